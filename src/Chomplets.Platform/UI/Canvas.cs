using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.UI;

/// <summary>
/// The root of a screen-space UI: a rectangle of <see cref="ReferenceResolution"/> canvas units (1920×1080)
/// scaled to the game's viewport, which is always 16:9, so the whole reference rectangle is always on screen.
/// Canvases draw over the world in <see cref="SortingOrder"/> (higher on top) and take presses before it,
/// topmost first. Canvas space has its origin at the centre, y up.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private int sortingOrder;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Higher canvases draw on top and are asked first for presses.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            if (IsActiveAndEnabled)
                Engine.UI.SortCanvases();
        }
    }

    /// <summary>The camera that shows a canvas standing in the world; null for a screen overlay.</summary>
    public Rendering.Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => WorldCamera is { } camera
        ? camera.View.PixelsPerUnit * Transform.LossyScale.Y
        : Engine.Screen.Height / ReferenceResolution.Y;

    /// <summary>The canvas's own rectangle (made if missing).</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint)
    {
        if (WorldCamera is not { } camera)
            return (canvasPoint + ReferenceResolution * 0.5f) * ScaleFactor;
        var world = Vector3.Transform(new Vector3(canvasPoint, 0f), Transform.LocalToWorldMatrix);
        return camera.WorldToScreenPoint(new Vector2(world.X, world.Y));
    }

    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint)
    {
        if (WorldCamera is not { } camera)
            return screenPoint / ScaleFactor - ReferenceResolution * 0.5f;
        var local = Vector3.Transform(new Vector3(camera.ScreenToWorldPoint(screenPoint), 0f), Transform.WorldToLocalMatrix);
        return new Vector2(local.X, local.Y);
    }

    protected internal override void Awake()
    {
        RectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        RectTransform.SizeDelta = ReferenceResolution;
    }

    protected internal override void OnEnable() => Engine.UI.Register(this);

    protected internal override void OnDisable() => Engine.UI.Unregister(this);
}
