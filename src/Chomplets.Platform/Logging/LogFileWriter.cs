using System.Text;

namespace Chomplets.Platform.Logging;

/// <summary>
/// The writer behind the debug log in a real run: every line is echoed to the console stream
/// (stderr) and appended, time-stamped, to a log file in the data folder. The file rolls at
/// start and whenever it grows past <see cref="MAXIMUM_FILE_BYTES"/>, keeping one previous
/// copy, so a long soak run never fills the disk and the last run's log survives the next start.
/// A file that cannot be written only stops the file part; the console keeps the messages.
/// </summary>
public sealed class LogFileWriter : TextWriter
{
    public const string FILE_NAME = "chomplets.log";
    public const string PREVIOUS_FILE_NAME = "chomplets.log.1";
    public const long MAXIMUM_FILE_BYTES = 1024 * 1024;

    private readonly TextWriter? console;
    private readonly string filePath;
    private readonly string previousFilePath;
    private readonly StringBuilder line = new();
    private StreamWriter? file;

    /// <param name="console">Where every line is echoed; null for none.</param>
    /// <param name="dataFolder">Folder of the log file, created if missing.</param>
    public LogFileWriter(TextWriter? console, string dataFolder)
    {
        this.console = console;
        filePath = Path.Combine(dataFolder, FILE_NAME);
        previousFilePath = Path.Combine(dataFolder, PREVIOUS_FILE_NAME);
        try
        {
            Directory.CreateDirectory(dataFolder);
            Roll();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            StopFile(exception);
        }
    }

    public override Encoding Encoding => Encoding.UTF8;

    public string FilePath => filePath;

    /// <summary>False once the file could not be written; the console still gets every line.</summary>
    public bool IsWritingFile => file != null;

    public override void Write(char value)
    {
        if (value == '\n')
        {
            EndLine();
        }
        else if (value != '\r')
        {
            line.Append(value);
        }
    }

    public override void Write(string? value)
    {
        if (value == null)
        {
            return;
        }
        foreach (var character in value)
        {
            Write(character);
        }
    }

    public override void WriteLine(string? value)
    {
        Write(value);
        EndLine();
    }

    public override void WriteLine()
    {
        EndLine();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            if (line.Length > 0)
            {
                EndLine();
            }
            file?.Dispose();
            file = null;
        }
        base.Dispose(disposing);
    }

    private void EndLine()
    {
        var text = line.ToString();
        line.Clear();
        console?.WriteLine(text);
        if (file == null)
        {
            return;
        }
        try
        {
            file.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff ") + text);
            if (file.BaseStream.Length > MAXIMUM_FILE_BYTES)
            {
                Roll();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            StopFile(exception);
        }
    }

    private void Roll()
    {
        file?.Dispose();
        file = null;
        if (File.Exists(filePath))
        {
            File.Move(filePath, previousFilePath, overwrite: true);
        }
        file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    private void StopFile(Exception exception)
    {
        file?.Dispose();
        file = null;
        console?.WriteLine("The log file " + filePath + " cannot be written: " + exception.Message);
    }
}
