/*
 * Turns the name and time of the clip on the skeleton's track 0 into sprites, a lift, a stretch
 * and a tilt, worked out afresh in each LateUpdate. Only clock carries over between frames, pacing
 * the blink and the idle breathing. ChompletHealth never calls this class: its clips and tint
 * arrive through the shared SkeletonAnimation.
 */
using System.Numerics;
using Chomplets.Content;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>
/// Draws a creature from its picture parts by the skeleton's current animation: which eyes
/// and mouth show, and how the body bobs, squashes and sways, so that eating, sickness and
/// the closing moods read at a glance.
/// </summary>
public sealed class ChompletPuppet : Component
{
    public SkeletonAnimation? Skeleton;
    public SpriteRenderer? Body;
    public SpriteRenderer? Eyes;
    public SpriteRenderer? Mouth;
    public SpriteRenderer? Sick;
    public Transform? Rig;

    public Sprite? EyesOpen;
    public Sprite? EyesClosed;
    public Sprite? EyesHappy;
    public Sprite? MouthShut;
    public Sprite? MouthOpen;
    public Sprite? MouthChew;
    public Sprite? MouthSad;

    /// <summary>Seconds of the blink cycle; each creature blinks on its own beat.</summary>
    public float blinkPeriod = 3.7f;

    private float clock;

    protected override void Start()
    {
        Skeleton ??= GetComponent<SkeletonAnimation>();
        clock = Engine.Random.NextSingle() * blinkPeriod;
    }

    protected override void LateUpdate()
    {
        clock += Time.DeltaTime;
        TrackEntry? entry = Skeleton?.GetCurrent(0);
        // A missing or empty track entry counts as idle1, so the creature still breathes and
        // blinks.
        string name = entry is { IsEmpty: false } ? entry.Animation.Name : ChompletAnimations.IDLE1;
        float t = entry?.TrackTime ?? clock;

        // The prefix covers both forms, such as "sick2" and "sick2_loop2".
        bool sick = name.StartsWith(ChompletAnimations.SICK, StringComparison.Ordinal);
        Show(Sick, sick);
        Show(Eyes, !sick);
        Show(Mouth, !sick);

        float bob = 0f;
        float squash = 0f;
        float sway = 0f;
        Sprite? eyes = Blinking() ? EyesClosed : EyesOpen;
        Sprite? mouth = MouthShut;
        switch (name)
        {
            case ChompletAnimations.EAT_A:
                mouth = MouthOpen;
                // Capping the angle at pi gives one squash of about 0.35 seconds, then rest;
                // uncapped, it would keep pulsing.
                squash = -0.08f * MathF.Sin(MathF.Min(t * 9f, MathF.PI));
                break;
            case ChompletAnimations.EAT_B_01:
            case ChompletAnimations.EAT_B_02:
                // The mouth changes eight times a second: t = 0.1 gives 0, chewing, and t = 0.2
                // gives 1, shut.
                mouth = ((int)(t * 8f) & 1) == 0 ? MouthChew : MouthShut;
                eyes = EyesHappy;
                squash = 0.05f * MathF.Sin(t * 16f);
                break;
            case ChompletAnimations.HAPPY:
                eyes = EyesHappy;
                mouth = MouthOpen;
                bob = 0.18f * MathF.Abs(MathF.Sin(t * 6f));
                break;
            case ChompletAnimations.SAD:
                eyes = EyesClosed;
                mouth = MouthSad;
                squash = -0.05f;
                sway = 3f * MathF.Sin(t * 1.5f);
                break;
            case ChompletAnimations.IDLE3:
                mouth = MouthOpen;
                bob = 0.08f * MathF.Abs(MathF.Sin(t * 5f));
                sway = 6f * MathF.Sin(t * 4f);
                break;
            default:
                if (sick)
                {
                    sway = 8f * MathF.Sin(t * 7f) * (name.Contains(ChompletAnimations.LOOP, StringComparison.Ordinal) ? 0.4f : 1f);
                }
                else
                {
                    // Uses clock rather than t, so a restarting clip does not make the breathing
                    // jump.
                    squash = 0.025f * MathF.Sin(clock * 2.4f);
                }
                break;
        }
        if (Eyes is not null)
        {
            Eyes.Sprite = eyes;
        }
        if (Mouth is not null)
        {
            Mouth.Sprite = mouth;
        }
        if (Rig is not null)
        {
            Rig.LocalPosition = new Vector3(0f, bob, 0f);
            // Width moves against height to suggest constant volume: squash 0.05 gives height 1.05
            // and width 0.97.
            Rig.LocalScale = new Vector3(1f - squash * 0.6f, 1f + squash, 1f);
            Rig.LocalAngle = sway;
        }
        System.Numerics.Vector4 t4 = Skeleton?.Tint ?? System.Numerics.Vector4.One;
        var tint = new Color(t4.X, t4.Y, t4.Z, t4.W);
        if (Body is not null)
        {
            Body.Color = tint;
        }
    }

    /// <summary>
    /// True for the last 0.14 seconds of each cycle, from 3.56 to 3.7 by default. Clips that set
    /// their own eyes override it.
    /// </summary>
    private bool Blinking() => clock % blinkPeriod > blinkPeriod - 0.14f;

    private static void Show(SpriteRenderer? renderer, bool on)
    {
        if (renderer is not null)
        {
            renderer.Enabled = on;
        }
    }

    /// <summary>
    /// Paper with "Body" gives "ChompletPaperBody".
    /// </summary>
    public static string PartName(TrashType type, string part) => "Chomplet" + type + part;
}
