using Chomplets.App;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>
/// Plays the level music as variations by planet health, switching without losing the place
/// in the tune, and one closing piece chosen by the final health.
/// </summary>
public sealed class InGameMusicManager : Component
{
    // listens to
    private readonly ChangeHealthSignal changeHealthSignal;

    public AudioClip?[] clips = new AudioClip?[9];
    public AudioClip?[] endClips = new AudioClip?[5];
    public AudioSource? MusicAudioSource;

    public InGameMusicManager(ChangeHealthSignal changeHealthSignal)
    {
        this.changeHealthSignal = changeHealthSignal;
    }

    protected override void Start()
    {
        changeHealthSignal.Subscribe(OnHealthChanged);
    }

    private void OnHealthChanged(FloatReference health) => SetMusic(health.Value);

    /// <summary>Index of the variation for a health percentage: one band per eleven percent, the top band from 88.</summary>
    public static int VariationIndex(float healthPerc)
    {
        for (int i = 0; i < 8; i++)
        {
            if (healthPerc < 11f * (i + 1))
            {
                return i;
            }
        }
        return 8;
    }

    public static int ClosingIndex(float healthPerc) => healthPerc switch
    {
        < 15f => 0,
        < 40f => 1,
        < 65f => 2,
        < 90f => 3,
        _ => 4,
    };

    /// <summary>True once the closing piece plays; health changes after the end no longer bring the level music back.</summary>
    public bool Closing { get; private set; }

    public void SetMusic(float healthPerc)
    {
        if (MusicAudioSource is null || Closing)
        {
            return;
        }
        int samples = MusicAudioSource.TimeSamples;
        AudioClip? clip = clips[VariationIndex(healthPerc)];
        if (clip is null)
        {
            return;
        }
        MusicAudioSource.Clip = clip;
        MusicAudioSource.Loop = true;
        MusicAudioSource.TimeSamples = samples;
        MusicAudioSource.Play();
    }

    public void SetMusicEnd(float healthPerc)
    {
        if (MusicAudioSource is null)
        {
            return;
        }
        AudioClip? clip = endClips[ClosingIndex(healthPerc)];
        if (clip is null)
        {
            return;
        }
        Closing = true;
        MusicAudioSource.Clip = clip;
        MusicAudioSource.TimeSamples = 0;
        MusicAudioSource.Loop = false;
        MusicAudioSource.Play();
    }

    protected override void OnDestroy()
    {
        changeHealthSignal.Unsubscribe(OnHealthChanged);
    }
}
