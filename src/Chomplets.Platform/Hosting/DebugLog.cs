namespace Chomplets.Platform.Hosting;

/// <summary>The engine's debug log: information, warnings and errors, one line each, to a writer (standard error by default).</summary>
public sealed class DebugLog
{
    private TextWriter writer;

    /// <summary>Creates a log writing to <paramref name="writer"/>, or to standard error.</summary>
    public DebugLog(TextWriter? writer = null) => this.writer = writer ?? Console.Error;

    /// <summary>Where lines go; set to <see cref="TextWriter.Null"/> to silence the log.</summary>
    public TextWriter Writer
    {
        get => writer;
        set => writer = value ?? TextWriter.Null;
    }

    /// <summary>Lowest level written; lines below it are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Information;

    /// <summary>Raised for every line written, after it is written (tests collect lines with it).</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Information, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at <paramref name="level"/>.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => string.Empty,
        };
        writer.WriteLine(prefix + message);
        LineWritten?.Invoke(level, message);
    }
}
