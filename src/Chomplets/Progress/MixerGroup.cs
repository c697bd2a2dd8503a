namespace Chomplets.Progress;

/// <summary>The mixer's exposed volume parameters.</summary>
public static class MixerGroup
{
    public const string Music = "Music";
    public const string Foley = "Foley";
}
