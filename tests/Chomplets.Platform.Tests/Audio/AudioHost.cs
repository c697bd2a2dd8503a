using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;

namespace Chomplets.Platform.Tests.Audio;

/// <summary>A headless host at 0.1 s a frame that keeps its log and closes the audio device when the test ends.</summary>
internal sealed class AudioHost : IDisposable
{
    private readonly StringWriter log = new();
    private readonly HeadlessHost host;

    public AudioHost()
    {
        host = new HeadlessHost(new Engine(null, new EngineOptions { Seed = 0, InputSource = new ScriptedInputSource(), LogWriter = log }), frameDelta: 0.1f);
    }

    public Engine Engine => host.Engine;

    public string Log => log.ToString();

    public void Step(int frames = 1) => host.Step(frames);

    public void Dispose()
    {
        host.Engine.Dispose();
        host.Engine.Audio.Dispose();
    }
}
