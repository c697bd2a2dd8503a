using Chomplets.Platform.Input;
using Chomplets.Platform.Rendering;

namespace Chomplets.Platform.Hosting;

/// <summary>
/// Runs an engine without a window or sound device, at a fixed frame delta, as fast as the
/// machine allows: tests, bots and benchmarks. Input comes from a script.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The frame delta of a 60 Hz display.</summary>
    public const float DEFAULT_DELTA = 1f / 60f;

    /// <summary>Hosts <paramref name="engine"/>; its input source must be scripted.</summary>
    public HeadlessHost(Engine engine, float frameDelta = DEFAULT_DELTA)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameDelta);
        Engine = engine;
        FrameDelta = frameDelta;
        Input = engine.Input.Source as ScriptedInputSource
            ?? throw new ArgumentException("A headless engine needs a scripted input source.", nameof(engine));
    }

    /// <summary>Creates an engine with a scripted input source and hosts it.</summary>
    public HeadlessHost(IServiceProvider? services = null, int seed = 0, float frameDelta = DEFAULT_DELTA, bool rethrowExceptions = true)
        : this(new Engine(services, new EngineOptions { Seed = seed, InputSource = new ScriptedInputSource(), RethrowExceptions = rethrowExceptions }), frameDelta)
    {
    }

    /// <summary>The hosted engine.</summary>
    public Engine Engine { get; }

    /// <summary>The script the engine reads its input from.</summary>
    public ScriptedInputSource Input { get; }

    /// <summary>Seconds every frame lasts.</summary>
    public float FrameDelta { get; set; }

    /// <summary>When set, every frame is also drawn into it (a <see cref="RecordingRenderer"/>, usually).</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>Frames run by this host.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(FrameDelta);
            if (Renderer is not null)
            {
                Engine.Render(Renderer);
            }

            FramesRun++;
        }
    }

    /// <summary>Runs up to <paramref name="frames"/> frames (no limit when 0 or less), stopping early when the engine is asked to quit; returns the frames run.</summary>
    public int Run(int frames)
    {
        var run = 0;
        while ((frames <= 0 || run < frames) && !Engine.IsQuitRequested)
        {
            Step();
            run++;
        }

        return run;
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / FrameDelta) - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }
}
