namespace Chomplets.Content;

/// <summary>Phase of the three-step scene change carried by the scene signals.</summary>
public enum LoadOrder
{
    None = 0,
    FadeIn = 1,
    Load = 2,
    FadeOut = 3,
}
