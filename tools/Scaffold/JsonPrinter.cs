using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tools.Scaffold;

/// <summary>
/// Writes template JSON the way people write it: the root's keys one per line, every object that fits on one line
/// on one line, and each child of a longer one on a line of its own.
/// </summary>
public static class JsonPrinter
{
    private const int Width = 118;

    private static readonly JsonSerializerOptions Scalars = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Print(JsonObject root)
    {
        var sb = new StringBuilder("{\n");
        var props = root.ToList();
        for (int i = 0; i < props.Count; i++)
        {
            sb.Append("  ").Append(Key(props[i].Key)).Append(": ");
            sb.Append(Value(props[i].Value, 2, 4 + props[i].Key.Length));
            sb.Append(i < props.Count - 1 ? ",\n" : "\n");
        }
        return sb.Append("}\n").ToString();
    }

    private static string Key(string k) => JsonSerializer.Serialize(k, Scalars);

    private static string Inline(JsonNode? node) => node switch
    {
        null => "null",
        JsonObject o => o.Count == 0 ? "{}" : "{ " + string.Join(", ", o.Select(p => Key(p.Key) + ": " + Inline(p.Value))) + " }",
        JsonArray a => a.Count == 0 ? "[]" : a.All(x => x is JsonValue) ? "[" + string.Join(", ", a.Select(Inline)) + "]" : "[ " + string.Join(", ", a.Select(Inline)) + " ]",
        _ => node.ToJsonString(Scalars),
    };

    /// <summary>A value that starts <paramref name="column"/> characters in, on a line indented by <paramref name="indent"/>.</summary>
    private static string Value(JsonNode? node, int indent, int column)
    {
        var inline = Inline(node);
        if (column + inline.Length <= Width) return inline;
        var pad = new string(' ', indent + 2);
        switch (node)
        {
            case JsonArray a when a.Any(x => x is not JsonValue):
                return "[\n" + string.Join(",\n", a.Select(x => pad + Value(x, indent + 2, indent + 2))) + "\n" + new string(' ', indent) + "]";
            case JsonObject o:
            {
                // Settings fill lines as far as they fit; one too long for a line of its own opens up below its key.
                var sb = new StringBuilder("{ ");
                int col = column + 2;
                bool first = true;
                foreach (var p in o)
                {
                    var entry = Key(p.Key) + ": " + Inline(p.Value);
                    if (col + entry.Length + 2 <= Width)
                    {
                        sb.Append(first ? "" : ", ").Append(entry);
                        col += entry.Length + 2;
                    }
                    else if (!first && indent + 2 + entry.Length + 2 <= Width)
                    {
                        sb.Append(",\n").Append(pad).Append(entry);
                        col = indent + 2 + entry.Length;
                    }
                    else
                    {
                        if (!first) sb.Append(",\n").Append(pad);
                        int start = first ? col : indent + 2;
                        var value = Value(p.Value, indent + 2, start + p.Key.Length + 4);
                        sb.Append(Key(p.Key)).Append(": ").Append(value);
                        col = value.Contains('\n') ? Width : start + p.Key.Length + 4 + value.Length;
                    }
                    first = false;
                }
                return sb.Append(" }").ToString();
            }
            default:
                return inline;
        }
    }
}
