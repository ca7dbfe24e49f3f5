using Engine;

/// <summary>
/// The hand-over of a picture and its caption to the platform's share sheet. The desktop has no share
/// sheet: the hand-over records what it was given and frees the picture, and calls back at once.
/// </summary>
public static class SocialShareState
{
    /// <summary>The caption of the last hand-over; empty until something is shared.</summary>
    public static string LastCaption { get; private set; } = "";

    /// <summary>How many hand-overs this run has made.</summary>
    public static int Shares { get; private set; }

    public static void ShareMedia(string caption, Texture? picture, CanvasGroup? group, Action? callback)
    {
        LastCaption = caption;
        Shares++;
        picture?.Release();
        callback?.Invoke();
    }
}
