using Engine;

/// <summary>One item of a cosmetic store: its thumbnail, loaded from the resources on first use unless the scene set it.</summary>
public sealed class GenericGameStoreItem
{
    public Sprite? itemSprite;
}
