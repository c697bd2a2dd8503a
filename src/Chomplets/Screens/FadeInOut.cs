using System.Collections;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// A full-screen image that clears from black when the scene starts and goes back to black
/// <see cref="outWait"/> seconds later, for a scene that ends on its own (an intro film).
/// <para>
/// Each frame removes only a share of what is left, so the start fade ends once the image can
/// no longer be seen (below one step of an 8-bit channel) instead of waiting a minute for an exact 0;
/// and the end fade takes over from a start fade that is still running, so the two never pull
/// the colour against each other.
/// </para>
/// </summary>
public sealed class FadeInOut : Component
{
    /// <summary>Below this the picture cannot be told from clear.</summary>
    public const float CLEAR_ALPHA = 1f / 255f;

    public const float BLACK_ALPHA = 0.99f;

    public float fadeInSpeed = 1.5f;

    public float fadeOutSpeed = 1.5f;

    public float outWait = 16f;

    public bool sceneStarting { get; private set; } = true;

    public bool sceneEnding { get; private set; }

    private Image? image;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        StartCoroutine(WaitForEndScene(outWait));
    }

    protected override void Update()
    {
        if (sceneStarting)
        {
            StartScene();
        }
        if (sceneEnding)
        {
            EndScene();
        }
    }

    public void StartScene()
    {
        FadeToClear();
        if (image is not null && image.Color.A < CLEAR_ALPHA)
        {
            image.Color = new Color(0f, 0f, 0f, 0f);
            image.Enabled = false;
            sceneStarting = false;
        }
    }

    public void EndScene()
    {
        FadeToBlack();
        if (image is null || image.Color.A > BLACK_ALPHA)
        {
            sceneEnding = false;
        }
    }

    public void FadeToClear() => MoveColour(new Color(0f, 0f, 0f, 0f), fadeInSpeed);

    public void FadeToBlack() => MoveColour(new Color(0f, 0f, 0f, 1f), fadeOutSpeed);

    public IEnumerator WaitForEndScene(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        if (image is not null)
        {
            image.Enabled = true;
        }
        sceneStarting = false;
        sceneEnding = true;
    }

    private void MoveColour(Color target, float speed)
    {
        if (image is null)
        {
            return;
        }
        var factor = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        var c = image.Color;
        image.Color = new Color(
            Math.Clamp(c.R + (target.R - c.R) * factor, 0f, 1f),
            Math.Clamp(c.G + (target.G - c.G) * factor, 0f, 1f),
            Math.Clamp(c.B + (target.B - c.B) * factor, 0f, 1f),
            Math.Clamp(c.A + (target.A - c.A) * factor, 0f, 1f));
    }
}
