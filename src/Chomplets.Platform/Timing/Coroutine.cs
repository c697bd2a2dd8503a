/*
 * Drives one iterator from wait to wait. CoroutineScheduler asks IsReady and, when the answer is
 * true, calls Advance, which runs the iterator to its next yield and records in Wait, and the
 * values beside it, what must happen before it goes on. Nested iterators sit on a stack, so an
 * inner one ends before its outer one resumes. Finishing and stopping both clear IsRunning and
 * take back the one CoroutineCount the scheduler added to the owner.
 */
using System.Collections;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Timing;

/// <summary>
/// A running routine of a component. Yield it from another routine to wait until it ends.
/// A routine yields <c>null</c> (next frame), <see cref="WaitForSeconds"/> (scaled time),
/// <see cref="WaitForSecondsRealtime"/> (unscaled time), <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, another <see cref="Coroutine"/> or a nested <see cref="IEnumerator"/>.
/// Every wait lasts at least until the next frame.
/// </summary>
public sealed class Coroutine
{
    /// <summary>
    /// Outer iterators suspended while an inner one runs, the nearest on top; null until the
    /// routine first yields an iterator.
    /// </summary>
    private Stack<IEnumerator>? nested;
    private IEnumerator current;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        current = routine;
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind Wait { get; private set; }

    /// <summary>
    /// Frame of the latest yield. A routine that yields null in frame 5 stores 5, so a pass later
    /// in frame 5 leaves it waiting and frame 6 resumes it.
    /// </summary>
    internal int YieldFrame { get; private set; }

    /// <summary>
    /// Lies on the scaled or the unscaled clock, depending on Wait; other waits leave an old value
    /// here.
    /// </summary>
    internal double ResumeAt { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    internal Coroutine? Awaited { get; private set; }

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        // A repeated Stop, or one after the routine finished, must not lower CoroutineCount again.
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Owner.CoroutineCount--;
        nested?.Clear();
        Condition = null;
        Awaited = null;
    }

    internal bool IsReady(Time time)
    {
        switch (Wait)
        {
            case WaitKind.AwaitRoutine:
                // Only IsRunning matters, so a stopped routine releases its waiter just as a
                // finished one does.
                return Awaited is null || !Awaited.IsRunning;
            case WaitKind.NextFrame:
                return time.FrameCount > YieldFrame;
            case WaitKind.ScaledSeconds:
                return time.FrameCount > YieldFrame && time.NowPrecise >= ResumeAt - Time.EPSILON;
            case WaitKind.UnscaledSeconds:
                return time.FrameCount > YieldFrame && time.UnscaledNowPrecise >= ResumeAt - Time.EPSILON;
            case WaitKind.Until:
                return time.FrameCount > YieldFrame && Condition!();
            case WaitKind.While:
                return time.FrameCount > YieldFrame && !Condition!();
            default:
                return true;
        }
    }

    /// <summary>Runs the routine to its next wait; false once it has ended.</summary>
    internal bool Advance(Time time)
    {
        while (IsRunning)
        {
            if (!current.MoveNext())
            {
                if (nested is null || nested.Count == 0)
                {
                    Finish();
                    return false;
                }

                // The outer iterator continues within this same call, without waiting for another
                // frame.
                current = nested.Pop();
                continue;
            }

            var instruction = current.Current;
            YieldFrame = time.FrameCount;
            Condition = null;
            Awaited = null;
            switch (instruction)
            {
                case null:
                    Wait = WaitKind.NextFrame;
                    return true;
                case WaitForSeconds scaled:
                    Wait = WaitKind.ScaledSeconds;
                    // Yielding 0.5 seconds at 2.0 gives 2.5; IsReady accepts from 2.49999 on, in a
                    // later frame.
                    ResumeAt = time.NowPrecise + scaled.Seconds;
                    return true;
                case WaitForSecondsRealtime unscaled:
                    Wait = WaitKind.UnscaledSeconds;
                    ResumeAt = time.UnscaledNowPrecise + unscaled.Seconds;
                    return true;
                case WaitUntil until:
                    Wait = WaitKind.Until;
                    Condition = until.Condition;
                    return true;
                case WaitWhile whileCondition:
                    Wait = WaitKind.While;
                    Condition = whileCondition.Condition;
                    return true;
                case Coroutine other:
                    Wait = WaitKind.AwaitRoutine;
                    Awaited = other;
                    return true;
                case IEnumerator inner:
                    nested ??= new Stack<IEnumerator>();
                    nested.Push(current);
                    current = inner;
                    continue;
                default:
                    Wait = WaitKind.NextFrame;
                    return true;
            }
        }

        // Reached when the routine stopped itself while running and then yielded a nested
        // iterator, which therefore never starts.
        return false;
    }

    private void Finish()
    {
        // A routine can call Stop on itself and then end; Stop has already lowered the count in
        // that case.
        if (IsRunning)
        {
            IsRunning = false;
            Owner.CoroutineCount--;
        }
    }

    internal enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        UnscaledSeconds,
        Until,
        While,
        AwaitRoutine,
    }
}
