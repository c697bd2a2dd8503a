using Chomplets.Platform.Scene;

namespace Chomplets.App;

/// <summary>
/// Hosts the timed routines of plain services on an object that survives scene loads, so a
/// level's start sequence and waves are not stopped with any scene component.
/// </summary>
public sealed class AsyncProcessor : Component
{
    public const string OBJECT_NAME = "AsyncProcessor";
}
