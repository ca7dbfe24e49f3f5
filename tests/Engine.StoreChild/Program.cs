// A child process for the preference store's kill test: opens the store at the given path, sets
// the given number of values of each type, reports "ready" and waits to be killed.
using Engine;

if (args.Length != 2 || !int.TryParse(args[1], out var count))
{
    Console.Error.WriteLine("usage: Engine.StoreChild <store file> <value count>");
    return 2;
}

Log.EchoToConsole = false;
var store = SqlitePreferenceStore.Open(args[0]);
for (int i = 0; i < count; i++)
{
    store.SetInt($"int {i}", i);
    store.SetFloat($"float {i}", i + 0.5f);
    store.SetString($"text {i}", $"value {i}");
}
Console.Out.WriteLine(StoreChildProtocol.Ready);
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;

/// <summary>The line the child writes once every value is set; the kill test waits for it.</summary>
public static class StoreChildProtocol
{
    public const string Ready = "ready";
}
