using System.Numerics;
using Chomplets.Platform.Gestures;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.LevelMap;

/// <summary>
/// Keeps a picture that the player pans and pinches between 1× and 2× zoom and inside its frame (the
/// picture's parent rectangle). The gesture's transformer moves the picture first; this corrects the result
/// every frame of the gesture, so the player never sees the picture leave its frame. The z scale of a
/// limited picture is always 0: (1, 1, 0) is how others recognise the unzoomed state.
/// </summary>
public sealed class MoveLimiter : Component
{
    public const float MIN_SCALE = 1f;
    public const float MAX_SCALE = 2f;

    private RectTransform? container;
    private RectTransform? panel;
    private TransformGesture? gesture;
    private Vector2 panelPosition;
    private Vector2 localScale = Vector2.One;
    private bool isMoving;

    /// <summary>The last position the limits accepted, measured from the frame's anchor point.</summary>
    public Vector2 PanelPosition => panelPosition;

    public bool IsMoving => isMoving;

    protected override void Awake()
    {
        panel = GetComponent<RectTransform>();
        container = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (panel is not null)
            panelPosition = panel.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        gesture ??= GetComponent<TransformGesture>();
        if (gesture is not null)
        {
            gesture.TransformStarted += OnTransformStarted;
            gesture.TransformCompleted += OnTransformCompleted;
        }
        Moving();
    }

    protected override void OnDisable()
    {
        if (gesture is not null)
        {
            gesture.TransformStarted -= OnTransformStarted;
            gesture.TransformCompleted -= OnTransformCompleted;
        }
        isMoving = false;
    }

    // After every Update, so the correction follows the transformer's move of this frame whatever the
    // order of the components.
    protected override void LateUpdate()
    {
        if (isMoving)
            Moving();
    }

    /// <summary>Brings the picture's zoom and position back inside the limits.</summary>
    public void Moving()
    {
        if (panel is null)
            return;
        var scale = Transform.LocalScale;
        localScale = new Vector2(scale.X, scale.Y);
        if (scale.X < MIN_SCALE || scale.Y < MIN_SCALE)
        {
            SnapTo(MIN_SCALE);
            return;
        }
        if (scale.X > MAX_SCALE || scale.Y > MAX_SCALE)
        {
            SnapTo(MAX_SCALE);
            return;
        }

        var size = panel.Size;
        var frame = container?.Size ?? size;
        var limitX = size.X / 2f * scale.X - frame.X / 2f;
        var limitY = size.Y / 2f * scale.Y - frame.Y / 2f;
        var position = panel.AnchoredPosition;
        panelPosition = new Vector2(Limit(position.X, limitX), Limit(position.Y, limitY));
        Place(panelPosition);
        Transform.LocalScale = new Vector3(localScale, 0f);
    }

    private static float Limit(float value, float limit) => limit < 0f ? 0f : Math.Clamp(value, -limit, limit);

    private void SnapTo(float zoom)
    {
        localScale = new Vector2(zoom);
        Transform.LocalScale = new Vector3(zoom, zoom, 0f);
        Place(panelPosition);
    }

    private void Place(Vector2 position)
    {
        panel!.AnchoredPosition = position;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Z = 0f };
    }

    private void OnTransformStarted(object? sender, EventArgs e)
    {
        isMoving = true;
        var scale = Transform.LocalScale;
        localScale = new Vector2(scale.X, scale.Y);
    }

    private void OnTransformCompleted(object? sender, EventArgs e)
    {
        isMoving = false;
        if (panel is not null)
            Place(panelPosition);
    }
}
