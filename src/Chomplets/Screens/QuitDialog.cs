using Chomplets.App;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// The small question before the game closes, so a stray Esc or press on the door button never
/// ends a child's game: yes quits, no (or Esc again) goes back to the menu.
/// </summary>
public sealed class QuitDialog : Component
{
    public MenuScreen? menuScreen;

    public bool IsOpen => GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (GetComponent<FocusNavigator>() is { } keys)
        {
            keys.OnCancel.AddListener(Close);
        }
    }

    public void Open()
    {
        GameManager.Instance?.PlayButton();
        GameObject.SetActive(true);
        // The answer that keeps the game going has the focus, so Enter right after Esc does no harm.
        if (GetComponent<FocusNavigator>() is { FirstSelected: { } no } keys)
        {
            keys.Focus(no);
        }
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        GameObject.SetActive(false);
    }

    public void Confirm()
    {
        GameManager.Instance?.PlayButton();
        menuScreen?.Quit();
    }
}
