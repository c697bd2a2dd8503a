using Chomplets.Level;
using Chomplets.Platform.Scene;

namespace Chomplets.Tutorial;

/// <summary>The last banana; eating it ends the tutorial through the level controller, which opens the summary.</summary>
public sealed class TutorialStep7 : HintedTutorialStep
{
    public const double END_PLANET_HEALTH = 0.9;

    public GameObject? banana5;

    /// <summary>The creature that ate the last item; it is the one that cheers.</summary>
    public GameObject? chomplet;

    public override int Number => 7;

    protected override GameObject? Goal => banana5;

    protected override void Start() => ShowItemAndHand(banana5);

    protected override void OnGoalReached()
    {
        SetPlanetHealth(Planet, END_PLANET_HEALTH, false);
        GameObject.SetActive(false);
        Engine.Find(LevelNames.GAME_MANAGERS)?.GetComponent<GameLevelController>()?.EndTutorial(chomplet);
    }
}
