using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace Game;

// Rich text: the tags of the text widgets (<color='…'>, <size=…>, <b>), colours by item quality, the simple HTML
// the server sends turned into those tags, tag stripping and the targets of link markup.
public static partial class Utils
{
    private static readonly Dictionary<Quality, Color32> _quality_color_dict = new()
    {
        [Quality.GRAY] = new Color32(192, 192, 192, 255),
        [Quality.WHITE] = new Color32(255, 255, 255, 255),
        [Quality.GREEN] = new Color32(122, 255, 77, 255),
        [Quality.BLUE] = new Color32(0, 191, 255, 255),
        [Quality.PURPLE] = new Color32(255, 82, 249, 255),
        [Quality.ORANGE] = new Color32(255, 168, 0, 255),
        [Quality.RED] = new Color32(255, 0, 0, 255),
        [Quality.GOLD] = new Color32(255, 255, 0, 255),
    };

    /// <summary>The colour of anything no table knows.</summary>
    private static readonly Color32 _default_color = new(153, 153, 153, 255);

    /// <summary>
    /// Troop-tournament game results: being fought, blue's win, red's win, drawn, and 999 for not started. Red's win is
    /// the lighter red of the game's palette (#E75454): the deeper 230, 54, 54 read at 4.1 : 1 on the records' dark rows.
    /// </summary>
    private static readonly Dictionary<int, Color32> _jztxlt_record_color_dict = new()
    {
        [0] = new Color32(118, 210, 86, 255),
        [1] = new Color32(70, 150, 225, 255),
        [2] = new Color32(231, 84, 84, 255),
        [3] = new Color32(255, 243, 179, 255),
        [999] = new Color32(202, 202, 191, 255),
    };

    public static readonly Color32 skin_1_jztxlt_match_item_normal_color = new(231, 231, 222, 255);
    public static readonly Color32 skin_2_jztxlt_match_item_normal_color = new(234, 223, 202, 255);

    /// <summary>An opening tag, the text after it and the first closing tag after that.</summary>
    public static readonly Regex richStyleMatcher = new(@"<[^>]+?>(.*?)<\s*/[^>]+?>", RegexOptions.CultureInvariant);

    /// <summary>What stands between the names of a list written on one line ("Militia, Pikemen").</summary>
    public const string LIST_SEPARATOR = ", ";

    // ---- tag builders -------------------------------------------------------------------------------------------

    public static string makeColorString(string str, string color) => "<color='" + color + "'>" + str + "</color>";

    /// <summary>A player's name in a colour; the name's own tag and link delimiters are made inert.</summary>
    public static string makeUserNameText(string name, string color) => makeColorString(LinkUtils.SafeLinkText(name), color);

    public static string makeColorAndFontString(string str, string color, int size) =>
        string.Format(Inv, "<color='{0}'><size={1}>{2}</size></color>", color, size, str);

    public static string makeStringFont(string str, int size) => string.Format(Inv, "<size={0}>{1}</size>", size, str);

    public static string makeStringBold(string str) => "<b>" + str + "</b>";

    /// <summary>A line of <paramref name="length"/> marks: "─" each with a dash, else dots with spaces between.</summary>
    public static string makeLine(int length, bool dash)
    {
        if (length <= 0) return "";
        if (dash) return new string('─', length);
        var sb = new StringBuilder(length * 2);
        for (int i = 1; i < length; i++) sb.Append(". ");
        return sb.Append('.').ToString();
    }

    public static string makeLineWithColor(string color, int length, bool dash) => makeColorString(makeLine(length, dash), color);

    // ---- quality colours and names ------------------------------------------------------------------------------

    /// <summary>The tag colour of qualities 1 to 8 in the active skin; empty otherwise.</summary>
    public static string getColorByQuality(int quality) => quality switch
    {
        1 => GameConst.COLOR_QUALITY_GRAY,
        2 => GameConst.COLOR_WHITE,
        3 => GameConst.COLOR_GREEN,
        4 => GameConst.COLOR_QUALITY_BLUE,
        5 => GameConst.COLOR_QUALITY_PURPLE,
        6 => GameConst.COLOR_ORANGE,
        7 => GameConst.COLOR_QUALITY_RED,
        8 => GameConst.COLOR_GOLD,
        _ => "",
    };

    public static string getColorByQuality(Quality quality) => getColorByQuality((int)quality);

    public static string getNameQuality(string name, int quality) => makeColorString(name, getColorByQuality(quality));

    public static string getNameQuality(string name, Quality quality) => getNameQuality(name, (int)quality);

    public static Color32 getColorRgbByQuality(Quality quality) =>
        _quality_color_dict.TryGetValue(quality, out var c) ? c : _default_color;

    public static Color32 getColorRgbByQuality(int quality) => getColorRgbByQuality((Quality)quality);

    /// <summary>
    /// The quality colour whose tag colour is <paramref name="color"/>, tried white to gold; anything else, the grey
    /// tag colour included, gives the default colour.
    /// </summary>
    public static Color32 getColorRgb(string color)
    {
        Quality[] order = [Quality.WHITE, Quality.GREEN, Quality.BLUE, Quality.PURPLE, Quality.ORANGE, Quality.RED, Quality.GOLD];
        foreach (var q in order)
            if (string.Equals(getColorByQuality(q), color, StringComparison.Ordinal)) return _quality_color_dict[q];
        return _default_color;
    }

    /// <summary>Hero-trial qualities counted from 0 (grey) to 5 (orange); others the default colour.</summary>
    public static Color32 getYXSLColorByQuality(int quality) =>
        quality >= 0 && quality <= 5 ? _quality_color_dict[(Quality)(quality + 1)] : _default_color;

    private static bool IsOrangeHero(int type) => type == 3 || type == 4;

    public static Color32 getHeroColorRgbByType(int type) =>
        _quality_color_dict[IsOrangeHero(type) ? Quality.ORANGE : Quality.WHITE];

    public static string GetHeroName(string name, int type) => getNameQuality(Typed(name), IsOrangeHero(type) ? Quality.ORANGE : Quality.WHITE);

    /// <summary>
    /// A level as the text table words it ("Lv 3"): its "LEVEL_STRING" with the number at "{level}", or the number
    /// before it where the form has no such place.
    /// </summary>
    public static string LevelText(long level)
    {
        var form = Lang.Get("LEVEL_STRING");
        var n = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return form.Contains("{level}", StringComparison.Ordinal) ? form.Replace("{level}", n, StringComparison.Ordinal) : n + form;
    }

    /// <summary>A name and its level, "Government Hall Lv 3".</summary>
    public static string NameAndLevel(string name, long level) => name + " " + LevelText(level);

    /// <summary>A text a player wrote, to be put inside rich text and drawn as it was typed.</summary>
    public static string Typed(string? text) => Engine.UI.RichText.Escape(text);

    private static readonly string[] QualityColorKeys = ["QUALITY_GRAY", "QUALITY_WHITE", "QUALITY_GREEN", "QUALITY_BLUE", "QUALITY_PURPLE"];

    public static string getQualityColorCNName(int quality)
    {
        if (quality < 1) return Lang.Get("ARMOR_QUALITY");
        return quality <= 5 ? Lang.Get(QualityColorKeys[quality - 1]) : "";
    }

    /// <summary>
    /// A quality's name ("Exquisite"), for the six qualities the text table names: a king god weapon of quality 5 or
    /// 6 asks for a token of its own quality by name as the lower ones do.
    /// </summary>
    public static string getQualityCNName(int quality) =>
        quality >= 1 && quality <= 6 ? Lang.Get("QUALITY_CN_STR_" + quality.ToString(Inv)) : "";

    public static Color32 getJZTXLTMatchRecordColor(int result) =>
        _jztxlt_record_color_dict.TryGetValue(result, out var c) ? c : _default_color;

    public static Color32 getJZTXLTMatchItemNormalColor() =>
        GameConst.ActiveSkin() == 2 ? skin_2_jztxlt_match_item_normal_color : skin_1_jztxlt_match_item_normal_color;

    // ---- server HTML to rich text -------------------------------------------------------------------------------

    private const RegexOptions Html = RegexOptions.IgnoreCase | RegexOptions.CultureInvariant;
    private static readonly Regex BrTag = new(@"< *br */? *>", Html);
    private static readonly Regex PTag = new(@"< */? *p.*?>", Html);
    private static readonly Regex UTag = new(@"< */? *u.*?>", Html);
    private static readonly Regex FontTag = new(@"< */?font.*?>", Html);
    private static readonly Regex ATag = new(@"< */?a.*?>", Html);
    private static readonly Regex FontAttribute = new(@"[^\s]+ *= *[^\s]+", RegexOptions.CultureInvariant);

    private static string Inner(Match tag) => tag.Value[1..^1].Trim();

    /// <summary>
    /// Server HTML in the widgets' tag language: line breaks, no paragraph or underline tags, font tags as size and
    /// colour tags, anchors as chat links "[[text]]((target))". Other tags pass through.
    /// </summary>
    public static string HtmlToEngineRichText(string msg)
    {
        msg = BrTag.Replace(msg, "\n");
        msg = PTag.Replace(msg, "");
        msg = UTag.Replace(msg, "");
        msg = ConvertFontTags(msg);
        return ConvertLinks(msg);
    }

    private static string ConvertFontTags(string msg)
    {
        var tags = FontTag.Matches(msg);
        if (tags.Count == 0) return msg;
        var inner = tags.Select(Inner).ToArray();
        var replacement = new string?[tags.Count];
        var pending = new Stack<int>();
        for (int i = 0; i < tags.Count; i++)
        {
            if (replacement[i] != null) continue;
            bool closing = inner[i].StartsWith('/');
            int opener, closer;
            if (closing)
            {
                if (pending.Count == 0)
                {
                    replacement[i] = tags[i].Value;
                    continue;
                }
                opener = pending.Pop();
                closer = i;
            }
            else
            {
                if (i == tags.Count - 1)
                {
                    pending.Push(i);
                    continue;
                }
                opener = i;
                closer = i + 1;
            }
            if (inner[opener].ToLowerInvariant().StartsWith("font", StringComparison.Ordinal) &&
                inner[closer].StartsWith("/font", StringComparison.Ordinal))
            {
                var open = new StringBuilder();
                var close = "";
                foreach (Match attribute in FontAttribute.Matches(inner[opener][4..].Trim()))
                {
                    var eq = attribute.Value.IndexOf('=');
                    var name = attribute.Value[..eq].Trim();
                    var value = attribute.Value[(eq + 1)..].Trim();
                    if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
                    {
                        open.Append("<size=").Append(value).Append('>');
                        close = "</size>" + close;
                    }
                    else if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
                    {
                        open.Append("<color=").Append(value).Append('>');
                        close = "</color>" + close;
                    }
                }
                replacement[opener] = open.ToString();
                replacement[closer] = close;
            }
            else
            {
                pending.Push(opener);
                if (closing) pending.Push(i);
            }
        }
        var sb = new StringBuilder(msg.Length);
        int at = 0;
        for (int i = 0; i < tags.Count; i++)
        {
            sb.Append(msg, at, tags[i].Index - at).Append(replacement[i]);
            at = tags[i].Index + tags[i].Length;
        }
        return sb.Append(msg, at, msg.Length - at).ToString();
    }

    private static string ConvertLinks(string msg)
    {
        while (true)
        {
            var tags = ATag.Matches(msg);
            if (tags.Count <= 1) return msg;
            var pair = FirstLinkPair(tags);
            if (pair == null) return msg;
            var (opener, closer) = (tags[pair.Value.opener], tags[pair.Value.closer]);
            var inner = Inner(opener);
            var target = inner[(inner.IndexOf('=') + 1)..].Trim();
            if (target.Length > 1 && (target[0] == '\'' || target[0] == '"')) target = target[1..^1];
            int textStart = opener.Index + opener.Length;
            var text = InertLinkLabel(msg[textStart..closer.Index]);
            msg = msg[..opener.Index] + "[[" + text + "]]((" + InertLinkTarget(target) + "))" + msg[(closer.Index + closer.Length)..];
        }
    }

    // The text and target of a server anchor may carry names written by players. Inside a chat link the link
    // delimiters of such texts are made inert (full-width look-alikes), so a name cannot end the link early and
    // start one of its own; the rich-text tags of the text stay as they are.
    internal static string InertLinkLabel(string text) => text
        .Replace("[[", "［［", StringComparison.Ordinal).Replace("]]", "］］", StringComparison.Ordinal)
        .Replace("((", "（（", StringComparison.Ordinal).Replace("))", "））", StringComparison.Ordinal);

    private static string InertLinkTarget(string target)
    {
        var sb = new StringBuilder(target.Length);
        foreach (var c in target)
        {
            sb.Append(c switch
            {
                '(' => '（',
                ')' => '）',
                '[' => '［',
                ']' => '］',
                _ => c,
            });
        }
        return sb.ToString();
    }

    private static (int opener, int closer)? FirstLinkPair(MatchCollection tags)
    {
        var pending = new Stack<int>();
        for (int i = 0; i < tags.Count; i++)
        {
            bool closing = Inner(tags[i]).StartsWith('/');
            int opener, closer;
            if (closing)
            {
                if (pending.Count == 0) continue;
                opener = pending.Pop();
                closer = i;
            }
            else
            {
                if (i == tags.Count - 1)
                {
                    pending.Push(i);
                    continue;
                }
                opener = i;
                closer = i + 1;
            }
            if (Inner(tags[opener]).ToLowerInvariant().StartsWith('a') && Inner(tags[closer]).StartsWith("/a", StringComparison.Ordinal))
                return (opener, closer);
            pending.Push(opener);
            if (closing) pending.Push(i);
        }
        return null;
    }

    // ---- tag stripping and link targets -------------------------------------------------------------------------

    /// <summary>The text without any "&lt;…&gt;" section.</summary>
    public static string changeTheStringFromHtmlTOText(string str) => StripTags(str, false);

    /// <summary>The text without any "&lt;…&gt;" section and without "[" and "]".</summary>
    public static string changeTheStringFromHtmlTOText_2(string str) => StripTags(str, true);

    private static string StripTags(string str, bool brackets)
    {
        if (str.Length == 0) return "";
        var sb = new StringBuilder(str.Length);
        bool inside = false;
        foreach (var c in str)
        {
            if (c == '<') inside = true;
            else if (c == '>') inside = false;
            else if (brackets && (c == '[' || c == ']')) continue;
            else if (!inside) sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Paired tags removed, their inner text kept; an opening tag without a closing one stays.</summary>
    public static string removeRichTextStyleTags(string t)
    {
        for (var m = richStyleMatcher.Match(t); m.Success; m = richStyleMatcher.Match(t))
            t = t[..m.Index] + m.Groups[1].Value + t[(m.Index + m.Length)..];
        return t;
    }

    /// <summary>The target of an anchor: between the first two single quotes after the first "=", or all after it.</summary>
    public static string? getTheLinkEventText(string? link)
    {
        if (link == null || !link.Contains("href=", StringComparison.Ordinal)) return null;
        var sb = new StringBuilder();
        bool quoted = false;
        for (int i = link.IndexOf('=') + 1; i < link.Length; i++)
        {
            char c = link[i];
            if (c == '\'')
            {
                if (quoted) break;
                quoted = true;
                sb.Clear();
                continue;
            }
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The target of a chat anchor: from "href" (or "event:" after it), the text in the next single quotes.</summary>
    public static string getTheLinkEventOfChatText(string link)
    {
        var href = link.IndexOf("href", StringComparison.Ordinal);
        if (href < 0) return "";
        var rest = link[href..];
        var ev = rest.IndexOf("event:", StringComparison.Ordinal);
        if (ev >= 0) rest = rest[ev..];
        var quote = rest.IndexOf('\'');
        var start = quote < 0 ? 0 : quote + 1;
        var end = rest.IndexOf('\'', start);
        return rest[start..(end < 0 ? rest.Length : end)];
    }

    // ---- celebration board game ---------------------------------------------------------------------------------

    /// <summary>
    /// A board-game event line: "{name}" filled with the player's name in the colour of the finishing order, then
    /// the step (green "+n", red "+0" or red "-n") and the step word.
    /// </summary>
    public static string genCeleEventStr(string ori_str, string user_name, int order, int step)
    {
        var color = order switch
        {
            2 => GameConst.CELE_GAME_ORDER_2,
            3 => GameConst.CELE_GAME_ORDER_3,
            4 => GameConst.CELE_GAME_ORDER_4,
            _ => GameConst.CELE_GAME_ORDER_1,
        };
        var name = makeUserNameText(user_name, color);
        var stepText = step >= 1 ? makeColorString("+" + step.ToString(Inv), GameConst.COLOR_GREEN)
            : step == 0 ? makeColorString("+0", GameConst.COLOR_RED)
            : makeColorString(step.ToString(Inv), GameConst.COLOR_RED);
        return ori_str.Replace("{name}", name, StringComparison.Ordinal) + stepText + Lang.Get("COMMON_LANG_CN_STEP");
    }

    public static string getCeleGameGoodsDesc(int gid, string name)
    {
        var text = gid switch
        {
            733361 => Lang.Get("CELE_GAME_GOODS_FZXL_DESC"),
            733362 => Lang.Get("CELE_GAME_GOODS_WDYO_DESC"),
            733363 => Lang.Get("CELE_GAME_GOODS_YJDX_DESC"),
            733364 => Lang.Get("CELE_GAME_GOODS_PDFB_DESC").Replace("{name}", name, StringComparison.Ordinal),
            _ => null,
        };
        return text == null ? "" : makeColorString(text, GameConst.COLOR_GREEN);
    }
}
