/*
 * Appends the jobs for the level map's pictures to the list that SpriteCatalog.Build is filling. A
 * job only stores a drawing delegate; nothing is painted until SpriteWriter.Render runs the
 * delegates in parallel, so they must not rely on anything that changes after Add returns. Jobs
 * whose design width equals their pixel width draw at scale 1, in pixels; the others are drawn in
 * the default 100 units across.
 */
using Chomplets.Tools.ArtGen.Art;
using Chomplets.Tools.ArtGen.Drawing;
using Chomplets.Tools.ArtGen.Output;

namespace Chomplets.Tools.ArtGen;

/// <summary>The level map's pictures (folder "Map"), in map units: 100 to a world unit, the 1920x1080 canvas's pixels.</summary>
public static class MapCatalog
{
    public const string MAP = "Map";

    /// <summary>Medal marks by name, with how many of their three stars are filled and in which colour.</summary>
    private static readonly (string Name, int Filled, string Color)[] Medals =
        [("Green", 0, "#5BD46A"), ("Bronze", 1, "#D98A4A"), ("Silver", 2, "#C9D6E2"), ("Gold", 3, "#FFC928")];

    public static void Add(List<SpriteJob> jobs)
    {
        for (var chapter = 1; chapter <= 3; chapter++)
        {
            // A for loop has one variable for all its turns, so a delegate capturing chapter
            // itself would see 4 by the time it runs; the copy keeps 1, 2 or 3.
            var number = chapter;
            jobs.Add(new SpriteJob(MAP, "MapChapter" + chapter, MapArt.CHAPTER_WIDTH, MapArt.CHAPTER_HEIGHT, c => MapArt.Chapter(c, number), MapArt.CHAPTER_WIDTH));
        }
        jobs.Add(new SpriteJob(MAP, "MapStripBackdrop", 1920, 1080, c => MapArt.StripBackdrop(c, 1920, 1080), 1920));
        jobs.Add(new SpriteJob(MAP, "MapGate", 430, 430, MapArt.Gate));
        jobs.Add(new SpriteJob(MAP, "MapLockedSlot", 170, 170, MapArt.LockedSlot));
        // The foreach variables are fresh in each turn, so the delegate can capture them directly.
        // At 230 pixels the scale is 2.3, which leaves the mark about 37 units of height (86 /
        // 2.3).
        foreach (var (name, filled, color) in Medals)
            jobs.Add(new SpriteJob(MAP, "MapMedal" + name, 230, 86, c => MapArt.MedalMark(c, filled, Colors.Hex(color))));
        jobs.Add(new SpriteJob(MAP, "MapFlag", 96, 96, MapArt.Flag));
        jobs.Add(new SpriteJob(MAP, "MapFocus", 250, 250, MapArt.Focus));
        jobs.Add(new SpriteJob(MAP, "MapSign", 430, 140, c => MapArt.Sign(c, 430, 140), 430));
        jobs.Add(new SpriteJob(MAP, "MapBanner", 640, 130, c => MapArt.Banner(c, 640, 130), 640));
        jobs.Add(new SpriteJob(MAP, "MapCard", 270, 420, c => MapArt.Card(c, 270, 420), 270));
        jobs.Add(new SpriteJob(MAP, "MapViewSelected", 60, 24, MapArt.ViewSelected));
        jobs.Add(new SpriteJob(MAP, "ButtonViewPath", 160, 160, c => UiArt.RoundButton(c, UiArt.Green, MapArt.PathIcon)));
        jobs.Add(new SpriteJob(MAP, "ButtonViewStrip", 160, 160, c => UiArt.RoundButton(c, UiArt.Orange, MapArt.StripIcon)));
        jobs.Add(new SpriteJob(MAP, "ButtonViewChapters", 160, 160, c => UiArt.RoundButton(c, UiArt.Purple, MapArt.ChaptersIcon)));
    }
}
