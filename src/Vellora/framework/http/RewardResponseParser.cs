using System.Text.Json;

namespace Ostrafell.Http;

public static class RewardResponseParser
{
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>Reads a claim reply by member name; a text that is not JSON raises a <see cref="JsonException"/>.</summary>
    public static RewardResponse ParseData(string text) =>
        JsonSerializer.Deserialize<RewardResponse>(text, Options) ?? new RewardResponse();
}
