namespace Chomplets.Screens;

/// <summary>Which page turn a press in an edge zone of the book has started.</summary>
public enum Swipes
{
    None = 0,
    Left = 1,
    Right = 2,
}
