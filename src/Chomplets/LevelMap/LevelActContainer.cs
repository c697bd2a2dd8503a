using System.Globalization;
using System.Numerics;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.LevelMap;

/// <summary>A cell of the chapter pages: whenever the scroll view gives it a new index it shows the act template of that index.</summary>
public sealed class LevelActContainer : Component, IScrollCell
{
    public const string ACT_TEMPLATE_PREFIX = "Levels/LevelActs/LevelAct";

    /// <summary>Where the act templates are registered (they come with the scene).</summary>
    public TemplateRegistry? templates;

    public void ScrollCellIndex(int index)
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Engine.DestroyImmediate(Transform.GetChild(i).GameObject);
        }
        var path = ACT_TEMPLATE_PREFIX + index.ToString(CultureInfo.InvariantCulture);
        if (templates is null || !templates.Contains(path))
        {
            return;
        }
        var act = templates.Instantiate(Engine, path, GameObject);
        if (act is null)
        {
            return;
        }
        act.Transform.LocalPosition = Vector3.Zero;
        act.Transform.LocalScale = Vector3.One;
        if (act.GetComponent<RectTransform>() is { } rect)
        {
            rect.Stretch();
        }
    }
}
