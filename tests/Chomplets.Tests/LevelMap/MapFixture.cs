using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.LevelMap;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Progress;
using Chomplets.Scenes;
using Chomplets.Tests.App;

namespace Chomplets.Tests.LevelMap;

using Level = Chomplets.Content.Level;

/// <summary>
/// The whole game over the shipped levels with a stored progress of the test's making, opened on the level map.
/// Taps go through the scripted pointer, so they land on whatever a player's finger would.
/// </summary>
internal sealed class MapFixture : IDisposable
{
    public MapFixture()
    {
        SwipeMenu.speedActual = 0f;
        App.Host.Step();
    }

    public TestApplication App { get; } = new();

    public List<(GameScene To, GameScene Intro)> SceneRequests { get; } = [];

    public List<int> LevelsChosen { get; } = [];

    public Level[] Levels => App.Get<Level[]>();

    public GameplayManager Gameplay => App.Get<GameplayManager>();

    public LevelMenuManager Manager => App.Engine.Find("LevelMenuManager")!.GetComponent<LevelMenuManager>()!;

    public GameObject Camera => App.Engine.Find(LevelMenuManager.MAIN_CAMERA)!;

    public SwipeMenu Swipe => Camera.GetComponent<SwipeMenu>()!;

    public float CameraX => Camera.Transform.Position.X;

    public void Dispose()
    {
        SwipeMenu.speedActual = 0f;
        App.Dispose();
    }

    /// <summary>Stores a result for each level: its gold score, or the given medal's threshold.</summary>
    public MapFixture Played(IEnumerable<int> ids, Medal medal = Medal.Gold)
    {
        foreach (var id in ids)
        {
            var settings = Levels.Single(level => level.Id == id).Settings;
            var score = medal switch
            {
                Medal.Gold => settings.GoldScore,
                Medal.Silver => settings.SilverScore,
                Medal.Bronze => settings.BronzeScore,
                _ => 1,
            };
            Gameplay.LoadGameplayHandler(new IntReference(id));
            Gameplay.SetScore(Math.Max(score, 1));
            Gameplay.EndGameplayHandler(new LevelEndReference(ELevelEnd.Normal));
        }
        return this;
    }

    /// <summary>Marks a chapter's gate as seen open, as an earlier visit to the map would have.</summary>
    public MapFixture GateSeenOpen(int slot)
    {
        App.Get<Score>().SetLocked(slot, 2);
        return this;
    }

    public MapFixture Open()
    {
        App.Get<LoadSceneSignal>().Subscribe((to, intro, phase) =>
        {
            if (phase.Value == LoadOrder.FadeOut)
            {
                SceneRequests.Add((to.Value, intro.Value));
            }
        });
        App.Get<LoadGameplaySignal>().Subscribe(level => LevelsChosen.Add(level.Value));
        App.Engine.Scenes.LoadScene(LevelMenuScene.NAME);
        App.Host.Step(2);
        return this;
    }

    public GameObject? Find(string path) => Manager.FindPath(path);

    public GameObject Slot(int id) => Find(LevelMenuManager.LEVEL_PREFIX + id)!;

    public Button PlayButton(int id) => Slot(id).Transform.Find("Play")!.GameObject.GetComponent<Button>()!;

    public bool Shown(string path) => Find(path) is { ActiveInHierarchy: true };

    public void Seconds(float seconds) => App.Host.StepSeconds(seconds);

    /// <summary>A press and release on the object's centre, where a finger would tap it.</summary>
    public void Tap(GameObject target)
    {
        var at = target.GetComponent<RectTransform>()!.LocalToScreenPoint(Vector2.Zero);
        App.Host.Input.Press(at);
        App.Host.Step();
        App.Host.Input.Release();
        App.Host.Step();
    }

    public void Key(Platform.Input.Key key)
    {
        App.Host.Input.HoldKey(key);
        App.Host.Step();
        App.Host.Input.ReleaseKey(key);
        App.Host.Step();
    }
}
