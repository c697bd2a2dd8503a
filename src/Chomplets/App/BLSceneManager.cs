using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;

namespace Chomplets.App;

/// <summary>
/// Performs the load step of every scene change and reports the loaded scene on
/// <see cref="LoadedSceneSignal"/>. It keeps the objects of the last request by reference, so a
/// change that the intro or the fader makes to them is seen by every holder.
/// <para>
/// A scene loaded straight through the engine (the score screen's home and map buttons, tests,
/// developer tools) is not reported: its kept request describes another scene, and reporting it
/// would start the level's start sequence wherever the last request pointed.
/// </para>
/// </summary>
public sealed class BLSceneManager : IStartupInitializable
{
    // listens to
    private readonly LoadSceneSignal loadSceneSignal;
    private readonly ChangeScreenSignal changeScreenSignal;

    // raises
    private readonly LoadedSceneSignal loadedSceneSignal;

    private readonly Engine engine;

    private GameScreenReference? currentMenuCategory;
    private string? awaitedScene;

    public BLSceneManager(LoadSceneSignal loadSceneSignal, LoadedSceneSignal loadedSceneSignal, ChangeScreenSignal changeScreenSignal, Engine engine)
    {
        this.loadSceneSignal = loadSceneSignal;
        this.loadedSceneSignal = loadedSceneSignal;
        this.changeScreenSignal = changeScreenSignal;
        this.engine = engine;
        // Subscribed before the fader, so the loaded scene is reported before its fade-in is asked for.
        engine.Scenes.SceneLoaded += SceneLoadedHandler;
    }

    public GameSceneReference? ToScene { get; private set; }

    public GameSceneReference? IntroScene { get; private set; }

    public LoadOrderReference? LoadOrderReference { get; private set; }

    /// <summary>Called once by the registry at start-up.</summary>
    public void Initialize()
    {
        loadSceneSignal.Subscribe(LoadSceneHandler);
        changeScreenSignal.Subscribe(SetCurrentMenuCategory);
    }

    public void LoadSceneHandler(GameSceneReference to, GameSceneReference intro, LoadOrderReference phase)
    {
        ToScene = to;
        IntroScene = intro;
        LoadOrderReference = phase;
        if (phase.Value != LoadOrder.Load)
        {
            return;
        }
        var name = SceneToLoad(to.Value, intro.Value).ToString();
        if (!IsInBuild(name))
        {
            engine.Log.Error("Scene change to '" + name + "' refused: no such scene in this build.");
            return;
        }
        awaitedScene = name;
        engine.Scenes.LoadScene(name);
    }

    /// <summary>The engine's notification; the kept request is reported only for the scene it asked for.</summary>
    public void SceneLoadedHandler(Scene scene)
    {
        if (awaitedScene != scene.Name || ToScene is null || IntroScene is null || LoadOrderReference is null)
        {
            return;
        }
        awaitedScene = null;
        if (IntroScene.Value == GameScene.Intro && scene.Name != nameof(GameScene.Intro))
        {
            IntroScene.Value = GameScene.None;
        }
        loadedSceneSignal.Fire(ToScene, IntroScene, LoadOrderReference);
    }

    public void SetCurrentMenuCategory(GameScreenReference screen)
    {
        currentMenuCategory = screen;
    }

    public GameScreen GetCurrentMenuCategory() => currentMenuCategory?.Value ?? GameScreen.None;

    /// <summary>The scene that a request actually loads: its intro when it names one, else its target.</summary>
    public static GameScene SceneToLoad(GameScene to, GameScene intro) => intro != GameScene.None ? intro : to;

    /// <summary>True when the build registers a scene of that name; a change to any other is refused, not attempted.</summary>
    public bool IsInBuild(string name) => engine.Scenes.IsRegistered(name);

    /// <summary>
    /// Loads a scene at once, without a fade (the score screen's home and map buttons). A scene
    /// that the build does not have is reported and the player stays where they are.
    /// </summary>
    public bool LoadSceneDirectly(GameScene scene)
    {
        var name = scene.ToString();
        if (!IsInBuild(name))
        {
            engine.Log.Error("Scene '" + name + "' is not in this build; staying in '" + engine.Scenes.ActiveScene.Name + "'.");
            return false;
        }
        engine.Scenes.LoadScene(name);
        return true;
    }
}
