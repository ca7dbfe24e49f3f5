namespace Engine;

/// <summary>The data folder cannot be used; the message names the folder and says why.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : IOException(message, inner);
