namespace Ostrafell.OstraFramework;

/// <summary>The operation of one scripted change of a persistent variable; its number is what the JSON carries.</summary>
public enum VarOperations
{
    Reset = -1,
    Assign = 0,
    Negation = 1,
    Addition = 2,
    Subtraction = 3,
    Multiplication = 4,
    Division = 5,
    Modulus = 6,
    Exponentiation = 7,
    /// <summary>The y-th root of the value.</summary>
    Floor = 8,
}

/// <summary>The operations that take a number operand; nothing uses it.</summary>
public enum ConstIntOperations
{
    Assign = 0,
    Addition = 2,
    Subtraction = 3,
    Multiplication = 4,
    Division = 5,
    Modulus = 6,
    Exponentiation = 7,
    Floor = 8,
}
