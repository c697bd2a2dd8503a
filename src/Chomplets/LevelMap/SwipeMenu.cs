using System.Numerics;
using Chomplets.Platform.Input;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.LevelMap;

/// <summary>
/// Scrolls the map's camera sideways under the finger, keeps the momentum after release, slows a drag
/// beyond the ends and drifts back when the camera ends up outside them. Speeds are world units per
/// 1/60 s frame and every move is scaled by the frame's length, so the map glides the same distance at
/// 30 and at 144 frames a second. The wheel and the arrow keys move it one slot at a time through
/// <see cref="GlideTo"/>.
/// </summary>
public sealed class SwipeMenu : Component
{
    /// <summary>The frame the speeds are counted in.</summary>
    public const float REFERENCE_FRAME = 1f / 60f;

    /// <summary>Outside the limits the camera drifts back at this speed.</summary>
    public const float DRIFT_BACK = 0.1f;

    /// <summary>Pointer movement, in screen pixels, after which a press counts as a drag and no longer as a tap.</summary>
    public const float DRAG_THRESHOLD = 12f;

    /// <summary>The current scroll speed (positive moves the camera right); the map's play buttons refuse taps while it is high.</summary>
    public static float speedActual;

    /// <summary>True while, or right after, a press that moved the map: its release is no tap on a slot.</summary>
    public static bool DraggedThisPress { get; private set; }

    /// <summary>World units of camera movement per pixel of pointer movement.</summary>
    public float speedCoef = 0.01f;

    /// <summary>When set, <see cref="speedCoef"/> is worked out every frame so the map stays under the finger at any window size.</summary>
    public bool followFinger;

    /// <summary>How fast the momentum dies after release, per second.</summary>
    public float deltaReduce = 3f;

    public float minX;
    public float maxX;

    /// <summary>How quickly a glide to a slot closes the distance, per second.</summary>
    public float glideRate = 8f;

    private Vector2 last;
    private Vector2 pressStart;
    private bool pressedOutside;
    private float? glideTarget;
    private Camera? camera;

    /// <summary>The x a keyboard or wheel move is heading for; null when none.</summary>
    public float? GlideTarget => glideTarget;

    /// <summary>Glides the camera to <paramref name="x"/> (kept inside the limits); a drag cancels it.</summary>
    public void GlideTo(float x)
    {
        glideTarget = Math.Clamp(x, minX, Math.Max(minX, maxX));
        speedActual = 0f;
    }

    protected override void Awake()
    {
        camera = GetComponent<Camera>();
    }

    protected override void OnDisable()
    {
        last = Vector2.Zero;
        DraggedThisPress = false;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        var frames = dt / REFERENCE_FRAME;
        if (followFinger && camera is not null)
        {
            // Each held frame moves the camera twice, so half a pixel's worth keeps it under the finger.
            speedCoef = 0.5f / camera.View.PixelsPerUnit;
        }

        var pointer = input.PointerPosition;
        if (input.PrimaryButtonDown)
        {
            pressStart = pointer;
            DraggedThisPress = false;
            pressedOutside = LandsOnScreenOverlay(pointer);
        }
        var held = input.PrimaryButton && !pressedOutside;
        var dx = 0f;
        if (held)
        {
            if (last == Vector2.Zero)
            {
                // The first frame of a press only takes its place; with no movement yet it stops a glide.
                last = pointer;
            }
            else
            {
                dx = pointer.X - last.X;
                speedActual = Damped(speedCoef * -dx / frames);
                Move(speedActual * frames);
                last = pointer;
            }
        }
        else
        {
            last = Vector2.Zero;
        }
        if (!pressedOutside && input.TouchCount > 0 && IsDragging(input.GetTouch(0)))
        {
            dx = input.GetTouch(0).DeltaPosition.X;
            held = true;
        }
        if (held && Vector2.Distance(pointer, pressStart) > DRAG_THRESHOLD)
        {
            DraggedThisPress = true;
        }

        var distance = 0f;
        if (held)
        {
            glideTarget = null;
            speedActual = Damped(speedCoef * -dx / frames);
            distance = speedActual * frames;
        }
        else if (glideTarget is { } target)
        {
            var x = Transform.Position.X;
            distance = (target - x) * Math.Clamp(glideRate * dt, 0f, 1f);
            speedActual = distance / frames;
            if (MathF.Abs(target - x) < 0.01f)
            {
                // Arrived: the glide stops dead rather than drifting on.
                distance = target - x;
                glideTarget = null;
                speedActual = 0f;
            }
        }
        else
        {
            distance = Glide(dt, frames);
        }
        Move(distance);
        if (!input.PrimaryButton && !input.PrimaryButtonUp)
        {
            DraggedThisPress = false;
        }
    }

    /// <summary>
    /// The speed slowed near the ends. On the right the outward speed falls to nothing 2/3 of a unit beyond the
    /// limit; on the left the factor is not capped, so a long outward drag there turns into a push back.
    /// </summary>
    public float Damped(float speed)
    {
        var x = Transform.Position.X;
        if (x < minX && speed < 0f)
        {
            speed += speed * MathF.Min((x - minX) * 1.5f, 1f);
        }
        if (x > maxX && speed > 0f)
        {
            speed -= speed * MathF.Min((x - maxX) * 1.5f, 1f);
        }
        return speed;
    }

    /// <summary>
    /// The momentum after release: it dies exponentially at <see cref="deltaReduce"/> per second (a factor of
    /// about 1 − 1/30 a frame at 60 frames a second and deltaReduce 2), and the frame moves the camera by the
    /// exact integral of that speed, so the glide is as long at any frame rate. Outside the limits an outward
    /// speed is turned back and the camera drifts home at <see cref="DRIFT_BACK"/>.
    /// </summary>
    private float Glide(float dt, float frames)
    {
        var decay = MathF.Exp(-deltaReduce * dt);
        var distance = deltaReduce > 0f ? speedActual * (1f - decay) / (deltaReduce * dt) * frames : speedActual * frames;
        speedActual *= decay;
        var x = Transform.Position.X;
        if ((x < minX && speedActual < 0f) || (x > maxX && speedActual > 0f))
        {
            speedActual = -0.5f * speedActual;
        }
        // The drift stops at the limit rather than sailing on inside it.
        if (x < minX)
        {
            speedActual = minX - x > DRIFT_BACK * frames ? DRIFT_BACK : 0f;
            return MathF.Min(DRIFT_BACK * frames, minX - x);
        }
        if (x > maxX)
        {
            speedActual = x - maxX > DRIFT_BACK * frames ? -DRIFT_BACK : 0f;
            return -MathF.Min(DRIFT_BACK * frames, x - maxX);
        }
        return distance;
    }

    private static bool IsDragging(Touch touch) => touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;

    private void Move(float distance)
    {
        if (distance != 0f)
        {
            Transform.Position += new Vector3(distance, 0f, 0f);
        }
    }

    /// <summary>A press on the screen's own buttons (home, views) never drags the map under them.</summary>
    private bool LandsOnScreenOverlay(Vector2 pointer)
    {
        var ui = Engine.UI;
        if (ui.Canvases.Count == 0 || ui.Raycast(pointer) is not { } hit)
        {
            return false;
        }
        return hit.RectTransform.Canvas is { WorldCamera: null };
    }
}
