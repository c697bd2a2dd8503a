/*
 * Checks that VideoPlayer runs to its end or loops, and raises LoopPointReached once for each
 * pass.
 */
using Chomplets.Platform.Animation;
using Chomplets.Platform.Hosting;

namespace Chomplets.Platform.Tests.Animation;

public sealed class VideoPlayerTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);

    [Fact]
    public void TheSequencePlaysToItsEndOnceAndReportsIt()
    {
        var video = host.Engine.CreateGameObject("Intro").AddComponent<VideoPlayer>();
        video.Length = 1f;
        var ends = 0;
        video.LoopPointReached += _ => ends++;
        // Playback ignores the game's time scale, and it starts without a call to Play.
        host.Engine.Time.TimeScale = 0f;

        host.Step(5);
        Assert.Equal(0.5f, video.PlaybackTime, 3);
        // 15 frames in 0.5 s means 30 frames a second.
        Assert.Equal(15, video.Frame);
        host.Step(10);

        Assert.Equal(1, ends);
        Assert.False(video.IsPlaying);
        Assert.Equal(1f, video.PlaybackTime);
    }

    [Fact]
    public void ALoopingSequenceReportsEveryPass()
    {
        var video = host.Engine.CreateGameObject("Loop").AddComponent<VideoPlayer>();
        video.Length = 0.5f;
        video.IsLooping = true;
        var ends = 0;
        video.LoopPointReached += _ => ends++;

        // 1.2 s holds two full passes of 0.5 s; the third is still running.
        host.Step(12);

        Assert.Equal(2, ends);
        Assert.True(video.IsPlaying);
    }
}
