/*
 * Drives SwipeMenu, the camera's horizontal swipe, through scripted pointer input and checks
 * position and speed after a number of frames. The speed lives in the static
 * SwipeMenu.speedActual, so the constructor clears it before building a host, and the class joins
 * the class-wide state collection. Most tests run at 60 frames a second; the fling test builds
 * further instances with other frame times.
 */
using System.Numerics;
using Chomplets.LevelMap;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Tests.App;

namespace Chomplets.Tests.LevelMap;

[Collection(ClassWideStateCollection.NAME)]
public sealed class SwipeMenuTests
{
    private readonly HeadlessHost host;
    private readonly SwipeMenu swipe;

    /// <summary>
    /// xUnit accepts only one public constructor, so the one taking a frame time is private and
    /// used by Fling.
    /// </summary>
    public SwipeMenuTests() : this(1f / 60f)
    {
    }

    private SwipeMenuTests(float frameDelta)
    {
        SwipeMenu.speedActual = 0f;
        host = new HeadlessHost(frameDelta: frameDelta);
        var camera = host.Engine.CreateGameObject("Main Camera");
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        camera.AddComponent<Camera>().OrthographicSize = 5.4f;
        swipe = camera.AddComponent<SwipeMenu>();
        swipe.speedCoef = 0.01f;
        swipe.deltaReduce = 3f;
        swipe.minX = 0f;
        swipe.maxX = 40f;
        camera.Transform.Position = new Vector3(10, 0, -10);
    }

    private float X => swipe.Transform.Position.X;

    /// <summary>
    /// The rows fit a factor of 1 - 1.5 × overshoot: 0.3 beyond gives 0.55. One unit beyond gives
    /// -0.5, which becomes 0 on the right but reverses the speed on the left. Speeds towards the
    /// range are unchanged.
    /// </summary>
    public static TheoryData<float, float, float> Damping => new()
    {
        // camera x, speed, damped speed (limits 0 and 40)
        { 40.3f, 1f, 0.55f },
        { 41f, 1f, 0f },
        { 45f, 1f, 0f },
        { 40.3f, -1f, -1f },
        { -0.3f, -1f, -0.55f },
        { -1f, -1f, 0.5f },
        { 20f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Damping))]
    public void ADragBeyondAnEndIsSlowedAndOnTheLeftTurnsIntoAPushBack(float x, float speed, float damped)
    {
        swipe.Transform.Position = new Vector3(x, 0, -10);
        Assert.Equal(damped, swipe.Damped(speed), 4);
    }

    [Fact]
    public void APressThatDoesNotMoveLeavesTheMapWhereItIs()
    {
        // Leftover momentum must be cancelled by the press: one frame at 0.8 would already leave
        // the accepted range.
        SwipeMenu.speedActual = 0.8f;
        host.Input.Press(new Vector2(600, 300));
        host.Step(5);

        Assert.Equal(0f, SwipeMenu.speedActual);
        Assert.False(SwipeMenu.DraggedThisPress);
        Assert.InRange(X, 10f, 10.1f);
    }

    [Fact]
    public void AfterReleaseTheMomentumDiesAFactorOfAboutOneThirtiethAFrame()
    {
        // At 60 frames a second a deltaReduce of 2 removes 2/60 = 1/30 of the speed per frame, 0.5
        // to about 0.483.
        swipe.deltaReduce = 2f;
        SwipeMenu.speedActual = 0.5f;
        host.Step();

        Assert.Equal(0.5f * (1f - 1f / 30f), SwipeMenu.speedActual, 0.0005f);
        Assert.InRange(X, 10.49f, 10.5f);
    }

    [Theory]
    [InlineData(-3f, 0.1f)]
    [InlineData(44f, -0.1f)]
    public void ACameraLeftOutsideTheLimitsDriftsBackAtATenthOfAUnitAFrame(float x, float speed)
    {
        swipe.Transform.Position = new Vector3(x, 0, -10);
        // The starting speed points away from the range, so the drift has to replace it.
        SwipeMenu.speedActual = -speed * 5f;
        host.Step(10);

        Assert.Equal(speed, SwipeMenu.speedActual, 4);
        Assert.Equal(x + speed * 10f, X, 3);
        // Sixty more frames could cover 6 units, but only 2 or 3 remain, so the camera must stop
        // at the limit.
        host.Step(60);
        Assert.Equal(x < 0 ? 0f : 40f, X, 3);
    }

    [Fact]
    public void ADragMovesTheMapAgainstTheFingerAndCountsAsADragNotATap()
    {
        host.Input.Press(new Vector2(800, 300));
        host.Step();
        for (var i = 1; i <= 10; i++)
        {
            host.Input.MovePointer(new Vector2(800 - i * 30, 300));
            host.Step();
        }

        // 300 pixels at 0.01 a pixel, moved twice a held frame.
        Assert.Equal(16f, X, 2);
        Assert.True(SwipeMenu.DraggedThisPress);
        Assert.True(SwipeMenu.speedActual >= 0.2f);
    }

    [Fact]
    public void AFlingGlidesAsFarAtThirtyAsAtAHundredAndFortyFourFramesASecond()
    {
        static float Fling(float hz)
        {
            // Constructing the instance clears the static speed, so the second fling does not
            // inherit momentum from the first.
            var run = new SwipeMenuTests(1f / hz);
            var seconds = 0.5f;
            var frames = (int)(seconds * hz);
            run.host.Input.Press(new Vector2(1000, 300));
            run.host.Step();
            for (var i = 1; i <= frames; i++)
            {
                // 800 pixels a second to the left.
                run.host.Input.MovePointer(new Vector2(1000 - 800f * i / hz, 300));
                run.host.Step();
            }
            run.host.Input.Release();
            run.host.Step((int)(3f * hz));
            return run.X;
        }

        var slow = Fling(30f);
        var fast = Fling(144f);
        // The drag covers 400 pixels, worth 8 units at the rate above, from 10 to 18; anything
        // more is glide.
        Assert.True(slow > 18f, "the fling glides on after release");
        Assert.Equal(slow, fast, 0.3f);
    }
}
