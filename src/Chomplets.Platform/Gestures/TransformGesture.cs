using System.Numerics;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Gestures;

/// <summary>
/// Recognises moving, pinching and turning on its object. A press (a finger, or the mouse, which counts as
/// the first finger) must land on the object: on its UI rectangle when it has one, else on one of its 2D
/// colliders or its children's; a press the UI takes over another object does not count. One finger moves,
/// two also scale and turn; on the desktop the mouse wheel over the object zooms. The gesture begins once
/// the fingers have moved <see cref="ScreenTransformThreshold"/> pixels, reports every change, and completes
/// when the last finger lifts (or, for the wheel, <see cref="WheelEndDelay"/> seconds after the last turn).
/// Deltas are in the object's world units (canvas units for UI).
/// </summary>
public sealed class TransformGesture : Component
{
    private readonly int[] fingers = [-1, -1];
    private readonly Vector2[] previous = new Vector2[2];
    private readonly List<Collider2D> colliders = [];
    private int fingerCount;
    private float moved;
    private float wheelIdle;
    private bool wheelActive;

    public TransformType Type { get; set; } = TransformType.Translation | TransformType.Scaling;

    /// <summary>Pixels the fingers must move (or spread) before the gesture begins.</summary>
    public float ScreenTransformThreshold { get; set; } = 8f;

    /// <summary>Scale change per wheel notch.</summary>
    public float WheelScaleStep { get; set; } = 0.1f;

    public float WheelEndDelay { get; set; } = 0.25f;

    public GestureState State { get; private set; }

    /// <summary>Movement of this frame, in world units (canvas units for UI objects).</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Scale factor of this frame (1: no change).</summary>
    public float DeltaScale { get; private set; } = 1f;

    /// <summary>Turn of this frame in degrees, counter-clockwise.</summary>
    public float DeltaRotation { get; private set; }

    /// <summary>The centre of the fingers on screen.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>The centre of the fingers in world units (canvas units for UI), the point a pinch scales about.</summary>
    public Vector3 TransformCenter { get; private set; }

    public int NumPointers => fingerCount;

    public event EventHandler? TransformStarted;

    public event EventHandler? Transformed;

    public event EventHandler? TransformCompleted;

    public event EventHandler<GestureStateChangeEventArgs>? StateChanged;

    /// <summary>Ends a gesture in progress without completing it.</summary>
    public void Cancel()
    {
        if (State is GestureState.Idle or GestureState.Ended or GestureState.Cancelled or GestureState.Failed && fingerCount == 0)
            return;
        fingerCount = 0;
        fingers[0] = fingers[1] = -1;
        wheelActive = false;
        var wasActive = State is GestureState.Began or GestureState.Changed;
        SetState(wasActive ? GestureState.Cancelled : GestureState.Failed);
        SetState(GestureState.Idle);
    }

    protected internal override void OnDisable() => Cancel();

    protected internal override void Update()
    {
        ResetDeltas();
        if (State is GestureState.Ended or GestureState.Failed or GestureState.Cancelled)
            SetState(GestureState.Idle);
        UpdateFingers();
        if (fingerCount == 0)
            UpdateWheel();
    }

    private void UpdateFingers()
    {
        var input = Engine.Input;
        var countBefore = fingerCount;

        // Fingers that lifted leave; the survivor moves to the first slot.
        for (var slot = fingerCount - 1; slot >= 0; slot--)
        {
            if (!TryFind(fingers[slot], out var touch) || touch.Phase is Input.TouchPhase.Ended or Input.TouchPhase.Canceled)
                RemoveFinger(slot);
        }
        // New fingers: the first must land on the object, a second may land anywhere.
        for (var i = 0; i < input.TouchCount && fingerCount < 2; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != Input.TouchPhase.Began || IsTracked(touch.FingerId))
                continue;
            if (fingerCount == 0 && !Hits(touch.Position))
                continue;
            fingers[fingerCount++] = touch.FingerId;
        }

        if (fingerCount == 0)
        {
            if (countBefore > 0)
                Finish();
            return;
        }
        if (wheelActive)
        {
            wheelActive = false;
            SetState(GestureState.Ended);
            TransformCompleted?.Invoke(this, EventArgs.Empty);
            SetState(GestureState.Idle);
        }
        if (State == GestureState.Idle)
        {
            moved = 0f;
            SetState(GestureState.Possible);
        }

        Span<Vector2> now = stackalloc Vector2[2];
        for (var slot = 0; slot < fingerCount; slot++)
        {
            TryFind(fingers[slot], out var touch);
            now[slot] = touch.Position;
        }
        var center = fingerCount == 2 ? (now[0] + now[1]) * 0.5f : now[0];
        ScreenPosition = center;
        if (fingerCount != countBefore)
        {
            // The set of fingers changed: take new reference points, no jump.
            Remember(now);
            return;
        }

        var previousCenter = fingerCount == 2 ? (previous[0] + previous[1]) * 0.5f : previous[0];
        var screenDelta = center - previousCenter;
        var scale = 1f;
        var rotation = 0f;
        if (fingerCount == 2)
        {
            var before = previous[1] - previous[0];
            var after = now[1] - now[0];
            if (before.Length() > 1f && after.Length() > 1f)
            {
                scale = after.Length() / before.Length();
                rotation = (MathF.Atan2(after.Y, after.X) - MathF.Atan2(before.Y, before.X)) * (180f / MathF.PI);
                if (rotation > 180f)
                    rotation -= 360f;
                else if (rotation < -180f)
                    rotation += 360f;
                moved += MathF.Abs(after.Length() - before.Length());
            }
        }
        moved += screenDelta.Length();
        Remember(now);
        Apply(previousCenter, center, scale, rotation);
    }

    private void UpdateWheel()
    {
        var wheel = Engine.Input.Wheel;
        if (wheel != 0f && (Type & TransformType.Scaling) != 0 && (wheelActive || Hits(Engine.Input.PointerPosition)))
        {
            wheelIdle = 0f;
            var pointer = Engine.Input.PointerPosition;
            ScreenPosition = pointer;
            if (!wheelActive)
            {
                wheelActive = true;
                SetState(GestureState.Possible);
                moved = float.PositiveInfinity;
            }
            Apply(pointer, pointer, MathF.Max(0.1f, 1f + wheel * WheelScaleStep), 0f);
            return;
        }
        if (!wheelActive)
            return;
        wheelIdle += Time.UnscaledDeltaTime;
        if (wheelIdle >= WheelEndDelay)
        {
            wheelActive = false;
            Finish();
        }
    }

    private void Apply(Vector2 fromScreen, Vector2 toScreen, float scale, float rotation)
    {
        var from = ToWorld(fromScreen);
        var to = ToWorld(toScreen);
        TransformCenter = to;
        if (State == GestureState.Possible)
        {
            if (moved < ScreenTransformThreshold)
                return;
            SetState(GestureState.Began);
            TransformStarted?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            SetState(GestureState.Changed);
        }
        DeltaPosition = (Type & TransformType.Translation) != 0 ? to - from : Vector3.Zero;
        DeltaScale = (Type & TransformType.Scaling) != 0 ? scale : 1f;
        DeltaRotation = (Type & TransformType.Rotation) != 0 ? rotation : 0f;
        if (DeltaPosition != Vector3.Zero || DeltaScale != 1f || DeltaRotation != 0f)
            Transformed?.Invoke(this, EventArgs.Empty);
    }

    private void Finish()
    {
        if (State is GestureState.Began or GestureState.Changed)
        {
            SetState(GestureState.Ended);
            TransformCompleted?.Invoke(this, EventArgs.Empty);
        }
        else if (State == GestureState.Possible)
        {
            SetState(GestureState.Failed);
        }
    }

    private bool Hits(Vector2 screenPoint)
    {
        var ui = Engine.UI;
        var top = ui.Canvases.Count == 0 ? null : ui.Raycast(screenPoint);
        if (GetComponent<RectTransform>() is { } rect)
        {
            if (!rect.ContainsScreenPoint(screenPoint))
                return false;
            return top is null || top.Transform == Transform || top.Transform.IsChildOf(Transform);
        }
        // A press the UI takes never reaches the world.
        if (top is not null)
            return false;
        var camera = Engine.Graphics.MainCamera;
        if (camera is null)
            return false;
        var world = camera.ScreenToWorldPoint(screenPoint);
        colliders.Clear();
        GameObject.GetComponentsInChildren(colliders);
        foreach (var collider in colliders)
        {
            if (collider.IsActiveAndEnabled && collider.OverlapPoint(world))
                return true;
        }
        return false;
    }

    private Vector3 ToWorld(Vector2 screenPoint)
    {
        if (GetComponent<RectTransform>() is { } rect && rect.Canvas is { } canvas)
        {
            var point = canvas.ScreenToCanvasPoint(screenPoint);
            return Vector3.Transform(new Vector3(point, 0f), canvas.Transform.LocalToWorldMatrix);
        }
        var camera = Engine.Graphics.MainCamera;
        return camera is null ? new Vector3(screenPoint, 0f) : new Vector3(camera.ScreenToWorldPoint(screenPoint), 0f);
    }

    private void SetState(GestureState state)
    {
        if (State == state)
            return;
        var old = State;
        State = state;
        StateChanged?.Invoke(this, new GestureStateChangeEventArgs(state, old));
    }

    private void ResetDeltas()
    {
        DeltaPosition = Vector3.Zero;
        DeltaScale = 1f;
        DeltaRotation = 0f;
    }

    private void Remember(ReadOnlySpan<Vector2> now)
    {
        previous[0] = now[0];
        previous[1] = fingerCount == 2 ? now[1] : now[0];
    }

    private void RemoveFinger(int slot)
    {
        if (slot == 0)
        {
            fingers[0] = fingers[1];
            previous[0] = previous[1];
        }
        fingers[1] = -1;
        fingerCount--;
    }

    private bool IsTracked(int fingerId) => fingerCount > 0 && (fingers[0] == fingerId || (fingerCount == 2 && fingers[1] == fingerId));

    private bool TryFind(int fingerId, out Input.Touch touch)
    {
        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var candidate = input.GetTouch(i);
            if (candidate.FingerId == fingerId)
            {
                touch = candidate;
                return true;
            }
        }
        touch = default;
        return false;
    }
}
