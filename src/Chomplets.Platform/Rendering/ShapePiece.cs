namespace Chomplets.Platform.Rendering;

/// <summary>Part of a shape drawn from the shape texture: the texels of <paramref name="Source"/> stretched over <paramref name="Destination"/>.</summary>
internal readonly record struct ShapePiece(Rect Source, Rect Destination);
