namespace Chomplets.App;

/// <summary>Sent at the start of each wave.</summary>
public sealed class WaveSpawnSignal : Signal
{
}
