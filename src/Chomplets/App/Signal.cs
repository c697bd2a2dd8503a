namespace Chomplets.App;

/// <summary>A broadcast channel held by the registry; a send reaches every current receiver synchronously, in subscription order.</summary>
public abstract class Signal
{
    private readonly SignalHandlers<Action> handlers = new();

    public int SubscriberCount => handlers.Count;

    public void Subscribe(Action handler) => handlers.Add(handler);

    public void Unsubscribe(Action handler) => handlers.Remove(handler);

    public void Fire()
    {
        var snapshot = handlers.Snapshot();
        foreach (var handler in snapshot)
        {
            if (handlers.ShouldCall(snapshot, handler))
            {
                handler();
            }
        }
    }
}
