using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Orvane;

namespace Game;

/// <summary>Small helpers in the style of the scripts the game's texts and JSON readers were first written for.</summary>
public static partial class CompatibleExtension
{
    /// <summary>True for the signed and unsigned 8- to 64-bit integers, float, double and decimal.</summary>
    public static bool isNumber(this Type t) =>
        t == typeof(sbyte) || t == typeof(byte) || t == typeof(short) || t == typeof(ushort) ||
        t == typeof(int) || t == typeof(uint) || t == typeof(long) || t == typeof(ulong) ||
        t == typeof(float) || t == typeof(double) || t == typeof(decimal);

    /// <summary>Whether the JSON object has the key; false for no value, an empty key or a value that is not an object.</summary>
    public static bool hasOwnProperty(this JsonNode? json_data, string prop) =>
        json_data is JsonObject obj && !string.IsNullOrEmpty(prop) && obj.ContainsKey(prop);

    /// <summary>The regular-expression replacement; the empty text for no text, the text itself without a pattern or replacement.</summary>
    public static string Replace(this string? str, Regex? regex, string? replacement)
    {
        if (string.IsNullOrEmpty(str)) return "";
        return regex != null && replacement != null ? regex.Replace(str, replacement) : str;
    }

    /// <summary>The text cut at every occurrence of the separator, empty pieces dropped; none without a separator.</summary>
    public static string[]? split(this string str, string? splitter_str) =>
        split(str, splitter_str, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The text cut at every occurrence of the separator with the caller's options; none without a separator.</summary>
    public static string[]? split(this string str, string? splitter_str, StringSplitOptions opts) =>
        string.IsNullOrEmpty(splitter_str) ? null : str.Split(splitter_str, opts);

    /// <summary>The value rounded to <paramref name="count"/> decimals, ties to the even digit.</summary>
    public static double toFixed(this double value, int count) => Math.Round(value, Math.Clamp(count, 0, 15), MidpointRounding.ToEven);

    /// <summary>The JSON value converted to T, or <paramref name="on_failed_return"/> after telling the handler why.</summary>
    public static T castAs<T>(this JsonNode? json_data, T on_failed_return = default!,
        ActionWithParamOne<JsonUtils.EJsonCastFailedReason>? handler = null) =>
        JsonUtils.castAs(json_data, on_failed_return, handler);

    /// <summary>
    /// The field converted to T (0 or none when it does not convert, the handler not called); when the key is empty
    /// or absent, the handler hears <see cref="JsonUtils.EJsonCastFailedReason.KEY_INVALID_OR_NOT_EXIST"/> and
    /// <paramref name="on_failed_return"/> is returned.
    /// </summary>
    public static T castFieldAs<T>(this JsonNode? json_data, string? filed, T on_failed_return = default!,
        ActionWithParamOne<JsonUtils.EJsonCastFailedReason>? handler = null)
    {
        if (!string.IsNullOrEmpty(filed) && hasOwnProperty(json_data, filed))
            return JsonUtils.castAs<T>(json_data![filed], default!, null);
        handler?.Invoke(JsonUtils.EJsonCastFailedReason.KEY_INVALID_OR_NOT_EXIST);
        return on_failed_return;
    }
}
