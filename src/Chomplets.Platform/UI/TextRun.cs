namespace Chomplets.Platform.UI;

/// <summary>A laid-out piece of one line in one style: its text, where it starts on the line and how wide it is.</summary>
internal sealed record TextRun(string Text, int Line, float X, float Width, float Size, TextStyle Style);
