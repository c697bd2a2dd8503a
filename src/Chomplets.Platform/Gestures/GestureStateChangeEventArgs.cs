namespace Chomplets.Platform.Gestures;

/// <summary>A gesture's new and previous state.</summary>
public sealed class GestureStateChangeEventArgs(GestureState state, GestureState previousState) : EventArgs
{
    public GestureState State { get; } = state;

    public GestureState PreviousState { get; } = previousState;
}
