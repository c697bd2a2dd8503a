/*
 * Assembles a playable level in a new scene and wires its pieces to one another. Build calls
 * BuildLevel and then adds an AutoPlayer if the options ask for one; BuildLevel returns
 * LevelParts, so another scene can go on from the same base. It first resets state that outlives a
 * scene and seeds the randomness, then creates the camera, sky, planet, managers, input, rockets,
 * panels and collectible zone. The order matters, because later steps use objects made earlier,
 * and the music starts only once its clips are set. The view's edges are worked out from the tuned
 * camera size at 16:9.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Screens;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Scenes;

/// <summary>
/// Builds the level scene: the sky, the planet system with the planet and its looks, the
/// managers, the input, the score panel and the zone that clears thrown collectibles.
/// The creatures and the trash arrive later, from the level's spawners.
/// </summary>
public sealed class GameLevelScene : ISceneBuilder
{
    public const string NAME = "GameLevel";
    private const float PLANET_COLLIDER_RADIUS = 2.85f;
    private const float GLOW_HEIGHT = -1.8f;

    /// <summary>
    /// Named without its extension; LevelFont passes ".ttf" separately when it looks the file up.
    /// </summary>
    public const string FONT = "Fonts/Quicksand-Bold";

    private readonly LevelSceneTuning tuning;
    /// <summary>
    /// Autoplay acts in two places: Build adds the AutoPlayer, while BuildLevel hides the pause
    /// button and stops the pause on lost focus. A scene that calls BuildLevel directly therefore
    /// gets the second effect without the first.
    /// </summary>
    private readonly LevelSceneOptions options;
    /// <summary>
    /// Used only to find the font; the level's pictures and sounds come through LevelTemplates.
    /// </summary>
    private readonly ResourceStore resources;

    public GameLevelScene(LevelSceneTuning tuning, LevelSceneOptions options, ResourceStore resources)
    {
        this.tuning = tuning;
        this.options = options;
        this.resources = resources;
    }

    public void Build(Scene scene)
    {
        BuildLevel(scene);
        if (options.Autoplay)
        {
            scene.CreateGameObject("AutoPlayer").AddComponent<AutoPlayer>();
        }
    }

    /// <summary>
    /// Everything a played level stands on, without its built-in player: the tutorial's scene
    /// builds on these same parts and adds its own pieces.
    /// </summary>
    public LevelParts BuildLevel(Scene scene)
    {
        // The scope is opened before anything else because the random source, the templates, the
        // settings and the spawner below are resolved from it. It is handed on in LevelParts, so a
        // caller resolves from the same scope.
        IServiceProvider services = scene.OpenScope();
        // What the level draws and reads depends on this level alone, not on the levels before it,
        // and a level left from its pause screen does not hand the pause on to the next.
        GameLevelController.ResetClassWideState();
        scene.Engine.Time.TimeScale = 1f;
        if (services.GetRequiredService<Progress.GameplayManager>().CurrentLevelDefinition is { } level)
        {
            // The level's id is passed on before any part is built, so whatever draws from
            // LevelRandom during the build comes after it. Without a current level definition this
            // step is skipped and the build goes on.
            services.GetRequiredService<LevelRandom>().BeginScene(level.Id);
        }
        var templates = services.GetRequiredService<LevelTemplates>();
        // Both lookups may give null for a picture or clip. The builders pass that null on to the
        // renderer or audio source instead of stopping, so a missing asset leaves its object in
        // place without content.
        Sprite? Sprite(string name) => templates.Sprite(name);
        AudioClip? Clip(string path) => templates.Clip(path);
        // Collision and sorting layers belong to the engine, not to this scene, so they are set on
        // each build, before the objects below name the layers they use.
        LevelLayers.Configure(scene.Engine.Physics.LayerCollisions);
        scene.Engine.Graphics.SortingLayers.Set(LevelSorting.Order);

        GameObject camera = scene.CreateGameObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        // This is half the view's height; the sums in this class that use 16/9 derive the half
        // width from it. With 5.4, for example, the view runs from -5.4 to 5.4 upwards and from
        // -9.6 to 9.6 across.
        cam.OrthographicSize = tuning.CameraOrthographicSize;
        cam.BackgroundColor = new Color(0.07f, 0.05f, 0.16f, 1f);
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        BuildBackground(scene, Sprite, tuning);
        GameObject system = BuildPlanetSystem(scene, Sprite, Clip);

        GameObject managers = scene.CreateGameObject(LevelNames.GAME_MANAGERS);
        managers.Tag = LevelNames.LEVEL_CONTROLLER_TAG;
        var music = managers.AddComponent<InGameMusicManager>();
        var musicSource = managers.AddComponent<AudioSource>();
        musicSource.Loop = true;
        musicSource.OutputAudioMixerGroup = scene.Engine.Audio.Mixer.Music;
        music.MusicAudioSource = musicSource;
        // The numbering runs backwards: index 0 takes LevelMusic9 and index 8 takes LevelMusic1.
        // Changing the count means changing both the loop's limit and the 9 in the name.
        for (int i = 0; i < 9; i++)
        {
            // The lowest health band plays the last variation.
            music.clips[i] = Clip("Audio/LevelMusic" + (9 - i));
        }
        // Unlike the level music, the closing clips run forwards: index 0 takes Closing1 and index
        // 4 takes Closing5.
        for (int i = 0; i < 5; i++)
        {
            music.endClips[i] = Clip("Audio/Closing" + (i + 1));
        }
        managers.AddComponent<IncomingItemMarkers>().Sprites = Sprite;
        var controller = managers.AddComponent<GameLevelController>();
        controller.musicManager = music;
        controller.ReachPlanetHealthMode = tuning.ReachPlanetHealthMode;
        SplitHint splitHint = SplitTemplates.BuildHint(scene, Sprite);
        ChompletSpawner ring = services.GetRequiredService<ChompletSpawner>();
        // This runs each time the hint asks, not now, so it also sees creatures that spawn later.
        // It takes the first creature that has a bubble on show and turns the bubble's centre into
        // screen coordinates; with no bubble it gives null.
        splitHint.OtherHintOnScreen = () =>
            ring.SpawnedChomplets.Select(creature => creature.HintBubbleBounds).FirstOrDefault(bounds => bounds is not null) is { } bubble
                ? LevelCamera.WorldToScreen(scene.Engine, bubble.Center)
                : null;
        controller.SplitHint = splitHint.Show;
        // The planet was built before the controller existed, so the link back is made here. The
        // lookup goes by the child's name and expects PlanetHealth on it; renaming the planet or
        // moving the component makes this line throw.
        system.Transform.Find(LevelNames.PLANET)!.GameObject.GetComponent<PlanetHealth>()!.gameLevelControl = controller;

        GameObject inputs = scene.CreateGameObject(LevelNames.INPUT_MANAGERS);
        inputs.AddComponent<MouseManager>();
        var touch = inputs.AddComponent<TouchManager2>();
        // A dragged item stays on screen: the shipped rectangle, else a little inside the view's edges.
        Boundary shipped = services.GetRequiredService<GameplaySettings>().Boundary;
        // The margin of 0.4 is taken off both half sizes. With a camera size of 5.4 the fallback
        // rectangle reaches 5.0 up and down and 9.2 to each side.
        float halfHeight = tuning.CameraOrthographicSize - 0.4f;
        float halfWidth = tuning.CameraOrthographicSize * 16f / 9f - 0.4f;
        // The shipped rectangle counts only if it has both a width and a height. One whose sides
        // are all 0, or whose minimum and maximum are swapped on either axis, gives way to the
        // rectangle from the view.
        touch.boundary = shipped.xMax > shipped.xMin && shipped.yMax > shipped.yMin
            ? shipped
            : new Boundary { xMin = -halfWidth, xMax = halfWidth, yMin = -halfHeight, yMax = halfHeight };

        scene.CreateGameObject("TimeManager").AddComponent<TimeManager>();

        BuildRockets(scene, Sprite, Clip);
        // LevelFont runs as this argument is evaluated, so the shared default font is set, if its
        // file is found, before the score screen and the pause menu are built.
        GameObject canvas = BuildScorePanel(scene, Sprite, LevelFont(scene.Engine));
        ScoreScreen scoreScreen = ScoreScreenBuilder.Build(scene, Sprite, Clip);
        controller.scoreScreen = scoreScreen.GameObject;
        // Nothing to pause once the results are up; the score screen's achievements open over the level.
        LevelPause pause = PauseMenuBuilder.Build(scene, Sprite, musicSource, () => !scoreScreen.GameObject.ActiveSelf);
        // Both screens open the same achievements object. The pause menu needs the score screen
        // for its condition and the score screen needs the menu's achievements, so this second
        // link can only be made after both exist.
        scoreScreen.AchievementsScreen = pause.Achievements.GameObject;
        // The built-in player presses where items fall, and its demo has nobody to resume it.
        pause.Buttons.GameObject.SetActive(!options.Autoplay);
        pause.Keys.PauseOnFocusLoss = !options.Autoplay;
        BuildCollectibleZone(scene);

        // Music starts with the level at the band of the starting health.
        var planetHealth = system.GetComponentInChildren<PlanetHealth>()!;
        // This has to stay below the loops that fill the clips and the line that hands over the
        // audio source.
        music.SetMusic(planetHealth.HealthPercent);
        return new LevelParts(services, templates, system, planetHealth, controller, canvas);
    }

    /// <summary>The picture of the night sky, under the resources folder; the menu stands on it too.</summary>
    public const string BACKDROP_FILE = "Sprites/Space/Background.png";

    /// <summary>The night sky with its twinkling stars, stretched over the whole view; the intro stands on it too.</summary>
    public static void BuildBackground(Scene scene, Func<string, Sprite?> sprite, LevelSceneTuning tuning)
    {
        GameObject background = scene.CreateGameObject("Background");
        background.Layer = LevelLayers.BACKGROUND;
        var renderer = background.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite("Background");
        renderer.SortingLayerName = LevelSorting.BACKGROUND;
        // With a camera size of 5.4 the height is 10.8 and the scale below becomes 2, which undoes
        // the half-size drawing. Both axes take the same factor, so the picture keeps its
        // proportions.
        float height = tuning.CameraOrthographicSize * 2f;
        // The backdrop is drawn for 16:9 at half size; stretch it over the whole view.
        background.Transform.LocalScale = new Vector3(height / 5.4f, height / 5.4f, 1f);

        GameObject stars = background.CreateChild("Stars");
        var generator = stars.AddComponent<StarsGenerator>();
        generator.MaxStarNum = tuning.StarsGenerator.MaxStarNum;
        generator.PeriodMin = tuning.StarsGenerator.PeriodMin;
        generator.PeriodMax = tuning.StarsGenerator.PeriodMax;
        generator.DistanceMin = tuning.StarsGenerator.DistanceMin;
        generator.Container = stars.Transform;
        // OfType drops the pictures that were not found, so StarLife gets an array without nulls.
        // The array is shorter than three if some are missing and empty if all are.
        Sprite[] pictures = [.. new[] { sprite("Star1"), sprite("Star2"), sprite("Star3") }.OfType<Sprite>()];
        // The generator calls this to dress a star object. The pictures were looked up once above,
        // so the stars share one array.
        generator.starTemplate = star =>
        {
            var starRenderer = star.AddComponent<SpriteRenderer>();
            starRenderer.SortingLayerName = LevelSorting.BACKGROUND;
            // Puts the stars over the backdrop, which sets no order of its own, and under the
            // level's launched rocket, which takes 2 on the same sorting layer.
            starRenderer.SortingOrder = 1;
            var life = star.AddComponent<StarLife>();
            life.starSprite = starRenderer;
            life.stars = pictures;
        };
    }

    /// <summary>
    /// Returns the outer object, which carries the shake and the spin. The planet is its child and
    /// carries the collider, gravity, sound and health, so it turns and shakes along with the
    /// parent. BuildLevel later finds PlanetHealth through this structure.
    /// </summary>
    private GameObject BuildPlanetSystem(Scene scene, Func<string, Sprite?> sprite, Func<string, AudioClip?> clip)
    {
        GameObject system = scene.CreateGameObject(LevelNames.PLANET_SYSTEM);
        system.AddComponent<PlanetShake>();
        var spinBody = system.AddComponent<Rigidbody2D>();
        spinBody.BodyType = RigidbodyType2D.Kinematic;
        var spin = system.AddComponent<SpinPlanetMouse>();
        spin.deltaLimit = tuning.SpinPlanetMouse.deltaLimit;
        spin.deltaReduce = tuning.SpinPlanetMouse.deltaReduce;
        spin.deltaIncrease = tuning.SpinPlanetMouse.deltaIncrease;
        spin.chompletsRotationLimit = tuning.SpinPlanetMouse.chompletsRotationLimit;
        spin.chompletsFlyAwayTimeLimit = tuning.SpinPlanetMouse.chompletsFlyAwayTimeLimit;
        spin.chompletEatingSpeedLimit = tuning.SpinPlanetMouse.chompletEatingSpeedLimit;

        GameObject ring = system.CreateChild("PlanetSystemRing");
        var ringRenderer = ring.AddComponent<SpriteRenderer>();
        ringRenderer.Sprite = sprite("PlanetSystemRing");
        ringRenderer.SortingLayerName = LevelSorting.PLANET;
        SpriteAlpha.Set(ringRenderer, 0.5f);

        GameObject planet = system.CreateChild(LevelNames.PLANET);
        planet.Tag = LevelNames.PLANET_TAG;
        planet.Layer = LevelLayers.PLANET;
        var planetBody = planet.AddComponent<Rigidbody2D>();
        planetBody.BodyType = RigidbodyType2D.Kinematic;
        var planetCollider = planet.AddComponent<CircleCollider2D>();
        planetCollider.Radius = PLANET_COLLIDER_RADIUS;
        // As a trigger the planet reports what touches it but does not push it away.
        planetCollider.IsTrigger = true;

        var gravity = planet.AddComponent<PlanetGravity>();
        gravity.zone1Radius = tuning.PlanetGravity.zone1Radius;
        gravity.zone2Radius = tuning.PlanetGravity.zone2Radius;
        gravity.zone3Radius = tuning.PlanetGravity.zone3Radius;

        // The last number decides what is drawn in front, whichever parent the picture hangs from.
        // Smog is grouped under Stumps but takes 8, so it covers the flowers at 6 and the trees at
        // 7, which belong to Trees. A new layer needs a number that fits the whole run from 0 to
        // 12.
        Picture(planet, "Ocean", sprite("PlanetOcean"), 0);
        GameObject layers = planet.CreateChild("Layers");
        Picture(layers, "Water", sprite("PlanetOcean"), 1);
        GameObject grass = Picture(layers, "Grass", sprite("PlanetLand"), 2);
        GameObject stumps = layers.CreateChild("Stumps");
        Picture(stumps, "Dry", sprite("PlanetLandDry"), 3);
        Picture(stumps, "Cracks", sprite("PlanetCracks"), 4);
        Picture(stumps, "Litter", sprite("PlanetLitter"), 5);
        Picture(stumps, "Smog", sprite("PlanetSmog"), 8);
        GameObject trees = layers.CreateChild("Trees");
        Picture(trees, "Flowers", sprite("PlanetFlowers"), 6);
        Picture(trees, "Trees", sprite("PlanetTrees"), 7);
        Picture(layers, "Clouds", sprite("PlanetClouds"), 9);
        layers.CreateChild("Shake");
        Picture(planet, "Shine", sprite("PlanetShine"), 10).AddComponent<KeepUpright>();
        // Uses the smog picture a second time, above even the shine. It stands outside Layers and
        // reaches PlanetHealth through LayerGroups instead.
        GameObject darkness = Picture(planet, "Darkness", sprite("PlanetSmog"), 11);
        _ = grass;

        GameObject glow = planet.CreateChild("Glow");
        glow.Transform.Position = new Vector3(0f, GLOW_HEIGHT, 0f);
        GameObject good = Picture(planet, "GoodScoreGlow", sprite("GlowGood"), 12);
        GameObject bad = Picture(planet, "BadScoreGlow", sprite("GlowBad"), 12);
        // The glows share order 12 and both start hidden; PlanetHealth receives their transforms
        // below.
        good.SetActive(false);
        bad.SetActive(false);

        // Goes through the Foley group, so the effects volume from the settings applies to the
        // planet's sounds, not the music volume.
        planet.AddComponent<AudioSource>().OutputAudioMixerGroup = scene.Engine.Audio.Mixer.Foley;
        var health = planet.AddComponent<PlanetHealth>();
        health.Layers = layers.Transform;
        health.LayerGroups = [darkness];
        health.GoodScoreGlow = good.Transform;
        health.BadScoreGlow = bad.Transform;
        health.DamageAudioClip = clip("Audio/PlanetDamage");
        return system;
    }

    /// <summary>
    /// Creates the child even when the sprite is null, so parents, names and returned objects stay
    /// the same if a picture is missing. It returns the object, not the renderer, because callers
    /// hang children or components on it.
    /// </summary>
    private static GameObject Picture(GameObject parent, string name, Sprite? sprite, int order)
    {
        GameObject picture = parent.CreateChild(name);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = LevelSorting.PLANET;
        renderer.SortingOrder = order;
        return picture;
    }

    /// <summary>
    /// Sets up two separate objects: a row in the lower right corner, whose container dresses the
    /// waiting rockets, and a launch object with the sound and the one rocket that flies across the
    /// sky.
    /// </summary>
    private void BuildRockets(Scene scene, Func<string, Sprite?> sprite, Func<string, AudioClip?> clip)
    {
        float halfWidth = tuning.CameraOrthographicSize * 16f / 9f;
        float halfHeight = tuning.CameraOrthographicSize;
        GameObject row = scene.CreateGameObject("RocketWaves");
        // With a camera size of 5.4 the row stands at (8.9, -4.6), just inside the lower right
        // corner.
        row.Transform.Position = new Vector3(halfWidth - 0.7f, -halfHeight + 0.8f, 0f);

        GameObject launch = scene.CreateGameObject("RocketLaunch");
        var launchSound = launch.AddComponent<AudioSource>();
        launchSound.OutputAudioMixerGroup = scene.Engine.Audio.Mixer.Foley;
        launchSound.Clip = clip("Audio/RocketLaunch");
        var skeleton = launch.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = new SkeletonData("Rocket").Add(RcketAnimation.FLIGHT, 0.5f);
        GameObject flyer = launch.CreateChild("Rocket");
        var flyerRenderer = flyer.AddComponent<SpriteRenderer>();
        flyerRenderer.Sprite = sprite("RocketFlying");
        // It streaks across the sky behind the planet, in front of the stars.
        flyerRenderer.SortingLayerName = LevelSorting.BACKGROUND;
        flyerRenderer.SortingOrder = 2;
        // Hidden until a launch; RcketAnimation holds its transform through Flyer.
        flyer.SetActive(false);
        var animation = launch.AddComponent<RcketAnimation>();
        animation.Skeleton = skeleton;
        animation.Flyer = flyer.Transform;
        // Both ends lie outside the view, so the rocket neither appears nor vanishes in sight.
        // With a camera size of 5.4 it goes from (8.9, -6.4), straight below the row, to (-11.6,
        // 7.4), past the upper left corner.
        animation.From = new Vector3(halfWidth - 0.7f, -halfHeight - 1f, 0f);
        animation.To = new Vector3(-halfWidth - 2f, halfHeight + 2f, 0f);
        var container = row.AddComponent<RocketWaveContainer>();
        // Looked up once here and captured by the function below, so a new rocket costs no further
        // lookup.
        Sprite? resting = sprite("Rocket");
        Sprite? flying = sprite("RocketFlying");
        container.rocketWave = rocket =>
        {
            var renderer = rocket.AddComponent<SpriteRenderer>();
            renderer.Sprite = resting;
            renderer.SortingLayerName = LevelSorting.EFFECTS;
            rocket.AddComponent<RocketWave>().flyingSprite = flying;
        };
    }

    /// <summary>The game's font for the level's texts; loaded once and shared with every text that names none.</summary>
    private Font? LevelFont(Engine engine)
    {
        // A font that is already set is kept, and the file is not searched for again. If the file
        // is missing, the default stays null, the score text gets a null font, and the next level
        // built tries again.
        if (engine.UI.DefaultFont is null && resources.Find(FONT, [".ttf"]) is { } file)
        {
            engine.UI.DefaultFont = Font.Load(file);
        }
        return engine.UI.DefaultFont;
    }

    private static GameObject BuildScorePanel(Scene scene, Func<string, Sprite?> sprite, Font? font)
    {
        GameObject canvasObject = scene.CreateGameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        GameObject scoreText = canvasObject.CreateChild(LevelNames.SCORE_TEXT);
        var rect = scoreText.AddComponent<RectTransform>();
        // Anchors and pivot at (0, 1) tie the text to the canvas's upper left corner, so the
        // position below counts from there: 48 to the right and 36 down.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(48f, -36f);
        rect.SizeDelta = new Vector2(420f, 96f);
        var text = scoreText.AddComponent<Text>();
        text.Font = font;
        text.Color = new Color(1f, 0.95f, 0.7f, 1f);
        text.FontSize = 72f;
        text.Value = "0";
        var panel = scoreText.AddComponent<ScorePanel>();
        panel.Score = text;

        GameObject bonus = canvasObject.CreateChild("Bonus");
        var bonusRect = bonus.AddComponent<RectTransform>();
        bonusRect.AnchorMin = new Vector2(0f, 1f);
        bonusRect.AnchorMax = new Vector2(0f, 1f);
        bonusRect.Pivot = new Vector2(0f, 1f);
        // The score text starts 36 down and is 96 high, so it ends at 132; the bonus picture
        // starts at 140 and leaves a gap of 8. Moving or enlarging the score means moving this
        // too.
        bonusRect.AnchoredPosition = new Vector2(40f, -140f);
        bonusRect.SizeDelta = new Vector2(160f, 160f);
        bonus.AddComponent<Image>().Sprite = sprite("Bonus");
        panel.bonusImage = bonus;
        return canvasObject;
    }

    /// <summary>A frame of triggers just outside the view: thrown collectibles that fly into it are removed.</summary>
    private void BuildCollectibleZone(Scene scene)
    {
        float h = tuning.CameraOrthographicSize;
        float w = h * 16f / 9f;
        // With a camera size of 5.4 the upper strip spans 6.4 to 8.4, one unit beyond the view's
        // edge, so an item is out of sight before it is removed. The strips are longer than the
        // view: the upper one reaches 13.6 to each side, past the side strips' outer edge at 12.6,
        // so the corners have no gap.
        const float THICKNESS = 2f;
        GameObject zone = scene.CreateGameObject("CollectibleZone");
        zone.Layer = LevelLayers.COLLECTIBLE_ZONE;
        var zoneBody = zone.AddComponent<Rigidbody2D>();
        zoneBody.BodyType = RigidbodyType2D.Static;
        (Vector2 Offset, Vector2 Size)[] sides =
        [
            (new Vector2(0f, h + THICKNESS), new Vector2(w * 2f + THICKNESS * 4f, THICKNESS)),
            (new Vector2(0f, -h - THICKNESS), new Vector2(w * 2f + THICKNESS * 4f, THICKNESS)),
            (new Vector2(-w - THICKNESS, 0f), new Vector2(THICKNESS, h * 2f + THICKNESS * 4f)),
            (new Vector2(w + THICKNESS, 0f), new Vector2(THICKNESS, h * 2f + THICKNESS * 4f)),
        ];
        // The four boxes sit on one object, so a single body and a single CollectibleDestroy serve
        // the whole frame.
        foreach (var (offset, size) in sides)
        {
            var box = zone.AddComponent<BoxCollider2D>();
            box.Offset = offset;
            box.Size = size;
            box.IsTrigger = true;
        }
        zone.AddComponent<CollectibleDestroy>();
    }
}
