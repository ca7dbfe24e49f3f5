// A child process for the save system's kill test: opens the store, points the resources at the given
// definitions, writes one variable through a typed handle, reports "ready" and waits to be killed
// (no frame ever runs, so the deferred write of the stored list never happens).
using Engine;
using Ostrafell.OstraFramework;

if (args.Length != 4 || !int.TryParse(args[3], out var value))
{
    Console.Error.WriteLine("usage: Vellora.SaveChild <store file> <resource folder> <variable guid> <int value>");
    return 2;
}

Log.EchoToConsole = false;
Resources.Root = args[1];
Prefs.Store = SqlitePreferenceStore.Open(args[0]);
var variable = new PersistentVariable<int>(args[2], "User", "Days", 0);
variable.Value = value;
Console.Out.WriteLine(SaveChildProtocol.Ready);
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;

/// <summary>The line the child writes once the variable is set; the kill test waits for it.</summary>
public static class SaveChildProtocol
{
    public const string Ready = "ready";
}
