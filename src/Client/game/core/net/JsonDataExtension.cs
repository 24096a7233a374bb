using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game;

/// <summary>
/// Readers of one field of a JSON object. A missing object or key (or a JSON null) gives the reader's default; a
/// value of another kind than the one asked is the JSON reader's conversion error.
/// </summary>
public static class JsonDataExtension
{
    public static JsonNode? Get(this JsonNode? data, string key) =>
        data is JsonObject obj && obj.TryGetPropertyValue(key, out var node) ? node : null;

    public static int GetInt(this JsonNode? data, string key) => Get(data, key) is { } n ? n.GetValue<int>() : 0;

    public static long GetLong(this JsonNode? data, string key) => Get(data, key) is { } n ? n.GetValue<long>() : 0;

    public static double GetDouble(this JsonNode? data, string key) => Get(data, key) is { } n ? n.GetValue<double>() : 0;

    public static string GetString(this JsonNode? data, string key) => Get(data, key) is { } n ? n.GetValue<string>() : "";

    public static bool GetBool(this JsonNode? data, string key)
    {
        if (Get(data, key) is not { } n) return false;
        return n.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => n.GetValue<bool>(),
        };
    }
}
