/*
 * Checks a particle system placed on a canvas: its drawing order, its scaling to pixels, and that
 * it runs on while game time is stopped.
 */
using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tests.UI;

public sealed class UIParticleSystemTests
{
    [Fact]
    public void SparklesOnACanvasDrawOverThePictureBeforeThemInCanvasUnitsAndKeepGoingWhilePaused()
    {
        var ui = new UIScene();
        ui.Add<Image>("Title", Vector2.Zero, new Vector2(600f, 200f)).Color = Color.Blue;
        var sparkles = ui.Add<UIParticleSystem>("Sparkles", new Vector2(300f, 0f), new Vector2(10f, 10f));
        // One burst without speed keeps all five dots on the emitter's point, and equal start and
        // end sizes keep them 30 wide at any age, so exact positions and widths can be asserted.
        sparkles.Emitter.Burst = 5;
        sparkles.Emitter.SpeedMin = sparkles.Emitter.SpeedMax = 0f;
        sparkles.Emitter.LifetimeMin = sparkles.Emitter.LifetimeMax = 3f;
        sparkles.Emitter.StartSize = sparkles.Emitter.EndSize = 30f;
        ui.Engine.Time.TimeScale = 0f;

        // Half a second passes, well inside the 3 s lifetime, so the dots are alive when drawn.
        ui.Host.Step(5);
        var recorder = new RecordingRenderer(1280, 720);
        ui.Engine.Render(recorder);

        var title = recorder.Commands.ToList().FindIndex(c => c.Kind == DrawKind.Rectangle && c.Color == Color.Blue);
        // Keeps each command's index, since a later index means drawn on top.
        var dots = recorder.Commands.Select((c, i) => (c, i)).Where(x => x.c.Kind == DrawKind.Circle).ToList();
        Assert.Equal(5, dots.Count);
        Assert.All(dots, dot => Assert.True(dot.i > title, "drawn after the title"));
        // The canvas is drawn at two thirds: 30 canvas units across are 20 pixels, 300 to the right of the centre 200.
        Assert.All(dots, dot => Assert.Equal(20f, dot.c.Destination.Width, 2));
        Assert.All(dots, dot => Assert.Equal(new Vector2(840f, 360f), dot.c.Destination.Center));
        Assert.False(sparkles.RaycastTarget);

        // Three seconds of life pass on the unscaled clock though the game stands still.
        ui.Host.Step(30);
        // Both runs together make 35 steps or 3.5 s, past the lifetime, and no second burst has
        // followed.
        Assert.Equal(0, sparkles.Emitter.AliveCount);
    }
}
