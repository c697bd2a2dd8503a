/*
 * Assembles the level selection scene in code and wires it to the components that run it. Build
 * first fills the sprite and font fields, which the helpers read, and computes one LevelMapLayout
 * that the map, the overlay and the chapter pages share. It then creates the camera and an
 * inactive LevelMenuManager, lets BuildMap and BuildOverlay put their references into that
 * manager, and builds the strip and the chapter pages as hidden canvases that LevelMapViews is
 * given to switch between. The manager is activated last, once its fields are filled. Level ids
 * are indexes into the levels array throughout, and object names matter because several parts are
 * found by path.
 */
using System.Globalization;
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.LevelMap;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Gestures;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Progress;
using Chomplets.Screens;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Scenes;

using Level = Chomplets.Content.Level;

/// <summary>
/// Builds the level map: a world of three chapters that the camera scrolls across, one slot per level on a
/// winding path, each slot with its play button, medal marks, "new" marker, the creature and item its level
/// brings, and on closed chapters a locker; the legend a locker opens; the buttons over the map (home, the
/// views, the score button); and the two other views of the same progress, the strip of level cards and the
/// chapter pages.
/// </summary>
public sealed class LevelMenuScene : ISceneBuilder
{
    public const string NAME = "LevelMenu";

    /// <summary>The path of the map's home button.</summary>
    public const string HOME_BUTTON = "MapOverlay/Home";

    /// <summary>The path of a slot's play button.</summary>
    public static string LevelButtonName(int id) => LevelMenuManager.CANVAS + "/Level" + id.ToString(CultureInfo.InvariantCulture) + "/Play";
    /// <summary>
    /// The same prefix LevelActContainer declares, repeated here because BuildChapterPages
    /// registers its pages under it; the two must stay equal for a container to find its page.
    /// </summary>
    public const string ACT_TEMPLATE_PREFIX = LevelActContainer.ACT_TEMPLATE_PREFIX;
    public const string START_SOUND = "Audio/LevelStart";

    /// <summary>Map units over which one chapter's picture fades into the next.</summary>
    public const float SEAM = 360f;

    /// <summary>How far, in map units, the first and last lands' pictures reach past the map's ends.</summary>
    public const float EDGE_BLEED = 8f;

    /// <summary>Text keys of this part of the game.</summary>
    public static readonly string[] ChapterKeys = ["MapChapter1", "MapChapter2", "MapChapter3"];

    public const string LEGEND_TITLE_KEY = LevelMenuManager.LEGEND_ASK_KEY;
    public const string LEGEND_HINT_KEY = "MapLegendHint";
    public const string TUTORIAL_KEY = "MapTutorial";

    /// <summary>
    /// Skeletons makes one entry for each kind listed here and builds sprite and skeleton names
    /// from the enum names, so a kind added to the list needs pictures named to match.
    /// </summary>
    private static readonly TrashType[] Kinds =
        [TrashType.Organic, TrashType.Paper, TrashType.Glass, TrashType.Metal, TrashType.Plastic, TrashType.Textile];

    private static readonly Color Ink = new(0.17f, 0.13f, 0.23f);
    private static readonly Color Cream = new(1f, 0.98f, 0.92f);

    private readonly ResourceStore resources;
    private readonly LevelSceneOptions options;
    /// <summary>
    /// The index is the level's id everywhere in this class: it names the slots and cards, is
    /// passed to the click handlers and is looked up in the layout. Index 0 is the tutorial and
    /// shows a word instead of a number.
    /// </summary>
    private readonly Level[] levels;
    private readonly GameplayManager gameplayManager;

    /// <summary>
    /// Answers null for every name until Build puts the loader's GetSprite here, so the helpers
    /// that draw must run after that assignment. A null result is allowed, and BuildMap checks for
    /// it on the chapter pictures.
    /// </summary>
    private Func<string, Sprite?> sprite = _ => null;
    private Font? font;

    public LevelMenuScene(ResourceStore resources, LevelSceneOptions options, Level[] levels, GameplayManager gameplayManager)
    {
        this.resources = resources;
        this.options = options;
        this.levels = levels;
        this.gameplayManager = gameplayManager;
    }

    /// <summary>
    /// The order matters. BuildOverlay sets manager.scoreButton, which BuildStrip takes as an
    /// argument, and the view buttons can only be wired when the overlay, the strip and the chapter
    /// pages all exist.
    /// </summary>
    public void Build(Scene scene)
    {
        IServiceProvider services = scene.OpenScope();
        var loader = services.GetRequiredService<SpriteLoader>();
        sprite = loader.GetSprite;
        font = resources.LoadFont(GameApplication.GAME_FONT);
        // Needs at least one level, because CameraX[0] and CameraX[^1] are read below. The map
        // must also be at least as wide as the view, 1920 map units, since the layout clamps the
        // camera between half a view from either end.
        var layout = new LevelMapLayout(levels);

        var cameraObject = scene.CreateGameObject(LevelMenuManager.MAIN_CAMERA);
        cameraObject.Tag = Camera.MAIN_CAMERA_TAG;
        var camera = cameraObject.AddComponent<Camera>();
        // Half the view's height in world units: 1080 / 100 / 2 = 5.4. This agrees with
        // HALF_VIEW_WIDTH, as 5.4 * 16 / 9 = 9.6; changing one without the other would let the
        // view run past the map's ends.
        camera.OrthographicSize = LevelMapLayout.HEIGHT / LevelMapLayout.UNITS_PER_WORLD / 2f;
        camera.BackgroundColor = new Color(0.55f, 0.82f, 0.98f);
        cameraObject.Transform.Position = new Vector3(layout.CameraX[0], 0f, -10f);
        var swipe = cameraObject.AddComponent<SwipeMenu>();
        swipe.followFinger = true;
        swipe.deltaReduce = 3f;
        // The swipe stops where the layout's camera positions stop. The first slot stands at x
        // 640, which is 6.4 world units, but is clamped to 9.6, so at the left limit the view's
        // edge lies exactly on the map's edge at 0.
        swipe.minX = layout.CameraX[0];
        swipe.maxX = layout.CameraX[^1];

        var managerObject = scene.CreateGameObject("LevelMenuManager");
        // Kept inactive while its fields are filled below, so the manager does not wake up with
        // missing buttons, camera positions or sound. The activation at the end of Build must stay
        // after the last of these assignments.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<LevelMenuManager>();
        manager.autoplay = options.Autoplay;

        BuildMap(scene, camera, layout, manager);

        var overlay = BuildOverlay(scene, manager, layout, camera);
        var strip = BuildStrip(scene, manager.scoreButton);
        var chapters = BuildChapterPages(scene, layout, services);
        var views = overlay.AddComponent<LevelMapViews>();
        // The index is the view's number, in the order of the icons in BuildOverlay: 0 is the map
        // itself and has nothing to lay over it, hence null, 1 is the strip and 2 the chapter
        // pages.
        views.overlays = [null, strip, chapters];
        views.selectedMarks = [.. Enumerable.Range(0, 3).Select(i => overlay.Transform.Find("Views/View" + i + "/Selected")?.GameObject)];
        views.swipe = swipe;
        views.manager = manager;
        for (var i = 0; i < 3; i++)
        {
            // A copy for the listener to capture. The loop variable of a for statement is shared
            // by all closures made in it, so without the copy each button would ask for view 3
            // after the loop has ended.
            var view = i;
            overlay.Transform.Find("Views/View" + i)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                GameManager.Instance?.PlayButton();
                views.Show(view);
            });
        }

        var sound = managerObject.AddComponent<AudioSource>();
        sound.OutputAudioMixerGroup = scene.Engine.Audio.Mixer.Foley;
        sound.Clip = resources.LoadClip(START_SOUND);
        manager.audioSource = sound;
        managerObject.SetActive(true);
    }

    private void BuildMap(Scene scene, Camera camera, LevelMapLayout layout, LevelMenuManager manager)
    {
        // The constant's first character belongs to the path and not to the object's name, so it
        // is cut off here, while LevelButtonName keeps the whole constant as the start of a slot's
        // path.
        var root = scene.CreateGameObject(LevelMenuManager.CANVAS[1..]);
        root.Transform.LocalScale = new Vector3(1f / LevelMapLayout.UNITS_PER_WORLD, 1f / LevelMapLayout.UNITS_PER_WORLD, 1f);
        // The canvas is placed by its centre, so moving it right by half its width puts the map's
        // left edge at world x 0. Layout positions divided by 100 are then world positions, which
        // is what CameraX relies on.
        root.Transform.Position = new Vector3(layout.Width / 2f / LevelMapLayout.UNITS_PER_WORLD, 0f, 0f);
        var canvas = root.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        canvas.RectTransform.SizeDelta = new Vector2(layout.Width, LevelMapLayout.HEIGHT);
        // Turns a layout point, measured from the map's left edge, into a position measured from
        // the canvas's centre. On a map 6000 wide, the first slot at x 640 lands at -2360. The y
        // needs no change, as the layout already counts it from the middle line.
        Vector2 At(Vector2 mapPoint) => new(mapPoint.X - layout.Width / 2f, mapPoint.Y);

        var backdrop = UiFactory.Stretched(root, "Backdrop").GameObject;
        for (var c = 0; c < layout.Chapters.Length; c++)
        {
            // Neighbouring pictures overlap by one and a half SEAM. With a border at 2725, the
            // earlier picture runs on to 2725 + 360 = 3085 and the later one begins at 2725 - 180
            // = 2545, so they share 540 units. Pictures are created from left to right, so the
            // later one lies on top.
            var (from, to) = layout.Chapters[c];
            // A later chapter's picture fades in over the end of the one before it; the outer ends reach a
            // little past the map, so the sky never shows as a line at the window's edge.
            from -= c == 0 ? EDGE_BLEED : SEAM / 2f;
            to += c == layout.Chapters.Length - 1 ? EDGE_BLEED : SEAM;
            var image = UiFactory.Rect(backdrop, "Chapter" + (c + 1), At(new Vector2((from + to) / 2f, 0f)), new Vector2(to - from, LevelMapLayout.HEIGHT))
                .GameObject.AddComponent<Image>();
            image.Sprite = sprite("MapChapter" + (c + 1));
            image.RaycastTarget = false;
            // Without a picture the image is made transparent, so the camera's background colour
            // shows in that stretch of the map instead of a plain box.
            if (image.Sprite is null)
            {
                image.Color = Color.Clear;
            }
        }

        var path = UiFactory.Stretched(root, "Path").GameObject;
        var stone = sprite("MapDot");
        var n = 0;
        // Stones are about 58 apart and stay 105 from each slot's centre, 20 more than the play
        // button's half width of 85. Two slots 430 apart on a straight, even stretch give 7 steps
        // of about 61; the points at 0, 61 and 369 are too close to a button, which leaves 4
        // stones.
        foreach (var point in layout.PathStones(58f, 105f))
        {
            UiFactory.Picture(path, "Stone" + n++, stone, At(point), new Vector2(34f, 34f));
        }

        // A sign greets the player where each new land begins.
        for (var c = 1; c < layout.Chapters.Length; c++)
        {
            var (from, _) = layout.Chapters[c];
            var sign = UiFactory.Picture(root, "Sign" + (c + 1), sprite("MapSign"), At(new Vector2(from + 40f, -420f)), new Vector2(430f, 140f));
            var label = UiFactory.Label(sign.GameObject, "Name", font, 44f, new Vector2(0f, 8f), new Vector2(400f, 90f), TextAnchor.MiddleCenter);
            label.Color = Cream;
            // The index is capped, so a map with more chapters than keys repeats the last name
            // instead of reading past the array. The chapter pictures are not capped: they are
            // looked up by the chapter's own number.
            label.Value = Localizator.Read(ChapterKeys[Math.Min(c, ChapterKeys.Length - 1)]);
        }

        // Created before the slots, so it lies under their buttons. It starts at the canvas's
        // centre and is handed to the manager to be placed.
        var focus = UiFactory.Picture(root, "Focus", sprite("MapFocus"), Vector2.Zero, new Vector2(250f, 250f)).GameObject;
        focus.AddComponent<Breathe>();
        manager.focusMarker = focus;

        var count = levels.Length;
        manager.levelsButtons = new Button?[count];
        manager.cameraX = layout.CameraX;
        manager.unlockChapterNeeded = new int[count];
        for (var i = 0; i < count; i++)
        {
            // Filled from the same setting whose change starts a new chapter in the layout, so all
            // levels of one chapter carry the same value here.
            manager.unlockChapterNeeded[i] = levels[i].Settings.UnlockChapter;
        }
        var skeletons = Skeletons();
        for (var i = 0; i < count; i++)
        {
            // IndexOf gives -1 for a level that starts no chapter and 0 for the first chapter's
            // start, so only the first level of a later chapter gets a gate. With starts 0, 5 and
            // 10, those are levels 5 and 10.
            var gate = Array.IndexOf(layout.ChapterStarts, i) > 0;
            manager.levelsButtons[i] = BuildSlot(root, i, At(layout.Slots[i]), gate, manager, skeletons);
        }

        // The catcher dims the map behind the legend and closes it at a tap anywhere.
        var catcher = UiFactory.Stretched(root, "CatchMouse").GameObject.AddComponent<Image>();
        catcher.Color = new Color(0.05f, 0.03f, 0.12f, 0.45f);
        // Stretched over the whole map canvas, not just the visible part, so it works wherever the
        // camera stands. It is created after the slots and before the legend, so it covers the
        // former and stays behind the latter.
        catcher.GameObject.AddComponent<Button>().OnClick.AddListener(manager.LegendHide);
        BuildLegend(root);
        var halfLegendWidth = 4.6f;
        // Range for the legend's centre, in world units. CameraX[0] less half a view is the map's
        // left edge, 0, so the least x is 4.6 + 0.4 = 5. The sign is 9 units wide, which keeps its
        // side at least 0.5 inside the map; the right end mirrors this.
        manager.legend_min = new Vector2(layout.CameraX[0] - LevelMapLayout.HALF_VIEW_WIDTH + halfLegendWidth + 0.4f, -0.3f);
        manager.legend_max = new Vector2(layout.CameraX[^1] + LevelMapLayout.HALF_VIEW_WIDTH - halfLegendWidth - 0.4f, 0.6f);
    }

    /// <summary>
    /// Builds one slot and returns its play button for the manager's list. The names "Level" plus
    /// id and "Play" together form the path LevelButtonName gives out, so they must change
    /// together. The id is a parameter, so the click handler captures this slot's own value.
    /// </summary>
    private Button BuildSlot(GameObject root, int id, Vector2 position, bool gate, LevelMenuManager manager, List<SkeletonChomplet> skeletons)
    {
        var slot = UiFactory.Rect(root, "Level" + id.ToString(CultureInfo.InvariantCulture), position, new Vector2(300f, 300f)).GameObject;

        // What the level brings stands on the path above its button.
        BuildEntry(UiFactory.Rect(slot, "Entry", new Vector2(0f, 150f), new Vector2(220f, 220f)).GameObject, skeletons, card: false);

        var play = UiFactory.Rect(slot, "Play", Vector2.Zero, new Vector2(170f, 170f)).GameObject;
        var face = play.AddComponent<Image>();
        face.Sprite = sprite("LevelButton");
        face.PreserveAspect = true;
        // Presses count only where the picture's alpha reaches the threshold, so the transparent
        // corners around the round button do not start a level.
        face.AlphaHitTestMinimumThreshold = 0.4f;
        var button = play.AddComponent<Button>();
        button.TargetGraphic = face;
        // Closed until told otherwise: the button goes back to BuildMap, which stores it in the
        // manager's levelsButtons, and it is from there that it can be opened.
        button.Interactable = false;
        button.OnClick.AddListener(() => manager.Level(id));
        var bright = UiFactory.Stretched(play, "Enabled").GameObject;
        var dim = UiFactory.Picture(play, "Disabled", sprite("LevelButtonDisabled"), Vector2.Zero, new Vector2(170f, 170f)).GameObject;
        // The number is a child of Enabled, so it disappears along with that object when
        // LevelButton shows the dimmed picture. The tutorial's word gets a smaller font to fit the
        // same width.
        var number = UiFactory.Label(bright, "Number", font, id == 0 ? 40f : 66f, new Vector2(0f, 8f), new Vector2(170f, 100f), TextAnchor.MiddleCenter);
        number.Color = Cream;
        number.Value = id == 0 ? Localizator.Read(TUTORIAL_KEY) : id.ToString(CultureInfo.InvariantCulture);
        var swap = play.AddComponent<LevelButton>();
        swap.enabledImage = bright;
        swap.disabledImage = dim;
        face.Color = Color.White;

        var stars = UiFactory.Rect(play, "Stars", new Vector2(0f, -112f), new Vector2(230f, 86f)).GameObject;
        foreach (var (name, picture) in new[] { ("green", "MapMedalGreen"), ("bronze", "MapMedalBronze"), ("silver", "MapMedalSilver"), ("gold", "MapMedalGold") })
        {
            // Every mark starts shown: the map hides all but the level's own, and finds them again by their paths.
            UiFactory.Picture(stars, name, sprite(picture), Vector2.Zero, new Vector2(230f, 86f));
        }

        var news = UiFactory.Picture(slot, "News", sprite("MapFlag"), new Vector2(92f, 62f), new Vector2(96f, 96f)).GameObject;
        news.AddComponent<Breathe>().amount = 0.08f;

        // Added last, so the locker lies over the play button, the medal marks and the entry.
        BuildLocker(slot, id, gate, manager);
        return button;
    }

    private void BuildLocker(GameObject slot, int id, bool gate, LevelMenuManager manager)
    {
        GameObject locker;
        if (gate)
        {
            // The gate is much larger than the slot's button, 430 against 170, and its transparent
            // image takes the presses for that whole square.
            locker = UiFactory.Rect(slot, "Locker", new Vector2(0f, 60f), new Vector2(430f, 430f)).GameObject;
            // Presses on the gate itself never reach the slot under it.
            var blocker = locker.AddComponent<Image>();
            blocker.Color = Color.Clear;
            UiFactory.Picture(locker, "Gate", sprite("MapGate"), Vector2.Zero, new Vector2(430f, 430f));
            var burst = UiFactory.Picture(locker, "Burst", sprite("SplitPop"), Vector2.Zero, new Vector2(420f, 420f)).GameObject;
            // Hidden until the opening animation's Active track switches it on, 0.2 seconds in.
            burst.SetActive(false);
            var buttonImage = UiFactory.Rect(locker, LevelMenuManager.LOCKER_BUTTON, new Vector2(0f, -170f), new Vector2(150f, 150f)).GameObject.AddComponent<Image>();
            buttonImage.Sprite = sprite("LockerButton");
            buttonImage.PreserveAspect = true;
            buttonImage.AlphaHitTestMinimumThreshold = 0.4f;
            var button = buttonImage.GameObject.AddComponent<Button>();
            button.TargetGraphic = buttonImage;
            button.OnClick.AddListener(() =>
            {
                GameManager.Instance?.PlayButton();
                manager.Legend(id);
            });
            // A tap anywhere on the gate opens the same legend as the round button on it. Only the
            // round button's own handler calls PlayButton.
            blocker.GameObject.AddComponent<Button>().OnClick.AddListener(() => manager.Legend(id));
            var animator = locker.AddComponent<Animator>();
            animator.Controller = GateOpening();
        }
        else
        {
            // An ordinary closed slot gets a cover exactly as large as its play button, without a
            // Button or an Animator, so only a gate leads to the legend.
            locker = UiFactory.Rect(slot, "Locker", Vector2.Zero, new Vector2(170f, 170f)).GameObject;
            var cover = locker.AddComponent<Image>();
            cover.Sprite = sprite("MapLockedSlot");
            cover.PreserveAspect = true;
        }
        locker.AddComponent<Pulse>().amount = gate ? 0.12f : 0.15f;
        locker.AddComponent<LockerManager>();
    }

    /// <summary>The gate's opening: it swells, a burst of sparkle flashes, and the gate shrinks away.</summary>
    private static AnimatorController GateOpening()
    {
        // The tracks find their targets by the names "Gate" and "Burst" relative to the locker, so
        // these must match the children BuildLocker creates. Closed is the default state and holds
        // the gate at full size until the state named by LockerManager.OPEN_STATE is played.
        var controller = new AnimatorController();
        controller.AddState("Closed").AddTrack(AnimationTrack.LocalScale("Gate", new Keyframe<Vector3>(0f, Vector3.One)));
        controller.SetDefaultState("Closed");
        // The gate grows to 1.15 in the first quarter second, then shrinks to nothing by 0.9 while
        // turning 25 degrees. The burst appears at 0.2, just before the gate is largest, and has
        // faded out by 0.95, so nothing is left to see at the end.
        controller.AddState(LockerManager.OPEN_STATE)
            .AddTrack(AnimationTrack.LocalScale("Gate",
                new Keyframe<Vector3>(0f, Vector3.One),
                new Keyframe<Vector3>(0.25f, new Vector3(1.15f)),
                new Keyframe<Vector3>(0.9f, Vector3.Zero)))
            .AddTrack(AnimationTrack.LocalAngle("Gate", new Keyframe<float>(0f, 0f), new Keyframe<float>(0.9f, 25f)))
            .AddTrack(AnimationTrack.Active("Burst", new Keyframe<bool>(0f, false), new Keyframe<bool>(0.2f, true)))
            .AddTrack(AnimationTrack.LocalScale("Burst",
                new Keyframe<Vector3>(0.2f, new Vector3(0.3f)),
                new Keyframe<Vector3>(0.9f, new Vector3(1.6f))))
            .AddTrack(AnimationTrack.Alpha("Burst", new Keyframe<float>(0.2f, 1f), new Keyframe<float>(0.95f, 0f)));
        return controller;
    }

    /// <summary>
    /// A level's entry: its new creature holding its new item, or the item alone, or the belt marker; a medal
    /// star and a padlock on the cards of the strip; a score badge shown while the score button is held.
    /// </summary>
    private LevelEntry BuildEntry(GameObject root, List<SkeletonChomplet> skeletons, bool card)
    {
        // All the parts an entry might show are created here, whatever the level brings; the
        // LevelEntry gets references to them and picks. The map and the strip use the same
        // builder, and the card flag moves the parts and adds the star.
        var entry = root.AddComponent<LevelEntry>();
        var centre = card ? new Vector2(0f, 40f) : Vector2.Zero;
        // One list is shared by all the entries of a view, so a change made through one entry
        // would be seen by the others.
        entry.skeletonChomplets = skeletons;
        entry.timeBonus = sprite("IconTimeBonus");

        var chomplet = UiFactory.Rect(root, "Chomplet", centre + new Vector2(-10f, 0f), new Vector2(150f, 174f)).GameObject;
        var rig = UiFactory.Stretched(chomplet, "Rig").GameObject;
        var portrait = chomplet.AddComponent<ChompletPortrait>();
        portrait.Rig = rig.Transform;
        portrait.Body = Part(rig, "Body");
        portrait.Eyes = Part(rig, "Eyes");
        portrait.Mouth = Part(rig, "Mouth");
        // The item is held up in front of the creature's tummy.
        entry.garbage = Item(rig, "Garbage", new Vector2(52f, -58f), 84f);
        entry.chomplet = chomplet;

        entry.soliterGarbage = Item(root, "Item", centre, 150f);
        entry.beltModeGO = UiFactory.Picture(root, "Belt", sprite("IconBelt"), centre, new Vector2(140f, 140f)).GameObject;

        if (card)
        {
            // Only cards have a star of their own. On the map the medal is shown by the marks
            // under the play button, so star and stars stay unset there.
            entry.star = Item(root, "Star", new Vector2(0f, -140f), 110f);
            entry.stars = [sprite("StarGreen"), sprite("StarBronze"), sprite("StarSilver"), sprite("StarGold")];
        }

        // On a card the badge takes the star's place and covers it while shown; on the map it lies
        // over the lower part of the entry. It starts hidden.
        var badge = UiFactory.Picture(root, "ScoreBadge", sprite("ScoreBadge"), new Vector2(0f, card ? -140f : 40f), new Vector2(220f, 82f)).GameObject;
        entry.scoreText = UiFactory.Label(badge, "Score", font, 44f, new Vector2(0f, 2f), new Vector2(200f, 70f), TextAnchor.MiddleCenter);
        entry.scoreText.Color = Cream;
        badge.SetActive(false);
        entry.DebugLevelId = UiFactory.Label(root, "DebugLevelId", font, 24f, centre + new Vector2(0f, 110f), new Vector2(200f, 30f), TextAnchor.MiddleCenter);
        return entry;
    }

    /// <summary>A picture the entry fills in later (its item, its star).</summary>
    private static Image Item(GameObject parent, string name, Vector2 position, float size)
    {
        var image = UiFactory.Rect(parent, name, position, new Vector2(size, size)).GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        // A decoration takes no presses, so they go on to whatever lies behind it.
        image.RaycastTarget = false;
        return image;
    }

    private static Image Part(GameObject rig, string name)
    {
        var image = UiFactory.Stretched(rig, name).GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Needs the sprite field to be set already. It is called once for the map and once for the
    /// strip, so each view has its own list, with one element per kind in the order of Kinds.
    /// </summary>
    private List<SkeletonChomplet> Skeletons()
    {
        var list = new List<SkeletonChomplet>();
        foreach (var kind in Kinds)
        {
            var data = new SkeletonData("Chomplet" + kind).Add(ChompletAnimations.IDLE1, 2.4f);
            list.Add(new SkeletonChomplet
            {
                Type = kind,
                SkeletonData = data,
                Body = sprite(ChompletPuppet.PartName(kind, "Body")),
                EyesOpen = sprite(ChompletPuppet.PartName(kind, "EyesOpen")),
                EyesClosed = sprite(ChompletPuppet.PartName(kind, "EyesClosed")),
                MouthShut = sprite(ChompletPuppet.PartName(kind, "MouthShut")),
            });
        }
        return list;
    }

    /// <summary>The legend: a sign over the map with the gold stars the chapter asks for, filled as far as the player has them.</summary>
    private void BuildLegend(GameObject root)
    {
        // Nothing built here is handed to the manager as a reference, so the legend and its stars
        // can only be reached by name. Renaming a child, or changing the one-based "star1_slot"
        // and "star1_fill" pattern, breaks any lookup of it.
        var legend = UiFactory.Rect(root, "Legend", Vector2.Zero, new Vector2(900f, 560f)).GameObject;
        var panel = legend.AddComponent<Image>();
        panel.Sprite = sprite("Panel");
        UiFactory.Picture(legend, "Gate", sprite("MapGate"), new Vector2(-330f, 150f), new Vector2(190f, 190f));
        var title = UiFactory.Label(legend, LevelMenuManager.LEGEND_TITLE, font, 48f, new Vector2(60f, 170f), new Vector2(640f, 140f), TextAnchor.MiddleCenter);
        title.Wrap = true;
        title.Color = Ink;
        title.Value = Localizator.Read(LEGEND_TITLE_KEY);
        var hint = UiFactory.Label(legend, "Hint", font, 30f, new Vector2(0f, -242f), new Vector2(800f, 50f), TextAnchor.MiddleCenter);
        hint.Color = Ink.WithAlpha(0.7f);
        hint.Value = Localizator.Read(LEGEND_HINT_KEY);

        // The empty stars are created before the filled ones, so a fill covers the slot at the
        // same position. The two groups are separate objects, which lets a fill be hidden while
        // its empty star stays.
        var slots = UiFactory.Stretched(legend, "stars_slots").GameObject;
        var fills = UiFactory.Stretched(legend, "stars_fill").GameObject;
        for (var k = 1; k <= LevelMenuManager.LEGEND_STARS; k++)
        {
            // Three to a row: a chapter that needs three shows one row, one that needs six shows two.
            var row = (k - 1) / 3;
            var column = (k - 1) % 3;
            // Columns lie 160 apart around the middle and rows 128 apart going down. Star 5 gives
            // row 1 and column 1, so it stands at x 0, y -168.
            var at = new Vector2((column - 1) * 160f, -40f - row * 128f);
            UiFactory.Picture(slots, "star" + k + "_slot", sprite("StarSlot"), at, new Vector2(124f, 124f));
            UiFactory.Picture(fills, "star" + k + "_fill", sprite("StarFill"), at, new Vector2(124f, 124f)).GameObject.AddComponent<FillerPulse>();
        }
    }

    private GameObject BuildOverlay(Scene scene, LevelMenuManager manager, LevelMapLayout layout, Camera camera)
    {
        var root = scene.CreateGameObject("MapOverlay");
        // Above the strip and the chapter pages, which use 10, so the home, score and view buttons
        // stay within reach over either of them. Unlike the map's canvas it gets no world camera
        // and does not scroll with the map.
        root.AddComponent<Canvas>().SortingOrder = 20;

        RoundButton(root, "Home", sprite("ButtonHome"), new Vector2(-860f, 440f), 140f, () =>
        {
            GameManager.Instance?.PlayButton();
            manager.MainMenu();
        });

        var gold = UiFactory.Picture(root, "GoldCount", sprite("ScoreBadge"), new Vector2(-650f, 440f), new Vector2(230f, 86f));
        UiFactory.Picture(gold.GameObject, "Star", sprite("StarGold"), new Vector2(-70f, 4f), new Vector2(96f, 96f));
        var goldText = UiFactory.Label(gold.GameObject, "Count", font, 52f, new Vector2(36f, 2f), new Vector2(130f, 80f), TextAnchor.MiddleCenter);
        goldText.Color = Cream;
        // Counted once, while the scene is built; the label is not connected to later changes.
        goldText.Value = gameplayManager.MedalsCount(Medal.Gold).ToString(CultureInfo.InvariantCulture);

        var banner = UiFactory.Picture(root, "Banner", sprite("MapBanner"), new Vector2(0f, 455f), new Vector2(640f, 130f));
        var bannerText = UiFactory.Label(banner.GameObject, "Name", font, 50f, new Vector2(0f, 10f), new Vector2(560f, 90f), TextAnchor.MiddleCenter);
        bannerText.Color = Cream;
        var chapterBanner = banner.GameObject.AddComponent<ChapterBanner>();
        chapterBanner.label = bannerText;
        chapterBanner.camera = camera.Transform;
        chapterBanner.chapterKeys = ChapterKeys;
        // The borders between chapters, in world units so they can be compared with the camera's
        // x; three chapters give two borders. Each lies midway between two slots: if level 4
        // stands at 2360 and level 5, behind a gate, at 3090, the border is 27.25.
        chapterBanner.chapterStarts = [.. layout.Chapters.Skip(1).Select(c => c.From / LevelMapLayout.UNITS_PER_WORLD)];

        // Held down, every level shows its best score.
        var scoreImage = UiFactory.Rect(root, "Score", new Vector2(840f, -420f), new Vector2(150f, 150f)).GameObject.AddComponent<Image>();
        scoreImage.Sprite = sprite("ButtonScore");
        scoreImage.PreserveAspect = true;
        scoreImage.AlphaHitTestMinimumThreshold = 0.4f;
        var scoreButton = scoreImage.GameObject.AddComponent<CustomButton>();
        scoreButton.TargetGraphic = scoreImage;
        // BuildStrip receives this same button from the manager, so the overlay has to be built
        // before the strip.
        manager.scoreButton = scoreButton;

        var views = UiFactory.Rect(root, "Views", new Vector2(700f, 440f), new Vector2(480f, 150f)).GameObject;
        string[] icons = ["ButtonViewPath", "ButtonViewStrip", "ButtonViewChapters"];
        for (var i = 0; i < icons.Length; i++)
        {
            // The click handler is empty here because the views it should switch do not exist yet.
            // Build finds these buttons again by the path "Views/View" plus index and adds the
            // real listener.
            var view = RoundButton(views, "View" + i, sprite(icons[i]), new Vector2((i - 1) * 150f, 0f), 130f, () => { });
            var selected = UiFactory.Picture(view, "Selected", sprite("MapViewSelected"), new Vector2(0f, -78f), new Vector2(60f, 24f)).GameObject;
            selected.SetActive(i == 0);
        }
        return root;
    }

    /// <summary>The strip: level cards on a panel dragged sideways, over a plain sky.</summary>
    private GameObject BuildStrip(Scene scene, CustomButton? scoreButton)
    {
        var root = scene.CreateGameObject("LevelStrip");
        // Hidden from the start, since the map is the first view; LevelMapViews holds this root as
        // the overlay of view 1.
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = 10;
        var sky = UiFactory.Stretched(root, "Sky").GameObject.AddComponent<Image>();
        sky.Sprite = sprite("MapStripBackdrop");

        var container = UiFactory.Rect(root, "Container", new Vector2(0f, -40f), new Vector2(1920f, 640f)).GameObject;
        const float spacing = 300f;
        var panelRect = container.CreateChild("Panel").AddComponent<RectTransform>();
        // Anchored and pivoted at the container's left middle, so an x of 0 lines the panel's left
        // end up with the container's, and dragging it to a negative x brings later cards into
        // view.
        panelRect.AnchorMin = new Vector2(0f, 0.5f);
        panelRect.AnchorMax = new Vector2(0f, 0.5f);
        panelRect.Pivot = new Vector2(0f, 0.5f);
        // One step of 300 per card plus 120 for the margins. With 10 levels the panel is 3120
        // wide; the first card spans 105 to 375 and the last ends at 3075.
        panelRect.SizeDelta = new Vector2(levels.Length * spacing + 120f, 640f);
        panelRect.AnchoredPosition = Vector2.Zero;
        var panel = panelRect.GameObject;
        var grip = panel.AddComponent<Image>();
        // Invisible, but it gives the panel an area that takes presses, so a drag can also begin
        // in the gaps between the cards.
        grip.Color = Color.Clear;
        var gesture = panel.AddComponent<TransformGesture>();
        gesture.Type = TransformType.Translation;
        panel.AddComponent<Transformer>();

        // The same size and left anchor as the panel, so a card's position is the same in both.
        // Only cards go in here, one per level and in order, because an entry is given no id and
        // goes by its place in the row.
        var list = panel.CreateChild("Levels").AddComponent<RectTransform>();
        list.AnchorMin = new Vector2(0f, 0.5f);
        list.AnchorMax = new Vector2(0f, 0.5f);
        list.Pivot = new Vector2(0f, 0.5f);
        list.SizeDelta = panelRect.SizeDelta;
        list.AnchoredPosition = Vector2.Zero;
        var skeletons = Skeletons();
        for (var i = 0; i < levels.Length; i++)
        {
            var cardImage = UiFactory.Rect(list.GameObject, "Card" + i, new Vector2(90f + spacing * i + spacing / 2f, 0f), new Vector2(270f, 420f)).GameObject.AddComponent<Image>();
            cardImage.Sprite = sprite("MapCard");
            // Measured from the strip's left end, where the limiter counts from.
            cardImage.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
            cardImage.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            var card = cardImage.GameObject;
            var number = UiFactory.Label(card, "Number", font, i == 0 ? 40f : 54f, new Vector2(0f, 170f), new Vector2(240f, 70f), TextAnchor.MiddleCenter);
            number.Color = Ink;
            number.Value = i == 0 ? Localizator.Read(TUTORIAL_KEY) : i.ToString(CultureInfo.InvariantCulture);
            // The card is the entry: its place in the row is its level.
            var entry = BuildEntry(card, skeletons, card: true);
            var button = card.AddComponent<Button>();
            button.TargetGraphic = cardImage;
            button.OnClick.AddListener(entry.LevelClick);
            entry.button = button;
            var padlock = UiFactory.Picture(card, "Padlock", sprite("Padlock"), new Vector2(0f, 40f), new Vector2(130f, 130f));
            // Must take presses, or the Button added to it would get no taps and PadlockClick
            // would not be called.
            padlock.RaycastTarget = true;
            var padlockButton = padlock.GameObject.AddComponent<Button>();
            padlockButton.OnClick.AddListener(entry.PadlockClick);
            entry.padlockButton = padlockButton;
            // A locked card keeps a padlock of its own, so a child sees why it does not start.
            var locked = UiFactory.Picture(card, "Locked", sprite("Padlock"), new Vector2(0f, 40f), new Vector2(130f, 130f)).GameObject;
            // Only disabledImage is set: a closed card shows its padlock, and an open one has no
            // extra picture to show.
            var swap = card.AddComponent<LevelButton>();
            swap.disabledImage = locked;
        }

        var limiter = panel.AddComponent<LevelMenuLimiter>();
        limiter.Levels = list.GameObject;
        var chooser = root.AddComponent<LevelChooser>();
        chooser.ScoreButton = scoreButton;
        chooser.levelButtonContainer = list.GameObject;
        chooser.levelPanelTransformer = panel;
        return root;
    }

    /// <summary>The chapter pages: one page per chapter, each with its levels' buttons and medals, in a sideways list.</summary>
    private GameObject BuildChapterPages(Scene scene, LevelMapLayout layout, IServiceProvider services)
    {
        var root = scene.CreateGameObject("ChapterPages");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = 10;
        var sky = UiFactory.Stretched(root, "Sky").GameObject.AddComponent<Image>();
        sky.Sprite = sprite("MapStripBackdrop");

        var templates = new TemplateRegistry();
        var score = services.GetRequiredService<Score>();
        // The medal counts are read once here and captured by the page callbacks below, so all the
        // pages judge their levels by the same totals.
        var gold = gameplayManager.MedalsCount(Medal.Gold);
        var silver = gameplayManager.MedalsCount(Medal.Silver);
        var bronze = gameplayManager.MedalsCount(Medal.Bronze);
        for (var c = 0; c < layout.ChapterStarts.Length; c++)
        {
            // Copied for the page callback, which would otherwise share the loop variable and
            // could see its final value. The bounds first and end are declared inside the loop, so
            // they are already separate for each chapter.
            var chapter = c;
            var first = layout.ChapterStarts[c];
            // One past the chapter's last level; the last chapter runs to the end of the array.
            // With starts 0, 5 and 10 and 15 levels, the middle chapter covers 5 to 9.
            var end = c + 1 < layout.ChapterStarts.Length ? layout.ChapterStarts[c + 1] : levels.Length;
            // Registered under the prefix plus the zero-based chapter index, while the picture
            // names count chapters from one. The callback gets an empty object and fills it with
            // that chapter's whole page.
            templates.Register(ACT_TEMPLATE_PREFIX + c.ToString(CultureInfo.InvariantCulture), act =>
            {
                act.AddComponent<RectTransform>().SizeDelta = new Vector2(1500f, 760f);
                var levelAct = act.AddComponent<LevelAct>();
                var page = UiFactory.Picture(act, "Page", sprite("MapChapter" + (chapter + 1)), Vector2.Zero, new Vector2(1500f, 760f));
                page.PreserveAspect = false;
                var title = UiFactory.Picture(act, "Title", sprite("MapSign"), new Vector2(0f, 300f), new Vector2(560f, 150f));
                var label = UiFactory.Label(title.GameObject, "Name", font, 52f, new Vector2(0f, 8f), new Vector2(520f, 100f), TextAnchor.MiddleCenter);
                label.Color = Cream;
                label.Value = Localizator.Read(ChapterKeys[Math.Min(chapter, ChapterKeys.Length - 1)]);
                for (var id = first; id < end; id++)
                {
                    var level = id;
                    var column = (id - first) % 4;
                    var row = (id - first) / 4;
                    // The number of buttons in this row, so that a short last row is centred too.
                    // In a chapter of 6 levels the first row has 4, at x -450, -150, 150 and 450,
                    // and the second has 2, at -150 and 150, with y 110 - 280 = -170.
                    var inRow = Math.Min(4, end - first - row * 4);
                    var at = new Vector2((column - (inRow - 1) / 2f) * 300f, 110f - row * 280f);
                    // Decides the button's picture, whether it can be pressed and whether it
                    // carries a padlock, so these three agree on the page.
                    var open = LevelNews.IsOpen(levels, level, gold, silver, bronze, score);
                    var button = RoundButton(act, "Level" + level, sprite(open ? "LevelButton" : "LevelButtonDisabled"), at, 190f, () =>
                    {
                        GameManager.Instance?.PlayButton();
                        levelAct.PlayGame(level);
                    });
                    button.GetComponent<Button>()!.Interactable = open;
                    var number = UiFactory.Label(button, "Number", font, level == 0 ? 44f : 72f, new Vector2(0f, 10f), new Vector2(190f, 110f), TextAnchor.MiddleCenter);
                    number.Color = Cream;
                    number.Value = level == 0 ? Localizator.Read(TUTORIAL_KEY) : level.ToString(CultureInfo.InvariantCulture);
                    // The enum's name completes the sprite's name, so each medal other than None
                    // needs a picture called "MapMedal" plus that name.
                    var medal = gameplayManager.GetSingleMedal(level);
                    if (medal != Medal.None)
                    {
                        UiFactory.Picture(button, "Medal", sprite("MapMedal" + medal), new Vector2(0f, -118f), new Vector2(230f, 86f));
                    }
                    if (!open)
                    {
                        UiFactory.Picture(button, "Padlock", sprite("Padlock"), new Vector2(62f, 62f), new Vector2(90f, 90f));
                    }
                }
            });
        }

        var viewImage = UiFactory.Rect(root, "Acts", new Vector2(0f, -40f), new Vector2(1920f, 840f)).GameObject.AddComponent<Image>();
        // Transparent, yet it gives the scroll view a surface to be dragged by, also where no
        // button lies.
        viewImage.Color = Color.Clear;
        var view = viewImage.GameObject.AddComponent<RecyclingScrollView>();
        view.Horizontal = true;
        view.Vertical = false;
        view.Content = UiFactory.Rect(viewImage.GameObject, "Content", Vector2.Zero, Vector2.Zero);
        view.TotalCount = layout.ChapterStarts.Length;
        // A page fills the view's width, so one chapter stands in the middle at a time.
        view.CellSize = 1920f;
        view.Spacing = 0f;
        // A cell gets only a container with the registry; the page itself comes from the template
        // registered for its chapter above. TotalCount must therefore equal the number of
        // registered templates.
        view.CellBuilder = cell =>
        {
            cell.AddComponent<LevelActContainer>().templates = templates;
        };
        // Clips the list to the 1920 by 840 view, so pages scrolled out to the side are not drawn
        // outside it.
        viewImage.GameObject.AddComponent<RectMask2D>();
        viewImage.GameObject.AddComponent<LevelActMap>();
        return root;
    }

    /// <summary>
    /// Returns the object and not the Button, so callers that need the Button fetch it with
    /// GetComponent. It plays no sound itself: a handler that wants the button sound has to call
    /// PlayButton. The sprite parameter hides the field of the same name.
    /// </summary>
    private static GameObject RoundButton(GameObject parent, string name, Sprite? sprite, Vector2 position, float size, Action onClick)
    {
        var image = UiFactory.Rect(parent, name, position, new Vector2(size, size)).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.AlphaHitTestMinimumThreshold = 0.4f;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return image.GameObject;
    }
}
