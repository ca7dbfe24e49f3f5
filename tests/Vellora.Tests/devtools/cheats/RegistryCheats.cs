/*
 * Supplies the registry's tests with cheats whose effects can be read back: a call appends one
 * line to the shared Calls list, and Throws raises an exception instead. Around the ordinary
 * cheats stand the awkward cases, such as a method without the attribute, an unusual parameter
 * type, a private method, a class that repeats another's GUID and a class without its declaration.
 * Calls is static, so a test that compares it has to clear it first.
 */
using OstraFramework.Cheats;

namespace Vellora.Tests.Devtools.Cheats;

/// <summary>Cheat classes of the registry's tests: each call is written to <see cref="Calls"/>.</summary>
[CheatClass("0A1B2C3D-0000-4000-8000-000000000001", "Registry test cheats")]
public sealed class RegistryCheats : CheatDefinition
{
    /// <summary>
    /// Repeats the literal in the class attribute above, so the two must change together. The GUIDs
    /// are constants because attribute arguments have to be, and tests build their JSON records
    /// from the same names.
    /// </summary>
    public const string ClassGuid = "0A1B2C3D-0000-4000-8000-000000000001";
    public const string CountGuid = "0A1B2C3D-0000-4000-8000-0000000000A1";
    public const string FlagGuid = "0A1B2C3D-0000-4000-8000-0000000000A2";
    public const string AllTypesGuid = "0A1B2C3D-0000-4000-8000-0000000000A3";
    public const string UnsupportedGuid = "0A1B2C3D-0000-4000-8000-0000000000A4";
    public const string PrivateGuid = "0A1B2C3D-0000-4000-8000-0000000000A5";
    public const string ThrowsGuid = "0A1B2C3D-0000-4000-8000-0000000000A6";

    /// <summary>
    /// A plain list without locking, so tests that write to it must not run at the same time.
    /// </summary>
    public static readonly List<string> Calls = new();

    [CheatMethod(CountGuid, "Counts", false)]
    public static void Count(int amount) => Calls.Add($"Count {amount}");

    /// <summary>
    /// The default gives the registry an optional parameter to describe; a call that omits it
    /// writes "Flag True".
    /// </summary>
    [CheatMethod(FlagGuid, "Flags", true)]
    public static void Flag(bool on = true) => Calls.Add($"Flag {on}");

    /// <summary>
    /// Public and static like the others but without the attribute, so it tells a search by
    /// attribute from a search by signature.
    /// </summary>
    public static void Unmarked() => Calls.Add("Unmarked");

    /// <summary>
    /// Formatted with the invariant culture, so the expected line does not depend on the machine's
    /// decimal separator. Seven fraction digits print the date down to one tick, which exposes any
    /// precision lost in conversion.
    /// </summary>
    [CheatMethod(AllTypesGuid, "Every type", false)]
    public static void AllTypes(string text, bool flag, float single, int integer, double real, DateTime date) =>
        Calls.Add(FormattableString.Invariant($"AllTypes {text} {flag} {single} {integer} {real} {date:yyyy-MM-dd HH:mm:ss.fffffff}"));

    /// <summary>
    /// long is none of the six types that AllTypes takes, which makes this the case of a parameter
    /// outside that set.
    /// </summary>
    [CheatMethod(UnsupportedGuid, "Takes a long", false)]
    public static void Unsupported(long big) => Calls.Add($"Unsupported {big}");

    [CheatMethod(PrivateGuid, "Private", false)]
    static void Hidden() => Calls.Add("Hidden");

    [CheatMethod(ThrowsGuid, "Fails", false)]
    public static void Throws() => throw new InvalidOperationException("cheat failed");
}

/// <summary>A second class under the first one's GUID: every lookup finds the first.</summary>
[CheatClass(RegistryCheats.ClassGuid, "Duplicate")]
public sealed class DuplicateRegistryCheats : CheatDefinition
{
    /// <summary>
    /// Shares both its class and method GUID with the first Count. A "Duplicate" line in Calls
    /// would therefore reveal that a lookup had picked the wrong class.
    /// </summary>
    [CheatMethod(RegistryCheats.CountGuid, "Never found", false)]
    public static void Count(int amount) => RegistryCheats.Calls.Add($"Duplicate {amount}");
}

/// <summary>A cheat class without its declaration: it contributes no cheats.</summary>
public sealed class UndeclaredRegistryCheats : CheatDefinition
{
    /// <summary>
    /// The method is marked but the class is not, which shows that the class attribute is needed as
    /// well.
    /// </summary>
    [CheatMethod("0A1B2C3D-0000-4000-8000-0000000000B1", "Undeclared", false)]
    public static void Method() { }
}
