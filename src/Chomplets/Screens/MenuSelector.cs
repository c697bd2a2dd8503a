using Chomplets.Content;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>
/// Shows one screen of a menu: the child of <see cref="Container"/> named after the screen is
/// activated and its siblings deactivated, except those in <see cref="ExcludeChilds"/> (a shared
/// background), which switching never touches.
/// </summary>
public sealed class MenuSelector
{
    public GameObject? Container;

    public List<GameObject> ExcludeChilds = [];

    public void Show(GameScreen screen) => ShowCategory(screen.ToString());

    /// <summary>A name that matches no child hides every child that is not excluded.</summary>
    public void ShowCategory(string name)
    {
        if (Container is null)
        {
            return;
        }
        for (var i = 0; i < Container.ChildCount; i++)
        {
            var child = Container.GetChild(i);
            if (ExcludeChilds.Exists(excluded => excluded.Name == child.Name))
            {
                continue;
            }
            child.SetActive(child.Name == name);
        }
    }
}
