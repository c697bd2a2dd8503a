namespace Chomplets.Platform.Rendering;

/// <summary>
/// The mipmap chain of an RGBA picture (8 bits a channel), laid out as the GPU upload expects: the
/// full picture, then each half-sized level down to one texel, a side that reaches one staying one.
/// Each level averages two by two texels of the one above, weighted by their alpha, so the colour
/// of fully transparent texels never darkens the edge of a shape as it shrinks.
/// </summary>
public static class Mipmaps
{
    private const int BYTES_PER_TEXEL = 4;

    /// <summary>How many levels a <paramref name="width"/> × <paramref name="height"/> picture has, itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        var count = 1;
        while (width > 1 || height > 1)
        {
            (width, height) = Half(width, height);
            count++;
        }

        return count;
    }

    /// <summary>Bytes of the whole chain of a <paramref name="width"/> × <paramref name="height"/> picture.</summary>
    public static int ChainBytes(int width, int height)
    {
        var bytes = width * height * BYTES_PER_TEXEL;
        while (width > 1 || height > 1)
        {
            (width, height) = Half(width, height);
            bytes += width * height * BYTES_PER_TEXEL;
        }

        return bytes;
    }

    /// <summary>
    /// Fills the levels below the full picture, which <paramref name="chain"/> (<see cref="ChainBytes"/> long)
    /// already holds at its start.
    /// </summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(chain.Length, ChainBytes(width, height), nameof(chain));
        var source = 0;
        while (width > 1 || height > 1)
        {
            var (nextWidth, nextHeight) = Half(width, height);
            var target = source + (width * height * BYTES_PER_TEXEL);
            Shrink(chain.Slice(source, width * height * BYTES_PER_TEXEL), width, height, chain.Slice(target, nextWidth * nextHeight * BYTES_PER_TEXEL), nextWidth, nextHeight);
            source = target;
            (width, height) = (nextWidth, nextHeight);
        }
    }

    private static (int Width, int Height) Half(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    private static void Shrink(ReadOnlySpan<byte> from, int width, int height, Span<byte> to, int toWidth, int toHeight)
    {
        for (var y = 0; y < toHeight; y++)
        {
            var top = Math.Min(2 * y, height - 1) * width;
            var bottom = Math.Min((2 * y) + 1, height - 1) * width;
            for (var x = 0; x < toWidth; x++)
            {
                var left = Math.Min(2 * x, width - 1);
                var right = Math.Min((2 * x) + 1, width - 1);
                var a = (top + left) * BYTES_PER_TEXEL;
                var b = (top + right) * BYTES_PER_TEXEL;
                var c = (bottom + left) * BYTES_PER_TEXEL;
                var d = (bottom + right) * BYTES_PER_TEXEL;
                int alphaA = from[a + 3], alphaB = from[b + 3], alphaC = from[c + 3], alphaD = from[d + 3];
                var alpha = alphaA + alphaB + alphaC + alphaD;
                var texel = ((y * toWidth) + x) * BYTES_PER_TEXEL;
                for (var channel = 0; channel < 3; channel++)
                {
                    to[texel + channel] = alpha == 0
                        ? (byte)((from[a + channel] + from[b + channel] + from[c + channel] + from[d + channel] + 2) / 4)
                        : (byte)(((from[a + channel] * alphaA) + (from[b + channel] * alphaB) + (from[c + channel] * alphaC) + (from[d + channel] * alphaD) + (alpha / 2)) / alpha);
                }

                to[texel + 3] = (byte)((alpha + 2) / 4);
            }
        }
    }
}
