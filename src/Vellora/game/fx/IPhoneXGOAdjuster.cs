using System.Numerics;
using Engine;

/// <summary>Scales listed scene objects by a factor and shifts them in the world, once, when it starts; on every screen.</summary>
public class IPhoneXGOAdjuster : Component
{
    public List<Transform> rectsToOffset = new();
    public float wOffset;
    public float yOffset;
    public float nextScale = 1;

    protected override void Start()
    {
        foreach (var item in rectsToOffset) item.LocalScale *= nextScale;
        if (rectsToOffset.Count == 0) return;
        foreach (var item in rectsToOffset)
        {
            if (item == null) continue;
            var at = item.Position;
            item.Position = new Vector3(at.X + wOffset, at.Y + yOffset, 0);
        }
    }
}
