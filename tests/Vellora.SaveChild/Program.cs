// A child process for the save system's kill test: opens the store, points the resources at the given
// definitions, writes one variable through a typed handle (or, given "load", only loads the save system,
// which imports a waiting legacy save), reports "ready" and waits to be killed (no frame ever runs, so the
// deferred write of the stored list never happens).
using Engine;
using Ostrafell.OstraFramework;

int value = 0;
if (args.Length != 4 || (args[3] != SaveChildProtocol.LoadOnly && !int.TryParse(args[3], out value)))
{
    Console.Error.WriteLine("usage: Vellora.SaveChild <store file> <resource folder> <variable guid> <int value | load>");
    return 2;
}

Log.EchoToConsole = false;
Resources.Root = args[1];
Prefs.Store = SqlitePreferenceStore.Open(args[0]);
if (args[3] == SaveChildProtocol.LoadOnly) SaveManager.Initialize();
else new PersistentVariable<int>(args[2], "User", "Days", 0).Value = value;
Console.Out.WriteLine(SaveChildProtocol.Ready);
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;

/// <summary>The line the child writes once the variable is set; the kill test waits for it.</summary>
public static class SaveChildProtocol
{
    public const string Ready = "ready";

    /// <summary>The argument that asks the child only to load the save system.</summary>
    public const string LoadOnly = "load";
}
