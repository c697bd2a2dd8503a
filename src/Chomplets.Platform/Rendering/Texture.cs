using System.Buffers.Binary;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// An image file the renderer can draw. Its size is read from the PNG header, so headless runs
/// and tools know it without a window; the pixels reach the GPU only when a window draws it.
/// </summary>
public sealed class Texture
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private Texture(string path, int width, int height)
    {
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
        Width = width;
        Height = height;
    }

    /// <summary>Full path of the image file.</summary>
    public string Path { get; }

    /// <summary>File name without extension.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Reads the size of the PNG file at <paramref name="path"/>.</summary>
    public static Texture Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Span<byte> header = stackalloc byte[24];
        int read;
        using (var stream = File.OpenRead(path))
        {
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }

        if (read < header.Length || !header[..8].SequenceEqual(PngSignature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException($"'{path}' is not a PNG image.");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"'{path}' has an empty image.");
        }

        return new Texture(System.IO.Path.GetFullPath(path), width, height);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Width}×{Height})";
}
