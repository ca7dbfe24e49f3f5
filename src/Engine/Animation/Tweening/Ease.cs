namespace Engine;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    /// <summary>Pulls back a little before going forward.</summary>
    InBack,
    /// <summary>Overshoots a little before settling.</summary>
    OutBack,
}
