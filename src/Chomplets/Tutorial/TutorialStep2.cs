using System.Collections;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;

namespace Chomplets.Tutorial;

/// <summary>
/// Feeding by hand: the creature asks for a banana in its bubble, then a banana comes and the
/// hand shows, twice per demonstration, how to carry it into the creature's mouth.
/// </summary>
public sealed class TutorialStep2 : HintedTutorialStep
{
    public const double START_PLANET_HEALTH = 0.3;
    public const double END_PLANET_HEALTH = 0.4;
    public const float INTRO_WAIT = 4f;
    public const float DEFAULT_DOUBLE_HINT_DELAY = 0.5f;

    public GameObject? banana1;
    public PlanetHealth? PlanetHealth;
    public ChompletObject? Chomplet;
    public Sprite? BananaSprite;

    /// <summary>Seconds between the two glides of one demonstration.</summary>
    public float doubleHintDelay = DEFAULT_DOUBLE_HINT_DELAY;

    public bool finishInit;

    public override int Number => 2;

    protected override GameObject? Goal => banana1;

    protected override bool IsChecking => finishInit;

    protected override bool IsRunning => finishInit;

    protected override void Start() => StartCoroutine(Init());

    private IEnumerator Init()
    {
        hand?.SetActive(false);
        SetPlanetHealth(PlanetHealth, START_PLANET_HEALTH, false);
        if (Chomplet is not null)
        {
            Chomplet.hintSprite = BananaSprite;
            Chomplet.ShowHint();
        }
        yield return new WaitForSeconds(INTRO_WAIT);
        hand?.SetActive(true);
        startTime = Time.TimeSinceSceneLoad;
        RestartHand();
        banana1?.SetActive(true);
        finishInit = true;
    }

    protected override void OnGoalReached()
    {
        SetPlanetHealth(Planet, END_PLANET_HEALTH, false);
        Advance();
    }

    /// <summary>Two glides, <see cref="doubleHintDelay"/> apart, so the move is seen twice.</summary>
    protected override IEnumerator HintRoutine()
    {
        showingHint = true;
        RestartHand();
        yield return new WaitForSeconds(HandDuration + doubleHintDelay);
        RestartHand();
        yield return new WaitForSeconds(HandDuration);
        startTime = Time.TimeSinceSceneLoad;
        showingHint = false;
    }
}
