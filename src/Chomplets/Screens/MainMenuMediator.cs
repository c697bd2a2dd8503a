/*
 * Follows ChangeScreenSignal from Start until OnDestroy, and sets encyclopediaScreen active or
 * inactive by the screen each signal names.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>Keeps the encyclopedia's object active only while the menu shows the encyclopedia.</summary>
public sealed class MainMenuMediator : Component
{
    // listens to
    private readonly ChangeScreenSignal changeScreenSignal;

    /// <summary>
    /// True only between subscribing and unsubscribing, so a component destroyed before Start
    /// removes no handler.
    /// </summary>
    private bool listening;

    public MainMenuMediator(ChangeScreenSignal changeScreenSignal)
    {
        this.changeScreenSignal = changeScreenSignal;
    }

    public GameObject? encyclopediaScreen;

    protected override void Start()
    {
        changeScreenSignal.Subscribe(ScreenChanged);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            changeScreenSignal.Unsubscribe(ScreenChanged);
            listening = false;
        }
    }

    private void ScreenChanged(GameScreenReference screen)
    {
        // Web turns it off too, since MainMenu fires the signal for Web although its selector
        // shows nothing new then.
        encyclopediaScreen?.SetActive(screen.Value == GameScreen.Encyclopedia);
    }
}
