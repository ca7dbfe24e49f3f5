/// <summary>The text of a label that the localized widgets, the tips pager and the question box write to.</summary>
public interface ILocalizedText
{
    string text { get; set; }
}
