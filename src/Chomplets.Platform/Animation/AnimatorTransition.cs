namespace Chomplets.Platform.Animation;

/// <summary>A change of state on a trigger, from one state or (with a null source) from any state of the layer.</summary>
public sealed record AnimatorTransition(int Layer, string? From, string Trigger, string To);
