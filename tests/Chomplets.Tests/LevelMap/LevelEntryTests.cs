/*
 * Checks one level card, `LevelEntry`, and the `LevelNews` lookups that tell what a level brings
 * and whether it is open. The constructor builds the card by hand on a headless host and records
 * what its two signals send in `chosen` and `requests`. Tests then call `Init`, `ShowScore`,
 * `HideScore` or `LevelClick` and read back the sprites, texts and active flags. The `LevelNews`
 * tests leave the card alone and run on the shipped levels. The click guard and
 * `LevelChooser.IsPanelMoving` are static, so they are reset before and after each test, and the
 * collection keeps classes that share them from running in parallel.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.LevelMap;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Tests.App;
using Chomplets.Tests.ContentChecks;

namespace Chomplets.Tests.LevelMap;

[Collection(ClassWideStateCollection.NAME)]
public sealed class LevelEntryTests : IDisposable
{
    /// <summary>
    /// Must stay above the two sprites: static fields are initialised in textual order, and
    /// `Sprite(...)` reads `Pixel`.
    /// </summary>
    private static readonly Texture Pixel = Texture.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Sprites", "UI", "Pixel.png"));
    private static readonly Sprite Banana = Sprite("Trash-TrashOrgBanana");
    private static readonly Sprite Clock = Sprite("IconTimeBonus");

    private readonly HeadlessHost host = new();
    private readonly LevelEntry entry;
    private readonly LoadGameplaySignal loadGameplay = new();
    private readonly LoadSceneSignal loadScene = new();
    private readonly List<int> chosen = [];
    private readonly List<(GameScene, GameScene)> requests = [];

    public LevelEntryTests()
    {
        HackUtils.ResetClickGuard();
        LevelChooser.IsPanelMoving = false;
        // The card is the second child and is called Level1, so a tap has to report 1. `Init`
        // takes no level number, so the number can only come from how the card is set up here.
        var container = host.Engine.CreateGameObject("Levels");
        container.CreateChild("Level0");
        var root = container.CreateChild("Level1");
        entry = root.AddComponent<LevelEntry>();
        entry.Constructor(loadGameplay, loadScene);
        loadGameplay.Subscribe(level => chosen.Add(level.Value));
        loadScene.Subscribe((to, intro, _) => requests.Add((to.Value, intro.Value)));
        entry.timeBonus = Clock;
        // Only the organic kind gets a skeleton. The metal row of `Looks` depends on that gap to
        // reach the fallback to the plain item picture.
        entry.skeletonChomplets = [new SkeletonChomplet { Type = TrashType.Organic, SkeletonData = new SkeletonData("ChompletOrganic").Add("idle1", 2f) }];
        entry.chomplet = root.CreateChild("Chomplet");
        entry.garbage = Picture(entry.chomplet, "Garbage");
        entry.soliterGarbage = Picture(root, "Item");
        entry.beltModeGO = root.CreateChild("Belt");
        entry.star = Picture(root, "Star");
        // Ordered from the lowest medal to the highest; a later test expects gold at index 3.
        entry.stars = [Sprite("green"), Sprite("bronze"), Sprite("silver"), Sprite("gold")];
        entry.padlockButton = root.CreateChild("Padlock").AddComponent<Button>();
        entry.button = root.AddComponent<Button>();
        var badge = root.CreateChild("ScoreBadge");
        entry.scoreText = badge.AddComponent<Text>();
        entry.DebugLevelId = root.CreateChild("Debug").AddComponent<Text>();
    }

    public void Dispose()
    {
        HackUtils.ResetClickGuard();
        LevelChooser.IsPanelMoving = false;
    }

    private static Image Picture(GameObject parent, string name) => parent.CreateChild(name).AddComponent<Image>();

    private static Sprite Sprite(string name) => new(Pixel, name: name);

    /// <summary>
    /// Lists the active parts in the fixed order of this array, so an expected list must keep that
    /// order as well. `ActiveSelf` is a part's own flag and ignores hidden parents; a part that is
    /// null drops out in the pattern match.
    /// </summary>
    private string[] Shown() =>
        [.. new (string Name, GameObject? Part)[]
        {
            ("chomplet", entry.chomplet), ("garbage", entry.garbage?.GameObject), ("item", entry.soliterGarbage?.GameObject),
            ("belt", entry.beltModeGO), ("star", entry.star?.GameObject), ("badge", entry.scoreText?.Transform.Parent?.GameObject),
            ("padlock", entry.padlockButton?.GameObject),
        }.Where(part => part.Part is { ActiveSelf: true }).Select(part => part.Name)];

    /// <summary>
    /// Each row changes what decides the look. The locked row carries a gold medal and still
    /// expects an empty list, so neither star nor padlock may show. The belt row has an organic
    /// creature, yet the belt replaces both creature and item. `Medal.None` leaves the star off.
    /// </summary>
    public static TheoryData<string, TrashType, bool, bool, Medal, string[]> Looks => new()
    {
        { "locked", TrashType.Organic, false, false, Medal.Gold, [] },
        { "new creature", TrashType.Organic, true, false, Medal.Silver, ["chomplet", "garbage", "star"] },
        { "new item only", TrashType.None, true, false, Medal.None, ["item"] },
        { "belt level", TrashType.Organic, true, true, Medal.Bronze, ["belt", "star"] },
        { "a kind without a creature picture", TrashType.Metal, true, false, Medal.Green, ["item", "star"] },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void AnEntryShowsWhatItsLevelBringsAndALockedOneShowsNothing(string _, TrashType creature, bool unlocked, bool belt, Medal medal, string[] shown)
    {
        entry.Init(creature, Banana, medal, unlocked, 12345, belt);

        Assert.Equal(shown, Shown());
        Assert.Equal(unlocked, entry.button!.Interactable);
        // Thousands are set apart by a space, so 12345 reads "12 345"; a locked card has an empty
        // text rather than a zero.
        Assert.Equal(unlocked ? "12 345" : "", entry.scoreText!.Value);
        Assert.False(entry.DebugLevelId!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCreatureHoldsTheItemAndPlaysItsIdleLoop()
    {
        entry.Init(TrashType.Organic, Banana, Medal.Gold, true, 0, false);

        Assert.Same(Banana, entry.garbage!.Sprite);
        // The setup puts no `SkeletonAnimation` on the creature, so finding one here shows that
        // the card made it from the matching `SkeletonChomplet`.
        var skeleton = entry.chomplet!.GetComponent<SkeletonAnimation>()!;
        Assert.Equal("idle1", skeleton.AnimationName);
        Assert.True(skeleton.GetCurrent(0)!.Loop);
        Assert.Same(entry.stars[3], entry.star!.Sprite);
    }

    [Fact]
    public void AnEntryWithNoNewItemShowsTheTimeBonusPicture()
    {
        // With neither a creature nor a sprite, the item picture falls back to `timeBonus` instead
        // of staying empty.
        entry.Init(TrashType.None, null, Medal.None, true, 0, false);

        Assert.Same(Clock, entry.soliterGarbage!.Sprite);
    }

    /// <summary>
    /// Without a medal there was no star to swap out, so letting go must not bring one up.
    /// </summary>
    [Theory]
    [InlineData(Medal.None, false)]
    [InlineData(Medal.Gold, true)]
    public void HoldingTheScoreButtonSwapsTheStarForTheScoreAndLettingGoSwapsItBack(Medal medal, bool starAfter)
    {
        entry.Init(TrashType.None, Banana, medal, true, 900, false);
        entry.ShowScore();
        Assert.Equal(["item", "badge"], Shown());
        entry.HideScore();
        Assert.Equal(starAfter, entry.star!.GameObject.ActiveSelf);
        Assert.False(entry.scoreText!.Transform.Parent!.GameObject.ActiveSelf);

        // The same card is set up again as locked, which must clear the earlier look and turn
        // `ShowScore` into a no-op.
        entry.Init(TrashType.None, Banana, medal, false, 900, false);
        entry.ShowScore();
        Assert.Empty(Shown());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ATapStartsTheEntrysLevelUnlessTheStripIsSliding(bool sliding, bool starts)
    {
        LevelChooser.IsPanelMoving = sliding;
        // One tap has to send both signals, the level number and the scene change; while the strip
        // slides it sends neither.
        entry.LevelClick();

        Assert.Equal(starts ? [1] : [], chosen);
        Assert.Equal(starts ? [(GameScene.GameLevel, GameScene.None)] : [], requests);
    }

    /// <summary>
    /// The creature is `None` when its kind already came with an earlier level. Level 2 brings the
    /// leaf, which is organic, but organic arrived with level 0, so only the item is new. A change
    /// to the shipped levels that moves a first appearance has to be matched here.
    /// </summary>
    public static TheoryData<int, TrashType, TrashType, TrashUnit> ShippedNews => new()
    {
        // level, its new creature, its new item
        { 0, TrashType.Organic, TrashType.Organic, TrashUnit.Banana },
        { 1, TrashType.Paper, TrashType.Paper, TrashUnit.Box },
        { 2, TrashType.None, TrashType.Organic, TrashUnit.Leaf },
        { 3, TrashType.Glass, TrashType.Glass, TrashUnit.Coke },
        { 4, TrashType.None, TrashType.Glass, TrashUnit.Milk },
        { 5, TrashType.Plastic, TrashType.Plastic, TrashUnit.Bottle },
        { 6, TrashType.None, TrashType.Plastic, TrashUnit.Yogurt },
        { 7, TrashType.Metal, TrashType.Metal, TrashUnit.Can },
        { 8, TrashType.None, TrashType.Metal, TrashUnit.Lid },
        { 9, TrashType.None, TrashType.Paper, TrashUnit.Card },
        { 10, TrashType.Textile, TrashType.Textile, TrashUnit.Sock },
        { 11, TrashType.None, TrashType.Textile, TrashUnit.Towel },
        { 12, TrashType.None, TrashType.Metal, TrashUnit.Tray },
        { 13, TrashType.None, TrashType.Metal, TrashUnit.Mason },
        { 14, TrashType.None, TrashType.Plastic, TrashUnit.Chips },
        { 15, TrashType.None, TrashType.Metal, TrashUnit.Wheel },
        { 16, TrashType.None, TrashType.Textile, TrashUnit.Teddy },
        { 17, TrashType.None, TrashType.Paper, TrashUnit.Ticket },
        { 18, TrashType.None, TrashType.Textile, TrashUnit.Cap },
        { 19, TrashType.None, TrashType.Glass, TrashUnit.Sirup },
        { 20, TrashType.None, TrashType.Glass, TrashUnit.Pane },
    };

    [Theory]
    [MemberData(nameof(ShippedNews))]
    public void EveryShippedLevelNamesTheCreatureAndTheItemItBringsFirst(int id, TrashType creature, TrashType type, TrashUnit unit)
    {
        var levels = ShippedContent.Shipped.Levels;
        // Level 1 needs "Trash-TrashPaperBox", built from the enum names. The banana's asset uses
        // the shorter "Org", so it is supplied separately.
        var sprites = new SpriteAssets([Banana, Sprite("Trash-Trash" + type + unit)]);

        var trash = LevelNews.GetUniqueTrash(levels, id, sprites);

        Assert.Equal(creature, LevelNews.GetUniqueChompletType(levels, id));
        Assert.Equal((type, unit), (trash.Type, trash.Unit));
        Assert.NotNull(trash.Asset);
        // For level 0 the built name "Trash-TrashOrganicBanana" is on offer too, yet the lookup
        // must return the "Org" sprite.
        Assert.Equal(id == 0 ? "Trash-TrashOrgBanana" : "Trash-Trash" + type + unit, trash.Asset!.Name);
    }

    [Fact]
    public void ALevelWithAChapterLockOfThreeStaysLockedWithTwoGoldMedalsWhateverItsOtherTargets()
    {
        var levels = ShippedContent.Shipped.Levels;
        var seven = levels.Single(level => level.Id == 7).Settings;
        Assert.Equal(3, seven.UnlockChapter);

        // Two gold medals are one short of the chapter lock of three, and 20 for each of the other
        // two counts cannot make up for it.
        Assert.False(LevelNews.IsUnlocked(levels, 7, 2, 20, 20));
        // The counts equal the targets exactly, so reaching a target is enough; it need not be
        // passed.
        Assert.True(LevelNews.IsUnlocked(levels, 7, 3, seven.UnlockSilver, seven.UnlockBronze));
        // An id that no level has counts as locked and does not throw.
        Assert.False(LevelNews.IsUnlocked(levels, 99, 20, 20, 20));
    }
}
