/*
 * Feeds whole and damaged PNG files to two readers, PngCheck.Whole and the headless renderer's
 * DecodeTexture, and expects them to agree. Png makes a valid picture, Announcing or a slice
 * spoils it, and the test writes the bytes to a temporary folder because both readers take a path.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Drawing;

/// <summary>A picture from outside counts only once it decodes whole, within its size bound, headless as in the window.</summary>
public sealed class PngCheckTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("png-check-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Noise hardly compresses, so cutting the file really removes pixel data. The fixed seed makes
    /// repeated calls give the same pixels, which the slice in Files relies on for its length.
    /// </summary>
    static byte[] Png(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        new System.Random(7).NextBytes(pixels);
        using var stream = new MemoryStream();
        PngWriter.Write(stream, width, height, pixels);
        return stream.ToArray();
    }

    // The header's width and height replaced, the data left as it was.
    static byte[] Announcing(byte[] png, int width, int height)
    {
        // Width and height are big-endian at offsets 16 and 20, after the 8-byte signature and the
        // header chunk's length and type. The array is changed in place and returned.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    /// <summary>
    /// The end chunk is 12 bytes (length, type and checksum, 4 each), hence the slice ^12. The
    /// 20000 case exceeds the test's bound of 4096.
    /// </summary>
    public static TheoryData<string, byte[], bool> Files => new()
    {
        { "whole", Png(16, 12), true },
        { "cut short", Png(16, 12)[..(Png(16, 12).Length * 2 / 3)], false },
        { "without its end chunk", Png(16, 12)[..^12], false },
        { "rows missing", Announcing(Png(16, 6), 16, 12), false },
        { "20000x20000", Announcing(Png(16, 12), 20000, 20000), false },
        { "not a picture", "not a picture"u8.ToArray(), false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_a_whole_picture_within_bounds_decodes(string what, byte[] bytes, bool decodes)
    {
        string path = Path.Combine(folder, what + ".png");
        File.WriteAllBytes(path, bytes);
        using var log = Log.Capture();

        Assert.Equal(decodes ? (16, 12) : null, PngCheck.Whole(path, 4096));
        var texture = new HeadlessRenderer() is IRenderer renderer ? renderer.DecodeTexture(path, what, 4096) : null;
        Assert.Equal(decodes, texture != null);
        // Two warnings for a bad file, one from each reader; a good one leaves none.
        Assert.Equal(decodes ? 0 : 2, log.Lines.Count(line => line.Level == LogLevel.Warning && line.Text.StartsWith($"Picture {path} does not decode: ")));
    }
}
