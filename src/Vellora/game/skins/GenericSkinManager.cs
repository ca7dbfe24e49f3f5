using System.Numerics;
using Engine;

/// <summary>
/// A cosmetic skin: numbered sets of sprites for a group of renderers in the room (the cauldron's pot and
/// rim). Applies skin N to every target and keeps N in the store under its own name, and puts the stored
/// skin back on when it wakes.
/// </summary>
public class GenericSkinManager : Component
{
    public const string DefaultManagerName = "default";

    /// <summary>The store key of the current skin id.</summary>
    public string ManagerName = DefaultManagerName;
    public SpriteTarget[] targets = Array.Empty<SpriteTarget>();
    /// <summary>One entry per skin id.</summary>
    public SpriteChunks[] chunks = Array.Empty<SpriteChunks>();
    public int currentID;

    protected override void Awake()
    {
        var stored = Prefs.GetInt(ManagerName, 0);
        // A damaged save naming a skin this manager does not have would leave the targets undressed.
        if (!HasSkin(stored))
        {
            Log.Warning($"{ManagerName} holds {stored}, which is no skin of {chunks.Length}; skin 0 is put on");
            stored = 0;
        }
        SetSkin(stored);
    }

    public bool HasSkin(int ID) => ID >= 0 && ID < chunks.Length;

    /// <summary>Dresses every target with skin ID, moves it to a fixed position when the skin has one, and stores ID.</summary>
    public void SetSkin(int ID)
    {
        if (targets.Length == 0) return;
        if (!HasSkin(ID))
        {
            Log.Error($"{this}: skin {ID} asked for, but only skins 0 to {chunks.Length - 1} exist; nothing changes");
            return;
        }
        var entries = chunks[ID].spriteChunks;
        for (int i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (i >= entries.Length)
            {
                Log.Error($"{this}: skin {ID} has no sprite for target {i}");
                continue;
            }
            var entry = entries[i];
            if (target.renderer == null) continue;
            target.renderer.Sprite = entry.GetSprite(ID, target.pathFolder, target.firstName, target.secondName);
            if (entry.fixedPosition != Vector3.Zero) target.renderer.Transform.LocalPosition = entry.fixedPosition;
        }
        currentID = ID;
        Prefs.SetInt(ManagerName, ID);
    }

    /// <summary>The sprite the first target shows.</summary>
    public Sprite? GetCurrentSelected() => targets.FirstOrDefault()?.renderer?.Sprite;
}
