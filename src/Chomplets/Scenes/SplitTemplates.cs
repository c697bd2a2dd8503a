using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Gestures;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Screens;

namespace Chomplets.Scenes;

/// <summary>The pieces that splitting adds to a level: what a mixed item carries, and the bubble that teaches the move.</summary>
public static class SplitTemplates
{
    public const string SPLIT_POP_SPRITE = "SplitPop";
    public const string SPLIT_POP_SOUND = "Audio/SplitPop";
    public const string BUBBLE_SPRITE = "Bubble";
    public const string BUBBLE_MIRRORED_SPRITE = "BubbleMirrored";
    public const string SPLIT_GESTURE_SPRITE = "SplitGesture";
    public const string SPLIT_EFFECT = "SplitEffect";

    /// <summary>
    /// Makes the item built in <paramref name="root"/> splittable: its body gets the gesture, the
    /// pop sound and the pop picture. The gesture starts on the press itself, without waiting for
    /// the finger to travel, so a child's tap pops the item as surely as a pull does.
    /// </summary>
    public static void AddSplit(GameObject root, Func<string, Sprite?> sprite, Func<string, AudioClip?> clip)
    {
        GameObject? body = root.Transform.Find(LevelNames.TRASH_SPRITE)?.GameObject;
        if (body is null)
        {
            return;
        }
        var gesture = body.AddComponent<TransformGesture>();
        gesture.Type = TransformType.Translation;
        gesture.ScreenTransformThreshold = 0f;

        var audio = body.AddComponent<AudioSource>();
        audio.Clip = clip(SPLIT_POP_SOUND);
        audio.OutputAudioMixerGroup = body.Engine.Audio.Mixer.Foley;

        GameObject effect = body.CreateChild(SPLIT_EFFECT);
        var renderer = effect.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite(SPLIT_POP_SPRITE);
        renderer.SortingLayerName = LevelSorting.EFFECTS;
        effect.Transform.LocalScale = Vector3.Zero;

        body.AddComponent<TrashSplit>().splitEffect = renderer;
    }

    /// <summary>
    /// The split hint on a canvas of its own, up and to the right of the planet so its tail points
    /// at the field; it never takes a press, so items under it can still be grabbed.
    /// </summary>
    public static SplitHint BuildHint(Scene scene, Func<string, Sprite?> sprite)
    {
        GameObject canvas = scene.CreateGameObject("SplitHintCanvas");
        canvas.AddComponent<Canvas>();
        GameObject holder = canvas.CreateChild("SplitHint");
        var hint = holder.AddComponent<SplitHint>();
        holder.AddComponent<RectTransform>().AnchoredPosition = hint.SidePosition;
        hint.BubbleOnTheRight = sprite(BUBBLE_SPRITE);
        hint.BubbleOnTheLeft = sprite(BUBBLE_MIRRORED_SPRITE);
        hint.Bubble = UiFactory.Picture(holder, "Bubble", hint.BubbleOnTheRight, Vector2.Zero, new Vector2(300f, 300f));
        hint.Subject = UiFactory.Picture(holder, "Subject", sprite(SPLIT_GESTURE_SPRITE), new Vector2(0f, 20f), new Vector2(205f, 205f));
        return hint;
    }
}
