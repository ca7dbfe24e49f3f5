using System.Text.Json;
using Engine;

namespace Ostrafell.Http;

public static class RewardResponseParser
{
    static readonly JsonSerializerOptions Options = FrameworkJson.Reading(new JsonSerializerOptions { IncludeFields = true });

    /// <summary>Reads a claim reply by member name; a text that is not JSON raises a <see cref="JsonException"/>.</summary>
    public static RewardResponse ParseData(string text) =>
        JsonSerializer.Deserialize(text, Options.Info<RewardResponse>()) ?? new RewardResponse();
}
