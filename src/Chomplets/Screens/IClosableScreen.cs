namespace Chomplets.Screens;

/// <summary>A screen that others wait on to close (the hint screen, whose closing resumes the level).</summary>
public interface IClosableScreen
{
    event Action? Closed;
}
