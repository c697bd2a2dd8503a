using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>Small builders for the screens made in code: rectangles, pictures and labels on the 1920×1080 canvas.</summary>
public static class UiFactory
{
    /// <summary>A child rectangle of <paramref name="size"/> centred on its parent's centre plus <paramref name="position"/>.</summary>
    public static RectTransform Rect(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A child rectangle covering its whole parent.</summary>
    public static RectTransform Stretched(GameObject parent, string name)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>A picture that keeps its proportions; a missing sprite draws nothing rather than a white box.</summary>
    public static Image Picture(GameObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size)
    {
        var image = Rect(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (sprite is null)
        {
            image.Color = Color.Clear;
        }
        return image;
    }

    public static Text Label(GameObject parent, string name, Font? font, float fontSize, Vector2 position, Vector2 size, TextAnchor alignment)
    {
        var text = Rect(parent, name, position, size).GameObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Wrap = false;
        text.RichText = false;
        text.RaycastTarget = false;
        return text;
    }
}
