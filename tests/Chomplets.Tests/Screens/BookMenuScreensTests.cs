/*
 * Drives the book screens through the real main menu instead of in isolation. Each test opens a
 * fresh MenuFixture, switches screens by sending the menu the name of a GameScreen value, and then
 * looks up the scene object of that same name. The menu reacts during a host step, so each action
 * is followed by one before anything is asserted.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Input;
using Chomplets.Screens;
using Chomplets.Tests.App;

namespace Chomplets.Tests.Screens;

[Collection(ClassWideStateCollection.NAME)]
public sealed class BookMenuScreensTests : IDisposable
{
    private readonly MenuFixture fixture = new();

    public BookMenuScreensTests() => fixture.Open();

    public void Dispose() => fixture.Dispose();

    private void Switch(GameScreen screen)
    {
        // Two switches can follow each other within the guard's time, and the second click would
        // then be swallowed.
        HackUtils.ResetClickGuard();
        fixture.Menu.MainMenuClick(screen.ToString());
        fixture.App.Host.Step();
    }

    [Theory]
    [InlineData(GameScreen.Encyclopedia)]
    [InlineData(GameScreen.Collections)]
    [InlineData(GameScreen.Achievements)]
    public void TheMenuShowsEachScreenWithItsButtonAndTheMenusCloseButtonLeadsBack(GameScreen screen)
    {
        Assert.True(fixture.Named(Scenes.MainMenuScene.ButtonName(screen)).ActiveSelf);

        Switch(screen);

        Assert.True(fixture.Named(screen.ToString()).ActiveInHierarchy);
        Assert.True(fixture.Menu.CloseChild!.ActiveSelf);
        Switch(GameScreen.MainMenu);
        Assert.False(fixture.Named(screen.ToString()).ActiveSelf);
    }

    [Fact]
    public void ZoomingAPageSwapsTheMenusCloseButtonForTheUnzoomButtonAndTheWebButtonFollowsThePage()
    {
        Switch(GameScreen.Encyclopedia);
        var book = fixture.Named(nameof(GameScreen.Encyclopedia)).GetComponent<EncyclopediaScreen>()!;
        var input = fixture.App.Host.Input;
        // Turns one page forward: the key is held for one step and released for the next, so that
        // the press counts once.
        input.HoldKey(Key.Right);
        fixture.App.Host.Step();
        input.ReleaseKey(Key.Right);
        fixture.App.Host.Step();

        // Scaling the page directly stands for zooming by hand; the screen notices the larger
        // scale in the next step.
        book.PaginationBehaviour!.CurrentEncyclopedia!.Transform.LocalScale = new System.Numerics.Vector3(1.5f, 1.5f, 0f);
        fixture.App.Host.Step();
        Assert.False(fixture.Menu.CloseChild!.ActiveSelf);
        Assert.True(book.ZoomButton!.ActiveSelf);

        fixture.Menu.WebButtonClick();
        Assert.Equal(MenuFixture.SITE + "/papier/index.html", fixture.Opened.Last());
    }
}
