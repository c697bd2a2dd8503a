using System.Numerics;

namespace Chomplets.Platform.Rendering;

/// <summary>One call a <see cref="RecordingRenderer"/> saw, with the arguments that matter for its kind.</summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Rect Destination,
    Color Color,
    Texture? Texture = null,
    Rect Source = default,
    Vector2 Origin = default,
    float Rotation = 0f,
    string? Text = null,
    Font? Font = null,
    float Size = 0f,
    Vector2 PointA = default,
    Vector2 PointB = default,
    Vector2 PointC = default,
    float Spacing = 0f);
