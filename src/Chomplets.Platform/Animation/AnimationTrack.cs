using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Animation;

/// <summary>
/// One animated property of a state: which object (a path below the animator's object, "" for the object
/// itself), which property, and its keyframes. A track is shared content; each animator binds it to its own
/// objects once.
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path) => Path = path ?? "";

    /// <summary>Path of the animated object below the animator's object ("Body/Eye"), "" for the object itself.</summary>
    public string Path { get; }

    /// <summary>Time of the last keyframe.</summary>
    public abstract float Length { get; }

    /// <summary>Binds to the object at <see cref="Path"/> below <paramref name="root"/>; null when there is no such object.</summary>
    public abstract ITrackBinding? Bind(GameObject root);

    public static AnimationTrack LocalPosition(string path, params Keyframe<Vector3>[] keys) =>
        Property(path, o => v => o.Transform.LocalPosition = v, Vector3.Lerp, keys);

    public static AnimationTrack LocalScale(string path, params Keyframe<Vector3>[] keys) =>
        Property(path, o => v => o.Transform.LocalScale = v, Vector3.Lerp, keys);

    /// <summary>The 2D rotation (degrees about z).</summary>
    public static AnimationTrack LocalAngle(string path, params Keyframe<float>[] keys) =>
        Property(path, o => v => o.Transform.LocalAngle = v, (a, b, t) => a + (b - a) * t, keys);

    public static AnimationTrack LocalEulerAngles(string path, params Keyframe<Vector3>[] keys) =>
        Property(path, o => v => o.Transform.LocalEulerAngles = v, Vector3.Lerp, keys);

    /// <summary>Shows or hides the object; holds each key until the next.</summary>
    public static AnimationTrack Active(string path, params Keyframe<bool>[] keys) =>
        Property(path, o => v => o.SetActive(v), null, keys);

    /// <summary>
    /// The alpha of the object's canvas group, else of its UI graphic, else of its sprite (the first it has).
    /// </summary>
    public static AnimationTrack Alpha(string path, params Keyframe<float>[] keys) =>
        Property<float>(path, o =>
        {
            if (o.GetComponent<CanvasGroup>() is { } group)
                return a => group.Alpha = a;
            if (o.GetComponent<Graphic>() is { } graphic)
                return a => graphic.Color = graphic.Color with { A = a };
            if (o.GetComponent<SpriteRenderer>() is { } sprite)
                return a => sprite.Color = sprite.Color with { A = a };
            return null;
        }, (a, b, t) => a + (b - a) * t, keys);

    /// <summary>The colour of the object's UI graphic or sprite.</summary>
    public static AnimationTrack Color(string path, params Keyframe<Color>[] keys) =>
        Property<Color>(path, o =>
        {
            if (o.GetComponent<Graphic>() is { } graphic)
                return c => graphic.Color = c;
            if (o.GetComponent<SpriteRenderer>() is { } sprite)
                return c => sprite.Color = c;
            return null;
        }, Rendering.Color.LerpUnclamped, keys);

    /// <summary>The sprite of the object's image or sprite renderer, held key to key (frame animation).</summary>
    public static AnimationTrack Sprite(string path, params Keyframe<Sprite?>[] keys) =>
        Property<Sprite?>(path, o =>
        {
            if (o.GetComponent<Image>() is { } image)
                return s => image.Sprite = s;
            if (o.GetComponent<SpriteRenderer>() is { } renderer)
                return s => renderer.Sprite = s;
            return null;
        }, null, keys);

    /// <summary>
    /// Any property: <paramref name="bind"/> finds the setter on the object (null when it lacks the component),
    /// <paramref name="lerp"/> blends between keys (null holds each key until the next, as for sprites).
    /// </summary>
    public static AnimationTrack Property<T>(string path, Func<GameObject, Action<T>?> bind, Func<T, T, float, T>? lerp, params Keyframe<T>[] keys) =>
        new PropertyTrack<T>(path, bind, lerp, keys);

    /// <summary>Finds the object at a path below the root, including inactive children (an animation may show them).</summary>
    private protected static GameObject? Resolve(GameObject root, string path)
    {
        if (path.Length == 0)
            return root;
        var current = root.Transform;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            for (var i = 0; i < current.ChildCount; i++)
            {
                if (current.GetChild(i).GameObject.Name == part)
                {
                    next = current.GetChild(i);
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current.GameObject;
    }
}
