namespace OstrafellCrossPromo;

/// <summary>One image to fetch: the app id and file name it is kept under, and the address it is fetched from.</summary>
public sealed record MediaFile(string AppId, string FileName, string Url);
