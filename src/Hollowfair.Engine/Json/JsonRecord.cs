using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hollowfair.Engine;

/// <summary>Reads and writes plain records by their public fields, by name, in declaration order, without white space.</summary>
public static class JsonRecord
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNamingPolicy = null,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        NumberHandling = JsonNumberHandling.Strict,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, options);

    /// <summary>Parses a record; members that are missing keep the values of a new record. Throws <see cref="JsonException"/> on bad text.</summary>
    public static T FromJson<T>(string json) where T : new() =>
        JsonSerializer.Deserialize<T>(json, options) ?? throw new JsonException("The JSON text is null.");
}
