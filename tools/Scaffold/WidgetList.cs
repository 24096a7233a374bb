using System.Text.Json;

namespace Tools.Scaffold;

/// <summary>One widget of a binding: its key (the object's name) and its widget class.</summary>
public sealed record ListedWidget(string Key, string Type);

/// <summary>
/// Reads a binding's widget list: "key:Type" entries separated by spaces, commas or lines ("#" starts a note to the
/// end of the line), or JSON, an object of key → type or an array of "key:Type" texts.
/// </summary>
public static class WidgetList
{
    /// <summary>The widget classes a binding field can have (those the binding generator binds).</summary>
    public static readonly IReadOnlyList<string> WidgetClasses =
    [
        "UIText", "UIButton", "UIImage", "UICanvas", "UITemplate", "UITileList", "UIInputField", "UIPageView",
        "UIBase", "UIBinder", "UISlider",
    ];

    public static IReadOnlyList<ListedWidget> Parse(string text)
    {
        var trimmed = text.TrimStart();
        var entries = trimmed.StartsWith('{') || trimmed.StartsWith('[') ? FromJson(trimmed) : FromText(text);
        var widgets = new List<ListedWidget>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            var colon = entry.IndexOf(':');
            if (colon <= 0 || colon == entry.Length - 1) throw new ScaffoldException($"'{entry}' is not key:Type (such as c_title:UIText)");
            var key = entry[..colon].Trim();
            var type = entry[(colon + 1)..].Trim();
            widgets.Add(Check(key, type, keys));
        }
        return widgets;
    }

    /// <summary>A widget of the list after checking its key and class; <paramref name="keys"/> collects the keys so far.</summary>
    public static ListedWidget Check(string key, string type, HashSet<string> keys)
    {
        if (key.Length == 0 || !key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            throw new ScaffoldException($"widget key '{key}' is not usable in a binding (letters, digits and '_' only)");
        if (!WidgetClasses.Contains(type, StringComparer.Ordinal))
        {
            var hint = WidgetClasses.FirstOrDefault(w => string.Equals(w, type, StringComparison.OrdinalIgnoreCase));
            var near = hint != null ? $"; did you mean {hint}?" : type.Contains("Scroll", StringComparison.OrdinalIgnoreCase) || type.Contains("List", StringComparison.OrdinalIgnoreCase) ? "; a scrolling list is a UITileList" : "";
            throw new ScaffoldException($"{key}: unknown widget type '{type}' (a binding field is one of {string.Join(", ", WidgetClasses)}){near}");
        }
        if (!keys.Add(key)) throw new ScaffoldException($"widget key '{key}' is listed twice");
        return new ListedWidget(key, type);
    }

    private static IEnumerable<string> FromText(string text)
    {
        foreach (var rawLine in text.Split('\n'))
        {
            var line = rawLine;
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            foreach (var token in line.Split([' ', '\t', ',', ';', '\r'], StringSplitOptions.RemoveEmptyEntries))
                yield return token;
        }
    }

    private static List<string> FromJson(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ScaffoldException("the widget list is not valid JSON: " + e.Message);
        }
        using (doc)
        {
            var list = new List<string>();
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.String) throw new ScaffoldException($"{p.Name}: the widget type must be a text");
                    list.Add(p.Name + ":" + p.Value.GetString());
                }
            }
            else
            {
                foreach (var e in doc.RootElement.EnumerateArray())
                {
                    if (e.ValueKind != JsonValueKind.String) throw new ScaffoldException("a JSON widget list is an array of \"key:Type\" texts or an object of key → type");
                    list.Add(e.GetString()!);
                }
            }
            return list;
        }
    }
}

/// <summary>A request the scaffolder refuses, with what is wrong.</summary>
public sealed class ScaffoldException(string message) : Exception(message);
