namespace Chomplets.Tools.AudioGen;

/// <summary>One output file: its name (the game's resource name), whether it loops, and how to make it.</summary>
public sealed record Piece(string Name, bool Loops, Func<float[]> Render);
