using Engine;

/// <summary>
/// A store window's pages of cells, turned round both ways by its arrows. There is always at least one page,
/// so a store with nothing to show still turns (onto its one empty page). The page shown is kept while the scene lives.
/// </summary>
public abstract class PagedWindow : Component
{
    public int CurrentPage;

    /// <summary>How many items the pages hold.</summary>
    protected abstract int ItemCount { get; }

    /// <summary>How many cells a page has.</summary>
    protected abstract int CellCount { get; }

    /// <summary>The number of pages: the items in cells of a page, rounded up, and never fewer than one.</summary>
    public int GetPageLimit()
    {
        var cells = Math.Max(1, CellCount);
        return Math.Max(1, (ItemCount + cells - 1) / cells);
    }

    public void NextPage() => TurnPage(1);

    public void PreviousPage() => TurnPage(-1);

    public void RefreshPage() => DrawMirrorsAtPage(CurrentPage);

    /// <summary>Draws the cells of the given page.</summary>
    public abstract void DrawMirrorsAtPage(int currentPage);

    void TurnPage(int step)
    {
        var pages = GetPageLimit();
        CurrentPage = ((CurrentPage + step) % pages + pages) % pages;
        DrawMirrorsAtPage(CurrentPage);
    }
}
