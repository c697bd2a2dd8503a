using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.LevelMap;

/// <summary>Names the chapter the camera is in, in the player's language, on the banner over the map.</summary>
public sealed class ChapterBanner : Component
{
    public Text? label;
    public Transform? camera;

    /// <summary>Left edge of each chapter after the first, in world units.</summary>
    public float[] chapterStarts = [];

    /// <summary>The text key of each chapter's name.</summary>
    public string[] chapterKeys = [];

    private int shown = -1;

    public int Chapter { get; private set; }

    protected override void LateUpdate()
    {
        if (camera is null || label is null || chapterKeys.Length == 0)
        {
            return;
        }
        var x = camera.Position.X;
        var chapter = 0;
        for (var i = 0; i < chapterStarts.Length; i++)
        {
            if (x >= chapterStarts[i])
            {
                chapter = i + 1;
            }
        }
        Chapter = Math.Min(chapter, chapterKeys.Length - 1);
        if (Chapter != shown)
        {
            shown = Chapter;
            label.Value = Localizator.Read(chapterKeys[Chapter]);
        }
    }
}
