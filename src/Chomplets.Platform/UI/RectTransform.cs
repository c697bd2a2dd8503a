using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas units (reference pixels, y up).
/// Anchors are fractions of the parent's rectangle; the pivot is a fraction of this one. The object's
/// transform stays the truth for position, rotation and scale: <see cref="AnchoredPosition"/> is its local
/// position measured from the anchor point, so transform tweens move UI as they move anything else.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f);

    /// <summary>Lower-left anchor, (0, 0) the parent's lower-left corner, (1, 1) its upper-right.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            var position = AnchoredPosition;
            anchorMin = value;
            AnchoredPosition = position;
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            var position = AnchoredPosition;
            anchorMax = value;
            AnchoredPosition = position;
        }
    }

    /// <summary>The point of this rectangle that sits at the position and that it turns and scales about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            var position = AnchoredPosition;
            pivot = value;
            AnchoredPosition = position;
        }
    }

    /// <summary>Size beyond what the anchors span: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            var position = AnchoredPosition;
            sizeDelta = value;
            AnchoredPosition = position;
        }
    }

    /// <summary>Position of the pivot relative to the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference();
        }
        set
        {
            var point = value + AnchorReference();
            Transform.LocalPosition = new Vector3(point, Transform.LocalPosition.Z);
        }
    }

    /// <summary>The rectangle's width and height now.</summary>
    public Vector2 Size => ParentSize() * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The rectangle in its own space (origin at the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var delta = sizeDelta;
        if (axis == 0)
            delta.X = size - parent.X * (anchorMax.X - anchorMin.X);
        else
            delta.Y = size - parent.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Sets width and height, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentSize();
        SizeDelta = size - parent * (anchorMax - anchorMin);
    }

    /// <summary>Anchors to the whole parent with no margin.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The canvas this rectangle is drawn on: the nearest <see cref="UI.Canvas"/> up the hierarchy.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                    return canvas;
            }
            return null;
        }
    }

    /// <summary>From this rectangle's space to its canvas's space (canvas units, origin at the canvas centre).</summary>
    public Matrix4x4 LocalToCanvasMatrix
    {
        get
        {
            var canvas = Canvas;
            if (canvas is null)
                return Transform.LocalToWorldMatrix;
            if (canvas.Transform == Transform)
                return Matrix4x4.Identity;
            return Transform.LocalToWorldMatrix * canvas.Transform.WorldToLocalMatrix;
        }
    }

    /// <summary>A point of this rectangle's space as a screen point.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        var canvas = Canvas;
        var p = Vector3.Transform(new Vector3(local, 0f), LocalToCanvasMatrix);
        return canvas is null ? new Vector2(p.X, p.Y) : canvas.CanvasToScreenPoint(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// A screen point in this rectangle's space; false when the rectangle is turned edge-on (no such point).
    /// The UI is a screen-space overlay, so no camera is needed. Only how the rectangle's own plane lands on
    /// the canvas matters, so a rectangle flattened to a z scale of 0 still finds its points.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        var canvas = Canvas;
        var canvasPoint = canvas is null ? screenPoint : canvas.ScreenToCanvasPoint(screenPoint);
        var m = LocalToCanvasMatrix;
        var plane = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        if (!Matrix3x2.Invert(plane, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(canvasPoint, inverse);
        return true;
    }

    /// <summary>True when the screen point falls inside this rectangle (turned and scaled as drawn).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>The four corners in screen points: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = LocalToScreenPoint(new Vector2(r.X, r.Y));
        corners[1] = LocalToScreenPoint(new Vector2(r.X, r.Y + r.Height));
        corners[2] = LocalToScreenPoint(new Vector2(r.X + r.Width, r.Y + r.Height));
        corners[3] = LocalToScreenPoint(new Vector2(r.X + r.Width, r.Y));
    }

    /// <summary>The smallest screen rectangle holding the four corners.</summary>
    public Rect ScreenBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetScreenCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.FromMinMax(min, max);
    }

    private RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>The anchor point in the parent's space: between the anchors, weighted by the pivot.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
            return Vector2.Zero;
        var rect = parent.Rect;
        var min = rect.Min + rect.Size * anchorMin;
        var max = rect.Min + rect.Size * anchorMax;
        return min + (max - min) * pivot;
    }
}
