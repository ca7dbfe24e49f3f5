/*
 * Tests page counting and page turning through a small window subclass that takes its item and
 * cell counts from fields and records each page it is told to draw. Turning a page calls the
 * overridden draw method, so the recorded list shows the order of page indices, counted from 0.
 */
using Engine;

namespace Vellora.Tests.Skins;

/// <summary>The pages of a store window, on a window of counted items and cells.</summary>
public class PagedWindowTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    sealed class Counted : PagedWindow
    {
        public int items;
        public int cells;
        public readonly List<int> drawn = new();
        protected override int ItemCount => items;
        protected override int CellCount => cells;
        public override void DrawMirrorsAtPage(int currentPage) => drawn.Add(currentPage);
    }

    Counted Window(int items, int cells)
    {
        var window = new SceneObject("Store").AddComponent<Counted>();
        (window.items, window.cells) = (items, cells);
        return window;
    }

    /// <summary>
    /// The count is items divided by cells, rounded up: 38 items in 6 cells fill six pages and
    /// leave 2 for a seventh. No items still give one page, and 5 items with no cells give five
    /// pages, as if there were one cell.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 1)]
    [InlineData(5, 0, 5)]
    [InlineData(6, 6, 1)]
    [InlineData(7, 6, 2)]
    [InlineData(38, 6, 7)]
    public void There_are_as_many_pages_as_the_items_fill_and_never_none(int items, int cells, int pages)
    {
        Assert.Equal(pages, Window(items, cells).GetPageLimit());
    }

    [Fact]
    public void The_pages_turn_round_both_ways()
    {
        var window = Window(13, 6);
        // 13 items in 6 cells make pages 0 to 2. Going back from page 0 wraps to 2, and going
        // forward from 2 wraps to 0.
        window.PreviousPage();
        window.NextPage();
        window.NextPage();
        window.NextPage();
        Assert.Equal(new[] { 2, 0, 1, 2 }, window.drawn);
    }

    [Fact]
    public void A_store_with_nothing_to_show_turns_onto_its_one_empty_page()
    {
        var window = Window(0, 6);
        window.NextPage();
        window.PreviousPage();
        // With a single page both directions wrap onto page 0, and each turn still draws it.
        Assert.Equal(new[] { 0, 0 }, window.drawn);
    }
}
