/*
 * Exercises the cheat registry in two steps that share methodsInfo. GetMethodsInfo fills the
 * array, then InvokeMethod picks one entry, builds two call records from it and runs them in turn.
 * Both steps log the listing only while exportedJson is null.
 */
using System.Text.Json;
using Engine;

namespace OstraFramework.Cheats.Tests;

/// <summary>
/// A developer's check of the registry: lists every cheat method (logged as JSON), and runs the fourth one
/// twice with an integer and a text, each failure logged.
/// </summary>
public sealed class TestCheatComponent : Component
{
    const int InvokedEntry = 3;
    static readonly JsonSerializerOptions Indented = DevToolsJson.Reading(new JsonSerializerOptions { IncludeFields = true, WriteIndented = true });

    public TextAsset? exportedJson;
    public TextAsset? importedJson;
    public CheatMethodInfo[] methodsInfo = Array.Empty<CheatMethodInfo>();
    public CheatMethodInvokeInfo? methodInvokeInfoA;
    public CheatMethodInvokeInfo? methodInvokeInfoB;

    public void GetMethodsInfo()
    {
        methodsInfo = CheatMethodInvoker.GetAllCheatMethods();
        if (exportedJson == null) LogExport();
    }

    public void InvokeMethod()
    {
        // The array starts empty, so GetMethodsInfo must have run and listed at least four
        // methods, or this index throws.
        var method = methodsInfo[InvokedEntry];
        methodInvokeInfoA = CheatMethodInvoker.GetInvokeInfo(method, 130, "Alpha");
        methodInvokeInfoB = CheatMethodInvoker.GetInvokeInfo(method, 214341, "Beta");
        if (exportedJson == null) LogExport();
        Run(methodInvokeInfoA);
        Run(methodInvokeInfoB);
    }

    void LogExport() => Log.Error(JsonSerializer.Serialize(new ExportedCheatMethodsData(methodsInfo), Indented.Info<ExportedCheatMethodsData>()));

    /// <summary>
    /// Catches per record, so a failing first call still lets the second run; an exception from
    /// GetInvokeInfo happens outside this try and reaches the caller.
    /// </summary>
    static void Run(CheatMethodInvokeInfo record)
    {
        try
        {
            CheatMethodInvoker.Invoke(record);
        }
        catch (Exception e)
        {
            Log.Error($"Invoking the cheat {record.methodGUID} failed: {e.Message}");
        }
    }
}
