using System.Collections;
using Chomplets.Motion;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;

namespace Chomplets.Tutorial;

/// <summary>
/// Spinning: a banana falls where the creature is not, and the hand shows how to touch the
/// planet and turn it so the creature meets the banana.
/// </summary>
public sealed class TutorialStep3 : HintedTutorialStep
{
    public const double END_PLANET_HEALTH = 0.4;
    public const float START_WAIT = 1f;

    /// <summary>Active together with the step.</summary>
    public GameObject? banana2;

    public override int Number => 3;

    protected override GameObject? Goal => banana2;

    protected override void Start() => StartCoroutine(Init());

    private IEnumerator Init()
    {
        yield return new WaitForSeconds(START_WAIT);
        startTime = Time.TimeSinceSceneLoad;
        RestartHand();
        running = true;
    }

    protected override void OnGoalReached()
    {
        SetPlanetHealth(Planet, END_PLANET_HEALTH, false);
        Advance();
    }

    protected override void RestartHand() => hand?.GetComponent<LerpMovePlanet>()?.Restart();

    protected override float HandDuration => hand?.GetComponent<LerpMovePlanet>()?.duration ?? 0f;
}
