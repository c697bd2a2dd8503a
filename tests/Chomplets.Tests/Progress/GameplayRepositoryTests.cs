/*
 * Exercises GameplayRepository against real files in a temporary folder: loading, merging a
 * finished level into the sorted list, saving, resetting, and recovery from a damaged file. A test
 * usually opens a repository, ends some levels through EndLevel or writes file text by hand, and
 * then checks the file or a second repository on the same folder. The repositories of one test
 * share the log list, so messages from loading and from saving end up together. xUnit creates a
 * new instance of the class per test case, so folder and log start fresh each time.
 */
using Chomplets.Content;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

public sealed class GameplayRepositoryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Loads from disk on each call, so a value seen through a second repository must have been
    /// written to the file, not just held in memory.
    /// </summary>
    private GameplayRepository Open() => new(folder.Path, log.Add);

    /// <summary>
    /// Joins the results in list order without sorting them, so comparing the text checks the order
    /// as well as the totals.
    /// </summary>
    private static string Levels(GameplayRepository repository) =>
        string.Join(" ", repository.GameplayData.Gameplay.Select(r => $"{r.LevelId}:{r.AllScore}"));

    /// <summary>
    /// CreateStorage must run first, because it supplies the current result that the next lines
    /// fill. Save with onlyData false then merges that result into the list before writing.
    /// </summary>
    private static void EndLevel(GameplayRepository repository, int levelId, int score, int timeScore = 0, float levelTime = 10)
    {
        repository.CreateStorage(levelId);
        repository.CurrentStorage!.Score = score;
        repository.CurrentStorage.TimeScore = timeScore;
        repository.CurrentStorage.LevelTime = levelTime;
        repository.Save(onlyData: false);
    }

    [Fact]
    public void NoFileGivesEmptyProgressAndTheFirstLevelEndCreatesIt()
    {
        var repository = Open();
        Assert.Empty(repository.GameplayData.Gameplay);
        Assert.Equal(0, repository.MaxLevelId());
        // Opening a repository does not create the file; only a save does.
        Assert.False(File.Exists(repository.FilePath));

        EndLevel(repository, 1, score: 120, timeScore: 250, levelTime: 95.9f);

        // The exact text pins property names, their order, the missing whitespace and the number
        // format. The float 95.9 must be written in its short form; widening it to double would
        // add digits.
        Assert.Equal(
            "{\"Version\":0,\"Gameplay\":[{\"LevelId\":1,\"Score\":120,\"TimeScore\":250,\"BadScore\":0,\"DamageCount\":0,\"GoalCount\":0,\"LevelTime\":95.9}],\"Collectibles\":[],\"Achievements\":[]}",
            File.ReadAllText(repository.FilePath));
        Assert.Empty(log);
    }

    [Fact]
    public void SaveWithoutACurrentResultWritesNothing()
    {
        var repository = Open();
        // No level was created, so there is no current result to merge, and the save stops before
        // creating a file.
        repository.Save(onlyData: false);
        Assert.Empty(folder.Names());
    }

    [Fact]
    public void ExampleFileLoadsAndIsWrittenBackUnchanged()
    {
        File.WriteAllText(folder.File(GameplayRepository.FILE_NAME), ProgressJsonTests.EXAMPLE);

        var repository = Open();
        // With onlyData true the loaded data is written even though no current result exists. The
        // file that was there becomes the backup, so both files must hold the example text.
        repository.Save(onlyData: true);

        Assert.Equal(ProgressJsonTests.EXAMPLE, File.ReadAllText(repository.FilePath));
        Assert.Equal(ProgressJsonTests.EXAMPLE, File.ReadAllText(repository.BackupPath));
    }

    [Theory]
    // A first result joins the list in level order.
    [InlineData("1:100 3:100", 2, 50, "1:100 2:50 3:100")]
    [InlineData("1:100 3:100", 0, 50, "0:50 1:100 3:100")]
    [InlineData("1:100 3:100", 9, 50, "1:100 3:100 9:50")]
    // A replay replaces the stored result only when its total is higher.
    [InlineData("2:300", 2, 300, "2:300")]
    [InlineData("2:300", 2, 299, "2:300")]
    [InlineData("2:300", 2, 301, "2:301")]
    public void LevelEndMergesAndKeepsTheListSorted(string stored, int levelId, int total, string expected)
    {
        var repository = Open();
        foreach (var entry in stored.Split(' '))
        {
            var parts = entry.Split(':');
            EndLevel(repository, int.Parse(parts[0]), int.Parse(parts[1]));
        }

        EndLevel(repository, levelId, total);

        Assert.Equal(expected, Levels(repository));
        // Reading the file again shows that the merged order was saved, not only kept in memory.
        Assert.Equal(expected, Levels(Open()));
    }

    [Fact]
    public void AnEqualTotalKeepsTheWholeOldRecordAndHigherReplacesAll()
    {
        var repository = Open();
        repository.CreateStorage(2);
        var first = repository.CurrentStorage!;
        (first.Score, first.TimeScore, first.BadScore, first.DamageCount, first.LevelTime) = (200, 100, 7, 2, 80);
        repository.Save(onlyData: false);

        // The totals tie, 200 + 100 against 300 + 0, so the first record stays. The lower BadScore
        // and shorter time of the replay do not break the tie.
        repository.CreateStorage(2);
        (repository.CurrentStorage!.Score, repository.CurrentStorage.TimeScore, repository.CurrentStorage.BadScore, repository.CurrentStorage.LevelTime) = (300, 0, 1, 50);
        repository.Save(onlyData: false);
        Assert.Same(first, Assert.Single(repository.GameplayData.Gameplay));
        Assert.Equal((200, 100, 7, 2, 80f), (first.Score, first.TimeScore, first.BadScore, first.DamageCount, first.LevelTime));

        repository.CreateStorage(2);
        var better = repository.CurrentStorage!;
        (better.Score, better.TimeScore) = (301, 0);
        repository.Save(onlyData: false);
        // The list now holds the new object itself, so no field of the old record, such as its
        // DamageCount of 2, is carried over.
        Assert.Same(better, Assert.Single(repository.GameplayData.Gameplay));
        Assert.Equal(301, Open().GameplayData.Gameplay[0].Score);
    }

    [Fact]
    public void TheStoredRecordIsTheCurrentOneSoLateChangesReachTheNextWrite()
    {
        var repository = Open();
        EndLevel(repository, 0, score: 5);

        // After the save, CurrentStorage is still the object in the list. Changing it therefore
        // changes the data, and onlyData true writes that without another merge.
        repository.CurrentStorage!.Score = 20;
        repository.Save(onlyData: true);

        Assert.Equal(20, Open().GameplayData.Gameplay[0].Score);
    }

    [Fact]
    public void ResetDropsResultsAndKeepsCollectionAndAchievements()
    {
        var repository = Open();
        foreach (var id in new[] { 0, 1, 2 })
        {
            EndLevel(repository, id, 10);
        }
        // These entries are added in memory and not saved here, so finding them after reopening
        // also proves that Reset writes the file itself.
        repository.GameplayData.Collectibles.Add(new CollectibleStorage { Unit = CollectibleUnit.Worm, Count = 3, IsAchieve = true });
        repository.GameplayData.Achievements.Add(new AchievementStorage { ImageName = "Fruit", CountA = 1 });

        repository.Reset();

        var reopened = Open();
        Assert.Empty(reopened.GameplayData.Gameplay);
        Assert.Equal(CollectibleUnit.Worm, Assert.Single(reopened.GameplayData.Collectibles).Unit);
        Assert.Equal("Fruit", Assert.Single(reopened.GameplayData.Achievements).ImageName);
    }

    [Fact]
    public void EveryWriteKeepsThePreviousFileAsBackup()
    {
        var repository = Open();
        EndLevel(repository, 1, 10);
        // The first write has no earlier file to keep, so the backup appears only with the second.
        Assert.False(File.Exists(repository.BackupPath));
        var afterFirst = File.ReadAllText(repository.FilePath);

        EndLevel(repository, 2, 20);

        Assert.Equal(afterFirst, File.ReadAllText(repository.BackupPath));
        Assert.Equal([GameplayRepository.FILE_NAME, GameplayRepository.FILE_NAME + GameplayRepository.BACKUP_SUFFIX], folder.Names());
    }

    [Fact]
    public void UnreadableFileLoadsTheBackupAndIsKeptAsideBeforeTheNextWrite()
    {
        var repository = Open();
        EndLevel(repository, 1, 10);
        EndLevel(repository, 2, 20);
        // Cuts the JSON off in the middle. The backup is one write behind and holds only level 1,
        // so the result of level 2 is lost.
        File.WriteAllText(repository.FilePath, "{\"Gameplay\":[{\"LevelId\":1,");

        var reopened = Open();

        Assert.Equal("1:10", Levels(reopened));
        Assert.Contains(log, line => line.Contains("backup"));
        // Loading leaves the damaged file where it is; the next write moves it aside.
        Assert.DoesNotContain(folder.Names(), name => name.Contains(GameplayRepository.CORRUPT_SUFFIX));

        EndLevel(reopened, 3, 30);

        var corrupt = Assert.Single(folder.Names(), name => name.StartsWith(GameplayRepository.FILE_NAME + GameplayRepository.CORRUPT_SUFFIX));
        Assert.Equal("{\"Gameplay\":[{\"LevelId\":1,", File.ReadAllText(folder.File(corrupt)));
        Assert.Contains(log, line => line.Contains(corrupt));
        Assert.Equal("1:10 3:30", Levels(Open()));
    }

    [Fact]
    public void UnreadableFileWithoutBackupStartsEmptyButIsNotOverwrittenUnseen()
    {
        File.WriteAllText(folder.File(GameplayRepository.FILE_NAME), "not json at all");

        var repository = Open();
        Assert.Empty(repository.GameplayData.Gameplay);
        EndLevel(repository, 1, 10);
        // The second write turns the good file of the first into the backup, which the last check
        // reads. It must not set a second file aside, since exactly one is expected.
        EndLevel(repository, 2, 20);

        var corrupt = Assert.Single(folder.Names(), name => name.Contains(GameplayRepository.CORRUPT_SUFFIX));
        Assert.Equal("not json at all", File.ReadAllText(folder.File(corrupt)));
        // The damaged text never becomes the backup of a good file.
        Assert.NotEqual("not json at all", File.ReadAllText(repository.BackupPath));
    }
}
