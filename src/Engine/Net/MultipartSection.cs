namespace Engine;

/// <summary>One section of a multipart/form-data body: a text field, or a file's bytes with its name and type.</summary>
public sealed class MultipartSection
{
    public MultipartSection(string name, string value)
    {
        Name = name;
        Text = value;
    }

    public MultipartSection(string name, byte[] data, string fileName, string contentType = "application/octet-stream")
    {
        Name = name;
        Data = data;
        FileName = fileName;
        ContentType = contentType;
    }

    public string Name { get; }
    public string? Text { get; }
    public byte[]? Data { get; }
    public string? FileName { get; }
    public string? ContentType { get; }
}
