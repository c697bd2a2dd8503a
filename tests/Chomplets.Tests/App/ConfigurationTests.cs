using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Logging;

namespace Chomplets.Tests.App;

[Collection(ClassWideStateCollection.NAME)]
public sealed class ConfigurationTests : IDisposable
{
    private const string PRODUCTION = "{\"Environment\":\"Production\",\"Version\":\"1.2\",\"Logging\":{\"Engine\":{\"Enabled\":true}}}";
    private const string SILENT = "{\"Environment\":\"Test\",\"Version\":\"1.2\",\"Logging\":{\"Engine\":{\"Enabled\":false}}}";

    private readonly DebugLog log = new(null, null);
    private readonly List<(LogLevel Level, string Message)> logged = [];

    public ConfigurationTests()
    {
        ConfigLoader.ResetCache();
        Lik.Reset();
        log.MessageLogged += (level, message) => logged.Add((level, message));
    }

    public void Dispose()
    {
        ConfigLoader.ResetCache();
        Lik.Reset();
    }

    [Theory]
    [InlineData("Production\n")]
    [InlineData("  Production  ")]
    [InlineData("4")]
    public void EnvironmentNameSelectsItsConfiguration(string environment)
    {
        var resources = new MemoryResources(new()
        {
            ["Configs/Environment"] = environment,
            ["Configs/Production"] = PRODUCTION,
        });

        var config = new ConfigLoader(resources, log).Load(Env.None);

        Assert.Equal(Env.Production, config!.Environment);
        Assert.Equal(["Configs/Environment", "Configs/Production"], resources.Requested);
        Assert.Empty(logged);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("production")]
    [InlineData("Local, Develop")]
    [InlineData("9")]
    public void UnreadableEnvironmentFallsBackToNone(string? environment)
    {
        var texts = new Dictionary<string, string> { ["Configs/None"] = SILENT };
        if (environment != null)
        {
            texts["Configs/Environment"] = environment;
        }

        var config = new ConfigLoader(new MemoryResources(texts), log).Load(Env.None);

        Assert.Equal(Env.Test, config!.Environment);
        Assert.Equal((LogLevel.Error, "Wrong parsing from Environment.txt"), Assert.Single(logged));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"Environment\":")]
    [InlineData("null")]
    public void UnreadableConfigurationStaysAbsent(string? json)
    {
        var texts = new Dictionary<string, string> { ["Configs/Environment"] = "Production" };
        if (json != null)
        {
            texts["Configs/Production"] = json;
        }

        var config = new ConfigLoader(new MemoryResources(texts), log).Load(Env.None);

        Assert.Null(config);
        Assert.Null(ConfigLoader.Cached);
        Assert.Equal((LogLevel.Error, "Wrong config json!"), Assert.Single(logged));
    }

    [Fact]
    public void LaterLoadsReturnTheFirstConfigurationWhateverTheEnvironment()
    {
        var resources = new MemoryResources(new()
        {
            ["Configs/Production"] = PRODUCTION,
            ["Configs/Test"] = SILENT,
        });
        var loader = new ConfigLoader(resources, log);

        var first = loader.Load(Env.Production);
        var second = new ConfigLoader(resources, log).Load(Env.Test);

        Assert.Same(first, second);
        Assert.Equal(["Configs/Production"], resources.Requested);
    }

    [Theory]
    [InlineData(PRODUCTION, true)]
    [InlineData(SILENT, false)]
    public void LikPrefixesTheChannelOnlyWhenLoggingIsEnabled(string json, bool enabled)
    {
        var resources = new MemoryResources(new() { ["Configs/Environment"] = "Production", ["Configs/Production"] = json });
        Lik.Setup(new ConfigLoader(resources, log), new EngineLogWriter(log));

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
        Lik.Setup(new ConfigLoader(new MemoryResources([]), log), new EngineLogWriter(log));
        logged.Clear();

        Lik.Debug("x");

        // Only the loader's own two errors, never the message itself.
        Assert.DoesNotContain(logged, entry => entry.Message.Contains("[FC]"));
    }
}
