using Chomplets.Platform.Scene;

namespace Chomplets.Tutorial;

/// <summary>One more banana, to practise the move; the planet grows greener.</summary>
public sealed class TutorialStep6 : HintedTutorialStep
{
    public const double END_PLANET_HEALTH = 0.75;

    public GameObject? banana4;

    public override int Number => 6;

    protected override GameObject? Goal => banana4;

    protected override void Start() => ShowItemAndHand(banana4);

    protected override void OnGoalReached()
    {
        SetPlanetHealth(Planet, END_PLANET_HEALTH, false);
        Advance();
    }
}
