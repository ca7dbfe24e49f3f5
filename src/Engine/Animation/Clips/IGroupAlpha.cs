namespace Engine;

/// <summary>A component whose alpha fades a whole group at once (canvas groups); alpha tracks prefer it over a colour.</summary>
public interface IGroupAlpha
{
    float Alpha { get; set; }
}
