namespace Chomplets.Platform.Tests.Hosting;

/// <summary>Raylib has one window per process: tests that open it run one after another.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string NAME = "Window";
}
