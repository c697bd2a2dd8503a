/*
 * Builds a complete GameApplication for a test and steps it by hand through a headless host at
 * 1/64 second per frame. Seed, input, log and data folder are fixed or private to the instance, so
 * runs neither depend on the machine nor share saved data.
 */
using Chomplets.App;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.App;

/// <summary>The whole application over the shipped resources, driven headless, with a data folder of its own.</summary>
internal sealed class TestApplication : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "chomplets-app-" + Guid.NewGuid().ToString("N"));

    public TestApplication(Action<IServiceCollection>? configure = null, string? resourcesFolder = null)
    {
        var options = new EngineOptions
        {
            Seed = 1,
            InputSource = new ScriptedInputSource(),
            LogWriter = Log,
            RethrowExceptions = true,
        };
        var paths = new GamePaths(resourcesFolder ?? Path.Combine(AppContext.BaseDirectory, "Resources"), dataFolder);
        Application = GameApplication.Create(paths, options, services =>
        {
            // The machine's own locale must not decide a test's language.
            services.AddSingleton(new LanguageOptions { SystemLocale = () => null });
            // Runs after the registration above, so a LanguageOptions added by the test is the
            // later one, and the container resolves the last registration.
            configure?.Invoke(services);
        });
        Host = new HeadlessHost(Application.Engine, 1f / 64f);
    }

    /// <summary>
    /// Property initializers run before the constructor body, so the engine options can already
    /// take this writer.
    /// </summary>
    public StringWriter Log { get; } = new();

    public GameApplication Application { get; }

    public HeadlessHost Host { get; }

    public Engine Engine => Application.Engine;

    public T Get<T>() where T : notnull => Application.Services.GetRequiredService<T>();

    public void Dispose()
    {
        // The application goes first, so it is finished with the folder before the folder is
        // deleted.
        Application.Dispose();
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
