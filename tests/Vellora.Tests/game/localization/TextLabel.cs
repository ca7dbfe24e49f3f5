namespace Vellora.Tests.Localization;

/// <summary>A label that only keeps its text, for widgets under test.</summary>
sealed class TextLabel : ILocalizedText
{
    public string text { get; set; } = "";
}
