namespace Chomplets.Platform.Animation;

/// <summary>A track bound to the object of one animator: applying it writes the value at a time, without allocating.</summary>
public interface ITrackBinding
{
    void Apply(float time);
}
