using ContentTables;
using Engine;

/// <summary>
/// The Chinese words a line break keeps whole: every name of an item or alchemist, every short label of the
/// interface, and the few game words the sentences use beside them, in both scripts. Built at the first
/// line break that asks.
/// </summary>
public static class KeptWords
{
    // Game words of the sentences that no label or name holds on its own.
    static readonly string[] Extra =
    {
        "金币", "金幣", "宝石", "寶石", "泡泡", "沙漏", "配方", "熬制", "熬製", "调配", "調配", "奖励", "獎勵", "签到", "簽到",
    };

    static readonly Lazy<HashSet<string>> Words = new(Build);

    public static bool Contains(string word) => Words.Value.Contains(word);

    /// <summary>Lets every label's line breaks keep these words whole.</summary>
    public static void Use() => TextLayout.IsKeptWord ??= Contains;

    static HashSet<string> Build()
    {
        var words = new HashSet<string>(Extra, StringComparer.Ordinal);
        var cells = Game.Instance.Rows.SelectMany(row => new[] { row._CN_Simplificado, row._CN_Tradicional })
            .Concat(Alchemists.Instance.Rows.SelectMany(row => new[] { row._CN_Simplificado, row._CN_Tradicional }))
            .Concat(Book_1_Names.Instance.Rows.SelectMany(row => new[] { row._CN_Simplificado, row._CN_Tradicional }))
            .Concat(Book_2_Names.Instance.Rows.SelectMany(row => new[] { row._CN_Simplificado, row._CN_Tradicional }))
            .Concat(Book_3_Names.Instance.Rows.SelectMany(row => new[] { row._CN_Simplificado, row._CN_Tradicional }))
            .Concat(Book_4_Names.Instance.Rows.SelectMany(row => new[] { row._CN_Simplificado, row._CN_Tradicional }))
            .Concat(Book_5_Names.Instance.Rows.SelectMany(row => new[] { row._CN_Simplificado, row._CN_Tradicional }))
            .Concat(Book_6_Names.Instance.Rows.SelectMany(row => new[] { row._CN_Simplificado, row._CN_Tradicional }));
        // A whole cell of two to four characters is a label or a name: a word.
        foreach (var cell in cells)
            if (cell.Length is >= 2 and <= TextLayout.LongestKeptWord && cell.All(c => TextLayout.IsIdeographic(c) && !char.IsPunctuation(c)))
                words.Add(cell);
        return words;
    }
}
