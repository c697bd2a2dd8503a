/*
 * Checks that Preferences keeps typed values across restarts and copes with missing, damaged or
 * unwritable files. Each test works in its own temporary folder, and the errors list collects what
 * Preferences reports through its callback. Calling Open again creates a second instance on the
 * same folder, which stands for a restart: it can only know what the first one wrote to disk. No
 * save call is needed, because each change is written at once.
 */
using Chomplets.Platform.Storage;

namespace Chomplets.Platform.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> errors = [];

    public void Dispose() => folder.Dispose();

    private Preferences Open() => Preferences.InFolder(folder.Path, errors.Add);

    [Fact]
    public void ValuesSurviveARestartWithTheirKinds()
    {
        var prefs = Open();
        prefs.SetString("SettingsRepository", "{\"MusicVolume\":-12.5}");
        prefs.SetInt("LastPlayedLevel", 7);
        prefs.SetFloat("EffectsVolume", -6.25f);
        // Such a small value checks that the number's text form loses no precision on the way to
        // disk and back.
        prefs.SetFloat("Tiny", 1e-7f);
        prefs.SetString("Slovak", "Žltá ďateľina");

        var reopened = Open();
        Assert.Equal("{\"MusicVolume\":-12.5}", reopened.GetString("SettingsRepository"));
        Assert.Equal(7, reopened.GetInt("LastPlayedLevel"));
        Assert.Equal(-6.25f, reopened.GetFloat("EffectsVolume"));
        Assert.Equal(1e-7f, reopened.GetFloat("Tiny"));
        Assert.Equal("Žltá ďateľina", reopened.GetString("Slovak"));
        Assert.Empty(errors);
    }

    [Fact]
    public void MissingKeysAndOtherKindsAnswerTheDefault()
    {
        var prefs = Open();
        prefs.SetString("Name", "x");
        prefs.SetFloat("Volume", 0.5f);
        prefs.SetInt("Count", 3);

        Assert.Equal(42, prefs.GetInt("Nothing", 42));
        Assert.Equal("fallback", prefs.GetString("Nothing", "fallback"));
        Assert.Equal(9, prefs.GetInt("Name", 9));
        // A stored float is not converted to an int, but the stored int 3 does answer GetFloat.
        // Text and numbers do not convert into each other.
        Assert.Equal(9, prefs.GetInt("Volume", 9));
        Assert.Equal(3f, prefs.GetFloat("Count", 9f));
        Assert.Equal("d", prefs.GetString("Count", "d"));
    }

    [Fact]
    public void DeleteAndOverwriteArePersisted()
    {
        var prefs = Open();
        prefs.SetInt("A", 1);
        prefs.SetInt("B", 2);
        prefs.DeleteKey("A");
        prefs.SetString("B", "now text");

        var reopened = Open();
        Assert.False(reopened.HasKey("A"));
        Assert.Equal("now text", reopened.GetString("B"));
        // Overwriting with text replaces the number, so GetInt falls back to its default of 0.
        Assert.Equal(0, reopened.GetInt("B"));
    }

    [Fact]
    public void EveryWriteReplacesTheFileAndLeavesNoTemporaryFile()
    {
        var prefs = Open();
        prefs.SetInt("A", 1);
        // A reader holding the old file keeps its content: the new file is a different file renamed over it.
        using var oldReader = new FileStream(prefs.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var before = new StreamReader(oldReader).ReadToEnd();
        prefs.SetInt("A", 2);

        Assert.Contains("\"int\": 1", before);
        Assert.Contains("\"int\": 2", File.ReadAllText(prefs.FilePath));
        Assert.Equal([Preferences.FILE_NAME], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"A\": {\"int\": \"seven\"}}")]
    [InlineData("{\"A\": {\"colour\": 1}}")]
    [InlineData("{\"A\": {\"float\": 1e39}}")]
    [InlineData("")]
    public void ACorruptFileIsMovedAsideAndTheGameStartsEmpty(string content)
    {
        // The cases cover broken syntax, a wrong root type, a wrong value type, an unknown kind, a
        // float beyond the range (1e39 against a maximum near 3.4e38) and no content at all.
        File.WriteAllText(folder.File(Preferences.FILE_NAME), content);

        var prefs = Open();

        Assert.Empty(prefs.Keys);
        Assert.Single(errors);
        // The damaged content is kept under the corrupt suffix, and the original name is free for
        // the next write.
        Assert.Equal(content, File.ReadAllText(folder.File(Preferences.FILE_NAME + Preferences.CORRUPT_SUFFIX)));
        prefs.SetInt("A", 5);
        Assert.Equal(5, Open().GetInt("A"));
    }

    [Fact]
    public void AWriteThatFailsIsLoggedAndKeptInMemory()
    {
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        // The parent path is a file, so the folder cannot be created and the write has to fail.
        var prefs = new Preferences(Path.Combine(blocked, Preferences.FILE_NAME), errors.Add);

        prefs.SetInt("A", 3);

        Assert.Equal(3, prefs.GetInt("A"));
        Assert.Single(errors);
    }

    [Fact]
    public void NonFiniteFloatsAreRefusedSoTheFileStaysReadable()
    {
        var prefs = Open();
        Assert.Throws<ArgumentOutOfRangeException>(() => prefs.SetFloat("A", float.NaN));
        // The value must be rejected before it is stored, not only when the file is written.
        Assert.False(prefs.HasKey("A"));
    }
}
