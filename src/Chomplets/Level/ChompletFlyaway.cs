using System.Collections;
using System.Numerics;
using Chomplets.Motion;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;

namespace Chomplets.Level;

/// <summary>
/// Lets a creature be flung off the ring by a wild spin and brings it back a little later;
/// also closes its mouth while the ring spins too fast to eat.
/// </summary>
public sealed class ChompletFlyaway : Component
{
    private const float GRACE_SECONDS = 3f;
    private const float PUSH_GAIN = 10f;

    public float flyAwayForce = 30f;
    public float flyAwayMaxDist = 9f;
    public float spawnDelay = 2f;

    /// <summary>The collider the creature eats through.</summary>
    public Collider2D? EatingCollider;

    private bool flyAway;
    private GameObject? planet;
    private Vector3 originalPosition;
    private float originalRotation;
    private Vector2 horSpeed;
    private float spawnTime;
    private bool chompletsEatPrev = true;
    private Rigidbody2D? body;
    private bool seated;

    public bool IsFlying => flyAway;

    protected override void Start()
    {
        planet = Engine.Find(LevelNames.PLANET);
        body = GetComponent<Rigidbody2D>();
        originalPosition = Transform.LocalPosition;
        originalRotation = Transform.LocalAngle;
        spawnTime = TimeManager.LevelTime;
        chompletsEatPrev = GameLevelController.chompletsEating;
        seated = true;
    }

    protected override void Update()
    {
        if (flyAway && planet is not null && body is not null)
        {
            Vector3 away = Transform.Position - planet.Transform.Position;
            Vector3 n = MotionMath.Normalize(away);
            body.AddForce(new Vector2(n.X, n.Y) * flyAwayForce);
            if (away.Length() >= flyAwayMaxDist)
            {
                body.Velocity = Vector2.Zero;
                body.IsKinematic = true;
                flyAway = false;
                spawnTime = TimeManager.LevelTime;
                StartCoroutine(ResetSpawn(spawnDelay));
            }
        }
        if (GameLevelController.chompletsEating != chompletsEatPrev)
        {
            if (GameLevelController.chompletsEating)
            {
                StartEating();
            }
            else
            {
                StopEating();
            }
            chompletsEatPrev = GameLevelController.chompletsEating;
        }
    }

    /// <summary>Flings the creature along the spin; <paramref name="rotationForce"/> is the last turn of the pointer, its sign the direction.</summary>
    public void FlyAway(float rotationForce)
    {
        if (!seated || flyAway || TimeManager.LevelTime - spawnTime <= GRACE_SECONDS || planet is null || body is null)
        {
            return;
        }
        // Off the ring it flies free of the spinning system; it rejoins when reseated.
        seated = false;
        Transform.SetParent(null, true);
        body.IsKinematic = false;
        Vector3 n = MotionMath.Normalize(Transform.Position - planet.Transform.Position);
        Vector3 tangent = MotionMath.RotateZ(n, rotationForce >= 0f ? 90f : -90f);
        horSpeed = new Vector2(tangent.X, tangent.Y) * MathF.Abs(rotationForce);
        body.AddForce(horSpeed * PUSH_GAIN);
        flyAway = true;
        StopEating();
    }

    public void StartEating()
    {
        if (EatingCollider is not null && GameLevelController.chompletsEating)
        {
            EatingCollider.Enabled = true;
        }
    }

    public void StopEating()
    {
        if (EatingCollider is not null)
        {
            EatingCollider.Enabled = false;
        }
    }

    private IEnumerator ResetSpawn(float delay)
    {
        yield return new WaitForSeconds(delay);
        var system = Engine.Find(LevelNames.PLANET_SYSTEM);
        // Back into its own slot of the ring, wherever the ring has turned meanwhile.
        Transform.SetParent(system?.Transform, false);
        Transform.LocalPosition = originalPosition;
        Transform.LocalAngle = originalRotation;
        seated = true;
        spawnTime = TimeManager.LevelTime;
        StartEating();
    }
}
