using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine;

/// <summary>
/// Tells whether a PNG file decodes whole: a header of a size within bounds, every chunk complete up to the
/// end chunk, and image data that inflates to exactly the rows the header announces. Pixels are not kept.
/// </summary>
public static class PngCheck
{
    static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static bool HasSignature(ReadOnlySpan<byte> bytes) => bytes.Length >= 8 && bytes[..8].SequenceEqual(Signature);

    /// <summary>The picture's size when the file decodes whole and neither side is above <paramref name="maxSide"/>; null otherwise (the reason logged).</summary>
    public static (int width, int height)? Whole(string path, int maxSide)
    {
        try
        {
            var failure = Check(File.ReadAllBytes(path), maxSide, out var size);
            if (failure == null) return size;
            Log.Warning($"Picture {path} does not decode: {failure}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Picture {path} could not be read: {e.Message}");
            return null;
        }
    }

    // Null when the bytes decode whole; else what is wrong.
    static string? Check(byte[] bytes, int maxSide, out (int width, int height) size)
    {
        size = default;
        if (!HasSignature(bytes)) return "no PNG signature";
        long expected = -1;
        using var data = new MemoryStream();
        for (int at = 8; ;)
        {
            if (bytes.Length - at < 12) return "cut short before its end chunk";
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            if (length < 0 || length > bytes.Length - at - 12) return "cut short inside a chunk";
            string type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if (expected < 0 && type != "IHDR") return "no header chunk first";
            if (type == "IHDR")
            {
                if (length != 13) return "a header chunk of the wrong length";
                int width = BinaryPrimitives.ReadInt32BigEndian(body);
                int height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (width <= 0 || height <= 0 || width > maxSide || height > maxSide) return $"a size of {width}x{height}, above {maxSide} a side";
                if (ImageBytes(width, height, body[8], body[9], body[12]) is not { } total) return "an unknown pixel format";
                expected = total;
                size = (width, height);
            }
            else if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        return Inflated(data, expected) == expected ? null : "image data that does not fill the picture";
    }

    // The bytes the image data inflates to: per row a filter byte and the packed pixels, per pass when interlaced.
    static long? ImageBytes(int width, int height, byte depth, byte colour, byte interlace)
    {
        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || depth is not (1 or 2 or 4 or 8 or 16) || interlace > 1) return null;
        long Rows(long w, long h) => w == 0 || h == 0 ? 0 : h * (1 + (w * channels * depth + 7) / 8);
        if (interlace == 0) return Rows(width, height);
        // The seven passes: starting column and row, and the steps between them.
        int[][] passes = [[0, 0, 8, 8], [4, 0, 8, 8], [0, 4, 4, 8], [2, 0, 4, 4], [0, 2, 2, 4], [1, 0, 2, 2], [0, 1, 1, 2]];
        long total = 0;
        foreach (var p in passes)
            total += Rows((width - p[0] + p[2] - 1) / p[2], (height - p[1] + p[3] - 1) / p[3]);
        return total;
    }

    // How many bytes the data inflates to, reading at most one past the expected count; -1 when it is not a whole zlib stream.
    static long Inflated(MemoryStream data, long expected)
    {
        data.Position = 0;
        try
        {
            using var zlib = new ZLibStream(data, CompressionMode.Decompress);
            var chunk = new byte[64 * 1024];
            long total = 0;
            for (int read; total <= expected && (read = zlib.Read(chunk)) > 0;) total += read;
            return total;
        }
        catch (InvalidDataException)
        {
            return -1;
        }
    }
}
