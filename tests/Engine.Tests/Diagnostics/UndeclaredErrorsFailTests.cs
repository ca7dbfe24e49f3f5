/*
 * Calls the hook's Before and After by hand around one log call, to see which methods it fails.
 * The nested classes are never run: their methods are looked up by reflection for the attributes
 * they and their classes carry.
 */
using System.Reflection;
using Xunit.Sdk;

namespace Engine.Tests.Diagnostics;

/// <summary>
/// The cases log real errors, so this class must declare them itself or the hook could fail these
/// very tests.
/// </summary>
[LogsErrors("it logs errors to see the hook catch them")]
public sealed class UndeclaredErrorsFailTests
{
    static readonly UndeclaredErrorsFailAttribute Hook = new();

    sealed class Stories
    {
        public void Undeclared() { }

        [LogsErrors("on purpose")]
        public void Declared() { }
    }

    /// <summary>
    /// An undeclared error logged for a class in this collection does not count as a failure.
    /// </summary>
    [Collection("beside")]
    sealed class BesideTheOthers
    {
        public void Undeclared() { }
    }

    [Theory]
    [InlineData(typeof(Stories), nameof(Stories.Undeclared), LogLevel.Error, true)]
    [InlineData(typeof(Stories), nameof(Stories.Undeclared), LogLevel.Warning, false)]
    [InlineData(typeof(Stories), nameof(Stories.Declared), LogLevel.Error, false)]
    [InlineData(typeof(BesideTheOthers), nameof(BesideTheOthers.Undeclared), LogLevel.Error, false)]
    public void An_error_fails_the_test_that_logged_it_unless_it_declares_it(Type type, string name, LogLevel level, bool fails)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance)!;
        Hook.Before(method);
        if (level == LogLevel.Error) Log.Error("a null reference in a component");
        else Log.Warning("a missing picture");
        var failure = Record.Exception(() => Hook.After(method));

        if (fails) Assert.Contains("a null reference in a component", Assert.IsType<XunitException>(failure).Message);
        else Assert.Null(failure);
    }
}
