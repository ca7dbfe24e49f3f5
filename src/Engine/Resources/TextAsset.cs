using System.Text;

namespace Engine;

/// <summary>A text or binary file from the resources: its name, its bytes and those bytes read as UTF-8.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
        Text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(WithoutByteOrderMark(bytes));
    }

    /// <summary>The file name without folder and extension.</summary>
    public string Name { get; }

    public string Text { get; }

    public byte[] Bytes { get; }

    static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        return bytes.AsSpan().StartsWith(preamble) ? bytes.AsSpan(preamble.Length) : bytes;
    }
}
