/*
 * Pins down when and in what order the engine calls a component's lifecycle callbacks, and what
 * happens when one throws. Small nested components write entries such as "a.Awake" to a CallLog,
 * or throw on request, while the tests step a HeadlessHost and compare the log with an exact list.
 * CreateHost registers the log as a singleton, so injected components and the test share one list.
 * After a Clear, the expected list covers only what happened since. The last test checks injected
 * services and the life of a scene's scope instead.
 */
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Platform.Tests.Scene;

public sealed class LifecycleTests
{
    /// <summary>
    /// A type of its own, so the container can match it by type to the constructor parameter of the
    /// logging components, which AddComponent is not given by hand.
    /// </summary>
    public sealed class CallLog : List<string>;

    private sealed class Logger(CallLog log) : Component
    {
        public List<string> Log { get; } = log;

        protected internal override void Awake() => Log.Add($"{Name}.Awake");

        protected internal override void OnEnable() => Log.Add($"{Name}.OnEnable");

        protected internal override void Start() => Log.Add($"{Name}.Start");

        protected internal override void FixedUpdate() => Log.Add($"{Name}.FixedUpdate");

        protected internal override void Update() => Log.Add($"{Name}.Update");

        protected internal override void LateUpdate() => Log.Add($"{Name}.LateUpdate");

        protected internal override void OnDisable() => Log.Add($"{Name}.OnDisable");

        protected internal override void OnDestroy() => Log.Add($"{Name}.OnDestroy");
    }

    private sealed class Thrower : Component
    {
        public string FailsIn { get; set; } = string.Empty;

        protected internal override void FixedUpdate() => FailIf(nameof(FixedUpdate));

        protected internal override void Update() => FailIf(nameof(Update));

        protected internal override void LateUpdate() => FailIf(nameof(LateUpdate));

        private void FailIf(string callback)
        {
            if (callback == FailsIn)
            {
                throw new InvalidOperationException($"{callback} failed on purpose");
            }
        }
    }

    private class LateOnly(CallLog log) : Component
    {
        protected CallLog Log { get; } = log;

        protected internal override void LateUpdate() => Log.Add($"{Name}.LateUpdate");
    }

    /// <summary>Overrides nothing itself: its LateUpdate comes from its base, its FixedUpdate is its own.</summary>
    private sealed class InheritsLate(CallLog log) : LateOnly(log)
    {
        protected internal override void FixedUpdate() => Log.Add($"{Name}.FixedUpdate");
    }

    /// <summary>
    /// The three objects override different callbacks: late only LateUpdate, inherits FixedUpdate
    /// plus the inherited LateUpdate, all every phase. Within a phase calls follow the order of
    /// creation, so late comes first in LateUpdate although it is missing from the other phases.
    /// </summary>
    [Fact]
    public void EachPhaseReachesTheComponentsWhoseTypeOrBaseOverridesItAndNoneAfterDestruction()
    {
        var (host, log) = CreateHost();
        var engine = host.Engine;
        engine.CreateGameObject("late").AddComponent<LateOnly>();
        var inherits = engine.CreateGameObject("inherits").AddComponent<InheritsLate>();
        engine.CreateGameObject("all").AddComponent<Logger>();
        host.Step();
        log.Clear();

        host.Step();
        Assert.Equal(["inherits.FixedUpdate", "all.FixedUpdate", "all.Update", "late.LateUpdate", "inherits.LateUpdate", "all.LateUpdate"], log);

        log.Clear();
        // Destroy is deferred: the next frame still runs both callbacks of inherits, and only the
        // frame after lacks them. That makes six entries for the first step and four for the
        // second.
        engine.Destroy(inherits);
        host.Step();
        host.Step();
        Assert.Equal(["inherits.FixedUpdate", "all.FixedUpdate", "all.Update", "late.LateUpdate", "inherits.LateUpdate", "all.LateUpdate",
            "all.FixedUpdate", "all.Update", "late.LateUpdate", "all.LateUpdate"], log);
    }

    /// <summary>
    /// Brackets the creation of its objects with two entries. AddComponent on an active object
    /// calls Awake and OnEnable before it returns, so these land between "build First" and "built
    /// First", while Start waits for a frame.
    /// </summary>
    private sealed class Builder(CallLog log, params string[] names) : ISceneBuilder
    {
        public void Build(Platform.Scene.Scene scene)
        {
            log.Add($"build {scene.Name}");
            foreach (var name in names)
            {
                scene.CreateGameObject(name).AddComponent<Logger>();
            }

            log.Add($"built {scene.Name}");
        }
    }

    /// <summary>
    /// Gives each test its own log and provider, so no entries carry over. With the default frame
    /// of 0.02 s the expected lists hold one FixedUpdate per step.
    /// </summary>
    private static (HeadlessHost Host, CallLog Log) CreateHost(float frameDelta = 0.02f)
    {
        var log = new CallLog();
        var services = new ServiceCollection().AddSingleton(log).BuildServiceProvider();
        return (new HeadlessHost(services, frameDelta: frameDelta), log);
    }

    [Fact]
    public void CallbacksComeInEngineOrderForActivationDeactivationDestroyAndSceneLoad()
    {
        var (host, log) = CreateHost();
        var engine = host.Engine;
        engine.Scenes.Register("First", new Builder(log, "a"));
        engine.Scenes.Register("Second", new Builder(log, "b"));
        engine.Scenes.SceneLoaded += scene => log.Add($"loaded {scene.Name}");

        // Outside a frame the load is carried out before the call returns, which is why Find can
        // look up a on the next line.
        engine.Scenes.LoadScene("First");
        var a = engine.Find("a")!;
        var keeper = engine.CreateGameObject("keeper");
        keeper.AddComponent<Logger>();
        engine.DontDestroyOnLoad(keeper);
        host.Step();
        Assert.Equal(
            new[]
            {
                "build First", "a.Awake", "a.OnEnable", "built First", "loaded First", "keeper.Awake", "keeper.OnEnable",
                "a.Start", "keeper.Start", "a.FixedUpdate", "keeper.FixedUpdate", "a.Update", "keeper.Update", "a.LateUpdate", "keeper.LateUpdate",
            },
            log);

        log.Clear();
        // SetActive between frames calls OnDisable or OnEnable at once, so those entries precede
        // the frame's own. Start is absent when a comes back: it ran in the first frame and is not
        // repeated.
        a.SetActive(false);
        host.Step();
        a.SetActive(true);
        keeper.SetActive(false);
        host.Step();
        Assert.Equal(
            new[]
            {
                "a.OnDisable", "keeper.FixedUpdate", "keeper.Update", "keeper.LateUpdate",
                "a.OnEnable", "keeper.OnDisable", "a.FixedUpdate", "a.Update", "a.LateUpdate",
            },
            log);

        log.Clear();
        keeper.SetActive(true);
        // Nothing is logged for a until the step. There it still gets its three frame callbacks,
        // and OnDisable and OnDestroy follow after the last LateUpdate.
        engine.Destroy(a);
        Assert.Equal(new[] { "keeper.OnEnable" }, log);
        host.Step();
        Assert.Equal(
            new[]
            {
                "keeper.OnEnable", "a.FixedUpdate", "keeper.FixedUpdate", "a.Update", "keeper.Update", "a.LateUpdate", "keeper.LateUpdate",
                "a.OnDisable", "a.OnDestroy",
            },
            log);
        Assert.True(a.IsDestroyed);
        Assert.Null(engine.Find("a"));

        log.Clear();
        // Builds a new a, since the earlier one is destroyed. Stepping and clearing first lets the
        // list below show its teardown finishing before the builder of Second begins.
        engine.Scenes.LoadScene("First");
        host.Step();
        log.Clear();
        engine.Scenes.LoadScene("Second");
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy", "build Second", "b.Awake", "b.OnEnable", "built Second", "loaded Second" }, log);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, engine.Find("keeper"));
    }

    private sealed class LoadOnFirstUpdate : Component
    {
        public string Scene { get; set; } = string.Empty;

        protected internal override void Update()
        {
            if (Time.FrameCount == 1)
            {
                Engine.Scenes.LoadScene(Scene);
            }
        }
    }

    /// <summary>
    /// The object a requests the load in its Update, yet b still gets its Update and both get
    /// LateUpdate. Teardown then goes object by object, OnDisable and OnDestroy for a before those
    /// for b, and ends before Second is built.
    /// </summary>
    [Fact]
    public void ASceneLoadAskedDuringAFrameHappensAfterThatFrameHasFinished()
    {
        var (host, log) = CreateHost();
        var engine = host.Engine;
        engine.Scenes.Register("First", new Builder(log, "a", "b"));
        engine.Scenes.Register("Second", new Builder(log, "c"));
        engine.Scenes.SceneLoaded += scene => log.Add($"loaded {scene.Name}");
        engine.Scenes.LoadScene("First");
        engine.Find("a")!.AddComponent<LoadOnFirstUpdate>().Scene = "Second";
        log.Clear();

        host.Step();

        Assert.Equal(
            new[]
            {
                "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
                "a.OnDisable", "a.OnDestroy", "b.OnDisable", "b.OnDestroy", "build Second", "c.Awake", "c.OnEnable", "built Second", "loaded Second",
            },
            log);
        Assert.Equal("Second", engine.Scenes.ActiveScene.Name);
        Assert.Throws<ArgumentException>(() => engine.Scenes.LoadScene("Nowhere"));
    }

    [Fact]
    public void AwakeAndOnEnableRunWhenAddedToAnActiveObjectAndWaitForAnInactiveOne()
    {
        var (host, log) = CreateHost();
        var parent = host.Engine.CreateGameObject("parent");
        var child = parent.CreateChild("child");
        // The child becomes inactive only through its parent. The component added to it is
        // constructed at once, but Awake and OnEnable wait until the parent is active again.
        parent.SetActive(false);
        var logger = child.AddComponent<Logger>();
        Assert.Empty(log);

        host.Step();
        Assert.Empty(log);

        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, log);

        log.Clear();
        // Disabled before any frame ran with it active, so Start is still owed. The first step
        // logs nothing, and Start comes in the second, ahead of FixedUpdate.
        logger.Enabled = false;
        host.Step();
        logger.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "child.OnDisable", "child.OnEnable", "child.Start", "child.FixedUpdate", "child.Update", "child.LateUpdate" }, log);
    }

    /// <summary>
    /// The spawned object misses the rest of the frame that made it: Awake and OnEnable run inside
    /// AddComponent, but no LateUpdate follows in frame 1. In frame 2 Start comes before the three
    /// frame callbacks.
    /// </summary>
    [Fact]
    public void ComponentCreatedDuringUpdateStartsBeforeItsFirstUpdateInTheNextFrame()
    {
        var (host, log) = CreateHost();
        host.Engine.CreateGameObject("spawner").AddComponent<Spawner>();
        host.Step();
        Assert.Equal(new[] { "spawned.Awake", "spawned.OnEnable" }, log.Where(l => l.StartsWith("spawned")).ToArray());

        host.Step();
        Assert.Equal(
            new[] { "spawned.Awake", "spawned.OnEnable", "spawned.Start", "spawned.FixedUpdate", "spawned.Update", "spawned.LateUpdate" },
            log.Where(l => l.StartsWith("spawned")).ToArray());
    }

    private sealed class Spawner : Component
    {
        protected internal override void Update()
        {
            // Without this check the second step would spawn another object of the same name, and
            // its Awake and OnEnable would join the filtered log.
            if (Time.FrameCount == 1)
            {
                Engine.CreateGameObject("spawned").AddComponent<Logger>();
            }
        }
    }

    /// <summary>
    /// Puts the thrower between two loggers: components are called in order of creation, so an
    /// entry from last shows the exception did not cut the phase short.
    /// </summary>
    [Theory]
    [InlineData(nameof(Component.FixedUpdate))]
    [InlineData(nameof(Component.Update))]
    [InlineData(nameof(Component.LateUpdate))]
    public void AComponentThatThrowsInAFrameCallbackIsReportedUnderThatCallbackAndTheOthersStillRun(string callback)
    {
        var log = new CallLog();
        var services = new ServiceCollection().AddSingleton(log).BuildServiceProvider();
        var options = new EngineOptions { Seed = 0, InputSource = new ScriptedInputSource(), LogWriter = TextWriter.Null };
        var host = new HeadlessHost(new Engine(services, options), frameDelta: 0.02f);
        var engine = host.Engine;
        var errors = new List<string>();
        engine.Log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        };
        engine.CreateGameObject("first").AddComponent<Logger>();
        engine.CreateGameObject("faulty").AddComponent<Thrower>().FailsIn = callback;
        engine.CreateGameObject("last").AddComponent<Logger>();

        // FixedUpdate waits for Start, which comes after the first frame's fixed step.
        host.Step(2);

        Assert.Contains($"first.{callback}", log);
        Assert.Contains($"last.{callback}", log);
        // Assert.All passes on an empty list, so this check is what proves that a report was
        // written.
        Assert.NotEmpty(errors);
        Assert.All(errors, line => Assert.StartsWith($"{callback} of faulty (Thrower) failed", line));
    }

    /// <summary>
    /// Awake and OnEnable run inside AddComponent when the object is active, before the caller can
    /// set FailsIn. A test of those two must therefore add this component to an inactive object.
    /// </summary>
    private sealed class ActivationThrower : Component
    {
        public string FailsIn { get; set; } = string.Empty;

        protected internal override void Awake() => FailIf(nameof(Awake));

        protected internal override void OnEnable() => FailIf(nameof(OnEnable));

        protected internal override void OnDisable() => FailIf(nameof(OnDisable));

        private void FailIf(string callback)
        {
            if (callback == FailsIn)
            {
                throw new InvalidOperationException($"{callback} failed on purpose");
            }
        }
    }

    /// <summary>Turns an object on or off from inside a frame, as game code does.</summary>
    private sealed class Switcher : Component
    {
        public GameObject? Target { get; set; }

        public bool TurnOn { get; set; }

        /// <summary>
        /// Repeats the same SetActive call in each frame. The test steps three times and accepts a
        /// single error, so it relies on the repeats not running the callback again.
        /// </summary>
        protected internal override void Update() => Target?.SetActive(TurnOn);
    }

    [Theory]
    [InlineData(nameof(Component.Awake), true)]
    [InlineData(nameof(Component.OnEnable), true)]
    [InlineData(nameof(Component.OnDisable), false)]
    public void AComponentThatThrowsWhileItsObjectTurnsOnOrOffIsReportedAndTheWholeTreeStillTurns(string callback, bool turnOn)
    {
        var log = new CallLog();
        var services = new ServiceCollection().AddSingleton(log).BuildServiceProvider();
        var options = new EngineOptions { Seed = 0, InputSource = new ScriptedInputSource(), LogWriter = TextWriter.Null, RethrowExceptions = false };
        var host = new HeadlessHost(new Engine(services, options), frameDelta: 0.02f);
        var engine = host.Engine;
        var errors = new List<string>();
        engine.Log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        };
        var parent = engine.CreateGameObject("parent");
        var faulty = engine.CreateGameObject("faulty");
        faulty.Transform.SetParent(parent.Transform);
        var after = engine.CreateGameObject("after");
        after.Transform.SetParent(parent.Transform);
        after.AddComponent<Logger>();
        // For Awake and OnEnable the parent is off before the thrower is added, so both wait until
        // FailsIn is set. For OnDisable it stays on until Switcher turns it off.
        parent.SetActive(!turnOn);
        faulty.AddComponent<ActivationThrower>().FailsIn = callback;
        // The switch stays a root object: under parent it would be inactive in the two cases that
        // turn the tree on, and its Update would not run.
        engine.CreateGameObject("switch").AddComponent<Switcher>().Target = parent;
        engine.Find("switch")!.GetComponent<Switcher>()!.TurnOn = turnOn;
        log.Clear();

        host.Step(3);

        Assert.Equal(turnOn, after.ActiveInHierarchy);
        Assert.Equal(turnOn, faulty.ActiveInHierarchy);
        Assert.Contains(turnOn ? "after.OnEnable" : "after.OnDisable", log);
        if (turnOn)
        {
            Assert.Contains("after.Update", log);
        }
        var error = Assert.Single(errors);
        Assert.StartsWith($"{callback} of faulty (ActivationThrower) failed", error);
    }

    [Fact]
    public void DelayedDestroyWaitsScaledTimeAndDestroyImmediateRunsCallbacksAtOnce()
    {
        var (host, log) = CreateHost(0.1f);
        var engine = host.Engine;
        var later = engine.CreateGameObject("later");
        later.AddComponent<Logger>();
        var now = engine.CreateGameObject("now");
        now.AddComponent<Logger>();
        // With frames of 0.1 s, four steps reach 0.4 s, short of 0.45 s. The ten paused frames add
        // no game time, so the next one brings it to 0.5 s and later is destroyed in that step. On
        // unscaled time it would have gone during the pause.
        engine.Destroy(later, 0.45f);
        host.Step(4);
        Assert.False(later.IsDestroyed);
        engine.Time.TimeScale = 0f;
        host.Step(10);
        Assert.False(later.IsDestroyed);
        engine.Time.TimeScale = 1f;
        host.Step();
        Assert.True(later.IsDestroyed);

        log.Clear();
        engine.DestroyImmediate(now);
        Assert.Equal(new[] { "now.OnDisable", "now.OnDestroy" }, log);
    }

    /// <summary>
    /// Clock is a singleton and must be the provider's own instance, while LevelRegistry is scoped
    /// and belongs to the loaded scene. Loading Menu ends that scope; user is held past its
    /// object's destruction so that Disposed can still be read.
    /// </summary>
    [Fact]
    public void ComponentsAreConstructedWithInjectedServicesAndSceneScopesAreDisposedOnUnload()
    {
        var services = new ServiceCollection();
        services.AddSingleton<Clock>();
        services.AddScopedInitializable<LevelRegistry>();
        var provider = services.BuildServiceProvider();
        var host = new HeadlessHost(provider);
        var engine = host.Engine;
        LevelRegistry? seenDuringLoad = null;
        engine.Scenes.Register("Level", new LevelBuilder());
        engine.Scenes.Register("Menu", new EmptyBuilder());
        engine.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == "Level")
            {
                seenDuringLoad = engine.Find("user")!.GetComponent<NeedsServices>()!.Registry;
            }
        };

        engine.Scenes.LoadScene("Level");
        var user = engine.Find("user")!.GetComponent<NeedsServices>()!;
        Assert.Same(provider.GetService(typeof(Clock)), user.Clock);
        Assert.Same(seenDuringLoad, user.Registry);
        Assert.True(user.Registry.InitializedAfterBuild);
        Assert.False(user.Registry.Disposed);

        engine.Scenes.LoadScene("Menu");
        Assert.True(user.Registry.Disposed);
    }

    private sealed class Clock;

    /// <summary>
    /// Records when it was initialised and whether it was disposed. -1 means Initialize has not
    /// run, and 1 is the single root object LevelBuilder makes, so InitializedAfterBuild holds only
    /// if that object already existed. The builder sets Engine, and Initialize would fail on null
    /// before that.
    /// </summary>
    private sealed class LevelRegistry : IInitializable, IDisposable
    {
        public int ObjectsAtInitialize { get; private set; } = -1;

        public bool InitializedAfterBuild => ObjectsAtInitialize == 1;

        public bool Disposed { get; private set; }

        public Engine? Engine { get; set; }

        public void Initialize() => ObjectsAtInitialize = Engine!.Scenes.ActiveScene.RootCount;

        public void Dispose() => Disposed = true;
    }

    private sealed class NeedsServices(Clock clock, LevelRegistry registry) : Component
    {
        public Clock Clock { get; } = clock;

        public LevelRegistry Registry { get; } = registry;
    }

    private sealed class LevelBuilder : ISceneBuilder
    {
        public void Build(Platform.Scene.Scene scene)
        {
            // Opened before the component is added, so the registry injected into NeedsServices
            // comes from the scene's scope and is disposed with it.
            scene.OpenScope();
            var user = scene.CreateGameObject("user").AddComponent<NeedsServices>();
            user.Registry.Engine = scene.Engine;
        }
    }

    private sealed class EmptyBuilder : ISceneBuilder
    {
        public void Build(Platform.Scene.Scene scene)
        {
        }
    }
}
