/*
 * Starts the application or a single level with and without developer keys, sends key presses and
 * debug clicks through the simulated host, and checks what they change. The configured environment
 * and the Dev launch option are set as services before the application is built, and either one is
 * enough to turn the keys on.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Input;
using Chomplets.Tests.LevelPlay;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.App;

/// <summary>The debug panel, its gesture and the level-winning key answer only in a Local build or a start with --dev.</summary>
[Collection(LevelCollection.NAME)]
public sealed class DeveloperKeysTests : IDisposable
{
    /// <summary>
    /// The configuration cache and Lik outlive a test instance, so they are cleared before the next
    /// case starts with another environment.
    /// </summary>
    public void Dispose()
    {
        ConfigLoader.ResetCache();
        Lik.Reset();
    }

    public static TheoryData<string, bool> Starts => new()
    {
        { "Production", false },
        { "Production --dev", true },
        { "Local", true },
    };

    /// <summary>The shipped configuration is Production; a Local one stands in for a developer's build.</summary>
    private static Action<IServiceCollection> Start(string start) => services =>
    {
        // "Production --dev" sets Dev and keeps the shipped configuration; "Local" leaves Dev
        // false and registers its own Config, so each case tries one way in.
        services.AddSingleton(new LaunchOptions { Dev = start.EndsWith("--dev", StringComparison.Ordinal) });
        if (start == "Local")
        {
            services.AddSingleton(new Config { Environment = Env.Local });
        }
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheDebugPanelOpensByKeyOrGestureOnlyWithDeveloperKeys(string start, bool opens)
    {
        using var app = new TestApplication(Start(start));
        var panel = app.Application.GameManager.DebugPanel!;
        app.Host.Step();

        app.Host.Input.HoldKey(Key.D);
        app.Host.Step();
        app.Host.Input.ReleaseKey(Key.D);
        app.Host.Step();
        Assert.Equal(opens, panel.ActiveSelf);

        // The gesture must start from a hidden panel, since a click on a shown one hides it.
        panel.SetActive(false);
        for (var i = 0; i < 6; i++)
        {
            app.Application.GameManager.EnabledDebugClick();
        }
        Assert.Equal(opens, panel.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeyOWinsALevelOnlyWithDeveloperKeys(bool developerKeys)
    {
        using var level = new LevelFixture(developerKeys: developerKeys);
        level.StartQuietLevel(1);

        level.Host.Input.HoldKey(Key.O);
        level.Host.Step(2);
        level.Host.Input.ReleaseKey(Key.O);
        level.Host.Step();

        // Without developer keys the level has no end at all, so null is expected and not some
        // other kind of end.
        Assert.Equal(developerKeys ? ELevelEnd.Cheat : null, level.Controller.LevelEnd?.Value);
    }

    [Fact]
    public void InALevelKeyDSpinsThePlanetAndLeavesThePanelAlone()
    {
        using var level = new LevelFixture(developerKeys: true);
        level.StartQuietLevel(1);
        var system = level.Engine.Find(LevelNames.PLANET_SYSTEM)!.Transform;
        float before = system.LocalAngle;

        level.Host.Input.HoldKey(Key.D);
        level.Host.Step(10);
        level.Host.Input.ReleaseKey(Key.D);
        level.Host.Step();

        // Developer keys are on here, so a hidden panel shows that the level itself takes D for
        // steering.
        Assert.False(level.App.GameManager.DebugPanel!.ActiveSelf);
        // WrapDelta keeps a turn across the wrap point from reading as a large turn the other way.
        Assert.True(Chomplets.Motion.MotionMath.WrapDelta(system.LocalAngle - before) < -3f, "D turned the planet clockwise");
    }
}
