/*
 * Holds the expected contents of six recipe books as text and turns one book at a time into typed
 * rows that a test can compare with real data. Of picks a book by its number, cuts its text into
 * lines and hands each to Parse, which cuts the line at the bars. The text in Books is the only
 * state and is not altered once it is set up, so calls may come in any order, and each call parses
 * afresh.
 */
namespace Vellora.Tests.Content;

/// <summary>Every recipe-book row as the books are designed: item ID, key, level, recipe cell and Name_Result.</summary>
static class ExpectedBookRows
{
    /// <summary>
    /// Books are numbered from 1 while the array starts at 0, so Of(1) reads Books[0] and Of(6)
    /// reads Books[5]; 0 or 7 throws IndexOutOfRangeException. Rows keep the order of the text, in
    /// which the position of a row equals its ID, so Of(1)[14] is the item with ID 14. ToList runs
    /// the parsing at once, so a malformed line throws here and not later, while a caller walks the
    /// result. Empty lines are dropped first, because Parse could not read them.
    /// </summary>
    public static IReadOnlyList<(int Id, string Key, int Level, string Recipe, string Name)> Of(int book) =>
        Books[book - 1].Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToList();

    static (int, string, int, string, string) Parse(string line)
    {
        // The bar separates the cells because the recipe cell has a comma of its own. A name must
        // not contain a bar: the rest of it would land in a sixth cell, which is not read, and the
        // expected name would be cut short without an error. A line with fewer than five cells
        // does fail, with an IndexOutOfRangeException when the missing cell is read.
        var cells = line.Split('|');
        // Only ID and level become numbers, and int.Parse throws FormatException if either is not
        // a whole number. The recipe stays the text of its cell, so 0,1 has to be matched
        // character for character, and the -1,-1 of a base item needs no special case. The name is
        // taken without trimming, so a blank or a carriage return at the line end would become
        // part of it; the source file therefore has to keep LF line ends.
        return (int.Parse(cells[0]), cells[1], int.Parse(cells[2]), cells[3], cells[4]);
    }

    /// <summary>
    /// One entry per book, in book order; moving an entry changes which number finds it. Rows run
    /// by level, then by first and second input, and IDs count up from 0 without gaps. Keys
    /// starting with a mark level 0 items, whose recipe is -1,-1; the other keys start with b and
    /// count from 1. A recipe holds two IDs of the same book: in the first book 0,6 for ID 14 means
    /// Fire Blood (0) with Crystal Dust (6), giving Crystalized Apple. The indentation of the
    /// closing quotes is stripped from each line.
    /// </summary>
    static readonly string[] Books =
    {
        """
        0|a1|0|-1,-1|Fire Blood
        1|a2|0|-1,-1|Weed Lips
        2|a3|0|-1,-1|Orc Berries
        3|b1|1|0,1|Fairy Water
        4|b2|1|0,2|Bloody Fang
        5|b3|1|1,2|Poison Eyes
        6|b4|2|0,3|Crystal Dust
        7|b5|2|0,5|Floaty Eye
        8|b6|2|1,4|Biteyshroom
        9|b7|2|2,3|Clay Mortar
        10|b8|2|2,5|Eye Fly
        11|b9|2|3,4|Blood Leech
        12|b10|2|3,5|Gilly Salad
        13|b11|2|4,5|Fossileye
        14|b12|3|0,6|Crystalized Apple
        15|b13|3|0,7|Tiny Demon
        16|b14|3|0,11|Fire Larva
        17|b15|3|0,12|Unicorn Eggs
        18|b16|3|0,13|Flame-eater
        19|b17|3|1,10|Pixie Cat
        20|b18|3|1,13|Baobab Sprout
        21|b19|3|2,11|Trilamander
        22|b20|3|3,7|Icycool
        23|b21|3|3,9|Depression
        24|b22|3|3,13|Diamondfolk Baby
        25|b23|3|4,6|Crystal-bird Sword
        26|b24|3|4,11|Tongue of the Ancients
        27|b25|3|5,6|Future-seeing Pearl
        28|b26|3|5,10|Plantfolk Child
        29|b27|3|6,8|Kong Calyx
        30|b28|3|6,9|Minor Mirror
        31|b29|3|6,12|Crystal Comb
        32|b30|3|7,10|Big-eye Leech
        33|b31|3|7,11|Suspicious Lizard
        34|b32|3|7,12|Marakawaii
        35|b33|3|7,13|Stare Shield
        36|b34|3|8,9|Clay Pot
        37|b35|3|8,10|Red-eyed Frog
        38|b36|3|8,11|Tox Dog
        39|b37|3|8,13|Stone Ban-Hammer
        40|b38|3|9,12|Weed Dagger
        41|b39|3|9,13|Mimic
        42|b40|3|10,11|Eel-Dragon
        43|b41|3|10,13|Beast Feather
        44|b42|3|11,12|Petey Plantfolk
        45|b43|3|12,13|Gorgon's Head
        """,
        """
        0|a1|0|-1,-1|Mudbub
        1|a2|0|-1,-1|Glight
        2|a3|0|-1,-1|Fangroot
        3|a4|0|-1,-1|Dark Gloop
        4|b1|1|0,1|Wild Skull
        5|b2|1|0,3|Vessel
        6|b3|1|1,2|Soline
        7|b4|1|2,3|Cycleye
        8|b5|2|0,7|Wind Nut
        9|b6|2|2,5|Eatsprout
        10|b7|2|3,4|Clodblot
        11|b8|2|3,6|Animala
        12|b9|2|4,5|Spirito Lucha
        13|b10|2|4,6|Ferral Tonic
        14|b11|2|4,7|Evolaria
        15|b12|2|5,6|Madney
        16|b13|2|5,7|Awamala
        17|b14|3|0,11|Beastbone
        18|b15|3|0,14|Oakrishimas
        19|b16|3|1,8|Sorchid
        20|b17|3|1,16|Rayfish
        21|b18|3|2,10|Genguardian
        22|b19|3|2,12|Lost Thorn
        23|b20|3|3,13|Chaos Brew
        24|b21|3|3,15|Battus
        25|b22|3|4,9|Flame Seeds
        26|b23|3|4,15|Draconis
        27|b24|3|5,11|Jump Clomp
        28|b25|3|5,13|Gattos
        29|b26|3|6,10|Wintorch
        30|b27|3|6,14|Cattre
        31|b28|3|6,16|Koineko
        32|b29|3|7,9|Monarca
        33|b30|3|7,12|Lift-o Califto
        34|b31|3|7,15|Lil' Ly Lith
        35|b32|3|8,10|Pot o' Grass
        36|b33|3|8,11|Fan-G
        37|b34|3|8,15|Venomula
        38|b35|3|8,16|Videntis
        39|b36|3|9,10|Stone Crawler
        40|b37|3|9,13|Blue Merrow
        41|b38|3|9,16|Supa Scale
        42|b39|3|10,12|Tongue Voltis
        43|b40|3|10,14|Shieldon
        44|b41|3|10,15|To-Tem
        45|b42|3|11,12|Pyro Monk
        46|b43|3|11,14|Cyloise
        47|b44|3|11,16|Lapizaurus
        48|b45|3|12,13|Gateeon
        49|b46|3|12,15|Warling
        50|b47|3|13,14|Pinkeyes
        51|b48|3|13,15|Cellokos
        52|b49|3|14,16|Jellywelly
        """,
        """
        0|a1|0|-1,-1|Runestone
        1|a2|0|-1,-1|Earthur
        2|a3|0|-1,-1|Phoenix Petals
        3|a4|0|-1,-1|Janaqua
        4|b1|1|0,2|Fido
        5|b2|1|1,2|Parasite Steve
        6|b3|1|1,3|Lil' Death
        7|b4|1|2,3|Sad Wood
        8|b5|2|0,6|Mystic Cube
        9|b6|2|0,7|Prayer Beads
        10|b7|2|1,4|Eclipser
        11|b8|2|2,6|Rainbowpede
        12|b9|2|3,5|Wateves
        13|b10|2|4,6|Tiredsio
        14|b11|2|4,7|Kitsuney
        15|b12|2|5,6|Metrojo
        16|b13|2|6,7|Riebelong
        17|b14|3|0,11|Mollicaxtli
        18|b15|3|0,15|Let Ghost
        19|b16|3|0,16|Badnews
        20|b17|3|1,8|Bella Dora
        21|b18|3|1,9|Escarabujo
        22|b19|3|1,12|Uscarabajo
        23|b20|3|1,16|Vilsito
        24|b21|3|2,9|Fluxor
        25|b22|3|2,16|Sanic
        26|b23|3|3,8|Bellmont
        27|b24|3|3,10|Pottasio
        28|b25|3|3,11|Mojula
        29|b26|3|3,15|Spirtoot
        30|b27|3|4,12|Beanie Baby
        31|b28|3|4,14|Babushka
        32|b29|3|5,10|Jack-o
        33|b30|3|5,13|Zano
        34|b31|3|6,9|Umibozu
        35|b32|3|6,11|Clamwitch
        36|b33|3|6,15|Inktopus
        37|b34|3|7,12|Mowambo
        38|b35|3|7,14|Scalgon
        39|b36|3|8,10|Diamond Fairy
        40|b37|3|8,13|Chocoroll
        41|b38|3|9,14|Derpgon
        42|b39|3|9,15|Poopycle
        43|b40|3|10,11|Scissorino
        44|b41|3|10,13|Genkides
        45|b42|3|11,12|Miaupan
        46|b43|3|11,14|Rikashu
        47|b44|3|11,16|Nochill
        48|b45|3|12,16|Lilbits
        49|b46|3|13,14|Xoloitzcuintli
        50|b47|3|13,16|Bocabierta
        51|b48|3|14,15|Dunno
        """,
        """
        0|a1|0|-1,-1|CandleJuan
        1|a2|0|-1,-1|Bulbappy
        2|a3|0|-1,-1|Slagua
        3|a4|0|-1,-1|Meltio
        4|b1|1|0,1|Palatymel
        5|b2|1|0,3|Rudelie
        6|b3|1|1,2|Adam
        7|b4|1|2,3|Puchipollo
        8|b5|2|0,5|Foochi
        9|b6|2|1,4|Tringram
        10|b7|2|1,6|Deado
        11|b8|2|2,7|Wairy
        12|b9|2|3,5|Wormipe
        13|b10|2|3,6|Adtim
        14|b11|2|4,6|Triberto
        15|b12|2|5,6|Mancho
        16|b13|2|5,7|Jellyghost
        17|b14|3|0,9|Cantle
        18|b15|3|0,11|Spiko
        19|b16|3|0,13|Plasnose
        20|b17|3|1,8|Barrotuga
        21|b18|3|1,13|Papuvas
        22|b19|3|1,15|Mantrico
        23|b20|3|2,11|Punkelion
        24|b21|3|2,12|Lloronis
        25|b22|3|2,16|Derptecle
        26|b23|3|3,9|Stonage
        27|b24|3|3,14|Caturai
        28|b25|3|3,15|Hexacube
        29|b26|3|4,8|Shame-dude
        30|b27|3|4,10|Cactude
        31|b28|3|4,12|Manshrimp
        32|b29|3|4,16|Maplena
        33|b30|3|5,12|Quatrigon
        34|b31|3|5,14|Scarabird
        35|b32|3|6,8|Screamster
        36|b33|3|6,10|Octocula
        37|b34|3|6,11|Begua
        38|b35|3|6,13|Lemoncello
        39|b36|3|7,9|Tamborino
        40|b37|3|7,14|Goleye
        41|b38|3|7,15|Wisowl
        42|b39|3|7,16|Scarlos
        43|b40|3|8,9|Swordin
        44|b41|3|8,10|Canooki
        45|b42|3|8,11|Climberice
        46|b43|3|8,13|Furtonio
        47|b44|3|9,11|Gaspoon
        48|b45|3|9,14|Funkankh
        49|b46|3|9,16|Twisterino
        50|b47|3|10,12|Dworm
        51|b48|3|10,13|Screepier
        52|b49|3|10,14|Owonubis
        53|b50|3|10,16|Espire
        54|b51|3|11,13|Fractice
        55|b52|3|11,15|Drillot
        56|b53|3|12,14|Seeds of Infinity
        57|b54|3|12,15|Lergoon
        58|b55|3|13,16|Zordas
        59|b56|3|14,15|Nefelina
        """,
        """
        0|a1|0|-1,-1|Cursed Pitaya
        1|a2|0|-1,-1|Catstone
        2|a3|0|-1,-1|Mallory's Heart
        3|a4|0|-1,-1|Eyesquishy
        4|b1|1|0,1|Diamond Gloves
        5|b2|1|0,3|Calalotl
        6|b3|1|1,2|Prismongue
        7|b4|1|2,3|Fairy Trap
        8|b5|2|0,4|Brodlin
        9|b6|2|0,5|Carnivore Plant
        10|b7|2|1,4|Cronotic
        11|b8|2|2,7|Emotifruit
        12|b9|2|3,6|Tiamat
        13|b10|2|4,5|Bullad
        14|b11|2|4,7|Cirtrikull
        15|b12|2|5,6|Mishost
        16|b13|2|6,7|Nocada
        17|b14|3|0,9|Hongone
        18|b15|3|0,15|Fantasmarita
        19|b16|3|1,8|Cill Bipher
        20|b17|3|1,11|Fake Catstone
        21|b18|3|1,14|Honey Glue
        22|b19|3|2,9|Avodiamond
        23|b20|3|2,10|Hongberto
        24|b21|3|2,11|Turnkie
        25|b22|3|2,15|Wandering Organ
        26|b23|3|3,11|Pudipudi
        27|b24|3|3,12|Icessil
        28|b25|3|3,14|Death Pen
        29|b26|3|4,9|Salafriends
        30|b27|3|4,13|Headless Warrior
        31|b28|3|4,15|Icebite
        32|b29|3|5,10|Juggershell
        33|b30|3|5,12|Golden Scorpion
        34|b31|3|5,16|Cargupy
        35|b32|3|6,8|Parallelepuppy
        36|b33|3|6,14|The Throne
        37|b34|3|7,10|Matryomg
        38|b35|3|7,13|Hogairdo
        39|b36|3|7,16|Lucky Pendant
        40|b37|3|8,10|Strongfly
        41|b38|3|8,12|Chickensaurus
        42|b39|3|8,15|Purple Eye
        43|b40|3|9,10|Vegetaghost
        44|b41|3|9,11|Stitch Plant
        45|b42|3|10,16|Dramatus
        46|b43|3|11,15|Toxic Snail
        47|b44|3|12,14|Stonoboros
        48|b45|3|12,15|Self-ghostscious
        49|b46|3|12,16|Dogubis
        50|b47|3|13,15|Kabuki
        51|b48|3|13,16|Tusky
        52|b49|3|15,16|Sextaider
        """,
        """
        0|a1|0|-1,-1|Boilnster
        1|a2|0|-1,-1|Sneye
        2|a3|0|-1,-1|Dragon's Tail
        3|a4|0|-1,-1|GemCat
        4|b1|1|0,1|Dustablo
        5|b2|1|0,2|Sadtatic
        6|b3|1|1,3|Chococat
        7|b4|1|2,3|Stressnide
        8|b5|2|0,5|Toothless
        9|b6|2|0,7|Cottonyawn
        10|b7|2|1,7|Crystal Frog
        11|b8|2|2,4|Firepot
        12|b9|2|2,6|Armarocky
        13|b10|2|3,5|Winter Puppy
        14|b11|2|4,6|Cloud Lizard
        15|b12|2|4,7|SandCat
        16|b13|2|5,6|Octotarian
        17|b14|3|0,10|Crystal Crusher
        18|b15|3|0,13|Raverang
        19|b16|3|0,14|Ghost Plant
        20|b17|3|0,16|Shroomy
        21|b18|3|1,8|Upside Downface
        22|b19|3|1,12|Blehmotec
        23|b20|3|2,9|Redus Plumus
        24|b21|3|2,11|Lavacino
        25|b22|3|2,13|Dracato
        26|b23|3|2,15|Fizzard
        27|b24|3|2,16|Tofum
        28|b25|3|3,11|Bulbeye
        29|b26|3|3,12|Swingabye
        30|b27|3|4,9|Halfnut
        31|b28|3|4,13|Party Pooper
        32|b29|3|5,8|Ringu
        33|b30|3|5,10|Catoculus
        34|b31|3|5,15|Peacely
        35|b32|3|5,16|Orarium
        36|b33|3|6,10|Openweyed
        37|b34|3|6,11|Fudgink
        38|b35|3|6,13|Chadpole
        39|b36|3|7,12|Onyonus
        40|b37|3|7,14|Maskor Balung
        41|b38|3|7,15|Taurok
        42|b39|3|8,9|Beeku
        43|b40|3|8,10|Prongus
        44|b41|3|8,14|Bulliton
        45|b42|3|9,13|Crost
        46|b43|3|9,15|Flowbathe
        47|b44|3|9,16|Memberberries
        48|b45|3|10,12|Rubixifor
        49|b46|3|10,14|Rubeye
        50|b47|3|11,13|Snowbus
        51|b48|3|11,16|Wheelitor
        52|b49|3|12,14|Triclar
        53|b50|3|13,15|Beariodot
        54|b51|3|15,16|Skullitree
        """,
    };
}
