namespace Chomplets.Platform.Hosting;

/// <summary>Severity of a debug log line.</summary>
public enum LogLevel
{
    Information,
    Warning,
    Error,
}
