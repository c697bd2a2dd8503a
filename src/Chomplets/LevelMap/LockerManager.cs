using System.Collections;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Screens;

namespace Chomplets.LevelMap;

/// <summary>
/// The locker in front of a closed chapter. It bumps once to catch the eye when the camera first comes near,
/// and when its chapter has been opened it waits for the camera, hides its button, plays its opening and lets
/// the map open the chapter's levels.
/// </summary>
public sealed class LockerManager : Component
{
    /// <summary>The camera must come this close (world units, sideways) before the locker moves.</summary>
    public const float NEAR_CAMERA = 8f;

    public const float CAMERA_CHECK_INTERVAL = 0.5f;

    /// <summary>How long the opening plays before the chapter's levels open.</summary>
    public const float OPENING_TIME = 1f;

    /// <summary>The state of the locker's animators that opens it.</summary>
    public const string OPEN_STATE = "Open";


    /// <summary>True once the opening has played and the map has been told.</summary>
    public bool Opened { get; private set; }

    private Pulse? pls;

    protected override void Awake()
    {
        pls = GetComponent<Pulse>();
    }

    /// <summary>One bump to catch a child's eye, once the camera has come near.</summary>
    public void PulseOnceWhenVisible()
    {
        if (pls is not null)
        {
            StartCoroutine(pls.PulseOnce());
        }
    }

    /// <summary>Runs as a routine of the map: waits for the camera, opens, then runs the map's unlock pass again.</summary>
    public IEnumerator SwitchLocker(LevelMenuManager manager)
    {
        var button = GameObject.Transform.Find(LevelMenuManager.LOCKER_BUTTON)?.GameObject;
        var camera = Engine.Find(LevelMenuManager.MAIN_CAMERA);
        while (true)
        {
            var near = IsNearCamera(GameObject, camera);
            yield return new WaitForSeconds(CAMERA_CHECK_INTERVAL);
            if (near)
            {
                break;
            }
        }
        button?.SetActive(false);
        var animators = new List<Animator>();
        GameObject.GetComponentsInChildren(animators);
        foreach (var animator in animators)
        {
            animator.Play(OPEN_STATE);
        }
        yield return new WaitForSeconds(OPENING_TIME);
        Opened = true;
        manager.UnlockLevels();
    }

    public static bool IsNearCamera(GameObject target, GameObject? camera) =>
        camera is not null && MathF.Abs(camera.Transform.Position.X - target.Transform.Position.X) <= NEAR_CAMERA;
}
