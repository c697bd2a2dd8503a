using System.Collections;
using Chomplets.Content;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Platform.UI;
using Chomplets.Progress;

namespace Chomplets.App;

/// <summary>
/// The full-screen overlay of every scene change. It covers the screen on a fade-out request,
/// asks for the load when it is opaque and uncovers the new scene once it is reported; on the way
/// to a level with mixed items it keeps the split picture up for at least a second. It lives
/// across scene loads and never stops listening.
/// <para>
/// Fade timings run on unscaled time: a change asked for while the game is paused (time scale 0)
/// must still complete.
/// </para>
/// </summary>
public sealed class Fader : Component
{
    public const float DEFAULT_FADE_DURATION = 0.4f;

    /// <summary>The split picture of a mixed level stays at least this long after its fade-out began.</summary>
    public const float MIX_PICTURE_TIME = 1f;

    public const float MAX_MIX_WAIT = 5f;

    /// <summary>The animator's resting state: nothing covers the screen.</summary>
    public const string CLEAR_STATE = "Clear";

    // listens to and raises
    private readonly LoadSceneSignal loadSceneSignal;

    private readonly GameplayManager gameplayManager;

    private Animator? animator;
    private GameSceneReference? toScene;
    private GameSceneReference? introScene;
    private string? awaitedScene;
    private float alpha;
    private bool listening;

    public Fader(LoadSceneSignal loadSceneSignal, GameplayManager gameplayManager)
    {
        this.loadSceneSignal = loadSceneSignal;
        this.gameplayManager = gameplayManager;
    }

    /// <summary>Parent of the overlay pictures: child 0 shows for every change, a child named after a scene for changes to it, child 1 for the others.</summary>
    public GameObject? fadersGroup;

    /// <summary>The group whose opacity the fade animations drive.</summary>
    public CanvasGroup? overlay;

    /// <summary>When the last fade-out began, in unscaled seconds.</summary>
    public float startFadeTime { get; private set; }

    /// <summary>From the start of the last fade-out to the fade-in request.</summary>
    public float fadeTime { get; private set; }

    /// <summary>Opacity of the overlay now: 0 clear, 1 covering the screen.</summary>
    public float Alpha => alpha;

    /// <summary>The two fades, each smooth and <paramref name="fadeDuration"/> long, with their end calls.</summary>
    public static AnimatorController CreateController(float fadeDuration = DEFAULT_FADE_DURATION)
    {
        var controller = new AnimatorController();
        controller.AddState(CLEAR_STATE);
        // A fade-out only ever darkens and a fade-in only ever clears, so one asked for halfway
        // through the other, or without the other, never flashes.
        controller.AddState(AnimationTrigger.FadeOut)
            .AddTrack(AlphaTrack(fader => fader.Darken, 0f, 1f, fadeDuration))
            .AddEndEvent(nameof(FadeOutEndTimeline));
        controller.AddState(AnimationTrigger.FadeIn)
            .AddTrack(AlphaTrack(fader => fader.Lighten, 1f, 0f, fadeDuration))
            .AddEndEvent(nameof(FadeInEndTimeline));
        controller.SetDefaultState(CLEAR_STATE);
        controller.AddTransition(null, AnimationTrigger.FadeOut, AnimationTrigger.FadeOut);
        controller.AddTransition(null, AnimationTrigger.FadeIn, AnimationTrigger.FadeIn);
        return controller;
    }

    private static AnimationTrack AlphaTrack(Func<Fader, Action<float>> setter, float from, float to, float duration) =>
        AnimationTrack.Property<float>("", target => target.GetComponent<Fader>() is { } fader ? setter(fader) : null,
            (a, b, t) => a + (b - a) * t * t * (3f - 2f * t),
            new Keyframe<float>(0f, from), new Keyframe<float>(Math.Max(duration, 0.01f), to));

    protected override void Awake()
    {
        Engine.DontDestroyOnLoad(GameObject);
        animator = GetComponent<Animator>();
        SetAlpha(0f);
        loadSceneSignal.Subscribe(ChangeSceneHandler);
        Engine.Scenes.SceneLoaded += SceneLoadedHandler;
        listening = true;
    }

    protected override void OnDestroy()
    {
        // Only an engine shutting down destroys the fader.
        if (listening)
        {
            loadSceneSignal.Unsubscribe(ChangeSceneHandler);
            Engine.Scenes.SceneLoaded -= SceneLoadedHandler;
            listening = false;
        }
    }

    public void ChangeSceneHandler(GameSceneReference to, GameSceneReference intro, LoadOrderReference phase)
    {
        switch (phase.Value)
        {
            case LoadOrder.FadeOut:
                FadeOut(to, intro);
                break;
            case LoadOrder.FadeIn:
                fadeTime = Time.UnscaledNow - startFadeTime;
                if (to.Value == GameScene.GameLevel && gameplayManager.CurrentLevelDefinition is { IsMix: true })
                {
                    StartCoroutine(FadeInAfter(Math.Clamp(MIX_PICTURE_TIME - fadeTime, 0f, MAX_MIX_WAIT), startFadeTime));
                }
                else
                {
                    animator?.SetTrigger(AnimationTrigger.FadeIn);
                }
                break;
        }
    }

    /// <summary>Called by the end of the fade-out animation: the screen is covered, the scene may change.</summary>
    public void FadeOutEndTimeline()
    {
        if (toScene is null || introScene is null)
        {
            return;
        }
        awaitedScene = BLSceneManager.SceneToLoad(toScene.Value, introScene.Value).ToString();
        loadSceneSignal.Fire(toScene, introScene, new LoadOrderReference(LoadOrder.Load));
    }

    /// <summary>
    /// Called by the end of the fade-in animation: the request is done, and an intro that ends
    /// after it goes to the main menu. The fade that uncovers the intro itself leaves the mark: the
    /// scene asked for behind the intro is still to come, and the intro clears the mark when it
    /// goes on to that scene (the map's tutorial slot relies on it).
    /// </summary>
    public void FadeInEndTimeline()
    {
        if (introScene is null || (introScene.Value == GameScene.Intro && Engine.Scenes.ActiveScene.Name == nameof(GameScene.Intro)))
        {
            return;
        }
        introScene.Value = GameScene.None;
    }

    /// <summary>The engine's notification; the scene-manager reported it first.</summary>
    public void SceneLoadedHandler(Scene scene)
    {
        if (awaitedScene == scene.Name && toScene is not null && introScene is not null)
        {
            awaitedScene = null;
            loadSceneSignal.Fire(toScene, introScene, new LoadOrderReference(LoadOrder.FadeIn));
            return;
        }
        // Loaded straight through the engine: nothing was asked of us, but a new scene must
        // never stay hidden behind an overlay of an older change.
        if (alpha > 0f)
        {
            animator?.SetTrigger(AnimationTrigger.FadeIn);
        }
    }

    private void FadeOut(GameSceneReference to, GameSceneReference intro)
    {
        var name = BLSceneManager.SceneToLoad(to.Value, intro.Value).ToString();
        if (!Engine.Scenes.IsRegistered(name))
        {
            // Covering the screen for a change that cannot happen would leave the player in the dark.
            Engine.Log.Error("Fade to '" + name + "' refused: no such scene in this build; staying in '" + Engine.Scenes.ActiveScene.Name + "'.");
            return;
        }
        toScene = to;
        introScene = intro;
        startFadeTime = Time.UnscaledNow;
        PrepareOverlay(to.Value);
        animator?.SetTrigger(AnimationTrigger.FadeOut);
    }

    /// <summary>Shows child 0, the child named after the target, or child 1 when the target has none of its own.</summary>
    public void PrepareOverlay(GameScene target)
    {
        if (fadersGroup is null)
        {
            return;
        }
        var name = target.ToString();
        var matched = false;
        for (var i = 0; i < fadersGroup.ChildCount; i++)
        {
            var child = fadersGroup.GetChild(i);
            child.SetActive(false);
            if (i == 0)
            {
                child.SetActive(true);
            }
            else if (child.Name == name)
            {
                child.SetActive(true);
                matched = true;
            }
        }
        if (!matched && fadersGroup.ChildCount > 1)
        {
            fadersGroup.GetChild(1).SetActive(true);
        }
    }

    /// <summary>
    /// Uncovers the level once its split picture has been up long enough. A change asked for in the
    /// meantime is not cut short: its own fade-out would otherwise never end and never load.
    /// </summary>
    private IEnumerator FadeInAfter(float seconds, float fadeOutStart)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (startFadeTime == fadeOutStart)
        {
            animator?.SetTrigger(AnimationTrigger.FadeIn);
        }
    }

    private void Darken(float value) => SetAlpha(Math.Max(alpha, value));

    private void Lighten(float value) => SetAlpha(Math.Min(alpha, value));

    private void SetAlpha(float value)
    {
        alpha = value;
        if (overlay is not null)
        {
            overlay.Alpha = value;
            overlay.BlocksRaycasts = value > 0f;
        }
        // A clear overlay is not drawn and takes no presses; its pictures are chosen while it is hidden.
        if (fadersGroup is not null && fadersGroup.ActiveSelf != value > 0f)
        {
            fadersGroup.SetActive(value > 0f);
        }
    }
}
