using System.Globalization;
using Chomplets.Platform.Storage;

namespace Chomplets.Progress;

/// <summary>
/// Owns the progress file for the application's life: read once at start-up, written
/// whole at every level end, explicit save and reset. A damaged file never costs the
/// player their progress: the last good file is kept as a backup at every write, the
/// backup is loaded when the file cannot be read, and the damaged file itself is moved
/// aside (not overwritten) before the first write.
/// </summary>
public sealed class GameplayRepository
{
    public const string FILE_NAME = "progress.json";
    public const string BACKUP_SUFFIX = ".bak";
    public const string CORRUPT_SUFFIX = ".corrupt-";

    /// <summary>Far above any real progress (a few kilobytes); a bigger file is damage and is not read into memory.</summary>
    public const long MAX_FILE_BYTES = 16 * 1024 * 1024;

    private readonly Action<string> logError;

    // Set when the file on disk could not be read; it is moved aside before anything overwrites it.
    private bool unreadableOnDisk;

    /// <param name="dataFolder">The per-user data folder; created on the first write.</param>
    /// <param name="logError">Where load and write failures are reported.</param>
    public GameplayRepository(string dataFolder, Action<string> logError)
    {
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FILE_NAME);
        this.logError = logError;
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + BACKUP_SUFFIX;

    public GameplayData GameplayData { get; private set; } = new();

    /// <summary>The result of the level being played; none until a level is chosen.</summary>
    public GameplayStorage? CurrentStorage { get; private set; }

    /// <summary>Takes the progress from the file, or from its backup when the file is damaged, or starts empty.</summary>
    public void Load()
    {
        GameplayData = new GameplayData();
        unreadableOnDisk = false;
        if (!File.Exists(FilePath))
        {
            return;
        }
        if (TryRead(FilePath, out var data, out var failure))
        {
            GameplayData = data;
            return;
        }
        unreadableOnDisk = true;
        logError($"Progress file {FilePath} cannot be read: {failure}");
        if (!File.Exists(BackupPath))
        {
            logError("No backup of the progress exists; starting with empty progress.");
            return;
        }
        if (TryRead(BackupPath, out var backup, out var backupFailure))
        {
            GameplayData = backup;
            logError($"Progress taken from the backup {BackupPath}.");
        }
        else
        {
            logError($"The backup {BackupPath} cannot be read either ({backupFailure}); starting with empty progress.");
        }
    }

    /// <summary>Starts a fresh current result for the chosen level.</summary>
    public void CreateStorage(int levelId)
    {
        CurrentStorage = new GameplayStorage { LevelId = levelId };
    }

    /// <summary>
    /// Writes the progress. At a level end (<paramref name="onlyData"/> false) the current
    /// result is merged first: it replaces the first stored result of its level with a
    /// lower total, or joins the list when the level has none.
    /// </summary>
    public void Save(bool onlyData)
    {
        if (!onlyData)
        {
            if (CurrentStorage is null)
            {
                return;
            }
            MergeCurrent(CurrentStorage);
        }
        Write();
    }

    /// <summary>The parents' reset: results go, the collection and achievements stay.</summary>
    public void Reset()
    {
        GameplayData.Gameplay.Clear();
        Write();
    }

    /// <summary>The highest level id with a stored result, 0 when none is stored.</summary>
    public int MaxLevelId()
    {
        return GameplayData.Gameplay.Count == 0 ? 0 : GameplayData.Gameplay.Max(result => result.LevelId);
    }

    private void MergeCurrent(GameplayStorage current)
    {
        var results = GameplayData.Gameplay;
        if (results.Exists(stored => stored.LevelId == current.LevelId))
        {
            var lower = results.FindIndex(stored => stored.LevelId == current.LevelId && stored.AllScore < current.AllScore);
            if (lower >= 0)
            {
                results[lower] = current;
            }
            return;
        }
        results.Add(current);
        var sorted = results.OrderBy(result => result.LevelId).ToList();
        results.Clear();
        results.AddRange(sorted);
    }

    private void Write()
    {
        var text = ProgressJson.Write(GameplayData);
        try
        {
            if (unreadableOnDisk)
            {
                MoveUnreadableAside();
            }
            else if (File.Exists(FilePath))
            {
                // What is on disk now is the last good state: the load read it or a write made it.
                AtomicFile.WriteAllBytes(BackupPath, File.ReadAllBytes(FilePath));
            }
            AtomicFile.WriteAllText(FilePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The progress stays in memory; the next write tries again.
            logError($"Progress could not be written to {FilePath}: {e.Message}");
        }
    }

    private void MoveUnreadableAside()
    {
        if (File.Exists(FilePath))
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var aside = FilePath + CORRUPT_SUFFIX + stamp;
            for (var n = 1; File.Exists(aside); n++)
            {
                aside = FilePath + CORRUPT_SUFFIX + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            }
            // Copied, not moved: the new file then replaces the old one in one rename, so a
            // crash in between still leaves a progress file (and its backup) to start from.
            File.Copy(FilePath, aside);
            logError($"The unreadable progress file was kept as {aside}.");
        }
        unreadableOnDisk = false;
    }

    private static bool TryRead(string path, out GameplayData data, out string failure)
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MAX_FILE_BYTES)
            {
                throw new FormatException($"the file holds {length} bytes, more than progress ever takes");
            }
            data = ProgressJson.ReadGameplayData(File.ReadAllText(path));
            failure = "";
            return true;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or ArgumentException
                                      or IOException or UnauthorizedAccessException)
        {
            data = new GameplayData();
            failure = e.Message;
            return false;
        }
    }
}
