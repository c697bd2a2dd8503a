namespace Chomplets.Screens;

/// <summary>The page control of a paged screen, read by the menu for the page the player is on.</summary>
public interface IPagination
{
    int CurrentIndex { get; }
}
