namespace ContentGen;

/// <summary>A generated source file, named relative to the tables folder.</summary>
public sealed record GeneratedFile(string FileName, string Text);

/// <summary>What one generation produced: the files, the sheets it skipped and why, and the sheets it could not read.</summary>
public sealed record GenerationResult(IReadOnlyList<GeneratedFile> Files, IReadOnlyList<string> Skipped, IReadOnlyList<string> Errors);
