using System.Numerics;

namespace Chomplets.Platform.Input;

/// <summary>
/// Input written by a test or a bot between frames. State changes take effect at the next
/// poll, which derives the "down" and "up" flags by comparing with the frame before; a press
/// and a release therefore need a frame between them. While no finger is scripted, the held
/// primary button stands in as touch 0, as the mouse does in the window.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<Key> heldKeys = new();
    private readonly HashSet<Key> previousKeys = new();
    private readonly List<ScriptedFinger> scriptedFingers = new();
    private readonly TouchTracker touches = new();
    private MouseAxisFilter axis;
    private bool buttonHeld;
    private bool buttonWasHeld;
    private Vector2 lastPointer;
    private float pendingWheel;
    private bool cancelTouches;

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer will be from the next frame on.</summary>
    public Vector2 ScriptedPointer { get; set; }

    /// <inheritdoc />
    public bool PrimaryButton { get; private set; }

    /// <inheritdoc />
    public bool PrimaryButtonDown { get; private set; }

    /// <inheritdoc />
    public bool PrimaryButtonUp { get; private set; }

    /// <inheritdoc />
    public int TouchCount => touches.Count;

    /// <inheritdoc />
    public float MouseAxisX => axis.Smoothed;

    /// <inheritdoc />
    public float MouseAxisXRaw => axis.Raw;

    /// <inheritdoc />
    public float Wheel { get; private set; }

    /// <summary>Moves the pointer to <paramref name="position"/> (screen points) from the next frame on.</summary>
    public void MovePointer(Vector2 position) => ScriptedPointer = position;

    /// <summary>Holds the primary button down from the next frame on, optionally at <paramref name="position"/>.</summary>
    public void Press(Vector2? position = null)
    {
        if (position is { } at)
        {
            ScriptedPointer = at;
        }

        buttonHeld = true;
    }

    /// <summary>Lets the primary button go from the next frame on.</summary>
    public void Release() => buttonHeld = false;

    /// <summary>Holds <paramref name="key"/> from the next frame on.</summary>
    public void HoldKey(Key key) => heldKeys.Add(key);

    /// <summary>Lets <paramref name="key"/> go from the next frame on.</summary>
    public void ReleaseKey(Key key) => heldKeys.Remove(key);

    /// <summary>Scrolls the wheel by <paramref name="amount"/> in the next frame.</summary>
    public void Scroll(float amount) => pendingWheel += amount;

    /// <summary>Puts finger <paramref name="fingerId"/> down at, or moves it to, <paramref name="position"/>.</summary>
    public void SetFinger(int fingerId, Vector2 position)
    {
        for (var i = 0; i < scriptedFingers.Count; i++)
        {
            if (scriptedFingers[i].Id == fingerId)
            {
                scriptedFingers[i] = new ScriptedFinger(fingerId, position);
                return;
            }
        }

        scriptedFingers.Add(new ScriptedFinger(fingerId, position));
    }

    /// <summary>Lifts finger <paramref name="fingerId"/>; the next frame reports it ended.</summary>
    public void LiftFinger(int fingerId)
    {
        for (var i = scriptedFingers.Count - 1; i >= 0; i--)
        {
            if (scriptedFingers[i].Id == fingerId)
            {
                scriptedFingers.RemoveAt(i);
            }
        }
    }

    /// <summary>Cancels every finger (the system took the screen); the next frame reports them canceled.</summary>
    public void CancelFingers()
    {
        scriptedFingers.Clear();
        cancelTouches = true;
    }

    /// <inheritdoc />
    public void Poll(float unscaledDeltaTime)
    {
        lastPointer = PointerPosition;
        PointerPosition = ScriptedPointer;
        PrimaryButtonDown = buttonHeld && !buttonWasHeld;
        PrimaryButtonUp = !buttonHeld && buttonWasHeld;
        PrimaryButton = buttonHeld;
        buttonWasHeld = buttonHeld;

        Wheel = pendingWheel;
        pendingWheel = 0f;
        axis.Update(PointerPosition.X - lastPointer.X, unscaledDeltaTime);

        touches.Begin();
        if (scriptedFingers.Count > 0)
        {
            for (var i = 0; i < scriptedFingers.Count; i++)
            {
                touches.Report(scriptedFingers[i].Id, scriptedFingers[i].Position);
            }
        }
        else if (buttonHeld)
        {
            touches.Report(0, PointerPosition);
        }

        touches.End(cancelTouches);
        cancelTouches = false;

        previousKeys.Clear();
        foreach (var key in keysThisFrame)
        {
            previousKeys.Add(key);
        }

        keysThisFrame.Clear();
        foreach (var key in heldKeys)
        {
            keysThisFrame.Add(key);
        }
    }

    private readonly HashSet<Key> keysThisFrame = new();

    /// <inheritdoc />
    public Touch GetTouch(int index) => touches.Get(index);

    /// <inheritdoc />
    public bool GetKey(Key key) => keysThisFrame.Contains(key);

    /// <inheritdoc />
    public bool GetKeyDown(Key key) => keysThisFrame.Contains(key) && !previousKeys.Contains(key);

    /// <inheritdoc />
    public bool GetKeyUp(Key key) => !keysThisFrame.Contains(key) && previousKeys.Contains(key);

    private readonly record struct ScriptedFinger(int Id, Vector2 Position);
}
