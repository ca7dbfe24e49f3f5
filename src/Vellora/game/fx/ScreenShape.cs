using Engine;

/// <summary>The orientation test of the layout adapters: landscape when wider than tall; a square screen is portrait.</summary>
public static class ScreenShape
{
    public static bool IsLandscape => Screen.Width > Screen.Height;

    public static T ByOrientation<T>(T landscape, T portrait) => IsLandscape ? landscape : portrait;
}
