using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

/// <summary>
/// What the bare window does, written by the main scene's process for the bare one: the window's
/// flags and size, the picture and font files its idle frame draws (in load order), the sounds playing, and one idle frame of the
/// main scene as plain draw calls. A line-based text file, so that the bare process reads it with
/// no more than string splitting (a JSON reader would add its own start-up to the bare figures).
/// </summary>
public sealed class BareWindowScript
{
    public ConfigFlags Flags;
    public int Width, Height;
    public string Title = "";
    public Vector2 Origin;
    public readonly List<string> Textures = new();
    public readonly List<(string File, int[] CodePoints)> Fonts = new();
    public readonly List<(string File, bool Streamed)> Sounds = new();
    public readonly List<BareDraw> Draws = new();

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static BareWindowScript Read(string path)
    {
        var script = new BareWindowScript();
        foreach (var line in File.ReadAllLines(path, Encoding.UTF8))
        {
            var parts = line.Split(' ');
            switch (parts[0])
            {
                case "window":
                    script.Flags = (ConfigFlags)uint.Parse(parts[1], Invariant);
                    script.Width = int.Parse(parts[2], Invariant);
                    script.Height = int.Parse(parts[3], Invariant);
                    script.Origin = new Vector2(Number(parts[4]), Number(parts[5]));
                    script.Title = Unescape(parts[6]);
                    break;
                case "texture":
                    script.Textures.Add(Unescape(parts[1]));
                    break;
                case "font":
                    var points = parts[2].Length == 0 ? Array.Empty<int>() : parts[2].Split(',').Select(p => int.Parse(p, Invariant)).ToArray();
                    script.Fonts.Add((Unescape(parts[1]), points));
                    break;
                case "sound":
                    script.Sounds.Add((Unescape(parts[1]), parts[2] == "stream"));
                    break;
                case "draw":
                    script.Draws.Add(BareDraw.Parse(parts));
                    break;
            }
        }
        return script;
    }

    public void Write(string path)
    {
        var text = new StringBuilder();
        text.Append(Invariant, $"window {(uint)Flags} {Width} {Height} {Origin.X} {Origin.Y} {Escape(Title)}\n");
        foreach (var file in Textures) text.Append("texture ").Append(Escape(file)).Append('\n');
        foreach (var (file, points) in Fonts)
            text.Append("font ").Append(Escape(file)).Append(' ').Append(string.Join(',', points)).Append('\n');
        foreach (var (file, streamed) in Sounds)
            text.Append("sound ").Append(Escape(file)).Append(streamed ? " stream" : " whole").Append('\n');
        foreach (var draw in Draws) text.Append(draw.Format()).Append('\n');
        File.WriteAllText(path, text.ToString(), new UTF8Encoding(false));
    }

    internal static float Number(string text) => float.Parse(text, Invariant);

    // Spaces, backslashes and line breaks escaped, so that every field is one word.
    internal static string Escape(string text) =>
        text.Replace("\\", "\\\\").Replace(" ", "\\s").Replace("\n", "\\n").Replace("\r", "\\r");

    internal static string Unescape(string text)
    {
        if (!text.Contains('\\')) return text;
        var result = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\' || i + 1 == text.Length) { result.Append(text[i]); continue; }
            char next = text[++i];
            result.Append(next switch { 's' => ' ', 'n' => '\n', 'r' => '\r', _ => next });
        }
        return result.ToString();
    }
}
