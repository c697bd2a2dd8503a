namespace Chomplets.Platform.Scene;

/// <summary>
/// Creates the objects of one named scene in code. Called by <see cref="SceneManager"/> after
/// the previous scene's objects are gone and before the scene-loaded notification.
/// </summary>
public interface ISceneBuilder
{
    /// <summary>Builds <paramref name="scene"/>; open a service scope first with <see cref="Scene.OpenScope"/> if the scene has its own registry.</summary>
    void Build(Scene scene);
}
