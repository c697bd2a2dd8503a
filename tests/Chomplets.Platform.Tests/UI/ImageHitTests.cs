/*
 * Tests which points of an image the UI raycast hits, by the sprite's transparency and by the
 * rectangle's rotation. Canvas points go through scene.Screen, because Raycast takes screen
 * positions.
 */
using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tests.UI;

public sealed class ImageHitTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly UIScene scene = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void PressesOnTransparentPixelsPassThroughWhenAThresholdIsSet()
    {
        var sprite = Sprite.Load(PngFixture.HalfTransparent(folder.File("cloud.png")));
        var image = scene.Add<Image>("Cloud", Vector2.Zero, new Vector2(400, 200));
        image.Sprite = sprite;
        image.AlphaHitTestMinimumThreshold = 0.5f;

        // The points lie in the middle of the left and right halves of the 400-wide image; only
        // the right one falls on transparent pixels.
        Assert.Same(image, scene.Engine.UI.Raycast(scene.Screen(new Vector2(-100, 0))));
        Assert.Null(scene.Engine.UI.Raycast(scene.Screen(new Vector2(100, 0))));

        // A threshold of 0 lets transparent pixels count as hits again.
        image.AlphaHitTestMinimumThreshold = 0f;
        Assert.Same(image, scene.Engine.UI.Raycast(scene.Screen(new Vector2(100, 0))));
    }

    [Fact]
    public void ATurnedRectangleIsHitWhereItIsDrawn()
    {
        var image = scene.Add<Image>("Bar", Vector2.Zero, new Vector2(400, 40));
        image.Transform.LocalAngle = 90f;

        // Turned by 90 degrees, the bar reaches 200 up and 20 sideways, so both results are the
        // reverse of those for the unturned bar.
        Assert.NotNull(scene.Engine.UI.Raycast(scene.Screen(new Vector2(0, 150))));
        Assert.Null(scene.Engine.UI.Raycast(scene.Screen(new Vector2(150, 0))));
    }
}
