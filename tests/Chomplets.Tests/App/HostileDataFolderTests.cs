/*
 * Most cases follow one path: a damaged entry is planted in the data folder, the game is started
 * over it for three frames, and the log, the folder and a newly loaded repository or preferences
 * are checked. Progress is held in a file and its backup, so the progress cases damage one and put
 * the intact copy in the other, whose results must then come through. Plant makes the damage by
 * replacing exact pieces of the intact JSON text, which ties it to the values in IntactData.
 * Links, pipes and file modes tie the cases to Unix.
 */
using System.Diagnostics;
using System.Text;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Storage;
using Chomplets.Progress;

namespace Chomplets.Tests.App;

/// <summary>
/// What a hostile or careless user can leave in the data folder: devices and pipes in place of
/// files, folders named like files, texts no reader can decode, bit flips, cuts and junk. Each
/// case builds its folder, runs the real start-up over it, and checks that the game goes on,
/// the log names the file, the damaged file is kept aside, and every level result of the intact
/// copy survives two further saves.
/// </summary>
[Collection(ClassWideStateCollection.NAME)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostileDataFolderTests : IDisposable
{
    private const string PROGRESS = GameplayRepository.FILE_NAME;
    private const string BACKUP = GameplayRepository.FILE_NAME + GameplayRepository.BACKUP_SUFFIX;
    private const string PREFERENCES = Preferences.FILE_NAME;

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "chomplets-hostile-" + Guid.NewGuid().ToString("N"));

    public HostileDataFolderTests()
    {
        // Files are planted before the game first runs, so the folder cannot be left for the
        // launcher to create.
        Directory.CreateDirectory(dataFolder);
    }

    public void Dispose()
    {
        ConfigLoader.ResetCache();
        Lik.Reset();
        foreach (var entry in Directory.EnumerateFileSystemEntries(dataFolder, "*", SearchOption.AllDirectories))
        {
            // Open up what a case locked, so the folder can go.
            if (new FileInfo(entry).LinkTarget is null)
            {
                // Links are passed over because setting a mode follows the link: it would reach
                // for /dev/zero, or fail on a target that does not exist.
                File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>Levels 1 to 3 with their scores, a collectible and an achievement: the intact copy.</summary>
    private static readonly string IntactCopy = ProgressJson.Write(IntactData());

    /// <summary>
    /// Each call builds new objects, so the expected values cannot be changed by a repository under
    /// test. The replacements in BitFlippedCopies and Plant search for these values, such as score
    /// 103, count 4 and time 61.5; string.Replace leaves a text as it is when nothing matches, so a
    /// value changed here must be changed there too.
    /// </summary>
    private static GameplayData IntactData()
    {
        var data = new GameplayData();
        for (var level = 1; level <= 3; level++)
        {
            data.Gameplay.Add(new GameplayStorage { LevelId = level, Score = 100 + level, TimeScore = 50, LevelTime = 61.5f });
        }
        data.Collectibles.Add(new CollectibleStorage { Unit = CollectibleUnit.Worm, Count = 4, IsAchieve = true });
        data.Achievements.Add(new AchievementStorage { ImageName = "FruitEater", CountA = 2 });
        return data;
    }

    /// <summary>
    /// Each entry differs from IntactCopy by one bit: d becomes a backtick, o becomes g, 3 becomes
    /// 1, a becomes a backtick. Plant picks them by index, so their order matters, and static
    /// fields are set in the order they are written, so this must stay below IntactCopy.
    /// </summary>
    private static readonly string[] BitFlippedCopies =
    [
        // A renamed key would move a result to level 0 or drop its score.
        IntactCopy.Replace("{\"LevelId\":2,", "{\"LevelI`\":2,"),
        IntactCopy.Replace("\"Score\":103,", "\"Scgre\":103,"),
        // Two results claim one level.
        IntactCopy.Replace("{\"LevelId\":3,", "{\"LevelId\":1,"),
        // The whole list of results is renamed away.
        IntactCopy.Replace("\"Gameplay\":", "\"Gamepl`y\":"),
    ];

    /// <summary>What to put at a path, as a case name.</summary>
    public enum Hostile
    {
        LinkToDevZero,
        LinkToDevUrandom,
        Pipe,
        Folder,
        DanglingLink,
        LoneSurrogateInText,
        LoneSurrogateInKey,
        Truncated,
        InvalidUtf8,
        TwentyMegabytesOfJunk,
        HugeNumbers,
        RenamedLevelId,
        RenamedScore,
        DuplicateLevelId,
        RenamedResultList,
        Unreadable,
    }

    public static TheoryData<string, Hostile> ProgressCases()
    {
        var cases = new TheoryData<string, Hostile>();
        // Unreadable is left out because root can read a file whatever its mode; it has its own
        // test, skipped for root. The other fifteen kinds against two files make thirty cases.
        foreach (var kind in Enum.GetValues<Hostile>().Where(kind => kind != Hostile.Unreadable))
        {
            cases.Add(PROGRESS, kind);
            cases.Add(BACKUP, kind);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(ProgressCases))]
    public void DamagedProgressOrBackupNeverStopsTheStartNorLosesAResult(string damagedName, Hostile kind)
    {
        AssertDamagedProgressSurvives(damagedName, kind);
    }

    [UnlessRootTheory]
    [InlineData(PROGRESS)]
    [InlineData(BACKUP)]
    public void UnreadableProgressOrBackupNeverStopsTheStartNorTheSaves(string damagedName)
    {
        AssertDamagedProgressSurvives(damagedName, Hostile.Unreadable);
    }

    private void AssertDamagedProgressSurvives(string damagedName, Hostile kind)
    {
        // The undamaged half of the pair holds the results that must survive.
        var intactName = damagedName == PROGRESS ? BACKUP : PROGRESS;
        File.WriteAllText(Path.Combine(dataFolder, intactName), IntactCopy);
        Plant(damagedName, kind);

        var log = StartTheGame();

        // The backup is only read when the file cannot serve, so only a damaged file must be named.
        if (damagedName == PROGRESS)
        {
            Assert.Contains(Path.Combine(dataFolder, PROGRESS), log);
        }
        // The saves come after the start, so they would expose a start that went on with empty
        // progress and then wrote it over the good copy.
        var repository = SaveTwice();
        foreach (var kept in IntactData().Gameplay)
        {
            // The score is compared along with the level, since a result that kept its place but
            // lost its points is also a loss.
            Assert.Contains(repository.GameplayData.Gameplay, result => result.LevelId == kept.LevelId && result.AllScore == kept.AllScore);
        }
        Assert.Contains(repository.GameplayData.Gameplay, result => result.LevelId == 5);
        // Single also catches a recovery that adds the same collectible twice.
        Assert.Equal(IntactData().Collectibles[0].Count, Assert.Single(repository.GameplayData.Collectibles).Count);
        if (damagedName == PROGRESS)
        {
            // Only the beginning of the name is compared, which leaves room for something after
            // the suffix.
            Assert.Contains(Directory.EnumerateFileSystemEntries(dataFolder), entry => Path.GetFileName(entry).StartsWith(PROGRESS + GameplayRepository.CORRUPT_SUFFIX));
        }
        // The next start reads a good file again, with nothing to report.
        Assert.DoesNotContain("cannot be read", StartTheGame());
    }

    [Fact]
    public void OnlyTheBackupLeftIsLoadedAndNeverShrunkByTheNextSaves()
    {
        File.WriteAllText(Path.Combine(dataFolder, BACKUP), IntactCopy);

        var log = StartTheGame();
        var repository = SaveTwice();

        Assert.Contains("missing", log);
        // The backup trails the file by one save: saving level 4 writes 1 to 4, and saving level 5
        // leaves those as the backup while the file gets 1 to 5.
        Assert.Equal([1, 2, 3, 4, 5], repository.GameplayData.Gameplay.Select(result => result.LevelId));
        Assert.Equal([1, 2, 3, 4], ProgressJson.ReadGameplayData(File.ReadAllText(Path.Combine(dataFolder, BACKUP))).Gameplay.Select(result => result.LevelId));
    }

    public static TheoryData<Hostile> PreferenceCases()
    {
        var cases = new TheoryData<Hostile>();
        // Plant has preferences content for these kinds. InvalidUtf8, for one, writes progress
        // text whatever the name, so adding it here calls for a branch in Plant as well.
        foreach (var kind in new[]
                 {
                     Hostile.LinkToDevZero, Hostile.LinkToDevUrandom, Hostile.Pipe, Hostile.Folder, Hostile.LoneSurrogateInText,
                     Hostile.LoneSurrogateInKey, Hostile.Truncated, Hostile.TwentyMegabytesOfJunk, Hostile.HugeNumbers,
                 })
        {
            cases.Add(kind);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(PreferenceCases))]
    public void DamagedPreferencesNeverStopTheStartAndAreKeptAside(Hostile kind)
    {
        AssertDamagedPreferencesSurvive(kind);
    }

    [UnlessRootFact]
    public void UnreadablePreferencesNeverStopTheStartAndAreKeptAside()
    {
        AssertDamagedPreferencesSurvive(Hostile.Unreadable);
    }

    private void AssertDamagedPreferencesSurvive(Hostile kind)
    {
        // Healthy progress lies beside the damaged preferences, so the last check can show that
        // the trouble stayed in one file.
        File.WriteAllText(Path.Combine(dataFolder, PROGRESS), IntactCopy);
        Plant(PREFERENCES, kind);

        var log = StartTheGame();

        Assert.Contains(Path.Combine(dataFolder, PREFERENCES), log);
        // What was set aside may be a folder, a pipe or a link, so the question is whether
        // anything holds that name.
        Assert.True(BoundedFile.Occupied(Path.Combine(dataFolder, PREFERENCES + Preferences.CORRUPT_SUFFIX)));
        // The callback fails the test on any message, so by now the preferences must load without
        // complaint.
        var preferences = Preferences.InFolder(dataFolder, message => Assert.Fail(message));
        preferences.SetInt("Check", 1);
        // A second instance has to read the folder, which proves that the value was stored and not
        // just remembered.
        Assert.Equal(1, Preferences.InFolder(dataFolder, message => Assert.Fail(message)).GetInt("Check"));
        // The two saves add levels 4 and 5, so the filter leaves just the three results from
        // before.
        Assert.Equal(3, SaveTwice().GameplayData.Gameplay.Count(result => result.LevelId <= 3));
    }

    [DisplayFact]
    public void AStoredWindowSizeBeyondAnyScreenOpensFittedToTheScreenAndOnlyAFittingSizeIsStored()
    {
        var preferences = Preferences.InFolder(dataFolder, _ => { });
        preferences.SetInt(GameLauncher.WINDOW_WIDTH_KEY, int.MaxValue);
        preferences.SetInt(GameLauncher.WINDOW_HEIGHT_KEY, int.MaxValue);
        // There is no --headless here: a real window has to open for its size to be fitted, hence
        // the need for a display.
        var options = CommandLine.Parse(["--frames", "3", "--data-dir", dataFolder], out _)!;

        var console = new StringWriter();
        var exitCode = GameLauncher.Run(options, console);

        Assert.Equal(0, exitCode);
        Assert.Contains("does not fit", console.ToString());
        var stored = Preferences.InFolder(dataFolder, _ => { });
        // The bounds are the window host's own limits, because the size that fits depends on the
        // screen the test runs on.
        Assert.InRange(stored.GetInt(GameLauncher.WINDOW_WIDTH_KEY), Platform.Hosting.WindowHost.MIN_WIDTH, Platform.Hosting.WindowHost.MAX_UNKNOWN_MONITOR_WIDTH);
        Assert.InRange(stored.GetInt(GameLauncher.WINDOW_HEIGHT_KEY), Platform.Hosting.WindowHost.MIN_HEIGHT, Platform.Hosting.WindowHost.MAX_UNKNOWN_MONITOR_HEIGHT);
    }

    /// <summary>
    /// These are texts stored as one string inside a healthy preferences file, so the outer file
    /// loads and only the inner JSON fails: by half a surrogate pair in a value or a key, a number
    /// beyond a double, a cut, or a null.
    /// </summary>
    public static TheoryData<string> DamagedSettingsTexts() => new()
    {
        "{\"Settings\":{\"MusicVolume\":\"\\ud800\"}}",
        "{\"Settings\":{\"\\udc00\":1}}",
        "{\"Settings\":{\"MusicVolume\":1e400}}",
        "{\"Settings\":",
        "null",
    };

    [Theory]
    [MemberData(nameof(DamagedSettingsTexts))]
    public void DamagedSettingsTextKeepsTheDefaultVolumes(string settingsText)
    {
        var preferences = Preferences.InFolder(dataFolder, _ => { });
        preferences.SetString(RepositoryKey.SETTINGS, settingsText);

        var log = StartTheGame();

        Assert.Contains("Stored settings", log);
        Assert.Contains("default", log);
    }

    /// <summary>The real start-up: the command line, the launcher, a few frames of the first scene.</summary>
    private string StartTheGame()
    {
        var console = new StringWriter();
        var options = CommandLine.Parse(["--headless", "--frames", "3", "--seed", "1", "--data-dir", dataFolder], out var error);
        Assert.Null(error);
        var exitCode = GameLauncher.Run(options!, console);
        // A test may start the game more than once, so the shared state is cleared after each run,
        // and before the exit code is checked.
        ConfigLoader.ResetCache();
        Lik.Reset();
        Assert.Equal(0, exitCode);
        return console.ToString();
    }

    /// <summary>Two level ends, as the game saves them.</summary>
    private GameplayRepository SaveTwice()
    {
        var repository = new GameplayRepository(dataFolder, _ => { });
        for (var level = 4; level <= 5; level++)
        {
            repository.CreateStorage(level);
            // Levels 4 and 5 get scores 40 and 50, and their ids lie outside the intact copy's 1
            // to 3, so they replace none of its results.
            repository.CurrentStorage!.Score = 10 * level;
            repository.Save(onlyData: false);
        }
        // A new repository is returned so that callers check what reached the disk and not what
        // the saving one still holds in memory.
        return new GameplayRepository(dataFolder, _ => { });
    }

    private void Plant(string name, Hostile kind)
    {
        // Nothing may exist at this path yet, since links and pipes cannot be made over an
        // existing entry.
        var path = Path.Combine(dataFolder, name);
        var isPreferences = name == PREFERENCES;
        switch (kind)
        {
            case Hostile.LinkToDevZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Hostile.LinkToDevUrandom:
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case Hostile.Pipe:
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case Hostile.Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case Hostile.DanglingLink:
                // The folder "nowhere" is never made, so the link exists but leads to nothing.
                File.CreateSymbolicLink(path, Path.Combine(dataFolder, "nowhere", "progress.json"));
                break;
            case Hostile.LoneSurrogateInText:
                // The escape is written as plain characters, so the file is valid UTF-8 and the
                // fault only shows when the JSON string is decoded.
                File.WriteAllText(path, isPreferences
                    ? "{\"SettingsRepository\":{\"text\":\"\\ud800\"}}"
                    : IntactCopy.Replace("\"FruitEater\"", "\"Fruit\\ud800Eater\""));
                break;
            case Hostile.LoneSurrogateInKey:
                File.WriteAllText(path, isPreferences
                    ? "{\"\\udfff\":{\"int\":1}}"
                    : IntactCopy.Replace("\"Viewed\"", "\"\\ud800Viewed\""));
                break;
            case Hostile.Truncated:
                // The cut falls inside a key for the preferences and at half the length for
                // progress.
                File.WriteAllText(path, (isPreferences ? "{\"WindowWidth\":{\"int\":1280},\"Win" : IntactCopy[..(IntactCopy.Length / 2)]));
                break;
            case Hostile.InvalidUtf8:
                var bytes = Encoding.UTF8.GetBytes(IntactCopy);
                // A character index serves as a byte index because the text is plain ASCII up to
                // there. Neither 0xFF nor 0xC0 can occur in UTF-8; the first lands in a value, and
                // the second, one past the quote, on the S of a key.
                bytes[IntactCopy.IndexOf("FruitEater", StringComparison.Ordinal)] = 0xFF;
                bytes[IntactCopy.IndexOf("\"Score\"", StringComparison.Ordinal) + 1] = 0xC0;
                File.WriteAllBytes(path, bytes);
                break;
            case Hostile.TwentyMegabytesOfJunk:
                var junk = new byte[20 * 1024 * 1024];
                // The fixed seed gives the same junk on each run, and the opening brace makes it
                // start the way real JSON does.
                new Random(14).NextBytes(junk);
                junk[0] = (byte)'{';
                File.WriteAllBytes(path, junk);
                break;
            case Hostile.HugeNumbers:
                // 99999999999 is above the int limit of 2147483647, the twenty-digit count is
                // beyond a long, and 1e999 and 1e400 are beyond a double.
                File.WriteAllText(path, isPreferences
                    ? "{\"WindowWidth\":{\"int\":99999999999},\"EffectsVolume\":{\"float\":1e999}}"
                    : IntactCopy.Replace("\"Count\":4", "\"Count\":99999999999999999999").Replace("\"LevelTime\":61.5", "\"LevelTime\":1e400"));
                break;
            case Hostile.RenamedLevelId:
                File.WriteAllText(path, isPreferences ? "{\"WindowWidth\":{\"in`\":1}}" : BitFlippedCopies[0]);
                break;
            case Hostile.RenamedScore:
                File.WriteAllText(path, BitFlippedCopies[1]);
                break;
            case Hostile.DuplicateLevelId:
                File.WriteAllText(path, BitFlippedCopies[2]);
                break;
            case Hostile.RenamedResultList:
                File.WriteAllText(path, BitFlippedCopies[3]);
                break;
            case Hostile.Unreadable:
                // The score of level 1 drops from 101 to 1, so reading this file instead of the
                // intact one would fail the score check. The text is written first, because mode
                // None would then refuse the write.
                File.WriteAllText(path, isPreferences ? "{\"WindowWidth\":{\"int\":1280}}" : IntactCopy.Replace("\"Score\":101", "\"Score\":1"));
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }
    }
}
