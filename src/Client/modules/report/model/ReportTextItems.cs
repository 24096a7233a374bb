using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Orvane;

namespace Game.Report;

/// <summary>The report's text forms: the text block and the reward line, as both skins fill them.</summary>
public static class ReportTextItems
{
    private static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(200);
    private static readonly Regex TrailingBreak = new("(<br>|<br/>)$", RegexOptions.Multiline | RegexOptions.CultureInvariant, Budget);

    /// <summary>The text of a content: a JSON value as its text.</summary>
    public static string TextOf(object? content) => content switch
    {
        string s => s,
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        JsonNode n => n.ToJsonString(),
        _ => "",
    };

    /// <summary>The text block's markup as the rich text it shows: the placeholder word made a comma, newlines dropped, a last break removed.</summary>
    public static string BlockText(string? content)
    {
        var text = string.IsNullOrEmpty(content) ? "" : new Regex(Lang.Get("HERO_REPORT_NONE_ZI"), RegexOptions.Multiline | RegexOptions.CultureInvariant, Budget).Replace(content, "，");
        text = text.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);
        text = TrailingBreak.Replace(text, "", 1);
        text = text.Replace("<br>", "<br/>", StringComparison.Ordinal);
        return Utils.HtmlToEngineRichText(text);
    }

    /// <summary>
    /// Fills a text block: the text is as wide as its item and breaks its lines there, and the item (and the text)
    /// become as tall as its lines.
    /// </summary>
    public static void SetText(UIBase item, UIText? content, object? value)
    {
        if (content == null) return;
        // Whatever the item's making pinned it to, the text spans its item from edge to edge, under its top.
        if (content.Transform is Engine.RectTransform rt)
        {
            rt.AnchorMin = new System.Numerics.Vector2(0, 1);
            rt.AnchorMax = new System.Numerics.Vector2(1, 1);
            rt.Pivot = new System.Numerics.Vector2(0.5f, 1);
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
            rt.SizeDelta = new System.Numerics.Vector2(0, rt.SizeDelta.Y);
        }
        content.setTextRich(BlockText(TextOf(value)));
        var lines = content.preferredHeight;
        content.height = lines;
        item.height = lines;
    }

    /// <summary>The plain length of a reward line: characters outside markup, the placeholder word made a comma.</summary>
    public static (string Text, int Length) RewardText(string? content)
    {
        var text = (content ?? "").Replace(Lang.Get("HERO_REPORT_NONE_ZI"), "，", StringComparison.Ordinal);
        return (text, Utils.changeTheStringFromHtmlTOText(text).Length);
    }

    /// <summary>The height of a reward line: 44 for every 56 plain characters.</summary>
    public static float RewardHeight(int length) => (float)Math.Ceiling(length / 56.0) * 44;

    /// <summary>The height of a wound-rate line: 44 for the first 45 plain characters, 30 for each further 45.</summary>
    public static float WoundRateHeight(int length) => ((float)Math.Ceiling(length / 45.0) - 1) * 30 + 44;
}
