namespace Engine;

/// <summary>Saves a texture's pixels as a PNG file.</summary>
public static class PngExport
{
    /// <summary>False (logged) when the texture holds no pixels in memory or the file cannot be written.</summary>
    public static bool Save(Texture texture, string path)
    {
        if (texture.Pixels is not { } pixels || pixels.Length < texture.Width * texture.Height * 4)
        {
            Log.Warning($"Texture {texture.Name} has no pixels to save as {path}");
            return false;
        }
        try
        {
            PngWriter.Write(path, texture.Width, texture.Height, pixels);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Texture {texture.Name} could not be saved as {path}: {e.Message}");
            return false;
        }
    }
}
