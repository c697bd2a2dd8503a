using System.Diagnostics;
using System.Globalization;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;
using Chomplets.Platform.Resources;
using Chomplets.Progress;
using Chomplets.Scenes;
using Microsoft.Extensions.DependencyInjection;
using GameObject = Chomplets.Platform.Scene.GameObject;
using LevelDefinition = Chomplets.Content.Level;

namespace Chomplets.Bench;

/// <summary>
/// The game's own cost per frame: the busiest level, headless at a fixed seed, played by the
/// built-in player. Its own waves first, then a crowd phase that keeps 60 items in the sky in
/// bursts (as splits would add them), so the update is measured under a full field. Each frame
/// is timed (game update plus physics) and its managed allocation counted; frames well clear of
/// any spawn, catch or removal are compared with what the physics step itself allocated in
/// those same frames, for the same bodies, joints and contacts.
/// </summary>
internal static class LevelBench
{
    private const int SEED = 20;
    private const int CROWD = 60;
    private const float CROWD_SECONDS = 30f;
    private const float BURST_SECONDS = 4f;
    private const int MAX_FRAMES = 60 * 60 * 6;
    private const float FRAME = 1f / 60f;

    /// <summary>A catch echoes for a while (the glow, the chewing, a thrown collectible), and so does a creature falling asleep or waking; steady frames come after.</summary>
    private const int QUIET_FRAMES = 60;

    public static int Run(string[] args)
    {
        _ = args;
        string dataFolder = Path.Combine(Path.GetTempPath(), "chomplets-level-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dataFolder);
        try
        {
            return Measure(dataFolder);
        }
        finally
        {
            Directory.Delete(dataFolder, true);
        }
    }

    private static int Measure(string dataFolder)
    {
        using var application = GameApplication.Create(
            new GamePaths(ResourceStore.DefaultRoot, dataFolder),
            new EngineOptions { Seed = SEED, InputSource = new ScriptedInputSource(), LogWriter = TextWriter.Null });
        var engine = application.Engine;
        var services = application.Services;
        services.GetRequiredService<LevelSceneOptions>().Autoplay = true;
        if (!engine.Scenes.IsRegistered(GameLevelScene.NAME))
        {
            GameScenes.RegisterAll(engine.Scenes);
        }
        LevelDefinition busiest = services.GetRequiredService<LevelDefinition[]>()
            .Where(level => !level.IsTutorial)
            .OrderByDescending(level => (level.Waves ?? []).Sum(wave => (wave.Garbages ?? []).Sum(g => g.Count)))
            .ThenBy(level => level.Id)
            .First();
        // The crowd must not end the run early: the planet outlives everything thrown at it.
        busiest.Settings.PlanetMaxHealth = 1_000_000;
        busiest.Settings.PlanetStartHealthPerc = 100;
        var gameplay = services.GetRequiredService<GameplayManager>();
        var ended = false;
        services.GetRequiredService<EndGameplaySignal>().Subscribe(_ => ended = true);

        services.GetRequiredService<LoadGameplaySignal>().Fire(new IntReference(busiest.Id));
        engine.Scenes.LoadScene(GameLevelScene.NAME);
        services.GetRequiredService<LoadedSceneSignal>().Fire(
            new GameSceneReference(GameScene.GameLevel), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.Load));
        var host = new HeadlessHost(engine, FRAME);
        var spawner = engine.Scenes.ActiveScene.Services.GetRequiredService<TrashSpawner>();
        var wave = busiest.Waves![^1];
        var chomplets = engine.Scenes.ActiveScene.Services.GetRequiredService<ChompletSpawner>().SpawnedChomplets;

        var ticks = new List<long>(MAX_FRAMES);
        long steadyBytes = 0;
        int steadyFrames = 0;
        int liveMax = 0;
        float crowdStart = -1f;
        float nextBurst = 0f;
        int lastEvent = 0;

        // The physics step's own allocation, frame by frame: from just before the step (the
        // fixed-update phase ends) to just after it (engine work queued behind the step).
        long physicsMark = 0;
        long physicsThisFrame = 0;
        engine.AddFrameCallback(FramePhase.FixedUpdate, () => physicsMark = GC.GetAllocatedBytesForCurrentThread());
        engine.AddFixedStepWork(() => physicsThisFrame += GC.GetAllocatedBytesForCurrentThread() - physicsMark);
        long steadyPhysicsBytes = 0;

        // Warm the code paths before anything is counted.
        host.StepSeconds(10f);
        for (int frame = 0; frame < MAX_FRAMES && !ended; frame++)
        {
            if (gameplay.IsPlayingGame && crowdStart < 0f && spawner.SpawnedTrashes.Count == 0 && frame > 600)
            {
                crowdStart = engine.Time.Now;
            }
            bool spawned = false;
            if (crowdStart >= 0f && engine.Time.Now - crowdStart < CROWD_SECONDS && engine.Time.Now >= nextBurst)
            {
                while (spawner.SpawnedTrashes.Count < CROWD)
                {
                    var point = spawner.GetTrashSpawnPosition(1f, wave.SpawnHeight);
                    spawner.Spawn(wave.AllTrashes[spawner.SpawnedTrashes.Count % wave.AllTrashes.Count].AssetName, point, point);
                }
                nextBurst = engine.Time.Now + BURST_SECONDS;
                spawned = true;
            }
            int liveBefore = spawner.SpawnedTrashes.Count;
            int asleepBefore = Asleep(chomplets);
            int scoreBefore = gameplay.Score + gameplay.BadScore;
            physicsThisFrame = 0;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            long elapsed = Stopwatch.GetTimestamp() - start;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            ticks.Add(elapsed);
            int live = spawner.SpawnedTrashes.Count;
            if (live > liveMax)
            {
                liveMax = live;
            }
            int asleep = Asleep(chomplets);
            if (spawned || live != liveBefore || gameplay.Score + gameplay.BadScore != scoreBefore || asleep != asleepBefore)
            {
                lastEvent = frame;
            }
            else if (frame - lastEvent > QUIET_FRAMES && live > 0)
            {
                steadyBytes += bytes;
                steadyPhysicsBytes += physicsThisFrame;
                steadyFrames++;
            }
        }

        double physicsBytes = steadyFrames == 0 ? 0 : (double)steadyPhysicsBytes / steadyFrames;
        ticks.Sort();
        double toMs = 1000.0 / Stopwatch.Frequency;
        double median = ticks[ticks.Count / 2] * toMs;
        double p99 = ticks[(int)(ticks.Count * 0.99)] * toMs;
        double alloc = steadyFrames == 0 ? 0 : (double)steadyBytes / steadyFrames;
        Console.WriteLine($"level-bench: level {busiest.Id}, seed {SEED}, {ticks.Count} measured frames of 1/60 s, crowd of {CROWD} items in bursts every {BURST_SECONDS:0} s for {CROWD_SECONDS:0} s; {steadyFrames} frames at least {QUIET_FRAMES} frames after any spawn, catch, removal or creature waking (Release build expected).");
        Console.WriteLine($"  targets: p99 <= 2 ms with {CROWD} live items ({(p99 <= 2.0 && liveMax >= CROWD ? "met" : "missed")}), steady frames allocate no more than their physics step ({(alloc <= physicsBytes ? "met" : "missed")})");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level-bench level={busiest.Id} live-items-max={liveMax} update-ms-median={median:0.000} update-ms-p99={p99:0.000} alloc-bytes-per-frame={alloc:0.0} physics-alloc-bytes-per-frame={physicsBytes:0.0}"));
        return 0;
    }

    private static int Asleep(List<ChompletObject> chomplets)
    {
        int count = 0;
        foreach (ChompletObject chomplet in chomplets)
        {
            if (chomplet.GetComponent<ChompletHealth>() is { frozen: true })
            {
                count++;
            }
        }
        return count;
    }
}
