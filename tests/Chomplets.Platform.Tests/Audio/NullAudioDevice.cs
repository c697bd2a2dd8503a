using System.Runtime.InteropServices;

namespace Chomplets.Platform.Tests.Audio;

/// <summary>
/// Points ALSA at a null device before the audio library first loads its configuration, so the real
/// device path runs on machines without a sound card (and stays silent on machines with one). CI sets
/// ALSA_CONFIG_PATH itself; a local run gets the same through the native environment, which is what
/// the C library reads (the managed environment is a copy it never sees).
/// </summary>
internal static class NullAudioDevice
{
    private static readonly Lock Gate = new();
    private static bool prepared;

    public static void Prepare()
    {
        lock (Gate)
        {
            if (prepared || !OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is { Length: > 0 })
                return;
            var conf = Path.Combine(Path.GetTempPath(), $"chomplets-null-asound-{Environment.ProcessId}.conf");
            File.WriteAllText(conf, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            _ = SetEnv("ALSA_CONFIG_PATH", conf, 1);
            prepared = true;
        }
    }

    /// <summary>
    /// Opens the device for a test, waiting while another part of the process (a window smoke test running in
    /// parallel) holds it.
    /// </summary>
    public static Platform.Audio.RaylibAudioBackend? Open(Action<string> log)
    {
        Prepare();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (Platform.Audio.RaylibAudioBackend.IsDeviceHeld && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        return Platform.Audio.RaylibAudioBackend.TryCreate(log);
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int SetEnv(string name, string value, int overwrite);
}
