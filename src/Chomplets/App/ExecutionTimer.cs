using System.Collections;
using Chomplets.Platform.Timing;

namespace Chomplets.App;

/// <summary>
/// Plays a queue of keyed delays on the application-wide routine runner, so a run survives
/// scene changes. Entries fire in queue order; subscribers may edit the entries still queued
/// while a run is in progress, and their edits count from the next entry on.
/// </summary>
public class ExecutionTimer
{
    protected readonly List<ExecValues> executions = [];
    protected float allTime;

    private readonly AsyncProcessor mono;
    private Coroutine? run;
    private int runNumber;

    public ExecutionTimer(AsyncProcessor mono)
    {
        this.mono = mono;
    }

    /// <summary>Subscribers are called in the order they subscribed.</summary>
    public event ExecutionStatus? OnExecution;

    /// <summary>The entries not yet taken by the run, first to run at the front.</summary>
    public IReadOnlyList<ExecValues> Executions => executions;

    /// <summary>Sum of the delays announced so far in the current run.</summary>
    public float AllTime => allTime;

    public bool IsRunning => run is { IsRunning: true };

    public void AddTime(int key, float time)
    {
        executions.Add(new ExecValues(key, time));
    }

    /// <summary>Removes every queued entry with the key; the entry being waited on is no longer queued.</summary>
    public void RemoveTime(int key)
    {
        executions.RemoveAll(entry => entry.Key == key);
    }

    /// <summary>Re-times the queued entry with the key, if there is one.</summary>
    public void ChangeTime(int key, float time)
    {
        var entry = executions.Find(candidate => candidate.Key == key);
        if (entry != null)
        {
            entry.Time = time;
        }
    }

    /// <summary>Empties the queue; a run in progress still finishes its current wait and announcement.</summary>
    protected void Clear()
    {
        executions.Clear();
    }

    /// <summary>Starts a run over the queue as it stands, stopping a run still in progress; its first entry is taken at once.</summary>
    public virtual void Run()
    {
        allTime = 0;
        if (run != null)
        {
            mono.StopCoroutine(run);
            run = null;
        }
        runNumber++;
        run = mono.StartCoroutine(Play(runNumber));
    }

    private IEnumerator Play(int number)
    {
        while (executions.Count > 0)
        {
            var entry = executions[0];
            executions.RemoveAt(0);
            yield return new WaitForSeconds(entry.Time);
            allTime += entry.Time;
            OnExecution?.Invoke(entry.Key, entry.Time, allTime);

            // A subscriber may have started a new run; the queue and allTime are then the new run's.
            if (number != runNumber)
            {
                yield break;
            }
        }
    }
}
