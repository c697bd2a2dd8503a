using Chomplets.App;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>How to play, over the paused level: closing it lets the level go on (the level buttons wait on <see cref="OnClose"/>).</summary>
public sealed class HintScreen : Component, IClosableScreen
{
    public event Action OnClose = () => { };

    event Action? IClosableScreen.Closed
    {
        add => OnClose += value;
        remove => OnClose -= value;
    }

    public void CloseClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        Close();
    }

    /// <summary>The closing itself, for the Esc key, which no click guard holds back.</summary>
    public void Close()
    {
        GameManager.Instance?.PlayButton();
        OnClose();
        GameObject.SetActive(false);
    }
}
