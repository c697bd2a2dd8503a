using System.Numerics;
using System.Text.Json;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Storage;
using Chomplets.Platform.UI;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Screens;

/// <summary>
/// Lays out the score screen of a level scene: the level dimmed behind a panel with the three
/// medal stars across its top, the three figure rows in the middle and the buttons along its
/// bottom edge, the achievement medallion beside it. The object is returned inactive, for the
/// level controller to activate when the level ends.
/// </summary>
public static class ScoreScreenBuilder
{
    public const string OBJECT_NAME = "ScoreScreen";

    /// <summary>Over the level's own canvas, under the scene-change overlay.</summary>
    public const int SORTING_ORDER = 100;

    /// <summary>Where the scene may set the two timings; the screen's defaults stand for anything missing.</summary>
    public const string TUNING_RESOURCE = "Settings/LevelSceneTuning";

    private const float FIGURE_SIZE = 84f;
    private const float ROW_LABEL_SIZE = 52f;

    // The text keys of the three rows' names.
    public const string SCORE_LABEL = "Score.Score";
    public const string TIME_BONUS_LABEL = "Score.TimeBonus";
    public const string MISTAKES_LABEL = "Score.Bad";
    // Dark figures on the light panel, the bad score in the rose of its drop.
    private static readonly Color FigureColor = new(0.1f, 0.17f, 0.42f);
    private static readonly Color BadFigureColor = new(0.78f, 0.16f, 0.36f);
    private static readonly Vector2 StarSize = new(170f, 170f);
    private static readonly Vector2 MiddleStarSize = new(210f, 210f);

    /// <param name="sprite">Sprites by bare name.</param>
    /// <param name="clip">Sound clips by resource path ("Audio/StarGold").</param>
    public static ScoreScreen Build(Scene scene, Func<string, Sprite?> sprite, Func<string, AudioClip?> clip)
    {
        var resources = scene.Services.GetRequiredService<ResourceStore>();
        var font = resources.LoadFont(GameApplication.GAME_FONT);

        // Built inactive: the screen wakes with its parts in place when the level ends.
        var root = scene.CreateGameObject(OBJECT_NAME);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        var sound = root.AddComponent<AudioSource>();
        sound.OutputAudioMixerGroup = scene.Engine.Audio.Mixer.Foley;

        // Takes every press, so nothing of the level behind can be touched any more.
        var dim = UiFactory.Stretched(root, "Dim").GameObject.AddComponent<Image>();
        dim.Color = new Color(0.03f, 0.02f, 0.08f, 0.62f);

        var panel = UiFactory.Rect(root, "Panel", new Vector2(0f, -10f), new Vector2(960f, 720f)).GameObject;
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = sprite("PanelBlue");
        panelImage.RaycastTarget = false;

        var screen = root.AddComponent<ScoreScreen>();

        // The medal stars: empty slots that the earned stars land in, the middle one larger and higher.
        var stars = UiFactory.Rect(panel, "Stars", new Vector2(0f, 330f), new Vector2(720f, 240f)).GameObject;
        (string Name, Vector2 Position, Vector2 Size)[] slots =
        [
            ("Bronze", new Vector2(-220f, -10f), StarSize),
            ("Silver", new Vector2(0f, 20f), MiddleStarSize),
            ("Gold", new Vector2(220f, -10f), StarSize),
        ];
        var earned = new GameObject[3];
        for (var i = 0; i < slots.Length; i++)
        {
            var (name, position, size) = slots[i];
            UiFactory.Picture(stars, "Slot" + name, sprite("StarSlot"), position, size);
            var star = UiFactory.Picture(stars, "Star" + name, sprite("Star" + name), position, size).GameObject;
            star.AddComponent<PopIn>();
            earned[i] = star;
        }
        screen.starBronze = earned[0];
        screen.starSilver = earned[1];
        screen.starGold = earned[2];

        // Glows sit behind the figures: one blue for the two good rows, one pink for the bad row.
        screen.glowBlue = UiFactory.Picture(panel, "GlowBlue", sprite("GlowBlue"), new Vector2(40f, 70f), new Vector2(820f, 300f)).GameObject;
        screen.glowPink = UiFactory.Picture(panel, "GlowPink", sprite("GlowPink"), new Vector2(40f, -120f), new Vector2(820f, 170f)).GameObject;
        (screen.goodDrop, screen.goodText) = Row(panel, "Good", sprite("IconGoodDrop"), SCORE_LABEL, 130f, font, FigureColor);
        (screen.timer, screen.timeText) = Row(panel, "Time", sprite("IconTimer"), TIME_BONUS_LABEL, 5f, font, FigureColor);
        (screen.badDrop, screen.badText) = Row(panel, "Bad", sprite("IconBadDrop"), MISTAKES_LABEL, -120f, font, BadFigureColor);

        screen.MedalAnimator = TopScoreBurst(root, sprite("TopScore"));

        // The buttons overlap the panel's bottom edge, the way forward last and largest.
        screen.buttonHome = RoundButton(panel, "ButtonHome", sprite("ButtonHome"), new Vector2(-330f, -360f), 150f, screen.GoHome);
        screen.buttonMap = RoundButton(panel, "ButtonMap", sprite("ButtonMap"), new Vector2(-120f, -360f), 150f, screen.GoToMap);
        screen.buttonRetry = RoundButton(panel, "ButtonRetry", sprite("ButtonRetry"), new Vector2(90f, -360f), 150f, screen.Retry);
        screen.buttonNext = RoundButton(panel, "ButtonNext", sprite("ButtonNext"), new Vector2(320f, -360f), 190f, screen.PlayNext);

        var achievement = RoundButton(root, "AchievementButton", sprite("ButtonAchievements"), new Vector2(720f, 120f), 260f, screen.AchievementClick);
        screen.AchievementButton = achievement;
        achievement.AddComponent<AchievementPicture>().Lookup = sprite;

        screen.BronzeAudio = clip("Audio/StarBronze");
        screen.SilverAudio = clip("Audio/StarSilver");
        screen.GoldAudio = clip("Audio/StarGold");
        screen.CounterAudio = clip("Audio/CounterTick");
        ApplyTuning(screen, resources);
        return screen;
    }

    /// <summary>
    /// One figure row: the icon with the row's name beside it (a child of the icon, so it shows
    /// and pops in with it) and the figure at the right.
    /// </summary>
    private static (GameObject Icon, Text Figure) Row(GameObject panel, string name, Sprite? icon, string labelKey, float y, Font? font, Color color)
    {
        var picture = UiFactory.Picture(panel, name + "Icon", icon, new Vector2(-330f, y), new Vector2(120f, 120f)).GameObject;
        picture.AddComponent<PopIn>().duration = 0.25f;
        var label = UiFactory.Label(picture, name + "Label", font, ROW_LABEL_SIZE, new Vector2(260f, 0f), new Vector2(380f, 110f), TextAnchor.MiddleLeft);
        label.Color = color;
        label.Value = Localizator.Read(labelKey);
        var figure = UiFactory.Label(panel, name + "Text", font, FIGURE_SIZE, new Vector2(60f, y), new Vector2(640f, 120f), TextAnchor.MiddleRight);
        figure.Color = color;
        figure.Value = "0";
        return (picture, figure);
    }

    private static GameObject RoundButton(GameObject parent, string name, Sprite? sprite, Vector2 position, float size, Action onClick) =>
        MenuUi.RoundButton(parent, name, sprite, position, size, onClick).GameObject;

    /// <summary>The top-score trophy: it bursts in turning, overshoots and settles, then stays while the screen is up.</summary>
    private static Animator TopScoreBurst(GameObject root, Sprite? burst)
    {
        // Beside the panel, opposite the achievement medallion: the trophy is a prize of its own.
        var holder = UiFactory.Rect(root, "TopScore", new Vector2(-720f, 120f), new Vector2(340f, 340f)).GameObject;
        var picture = UiFactory.Picture(holder, "Burst", burst, Vector2.Zero, new Vector2(340f, 340f)).GameObject;
        picture.Transform.LocalScale = Vector3.Zero;

        var controller = new AnimatorController();
        controller.AddState("Idle");
        controller.FindState("Idle", 0)!.AddTrack(AnimationTrack.LocalScale("Burst", new Keyframe<Vector3>(0f, Vector3.Zero)));
        controller.AddState(ScoreScreen.MEDAL_STATE)
            .AddTrack(AnimationTrack.LocalScale("Burst",
                new Keyframe<Vector3>(0f, Vector3.Zero),
                new Keyframe<Vector3>(0.3f, new Vector3(1.35f)),
                new Keyframe<Vector3>(0.55f, new Vector3(0.95f)),
                new Keyframe<Vector3>(0.75f, Vector3.One)))
            .AddTrack(AnimationTrack.LocalAngle("Burst",
                new Keyframe<float>(0f, -40f),
                new Keyframe<float>(0.75f, 0f)));
        controller.SetDefaultState("Idle");
        var animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static void ApplyTuning(ScoreScreen screen, ResourceStore resources)
    {
        var text = resources.Find(TUNING_RESOURCE, ResourceStore.TextExtensions);
        if (text is null)
        {
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(BoundedFile.ReadAllText(text, ResourceStore.MAX_FILE_BYTES));
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("ScoreScreen", out var tuning)
                || tuning.ValueKind != JsonValueKind.Object)
            {
                return;
            }
            if (tuning.TryGetProperty(nameof(ScoreScreen.scoreGainDuration), out var gain) && gain.TryGetSingle(out var seconds) && seconds > 0f)
            {
                screen.scoreGainDuration = seconds;
            }
            if (tuning.TryGetProperty(nameof(ScoreScreen.starPopupDuration), out var popup) && popup.TryGetSingle(out var pause) && pause >= 0f)
            {
                screen.starPopupDuration = pause;
            }
        }
        catch (Exception exception)
        {
            screen.Engine.Log.Warning("Score screen timings could not be read: " + exception.Message);
        }
    }
}
