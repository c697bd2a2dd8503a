using Chomplets.Platform.Rendering;

namespace Chomplets.Platform.Tests.Rendering;

public sealed class MipmapsTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 2, 3, (8 + 2 + 1) * 4)]
    [InlineData(64, 32, 7, (2048 + 512 + 128 + 32 + 8 + 2 + 1) * 4)]
    // An odd side halves downwards, and a side that reaches one stays one.
    [InlineData(5, 1, 3, (5 + 2 + 1) * 4)]
    [InlineData(760, 760, 10, 770_014 * 4)]
    public void AChainHasALevelForEveryHalvingDownToOneTexel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, Mipmaps.LevelCount(width, height));
        Assert.Equal(bytes, Mipmaps.ChainBytes(width, height));
    }

    [Fact]
    public void EachLevelAveragesTheTexelsAboveItWeightedByTheirAlpha()
    {
        // A 2 × 2 picture: opaque blue and half-transparent white on top, fully transparent red below.
        byte[] chain =
        [
            0, 0, 255, 255, 255, 255, 255, 128,
            255, 0, 0, 0, 255, 0, 0, 0,
            0, 0, 0, 0,
        ];

        Mipmaps.Fill(chain, 2, 2);

        // The red of the transparent texels adds nothing; blue and white mix two to one; the alpha is the plain mean.
        Assert.Equal(new byte[] { 85, 85, 255, 96 }, chain[16..]);
    }

    [Fact]
    public void AnOddSideKeepsItsLastTexelsInTheLevelBelow()
    {
        // 3 × 1 opaque: black, white, grey. The level below is 1 × 1 and averages the first two
        // (clamped to the picture, never read past it).
        byte[] chain = [0, 0, 0, 255, 255, 255, 255, 255, 100, 100, 100, 255, 9, 9, 9, 9];

        Mipmaps.Fill(chain, 3, 1);

        Assert.Equal(new byte[] { 128, 128, 128, 255 }, chain[12..]);
    }

    [Fact]
    public void AChainTooShortForItsPictureIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Mipmaps.Fill(new byte[4 * 4], 2, 2));
    }
}
