namespace Chomplets.Platform.Scene;

/// <summary>
/// A service of a scene's scope that wants a call once the scene is built, when every object of
/// the scene exists. Register it as itself and as this interface (see
/// <see cref="SceneServiceCollectionExtensions.AddScopedInitializable{TService}"/>).
/// </summary>
public interface IInitializable
{
    /// <summary>Called once per scene load, after the scene's builder has run and before the scene-loaded notification.</summary>
    void Initialize();
}
