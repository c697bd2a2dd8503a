using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Scene;
using Chomplets.Progress;
using Chomplets.Screens;
using Chomplets.Tests.App;

namespace Chomplets.Tests.Screens;

using Level = Chomplets.Content.Level;

/// <summary>
/// The whole application with a scene that holds only the score screen, its sounds long enough
/// that every one played is still sounding when counted. The menu and level scenes are stand-ins.
/// </summary>
internal sealed class ScoreScreenFixture : IDisposable
{
    public const float FRAME = 1f / 64f;
    public const string SCENE = "ScoreProbe";

    public ScoreScreenFixture()
    {
        HackUtils.ResetClickGuard();
        foreach (var name in new[] { "LevelMenu", "GameLevel", "TutorialLevel", SCENE })
        {
            App.Engine.Scenes.Register(name, new ProbeScene(this));
        }
        App.Get<LoadGameplaySignal>().Subscribe(id => LevelChoices.Add(id.Value));
        App.Get<LoadSceneSignal>().Subscribe((to, _, phase) =>
        {
            if (phase.Value == LoadOrder.FadeOut)
            {
                SceneRequests.Add(to.Value);
            }
        });
        App.Engine.Scenes.LoadScene(SCENE);
        App.Host.Step();
    }

    public TestApplication App { get; } = new();

    public ScoreScreen Screen { get; private set; } = null!;

    public GameplayManager Gameplay => App.Get<GameplayManager>();

    public List<int> LevelChoices { get; } = [];

    public List<GameScene> SceneRequests { get; } = [];

    /// <summary>Every sound started so far that is still playing; the test clips last a minute.</summary>
    public int SoundsPlaying => App.Engine.Audio.ActiveVoiceCount;

    public string ActiveScene => App.Engine.Scenes.ActiveScene.Name;

    public Level Definition(int id) => App.Get<Level[]>().Single(level => level.Id == id);

    /// <summary>A level played to its end, then given exactly these figures (the stored result is the same record).</summary>
    public void Finish(int id, int score, int timeScore = 0, int badScore = 0)
    {
        Gameplay.LoadGameplayHandler(new IntReference(id));
        Gameplay.EndGameplayHandler(new LevelEndReference(ELevelEnd.Normal));
        var result = Gameplay.Repository.CurrentStorage!;
        result.Score = score;
        result.TimeScore = timeScore;
        result.BadScore = badScore;
    }

    public void Open() => Screen.GameObject.SetActive(true);

    /// <summary>Steps frames until <paramref name="condition"/> holds; answers the seconds it took.</summary>
    public float SecondsUntil(Func<bool> condition, float maxSeconds = 20f)
    {
        var frames = 0;
        while (!condition() && frames * FRAME < maxSeconds)
        {
            App.Host.Step();
            frames++;
        }
        Assert.True(condition(), "the screen never got there");
        return frames * FRAME;
    }

    public void Dispose()
    {
        App.Dispose();
        MenuScreen.firstTimeLoaded = true;
        HackUtils.ResetClickGuard();
    }

    private static AudioClip Clip(string name) => AudioClip.Create(name, 60 * 1000, 1, 1000);

    private sealed class ProbeScene(ScoreScreenFixture fixture) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            if (scene.Name != SCENE)
            {
                scene.CreateGameObject("Content");
                return;
            }
            fixture.Screen = ScoreScreenBuilder.Build(scene, _ => null, Clip);
        }
    }
}
