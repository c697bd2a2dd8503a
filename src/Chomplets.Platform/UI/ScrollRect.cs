using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.UI;

/// <summary>
/// Scrolls its <see cref="Content"/> inside its <see cref="Viewport"/> (its own rectangle when not set) by
/// dragging, horizontally and/or vertically, with inertia after release, never past the content's edges.
/// Buttons inside stay clickable; a drag that starts on one scrolls instead of clicking. Give the viewport
/// an image (it may be transparent) so presses between the cells reach the scroll view.
/// </summary>
public class ScrollRect : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 velocity;
    private bool dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>
    /// Canvas units the content moves per notch of the mouse wheel while the pointer is over the view;
    /// 0 (the default) leaves the wheel to others, such as a map that zooms with it.
    /// </summary>
    public float ScrollSensitivity { get; set; }

    /// <summary>Raised with the content's position whenever it moves.</summary>
    public UIValueEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity => velocity;

    /// <summary>Stops any coasting.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnPointerDown(UIPointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(UIPointerEventData eventData)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(UIPointerEventData eventData)
    {
        var delta = ToCanvas(eventData.Delta);
        MoveBy(delta);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
            velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(UIPointerEventData eventData) => dragging = false;

    protected internal override void Update()
    {
        var wheel = Engine.Input.Wheel;
        if (ScrollSensitivity <= 0f || wheel == 0f || dragging)
            return;
        var view = Viewport ?? GetComponent<RectTransform>();
        if (view is null || !view.ContainsScreenPoint(Engine.Input.PointerPosition))
            return;
        velocity = Vector2.Zero;
        // Turning the wheel away from the user shows what lies above, as in every scrolled list.
        MoveBy(Vertical ? new Vector2(0f, -wheel * ScrollSensitivity) : new Vector2(wheel * ScrollSensitivity, 0f));
    }

    /// <summary>Moves the content by <paramref name="delta"/> canvas units, kept within its edges.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (Content is not { } content)
            return;
        if (!Horizontal)
            delta.X = 0f;
        if (!Vertical)
            delta.Y = 0f;
        var before = content.AnchoredPosition;
        content.AnchoredPosition = before + delta;
        Clamp();
        if (content.AnchoredPosition != before)
            OnValueChanged.Invoke(content.AnchoredPosition);
    }

    protected internal override void LateUpdate()
    {
        if (dragging || !Inertia || velocity == Vector2.Zero)
            return;
        var dt = Time.UnscaledDeltaTime;
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.Length() < 1f)
        {
            velocity = Vector2.Zero;
            return;
        }
        var before = Content?.AnchoredPosition;
        MoveBy(velocity * dt);
        if (Content?.AnchoredPosition == before)
            velocity = Vector2.Zero;
    }

    /// <summary>Keeps the content over the viewport: it may not leave a gap at either edge unless it is smaller.</summary>
    protected void Clamp()
    {
        if (Content is not { } content)
            return;
        var viewport = Viewport ?? GetComponent<RectTransform>();
        if (viewport is null)
            return;
        var view = viewport.Rect;
        var bounds = ContentBoundsInViewport(content, viewport);
        var shift = Vector2.Zero;
        if (bounds.Width <= view.Width)
            shift.X = view.X - bounds.X;
        else if (bounds.X > view.X)
            shift.X = view.X - bounds.X;
        else if (bounds.X + bounds.Width < view.X + view.Width)
            shift.X = view.X + view.Width - (bounds.X + bounds.Width);
        if (bounds.Height <= view.Height)
            shift.Y = view.Y + view.Height - (bounds.Y + bounds.Height);
        else if (bounds.Y + bounds.Height < view.Y + view.Height)
            shift.Y = view.Y + view.Height - (bounds.Y + bounds.Height);
        else if (bounds.Y > view.Y)
            shift.Y = view.Y - bounds.Y;
        if (!Horizontal)
            shift.X = 0f;
        if (!Vertical)
            shift.Y = 0f;
        if (shift != Vector2.Zero)
            content.AnchoredPosition += shift;
    }

    private static Rendering.Rect ContentBoundsInViewport(RectTransform content, RectTransform viewport)
    {
        // Content is a child of the viewport (directly or through a plain object): its rectangle moved by its local position.
        var rect = content.Rect;
        var offset = content.Transform.LocalPosition;
        var parent = content.Transform.Parent;
        while (parent is not null && parent != viewport.Transform)
        {
            offset += parent.LocalPosition;
            parent = parent.Parent;
        }
        return new Rendering.Rect(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
    }

    private Vector2 ToCanvas(Vector2 screenDelta)
    {
        var canvas = GetComponent<RectTransform>()?.Canvas;
        return canvas is null ? screenDelta : screenDelta / canvas.ScaleFactor;
    }
}
