namespace Chomplets.App;

/// <summary>Whether messages sent through <see cref="Lik"/> reach the engine's debug log.</summary>
public class EngineLog
{
    public bool Enabled;
}
