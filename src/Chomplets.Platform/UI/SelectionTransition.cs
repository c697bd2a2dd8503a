namespace Chomplets.Platform.UI;

/// <summary>How a widget shows that it is hovered, pressed or disabled.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Tints its target graphic (the common default).</summary>
    ColorTint,

    /// <summary>Tints and also shrinks a little while pressed, which reads better on a touch screen.</summary>
    ColorTintAndScale,
}
