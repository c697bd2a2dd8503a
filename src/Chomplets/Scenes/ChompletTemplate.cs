/*
 * Turns an empty object into one complete creature. Build first makes the children (picture rig,
 * hint bubble, anchor), then adds the components to the root, because the later ones are handed
 * references to the earlier: the skeleton goes to both ChompletObject and the puppet, and the
 * mouth trigger goes to the fly-away behaviour. LevelTemplates calls Build while the root is
 * inactive, so these fields are all set before the first Awake. Pictures and sounds come through
 * the two lookup functions, which may return null.
 */
using System.Numerics;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Scenes;

/// <summary>
/// Builds a creature: a kinematic body that rides the spinning ring, the mouth it eats
/// through, its feeding and fly-away behaviour, its voice, and a picture assembled from
/// parts that its skeleton animation drives.
/// </summary>
public static class ChompletTemplate
{
    /// <summary>The creature stands on its feet at its seat; its picture is this tall.</summary>
    public const float HEIGHT = 1.68f;
    /// <summary>
    /// Size of the eating trigger. Build centres it at half the height, 0.84, so it spans from 0.19
    /// to 1.49 above the feet and leaves a small margin at both ends of the 1.68 picture.
    /// </summary>
    private static readonly Vector2 MouthSize = new(1.25f, 1.3f);

    /// <summary>
    /// Expects a bare root that is still inactive; on an active one, components could wake before
    /// their fields are filled. The type selects the part pictures and the skeleton's name, while
    /// voice only selects the cough sound.
    /// </summary>
    public static ChompletObject Build(GameObject root, TrashType type, Func<string, Sprite?> sprite, Func<string, AudioClip?> clip, LevelSceneTuning tuning, int voice)
    {
        root.Tag = LevelNames.CHOMPLET_TAG;
        root.Layer = LevelLayers.CHOMPLETS;

        // The picture hangs under its own child, so the transform given to the puppet is not the
        // root, which carries the body and the eating trigger.
        GameObject rig = root.CreateChild("Rig");
        rig.Transform.LocalPosition = Vector3.Zero;
        SpriteRenderer body = Part(rig, "Body", sprite(ChompletPuppet.PartName(type, "Body")), 0);
        SpriteRenderer eyes = Part(rig, "Eyes", sprite(ChompletPuppet.PartName(type, "EyesOpen")), 1);
        SpriteRenderer mouth = Part(rig, "Mouth", sprite(ChompletPuppet.PartName(type, "MouthShut")), 1);
        // Eyes, mouth and sick overlay share order 1, in front of the body at 0. The overlay
        // starts disabled, so a new creature looks healthy.
        SpriteRenderer sick = Part(rig, "Sick", sprite(ChompletPuppet.PartName(type, "Sick")), 1);
        sick.Enabled = false;

        GameObject bubble = root.CreateChild("HintBubble");
        bubble.Transform.LocalPosition = new Vector3(0.85f, HEIGHT + 0.35f, 0f);
        var bubbleRenderer = bubble.AddComponent<SpriteRenderer>();
        bubbleRenderer.Sprite = sprite("ChompletHintBubble");
        bubbleRenderer.SortingLayerName = LevelSorting.EFFECTS;
        // The subject gets no picture here; ChompletObject receives its renderer as SpriteSubject.
        // It is a child of the bubble, so switching the bubble on or off covers both.
        GameObject subject = bubble.CreateChild("HintSubject");
        subject.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        subject.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var subjectRenderer = subject.AddComponent<SpriteRenderer>();
        subjectRenderer.SortingLayerName = LevelSorting.EFFECTS;
        subjectRenderer.SortingOrder = 1;
        bubble.SetActive(false);

        GameObject anchor = root.CreateChild(LevelNames.ANCHOR);
        anchor.Transform.LocalPosition = new Vector3(0f, HEIGHT * 0.45f, 0f);

        var skeleton = root.AddComponent<SkeletonAnimation>();
        // Each name in ChompletAnimations.All gets a length before the first SetAnimation, which
        // needs the data in place.
        var data = new SkeletonData("Chomplet" + type);
        foreach (string name in ChompletAnimations.All)
        {
            // The length follows from the name alone: a sick animation lasts 0.9 seconds, but one
            // whose name also contains the loop marker falls through to the default of 1.6. A new
            // name without its own case gets 1.6 as well.
            data.Add(name, AnimationLength(name));
        }
        skeleton.SkeletonData = data;
        skeleton.SetAnimation(0, ChompletAnimations.IDLE1, true);

        var rigidbody = root.AddComponent<Rigidbody2D>();
        rigidbody.BodyType = RigidbodyType2D.Kinematic;
        rigidbody.Mass = 1f;
        var eating = root.AddComponent<BoxCollider2D>();
        eating.Size = MouthSize;
        eating.Offset = new Vector2(0f, HEIGHT * 0.5f);
        eating.IsTrigger = true;

        var audio = root.AddComponent<AudioSource>();
        audio.OutputAudioMixerGroup = root.Engine.Audio.Mixer.Foley;

        var chomplet = root.AddComponent<ChompletObject>();
        chomplet.Skeleton = skeleton;
        chomplet.SpriteSubject = subjectRenderer;
        chomplet.HintBubble = bubble;

        var health = root.AddComponent<ChompletHealth>();
        health.chompletType = type;
        // The tuning numbers are copied at build time, so changing the tuning later affects only
        // creatures built afterwards.
        health.sleepShort = tuning.ChompletHealth.sleepShort;
        health.sleepMiddle = tuning.ChompletHealth.sleepMiddle;
        health.sleepLong = tuning.ChompletHealth.sleepLong;
        health.EatClip = clip("Audio/Eat");
        health.WrongGarbageClip = clip("Audio/Wrong");
        // Three cough sounds are shared out by remainder: voices 0 to 5 give Cough1, 2, 3, 1, 2,
        // 3.
        health.CoughClip = clip("Audio/Cough" + (voice % 3 + 1));

        var flyaway = root.AddComponent<ChompletFlyaway>();
        flyaway.flyAwayForce = tuning.ChompletFlyaway.flyAwayForce;
        flyaway.flyAwayMaxDist = tuning.ChompletFlyaway.flyAwayMaxDist;
        flyaway.spawnDelay = tuning.ChompletFlyaway.spawnDelay;
        flyaway.EatingCollider = eating;

        root.AddComponent<ChompletUpdates>().sortingLayer = LevelSorting.CHOMPLETS;

        var puppet = root.AddComponent<ChompletPuppet>();
        puppet.Skeleton = skeleton;
        puppet.Rig = rig.Transform;
        puppet.Body = body;
        puppet.Eyes = eyes;
        puppet.Mouth = mouth;
        puppet.Sick = sick;
        // Open eyes and shut mouth are the pictures the parts already show. Asking for them again
        // is cheap, since LevelTemplates keeps each sprite by name.
        puppet.EyesOpen = sprite(ChompletPuppet.PartName(type, "EyesOpen"));
        puppet.EyesClosed = sprite(ChompletPuppet.PartName(type, "EyesClosed"));
        puppet.EyesHappy = sprite(ChompletPuppet.PartName(type, "EyesHappy"));
        puppet.MouthShut = sprite(ChompletPuppet.PartName(type, "MouthShut"));
        puppet.MouthOpen = sprite(ChompletPuppet.PartName(type, "MouthOpen"));
        puppet.MouthChew = sprite(ChompletPuppet.PartName(type, "MouthChew"));
        puppet.MouthSad = sprite(ChompletPuppet.PartName(type, "MouthSad"));
        return chomplet;
    }

    /// <summary>Seconds of each animation: short bites, longer sick spells, loops of a steady beat.</summary>
    public static float AnimationLength(string name) => name switch
    {
        ChompletAnimations.EAT_A => 0.35f,
        ChompletAnimations.EAT_B_01 or ChompletAnimations.EAT_B_02 => 0.6f,
        ChompletAnimations.IDLE3 => 1.2f,
        _ when name.StartsWith(ChompletAnimations.SICK, StringComparison.Ordinal) && !name.Contains(ChompletAnimations.LOOP, StringComparison.Ordinal) => 0.9f,
        _ => 1.6f,
    };

    /// <summary>
    /// Adds one picture layer to the rig. A null sprite still yields a renderer, so the puppet's
    /// references stay valid when a picture is missing.
    /// </summary>
    private static SpriteRenderer Part(GameObject rig, string name, Sprite? sprite, int order)
    {
        GameObject part = rig.CreateChild(name);
        // Parts share one canvas whose bottom edge is the feet: lift them by half their height.
        part.Transform.LocalPosition = new Vector3(0f, HEIGHT * 0.5f, 0f);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = LevelSorting.CHOMPLETS;
        renderer.SortingOrder = order;
        return renderer;
    }
}
