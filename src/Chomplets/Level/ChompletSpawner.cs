using System.Collections;
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Motion;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Progress;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Level;

using Level = Chomplets.Content.Level;

/// <summary>
/// Seats the level's creatures on the ring one after another, picks the one new item the
/// level introduces and lets the creature of its kind show it as a hint.
/// </summary>
public sealed class ChompletSpawner : IInitializable, IDisposable
{
    public const float DELAY_SPAWN_CHOMPLET = 0.3f;
    public const string HINT_SPRITE_PREFIX = "Hints-Hint";

    private readonly GameplayManager gameplayManager;
    private readonly GameplaySettings gameplaySettings;
    private readonly Chomplet[] chomplets;
    private readonly AsyncProcessor asyncProcessor;
    private readonly Engine engine;
    private readonly SpriteLoader spriteLoader;
    private readonly Level[] levels;
    private readonly IServiceProvider services;

    private TrashVO hint = new();
    private Transform? planetTransform;
    private bool listening;

    public readonly List<ChompletObject> SpawnedChomplets = [];

    /// <summary>Raised once every creature has shown the hint.</summary>
    public event Action? OnShowHint;

    public ChompletSpawner(GameplayManager gameplayManager, GameplaySettings gameplaySettings, Chomplet[] chomplets,
        AsyncProcessor asyncProcessor, Engine engine, SpriteLoader spriteLoader, Level[] levels, IServiceProvider services)
    {
        this.gameplayManager = gameplayManager;
        this.gameplaySettings = gameplaySettings;
        this.chomplets = chomplets;
        this.asyncProcessor = asyncProcessor;
        this.engine = engine;
        this.spriteLoader = spriteLoader;
        this.levels = levels;
        this.services = services;
        gameplayManager.GameplayStartExecution.OnExecution += StartExecutionHandler;
        listening = true;
    }

    public void Initialize()
    {
        planetTransform = engine.FindWithTag(LevelNames.PLANET_TAG)?.Transform;
    }

    public void StartExecutionHandler(int key, float time, float alltime)
    {
        Level? level = gameplayManager.CurrentLevelDefinition;
        if (level is null || level.Id == 0)
        {
            return;
        }
        if (key == (int)GameplayStart.Chomplets)
        {
            hint = GetUniqueHint(level.Id);
            if (hint.Type is TrashType.None or TrashType.Mix)
            {
                gameplayManager.GameplayStartExecution.RemoveTime((int)GameplayStart.Hint);
                gameplayManager.GameplayStartExecution.ChangeTime((int)GameplayStart.Rocket, GameplayStartExecution.ROCKET_DELAY_WITHOUT_HINT);
            }
            asyncProcessor.StartCoroutine(SpawnChomplets());
        }
        else if (key == (int)GameplayStart.Hint)
        {
            foreach (ChompletObject chomplet in SpawnedChomplets)
            {
                chomplet.ShowHint();
            }
            OnShowHint?.Invoke();
        }
    }

    /// <summary>The first item that this level brings to the game, walking every level, wave and entry in order.</summary>
    public TrashVO GetUniqueHint(int levelId) => UniqueHint.Find(levels, levelId, spriteLoader);

    private IEnumerator SpawnChomplets()
    {
        Chomplet[] ring = gameplayManager.CurrentLevelDefinition?.Chomplets ?? [];
        for (int i = 0; i < ring.Length; i++)
        {
            Spawn(ring[i].Type, i, ring.Length);
            yield return new WaitForSeconds(DELAY_SPAWN_CHOMPLET);
        }
    }

    public ChompletObject? Spawn(TrashType type, int index, int count)
    {
        Chomplet? definition = Array.Find(chomplets, c => c.Type == type);
        ChompletObject? chomplet = services.GetKeyedService<Func<ChompletObject?>>(FactoryKey(type))?.Invoke();
        if (chomplet is null)
        {
            return null;
        }
        chomplet.Chomplet = definition ?? new Chomplet { Type = type };
        Transform t = chomplet.Transform;
        t.SetParent(planetTransform?.Parent, false);
        float scale = gameplayManager.CurrentLevelDefinition?.Settings.ChompletsScale ?? 1f;
        t.LocalScale = new Vector3(scale, scale, scale);
        RotateChomplet(t, index, count);
        if (type == hint.Type)
        {
            chomplet.hintSprite = hint.Asset;
        }
        SpawnedChomplets.Add(chomplet);
        return chomplet;
    }

    /// <summary>Seats a creature in its slot, facing outward from the planet system's centre.</summary>
    public void RotateChomplet(Transform t, int index, int count)
    {
        float rotation = RingLayout.SlotRotation(index, count, engine.Random.NextSingle());
        t.LocalAngle = rotation;
        float radius = gameplaySettings.ChompletSpawnRadius + gameplaySettings.ChompletOffset;
        // Seated in the planet system's own frame, so a ring placed while the player
        // already spins keeps its spacing.
        t.LocalPosition = MotionMath.RotateZ(Vector3.UnitY, rotation) * radius;
    }

    /// <summary>The factory key for a creature kind; a kind with no creature of its own falls back to glass.</summary>
    public static string FactoryKey(TrashType type) => type switch
    {
        TrashType.Paper => ChompletKeys.PAPER,
        TrashType.Organic => ChompletKeys.ORGANIC,
        TrashType.Metal => ChompletKeys.METAL,
        TrashType.Plastic => ChompletKeys.PLASTIC,
        TrashType.Textile => ChompletKeys.TEXTILE,
        _ => ChompletKeys.GLASS,
    };

    public void Dispose()
    {
        if (listening)
        {
            gameplayManager.GameplayStartExecution.OnExecution -= StartExecutionHandler;
            listening = false;
        }
    }
}
