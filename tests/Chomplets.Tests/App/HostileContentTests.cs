/*
 * The constructor lays out a private resources folder, a test spoils something in it, and Start
 * runs the command line and launcher against it and hands back three things: the exit code, the
 * standard output, which carries the level-end lines, and the console text, which serves as the
 * log. Start empties the data folder before each run, so a test may call it several times without
 * one run's progress reaching the next. The cases rely on mkfifo, device files and symbolic links,
 * which is why Windows is ruled out.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Chomplets.App;

namespace Chomplets.Tests.App;

/// <summary>
/// Broken content beside the program: each case copies the shipped resources, damages one file
/// or folder, and runs the real start-up over the copy with the built-in player on a level. The
/// game must go on (the level is played to its end, or refused with exit code 2 when it is gone),
/// and the log must name what was wrong.
/// </summary>
// The built-in player spins and grabs, which writes the class-wide level flags: it runs with the level tests.
[Collection(Chomplets.Tests.LevelPlay.LevelCollection.NAME)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostileContentTests : IDisposable
{
    private const string LEVELS = "Definitions/Levels";

    /// <summary>
    /// The resources lie beside the test program; cases must change only the copy under root,
    /// because other tests read these.
    /// </summary>
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "Resources");

    private readonly string root = Path.Combine(Path.GetTempPath(), "chomplets-content-" + Guid.NewGuid().ToString("N"));
    private readonly string resources;
    private readonly string dataFolder;

    public HostileContentTests()
    {
        resources = Path.Combine(root, "Resources");
        dataFolder = Path.Combine(root, "data");
        // The text content is copied, so a case may damage it; pictures and sounds are shared read-only.
        foreach (var folder in Directory.GetDirectories(Shipped))
        {
            var name = Path.GetFileName(folder);
            var target = Path.Combine(resources, name);
            if (name is "Sprites" or "Audio")
            {
                // A link needs its parent folder, and a linked folder may come up before any
                // copied one has created it.
                Directory.CreateDirectory(resources);
                // Writing through this link would change the shipped files, so a case that damages
                // a picture or sound needs a real copy first.
                Directory.CreateSymbolicLink(target, folder);
            }
            else
            {
                CopyFolder(folder, target);
            }
        }
    }

    public void Dispose()
    {
        ConfigLoader.ResetCache();
        Lik.Reset();
        // The recursive delete removes the linked folders as links and leaves what they point to.
        Directory.Delete(root, recursive: true);
    }

    /// <summary>Sets one setting of a shipped level file to a value no level can be played with.</summary>
    private void BreakLevel(int id, Action<JsonObject> damage)
    {
        // The id is padded to two digits, so 2 gives Level02.json.
        var file = Path.Combine(resources, LEVELS, $"Level{id:00}.json");
        var level = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        damage(level);
        File.WriteAllText(file, level.ToJsonString());
    }

    /// <summary>
    /// The second string is JSON text, parsed before it is put in. 1e30 is still a finite float, so
    /// such a value gets through parsing and has to be caught by a range check.
    /// </summary>
    public static TheoryData<string, string> UnplayableLevels() => new()
    {
        { "PlanetMaxHealth", "0" },
        { "PlanetMaxHealth", "-100" },
        { "MinGravity", "0" },
        { "MaxGravity", "0" },
        { "PlanetScale", "0" },
        { "ChompletsScale", "0" },
        { "GarbageScale", "1e30" },
        { "Zone1Radius", "-1" },
        { "BeltMax", "1e30" },
        { "SpawnHeight", "1e30" },
        { "SpawnHeight", "0" },
        { "Count", "100000000" },
        { "Chomplets", "[]" },
    };

    [Theory]
    [MemberData(nameof(UnplayableLevels))]
    public void AnUnplayableLevelIsSkippedWithItsFileAndReasonAndTheOthersPlay(string field, string value)
    {
        BreakLevel(2, level =>
        {
            var parsed = JsonNode.Parse(value);
            // The field name decides where the value goes: SpawnHeight into the first wave, Count
            // into that wave's first garbage entry, Chomplets to the top of the file, and other
            // names into Settings. A new case for a field elsewhere needs its own branch.
            switch (field)
            {
                case "SpawnHeight":
                    level["Waves"]![0]!["SpawnHeight"] = parsed;
                    break;
                case "Count":
                    level["Waves"]![0]!["Garbages"]![0]!["Count"] = parsed;
                    break;
                case "Chomplets":
                    level["Chomplets"] = parsed;
                    break;
                default:
                    level["Settings"]![field] = parsed;
                    break;
            }
        });

        // Level 2 is broken but level 1 is played, which shows that one bad file does not take the
        // others with it.
        var (exitCode, output, log) = Start("--level", "1", "--autoplay");

        Assert.Equal(0, exitCode);
        // Single also fails on a second complaint, so a fault in another level file would show up
        // here.
        var line = Assert.Single(log.Split('\n'), entry => entry.Contains("Level definition: "));
        Assert.Contains("Level02", line);
        // The message for an empty Chomplets list speaks of a creature and not of the field name.
        Assert.Contains(field == "Chomplets" ? "creature" : field, line);
        Assert.Contains("level-end id=1 kind=Normal", output);
        // Asking for the broken level itself must end with the same code as a level that does not
        // exist.
        Assert.Equal(2, Start("--level", "2", "--autoplay").ExitCode);
    }

    public static TheoryData<string, string> DamagedFiles() => new()
    {
        // The scene tuning that both the level scene and its score screen read.
        { "Settings/LevelSceneTuning.json", "null" },
        { "Settings/LevelSceneTuning.json", "{\"PlanetGravity\":null,\"ScoreScreen\":null}" },
        { "Settings/LevelSceneTuning.json", "[1,2]" },
        { "Settings/LevelSceneTuning.json", "{\"CameraOrthographicSize\":\"\\ud800\"}" },
        { "Definitions/Levels/Level05.json", "null" },
        { "Definitions/Levels/Level05.json", "{\"Id\":5,\"Waves\":[null]}" },
        { "Definitions/Levels/Level05.json", "{\"Id\":5,\"Settings\":{\"PlanetMaxHealth\":1e400}}" },
        { "Definitions/locales/En.json", "null" },
        { "Definitions/TrashDefinitions.json", "null" },
        { "Definitions/AchievementDefinitions.json", "{\"Achievements\":[null]}" },
        { "Configs/Environment.json", "\"\\udfff\"" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedContentFileIsReportedAndTheLevelStillPlaysToItsSummary(string file, string content)
    {
        File.WriteAllText(Path.Combine(resources, file), content);

        var (exitCode, output, log) = Start("--level", "1", "--autoplay");

        Assert.Equal(0, exitCode);
        Assert.Contains("level-end id=1 kind=Normal", output);
        // The name is looked for without its extension, so the log may name either the file or the
        // content it defines.
        Assert.Contains(Path.GetFileNameWithoutExtension(file), log);
    }

    /// <summary>
    /// The second string is "folder", "pipe" or else the path of a device that a link will point
    /// to.
    /// </summary>
    public static TheoryData<string, string> OddEntries() => new()
    {
        // A folder named like a level file, and files that are no files.
        { "Definitions/Levels/Level99.json", "folder" },
        { "Definitions/Levels/Level99.json", "pipe" },
        { "Definitions/Levels/Level99.json", "/dev/urandom" },
        { "Definitions/Levels/Level99.json", "/dev/zero" },
        { "Settings/LevelSceneTuning.json", "pipe" },
        { "Settings/LevelSceneTuning.json", "folder" },
        { "Fonts/Quicksand-Bold.ttf", "pipe" },
        { "Fonts/Quicksand-Bold.ttf", "folder" },
        { "Fonts/Quicksand-Bold.ttf", "/dev/zero" },
    };

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void AFolderOrDeviceOrPipeAmongTheResourcesIsReportedAndSkipped(string path, string kind)
    {
        var full = Path.Combine(resources, path);
        // The path must be free before something else can be made there; File.Delete does nothing
        // if no such file exists.
        File.Delete(full);
        switch (kind)
        {
            case "folder":
                // The inner folder keeps the planted one from being empty.
                Directory.CreateDirectory(Path.Combine(full, "inside"));
                break;
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", full))
                {
                    // The pipe must exist before the game starts. Nothing ever writes to it, so a
                    // plain blocking open for reading would hang the run, just as reading
                    // /dev/zero to its end would never finish.
                    mkfifo.WaitForExit();
                }
                break;
            default:
                File.CreateSymbolicLink(full, kind);
                break;
        }

        var (exitCode, output, log) = Start("--level", "1", "--autoplay");

        Assert.Equal(0, exitCode);
        Assert.Contains("level-end id=1 kind=Normal", output);
        Assert.Contains(path.Replace('/', Path.DirectorySeparatorChar), log);
        // Links to devices and pipes share one wording, folders have their own.
        Assert.Contains(kind == "folder" ? "is a folder" : "not a regular file", log);
    }

    [Fact]
    public void NoLevelFilesAtAllIsReportedAndAPlainStartStillOpensTheMenu()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(resources, LEVELS)))
        {
            File.Delete(file);
        }

        // Without a chosen level the same empty folder is no reason to stop, hence exit code 0
        // here and 2 for the start that names level 1.
        var plain = Start("--frames", "30");
        var chosen = Start("--level", "1", "--autoplay");

        Assert.Equal(0, plain.ExitCode);
        Assert.Contains("No level could be loaded", plain.Log);
        Assert.Equal(2, chosen.ExitCode);
        Assert.Contains("There is no level 1; no level could be loaded.", chosen.Log);
    }

    /// <summary>The real start-up over the damaged copy, headless, seeded, with a fresh data folder each time.</summary>
    private (int ExitCode, string Output, string Log) Start(params string[] args)
    {
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        // The fixed seed makes runs repeatable, and the fixed options come after those of the
        // case, so a case should not pass them itself.
        var options = CommandLine.Parse([.. args, "--headless", "--seed", "3", "--data-dir", dataFolder], out var error);
        Assert.Null(error);
        var console = new StringWriter();
        var output = new StringWriter();
        var oldOutput = Console.Out;
        // Console.Out belongs to the whole process, so it is put back in the finally block even
        // when Run throws. The returned texts are read before that block runs.
        Console.SetOut(output);
        try
        {
            var exitCode = GameLauncher.Run(options!, console, resources);
            return (exitCode, output.ToString(), console.ToString());
        }
        finally
        {
            Console.SetOut(oldOutput);
            ConfigLoader.ResetCache();
            Lik.Reset();
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            // File.Copy refuses to overwrite, so the target must be a new folder.
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
