using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Tutorial;

/// <summary>
/// One step of the tutorial's chain. Only the current step's object is active; reaching the
/// goal puts it away and wakes <see cref="nextStep"/>. The pieces every step shares live here:
/// when an item counts as gone, the planet's fixed health fractions and the way on.
/// </summary>
public abstract class TutorialStep : Component
{
    /// <summary>The step that follows; the last step has none.</summary>
    public GameObject? nextStep;

    /// <summary>Where the step's caption for the grown-up reading along is shown; none in a scene without captions.</summary>
    public TutorialCaption? caption;

    /// <summary>The step's number in the chain, 1 to 7, as its error text names it.</summary>
    public abstract int Number { get; }

    /// <summary>The language key of the step's caption.</summary>
    public string CaptionKey => TutorialTexts.StepCaption(Number);

    /// <summary>Logged when a step that should lead on has nowhere to go.</summary>
    public string MissingNextStepError => "Could not find next step of tutorial in tutorial step " + Number;

    protected override void OnEnable() => caption?.Show(CaptionKey);

    /// <summary>The caption goes with the step's object; a step that only switches its own checks off keeps it up.</summary>
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            caption?.Hide(CaptionKey);
        }
    }

    /// <summary>An item is gone once its object is destroyed (eaten, after its retirement delay); an inactive one is not.</summary>
    public static bool IsGone(GameObject? item) => item is null || item.IsDestroyed;

    /// <summary>The health a fraction of the maximum gives, truncated toward zero.</summary>
    public static int HealthFraction(int maximumHealth, double fraction) => (int)(maximumHealth * fraction);

    /// <summary>Sets the planet to <paramref name="fraction"/> of its maximum.</summary>
    public static void SetPlanetHealth(PlanetHealth? planet, double fraction, bool glow)
    {
        if (planet is not null)
        {
            planet.SetHealth(HealthFraction(planet.maximumHealth, fraction), glow);
        }
    }

    /// <summary>The planet found by its name, as the steps that hold no reference of their own look it up.</summary>
    protected PlanetHealth? Planet => Engine.Find(LevelNames.PLANET)?.GetComponent<PlanetHealth>();

    /// <summary>From here on items must not hit the planet: the planet's own collider goes off.</summary>
    protected void DisablePlanetCollider()
    {
        if (Engine.Find(LevelNames.PLANET)?.GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = false;
        }
    }

    /// <summary>Puts this step away and wakes the next, or reports that there is none.</summary>
    protected void Advance()
    {
        GameObject.SetActive(false);
        if (nextStep is not null)
        {
            nextStep.SetActive(true);
        }
        else
        {
            Engine.Log.Error(MissingNextStepError);
        }
    }
}
