/*
 * Watches the split hint in running levels, first for its timing and then for its place on screen.
 * One test samples the alpha of the bubble and its picture on each frame of the start sequence and
 * works out the showing time and the number of blinks from those samples. The other holds level 7
 * at several ring angles, or spins it, and compares the hint's screen rectangle with that of a
 * creature's hint bubble frame by frame.
 */
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Input;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.UI;

namespace Chomplets.Tests.LevelPlay;

/// <summary>The bubble that teaches the split, watched through a level's start sequence.</summary>
[Collection(LevelCollection.NAME)]
public class TrashSplitHintTests
{
    [Theory]
    [InlineData(7, true)]
    [InlineData(1, false)]
    public void TheSplitHintBlinksOnceDuringTheStartOfAMixedLevelOnly(int levelId, bool mixed)
    {
        using var level = new LevelFixture();
        Assert.Equal(mixed, level.Definition(levelId).IsMix);
        level.StartLevel(levelId);
        level.Host.Step(1);
        SplitHint hint = level.Engine.Find("SplitHint")!.GetComponent<SplitHint>()!;
        Image bubble = hint.Bubble!;
        Image subject = hint.Subject!;

        // Watch the whole start sequence: when each image is first seen, how often the picture dips.
        float? bubbleSeen = null;
        float? lastVisible = null;
        int dips = 0;
        float previous = 0f;
        bool falling = false;
        // The condition doubles as a per-frame sampler: it records what is visible and returns
        // true only once play begins, with 1200 frames as the limit.
        level.Host.StepUntil(() =>
        {
            float now = level.Engine.Time.Now;
            bool visible = bubble.GameObject.ActiveInHierarchy && bubble.Color.A > 0.01f;
            if (visible)
            {
                // Only the first visible frame sets this, while lastVisible moves on with each
                // one, so their difference is the showing time.
                bubbleSeen ??= now;
                lastVisible = now;
            }
            float alpha = subject.GameObject.ActiveInHierarchy ? subject.Color.A : 0f;
            bool fallingNow = alpha < previous - 1e-4f;
            // A dip counts once, on the frame where a fall starts from near full. Alphas 1, 0.8,
            // 0.5 give one dip, because falling is already true at 0.5, and a fall that starts at
            // 0.6 gives none.
            if (fallingNow && !falling && previous > 0.9f)
            {
                dips++;
            }
            falling = fallingNow;
            previous = alpha;
            return level.Gameplay.IsPlayingGame;
        }, 60 * 20);

        if (!mixed)
        {
            Assert.Null(bubbleSeen);
            Assert.False(bubble.GameObject.ActiveInHierarchy);
            return;
        }
        Assert.NotNull(bubbleSeen);
        Assert.InRange(lastVisible!.Value - bubbleSeen.Value, SplitHint.SHOW_DURATION - 0.1f, SplitHint.SHOW_DURATION + 0.05f);
        // Two blinks, then the fade out: the picture comes down from full three times.
        Assert.Equal(3, dips);
        Assert.Equal(0f, bubble.Color.A, 3);
        Assert.Equal(0f, subject.Color.A, 3);
    }

    /// <summary>
    /// Level 7 introduces a metal item while it teaches the split: whichever way the ring is
    /// turned when the hints appear, and while it spins under them, the two bubbles never meet.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(180f, false)]
    [InlineData(270f, false)]
    [InlineData(0f, true)]
    [InlineData(180f, true)]
    public void OnLevelSevenTheSplitHintAndTheNewItemBubbleNeverCoverEachOther(float ringAngle, bool spinning)
    {
        using var level = new LevelFixture();
        level.StartLevel(7);
        level.QuietWaves();
        level.RunUntilSeated(7);
        level.Engine.Find(LevelNames.PLANET_SYSTEM)!.Transform.LocalAngle = ringAngle;
        if (spinning)
        {
            // The key is never released, so the ring keeps turning under the hints for the whole
            // loop.
            level.Host.Input.HoldKey(Key.Right);
        }
        SplitHint hint = level.Engine.Find("SplitHint")!.GetComponent<SplitHint>()!;
        RectTransform split = hint.Bubble!.GameObject.GetComponent<RectTransform>()!;

        int together = 0;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            level.Host.Step();
            // Takes the first creature that has a hint bubble, or null when none shows one.
            Rect? world = level.ChompletSpawner.SpawnedChomplets.Select(c => c.HintBubbleBounds).FirstOrDefault(b => b is not null);
            // Frames with only one of the bubbles visible cannot show an overlap and are not
            // counted.
            if (world is not { } w || !hint.Bubble.GameObject.ActiveInHierarchy || hint.Bubble.Color.A <= 0f)
            {
                continue;
            }
            Rect creature = Rect.FromMinMax(LevelCamera.WorldToScreen(level.Engine, w.Min), LevelCamera.WorldToScreen(level.Engine, w.Max));
            Assert.False(creature.Overlaps(split.ScreenBounds()), $"the bubbles meet at frame {frame}: {creature} and {split.ScreenBounds()}");
            together++;
        }
        // Without this count the test would pass even if the two bubbles were never visible in the
        // same frame.
        Assert.True(together > 60, "both hints were on screen together for a while");
        // The side is read from where the bubble stands after the last frame, and the sprite must
        // be the one meant for that half of the screen.
        bool onTheLeft = split.ScreenBounds().Center.X < level.Engine.Screen.Width * 0.5f;
        Assert.NotNull(hint.Bubble.Sprite);
        Assert.Same(onTheLeft ? hint.BubbleOnTheLeft : hint.BubbleOnTheRight, hint.Bubble.Sprite);
    }
}
