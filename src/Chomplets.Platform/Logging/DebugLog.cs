namespace Chomplets.Platform.Logging;

/// <summary>
/// The engine's debug log: every message goes to the console stream (stderr in the game) and,
/// when a data folder is given, to a log file there. The file rolls at start and whenever it
/// grows past <see cref="MAXIMUM_FILE_BYTES"/>, keeping one previous copy, so a long soak run
/// never fills the disk and the last run's log survives the next start.
/// </summary>
public sealed class DebugLog : IDisposable
{
    public const string FILE_NAME = "chomplets.log";
    public const string PREVIOUS_FILE_NAME = "chomplets.log.1";
    public const long MAXIMUM_FILE_BYTES = 1024 * 1024;

    private readonly TextWriter? console;
    private readonly string? filePath;
    private readonly string? previousFilePath;
    private StreamWriter? file;

    /// <param name="console">Where every message is echoed; null for none.</param>
    /// <param name="dataFolder">Folder of the log file; null for no file.</param>
    public DebugLog(TextWriter? console, string? dataFolder)
    {
        this.console = console;
        if (dataFolder == null)
        {
            return;
        }
        filePath = Path.Combine(dataFolder, FILE_NAME);
        previousFilePath = Path.Combine(dataFolder, PREVIOUS_FILE_NAME);
        try
        {
            Directory.CreateDirectory(dataFolder);
            Roll();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            file = null;
            console?.WriteLine("[Error] The log file " + filePath + " cannot be written: " + exception.Message);
        }
    }

    /// <summary>A log that only echoes to stderr; what tools and tests use when no data folder is chosen.</summary>
    public static DebugLog ToStandardError() => new(Console.Error, null);

    /// <summary>Raised after a message has been written, for in-game consoles and tests.</summary>
    public event Action<LogLevel, string>? MessageLogged;

    /// <summary>Messages below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Information;

    public string? FilePath => filePath;

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        var line = "[" + LevelName(level) + "] " + message;
        console?.WriteLine(line);
        WriteToFile(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff") + " " + line);
        MessageLogged?.Invoke(level, message);
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private void WriteToFile(string line)
    {
        if (file == null)
        {
            return;
        }
        try
        {
            file.WriteLine(line);
            if (file.BaseStream.Length > MAXIMUM_FILE_BYTES)
            {
                Roll();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A full disk must not take the game down with it; the console keeps the messages.
            file.Dispose();
            file = null;
            console?.WriteLine("[Error] Logging to " + filePath + " stopped: " + exception.Message);
        }
    }

    private void Roll()
    {
        file?.Dispose();
        file = null;
        if (File.Exists(filePath))
        {
            File.Move(filePath, previousFilePath!, overwrite: true);
        }
        file = new StreamWriter(new FileStream(filePath!, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => "Info",
    };
}
