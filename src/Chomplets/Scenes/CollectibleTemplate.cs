/*
 * Fits out an empty root as a thrown collectible: a picture, a spinning dynamic body and a round
 * collider, with CollectibleMove and DestroyByTime added last. LevelTemplates registers one such
 * builder per collectible asset and runs it on an inactive root.
 */
using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Scenes;

/// <summary>Builds a collectible thrown out of a creature's mouth: it tumbles away and is cleared off screen.</summary>
public static class CollectibleTemplate
{
    /// <summary>
    /// Handed to DestroyByTime, so removal does not depend on the collectible reaching the zone
    /// that GameLevelScene puts around the view.
    /// </summary>
    public const float LIFE_TIME = 4f;

    public static void Build(GameObject root, Sprite? sprite)
    {
        root.Layer = LevelLayers.COLLECTIBLES;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = LevelSorting.EFFECTS;
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Mass = 1f;
        body.AngularVelocity = 180f;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = 0.35f;
        root.AddComponent<CollectibleMove>();
        root.AddComponent<DestroyByTime>().lifeTime = LIFE_TIME;
    }
}
