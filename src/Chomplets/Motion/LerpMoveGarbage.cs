/*
 * Watches for the release of one item and brings it back to this object's position. LateUpdate
 * detects the release, BeginReturn records where it happened, and the Return routine waits briefly
 * before taking hold of the item. From then on LateUpdate moves it each frame and lets it go on
 * arrival. Two flags order these steps: skipCheck blocks a second return while one is under way,
 * and draggingBack turns the glide on.
 */
using System.Collections;
using System.Numerics;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Input;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Progress;

namespace Chomplets.Motion;

/// <summary>A home marker for one placed item: when the player lets that item go, it glides back here and falls again.</summary>
public sealed class LerpMoveGarbage : Component
{
    private const float RETURN_WAIT = 0.25f;

    private readonly GameplayManager gameplayManager;

    public GameObject? garbage;
    public float duration = 1f;

    private float startTime;
    private bool draggingBack;
    private Vector3 fromPosition;
    private bool skipCheck;
    private LevelSetting? levelSetting;
    private TrashManager? garbageTrashManager;
    private TouchManager2? touchManager;
    private MouseManager? mouseManager;

    public LerpMoveGarbage(GameplayManager gameplayManager)
    {
        this.gameplayManager = gameplayManager;
    }

    protected override void Start()
    {
        garbageTrashManager = garbage?.GetComponent<TrashManager>();
        levelSetting = gameplayManager.CurrentLevelDefinition?.Settings;
        var inputs = Engine.Find(LevelNames.INPUT_MANAGERS);
        touchManager = inputs?.GetComponent<TouchManager2>();
        mouseManager = inputs?.GetComponent<MouseManager>();
    }

    protected override void LateUpdate()
    {
        var input = Engine.Input;
        if (!skipCheck && garbage is not null)
        {
            if (input.TouchCount > 0 && input.GetTouch(0) is { Phase: TouchPhase.Ended, FromPointer: false } && touchManager?.LastGrabbedObject == garbage)
            {
                BeginReturn();
            }
            if (input.PrimaryButtonUp && mouseManager?.LastGrabbedObject == garbage)
            {
                BeginReturn();
            }
        }
        if (!draggingBack)
        {
            return;
        }
        if (garbage is null || garbage.IsDestroyed)
        {
            draggingBack = false;
            return;
        }
        float t = (Time.TimeSinceSceneLoad - startTime) / duration;
        garbage.Transform.Position = Vector3.Lerp(fromPosition, Transform.Position, Math.Clamp(t, 0f, 1f));
        if (t > 1f)
        {
            draggingBack = false;
            var body = garbage.GetComponent<Rigidbody2D>();
            if (body is not null)
            {
                // Comes after the final position is written, because LetGo restarts the gravity
                // model from where the item is now.
                ItemRelease.LetGo(body, garbage.GetComponent<DistanceJoint2D>(), levelSetting);
            }
            garbage.Tag = LevelNames.TRASH_TAG;
            skipCheck = false;
        }
    }

    private void BeginReturn()
    {
        // Taken at release, before the wait, so the glide starts from this point even if the item
        // moves in the meantime.
        fromPosition = garbage!.Transform.Position;
        StartCoroutine(Return());
    }

    private IEnumerator Return()
    {
        skipCheck = true;
        yield return new WaitForSeconds(RETURN_WAIT);
        // Checked again because the item may have been destroyed during the wait. Leaving here
        // keeps skipCheck set, so this marker starts no further return.
        if (garbage is null || garbage.IsDestroyed || garbageTrashManager is { InDestroy: true })
        {
            yield return null;
            yield break;
        }
        draggingBack = true;
        // The clock starts after the wait, so the glide gets its full duration.
        startTime = Time.TimeSinceSceneLoad;
        var body = garbage.GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            // Makes the body kinematic and disables its joint, so physics does not pull against
            // the positions LateUpdate writes.
            ItemRelease.Hold(body);
        }
        garbage.Tag = GameObject.UNTAGGED;
    }
}
