using Engine;

/// <summary>
/// The tips-and-tricks window: a ring of pages shown one at a time through one label, with a page
/// counter, turned by the next and previous buttons. The page shown is kept while the scene lives.
/// </summary>
public class UserManual : Component
{
    public const string PageShownSound = "SFX_Page turn2";
    public const string PageTurnSound = "SFX_Pop bubble 2";

    /// <summary>Plays an effect clip by name; the scene's sound manager unless replaced.</summary>
    public static Action<string> playSound = PlayOnSoundManager;

    static UserManual() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        playSound = PlayOnSoundManager;
    }

    public ManualPage[] manualPages = Array.Empty<ManualPage>();
    public Label? label;
    public Label? countLabel;
    public int currentPage;

    protected override void OnEnable()
    {
        if (!HasPages()) return;
        currentPage = Wrap(currentPage);
        ShowCurrentPage();
        playSound(PageShownSound);
    }

    public void SetNextPage() => TurnPage(1);

    public void SetPreviousPage() => TurnPage(-1);

    void TurnPage(int step)
    {
        if (!HasPages()) return;
        playSound(PageTurnSound);
        Object.SetActive(false);
        Object.SetActive(true);
        manualPages[currentPage].DisableObjects();
        currentPage = Wrap(currentPage + step);
        ShowCurrentPage();
    }

    void ShowCurrentPage()
    {
        if (label != null) manualPages[currentPage].EnablePage(label);
        else manualPages[currentPage].SetObjects(true);
        if (countLabel != null) countLabel.Text = (currentPage + 1) + "/" + manualPages.Length;
    }

    // A pager without pages shows nothing and turns nowhere, and says so.
    bool HasPages()
    {
        if (manualPages.Length > 0) return true;
        Log.Warning($"The tips pager {Name} has no pages to show");
        return false;
    }

    static void PlayOnSoundManager(string clip) => SoundManager.instance?.PlaySound(clip);

    int Wrap(int page) => ((page % manualPages.Length) + manualPages.Length) % manualPages.Length;
}
