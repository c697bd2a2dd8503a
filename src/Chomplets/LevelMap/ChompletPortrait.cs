using System.Numerics;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.LevelMap;

/// <summary>
/// Draws a map entry's creature in the interface from its picture parts while its skeleton plays the idle
/// loop: it breathes, blinks on its own beat and bobs the item it holds, so the map feels alive. The
/// skeleton is looked up every frame because the entry replaces it whenever it shows another kind.
/// </summary>
public sealed class ChompletPortrait : Component
{
    public Image? Body;
    public Image? Eyes;
    public Image? Mouth;

    /// <summary>The part that breathes (the creature and the item it holds).</summary>
    public Transform? Rig;

    public SkeletonChomplet? Looks;

    public float blinkPeriod = 3.3f;

    private float clock;

    /// <summary>Puts the parts of a creature kind in place.</summary>
    public void Show(SkeletonChomplet looks)
    {
        Looks = looks;
        SetSprite(Body, looks.Body);
        SetSprite(Eyes, looks.EyesOpen);
        SetSprite(Mouth, looks.MouthShut);
    }

    protected override void Start()
    {
        clock = Engine.Random.NextSingle() * blinkPeriod;
    }

    protected override void LateUpdate()
    {
        clock += Time.DeltaTime;
        var entry = GetComponent<SkeletonAnimation>()?.GetCurrent(0);
        var t = entry is { IsEmpty: false } ? entry.TrackTime : clock;
        var blinking = clock % blinkPeriod > blinkPeriod - 0.15f;
        SetSprite(Eyes, blinking ? Looks?.EyesClosed : Looks?.EyesOpen);
        if (Rig is not null)
        {
            var breath = MathF.Sin(t * 2.6f);
            Rig.LocalScale = new Vector3(1f - breath * 0.02f, 1f + breath * 0.035f, 1f);
            Rig.LocalPosition = Rig.LocalPosition with { Y = 4f * MathF.Abs(MathF.Sin(t * 1.3f)) };
        }
    }

    private static void SetSprite(Image? image, Platform.Rendering.Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }
}
