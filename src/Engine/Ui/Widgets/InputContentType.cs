namespace Engine;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum InputContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Password }
