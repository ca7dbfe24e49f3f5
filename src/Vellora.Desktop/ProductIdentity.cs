using Engine;

namespace Vellora.Desktop;

/// <summary>
/// The game's name and the names of its data folder, log and lock file. Players' saves sit in the folder
/// these name, so the names stay as they are.
/// </summary>
public static class ProductIdentity
{
    public static readonly AppIdentity Vellora = new()
    {
        ProductName = "Vellora",
        DataFolderName = "vellora",
        LogFileName = "vellora.log",
        LockFileName = "vellora.lock",
    };
}
