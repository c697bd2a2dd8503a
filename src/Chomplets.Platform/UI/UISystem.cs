using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.UI;

/// <summary>
/// The UI of one engine: its canvases, drawn over the world in sorting order, and the primary pointer's
/// presses, which it takes before the world's colliders when they land on a raycast target (the topmost one
/// wins). It raises the pointer handlers: down, up, click (released over the pressed object), enter and exit
/// (hover), and begin-drag, drag and end-drag once a press has moved <see cref="DragThreshold"/> pixels.
/// </summary>
public sealed class UISystem : IPointerLayer
{
    /// <summary>Asked before the world's colliders.</summary>
    public const int POINTER_ORDER = PointerDispatcher.WORLD_ORDER - 100;

    /// <summary>Drawn over the world's sprites.</summary>
    public const int DRAW_ORDER = 1000;

    private readonly Engine engine;
    private readonly List<Canvas> canvases = [];
    private readonly Dictionary<(string Path, int Size), FontMetrics> metrics = [];
    private readonly UIPointerEventData eventData = new();
    private readonly List<FocusNavigator> navigators = [];
    private GameObject? hovered;
    private Vector2 lastPointer;
    private bool pressed;
    private bool eligibleForClick;

    internal UISystem(Engine engine)
    {
        this.engine = engine;
        AlphaMasks = new AlphaMaskCache(engine.Log.Warning);
        engine.Pointer.AddLayer(this);
        engine.Graphics.AddOverlay(DRAW_ORDER, Draw);
    }

    public int Order => POINTER_ORDER;

    /// <summary>The font of texts that name none (the game sets its Quicksand here).</summary>
    public Font? DefaultFont { get; set; }

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public AlphaMaskCache AlphaMasks { get; }

    /// <summary>The active canvases, lowest sorting order first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The object under the pointer that receives hover events, if any.</summary>
    public GameObject? Hovered => hovered;

    /// <summary>The navigator that takes the keys: the one enabled last among those active (a dialog over a screen).</summary>
    public FocusNavigator? ActiveNavigator => navigators.Count == 0 ? null : navigators[^1];

    /// <summary>How many shown widgets use Left and Right themselves (a book's page turns); while any does, those arrows move no focus.</summary>
    public int HorizontalArrowUsers { get; private set; }

    /// <summary>Called with true when such a widget shows and with false when it goes.</summary>
    public void UseHorizontalArrows(bool use) => HorizontalArrowUsers = Math.Max(0, HorizontalArrowUsers + (use ? 1 : -1));

    /// <summary>The frame in which a navigator last acted on a key, so one key press never acts twice.</summary>
    internal int NavigationFrame { get; set; } = -1;

    internal void Register(FocusNavigator navigator)
    {
        navigators.Remove(navigator);
        navigators.Add(navigator);
    }

    internal void Unregister(FocusNavigator navigator) => navigators.Remove(navigator);

    /// <summary>True while the pointer is over a UI raycast target (a world press there would go to the UI).</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    public FontMetrics MetricsOf(Font font)
    {
        if (!metrics.TryGetValue((font.Path, font.RasterSize), out var found))
        {
            found = FontMetrics.Load(font, engine.Log.Warning);
            metrics[(font.Path, font.RasterSize)] = found;
        }
        return found;
    }

    /// <summary>The topmost raycast target under <paramref name="screenPoint"/> that takes presses, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        // Backwards, because the last canvas is drawn on top. Among equal sorting orders, the one
        // later in the list wins.
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            var hit = RaycastNode(canvas.GameObject, screenPoint, blocks: true);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    /// <summary>
    /// Returns true for any raycast hit, even if no ancestor handles presses, so a plain panel
    /// still keeps the press from the world. On a miss it returns before touching the event data.
    /// </summary>
    public bool TryPointerDown(in PointerEventData pointer)
    {
        var hit = Raycast(pointer.ScreenPosition);
        if (hit is null)
            return false;
        var target = hit.GameObject;
        eventData.Position = pointer.ScreenPosition;
        eventData.PressPosition = pointer.ScreenPosition;
        eventData.Delta = Vector2.Zero;
        eventData.Frame = pointer.Frame;
        eventData.PointerCurrentRaycast = target;
        eventData.IsDragging = false;
        // The press belongs to the nearest object that handles it; a click-only object takes it too.
        eventData.PointerPress = FindHandler<IPointerDownHandler>(target) ?? FindHandler<IPointerClickHandler>(target);
        // Looked up apart from the press target, so the two may differ: for a button inside a
        // draggable list, the button gets the press and the list gets the drag.
        eventData.PointerDrag = FindHandler<IDragHandler>(target);
        pressed = true;
        eligibleForClick = true;
        if (eventData.PointerPress is { } press)
            Raise<IPointerDownHandler>(press, static (h, e) => h.OnPointerDown(e));
        return true;
    }

    /// <summary>
    /// Raises up, then click, then end-drag. IsDragging and both targets are cleared only
    /// afterwards, so handlers can still read them.
    /// </summary>
    public void PointerUp(in PointerEventData pointer)
    {
        pressed = false;
        eventData.Position = pointer.ScreenPosition;
        eventData.Frame = pointer.Frame;
        var press = eventData.PointerPress;
        var current = Raycast(pointer.ScreenPosition)?.GameObject;
        eventData.PointerCurrentRaycast = current;
        if (press is not null)
        {
            Raise<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
            // The comparison is between handlers, not the graphics hit: pressing a button's label
            // and releasing on its icon is still a click, since both climb to the same button.
            var clickTarget = current is null ? null : FindHandler<IPointerClickHandler>(current);
            // Destruction is checked here because the up handler that has just run may have
            // destroyed the object.
            if (eligibleForClick && clickTarget == press && !press.IsDestroyed)
                Raise<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        }
        if (eventData.IsDragging && eventData.PointerDrag is { } drag)
            Raise<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
        eventData.IsDragging = false;
        eventData.PointerPress = null;
        eventData.PointerDrag = null;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
        SortCanvases();
    }

    /// <summary>
    /// Removal keeps the remaining canvases in order, so no new sort is needed.
    /// </summary>
    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void SortCanvases()
    {
        // Insertion sort: stable, and the list is short and nearly sorted.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            // The strict comparison keeps equal orders in their present sequence. With orders 0,
            // 5, 3, the 5 moves one place right and 3 lands at index 1, giving 0, 3, 5.
            while (j >= 0 && canvases[j].SortingOrder > item.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    /// <summary>Hover and drag, once a frame before presses are dispatched.</summary>
    /// <summary>Hover and drag of the primary pointer; the engine calls it in the input step, before presses are dispatched.</summary>
    internal void TrackPointer()
    {
        var input = engine.Input;
        var position = input.PointerPosition;
        var delta = position - lastPointer;
        lastPointer = position;

        var top = canvases.Count == 0 ? null : Raycast(position)?.GameObject;
        var hover = top is null ? null : FindHandler<IPointerEnterHandler>(top);
        if (hover != hovered)
        {
            eventData.Position = position;
            if (hovered is { IsDestroyed: false } old)
                Raise<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e));
            hovered = hover;
            if (hover is not null)
                Raise<IPointerEnterHandler>(hover, static (h, e) => h.OnPointerEnter(e));
        }

        if (!pressed || eventData.PointerDrag is not { } drag || drag.IsDestroyed)
            return;
        eventData.Position = position;
        eventData.Delta = delta;
        if (!eventData.IsDragging)
        {
            if (Vector2.Distance(position, eventData.PressPosition) < DragThreshold)
                return;
            eventData.IsDragging = true;
            // Dragging a list by one of its buttons scrolls the list; the button then gets no click.
            if (drag != eventData.PointerPress)
                eligibleForClick = false;
            Raise<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
        }
        if (delta != Vector2.Zero)
            Raise<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
    }

    /// <summary>
    /// Tries children from last to first and only then the node itself, the reverse of DrawNode, so
    /// the first hit is the topmost graphic.
    /// </summary>
    private Graphic? RaycastNode(GameObject node, Vector2 point, bool blocks)
    {
        if (!node.ActiveInHierarchy)
            return null;
        // A group that ignores its parents starts afresh: under a parent with blocking off, its
        // own BlocksRaycasts alone decides for its subtree.
        if (node.GetComponent<CanvasGroup>() is { } group)
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        // A point outside the mask rules out the node and everything below it, matching the
        // clipping of children in DrawNode.
        if (node.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } && node.GetComponent<RectTransform>() is { } mask && !mask.ContainsScreenPoint(point))
            return null;
        var transform = node.Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastNode(transform.GetChild(i).GameObject, point, blocks);
            if (hit is not null)
                return hit;
        }
        // Blocking is tested only after the children, because a group further down may have turned
        // it on again.
        if (!blocks || node.GetComponent<Graphic>() is not { IsActiveAndEnabled: true, RaycastTarget: true } graphic)
            return null;
        var rect = graphic.RectTransform;
        if (!rect.ScreenPointToLocalPoint(point, out var local) || !rect.Rect.Contains(local))
            return null;
        // The graphic has the last word on the point. If it refuses, the search goes on with
        // whatever lies beneath.
        return graphic.IsRaycastLocationValid(local) ? graphic : null;
    }

    private void Draw(IRenderer renderer)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
                DrawNode(renderer, canvas.GameObject, 1f);
        }
    }

    private void DrawNode(IRenderer renderer, GameObject node, float alpha)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.GetComponent<CanvasGroup>() is { } group)
        {
            // Nested fades multiply: 0.5 inside 0.5 draws at 0.25, while a group that ignores its
            // parents draws at its own 0.5.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            if (alpha <= 0f)
                return;
        }
        if (node.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
        {
            // A graphic that throws is logged and skipped, so its children and siblings are still
            // drawn and clips pushed further up are still popped.
            try
            {
                graphic.Draw(new UIDrawContext(renderer, engine.Screen, alpha));
            }
            catch (Exception e)
            {
                engine.Log.Error($"Drawing {graphic} failed: {e}");
            }
        }
        var clipped = false;
        if (node.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } && node.GetComponent<RectTransform>() is { } mask)
        {
            var bounds = mask.ScreenBounds();
            // Screen y points up, so the top edge is Y plus Height; that corner is then converted
            // to draw coordinates.
            var topLeft = engine.Screen.ScreenToDrawPoint(new Vector2(bounds.X, bounds.Y + bounds.Height));
            renderer.PushClip(new Rect(topLeft.X, topLeft.Y, bounds.Width, bounds.Height));
            clipped = true;
        }
        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            DrawNode(renderer, transform.GetChild(i).GameObject, alpha);
        if (clipped)
            renderer.PopClip();
    }

    /// <summary>
    /// Climbs from the object itself to the nearest canvas. The canvas object's own components are
    /// still checked, but nothing above it is. Disabled components do not count.
    /// </summary>
    private static GameObject? FindHandler<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return t.GameObject;
            }
            if (t.GameObject.GetComponent<Canvas>() is not null)
                return null;
        }
        return null;
    }

    /// <summary>
    /// Calls every enabled component of the type on this one object, without climbing. The enabled
    /// state is read just before each call, so a handler can switch off a later one.
    /// </summary>
    private void Raise<T>(GameObject target, Action<T, UIPointerEventData> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, eventData);
                }
                catch (Exception e)
                {
                    engine.Log.Error($"UI handler {components[i]} failed: {e}");
                }
            }
        }
    }
}
