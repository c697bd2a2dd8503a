namespace Chomplets.App;

/// <summary>A broadcast channel held by the registry; a send reaches every current receiver synchronously, in subscription order.</summary>
public abstract class Signal<T1, T2, T3>
{
    private readonly SignalHandlers<Action<T1, T2, T3>> handlers = new();

    public int SubscriberCount => handlers.Count;

    public void Subscribe(Action<T1, T2, T3> handler) => handlers.Add(handler);

    public void Unsubscribe(Action<T1, T2, T3> handler) => handlers.Remove(handler);

    public void Fire(T1 first, T2 second, T3 third)
    {
        var snapshot = handlers.Snapshot();
        foreach (var handler in snapshot)
        {
            if (handlers.ShouldCall(snapshot, handler))
            {
                handler(first, second, third);
            }
        }
    }
}
