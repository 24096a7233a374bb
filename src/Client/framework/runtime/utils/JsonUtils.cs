using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orvane;

/// <summary>Reads from JSON object nodes that never raise for bad data.</summary>
public static class JsonUtils
{
    public enum EJsonCastFailedReason
    {
        KEY_INVALID_OR_NOT_EXIST = 0,
        JSON_DATA_EMPTY = 1,
        CAST_OPERAND_FAILED = 2,
    }

    private static readonly JsonDocumentOptions StrictDocument = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// Parses JSON text from outside. An object that repeats a key is refused here, as malformed text is, with a
    /// <see cref="JsonException"/>: the parsed tree would otherwise raise a different error at its first lookup.
    /// </summary>
    public static JsonNode? parse(string text) => JsonNode.Parse(text, null, StrictDocument);

    /// <summary>The text form of the member, or the empty text when the object has no such member.</summary>
    public static string getJsonString(JsonNode? json, string key)
    {
        var node = getJson(json, key);
        return node == null ? "" : TextOf(node);
    }

    /// <summary>The member node, or none.</summary>
    public static JsonNode? getJson(JsonNode? json, string key)
    {
        if (json is not JsonObject obj) return null;
        return obj.TryGetPropertyValue(key, out var node) ? node : null;
    }

    /// <summary>
    /// The node converted to T, or <paramref name="on_failed_return"/> after telling
    /// <paramref name="on_failed_handler"/> why.
    /// </summary>
    public static T castAs<T>(JsonNode? json_data, T on_failed_return = default!,
        ActionWithParamOne<EJsonCastFailedReason>? on_failed_handler = null)
    {
        EJsonCastFailedReason reason;
        if (json_data == null || json_data.GetValueKind() == JsonValueKind.Null)
        {
            reason = EJsonCastFailedReason.JSON_DATA_EMPTY;
        }
        else if (json_data is T same)
        {
            return same;
        }
        else
        {
            var text = TextOf(json_data);
            if (text.Length == 0)
            {
                reason = EJsonCastFailedReason.JSON_DATA_EMPTY;
            }
            else
            {
                try
                {
                    return Convert<T>(text);
                }
                catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
                {
                    reason = EJsonCastFailedReason.CAST_OPERAND_FAILED;
                }
            }
        }
        on_failed_handler?.Invoke(reason);
        return on_failed_return;
    }

    private static T Convert<T>(string text)
    {
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        var inv = CultureInfo.InvariantCulture;
        object? parsed = null;
        if (target == typeof(sbyte) || target == typeof(byte) || target == typeof(ushort) || target == typeof(uint) || target == typeof(ulong))
        {
            if (ulong.TryParse(text, NumberStyles.Integer, inv, out var u)) parsed = u;
        }
        else if (target == typeof(short) || target == typeof(int) || target == typeof(long))
        {
            if (long.TryParse(text, NumberStyles.Integer, inv, out var l)) parsed = l;
        }
        else if (target == typeof(float) || target == typeof(double) || target == typeof(decimal))
        {
            if (double.TryParse(text, NumberStyles.Float, inv, out var d)) parsed = d;
        }
        // Checked conversion: a number that does not fit the target is an overflow, not a silent wrap.
        return (T)System.Convert.ChangeType(parsed ?? text, target, inv);
    }

    /// <summary>A string value as its text, any other node as its JSON text.</summary>
    private static string TextOf(JsonNode node)
    {
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String) return v.GetValue<string>();
        return node.ToJsonString();
    }
}
