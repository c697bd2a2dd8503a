using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Screens;

namespace Chomplets.Scenes;

using Level = Chomplets.Content.Level;

/// <summary>
/// The level chooser as it stands until the level map is made: every level as a plain numbered
/// button that starts it, and a home button back to the main menu.
/// </summary>
public sealed class LevelMenuScene : ISceneBuilder
{
    public const string NAME = "LevelMenu";
    public const string HOME_BUTTON = "HomeButton";

    /// <summary>The object name of a level's button.</summary>
    public static string LevelButtonName(int id) => "Level" + id;

    private readonly ResourceStore resources;
    private readonly Level[] levels;
    private readonly LoadGameplaySignal loadGameplaySignal;
    private readonly LoadSceneSignal loadSceneSignal;

    public LevelMenuScene(ResourceStore resources, Level[] levels, LoadGameplaySignal loadGameplaySignal, LoadSceneSignal loadSceneSignal)
    {
        this.resources = resources;
        this.levels = levels;
        this.loadGameplaySignal = loadGameplaySignal;
        this.loadSceneSignal = loadSceneSignal;
    }

    public void Build(Scene scene)
    {
        var sprites = new MenuSprites(resources, scene.Engine.Log.Warning);
        var font = resources.LoadFont(GameApplication.GAME_FONT);
        scene.CreateGameObject("Main Camera").AddComponent<Camera>().BackgroundColor = new Color(0.07f, 0.05f, 0.16f);
        var canvas = scene.CreateGameObject("Canvas");
        canvas.AddComponent<Canvas>();
        UiFactory.Stretched(canvas, "Background").GameObject.AddComponent<Image>().Sprite = sprites.Get("Background");
        MenuUi.Label(canvas, "Title", "Map.Title", font, 80f, new Vector2(0f, 440f), new Vector2(1200f, 120f), TextAnchor.MiddleCenter, MenuUi.Light);

        const int PER_ROW = 7;
        // The tutorial has a scene of its own; a build without it lists the other levels only.
        var shown = levels.Where(level => !level.IsTutorial || scene.Engine.Scenes.IsRegistered(nameof(GameScene.TutorialLevel))).ToArray();
        for (var i = 0; i < shown.Length; i++)
        {
            var level = shown[i];
            var row = i / PER_ROW;
            var column = i % PER_ROW;
            var position = new Vector2((column - (PER_ROW - 1) * 0.5f) * 220f, 250f - row * 220f);
            var button = MenuUi.RoundButton(canvas, LevelButtonName(level.Id), sprites.Get("LevelButton"), position, 180f, () => Play(level));
            var number = UiFactory.Label(button.GameObject, "Number", font, 72f, new Vector2(0f, 6f), new Vector2(180f, 120f), TextAnchor.MiddleCenter);
            number.Color = Color.White;
            number.Value = level.IsTutorial ? "?" : level.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        MenuUi.RoundButton(canvas, HOME_BUTTON, sprites.Get("ButtonHome"), new Vector2(-840f, 440f), 130f, Home);
        canvas.AddComponent<FocusNavigator>();
    }

    private void Play(Level level)
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        loadGameplaySignal.Fire(new IntReference(level.Id));
        var target = level.IsTutorial ? GameScene.TutorialLevel : GameScene.GameLevel;
        // The tutorial starts with the intro.
        var intro = level.IsTutorial ? GameScene.Intro : GameScene.None;
        loadSceneSignal.Fire(new GameSceneReference(target), new GameSceneReference(intro), new LoadOrderReference(LoadOrder.FadeOut));
    }

    private void Home()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        loadSceneSignal.Fire(new GameSceneReference(GameScene.MainMenu), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));
    }
}
