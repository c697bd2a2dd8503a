using System.Numerics;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.UI;

/// <summary>
/// A scroll view over <see cref="TotalCount"/> cells of one size that keeps only enough cell objects to fill
/// the viewport (plus one on each side) and reuses them as it scrolls. Each time a cell object is given a new
/// index, the <see cref="IScrollCell"/> components on it are told. Cells run along x when
/// <see cref="ScrollRect.Horizontal"/>, else along y (downwards).
/// </summary>
public sealed class RecyclingScrollView : ScrollRect
{
    private readonly List<(GameObject Cell, int Index)> cells = [];
    private (GameObject Cell, int Index)[] placed = [];
    private GameObject[] spare = [];
    private int lastFirst = -1;
    private bool built;

    /// <summary>How many cells the list holds.</summary>
    public int TotalCount { get; set; }

    /// <summary>Size of a cell along the scrolling axis, in canvas units.</summary>
    public float CellSize { get; set; } = 600f;

    public float Spacing { get; set; }

    /// <summary>Fills a new cell object (made by the view under its content).</summary>
    public TemplateBuilder? CellBuilder { get; set; }

    /// <summary>The cells' objects with the index each shows now.</summary>
    public IReadOnlyList<(GameObject Cell, int Index)> Cells => cells;

    /// <summary>Rebuilds the cells (after a change of <see cref="TotalCount"/> or of the builder).</summary>
    public void RefillCells()
    {
        foreach (var (cell, _) in cells)
            Engine.DestroyImmediate(cell);
        cells.Clear();
        built = false;
        lastFirst = -1;
        Build();
    }

    /// <summary>Scrolls so that cell <paramref name="index"/> is at the start of the viewport (as far as the edges allow).</summary>
    public void ScrollToCell(int index)
    {
        Build();
        if (Content is not { } content)
            return;
        StopMovement();
        var stride = CellSize + Spacing;
        var target = Horizontal ? new Vector2(-index * stride, content.AnchoredPosition.Y) : new Vector2(content.AnchoredPosition.X, index * stride);
        MoveBy(target - content.AnchoredPosition);
        Recycle();
    }

    protected internal override void Start() => Build();

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Recycle();
    }

    private void Build()
    {
        if (built || Content is not { } content)
            return;
        built = true;
        var stride = CellSize + Spacing;
        var length = Math.Max(0f, TotalCount * stride - Spacing);
        // Content hangs from the viewport's start edge and is as long as all cells together.
        HangFromStartEdge(content, length);
        content.AnchoredPosition = Vector2.Zero;
        var viewport = Viewport ?? GetComponent<RectTransform>();
        var viewLength = viewport is null ? 0f : Horizontal ? viewport.Size.X : viewport.Size.Y;
        var count = Math.Min(TotalCount, (int)MathF.Ceiling(viewLength / stride) + 2);
        for (var i = 0; i < count; i++)
        {
            var cell = content.GameObject.CreateChild("Cell");
            var rect = cell.AddComponent<RectTransform>();
            HangFromStartEdge(rect, CellSize);
            CellBuilder?.Invoke(cell);
            cells.Add((cell, -1));
        }
        Recycle();
    }

    private void Recycle()
    {
        if (Content is not { } content || cells.Count == 0)
            return;
        var stride = CellSize + Spacing;
        var scrolled = Horizontal ? -content.AnchoredPosition.X : content.AnchoredPosition.Y;
        var count = cells.Count;
        var first = Math.Clamp((int)MathF.Floor(scrolled / stride) - 1, 0, Math.Max(0, TotalCount - count));
        if (first == lastFirst)
            return;
        lastFirst = first;
        if (placed.Length != count)
        {
            placed = new (GameObject, int)[count];
            spare = new GameObject[count];
        }

        // Cells that already show an index of the new window keep it; the others take the free places.
        Array.Clear(placed);
        var spares = 0;
        foreach (var (cell, shown) in cells)
        {
            if (shown >= first && shown < first + count)
                placed[shown - first] = (cell, shown);
            else
                spare[spares++] = cell;
        }
        var nextSpare = 0;
        for (var slot = 0; slot < count; slot++)
        {
            if (placed[slot].Cell is not null)
                continue;
            var index = first + slot;
            var cell = spare[nextSpare++];
            placed[slot] = (cell, index);
            var rect = cell.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = Horizontal ? new Vector2(index * stride, 0f) : new Vector2(0f, -index * stride);
            var components = cell.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IScrollCell handler)
                    handler.ScrollCellIndex(index);
            }
        }
        for (var slot = 0; slot < count; slot++)
            cells[slot] = placed[slot];
    }

    /// <summary>Anchors <paramref name="rect"/> to the start edge of the scroll direction, <paramref name="length"/> long along it and full width across.</summary>
    private void HangFromStartEdge(RectTransform rect, float length)
    {
        if (Horizontal)
        {
            rect.AnchorMin = new Vector2(0f, 0f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(length, 0f);
        }
        else
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(1f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(0f, length);
        }
    }
}
