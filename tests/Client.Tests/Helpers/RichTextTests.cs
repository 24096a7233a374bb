/*
 * Pins down how Utils builds, converts and strips rich-text tags, and which colours it gives for
 * qualities, types and tag colours. Each case in the static table pairs a delayed call with its
 * expected value, and one theory runs them one by one under their names. Two facts stand apart:
 * one reads lines back from a captured log, the other switches the skin first. The skin is read
 * through a static delegate, so expected colours hold only for the skin that is active when the
 * call runs.
 */
using Engine;
using Game;

namespace Client.Tests.Helpers;

/// <summary>Rich-text tags in the colours of the active skin.</summary>
public sealed class RichTextTests
{
    /// <summary>
    /// xUnit builds a new instance for each case and fact, so the test language is installed before
    /// every call. The case table is static and is filled without it, which works because the calls
    /// wait inside lambdas until Check runs them.
    /// </summary>
    public RichTextTests() => TestLang.Install();

    /// <summary>
    /// Alpha is fixed at 255, so a case that compares with this also demands a fully opaque colour.
    /// </summary>
    private static Color32 C(byte r, byte g, byte b) => new(r, g, b, 255);

    /// <summary>
    /// The grey that the rgb lookups fall back to: quality 0, trial colour 6, match record -1 and a
    /// text such as #4696E1 all give it. The grey tag colour gives it too, so getting it back does
    /// not prove that the input was unknown. It must stay above the table, because static fields
    /// are set in textual order and the table takes its value while being built.
    /// </summary>
    private static readonly Color32 Default = C(153, 153, 153);

    /// <summary>
    /// Links become [[text]]((target)), so brackets inside a text or target that could form that
    /// pattern turn full-width: x]]((SHOW_ARMOR|1)) becomes x]］（（SHOW_ARMOR|1）），where one changed
    /// bracket is enough to break the ]] pair. Fonts pair inside out, and an unpaired opener is
    /// dropped while an unpaired closer stays. The not-found results differ by method:
    /// getTheLinkEventText gives null, getTheLinkEventOfChatText an empty string, an unknown
    /// quality's tag colour an empty string, and hero colour type 5 white. Steps get a plus sign
    /// from zero up, but only those above zero are green: 3 gives a green +3, 0 a red +0.
    /// </summary>
    private static readonly CaseTable Cases = new()
    {
        // tags
        { "colour", () => Utils.makeColorString("x", "#112233"), "<color='#112233'>x</color>" },
        { "colour and size", () => Utils.makeColorAndFontString("x", "#112233", 20), "<color='#112233'><size=20>x</size></color>" },
        { "size", () => Utils.makeStringFont("x", 18), "<size=18>x</size>" },
        { "bold", () => Utils.makeStringBold("x"), "<b>x</b>" },
        { "dotted line", () => Utils.makeLine(3, false), ". . ." },
        { "dashed line", () => Utils.makeLine(3, true), "───" },
        { "empty line", () => Utils.makeLine(0, true), "" },
        { "coloured line", () => Utils.makeLineWithColor("#fff", 1, false), "<color='#fff'>.</color>" },
        // quality colours of skin 2
        { "tag colour 1", () => Utils.getColorByQuality(1), "#bfbfbf" },
        { "tag colour 8", () => Utils.getColorByQuality(Quality.GOLD), "#ECEC42" },
        { "tag colour 9", () => Utils.getColorByQuality(9), "" },
        { "name in quality colour", () => Utils.getNameQuality("Axe", Quality.BLUE), "<color='#6AB2F2'>Axe</color>" },
        { "rgb of quality", () => Utils.getColorRgbByQuality(3), C(122, 255, 77) },
        { "rgb of quality 0", () => Utils.getColorRgbByQuality(0), Default },
        { "rgb of a tag colour", () => Utils.getColorRgb(GameConst.COLOR_PURPLE), C(255, 82, 249) },
        { "rgb of the grey tag colour is the default", () => Utils.getColorRgb(GameConst.COLOR_GRAY), Default },
        { "rgb of another text", () => Utils.getColorRgb("#4696E1"), Default },
        { "hero trial colour 0", () => Utils.getYXSLColorByQuality(0), C(192, 192, 192) },
        { "hero trial colour 5", () => Utils.getYXSLColorByQuality(5), C(255, 168, 0) },
        { "hero trial colour 6", () => Utils.getYXSLColorByQuality(6), Default },
        { "hero colour type 4", () => Utils.getHeroColorRgbByType(4), C(255, 168, 0) },
        { "hero colour type 5", () => Utils.getHeroColorRgbByType(5), C(255, 255, 255) },
        { "hero name type 3", () => Utils.GetHeroName("Lu Bu", 3), "<color='#ff9900'>Lu Bu</color>" },
        { "hero name type 1", () => Utils.GetHeroName("Lu Bu", 1), "<color='#FAF5D8'>Lu Bu</color>" },
        { "quality colour name 0", () => Utils.getQualityColorCNName(0), "ARMOR_QUALITY" },
        { "quality colour name 5", () => Utils.getQualityColorCNName(5), "QUALITY_PURPLE" },
        { "quality colour name 6", () => Utils.getQualityColorCNName(6), "" },
        { "quality name 4", () => Utils.getQualityCNName(4), "QUALITY_CN_STR_4" },
        { "quality name 6", () => Utils.getQualityCNName(6), "QUALITY_CN_STR_6" },
        { "quality name 7", () => Utils.getQualityCNName(7), "" },
        { "match record 2", () => Utils.getJZTXLTMatchRecordColor(2), C(231, 84, 84) },
        { "match record 999", () => Utils.getJZTXLTMatchRecordColor(999), C(202, 202, 191) },
        { "match record -1", () => Utils.getJZTXLTMatchRecordColor(-1), Default },
        { "match item of skin 2", () => Utils.getJZTXLTMatchItemNormalColor(), C(234, 223, 202) },
        // server HTML
        { "line breaks", () => Utils.HtmlToEngineRichText("a<br/>b<BR>c< br / >d"), "a\nb\nc\nd" },
        { "paragraphs and underlines go", () => Utils.HtmlToEngineRichText("<p>Hi</p><U>u</U>"), "Hiu" },
        { "font attributes in order, closers reversed", () => Utils.HtmlToEngineRichText("<font color=#ff0000 size=20>X</font>"), "<color=#ff0000><size=20>X</size></color>" },
        { "font values keep their quotes", () => Utils.HtmlToEngineRichText("<FONT COLOR='#fff'>X</font>"), "<color='#fff'>X</color>" },
        { "font without known attributes", () => Utils.HtmlToEngineRichText("<font face=Arial>X</font>"), "X" },
        { "unclosed font is dropped", () => Utils.HtmlToEngineRichText("<font size=3>X"), "X" },
        { "stray closer stays", () => Utils.HtmlToEngineRichText("X</font>"), "X</font>" },
        {
            "nested fonts pair inside out", () => Utils.HtmlToEngineRichText("<font size=30>a<font color=red>b</font>c</font>"),
            "<size=30>a<color=red>b</color>c</size>"
        },
        { "anchor", () => Utils.HtmlToEngineRichText("<a href='SHOW_HERO|5'>Zhao</a>"), "[[Zhao]]((SHOW_HERO|5))" },
        { "two anchors", () => Utils.HtmlToEngineRichText("<a href=\"A|1\">x</a> and <a href=B|2>y</a>"), "[[x]]((A|1)) and [[y]]((B|2))" },
        { "anchor around a font", () => Utils.HtmlToEngineRichText("<a href='A'><font color=red>x</font></a>"), "[[<color=red>x</color>]]((A))" },
        {
            "an anchor's text cannot start a link of its own", () => Utils.HtmlToEngineRichText("<a href='CHAT_USER|5|x'>x]]((SHOW_ARMOR|1))</a>"),
            "[[x］］（（SHOW_ARMOR|1））]]((CHAT_USER|5|x))"
        },
        {
            "an anchor's target cannot end the link early", () => Utils.HtmlToEngineRichText("<a href='CHAT_USER|5|a))((SHOW_ARMOR|1'>a</a>"),
            "[[a]]((CHAT_USER|5|a））（（SHOW_ARMOR|1))"
        },
        { "lone anchor stays", () => Utils.HtmlToEngineRichText("<a href='A'>x"), "<a href='A'>x" },
        { "other tags pass", () => Utils.HtmlToEngineRichText("<b>x</b><color=red>y</color>"), "<b>x</b><color=red>y</color>" },
        // stripping and targets
        { "strip tags", () => Utils.changeTheStringFromHtmlTOText("a<i>b</i>[1]"), "ab[1]" },
        { "strip tags and brackets", () => Utils.changeTheStringFromHtmlTOText_2("a[1]<i>b</i>"), "a1b" },
        { "strip empty", () => Utils.changeTheStringFromHtmlTOText(""), "" },
        { "remove paired tags", () => Utils.removeRichTextStyleTags("<b><color=red>x</color></b>"), "x" },
        { "remove keeps an unpaired tag", () => Utils.removeRichTextStyleTags("<b>x"), "<b>x" },
        { "link target in quotes", () => Utils.getTheLinkEventText("<a href='X|1'>"), "X|1" },
        { "link target without quotes", () => Utils.getTheLinkEventText("href=X|1"), "X|1" },
        { "no link target", () => Utils.getTheLinkEventText("<a>"), null },
        { "no link at all", () => Utils.getTheLinkEventText(null), null },
        { "chat link event", () => Utils.getTheLinkEventOfChatText("<a href=event:'SHOW|2'>x</a>"), "SHOW|2" },
        { "chat link without event", () => Utils.getTheLinkEventOfChatText("<a href='SHOW|2'>x</a>"), "SHOW|2" },
        { "chat link without href", () => Utils.getTheLinkEventOfChatText("<a>x</a>"), "" },
        // celebration board game
        { "step forward", () => Utils.genCeleEventStr("{name} moves", "Cao", 2, 3), "<color='#E67C36'>Cao</color> moves<color='#76d256'>+3</color> steps" },
        { "step 0 in red", () => Utils.genCeleEventStr("{name}", "Cao", 1, 0), "<color='#4696E1'>Cao</color><color='#E75454'>+0</color> steps" },
        { "step back in red", () => Utils.genCeleEventStr("{name}", "Cao", 9, -2), "<color='#4696E1'>Cao</color><color='#E75454'>-2</color> steps" },
        { "a name cannot open tags", () => Utils.genCeleEventStr("{name}", "<b>", 4, 1), "<color='#FAE87D'>＜b＞</color><color='#76d256'>+1</color> steps" },
        { "goods with a name", () => Utils.getCeleGameGoodsDesc(733364, "Sun"), "<color='#76d256'>Send Sun back</color>" },
        { "goods without a rule", () => Utils.getCeleGameGoodsDesc(1, "Sun"), "" },
    };

    /// <summary>
    /// Has to be public and static for MemberData to find it. Only names are handed over, since
    /// xUnit can list plain strings as separate tests but cannot serialise the lambdas.
    /// </summary>
    public static TheoryData<string> CaseNames => Cases.Names;

    /// <summary>
    /// The name is all that reaches the test, so it has to pick out one case; a failure is then
    /// reported under that name.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Renders(string name) => Cases.Check(name);

    /// <summary>
    /// Both helpers wrap the text in a colour tag with the value in single quotes, the same form
    /// that makeColorString gives.
    /// </summary>
    [Fact]
    public void ColouredLogLines()
    {
        // Opened before the first log call so that both lines fall within its lifetime; the using
        // declaration ends the capture when the test returns.
        using var log = new Client.Tests.RuntimeResources.LogCapture();
        // No colour is passed here: the helper supplies #76d256 itself, the same green that marks
        // a step forward in the table.
        DebugUtil.LogGreen("ready");
        DebugUtil.LogColor("plain", "#123456");
        Assert.True(log.Contains("<color='#76d256'>ready</color>"));
        Assert.True(log.Contains("<color='#123456'>plain</color>"));
    }

    /// <summary>
    /// The table's colours belong to skin 2, so skin 1 is checked in a fact of its own, where
    /// changing the delegate comes before every lookup.
    /// </summary>
    [Fact]
    public void SkinOneHasItsOwnTagColours()
    {
        // The lookups ask this delegate during the call, so setting it after them would test
        // whatever skin was active before.
        GameConst.ActiveSkin = () => 1;
        Assert.Equal("<color='#00bfff'>Axe</color>", Utils.getNameQuality("Axe", 4));
        // The text is this skin's own tag colour read as hex pairs: 00, bf and ff are 0, 191 and
        // 255. It has to be recognised as a tag colour, since other texts give the default grey.
        Assert.Equal(new Color32(0, 191, 255, 255), Utils.getColorRgb("#00bfff"));
        // The same call gives 234, 223, 202 in the table, so this shows that the item colour
        // follows the skin as well.
        Assert.Equal(new Color32(231, 231, 222, 255), Utils.getJZTXLTMatchItemNormalColor());
    }
}
