using System.Numerics;

namespace Chomplets.Scenes;

using Level = Chomplets.Content.Level;

/// <summary>
/// Where everything of the world map stands, in map units (100 to a world unit, the canvas's reference
/// pixels): the slots along a winding path from left to right, a wider step in front of each chapter's gate,
/// the chapters' extents and the camera x that shows each slot. Chapters begin where a level's chapter lock
/// changes.
/// </summary>
public sealed class LevelMapLayout
{
    public const float UNITS_PER_WORLD = 100f;
    public const float SLOT_SPACING = 430f;
    public const float GATE_GAP = 300f;
    public const float EDGE = 640f;
    public const float HEIGHT = 1080f;

    /// <summary>Half the camera's view across, in world units (a 16:9 view 10.8 units high).</summary>
    public const float HALF_VIEW_WIDTH = 9.6f;

    public LevelMapLayout(IReadOnlyList<Level> levels)
    {
        var count = levels.Count;
        Slots = new Vector2[count];
        var starts = new List<int> { 0 };
        var x = EDGE;
        for (var i = 0; i < count; i++)
        {
            if (i > 0 && levels[i].Settings.UnlockChapter != levels[i - 1].Settings.UnlockChapter)
            {
                starts.Add(i);
                x += GATE_GAP;
            }
            // A gentle wave, different in each chapter, so the path winds like a trail.
            var y = -70f + 150f * MathF.Sin(i * 0.95f + starts.Count) - 40f * MathF.Cos(i * 2.1f);
            Slots[i] = new Vector2(x, y);
            x += SLOT_SPACING;
        }
        Width = x - SLOT_SPACING + EDGE;
        ChapterStarts = [.. starts];
        var bounds = new (float From, float To)[starts.Count];
        for (var c = 0; c < starts.Count; c++)
        {
            var from = c == 0 ? 0f : (Slots[starts[c] - 1].X + Slots[starts[c]].X) / 2f;
            var to = c == starts.Count - 1 ? Width : (Slots[starts[c + 1] - 1].X + Slots[starts[c + 1]].X) / 2f;
            bounds[c] = (from, to);
        }
        Chapters = bounds;
        CameraX = [.. Slots.Select(slot => Math.Clamp(slot.X / UNITS_PER_WORLD, HALF_VIEW_WIDTH, Width / UNITS_PER_WORLD - HALF_VIEW_WIDTH))];
    }

    /// <summary>Centre of each slot's play button, from the map's left edge and its middle line.</summary>
    public Vector2[] Slots { get; }

    public float Width { get; }

    /// <summary>The first level of each chapter.</summary>
    public int[] ChapterStarts { get; }

    /// <summary>Left and right edge of each chapter.</summary>
    public (float From, float To)[] Chapters { get; }

    /// <summary>The camera x, in world units, that shows each slot; near the ends the view stops at the map's edge.</summary>
    public float[] CameraX { get; }

    /// <summary>The chapter a slot belongs to.</summary>
    public int ChapterOf(int slot)
    {
        var chapter = 0;
        for (var c = 0; c < ChapterStarts.Length; c++)
        {
            if (ChapterStarts[c] <= slot)
            {
                chapter = c;
            }
        }
        return chapter;
    }

    /// <summary>Stepping stones along the path from slot to slot, leaving room around each button.</summary>
    public IEnumerable<Vector2> PathStones(float spacing, float clearance)
    {
        for (var i = 0; i + 1 < Slots.Length; i++)
        {
            var p0 = Slots[Math.Max(0, i - 1)];
            var p1 = Slots[i];
            var p2 = Slots[i + 1];
            var p3 = Slots[Math.Min(Slots.Length - 1, i + 2)];
            var length = Vector2.Distance(p1, p2);
            var steps = Math.Max(1, (int)(length / spacing));
            for (var s = 0; s < steps; s++)
            {
                var point = CatmullRom(p0, p1, p2, p3, s / (float)steps);
                if (Vector2.Distance(point, p1) > clearance && Vector2.Distance(point, p2) > clearance)
                {
                    yield return point;
                }
            }
        }
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
