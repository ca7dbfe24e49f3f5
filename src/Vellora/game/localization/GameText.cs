using ContentTables;
using Engine;

/// <summary>Puts a game text on a label, in the current language and its font, each time the label is shown.</summary>
public static class GameText
{
    /// <summary>Dark ink on paper goes without <paramref name="outline"/>.</summary>
    public static Label On(Label label, Game.rowIds text, bool outline = true)
    {
        var localized = label.Object.AddComponent<LocalizedGameText>();
        localized.ids = text;
        localized.Ulabel = label;
        localized.hasOutline = outline;
        return label;
    }

    /// <summary>The same, for a widget that makes the label itself.</summary>
    public static Action<Label> For(Game.rowIds text, bool outline = true) => label => On(label, text, outline);
}
