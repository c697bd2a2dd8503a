using System.Collections;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Timing;

namespace Chomplets.Platform.Scene;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. Constructed by the scene's service
/// provider, so constructor parameters are injected services; values that come with the
/// scene are public properties set after <see cref="GameObject.AddComponent{T}"/>.
/// <para>
/// Lifecycle, in order: <see cref="Awake"/> once, when the component is added to an object
/// that is active in the hierarchy (or when its object first becomes so);
/// <see cref="OnEnable"/> each time it becomes active and enabled; <see cref="Start"/> once,
/// before its first <see cref="FixedUpdate"/> or <see cref="Update"/>; then every frame
/// FixedUpdate (zero or more times), Update, LateUpdate; <see cref="OnDisable"/> each time it
/// stops being active and enabled (also just before destruction); <see cref="OnDestroy"/>
/// once, when it or its object is destroyed, if Awake ran.
/// </para>
/// Coroutines stop when the object is deactivated or destroyed; invokes stop when the
/// component is destroyed.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine that runs this component's object.</summary>
    public Engine Engine => GameObject.Engine;

    /// <summary>Shortcut to the engine's clocks.</summary>
    public Time Time => GameObject.Engine.Time;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The object's name, for logs and look-ups.</summary>
    public string Name => gameObject?.Name ?? GetType().Name;

    /// <summary>Disabled components get no Update calls; their object and its other components go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (gameObject is not null && !IsDestroyed)
            {
                gameObject.Engine.Components.OnEnabledChanged(this);
            }
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject is { ActiveInHierarchy: true };

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>Whether OnEnable has run without a matching OnDisable.</summary>
    internal bool EnabledCalled { get; set; }

    internal bool InUpdateList { get; set; }

    internal int CoroutineCount { get; set; }

    internal int InvokeCount { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Called once, when the component first becomes part of an active object.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, before the first FixedUpdate or Update of this component.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every fixed step, before the physics step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called once a frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called once a frame after every Update, coroutine and tween.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called each time the component stops being active and enabled, and before OnDestroy.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the component or its object is destroyed (only if Awake ran).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A collider of this object started overlapping trigger or collider <paramref name="other"/> (delivered after the physics step).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>An overlap with <paramref name="other"/> ended; the other object may already be destroyed.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>A solid collider of this object started touching another (delivered after the physics step).</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>A solid contact ended; the other object may already be destroyed.</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>The primary pointer was pressed on this object's collider (the topmost one under it), and no UI took the press.</summary>
    protected internal virtual void OnPointerDown(PointerEventData pointer) { }

    /// <summary>The press this object received was released, wherever the pointer is now.</summary>
    protected internal virtual void OnPointerUp(PointerEventData pointer) { }

    /// <summary>Starts a routine now; it runs until its first yield, then resumes between Update and LateUpdate.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Engine.Coroutines.Start(this, routine);
    }

    /// <summary>Stops one routine of this component; a finished or foreign routine is ignored.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllCoroutines()
    {
        if (gameObject is not null)
        {
            Engine.Coroutines.StopAll(this);
        }
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(Action action, float delay) => Engine.Invokes.Add(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float repeatRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(repeatRate);
        Engine.Invokes.Add(this, action, delay, repeatRate);
    }

    /// <summary>Cancels every pending invoke of this component.</summary>
    public void CancelInvoke()
    {
        if (gameObject is not null)
        {
            Engine.Invokes.Cancel(this, null);
        }
    }

    /// <summary>Cancels the pending invokes of this component that call <paramref name="action"/>.</summary>
    public void CancelInvoke(Action action) => Engine.Invokes.Cancel(this, action);

    /// <summary>True while an invoke of <paramref name="action"/> is pending on this component.</summary>
    public bool IsInvoking(Action action) => Engine.Invokes.IsPending(this, action);

    /// <summary>Finds a component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f) => Engine.Destroy(target, delay);

    /// <summary>Removes a component at the end of this frame.</summary>
    public void Destroy(Component target) => Engine.Destroy(target);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({GetType().Name})";
}
