/*
 * Checks how WindowTable turns one list of rows into two orders: the rows' own sequence gives the
 * drawing order, and the optional number beside a window gives its place in the back-key chain.
 * Each test builds a fresh table from the shared rows, registers scene objects through Add and
 * reads the orders back.
 */
using Engine;

namespace Vellora.Tests.Ui;

/// <summary>The table the room's canvas takes its drawing order and back-key chain from.</summary>
public sealed class WindowTableTests : IDisposable
{
    readonly HeadlessHost host = new(new MemoryPreferenceStore());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The places of Menu and Shop run against their row order, so a chain that merely followed the
    /// rows would fail; null keeps a window out of the chain.
    /// </summary>
    static readonly (CanvasWindow, int?)[] Rows = { (CanvasWindow.Menu, 2), (CanvasWindow.BookFade, null), (CanvasWindow.Shop, 1) };

    [Fact]
    public void The_chain_follows_the_places_and_leaves_out_the_windows_that_have_none()
    {
        var table = new WindowTable(Rows);
        var menu = table.Add(CanvasWindow.Menu, new SceneObject("Menu"));
        // Shop is added before BookFade although its row comes later, so the expected drawing
        // order cannot come from the order of the Add calls.
        var shop = table.Add(CanvasWindow.Shop, new SceneObject("Shop"), reopens: menu.Object);
        var fade = table.Add(CanvasWindow.BookFade, new SceneObject("Fade"));

        Assert.Equal(new[] { menu, fade, shop }, table.BottomToTop);
        Assert.Equal(new[] { shop, menu }, table.BackKeyChain);
        Assert.Same(menu.Object, shop.Reopens);
    }

    [Fact]
    public void A_window_registered_twice_or_without_a_row_is_refused()
    {
        var table = new WindowTable(Rows);
        table.Add(CanvasWindow.Menu, new SceneObject("Menu"));

        Assert.Throws<InvalidOperationException>(() => table.Add(CanvasWindow.Menu, new SceneObject("Another menu")));
        Assert.Throws<InvalidOperationException>(() => table.Add(CanvasWindow.Tips, new SceneObject("Tips")));
    }

    [Fact]
    [LogsErrors("the two windows never built are reported")]
    public void A_row_whose_window_was_never_built_is_logged_once_and_left_out()
    {
        var table = new WindowTable(Rows);
        var menu = table.Add(CanvasWindow.Menu, new SceneObject("Menu"));
        using var log = Log.Capture();

        // Both orders are read before the log is checked, so the single line about Shop also shows
        // that the second read does not report it again.
        Assert.Equal(new[] { menu }, table.BackKeyChain);
        Assert.Equal(new[] { menu }, table.BottomToTop);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(nameof(CanvasWindow.Shop)));
    }
}
