using Chomplets.Platform.Scene;

namespace Chomplets.App;

/// <summary>A registry binding that belongs to one level scope: made when the scope is initialised, undone when it is disposed.</summary>
internal sealed class LevelSignalBinding : IInitializable, IDisposable
{
    private readonly SignalBinding binding;

    public LevelSignalBinding(SignalBinding binding)
    {
        this.binding = binding;
    }

    public void Initialize() => binding.Bind();

    public void Dispose() => binding.Dispose();
}
