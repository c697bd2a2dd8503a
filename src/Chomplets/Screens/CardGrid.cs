using System.Numerics;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// Places the children of its rectangle in rows from the top, left to right, whenever their number
/// changes, and makes the rectangle as tall as the rows so a scroll view can scroll through them all.
/// </summary>
public sealed class CardGrid : Component
{
    public int Columns = 5;
    public Vector2 Cell = new(320f, 430f);
    public Vector2 Spacing = new(24f, 28f);

    private int arranged = -1;

    protected override void LateUpdate()
    {
        if (Transform.ChildCount != arranged)
        {
            Arrange();
        }
    }

    public void Arrange()
    {
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var count = Transform.ChildCount;
        var rows = (count + Columns - 1) / Columns;
        rect.SizeDelta = rect.SizeDelta with { Y = Math.Max(0f, (rows * (Cell.Y + Spacing.Y)) - Spacing.Y) };
        var width = (Columns * (Cell.X + Spacing.X)) - Spacing.X;
        for (var i = 0; i < count; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is not { } child)
            {
                continue;
            }
            // The pivot stays in the middle: the card's own parts were placed around it.
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 1f);
            child.AnchoredPosition = new Vector2((-width / 2f) + (Cell.X / 2f) + (i % Columns * (Cell.X + Spacing.X)), (-(i / Columns) * (Cell.Y + Spacing.Y)) - (Cell.Y / 2f));
        }
        arranged = count;
    }
}
