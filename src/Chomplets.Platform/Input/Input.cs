using System.Numerics;

namespace Chomplets.Platform.Input;

/// <summary>
/// The engine's input for the current frame, read from its <see cref="IInputSource"/> once at
/// the start of every frame. Positions are screen points (viewport pixels, origin bottom-left, y up).
/// </summary>
public sealed class Input
{
    private static readonly Key[] EveryKey = [.. Enum.GetValues<Key>().Where(key => key != Key.None)];

    private IInputSource source;

    internal Input(IInputSource source) => this.source = source;

    /// <summary>Where input comes from; swap it to script a test or attach a window.</summary>
    public IInputSource Source
    {
        get => source;
        set => source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Where the primary pointer is.</summary>
    public Vector2 PointerPosition => source.PointerPosition;

    /// <summary>True while the primary button is held.</summary>
    public bool PrimaryButton => source.PrimaryButton;

    /// <summary>True in the frame the primary button went down.</summary>
    public bool PrimaryButtonDown => source.PrimaryButtonDown;

    /// <summary>True in the frame the primary button went up.</summary>
    public bool PrimaryButtonUp => source.PrimaryButtonUp;

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount => source.TouchCount;

    /// <summary>The touch at <paramref name="index"/>.</summary>
    public Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, source.TouchCount);
        return source.GetTouch(index);
    }

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool GetKey(Key key) => source.GetKey(key);

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool GetKeyDown(Key key) => source.GetKeyDown(key);

    /// <summary>True in the frame <paramref name="key"/> went up.</summary>
    public bool GetKeyUp(Key key) => source.GetKeyUp(key);

    /// <summary>True while any keyboard key is held; a question of "is the player doing anything".</summary>
    public bool AnyKey => EveryKey.Any(source.GetKey);

    /// <summary>True in the frame any keyboard key went down.</summary>
    public bool AnyKeyDown => EveryKey.Any(source.GetKeyDown);

    /// <summary>Smoothed horizontal pointer movement this frame.</summary>
    public float MouseAxisX => source.MouseAxisX;

    /// <summary>Raw horizontal pointer movement this frame.</summary>
    public float MouseAxisXRaw => source.MouseAxisXRaw;

    /// <summary>Wheel movement this frame.</summary>
    public float Wheel => source.Wheel;

    internal void Poll(float unscaledDeltaTime) => source.Poll(unscaledDeltaTime);
}
