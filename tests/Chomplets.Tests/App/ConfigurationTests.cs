/*
 * Checks how ConfigLoader picks and reads a configuration and how Lik uses it to decide whether to
 * log. Each test writes its own resource files to a temporary folder through Loader, loads from
 * them, and compares the result and the lines caught in the logged list. The loaded configuration
 * and Lik's setup are static, so both are reset around each test and the class runs in the
 * non-parallel collection.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Hosting;

namespace Chomplets.Tests.App;

[Collection(ClassWideStateCollection.NAME)]
public sealed class ConfigurationTests : IDisposable
{
    /// <summary>
    /// The two texts differ in Environment as well as in logging, so a test can tell from the
    /// loaded value which file was read.
    /// </summary>
    private const string PRODUCTION = "{\"Environment\":\"Production\",\"Version\":\"1.2\",\"Logging\":{\"Engine\":{\"Enabled\":true}}}";
    private const string SILENT = "{\"Environment\":\"Test\",\"Version\":\"1.2\",\"Logging\":{\"Engine\":{\"Enabled\":false}}}";

    private readonly DebugLog log = new(TextWriter.Null);
    private readonly List<(LogLevel Level, string Message)> logged = [];
    private readonly List<TemporaryResources> folders = [];

    public ConfigurationTests()
    {
        ConfigLoader.ResetCache();
        Lik.Reset();
        // The log's writer discards its output; the tests see the lines only through this event.
        log.LineWritten += (level, message) => logged.Add((level, message));
    }

    public void Dispose()
    {
        ConfigLoader.ResetCache();
        Lik.Reset();
        folders.ForEach(folder => folder.Dispose());
    }

    /// <summary>
    /// Whitespace around the name is trimmed, and the enum's number works as well as its name.
    /// </summary>
    [Theory]
    [InlineData("Production\n")]
    [InlineData("  Production  ")]
    [InlineData("4")]
    public void EnvironmentNameSelectsItsConfiguration(string environment)
    {
        var loader = Loader(new()
        {
            ["Configs/Environment.txt"] = environment,
            ["Configs/Production.json"] = PRODUCTION,
            ["Configs/None.json"] = SILENT,
        });

        var config = loader.Load(Env.None);

        Assert.Equal(Env.Production, config!.Environment);
        Assert.Empty(logged);
    }

    /// <summary>
    /// A missing file, wrong case, a comma-separated list (which .NET enum parsing would otherwise
    /// accept) and an undefined number are all rejected. None.json holds the SILENT text, so
    /// Env.Test in the result proves that None.json was read.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("production")]
    [InlineData("Local, Develop")]
    [InlineData("9")]
    public void UnreadableEnvironmentFallsBackToNone(string? environment)
    {
        var files = new Dictionary<string, string> { ["Configs/None.json"] = SILENT, ["Configs/Production.json"] = PRODUCTION };
        if (environment != null)
        {
            files["Configs/Environment.txt"] = environment;
        }

        var config = Loader(files).Load(Env.None);

        Assert.Equal(Env.Test, config!.Environment);
        Assert.Equal((LogLevel.Error, "Wrong parsing from Environment.txt"), Assert.Single(logged));
    }

    /// <summary>
    /// Null means no file at all. The others are cut-off JSON, a JSON null, which parses but yields
    /// no object, and an unknown environment name.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"Environment\":")]
    [InlineData("null")]
    [InlineData("{\"Environment\":\"Moon\"}")]
    public void UnreadableConfigurationStaysAbsent(string? json)
    {
        var files = new Dictionary<string, string> { ["Configs/Environment.txt"] = "Production" };
        if (json != null)
        {
            files["Configs/Production.json"] = json;
        }

        var config = Loader(files).Load(Env.None);

        Assert.Null(config);
        Assert.Null(ConfigLoader.Cached);
        Assert.Equal((LogLevel.Error, "Wrong config json!"), Assert.Single(logged));
    }

    [Fact]
    public void LaterLoadsReturnTheFirstConfigurationWhateverTheEnvironment()
    {
        var files = new Dictionary<string, string> { ["Configs/Production.json"] = PRODUCTION, ["Configs/Test.json"] = SILENT };

        // An explicit environment goes straight to its own file, so no Environment.txt is needed
        // here.
        var first = Loader(files).Load(Env.Production);
        var second = Loader(files).Load(Env.Test);

        Assert.Equal(Env.Production, first!.Environment);
        // The second loader has its own folder and asks for another environment, yet gets the same
        // object: the cache is shared by all loaders.
        Assert.Same(first, second);
    }

    [Theory]
    [InlineData(PRODUCTION, true)]
    [InlineData(SILENT, false)]
    public void LikPrefixesTheChannelOnlyWhenLoggingIsEnabled(string json, bool enabled)
    {
        var loader = Loader(new() { ["Configs/Environment.txt"] = "Production", ["Configs/Production.json"] = json });
        Lik.Setup(loader, new EngineLogWriter(log));

        Lik.Debug("x", LogPipeline.FC);
        Lik.Error("broken", LogPipeline.FC);

        if (enabled)
        {
            Assert.Equal([(LogLevel.Information, "[FC] x"), (LogLevel.Error, "[FC] broken")], logged);
        }
        else
        {
            Assert.Empty(logged);
        }
    }

    [Fact]
    public void LikWithoutAConfigurationWritesNothing()
    {
        Lik.Setup(Loader([]), new EngineLogWriter(log));

        Lik.Debug("x");

        // The failed load logs errors of its own, so the test looks for the channel prefix instead
        // of expecting an empty list.
        Assert.DoesNotContain(logged, entry => entry.Message.Contains("[FC]"));
    }

    [Fact]
    public void ShippedConfigurationIsProductionWithoutAVersionService()
    {
        var store = new Chomplets.Platform.Resources.ResourceStore(
            Path.Combine(AppContext.BaseDirectory, "Resources"), _ => { });

        var config = new ConfigLoader(store, log).Load(Env.None);

        Assert.Equal(Env.Production, config!.Environment);
        Assert.Equal("", config.VersionUrl);
        Assert.Empty(logged);
    }

    /// <summary>
    /// Makes a new folder for each call and keeps it in the list so that Dispose can delete it.
    /// </summary>
    private ConfigLoader Loader(Dictionary<string, string> files)
    {
        var folder = new TemporaryResources(files);
        folders.Add(folder);
        return new ConfigLoader(folder.Store, log);
    }
}
