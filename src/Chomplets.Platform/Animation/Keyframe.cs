namespace Chomplets.Platform.Animation;

/// <summary>A value at a time of an animation state, in seconds from the state's start.</summary>
public readonly record struct Keyframe<T>(float Time, T Value);
