using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Game;

/// <summary>The chat's text helpers: channel labels and colours, emoji codes, link stripping and alliance events.</summary>
public static partial class ChatUtils
{
    private static readonly Regex reg_link = LinkTag();
    private static readonly Regex reg_emoji = EmojiCode();
    private const string reg_link1 = "event:";
    private const string reg_link2 = "event|";
    private const string reg_link3 = ":";
    private static readonly string[] color_list = ["#49c8dd", "#49c8dd", "#49c8dd"];

    [GeneratedRegex("(<a [^>]*>|</a>)", RegexOptions.CultureInvariant)]
    private static partial Regex LinkTag();

    [GeneratedRegex(@"\[\[(.*?)\]\]\(\(.*?\)\)", RegexOptions.CultureInvariant, 1000)]
    private static partial Regex LinkMarkup();

    [GeneratedRegex(@"\^[0-9]{1,2}\^", RegexOptions.CultureInvariant)]
    private static partial Regex EmojiCode();

    /// <summary>The coloured channel label; channels without a label give the bare world text.</summary>
    public static string getChatTypeName(ChatChannel type) => type switch
    {
        ChatChannel.WORLD => "<color='#a4c6cc'>【" + Lang.Get("CHAT_WORLD") + "】</color>",
        ChatChannel.UNION => "<color='#05ED00'>【" + Lang.Get("CHAT_UNION") + "】</color>",
        ChatChannel.PRIVATE => "<color='#FB2B4E'>【" + Lang.Get("CHAT_PRIVIATE") + "】</color>",
        ChatChannel.SYSTEM or ChatChannel.KFGZ_WORLD or ChatChannel.KFLYZB => "<color='#f3e168'>【" + Lang.Get("CHAT_SYS") + "】</color>",
        ChatChannel.KFGZ_COUNTRY => "<color='#a4c6cc'>【" + Lang.Get("CHAT_KFGZ_COUNTRY") + "】</color>",
        _ => Lang.Get("CHAT_WORLD"),
    };

    /// <summary>The text in the colour of channels 1 to 4; other channels leave it as it is.</summary>
    public static string getChatTypeColor(string str, ChatChannel type) => type switch
    {
        ChatChannel.WORLD => "<color='#a4c6cc'>" + str + "</color>",
        ChatChannel.UNION => "<color='#05ED00'>" + str + "</color>",
        ChatChannel.PRIVATE => "<color='#FB2B4E'>" + str + "</color>",
        ChatChannel.SYSTEM => "<color='#f3e168'>" + str + "</color>",
        _ => str,
    };

    // ---- broadcast texts: a player's name (never a link) and the deed's parts put into the text of the deed ----

    /// <summary>The name in the colour given, or plain when the colour is empty (a quality without a colour).</summary>
    private static string Coloured(string text, string color) => color.Length == 0 ? text : Utils.makeColorString(text, color);

    private static string BroadcastUser(string name, string color) => Coloured(LinkUtils.SafeLinkText(name), color);

    /// <summary>The server's text with the player's name and, when a reward came, the first reward's link text.</summary>
    public static string makeGlobalMessageContent(long uid, string name, int quality, string content, IReadOnlyList<Thing> things)
    {
        var text = Utils.Replace(content, "{user}", BroadcastUser(name, ChatConst.COLOR_SYS_MSG));
        return things.Count > 0 ? Utils.Replace(text, "{thing}", things[0].getLink()) : text;
    }

    /// <summary>A mythic hero captured (1), surrendered (2), sworn in (3) or recruited (4); another state has no text.</summary>
    public static string makeMythicHeroMessage(int state, long uid, string name, int quality, long hid, string hero_name, int hero_quality)
    {
        var key = state switch
        {
            1 => "CHAT_MYTHIC_HERO_CAPTRUE",
            2 => "CHAT_MYTHIC_HERO_SURRENDER",
            3 => "CHAT_MYTHIC_HERO_JIEYI",
            4 => "CHAT_MYTHIC_HERO_RECRUIT",
            _ => null,
        };
        if (key == null) return "";
        return Utils.Replace(Utils.Replace(Lang.Get(key), "{user}", BroadcastUser(name, Utils.getColorByQuality(quality))),
            "{hero}", Coloured("[" + LinkUtils.SafeLinkText(hero_name) + "]", Utils.getColorByQuality(hero_quality)));
    }

    public static string makeHeroFloorMessage(long uid, string name, int quality, string floor_name) =>
        Utils.Replace(Utils.Replace(Lang.Get("CHAT_HERO_FLOOR_FIRST_PASSED"), "{user}", BroadcastUser(name, Utils.getColorByQuality(quality))),
            "{floor_name}", LinkUtils.SafeLinkText(floor_name));

    public static string makeGemMixMessage(long uid, string name, int quality, int gid, string gem_name, int gem_quality) =>
        Utils.Replace(Utils.Replace(Lang.Get("CHAT_MESSAGE_GEMMIX"), "{user}", BroadcastUser(name, Utils.getColorByQuality(quality))),
            "{gem_name}", "【" + Utils.makeColorString(LinkUtils.SafeLinkText(gem_name), "#00bfff") + "】");

    public static string makeStrengthenMessage(long uid, string name, int quality, bool is_armor, long id, string item_name, int item_quality, int level)
    {
        var item = is_armor ? LinkUtils.makeChatArmorLink(id, item_name, item_quality) : LinkUtils.makeChatMountLink(id, item_name, item_quality);
        var text = Utils.Replace(Lang.Get("CHAT_MESSAGE_STRENGTHEN"), "{user}", BroadcastUser(name, Utils.getColorByQuality(quality)));
        return Utils.Replace(Utils.Replace(text, "{strengthen_name}", item), "{level}", level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Gear merged to level 4 to 7 (levels 4 to 6 purple, 7 orange); another level names no level.</summary>
    public static string makeMergeMessage(long uid, string name, int quality, long id, string item_name, int item_quality, int level)
    {
        var level_name = level switch
        {
            >= 4 and <= 6 => Utils.makeColorString("【" + Lang.Get("ARMOR_MERGE_NAME_LEVEL_" + level.ToString(CultureInfo.InvariantCulture)) + "】", GameConst.COLOR_PURPLE),
            7 => Utils.makeColorString("【" + Lang.Get("ARMOR_MERGE_NAME_LEVEL_7") + "】", GameConst.COLOR_ORANGE),
            _ => "",
        };
        var text = Utils.Replace(Lang.Get("CHAT_MESSAGE_MERGE_ARMOR"), "{user}", BroadcastUser(name, Utils.getColorByQuality(quality)));
        return Utils.Replace(Utils.Replace(text, "{level}", level_name), "{strengthen_name}", LinkUtils.makeChatArmorLink(id, item_name, item_quality));
    }

    public static string makeFamousCityOwnChangeMessage(long uid, string name, int quality, string city_name) =>
        Utils.Replace(Utils.Replace(Lang.Get("CHAT_FAMOUS_CITY_OWN_CHANGE"), "{user}", BroadcastUser(name, Utils.getColorByQuality(quality))),
            "{city_name}", LinkUtils.SafeLinkText(city_name));

    public static string makeOpenBoxMessage(long uid, string name, int quality, int gid, string box_name, int box_quality, Thing? drop_thing)
    {
        var text = Utils.Replace(Lang.Get("CHAT_MESSAGE_OPENBOX"), "{user}", BroadcastUser(name, ChatConst.COLOR_SYS_MSG));
        return Utils.Replace(Utils.Replace(text, "{box_name}", "[" + LinkUtils.SafeLinkText(box_name) + "]"), "{goods}", drop_thing?.getLink() ?? "");
    }

    /// <summary>Where the chat's smiley images are: "ui/smileys/N.png".</summary>
    public const string SMILEY_FOLDER = "ui/smileys/";

    /// <summary>
    /// The sprite of an inline image of a chat line: only the smileys of the chat's own pipeline ("ui/smileys/N.png",
    /// N 1 to 32 or their small twins 51 to 82); any other source stays text.
    /// </summary>
    public static Engine.UI.Sprite? smileyImage(string source)
    {
        if (!source.StartsWith(SMILEY_FOLDER, StringComparison.Ordinal) || !source.EndsWith(".png", StringComparison.Ordinal)) return null;
        var digits = source.AsSpan(SMILEY_FOLDER.Length, source.Length - SMILEY_FOLDER.Length - 4);
        if (digits.Length is < 1 or > 2 || digits[0] == '0') return null;
        foreach (var c in digits)
            if (c is < '0' or > '9') return null;
        var n = int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        if (n is not (>= 1 and <= 32 or >= 51 and <= 82)) return null;
        return CommonAssetManagerBase.Current.GetChatSmileys(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Lets a text show the chat's smiley images, and, for an emoji text, the emoji of the emoji pad.</summary>
    public static void showSmileys(Engine.UI.Text? text)
    {
        if (text == null) return;
        text.InlineImages = smileyImage;
        if (text is Orvane.EmojiText emoji && emoji.config == null) emoji.config = Game.Chat.ChatEmojiAtlas.Config;
    }

    /// <summary>Emoji codes ("^N^") with a row in the emoji table become emoji escapes; others stay.</summary>
    public static string emojiReplace(string content)
    {
        if (string.IsNullOrEmpty(content)) return content;
        foreach (Match m in reg_emoji.Matches(content))
        {
            var code = m.Value.Trim();
            if (EmojiConfig.Get(code.Trim('^')) is { } emoji)
                content = content.Replace(code, "\\u" + emoji.unicode_name, StringComparison.Ordinal);
        }
        return content;
    }

    /// <summary>
    /// Every anchor tag removed, and each clickable text "[[text]]((target))" reduced to its text. A text the match
    /// gives up on (other players write it) keeps its clickable texts as written.
    /// </summary>
    public static string? deleteTheLinkOfStr(string? str)
    {
        if (str == null) return null;
        var plain = reg_link.Replace(str, "");
        try
        {
            return LinkMarkup().Replace(plain, "$1");
        }
        catch (RegexMatchTimeoutException)
        {
            return plain;
        }
    }

    public static string? delteTheLinkOfStr(string? str) => deleteTheLinkOfStr(str);

    /// <summary>At most eight width units: a character above code 128 takes two.</summary>
    public static string get4WordsLimitName(string str)
    {
        var budget = 8;
        var sb = new StringBuilder();
        foreach (var c in str ?? "")
        {
            var cost = c > 128 ? 2 : 1;
            if (cost > budget) break;
            sb.Append(c);
            budget -= cost;
            if (budget == 0) break;
        }
        return sb.ToString();
    }

    public static string getUserTitleLink(int title) => "";

    public static string getSysTitle() => "【" + Lang.Get("CHAT_SYS") + "】";

    public static string getUnionTitle() => "【" + Lang.Get("CHAT_UNION") + "】";

    public static string getBattlefieldTitle() => "【" + Lang.Get("CHAT_BATTLEFIELD") + "】";

    /// <summary>Link targets written "event:TYPE:arg" become "TYPE|arg"; every colon of the text becomes "|".</summary>
    public static string formatTheLinkAdress(string msg) =>
        msg.Replace(reg_link1, "", StringComparison.Ordinal).Replace(reg_link2, "", StringComparison.Ordinal)
            .Replace(reg_link3, "|", StringComparison.Ordinal);

    /// <summary>The text of each of the first seven anchors wrapped in the link colour.</summary>
    public static string addColorToStr(string str)
    {
        var sb = new StringBuilder();
        var pos = 0;
        for (var n = 0; n < 7; n++)
        {
            var open = str.IndexOf("<a", pos, StringComparison.Ordinal);
            if (open < 0) break;
            var tagEnd = str.IndexOf('>', open + 2);
            var close = tagEnd < 0 ? -1 : str.IndexOf("</", tagEnd + 1, StringComparison.Ordinal);
            if (close < 0) break;
            sb.Append(str, pos, tagEnd + 1 - pos);
            sb.Append("<color=").Append(color_list[(n + 1) % color_list.Length]).Append('>');
            sb.Append(str, tagEnd + 1, close - tagEnd - 1);
            sb.Append("</color>");
            pos = close;
        }
        sb.Append(str, pos, str.Length - pos);
        return sb.ToString();
    }

    /// <summary>The fight text of a world fight report in brackets.</summary>
    public static string makeShowWorldFightReport(long rid, long uid, int type, string name, int atk_quality, string rst_name, int rst_quality) =>
        LinkUtils.makeChatWorldFightLink(rid, uid, type, name, atk_quality, rst_name, rst_quality);
}
