using System.Runtime.CompilerServices;
using Engine;
using Vellora.Desktop;

/// <summary>Gives the program's identity before any test runs, as the program gives it at start.</summary>
static class ProgramIdentity
{
    [ModuleInitializer]
    internal static void Identify() => App.Identify(ProductIdentity.Vellora);
}
