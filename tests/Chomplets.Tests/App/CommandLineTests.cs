/*
 * Feeds argument arrays to CommandLine.Parse and checks either the options it returns or, for a
 * refusal, the null result with its error text. Parse judges each argument and its value, while
 * options that are valid alone but clash are turned down later by GameLauncher.Run, so one test
 * goes on to the launcher and reads its exit code and console text.
 */
using Chomplets.App;

namespace Chomplets.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // Values stand here as separate arguments. The -7 after --seed must be taken as its value
        // although it starts with a dash, and 800x600 must split into the pair (800, 600).
        var options = CommandLine.Parse(
            ["--data-dir", "/tmp/x", "--headless", "--frames", "120", "--screenshot", "shot.png", "--seed", "-7", "--window", "800x600", "--fullscreen", "--dev"],
            out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal("/tmp/x", options.DataDir);
        Assert.True(options.Headless);
        Assert.Equal(120, options.Frames);
        Assert.Equal("shot.png", options.Screenshot);
        Assert.Equal(-7, options.Seed);
        Assert.Equal((800, 600), options.Window);
        Assert.True(options.Fullscreen);
        Assert.True(options.Dev);
    }

    [Fact]
    public void ValueMayFollowAnEqualsSign()
    {
        var options = CommandLine.Parse(["--data-dir=/tmp/y", "--frames=3"], out _)!;

        Assert.Equal("/tmp/y", options.DataDir);
        Assert.Equal(3, options.Frames);
    }

    [Fact]
    public void NoArgumentsLeaveEverythingUnset()
    {
        // Null keeps an unset number apart from a given one, so a seed of 0 would still count as
        // chosen.
        var options = CommandLine.Parse([], out _)!;

        Assert.False(options.Headless);
        Assert.Null(options.Frames);
        Assert.Null(options.Seed);
        Assert.Null(options.Window);
        Assert.False(options.Dev);
    }

    /// <summary>
    /// Numbers are checked by option: --frames refuses -1, though --seed takes -7. A zero width, a
    /// value on a switch, an open range (3-) and a reversed one (5-2) are refused too, and names
    /// must match in case, so mainmenu fails where MainMenu passes.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-1")]
    [InlineData("--seed", "1.5")]
    [InlineData("--window", "800")]
    [InlineData("--window", "0x600")]
    [InlineData("headless")]
    [InlineData("--headless=yes")]
    [InlineData("--level=")]
    [InlineData("--level", "")]
    [InlineData("--level", "3-")]
    [InlineData("--level", "5-2")]
    [InlineData("--scene", "Shop")]
    [InlineData("--scene", "mainmenu")]
    [InlineData("--scene", "None")]
    [InlineData("--screen", "Web")]
    [InlineData("--screen", "PauseMenu")]
    [InlineData("--language", "De")]
    [InlineData("--language", "sk")]
    public void UnusableCommandLineIsRefusedWithAReason(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void AnUnknownSceneIsRefusedNamingTheScenesThereAre()
    {
        Assert.Null(CommandLine.Parse(["--scene", "Shop"], out var error));
        // The whole message is compared, so adding, renaming or reordering a scene changes this
        // expectation.
        Assert.Equal("--scene Shop: no such scene; the scenes are Intro, MainMenu, LevelMenu, TutorialLevel, GameLevel.", error);
    }

    [Fact]
    public void SceneScreenAndLanguageAreRead()
    {
        var options = CommandLine.Parse(["--scene", "MainMenu", "--screen", "Parents", "--language", "Sk"], out var error)!;
        Assert.Null(error);
        Assert.Equal(Chomplets.Content.GameScene.MainMenu, options.Scene);
        Assert.Equal(Chomplets.Content.GameScreen.Parents, options.Screen);
        Assert.Equal("Sk", options.Language);
    }

    [Theory]
    [InlineData("--scene", "LevelMenu", "--level", "3")]
    [InlineData("--scene", "LevelMenu", "--screen", "Settings")]
    public void OptionsThatCannotGoTogetherEndTheRunWithTwo(params string[] args)
    {
        // Parse must accept these pairs, because the clash is only found by Run.
        var options = CommandLine.Parse(args, out _)!;
        var console = new StringWriter();
        Assert.Equal(CommandLine.USAGE_EXIT_CODE, GameLauncher.Run(options, console));
        Assert.Contains("--scene LevelMenu", console.ToString());
    }

    [Fact]
    public void UsageListsEveryOption()
    {
        var usage = CommandLine.Usage();

        Assert.All(CommandLine.Options, option => Assert.Contains(option.Name, usage));
    }
}
