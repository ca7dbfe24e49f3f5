namespace Ostrafell.OstraFramework;

/// <summary>Identifiers for new variable definitions.</summary>
public static class IdGenerator
{
    public static Guid Generate() => Guid.NewGuid();

    /// <summary>The last decimal digit, with the sign of the number.</summary>
    public static int lastDigit(int n) => n % 10;
}
