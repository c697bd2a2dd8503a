using Chomplets.App;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Progress;

namespace Chomplets.Screens;

/// <summary>
/// The music and effects volumes, in the mixer's decibels, heard at once and saved at every change
/// and on closing. While the screen is open the menu's music plays, so the player hears what the
/// slider does; music that was paused before is paused again when it closes.
/// </summary>
public sealed class SettingsScreen : Component
{
    /// <summary>The sliders' range: silence to full level.</summary>
    public const float MIN_DECIBELS = Decibels.SILENT;

    public const float MAX_DECIBELS = 0f;

    private readonly SettingsRepository settingsRepository;
    private AudioSource? cameraMusic;

    public SettingsScreen(SettingsRepository settingsRepository, AudioMixer mixer)
    {
        this.settingsRepository = settingsRepository;
        this.mixer = mixer;
    }

    public Slider? musicSlider;

    public Slider? foleySlider;

    public AudioMixer mixer;

    /// <summary>Whether the main camera's music was playing when the screen opened.</summary>
    public bool wasPlayed { get; private set; }

    protected override void Start()
    {
        musicSlider?.SetValueWithoutNotify(settingsRepository.Settings.MusicVolume);
        foleySlider?.SetValueWithoutNotify(settingsRepository.Settings.FoleyVolume);
        musicSlider?.OnValueChanged.AddListener(_ => MusicChangedSlider());
        foleySlider?.OnValueChanged.AddListener(_ => FoleyChangedSlider());
    }

    protected override void OnEnable()
    {
        cameraMusic = Engine.FindWithTag(Camera.MAIN_CAMERA_TAG)?.GetComponent<AudioSource>();
        if (cameraMusic is null)
        {
            return;
        }
        wasPlayed = cameraMusic.IsPlaying;
        cameraMusic.UnPause();
    }

    protected override void OnDisable()
    {
        if (cameraMusic is { IsDestroyed: false } && !wasPlayed)
        {
            cameraMusic.Pause();
        }
        cameraMusic = null;
        settingsRepository.Save();
    }

    public void MusicChangedSlider()
    {
        if (musicSlider is null)
        {
            return;
        }
        settingsRepository.Settings.MusicVolume = musicSlider.Value;
        mixer.SetFloat(MixerGroup.Music, musicSlider.Value);
        settingsRepository.Save();
    }

    public void FoleyChangedSlider()
    {
        if (foleySlider is null)
        {
            return;
        }
        settingsRepository.Settings.FoleyVolume = foleySlider.Value;
        mixer.SetFloat(MixerGroup.Foley, foleySlider.Value);
        settingsRepository.Save();
    }

    /// <summary>The close button of a settings popup (the menu closes its screen through its own close button).</summary>
    public void CloseClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        GameObject.SetActive(false);
        settingsRepository.Save();
    }
}
