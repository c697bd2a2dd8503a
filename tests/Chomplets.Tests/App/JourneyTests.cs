/*
 * Plays the game from parsed command-line arguments and checks its exit code and the order of the
 * scene and level lines it prints. The tests go through Run, which adds the headless, seed and
 * data folder options, swaps the process-wide console output for a buffer and filters what was
 * written. Because the launcher works on static state, Dispose resets that state after each case,
 * and the collection attribute groups this class with others that touch it.
 */
using Chomplets.App;
using Chomplets.Platform.Logging;
using Chomplets.Screens;

namespace Chomplets.Tests.App;

/// <summary>The command line's built-in player, end to end and headless, as a check would run it.</summary>
[Collection(ClassWideStateCollection.NAME)]
public sealed class JourneyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row also starts from a folder
    /// that does not exist yet.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "chomplets-journey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ConfigLoader.ResetCache();
        Lik.Reset();
        MenuScreen.firstTimeLoaded = true;
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>Runs the game as the command line would and answers its exit code and the lines it printed.</summary>
    private (int ExitCode, string[] Lines, string Console) Run(params string[] args)
    {
        // The null-forgiving mark is covered by the next assertion: a parse error ends the test
        // before options is used.
        var options = CommandLine.Parse([.. args, "--headless", "--seed", "2", "--data-dir", dataFolder], out var error)!;
        Assert.Null(error);
        var output = new StringWriter();
        var console = new StringWriter();
        var previous = System.Console.Out;
        System.Console.SetOut(output);
        int exitCode;
        try
        {
            exitCode = GameLauncher.Run(options, console);
        }
        finally
        {
            System.Console.SetOut(previous);
        }
        // Other output is dropped, so tests can rely on exact indexes and counts. The carriage
        // return is trimmed because Windows line ends would otherwise break the equality checks.
        string[] lines = [.. output.ToString().Split('\n').Select(line => line.TrimEnd('\r'))
            .Where(line => line.StartsWith("scene-loaded ", StringComparison.Ordinal) || line.StartsWith("level-end ", StringComparison.Ordinal))];
        return (exitCode, lines, console.ToString());
    }

    [Fact]
    public void FromAnEmptyDataFolderTheBuiltInPlayerGoesThroughIntroTutorialAndMapToTheEndOfLevelOne()
    {
        MenuScreen.firstTimeLoaded = true;

        var (exitCode, lines, console) = Run("--autoplay");

        Assert.True(exitCode == 0, console);
        Assert.Equal(7, lines.Length);
        Assert.Equal(["scene-loaded name=MainMenu", "scene-loaded name=Intro", "scene-loaded name=TutorialLevel"], lines[..3]);
        Assert.StartsWith("level-end id=0 kind=Tutorial ", lines[3]);
        Assert.Equal(["scene-loaded name=LevelMenu", "scene-loaded name=GameLevel"], lines[4..6]);
        Assert.StartsWith("level-end id=1 kind=Normal ", lines[6]);
    }

    [Theory]
    [InlineData("TutorialLevel", new[] { "TutorialLevel" })]
    [InlineData("Intro", new[] { "Intro", "TutorialLevel" })]
    public void TheSceneOptionOpensTheIntroOrTheTutorialAndTheBuiltInPlayerGoesOnFromThere(string scene, string[] firstScenes)
    {
        var (exitCode, lines, console) = Run("--scene", scene, "--autoplay");

        Assert.True(exitCode == 0, console);
        Assert.Equal(firstScenes.Select(name => "scene-loaded name=" + name), lines[..firstScenes.Length]);
        // The level end follows the listed scenes directly: for "Intro" there are two, so it is
        // expected at lines[2].
        Assert.StartsWith("level-end id=0 kind=Tutorial ", lines[firstScenes.Length]);
        Assert.StartsWith("level-end id=1 kind=Normal ", lines[^1]);
    }

    [Fact]
    public void LevelZeroWithTheBuiltInPlayerEndsTheTutorialWithItsOwnKind()
    {
        var (exitCode, lines, console) = Run("--level", "0", "--autoplay");

        Assert.True(exitCode == 0, console);
        Assert.Equal("scene-loaded name=TutorialLevel", lines[0]);
        // Assert.Single returns the one matching line and fails on none or several, so the run
        // must not go on to finish another level.
        Assert.StartsWith("level-end id=0 kind=Tutorial ", Assert.Single(lines, line => line.StartsWith("level-end", StringComparison.Ordinal)));
    }
}
