using Engine;

namespace Ostrafell.OstraFramework;

/// <summary>
/// A developer check of the typed handles: on its first frame it logs the stored date and name, writes the
/// current date and the name "John" and logs them again; keypad 0 writes 0 to its variable. It overwrites
/// User:Name, so it belongs in no game scene.
/// </summary>
public sealed class TestSaveManager : Component
{
    public const string RemakingText = "Remaking File";

    public static new readonly PersistentVariable<string> Name = new("c3ef3f30-2d12-47bb-824d-eb53d1d46b3a", "User", "Name", null!);
    public static readonly PersistentVariable<DateTime> Date = new("2b193a9e-4e8b-48db-afc0-2e3c5e04a768", "User", "Date", new DateTime(0));
    public static readonly PersistentVariable<int> Days = new("3d69df4e-4e87-4b92-b3c0-9a9848945ee3", "User", "Days", 0);

    /// <summary>The variable keypad 0 writes to; set on the scene object.</summary>
    public VariableBase? test;

    protected override void Start()
    {
        SaveManager.GetPersistentVariable("User", "Days", 0);
        if (Name.Body() is { } name)
        {
            name.ChangeVariableEvent -= ChangeVar;
            name.ChangeVariableEvent += ChangeVar;
        }
        LogValues();
        Date.Value = Clocks.Local.Now;
        Name.Value = "John";
        LogValues();
    }

    protected override void Update()
    {
        if (Input.KeyPressed(Key.Keypad0)) test?.SetValue(0);
        _ = Input.KeyPressed(Key.KeypadEnter) || Input.KeyPressed(Key.KeypadPlus) || Input.KeyPressed(Key.KeypadMinus);
    }

    protected override void OnDestroy()
    {
        if (test != null) test.ChangeVariableEvent -= ChangeVar;
        if (Name.Body() is { } name) name.ChangeVariableEvent -= ChangeVar;
    }

    static void LogValues()
    {
        Log.Info(Date.Value.ToString(ProcessCulture.Culture));
        Log.Info(Name.Value ?? "");
    }

    static void ChangeVar() => Log.Info(RemakingText);
}
