using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What the desktop says about the machine: its model and name.</summary>
static class DeviceFacts
{
    const string ModelFile = "/sys/class/dmi/id/product_name";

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
}
