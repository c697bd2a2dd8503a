namespace Chomplets.Platform.Tests.Audio;

/// <summary>The audio device belongs to the process: tests that open it run one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class AudioDeviceCollection
{
    public const string NAME = "Audio device";
}
