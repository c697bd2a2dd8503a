namespace Chomplets.Platform.Timing;

/// <summary>A coroutine wait that lasts while the condition holds (checked once a frame, from the next frame on).</summary>
public sealed class WaitWhile
{
    /// <summary>Creates a wait on <paramref name="condition"/>, checked once a frame.</summary>
    public WaitWhile(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    /// <summary>The condition checked once a frame.</summary>
    public Func<bool> Condition { get; }
}
