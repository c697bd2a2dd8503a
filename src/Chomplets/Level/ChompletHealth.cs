/*
 * Reacts to what a creature catches, through two entry points: GiveHealth for a right item and
 * TakeDamage for a wrong one. Both do nothing while frozen is set, which the Freeze coroutine
 * holds for the length of the sleep. A right item either plays a plain munch or starts the
 * collectible chain, where a finished animation leads to a delayed call that throws out everything
 * in the pending list. Wrong items add up in two counters until the third passes their sum to the
 * planet and clears both. Start looks up the components these paths use, and a missing one is
 * skipped by null checks.
 */
using System.Collections;
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Motion;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Platform.Tweening;

namespace Chomplets.Level;

/// <summary>
/// A creature's side of a catch: a right item is eaten (and may throw out a collectible),
/// a wrong one makes it sick and asleep, and every third wrong one hurts the planet.
/// </summary>
public sealed class ChompletHealth : Component
{
    private const float COLLECTIBLE_THROW_DELAY = 0.7f;
    /// <summary>
    /// A share of the distance from the planet's centre to the creature, not a fixed length: a
    /// creature 2 units out throws from 2 + 0.7 * 2 = 3.4 units.
    /// </summary>
    private const float COLLECTIBLE_OUTSET = 0.7f;
    private static readonly Color SICK_SPRITE_TINT = new(0f, 1f, 0f, 1f);
    private static readonly Vector4 SICK_SKELETON_TINT_VALUE = new(0.6f, 1f, 0.6f, 1f);

    public TrashType chompletType;
    /// <summary>
    /// The three sleep times, in seconds, follow CountOfWrongGarbages: the first wrong item gives
    /// 3, the second 6, the third 12, after which the cycle starts over.
    /// </summary>
    public float sleepShort = 3f;
    public float sleepMiddle = 6f;
    public float sleepLong = 12f;
    /// <summary>
    /// Wrong items since the planet was last hurt. TakeDamage sets it back to 0 on the third, so
    /// between calls it rests at 0, 1 or 2.
    /// </summary>
    public int CountOfWrongGarbages;
    /// <summary>
    /// Damage saved up over the current run of wrong items; the planet feels none of it until the
    /// third one.
    /// </summary>
    public int minusPlanetHealthValue;
    public bool frozen;
    public AudioClip? WrongGarbageClip;
    public AudioClip? CoughClip;
    public AudioClip? EatClip;

    private readonly ILevelTemplates templates;
    private readonly LevelRandom random;

    private AudioSource? audioSource;
    private SkeletonAnimation? anim;
    private SpriteRenderer? spriteR;
    private PlanetHealth? plHealth;
    private Transform? plTransform;
    private ScorePanel? scorePanel;
    /// <summary>
    /// Filled by AwardCollectible and emptied only by EndCollectibleAnimation, so a collectible
    /// stays pending through the whole eating animation and the delay after it.
    /// </summary>
    private readonly List<Collectible> collectibleBeingAwarded = [];
    private readonly SortedDictionary<string, float> animationSpeeds = new(StringComparer.Ordinal);
    /// <summary>
    /// True while OnAnimationCompleted is subscribed. It keeps the handler from being added twice
    /// and tells OnDestroy whether there is one to remove.
    /// </summary>
    private bool listeningForCompletion;

    public ChompletHealth(ILevelTemplates templates, LevelRandom random)
    {
        this.templates = templates;
        this.random = random;
    }

    /// <summary>Collectibles caught but not yet thrown out.</summary>
    public int PendingCollectibles => collectibleBeingAwarded.Count;

    protected override void Start()
    {
        frozen = false;
        CountOfWrongGarbages = 0;
        minusPlanetHealthValue = 0;
        audioSource = GetComponent<AudioSource>();
        spriteR = GameObject.GetComponentInChildren<SpriteRenderer>();
        var planet = Engine.FindWithTag(LevelNames.PLANET_TAG);
        // Without a tagged planet the lookups below are skipped, so anim and scorePanel stay null
        // too and the creature reacts without animation or score.
        if (planet is null)
        {
            return;
        }
        plHealth = planet.GetComponent<PlanetHealth>();
        plTransform = planet.Transform;
        scorePanel = Engine.Find(LevelNames.SCORE_TEXT)?.GetComponent<ScorePanel>();
        anim = GetComponent<SkeletonAnimation>();
    }

    public void GiveHealth(int scoreValue, Collectible? collectedCollectible)
    {
        if (frozen)
        {
            return;
        }
        scorePanel?.UpdateConsumeHistory(scoreValue);
        if (collectedCollectible is not null)
        {
            AwardCollectible(collectedCollectible);
        }
        else if (collectibleBeingAwarded.Count > 0)
        {
            StartCollectibleAnimation();
        }
        else
        {
            playMunch();
        }
    }

    public void AwardCollectible(Collectible collectible)
    {
        collectibleBeingAwarded.Add(collectible);
        StartCollectibleAnimation();
    }

    public void playMunch()
    {
        StartCoroutine(PlayCorrectGarbageSound());
        if (anim is null)
        {
            return;
        }
        AdjustAnimationSpeed(anim.SetAnimation(0, ChompletAnimations.EAT_A, false));
        AdjustAnimationSpeed(anim.AddAnimation(0, ChompletAnimations.EAT_B_01, false, 0f));
        AdjustAnimationSpeed(anim.AddAnimation(0, ChompletAnimations.IDLE1, true, 0f));
    }

    public void StartCollectibleAnimation()
    {
        if (anim is null)
        {
            return;
        }
        AdjustAnimationSpeed(anim.SetAnimation(0, ChompletAnimations.EAT_A, false));
        AdjustAnimationSpeed(anim.AddAnimation(0, ChompletAnimations.EAT_B_02, false, 0f));
        // Several catches can share one subscription: a second collectible caught before the
        // completion only joins the list, and both are thrown together.
        if (!listeningForCompletion)
        {
            anim.AnimationState.Complete += OnAnimationCompleted;
            listeningForCompletion = true;
        }
    }

    public void OnAnimationCompleted(TrackEntry entry)
    {
        // Unsubscribes at the first completion, whichever entry raised it, so the animations
        // queued behind it don't schedule further throws.
        if (anim is not null && listeningForCompletion)
        {
            anim.AnimationState.Complete -= OnAnimationCompleted;
            listeningForCompletion = false;
        }
        // The delay ignores the time scale, so the throw still comes when game time is slowed or
        // stopped.
        Engine.Tweens.DelayedCall(COLLECTIBLE_THROW_DELAY, EndCollectibleAnimation, ignoreTimeScale: true);
    }

    public void EndCollectibleAnimation()
    {
        // The delayed call can outlive the creature, since OnDestroy removes the event handler but
        // not a call already scheduled.
        if (IsDestroyed)
        {
            return;
        }
        if (anim is not null)
        {
            AdjustAnimationSpeed(anim.AddAnimation(0, ChompletAnimations.IDLE1, true, 0f));
        }
        foreach (Collectible collectible in collectibleBeingAwarded)
        {
            ThrowCollectible(collectible);
        }
        // Clearing makes a second delayed call harmless: if two were scheduled, the first throws
        // everything and the next finds an empty list.
        collectibleBeingAwarded.Clear();
    }

    /// <summary>The collectible pops out of the mouth on the side away from the planet and flies off with a random spin.</summary>
    private void ThrowCollectible(Collectible collectible)
    {
        GameObject? thrown = templates.Instantiate(LevelNames.COLLECTIBLES_FOLDER + collectible.AssetName);
        if (thrown is null)
        {
            return;
        }
        Vector3 centre = PlanetColliderCentre();
        Vector3 p = Transform.Position;
        Vector3 at = p + COLLECTIBLE_OUTSET * (p - centre);
        thrown.Transform.Position = new Vector3(at.X, at.Y, 0f);
        // The random value sets only the starting angle, from 0 up to 360 degrees; no turning
        // force is applied here.
        thrown.Transform.Angle = random.Collectibles.NextSingle() * 360f;
        // Mostly sideways with a slight lift: 0.4 up to 1 right is about 22 degrees above the
        // creature's right. The impulse strength then falls between 3 and 4.
        Vector3 v = MotionMath.Normalize(Transform.Up * 0.4f + Transform.Right);
        float s = 3f + random.Collectibles.NextSingle();
        thrown.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(v.X, v.Y) * s, ForceMode2D.Impulse);
    }

    private Vector3 PlanetColliderCentre()
    {
        if (plTransform is null)
        {
            return Vector3.Zero;
        }
        var collider = plTransform.GameObject.GetComponent<CircleCollider2D>();
        Vector2 offset = collider?.Offset ?? Vector2.Zero;
        Vector3 scale = plTransform.LocalScale;
        // The collider's offset is in the planet's own units, so it is scaled first: an offset of
        // 1 at scale 2 moves the centre by 2. With no collider the planet's position is used.
        return plTransform.Position + new Vector3(offset.X * scale.X, offset.Y * scale.Y, 0f);
    }

    public void TakeDamage(int planetHealthValue)
    {
        if (frozen)
        {
            return;
        }
        // Counted before the switch, so the cases read as first, second and third. Three items
        // worth 5 each send nothing, nothing, then 15 to the planet.
        CountOfWrongGarbages++;
        minusPlanetHealthValue += planetHealthValue;
        scorePanel?.resetConsumeHistory();
        switch (CountOfWrongGarbages)
        {
            case 1:
                StartCoroutine(Freeze(sleepShort, 1));
                break;
            case 2:
                StartCoroutine(Freeze(sleepMiddle, 2));
                break;
            default:
                StartCoroutine(Freeze(sleepLong, 3));
                CountOfWrongGarbages = 0;
                plHealth?.TakeDamage(minusPlanetHealthValue);
                plHealth?.Glow(false);
                minusPlanetHealthValue = 0;
                break;
        }
    }

    public IEnumerator Freeze(float time, int animIndex)
    {
        frozen = true;
        StartFreeze(animIndex);
        yield return new WaitForSeconds(time);
        frozen = false;
        StopFreeze();
    }

    public void StartFreeze(int animIdx)
    {
        StartCoroutine(PlayWrongGarbageSound());
        if (spriteR is not null)
        {
            spriteR.Color = SICK_SPRITE_TINT;
        }
        if (anim is not null)
        {
            anim.Tint = SICK_SKELETON_TINT_VALUE;
            AdjustAnimationSpeed(anim.SetAnimation(0, ChompletAnimations.Sick(animIdx), false));
            // The loop has no end of its own; it plays until StopFreeze queues the idle animation
            // behind it.
            AdjustAnimationSpeed(anim.AddAnimation(0, ChompletAnimations.SickLoop(animIdx), true, 0f));
        }
    }

    public void StopFreeze()
    {
        audioSource?.Stop();
        if (spriteR is not null)
        {
            spriteR.Color = Color.White;
        }
        if (anim is not null)
        {
            anim.Tint = Vector4.One;
            AdjustAnimationSpeed(anim.AddAnimation(0, ChompletAnimations.IDLE1, true, 0f));
        }
    }

    public IEnumerator PlayCorrectGarbageSound()
    {
        if (audioSource is null || EatClip is null)
        {
            yield break;
        }
        audioSource.Clip = EatClip;
        audioSource.Play();
        yield return new WaitForSeconds(EatClip.Length);
        if (audioSource.IsPlaying)
        {
            audioSource.Stop();
        }
    }

    public IEnumerator PlayWrongGarbageSound()
    {
        if (audioSource is null || WrongGarbageClip is null)
        {
            yield break;
        }
        audioSource.Clip = WrongGarbageClip;
        audioSource.Play();
        yield return new WaitForSeconds(WrongGarbageClip.Length);
        // The cough follows only if the source is still playing after the wait, so a source
        // already silenced by StopFreeze stays silent.
        if (!audioSource.IsPlaying || CoughClip is null)
        {
            yield break;
        }
        audioSource.Clip = CoughClip;
        audioSource.Play();
        yield return new WaitForSeconds(CoughClip.Length);
        audioSource.Stop();
    }

    public void AdjustAnimationSpeed(TrackEntry? entry)
    {
        if (entry is not null)
        {
            // Speeds are looked up by animation name, and a name without an entry plays at normal
            // speed, 1.
            entry.TimeScale = animationSpeeds.TryGetValue(entry.Animation.Name, out float speed) ? speed : 1f;
        }
    }

    public void RecoverColor()
    {
        if (anim is not null)
        {
            anim.Tint = Vector4.One;
        }
    }

    protected override void OnDestroy()
    {
        if (anim is not null && listeningForCompletion)
        {
            anim.AnimationState.Complete -= OnAnimationCompleted;
        }
    }
}
