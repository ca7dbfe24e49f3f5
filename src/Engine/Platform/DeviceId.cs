/*
 * Returns the id stored in the data folder, or makes and stores a new one when the file is
 * missing, unreadable or unusable; file errors are logged and not thrown.
 */
namespace Engine;

/// <summary>
/// The device's unique identifier: a random GUID made on first use and kept in the data folder.
/// It is never derived from the hardware.
/// </summary>
static class DeviceId
{
    const string FileName = "device-id";
    const int MaxLength = 100;

    public static string ReadOrCreate(string folder)
    {
        var file = Path.Combine(folder, FileName);
        var stored = Read(file);
        if (stored != null) return stored;
        var id = Guid.NewGuid().ToString("D");
        Write(file, id);
        // Returned even when Write failed; the caller then has an id that the next run will not
        // find.
        return id;
    }

    static string? Read(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            var text = File.ReadAllText(file).Trim();
            if (IsUsable(text)) return text;
            Log.Warning($"Device id file {file} holds no usable id; a new id replaces it.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Device id file {file} could not be read ({e.Message}); a new id replaces it.");
        }
        return null;
    }

    /// <summary>
    /// Accepts 1 to 100 characters, not only GUIDs, which take 36; a line break inside counts as a
    /// control character and is refused.
    /// </summary>
    static bool IsUsable(string text) =>
        text.Length is > 0 and <= MaxLength && !text.Any(char.IsControl);

    static void Write(string file, string id)
    {
        try
        {
            // Written beside the file and then moved over it, so an interrupted write leaves no
            // half id under the real name.
            var temporary = file + ".tmp";
            File.WriteAllText(temporary, id);
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Device id file {file} could not be written ({e.Message}); the id lasts for this session only.");
        }
    }
}
