using Chomplets.Platform.Audio;
using Chomplets.Platform.Input;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Platform.Tweening;
using Chomplets.Platform.UI;
using Microsoft.Extensions.DependencyInjection;
using InputState = Chomplets.Platform.Input.Input;

namespace Chomplets.Platform.Hosting;

/// <summary>
/// One running game: its clocks, input, scenes, objects, routines, random numbers and its systems
/// (sound, UI, tweens), all created here. Nothing is static, so engines can run side by side. A host
/// calls <see cref="Step"/> once a frame; the frame's order is written there.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly List<Action>[] frameCallbacks;
    private readonly IEngineSystem[] systems;
    private readonly List<Action> fixedStepCallbacks = new();
    private int nextObjectId;
    private bool disposed;

    /// <summary>Creates an engine whose components are built by <paramref name="services"/> (an empty provider when null).</summary>
    public Engine(IServiceProvider? services = null, EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        Services = services ?? new ServiceCollection().BuildServiceProvider();
        Log = new DebugLog(options.LogWriter);
        Time = new Time();
        Input = new InputState(options.InputSource ?? new ScriptedInputSource());
        Pointer = new PointerDispatcher();
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        // Without a seed one is drawn once, so streams derived from it later still differ run to run.
        // The shared generator is seeded by the system; a cryptographic one would load the TLS
        // library at every start (about 15 ms) for a number that guards nothing.
        Seed = options.Seed ?? Random.Shared.Next(int.MinValue, int.MaxValue);
        Random = new Random(Seed);
        Components = new ComponentRegistry(this);
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new Physics2D(this);
        Graphics = new Graphics(this);
        fixedStepCallbacks.Add(() => Physics.Step(Time.FixedDeltaTime));
        Pointer.AddLayer(new ColliderPointerLayer(this));
        UI = new UISystem(this);
        Audio = new AudioSystem(new SilentAudioBackend(), Log.Warning);
        Tweens = new TweenManager(() => Time.FrameCount, IsGone, Log.Error);
        // The order they run in, every frame.
        systems = [Audio, Tweens];

        var phases = Enum.GetValues<FramePhase>();
        frameCallbacks = new List<Action>[phases.Length];
        for (var i = 0; i < frameCallbacks.Length; i++)
        {
            frameCallbacks[i] = new List<Action>();
        }
    }

    /// <summary>How the engine was set up.</summary>
    public EngineOptions Options { get; }

    /// <summary>The root service provider (the global registry).</summary>
    public IServiceProvider Services { get; }

    /// <summary>The engine's debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>Game time, frame time and the time scale.</summary>
    public Time Time { get; }

    /// <summary>Pointer, touches, keys and wheel for the current frame.</summary>
    public InputState Input { get; }

    /// <summary>Who gets presses of the primary pointer: UI layers first, then colliders.</summary>
    public PointerDispatcher Pointer { get; }

    /// <summary>The letterboxed game viewport.</summary>
    public Screen Screen { get; }

    /// <summary>The engine's only source of random numbers, seeded from the options, or since the last <see cref="ReseedRandom"/>.</summary>
    public Random Random { get; private set; }

    /// <summary>The seed of this run: the options' seed, or one drawn when the engine was built.</summary>
    public int Seed { get; }

    /// <summary>
    /// Starts a new stream of random numbers, for a part of the game that must draw the same
    /// numbers whatever ran before it (a level derives its seed from <see cref="Seed"/>).
    /// Readers of <see cref="Random"/> see the new stream from their next draw on.
    /// </summary>
    public void ReseedRandom(int seed) => Random = new Random(seed);

    /// <summary>The 2D physics world: bodies, contacts, layers and queries.</summary>
    public Physics2D Physics { get; }

    /// <summary>Cameras, sorting layers and the drawing of frames.</summary>
    public Graphics Graphics { get; }

    /// <summary>Scene registration and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The engine's UI: canvases, pointer events, default font.</summary>
    public UISystem UI { get; }

    /// <summary>The engine's sound: voices, the mixer ("Music", "Foley") and the backend (silent until a host brings a device).</summary>
    public AudioSystem Audio { get; }

    /// <summary>The engine's tweens: <c>To</c>, <c>Sequence</c>, <c>DelayedCall</c>, kills.</summary>
    public TweenManager Tweens { get; }

    /// <summary>The systems with per-frame work, in the order <see cref="Step"/> runs them.</summary>
    public IReadOnlyList<IEngineSystem> Systems => systems;

    /// <summary>Plays through <paramref name="backend"/> from now on; the previous backend is closed.</summary>
    public void UseAudioBackend(IAudioBackend backend) => Audio.SetBackend(backend);

    /// <summary>True once something asked the application to end; hosts stop after the current frame.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to end the application after the current frame.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool IsInFrame { get; private set; }

    /// <summary>Number of live components (for diagnostics).</summary>
    public int ComponentCount => Components.Count;

    /// <summary>Raised when a component callback throws and the engine goes on.</summary>
    public event Action<Component?, Exception>? ComponentFailed;

    internal ComponentRegistry Components { get; }

    internal CoroutineScheduler Coroutines { get; }

    internal InvokeScheduler Invokes { get; }

    /// <summary>Runs <paramref name="callback"/> at <paramref name="phase"/> of every frame until removed.</summary>
    public void AddFrameCallback(FramePhase phase, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        frameCallbacks[(int)phase].Add(callback);
    }

    /// <summary>Stops running <paramref name="callback"/> at <paramref name="phase"/>.</summary>
    public void RemoveFrameCallback(FramePhase phase, Action callback) => frameCallbacks[(int)phase].Remove(callback);

    /// <summary>Creates an object in the active scene, as a root or under <paramref name="parent"/>.</summary>
    public GameObject CreateGameObject(string name, GameObject? parent = null) =>
        CreateGameObjectIn(parent?.Scene ?? Scenes.ActiveScene, name, parent);

    internal GameObject CreateGameObjectIn(Scene.Scene scene, string name, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(name);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (parent is not null && (parent.IsDestroyed || parent.Engine != this))
        {
            throw new InvalidOperationException($"Cannot create '{name}' under destroyed or foreign object '{parent.Name}'.");
        }

        var gameObject = new GameObject(this, name, scene, ++nextObjectId);
        scene.AddRoot(gameObject);
        gameObject.ActiveInHierarchy = true;
        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }

        return gameObject;
    }

    /// <summary>Destroys an object and its children at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        Components.QueueDestroy(target, delay);
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        Components.QueueDestroy(target, 0f);
    }

    /// <summary>Destroys an object and its children now (OnDisable and OnDestroy run before this returns).</summary>
    public void DestroyImmediate(GameObject? target)
    {
        if (target is not null)
        {
            Components.DestroyNow(target);
        }
    }

    /// <summary>Removes a component now.</summary>
    public void DestroyImmediate(Component? target)
    {
        if (target is not null)
        {
            Components.DestroyNow(target);
        }
    }

    /// <summary>Keeps the root of <paramref name="target"/> (and so the object) across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var root = target.Transform.Root.GameObject;
        if (root.OwnerScene.IsPersistent || root.IsDestroyed)
        {
            return;
        }

        root.OwnerScene.RemoveRoot(root);
        Scenes.PersistentScene.AddRoot(root);
    }

    /// <summary>
    /// Finds an active object by name, or by path when the text holds a '/': "/Canvas/News"
    /// starts at a root, "Level3/News" may start anywhere.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        return FindIn(Scenes.ActiveScene, nameOrPath) ?? FindIn(Scenes.PersistentScene, nameOrPath);
    }

    /// <summary>The first active object carrying <paramref name="tag"/>, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        return FindFirstIn(Scenes.ActiveScene, tag, byTag: true) ?? FindFirstIn(Scenes.PersistentScene, tag, byTag: true);
    }

    /// <summary>Every active object carrying <paramref name="tag"/>, in hierarchy order.</summary>
    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        CollectTag(Scenes.ActiveScene, tag, results);
        CollectTag(Scenes.PersistentScene, tag, results);
        return results;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (active and enabled unless <paramref name="includeInactive"/>).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Components.FindFirst<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> (active and enabled unless <paramref name="includeInactive"/>).</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        Components.FindAll(results, includeInactive);
        return results;
    }

    /// <summary>Draws the current frame into <paramref name="renderer"/> (the window host does this after every step).</summary>
    public void Render(IRenderer renderer)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Graphics.Render(renderer);
    }

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> seconds, in this order:
    /// <list type="number">
    /// <item>Input: the source is polled and the frame's edges derived from what it holds
    /// (<see cref="InputState.Poll"/>); time advances, the delta clamped to 1/3 s; callbacks of
    /// <see cref="FramePhase.Input"/>; the UI tracks hover and drag; presses and releases of the
    /// primary pointer reach UI, then colliders.</item>
    /// <item>Start of components that became active.</item>
    /// <item>Fixed steps, as many as the scaled time owes: FixedUpdate, callbacks of
    /// <see cref="FramePhase.FixedUpdate"/>, the physics step and its contact callbacks.</item>
    /// <item>Start of components activated since, then Update, then callbacks of <see cref="FramePhase.Update"/>.</item>
    /// <item>Coroutines resume, then invokes.</item>
    /// <item>The engine's systems, in the order of <see cref="Systems"/>: audio, then tweens;
    /// then callbacks of <see cref="FramePhase.Systems"/>.</item>
    /// <item>LateUpdate, then callbacks of <see cref="FramePhase.LateUpdate"/>.</item>
    /// <item>Destruction of what was destroyed this frame or whose delay ran out (OnDisable, OnDestroy).</item>
    /// <item>A pending scene load, then callbacks of <see cref="FramePhase.EndOfFrame"/>.</item>
    /// </list>
    /// Drawing is the host's, after the step (<see cref="Render"/>). Objects and components added or
    /// removed during the frame join or leave the update lists at its start and after destruction.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (IsInFrame)
        {
            throw new InvalidOperationException("Step is not reentrant.");
        }

        IsInFrame = true;
        try
        {
            Components.Merge();
            Input.Poll(MathF.Min(MathF.Max(unscaledDelta, 0f), Time.MAXIMUM_DELTA_TIME));
            Time.BeginFrame(unscaledDelta);
            RunCallbacks(FramePhase.Input);
            UI.TrackPointer();
            Pointer.Dispatch(Input, Time.FrameCount);

            Components.RunStarts();
            RunFixedSteps();

            Components.RunStarts();
            Components.RunUpdate();
            RunCallbacks(FramePhase.Update);

            Coroutines.Run();
            Invokes.Run();
            RunSystems();
            RunCallbacks(FramePhase.Systems);

            Components.RunLateUpdate();
            RunCallbacks(FramePhase.LateUpdate);

            Components.RunDestruction();
            Components.Merge();
        }
        finally
        {
            IsInFrame = false;
        }

        if (Scenes.HasPendingLoad)
        {
            Scenes.RunQueuedLoads();
        }

        RunCallbacks(FramePhase.EndOfFrame);
    }

    private void RunFixedSteps()
    {
        var fixedDelta = (double)Time.FixedDeltaTime;
        // A hair of tolerance so deltas that are exact multiples of the step never lose one to rounding.
        var threshold = fixedDelta - 1e-7;
        while (Time.FixedAccumulator >= threshold)
        {
            if (Time.FixedStepsThisFrame >= Time.MaximumFixedStepsPerFrame)
            {
                Time.FixedAccumulator = 0;
                break;
            }

            Time.FixedAccumulator -= fixedDelta;
            Time.FixedStepsThisFrame++;
            Time.InFixedStep = true;
            try
            {
                Components.RunFixedUpdate();
                RunCallbacks(FramePhase.FixedUpdate);
                for (var i = 0; i < fixedStepCallbacks.Count; i++)
                {
                    fixedStepCallbacks[i]();
                }

                Time.AdvanceFixed();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        if (Time.FixedAccumulator < 0)
        {
            Time.FixedAccumulator = 0;
        }
    }

    private void RunSystems()
    {
        for (var i = 0; i < systems.Length; i++)
        {
            try
            {
                systems[i].Update(Time);
            }
            catch (Exception exception)
            {
                ReportException(null, systems[i].GetType().Name, exception);
            }
        }
    }

    /// <summary>Whether a tween's linked object is gone: a destroyed object, component or transform.</summary>
    private static bool IsGone(object target) => target switch
    {
        GameObject gameObject => gameObject.IsDestroyed,
        Component component => component.IsDestroyed,
        Transform transform => transform.GameObject.IsDestroyed,
        _ => false,
    };

    /// <summary>Work of the engine itself that runs in every fixed step after FixedUpdate (the physics step).</summary>
    internal void AddFixedStepWork(Action work) => fixedStepCallbacks.Add(work);

    private void RunCallbacks(FramePhase phase)
    {
        var callbacks = frameCallbacks[(int)phase];
        for (var i = 0; i < callbacks.Count; i++)
        {
            try
            {
                callbacks[i]();
            }
            catch (Exception exception)
            {
                ReportException(null, phase.ToString(), exception);
            }
        }
    }

    internal void ReportException(Component? component, string where, Exception exception)
    {
        if (Options.RethrowExceptions)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(exception).Throw();
        }

        var who = component is null ? "engine" : component.ToString();
        Log.Error($"{where} of {who} failed: {exception}");
        ComponentFailed?.Invoke(component, exception);
    }

    private static GameObject? FindIn(Scene.Scene scene, string nameOrPath)
    {
        var roots = scene.Roots;
        if (nameOrPath.Contains('/'))
        {
            var rooted = nameOrPath.StartsWith('/');
            var path = rooted ? nameOrPath[1..] : nameOrPath;
            var slash = path.IndexOf('/');
            var first = slash < 0 ? path : path[..slash];
            var rest = slash < 0 ? string.Empty : path[(slash + 1)..];
            for (var i = 0; i < roots.Count; i++)
            {
                var found = rooted ? MatchPathAt(roots[i], first, rest) : FindPathBelow(roots[i], first, rest);
                if (found is not null)
                {
                    return found;
                }
            }

            return null;
        }

        return FindFirstIn(scene, nameOrPath, byTag: false);
    }

    private static GameObject? MatchPathAt(GameObject node, string first, string rest)
    {
        if (node.Name != first || !node.ActiveInHierarchy)
        {
            return null;
        }

        if (rest.Length == 0)
        {
            return node;
        }

        var target = node.Transform.Find(rest)?.GameObject;
        return target is { ActiveInHierarchy: true } ? target : null;
    }

    private static GameObject? FindPathBelow(GameObject node, string first, string rest)
    {
        var match = MatchPathAt(node, first, rest);
        if (match is not null)
        {
            return match;
        }

        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = FindPathBelow(node.GetChild(i), first, rest);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object named (or tagged) <paramref name="key"/>, depth first in child order; inactive branches are skipped.</summary>
    private static GameObject? FindFirstIn(Scene.Scene scene, string key, bool byTag)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindFirstBelow(roots[i], key, byTag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindFirstBelow(GameObject node, string key, bool byTag)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        if (byTag ? node.CompareTag(key) : node.Name == key)
        {
            return node;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = FindFirstBelow(node.GetChild(i), key, byTag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTag(Scene.Scene scene, string tag, List<GameObject> results)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectTagBelow(roots[i], tag, results);
        }
    }

    private static void CollectTagBelow(GameObject node, string tag, List<GameObject> results)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.CompareTag(tag))
        {
            results.Add(node);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectTagBelow(node.GetChild(i), tag, results);
        }
    }

    /// <summary>Destroys every object of every scene and disposes the scenes' scopes; the root provider stays the caller's.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        foreach (var root in Scenes.ActiveScene.Roots.ToArray())
        {
            Components.DestroyNow(root);
        }

        foreach (var root in Scenes.PersistentScene.Roots.ToArray())
        {
            Components.DestroyNow(root);
        }

        Scenes.ActiveScene.MarkUnloaded();
        disposed = true;
    }
}
