using Engine;
using OstraFramework.Cheats;

/// <summary>
/// One cheat method of the methods section: its name and description; a press opens its panel with one editor
/// per parameter and Apply, which runs the method through the registry's call record and resets the editors.
/// </summary>
public sealed class MethodUIElement : Component
{
    public Label? title;
    public Label? description;
    public SceneObject? parameterTemplate;
    public Button? Apply;
    public SceneObject? ExtraPanel;
    public SceneObject? MethodsContainer;
    public static MethodUIElement? LastPressed;

    static MethodUIElement() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        LastPressed = null;
    }
    public CheatMethodInfo? cheat;
    public List<ParameterUIElement> Parameters = new();

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClickOption);
        Apply?.OnClick.AddListener(OnSave);
    }

    public void Initialize(CheatMethodInfo info)
    {
        cheat = info;
        if (description != null) description.Text = info.methodDescription;
        if (title != null) title.Text = info.methodName;
        if (parameterTemplate == null || MethodsContainer == null) return;
        foreach (var parameter in info.parameters)
        {
            var row = UiKit.AddRow(parameterTemplate, MethodsContainer);
            // Just before the container's last child, which stays last.
            row.SetSiblingIndex(MethodsContainer.Children.Count - 2);
            var editor = row.GetComponent<ParameterUIElement>()!;
            Parameters.Add(editor);
            editor.Initialize(parameter.type, parameter.name);
        }
    }

    /// <summary>Runs the method with the editors' values, then resets them; a value that does not read stops it before the call and is named on the result line.</summary>
    public void OnSave()
    {
        if (cheat == null) return;
        var values = new object?[Parameters.Count];
        for (int i = 0; i < Parameters.Count; i++)
            if (!Parameters[i].TryGetObjectValue(out values[i]))
            {
                GetComponentInParent<CheatsUISection>()?.NotifyResult(Parameters[i].RefusedText());
                return;
            }
        try
        {
            CheatMethodInvoker.Invoke(new CheatMethodInvokeInfo(cheat.classGUID, cheat.methodGUID, values));
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Running the cheat {cheat.className}.{cheat.methodName}");
        }
        OnCancel();
    }

    public void OnCancel()
    {
        foreach (var parameter in Parameters) parameter.ResetValues();
    }

    public void OnClickOption()
    {
        if (LastPressed == this && !IsDestroyed) CloseOption();
        else OpenOption();
    }

    public void OpenOption()
    {
        if (LastPressed is { IsDestroyed: false } open) open.ExtraPanel?.SetActive(false);
        ExtraPanel?.SetActive(true);
        LastPressed = this;
        OnCancel();
    }

    public void CloseOption()
    {
        LastPressed = null;
        ExtraPanel?.SetActive(false);
    }

    /// <summary>Stores the snapshot database, as a change of an important mark does elsewhere.</summary>
    public void OnImportantChanged(bool important) => CheatsManager.SaveDB();
}
