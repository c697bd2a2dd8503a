/*
 * Pins down the delivery rules of the signals: receivers run synchronously in subscription order,
 * share the payload objects, and may subscribe, unsubscribe or send from inside a handler. The
 * later tests cover the two ways a receiver's lifetime ends its calls, namely disposal of the
 * service registry and destruction of a component. Handlers write to one list, so a test compares
 * the exact order of calls.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.App;

public class SignalTests
{
    private readonly List<string> calls = [];

    [Fact]
    public void SendWithNoReceiversDoesNothing()
    {
        new WaveSpawnSignal().Fire();
        new ChangeHealthSignal().Fire(new FloatReference(0));
    }

    [Fact]
    public void ReceiversShareThePayloadObject()
    {
        var signal = new LoadSceneSignal();
        LoadOrderReference? kept = null;
        // Stores the reference before the second receiver changes the value, so seeing Load at the
        // end proves that both were given the same object.
        signal.Subscribe((_, _, order) => kept = order);
        signal.Subscribe((_, _, order) => order.Value = LoadOrder.Load);
        var sent = new LoadOrderReference(LoadOrder.FadeOut);

        signal.Fire(new GameSceneReference(GameScene.GameLevel), new GameSceneReference(GameScene.None), sent);

        Assert.Same(sent, kept);
        Assert.Equal(LoadOrder.Load, kept!.Value);
    }

    [Fact]
    public void InnerSendCompletesBeforeTheOuterSendGoesOn()
    {
        var outer = new EndGameplaySignal();
        var inner = new WaveSpawnSignal();
        inner.Subscribe(() => calls.Add("inner"));
        outer.Subscribe(_ =>
        {
            calls.Add("outer 1");
            inner.Fire();
        });
        outer.Subscribe(_ => calls.Add("outer 2"));

        outer.Fire(new LevelEndReference(ELevelEnd.Normal));

        // A queued inner send would put "inner" last; handlers rely on its effects being complete
        // when Fire returns.
        Assert.Equal(["outer 1", "inner", "outer 2"], calls);
    }

    [Fact]
    public void HandlerIsRemovedByTargetAndMethod()
    {
        var signal = new ChangeScreenSignal();
        var first = new Receiver(calls, "first");
        var second = new Receiver(calls, "second");
        signal.Subscribe(first.OnScreen);
        signal.Subscribe(second.OnScreen);

        // A delegate built anew from the same target and method removes the first one.
        signal.Unsubscribe(new Action<GameScreenReference>(first.OnScreen));
        signal.Fire(new GameScreenReference(GameScreen.Settings));

        Assert.Equal(["second Settings"], calls);
    }

    [Fact]
    public void ReceiverRemovedDuringASendIsNotCalledByIt()
    {
        var signal = new ChangeScreenSignal();
        var late = new Receiver(calls, "late");
        // Changes the list of receivers in the middle of a send, from a handler that runs before
        // the one it removes.
        signal.Subscribe(_ => signal.Unsubscribe(late.OnScreen));
        signal.Subscribe(late.OnScreen);
        signal.Subscribe(_ => signal.Subscribe(new Receiver(calls, "added").OnScreen));

        signal.Fire(new GameScreenReference(GameScreen.About));
        // The removed receiver is skipped although its turn had not come, and the one added during
        // the send waits for the next.
        Assert.Empty(calls);

        signal.Fire(new GameScreenReference(GameScreen.About));
        // The second send reaches the receiver added by the first. It also adds another one, which
        // is not called yet, so there is one entry and not two.
        Assert.Equal(["added About"], calls);
    }

    [Fact]
    public void RegistryBindingCallsTheSingleServiceUntilTheRegistryIsDisposed()
    {
        var services = new ServiceCollection().AddSignals();
        services.AddSingleton(new Receiver(calls, "bound"));
        services.BindSignal<ChangeScreenSignal, GameScreenReference, Receiver>(receiver => receiver.OnScreen);
        var provider = services.BuildServiceProvider();
        var signal = provider.GetRequiredService<ChangeScreenSignal>();

        // Sent before the bindings are activated, so it must not arrive; registering a binding
        // alone connects nothing.
        signal.Fire(new GameScreenReference(GameScreen.Hint));
        provider.ActivateSignalBindings();
        signal.Fire(new GameScreenReference(GameScreen.Web));
        provider.Dispose();
        // The signal object is still usable after the registry is disposed, but its binding is
        // gone, leaving Web as the single call.
        signal.Fire(new GameScreenReference(GameScreen.Parents));

        Assert.Equal(["bound Web"], calls);
    }

    [Fact]
    public void DestroyedComponentIsNoLongerCalled()
    {
        var host = new HeadlessHost();
        var signal = new ChangeHealthSignal();
        var listener = host.Engine.CreateGameObject("Listener").AddComponent<HealthListener>();
        listener.Calls = calls;
        signal.Subscribe(listener.ChangeHealthHandler);
        signal.Fire(new FloatReference(50));

        // The listener never unsubscribes itself. After the destruction and one frame, the next
        // send must neither call it nor keep it among the subscribers.
        host.Engine.Destroy(listener.GameObject);
        host.Step();
        signal.Fire(new FloatReference(0));

        Assert.Equal(["50"], calls);
        Assert.Equal(0, signal.SubscriberCount);
    }

    private sealed class HealthListener : Component
    {
        public List<string> Calls { get; set; } = [];

        public void ChangeHealthHandler(FloatReference health) => Calls.Add(health.Value.ToString());
    }

    private sealed class Receiver(List<string> calls, string name)
    {
        public void OnScreen(GameScreenReference screen) => calls.Add(name + " " + screen.Value);
    }
}
