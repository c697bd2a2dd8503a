/*
 * Checks where LevelMenuLimiter puts the level strip when it opens and how far the strip can then
 * be dragged. Strip builds the canvas hierarchy by hand on the headless host of ManagerFixture,
 * and the first Host.Step afterwards lets the limiter take its opening position from the stored
 * progress, so a test plays its levels first. Drag then moves the panel frame by frame.
 * LevelChooser.IsPanelMoving is static, so it is reset both before and after use.
 */
using System.Numerics;
using Chomplets.LevelMap;
using Chomplets.Platform.Gestures;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.UI;
using Chomplets.Tests.App;
using Chomplets.Tests.Progress;

namespace Chomplets.Tests.LevelMap;

[Collection(ClassWideStateCollection.NAME)]
public sealed class LevelMenuLimiterTests : IDisposable
{
    private const float SPACING = 300f;

    /// <summary>
    /// Ids 0 to 20 match the 21 entries that Strip builds; change both together.
    /// </summary>
    private readonly ManagerFixture progress = new([.. Enumerable.Range(0, 21).Select(id => ManagerFixture.MedalLevel(id))]);
    private HeadlessHost Host => progress.Host;

    public void Dispose()
    {
        LevelChooser.IsPanelMoving = false;
        progress.Dispose();
    }

    /// <summary>A 1920-wide container holding a strip of 21 entries, 300 apart, anchored at its left end.</summary>
    private LevelMenuLimiter Strip()
    {
        LevelChooser.IsPanelMoving = false;
        var camera = Host.Engine.CreateGameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MAIN_CAMERA_TAG;
        var canvas = Host.Engine.CreateGameObject("Canvas").AddComponent<Canvas>();
        var container = canvas.GameObject.CreateChild("Container").AddComponent<RectTransform>();
        container.SizeDelta = new Vector2(1920, 640);
        var panel = container.GameObject.CreateChild("Panel").AddComponent<RectTransform>();
        // With anchors and pivot at the left end, AnchoredPosition.X is the offset of the strip's
        // start from the container's left edge: 0 shows the start, negative values show later
        // levels.
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0f, 0.5f);
        panel.SizeDelta = new Vector2(21 * SPACING, 640);
        var levels = panel.GameObject.CreateChild("Levels").AddComponent<RectTransform>();
        levels.AnchorMin = levels.AnchorMax = levels.Pivot = new Vector2(0f, 0.5f);
        for (var i = 0; i < 21; i++)
        {
            var entry = levels.GameObject.CreateChild("Level" + i).AddComponent<RectTransform>();
            entry.AnchorMin = entry.AnchorMax = new Vector2(0f, 0.5f);
            entry.AnchoredPosition = new Vector2(SPACING / 2 + i * SPACING, 0);
        }
        panel.GameObject.AddComponent<TransformGesture>();
        panel.GameObject.AddComponent<Transformer>();
        var limiter = panel.GameObject.AddComponent(new LevelMenuLimiter(progress.Manager));
        limiter.Levels = levels.GameObject;
        return limiter;
    }

    private static float X(LevelMenuLimiter limiter) => limiter.GetComponent<RectTransform>()!.AnchoredPosition.X;

    [Fact]
    public void TheStripOpensWithTheLastLevelPlayedInTheMiddleAndShowsAtMostEightLevelsBeyond()
    {
        // Level 3 is the last one played, and 3 + 8 = 11 is the entry that sets the right-hand
        // bound.
        for (var id = 0; id <= 3; id++)
        {
            progress.PlayLevel(id, 300);
        }
        var limiter = Strip();
        Host.Step();

        // Entry 3 stands at 1050: the panel moves it to the middle of the 1920 screen.
        Assert.Equal(1920f, limiter.LocalScreenSize.X, 1);
        Assert.Equal(960f - 1050f, X(limiter), 1);
        // Entry 11 (at 3450) may come no nearer than 60 units inside the right end.
        Assert.Equal(1920f - 3450f - 60f, limiter.LastEmtyChildX, 1);

        // From -90 in steps of -300 the panel reaches the bound, 1920 - 3450 - 60 = -1590, after
        // five frames; the other five push against it.
        Drag(limiter, -3000f);
        Assert.Equal(limiter.LastEmtyChildX, X(limiter), 1);
        Drag(limiter, 5000f);
        Assert.Equal(0f, X(limiter), 1);
        Assert.Equal(0f, limiter.Transform.LocalScale.Z);
    }

    [Fact]
    public void AFreshPlayersStripOpensAtTheStart()
    {
        var limiter = Strip();
        Host.Step();

        Assert.Equal(0f, X(limiter), 1);
    }

    /// <summary>Drags the panel sideways by a number of canvas units, as the transformer would, and lets the limiter answer.</summary>
    private void Drag(LevelMenuLimiter limiter, float by)
    {
        var rect = limiter.GetComponent<RectTransform>()!;
        for (var i = 0; i < 10; i++)
        {
            // Stepping after each tenth lets the limiter correct the panel in between, so
            // overshoot does not build up across the drag.
            rect.AnchoredPosition += new Vector2(by / 10f, 3f);
            Host.Step();
        }
    }
}
