/*
 * Uses the menu's screens in a running application: the constructor opens the main menu with its
 * first visit counted as made, and each test opens a screen by its button or through ShowScreen.
 * Actions are clicks, keys or direct component calls, and results are read from shown texts, the
 * mixer, stored preferences, progress files or the recorded launches. Time passes only as frames
 * of 1/64 s are stepped, so a check without a step in between proves an immediate effect. Tests
 * that need another mail address or package build a second fixture of their own.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Input;
using Chomplets.Platform.UI;
using Chomplets.Progress;
using Chomplets.Scenes;
using Chomplets.Screens;
using Chomplets.Tests.App;

namespace Chomplets.Tests.Screens;

/// <summary>The settings, parents, about and wrong-version screens in the real menu, used as a player (or a parent) would.</summary>
[Collection(ClassWideStateCollection.NAME)]
public sealed class MenuScreenTests : IDisposable
{
    private readonly MenuFixture fixture;

    public MenuScreenTests()
    {
        fixture = new MenuFixture();
        fixture.Open();
    }

    public void Dispose() => fixture.Dispose();

    private AudioSource MenuMusic => fixture.App.Engine.Find(Pulse.MAIN_CAMERA)!.GetComponent<AudioSource>()!;

    /// <summary>
    /// Clicks the screen's button on the start screen, so another open screen has to be closed
    /// first. The check stops a test here if the screen did not open.
    /// </summary>
    private void OpenScreen(GameScreen screen)
    {
        fixture.Click(MainMenuScene.ButtonName(screen));
        Assert.Equal(screen, fixture.Menu.CurrentGameScreen);
    }

    /// <summary>
    /// Named searches depth first and returns the first match, so a name used on several screens,
    /// such as Title, gives the earliest one in child order.
    /// </summary>
    private string Text(string name) => fixture.Named(name).GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(SettingsScreenBuilder.MUSIC_SLIDER, MixerGroup.Music)]
    [InlineData(SettingsScreenBuilder.FOLEY_SLIDER, MixerGroup.Foley)]
    public void MovingAVolumeSliderSetsTheMixerAndStoresTheVolumeAtOnce(string sliderName, string parameter)
    {
        OpenScreen(GameScreen.Settings);
        var slider = fixture.Named(sliderName).GetComponent<Slider>()!;

        // No frame is stepped after this, so the mixer and the store must both be up to date when
        // the setter returns.
        slider.Value = -12.5f;

        Assert.True(fixture.App.Get<AudioMixer>().GetFloat(parameter, out var decibels));
        Assert.Equal(-12.5f, decibels);
        var stored = fixture.App.Get<Platform.Storage.Preferences>().GetString(RepositoryKey.SETTINGS);
        // Parsed from the stored text and not taken from the repository's object, which would hold
        // the value even if nothing had been saved.
        var settings = ProgressJson.ReadSettings(stored).Settings;
        Assert.Equal(-12.5f, parameter == MixerGroup.Music ? settings.MusicVolume : settings.FoleyVolume);
    }

    [Fact]
    public void TheSlidersStartAtTheStoredVolumesAndMoveWithTheArrowKeys()
    {
        var repository = fixture.App.Get<SettingsRepository>();
        // Set before the screen opens, because the slider takes over the stored volume on opening.
        repository.Settings.MusicVolume = -40f;
        OpenScreen(GameScreen.Settings);
        var slider = fixture.Named(SettingsScreenBuilder.MUSIC_SLIDER).GetComponent<Slider>()!;
        Assert.Equal(-40f, slider.Value);

        fixture.App.Engine.UI.ActiveNavigator!.Focus(slider);
        fixture.Tap(Key.Right);
        // One press moves the focused slider by 4, from -40 to -36; the comparison allows for
        // rounding past the third decimal.
        Assert.Equal(-36f, repository.Settings.MusicVolume, 3);
    }

    [Fact]
    public void TheSettingsPlayPausedMenuMusicWhileOpenAndPauseItAgainOnClosing()
    {
        // Paused beforehand, so that opening has to start the music and closing has to put the
        // pause back.
        MenuMusic.Pause();
        OpenScreen(GameScreen.Settings);
        Assert.True(MenuMusic.IsPlaying);

        fixture.Click(MainMenuScene.CLOSE_BUTTON);
        Assert.True(MenuMusic.IsPaused);

        // Music that was playing keeps playing.
        MenuMusic.UnPause();
        OpenScreen(GameScreen.Settings);
        fixture.Click(MainMenuScene.CLOSE_BUTTON);
        Assert.True(MenuMusic.IsPlaying);
    }

    [Fact]
    public void ASettingsPopupOverALevelClosesWithItsOwnButtonAndSavesTheVolumes()
    {
        var popups = fixture.App.Engine.CreateGameObject("Popups").AddComponent<PopupManager>();
        // The same builder as in the menu, but on a canvas of its own, as the popup has no menu
        // around it.
        popups.settings = root =>
        {
            root.AddComponent<Canvas>().SortingOrder = 50;
            SettingsScreenBuilder.Build(root, fixture.Sprite, null);
        };
        var popup = popups.OpenSettings()!;
        fixture.App.Host.Step();
        var screen = popup.GetComponentInChildren<SettingsScreen>()!;
        // Changed only in memory and not through a slider, so the stored value read below has to
        // come from the closing.
        fixture.App.Get<SettingsRepository>().Settings.FoleyVolume = -6f;

        // CloseClick is called directly, without the guard reset that the fixture's Click does.
        HackUtils.ResetClickGuard();
        screen.CloseClick();

        Assert.False(screen.GameObject.ActiveSelf);
        var stored = fixture.App.Get<Platform.Storage.Preferences>().GetString(RepositoryKey.SETTINGS);
        Assert.Equal(-6f, ProgressJson.ReadSettings(stored).Settings.FoleyVolume);
    }

    [Fact]
    public void TheLanguageButtonLandsOnTheLanguageInUseThenEachPressAlternatesAndAPressWhilePendingIsIgnored()
    {
        var languages = new List<string>();
        // Subscribed before the screen opens, since opening it already announces a language.
        Localizator.LocalizatorBook.OnLanguageChange += languages.Add;
        OpenScreen(GameScreen.Settings);
        // Thirteen frames, enough for the 0.1 s delay to run out. The one entry is the language
        // already in use, announced without any press.
        fixture.Seconds(0.2f);
        Assert.Equal(["En"], languages);
        Assert.Equal("English", Text("LanguageName"));

        var flag = fixture.Named(SettingsScreenBuilder.LANGUAGE_BUTTON);
        fixture.Click(flag);
        // A second press inside the 0.1 s, past the click guard, changes nothing more.
        HackUtils.ResetClickGuard();
        // The click before took two frames, about 0.03 s, so the first change is still pending.
        // Were this press accepted, the list below would not hold exactly one new entry.
        flag.GetComponent<LanguageButton>()!.ButtonClick();
        fixture.Seconds(0.2f);
        Assert.Equal(["En", "Sk"], languages);
        Assert.Equal("Slovenčina", Text("LanguageName"));
        Assert.Equal("Nastavenia", Text("Title"));

        fixture.Click(flag);
        fixture.Seconds(0.2f);
        Assert.Equal(["En", "Sk", "En"], languages);
        Assert.Equal(fixture.Sprite("FlagEn"), flag.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void ALanguageChangeRefreshesEveryOpenTextAtOnceAndTheHiddenOnesWhenTheyShow()
    {
        OpenScreen(GameScreen.Parents);
        var parents = Text(ParentsScreenBuilder.CONTENT);
        // The texts below are read without stepping a frame, so the open screen has to refresh
        // within this call.
        Localizator.SetLanguage("Sk");

        Assert.NotEqual(parents, Text(ParentsScreenBuilder.CONTENT));
        Assert.StartsWith("Chomplets učí deti", Text(ParentsScreenBuilder.CONTENT));
        // Looked up by its path under the Parents screen, because Title is not a name of this
        // screen alone.
        Assert.Equal("Pre rodičov", fixture.Named(nameof(GameScreen.Parents)).Transform.Find("Panel/Title")!.GameObject.GetComponent<Text>()!.Value);

        fixture.Click(MainMenuScene.CLOSE_BUTTON);
        // The start screen was hidden during the change, so its labels must have caught up when it
        // showed again.
        Assert.Equal("Hrať", fixture.Named(MainMenuScene.PLAY_BUTTON).Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("Nastavenia", fixture.Named(MainMenuScene.ButtonName(GameScreen.Settings)).Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void OnePressOnResetErasesNothingAndASecondWithinThreeSecondsErasesTheResultsKeepingTheirBackup()
    {
        var gameplay = fixture.App.Get<GameplayManager>();
        // Starting level 1 and ending it normally leaves one result, which then gets a score and
        // is saved, so there is something to erase.
        gameplay.LoadGameplayHandler(new IntReference(1));
        gameplay.EndGameplayHandler(new LevelEndReference(ELevelEnd.Normal));
        gameplay.Repository.CurrentStorage!.Score = 900;
        gameplay.SaveGameplayData();
        // Read before the reset, to compare the backup with the exact text of the file as it was.
        var before = File.ReadAllText(gameplay.Repository.FilePath);
        OpenScreen(GameScreen.Parents);
        var reset = fixture.Named(ParentsScreenBuilder.RESET_BUTTON);

        fixture.Click(reset);
        Assert.Single(gameplay.Repository.GameplayData.Gameplay);
        Assert.Equal("Sure? Press again", reset.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);

        // 39 frames, well within the three seconds in which the question stands. Click resets the
        // guard itself, so this wait is not needed to get past it.
        fixture.Seconds(0.6f);
        fixture.Click(reset);
        Assert.Empty(gameplay.Repository.GameplayData.Gameplay);
        Assert.Equal(before, File.ReadAllText(gameplay.Repository.BackupPath));
        // Once the results are erased the button locks, so no further press can follow.
        Assert.False(reset.GetComponent<Button>()!.Interactable);
        Assert.Equal("Progress erased", reset.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AResetQuestionLeftUnansweredForThreeSecondsIsTakenBack()
    {
        var gameplay = fixture.App.Get<GameplayManager>();
        gameplay.LoadGameplayHandler(new IntReference(1));
        gameplay.EndGameplayHandler(new LevelEndReference(ELevelEnd.Normal));
        OpenScreen(GameScreen.Parents);
        var reset = fixture.Named(ParentsScreenBuilder.RESET_BUTTON);

        fixture.Click(reset);
        // 205 frames, just over three seconds, after which the label returns to its first wording.
        fixture.Seconds(3.2f);
        Assert.Equal("Erase progress", reset.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
        fixture.Click(reset);
        // The late press counts as a first one again: it only asks, and the result is still there.
        Assert.Single(gameplay.Repository.GameplayData.Gameplay);
    }

    [Theory]
    [InlineData("parents@chomplets.example", true)]
    [InlineData("", false)]
    public void TheParentsTextPointsToTheMailButtonOnlyWhileThereIsOne(string mail, bool shown)
    {
        // A second application beside the one from the constructor, disposed when the test ends
        // and so before the class's own.
        using var withMail = new MenuFixture(mail: mail);
        withMail.Open();
        withMail.Click(MainMenuScene.ButtonName(GameScreen.Parents));

        var text = withMail.Named(ParentsScreenBuilder.CONTENT).GetComponent<Text>()!.Value;

        Assert.StartsWith(Localizator.Read(ParentScreen.CONTENT_KEY), text);
        // The hint and the mail button depend on the same address: with an empty one both are
        // missing, while the main text stays.
        Assert.Equal(shown, text.Contains(Localizator.Read(ParentScreen.MAIL_HINT_KEY), StringComparison.Ordinal));
        Assert.Equal(shown, withMail.Named(ParentsScreenBuilder.MAIL_BUTTON).ActiveSelf);
    }

    [Fact]
    public void TheMailAndStoreButtonsOpenTheirAddressesAndTheMenuMusicRestsWhileTheParentsRead()
    {
        OpenScreen(GameScreen.Parents);
        // The parents screen treats the music the other way round from the settings: opening
        // pauses it and closing lets it go on.
        Assert.True(MenuMusic.IsPaused);
        fixture.Click(ParentsScreenBuilder.MAIL_BUTTON);
        fixture.Click(MainMenuScene.CLOSE_BUTTON);
        Assert.True(MenuMusic.IsPlaying);

        // Shown through the menu object, without a button of the start screen.
        fixture.Menu.ShowScreen(GameScreen.WrongVersion, sound: false);
        fixture.Click(WrongVersionScreenBuilder.STORE_BUTTON);

        // Both launches in the order of the clicks; the space in the mail's subject is escaped as
        // %20.
        Assert.Equal(
            ["mailto:parents@chomplets.example?subject=Chomplets%20Game", "https://play.google.com/store/apps/details?id=org.example.chomplets"],
            fixture.Opened);
    }

    [Theory]
    [InlineData("org.example.chomplets", true)]
    [InlineData("", false)]
    public void TheWrongVersionScreenTellsItsNewsAndOffersTheStoreOnlyWithAPackage(string package, bool store)
    {
        using var withPackage = new MenuFixture(package: package);
        withPackage.Open();
        withPackage.Menu.ShowScreen(GameScreen.WrongVersion, sound: false);
        withPackage.App.Host.Step();

        var texts = new List<Text>();
        withPackage.Named(nameof(GameScreen.WrongVersion)).GetComponentsInChildren(texts, false);
        // Keeps only texts whose object and parents are all active, so the label of a hidden store
        // button does not count as offered.
        var shown = texts.Where(text => text.GameObject.ActiveInHierarchy).Select(text => text.Value).ToList();

        Assert.Contains(Localizator.Read("WrongVersion.Title"), shown);
        Assert.Contains(Localizator.Read("WrongVersion.Text"), shown);
        Assert.Equal(store, shown.Contains(Localizator.Read("WrongVersion.Store")));
    }

    [Fact]
    public void TheAboutScreenShowsTheVersionOfTheConfigurationAndItsLicenceLinkOpens()
    {
        OpenScreen(GameScreen.About);
        Assert.Equal("Version " + fixture.App.Get<Config>().Version, Text(AboutScreenBuilder.VERSION));

        var credits = fixture.Named(AboutScreenBuilder.CREDITS).GetComponent<Text>()!;
        // Single also returns the link, and fails if the credits hold none or more than one.
        var link = Assert.Single(credits.Links);
        // The fixture's Click would press the middle of the whole text, which need not lie on the
        // link, so the point is searched for and pressed by hand.
        var point = LinkPoint(credits, link);
        fixture.App.Host.Input.Press(point);
        fixture.App.Host.Step();
        fixture.App.Host.Input.Release();
        fixture.App.Host.Step();
        Assert.Equal(["https://openfontlicense.org"], fixture.Opened);
    }

    /// <summary>A screen point on the link's text, found by probing the text's rectangle.</summary>
    private static System.Numerics.Vector2 LinkPoint(Text text, TextLink link)
    {
        var bounds = text.RectTransform.ScreenBounds();
        // Probes from the rectangle's corner in steps of 2 down and 4 across and returns the first
        // hit; a link at least that large cannot fall between the points.
        for (var y = bounds.Y; y < bounds.Y + bounds.Height; y += 2f)
        {
            for (var x = bounds.X; x < bounds.X + bounds.Width; x += 4f)
            {
                var point = new System.Numerics.Vector2(x, y);
                if (text.FindLinkAt(point) == link)
                {
                    return point;
                }
            }
        }
        throw new InvalidOperationException("the link is nowhere on the text");
    }

    /// <summary>
    /// An id with an @ gets mailto: in front and a subject behind; one without comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("parents@chomplets.example", "mailto:parents@chomplets.example?subject:Game")]
    [InlineData("https://chomplets.example/sklo/index.html", "https://chomplets.example/sklo/index.html")]
    public void ALinkWithAnAtSignOpensAMailAndAnyOtherOpensAsWritten(string id, string opened)
    {
        Assert.Equal(opened, OpenHyperlinks.Address(id));
    }

    [Theory]
    [InlineData(GameScreen.Settings)]
    [InlineData(GameScreen.Parents)]
    [InlineData(GameScreen.About)]
    [InlineData(GameScreen.WrongVersion)]
    public void EscClosesEveryScreenBackToTheStartScreen(GameScreen screen)
    {
        fixture.Menu.ShowScreen(screen, sound: false);
        fixture.Tap(Key.Escape);
        Assert.Equal(GameScreen.MainMenu, fixture.Menu.CurrentGameScreen);
        Assert.True(fixture.Named(nameof(GameScreen.MainMenu)).ActiveSelf);
        // One Esc may do one thing only: it closes the screen and must not open the quit dialog as
        // well.
        Assert.False(fixture.Named(MainMenuScene.QUIT_DIALOG).ActiveSelf);
    }

    [Fact]
    public void EscOnTheStartScreenAsksWhetherToQuitNoStaysAndYesQuits()
    {
        fixture.Tap(Key.Escape);
        var dialog = fixture.Named(MainMenuScene.QUIT_DIALOG);
        Assert.True(dialog.ActiveSelf);
        // The dialog opens with No focused, so the Enter below declines and the application keeps
        // running.
        Assert.Equal("No", fixture.App.Engine.UI.ActiveNavigator!.Focused!.Name);

        fixture.Tap(Key.Enter);
        Assert.False(dialog.ActiveSelf);
        Assert.False(fixture.App.Engine.IsQuitRequested);

        // The first Esc opens the dialog again and the second closes it, which must not quit
        // either.
        fixture.Tap(Key.Escape);
        fixture.Tap(Key.Escape);
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(GameScreen.MainMenu, fixture.Menu.CurrentGameScreen);

        fixture.Click(MainMenuScene.QUIT_BUTTON);
        fixture.Click("Yes");
        Assert.True(fixture.App.Engine.IsQuitRequested);
    }

    [Fact]
    public void TheKeyboardAloneOpensAScreenAndComesBack()
    {
        // The first Tab puts the focus on Play, and Down moves it to another button, so Space
        // opens a screen instead of starting the game.
        fixture.Tap(Key.Tab);
        Assert.Equal(MainMenuScene.PLAY_BUTTON, fixture.App.Engine.UI.ActiveNavigator!.Focused!.Name);
        fixture.Tap(Key.Down);
        // The keyboard presses the same buttons, behind the same click guard as the pointer.
        HackUtils.ResetClickGuard();
        fixture.Tap(Key.Space);
        // Checks only that the start screen was left, so the test does not depend on which button
        // follows Play.
        Assert.NotEqual(GameScreen.MainMenu, fixture.Menu.CurrentGameScreen);
        Assert.True(fixture.Named(MainMenuScene.FOCUS_FRAME).ActiveSelf);

        fixture.Tap(Key.Escape);
        Assert.Equal(GameScreen.MainMenu, fixture.Menu.CurrentGameScreen);
    }
}
