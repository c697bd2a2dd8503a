using System.Numerics;
using Chomplets.Content;
using Chomplets.Motion;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>
/// Warns of items still outside the view: items start farther out than the view reaches above
/// and below the planet, so each one on its way shows a small badge of its category (colour and
/// shape) at the screen's edge, where it will come in. The badge grows as the item nears and
/// goes the moment any part of the item is in view.
/// </summary>
public sealed class IncomingItemMarkers : Component
{
    public const string MARKER_PREFIX = "Incoming";
    public const string ICON_PREFIX = "Icon";

    /// <summary>World units between the badge's centre and the view's edge.</summary>
    public float EdgeInset = 0.55f;

    /// <summary>The badge's size, in world units, for an item far away and for one about to come in.</summary>
    public float FarSize = 0.65f;
    public float NearSize = 0.95f;

    /// <summary>Beyond this many world units outside the view an item is far; nearer, its badge grows.</summary>
    public float NearDistance = 3f;

    /// <summary>Sprites by bare name ("IconMetal").</summary>
    public Func<string, Sprite?> Sprites = _ => null;

    private readonly TrashSpawner trashSpawner;
    private readonly Dictionary<GameObject, SpriteRenderer> markers = [];
    private readonly List<GameObject> gone = [];

    public IncomingItemMarkers(TrashSpawner trashSpawner)
    {
        this.trashSpawner = trashSpawner;
    }

    /// <summary>The badges shown now, by the item root each one warns of.</summary>
    public IReadOnlyDictionary<GameObject, SpriteRenderer> Shown => markers;

    protected override void LateUpdate()
    {
        if (Engine.Graphics.MainCamera is not { } camera)
        {
            return;
        }
        Vector3 eye = camera.Transform.Position;
        float aspect = Engine.Screen.Height > 0 ? (float)Engine.Screen.Width / Engine.Screen.Height : 16f / 9f;
        var view = new Rect(eye.X - camera.OrthographicSize * aspect, eye.Y - camera.OrthographicSize, camera.OrthographicSize * aspect * 2f, camera.OrthographicSize * 2f);

        foreach (GameObject item in markers.Keys)
        {
            gone.Add(item);
        }
        IReadOnlyList<GameObject> sky = trashSpawner.SpawnedTrashes;
        for (int i = 0; i < sky.Count; i++)
        {
            GameObject root = sky[i];
            if (Incoming(root, view) is not { } item)
            {
                continue;
            }
            gone.Remove(root);
            Place(Marker(root, item.Manager), item.Position, item.Bounds, view);
        }
        foreach (GameObject item in gone)
        {
            if (markers.Remove(item, out SpriteRenderer? marker))
            {
                Engine.Destroy(marker.GameObject);
            }
        }
        gone.Clear();
    }

    private static (TrashManager Manager, Vector2 Position, Rect Bounds)? Incoming(GameObject root, Rect view)
    {
        if (root.IsDestroyed || root.Transform.Find(LevelNames.TRASH_SPRITE)?.GameObject is not { } body
            || body.GetComponent<TrashManager>() is not { InDestroy: false, Trash: not null } manager)
        {
            return null;
        }
        Vector3 p = body.Transform.Position;
        Rect bounds = body.GetComponent<SpriteRenderer>() is { Sprite: not null } picture ? picture.Bounds : new Rect(p.X, p.Y, 0f, 0f);
        return view.Overlaps(bounds) ? null : (manager, new Vector2(p.X, p.Y), bounds);
    }

    private SpriteRenderer Marker(GameObject root, TrashManager manager)
    {
        if (markers.TryGetValue(root, out SpriteRenderer? marker))
        {
            return marker;
        }
        GameObject badge = GameObject.CreateChild(MARKER_PREFIX + root.Name);
        marker = badge.AddComponent<SpriteRenderer>();
        TrashType type = manager.Trash!.Type;
        // A mixed item belongs to no single category: its badge is a small picture of the item itself.
        marker.Sprite = Sprites(ICON_PREFIX + type) ?? manager.GameObject.GetComponent<SpriteRenderer>()?.Sprite;
        marker.SortingLayerName = LevelSorting.EFFECTS;
        marker.SortingOrder = 10;
        markers.Add(root, marker);
        return marker;
    }

    /// <summary>On the view's edge (inset) where the line from the view's centre to the item leaves it.</summary>
    private void Place(SpriteRenderer marker, Vector2 item, Rect bounds, Rect view)
    {
        Vector2 centre = view.Center;
        Vector2 half = view.Size * 0.5f - new Vector2(EdgeInset);
        Vector2 towards = item - centre;
        float reach = MathF.Min(
            towards.X == 0f ? float.MaxValue : half.X / MathF.Abs(towards.X),
            towards.Y == 0f ? float.MaxValue : half.Y / MathF.Abs(towards.Y));
        Vector2 at = centre + towards * MathF.Min(reach, 1f);
        marker.Transform.Position = new Vector3(at.X, at.Y, 0f);

        float outside = MathF.Max(
            MathF.Max(view.X - (bounds.X + bounds.Width), bounds.X - (view.X + view.Width)),
            MathF.Max(view.Y - (bounds.Y + bounds.Height), bounds.Y - (view.Y + view.Height)));
        float nearness = 1f - Math.Clamp(outside / NearDistance, 0f, 1f);
        float size = FarSize + (NearSize - FarSize) * nearness;
        Vector2 sprite = marker.Sprite?.Size ?? Vector2.One;
        float scale = size / MathF.Max(MathF.Max(sprite.X, sprite.Y), 1e-4f);
        marker.Transform.LocalScale = new Vector3(scale, scale, 1f);
        marker.Color = Color.White with { A = 0.55f + 0.45f * nearness };
    }
}
