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
/// Lays out the score screen of a level scene: the level dimmed behind the title and a panel with
/// the three medal stars across its top, the figure rows with their total and the planet's mood in
/// the middle and the labelled buttons along its bottom edge, the top-score trophy and the
/// achievement medallion on either side. Every text follows the language. The object is returned inactive, for the
/// level controller to activate when the level ends.
/// </summary>
public static class ScoreScreenBuilder
{
    public const string OBJECT_NAME = "ScoreScreen";

    /// <summary>Over the level's own canvas, under the scene-change overlay.</summary>
    public const int SORTING_ORDER = 100;

    /// <summary>Where the scene may set the two timings; the screen's defaults stand for anything missing.</summary>
    public const string TUNING_RESOURCE = "Settings/LevelSceneTuning";

    private const float FIGURE_SIZE = 72f;
    private const float TOTAL_FIGURE_SIZE = 80f;
    private const float ROW_LABEL_SIZE = 48f;
    private const float ROW_ICON_SIZE = 96f;
    private const float TITLE_SIZE = 64f;
    private const float MOOD_SIZE = 44f;
    private const float BUTTON_LABEL_SIZE = 38f;
    private const float PRIZE_LABEL_SIZE = 46f;

    public const string TITLE = "Title";
    public const string MOOD = "Mood";
    public const string TOP_SCORE_LABEL = "TopScoreLabel";
    public const string BUTTON_LABEL = "Label";

    // The text keys of the three rows' names.
    public const string SCORE_LABEL = "Score.Score";
    public const string TIME_BONUS_LABEL = "Score.TimeBonus";
    public const string MISTAKES_LABEL = "Score.Bad";
    public const string TOTAL_LABEL = "Score.Total";
    public const string TITLE_KEY = "Score.Title";
    public const string TOP_SCORE_KEY = "Score.TopScore";
    public const string ACHIEVEMENT_KEY = "Score.NewAchievement";
    public const string HOME_KEY = "Score.Home";
    public const string MAP_KEY = "Score.Map";
    public const string RETRY_KEY = "Score.Retry";
    public const string NEXT_KEY = "Score.Next";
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

        // Over the sky above the stars, so the stars keep the panel's top edge.
        var title = UiFactory.Label(root, TITLE, font, TITLE_SIZE, new Vector2(0f, 488f), new Vector2(1400f, 90f), TextAnchor.MiddleCenter);
        title.Color = MenuUi.Light;
        LocalizedText.Bind(title, TITLE_KEY);

        var panel = UiFactory.Rect(root, "Panel", new Vector2(0f, -10f), new Vector2(960f, 720f)).GameObject;
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = sprite("PanelBlue");
        panelImage.RaycastTarget = false;

        var screen = root.AddComponent<ScoreScreen>();

        // The medal stars: empty slots that the earned stars land in, the middle one larger and higher.
        var stars = UiFactory.Rect(panel, "Stars", new Vector2(0f, 315f), new Vector2(720f, 240f)).GameObject;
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

        // A pink glow lights the mistakes row once it has counted, when there were mistakes.
        screen.glowPink = UiFactory.Picture(panel, "GlowPink", sprite("GlowPink"), new Vector2(40f, -30f), new Vector2(820f, 150f)).GameObject;
        (screen.goodDrop, screen.goodText) = Row(panel, "Good", sprite("IconGoodDrop"), SCORE_LABEL, 160f, font, FIGURE_SIZE, FigureColor);
        (screen.timer, screen.timeText) = Row(panel, "Time", sprite("IconTimer"), TIME_BONUS_LABEL, 65f, font, FIGURE_SIZE, FigureColor);
        (screen.badDrop, screen.badText) = Row(panel, "Bad", sprite("IconBadDrop"), MISTAKES_LABEL, -30f, font, FIGURE_SIZE, BadFigureColor);
        (screen.totalIcon, screen.totalText) = Row(panel, "Total", sprite("StarGold"), TOTAL_LABEL, -135f, font, TOTAL_FIGURE_SIZE, FigureColor);
        // A thin rule over the total, shown with it.
        var rule = UiFactory.Rect(screen.totalIcon, "Rule", new Vector2(345f, 52f), new Vector2(730f, 4f)).GameObject.AddComponent<Image>();
        rule.Color = new Color(FigureColor.R, FigureColor.G, FigureColor.B, 0.3f);
        rule.RaycastTarget = false;

        var mood = UiFactory.Label(panel, MOOD, font, MOOD_SIZE, new Vector2(0f, -225f), new Vector2(860f, 60f), TextAnchor.MiddleCenter);
        mood.Color = FigureColor;
        LocalizedText.Bind(mood, ScoreScreen.PLANET_OKAY).FitFontSize = MOOD_SIZE;
        screen.moodText = mood;

        screen.MedalAnimator = TopScoreBurst(root, sprite("TopScore"));
        screen.topScoreLabel = PrizeLabel(screen.MedalAnimator.GameObject, TOP_SCORE_LABEL, TOP_SCORE_KEY, font, -215f).GameObject;

        // The buttons overlap the panel's bottom edge, the way forward last and largest, each named underneath.
        screen.buttonHome = RoundButton(panel, "ButtonHome", sprite("ButtonHome"), HOME_KEY, font, new Vector2(-350f, -360f), 150f, screen.GoHome);
        screen.buttonMap = RoundButton(panel, "ButtonMap", sprite("ButtonMap"), MAP_KEY, font, new Vector2(-120f, -360f), 150f, screen.GoToMap);
        screen.buttonRetry = RoundButton(panel, "ButtonRetry", sprite("ButtonRetry"), RETRY_KEY, font, new Vector2(110f, -360f), 150f, screen.Retry);
        screen.buttonNext = RoundButton(panel, "ButtonNext", sprite("ButtonNext"), NEXT_KEY, font, new Vector2(345f, -360f), 190f, screen.PlayNext);

        var achievement = MenuUi.RoundButton(root, "AchievementButton", sprite("ButtonAchievements"), new Vector2(720f, 120f), 260f, screen.AchievementClick).GameObject;
        PrizeLabel(achievement, BUTTON_LABEL, ACHIEVEMENT_KEY, font, -170f);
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
    private static (GameObject Icon, Text Figure) Row(GameObject panel, string name, Sprite? icon, string labelKey, float y, Font? font, float figureSize, Color color)
    {
        var picture = UiFactory.Picture(panel, name + "Icon", icon, new Vector2(-330f, y), new Vector2(ROW_ICON_SIZE, ROW_ICON_SIZE)).GameObject;
        picture.AddComponent<PopIn>().duration = 0.25f;
        var label = UiFactory.Label(picture, name + "Label", font, ROW_LABEL_SIZE, new Vector2(250f, 0f), new Vector2(380f, 90f), TextAnchor.MiddleLeft);
        label.Color = color;
        LocalizedText.Bind(label, labelKey).FitFontSize = ROW_LABEL_SIZE;
        var figure = UiFactory.Label(panel, name + "Text", font, figureSize, new Vector2(90f, y), new Vector2(580f, 95f), TextAnchor.MiddleRight);
        figure.Color = color;
        figure.Value = "0";
        return (picture, figure);
    }

    /// <summary>A round button with its name underneath over the dimmed level, shown and pressed with it.</summary>
    private static GameObject RoundButton(GameObject parent, string name, Sprite? sprite, string labelKey, Font? font, Vector2 position, float size, Action onClick)
    {
        var button = MenuUi.RoundButton(parent, name, sprite, position, size, onClick).GameObject;
        var label = UiFactory.Label(button, BUTTON_LABEL, font, BUTTON_LABEL_SIZE, new Vector2(0f, -120f), new Vector2(215f, 50f), TextAnchor.MiddleCenter);
        label.Color = MenuUi.Light;
        LocalizedText.Bind(label, labelKey).FitFontSize = BUTTON_LABEL_SIZE;
        return button;
    }

    /// <summary>The name of a prize beside the panel, under its picture.</summary>
    private static Text PrizeLabel(GameObject prize, string name, string key, Font? font, float y)
    {
        var label = UiFactory.Label(prize, name, font, PRIZE_LABEL_SIZE, new Vector2(0f, y), new Vector2(370f, 70f), TextAnchor.MiddleCenter);
        label.Color = MenuUi.Light;
        LocalizedText.Bind(label, key).FitFontSize = PRIZE_LABEL_SIZE;
        return label;
    }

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
