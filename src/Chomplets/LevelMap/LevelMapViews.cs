using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;

namespace Chomplets.LevelMap;

/// <summary>
/// Switches the map between its three views of the same progress: the path across the chapters (the camera
/// map), the strip of level cards and the chapter pages. Only the path scrolls with the camera; the other two
/// cover it, and Esc in them comes back to the path.
/// </summary>
public sealed class LevelMapViews : Component
{
    public const int PATH = 0;
    public const int STRIP = 1;
    public const int CHAPTERS = 2;

    /// <summary>The strip and the chapter pages, by view number (the path has none: it is the world behind).</summary>
    public GameObject?[] overlays = new GameObject?[3];

    /// <summary>The buttons that switch, each lit while its view is shown.</summary>
    public GameObject?[] selectedMarks = new GameObject?[3];

    public SwipeMenu? swipe;
    public LevelMenuManager? manager;

    public int Current { get; private set; }

    public void Show(int view)
    {
        Current = view;
        for (var i = 0; i < overlays.Length; i++)
        {
            overlays[i]?.SetActive(i == view);
            selectedMarks[i]?.SetActive(i == view);
        }
        if (swipe is not null)
        {
            swipe.Enabled = view == PATH;
        }
        if (manager is not null)
        {
            manager.KeysEnabled = view == PATH;
        }
    }

    protected override void Start() => Show(Current);

    // After the map's own keys, so the Esc that leaves a view does not also leave the map.
    protected override void LateUpdate()
    {
        if (Current != PATH && Engine.Input.GetKeyDown(Key.Escape))
        {
            Show(PATH);
        }
    }
}
