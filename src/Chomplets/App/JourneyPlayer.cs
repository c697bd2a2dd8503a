using System.Numerics;
using Chomplets.Content;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Scenes;
using Chomplets.Screens;

namespace Chomplets.App;

/// <summary>
/// The built-in player between the levels of a new player's journey. Like a child at the screen
/// it watches each scene for a moment, then taps: through the intro, the menu's play button and
/// the map button of the tutorial's summary. On the map and in a level, their own built-in players
/// take over (the map's taps the next open level). It only moves the scripted pointer; a tap that the
/// game did not take (the click guard, a scene still fading) is tried again a moment later.
/// </summary>
public sealed class JourneyPlayer : Component
{
    /// <summary>Seconds a scene is watched before the first tap.</summary>
    public const float WATCH_SECONDS = 1.5f;

    /// <summary>Seconds between a tap and the next try when the scene stayed.</summary>
    public const float RETRY_SECONDS = 1f;

    private ScriptedInputSource? pointer;
    private Scene? watched;
    private float nextTapAt;
    private bool releaseNextFrame;

    protected override void Awake() => Engine.DontDestroyOnLoad(GameObject);

    protected override void LateUpdate()
    {
        // In a window the demo takes the pointer over, as a player's hand would be. The window
        // attaches its own input once it opens, and a level's built-in player may bring a hand of
        // its own: the hand that moves is always the one the engine reads now.
        if (Engine.Input.Source is ScriptedInputSource current)
        {
            pointer = current;
        }
        else
        {
            pointer = new ScriptedInputSource();
            Engine.Input.Source = pointer;
        }
        if (releaseNextFrame)
        {
            pointer.Release();
            releaseNextFrame = false;
            return;
        }
        Scene scene = Engine.Scenes.ActiveScene;
        if (scene != watched)
        {
            watched = scene;
            nextTapAt = Time.UnscaledNow + WATCH_SECONDS;
            return;
        }
        if (Time.UnscaledNow < nextTapAt)
        {
            return;
        }
        if (Target(scene.Name) is { } point)
        {
            pointer.Press(point);
            releaseNextFrame = true;
            nextTapAt = Time.UnscaledNow + RETRY_SECONDS;
        }
    }

    /// <summary>Where to tap in the scene on show, or nowhere (a level plays itself).</summary>
    private Vector2? Target(string scene) => scene switch
    {
        nameof(GameScene.Intro) => new Vector2(Engine.Screen.Width * 0.5f, Engine.Screen.Height * 0.5f),
        nameof(GameScene.MainMenu) => Centre(Engine.Find(MainMenuScene.PLAY_BUTTON)),
        nameof(GameScene.TutorialLevel) => Centre(Engine.FindObjectOfType<ScoreScreen>()?.buttonMap),
        _ => null,
    };

    /// <summary>The middle of a button on show; none while it is hidden.</summary>
    private static Vector2? Centre(GameObject? button)
    {
        if (button is null || !button.ActiveInHierarchy || button.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }
        return rect.ScreenBounds().Center;
    }
}
