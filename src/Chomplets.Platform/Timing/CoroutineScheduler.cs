/*
 * Keeps the running routines in start order and resumes those whose wait is over. Start runs a
 * routine at once up to its first yield, and Run takes it from there on each pass. Stopping only
 * marks a routine; Run drops the marked ones at its end, so list positions hold while routines
 * start or stop others.
 */
using System.Collections;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Timing;

/// <summary>Resumes the engine's routines once a frame, between Update and LateUpdate.</summary>
internal sealed class CoroutineScheduler
{
    private readonly Engine engine;
    private readonly List<Coroutine> routines = new();

    public CoroutineScheduler(Engine engine) => this.engine = engine;

    public int Count => routines.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        // Raised before the check below because Stop lowers it again for a refused routine.
        owner.CoroutineCount++;
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            engine.Log.Warning($"Routine of '{owner.Name}' not started: its object is inactive or destroyed.");
            coroutine.Stop();
            return coroutine;
        }

        routines.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void StopAll(Component owner)
    {
        if (owner.CoroutineCount <= 0)
        {
            return;
        }

        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
            {
                routines[i].Stop();
            }
        }
    }

    public void Run()
    {
        var time = engine.Time;
        // Routines started during this pass are appended beyond this count; Start has already
        // advanced them once.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = routines[i];
            if (coroutine.IsRunning && coroutine.IsReady(time))
            {
                Advance(coroutine);
            }
        }

        routines.RemoveAll(static coroutine => !coroutine.IsRunning);
    }

    private void Advance(Coroutine coroutine)
    {
        try
        {
            coroutine.Advance(engine.Time);
        }
        catch (Exception exception)
        {
            // Stopping it keeps a routine that threw from being resumed, and releases routines
            // awaiting it.
            coroutine.Stop();
            engine.ReportException(coroutine.Owner, "coroutine", exception);
        }
    }
}
