using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What the desktop says about the machine: its model and name, its battery and its memory.</summary>
static class DeviceFacts
{
    const string ModelFile = "/sys/class/dmi/id/product_name";
    const string PowerSupplyFolder = "/sys/class/power_supply";
    /// <summary>The battery level reported when the machine has none or it cannot be read.</summary>
    public const float UnknownBatteryLevel = -1f;

    /// <summary>The firmware's product name when readable, else the operating system and architecture.</summary>
    public static string Model()
    {
        try
        {
            if (File.Exists(ModelFile))
            {
                var model = File.ReadAllText(ModelFile).Trim();
                if (model.Length > 0) return model;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Falls through to the operating system's description.
        }
        return $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}";
    }

    public static string Name() => Environment.MachineName;

    public static string OperatingSystem() => RuntimeInformation.OSDescription;

    /// <summary>
    /// The charge of the first battery, from 0 to 1; -1 when the machine has no battery or it cannot be
    /// read, as a desktop on mains power usually has none.
    /// </summary>
    public static float BatteryLevel()
    {
        try
        {
            if (!Directory.Exists(PowerSupplyFolder)) return UnknownBatteryLevel;
            foreach (var supply in Directory.GetDirectories(PowerSupplyFolder).Order(StringComparer.Ordinal))
            {
                var type = Path.Combine(supply, "type");
                var capacity = Path.Combine(supply, "capacity");
                if (!File.Exists(type) || File.ReadAllText(type).Trim() != "Battery" || !File.Exists(capacity)) continue;
                if (int.TryParse(File.ReadAllText(capacity).Trim(), out var percent)) return Math.Clamp(percent, 0, 100) / 100f;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable supply counts as no battery.
        }
        return UnknownBatteryLevel;
    }

    /// <summary>The memory the system gives the process to work in, in megabytes.</summary>
    public static int SystemMemoryMegabytes() => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
