/*
 * Tests how the level music follows the planet's health. The constructor gives the manager nine
 * variations and five closing pieces with telling names, so the clip on the source shows which one
 * was chosen. Health changes arrive through the signal, while the end of a level is a direct call
 * to SetMusicEnd, after which health no longer changes the music.
 */
using Chomplets.App;
using Chomplets.Level;
using Chomplets.Platform.Audio;
using Chomplets.Tests.App;

namespace Chomplets.Tests.Screens;

[Collection(ClassWideStateCollection.NAME)]
public sealed class InGameMusicTests : IDisposable
{
    private readonly ScreenProbe probe;
    private InGameMusicManager music = null!;

    public InGameMusicTests()
    {
        probe = new ScreenProbe(canvas =>
        {
            var holder = canvas.CreateChild("Music");
            music = holder.AddComponent<InGameMusicManager>();
            music.MusicAudioSource = holder.AddComponent<AudioSource>();
            for (var i = 0; i < 9; i++)
            {
                // At 1000 samples a second one sample is one millisecond, so positions in the
                // tests read as milliseconds.
                music.clips[i] = AudioClip.Create("Variation" + i, 60 * 1000, 1, 1000);
            }
            for (var i = 0; i < 5; i++)
            {
                music.endClips[i] = AudioClip.Create("Closing" + i, 10 * 1000, 1, 1000);
            }
        });
    }

    public void Dispose() => probe.Dispose();

    private AudioSource Source => music.MusicAudioSource!;

    private void Health(float percent)
    {
        probe.App.Get<ChangeHealthSignal>().Fire(new FloatReference(percent));
        probe.Step();
    }

    [Theory]
    [InlineData(10.9f, 0)]
    [InlineData(11f, 1)]
    [InlineData(54.9f, 4)]
    [InlineData(87.9f, 7)]
    [InlineData(88f, 8)]
    [InlineData(100f, 8)]
    public void EveryHealthChangePlaysTheVariationOfItsBand(float health, int variation)
    {
        // The cases fit bands 11 wide: 54.9 / 11 is 4.99, giving variation 4, and 88 / 11 gives 8.
        // At 100 the division would give 9, so the last band has to take everything from 88 up.
        Health(health);

        Assert.Equal("Variation" + variation, Source.Clip!.Name);
        Assert.True(Source.IsPlaying && Source.Loop);
    }

    [Fact]
    public void AChangeWithinABandRestartsTheSameVariationWhereItWas()
    {
        Health(50f);
        probe.Step(60);
        var before = Source.TimeSamples;
        Assert.True(before > 0);

        Health(52f);

        Assert.Equal("Variation4", Source.Clip!.Name);
        // The position must carry on from before the change; the margin of 40 samples allows for
        // the step that Health runs.
        Assert.InRange(Source.TimeSamples, before, before + 40);
    }

    [Theory]
    [InlineData(14.9f, 0)]
    [InlineData(15f, 1)]
    [InlineData(89.9f, 3)]
    [InlineData(90f, 4)]
    public void TheClosingPieceFollowsTheFinalHealthFromItsStartAndDoesNotLoop(float health, int piece)
    {
        Health(60f);
        // Lets a variation play on first, so that a position wrongly carried over to the closing
        // piece would show.
        probe.Step(30);

        music.SetMusicEnd(health);
        probe.Step();

        Assert.Equal("Closing" + piece, Source.Clip!.Name);
        Assert.False(Source.Loop);
        Assert.InRange(Source.TimeSamples, 0, 40);
    }

    [Fact]
    public void AHealthChangeAfterTheEndLeavesTheClosingPiecePlaying()
    {
        music.SetMusicEnd(100f);
        // A late catch still heals the planet after the level is over.
        Health(100f);

        Assert.Equal("Closing4", Source.Clip!.Name);
        Assert.False(Source.Loop);
    }
}
