using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>Opens a fresh copy of the settings popup over whatever is shown; the pause and hint popups are opened by their own buttons.</summary>
public sealed class PopupManager : Component
{
    public const string SETTINGS_OBJECT = "Settings";

    public TemplateBuilder? settings;

    /// <summary>A new copy of <see cref="settings"/> at the origin with no rotation; null when none is configured.</summary>
    public GameObject? OpenSettings()
    {
        if (settings is null)
        {
            return null;
        }
        var copy = Engine.CreateGameObject(SETTINGS_OBJECT);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        settings(copy);
        return copy;
    }
}
