/*
 * Builds the intro as one story object that holds the pictures, the music and a VideoPlayer that
 * times them. Build creates the parts one after another; each private builder adds its pictures to
 * the scene and enters them in the shared IntroStory, which is posed at its start once it is
 * complete. Creatures and trash are tied together by position in the Ring table, so both builders
 * must keep to that order. At the end one of two controllers is attached, depending on what the
 * scene manager says about the intro.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Screens;
using Chomplets.Tutorial;

namespace Chomplets.Scenes;

/// <summary>
/// Builds the intro: a thirteen-second story drawn from the game's own pictures (a clean planet,
/// trash raining down, the Chomplets arriving to chomp it up, the title) over the menu theme,
/// with a line telling that a tap or a key skips it.
/// <para>
/// It carries one controller, chosen by how the intro was reached. In front of another scene
/// (the map's tutorial slot asks for the tutorial behind the intro) it carries
/// <see cref="IntroAnimation"/>, which goes on to that scene. Reached on its own (the first menu
/// visit of a run) it carries <see cref="IntroVideoPlayer"/>, which sends a new player on to the
/// tutorial and one who has played before to the main menu.
/// </para>
/// </summary>
public sealed class IntroScene : ISceneBuilder
{
    public const string NAME = "Intro";
    public const string MUSIC = "Audio/MenuMusic";
    public const string TITLE_SPRITE = "Logo";
    /// <summary>
    /// Also scales the creatures and their distance from the planet, so changing it keeps them
    /// seated on its edge. The radius on which the trash lands is a fixed number and does not
    /// follow.
    /// </summary>
    public const float PLANET_SCALE = 0.85f;
    /// <summary>
    /// The seats and landing points are measured from here. It lies below the middle of the view,
    /// which leaves room for the title at a height of 3.75.
    /// </summary>
    public static readonly Vector3 PlanetCenter = new(0f, -0.9f, 0f);

    /// <summary>Strength of the title's tremble.</summary>
    public const float TITLE_THRUST = 4f;

    /// <summary>The six Chomplets and where each sits on the ring, degrees from the top; the top is left free for the title.</summary>
    private static readonly (TrashType Type, float Angle)[] Ring =
    [
        (TrashType.Paper, -145f), (TrashType.Glass, -95f), (TrashType.Organic, -45f),
        (TrashType.Metal, 45f), (TrashType.Plastic, 95f), (TrashType.Textile, 145f),
    ];

    /// <summary>The trash that rains down, in the order it falls.</summary>
    private static readonly (TrashType Type, string Sprite)[] Rain =
    [
        (TrashType.Organic, "TrashOrganicBanana"), (TrashType.Paper, "TrashPaperNews"), (TrashType.Glass, "TrashGlassJar"),
        (TrashType.Metal, "TrashMetalCan"), (TrashType.Plastic, "TrashPlasticBottle"), (TrashType.Textile, "TrashTextileSock"),
        (TrashType.Plastic, "TrashPlasticBag"), (TrashType.Organic, "TrashOrganicApple"), (TrashType.Metal, "TrashMetalSoda"),
        (TrashType.Paper, "TrashPaperBox"), (TrashType.Textile, "TrashTextileTshirt"), (TrashType.Glass, "TrashGlassMilk"),
    ];

    private readonly LevelSceneTuning tuning;
    private readonly ResourceStore resources;
    private readonly BLSceneManager sceneManager;

    public IntroScene(LevelSceneTuning tuning, ResourceStore resources, BLSceneManager sceneManager)
    {
        this.tuning = tuning;
        this.resources = resources;
        this.sceneManager = sceneManager;
    }

    public void Build(Scene scene)
    {
        Engine engine = scene.Engine;
        var sprites = new SpriteLoader(resources, SpriteLoader.SPRITES_FOLDER);
        Sprite? Sprite(string name) => sprites.GetSprite(name);
        engine.Graphics.SortingLayers.Set(LevelSorting.Order);

        GameObject camera = scene.CreateGameObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = tuning.CameraOrthographicSize;
        cam.BackgroundColor = FaderBuilder.CurtainColor;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        GameLevelScene.BuildBackground(scene, Sprite, tuning);

        GameObject storyObject = scene.CreateGameObject("IntroStory");
        var player = storyObject.AddComponent<VideoPlayer>();
        // The player's length is the story's own, so the end of the player, on which the
        // controllers depend, falls together with the end of the story.
        player.Length = IntroStory.LENGTH;
        var story = storyObject.AddComponent<IntroStory>();
        story.Player = player;
        BuildPlanet(storyObject, story, Sprite);
        BuildCreatures(storyObject, story, Sprite);
        BuildRain(storyObject, story, Sprite);
        BuildTitle(storyObject, story, Sprite);
        // Must follow the four builders above, which fill the story; it puts the parts at their
        // places for time 0 before the scene is first shown.
        story.Pose(0f);

        var music = storyObject.AddComponent<AudioSource>();
        music.Clip = resources.LoadClip(MUSIC);
        music.Loop = true;
        music.OutputAudioMixerGroup = engine.Audio.Mixer.Music;
        music.PlayOnAwake = true;

        BuildSkipLine(scene);

        // Anything but a set value of Intro leads to the other branch, including no value at all.
        if (sceneManager.IntroScene is { Value: GameScene.Intro })
        {
            var animation = storyObject.AddComponent<IntroAnimation>();
            player.LoopPointReached += _ => animation.EndTimeline();
        }
        else
        {
            storyObject.AddComponent<IntroVideoPlayer>().videoPlayer = player;
        }
    }

    /// <summary>
    /// Sorts the planet's pictures into the three groups the story handles separately. The orders
    /// are those of the level's planet, so they interleave across the groups: the smog at 8 belongs
    /// to Dirt but covers the trees at 7 from Green.
    /// </summary>
    private static void BuildPlanet(GameObject parent, IntroStory story, Func<string, Sprite?> sprite)
    {
        GameObject planet = parent.CreateChild("Planet");
        planet.Transform.Position = PlanetCenter;
        planet.Transform.LocalScale = new Vector3(PLANET_SCALE, PLANET_SCALE, 1f);
        SpriteRenderer Layer(string name, int order) => Picture(planet, name, sprite(name), LevelSorting.PLANET, order);
        story.PlanetPictures = [Layer("PlanetOcean", 0), Layer("PlanetLand", 2), Layer("PlanetClouds", 9), Layer("PlanetShine", 10)];
        story.Dirt = [Layer("PlanetLandDry", 3), Layer("PlanetCracks", 4), Layer("PlanetLitter", 5), Layer("PlanetSmog", 8)];
        story.Green = [Layer("PlanetFlowers", 6), Layer("PlanetTrees", 7)];
    }

    private void BuildCreatures(GameObject parent, IntroStory story, Func<string, Sprite?> sprite)
    {
        float scale = PLANET_SCALE;
        // Gives about 2.83 with the scale of 0.85.
        float seatRadius = 3.33f * PLANET_SCALE;
        for (int i = 0; i < Ring.Length; i++)
        {
            (TrashType type, float angle) = Ring[i];
            // Points from the planet's centre out through the seat, with angle 0 straight up. The
            // root is turned by the same angle, so the creature stands on the planet with its head
            // outwards.
            Vector3 up = MotionMath.RotateZ(Vector3.UnitY, angle);
            GameObject root = parent.CreateChild("Chomplet" + type);
            root.Transform.LocalAngle = angle;
            root.Transform.LocalScale = new Vector3(scale, scale, 1f);
            string Part(string part) => ChompletPuppet.PartName(type, part);
            // Raises the picture by half the creature's height, so the root's origin lies at its
            // foot and can be placed right on the seat.
            SpriteRenderer Face(string name, string part, int order)
            {
                SpriteRenderer renderer = Picture(root, name, sprite(Part(part)), LevelSorting.CHOMPLETS, order);
                renderer.Transform.LocalPosition = new Vector3(0f, ChompletTemplate.HEIGHT * 0.5f, 0f);
                return renderer;
            }
            Face("Body", "Body", 0);
            Vector3 seat = PlanetCenter + up * seatRadius;
            // Added in the order of Ring, because BuildRain stores an index into Ring as the
            // eater. From lies on the same line as the seat, 13 units out, so the creature comes
            // straight in. The mouth is a point in the scene, so the half height is multiplied by
            // the scale here, unlike the local offset in Face.
            story.Creatures.Add(new IntroStory.Creature
            {
                Root = root.Transform,
                From = PlanetCenter + up * 13f,
                Seat = seat,
                Eyes = Face("Eyes", "EyesOpen", 1),
                MouthPicture = Face("Mouth", "MouthShut", 1),
                EyesOpen = sprite(Part("EyesOpen")),
                EyesHappy = sprite(Part("EyesHappy")),
                MouthShut = sprite(Part("MouthShut")),
                MouthOpen = sprite(Part("MouthOpen")),
                MouthChew = sprite(Part("MouthChew")),
                ArriveAt = IntroStory.ARRIVAL_START + i * IntroStory.ARRIVAL_SPACING,
                Mouth = seat + up * (ChompletTemplate.HEIGHT * 0.5f * scale),
            });
        }
    }

    private static void BuildRain(GameObject parent, IntroStory story, Func<string, Sprite?> sprite)
    {
        float landRadius = 1.9f;
        for (int i = 0; i < Rain.Length; i++)
        {
            (TrashType type, string name) = Rain[i];
            GameObject item = parent.CreateChild(name);
            // The index serves as the order, so an item that falls later is drawn over the earlier
            // ones.
            SpriteRenderer picture = Picture(item, "Picture", sprite(name), LevelSorting.TRASH, i);
            // Spread over the upper half of the planet, alternating sides so the rain looks random.
            float angle = -78f + (i * 7 % Rain.Length) * (156f / (Rain.Length - 1));
            // The angle above runs in steps of about 14.2 degrees from -78 to 78: item 0 gets -78,
            // item 1 about 21 and item 2 about -50. As 7 and 12 share no divisor, the twelve items
            // get twelve different places; a table whose length is a multiple of 7 would make
            // items share places.
            Vector3 landing = PlanetCenter + MotionMath.RotateZ(Vector3.UnitY, angle) * landRadius;
            // Each type in Rain also has a seat in Ring. A type without one would give -1, which
            // is no valid creature.
            int eater = Array.FindIndex(Ring, seat => seat.Type == type);
            // An item starts 1.6 times as far from the middle as it lands, so it falls slightly
            // inwards. Items are eaten in the order they fell. The spin changes direction with
            // each one and grows: 90, -110, 130 and so on to -310.
            story.Items.Add(new IntroStory.Item
            {
                Root = item.Transform,
                Picture = picture,
                From = new Vector3(landing.X * 1.6f, 6.8f, 0f),
                Landing = landing,
                FallAt = IntroStory.RAIN_START + i * IntroStory.RAIN_SPACING,
                Eater = eater,
                EatenAt = IntroStory.MEAL_START + i * IntroStory.MEAL_SPACING,
                Spin = (i % 2 == 0 ? 1f : -1f) * (90f + i * 20f),
            });
        }
    }

    private static void BuildTitle(GameObject parent, IntroStory story, Func<string, Sprite?> sprite)
    {
        GameObject title = parent.CreateChild("Title");
        title.Transform.Position = new Vector3(0f, 3.75f, 0f);
        GameObject trembling = title.CreateChild("Logo");
        trembling.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
        Picture(trembling, "Picture", sprite(TITLE_SPRITE), LevelSorting.EFFECTS, 0);
        // The pop-in scales the parent, so the tremble keeps its own scale to wander around.
        trembling.SetActive(false);
        // Added while the object is inactive, so the thrust and the scale of 0.72 are in place
        // before the component wakes.
        trembling.AddComponent<ShakeScale>().thrust = TITLE_THRUST;
        trembling.SetActive(true);
        story.Title = title.Transform;
    }

    private static void BuildSkipLine(Scene scene)
    {
        GameObject canvas = scene.CreateGameObject("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform area = UiFactory.Rect(canvas, "SkipLine", Vector2.Zero, new Vector2(1200f, 60f));
        // Anchors and pivot at the middle of the lower edge keep the line centred, 20 units above
        // the bottom.
        area.AnchorMin = new Vector2(0.5f, 0f);
        area.AnchorMax = new Vector2(0.5f, 0f);
        area.Pivot = new Vector2(0.5f, 0f);
        area.AnchoredPosition = new Vector2(0f, 20f);
        Text label = UiFactory.Label(area.GameObject, "Text", null, 32f, Vector2.Zero, new Vector2(1200f, 60f), TextAnchor.MiddleCenter);
        label.Color = new Color(1f, 0.95f, 0.7f, 0.7f);
        var line = area.GameObject.AddComponent<TutorialCaption>();
        // Set before Show, which is given only the text and needs a label to put it in.
        line.Label = label;
        line.Show(TutorialTexts.INTRO_SKIP);
    }

    /// <summary>
    /// Returns the renderer, since the story works on the pictures themselves. A null sprite still
    /// gives a renderer, so the story's lists keep their length.
    /// </summary>
    private static SpriteRenderer Picture(GameObject parent, string name, Sprite? sprite, string layer, int order)
    {
        GameObject picture = parent.CreateChild(name);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
