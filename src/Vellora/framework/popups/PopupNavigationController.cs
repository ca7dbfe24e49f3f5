using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>Raised when the popup stack empties, or after a popup is pushed.</summary>
public delegate void AllPopupsClosedDelegate();

/// <summary>
/// The framework's popup stack: shows popups one above the other, keeps reusable ones in a cache, makes
/// further ones from the templates under "Popups/", answers the back key with a pop or the exit
/// confirmation, and offers the consent prompts. It registers in the framework root when it wakes.
/// </summary>
public sealed partial class PopupNavigationController : OstraToolManager
{
    public const string PopupPath = "Popups/";
    public const string CurrentScreenKey = "Current_Visited_Screen";
    public const string LastScreenKey = "Last_Visited_Screen";
    public const string EmptyStackScreen = "Main";

    public List<NavigationItem> _cachedPopups = new();
    readonly Stack<NavigationItem> _navigationStack = new();

    /// <summary>The back key is handled only while this is true.</summary>
    public static bool AllowBackButton = true;

    public static event AllPopupsClosedDelegate? OnAllPopupsClosed;
    public static event AllPopupsClosedDelegate? OnAnyPopupOpened;

    protected override void Awake()
    {
        if (Ostra.PopUp == null) Ostra.PopUp = this;
    }

    public override void Init()
    {
        foreach (var popup in _cachedPopups)
        {
            popup.memoryType = MemoryPopupType.Cached;
            popup.controller = this;
        }
    }

    public bool IsAnyPopupOpen() => _navigationStack.Count > 0;

    public int NavigationStackCount() => _navigationStack.Count;

    public bool IsPopupEnabled(string popupName) => _navigationStack.Count > 0 && _navigationStack.Peek().Name == popupName;

    public NavigationItem? GetPopupIfIsOnTop(string popupName) => IsPopupEnabled(popupName) ? _navigationStack.Peek() : null;

    /// <summary>The popups shown, top first.</summary>
    public IReadOnlyCollection<NavigationItem> Shown => _navigationStack;

    static string ScreenName(NavigationItem popup) => popup.Name.Replace(Templates.CloneSuffix, "");

    static void Raise(AllPopupsClosedDelegate? handlers, string what)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<AllPopupsClosedDelegate>())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"A handler of {what} failed");
            }
        }
    }

    static PopupNavigationController() => StaticState.Register(ResetStatic);

    /// <summary>Forgets the static switches and handlers, as at process start, for tests.</summary>
    internal static void ResetStatic()
    {
        AllowBackButton = true;
        OnAllPopupsClosed = null;
        OnAnyPopupOpened = null;
    }
}
