using System.Collections;
using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Progress;

namespace Chomplets.Tutorial;

/// <summary>
/// The opening: the creature arrives, a box and a banana fall on their own (they cannot be
/// grabbed yet) and the child watches what happens. Once the banana is gone the planet stops
/// taking hits and presses on the planet system start a spin.
/// </summary>
public sealed class TutorialStep1 : TutorialStep
{
    public const float CHOMPLET_DELAY = 0.5f;
    public const float BOX_DELAY = 1f;
    public const float BANANA_DELAY = 1.5f;
    public const float CLOSING_DELAY = 3f;

    private readonly GameplayManager gameplayManager;

    public GameObject? banana1;
    public GameObject? box1;
    public GameObject? chomplet;

    public TutorialStep1(GameplayManager gameplayManager)
    {
        this.gameplayManager = gameplayManager;
    }

    public override int Number => 1;

    protected override void Start()
    {
        StartCoroutine(SpawnRoutine());
        gameplayManager.GameplayStartExecution.RunTutorial();
    }

    private IEnumerator SpawnRoutine()
    {
        yield return new WaitForSeconds(CHOMPLET_DELAY);
        chomplet?.SetActive(true);
        yield return new WaitForSeconds(BOX_DELAY);
        ShowUngrabbable(box1);
        yield return new WaitForSeconds(BANANA_DELAY);
        ShowUngrabbable(banana1);
    }

    /// <summary>An untagged item cannot be grabbed; it only falls.</summary>
    private static void ShowUngrabbable(GameObject? item)
    {
        if (item is null || item.IsDestroyed)
        {
            return;
        }
        item.SetActive(true);
        if (item.Transform.Find(LevelNames.TRASH_SPRITE) is { } body)
        {
            body.GameObject.Tag = GameObject.UNTAGGED;
        }
    }

    protected override void Update()
    {
        if (!IsGone(banana1))
        {
            return;
        }
        DisablePlanetCollider();
        if (Engine.Find(LevelNames.PLANET_SYSTEM)?.GetComponent<Collider2D>() is { } spinArea)
        {
            spinArea.Enabled = true;
        }
        StartCoroutine(ClosingRoutine());
        // The check stops here; the closing routine goes on.
        Enabled = false;
    }

    private IEnumerator ClosingRoutine()
    {
        yield return new WaitForSeconds(CLOSING_DELAY);
        Advance();
    }
}
