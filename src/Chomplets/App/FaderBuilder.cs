using System.Numerics;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.UI;
using Chomplets.Screens;

namespace Chomplets.App;

/// <summary>
/// Creates the one overlay of the application at start-up, after the scene manager exists, so the
/// scene manager hears of every load before the overlay asks for its fade-in.
/// </summary>
public sealed class FaderBuilder : IStartupInitializable
{
    public const string OBJECT_NAME = "Fader";
    public const string GROUP_NAME = "Faders";

    /// <summary>Above every canvas a scene brings.</summary>
    public const int SORTING_ORDER = 10_000;

    /// <summary>The night sky of the level backdrop, so a change into a level has no visible seam.</summary>
    public static readonly Color CurtainColor = new(0.07f, 0.05f, 0.16f);

    private readonly Engine engine;
    private readonly ResourceStore resources;

    /// <param name="sceneManager">Taken only to be created, and subscribed, first.</param>
    public FaderBuilder(Engine engine, ResourceStore resources, BLSceneManager sceneManager)
    {
        this.engine = engine;
        this.resources = resources;
        _ = sceneManager;
    }

    public Fader? Fader { get; private set; }

    public void Initialize()
    {
        Fader ??= Build();
    }

    private Fader Build()
    {
        // Built inactive so its parts are in place when the fader wakes.
        var root = engine.CreateGameObject(OBJECT_NAME);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        var overlay = root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = Fader.CreateController();

        var group = UiFactory.Stretched(root, GROUP_NAME).GameObject;
        var curtain = UiFactory.Stretched(group, "Curtain").GameObject.AddComponent<Image>();
        curtain.Color = CurtainColor;

        var other = UiFactory.Stretched(group, "Default").GameObject;
        UiFactory.Picture(other, "Logo", Sprite("Sprites/UI/Logo"), Vector2.Zero, new Vector2(900f, 324f));

        var level = UiFactory.Stretched(group, nameof(Content.GameScene.GameLevel)).GameObject;
        var pictures = level.AddComponent<GameLevelFaderGroup>();
        var planet = UiFactory.Stretched(level, "Default").GameObject;
        pictures.Planet = UiFactory.Picture(planet, "Planet", Sprite("Sprites/Planet/Planet"), Vector2.Zero, new Vector2(520f, 520f));
        var split = UiFactory.Stretched(level, "Split").GameObject;
        UiFactory.Picture(split, "SplitGesture", Sprite("Sprites/Space/SplitGesture"), Vector2.Zero, new Vector2(560f, 560f));
        pictures.DefaultImage = planet;
        pictures.SplitImage = split;

        var fader = root.AddComponent<Fader>();
        fader.fadersGroup = group;
        fader.overlay = overlay;
        root.SetActive(true);
        return fader;
    }

    private Sprite? Sprite(string path) => resources.LoadSprite(path);
}
