/*
 * Checks text lookup and formatting in Lang, the unpacking of texts from a message, and the chat
 * links built by LinkUtils. The constructor installs the test texts before each test, because Lang
 * is static and the link builders take some of their wording from it. Plain input and output pairs
 * sit in two case tables that are run by name. The later tests feed in names containing link and
 * tag characters and check that the structure of the link survives.
 */
using System.Text.RegularExpressions;
using Game;
using Orvane;

namespace Client.Tests.Helpers;

/// <summary>Texts and links in the colours of the active skin (2, the default).</summary>
public sealed class LangAndLinkTests
{
    public LangAndLinkTests() => TestLang.Install();

    /// <summary>
    /// The rows hold delegates, so a text is looked up when Check runs the row, after the
    /// constructor has installed the table. In the pairs row, a becomes c and b becomes 7, while
    /// the last c has no partner and is dropped.
    /// </summary>
    private static readonly CaseTable Lookups = new()
    {
        { "absent key shows as itself", () => Lang.Get("NO_SUCH_KEY"), "NO_SUCH_KEY" },
        { "keys are case-sensitive", () => Lang.Get("time_hour"), "time_hour" },
        { "present key", () => Lang.get("TIME_HOUR"), "h" },
        { "later row of a key wins", () => Lang.Get("DUP"), "second" },
        { "quoted text keeps its spaces", () => Lang.Get("SOUL"), " Soul" },
        { "composite format", () => Lang.Format("FORMAT_TWO", 1.5, "x"), "1.5 and x" },
        { "format of an absent key", () => Lang.Format("NO_SUCH_KEY", 1), "NO_SUCH_KEY" },
        { "pairs replace in order, odd last ignored", () => Lang.Get("PAIRS", "a", "c", "b", 7, "c"), "c-7-c" },
        { "pairs of an absent key", () => Lang.Get("NO_SUCH_KEY", "N", "M"), "NO_SUCH_KEY" },
    };

    public static TheoryData<string> LookupsNames => Lookups.Names;

    [Theory]
    [MemberData(nameof(LookupsNames))]
    public void LooksUpTexts(string name) => Lookups.Check(name);

    /// <summary>
    /// The missing argument is not swallowed, unlike an absent key, which Format answers with the
    /// key itself.
    /// </summary>
    [Fact]
    public void FormatWithTooFewArgumentsIsTheCallersError() =>
        Assert.Throws<FormatException>(() => Lang.Format("FORMAT_TWO", "only one"));

    /// <summary>
    /// The count is passed separately from the strings, so a test can make the two disagree.
    /// Resetting the read offset lets Unpack start at the count.
    /// </summary>
    private static NetData Message(int count, params string[] strings)
    {
        var d = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        d.writeInt(count);
        foreach (var s in strings) d.writeString(s);
        d.resetReadOffset();
        return d;
    }

    [Fact]
    public void UnpackAddsPairsAfterTheCountButNeverReplaces()
    {
        // A count of 1 stands for no pairs: only the four bytes of the count are read and the pair
        // behind it is left alone.
        var one = Message(1, "UNPACK_NEVER", "read");
        Lang.Unpack(one);
        Assert.Equal(4, one.getReadOffset());
        Assert.Equal("UNPACK_NEVER", Lang.Get("UNPACK_NEVER"));

        // A count of 4 goes with three pairs. The second UNPACK_A and the TIME_HOUR pair both meet
        // a key that already exists, so the first text stays.
        Lang.Unpack(Message(4, "UNPACK_A", "alpha", "TIME_HOUR", "hours!", "UNPACK_A", "again"));
        Assert.Equal("alpha", Lang.Get("UNPACK_A"));
        Assert.Equal("h", Lang.Get("TIME_HOUR"));
    }

    /// <summary>
    /// Links come in two shapes, [[shown text]]((target)) and an a tag with the target in href, and
    /// both split the target's fields with a bar. Several builders return only coloured text, and
    /// the ids passed to them do not show up in it. Quality picks the colour, and in the goods link
    /// without a count a quality of 0 leaves the colour tag out. The last field of a union link
    /// tells whose id comes before it: 2 for the alliance, 1 for the user when the alliance is 0.
    /// </summary>
    private static readonly CaseTable Links = new()
    {
        { "goods", () => LinkUtils.makeChatGoodsLink(1, "Axe", 5, 3), "【<color='#00bfff'>Axe</color>】" },
        { "goods without count, quality", () => LinkUtils.makeChatGoodsNoCountLink(1, "Axe", 4), "[<color='#6AB2F2'>Axe</color>]" },
        { "goods without count, no quality", () => LinkUtils.makeChatGoodsNoCountLink(1, "Axe", 0), "[Axe]" },
        { "armor configuration", () => LinkUtils.makeChatArmorConfigLink(new ArmorConfig { name = "Helm", quality = 2 }), "[<color='#FAF5D8'>Helm</color>]" },
        { "mount configuration", () => LinkUtils.makeChatMountConfigLink(new MountConfig { name = "Red Hare", quality = 7 }), "[<color='#FA8E8E'>Red Hare</color>]" },
        { "user with bracket", () => LinkUtils.makeUserLink(9, "Liu Bei", "#fff", true), "<color='#fff'>【Liu Bei】</color>" },
        { "user without bracket", () => LinkUtils.makeUserLink(9, "Liu Bei", "#fff", false), "<color='#fff'>Liu Bei</color>" },
        { "user link 2", () => LinkUtils.makeUserLink2(9, "Liu Bei", "#fff", true), "<color='#fff'>[[<color='#49c8dd'>【Liu Bei】</color>]]((CHAT_USER|9|【Liu Bei】))</color>" },
        { "link of name", () => LinkUtils.makeLinkOfName(9, "Liu Bei"), "CHAT_USER|9|Liu Bei" },
        { "union name, colour", () => LinkUtils.makeUnionName(1, 2, "Shu", "#123456"), "<color='#123456'>【Shu】</color>" },
        { "union name, no colour", () => LinkUtils.makeUnionName(1, 2, "Shu", ""), "<color='#05ED00'>【Shu】</color>" },
        { "union link names the alliance", () => LinkUtils.makeUnionNameLink(7, 42), "SHOW_UNION|42|2" },
        { "union link without alliance names the user", () => LinkUtils.makeUnionNameLink(7, 0), "SHOW_UNION|7|1" },
        { "armor", () => LinkUtils.makeChatArmorLink(11, "Helm", 5), "[[【<b><color='#f68DF2'>Helm</color></b>】]]((SHOW_ARMOR|11))" },
        { "mount", () => LinkUtils.makeChatMountLink(12, "Red Hare", 6), "[[【<b><color='#ff9900'>Red Hare</color></b>】]]((SHOW_MOUNT|12))" },
        { "god weapon", () => LinkUtils.makeChatGodWeaponLink(13, "Halberd", 8), "[[【<b><color='#ECEC42'>Halberd</color></b>】]]((SHOW_GODWEAPON|13))" },
        { "collection", () => LinkUtils.makeChatCollLink(14, "Jade", 1), "[[【<b><color='#bfbfbf'>Jade</color></b>】]]((SHOW_COLL|14))" },
        { "seal", () => LinkUtils.makeChatSealLink(5, 15, "Seal", 3), "[[【<b><color='#76d256'>Seal</color></b>】]]((SHOW_SEAL|5|15))" },
        { "soul", () => LinkUtils.makeChatSoulLink(16, "Zhao Yun", 5), "[[【<b>5-star Zhao Yun Soul</b>】]]((SHOW_SOUL|16))" },
        { "nation war city", () => LinkUtils.makeChatKFGZCityLink("Luoyang", 3, 4), "<a href='SHOW_KFGZ_CITY|3|4'>【<b><color='#ECEC42'>Luoyang</color></b>】</a>" },
        { "battlefield invite", () => LinkUtils.makeBattlefieldInviteLink("Join", 8, "Cao", "#fff"), "<color='#fff'><a href='BATTLEFIELD_CHAT|8|Cao'><color='#a4c6cc'>Join</color></a></color>" },
        { "boss room invite", () => LinkUtils.makeXSLInviteLink("Join", 8, "Cao", "#fff"), "<color='#fff'><a href='XSL_CHAT|8|Cao'><color='#a4c6cc'>Join</color></a></color>" },
        { "fight report", () => LinkUtils.makeChatWorldFightLink(1, 2, 3, "Cao", 6, "Sun", 2), "[<color='#ff9900'>Cao</color> attacked <color='#FAF5D8'>Sun</color>]" },
        { "hero", () => LinkUtils.makeHeroLink(1, "Guan Yu", "#abc"), "<color='#abc'>[Guan Yu]</color>" },
    };

    public static TheoryData<string> LinksNames => Links.Names;

    [Theory]
    [MemberData(nameof(LinksNames))]
    public void BuildsLinks(string name) => Links.Check(name);

    /// <summary>
    /// Group 1 is the shown text and group 2 the target. Both are lazy and stop at the first
    /// closing pair, so a raw name such as x]]((SHOW_ARMOR|1)) would supply the target itself.
    /// </summary>
    private static readonly Regex ChatLink = new(@"\[\[(.*?)\]\]\(\((.*?)\)\)");

    public static TheoryData<string> HostileNames => new()
    {
        "a|SHOW_UNION|9",
        "x]]((SHOW_ARMOR|1))",
        "<color=red>big</color>",
        "[[y]]((SHOW_COLL|2))",
        "o'neil:2)",
    };

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void OutsideNamesCannotChangeWhatALinkDoes(string name)
    {
        var link = LinkUtils.makeUserLink2(9, name, "#fff", false);
        var matches = ChatLink.Matches(link);
        Assert.Single(matches);
        var target = matches[0].Groups[2].Value.Split('|');
        Assert.Equal(["CHAT_USER", "9"], target[..2]);
        // A raw bar in the name would add fields: a|SHOW_UNION|9 would make five instead of three.
        Assert.Equal(3, target.Length);
        Assert.DoesNotContain(':', target[2]);
        Assert.DoesNotContain('\'', target[2]);

        Assert.Equal(3, LinkUtils.makeLinkOfName(9, name).Split('|').Length);
        // The builder writes three quoted attributes, hence six quotes. One more from a name like
        // o'neil would end the href early.
        Assert.Equal(6, LinkUtils.makeBattlefieldInviteLink("go", 1, name, "#fff").Count(c => c == '\''));
        // Shown names open no tag of their own: the only tags are the ones the builder writes.
        Assert.Equal(2, Regex.Matches(LinkUtils.makeUserLink(9, name, "#fff", false), "<").Count);
        Assert.Equal(2, Regex.Matches(Utils.makeUserNameText(name, "#fff"), "<").Count);
    }

    [Fact]
    public void InertNamesStayReadable()
    {
        // Link arguments have every delimiter swapped for its full-width form. Shown text swaps
        // only square and angle brackets, as the other characters mean nothing there. Letters,
        // spaces and Chinese characters pass unchanged.
        Assert.Equal("a｜b：c（d）’［＜x＞］", LinkUtils.SafeLinkArg("a|b:c(d)'[<x>]"));
        Assert.Equal("a|b:c(d)'［＜x＞］", LinkUtils.SafeLinkText("a|b:c(d)'[<x>]"));
        Assert.Equal("Zhuge Liang 诸葛亮", LinkUtils.SafeLinkArg("Zhuge Liang 诸葛亮"));
    }

    /// <summary>
    /// Both names must go in as values in one step. If the first were inserted and the result
    /// formatted again, its {1} would turn into B.
    /// </summary>
    [Fact]
    public void AFightReportNameCannotFillTheOtherPlaceholder() =>
        Assert.Equal("[<color='#bfbfbf'>{1}</color> attacked <color='#bfbfbf'>B</color>]",
            LinkUtils.makeChatWorldFightLink(1, 2, 3, "{1}", 1, "B", 1));
}
