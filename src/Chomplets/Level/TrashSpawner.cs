/*
 * Runs a level's waves as one coroutine on asyncProcessor. The constructor subscribes to the start
 * sequence, Initialize looks up the planet, and the Spawn key starts SpawnTrash, which picks a
 * point on a ring or an arch and passes it to Spawn. The list spawnedTrashes ties the parts
 * together: Spawn adds to it, CrowdedBy measures spacing against it, and a wave ends only when
 * TrashDestroyHandler has emptied it. Dispose shrinks what is left and halts the routine, whether
 * reached after the last wave, at zero health or from the owner.
 */
using System.Collections;
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Motion;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Platform.Tweening;
using Chomplets.Progress;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Level;

using Level = Chomplets.Content.Level;

/// <summary>
/// Fills a level with trash: wave after wave, each announced, its items dropped one by one
/// at free places around the planet, the next wave only once every item is gone, and the
/// level's end after the last one.
/// </summary>
public sealed class TrashSpawner : IInitializable, IDisposable
{
    /// <summary>
    /// RocketWaveContainer builds its row at the same 0.3 s per rocket, and the opening wait in
    /// SpawnTrash grows with that row; change the two values together.
    /// </summary>
    public const float DELAY_BETWEEN_ROCKET_INIT = 0.3f;
    public const float DELAY_BETWEEN_WAVE = 2.0f;
    public const float DELAY_SPAWN_TRASH = 0.5f;
    public const int MAX_POSITION_ITERATIONS = 1000;
    private const float SPAWN_MOVE_TIME = 0.2f;
    /// <summary>
    /// Degrees counter-clockwise from the right, with 90 straight up: the arch spans 230 degrees
    /// and dips 25 below the horizontal on both sides.
    /// </summary>
    private const float BELT_MIN_ANGLE = -25f;
    private const float BELT_MAX_ANGLE = 205f;

    private readonly IServiceProvider container;
    private readonly GameplayManager gameplayManager;
    private readonly GameplaySettings gameplaySettings;
    private readonly Trash[] trashes;
    private readonly Collectible[] collectibles;
    private readonly AsyncProcessor asyncProcessor;
    private readonly Engine engine;
    private readonly ILevelTemplates templates;

    // raises
    private readonly EndGameplaySignal endGameplaySignal;
    private readonly WaveSpawnSignal waveSpawnSignal;

    // The waits never change, so the wave routine reuses them rather than allocating one per item and per check.
    private static readonly WaitForSeconds BetweenWaves = new(DELAY_BETWEEN_WAVE);
    private static readonly WaitForSeconds BetweenItems = new(DELAY_SPAWN_TRASH);

    private readonly List<GameObject> spawnedTrashes = [];
    private Transform? planetTransform;
    /// <summary>
    /// Tries used for the current ring point. The count outlives a single call of
    /// GetTrashSpawnPosition, so SpawnTrash sets it back to zero before each item.
    /// </summary>
    private int positionIteration;
    private bool listening;

    public TrashSpawner(IServiceProvider container, GameplayManager gameplayManager, GameplaySettings gameplaySettings,
        Trash[] trashes, Collectible[] collectibles, AsyncProcessor asyncProcessor, Engine engine,
        ILevelTemplates templates, EndGameplaySignal endGameplaySignal, WaveSpawnSignal waveSpawnSignal)
    {
        this.container = container;
        this.gameplayManager = gameplayManager;
        this.gameplaySettings = gameplaySettings;
        this.trashes = trashes;
        this.collectibles = collectibles;
        this.asyncProcessor = asyncProcessor;
        this.engine = engine;
        this.templates = templates;
        this.endGameplaySignal = endGameplaySignal;
        this.waveSpawnSignal = waveSpawnSignal;
        gameplayManager.GameplayStartExecution.OnExecution += StartExecutionHandler;
        listening = true;
    }

    /// <summary>Items of this spawner still in the scene, oldest first.</summary>
    public IReadOnlyList<GameObject> SpawnedTrashes => spawnedTrashes;

    public void Initialize()
    {
        // A null level, or one with id 0, leaves planetTransform null, and the position searches
        // then take the planet to be at the origin.
        if (gameplayManager.CurrentLevelDefinition is { Id: not 0 })
        {
            planetTransform = engine.FindWithTag(LevelNames.PLANET_TAG)?.Transform;
        }
    }

    public void StartExecutionHandler(int key, float time, float alltime)
    {
        if (key == (int)GameplayStart.Spawn)
        {
            asyncProcessor.StartCoroutine(SpawnTrash());
        }
    }

    private IEnumerator SpawnTrash()
    {
        Level? level = gameplayManager.CurrentLevelDefinition;
        Wave[]? waves = level?.Waves;
        // With 4 waves the wait is 0.3 × 4 + 1 = 2.2 s; with none it is 1 s.
        yield return new WaitForSeconds(DELAY_BETWEEN_ROCKET_INIT * (waves?.Length ?? 0) + 1.0f);
        if (level is null)
        {
            yield break;
        }
        if (waves is not null)
        {
            foreach (Wave wave in waves)
            {
                waveSpawnSignal.Fire();
                yield return BetweenWaves;
                LevelSetting settings = level.Settings;
                foreach (Trash trash in wave.AllTrashes)
                {
                    positionIteration = 0;
                    // Both belt limits must be non-zero to choose the arch, so a belt from 0 to 5
                    // still uses the ring.
                    Vector3 point = settings.BeltMin != 0f && settings.BeltMax != 0f
                        ? GetTrashSpawnBendPosition(wave.MinTrashDistance, settings.BeltMin, settings.BeltMax)
                        : GetTrashSpawnPosition(wave.MinTrashDistance, wave.SpawnHeight);
                    // Passing the same point twice means no move tween: the item appears in place.
                    // When Spawn returns null nothing was listed, and the wave goes on without
                    // that item.
                    Spawn(trash.AssetName, point, point);
                    yield return BetweenItems;
                }
                // Looks again every half second. Items leave the list only through
                // TrashDestroyHandler, so destroying one without that call would hold the wave
                // here.
                while (spawnedTrashes.Count > 0)
                {
                    yield return BetweenItems;
                }
                yield return BetweenWaves;
            }
        }
        // A tutorial level stops here without the end signal and without Dispose, so the start
        // subscription stays in place.
        if (level.IsTutorial)
        {
            yield break;
        }
        // A level whose Waves is null also arrives here and ends as a normal one.
        endGameplaySignal.Fire(new LevelEndReference(ELevelEnd.Normal));
        Dispose();
    }

    public TrashObject? Spawn(string assetName, Vector3 toPosition, Vector3 fromPosition)
    {
        Trash? trash = Array.Find(trashes, t => t.AssetName == assetName);
        if (trash is null)
        {
            return null;
        }
        // Type and unit must both match; otherwise Collectible stays null and the item still
        // spawns.
        Collectible? collectible = Array.Find(collectibles, c => c.Type == trash.Type && c.Unit == trash.CollectibleUnit);
        GameObject? item = templates.Instantiate(LevelNames.TRASHES_FOLDER + assetName);
        var trashObject = item?.GetComponent<TrashObject>();
        if (item is null || trashObject is null)
        {
            return null;
        }
        trashObject.Trash = trash;
        trashObject.Collectible = collectible;
        item.Transform.Angle = engine.Random.NextSingle() * 360f;
        float scale = gameplayManager.CurrentLevelDefinition?.Settings.GarbageScale ?? 1f;
        item.Transform.LocalScale = new Vector3(scale, scale, scale);
        item.Transform.Position = fromPosition;
        if (toPosition != fromPosition)
        {
            item.Transform.DOMove(toPosition, SPAWN_MOVE_TIME);
        }
        spawnedTrashes.Add(item);
        // The controller keeps its own list of the same items; TrashDestroyHandler removes from
        // this spawner's list only.
        engine.FindWithTag(LevelNames.LEVEL_CONTROLLER_TAG)?.GetComponent<GameLevelController>()?.spawnedTrashes.Add(item);
        return trashObject;
    }

    /// <summary>A free point on a ring around the world origin; after too many tries, a fixed fallback corner.</summary>
    public Vector3 GetTrashSpawnPosition(float minTrashDistance, float h)
    {
        while (true)
        {
            positionIteration++;
            // The 1001st try gives up. Next excludes its upper bound, so x is a whole number from
            // 3 to 6 and y from -4 to 3, and the spacing is not checked.
            if (positionIteration > MAX_POSITION_ITERATIONS)
            {
                return new Vector3(engine.Random.Next(3, 7), engine.Random.Next(-4, 4), 0f);
            }
            float theta = engine.Random.NextSingle() * MathF.PI * 2f;
            float r = engine.Random.NextSingle();
            // The radius runs from h to just under h + 1, so a height of 4 gives points between 4
            // and 5 from the origin.
            var candidate = new Vector3((h + r) * MathF.Cos(theta), (h + r) * MathF.Sin(theta), 0f);
            Vector3 planet = planetTransform?.Position ?? Vector3.Zero;
            // The ring is centred on the world origin, so a planet standing elsewhere can have
            // points nearer to it than h; those are drawn again.
            if (Vector2.Distance(new Vector2(planet.X, planet.Y), new Vector2(candidate.X, candidate.Y)) < h)
            {
                continue;
            }
            int crowded = CrowdedBy(candidate, minTrashDistance, out string? missing);
            if (missing is not null)
            {
                engine.Log.Error("Missing " + positionIteration + " spawned trashes: " + missing);
                return candidate;
            }
            if (crowded == 0)
            {
                return candidate;
            }
        }
    }

    /// <summary>
    /// A free point on the arch over the planet. The belt has no natural end to its search,
    /// so it is bounded like the ring: after as many tries it takes the least crowded point seen.
    /// </summary>
    public Vector3 GetTrashSpawnBendPosition(float minTrashDistance, float bendMin, float bendMax)
    {
        Vector3 planet = planetTransform?.LocalPosition ?? Vector3.Zero;
        Vector3 best = Vector3.Zero;
        int bestCrowd = int.MaxValue;
        for (int attempt = 0; attempt < MAX_POSITION_ITERATIONS; attempt++)
        {
            float a = (BELT_MIN_ANGLE + engine.Random.NextSingle() * (BELT_MAX_ANGLE - BELT_MIN_ANGLE)) * MotionMath.DEG_TO_RAD;
            float d = bendMin + engine.Random.NextSingle() * (bendMax - bendMin);
            var candidate = new Vector3(d * MathF.Cos(a), d * MathF.Sin(a), 0f);
            int crowded = CrowdedBy(candidate, minTrashDistance, out string? missing);
            if (missing is not null)
            {
                engine.Log.Error("Missing spawned trashes: " + missing);
                return candidate + planet;
            }
            if (crowded == 0)
            {
                return candidate + planet;
            }
            // Strictly fewer, so among equally crowded points the first one stays. Starting from
            // the largest int lets the first crowded try replace the zero vector.
            if (crowded < bestCrowd)
            {
                bestCrowd = crowded;
                best = candidate;
            }
        }
        return best + planet;
    }

    /// <summary>How many live items stand closer than the spacing; a destroyed entry is reported instead of counted.</summary>
    private int CrowdedBy(Vector3 candidate, float minTrashDistance, out string? missing)
    {
        missing = null;
        int count = 0;
        foreach (GameObject trash in spawnedTrashes)
        {
            if (trash.IsDestroyed)
            {
                // The count is incomplete at this point, so callers look at missing first; both
                // log it and take the candidate at once instead of searching on.
                missing = "the object '" + trash.Name + "' has been destroyed but is still listed.";
                return count;
            }
            // An item exactly at the minimum distance does not crowd. One still moving counts
            // where it is now, not where it is heading.
            if (Vector3.Distance(trash.Transform.Position, candidate) < minTrashDistance)
            {
                count++;
            }
        }
        return count;
    }

    public void TrashDestroyHandler(GameObject trash)
    {
        spawnedTrashes.Remove(trash);
    }

    public void ChangeHealthHandler(FloatReference planetHealth)
    {
        // Exactly zero already counts as lost. This path only clears the field and halts the
        // waves; it raises no end signal.
        if (planetHealth.Value <= 0f)
        {
            Dispose();
        }
    }

    /// <summary>Clears the field and stops spawning; items shrink away rather than vanish.</summary>
    public void Dispose()
    {
        foreach (GameObject trash in spawnedTrashes)
        {
            if (trash.IsDestroyed)
            {
                continue;
            }
            TrashClearing.ShrinkAway(trash);
        }
        // Ends SpawnTrash at whichever wait it has reached, so no further item drops and the end
        // signal after the last wave is not raised.
        asyncProcessor.StopAllCoroutines();
        // Dispose can run more than once, for instance at zero health and again from the owner;
        // the flag limits the unsubscribing to the first time.
        if (listening)
        {
            gameplayManager.GameplayStartExecution.OnExecution -= StartExecutionHandler;
            listening = false;
        }
    }
}
