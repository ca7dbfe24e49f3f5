using System.Numerics;
using Engine;

/// <summary>The sprite a skin gives one target, loaded on first use, and where the target then stands.</summary>
public sealed class SpriteData
{
    public Sprite? _sprite;
    /// <summary>The target's local position with this sprite; zero leaves the target where it is.</summary>
    public Vector3 fixedPosition;

    /// <summary>The kept sprite, or the one at folder + firstName + index + secondName, kept once found.</summary>
    public Sprite? GetSprite(int index, string folder, string firstName, string secondName) =>
        _sprite ??= Resources.Load<Sprite>(folder + firstName + index + secondName, required: true);
}
