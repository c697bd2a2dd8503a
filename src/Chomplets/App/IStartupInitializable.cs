namespace Chomplets.App;

/// <summary>
/// A global service that wants one call once the global registry is built, before the first scene.
/// Level services use the engine's scene-scope initialisation instead, which runs at every level load.
/// </summary>
public interface IStartupInitializable
{
    void Initialize();
}
