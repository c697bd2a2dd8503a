using System.Numerics;

namespace Chomplets.Platform.Input;

/// <summary>
/// Derives touch phases from the fingers seen down each frame: a new id began, a known one
/// moved or stayed, one no longer seen ended (or was canceled) and is reported for one frame.
/// </summary>
public sealed class TouchTracker
{
    private readonly List<Touch> touches = new();
    private readonly List<Finger> fingers = new();
    private readonly List<Finger> seen = new();

    /// <summary>Touches of the last finished frame.</summary>
    public int Count => touches.Count;

    /// <summary>The touch at <paramref name="index"/> of the last finished frame.</summary>
    public Touch Get(int index) => touches[index];

    /// <summary>Starts a frame.</summary>
    public void Begin() => seen.Clear();

    /// <summary>Reports a finger that is down this frame; <paramref name="fromPointer"/> when it is the held mouse button standing in for one.</summary>
    public void Report(int fingerId, Vector2 position, bool fromPointer = false) => seen.Add(new Finger(fingerId, position, fromPointer));

    /// <summary>Ends the frame; fingers not reported ended, or were canceled when <paramref name="canceled"/>.</summary>
    public void End(bool canceled = false)
    {
        touches.Clear();
        for (var i = 0; i < fingers.Count; i++)
        {
            var finger = fingers[i];
            if (IndexOf(seen, finger.Id) < 0)
            {
                touches.Add(new Touch(finger.Id, canceled ? TouchPhase.Canceled : TouchPhase.Ended, finger.Position, Vector2.Zero, finger.FromPointer));
            }
        }

        for (var i = 0; i < seen.Count; i++)
        {
            var now = seen[i];
            var before = IndexOf(fingers, now.Id);
            if (before < 0)
            {
                touches.Add(new Touch(now.Id, TouchPhase.Began, now.Position, Vector2.Zero, now.FromPointer));
            }
            else
            {
                var delta = now.Position - fingers[before].Position;
                touches.Add(new Touch(now.Id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, now.Position, delta, now.FromPointer));
            }
        }

        fingers.Clear();
        fingers.AddRange(seen);
    }

    private static int IndexOf(List<Finger> list, int id)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Finger(int Id, Vector2 Position, bool FromPointer);
}
