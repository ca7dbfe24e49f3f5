using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>
/// "Resolution w x h @ rHz": the recorded screen size, which scales every later point. A screen of
/// another shape is switched to the recorded size, full screen.
/// </summary>
public sealed class ResolutionState : IActionState
{
    public ReadReplayInputs? readReplayInputs { get; set; }

    public void Handle(ReadReplayInputs reader)
    {
        readReplayInputs ??= reader;
        var words = reader.MacroArrayToActions;
        int width = ReplayUtils.ReadInteger(words[1]);
        int height = ReplayUtils.ReadInteger(words[3]);
        // No divisions by zero, and no absurd window asked for.
        if (!Screen.IsRequestable(width, height)) throw new FormatException($"a recorded size of {width} x {height}");
        reader.WidthSaved = width;
        reader.HeightSaved = height;
        if (!CompareCurrentAspectRatioWithAnother(width, height)) Screen.SetResolution(width, height, true);
        reader.Index++;
        reader.ReadLineOrLoop();
    }

    /// <summary>Whether the current screen and the given size have the same shape, both reduced to lowest terms.</summary>
    public static bool CompareCurrentAspectRatioWithAnother(int width, int height)
    {
        int current = GetGreatestCommonDivisor(Screen.Width, Screen.Height);
        int other = GetGreatestCommonDivisor(width, height);
        return Screen.Width / current == width / other && Screen.Height / current == height / other;
    }

    /// <summary>Euclid's algorithm.</summary>
    public static int GetGreatestCommonDivisor(int a, int b)
    {
        while (b != 0) (a, b) = (b, a % b);
        return a;
    }
}
