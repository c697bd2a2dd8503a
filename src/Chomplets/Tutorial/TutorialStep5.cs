using System.Collections;
using Chomplets.Level;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;

namespace Chomplets.Tutorial;

/// <summary>A right meal again, once the creature has slept off the box: the banana comes only when it is awake.</summary>
public sealed class TutorialStep5 : HintedTutorialStep
{
    public const double END_PLANET_HEALTH = 0.5;
    public const float FROZEN_CHECK_INTERVAL = 0.5f;

    public GameObject? banana3;

    /// <summary>The creature's object, which carries its <see cref="ChompletHealth"/>.</summary>
    public GameObject? chomplet;

    public override int Number => 5;

    protected override GameObject? Goal => banana3;

    protected override void Start() => StartCoroutine(Init());

    private IEnumerator Init()
    {
        var health = chomplet?.GetComponent<ChompletHealth>();
        while (health is { frozen: true })
        {
            yield return new WaitForSeconds(FROZEN_CHECK_INTERVAL);
        }
        ShowItemAndHand(banana3);
    }

    protected override void OnGoalReached()
    {
        SetPlanetHealth(Planet, END_PLANET_HEALTH, false);
        Advance();
    }
}
