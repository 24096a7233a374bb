using System.Globalization;
using System.Text;

namespace Game;

/// <summary>
/// Rich-text snippets that name players, alliances, heroes and items in chat, mail and tips: coloured names, chat
/// links "[[text]]((TYPE|arg|…))" and anchors "&lt;a href='TYPE|arg|…'&gt;text&lt;/a&gt;".
/// Names come from other players and the server, so they are made inert before they go into markup: their tag and
/// link delimiters become look-alike full-width characters (<see cref="SafeLinkText"/>, <see cref="SafeLinkArg"/>).
/// </summary>
public static class LinkUtils
{
    private const string CHAT_GOODS_COLOR = "#00bfff";
    private const string USER_LINK_COLOR = "#49c8dd";
    private const string UNION_DEFAULT_COLOR = "#05ED00";
    private const string INVITE_COLOR = "#a4c6cc";

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Bracketed(string text) => "【" + text + "】";

    /// <summary>
    /// An outside text made safe to show inside markup: "&lt;", "&gt;", "[" and "]" become their full-width forms,
    /// so the text can open no tag and no link, nor close the one it stands in.
    /// </summary>
    public static string SafeLinkText(string? text) => Map(text, false);

    /// <summary>
    /// A text a player typed, for markup that also reads chat links: shown as typed (no tag of it read), with only the
    /// link delimiters "[[", "]]", "((" and "))" made look-alikes, so it opens no link.
    /// </summary>
    public static string SafeTypedText(string? text) => Utils.Typed(Utils.InertLinkLabel(text ?? ""));

    /// <summary>
    /// An outside text made safe as one argument of a link target: as <see cref="SafeLinkText"/>, and also the
    /// argument separators "|" and ":", the parentheses that end a chat link and the quote that ends an anchor.
    /// </summary>
    public static string SafeLinkArg(string? text) => Map(text, true);

    private static string Map(string? text, bool arg)
    {
        if (string.IsNullOrEmpty(text)) return "";
        StringBuilder? sb = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            char r = c switch
            {
                '<' => '＜',
                '>' => '＞',
                '[' => '［',
                ']' => '］',
                '|' when arg => '｜',
                ':' when arg => '：',
                '(' when arg => '（',
                ')' when arg => '）',
                '\'' when arg => '’',
                _ => c,
            };
            if (r != c)
            {
                sb ??= new StringBuilder(text, 0, i, text.Length);
            }
            sb?.Append(r);
        }
        return sb?.ToString() ?? text;
    }

    public static string makeChatGoodsLink(int gid, string name, int quality, int count) =>
        "【" + Utils.makeColorString(SafeLinkText(name), CHAT_GOODS_COLOR) + "】";

    public static string makeChatGoodsNoCountLink(int gid, string name, int quality)
    {
        var safe = SafeLinkText(name);
        return "[" + (quality > 0 ? Utils.getNameQuality(safe, quality) : safe) + "]";
    }

    public static string makeChatArmorConfigLink(ArmorConfig config) =>
        "[" + Utils.getNameQuality(SafeLinkText(config.name), config.quality) + "]";

    public static string makeChatMountConfigLink(MountConfig config) =>
        "[" + Utils.getNameQuality(SafeLinkText(config.name), config.quality) + "]";

    public static string makeUserLink(long uid, string name, string color, bool with_bracket)
    {
        var safe = SafeLinkText(name);
        return Utils.makeColorString(with_bracket ? Bracketed(safe) : safe, color);
    }

    public static string makeUserLink2(long uid, string name, string color, bool with_bracket)
    {
        var shown = with_bracket ? Bracketed(SafeLinkText(name)) : SafeLinkText(name);
        var arg = with_bracket ? Bracketed(SafeLinkArg(name)) : SafeLinkArg(name);
        var link = "[[" + Utils.makeColorString(shown, USER_LINK_COLOR) + "]]((CHAT_USER|" + N(uid) + "|" + arg + "))";
        return Utils.makeColorString(link, color);
    }

    public static string makeLinkOfName(long uid, string name) => "CHAT_USER|" + N(uid) + "|" + SafeLinkArg(name);

    public static string makeUnionName(long uid, long unionid, string name, string? color) =>
        Utils.makeColorString(Bracketed(SafeLinkText(name)), string.IsNullOrEmpty(color) ? UNION_DEFAULT_COLOR : color);

    public static string makeUnionNameLink(long uid, long unionid) =>
        unionid != 0 ? "SHOW_UNION|" + N(unionid) + "|2" : "SHOW_UNION|" + N(uid) + "|1";

    private static string ItemLink(string type, string args, string name, int quality) =>
        "[[【<b>" + Utils.getNameQuality(SafeLinkText(name), quality) + "</b>】]]((" + type + "|" + args + "))";

    public static string makeChatArmorLink(long uaid, string name, int quality) => ItemLink("SHOW_ARMOR", N(uaid), name, quality);

    public static string makeChatMountLink(long umid, string name, int quality) => ItemLink("SHOW_MOUNT", N(umid), name, quality);

    public static string makeChatGodWeaponLink(long uaid, string name, int quality) => ItemLink("SHOW_GODWEAPON", N(uaid), name, quality);

    public static string makeChatCollLink(long coll_id, string name, int quality) => ItemLink("SHOW_COLL", N(coll_id), name, quality);

    public static string makeChatSealLink(long sender_uid, long seal_guid, string name, int quality) =>
        ItemLink("SHOW_SEAL", N(sender_uid) + "|" + N(seal_guid), name, quality);

    public static string makeChatSoulLink(long sid, string name, int star_level) =>
        "[[【<b>" + Utils.makeSoulName(star_level, SafeLinkText(name)) + "</b>】]]((SHOW_SOUL|" + N(sid) + "))";

    public static string makeChatKFGZCityLink(string city_name, int pos_x, int pos_y) =>
        "<a href='SHOW_KFGZ_CITY|" + N(pos_x) + "|" + N(pos_y) + "'>【<b>" +
        Utils.makeColorString(SafeLinkText(city_name), GameConst.COLOR_GOLD) + "</b>】</a>";

    public static string makeBattlefieldInviteLink(string msg, long bf_index, string name, string color) =>
        InviteLink("BATTLEFIELD_CHAT", msg, bf_index, name, color);

    public static string makeXSLInviteLink(string msg, long xsl_battle_idx, string name, string color) =>
        InviteLink("XSL_CHAT", msg, xsl_battle_idx, name, color);

    private static string InviteLink(string type, string msg, long index, string name, string color) =>
        Utils.makeColorString("<a href='" + type + "|" + N(index) + "|" + SafeLinkArg(name) + "'>" +
                              Utils.makeColorString(SafeLinkText(msg), INVITE_COLOR) + "</a>", color);

    /// <summary>
    /// The fight report line: the text of "CHAT_REPORT_FIGHT" with "{0}" the attacker's and "{1}" the defender's
    /// name in their quality colours, in one pass, so a name cannot fill the other placeholder.
    /// </summary>
    public static string makeChatWorldFightLink(long rid, long uid, int type, string name, int atk_quality, string rst_name, int rst_quality)
    {
        var atk = Utils.getNameQuality(SafeLinkText(name), atk_quality);
        var rst = Utils.getNameQuality(SafeLinkText(rst_name), rst_quality);
        var text = Lang.Get("CHAT_REPORT_FIGHT");
        var sb = new StringBuilder();
        for (int i = 0; i < text.Length; i++)
        {
            if (i + 2 < text.Length && text[i] == '{' && text[i + 2] == '}' && (text[i + 1] == '0' || text[i + 1] == '1'))
            {
                sb.Append(text[i + 1] == '0' ? atk : rst);
                i += 2;
                continue;
            }
            sb.Append(text[i]);
        }
        return "[" + sb + "]";
    }

    public static string makeHeroLink(long hid, string name, string color) =>
        Utils.makeColorString("[" + SafeLinkText(name) + "]", color);
}
