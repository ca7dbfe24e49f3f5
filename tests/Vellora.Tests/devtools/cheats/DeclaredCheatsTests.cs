/*
 * Guards the order in which cheat classes and their methods are listed, and runs the sample cheats
 * through the invoker. The order matters because a cheat can be picked by its position, as the
 * test component does with the fourth one. The outcome is read from the log capture that the
 * constructor opens and Dispose closes, since the sample cheats only write lines.
 */
using Engine;
using OstraFramework.Cheats;
using OstraFramework.Cheats.Tests;
using Ostrafell.OstraFramework.ReplayInputsSystem;

namespace Vellora.Tests.Devtools.Cheats;

/// <summary>The cheat classes the framework, the game and the replay tool declare, in the order the cheats server knows.</summary>
public sealed class DeclaredCheatsTests : IDisposable
{
    readonly LogCapture log;

    public DeclaredCheatsTests()
    {
        // Static and not restored in Dispose, so echoing stays off for the tests that follow.
        Log.EchoToConsole = false;
        log = Log.Capture();
    }

    public void Dispose() => log.Dispose();

    [Fact]
    public void The_replay_tools_class_comes_first_then_the_framework_the_game_and_the_tests()
    {
        var classes = CheatSystemUtility.GetAllCheatClasses().ToList();
        // Only the leading classes are compared, because the cheat classes of the test assembly
        // are listed after them.
        Assert.Equal(CheatRegistryOrder.Classes, classes.Take(CheatRegistryOrder.Classes.Length));
        Assert.Equal(typeof(ReplaySystemCheats), classes[0]);
        Assert.True(classes.IndexOf(typeof(OstraframeworkCheats)) < classes.IndexOf(typeof(TestCheatsDefinition)));
        // Index 3 is the fourth cheat. The test component below relies on this position, so moving
        // a method within the replay class changes what it calls.
        Assert.Equal(nameof(ReplaySystemCheats.StopRecordingAndUpload), CheatMethodInvoker.GetAllCheatMethods()[3].MethodName);
    }

    [LogsErrors("the test cheats write at error level by design")]
    [Fact]
    public void The_test_component_lists_the_cheats_and_its_two_calls_of_the_fourth_fail_on_their_argument_count()
    {
        var component = new SceneObject("Tests").AddComponent<TestCheatComponent>();
        component.GetMethodsInfo();
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("\"methods\": [") && line.Text.Contains("DoSomethingWithParametersA"));

        component.InvokeMethod();
        // The fourth cheat takes no arguments while the component passes two, so each of its two
        // calls is logged as a failure and no exception reaches the test.
        var failures = log.Texts.Where(text => text.StartsWith("Invoking the cheat D11F0346-152B-4C7E-9C9F-AA34A68C7BB5 failed")).ToList();
        Assert.Equal(2, failures.Count);
        Assert.All(failures, text => Assert.Contains("takes 0 arguments, the record gives 2", text));
        SceneObject.Destroy(component.Object);
    }

    [LogsErrors("the test cheats write at error level by design")]
    [Fact]
    public void The_test_cheats_write_their_lines_at_error_level()
    {
        var method = CheatMethodInvoker.GetAllCheatMethods().Single(info => info.MethodName == nameof(TestCheatsDefinition.DoSomethingWithParametersA));
        // GetInvokeInfo pairs the values with the method's parameters by position, and the line
        // expected below shows 130 and Alpha arriving unchanged.
        CheatMethodInvoker.Invoke(CheatMethodInvoker.GetInvokeInfo(method, 130, "Alpha"));
        TestCheatsDefinition.DoSomethingA();
        TestCheatsDefinition.DoSomethingB();
        Assert.True(log.Contains(LogLevel.Error, "AAA with parameters int: 130, string: Alpha"));
        Assert.True(log.Contains(LogLevel.Error, "AAA"));
        Assert.True(log.Contains(LogLevel.Error, "BBB"));
    }
}
