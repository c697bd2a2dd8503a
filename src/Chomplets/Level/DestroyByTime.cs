using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>Removes short-lived objects (thrown collectibles) after their time.</summary>
public sealed class DestroyByTime : Component
{
    public float lifeTime = 3f;

    protected override void Start()
    {
        Destroy(GameObject, lifeTime);
    }
}
