using Chomplets.App;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>
/// The pause, resume and hint buttons of a level. Pausing is the engine's time scale (0 paused,
/// 1 running), shared with the pause menu; the level's music pauses with it.
/// </summary>
public sealed class GUIButtons : Component
{
    public GameObject? PauseScreen;

    public GameObject? HintScreen;

    /// <summary>The level's music; may be absent.</summary>
    public AudioSource? GameMusic;

    private IClosableScreen? hint;

    protected override void Start()
    {
        hint = HintScreen?.GetComponent<IClosableScreen>();
        if (hint is not null)
        {
            hint.Closed += HintClosed;
        }
    }

    protected override void OnDestroy()
    {
        if (hint is not null)
        {
            hint.Closed -= HintClosed;
            hint = null;
        }
    }

    public void Pause()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        Time.TimeScale = 0f;
        GameMusic?.Pause();
    }

    public void Resume()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        Time.TimeScale = 1f;
        GameMusic?.UnPause();
    }

    public void HintClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        Time.TimeScale = 0f;
        GameMusic?.Pause();
        HintScreen?.SetActive(true);
    }

    /// <summary>The hint screen closed: the level goes on, with no click guard (the close button had its own).</summary>
    private void HintClosed()
    {
        Time.TimeScale = 1f;
        GameMusic?.UnPause();
    }
}
