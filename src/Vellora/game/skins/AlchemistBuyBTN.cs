using Engine;

/// <summary>The animated picture on the boutique's buy button: its sprites in turn, a fixed time each, by game time.</summary>
public class AlchemistBuyBTN : Component, IPictureSet
{
    public const float DefaultTimeBetweenSprites = 0.25f;

    public Image? img;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public float timeBetweenSprites = DefaultTimeBetweenSprites;
    /// <summary>The index shown; -1 before the first frame.</summary>
    public int imgID = -1;

    public IEnumerable<Sprite> Pictures => sprites;

    protected override void Update()
    {
        if (sprites.Length == 0 || timeBetweenSprites <= 0) return;
        var k = (int)(Time.Elapsed / timeBetweenSprites) % sprites.Length;
        if (k == imgID) return;
        imgID = k;
        if (img != null) img.Sprite = sprites[k];
    }
}
