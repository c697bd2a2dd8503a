namespace Chomplets.App;

/// <summary>
/// A signal bound by the registry to a method of one of its services. It subscribes when
/// <see cref="Bind"/> is called and unsubscribes when the registry that owns it is disposed,
/// so a level's bindings end with the level scope.
/// </summary>
public sealed class SignalBinding : IDisposable
{
    private readonly Func<Action> subscribe;
    private Action? unsubscribe;

    /// <param name="subscribe">Subscribes and returns the matching unsubscription.</param>
    public SignalBinding(Func<Action> subscribe)
    {
        this.subscribe = subscribe;
    }

    public bool IsBound => unsubscribe != null;

    public void Bind()
    {
        unsubscribe ??= subscribe();
    }

    public void Dispose()
    {
        unsubscribe?.Invoke();
        unsubscribe = null;
    }
}
