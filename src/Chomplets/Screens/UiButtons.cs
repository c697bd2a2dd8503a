using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>The round picture buttons of the screens: pressed they shrink a little, and presses on their transparent corners fall through.</summary>
public static class UiButtons
{
    public static GameObject Round(GameObject parent, string name, Sprite? picture, Vector2 position, float size, Action onClick)
    {
        var image = UiFactory.Rect(parent, name, position, new Vector2(size, size)).GameObject.AddComponent<Image>();
        image.Sprite = picture;
        image.PreserveAspect = true;
        image.AlphaHitTestMinimumThreshold = 0.5f;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectionTransition.ColorTintAndScale;
        button.OnClick.AddListener(onClick);
        return image.GameObject;
    }
}
