namespace Chomplets.App;

/// <summary>The logging switches of the configuration.</summary>
public class LoggingMethods
{
    public EngineLog Engine = new();
}
