using System.Collections;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;

namespace Chomplets.Screens;

/// <summary>
/// A one-bump scale pulse: the object grows to 1 + <see cref="amount"/> and back within
/// π / <see cref="speed"/> seconds. <see cref="PulseOnce"/> and <see cref="PulseRepeat"/> first wait
/// until the camera has scrolled near the object, so a map's locker pulses when the player sees it.
/// </summary>
public sealed class Pulse : Component
{
    public const string MAIN_CAMERA = "Main Camera";
    public const float WAIT = 0.5f;
    public const float REPEAT = 2f;

    /// <summary>Height of the bump as a share of the scale.</summary>
    public float amount = 0.1f;

    /// <summary>Radians of the bump per second.</summary>
    public float speed = MathF.PI;

    /// <summary>Horizontal world distance to the camera within which a waiting pulse starts; a menu that never scrolls sets it out of reach.</summary>
    public float cameraDistance = 8f;

    private PulseBump bump = new();

    public float scale => bump.Scale;

    public bool active => bump.Active;

    public float time => bump.Time;

    private GameObject? mainCamera;
    private Coroutine? repeating;

    protected override void Start()
    {
        bump.Active = false;
        mainCamera = Engine.Find(MAIN_CAMERA);
    }

    protected override void Update() => bump.Step(Transform, amount, speed, Time.DeltaTime);

    /// <summary>Starts one bump now.</summary>
    public void PulseNow() => bump.Start();

    /// <summary>One bump, once the camera is near.</summary>
    public IEnumerator PulseOnce()
    {
        yield return WaitForCamera();
        PulseNow();
    }

    /// <summary>A bump once the camera is near and every two seconds after, until <see cref="StopPulse"/>.</summary>
    public IEnumerator PulseRepeat()
    {
        yield return WaitForCamera();
        while (true)
        {
            PulseNow();
            yield return new WaitForSeconds(REPEAT);
        }
    }

    /// <summary>Starts <see cref="PulseRepeat"/> on this component; a repetition already running is replaced.</summary>
    public void StartRepeating()
    {
        StopPulse();
        repeating = StartCoroutine(PulseRepeat());
    }

    public void StopPulse()
    {
        StopCoroutine(repeating);
        repeating = null;
    }

    private IEnumerator WaitForCamera()
    {
        yield return new WaitForSeconds(WAIT);
        // Without a camera there is nothing to wait for.
        while (mainCamera is { IsDestroyed: false } camera && MathF.Abs(camera.Transform.Position.X - Transform.Position.X) > cameraDistance)
        {
            yield return new WaitForSeconds(WAIT);
        }
    }
}
