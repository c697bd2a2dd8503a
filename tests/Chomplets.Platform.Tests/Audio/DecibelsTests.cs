/*
 * Checks the conversion between decibels and linear gain, and the mixer parameters built on it.
 * Gain is 10^(dB/20), with -80 dB and below treated as full silence.
 */
using Chomplets.Platform.Audio;

namespace Chomplets.Platform.Tests.Audio;

public sealed class DecibelsTests
{
    /// <summary>
    /// -6 dB gives 10^-0.3 ≈ 0.501. NaN counts as silence, and the silent cases have no tolerance:
    /// they must be exactly 0.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(-200f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-6f, 0.501f, 0.001f)]
    [InlineData(-20f, 0.1f, 0.0001f)]
    [InlineData(20f, 10f, 0.001f)]
    public void DecibelsBecomeLinearGain(float decibels, float gain, float tolerance) =>
        Assert.InRange(Decibels.ToGain(decibels), gain - tolerance, gain + tolerance);

    /// <summary>
    /// -79.9 dB is still about 0.0001, so silence is a cut at -80.
    /// </summary>
    [Fact]
    public void JustAboveSilenceIsAudibleButTiny() =>
        Assert.InRange(Decibels.ToGain(-79.9f), 1e-5f, 1e-3f);

    /// <summary>
    /// Gain 0 maps to the floor of -80, not to minus infinity.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -80f)]
    [InlineData(0.5f, -6.0206f)]
    public void GainBecomesDecibels(float gain, float decibels) =>
        Assert.Equal(decibels, Decibels.FromGain(gain), 3);

    [Fact]
    public void MixerParametersSetTheirGroupsAndUnknownNamesAreRefused()
    {
        var mixer = new AudioMixer();

        Assert.True(mixer.SetFloat("Music", -80f));
        Assert.True(mixer.SetFloat("Foley", -6f));
        Assert.False(mixer.SetFloat("Voices", 0f));
        // A value below the floor is accepted but reads back as -80.
        Assert.True(mixer.SetFloat("Music", -500f));

        Assert.Equal(0f, mixer.Music.Gain);
        Assert.InRange(mixer.Foley.Gain, 0.5f, 0.502f);
        Assert.True(mixer.GetFloat("Music", out var music));
        Assert.Equal(-80f, music);
        Assert.False(mixer.GetFloat("Voices", out _));
        Assert.Same(mixer.Foley, mixer.FindGroup("Foley"));
    }
}
