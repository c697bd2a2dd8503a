/*
 * Drives components from construction to destruction, keeping its state both in its own lists and
 * in flags on each component (Awoken, EnabledCalled, Started, InUpdateList, IsDestroyed).
 * GameObject.AddComponent calls Create and then OnAdded, which runs Awake and OnEnable at once if
 * the object is active; otherwise RefreshActivation does so later. OnEnable puts the component in
 * the start queue, and the per-frame callbacks reach it only after both RunStarts and Merge have
 * handled it. Destruction is queued by QueueDestroy and carried out by RunDestruction, or done
 * directly by DestroyNow; Merge then drops the dead entries.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Chomplets.Platform.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Platform.Scene;

/// <summary>
/// The engine's lists of live components and the lifecycle rules. Besides the list of every live
/// component (for look-ups by type) there is one list per frame phase, holding only components
/// whose type overrides that phase's callback, so a frame visits just the ones with work to do.
/// Components added during a frame wait in a pending list; destroyed ones stay in the lists,
/// skipped, until the lists are merged at the start of the frame and after the destruction phase,
/// so no list changes while the frame walks it.
/// </summary>
internal sealed class ComponentRegistry
{
    /// <summary>
    /// Static, so all registries share it: which callbacks a type overrides does not depend on the
    /// engine.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Phases> PhasesByType = new();

    private readonly Engine engine;
    /// <summary>
    /// Every merged component, whatever it overrides; RunUpdate walks updaters, not this list.
    /// </summary>
    private readonly List<Component> updateList = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    /// <summary>
    /// Set wherever a component is marked destroyed, so that Merge scans the four lists only when
    /// there is something to remove.
    /// </summary>
    private bool destroyedSinceMerge;
    private readonly List<Component> pending = new();
    /// <summary>
    /// May hold a component twice, for instance when it is enabled, disabled and enabled again
    /// before RunStarts; the Started flag makes the second entry harmless.
    /// </summary>
    private readonly List<Component> startQueue = new();
    /// <summary>
    /// Holds GameObject and Component entries mixed; RunDestruction tells them apart by type.
    /// </summary>
    private readonly List<object> destroyQueue = new();
    private readonly List<DelayedDestroy> delayedDestroys = new();

    public ComponentRegistry(Engine engine) => this.engine = engine;

    /// <summary>
    /// Destroyed components count until the next Merge drops them.
    /// </summary>
    public int Count => updateList.Count + pending.Count;

    /// <summary>
    /// Only constructs the component. It belongs to no object and gets no callback until GameObject
    /// attaches it and calls OnAdded.
    /// </summary>
    public Component Create(Type type, IServiceProvider services)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        // By reflection, not a compiled factory per type: compiling one costs far more than the few
        // hundred objects a scene creates of most types, and the start-up would pay it for every type.
        return (Component)ActivatorUtilities.CreateInstance(services, type);
    }

    /// <summary>
    /// Expects the component to be attached and in its object's component list already, since Awake
    /// may use both. On an inactive object Awake waits for RefreshActivation.
    /// </summary>
    public void OnAdded(Component component)
    {
        // Stays true until Merge drops the component, and GameObject refuses to attach a component
        // while it is set. Adding to pending before Activate lets look-ups made inside Awake find
        // the component.
        component.InUpdateList = true;
        pending.Add(component);
        engine.Graphics.OnComponentAdded(component);
        if (component.GameObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    public void OnEnabledChanged(Component component)
    {
        // A component that has not awoken needs nothing here: Activate reads Enabled after Awake,
        // so a change made earlier is taken into account then.
        if (!component.GameObject.ActiveInHierarchy || !component.Awoken)
        {
            return;
        }

        if (component.Enabled)
        {
            CallEnable(component);
        }
        else
        {
            // Coroutines are not stopped here, unlike in RefreshActivation: they end with the
            // object's deactivation, not with the component's Enabled flag.
            CallDisable(component);
        }
    }

    /// <summary>Re-derives active-in-hierarchy for an object and its subtree and runs the callbacks of what changed.</summary>
    public void RefreshActivation(GameObject gameObject)
    {
        var parent = gameObject.Parent;
        var shouldBeActive = !gameObject.IsDestroyed && gameObject.ActiveSelf && (parent is null || parent.ActiveInHierarchy);
        // An unchanged result ends the walk, because children depend on this object only through
        // ActiveInHierarchy. Activating a child under an inactive parent, for example, gives false
        // both before and after, so no callback runs.
        if (shouldBeActive == gameObject.ActiveInHierarchy)
        {
            return;
        }

        // Set before the callbacks, so a component added by one of them is activated at once in
        // OnAdded. The loop then meets it again at the end of the list, where its flags turn the
        // second Activate into a no-op.
        gameObject.ActiveInHierarchy = shouldBeActive;
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (shouldBeActive)
            {
                Activate(component);
            }
            else
            {
                CallDisable(component);
                engine.Coroutines.StopAll(component);
            }

            // A callback may have deactivated the object again; the rest waits for the next change.
            if (gameObject.ActiveInHierarchy != shouldBeActive)
            {
                return;
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            RefreshActivation(transform.GetChild(i).GameObject);
        }
    }

    private void Activate(Component component)
    {
        if (!component.Awoken)
        {
            // Set before the call, so an Awake that throws or re-enters activation is not run a
            // second time.
            component.Awoken = true;
            try
            {
                component.Awake();
            }
            catch (Exception exception)
            {
                // Reported and gone past, like a failing Update: the object's activation must still finish.
                engine.ReportException(component, nameof(Component.Awake), exception);
            }
        }

        // Checked after Awake, which may itself have disabled or destroyed the component or
        // deactivated its object.
        if (component.Enabled && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
        {
            CallEnable(component);
        }
    }

    private void CallEnable(Component component)
    {
        if (component.EnabledCalled)
        {
            return;
        }

        // Set before OnEnable runs, so a component that disables itself inside OnEnable still gets
        // its matching OnDisable, and a nested enable does nothing.
        component.EnabledCalled = true;
        if (!component.Started)
        {
            startQueue.Add(component);
        }

        try
        {
            component.OnEnable();
        }
        catch (Exception exception)
        {
            engine.ReportException(component, nameof(Component.OnEnable), exception);
        }
    }

    private void CallDisable(Component component)
    {
        // Looks at EnabledCalled rather than Enabled, so OnDisable runs only as the partner of an
        // earlier OnEnable, and once per pair.
        if (!component.EnabledCalled)
        {
            return;
        }

        component.EnabledCalled = false;
        try
        {
            component.OnDisable();
        }
        catch (Exception exception)
        {
            // A deactivation cut short would leave children active under an inactive parent.
            engine.ReportException(component, nameof(Component.OnDisable), exception);
        }
    }

    /// <summary>Calls Start on every component that became active and enabled since the last call.</summary>
    public void RunStarts()
    {
        // Taken once: components enabled by a Start called below are appended behind this count
        // and wait for the next call.
        var count = startQueue.Count;
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var component = startQueue[i];
            // A component that is inactive now loses its place in the queue, but CallEnable queues
            // it again when it is next enabled, because Started is still false.
            if (component.Started || !component.IsActiveAndEnabled)
            {
                continue;
            }

            // Set before the call, so a Start that throws is not repeated and the component goes
            // on to its per-frame callbacks.
            component.Started = true;
            try
            {
                component.Start();
            }
            catch (Exception exception)
            {
                engine.ReportException(component, nameof(Component.Start), exception);
            }
        }

        // Removes only the entries walked. With 3 queued at the start and 2 added meanwhile, the
        // first 3 go and the 2 stay.
        startQueue.RemoveRange(0, count);
    }

    public void RunFixedUpdate() => RunCallback(fixedUpdaters, FramePhase.FixedUpdate);

    public void RunUpdate() => RunCallback(updaters, FramePhase.Update);

    public void RunLateUpdate() => RunCallback(lateUpdaters, FramePhase.LateUpdate);

    /// <summary>Applies queued adds and removes to the lists; a frame in which nothing came or went costs nothing here.</summary>
    public void Merge()
    {
        if (destroyedSinceMerge)
        {
            destroyedSinceMerge = false;
            // Only this pass clears InUpdateList, since every merged component is in updateList
            // while the phase lists hold some of them again.
            RemoveDestroyed(updateList, release: true);
            RemoveDestroyed(fixedUpdaters, release: false);
            RemoveDestroyed(updaters, release: false);
            RemoveDestroyed(lateUpdaters, release: false);
        }

        for (var i = 0; i < pending.Count; i++)
        {
            var component = pending[i];
            // Destroyed before it was ever merged, so it is in no other list and only its flag
            // needs clearing.
            if (component.IsDestroyed)
            {
                component.InUpdateList = false;
                continue;
            }

            updateList.Add(component);
            var phases = PhasesOf(component.GetType());
            if ((phases & Phases.FixedUpdate) != 0)
            {
                fixedUpdaters.Add(component);
            }

            if ((phases & Phases.Update) != 0)
            {
                updaters.Add(component);
            }

            if ((phases & Phases.LateUpdate) != 0)
            {
                lateUpdaters.Add(component);
            }
        }

        pending.Clear();
    }

    private static void RemoveDestroyed(List<Component> list, bool release)
    {
        // Compacts in place and keeps the order, so callbacks still run in the order components
        // were added. For [A, dead, B, dead, C], write ends at 3 and the last 2 slots are cut off.
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var component = list[read];
            if (component.IsDestroyed)
            {
                if (release)
                {
                    component.InUpdateList = false;
                }

                continue;
            }

            list[write++] = component;
        }

        if (write < list.Count)
        {
            list.RemoveRange(write, list.Count - write);
        }
    }

    /// <summary>The per-frame callbacks <paramref name="type"/> overrides, found once per type.</summary>
    private static Phases PhasesOf(Type type) => PhasesByType.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.FixedUpdate)) ? Phases.FixedUpdate : Phases.None)
        | (Overrides(t, nameof(Component.Update)) ? Phases.Update : Phases.None)
        | (Overrides(t, nameof(Component.LateUpdate)) ? Phases.LateUpdate : Phases.None));

    /// <summary>
    /// Reflection returns the most derived version of the method, so an override in an intermediate
    /// base class counts too; only a callback left as Component declares it gives false.
    /// </summary>
    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    public void QueueDestroy(object target, float delay)
    {
        // A zero, negative, NaN or infinite delay goes to the queue for the next RunDestruction. A
        // delay of 0.5 at time 10 is due at 10.5, and the target stays fully alive until then.
        if (delay > 0f && float.IsFinite(delay))
        {
            delayedDestroys.Add(new DelayedDestroy(target, engine.Time.NowPrecise + delay));
        }
        else
        {
            destroyQueue.Add(target);
        }
    }

    /// <summary>Destroys what was queued for the end of this frame and what whose delay ran out.</summary>
    public void RunDestruction()
    {
        var now = engine.Time.NowPrecise;
        var write = 0;
        for (var read = 0; read < delayedDestroys.Count; read++)
        {
            var entry = delayedDestroys[read];
            if (entry.DueAt <= now + Timing.Time.EPSILON)
            {
                destroyQueue.Add(entry.Target);
            }
            else
            {
                delayedDestroys[write++] = entry;
            }
        }

        // Finished before any OnDestroy runs, because such a callback may add delayed entries of
        // its own.
        if (write < delayedDestroys.Count)
        {
            delayedDestroys.RemoveRange(write, delayedDestroys.Count - write);
        }

        // OnDestroy may queue more; the loop picks those up in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            // A target queued twice, or already destroyed along with its parent, is skipped by the
            // IsDestroyed check in DestroyNow.
            switch (destroyQueue[i])
            {
                case GameObject gameObject:
                    DestroyNow(gameObject);
                    break;
                case Component component:
                    DestroyNow(component);
                    break;
            }
        }

        destroyQueue.Clear();
    }

    public void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        // Three full walks, in this order: the whole subtree is marked, then every OnDisable runs,
        // then every OnDestroy. Marking first makes SetActive and a repeated DestroyNow return
        // early when a callback calls them. The transform is detached last, after the callbacks.
        MarkDestroyed(gameObject);
        DisableTree(gameObject);
        DestroyTree(gameObject);
        gameObject.Transform.DetachForDestroy();
    }

    public void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // Runs before MarkDestroyed, so OnDisable still sees a live component, whereas OnDestroy
        // sees IsDestroyed as true.
        CallDisable(component);
        engine.Coroutines.StopAll(component);
        component.MarkDestroyed();
        destroyedSinceMerge = true;
        if (component.Awoken)
        {
            component.OnDestroy();
        }

        // Comes after OnDestroy, so invokes scheduled there are cancelled too.
        engine.Invokes.Cancel(component, null);
        component.GameObject.RemoveComponentEntry(component);
    }

    /// <summary>
    /// Calls one per-frame callback on every started, active component of that phase's list; a
    /// component that throws is reported and the walk goes on with the next one.
    /// </summary>
    private void RunCallback(List<Component> list, FramePhase phase)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            // Checked for each component at its turn, since a callback earlier in the same walk
            // may have disabled or destroyed it.
            if (!component.Started || !component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case FramePhase.FixedUpdate:
                        component.FixedUpdate();
                        break;
                    case FramePhase.Update:
                        component.Update();
                        break;
                    case FramePhase.LateUpdate:
                        component.LateUpdate();
                        break;
                }
            }
            catch (Exception exception)
            {
                engine.ReportException(component, CallbackName(phase), exception);
            }
        }
    }

    private static string CallbackName(FramePhase phase) => phase switch
    {
        FramePhase.FixedUpdate => nameof(Component.FixedUpdate),
        FramePhase.Update => nameof(Component.Update),
        _ => nameof(Component.LateUpdate),
    };

    /// <summary>
    /// Marks objects only; their components are marked one by one in DestroyTree, just before each
    /// one's OnDestroy.
    /// </summary>
    private static void MarkDestroyed(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            MarkDestroyed(transform.GetChild(i).GameObject);
        }
    }

    private void DisableTree(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            CallDisable(component);
            engine.Coroutines.StopAll(component);
        }

        // Cleared after this object's own OnDisable calls but before those of its children, so a
        // child's OnDisable finds its parent already inactive.
        gameObject.ActiveInHierarchy = false;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            DisableTree(transform.GetChild(i).GameObject);
        }
    }

    private void DestroyTree(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            component.MarkDestroyed();
            destroyedSinceMerge = true;
            if (component.Awoken)
            {
                try
                {
                    component.OnDestroy();
                }
                catch (Exception exception)
                {
                    engine.ReportException(component, nameof(Component.OnDestroy), exception);
                }
            }

            // Component entries stay in the object's list, which this loop walks by index; only
            // the destruction of a single component removes its entry.
            engine.Invokes.Cancel(component, null);
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            DestroyTree(transform.GetChild(i).GameObject);
        }
    }

    /// <summary>Visits every live component, pending ones included, for look-ups by type.</summary>
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        // Merged components were added before pending ones, so the match returned is the one added
        // earliest.
        var found = FindIn<T>(updateList, includeInactive);
        return found ?? FindIn<T>(pending, includeInactive);
    }

    /// <summary>
    /// Appends to the results without clearing them, so a caller reusing a list must empty it
    /// first.
    /// </summary>
    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        CollectIn(updateList, results, includeInactive);
        CollectIn(pending, results, includeInactive);
    }

    private static T? FindIn<T>(List<Component> list, bool includeInactive) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component is T match && !component.IsDestroyed && (includeInactive || component.IsActiveAndEnabled))
            {
                return match;
            }
        }

        return null;
    }

    private static void CollectIn<T>(List<Component> list, List<T> results, bool includeInactive) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component is T match && !component.IsDestroyed && (includeInactive || component.IsActiveAndEnabled))
            {
                results.Add(match);
            }
        }
    }

    private readonly record struct DelayedDestroy(object Target, double DueAt);

    /// <summary>
    /// Combined as bits: a type overriding Update and LateUpdate gets 2 | 4 = 6, and Merge puts its
    /// components in those two phase lists.
    /// </summary>
    [Flags]
    private enum Phases
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
    }
}
