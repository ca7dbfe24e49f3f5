using Engine;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;

public delegate void OnShowCheatsPopupEvent();
public delegate void OnCloseCheatsPopupEvent();

/// <summary>
/// The cheats popup's controller: a dropdown choosing which section shows, the result line of the sections'
/// reports, and a toggle pinning the cheats button to the game's menu on this device ("QA_MENU").
/// </summary>
public sealed class CheatsController : Component
{
    public const string ResultPrefix = "Cheat Result: ";
    public const string OpenLog = "Open";
    public const string CloseLog = "Close";

    public Dropdown? sectionsDropdown;
    public Label? resultText;
    public Toggle? ShowOnMenu;

    public static event OnShowCheatsPopupEvent? OnShow;
    public static event OnCloseCheatsPopupEvent? OnClose;

    CheatsUISection? lastOpenedSection;
    CheatsUISection[] sections = Array.Empty<CheatsUISection>();

    /// <summary>Every section of the popup, in layout order.</summary>
    public IReadOnlyList<CheatsUISection> Sections => sections;

    public CheatsUISection? OpenSection => lastOpenedSection;

    protected override void Awake()
    {
        sectionsDropdown?.OnValueChanged.AddListener(OnSectionDropdownChanged);
        if (ShowOnMenu != null)
        {
            // Set before listening, so the initial state runs no handler.
            ShowOnMenu.SetIsOnWithoutNotify(Prefs.HasKey(CheatsManager.QaMenuKey));
            ShowOnMenu.OnValueChanged.AddListener(OnMenuToggleChanged);
        }
        sections = Object.GetComponentsInChildren<CheatsUISection>(includeInactive: true).ToArray();
        foreach (var section in sections) section.onResultChanged += OnSectionResultChanged;
    }

    protected override void Start()
    {
        if (sectionsDropdown == null) return;
        sectionsDropdown.AddOptions(sections.Select(section => section.name));
        // The dropdown starts at option 0, so this opens nothing: the layout's first section shows.
        if (lastOpenedSection == null) sectionsDropdown.Value = 0;
    }

    protected override void OnEnable()
    {
        Log.Info(OpenLog);
        OnShow?.Invoke();
    }

    protected override void OnDisable()
    {
        Log.Info(CloseLog);
        OnClose?.Invoke();
    }

    public void OnSectionResultChanged(string text)
    {
        if (resultText != null) resultText.Text = ResultPrefix + text;
    }

    public void OnSectionDropdownChanged(int index)
    {
        if (index < 0 || index >= sections.Length) return;
        OnSectionResultChanged("");
        if (lastOpenedSection != null) lastOpenedSection.Disable();
        else
        {
            // Before the first choice the layout shows its own section; it gives way like an opened one.
            foreach (var shown in sections)
                if (shown != sections[index] && shown.Object.ActiveSelf) shown.Disable();
        }
        lastOpenedSection = sections[index];
        lastOpenedSection.Enable();
    }

    public void OnMenuToggleChanged(bool on)
    {
        if (on)
        {
            Prefs.SetString(CheatsManager.QaMenuKey, App.DeviceUniqueIdentifier);
            Ostra.CheatsManager?.ShowButtonInMenu();
        }
        else
        {
            Prefs.DeleteKey(CheatsManager.QaMenuKey);
            Ostra.CheatsManager?.HideButtonMenu();
        }
    }

    static CheatsController() => StaticState.Register(ResetStatic);

    /// <summary>Forgets the listeners of the static events, for tests.</summary>
    public static void ResetStatic()
    {
        OnShow = null;
        OnClose = null;
    }
}
