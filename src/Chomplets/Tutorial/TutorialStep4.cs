using System.Collections;
using Chomplets.Level;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;

namespace Chomplets.Tutorial;

/// <summary>
/// A wrong meal: the box that fell at the start can now be grabbed, and the hand carries it to
/// the creature, which falls sick; the planet suffers for it.
/// </summary>
public sealed class TutorialStep4 : HintedTutorialStep
{
    public const double END_PLANET_HEALTH = 0.15;
    public const float START_WAIT = 1f;

    /// <summary>Already in the scene, fallen during the first step.</summary>
    public GameObject? box1;

    public override int Number => 4;

    protected override GameObject? Goal => box1;

    protected override void Start() => StartCoroutine(Init());

    private IEnumerator Init()
    {
        yield return new WaitForSeconds(START_WAIT);
        if (box1 is { IsDestroyed: false } && box1.Transform.Find(LevelNames.TRASH_SPRITE) is { } body)
        {
            body.GameObject.Tag = LevelNames.TRASH_TAG;
        }
        ShowItemAndHand(box1);
    }

    /// <summary>The drop from the previous health shows the planet's bad glow.</summary>
    protected override void OnGoalReached()
    {
        SetPlanetHealth(Planet, END_PLANET_HEALTH, true);
        Advance();
    }
}
