using System.Numerics;
using System.Text.Json.Serialization;
using Engine;

/// <summary>
/// Where an alchemist's face, body and hands sit in the character frame ("Chars/layout.json"): boxes in
/// frame pixels from the top left, and the order they are drawn in, back to front.
/// </summary>
public sealed class CharacterLayout
{
    public const string ResourcePath = WizardSkinManager.path + "/layout";

    public sealed class Box
    {
        public float x;
        public float y;
        public float w;
        public float h;
    }

    public float[] character = { 400, 520 };
    public Box body = new() { x = 40, y = 200, w = 320, h = 320 };
    public Box face = new() { x = 60, y = 0, w = 280, h = 280 };
    public Box hands = new() { x = 40, y = 310, w = 320, h = 150 };
    public string[] order = { "body", "face", "hands" };

    /// <summary>The layout shipped with the skins; the built-in one (the same values) when it cannot be read.</summary>
    public static CharacterLayout Load()
    {
        var layout = Resources.LoadJson<CharacterLayout>(ResourcePath, VelloraJson.Default);
        if (layout is { character.Length: 2 }) return layout;
        Log.Warning($"{ResourcePath} is missing or has no frame size; the alchemist's parts use the built-in layout");
        return new CharacterLayout();
    }

    [JsonIgnore]
    public Vector2 FrameSize => new(character[0], character[1]);

    public Box BoxOf(eBodyPart part) => part switch
    {
        eBodyPart.face => face,
        eBodyPart.hands => hands,
        _ => body,
    };

    /// <summary>A part's centre from the frame's centre, in frame pixels with y up.</summary>
    public Vector2 Offset(eBodyPart part)
    {
        var box = BoxOf(part);
        return new Vector2(box.x + box.w / 2 - character[0] / 2, character[1] / 2 - (box.y + box.h / 2));
    }

    /// <summary>The draw position of a part, back to front; a part the order does not name goes last.</summary>
    public int DrawIndex(eBodyPart part)
    {
        var at = Array.IndexOf(order, part.ToString());
        return at < 0 ? order.Length : at;
    }

    public static readonly eBodyPart[] WornParts = { eBodyPart.body, eBodyPart.face, eBodyPart.hands };

    /// <summary>The worn parts in drawing order, back to front; parts at the same place keep their listed order.</summary>
    public eBodyPart[] BackToFront()
    {
        var parts = new eBodyPart[WornParts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var part = WornParts[i];
            int at = i;
            for (; at > 0 && DrawIndex(parts[at - 1]) > DrawIndex(part); at--) parts[at] = parts[at - 1];
            parts[at] = part;
        }
        return parts;
    }
}
