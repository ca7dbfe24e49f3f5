using System.Text.Json;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The save definitions' enumerations read by their declared names without the general string-enum
/// converter: that converter's tables are built by code compiled while the game runs, for every start
/// that reads a definition. Only a text spelt exactly as a declared name is read here; anything else
/// (other cases, numbers) and every write goes to the general converter, so nothing reads differently.
/// </summary>
static class ExactEnumNames
{
    /// <summary>The position of the text among the names, or -1 when the token is no text or matches none exactly.</summary>
    public static int Find(ref Utf8JsonReader reader, string[] names)
    {
        if (reader.TokenType != JsonTokenType.String) return -1;
        for (int i = 0; i < names.Length; i++)
            if (reader.ValueTextEquals(names[i])) return i;
        return -1;
    }
}
