namespace Chomplets.Platform.Animation;

/// <summary>
/// A call at a time of a state: either a method of a component on the animator's object, found by name (as the
/// common engines' animation events do), or a delegate given in code.
/// </summary>
public sealed record AnimationEvent(float Time, string? FunctionName, Action? Callback);
