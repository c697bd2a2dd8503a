using System.Runtime.CompilerServices;
using Chomplets.Platform.Hosting;

namespace Chomplets.Platform.Audio;

/// <summary>
/// Gives every engine its <see cref="AudioSystem"/>, made on first use with the silent backend and advanced
/// at the end of each frame. A host with a sound device swaps in its backend with <c>UseAudioBackend</c>.
/// </summary>
public static class AudioEngineExtensions
{
    private static readonly ConditionalWeakTable<Engine, AudioSystem> Systems = new();

    extension(Engine engine)
    {
        /// <summary>The engine's sound: voices, the mixer ("Music", "Foley") and the backend.</summary>
        public AudioSystem Audio => Systems.GetValue(engine, Create);

        /// <summary>Plays through <paramref name="backend"/> from now on; the previous backend is closed.</summary>
        public void UseAudioBackend(IAudioBackend backend) => engine.Audio.SetBackend(backend);
    }

    private static AudioSystem Create(Engine engine)
    {
        var system = new AudioSystem(new SilentAudioBackend(), engine.Log.Warning);
        engine.AddFrameCallback(FramePhase.EndOfFrame, () => system.Update(engine.Time.UnscaledDeltaTime));
        return system;
    }
}
