/*
 * Builds the list of interface sprites to be made, without drawing them itself. Add appends one
 * job per sprite to the caller's list, giving it a folder, a name, a pixel size and a callback
 * that paints on a canvas. Round buttons come from a table, wide buttons from a short colour list,
 * category sprites from Category.All, and the rest are written out one by one. The painting is
 * done by UiArt, UiIcons, CategoryIcons and SpaceArt, so a change of look belongs there and a
 * change of name, size or colour mostly here.
 */
using Chomplets.Tools.ArtGen.Art;
using Chomplets.Tools.ArtGen.Drawing;
using Chomplets.Tools.ArtGen.Output;
using SkiaSharp;

namespace Chomplets.Tools.ArtGen;

/// <summary>The fixed-name interface sprites (folder "UI"), sized for the 1920x1080 canvas.</summary>
public static class UiCatalog
{
    private const string UI = "UI";

    /// <summary>Each round button with its colour and symbol; the name is "Button" + key.</summary>
    private static readonly (string Name, SKColor Color, string Icon)[] Buttons =
    [
        ("Play", UiArt.Green, "Play"), ("Resume", UiArt.Green, "Play"), ("Next", UiArt.Green, "Next"), ("Check", UiArt.Green, "Check"),
        ("Retry", UiArt.Orange, "Retry"), ("Home", UiArt.Blue, "Home"), ("Map", UiArt.Blue, "Map"), ("Pause", UiArt.Blue, "Pause"),
        ("Hint", UiArt.Yellow, "Hint"), ("Close", UiArt.Red, "Close"), ("Settings", UiArt.Purple, "Settings"), ("Web", UiArt.Blue, "Web"),
        ("Unzoom", UiArt.Blue, "Unzoom"), ("Score", UiArt.Yellow, "Score"), ("Encyclopedia", UiArt.Orange, "Encyclopedia"),
        ("Collections", UiArt.Purple, "Collections"), ("Achievements", UiArt.Yellow, "Achievements"), ("Parents", UiArt.Teal, "Parents"),
        ("About", UiArt.Blue, "About"), ("Mail", UiArt.Blue, "Mail"), ("Store", UiArt.Green, "Store"), ("Reset", UiArt.Red, "Reset"),
        ("Music", UiArt.Purple, "Music"), ("Sound", UiArt.Purple, "Sound"), ("Language", UiArt.Teal, "Language"),
        ("Back", UiArt.Blue, "Back"), ("Forward", UiArt.Blue, "Forward"), ("Quit", UiArt.Red, "Quit"),
    ];

    /// <summary>
    /// Jobs are only appended: the list is neither cleared nor checked for a name that is already
    /// there. The font is captured by the Logo callback, so the typeface must stay undisposed until
    /// that job has been drawn.
    /// </summary>
    public static void Add(List<SpriteJob> jobs, SKTypeface font)
    {
        // The loop variables are new on each pass, so each callback keeps its own colour and icon.
        // The entry ("Resume", Green, "Play") becomes "ButtonResume" with the Play symbol. The
        // icon is looked up inside the callback, so a misspelt key shows up when the button is
        // drawn, not here.
        foreach (var (name, color, icon) in Buttons)
            jobs.Add(new SpriteJob(UI, "Button" + name, 160, 160, c => UiArt.RoundButton(c, color, UiIcons.All[icon])));
        // The width 480 appears three times: as the canvas width, as the width handed to the
        // drawing and as the job's last argument. Wherever this list passes that last argument it
        // equals the canvas width, so change them together.
        foreach (var (name, color) in new[] { ("Green", UiArt.Green), ("Blue", UiArt.Blue), ("Orange", UiArt.Orange), ("Red", UiArt.Red), ("Purple", UiArt.Purple) })
            jobs.Add(new SpriteJob(UI, "ButtonWide" + name, 480, 150, c => UiArt.WideButton(c, color, 480, 150), 480));

        jobs.Add(new SpriteJob(UI, "Panel", 600, 450, c => UiArt.Panel(c, 600, 450, UiArt.Cream, Colors.Hex("#FFD9A0")), 600));
        jobs.Add(new SpriteJob(UI, "PanelBlue", 600, 450, c => UiArt.Panel(c, 600, 450, Colors.Hex("#DDEBFF"), Colors.Hex("#A9C9FF")), 600));
        jobs.Add(new SpriteJob(UI, "Page", 800, 450, c => UiArt.Panel(c, 800, 450, Colors.Hex("#FFFBF0"), Colors.Hex("#EADBB8")), 800));
        jobs.Add(new SpriteJob(UI, "AchievementCard", 360, 480, c => UiArt.Card(c, 360, 480, false), 360));
        jobs.Add(new SpriteJob(UI, "AchievementCardBack", 360, 480, c => UiArt.Card(c, 360, 480, true), 360));
        jobs.Add(new SpriteJob(UI, "Pixel", 8, 8, c => c.Clear(SKColors.White), 8));
        jobs.Add(new SpriteJob(UI, "FocusRing", 160, 160, c => UiArt.FocusRing(c, 160), 160));

        // Track and fill share one size and differ in colour and in the final flag, true for a
        // track and false for a fill. The progress pair below follows the same pattern at 300 by
        // 36.
        jobs.Add(new SpriteJob(UI, "SliderTrack", 600, 48, c => UiArt.Bar(c, 600, 48, Colors.Hex("#D8D2EA"), true), 600));
        jobs.Add(new SpriteJob(UI, "SliderFill", 600, 48, c => UiArt.Bar(c, 600, 48, UiArt.Green, false), 600));
        jobs.Add(new SpriteJob(UI, "SliderHandle", 96, 96, UiArt.Knob));
        jobs.Add(new SpriteJob(UI, "ProgressTrack", 300, 36, c => UiArt.Bar(c, 300, 36, Colors.Hex("#D8D2EA"), true), 300));
        jobs.Add(new SpriteJob(UI, "ProgressFill", 300, 36, c => UiArt.Bar(c, 300, 36, UiArt.Yellow, false), 300));
        jobs.Add(new SpriteJob(UI, "ToggleOn", 140, 80, c => UiArt.Toggle(c, true), 140));
        jobs.Add(new SpriteJob(UI, "ToggleOff", 140, 80, c => UiArt.Toggle(c, false), 140));

        jobs.Add(new SpriteJob(UI, "StarGreen", 160, 160, c => UiArt.MedalStar(c, Colors.Hex("#5BD46A"))));
        jobs.Add(new SpriteJob(UI, "StarBronze", 160, 160, c => UiArt.MedalStar(c, Colors.Hex("#D98A4A"))));
        jobs.Add(new SpriteJob(UI, "StarSilver", 160, 160, c => UiArt.MedalStar(c, Colors.Hex("#C9D6E2"))));
        jobs.Add(new SpriteJob(UI, "StarGold", 160, 160, c => UiArt.MedalStar(c, UiArt.Gold)));
        // Same size and gold as StarFill, with only the empty flag setting them apart. MedalStar
        // is given no size, though it serves both 160 and 96 pixel canvases.
        jobs.Add(new SpriteJob(UI, "StarSlot", 96, 96, c => UiArt.MedalStar(c, UiArt.Gold, empty: true)));
        jobs.Add(new SpriteJob(UI, "StarFill", 96, 96, c => UiArt.MedalStar(c, UiArt.Gold)));

        jobs.Add(new SpriteJob(UI, "Padlock", 128, 128, c => UiArt.Padlock(c, false)));
        jobs.Add(new SpriteJob(UI, "PadlockOpen", 128, 128, c => UiArt.Padlock(c, true)));
        jobs.Add(new SpriteJob(UI, "Locker", 400, 400, UiArt.Locker));
        // Written out because the table can't produce it: the name doesn't start with "Button",
        // and the symbol is a closed padlock drawn by UiArt instead of an entry in UiIcons.All.
        jobs.Add(new SpriteJob(UI, "LockerButton", 160, 160, c => UiArt.RoundButton(c, UiArt.Orange, p => UiArt.Padlock(p, false))));
        jobs.Add(new SpriteJob(UI, "PageCornerLeft", 200, 200, c => UiArt.PageCorner(c, true)));
        jobs.Add(new SpriteJob(UI, "PageCornerRight", 200, 200, c => UiArt.PageCorner(c, false)));

        jobs.Add(new SpriteJob(UI, "LevelButton", 220, 220, c => UiArt.LevelButton(c, true)));
        jobs.Add(new SpriteJob(UI, "LevelButtonDisabled", 220, 220, c => UiArt.LevelButton(c, false)));
        jobs.Add(new SpriteJob(UI, "MapDot", 48, 48, UiArt.MapDot));
        jobs.Add(new SpriteJob(UI, "ScoreBadge", 240, 90, c => UiArt.ScoreBadge(c, 240, 90), 240));
        jobs.Add(new SpriteJob(UI, "IconNew", 96, 96, UiArt.NewMark));
        jobs.Add(new SpriteJob(UI, "IconBelt", 128, 128, UiArt.BeltMark));
        jobs.Add(new SpriteJob(UI, "IconTimer", 128, 128, c => UiArt.Stopwatch(c, false)));
        jobs.Add(new SpriteJob(UI, "IconTimeBonus", 128, 128, c => UiArt.Stopwatch(c, true)));
        jobs.Add(new SpriteJob(UI, "IconGoodDrop", 128, 128, c => UiArt.Drop(c, true)));
        jobs.Add(new SpriteJob(UI, "IconBadDrop", 128, 128, c => UiArt.Drop(c, false)));
        jobs.Add(new SpriteJob(UI, "GlowPink", 480, 160, c => SpaceArt.RowGlow(c, Colors.Hex("#FF6FB1"))));

        // The flag methods receive only the canvas, so a new size here isn't passed on to their
        // drawing code.
        jobs.Add(new SpriteJob(UI, "FlagSk", 160, 110, UiArt.FlagSk, 160));
        jobs.Add(new SpriteJob(UI, "FlagEn", 160, 110, UiArt.FlagEn, 160));
        jobs.Add(new SpriteJob(UI, "Logo", 1000, 360, c => UiArt.Logo(c, font, 1000, 360), 1000));

        // A new entry in Category.All gains its three sprites with no edit here. Its name must not
        // repeat a fixed suffix: a category called "New" would produce a second "IconNew".
        foreach (var cat in Category.All)
        {
            jobs.Add(new SpriteJob(UI, "Icon" + cat.Name, 128, 128, c => CategoryIcons.Badge(c, cat, 50, 50, 44)));
            jobs.Add(new SpriteJob(UI, "CollectionPanel" + cat.Name, 560, 400, c => UiArt.CollectionPanel(c, cat, 560, 400), 560));
            jobs.Add(new SpriteJob(UI, "CollectionLight" + cat.Name, 560, 400, c => UiArt.CollectionLight(c, cat, 560, 400), 560));
        }
    }
}
