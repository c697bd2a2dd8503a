/*
 * Turns the content's names and a set of fixed names into the full list of render jobs. Build
 * passes one list through the Add methods, which look up drawings as they go, and two checks then
 * read the finished list. No pixels are made here: a job carries a delegate that
 * SpriteWriter.Render runs later, in parallel with others. Content without a drawing, or names
 * that clash, raise ContentException; Program clears the sprite folder only after Build and
 * rendering, so the last run's sprites then stay in place.
 */
using Chomplets.Tools.ArtGen.Art;
using Chomplets.Tools.ArtGen.Content;
using Chomplets.Tools.ArtGen.Drawing;
using Chomplets.Tools.ArtGen.Output;
using SkiaSharp;

namespace Chomplets.Tools.ArtGen;

/// <summary>
/// Every sprite the game loads, with its folder, name and size. Names of trash, collectible,
/// hint and achievement pictures are formed from the content by the game's naming rules;
/// the rest are fixed names that the scenes use (listed in README.md).
/// </summary>
public static class SpriteCatalog
{
    /// <summary>
    /// These sizes are the sides of square pictures in pixels. Jobs using them declare no density,
    /// so 96 pixels make 0.96 of a world unit, and changing a WORLD size changes how large the item
    /// is in the game.
    /// </summary>
    public const int WORLD_TRASH = 96;
    // A mixed item carries two or three things, so it falls a little bigger than a single item.
    public const int WORLD_MIX = 128;
    public const int WORLD_COLLECTIBLE = 80;
    /// <summary>
    /// Shared by the Screens01 pictures and the achievement medallions.
    /// </summary>
    public const int SCREEN = 256;
    public const int HINT = 112;

    public static List<SpriteJob> Build(ContentNames content, SKTypeface font)
    {
        var jobs = new List<SpriteJob>();
        AddTrash(jobs, content);
        AddCollectibles(jobs, content);
        AddAchievements(jobs, content);
        AddChomplets(jobs);
        AddPlanet(jobs, content);
        AddSpace(jobs);
        AddBook(jobs);
        UiCatalog.Add(jobs, font);
        MapCatalog.Add(jobs);
        AddEncyclopedia(jobs, content);
        // The checks come last because a name can clash between any two of the Add calls, the
        // interface and map catalogs included.
        Validate(jobs);
        ValidateScreenPatterns(jobs, content);
        return jobs;
    }

    private static void AddTrash(List<SpriteJob> jobs, ContentNames content)
    {
        foreach (var (type, unit) in content.Trash)
        {
            // One delegate serves every size below, since the renderer scales the canvas to 100
            // units across: the scale is 0.96 for the falling item and 2.56 for the screen
            // picture.
            var draw = DrawingFor(type, unit);
            if (type == "Mix")
            {
                // A mixed unit's name already begins with Mix, so MixBoxBanana becomes
                // TrashMixBoxBanana here, while the screen name adds its own prefix and becomes
                // Trash-TrashMixMixBoxBanana. Mixed items get no hint picture.
                jobs.Add(new SpriteJob("Trash", "Trash" + unit, WORLD_MIX, WORLD_MIX, draw));
                jobs.Add(new SpriteJob("Screens01", "Trash-TrashMix" + unit, SCREEN, SCREEN, draw));
                continue;
            }
            jobs.Add(new SpriteJob("Trash", "Trash" + type + unit, WORLD_TRASH, WORLD_TRASH, draw));
            jobs.Add(new SpriteJob("Screens01", "Trash-Trash" + type + unit, SCREEN, SCREEN, draw));
            jobs.Add(new SpriteJob("Hints", "Hints-Hint" + type + unit, HINT, HINT, draw));
            // The first level's chooser entry asks for the banana under this shortened name.
            if (type == "Organic" && unit == "Banana")
                jobs.Add(new SpriteJob("Screens01", "Trash-TrashOrgBanana", SCREEN, SCREEN, draw));
        }
    }

    private static void AddCollectibles(List<SpriteJob> jobs, ContentNames content)
    {
        foreach (var (type, unit) in content.Collectibles)
        {
            if (!CollectibleArt.Units.TryGetValue(unit, out var item))
                throw new ContentException($"Collectible unit {unit} (type {type}) has no drawing; add one to CollectibleArt.");
            // Checked before Category.Of so that an unknown type ends in a message naming the
            // unit.
            if (!Category.All.Any(c => c.Name == type))
                throw new ContentException($"Collectible {unit} has type {type}, which no creature eats.");
            var cat = Category.Of(type);
            Action<SKCanvas> draw = c => CollectibleArt.Prize(c, cat, item);
            jobs.Add(new SpriteJob("Collectibles", "Collectible" + type + unit, WORLD_COLLECTIBLE, WORLD_COLLECTIBLE, draw));
            jobs.Add(new SpriteJob("Screens01", "Collectibles-Collectible" + type + unit, SCREEN, SCREEN, draw));
        }
    }

    private static void AddEncyclopedia(List<SpriteJob> jobs, ContentNames content)
    {
        foreach (var cat in Category.All)
        {
            // Takes the first six units of the category in content order, or fewer if there are
            // not that many. ToList resolves the drawings now, so a missing one stops Build; a
            // lazy query would run only inside the parallel rendering, where the exception would
            // arrive wrapped in an AggregateException that Program does not catch.
            var items = content.Trash.Where(t => t.Type == cat.Name).Take(6).Select(t => DrawingFor(t.Type, t.Unit)).ToList();
            jobs.Add(new SpriteJob("UI", "Encyclopedia" + cat.Name, 800, 450, c => UiArt.EncyclopediaPoster(c, cat, items, 800, 450), 800));
        }
    }

    private static void AddAchievements(List<SpriteJob> jobs, ContentNames content)
    {
        foreach (var a in content.Achievements)
        {
            if (string.IsNullOrWhiteSpace(a.ImageName))
                throw new ContentException("An achievement has no ImageName, so its picture cannot be named.");
            // Resolved outside the delegate, so an achievement naming an undrawable unit fails in
            // Build and not while rendering.
            var (cat, first, second) = AchievementSubject(a, content);
            jobs.Add(new SpriteJob("AchieveCompleted", a.ImageName, SCREEN, SCREEN,
                c => AchievementArt.Medallion(c, cat, first, second, a.Event != "None")));
        }
    }

    /// <summary>The category and the one or two things an achievement's medallion shows.</summary>
    private static (Category, Action<SKCanvas>?, Action<SKCanvas>?) AchievementSubject(AchievementPicture a, ContentNames content)
    {
        // An achievement names a unit without its type. Mixed units are known by their prefix; for
        // the rest, "Any" matches none of DrawingFor's special types and so leads straight to the
        // lookup by unit.
        Action<SKCanvas>? Trash(string unit) => unit == "None" ? null : DrawingFor(unit.StartsWith("Mix", StringComparison.Ordinal) ? "Mix" : "Any", unit);
        Action<SKCanvas>? Collectible(string unit) =>
            unit == "None" ? null : CollectibleArt.Units.TryGetValue(unit, out var d) ? d : throw new ContentException($"Achievement {a.ImageName} counts the collectible {unit}, which has no drawing.");
        // If a unit occurs under several types, the first in content order wins; a unit the
        // content lacks gives null.
        string? TypeOfTrash(string unit) => content.Trash.Where(t => t.Unit == unit).Select(t => t.Type).FirstOrDefault();
        string? TypeOfCollectible(string unit) => content.Collectibles.Where(t => t.Unit == unit).Select(t => t.Type).FirstOrDefault();

        // Trash takes precedence: once either trash field is set, the collectible fields are
        // ignored.
        var usesTrash = a.TrashA != "None" || a.TrashB != "None";
        // The B field moves up when A is "None". With TrashA "None" and TrashB "Banana", first is
        // the banana and second stays null, so the same thing is not shown twice. With all four
        // fields "None", both are null.
        var first = usesTrash ? Trash(a.TrashA) ?? Trash(a.TrashB) : Collectible(a.CollectibleA) ?? Collectible(a.CollectibleB);
        var second = usesTrash
            ? (a.TrashA != "None" ? Trash(a.TrashB) : null)
            : (a.CollectibleA != "None" ? Collectible(a.CollectibleB) : null);
        // Picks the unit that first was drawn from, so the category belongs to the first thing
        // shown.
        var unit = usesTrash ? (a.TrashA != "None" ? a.TrashA : a.TrashB) : (a.CollectibleA != "None" ? a.CollectibleA : a.CollectibleB);
        var type = usesTrash ? TypeOfTrash(unit) : TypeOfCollectible(unit);
        // Glass stands in when no type was found or when the type has no category of its own.
        var cat = Category.All.FirstOrDefault(c => c.Name == type) ?? Category.Glass;
        return (cat, first, second);
    }

    /// <summary>
    /// Returns the delegate that draws a trash unit, without running it, or throws
    /// ContentException. Outside "Mix" the type does not affect which drawing is chosen, only the
    /// message on failure.
    /// </summary>
    private static Action<SKCanvas> DrawingFor(string type, string unit)
    {
        if (type == "Mix")
        {
            if (!MixArt.CanDraw(unit))
                throw new ContentException($"No drawing for the mixed trash unit {unit}: its parts must be drawable trash units.");
            return MixArt.For(unit);
        }
        // The pattern binds tighter than the &&, so this reads as (None or Toxic) and no drawing.
        // A unit of these types that has a drawing passes on to the lookup below; one without gets
        // a message that does not ask for a new drawing.
        if (type is "None" or "Toxic" && !TrashArt.Units.ContainsKey(unit))
            throw new ContentException($"Trash {type} {unit} has no drawing.");
        if (!TrashArt.Units.TryGetValue(unit, out var draw))
            throw new ContentException($"Trash unit {unit} (type {type}) has no drawing; add one to TrashArt.");
        return draw;
    }

    private static void AddChomplets(List<SpriteJob> jobs)
    {
        foreach (var cat in Category.All)
        {
            // Parts and the composed creature share one canvas size and design width, so parts
            // drawn at the same position line up, as ScenePreview does with Body, EyesOpen and
            // MouthOpen.
            foreach (var part in ChompletArt.Parts)
                jobs.Add(new SpriteJob("Chomplets", "Chomplet" + cat.Name + part, ChompletArt.WIDTH, ChompletArt.HEIGHT, ChompletArt.Part(cat, part), ChompletArt.DESIGN));
            jobs.Add(new SpriteJob("Chomplets", "Chomplet" + cat.Name, ChompletArt.WIDTH, ChompletArt.HEIGHT, c => ChompletArt.Composed(c, cat), ChompletArt.DESIGN));
        }
        jobs.Add(new SpriteJob("Chomplets", "ChompletHintBubble", 128, 128, SpaceArt.HintBubble));
    }

    /// <summary>
    /// The stacked layers at the density the level and intro draw them, all on one canvas so they stay in
    /// place; the composed planet and the orbit ring at full size, for the menu, which shows them larger.
    /// </summary>
    private static void AddPlanet(List<SpriteJob> jobs, ContentNames content)
    {
        // Drawn in PlanetArt.SIZE units whatever the pixel count, so layer drawings share the
        // composed planet's coordinates. A density other than the default makes SpriteWriter put a
        // density file beside the picture.
        static SpriteJob Layer(string name, Action<SKCanvas> draw) =>
            new("Planet", "Planet" + name, PlanetArt.LAYER_PIXELS, PlanetArt.LAYER_PIXELS, draw, PlanetArt.SIZE) { PixelsPerUnit = PlanetArt.LAYER_PIXELS_PER_UNIT };
        foreach (var (name, draw) in PlanetArt.Pictures)
            jobs.Add(Layer(name, draw));
        // Content layers that already have a picture were added above and would fail Validate as
        // duplicates if added again; control layers get no picture. What remains must have an
        // alias.
        foreach (var layer in content.PlanetLayers.Where(l => !PlanetArt.IsControl(l) && !PlanetArt.Pictures.ContainsKey(l)))
        {
            if (!PlanetArt.LayerAliases.TryGetValue(layer, out var draw))
                throw new ContentException($"Planet layer {layer} has no drawing; add one to PlanetArt or rename the layer.");
            jobs.Add(Layer(layer, draw));
        }
        // Design width equals pixel width, so this draws at scale 1, and at the default density,
        // unlike the layers.
        jobs.Add(new SpriteJob("Planet", "Planet", PlanetArt.SIZE, PlanetArt.SIZE, PlanetArt.Healthy, PlanetArt.SIZE));
        jobs.Add(new SpriteJob("Planet", "PlanetSystemRing", 760, 760, c => PlanetArt.SystemRing(c, 760), 760));
        jobs.Add(new SpriteJob("Planet", "GlowGood", 200, 200, c => SpaceArt.RingGlow(c, Colors.Hex("#7CFF8A"))));
        jobs.Add(new SpriteJob("Planet", "GlowBad", 200, 200, c => SpaceArt.RingGlow(c, Colors.Hex("#FF4A4A"))));
    }

    /// <summary>The encyclopedia's pictures of wrong-bin things and of the deposit mark: "Book" + name, 192 square.</summary>
    private static void AddBook(List<SpriteJob> jobs)
    {
        foreach (var (name, draw) in BookArt.Pictures)
            jobs.Add(new SpriteJob("Book", "Book" + name, 192, 192, draw));
    }

    private static void AddSpace(List<SpriteJob> jobs)
    {
        jobs.Add(new SpriteJob("Space", "Background", 1920, 1080, c => SpaceArt.Background(c, 1920, 1080), 1920));
        jobs.Add(new SpriteJob("Space", "Star1", 48, 48, SpaceArt.StarSparkle));
        jobs.Add(new SpriteJob("Space", "Star2", 48, 48, SpaceArt.StarRound));
        jobs.Add(new SpriteJob("Space", "Star3", 48, 48, SpaceArt.StarDot));
        // With 60 units across 60 pixels the scale is 1, so the rocket is drawn in a space 60 wide
        // and 100 high.
        jobs.Add(new SpriteJob("Space", "Rocket", 60, 100, c => SpaceArt.Rocket(c, false), 60));
        jobs.Add(new SpriteJob("Space", "RocketFlying", 60, 100, c => SpaceArt.Rocket(c, true), 60));
        jobs.Add(new SpriteJob("Space", "SplitPop", 128, 128, SpaceArt.SplitPop));
        jobs.Add(new SpriteJob("Space", "SplitGesture", 320, 320, SpaceArt.SplitGesture));
        jobs.Add(new SpriteJob("Space", "HandPointer", 128, 128, SpaceArt.Hand));
        jobs.Add(new SpriteJob("Space", "Bonus", 160, 160, SpaceArt.Bonus));
        jobs.Add(new SpriteJob("Space", "HelpSpin", 320, 320, SpaceArt.HelpSpin));
        jobs.Add(new SpriteJob("Space", "HelpDrag", 320, 320, SpaceArt.HelpDrag));
        jobs.Add(new SpriteJob("Space", "Bubble", 400, 400, SpaceArt.HintBubble));
        // The same bubble with its tail down to the right, for a bubble on the left of the planet.
        jobs.Add(new SpriteJob("Space", "BubbleMirrored", 400, 400, c =>
        {
            // Flips x about the middle of the 100-unit design, so x = 20 lands on 80. Without the
            // pivot at 50 the bubble would fall on negative x, off the canvas.
            c.Scale(-1, 1, 50, 50);
            SpaceArt.HintBubble(c);
        }));
        jobs.Add(new SpriteJob("Space", "TopScore", 320, 320, SpaceArt.TopScore));
    }

    /// <summary>
    /// The achievement cards find a screen picture by a name pattern ("^Trash-.*" + unit + "$",
    /// "^Collectibles-.*" + unit + "$") and take the first match, so each pattern must match
    /// pictures of its own unit only; a unit whose name ends another unit's name would pick a stranger.
    /// </summary>
    private static void ValidateScreenPatterns(List<SpriteJob> jobs, ContentNames content)
    {
        var screens = jobs.Where(j => j.Folder == "Screens01").Select(j => j.Name).ToList();
        foreach (var (_, unit) in content.Trash.Where(t => t.Type != "Mix"))
        {
            // The unit's own pictures under every type it occurs with, plus the shortened banana
            // name, which ends in Banana and would otherwise count as a stranger to that unit.
            var own = content.Trash.Where(t => t.Unit == unit).Select(t => "Trash-Trash" + t.Type + unit).Append("Trash-TrashOrgBanana").ToHashSet();
            // With units Can and OilCan, both Metal, Trash-TrashMetalOilCan ends in Can but is not
            // among Can's own names, so the build stops. Names containing Mix are left out of the
            // comparison.
            var strangers = screens.Where(n => n.StartsWith("Trash-", StringComparison.Ordinal) && n.EndsWith(unit, StringComparison.Ordinal) && !n.Contains("Mix") && !own.Contains(n)).ToList();
            if (strangers.Count > 0)
                throw new ContentException($"The screen picture pattern of trash {unit} also matches {string.Join(", ", strangers)}.");
        }
        // The same test for collectibles, which have neither mixed units nor a shortened name to
        // allow for.
        foreach (var (_, unit) in content.Collectibles)
        {
            var own = content.Collectibles.Where(t => t.Unit == unit).Select(t => "Collectibles-Collectible" + t.Type + unit).ToHashSet();
            var strangers = screens.Where(n => n.StartsWith("Collectibles-", StringComparison.Ordinal) && n.EndsWith(unit, StringComparison.Ordinal) && !own.Contains(n)).ToList();
            if (strangers.Count > 0)
                throw new ContentException($"The screen picture pattern of collectible {unit} also matches {string.Join(", ", strangers)}.");
        }
    }

    /// <summary>The game finds every sprite by its bare name, so a name may occur once in the whole tree.</summary>
    private static void Validate(List<SpriteJob> jobs)
    {
        // Folders play no part: the same name in Trash and in UI counts as a clash. ScenePreview
        // relies on this too, as it keys the rendered sprites by name alone.
        var dupes = jobs.GroupBy(j => j.Name, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (dupes.Count > 0)
            throw new ContentException("Sprite names used twice: " + string.Join(", ", dupes));
    }
}
