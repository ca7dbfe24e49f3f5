using Engine;

/// <summary>One thumbnail cell of a cosmetic store's window.</summary>
public class GenericGameStoreUIMirror : Component
{
    public Image? mRenderer;
    public int currentID;

    /// <summary>Shows an item; a cell without its image set takes the image on its own object.</summary>
    public void SetSprite(Sprite? sprite, int ID)
    {
        currentID = ID;
        mRenderer ??= GetComponent<Image>();
        if (mRenderer != null) mRenderer.Sprite = sprite;
    }
}
