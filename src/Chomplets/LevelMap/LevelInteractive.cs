using System.Globalization;
using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.LevelMap;

/// <summary>Drags a camera with the mouse, by the raw horizontal mouse axis, after every other update of the frame.</summary>
public sealed class LevelInteractive : Component
{
    private Camera? camera;

    /// <summary>The last movement, in world units.</summary>
    public Vector3 offset;

    protected override void Start()
    {
        camera = GetComponent<Camera>();
    }

    protected override void LateUpdate()
    {
        var input = Engine.Input;
        if (camera is null || !input.PrimaryButton)
        {
            return;
        }
        Engine.Log.Info("Axis: " + input.MouseAxisX.ToString(CultureInfo.InvariantCulture)
            + " Raw: " + input.MouseAxisXRaw.ToString(CultureInfo.InvariantCulture));
        offset = new Vector3(input.MouseAxisXRaw, 0f, 0f);
        camera.Transform.Position -= offset;
    }
}
