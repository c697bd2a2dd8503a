using System.Numerics;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Screens;
using Chomplets.Tutorial;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Scenes;

/// <summary>
/// Builds the tutorial: the level scene's parts, one organic creature waiting on the ring, the
/// items the steps show one by one, a demonstrating hand per step, the chain of seven steps
/// and the caption line for the grown-up reading along.
/// </summary>
public sealed class TutorialLevelScene : ISceneBuilder
{
    public const string NAME = "TutorialLevel";
    public const string STEPS = "TutorialSteps";
    public const string HAND = "Hand";
    public const string HAND_SPRITE = "HandPointer";
    public const string BANANA = "TrashOrganicBanana";
    public const string BOX = "TrashPaperBox";
    public const string CREATURE = "Chomplet";

    /// <summary>The spin area that step 1 switches on once the planet stops taking hits.</summary>
    public const float SPIN_AREA_RADIUS = 3.2f;

    /// <summary>The creature sits on the upper right of the ring, where its hint bubble has room.</summary>
    public const float CREATURE_ANGLE = -50f;

    // Where the items start. The first banana drops straight into the creature's mouth; the box
    // starts far off to the left, so it arrives after the planet stopped taking hits and comes to
    // rest on the planet until step 4; the rest come in from the other sides of the field.
    public static readonly Vector3 FirstBananaStart = MotionMath.RotateZ(Vector3.UnitY, CREATURE_ANGLE) * 8f;
    public static readonly Vector3 BoxStart = new(-14f, -3f, 0f);
    public static readonly Vector3[] BananaStarts =
    [
        new(-6.2f, 3.6f, 0f),
        new(6.6f, -3.4f, 0f),
        new(-6.6f, -3.6f, 0f),
        new(-7.4f, 0.6f, 0f),
        new(-1.5f, 5.0f, 0f),
    ];

    /// <summary>The hand of the spin step starts beside the planet and glides onto it.</summary>
    public static readonly Vector3 SpinHandStart = new(5.2f, -1.2f, 0f);

    private readonly GameLevelScene level;
    private readonly LevelSceneOptions options;
    private readonly Chomplet[] chomplets;

    /// <param name="services">The registry the level scene's own builder is made from, so both builders take the same parts.</param>
    public TutorialLevelScene(IServiceProvider services, LevelSceneOptions options, Chomplet[] chomplets)
    {
        level = ActivatorUtilities.CreateInstance<GameLevelScene>(services);
        this.options = options;
        this.chomplets = chomplets;
    }

    public void Build(Scene scene)
    {
        LevelParts parts = level.BuildLevel(scene);
        IServiceProvider services = parts.Services;
        Sprite? Sprite(string name) => parts.Templates.Sprite(name);

        var spinArea = parts.PlanetSystem.AddComponent<CircleCollider2D>();
        spinArea.Radius = SPIN_AREA_RADIUS;
        spinArea.IsTrigger = true;
        spinArea.Enabled = false;

        GameObject creature = BuildCreature(parts, services);
        TutorialCaption caption = BuildCaption(parts.Canvas, Sprite);

        GameObject? box1 = Item(parts, BOX, "box1", null, BoxStart, false);

        GameObject steps = scene.CreateGameObject(STEPS);
        var step1 = Step<TutorialStep1>(steps, 1, caption);
        var step2 = Step<TutorialStep2>(steps, 2, caption);
        var step3 = Step<TutorialStep3>(steps, 3, caption);
        var step4 = Step<TutorialStep4>(steps, 4, caption);
        var step5 = Step<TutorialStep5>(steps, 5, caption);
        var step6 = Step<TutorialStep6>(steps, 6, caption);
        var step7 = Step<TutorialStep7>(steps, 7, caption);
        TutorialStep[] chain = [step1, step2, step3, step4, step5, step6, step7];
        for (int i = 0; i + 1 < chain.Length; i++)
        {
            chain[i].nextStep = chain[i + 1].GameObject;
        }

        step1.chomplet = creature;
        step1.box1 = box1;
        step1.banana1 = Item(parts, BANANA, "banana1", step1.GameObject, FirstBananaStart, false);

        step2.banana1 = Item(parts, BANANA, "banana1", step2.GameObject, BananaStarts[0], false);
        step2.PlanetHealth = parts.Planet;
        step2.Chomplet = creature.GetComponent<ChompletObject>();
        step2.BananaSprite = Sprite(ChompletSpawner.HINT_SPRITE_PREFIX + "OrganicBanana");
        step2.hand = ChompletHand(step2.GameObject, Sprite, step2.banana1, creature, true);

        // Active together with its step: it starts falling the moment the step begins.
        step3.banana2 = Item(parts, BANANA, "banana2", step3.GameObject, BananaStarts[1], true);
        step3.hand = PlanetHand(step3.GameObject, Sprite);

        step4.box1 = box1;
        step4.hand = ChompletHand(step4.GameObject, Sprite, box1, creature, false);

        step5.banana3 = Item(parts, BANANA, "banana3", step5.GameObject, BananaStarts[2], false);
        step5.chomplet = creature;
        step5.hand = ChompletHand(step5.GameObject, Sprite, step5.banana3, creature, false);

        step6.banana4 = Item(parts, BANANA, "banana4", step6.GameObject, BananaStarts[3], false);
        step6.hand = ChompletHand(step6.GameObject, Sprite, step6.banana4, creature, false);

        step7.banana5 = Item(parts, BANANA, "banana5", step7.GameObject, BananaStarts[4], false);
        step7.chomplet = creature;
        step7.hand = ChompletHand(step7.GameObject, Sprite, step7.banana5, creature, false);

        // Only the first step starts awake; each wakes the next.
        step1.GameObject.SetActive(true);

        if (options.Autoplay)
        {
            var player = scene.CreateGameObject("AutoPlayer").AddComponent<TutorialAutoPlayer>();
            player.creature = creature;
            player.items = [.. new[] { box1, step1.banana1, step2.banana1, step3.banana2, step5.banana3, step6.banana4, step7.banana5 }.OfType<GameObject>()];
        }
    }

    /// <summary>The organic creature sits on top of the ring, waiting (inactive) for the first step to call it.</summary>
    private GameObject BuildCreature(LevelParts parts, IServiceProvider services)
    {
        var settings = services.GetRequiredService<GameplaySettings>();
        GameObject creature = parts.Templates.Instantiate(LevelTemplates.CHOMPLETS_FOLDER + ChompletSpawner.FactoryKey(TrashType.Organic), parts.PlanetSystem)!;
        creature.SetActive(false);
        creature.Name = CREATURE;
        var chomplet = creature.GetComponent<ChompletObject>()!;
        chomplet.Chomplet = Array.Find(chomplets, c => c.Type == TrashType.Organic) ?? new Chomplet { Type = TrashType.Organic };
        float scale = services.GetRequiredService<Progress.GameplayManager>().CurrentLevelDefinition?.Settings.ChompletsScale ?? 1f;
        creature.Transform.LocalScale = new Vector3(scale, scale, scale);
        creature.Transform.LocalAngle = CREATURE_ANGLE;
        creature.Transform.LocalPosition = MotionMath.RotateZ(Vector3.UnitY, CREATURE_ANGLE) * (settings.ChompletSpawnRadius + settings.ChompletOffset);
        return creature;
    }

    private static T Step<T>(GameObject steps, int number, TutorialCaption caption) where T : TutorialStep
    {
        GameObject holder = steps.CreateChild("TutorialStep" + number);
        holder.SetActive(false);
        var step = holder.AddComponent<T>();
        step.caption = caption;
        return step;
    }

    /// <summary>A catalogue item with its records, placed where it starts and left inactive unless it starts with its step.</summary>
    private static GameObject? Item(LevelParts parts, string asset, string name, GameObject? parent, Vector3 start, bool active)
    {
        var trash = parts.Services.GetRequiredService<Trash[]>();
        var collectibles = parts.Services.GetRequiredService<Collectible[]>();
        GameObject? item = parts.Templates.Instantiate(LevelNames.TRASHES_FOLDER + asset, parent);
        if (item is null)
        {
            return null;
        }
        item.SetActive(active);
        item.Name = name;
        var record = item.GetComponent<TrashObject>()!;
        Trash? kind = Array.Find(trash, t => t.AssetName == asset);
        record.Trash = kind;
        record.Collectible = kind is null ? null : Array.Find(collectibles, c => c.Type == kind.Type && c.Unit == kind.CollectibleUnit);
        item.Transform.Position = start;
        return item;
    }

    /// <summary>A hand that glides from an item to the creature's mouth; it starts hidden unless its step shows it itself.</summary>
    private static GameObject ChompletHand(GameObject step, Func<string, Sprite?> sprite, GameObject? item, GameObject creature, bool active)
    {
        GameObject hand = Hand(step, sprite);
        var mover = hand.AddComponent<LerpMoveChomplet>();
        mover.fromObject = item?.Transform.Find(LevelNames.TRASH_SPRITE);
        mover.chomplet = creature;
        hand.SetActive(active);
        return hand;
    }

    private static GameObject PlanetHand(GameObject step, Func<string, Sprite?> sprite)
    {
        GameObject hand = Hand(step, sprite);
        GameObject start = step.CreateChild("HandStart");
        start.Transform.Position = SpinHandStart;
        hand.AddComponent<LerpMovePlanet>().fromObject = start.Transform;
        hand.SetActive(false);
        return hand;
    }

    /// <summary>The pointing hand, drawn so that its fingertip is at the object's own position.</summary>
    private static GameObject Hand(GameObject step, Func<string, Sprite?> sprite)
    {
        GameObject hand = step.CreateChild(HAND);
        GameObject picture = hand.CreateChild("Picture");
        picture.Transform.LocalPosition = new Vector3(0.36f, -0.52f, 0f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite(HAND_SPRITE);
        renderer.SortingLayerName = LevelSorting.EFFECTS;
        renderer.SortingOrder = 20;
        return hand;
    }

    /// <summary>One line at the bottom edge, under the play field, on a soft panel.</summary>
    private static TutorialCaption BuildCaption(GameObject canvas, Func<string, Sprite?> sprite)
    {
        RectTransform area = UiFactory.Rect(canvas, "TutorialCaption", Vector2.Zero, new Vector2(1400f, 84f));
        area.AnchorMin = new Vector2(0.5f, 0f);
        area.AnchorMax = new Vector2(0.5f, 0f);
        area.Pivot = new Vector2(0.5f, 0f);
        area.AnchoredPosition = new Vector2(0f, 14f);
        GameObject panel = UiFactory.Stretched(area.GameObject, "Panel").GameObject;
        var backing = panel.AddComponent<Image>();
        backing.Sprite = sprite("Pixel");
        backing.Color = new Color(0.07f, 0.05f, 0.16f, 0.72f);
        backing.RaycastTarget = false;
        Text label = UiFactory.Label(panel, "Text", null, 40f, Vector2.Zero, new Vector2(1360f, 84f), TextAnchor.MiddleCenter);
        label.Color = new Color(1f, 0.95f, 0.7f, 1f);
        var caption = area.GameObject.AddComponent<TutorialCaption>();
        caption.Label = label;
        caption.Panel = panel;
        return caption;
    }
}
