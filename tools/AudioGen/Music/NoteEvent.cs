namespace Chomplets.Tools.AudioGen.Music;

/// <summary>One note on the sixteenth-note grid.</summary>
public readonly record struct NoteEvent(int Start, int Length, int Midi, float Velocity = 1f);
