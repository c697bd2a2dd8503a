using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.LevelMap;

/// <summary>A slow, endless swell that draws the eye to a marker (the slot the player stands on, a new level).</summary>
public sealed class Breathe : Component
{
    /// <summary>How far it swells, as a fraction of its size.</summary>
    public float amount = 0.05f;

    /// <summary>Swells a second.</summary>
    public float rate = 0.8f;

    private float clock;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        var scale = 1f + amount * MathF.Sin(clock * rate * 2f * MathF.PI);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
