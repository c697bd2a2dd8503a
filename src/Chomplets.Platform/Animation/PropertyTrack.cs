/*
 * Samples sorted keyframes at a given time and writes the result to an object. Bind resolves the
 * target and its setter once, so each later Apply only evaluates and writes. Bindings of one track
 * share its keys, which stay unchanged after construction.
 */
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Animation;

/// <summary>A track of one value type, blended between keys or held key to key.</summary>
internal sealed class PropertyTrack<T> : AnimationTrack
{
    private readonly Func<GameObject, Action<T>?> bind;
    private readonly Func<T, T, float, T>? lerp;
    private readonly Keyframe<T>[] keys;

    public PropertyTrack(string path, Func<GameObject, Action<T>?> bind, Func<T, T, float, T>? lerp, Keyframe<T>[] keys)
        : base(path)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A track needs at least one keyframe.", nameof(keys));
        this.bind = bind;
        this.lerp = lerp;
        // Evaluate and Length need time order; the stable sort keeps keys of equal time in the
        // order given.
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public override float Length => keys[^1].Time;

    public override ITrackBinding? Bind(GameObject root)
    {
        var target = Resolve(root, Path);
        var setter = target is null ? null : bind(target);
        // Null when the path finds no object or bind offers no setter for it.
        return setter is null ? null : new Binding(this, setter);
    }

    private T Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            // Strict, so a.Time <= time < b.Time and the division below never gets zero: with keys
            // at 0, 1, 1 and 2, time 1 starts from the second key at 1.
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                if (lerp is null)
                    return a.Value;
                var b = keys[i];
                return lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
            }
        }
        return keys[^1].Value;
    }

    private sealed class Binding(PropertyTrack<T> track, Action<T> setter) : ITrackBinding
    {
        public void Apply(float time) => setter(track.Evaluate(time));
    }
}
