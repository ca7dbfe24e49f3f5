using Engine;
using OstraFramework.Cheats;
using static UiKit;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The methods section: the cheat classes the registry knows, a class's cheat methods as rows whose panel takes
/// the parameters and runs the method with Apply, and a filter over method names, descriptions and classes.
/// </summary>
public sealed class GodModeMethodsCheatsUISection : CheatsUISection
{
    public const string ReturnCaption = "< Return";
    public const string ReturnFromCaption = "< Return from ";

    public SceneObject? classContent;
    public SceneObject? classTemplate;
    public InputField? filterText;
    public Button? filterClear;
    public SceneObject? methodsContent;
    public SceneObject? methodTemplate;
    public Button? returnFromClass;
    public static CheatMethodInfo[] methods = Array.Empty<CheatMethodInfo>();

    static GodModeMethodsCheatsUISection() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        methods = Array.Empty<CheatMethodInfo>();
    }
    public int OnClass = -1;
    List<string> Class = new();

    /// <summary>The class names in the order of their first method.</summary>
    public IReadOnlyList<string> ClassNames => Class;

    protected override void Awake()
    {
        base.Awake();
        filterText?.OnValueChanged.AddListener(OnChangeFilter);
        filterClear?.OnClick.AddListener(OnClearFilter);
        methods = CheatMethodInvoker.GetAllCheatMethods();
        Class = methods.Select(method => method.className).Distinct().ToList();
    }

    protected override void OnEnable()
    {
        ShowListReturn();
        OnClass = -1;
        returnFromClass?.OnClick.AddListener(OnReturnButtonClick);
        AddAllClasses();
    }

    protected override void OnDisable() => returnFromClass?.OnClick.RemoveListener(OnReturnButtonClick);

    public void AddAllClasses()
    {
        if (methodsContent == null || classTemplate == null) return;
        ClearRows(methodsContent);
        for (int i = 0; i < Class.Count; i++)
        {
            var row = AddRow(classTemplate, methodsContent);
            int index = i;
            row.GetComponent<Button>()?.OnClick.AddListener(() => OnOpenClass(index));
            if (Caption(row) is { } caption) caption.Text = Class[i];
        }
    }

    public void OnOpenClass(int index)
    {
        if (index < 0 || index >= Class.Count) return;
        OnClass = index;
        if (returnFromClass != null)
        {
            if (Caption(returnFromClass.Object) is { } label) label.Text = ReturnFromCaption + "\"" + Class[index] + "\"";
            returnFromClass.Interactable = true;
        }
        ShowMethods(methods.Where(method => method.className == Class[index]));
    }

    /// <summary>
    /// An empty text shows the current view again; any other shows the methods whose name or description holds
    /// it (ignoring case), or whose class name does: of every class in the list, of the open class inside one.
    /// </summary>
    public void OnChangeFilter(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            if (OnClass >= 0) OnOpenClass(OnClass);
            else
            {
                AddAllClasses();
                filterClear?.Object.SetActive(false);
            }
            return;
        }
        filterClear?.Object.SetActive(true);
        bool Holds(string? part) => part?.Contains(text, StringComparison.OrdinalIgnoreCase) ?? false;
        ShowMethods(methods.Where(method => (OnClass < 0 || method.className == Class[OnClass])
            && (Holds(method.methodName) || Holds(method.methodDescription) || Holds(method.className))));
    }

    void ShowMethods(IEnumerable<CheatMethodInfo> shown)
    {
        if (methodsContent == null || methodTemplate == null) return;
        ClearRows(methodsContent);
        foreach (var method in shown) AddRow(methodTemplate, methodsContent).GetComponent<MethodUIElement>()?.Initialize(method);
    }

    public void OnClearFilter()
    {
        if (filterText != null) filterText.Text = "";
        filterClear?.Object.SetActive(false);
    }

    public void OnReturnButtonClick()
    {
        OnClass = -1;
        ShowListReturn();
        AddAllClasses();
        OnClearFilter();
    }

    /// <summary>Shows the class list again.</summary>
    public void OnCancelButtonClick() => AddAllClasses();

    void ShowListReturn()
    {
        if (returnFromClass == null) return;
        returnFromClass.Interactable = false;
        if (Caption(returnFromClass.Object) is { } label) label.Text = ReturnCaption;
    }
}
