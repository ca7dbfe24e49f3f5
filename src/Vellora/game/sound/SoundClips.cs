using Engine;

/// <summary>
/// The names of the game's sound clips as the resources hold them: the effects played by name, the
/// four random groups and the two music layers, with a loader the main scene uses to fill the sound manager.
/// </summary>
public static class SoundClips
{
    public const string GrabItem = "SFX_Grab Item";
    public const string ItemCauldron1 = "SFX_Item Cauldron1";
    public const string ItemCauldron2 = "SFX_Item Cauldron2";
    public const string MoneyCoin = "SFX_Money coin";
    public const string MoneyGems = "SFX_Money gems";
    public const string NewAlchemist = "SFX_New alchemist";
    public const string NewItem = "SFX_New item";
    public const string NewTrash = "SFX_New trash";
    public const string PageTurn2 = "SFX_Page turn2";
    public const string PopBubble2 = "SFX_Pop bubble 2";
    public const string SandClock = "SFX_Sand clock";
    public const string StoreBell = "SFX_Store bell";
    public const string Splash = "SFX_Splash";
    public const string Tap2 = "SFX_Tap 2";
    public const string Tap4 = "SFX_Tap 4";

    /// <summary>Resource paths of the main music loop and of the layer that joins while a brew cooks.</summary>
    public const string MainLoop = "Music/background";
    public const string CookingLayer = "Music/cooking";

    public static readonly string[] Giggles = { "SFX_Giggle 1", "SFX_Giggle 2", "SFX_Giggle 3" };
    public static readonly string[] Pops = { "SFX_Pop bubble 1", PopBubble2, "SFX_Pop bubble 3" };
    public static readonly string[] Pages = { "SFX_Page turn1", PageTurn2, "SFX_Page turn3" };
    public static readonly string[] Taps = { "SFX_Tap 1", Tap2, "SFX_Tap 3", Tap4 };

    /// <summary>Every effect clip, each under its own name; group members are in it too, since some are played by name.</summary>
    public static readonly string[] Effects =
    {
        GrabItem, ItemCauldron1, ItemCauldron2, MoneyCoin, MoneyGems, NewAlchemist, NewItem, NewTrash,
        SandClock, StoreBell, Splash,
        Pages[0], Pages[1], Pages[2], Pops[0], Pops[1], Pops[2],
        Taps[0], Taps[1], Taps[2], Taps[3], Giggles[0], Giggles[1], Giggles[2],
    };

    /// <summary>The effect clips of those names from "Sounds/"; a name without a file is logged and left out.</summary>
    public static List<AudioClip> LoadEffects(IEnumerable<string> names)
    {
        var clips = new List<AudioClip>();
        foreach (var name in names)
        {
            var clip = Load($"{Audio.SoundsFolder}/{name}");
            if (clip != null) clips.Add(clip);
        }
        return clips;
    }

    /// <summary>The clip at a resource path, or null with an error when there is none.</summary>
    public static AudioClip? Load(string path)
    {
        var clip = AudioClip.Load(path);
        if (clip == null) Log.Error($"Sound clip \"{path}\" was not found in the resources");
        return clip;
    }
}
