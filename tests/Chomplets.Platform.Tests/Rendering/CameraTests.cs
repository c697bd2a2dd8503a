/*
 * Checks how points are converted between the window, the letterboxed 16:9 screen and the world,
 * without opening a window. A test gives engine.Screen a window size, which fixes the viewport and
 * its bars, and then converts points through the camera or the screen. Window points count from
 * the window's top-left corner with y down, while screen points count from the viewport's
 * bottom-left corner with y up. The tests compare points with AssertClose, which allows a small
 * error.
 */
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;

namespace Chomplets.Platform.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The last row shows the rounding: 1000 / (16 / 9) = 562.5 becomes 562, and the bars get (1000
    /// - 562) / 2 = 219 pixels each.
    /// </summary>
    [Theory]
    // A wide window puts bars left and right; a tall one above and below; 16:9 has none.
    [InlineData(1600, 720, 160, 0, 1280, 720)]
    [InlineData(1280, 1000, 0, 140, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    public void ScreenToWorldPointMapsWindowPixelsThroughTheLetterbox(int windowWidth, int windowHeight, int barX, int barY, int viewWidth, int viewHeight)
    {
        var engine = new Engine();
        engine.Screen.SetWindowSize(windowWidth, windowHeight);
        Assert.Equal((barX, barY, viewWidth, viewHeight), (engine.Screen.ViewportX, engine.Screen.ViewportY, engine.Screen.Width, engine.Screen.Height));

        var camera = engine.CreateGameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(2f, 1f, -10f);
        camera.OrthographicSize = 5f;
        // Computed from the whole-pixel viewport and not from 16 / 9, because the rounded height
        // changes the ratio slightly.
        var halfWidth = 5f * viewWidth / viewHeight;

        // The viewport's centre is the camera's position; its top-left corner is the top-left of the view.
        AssertClose(new Vector2(2f, 1f), camera.WindowToWorldPoint(new Vector2(barX + (viewWidth / 2f), barY + (viewHeight / 2f))));
        AssertClose(new Vector2(2f - halfWidth, 6f), camera.WindowToWorldPoint(new Vector2(barX, barY)));
        AssertClose(new Vector2(2f + halfWidth, -4f), camera.WindowToWorldPoint(new Vector2(barX + viewWidth, barY + viewHeight)));

        // Screen points have their origin at the viewport's bottom-left corner.
        var world = camera.ScreenToWorldPoint(new Vector3(0f, 0f, 10f));
        AssertClose(new Vector2(2f - halfWidth, -4f), new Vector2(world.X, world.Y));
        Assert.Equal(0f, world.Z, 4);
        var back = camera.WorldToScreenPoint(new Vector3(2f + halfWidth, 6f, 0f));
        AssertClose(new Vector2(viewWidth, viewHeight), new Vector2(back.X, back.Y));
        Assert.Equal(10f, back.Z, 4);
    }

    [Fact]
    public void ThePointerOnABarLiesOutsideTheScreen()
    {
        var engine = new Engine();
        engine.Screen.SetWindowSize(1600, 720);
        // The left bar is 160 pixels wide, so x = 100 becomes -60 on the screen and lies outside,
        // while x = 200 becomes 40 and lies inside.
        var point = engine.Screen.WindowToScreenPoint(new Vector2(100f, 360f));
        Assert.False(engine.Screen.Contains(point));
        Assert.True(engine.Screen.Contains(engine.Screen.WindowToScreenPoint(new Vector2(200f, 360f))));
    }

    /// <summary>
    /// The tolerance is a distance and serves for world units and pixels alike.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
}
