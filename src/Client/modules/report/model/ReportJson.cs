using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Report;

/// <summary>How the detail items read their content: a JSON text is parsed, a JSON value is used as it is.</summary>
public static class ReportJson
{
    /// <summary>The content as a JSON value; none for no content or empty text. A text that is not JSON fails with a <see cref="JsonException"/>.</summary>
    public static JsonNode? Parse(object? content) => content switch
    {
        JsonNode n => n,
        string s when !string.IsNullOrWhiteSpace(s) => JsonNode.Parse(s),
        _ => null,
    };

    /// <summary>The first element of an array, or the value itself when it is no array.</summary>
    public static JsonNode? First(JsonNode? value) => value is JsonArray a ? (a.Count > 0 ? a[0] : null) : value;

    /// <summary>A value's text as sent: a string as it is, any other value as its JSON text; none for a missing value.</summary>
    public static string? Raw(JsonNode? value) => value switch
    {
        null => null,
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => value.ToJsonString(),
    };

    /// <summary>A number or numeric text cut toward zero; 0 when it is neither.</summary>
    public static long Truncated(JsonNode? value)
    {
        var text = Raw(value);
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && !double.IsNaN(d) && !double.IsInfinity(d)
            ? (long)Math.Truncate(Math.Clamp(d, long.MinValue, long.MaxValue)) : 0;
    }

    /// <summary>A number's text with a fraction cut toward zero; a text without "." unchanged.</summary>
    public static string CutFraction(JsonNode? value)
    {
        var text = Raw(value) ?? "";
        return text.Contains('.', StringComparison.Ordinal) ? Truncated(value).ToString(CultureInfo.InvariantCulture) : text;
    }

    public static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
}
