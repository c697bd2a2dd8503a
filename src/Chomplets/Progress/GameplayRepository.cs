using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Chomplets.Platform.Storage;

namespace Chomplets.Progress;

/// <summary>
/// Owns the progress file for the application's life: read once at start-up, written
/// whole at every level end, explicit save and reset. A damaged file never costs the
/// player their progress: the last good file is kept as a backup at every write, the
/// backup is loaded when the file is missing or cannot be read (and fills in what a damaged
/// file lost), the damaged file itself is kept aside (not overwritten) before the first
/// write, and a backup is never replaced by a file that lacks some of its level results.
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

    /// <summary>Takes the progress from the file, or from its backup when the file is missing or damaged, or starts empty.</summary>
    public void Load()
    {
        GameplayData = new GameplayData();
        unreadableOnDisk = false;
        var mainPresent = BoundedFile.Occupied(FilePath);
        ProgressReading? main = null;
        if (mainPresent && !TryRead(FilePath, out main, out var failure))
        {
            unreadableOnDisk = true;
            logError($"Progress file {FilePath} cannot be read: {failure}");
        }
        else if (main is { IsDamaged: true })
        {
            unreadableOnDisk = true;
            logError($"Progress file {FilePath} is damaged: {string.Join("; ", main.Damage)}");
        }
        if (main is { IsDamaged: false })
        {
            GameplayData = main.Data;
            return;
        }

        if (!BoundedFile.Occupied(BackupPath))
        {
            if (main is not null)
            {
                GameplayData = main.Data;
                logError("No backup of the progress exists; keeping the intact part of the damaged file.");
            }
            else if (mainPresent)
            {
                logError("No backup of the progress exists; starting with empty progress.");
            }
            return;
        }
        if (!TryRead(BackupPath, out var backup, out var backupFailure))
        {
            GameplayData = main?.Data ?? new GameplayData();
            logError($"The backup {BackupPath} cannot be read either ({backupFailure}); "
                + (main is null ? "starting with empty progress." : "keeping the intact part of the damaged file."));
            return;
        }
        if (backup.IsDamaged)
        {
            logError($"The backup {BackupPath} is damaged too: {string.Join("; ", backup.Damage)}");
        }
        GameplayData = main is null ? backup.Data : Mend(main, backup.Data);
        logError(mainPresent
            ? $"Progress taken from the backup {BackupPath}."
            : $"Progress file {FilePath} is missing; progress taken from the backup {BackupPath}.");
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

    /// <summary>
    /// A file that parsed but showed damage keeps what is intact; a level it lost or doubts comes
    /// from the backup, and a doubted level the backup lacks keeps the first of the file's claims.
    /// </summary>
    private static GameplayData Mend(ProgressReading damaged, GameplayData backup)
    {
        var mended = damaged.Data;
        var intact = mended.Gameplay.Select(result => result.LevelId).ToHashSet();
        var taken = backup.Gameplay.Where(result => !intact.Contains(result.LevelId)).ToList();
        var claimed = taken.Select(result => result.LevelId).ToHashSet();
        foreach (var doubtful in damaged.Doubtful)
        {
            if (!intact.Contains(doubtful.LevelId) && !claimed.Contains(doubtful.LevelId))
            {
                taken.Add(doubtful);
                claimed.Add(doubtful.LevelId);
            }
        }
        var all = mended.Gameplay.Concat(taken).OrderBy(result => result.LevelId).ToList();
        mended.Gameplay.Clear();
        mended.Gameplay.AddRange(all);
        return mended;
    }

    private void Write()
    {
        var text = ProgressJson.Write(GameplayData);
        try
        {
            if (unreadableOnDisk)
            {
                unreadableOnDisk = false;
                KeepAside(FilePath);
            }
            else
            {
                RotateBackup();
            }
        }
        catch (Exception e)
        {
            // The backup stays as it was; the new state is still written below.
            logError($"The backup of the progress could not be updated from {FilePath}: {e.Message}");
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, text);
        }
        catch (Exception e)
        {
            WriteInsteadToBackup(text, e);
        }
    }

    /// <summary>
    /// What is on disk now is the last good state (the load read it or a write made it) and
    /// becomes the backup, but only when it is intact and holds every level the backup holds:
    /// a missing or damaged file must never push results out of the backup. A damaged backup
    /// is kept aside before it is replaced.
    /// </summary>
    private void RotateBackup()
    {
        if (!BoundedFile.Occupied(FilePath) || !TryRead(FilePath, out var current, out _) || current.IsDamaged)
        {
            return;
        }
        if (BoundedFile.Occupied(BackupPath))
        {
            if (!TryRead(BackupPath, out var backup, out _) || backup.IsDamaged)
            {
                KeepAside(BackupPath);
            }
            else
            {
                var levels = current.Data.Gameplay.Select(result => result.LevelId).ToHashSet();
                if (!backup.Data.Gameplay.All(result => levels.Contains(result.LevelId)))
                {
                    return;
                }
            }
        }
        AtomicFile.WriteAllBytes(BackupPath, BoundedFile.ReadAllBytes(FilePath, MAX_FILE_BYTES));
    }

    /// <summary>When the file itself cannot be replaced, the state goes to the backup, which the next start reads in its place.</summary>
    private void WriteInsteadToBackup(string text, Exception failure)
    {
        var held = BoundedFile.Occupied(BackupPath) && TryRead(BackupPath, out var backup, out _)
            ? backup.Data.Gameplay.Select(result => result.LevelId).ToHashSet()
            : [];
        if (!held.All(level => GameplayData.Gameplay.Exists(result => result.LevelId == level)))
        {
            logError($"Progress could not be written to {FilePath} ({failure.Message}); it stays in memory and the next write tries again.");
            return;
        }
        try
        {
            AtomicFile.WriteAllText(BackupPath, text);
            logError($"Progress could not be written to {FilePath} ({failure.Message}); it was written to {BackupPath} instead.");
        }
        catch (Exception e)
        {
            // The progress stays in memory; the next write tries again.
            logError($"Progress could not be written to {FilePath} ({failure.Message}) nor to {BackupPath} ({e.Message}).");
        }
    }

    /// <summary>
    /// Copied when it can be read, so a crash before the new file is in place still leaves one
    /// to start from; renamed when it cannot (no read permission, a folder, a device).
    /// </summary>
    private void KeepAside(string path)
    {
        if (!BoundedFile.Occupied(path))
        {
            return;
        }
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + CORRUPT_SUFFIX + stamp;
        for (var n = 1; BoundedFile.Occupied(aside); n++)
        {
            aside = path + CORRUPT_SUFFIX + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            AtomicFile.WriteAllBytes(aside, BoundedFile.ReadAllBytes(path, MAX_FILE_BYTES));
        }
        catch (Exception copyFailure)
        {
            try
            {
                if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
                {
                    Directory.Move(path, aside);
                }
                else
                {
                    File.Move(path, aside);
                }
            }
            catch (Exception moveFailure)
            {
                logError($"The unreadable file {path} could not be kept aside ({copyFailure.Message}; {moveFailure.Message}).");
                return;
            }
        }
        logError($"The unreadable file {path} was kept as {aside}.");
    }

    private static bool TryRead(string path, [NotNullWhen(true)] out ProgressReading? reading, out string failure)
    {
        try
        {
            reading = ProgressJson.Read(BoundedFile.ReadAllText(path, MAX_FILE_BYTES));
            failure = "";
            return true;
        }
        catch (Exception e)
        {
            // Whatever the parser or the file system throws, the file is damaged: no reader lets it stop the start.
            reading = null;
            failure = e.Message;
            return false;
        }
    }
}
