namespace OstraFramework.Cheats;

/// <summary>
/// The base of every cheat class. The contract is by declaration only: a non-abstract subclass carrying a
/// <see cref="CheatClassAttribute"/> whose public static methods carry a <see cref="CheatMethodAttribute"/>.
/// </summary>
public abstract partial class CheatDefinition
{
}
