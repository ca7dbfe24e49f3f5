/// <summary>One skin of a cosmetic skin manager: an entry per target, in the order of the targets.</summary>
public sealed class SpriteChunks
{
    public SpriteData[] spriteChunks = Array.Empty<SpriteData>();
}
