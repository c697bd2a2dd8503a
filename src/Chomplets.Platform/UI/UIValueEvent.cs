/*
 * Calls listeners in the order they were added, from an array copied only after the list has
 * changed, so changes made during a call take effect at the next Invoke.
 */
namespace Chomplets.Platform.UI;

/// <summary>A widget's event that carries the new value (a slider's value, a toggle's state).</summary>
public sealed class UIValueEvent<T>
{
    private readonly List<Action<T>> listeners = [];
    private Action<T>[] snapshot = [];
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>
    /// Or-ing keeps an earlier change pending when the listener is not found.
    /// </summary>
    public void RemoveListener(Action<T> listener) => dirty |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty)
        {
            snapshot = [.. listeners];
            dirty = false;
        }
        foreach (var listener in snapshot)
            listener(value);
    }
}
