using System.Globalization;

namespace Engine.UI;

/// <summary>
/// One drawn character of a text after its style tags were read: the code point, where it came from, and its style.
/// An inline image is one such character (<see cref="RichText.ImageCodepoint"/>) that draws <see cref="Image"/>.
/// </summary>
public readonly record struct StyledChar(int Codepoint, int SourceIndex, Color? Color, int Size, bool Bold, bool Italic, Sprite? Image = null);

/// <summary>
/// Reads the style tags of rich text: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, &lt;color='#RRGGBB'&gt;, colour
/// names, &lt;size=n&gt;, &lt;b&gt;, &lt;i&gt; and their closing tags. A tag that is not one of these, or a closing tag with
/// nothing open, is text. With a resolver of images, &lt;img src="…" /&gt; is one character drawing the sprite the resolver
/// gives for its source; a source it gives none for, or a text without a resolver, keeps the tag as text.
/// Between &lt;noparse&gt; and &lt;/noparse&gt; nothing is a tag (<see cref="Escape"/> wraps a text a player typed so).
/// </summary>
public static class RichText
{
    /// <summary>The code point of an inline image's character (the object replacement character).</summary>
    public const int ImageCodepoint = 0xFFFC;

    private const string NoParseOpen = "<noparse>";
    private const string NoParseClose = "</noparse>";

    /// <summary>
    /// A text that is shown as it is written inside rich text: no tag of it is read, and it closes nothing around it.
    /// Its own "&lt;/noparse&gt;" ends the plain run, stands as text (a closing tag with nothing open) and opens the run again.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.IndexOf('<') < 0) return text;
        return NoParseOpen + text.Replace(NoParseClose, NoParseClose + NoParseClose + NoParseOpen, StringComparison.Ordinal) + NoParseClose;
    }

    public static void Parse(string text, bool rich, int baseSize, bool baseBold, bool baseItalic, List<StyledChar> output, Func<string, Sprite?>? images = null)
    {
        output.Clear();
        // Made at the first tag: plain text is read without allocating.
        Stack<Color>? colors = null;
        Stack<int>? sizes = null;
        int bold = 0, italic = 0;
        int i = 0;
        // The end of the plain run the reader is in, or -1 outside one.
        int plainEnd = -1;
        while (i < text.Length)
        {
            if (plainEnd >= 0 && i == plainEnd)
            {
                i += NoParseClose.Length;
                plainEnd = -1;
                continue;
            }
            if (rich && plainEnd < 0 && text[i] == '<' && string.CompareOrdinal(text, i, NoParseOpen, 0, NoParseOpen.Length) == 0)
            {
                int close = text.IndexOf(NoParseClose, i + NoParseOpen.Length, StringComparison.Ordinal);
                if (close >= 0)
                {
                    i += NoParseOpen.Length;
                    plainEnd = close;
                    continue;
                }
            }
            bool plain = plainEnd >= 0;
            if (rich && !plain && images != null && text[i] == '<' && TryImage(text, i, images, out int imageEnd, out var sprite))
            {
                output.Add(new StyledChar(ImageCodepoint, i, colors is { Count: > 0 } ? colors.Peek() : null, sizes is { Count: > 0 } ? sizes.Peek() : baseSize,
                    false, false, sprite));
                i = imageEnd;
                continue;
            }
            if (rich && !plain && text[i] == '<' && TryTag(text, i, out int end, out var tag, out var value))
            {
                bool handled = true;
                switch (tag)
                {
                    case "color":
                        if (TryColor(value, out var c)) (colors ??= new()).Push(c); else handled = false;
                        break;
                    case "/color":
                        if (colors is { Count: > 0 }) colors.Pop(); else handled = false;
                        break;
                    case "size":
                        if (int.TryParse(value.Trim('\'', '"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0) (sizes ??= new()).Push(Math.Min(n, 512));
                        else handled = false;
                        break;
                    case "/size":
                        if (sizes is { Count: > 0 }) sizes.Pop(); else handled = false;
                        break;
                    case "b": bold++; break;
                    case "/b": if (bold > 0) bold--; else handled = false; break;
                    case "i": italic++; break;
                    case "/i": if (italic > 0) italic--; else handled = false; break;
                    default: handled = false; break;
                }
                if (handled) { i = end; continue; }
            }
            int cp;
            int len = 1;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                len = 2;
            }
            else cp = text[i];
            output.Add(new StyledChar(cp, i, colors is { Count: > 0 } ? colors.Peek() : null, sizes is { Count: > 0 } ? sizes.Peek() : baseSize,
                baseBold || bold > 0, baseItalic || italic > 0));
            i += len;
        }
    }

    /// <summary>The text without the style tags that <see cref="Parse"/> would read.</summary>
    public static string StripTags(string text)
    {
        var list = new List<StyledChar>();
        Parse(text, true, 1, false, false, list);
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var c in list) sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    /// <summary>An image tag: "img", white space, src = a quoted source, an optional "/"; the sprite its resolver gives.</summary>
    private static bool TryImage(string s, int start, Func<string, Sprite?> images, out int end, out Sprite? sprite)
    {
        end = 0; sprite = null;
        int close = s.IndexOf('>', start + 1);
        if (close < 0 || close - start > 160) return false;
        var body = s.AsSpan(start + 1, close - start - 1).Trim();
        if (body.Length > 0 && body[^1] == '/') body = body[..^1].TrimEnd();
        if (body.Length < 4 || !body[..3].Equals("img", StringComparison.OrdinalIgnoreCase) || !char.IsWhiteSpace(body[3])) return false;
        var attr = body[4..].TrimStart();
        if (attr.Length < 3 || !attr[..3].Equals("src", StringComparison.OrdinalIgnoreCase)) return false;
        attr = attr[3..].TrimStart();
        if (attr.Length == 0 || attr[0] != '=') return false;
        attr = attr[1..].Trim();
        if (attr.Length < 2 || attr[0] is not ('"' or '\'') || attr[^1] != attr[0]) return false;
        var source = attr[1..^1];
        if (source.IndexOfAny('"', '\'') >= 0) return false;
        sprite = images(source.ToString());
        if (sprite == null) return false;
        end = close + 1;
        return true;
    }

    private static bool TryTag(string s, int start, out int end, out string tag, out string value)
    {
        end = 0; tag = ""; value = "";
        int close = s.IndexOf('>', start + 1);
        if (close < 0 || close - start > 64) return false;
        var body = s.AsSpan(start + 1, close - start - 1);
        int eq = body.IndexOf('=');
        if (eq >= 0)
        {
            tag = body[..eq].Trim().ToString().ToLowerInvariant();
            value = body[(eq + 1)..].Trim().ToString();
        }
        else tag = body.Trim().ToString().ToLowerInvariant();
        end = close + 1;
        return tag.Length > 0;
    }

    private static bool TryColor(string value, out Color color)
    {
        var v = value.Trim('\'', '"').Trim();
        if (v.StartsWith('#')) return Color.TryParseHtml(v, out color);
        color = v.ToLowerInvariant() switch
        {
            "red" => new Color(1, 0, 0),
            "green" => new Color(0, 0.5f, 0),
            "lime" => new Color(0, 1, 0),
            "blue" => new Color(0, 0, 1),
            "white" => Color.White,
            "black" => Color.Black,
            "yellow" => new Color(1, 1, 0),
            "orange" => new Color(1, 0.647f, 0),
            "purple" => new Color(0.5f, 0, 0.5f),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f),
            "cyan" or "aqua" => new Color(0, 1, 1),
            "magenta" or "fuchsia" => new Color(1, 0, 1),
            "brown" => new Color(0.647f, 0.165f, 0.165f),
            _ => Color.Clear,
        };
        return color != Color.Clear;
    }
}
