namespace Engine.Tests.Ui;

/// <summary>
/// Fonts the tests read: the game's own faces, copied beside the tests when they build, so the
/// tests need nothing that a fresh machine lacks.
/// </summary>
static class RepositoryFonts
{
    /// <summary>The Latin and Cyrillic face: ASCII, Latin-1 and Cyrillic, but no Chinese.</summary>
    public static readonly string Cyr = Path.Combine(AppContext.BaseDirectory, "Fonts", "Cyr.ttf");
}
