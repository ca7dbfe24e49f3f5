// A child process for the preference store's kill tests: opens the store at the given path, sets the
// given number of values of each type, then, with "batch", starts a batch of as many more sets; it
// reports "ready" (inside the batch when there is one) and waits to be killed.
using Engine;

if (args.Length is < 2 or > 3 || !int.TryParse(args[1], out var count) || (args.Length == 3 && args[2] != "batch"))
{
    Console.Error.WriteLine("usage: Engine.StoreChild <store file> <value count> [batch]");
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
if (args.Length == 3)
{
    store.Batch(() =>
    {
        for (int i = 0; i < count; i++) store.SetInt($"batch {i}", i);
        store.DeleteKey("int 0");
        WaitToBeKilled();
    });
}
WaitToBeKilled();
return 0;

static void WaitToBeKilled()
{
    Console.Out.WriteLine(StoreChildProtocol.Ready);
    Console.Out.Flush();
    Thread.Sleep(Timeout.Infinite);
}

/// <summary>The line the child writes once every value is set; the kill test waits for it.</summary>
public static class StoreChildProtocol
{
    public const string Ready = "ready";
}
