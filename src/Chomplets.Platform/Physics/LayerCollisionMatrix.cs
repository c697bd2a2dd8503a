namespace Chomplets.Platform.Physics;

/// <summary>
/// Which of the 32 layers collide with which: the one place the project states it. Every pair
/// collides until told otherwise; changes apply to existing colliders at once.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] masks = new uint[32];

    internal LayerCollisionMatrix()
    {
        Array.Fill(masks, uint.MaxValue);
    }

    internal event Action? Changed;

    /// <summary>Sets whether objects on <paramref name="layerA"/> and <paramref name="layerB"/> collide (both ways).</summary>
    public void SetCollision(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        if (collide)
        {
            masks[layerA] |= 1u << layerB;
            masks[layerB] |= 1u << layerA;
        }
        else
        {
            masks[layerA] &= ~(1u << layerB);
            masks[layerB] &= ~(1u << layerA);
        }

        Changed?.Invoke();
    }

    /// <summary>Stops <paramref name="layerA"/> and <paramref name="layerB"/> from colliding.</summary>
    public void Ignore(int layerA, int layerB) => SetCollision(layerA, layerB, false);

    /// <summary>True when the two layers collide.</summary>
    public bool Collides(int layerA, int layerB)
    {
        Check(layerA);
        Check(layerB);
        return (masks[layerA] & (1u << layerB)) != 0;
    }

    /// <summary>The layers <paramref name="layer"/> collides with, one bit each.</summary>
    public uint MaskFor(int layer)
    {
        Check(layer);
        return masks[layer];
    }

    private static void Check(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
    }
}
