using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Animation;

/// <summary>
/// Stands in for a skeletal-animation runtime: named animations on tracks, set and queued with a loop flag,
/// completion events and a tint. There are no bones: the component that draws the creature reads
/// <see cref="GetCurrent"/> (the animation's name and time) every frame and poses its drawing from it.
/// Advances with game time in Update, so it stops while the game is paused.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    private AnimationState? state;

    /// <summary>The animations this skeleton knows; setting it starts a fresh state with empty tracks.</summary>
    public SkeletonData? SkeletonData
    {
        get => state?.Data;
        set => state = value is null ? null : new AnimationState(value);
    }

    /// <summary>The tracks; throws while no <see cref="SkeletonData"/> is set.</summary>
    public AnimationState AnimationState =>
        state ?? throw new InvalidOperationException($"The skeleton on '{Name}' has no skeleton data.");

    /// <summary>Speed of the whole skeleton, on top of the state's and each entry's.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Red, green, blue, alpha (0 to 1) multiplied into the creature's drawing; all ones leave it as drawn.</summary>
    public System.Numerics.Vector4 Tint { get; set; } = System.Numerics.Vector4.One;

    /// <summary>The same tint as a colour.</summary>
    public Color TintColor
    {
        get => new(Tint.X, Tint.Y, Tint.Z, Tint.W);
        set => Tint = new System.Numerics.Vector4(value.R, value.G, value.B, value.A);
    }

    /// <summary>Stops advancing without losing the tracks (a frozen creature).</summary>
    public bool Freeze { get; set; }

    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) => AnimationState.SetAnimation(trackIndex, animationName, loop);

    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) => AnimationState.AddAnimation(trackIndex, animationName, loop, delay);

    public TrackEntry? GetCurrent(int trackIndex) => state?.GetCurrent(trackIndex);

    /// <summary>The name of what track 0 plays, or null.</summary>
    public string? AnimationName => GetCurrent(0) is { IsEmpty: false } entry ? entry.Animation.Name : null;

    protected internal override void Update()
    {
        if (state is null || Freeze)
            return;
        state.Update(Time.DeltaTime * TimeScale);
    }
}
