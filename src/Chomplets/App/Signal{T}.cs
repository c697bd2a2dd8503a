namespace Chomplets.App;

/// <summary>A broadcast channel held by the registry; a send reaches every current receiver synchronously, in subscription order.</summary>
public abstract class Signal<T>
{
    private readonly SignalHandlers<Action<T>> handlers = new();

    public int SubscriberCount => handlers.Count;

    public void Subscribe(Action<T> handler) => handlers.Add(handler);

    public void Unsubscribe(Action<T> handler) => handlers.Remove(handler);

    public void Fire(T value)
    {
        var snapshot = handlers.Snapshot();
        foreach (var handler in snapshot)
        {
            if (handlers.ShouldCall(snapshot, handler))
            {
                handler(value);
            }
        }
    }
}
