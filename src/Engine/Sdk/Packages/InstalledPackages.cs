namespace Engine;

/// <summary>
/// The platform helper that tells whether another app is installed on the device. The desktop has
/// no installed packages to ask about, so the answer is always no.
/// </summary>
public static class InstalledPackages
{
    public static bool IsInstalled(string packageId) => false;
}
