/*
 * Checks that volume settings survive a restart and reach the audio mixer. SettingsRepository
 * reads its JSON from one preference key while it is constructed, and Initialize then pushes the
 * volumes to the mixer; Save writes them back. A restart is played by building a second repository
 * on newly opened preferences over the same folder. Preferences and repositories report to one
 * shared log, so a test can also check that nothing, or exactly one problem, was reported.
 */
using Chomplets.Platform.Audio;
using Chomplets.Platform.Storage;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

public sealed class SettingsRepositoryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call opens the folder anew, so a value seen through a second instance must have been
    /// stored on disk by the first.
    /// </summary>
    private Preferences OpenPreferences() => Preferences.InFolder(folder.Path, log.Add);

    [Fact]
    public void NothingStoredGivesZeroVolumes()
    {
        var mixer = new AudioMixer();
        // Starts away from zero so that the 0 read back at the end proves Initialize set the
        // volume, not that the mixer was untouched.
        mixer.SetFloat(MixerGroup.Music, -30);

        var repository = new SettingsRepository(mixer, OpenPreferences(), log.Add);
        repository.Initialize();

        Assert.Equal((0f, 0f), (repository.Settings.MusicVolume, repository.Settings.FoleyVolume));
        Assert.True(mixer.GetFloat(MixerGroup.Music, out var music));
        Assert.Equal(0f, music);
    }

    [Fact]
    public void SavedVolumesComeBackAtTheNextStartAndReachTheMixer()
    {
        var first = new SettingsRepository(new AudioMixer(), OpenPreferences(), log.Add);
        first.Settings.MusicVolume = -12.5f;
        first.Settings.FoleyVolume = -3f;
        first.Save();

        var mixer = new AudioMixer();
        var second = new SettingsRepository(mixer, OpenPreferences(), log.Add);
        // The stored volumes are already in Settings at this point; this call is what carries them
        // over to the new mixer.
        second.Initialize();

        Assert.Equal("{\"Settings\":{\"MusicVolume\":-12.5,\"FoleyVolume\":-3}}", OpenPreferences().GetString(RepositoryKey.SETTINGS));
        Assert.True(mixer.GetFloat(MixerGroup.Music, out var music));
        Assert.True(mixer.GetFloat(MixerGroup.Foley, out var foley));
        Assert.Equal((-12.5f, -3f), (music, foley));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("{\"Settings\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"Settings\":{\"MusicVolume\":\"loud\"}}")]
    public void DamagedSettingsAreReportedAndTheDefaultsKept(string text)
    {
        var preferences = OpenPreferences();
        preferences.SetString(RepositoryKey.SETTINGS, text);

        // Initialize is not called here, so both the fallback and the single log message come from
        // the constructor. The three texts are cut off, of the wrong root type, and of the wrong
        // value type.
        var repository = new SettingsRepository(new AudioMixer(), preferences, log.Add);

        Assert.Equal((0f, 0f), (repository.Settings.MusicVolume, repository.Settings.FoleyVolume));
        Assert.Single(log);
    }

    [Fact]
    public void AVolumeThatIsNotANumberFallsBackToZero()
    {
        var preferences = OpenPreferences();
        var repository = new SettingsRepository(new AudioMixer(), preferences, log.Add);
        // JSON has no NaN, so it is stored as null and loads as 0. The valid -6 next to it must
        // survive, which shows that one bad volume does not discard the other.
        repository.Settings.MusicVolume = float.NaN;
        repository.Settings.FoleyVolume = -6;
        repository.Save();

        var reloaded = new SettingsRepository(new AudioMixer(), OpenPreferences(), log.Add);

        Assert.Equal("{\"Settings\":{\"MusicVolume\":null,\"FoleyVolume\":-6}}", preferences.GetString(RepositoryKey.SETTINGS));
        Assert.Equal((0f, -6f), (reloaded.Settings.MusicVolume, reloaded.Settings.FoleyVolume));
    }
}
