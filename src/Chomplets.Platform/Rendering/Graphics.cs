using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// Draws a frame: the world through the main camera in sorting order, then the overlays (the
/// UI) in their order. Drawing reads the scene and never changes it.
/// </summary>
public sealed class Graphics
{
    private readonly Engine engine;
    private readonly List<Renderer2D> renderers = new();
    private readonly List<Renderer2D> visible = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Overlay> overlays = new();
    private readonly RendererOrder order = new();

    internal Graphics(Engine engine) => this.engine = engine;

    /// <summary>The sorting layers, back to front.</summary>
    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The camera tagged "MainCamera" (else the first enabled camera), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (!camera.IsActiveAndEnabled)
                {
                    continue;
                }

                if (camera.GameObject.CompareTag(Camera.MAIN_CAMERA_TAG))
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Draws <paramref name="draw"/> after the world every frame; lower <paramref name="drawOrder"/> first.</summary>
    public void AddOverlay(int drawOrder, Action<IRenderer> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        var index = overlays.Count;
        while (index > 0 && overlays[index - 1].Order > drawOrder)
        {
            index--;
        }

        overlays.Insert(index, new Overlay(drawOrder, draw));
    }

    /// <summary>Stops drawing an overlay.</summary>
    public void RemoveOverlay(Action<IRenderer> draw) => overlays.RemoveAll(o => o.Draw == draw);

    /// <summary>Draws the current state of the scene into <paramref name="renderer"/>.</summary>
    public void Render(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var camera = MainCamera;
        renderer.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        visible.Clear();
        if (camera is not null)
        {
            var view = camera.View;
            Compact();
            for (var i = 0; i < renderers.Count; i++)
            {
                var item = renderers[i];
                if (!item.IsActiveAndEnabled)
                {
                    continue;
                }

                item.SortLayer = SortingLayers.IndexOf(item.SortingLayerName);
                item.SortDepth = item.Transform.Position.Z;
                visible.Add(item);
            }

            visible.Sort(order);
            for (var i = 0; i < visible.Count; i++)
            {
                try
                {
                    visible[i].Draw(renderer, view);
                }
                catch (Exception exception)
                {
                    engine.ReportException(visible[i], "Draw", exception);
                }
            }
        }

        LastDrawCount = visible.Count;
        visible.Clear();
        for (var i = 0; i < overlays.Count; i++)
        {
            try
            {
                overlays[i].Draw(renderer);
            }
            catch (Exception exception)
            {
                engine.ReportException(null, "overlay", exception);
            }
        }

        renderer.EndFrame();
        FramesDrawn++;
    }

    /// <summary>
    /// Compares two objects by how they are drawn: positive when <paramref name="a"/> is drawn on top
    /// of <paramref name="b"/>. Objects without a renderer count as the back of the first layer.
    /// </summary>
    public int CompareDrawOrder(GameObject a, GameObject b)
    {
        var ra = a.GetComponentInParent<Renderer2D>();
        var rb = b.GetComponentInParent<Renderer2D>();
        var layerA = ra is null ? 0 : SortingLayers.IndexOf(ra.SortingLayerName);
        var layerB = rb is null ? 0 : SortingLayers.IndexOf(rb.SortingLayerName);
        if (layerA != layerB)
        {
            return layerA.CompareTo(layerB);
        }

        var orderA = ra?.SortingOrder ?? int.MinValue;
        var orderB = rb?.SortingOrder ?? int.MinValue;
        if (orderA != orderB)
        {
            return orderA.CompareTo(orderB);
        }

        var depth = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        return depth != 0 ? depth : a.Id.CompareTo(b.Id);
    }

    internal void OnComponentAdded(Component component)
    {
        switch (component)
        {
            case Renderer2D renderer:
                renderers.Add(renderer);
                break;
            case Camera camera:
                cameras.Add(camera);
                break;
        }
    }

    private void Compact()
    {
        renderers.RemoveAll(static renderer => renderer.IsDestroyed);
        cameras.RemoveAll(static camera => camera.IsDestroyed);
    }

    private readonly record struct Overlay(int Order, Action<IRenderer> Draw);

    private sealed class RendererOrder : IComparer<Renderer2D>
    {
        public int Compare(Renderer2D? a, Renderer2D? b)
        {
            if (a!.SortLayer != b!.SortLayer)
            {
                return a.SortLayer.CompareTo(b.SortLayer);
            }

            if (a.SortingOrder != b.SortingOrder)
            {
                return a.SortingOrder.CompareTo(b.SortingOrder);
            }

            var depth = b.SortDepth.CompareTo(a.SortDepth);
            return depth != 0 ? depth : a.GameObject.Id.CompareTo(b.GameObject.Id);
        }
    }
}
