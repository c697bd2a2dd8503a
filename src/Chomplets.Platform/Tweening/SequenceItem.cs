namespace Chomplets.Platform.Tweening;

/// <summary>One entry of a sequence: a tween or a callback, at a place on the sequence's timeline.</summary>
internal readonly record struct SequenceItem(float At, Tween? Tween, Action? Callback);
