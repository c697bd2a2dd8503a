using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Animation;

/// <summary>
/// Plays an animated sequence of a given length in place of a video file: a drawing component reads
/// <see cref="PlaybackTime"/> (or <see cref="Frame"/>) and shows that moment. Runs on unscaled time, as video does,
/// and raises <see cref="LoopPointReached"/> when it reaches its end (every pass when looping).
/// </summary>
public sealed class VideoPlayer : Component
{
    private float time;

    /// <summary>Seconds of the sequence.</summary>
    public float Length { get; set; }

    public float FrameRate { get; set; } = 30f;

    public bool IsLooping { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public float PlaybackSpeed { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds played; set it to seek.</summary>
    public float PlaybackTime
    {
        get => time;
        set => time = Math.Clamp(value, 0f, Math.Max(0f, Length));
    }

    public long Frame => (long)MathF.Floor(time * FrameRate);

    public long FrameCount => (long)MathF.Ceiling(Length * FrameRate);

    /// <summary>Raised when playback starts from a stop.</summary>
    public event Action<VideoPlayer>? PlaybackStarted;

    /// <summary>Raised when the sequence reaches its end.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public void Play()
    {
        if (IsPlaying)
        {
            IsPaused = false;
            return;
        }
        IsPlaying = true;
        IsPaused = false;
        PlaybackStarted?.Invoke(this);
    }

    public void Pause()
    {
        if (IsPlaying)
            IsPaused = true;
    }

    /// <summary>Stops and goes back to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        time = 0f;
    }

    /// <summary>Moves the sequence on by <paramref name="deltaTime"/> seconds (the engine does it each frame).</summary>
    public void Advance(float deltaTime)
    {
        if (!IsPlaying || IsPaused)
            return;
        time += deltaTime * PlaybackSpeed;
        if (time < Length)
            return;
        if (IsLooping && Length > 0f)
        {
            time %= Length;
        }
        else
        {
            time = Math.Max(0f, Length);
            IsPlaying = false;
        }
        LoopPointReached?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !IsPlaying)
            Play();
    }

    protected internal override void Update() => Advance(Time.UnscaledDeltaTime);
}
