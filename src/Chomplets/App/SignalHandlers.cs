using Chomplets.Platform.Scene;

namespace Chomplets.App;

/// <summary>
/// The receivers of one signal. Sends walk a snapshot, so receivers may subscribe or
/// unsubscribe while a send is running; one removed during a send is not called by it.
/// A handler whose target is a destroyed component is dropped instead of called, so a
/// component that forgot to unsubscribe never runs after its scene is gone.
/// </summary>
internal sealed class SignalHandlers<THandler>
    where THandler : Delegate
{
    private THandler[] handlers = [];

    public int Count => handlers.Length;

    public void Add(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers = [.. handlers, handler];
    }

    /// <summary>Delegate equality compares target object and method, so a handler built again from the same method removes the first.</summary>
    public void Remove(THandler handler)
    {
        var index = Array.IndexOf(handlers, handler);
        if (index < 0)
        {
            return;
        }
        var kept = new THandler[handlers.Length - 1];
        Array.Copy(handlers, 0, kept, 0, index);
        Array.Copy(handlers, index + 1, kept, index, handlers.Length - index - 1);
        handlers = kept;
    }

    public THandler[] Snapshot() => handlers;

    public bool ShouldCall(THandler[] snapshot, THandler handler)
    {
        if (handler.Target is Component { IsDestroyed: true })
        {
            Remove(handler);
            return false;
        }
        return ReferenceEquals(snapshot, handlers) || Array.IndexOf(handlers, handler) >= 0;
    }
}
