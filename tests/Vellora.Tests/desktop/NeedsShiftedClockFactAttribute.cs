namespace Vellora.Tests.desktop;

/// <summary>
/// A test that runs the program in a virtual display with its wall clock moved by libfaketime, on a
/// system that gives a boot id; skipped where one of them is missing.
/// </summary>
public sealed class NeedsShiftedClockFactAttribute : FactAttribute
{
    const string Library = "libfaketimeMT.so.1";
    const string BootIdFile = "/proc/sys/kernel/random/boot_id";

    public NeedsShiftedClockFactAttribute()
    {
        if (NeedsDisplayFactAttribute.FindOnPath(NeedsDisplayFactAttribute.VirtualDisplay) == null)
            Skip = $"{NeedsDisplayFactAttribute.VirtualDisplay} is not installed: the test needs a virtual display";
        else if (FakeTimeLibrary() == null) Skip = $"{Library} (Debian's faketime) is not installed: the test moves the program's wall clock with it";
        else if (!File.Exists(BootIdFile)) Skip = $"{BootIdFile} is missing: the clock tells one boot from the next by it";
    }

    /// <summary>The multi-threaded libfaketime, in the multiarch library folders or the plain one.</summary>
    public static string? FakeTimeLibrary()
    {
        var folders = Directory.Exists("/usr/lib") ? Directory.GetDirectories("/usr/lib").Append("/usr/lib") : Array.Empty<string>();
        return folders.Select(folder => Path.Combine(folder, "faketime", Library)).FirstOrDefault(File.Exists);
    }
}
