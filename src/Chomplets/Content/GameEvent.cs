namespace Chomplets.Content;

/// <summary>A dated event that an achievement can belong to.</summary>
public enum GameEvent
{
    None = 0,
    Nagano = 1,
    Kyoto = 2,
    Saga = 3,
    Hokkaido = 4,
}
