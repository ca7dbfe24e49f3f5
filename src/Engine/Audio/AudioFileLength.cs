using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>
/// Reads a sound file's length in seconds from its headers, without decoding it: WAV from its
/// format and data chunks, Ogg Vorbis from its sample rate and the last page's sample position.
/// </summary>
static class AudioFileLength
{
    // The last page of an Ogg stream lies within its final bytes.
    const int OggTailBytes = 64 * 1024;

    public static float? Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        return Path.GetExtension(file).ToLowerInvariant() switch
        {
            ".wav" => Wave(bytes),
            ".ogg" => Ogg(bytes),
            _ => null,
        };
    }

    static float? Wave(byte[] bytes)
    {
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE") return null;
        int byteRate = 0;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            string id = Tag(bytes, at);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (size < 0) return null;
            if (id == "fmt " && at + 20 <= bytes.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 16));
            if (id == "data") return byteRate > 0 ? Math.Min(size, bytes.Length - at - 8) / (float)byteRate : null;
            at += 8 + size + (size & 1);
        }
        return null;
    }

    static float? Ogg(byte[] bytes)
    {
        if (bytes.Length < 27 || Tag(bytes, 0) != "OggS") return null;
        int packet = 27 + bytes[26];
        if (packet + 16 > bytes.Length || bytes[packet] != 1 || Encoding.ASCII.GetString(bytes, packet + 1, 6) != "vorbis") return null;
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(packet + 12));
        int last = LastPage(bytes);
        if (rate <= 0 || last < 0) return null;
        long samples = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(last + 6));
        return samples < 0 ? null : samples / (float)rate;
    }

    static int LastPage(byte[] bytes)
    {
        int stop = Math.Max(0, bytes.Length - OggTailBytes);
        for (int at = bytes.Length - 14; at >= stop; at--)
            if (bytes[at] == 'O' && bytes[at + 1] == 'g' && bytes[at + 2] == 'g' && bytes[at + 3] == 'S') return at;
        return -1;
    }

    static string Tag(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);
}
