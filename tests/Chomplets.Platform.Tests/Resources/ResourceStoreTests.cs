/*
 * Checks how text resources are found on disk by a path without an extension. The constructor
 * fills a temporary folder before each test, Store opens a new store on it, and messages from the
 * store end up in the shared log list. Paths may be written in several ways, but a found text
 * reports one normal form. A missing text gives null and a log entry, not an exception.
 */
using Chomplets.Platform.Resources;

namespace Chomplets.Platform.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public ResourceStoreTests()
    {
        Write("Definitions/TrashDefinitions.json", "[trash]");
        // The level files are made to test listing: names whose numeric and ordinal orders differ,
        // a lower-case name, a subfolder, a picture and a hidden temporary file. Adding a text
        // here changes the expected lists and counts below.
        Write("Definitions/Levels/Level10.json", "10");
        Write("Definitions/Levels/Level2.json", "2");
        Write("Definitions/Levels/bonus.json", "b");
        Write("Definitions/Levels/Level1.json", "1");
        Write("Definitions/Levels/Archive/Old.json", "old");
        Write("Definitions/Levels/notes.png", "not a text");
        Write("Definitions/Levels/.Level0.json.tmp", "half written");
        Write("Settings/LevelsSettings.xml", "<levels/>");
    }

    public void Dispose() => folder.Dispose();

    private void Write(string relative, string content)
    {
        var path = folder.File(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }

    private ResourceStore Store() => new(folder.Path, log.Add);

    [Theory]
    [InlineData("Definitions\\TrashDefinitions")]
    [InlineData("Definitions/TrashDefinitions")]
    [InlineData("/Definitions//TrashDefinitions/")]
    [InlineData("definitions/trashdefinitions")]
    public void TextIsFoundByPathWithEitherSeparator(string path)
    {
        var text = Store().LoadText(path);

        Assert.NotNull(text);
        Assert.Equal("[trash]", text.Text);
        Assert.Equal("TrashDefinitions", text.Name);
        // The path comes back with forward slashes, without the extension and in the spelling used
        // on disk, whatever the request looked like.
        Assert.Equal("Definitions/TrashDefinitions", text.Path);
    }

    [Fact]
    public void AFolderListsItsTextsInOrdinalOrder()
    {
        var texts = Store().LoadAllTexts("Definitions/Levels/");

        // Ordinal: upper case before lower case, "Level10" before "Level2"; no subfolders, no pictures, no hidden files.
        Assert.Equal(["Level1", "Level10", "Level2", "bonus"], texts.Select(t => t.Name));
        Assert.Equal(["1", "10", "2", "b"], texts.Select(t => t.Text));
    }

    [Fact]
    public void SubfoldersAreListedWhenAsked()
    {
        var texts = Store().LoadAllTexts("Definitions\\Levels", includeSubfolders: true);

        // "Archive" sorts before "Level1", so the text from the subfolder comes first. The other
        // four are those of the plain listing, which makes five.
        Assert.Equal("Archive/Old", Path.GetRelativePath("Definitions/Levels", texts[0].Path).Replace('\\', '/'));
        Assert.Equal(5, texts.Count);
    }

    [Fact]
    public void OtherTextKindsAreFoundToo() =>
        Assert.Equal("<levels/>", Store().LoadText("Settings/LevelsSettings")?.Text);

    /// <summary>
    /// Three ways to find nothing: no such file, a file that is a picture and not a text, and a
    /// path that leads out of the root folder. Each must log exactly one message.
    /// </summary>
    [Theory]
    [InlineData("Definitions/Missing")]
    [InlineData("Definitions/Levels/notes")]
    [InlineData("../outside")]
    public void AMissingTextAnswersNullAndIsLogged(string path)
    {
        Assert.Null(Store().LoadText(path));
        Assert.Single(log);
    }

    /// <summary>
    /// The result is an empty list and not null, so callers can loop over it without a check.
    /// </summary>
    [Fact]
    public void AMissingFolderListsNothing() => Assert.Empty(Store().LoadAllTexts("Nowhere"));
}
