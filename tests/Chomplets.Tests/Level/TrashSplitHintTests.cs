using Chomplets.Level;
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
        level.Host.StepUntil(() =>
        {
            float now = level.Engine.Time.Now;
            bool visible = bubble.GameObject.ActiveInHierarchy && bubble.Color.A > 0.01f;
            if (visible)
            {
                bubbleSeen ??= now;
                lastVisible = now;
            }
            float alpha = subject.GameObject.ActiveInHierarchy ? subject.Color.A : 0f;
            bool fallingNow = alpha < previous - 1e-4f;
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
}
