/*
 * Drives a layered state machine that poses objects and fires timed events. Each Update calls
 * Advance, which for each layer in turn takes at most one triggered transition, moves the state's
 * time on while firing the events it passes, and then writes the tracks at the new time. The
 * layers array holds what each layer plays, and Enter is the one place that switches a state.
 * BindingOf resolves a state's tracks and event receivers on first need and keeps them until
 * Controller is set again. Event handlers run in the middle of an advance and may change the
 * state, so the code stores time before firing and looks at the layer again afterwards.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object: each layer starts in its default
/// state, moves on triggers and at the end of states, writes its tracks every frame and calls the events it
/// passes (an end event fires when the state reaches its end, once per pass). Tracks and event receivers are
/// bound the first time a state plays, so later frames do not allocate.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Shared by all animators. A failed lookup is stored as null, so reflection does not search
    /// again for the same type and name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    /// <summary>
    /// One set serves all layers: a trigger used by layer 0 is gone when layer 1 looks for it.
    /// </summary>
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimatorState, Bound> bound = [];
    private LayerState[] layers = [];
    private AnimatorController? controller;

    /// <summary>The states and transitions; setting it puts every layer in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        // Bindings and layers are renewed before Enter writes into them. Triggers already set
        // survive the change, and no track is written until the next Advance or Play. A null
        // controller leaves no layers.
        set
        {
            controller = value;
            bound.Clear();
            layers = new LayerState[value?.LayerCount ?? 0];
            for (var i = 0; i < layers.Length; i++)
            {
                var name = value!.DefaultState(i);
                if (name is not null)
                    Enter(i, value.FindState(name, i)!, 0f);
            }
        }
    }

    /// <summary>Speed of every layer (1 is as defined).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Plays <paramref name="stateName"/> from <paramref name="normalizedTime"/> of its length; layer −1 takes the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var state = Find(stateName, layer);
        if (state is null)
        {
            Engine.Log.Warning($"Animator on '{Name}' has no state '{stateName}'.");
            return;
        }
        // Negative times count as 0; 0.5 of a 2 s state starts at 1 s. Enter caps a non-looping
        // state at its length.
        Enter(state.Layer, state, Math.Max(0f, normalizedTime) * state.Length);
        // Shows the new pose at once instead of waiting for the next Advance. Play itself fires no
        // events.
        Apply(state.Layer);
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (layer < 0 || layer >= layers.Length || layers[layer].State is not { } state)
            return default;
        // For a looping state the time is not wrapped; it keeps growing over the passes.
        return new AnimatorStateInfo(state.Name, layers[layer].Time, state.Length, state.Loop);
    }

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (the engine does it each frame).</summary>
    public void Advance(float deltaTime)
    {
        if (controller is null)
            return;
        for (var i = 0; i < layers.Length; i++)
        {
            // Transitions come first, so a newly entered state gets this frame's time. A trigger
            // set by an event of this layer waits for the next Advance, unless a later layer uses
            // it.
            TakeTransition(i);
            AdvanceLayer(i, deltaTime * Speed);
            Apply(i);
        }
    }

    protected internal override void Update() =>
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private AnimatorState? Find(string name, int layer)
    {
        if (controller is null)
            return null;
        if (layer < 0)
            layer = controller.LayerOf(name);
        return controller.FindState(name, layer);
    }

    /// <summary>
    /// The first matching transition in the controller's order wins, and only its trigger is used
    /// up; others stay set.
    /// </summary>
    private void TakeTransition(int layer)
    {
        if (triggers.Count == 0)
            return;
        var current = layers[layer].State?.Name;
        foreach (var transition in controller!.Transitions)
        {
            if (transition.Layer != layer || !triggers.Contains(transition.Trigger))
                continue;
            // A transition without a From state applies whatever the layer plays.
            if (transition.From is not null && transition.From != current)
                continue;
            triggers.Remove(transition.Trigger);
            Enter(layer, controller.FindState(transition.To, layer)!, 0f);
            return;
        }
    }

    /// <summary>
    /// Spends delta on the current state and hands what is left to the state that follows. The
    /// limit on turns stops zero-length states that lead to each other from looping forever.
    /// </summary>
    private void AdvanceLayer(int layer, float delta)
    {
        // An end event may play another state or trigger a change; each pass of the loop works on what plays now.
        for (var guard = 0; guard < 16; guard++)
        {
            ref var current = ref layers[layer];
            var state = current.State;
            if (state is null)
                return;
            var length = state.Length;
            var previous = current.Time;
            var next = previous + delta * state.Speed;
            if (state.Loop && length > 0f)
            {
                // Left unwrapped so that FireEvents can tell how many passes the step crossed.
                // Time is stored before events fire, so a Play made by a handler is not
                // overwritten.
                current.Time = next;
                FireEvents(state, previous, next, length, looping: true);
                return;
            }
            // A state that has ended stays at its length; from and to are then equal, so its end
            // events do not fire again.
            if (next < length || current.Ended)
            {
                current.Time = Math.Min(next, length);
                FireEvents(state, previous, current.Time, length, looping: false);
                return;
            }
            current.Time = length;
            current.Ended = true;
            FireEvents(state, previous, length, length, looping: false);
            // A handler of the end event may have switched the state; its choice then stands over
            // NextState.
            if (layers[layer].State != state || state.NextState is null)
                return;
            var follow = controller!.FindState(state.NextState, layer);
            if (follow is null)
                return;
            Enter(layer, follow, 0f);
            // Turns the overshoot back into layer time, since the next turn applies the new
            // state's own speed. With length 1, time 0.9, speed 2 and delta 0.3, next is 1.5 and
            // 0.25 s is left over.
            delta = (next - length) / Math.Max(state.Speed, 1e-6f);
        }
    }

    /// <summary>
    /// Fires events in the window (from, to], so one on the border of two steps is not fired twice.
    /// An event at 0 has no earlier step to catch it, so it fires in the step that leaves 0. A time
    /// that is not finite means the end of the state.
    /// </summary>
    private void FireEvents(AnimatorState state, float from, float to, float length, bool looping)
    {
        if (to <= from || state.Events.Count == 0)
            return;
        var binding = BindingOf(state);
        if (!looping)
        {
            for (var e = 0; e < state.Events.Count; e++)
            {
                var at = float.IsFinite(state.Events[e].Time) ? state.Events[e].Time : length;
                if (at > from && at <= to || (at == 0f && from == 0f && to > 0f))
                    binding.Fire(e, this);
            }
            return;
        }
        // Looping: walk the passes crossed in this step, firing each pass's events in time order.
        var pass = MathF.Floor(from / length);
        // With length 1 and a step from 0.9 to 2.1, an end event fires at 1 and at 2; pass 2 is
        // visited too, but its end at 3 lies beyond the step.
        while (pass * length < to)
        {
            var start = pass * length;
            for (var e = 0; e < state.Events.Count; e++)
            {
                var at = start + (float.IsFinite(state.Events[e].Time) ? state.Events[e].Time : length);
                if (at > from && at <= to || (at == start && at == from && from == 0f))
                    binding.Fire(e, this);
            }
            pass++;
        }
    }

    /// <summary>
    /// Replaces the whole struct, which also clears Ended, so a state entered again can finish
    /// again.
    /// </summary>
    private void Enter(int layer, AnimatorState state, float time)
    {
        layers[layer] = new LayerState { State = state, Time = Math.Min(time, state.Loop ? float.MaxValue : state.Length) };
    }

    private void Apply(int layer)
    {
        var state = layers[layer].State;
        // An event fired just before may have destroyed the object.
        if (state is null || GameObjectOrNull() is null)
            return;
        var length = state.Length;
        // Tracks take the time within one pass: 4.5 s into a 2 s loop reads the keys at 0.5 s. A
        // finished state keeps writing its last pose.
        var time = layers[layer].Time;
        if (state.Loop && length > 0f)
            time %= length;
        var binding = BindingOf(state);
        foreach (var track in binding.Tracks)
            track.Apply(time);
    }

    /// <summary>
    /// Objects and components are resolved as they are at this moment; ones added later are not
    /// seen until Controller is set again. A missing track is warned about and skipped, and the
    /// others still play.
    /// </summary>
    private Bound BindingOf(AnimatorState state)
    {
        if (bound.TryGetValue(state, out var existing))
            return existing;
        var root = GameObject;
        var tracks = new List<ITrackBinding>();
        foreach (var track in state.Tracks)
        {
            var b = track.Bind(root);
            if (b is null)
                Engine.Log.Warning($"Animator on '{Name}': state '{state.Name}' animates '{track.Path}', which is missing.");
            else
                tracks.Add(b);
        }
        // Keeps the order of the state's events, as Fire takes the same index; an event without a
        // receiver leaves a null that Fire passes over.
        var events = new Action?[state.Events.Count];
        for (var i = 0; i < events.Length; i++)
            events[i] = state.Events[i].Callback ?? Receiver(root, state.Events[i].FunctionName!);
        var result = new Bound(tracks.ToArray(), events, state);
        bound[state] = result;
        return result;
    }

    /// <summary>
    /// Joins the matching methods of all components on the root object into one delegate. Only
    /// instance methods without parameters that return void qualify, and a private one must be
    /// declared on the component's own type, not on a base class.
    /// </summary>
    private Action? Receiver(GameObject root, string functionName)
    {
        Action? receiver = null;
        foreach (var component in root.Components)
        {
            var method = MethodCache.GetOrAdd((component.GetType(), functionName), static key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (method is not null && method.ReturnType == typeof(void))
                receiver += (Action)Delegate.CreateDelegate(typeof(Action), component, method);
        }
        if (receiver is null)
            Engine.Log.Warning($"Animation event '{functionName}' on '{Name}' has no receiver.");
        return receiver;
    }

    private GameObject? GameObjectOrNull() => IsDestroyed ? null : GameObject;

    /// <summary>
    /// Changed in place through a ref to the array element; a copy would lose the change.
    /// </summary>
    private struct LayerState
    {
        public AnimatorState? State;
        public float Time;
        public bool Ended;
    }

    private sealed class Bound(ITrackBinding[] tracks, Action?[] events, AnimatorState state)
    {
        public ITrackBinding[] Tracks { get; } = tracks;

        public void Fire(int index, Animator owner)
        {
            // A failing handler is logged, so the remaining events and layers still run.
            try
            {
                events[index]?.Invoke();
            }
            catch (Exception e)
            {
                owner.Engine.Log.Error($"Animation event {index} of state '{state.Name}' on '{owner.Name}' failed: {e}");
            }
        }
    }
}
