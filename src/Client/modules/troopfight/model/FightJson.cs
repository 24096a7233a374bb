using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.TroopFight;

/// <summary>A fight text that does not hold what its reader takes: a missing key, or a value of another kind.</summary>
public sealed class FightFormatException(string message) : FormatException(message);

/// <summary>
/// The strict reader of the fight texts. An integer is a JSON number without fraction or exponent that fits in 32
/// bits; a real is any JSON number (12 reads as 12.0); a text is a JSON string; no number is read from a text. A
/// key that is not marked optional must be present; JSON null reads as the empty value (0, 0.0 or the empty text).
/// </summary>
public static class FightJson
{
    /// <summary>The JSON tree of a text; a text that is not JSON is a format error.</summary>
    public static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FightFormatException("not JSON: " + e.Message);
        }
    }

    private static JsonObject Obj(JsonNode? node, string key) =>
        node as JsonObject ?? throw new FightFormatException("\"" + key + "\" is read from something that is not an object");

    /// <summary>The value under the key; a format error when the key is absent.</summary>
    public static JsonNode? Required(JsonNode? node, string key) =>
        Obj(node, key).TryGetPropertyValue(key, out var v) ? v : throw new FightFormatException("missing key \"" + key + "\"");

    /// <summary>Whether the object holds the key with a value other than null.</summary>
    public static bool Has(JsonNode? node, string key) => node is JsonObject o && o.TryGetPropertyValue(key, out var v) && v != null;

    private static JsonElement Number(JsonNode v, string key)
    {
        if (v is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<JsonElement>(out var e)) return e;
        if (v is JsonValue n && n.GetValueKind() == JsonValueKind.Number)
            return JsonDocument.Parse(n.ToJsonString()).RootElement.Clone();
        throw new FightFormatException("\"" + key + "\" is not a number");
    }

    private static int IntOf(JsonNode? v, string key)
    {
        if (v == null) return 0;
        var e = Number(v, key);
        var raw = e.GetRawText();
        if (raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0 || !e.TryGetInt32(out var i))
            throw new FightFormatException("\"" + key + "\" is not a 32-bit integer: " + raw);
        return i;
    }

    /// <summary>A required integer.</summary>
    public static int Int(JsonNode? node, string key) => IntOf(Required(node, key), key);

    /// <summary>A required integer that may be null: none for null.</summary>
    public static int? IntOrNull(JsonNode? node, string key) => Required(node, key) is { } v ? IntOf(v, key) : null;

    /// <summary>An optional integer: none when absent or null.</summary>
    public static int? OptInt(JsonNode? node, string key) =>
        Obj(node, key).TryGetPropertyValue(key, out var v) && v != null ? IntOf(v, key) : null;

    /// <summary>A required real.</summary>
    public static double Real(JsonNode? node, string key)
    {
        var v = Required(node, key);
        return v == null ? 0 : Number(v, key).GetDouble();
    }

    /// <summary>A value already taken, read as a real.</summary>
    public static double RealOf(JsonNode? v, string key) => v == null ? 0 : Number(v, key).GetDouble();

    private static string TextOf(JsonNode? v, string key)
    {
        if (v == null) return "";
        if (v is JsonValue s && s.GetValueKind() == JsonValueKind.String) return s.GetValue<string>();
        throw new FightFormatException("\"" + key + "\" is not a text");
    }

    /// <summary>A required text.</summary>
    public static string Text(JsonNode? node, string key) => TextOf(Required(node, key), key);

    /// <summary>A 64-bit id carried as decimal digits in a text; the empty text is 0.</summary>
    public static long IdOf(JsonNode? v, string key)
    {
        var text = TextOf(v, key);
        if (text.Length == 0) return 0;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
            ? id : throw new FightFormatException("\"" + key + "\" is not a decimal id: " + text);
    }

    /// <summary>A required 64-bit id.</summary>
    public static long Id(JsonNode? node, string key) => IdOf(Required(node, key), key);

    /// <summary>The entries of a required list; a null or a value that is no array reads as no entries.</summary>
    public static IEnumerable<JsonNode?> List(JsonNode? node, string key) => Required(node, key) as JsonArray ?? [];
}
