namespace Chomplets.Content;

/// <summary>Log channels; the game itself writes only on FC.</summary>
public enum LogPipeline
{
    None = 0,
    TM = 1,
    EV = 2,
    FC = 3,
}
