using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Scenes;
using Chomplets.Screens;
using Chomplets.Tests.App;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Chomplets.Tests.Screens;

/// <summary>The main menu's screen switching, its buttons and its links, in the real menu scene with stand-in screens.</summary>
[Collection(ClassWideStateCollection.NAME)]
public sealed class MenuShellTests : IDisposable
{
    /// <summary>
    /// Set by the test itself, not by a constructor, because the services and the moment of opening
    /// differ per test; Dispose relies on it having been set.
    /// </summary>
    private MenuFixture fixture = null!;

    public void Dispose() => fixture.Dispose();

    /// <summary>The menu with stand-in builders for the screens named; the encyclopedia's page control is <see cref="Pages"/>.</summary>
    private MenuFixture Menu(params GameScreen[] screens)
    {
        fixture = new MenuFixture(services =>
        {
            // Only the stand-ins: which screens the game brings today must not decide these tests.
            services.RemoveAll<IMenuScreenBuilder>();
            foreach (var screen in screens)
            {
                services.AddSingleton<IMenuScreenBuilder>(new StandIn(screen, Pages));
            }
        });
        fixture.Open();
        return fixture;
    }

    private PageStandIn Pages { get; } = new();

    /// <summary>
    /// Looks through the parents too: an object whose own flag is on still counts as not shown
    /// while a parent is inactive.
    /// </summary>
    private bool Shown(string name) => fixture.Named(name).ActiveInHierarchy;

    [Fact]
    public void TheMenuOpensOnTheStartScreenWithNoCloseOrWebButtonAndAnnouncesIt()
    {
        Menu(GameScreen.Settings);

        Assert.Equal(GameScreen.MainMenu, fixture.Menu.CurrentGameScreen);
        Assert.True(Shown(nameof(GameScreen.MainMenu)));
        Assert.False(Shown(nameof(GameScreen.Settings)));
        Assert.False(Shown(MainMenuScene.CLOSE_BUTTON));
        Assert.False(Shown(MainMenuScene.WEB_BUTTON));
        Assert.Equal([GameScreen.MainMenu], fixture.Announced);
    }

    [Fact]
    public void SwitchingToSettingsShowsOnlyItBesideTheBackgroundWithTheCloseButtonAndNoWebButton()
    {
        Menu(GameScreen.Settings, GameScreen.About);
        fixture.Click(MainMenuScene.ButtonName(GameScreen.Settings));

        Assert.True(Shown(nameof(GameScreen.Settings)));
        Assert.False(Shown(nameof(GameScreen.MainMenu)));
        Assert.False(Shown(nameof(GameScreen.About)));
        Assert.True(Shown(MainMenuScene.BACKGROUND));
        Assert.True(Shown(MainMenuScene.CLOSE_BUTTON));
        Assert.False(Shown(MainMenuScene.WEB_BUTTON));
        Assert.Equal(GameScreen.Settings, fixture.Announced[^1]);

        fixture.Click(MainMenuScene.CLOSE_BUTTON);
        Assert.True(Shown(nameof(GameScreen.MainMenu)));
        Assert.False(Shown(nameof(GameScreen.Settings)));
        Assert.False(Shown(MainMenuScene.CLOSE_BUTTON));
    }

    [Fact]
    public void TheWebButtonOfTheEncyclopediaOpensThePageOfTheCategoryShownAndNothingOnceTheSiteWasOpened()
    {
        Menu(GameScreen.Encyclopedia);
        fixture.Click(MainMenuScene.ButtonName(GameScreen.Encyclopedia));
        Assert.True(Shown(MainMenuScene.WEB_BUTTON));
        // Index 2 is the third category, counted from zero: bio-odpad, papier, then sklo, whose
        // page is expected below.
        Pages.CurrentIndex = 2;

        fixture.Click(MainMenuScene.WEB_BUTTON);
        Assert.Equal([MenuFixture.SITE + "/sklo/index.html"], fixture.Opened);

        // The site itself: the encyclopedia stays on screen, both corner buttons go, and Web is announced.
        fixture.Menu.MainMenuClick(nameof(GameScreen.Web));
        Assert.Equal(GameScreen.Web, fixture.Announced[^1]);
        Assert.True(Shown(nameof(GameScreen.Encyclopedia)));
        // ActiveSelf is asked instead of Shown to prove that the button itself was switched off,
        // not merely hidden by a parent.
        Assert.False(fixture.Named(MainMenuScene.CLOSE_BUTTON).ActiveSelf);
        Assert.False(fixture.Named(MainMenuScene.WEB_BUTTON).ActiveSelf);
        Assert.Equal(MenuFixture.SITE, fixture.Opened.Last());
        fixture.Menu.WebButtonClick();
        // Two addresses in all: the sklo page and the site. The web button pressed after that
        // added none.
        Assert.Equal(2, fixture.Opened.Count());
    }

    [Fact]
    public void EveryEncyclopediaPageHasTheMakersPageOfItsCategory()
    {
        Menu();
        // Each address is cut after the length of SITE, so only the path is compared; the order of
        // the paths is the page order, from index 0 to 5.
        Assert.Equal(
            ["/bio-odpad/index.html", "/papier/index.html", "/sklo/index.html", "/plasty/index.html", "/kovy/index.html", "/textil/index.html"],
            Enumerable.Range(0, 6).Select(page => fixture.Menu.EncyclopediaUrls[page][MenuFixture.SITE.Length..]));
    }

    [Fact]
    public void AStartScreenButtonShowsOnlyForAScreenSomePartOfTheGameBrings()
    {
        Menu(GameScreen.Collections, GameScreen.Parents);
        // Filtering keeps the order of MenuButtons, so the comparison below checks the order of
        // the two screens as well as their presence.
        var shown = MainMenuScene.MenuButtons.Where(screen => Shown(MainMenuScene.ButtonName(screen)));
        Assert.Equal([GameScreen.Collections, GameScreen.Parents], shown);
        // The two buttons share the row, centred under the play button.
        var play = MenuFixture.Centre(fixture.Named(MainMenuScene.PLAY_BUTTON)).X;
        var left = MenuFixture.Centre(fixture.Named(MainMenuScene.ButtonName(GameScreen.Collections))).X;
        var right = MenuFixture.Centre(fixture.Named(MainMenuScene.ButtonName(GameScreen.Parents))).X;
        Assert.Equal(play, (left + right) / 2f, 1);
    }

    [Fact]
    public void ThePlayButtonAsksForTheLevelMapThroughTheFade()
    {
        Menu();
        fixture.Click(MainMenuScene.PLAY_BUTTON);
        Assert.Equal([GameScene.LevelMenu], fixture.SceneRequests);
        // The request comes first and the scene changes only after the fade, so frames have to be
        // stepped until the level map is active.
        Assert.True(fixture.StepUntil(() => fixture.ActiveScene == nameof(GameScene.LevelMenu)));
    }

    [Fact]
    public void AMenuOpenedWithinTheClickGuardOfAPressKeepsTheScreensAsTheSceneBuiltThem()
    {
        fixture = new MenuFixture();
        // This call is the press: passing the check starts the guard, so the menu has to open
        // right after it, while the guard still holds.
        Assert.True(HackUtils.ClickEnabled());
        fixture.Open();

        Assert.Equal(GameScreen.None, fixture.Menu.CurrentGameScreen);
        Assert.Empty(fixture.Announced);
        Assert.False(Shown(MainMenuScene.CLOSE_BUTTON));
    }

    [Fact]
    public void ANewerVersionOnTheServerOpensTheMenuOnTheWrongVersionScreenAndASignalLaterSwitchesToIt()
    {
        fixture = new MenuFixture();
        var gameplay = fixture.App.Get<Chomplets.Progress.GameplayManager>();
        // Set before Open, since the version decides which screen the menu opens on; one above the
        // client's is enough to count as newer.
        gameplay.ServerVersion = gameplay.ClientVersion + 1;
        fixture.Open();
        Assert.Equal(GameScreen.WrongVersion, fixture.Menu.CurrentGameScreen);
        Assert.True(Shown(nameof(GameScreen.WrongVersion)));

        // The server version goes back to 0 and the menu to its start screen, so the second switch
        // can be due only to the signal fired below.
        gameplay.ServerVersion = 0;
        fixture.Menu.ShowScreen(GameScreen.MainMenu, sound: false);
        HackUtils.ResetClickGuard();
        fixture.App.Get<WrongVersionSignal>().Fire("9.9.9", "1.0.0");
        Assert.True(Shown(nameof(GameScreen.WrongVersion)));
    }

    [Fact]
    public void ANameThatIsNoScreenIsReportedAndChangesNothing()
    {
        Menu(GameScreen.Settings);
        // Without this a press still inside the guard could be dropped before its name is looked
        // at, and nothing would be logged.
        HackUtils.ResetClickGuard();
        fixture.Menu.MainMenuClick("Shop");
        Assert.Equal(GameScreen.MainMenu, fixture.Menu.CurrentGameScreen);
        Assert.Contains("'Shop' is no screen", fixture.App.Log.ToString());
    }

    [Fact]
    public void TheMediatorKeepsTheEncyclopediaObjectActiveOnlyOnTheEncyclopedia()
    {
        Menu(GameScreen.Encyclopedia, GameScreen.Settings);
        var book = fixture.App.Engine.CreateGameObject("Book");
        // A plain object takes the place of the mediator's encyclopedia, so its ActiveSelf shows
        // only what the mediator does with it.
        fixture.App.Engine.FindObjectOfType<MainMenuMediator>()!.encyclopediaScreen = book;

        fixture.Click(MainMenuScene.ButtonName(GameScreen.Encyclopedia));
        Assert.True(book.ActiveSelf);
        fixture.Click(MainMenuScene.CLOSE_BUTTON);
        Assert.False(book.ActiveSelf);
    }

    [Fact]
    public void WithoutASiteTheWebButtonsAreHidden()
    {
        fixture = new MenuFixture(services =>
        {
            services.RemoveAll<IMenuScreenBuilder>();
            services.AddSingleton<IMenuScreenBuilder>(new StandIn(GameScreen.Encyclopedia, Pages));
        }, site: "");
        fixture.Open();
        Assert.False(Shown(MainMenuScene.SITE_BUTTON));
        fixture.Click(MainMenuScene.ButtonName(GameScreen.Encyclopedia));
        Assert.False(Shown(MainMenuScene.WEB_BUTTON));
        // Calling the menu directly goes round the hidden buttons and shows that the request
        // itself opens no page either.
        fixture.Menu.MainMenuClick(nameof(GameScreen.Web));
        Assert.Empty(fixture.Opened);
    }

    [Fact]
    public void AScreenOfItsOwnLayoutHasTheCloseAndWebButtonsInTheCornerAndAPanelScreenAtItsPanel()
    {
        // One screen of each kind is registered, a panel screen and a full-canvas one, so the same
        // two buttons can be watched moving between them.
        fixture = new MenuFixture(services =>
        {
            services.RemoveAll<IMenuScreenBuilder>();
            services.AddSingleton<IMenuScreenBuilder>(new StandIn(GameScreen.Settings, Pages));
            services.AddSingleton<IMenuScreenBuilder>(new FullCanvas(GameScreen.Encyclopedia));
        });
        fixture.Open();
        var close = fixture.Named(MainMenuScene.CLOSE_BUTTON).GetComponent<RectTransform>()!;
        var web = fixture.Named(MainMenuScene.WEB_BUTTON).GetComponent<RectTransform>()!;

        fixture.Click(MainMenuScene.ButtonName(GameScreen.Encyclopedia));
        Assert.Equal(MenuUi.CornerPosition, close.AnchoredPosition);
        Assert.Equal(MenuUi.CornerPosition - new Vector2(0f, fixture.Menu.WebBelowClose), web.AnchoredPosition);

        fixture.Click(MainMenuScene.CLOSE_BUTTON);
        fixture.Click(MainMenuScene.ButtonName(GameScreen.Settings));
        Assert.Equal(MenuUi.ClosePosition, close.AnchoredPosition);
    }

    /// <summary>A screen that lays itself out over the whole canvas, as the collection does.</summary>
    private sealed class FullCanvas(GameScreen screen) : IMenuScreenBuilder
    {
        public GameScreen Screen => screen;

        public GameObject Build(MenuScreenContext context) => UiFactory.Stretched(context.Container, screen.ToString()).GameObject;
    }

    internal sealed class PageStandIn : IPagination
    {
        public int CurrentIndex { get; set; }
    }

    /// <summary>A screen of the menu with one button on a panel, as any part of the game could bring it.</summary>
    private sealed class StandIn(GameScreen screen, IPagination pages) : IMenuScreenBuilder
    {
        public GameScreen Screen => screen;

        public GameObject Build(MenuScreenContext context)
        {
            var (root, panel) = MenuUi.ScreenPanel(context.Container, screen, "Menu." + screen, context.Sprite, context.Font);
            MenuUi.RoundButton(panel, screen + "Action", context.Sprite("ButtonCheck"), Vector2.Zero, 150f, () => { });
            // Only the encyclopedia has pages; the menu takes the current index from this control
            // to pick the address for the web button.
            if (screen == GameScreen.Encyclopedia)
            {
                context.Menu.EncyclopediaPagination = pages;
            }
            return root;
        }
    }
}
