using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// An orthographic camera looking down +z at the xy plane from its object's position. The main
/// camera (the first one tagged <see cref="MAIN_CAMERA_TAG"/>, else the first enabled one)
/// draws the world and maps the pointer into it.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Tag that marks the main camera.</summary>
    public const string MAIN_CAMERA_TAG = "MainCamera";

    private float orthographicSize = 5f;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            orthographicSize = value;
        }
    }

    /// <summary>Colour the viewport is cleared to before the world is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.2f);

    /// <summary>Visible width over height (the screen's).</summary>
    public float Aspect => (float)Engine.Screen.Width / Engine.Screen.Height;

    /// <summary>The view of this frame over the engine's screen.</summary>
    public CameraView View
    {
        get
        {
            var position = Transform.Position;
            return new CameraView(new Vector2(position.X, position.Y), orthographicSize, Engine.Screen.Width, Engine.Screen.Height);
        }
    }

    /// <summary>
    /// A screen point (viewport pixels, origin bottom-left) as a world point; z is the distance in
    /// front of the camera, so the result's z is the camera's z plus the given z.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var world = View.ScreenToWorld(new Vector2(screenPoint.X, screenPoint.Y));
        return new Vector3(world, Transform.Position.Z + screenPoint.Z);
    }

    /// <summary>A screen point as a point of the world plane.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screenPoint) => View.ScreenToWorld(screenPoint);

    /// <summary>A world point as a screen point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var screen = View.WorldToScreen(new Vector2(worldPoint.X, worldPoint.Y));
        return new Vector3(screen, worldPoint.Z - Transform.Position.Z);
    }

    /// <summary>A world point as a screen point.</summary>
    public Vector2 WorldToScreenPoint(Vector2 worldPoint) => View.WorldToScreen(worldPoint);

    /// <summary>A window pixel (origin top-left of the window, letterbox bars included) as a world point.</summary>
    public Vector2 WindowToWorldPoint(Vector2 windowPixel) => View.ScreenToWorld(Engine.Screen.WindowToScreenPoint(windowPixel));
}
