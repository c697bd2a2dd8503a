namespace Chomplets.Platform.Gestures;

/// <summary>What a transform gesture measures.</summary>
[Flags]
public enum TransformType
{
    None = 0,
    Translation = 1,
    Scaling = 2,
    Rotation = 4,
}
