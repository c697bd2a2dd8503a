/*
 * Checks the service wiring of a TestApplication: which services live as long as the application
 * and which only as long as a level's scope. ProbeScene stands for a game scene; its Build runs
 * during LoadScene and keeps what it resolved, either from the application's services or from a
 * scope it opens. Tests compare those objects, or fire signals before, during and after a scope.
 * Other tests cover shipped content, a start without content, and per-frame ticking. Each test
 * builds its own application, and Dispose clears it and the static state.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Scene;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.App;

[Collection(ClassWideStateCollection.NAME)]
public sealed class GlobalRegistryTests : IDisposable
{
    private TestApplication? app;

    public void Dispose()
    {
        app?.Dispose();
        ConfigLoader.ResetCache();
        Lik.Reset();
    }

    [Fact]
    public void ShippedContentLoadsWithoutAnError()
    {
        app = new TestApplication();

        var definitions = app.Get<Definitions>();
        var levels = app.Get<Chomplets.Content.Level[]>();
        var screenSprites = app.Get<SpriteAssets>();

        Assert.DoesNotContain("error: ", app.Log.ToString());
        // The level array must be the very object held by the definitions, not a second load of
        // the same data.
        Assert.Same(definitions.Levels, levels);
        // Levels must already be in ascending Id order as loaded.
        Assert.Equal(levels.Select(level => level.Id).Order(), levels.Select(level => level.Id));
        Assert.NotEmpty(app.Get<Trash[]>());
        Assert.All(app.Get<Trash[]>(), trash => Assert.Equal(AssetNames.Trash(trash.Type, trash.Unit), trash.AssetName));
        Assert.Equal(Env.Production, app.Get<Config>().Environment);
        Assert.All(app.Get<Trash[]>(), trash => Assert.NotNull(screenSprites.FromScreen(trash.Type, trash.Unit)));
    }

    [Fact]
    public void SpriteLoaderBelongsToTheLevelScope()
    {
        app = new TestApplication();
        var scene = new ProbeScene { OpensScope = true };
        app.Engine.Scenes.Register("Level", scene);

        app.Engine.Scenes.LoadScene("Level");

        Assert.NotNull(scene.Sprites!.GetSprite(AssetNames.HintSprite(TrashType.Glass, TrashUnit.Jar)));
        // The same service can't be had from the application itself, only from inside the scope
        // that the scene opened.
        Assert.Throws<InvalidOperationException>(() => app.Get<SpriteLoader>());
    }

    [Fact]
    public void StartUpGoesOnWithoutConfigurationOrContent()
    {
        // "Moon" is no known environment, so the loader falls back to None, whose file is missing
        // too. That gives two separate errors, and the absent definitions give a third.
        using var empty = new TemporaryResources(new Dictionary<string, string> { ["Configs/Environment.txt"] = "Moon" });
        // A configuration cached earlier would be returned without looking at the empty folder.
        ConfigLoader.ResetCache();

        app = new TestApplication(resourcesFolder: empty.Store.Root);
        app.Host.Step(3);

        // GetService gives null for a missing service where GetRequiredService would throw.
        Assert.Null(app.Application.Services.GetService<Config>());
        Assert.Empty(app.Get<Chomplets.Content.Level[]>());
        Assert.Equal(0, app.Application.GameManager.clientVersion);
        var log = app.Log.ToString();
        Assert.Contains("error: Wrong parsing from Environment.txt", log);
        Assert.Contains("error: Wrong config json!", log);
        Assert.Contains("error: Catalogue definition: the resource is missing. File: Definitions\\TrashDefinitions", log);
    }

    [Fact]
    public void SignalsAreOneObjectForEveryScene()
    {
        app = new TestApplication();
        var scene = new ProbeScene();
        app.Engine.Scenes.Register("Probe", scene);

        app.Engine.Scenes.LoadScene("Probe");
        // Kept before the second load, because Build overwrites the property.
        var first = scene.Signal;
        app.Engine.Scenes.LoadScene("Probe");

        Assert.Same(app.Get<ChangeHealthSignal>(), first);
        Assert.Same(first, scene.Signal);
    }

    [Fact]
    public void RoutineRunnerSurvivesSceneLoads()
    {
        app = new TestApplication();
        app.Engine.Scenes.Register("Probe", new ProbeScene());
        var processor = app.Get<AsyncProcessor>();
        var timer = new ExecutionTimer(processor);
        var announced = new List<int>();
        timer.OnExecution += (key, _, _) => announced.Add(key);
        timer.AddTime(1, 0.5f);

        timer.Run();
        // The wait is already running when the scene changes; it must finish because the runner's
        // object is not destroyed with the old scene.
        app.Engine.Scenes.LoadScene("Probe");
        app.Host.StepSeconds(1f);

        Assert.False(processor.IsDestroyed);
        Assert.Equal([1], announced);
    }

    [Fact]
    public void LevelBindingLastsAsLongAsTheLevelScope()
    {
        var calls = new List<float>();
        app = new TestApplication(services =>
        {
            // Each scope creates its own probe, but all write to the one list, so the calls can be
            // compared across scopes. ProbeScene never asks for a HealthProbe; opening the scope
            // is enough to connect it.
            services.AddScoped(_ => new HealthProbe(calls));
            services.BindLevelSignal<ChangeHealthSignal, FloatReference, HealthProbe>(probe => probe.ChangeHealthHandler);
        });
        var signal = app.Get<ChangeHealthSignal>();
        app.Engine.Scenes.Register("Level", new ProbeScene { OpensScope = true });
        app.Engine.Scenes.Register("Menu", new ProbeScene());

        signal.Fire(new FloatReference(1));
        app.Engine.Scenes.LoadScene("Level");
        signal.Fire(new FloatReference(2));
        app.Engine.Scenes.LoadScene("Menu");
        signal.Fire(new FloatReference(3));
        app.Engine.Scenes.LoadScene("Level");
        signal.Fire(new FloatReference(4));

        // 1 is fired before any scope and 3 after the level was left, so nobody hears them. 4
        // appears once, which shows that the first scope's handler was disconnected and did not
        // answer again.
        Assert.Equal([2f, 4f], calls);
    }

    [Fact]
    public void PerFrameServicesAreTickedOnceAFrame()
    {
        var probe = new TickProbe();
        // Registering under ITickable is all that is needed: the application finds the probe and
        // ticks it once per host step.
        app = new TestApplication(services => services.AddSingleton<ITickable>(probe));

        app.Host.Step(5);

        Assert.Equal(5, probe.Ticks);
    }

    private sealed class ProbeScene : ISceneBuilder
    {
        public bool OpensScope { get; init; }

        public ChangeHealthSignal? Signal { get; private set; }

        public SpriteLoader? Sprites { get; private set; }

        public void Build(Scene scene)
        {
            var services = OpensScope ? scene.OpenScope() : scene.Services;
            Signal = services.GetRequiredService<ChangeHealthSignal>();
            // Requested only inside a scope, since resolving it from the application's services
            // would throw.
            Sprites = OpensScope ? services.GetRequiredService<SpriteLoader>() : null;
            scene.CreateGameObject("Probe");
        }
    }

    private sealed class HealthProbe(List<float> calls)
    {
        public void ChangeHealthHandler(FloatReference health) => calls.Add(health.Value);
    }

    private sealed class TickProbe : ITickable
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }
}
