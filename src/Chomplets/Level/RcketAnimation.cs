using System.Collections;
using System.Numerics;
using Chomplets.App;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Platform.Tweening;

namespace Chomplets.Level;

/// <summary>
/// The launch that greets every wave: a rocket roars off the pad a second after the wave is
/// announced and streaks across the sky, wobbling while its flight animation loops.
/// </summary>
public sealed class RcketAnimation : Component
{
    public const string FLIGHT = "flight1";
    private const float LAUNCH_DELAY = 1f;
    private const float LOOP_SECONDS = 3f;
    private const float FLIGHT_SECONDS = 3.6f;

    // listens to
    private WaveSpawnSignal? waveSpawnSignal;

    public SkeletonAnimation? Skeleton;

    /// <summary>The flying rocket; hidden between launches.</summary>
    public Transform? Flyer;

    public Vector3 From;
    public Vector3 To;

    private AudioSource? audioSource;

    public RcketAnimation(WaveSpawnSignal waveSpawnSignal)
    {
        Init(waveSpawnSignal);
    }

    /// <summary>Hands over the wave signal and starts listening to it.</summary>
    public void Init(WaveSpawnSignal signal)
    {
        waveSpawnSignal?.Unsubscribe(WaveSpawnHandler);
        waveSpawnSignal = signal;
        waveSpawnSignal.Subscribe(WaveSpawnHandler);
    }

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
    }

    public void WaveSpawnHandler()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        audioSource?.Play();
        StartCoroutine(RocketAnimationDelay());
    }

    private IEnumerator RocketAnimationDelay()
    {
        yield return new WaitForSeconds(LAUNCH_DELAY);
        if (Flyer is not null)
        {
            Flyer.DOKill();
            Flyer.Position = From;
            Flyer.GameObject.SetActive(true);
            Vector3 path = To - From;
            Flyer.Angle = MathF.Atan2(path.Y, path.X) * 57.29578f - 90f;
            GameObject flyer = Flyer.GameObject;
            Flyer.DOMove(To, FLIGHT_SECONDS).SetEase(Ease.InQuad).OnComplete(() => flyer.SetActive(false));
        }
        Skeleton?.SetAnimation(0, FLIGHT, true);
        yield return new WaitForSeconds(LOOP_SECONDS);
        Skeleton?.AddAnimation(0, FLIGHT, false, 0f);
    }

    protected override void LateUpdate()
    {
        // The flight animation's beat shows as a wobble of the flying rocket.
        if (Flyer is not null && Flyer.GameObject.ActiveSelf && Skeleton?.GetCurrent(0) is { IsEmpty: false } flight)
        {
            float wobble = 0.06f * MathF.Sin(flight.TrackTime * 40f);
            Flyer.LocalScale = new Vector3(1f + wobble, 1f - wobble, 1f);
        }
    }

    protected override void OnDestroy()
    {
        waveSpawnSignal?.Unsubscribe(WaveSpawnHandler);
    }
}
