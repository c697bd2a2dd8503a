namespace Chomplets.Platform.Animation;

/// <summary>The animations a kind of skeleton knows, by name; shared by every creature of that kind.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletonClip> animations = new(StringComparer.Ordinal);

    public SkeletonData(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyCollection<SkeletonClip> Animations => animations.Values;

    /// <summary>Registers (or replaces) an animation of <paramref name="duration"/> seconds.</summary>
    public SkeletonData Add(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        animations[name] = new SkeletonClip(name, Math.Max(0f, duration));
        return this;
    }

    public SkeletonClip? FindAnimation(string name) => animations.GetValueOrDefault(name);
}
