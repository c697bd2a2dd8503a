using Chomplets.Content;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>
/// The desktop's habits for a level: Esc or P pauses a running level and resumes a paused one,
/// Esc on a pause sub-screen goes back to the pause screen, Esc closes the hint; and a level pauses
/// by itself when the window loses the focus or is minimised, and stays paused until the player resumes.
/// </summary>
public sealed class PauseKeys : Component
{
    public PauseMenu? PauseMenu;

    /// <summary>The hint opened by the level's hint button, which pauses the level by itself.</summary>
    public HintScreen? Hint;

    /// <summary>Off for the built-in player's demo, which nobody would be there to resume.</summary>
    public bool PauseOnFocusLoss = true;

    /// <summary>False once pausing means nothing any more (the level is over and its results are up).</summary>
    public Func<bool> CanPause = () => true;

    protected override void Start()
    {
        Engine.Screen.FocusChanged += FocusChanged;
    }

    protected override void OnDestroy()
    {
        Engine.Screen.FocusChanged -= FocusChanged;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var escape = input.GetKeyDown(Key.Escape);
        if ((escape || input.GetKeyDown(Key.P)) && PauseMenu is not null)
        {
            Toggle(escape);
        }
    }

    private void Toggle(bool escape)
    {
        if (Hint is { GameObject.ActiveSelf: true })
        {
            Hint.Close();
            return;
        }
        if (!PauseMenu!.IsPaused)
        {
            if (CanPause())
            {
                PauseMenu.Pause();
            }
            return;
        }
        if (escape && PauseMenu.Shown != GameScreen.PauseMenu)
        {
            PauseMenu.PauseMenuClick(nameof(GameScreen.PauseMenu));
            return;
        }
        PauseMenu.Resume();
    }

    private void FocusChanged(bool focused)
    {
        if (!focused && PauseOnFocusLoss && PauseMenu is { IsPaused: false } && Hint is not { GameObject.ActiveSelf: true } && CanPause())
        {
            PauseMenu.Pause();
        }
    }
}
