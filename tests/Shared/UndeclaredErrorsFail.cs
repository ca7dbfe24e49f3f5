using System.Collections.Concurrent;
using System.Reflection;
using Engine;
using Xunit.Sdk;

namespace Tests.Shared;

/// <summary>Marks a test, or each test of a class, that logs errors on purpose; the reason says which and why.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class)]
public sealed class LogsErrorsAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}

/// <summary>
/// Fails a test that logs an error it does not declare with <see cref="LogsErrorsAttribute"/>: components
/// log a failure and go on, so without this a new fault would pass unseen. Tests of a named collection
/// run beside the others, so the log is not theirs alone; they are left out.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class UndeclaredErrorsFailAttribute : BeforeAfterTestAttribute
{
    static readonly ConcurrentDictionary<MethodInfo, LogCapture> Captures = new();

    public override void Before(MethodInfo methodUnderTest)
    {
        if (Watched(methodUnderTest)) Captures[methodUnderTest] = Log.Capture();
    }

    public override void After(MethodInfo methodUnderTest)
    {
        if (!Captures.TryRemove(methodUnderTest, out var capture)) return;
        capture.Dispose();
        var errors = capture.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text).ToList();
        if (errors.Count > 0)
            throw new XunitException($"The test logged {errors.Count} error(s) it does not declare with [LogsErrors]:\n{string.Join("\n", errors)}");
    }

    static bool Watched(MethodInfo method)
    {
        var type = method.ReflectedType ?? method.DeclaringType!;
        return method.GetCustomAttribute<LogsErrorsAttribute>() == null
            && type.GetCustomAttribute<LogsErrorsAttribute>() == null
            && type.GetCustomAttribute<CollectionAttribute>() == null;
    }
}
