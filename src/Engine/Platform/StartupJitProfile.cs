using System.Runtime;

namespace Engine;

/// <summary>
/// The runtime's record of the methods compiled while the game starts, kept in a folder between runs.
/// Each start compiles the methods of the last start's record on other cores ahead of their first
/// call, so the build of the first scene seldom waits on the compiler; the first start, with no
/// record yet, runs as before and writes one. A record from another build is ignored by the runtime.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts playing back and recording the profile in the folder; a failure is logged and the start goes on.</summary>
    public static void Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"The start-up compile profile cannot be kept in {folder}: {e.Message}");
        }
    }
}
