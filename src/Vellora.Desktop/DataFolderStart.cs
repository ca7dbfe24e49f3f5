using Engine;

namespace Vellora.Desktop;

/// <summary>
/// Chooses the data folder and holds it for the run. A folder that cannot be used, or that another
/// copy of the game holds, ends the program before anything opens, with one line that says why.
/// </summary>
static class DataFolderStart
{
    /// <summary>The held folder, to dispose when the run ends; null when it cannot be used (already reported).</summary>
    public static IDisposable? Open(string? dataDir)
    {
        try
        {
            App.UseDataFolder(dataDir);
            return App.LockDataFolder();
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {e.Message}; choose another folder with --data-dir PATH");
            return null;
        }
    }
}
