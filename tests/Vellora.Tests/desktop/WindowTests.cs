namespace Vellora.Tests.desktop;

/// <summary>
/// The tests that run the built program in a process of its own. They share no state with the tests
/// that play the game in this process, so they run beside those, one window test after another.
/// </summary>
public static class WindowTests
{
    public const string Collection = "Program runs";
}
