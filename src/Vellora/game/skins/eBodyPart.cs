/// <summary>The parts of an alchemist skin: three worn in the room, and the portrait shown in the boutique.</summary>
public enum eBodyPart
{
    face = 0,
    body = 1,
    hands = 2,
    emblem = 3,
}
