namespace Chomplets.App;

/// <summary>Trigger names of the overlay's animator, which are also the names of its two fade states.</summary>
public static class AnimationTrigger
{
    public const string FadeOut = "FadeOut";
    public const string FadeIn = "FadeIn";
}
