namespace Chomplets.Platform.Animation;

/// <summary>A named animation of a skeleton and its length; what it looks like is up to the component that draws the creature.</summary>
public sealed record SkeletonClip(string Name, float Duration);
