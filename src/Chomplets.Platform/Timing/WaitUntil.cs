namespace Chomplets.Platform.Timing;

/// <summary>A coroutine wait that ends on the first frame, after the yield, on which the condition holds.</summary>
public sealed class WaitUntil
{
    /// <summary>Creates a wait on <paramref name="condition"/>, checked once a frame.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    /// <summary>The condition checked once a frame.</summary>
    public Func<bool> Condition { get; }
}
