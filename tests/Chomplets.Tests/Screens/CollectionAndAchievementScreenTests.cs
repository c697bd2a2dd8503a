/*
 * Tests the collection screen and the achievement screen, each built alone on a probe's canvas.
 * Both read stored progress when they are shown, so the tests fill the repository first, then
 * activate the screen and step. The collection tests check which pictures and panel lights come
 * on. The achievement tests check the cards made from four fixed definitions, the flip that marks
 * one as viewed, and the developer keys.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Input;
using Chomplets.Platform.Net;
using Chomplets.Progress;
using Chomplets.Screens;
using Chomplets.Tests.App;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.Screens;

[Collection(ClassWideStateCollection.NAME)]
public sealed class CollectionScreenTests
{
    /// <summary>
    /// A panel is full at six collectibles, so five is the largest count that must leave the
    /// decoration dark.
    /// </summary>
    public static TheoryData<int, bool> OwnedOrganic => new()
    {
        { 0, false },
        { 5, false },
        { 6, true },
    };

    [Theory]
    [MemberData(nameof(OwnedOrganic))]
    public void WonCollectiblesLightUpAndOnlyAFullPanelLightsItsDecoration(int owned, bool lit)
    {
        // The builder callback assigns the screen while the probe is being constructed, so it is
        // set by the time the constructor returns.
        CollectionScreen screen = null!;
        using var probe = new ScreenProbe(canvas => screen = CollectionScreenBuilder.Build(canvas, _ => null));
        var organic = probe.App.Get<Collectible[]>().Where(c => c.Type == TrashType.Organic).Take(owned).ToArray();
        var stored = probe.App.Get<GameplayManager>().Repository.GameplayData.Collectibles;
        foreach (var collectible in organic)
        {
            stored.Add(new CollectibleStorage { Unit = collectible.Unit, Count = 7, IsAchieve = true });
        }
        // Counted but never won: stays dark.
        stored.Add(new CollectibleStorage { Unit = CollectibleUnit.PaperBag, Count = 3 });

        screen.GameObject.SetActive(true);
        probe.Step();

        var shown = Children(screen.organicPanel!).Where(child => child.ActiveSelf).Select(child => child.Name);
        // Compares names in order, so the panel's children must stand in the same order as the
        // collectibles in the registered array.
        Assert.Equal(organic.Select(c => c.Unit.ToString()), shown);
        Assert.Equal(lit, screen.organicLightOn!.ActiveSelf);
        Assert.DoesNotContain(Children(screen.paperPanel!), child => child.ActiveSelf);
        Assert.False(screen.paperLightOn!.ActiveSelf);
    }

    [Fact]
    public void APictureNamedAfterNoCollectibleStaysHiddenAndUncounted()
    {
        CollectionScreen screen = null!;
        using var probe = new ScreenProbe(canvas => screen = CollectionScreenBuilder.Build(canvas, _ => null));
        foreach (var collectible in probe.App.Get<Collectible[]>().Where(c => c.Type == TrashType.Glass).Take(5))
        {
            probe.App.Get<GameplayManager>().Repository.GameplayData.Collectibles.Add(new CollectibleStorage { Unit = collectible.Unit, IsAchieve = true });
        }
        // Diamond matches no unit, while None is a real enum value that stands for no collectible.
        // Were either one counted beside the five won, the panel would reach six and light up.
        screen.glassPanel!.CreateChild("Diamond");
        screen.glassPanel.CreateChild("None");

        screen.GameObject.SetActive(true);
        probe.Step();

        Assert.Equal(5, Children(screen.glassPanel).Count(child => child.ActiveSelf));
        Assert.False(screen.glassLightOn!.ActiveSelf);
    }

    private static IEnumerable<Platform.Scene.GameObject> Children(Platform.Scene.GameObject parent) =>
        Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).GameObject);
}

[Collection(ClassWideStateCollection.NAME)]
public sealed class AchievementScreenTests : IDisposable
{
    /// <summary>
    /// AchieveNothing asks for nothing and must get no card. AchieveOver needs 6 + 4 = 10 and has 7
    /// + 5 stored, so its progress passes 1. AchieveWorms has no stored entry and starts at 0.
    /// </summary>
    private static readonly AchievementDefinition[] Definitions =
    [
        new() { ImageName = "AchieveHalf", TrashA = TrashUnit.Banana, ObtainTrashA = 10, TrashB = TrashUnit.None, ObtainTrashB = 0 },
        new() { ImageName = "AchieveNothing" },
        new() { ImageName = "AchieveOver", TrashA = TrashUnit.Apple, ObtainTrashA = 6, TrashB = TrashUnit.Box, ObtainTrashB = 4, Event = GameEvent.Kyoto },
        new() { ImageName = "AchieveWorms", CollectibleA = CollectibleUnit.Worm, ObtainCollectibleA = 2, CollectibleB = CollectibleUnit.Soil, ObtainCollectibleB = 2 },
    ];

    private readonly RecordingUrlLauncher launcher = new();
    private ScreenProbe? probe;
    private AchievementScreen screen = null!;

    /// <summary>The screen over the definitions above, the first two with stored progress; built on first use.</summary>
    private ScreenProbe Probe => probe ??= Build(developerKeys: false);

    /// <summary>
    /// The field must be assigned before Gameplay is read: Gameplay goes through Probe, which would
    /// call Build again while the field is still null.
    /// </summary>
    private ScreenProbe Build(bool developerKeys)
    {
        probe = new ScreenProbe(canvas => screen = AchievementScreenBuilder.Build(canvas, _ => null), services => services
            .AddSingleton(Definitions)
            .AddSingleton(new DeveloperKeys(developerKeys))
            .AddSingleton<IUrlLauncher>(launcher)
            .AddSingleton(new MenuLinks(new Config { WebUrl = MenuFixture.SITE })));
        var stored = Gameplay.Repository.GameplayData.Achievements;
        stored.Add(new AchievementStorage { ImageName = "AchieveHalf", CountA = 4 });
        stored.Add(new AchievementStorage { ImageName = "AchieveOver", CountA = 7, CountB = 5 });
        return probe;
    }

    /// <summary>
    /// Uses the field and not the property, so that teardown does not build a probe just to dispose
    /// of it.
    /// </summary>
    public void Dispose() => probe?.Dispose();

    private GameplayManager Gameplay => Probe.App.Get<GameplayManager>();

    /// <summary>
    /// Looks the cards up anew on each read, because reopening the screen replaces them and an
    /// earlier array would hold the old ones.
    /// </summary>
    private AchievementItem[] Cards => [.. Enumerable.Range(0, screen.ItemContainer!.Transform.ChildCount)
        .Select(i => screen.ItemContainer.Transform.GetChild(i).GameObject.GetComponent<AchievementItem>()!)];

    private void Open()
    {
        // Reading the property forces the build, which is what assigns the screen used on the next
        // line.
        _ = Probe;
        screen.GameObject.SetActive(true);
        Probe.Step();
    }

    [Fact]
    public void EveryDefinitionWithSomethingToCollectGetsOneCardWithItsProgressAndButton()
    {
        Open();

        var cards = Cards;
        Assert.Equal(["AchieveHalf", "AchieveOver", "AchieveWorms"], cards.Select(card => card.definition!.ImageName));

        var half = cards[0];
        // 4 of the 10 bananas are stored, giving 4 / 10 = 0.4.
        Assert.Equal(0.4f, half.Progress, 0.0001f);
        Assert.True(half.FillImage!.GameObject.ActiveSelf);
        Assert.False(half.CheckButton!.ActiveSelf || half.WebButton!.ActiveSelf);
        Assert.False(half.TrashBTopImage!.GameObject.ActiveSelf);
        // The texts show the amounts required, 10 and 0, not the 4 already collected.
        Assert.Equal(("10", "0"), (half.TrashCountATopText!.Value, half.TrashCountBTopText!.Value));
        Assert.Equal(half.DefaultColor, half.FillImage.Color);

        var over = cards[1];
        // Progress is not capped at 1: (7 + 5) / (6 + 4) = 1.2.
        Assert.Equal(1.2f, over.Progress, 0.0001f);
        Assert.True(over.CheckButton!.ActiveSelf);
        Assert.Equal(over.EventColor, over.FillImage!.Color);
        Assert.True(over.TopStatus);

        var worms = cards[2];
        Assert.Equal(0f, worms.Progress);
        Assert.False(worms.FillImage!.GameObject.ActiveSelf);
        Assert.Equal(("2", "2"), (worms.TrashCountATopText!.Value, worms.TrashCountBTopText!.Value));
    }

    [Fact]
    public void OpeningTheScreenAgainReplacesTheCardsInsteadOfAddingToThem()
    {
        Open();
        screen.GameObject.SetActive(false);
        Open();
        // The second Open follows a close and the third finds the screen still active; neither may
        // leave more than three cards.
        Open();

        Assert.Equal(3, screen.ItemContainer!.Transform.ChildCount);
    }

    [Fact]
    public void TheCheckButtonFlipsTheCardEdgeOnStoresViewedAndWritesTheProgressFileOnce()
    {
        Open();
        var card = Cards[1];
        var file = Gameplay.Repository.FilePath;
        // Stored progress has only been changed in memory so far, so a file that appears later can
        // come only from the flip.
        Assert.False(File.Exists(file));

        Probe.Click(card.CheckButton!);
        // Edge-on after 0.2 s: the faces swap there, and the file is written.
        Probe.Step((int)(0.15f / Probe.App.Host.FrameDelta));
        Assert.True(card.TopStatus);
        Assert.False(File.Exists(file));
        // Brings the total to about 0.25 s, just past the middle of the flip at 0.2 s; the check
        // before it was at about 0.15 s.
        Probe.Step((int)(0.1f / Probe.App.Host.FrameDelta));
        Assert.False(card.TopStatus);
        Assert.True(card.BottomContainer!.ActiveSelf);
        Assert.Contains("\"Viewed\":true", File.ReadAllText(file).Replace(" ", ""));
        // Kept to show that the rest of the flip does not write again, since a second save would
        // move this time.
        var written = File.GetLastWriteTimeUtc(file);

        Probe.Step((int)(0.4f / Probe.App.Host.FrameDelta));
        Assert.False(card.CheckButton!.ActiveSelf);
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        Assert.True(Gameplay.StorageAchievement("AchieveOver").Viewed);

        // Shown again, a seen card opens on its back, where the web button leads to the achievements' page.
        screen.GameObject.SetActive(false);
        Open();
        // The cards are new objects after reopening, so the side shown comes from the stored
        // Viewed value and not from the old card.
        Assert.False(Cards[1].TopStatus);
        Assert.True(Cards[1].WebButton!.ActiveInHierarchy);
        Probe.Click(Cards[1].WebButton!);
        // Single also proves that one click starts only one launch; the address is its last
        // argument.
        Assert.Equal(MenuFixture.SITE + AchievementItem.ACHIEVEMENT_PAGE, launcher.Launches.Single().Arguments[^1]);
    }

    [Fact]
    public void TheCloseButtonBelongsToTheLevelSceneOnly()
    {
        Open();

        Assert.False(screen.CloseButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 4, 3)]
    [InlineData(false, 3, 3)]
    public void DeveloperKeysAddAndRemoveCardsOnlyWhereAllowed(bool allowed, int afterOne, int afterTwo)
    {
        // Must run before anything reads Probe, which would otherwise build a probe with developer
        // keys off.
        Build(allowed);
        Open();

        Probe.Key(Key.One);
        // Three cards exist at first. Key One adds a fourth and Key Two takes one away again,
        // giving 4 and then 3; without permission the count stays 3.
        Assert.Equal(afterOne, screen.ItemContainer!.Transform.ChildCount);
        Probe.Key(Key.Two);
        Assert.Equal(afterTwo, screen.ItemContainer.Transform.ChildCount);
    }
}
