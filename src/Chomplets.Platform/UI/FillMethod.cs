namespace Chomplets.Platform.UI;

/// <summary>The direction a filled image grows in from its <see cref="Image.FillOrigin"/>.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
}
