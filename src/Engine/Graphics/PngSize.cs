/*
 * Checks the signature within a file's first 24 bytes and returns the two sizes, or null when the
 * bytes don't match or the file can't be read; only the latter is logged.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads a PNG file's width and height from its header without decoding the picture.</summary>
public static class PngSize
{
    static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static (int width, int height)? Read(string path)
    {
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(path);
            if (stream.Read(header) < 24 || !header[..8].SequenceEqual(Signature)) return null;
            // The signature takes 8 bytes and the first chunk's length and type 4 each, so width
            // starts at 16.
            return (BinaryPrimitives.ReadInt32BigEndian(header[16..20]), BinaryPrimitives.ReadInt32BigEndian(header[20..24]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Picture {path} could not be read: {e.Message}");
            return null;
        }
    }
}
