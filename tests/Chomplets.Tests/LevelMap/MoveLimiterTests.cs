using System.Numerics;
using Chomplets.LevelMap;
using Chomplets.Platform.Gestures;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.UI;

namespace Chomplets.Tests.LevelMap;

public sealed class MoveLimiterTests
{
    // 1280×720 window: the 1920×1080 canvas at two thirds, its origin at the screen centre.
    private readonly HeadlessHost host = new(frameDelta: 1f / 60f);
    private readonly Canvas canvas;

    public MoveLimiterTests()
    {
        var camera = host.Engine.CreateGameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MAIN_CAMERA_TAG;
        canvas = host.Engine.CreateGameObject("Canvas").AddComponent<Canvas>();
    }

    /// <summary>A 600×400 frame holding a picture of the given size, with the gesture, transformer and limiter of a book page.</summary>
    private MoveLimiter Picture(Vector2 size)
    {
        var frame = canvas.GameObject.CreateChild("Frame").AddComponent<Image>();
        frame.RectTransform.SizeDelta = new Vector2(600, 400);
        var picture = frame.GameObject.CreateChild("Picture").AddComponent<Image>();
        picture.RectTransform.SizeDelta = size;
        picture.GameObject.AddComponent<TransformGesture>();
        picture.GameObject.AddComponent<Transformer>();
        return picture.GameObject.AddComponent<MoveLimiter>();
    }

    private static void Set(MoveLimiter limiter, float zoom, Vector2 position)
    {
        limiter.Transform.LocalScale = new Vector3(zoom, zoom, 1f);
        limiter.GetComponent<RectTransform>()!.AnchoredPosition = position;
    }

    private static Vector2 Position(MoveLimiter limiter) => limiter.GetComponent<RectTransform>()!.AnchoredPosition;

    public static TheoryData<float, Vector2, float, Vector2> Corrections => new()
    {
        // A zoom out of range snaps back to the nearer bound at the last accepted position, (60, 40).
        { 2.5f, new Vector2(500, 300), 2f, new Vector2(60, 40) },
        { 0.8f, new Vector2(-500, 0), 1f, new Vector2(60, 40) },
        // At 2× the 600×400 picture may stand 300 and 200 units off the frame's centre, no further.
        { 2f, new Vector2(450, -250), 2f, new Vector2(300, -200) },
        { 2f, new Vector2(-120, 90), 2f, new Vector2(-120, 90) },
        // At 1× a picture as large as its frame cannot move at all.
        { 1f, new Vector2(80, -30), 1f, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Corrections))]
    public void APictureIsKeptBetweenOneAndTwoTimesZoomAndInsideItsFrame(float zoom, Vector2 position, float expectedZoom, Vector2 expectedPosition)
    {
        var limiter = Picture(new Vector2(600, 400));
        Set(limiter, 1.5f, new Vector2(60, 40));
        limiter.Moving();

        Set(limiter, zoom, position);
        limiter.Moving();

        Assert.Equal(new Vector3(expectedZoom, expectedZoom, 0f), limiter.Transform.LocalScale);
        Assert.Equal(expectedPosition, Position(limiter));
        Assert.Equal(0f, limiter.Transform.LocalPosition.Z);
    }

    [Fact]
    public void APictureSmallerThanItsFrameStaysCentred()
    {
        var limiter = Picture(new Vector2(300, 200));
        Set(limiter, 1.8f, new Vector2(40, -40));
        limiter.Moving();

        Assert.Equal(Vector2.Zero, Position(limiter));
    }

    [Fact]
    public void PinchingBeyondTwoTimesEndsAtTwoTimesInsideTheFrame()
    {
        var limiter = Picture(new Vector2(600, 400));
        host.Step();
        Vector2 Screen(float x) => canvas.CanvasToScreenPoint(new Vector2(x, 0));

        // Fingers 100 canvas units apart spread to 300, centred 150 right of the picture: 3× about that point.
        host.Input.SetFinger(0, Screen(100));
        host.Step();
        host.Input.SetFinger(1, Screen(200));
        host.Step();
        for (var spread = 60f; spread <= 150f; spread += 10f)
        {
            host.Input.SetFinger(0, Screen(150 - spread));
            host.Input.SetFinger(1, Screen(150 + spread));
            host.Step();
            var scale = limiter.Transform.LocalScale;
            Assert.InRange(scale.X, 1f, 2f);
            Assert.InRange(MathF.Abs(Position(limiter).X), 0f, 300f * (scale.X - 1f) + 0.01f);
        }
        host.Input.LiftFinger(0);
        host.Input.LiftFinger(1);
        host.Step(2);

        Assert.False(limiter.IsMoving);
        Assert.Equal(new Vector3(2f, 2f, 0f), limiter.Transform.LocalScale);
        Assert.Equal(limiter.PanelPosition, Position(limiter));
    }
}
