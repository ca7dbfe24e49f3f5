namespace Engine;

/// <summary>
/// A component that shows pictures in turn (the frames of a flip-book, the states of a banner): every one of
/// them counts as shown by its object, so a closed window lets go of all it showed, not only the one on show
/// when it closed, and a set outside the windows keeps all of its pictures.
/// </summary>
public interface IPictureSet
{
    IEnumerable<Sprite> Pictures { get; }
}
