/*
 * A press stores where the element and the pointer were, and each Update until release places the
 * element at that start plus the pointer's travel, clamped by the half sizes measured once in
 * Start.
 */
using System.Numerics;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.LevelMap;

/// <summary>Drags an interface element with the pointer and keeps it inside its parent.</summary>
public sealed class DragUI : Component, IPointerDownHandler, IPointerUpHandler
{
    public RectTransform? MyRect;
    public RectTransform? ParentRT;

    private float myWidth;
    private float myHeight;
    private float parentWidth;
    private float parentHeight;
    private bool mouseDown;
    private Vector2 startMousePos;
    private Vector2 startPos;

    protected override void Start()
    {
        MyRect ??= GetComponent<RectTransform>();
        ParentRT ??= Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (MyRect is not null)
        {
            myWidth = MyRect.Size.X / 2f;
            myHeight = MyRect.Size.Y / 2f;
        }
        if (ParentRT is not null)
        {
            parentWidth = ParentRT.Size.X / 2f;
            parentHeight = ParentRT.Size.Y / 2f;
        }
    }

    public void OnPointerDown(UIPointerEventData eventData)
    {
        MyRect ??= GetComponent<RectTransform>();
        if (MyRect is null)
        {
            return;
        }
        mouseDown = true;
        startPos = new Vector2(MyRect.Transform.LocalPosition.X, MyRect.Transform.LocalPosition.Y);
        startMousePos = eventData.Position;
    }

    public void OnPointerUp(UIPointerEventData eventData)
    {
        mouseDown = false;
    }

    protected override void Update()
    {
        if (!mouseDown || MyRect is null)
        {
            return;
        }
        // Pointer travel is divided by the canvas scale to match local units: at a factor of 2,
        // 100 pixels move the element 50 units.
        var scale = MyRect.Canvas?.ScaleFactor ?? 1f;
        var moved = (Engine.Input.PointerPosition - startMousePos) / scale;
        // Counted from the press rather than the last frame, so after overshooting an edge the
        // element stays there until the pointer has come back by the overshoot.
        var position = startPos + moved;
        var transform = MyRect.Transform;
        var z = transform.LocalPosition.Z;
        // Half widths of 400 and 100 leave 300 either side of local zero, so an X of -350 becomes
        // -300.
        var limitX = parentWidth - myWidth;
        var limitY = parentHeight - myHeight;
        if (MathF.Abs(position.X) > limitX)
        {
            position.X = position.X < 0f ? -limitX : limitX;
            // Reaching a limit on either axis also resets the depth to 0; otherwise the current Z
            // is kept.
            z = 0f;
        }
        if (MathF.Abs(position.Y) > limitY)
        {
            position.Y = position.Y < 0f ? -limitY : limitY;
            z = 0f;
        }
        transform.LocalPosition = new Vector3(position, z);
    }
}
