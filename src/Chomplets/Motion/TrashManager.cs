/*
 * Settles what happens when a trash item touches a creature or the planet, and takes the item out
 * of play. Awake and Start gather the planet, the level controller and the item's own data;
 * OnTriggerEnter2D then picks the outcome and passes it to Retire. Retire stops the body and calls
 * MakeDestroy, which destroys the parent object after a delay. InDestroy covers that delay, so an
 * item counts once, and OnDestroy finally announces the parent through the signal.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;
using Chomplets.Progress;

namespace Chomplets.Motion;

/// <summary>
/// Decides what an item's touch means: a catch by the right creature scores and heals, a
/// wrong one makes the creature sick, the planet itself gets hurt; then the item retires.
/// </summary>
public sealed class TrashManager : Component
{
    // raises
    private readonly TrashDestroySignal destroySignal;

    private readonly GameplaySettings gameplaySettings;
    private readonly GameplayManager gameplayManager;

    public bool InDestroy;
    /// <summary>
    /// Grabbing only ever narrows this, and the limit stays after release. With zone radii 8.5, 6
    /// and 4.2, an item caught at distance 5 drops from 20 to 8.5; caught again at 7, it keeps 8.5.
    /// </summary>
    public float maxDistance = PointerDrag.DEFAULT_MAX_DISTANCE;
    public bool IsAimed;
    public Trash? Trash;
    public Collectible? Collectible;

    private GameLevelController? gameLevelC;
    private PlanetHealth? planetH;
    private LevelSetting? levelSetting;
    private GameObject? root;

    public TrashManager(TrashDestroySignal destroySignal, GameplaySettings gameplaySettings, GameplayManager gameplayManager)
    {
        this.destroySignal = destroySignal;
        this.gameplaySettings = gameplaySettings;
        this.gameplayManager = gameplayManager;
    }

    protected override void Awake()
    {
        planetH = Engine.FindWithTag(LevelNames.PLANET_TAG)?.GetComponent<PlanetHealth>();
        gameLevelC = Engine.FindWithTag(LevelNames.LEVEL_CONTROLLER_TAG)?.GetComponent<GameLevelController>();
        // The parent stands for the whole item: it is what the spawned list holds and what gets
        // destroyed.
        root = GameObject.Parent;
    }

    protected override void Start()
    {
        levelSetting = gameplayManager.CurrentLevelDefinition?.Settings;
        if (levelSetting is { EllipticalFall: true })
        {
            SwitchToElipticGravity();
        }
        var trashObject = GameObject.GetComponentInParent<TrashObject>();
        if (trashObject is not null)
        {
            Trash = trashObject.Trash;
            Collectible = trashObject.Collectible;
        }
    }

    /// <summary>The other collider's object may be retiring too; its tag tells what it is.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Trash is null until Start has found it, and a contact before then has no effect.
        if (InDestroy || Trash is null)
        {
            return;
        }
        GameObject target = other.GameObject;
        if (target.CompareTag(LevelNames.CHOMPLET_TAG))
        {
            var chomplet = target.GetComponentInParent<ChompletHealth>();
            // A frozen creature neither eats nor suffers, and the item stays in play because
            // Retire is not reached.
            if (chomplet is null || chomplet.frozen)
            {
                return;
            }
            if (chomplet.chompletType == Trash.Type)
            {
                RightCatch(chomplet);
            }
            else
            {
                gameplayManager.IncreaseBadScore(Trash.ChompletDamage);
                chomplet.TakeDamage(Trash.ChompletDamage);
            }
            Retire(false);
            return;
        }
        if (target.CompareTag(LevelNames.PLANET_TAG))
        {
            // The bad score grows by ChompletDamage here as well; PlanetDamage affects only the
            // planet's health.
            gameplayManager.IncreaseBadScore(Trash.ChompletDamage);
            planetH?.TakeDamage(Trash.PlanetDamage);
            Sparkles.PlanetHit(Engine, Transform.Position);
            Retire(true);
        }
    }

    /// <summary>
    /// Relies on the caller having checked that Trash is not null.
    /// </summary>
    private void RightCatch(ChompletHealth chomplet)
    {
        Trash trash = Trash!;
        gameplayManager.IncreaseScore(trash.ScoreValue);
        Collectible? earned = null;
        // The order matters: AddCollectible runs before the tutorial test, so a tutorial catch
        // still adds the collectible, but earned stays null and its achievements and sparkle are
        // skipped. The same happens when AddCollectible returns false.
        if (Collectible is not null && gameplayManager.AddCollectible(Collectible) && gameplayManager.CurrentLevelDefinition is { IsTutorial: false })
        {
            earned = Collectible;
            gameplayManager.ComputeAchievements(earned);
        }
        gameplayManager.ComputeAchievements(trash);
        Sparkles.RightCatch(Engine, Transform.Position, trash.Type);
        if (earned is not null)
        {
            Sparkles.CollectibleWon(Engine, Transform.Position);
        }
        chomplet.GiveHealth(trash.ScoreValue, earned);
        planetH?.GiveHealth(trash.PlanetHealth);
    }

    /// <summary>
    /// Both outcomes stop the body and make it kinematic; only a planet hit also removes it from
    /// the simulation.
    /// </summary>
    private void Retire(bool leaveSimulation)
    {
        var body = GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            body.Velocity = System.Numerics.Vector2.Zero;
            body.IsKinematic = true;
            if (leaveSimulation)
            {
                body.Simulated = false;
            }
        }
        // The grabbers look for TRASH_TAG, so the new tag keeps a retired item from being picked
        // up during the delay.
        GameObject.Tag = LevelNames.TRASH_DESTROY_TAG;
        if (root is not null)
        {
            // Leaves the list at once rather than when the delayed destruction happens.
            gameLevelC?.spawnedTrashes.Remove(root);
        }
        MakeDestroy();
    }

    public void MakeDestroy()
    {
        if (root is not null)
        {
            Destroy(root, gameplaySettings.TrashDestroyDelay);
        }
        // Set even without a parent to destroy, so later contacts are ignored either way.
        InDestroy = true;
    }

    /// <summary>Hands the item to the elliptical fall: the anchor and its tie go quiet.</summary>
    public void SwitchToElipticGravity()
    {
        // Each part is optional and skipped when absent. The elliptical fall is enabled last, once
        // the parts that drive the anchored fall are off.
        var anchorPos = GetComponent<AnchorPosCalc>();
        if (anchorPos is not null)
        {
            anchorPos.Enabled = false;
        }
        var gravity = GetComponent<GravityCalc>();
        if (gravity is not null)
        {
            gravity.Enabled = false;
        }
        var stretch = GetComponent<UpdateDistanceJoint>();
        if (stretch is not null)
        {
            stretch.Enabled = false;
        }
        var joint = GetComponent<DistanceJoint2D>();
        if (joint is not null)
        {
            joint.Enabled = false;
        }
        root?.Transform.Find(LevelNames.TRASH_ANCHOR)?.GameObject.SetActive(false);
        var elliptical = GetComponent<GravityElipticalCalc>();
        if (elliptical is not null)
        {
            elliptical.Enabled = true;
        }
    }

    protected override void OnDestroy()
    {
        // Falls back to the parent remembered in Awake if the object has none by now. The signal
        // does not depend on Retire, so an item destroyed in another way is announced too.
        GameObject? parent = GameObject.Parent ?? root;
        if (parent is not null)
        {
            destroySignal.Fire(parent);
        }
    }
}
