using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>
/// The level's object templates as the level's own code sees them: spawners and creatures build
/// items by path ("Trashes/…", "Collectibles/…") without knowing the scene that registered them.
/// </summary>
public interface ILevelTemplates
{
    /// <summary>A new object built from the template at <paramref name="path"/> in the current scene, or none when there is no such template.</summary>
    GameObject? Instantiate(string path, GameObject? parent = null);
}
