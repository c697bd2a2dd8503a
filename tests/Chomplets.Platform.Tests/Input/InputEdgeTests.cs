/*
 * Feeds the engine a source that knows only what is held now, and checks the downs, ups, touch
 * phases and pointer movement the engine derives by comparing one frame with the one before. Each
 * test changes the source, steps the engine once and reads Input, in that order, because a change
 * shows only from the next step on. Results are gathered over all the frames and compared as one
 * sequence, so a missing or extra edge fails as well.
 */
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;

namespace Chomplets.Platform.Tests.Input;

/// <summary>The engine works out a frame's edges from held state alone, so any source (window, script, a new device) behaves alike.</summary>
public sealed class InputEdgeTests
{
    /// <summary>Reports only what is held, frame by frame, as a bare device would.</summary>
    private sealed class HeldStateSource : IInputSource
    {
        public bool Button { get; set; }

        public Key? HeldKey { get; set; }

        public List<(int Id, Vector2 Position)> Fingers { get; } = new();

        public bool Cancel { get; set; }

        public Vector2 PointerPosition { get; set; }

        public bool PrimaryButton => Button;

        public int FingerCount => Fingers.Count;

        public bool FingersCanceled => Cancel;

        public float Wheel => 0f;

        /// <summary>
        /// Nothing to fetch: the tests set the state directly between steps.
        /// </summary>
        public void Poll(float unscaledDeltaTime)
        {
        }

        public (int Id, Vector2 Position) GetFinger(int index) => Fingers[index];

        /// <summary>
        /// With no key held, HeldKey is null and equals no key, so the answer is false for all of
        /// them.
        /// </summary>
        public bool GetKey(Key key) => key == HeldKey;
    }

    /// <summary>
    /// One character is one frame: X means held, and D, U and _ mean went down, went up and no
    /// change. In "X_X_" the button is already held in the first frame, which counts as going down
    /// because nothing was held before it, giving "DUDU".
    /// </summary>
    [Theory]
    [InlineData("_XX__", "_D_U_")]
    [InlineData("X_X_", "DUDU")]
    [InlineData("__X", "__D")]
    public void TheButtonAndKeysGoDownAndUpInTheFramesTheirHeldStateChanges(string held, string expected)
    {
        var source = new HeldStateSource();
        var engine = new Engine(options: new EngineOptions { InputSource = source });
        var button = "";
        var key = "";
        foreach (var frame in held)
        {
            source.Button = frame == 'X';
            source.HeldKey = frame == 'X' ? Key.Space : null;
            engine.Step(1f / 60f);
            var input = engine.Input;
            Assert.Equal(source.Button, input.PrimaryButton);
            Assert.Equal(source.Button, input.GetKey(Key.Space));
            button += input.PrimaryButtonDown ? "D" : input.PrimaryButtonUp ? "U" : "_";
            key += input.GetKeyDown(Key.Space) ? "D" : input.GetKeyUp(Key.Space) ? "U" : "_";
            // Enter is not held in any frame, so an edge of Space must not show up on it.
            Assert.False(input.GetKeyDown(Key.Enter) || input.GetKeyUp(Key.Enter));
        }

        Assert.Equal(expected, button);
        Assert.Equal(expected, key);
    }

    [Fact]
    public void FingersGetTheirPhasesAndThePointerItsMovementFromFrameToFrame()
    {
        var source = new HeldStateSource { PointerPosition = new Vector2(100f, 50f) };
        var engine = new Engine(options: new EngineOptions { InputSource = source });
        var seen = new List<(TouchPhase Phase, Vector2 Delta)>();

        void Frame()
        {
            engine.Step(1f / 60f);
            for (var i = 0; i < engine.Input.TouchCount; i++)
                seen.Add((engine.Input.GetTouch(i).Phase, engine.Input.GetTouch(i).DeltaPosition));
        }

        Frame();
        // The first frame has no earlier position to compare with, so starting at x = 100 must not
        // read as a movement of 100.
        Assert.Equal(0f, engine.Input.MouseAxisXRaw);
        source.PointerPosition = new Vector2(110f, 50f);
        source.Fingers.Add((7, new Vector2(1f, 1f)));
        Frame();
        Assert.Equal(10f * MouseAxisFilter.SENSITIVITY, engine.Input.MouseAxisXRaw, 4);
        // From (1, 1) to (4, 5) is a movement of (3, 4). The frame after it leaves the finger in
        // place, hence Stationary.
        source.Fingers[0] = (7, new Vector2(4f, 5f));
        Frame();
        Frame();
        // The finger vanishes while the source reports a cancel, so its last phase is Canceled
        // rather than Ended. It is reported for that one frame only; the frame after adds nothing
        // to the list.
        source.Fingers.Clear();
        source.Cancel = true;
        Frame();
        source.Cancel = false;
        Frame();

        Assert.Equal(
            [(TouchPhase.Began, Vector2.Zero), (TouchPhase.Moved, new Vector2(3f, 4f)), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Canceled, Vector2.Zero)],
            seen);
    }

    [Fact]
    public void AHeldButtonStandsInAsTouchZeroMarkedAsThePointersWhileARealFingerIsNot()
    {
        var source = new HeldStateSource { PointerPosition = new Vector2(100f, 50f) };
        var engine = new Engine(options: new EngineOptions { InputSource = source });
        var seen = new List<(TouchPhase Phase, bool FromPointer)>();

        void Frame()
        {
            engine.Step(1f / 60f);
            for (var i = 0; i < engine.Input.TouchCount; i++)
                seen.Add((engine.Input.GetTouch(i).Phase, engine.Input.GetTouch(i).FromPointer));
        }

        source.Button = true;
        Frame();
        source.PointerPosition = new Vector2(120f, 50f);
        Frame();
        source.Button = false;
        Frame();
        // Added only after the button's touch has ended, so each frame has a single touch and the
        // list stays in frame order.
        source.Fingers.Add((3, new Vector2(1f, 1f)));
        Frame();
        source.Fingers.Clear();
        Frame();

        Assert.Equal(
            [(TouchPhase.Began, true), (TouchPhase.Moved, true), (TouchPhase.Ended, true), (TouchPhase.Began, false), (TouchPhase.Ended, false)],
            seen);
    }
}
