using System.Numerics;

namespace Chomplets.Platform.Input;

/// <summary>
/// The engine's input for the current frame, read from its <see cref="IInputSource"/> once at the
/// start of every frame. The source reports held state only; the frame's edges (button and keys
/// down or up), touch phases and the mouse axis are worked out here, once, by comparing with the
/// frame before. Positions are screen points (viewport pixels, origin bottom-left, y up).
/// </summary>
public sealed class Input
{
    private static readonly Key[] Keys = KnownKeys();
    private static readonly int KeySlots = (int)Keys[^1] + 1;

    private readonly TouchTracker touches = new();
    private IInputSource source;
    private bool[] keysHeld = new bool[KeySlots];
    private bool[] keysHeldBefore = new bool[KeySlots];
    private MouseAxisFilter axis;
    private bool hasPointer;

    internal Input(IInputSource source) => this.source = source;

    /// <summary>Where input comes from; swap it to script a test or attach a window (the next frame's movement starts from the new source's pointer).</summary>
    public IInputSource Source
    {
        get => source;
        set
        {
            source = value ?? throw new ArgumentNullException(nameof(value));
            hasPointer = false;
        }
    }

    /// <summary>
    /// Called when a scene loads: movement is measured from the pointer's next position, and the
    /// smoothed axis starts at rest, so a new scene never receives the last scene's swipe.
    /// </summary>
    internal void ForgetMovement()
    {
        hasPointer = false;
        axis = default;
    }

    /// <summary>Where the primary pointer is.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the primary button is held.</summary>
    public bool PrimaryButton { get; private set; }

    /// <summary>True in the frame the primary button went down.</summary>
    public bool PrimaryButtonDown { get; private set; }

    /// <summary>True in the frame the primary button went up.</summary>
    public bool PrimaryButtonUp { get; private set; }

    /// <summary>Number of touches this frame (a held button counts as touch 0 while no finger is down).</summary>
    public int TouchCount => touches.Count;

    /// <summary>The touch at <paramref name="index"/>.</summary>
    public Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, touches.Count);
        return touches.Get(index);
    }

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool GetKey(Key key) => Held(keysHeld, key);

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool GetKeyDown(Key key) => Held(keysHeld, key) && !Held(keysHeldBefore, key);

    /// <summary>True in the frame <paramref name="key"/> went up.</summary>
    public bool GetKeyUp(Key key) => !Held(keysHeld, key) && Held(keysHeldBefore, key);

    /// <summary>True while any keyboard key is held; a question of "is the player doing anything".</summary>
    public bool AnyKey
    {
        get
        {
            foreach (var key in Keys)
            {
                if (Held(keysHeld, key))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True in the frame any keyboard key went down.</summary>
    public bool AnyKeyDown
    {
        get
        {
            foreach (var key in Keys)
            {
                if (GetKeyDown(key))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Smoothed horizontal pointer movement this frame.</summary>
    public float MouseAxisX => axis.Smoothed;

    /// <summary>Raw horizontal pointer movement this frame.</summary>
    public float MouseAxisXRaw => axis.Raw;

    /// <summary>Wheel movement this frame.</summary>
    public float Wheel { get; private set; }

    internal void Poll(float unscaledDeltaTime)
    {
        source.Poll(unscaledDeltaTime);

        var previous = hasPointer ? PointerPosition : source.PointerPosition;
        PointerPosition = source.PointerPosition;
        hasPointer = true;
        axis.Update(PointerPosition.X - previous.X, unscaledDeltaTime);
        Wheel = source.Wheel;

        var held = source.PrimaryButton;
        PrimaryButtonDown = held && !PrimaryButton;
        PrimaryButtonUp = !held && PrimaryButton;
        PrimaryButton = held;

        (keysHeldBefore, keysHeld) = (keysHeld, keysHeldBefore);
        foreach (var key in Keys)
        {
            keysHeld[(int)key] = source.GetKey(key);
        }

        touches.Begin();
        var fingers = source.FingerCount;
        for (var i = 0; i < fingers; i++)
        {
            var (id, position) = source.GetFinger(i);
            touches.Report(id, position);
        }

        if (fingers == 0 && held)
        {
            touches.Report(0, PointerPosition, fromPointer: true);
        }

        touches.End(source.FingersCanceled);
    }

    private static bool Held(bool[] state, Key key) => (uint)key < (uint)state.Length && state[(int)key];

    /// <summary>
    /// Every key but <see cref="Key.None"/>, ascending. Plain loops over the array: query operators over an
    /// enumeration of this assembly are compiled afresh at every start, which cost the first frame about 5 ms.
    /// </summary>
    private static Key[] KnownKeys()
    {
        var all = Enum.GetValues<Key>();
        var keys = new Key[all.Length - 1];
        var count = 0;
        foreach (var key in all)
        {
            if (key != Key.None)
            {
                keys[count++] = key;
            }
        }

        return keys;
    }
}
