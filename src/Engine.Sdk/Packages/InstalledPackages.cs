namespace Engine;

/// <summary>
/// The platform helper that tells whether another app is installed on the device. The desktop has
/// no installed packages to ask about, so the answer is no unless a test puts its own question in.
/// </summary>
public static class InstalledPackages
{
    static readonly Func<string, bool> None = _ => false;

    /// <summary>The question asked for a package id; always no by default.</summary>
    public static Func<string, bool> Query { get; set; } = None;

    public static bool IsInstalled(string packageId) => Query(packageId);

    static InstalledPackages() => StaticState.Register(Reset);

    public static void Reset() => Query = None;
}
