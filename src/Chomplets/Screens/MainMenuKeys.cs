using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>Esc in the main menu: a screen closes back to the start screen; on the start screen it asks whether to quit.</summary>
public sealed class MainMenuKeys : Component
{
    public MainMenu? menu;

    public QuitDialog? quitDialog;

    protected override void Awake()
    {
        if (GetComponent<FocusNavigator>() is { } keys)
        {
            keys.OnCancel.AddListener(Back);
        }
    }

    public void Back()
    {
        if (menu is null)
        {
            return;
        }
        if (menu.CurrentGameScreen is GameScreen.MainMenu or GameScreen.Web or GameScreen.None)
        {
            quitDialog?.Open();
            return;
        }
        menu.ShowScreen(GameScreen.MainMenu, sound: true);
    }
}
