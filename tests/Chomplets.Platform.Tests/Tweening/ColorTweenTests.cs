/*
 * Checks that colour and alpha tweens reach the different visual components, and that a long
 * sequence ends on time. The shared host advances 0.1 s per frame, and the tweens move only when a
 * test steps it.
 */
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Tweening;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tests.Tweening;

public sealed class ColorTweenTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);

    [Fact]
    public void FadesReachSpritesImagesTextsAndGroups()
    {
        var glow = host.Engine.CreateGameObject("Glow").AddComponent<SpriteRenderer>();
        var canvas = host.Engine.CreateGameObject("Canvas").AddComponent<Canvas>();
        var image = canvas.GameObject.CreateChild("Subject").AddComponent<Image>();
        var label = canvas.GameObject.CreateChild("Label").AddComponent<Text>();
        var group = canvas.GameObject.AddComponent<CanvasGroup>();

        glow.DOFade(0f, 0.2f);
        image.DOColor(Color.Red, 0.2f);
        label.DOFade(0.5f, 0.2f);
        group.DOFade(0f, 0.2f).SetUpdate(ignoreTimeScale: true);
        // Two frames of 0.1 s cover the full 0.2 s, so the end values are compared exactly.
        host.Step(2);

        Assert.Equal(0f, glow.Color.A);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(0.5f, label.Color.A);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void TheBlinkingHintEndsFourPointOneSecondsAfterItStarts()
    {
        var canvas = host.Engine.CreateGameObject("Canvas").AddComponent<Canvas>();
        var subject = canvas.GameObject.CreateChild("Subject").AddComponent<Image>();
        var bubble = canvas.GameObject.CreateChild("Bubble").AddComponent<Image>();
        subject.Color = subject.Color.WithAlpha(0f);
        // A value of -1 means the sequence has not completed, and it fails the range check below.
        var ended = -1f;
        // The parts run one after another: 1 + 5 × 0.3 + 1 + 0.3 + 0.3 = 4.1 s.
        host.Engine.Tweens.Sequence()
            .AppendInterval(1f)
            .Append(subject.DOFade(1f, 0.3f)).Append(subject.DOFade(0.4f, 0.3f))
            .Append(subject.DOFade(1f, 0.3f)).Append(subject.DOFade(0.4f, 0.3f))
            .Append(subject.DOFade(1f, 0.3f)).AppendInterval(1f)
            .Append(subject.DOFade(0f, 0.3f))
            .Append(bubble.DOFade(0f, 0.3f))
            .OnComplete(() => ended = host.Engine.Time.Now);

        // The fifth fade ends at 2.5 s and the second pause lasts until 3.5 s, so at 2.6 s the
        // subject stands at full alpha.
        host.StepSeconds(2.6f);
        Assert.Equal(1f, subject.Color.A, 3);
        host.StepSeconds(2f);

        // Within the frame that crosses 4.1 s (a tenth of a second here).
        Assert.InRange(ended, 4.09f, 4.21f);
        Assert.Equal((0f, 0f), (subject.Color.A, bubble.Color.A));
        // Fading must leave the scale alone.
        Assert.Equal(Vector3.One, subject.Transform.LocalScale);
    }
}
