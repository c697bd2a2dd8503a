using System.Collections;
using Chomplets.Motion;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;

namespace Chomplets.Tutorial;

/// <summary>
/// A step that waits for one item to be eaten while a hand shows the move. Each frame the goal
/// is checked first (reaching it puts the step away, so no demonstration starts after it); then
/// the demonstration plays once the player has been idle for <see cref="hintWaitTime"/>, and any
/// touch, key or mouse button held restarts that wait.
/// </summary>
public abstract class HintedTutorialStep : TutorialStep
{
    public const float DEFAULT_HINT_WAIT_TIME = 5f;

    /// <summary>The demonstrating hand; it carries a <see cref="LerpMoveChomplet"/> (step 3: a <see cref="LerpMovePlanet"/>).</summary>
    public GameObject? hand;

    /// <summary>Seconds without any input before the hand shows the move again.</summary>
    public float hintWaitTime = DEFAULT_HINT_WAIT_TIME;

    /// <summary>Where the idle wait started: the last input, or the end of the last demonstration.</summary>
    public float startTime;

    public bool showingHint;

    /// <summary>Set once the step's own start is over; only then does the idle wait count.</summary>
    public bool running;

    /// <summary>The item whose disappearance is the step's goal.</summary>
    protected abstract GameObject? Goal { get; }

    /// <summary>False while the step is still setting up and checks nothing at all.</summary>
    protected virtual bool IsChecking => true;

    /// <summary>The goal is reached: set the planet, then lead on.</summary>
    protected abstract void OnGoalReached();

    protected override void Update()
    {
        if (!IsChecking)
        {
            return;
        }
        if (IsGone(Goal))
        {
            OnGoalReached();
            return;
        }
        IdleHint(IsRunning);
    }

    /// <summary>Whether the idle wait counts (step 2 counts once its start is over).</summary>
    protected virtual bool IsRunning => running;

    private void IdleHint(bool isRunning)
    {
        if (isRunning && !showingHint && Time.TimeSinceSceneLoad - startTime >= hintWaitTime)
        {
            StartCoroutine(HintRoutine());
        }
        var input = Engine.Input;
        if (input.TouchCount > 0 || input.PrimaryButton || input.AnyKey)
        {
            startTime = Time.TimeSinceSceneLoad;
        }
    }

    /// <summary>The demonstration: the hand plays its move once; the idle wait starts again when it ends.</summary>
    protected virtual IEnumerator HintRoutine()
    {
        showingHint = true;
        RestartHand();
        yield return new WaitForSeconds(HandDuration);
        startTime = Time.TimeSinceSceneLoad;
        showingHint = false;
    }

    /// <summary>Starts the hand's glide from the beginning.</summary>
    protected virtual void RestartHand() => hand?.GetComponent<LerpMoveChomplet>()?.Restart();

    /// <summary>Seconds of one glide of the hand, fade included.</summary>
    protected virtual float HandDuration => hand?.GetComponent<LerpMoveChomplet>()?.duration ?? 0f;

    /// <summary>The common start of the feeding steps: the planet cannot be hit, the item comes out and the hand shows it.</summary>
    protected void ShowItemAndHand(GameObject? item)
    {
        DisablePlanetCollider();
        item?.SetActive(true);
        startTime = Time.TimeSinceSceneLoad;
        RestartHand();
        running = true;
    }
}
