using Engine;

/// <summary>One portrait cell of the alchemist boutique; its tap makes its alchemist current when unlocked.</summary>
public class BoutiqueMirror : Component
{
    public Image? mRenderer;
    public int skinID;

    public void SetAsWizard() => WizardSkinManager.instance?.SetSkin(skinID);

    public void SetSprite(Sprite? sprite, int iD)
    {
        skinID = iD;
        if (mRenderer != null) mRenderer.Sprite = sprite;
    }
}
