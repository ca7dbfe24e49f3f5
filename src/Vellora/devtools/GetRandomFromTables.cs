/*
 * Update watches the Space key and hands each press to Generate, which picks one word from each of
 * three lists and writes them, separated by spaces, into the label. The very first Update only
 * sets a flag and returns, so a press in that frame gives no name. The lists are public and read
 * afresh on every press, so a replaced list takes effect at the next one.
 */
using Engine;

/// <summary>
/// For developers naming things: each press of the Space key shows a random three-word name in its label,
/// one word from each list, in order.
/// </summary>
public sealed class GetRandomFromTables : Component
{
    public string[] rowNames3 =
    {
        "Amber", "Azure", "Brave", "Bright", "Calm", "Clever", "Copper", "Crimson", "Dusky", "Eager",
        "Emerald", "Fancy", "Gentle", "Gilded", "Golden", "Grand", "Happy", "Hidden", "Indigo", "Jolly",
        "Keen", "Lively", "Lucky", "Merry", "Misty", "Noble", "Olive", "Pale", "Plucky", "Proud",
        "Quiet", "Rapid", "Rosy", "Rusty", "Scarlet", "Silver", "Sleepy", "Smoky", "Snowy", "Sunny",
        "Swift", "Tawny", "Tidy", "Violet", "Wild", "Wise", "Witty", "Young", "Zesty", "Golden",
    };

    /// <summary>
    /// "Fox" stands here twice among 58 entries, so two indexes lead to it; repeats are not
    /// filtered out.
    /// </summary>
    public string[] rowNames2 =
    {
        "Badger", "Basil", "Beetle", "Birch", "Bramble", "Cedar", "Clover", "Comet", "Crane", "Daisy",
        "Dragon", "Falcon", "Fennel", "Fern", "Ferret", "Finch", "Fox", "Gecko", "Griffin", "Hare",
        "Hazel", "Heron", "Ivy", "Jackal", "Kraken", "Lark", "Lotus", "Lynx", "Maple", "Marten",
        "Mole", "Moth", "Newt", "Oak", "Otter", "Owl", "Panda", "Pepper", "Phoenix", "Pike",
        "Poppy", "Quail", "Raven", "Robin", "Sage", "Salamander", "Sparrow", "Sprite", "Thistle", "Toad",
        "Troll", "Unicorn", "Viper", "Walrus", "Willow", "Wren", "Yeti", "Fox",
    };

    public string[] rowNames =
    {
        "Antler", "Beard", "Bones", "Brass", "Breath", "Bronze", "Candle", "Chalk", "Clay", "Cloak",
        "Courage", "Crystal", "Dream", "Dust", "Echo", "Feather", "Flint", "Glee", "Granite", "Heart",
        "Honey", "Hope", "Ink", "Iron", "Joy", "Lantern", "Marble", "Mirth", "Moss", "Nerve",
        "Paws", "Pebble", "Pride", "Quartz", "Resin", "Scales", "Shell", "Silk", "Slate", "Spark",
        "Spirit", "Stone", "Tears", "Thunder", "Tin", "Velvet", "Whiskers", "Wings", "Wonder", "Wool",
        "Spark",
    };

    /// <summary>Where the name is shown.</summary>
    public Label? text;

    bool firstFrameDone;

    protected override void Update()
    {
        if (!firstFrameDone)
        {
            firstFrameDone = true;
            return;
        }
        if (Input.KeyPressed(Key.Space)) Generate();
    }

    void Generate()
    {
        // The lists are read in the order rowNames3, rowNames2, rowNames: index 0 in all three
        // gives "Amber Badger Antler". Each list needs at least one word, since indexing an empty
        // array throws.
        var first = rowNames3[Rng.Range(0, rowNames3.Length)];
        var second = rowNames2[Rng.Range(0, rowNames2.Length)];
        var third = rowNames[Rng.Range(0, rowNames.Length)];
        // Without a label the words are still drawn, then dropped.
        if (text != null) text.Text = first + " " + second + " " + third;
    }
}
