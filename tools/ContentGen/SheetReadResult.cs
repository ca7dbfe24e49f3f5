namespace ContentGen;

/// <summary>A sheet read from text: the sheet, or the problems that kept it from being read.</summary>
public sealed record SheetReadResult(Sheet? Sheet, IReadOnlyList<string> Errors)
{
    public bool Succeeded => Sheet != null;
}
