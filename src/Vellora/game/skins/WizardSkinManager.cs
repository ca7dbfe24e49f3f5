using Engine;

/// <summary>Raised after the current alchemist skin has changed.</summary>
public delegate void WizardSkinEvent();

/// <summary>
/// The alchemist's looks: 38 skins, skin 0 free and the others unlocked one at a time by purchases. Keeps
/// which skins are unlocked and which is current in the store, dresses the alchemist in the room with the
/// current skin's face, body and hands, and announces every change with <see cref="SkingUserChanged"/>.
/// </summary>
public class WizardSkinManager : Component
{
    public const int SkinCount = 38;
    public const string path = "Chars";
    /// <summary>Prefix of the presence keys of unlocked skins (skin 0 is unlocked without one).</summary>
    public const string SkinKeyPrefix = "SKIN_";
    public const string CurrentSkinKey = "SKIN_NOW";

    static string? Infix(eBodyPart piece) => piece switch
    {
        eBodyPart.face => "/face-",
        eBodyPart.body => "/body-",
        eBodyPart.hands => "/hands-",
        eBodyPart.emblem => "/character",
        _ => null,
    };

    public static WizardSkinManager? instance;
    public static event WizardSkinEvent? SkingUserChanged;

    static WizardSkinManager() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
        SkingUserChanged = null;
    }

    /// <summary>The current skin id; 0 when none is stored.</summary>
    public static int SkinID
    {
        get => Prefs.GetInt(CurrentSkinKey, 0);
        set => Prefs.SetInt(CurrentSkinKey, value);
    }

    public List<int> UnlockedSkins = new();
    public List<int> LockedSkins = new();
    public SpriteRenderer? HeadRenderer;
    public SpriteRenderer? BodyRenderer;
    public SpriteRenderer? HandRenderer;

    Sprite? _HeadSprite;
    Sprite? _BodySprite;
    Sprite? _HandSprite;

    public Sprite? HeadSprite => _HeadSprite ??= GetSkingID(SkinID, eBodyPart.face);
    public Sprite? BodySprite => _BodySprite ??= GetSkingID(SkinID, eBodyPart.body);
    public Sprite? HandSprite => _HandSprite ??= GetSkingID(SkinID, eBodyPart.hands);

    /// <summary>The sprite of one part of a skin; no sprite for a part outside the four.</summary>
    public static Sprite? GetSkingID(int ID, eBodyPart piece) =>
        PartPath(ID, piece) is { } partPath ? Resources.Load<Sprite>(partPath, required: true) : null;

    /// <summary>The resource path of a part of a skin, null for a part outside the four.</summary>
    public static string? PartPath(int ID, eBodyPart piece) =>
        Infix(piece) is { } infix ? path + infix + ID : null;

    public static bool isSkinUnlocked(int ID) => ID == 0 || Prefs.HasKey(SkinKeyPrefix + ID);

    protected override void Start()
    {
        instance = this;
        UnlockedSkins = new List<int>();
        LockedSkins = new List<int>();
        for (int id = 0; id < SkinCount; id++)
        {
            if (isSkinUnlocked(id)) UnlockedSkins.Add(id);
            else LockedSkins.Add(id);
        }
        // A current skin outside the 38 (a damaged save) would leave the alchemist without a body.
        if (SkinID < 0 || SkinID >= SkinCount)
        {
            Log.Warning($"{CurrentSkinKey} holds {SkinID}, which is no skin; the alchemist wears skin 0");
            SkinID = 0;
        }
        LoadSpritesToRenderers();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Unlocks a random locked skin and returns it; 0 and nothing written when none is locked.</summary>
    public int UnlockRandomSkin()
    {
        if (LockedSkins.Count == 0) return 0;
        var id = LockedSkins[Rng.Range(0, LockedSkins.Count)];
        Prefs.SetInt(SkinKeyPrefix + id, 1);
        UnlockedSkins.Add(id);
        LockedSkins.Remove(id);
        return id;
    }

    public int GetRandomUnlockedSkin() => UnlockedSkins.Count == 0 ? 0 : UnlockedSkins[Rng.Range(0, UnlockedSkins.Count)];

    /// <summary>Makes an unlocked skin current; a locked id or one outside the 38 is ignored.</summary>
    public void SetSkin(int iD)
    {
        if (!isSkinUnlocked(iD) || iD < 0 || iD >= SkinCount) return;
        ForceSetSkin(iD);
    }

    /// <summary>Makes a skin current without asking whether it is unlocked.</summary>
    public void ForceSetSkin(int iD)
    {
        SoundManager.instance?.PlayRandomTap();
        SkinID = iD;
        _HeadSprite = _BodySprite = _HandSprite = null;
        LoadSpritesToRenderers();
        SkingUserChanged?.Invoke();
    }

    void LoadSpritesToRenderers()
    {
        if (HeadRenderer != null) HeadRenderer.Sprite = HeadSprite;
        if (BodyRenderer != null) BodyRenderer.Sprite = BodySprite;
        if (HandRenderer != null) HandRenderer.Sprite = HandSprite;
    }
}
