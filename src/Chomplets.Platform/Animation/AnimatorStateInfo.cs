namespace Chomplets.Platform.Animation;

/// <summary>What a layer of an animator plays now.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Time, float Length, bool Loop)
{
    /// <summary>Passes played: 0.5 halfway through the first, 1 at its end, above 1 for loops.</summary>
    public float NormalizedTime => Length > 0f ? Time / Length : 1f;

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
