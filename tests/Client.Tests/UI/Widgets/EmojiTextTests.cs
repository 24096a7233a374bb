/*
 * Covers the path of an EmojiText from raw string to processed text, drawn mesh and followed link.
 * Setting the text rewrites backticks, escapes, links and emoji keys, and records where links and
 * emoji ended up. Drawing then fills the glyph mesh, the separate emoji layer and hrefVh, the link
 * boxes that the click tests aim at. Tests that read the emoji layer or the boxes therefore step
 * the scene first. Followed links arrive at a receiver on an object named GameRunner.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Widgets;

public class EmojiTextTests
{
    private const string Grin = "\U0001F600"; // two UTF-16 units

    /// <summary>
    /// names and rects run in parallel: the index of a key is also the index of its rectangle and
    /// the second value of a PosEmojiTuple. The texture needs 4 × 4 pixels × 4 bytes = 64 bytes.
    /// </summary>
    private static EmojiConfig Config() => new()
    {
        Name = "emoji_atlas",
        texture = new Texture2D(4, 4, new byte[4 * 4 * 4]),
        names = new[] { Grin, "★" },
        rects = new[] { new Rect(0, 0, 0.5f, 0.5f), new Rect(0.5f, 0, 0.5f, 0.5f) },
    };

    /// <summary>
    /// Builds a label centred on the screen. A clickable one gets its listener before the object is
    /// switched off and on, because the component was already added without it; without a listener
    /// no HrefHandler appears.
    /// </summary>
    private static EmojiText Make(WidgetScene s, string raw, bool clickable = false, float width = 800)
    {
        var o = s.Object("label", 0, 0, width, 100);
        var t = o.AddComponent<EmojiText>();
        t.FontSize = 20;
        if (clickable) t.HrefOnClickedEvent = new HrefClickedEvent { Listeners = { "GameRunner.OnHrefClicked" } };
        t.config = Config();
        t.text = raw;
        if (clickable) { o.SetActive(false); o.SetActive(true); }
        return t;
    }

    public static TheoryData<string, string> Processing => new()
    {
        { "take `Luoyang` now", "take Luoyang now" },
        { "\\u4e2d\\u6587 and \\u4e2d", "中文 and 中" },
        { "\\U0001F680", "\U0001F680" },
        { "\\u110000 stays", "\\u110000 stays" },
        { "\\ud800 stays", "\\ud800 stays" },
        { "x\\u" + new string('f', 40) + " \\u4e2d", "x\\u" + new string('f', 40) + " \\u4e2d" },
        { "go [[Castle]]((SHOW_GOODS|1|2)) now", "go Castle now" },
        { "[[a]]((1)) and [[b]]((2))", "a and b" },
        // The first link only exists once white space is removed: everything stays as typed.
        { "[[ a ]] ((b)) then [[c]]((d))", "[[ a ]] ((b)) then [[c]]((d))" },
    };

    [Theory]
    [MemberData(nameof(Processing))]
    public void Processing_rewrites_backticks_escapes_and_links(string raw, string shown)
    {
        using var s = new WidgetScene();
        var t = Make(s, raw);
        Assert.Equal(shown, t.text);
        Assert.Equal(raw, t.rawText);
    }

    [Fact]
    public void Links_count_drawn_characters_and_take_their_target_without_white_space()
    {
        using var s = new WidgetScene();
        var t = Make(s, "see <color=#ff0000>[[Big Castle]]((SHOW_GOODS | 1|2))</color> or [[x]]((y))");
        Assert.Equal("see <color=#ff0000>Big Castle</color> or x", t.text);
        // Ranges skip style tags and exclude their end: "see " takes 0 to 3, "Big Castle" 4 to 13,
        // " or " 14 to 17 and "x" 18.
        Assert.Equal(new[] { new PosHerfTuple(4, 14, "SHOW_GOODS|1|2"), new PosHerfTuple(18, 19, "y") }, t.hrefReplacements);

        // The skipped link leaves no range behind that points at another link's label.
        var odd = Make(s, "[[ a ]] ((b)) then [[c]]((d))");
        Assert.Empty(odd.hrefReplacements);
    }

    [Fact]
    public void Backticked_strings_take_the_predefined_colour_when_asked()
    {
        using var s = new WidgetScene();
        var t = Make(s, "");
        t.altPredefinedStringColor = true;
        t.predefinedStringColor = new Color(0, 1, 0, 1);
        t.text = "a `word` b";
        Assert.Equal("a <color=#00FF00FF>word</color> b", t.text);
        // The hook changes the word before the colour tag is wrapped around it, so the tag itself
        // is not upper-cased.
        t.willInsertBackOnePredefinedString = w => w.ToUpperInvariant();
        t.text = "`x`";
        Assert.Equal("<color=#00FF00FF>X</color>", t.text);
    }

    [Fact]
    public void An_emoji_key_is_drawn_as_one_image_in_place_of_one_transparent_placeholder()
    {
        using var s = new WidgetScene();
        var t = Make(s, "a" + Grin + "b★");
        Assert.Equal("a<size=26>嘂</size>b<size=26>嘂</size>", t.text);
        // Positions count placeholders, not UTF-16 units: the two-unit key at 1 takes one place,
        // which puts "b" at 2 and the star at 3.
        Assert.Equal(new[] { new PosEmojiTuple(1, 0), new PosEmojiTuple(3, 1) }, t.emojiReplacements);
        s.Step();

        // Each glyph owns four consecutive vertices, so glyph n starts at 4n: 4 is the first
        // placeholder and 8 is "b".
        var mesh = t.GetMesh().Vertices;
        Assert.Equal(16, mesh.Count); // four glyphs: a, placeholder, b, placeholder
        Assert.Equal(0, mesh[4].Color.A);
        Assert.Equal(255, mesh[8].Color.A);
        var layer = t.EmojiLayer!;
        Assert.Equal("__emoji", layer.Name);
        Assert.Equal(2, layer.QuadCount);
        Assert.Equal(mesh[4].Position, layer.Vertices[0].Position);
        // Vertex 4 opens the second quad, whose texture coordinates come from the star's
        // rectangle, starting at (0.5, 0).
        Assert.Equal(new Vector2(0.5f, 0), layer.Vertices[4].Uv);
        // The placeholder is one glyph of floor(1.3 × 20) = 26 units: as wide as a CJK glyph of that size.
        Assert.Equal(26 - 1, layer.Vertices[1].Position.X - layer.Vertices[0].Position.X, 0.01);

        t.FontSize = 30; // placeholders follow the font size
        Assert.Equal("a<size=39>嘂</size>b<size=39>嘂</size>", t.text);

        t.showRawText = true;
        Assert.Equal("a" + Grin + "b★", t.text);
        // The layer keeps its quads until the text is drawn again, so the count is read only after
        // a redraw.
        s.StepUntilDrawn();
        Assert.Equal(0, layer.QuadCount);
    }

    [Fact]
    public void An_emoji_inside_a_link_label_stays_an_image_and_the_label_around_it_is_tinted()
    {
        using var s = new WidgetScene();
        var t = Make(s, "[[go★go]]((SHOW|1))");
        s.Step();
        var mesh = t.GetMesh().Vertices;
        // The placeholder counts as one character of the label: g, o, placeholder, g, o make the
        // range 0 to 5. It gets a link box as well, hence five boxes below.
        Assert.Equal(new PosHerfTuple(0, 5, "SHOW|1"), t.hrefReplacements.Single());
        Assert.Equal(0, mesh[2 * 4].Color.A); // the placeholder
        Assert.Equal((Color32)new Color(0, 0, 1, 1), mesh[3 * 4].Color);
        Assert.Equal(1, t.EmojiLayer!.QuadCount);
        Assert.Equal(5 * 4, t.hrefVh.Count);
    }

    /// <summary>
    /// Collects the targets in the order they arrive. The link listener reaches OnHrefClicked by
    /// its name, so renaming the method cuts the connection.
    /// </summary>
    private sealed class LinkReceiver : Behaviour
    {
        public readonly List<string> Hrefs = new();
        public void OnHrefClicked(string href) => Hrefs.Add(href);
    }

    /// <summary>
    /// Gives the screen point at the middle of one glyph box. It holds only for a label at (0, 0),
    /// as Make places it; a local centre of (100, 20) becomes (1060, 520). The boxes exist only
    /// once the text has been drawn.
    /// </summary>
    private static Vector2 ScreenCentreOfBox(EmojiText t, int box)
    {
        var v = t.hrefVh;
        var local = new Vector2((v[box * 4] + v[box * 4 + 1]) / 2, (v[box * 4 + 2] + v[box * 4 + 3]) / 2);
        return new Vector2(960 + local.X, 540 - local.Y);
    }

    [Fact]
    public void A_click_on_any_glyph_of_a_link_sends_its_target_to_the_game_runner()
    {
        using var s = new WidgetScene();
        var receiver = new SceneObject("GameRunner").AddComponent<LinkReceiver>();
        var t = Make(s, "go [[Castle]]((SHOW_GOODS|1|2))", clickable: true);
        s.Step();
        Assert.Equal(6 * 4, t.hrefVh.Count);
        var glyph = t.GetMesh().Vertices[2 * 4]; // "C", after "g" and "o"
        Assert.Equal((Color32)new Color(0, 0, 1, 1), glyph.Color);

        // The first and last boxes are tapped, so the whole width of "Castle" has to answer, not
        // just its start.
        foreach (int box in new[] { 0, 5 })
        {
            var p = ScreenCentreOfBox(t, box);
            s.Tap(p.X, p.Y);
        }
        // The label is 800 wide and begins at x = 560, so 580 is still inside it; a third entry in
        // the list would mean plain text follows links.
        s.Tap(960 - 380, 540); // on the text, not on the link
        Assert.Equal(new[] { "SHOW_GOODS|1|2", "SHOW_GOODS|1|2" }, receiver.Hrefs);
    }

    /// <summary>
    /// The third value selects the press point in the switch of the test and must match its strings
    /// exactly. The 90 wide row forces a wrap between the two words; an empty target means nothing
    /// may be sent.
    /// </summary>
    public static TheoryData<string, float, string, string> PressesAroundALabel => new()
    {
        // text, width, where the press lands, the target it follows
        { "go [[Big Castle]]((SHOW|7)) now", 800, "the space between its words", "SHOW|7" },
        { "go [[Big Castle]]((SHOW|7)) now", 800, "between two of its glyphs", "SHOW|7" },
        { "go [[Big Castle]]((SHOW|7)) now", 800, "the space before its first glyph", "" },
        { "go [[Big Castle]]((SHOW|7)) now", 800, "the space after its last glyph", "" },
        { "[[Big Castle]]((SHOW|7)) now", 90, "past the end of its first line", "" },
    };

    /// <summary>A link's words are pressed along their line, the gaps between them too, and nowhere past them.</summary>
    [Theory]
    [MemberData(nameof(PressesAroundALabel))]
    public void A_press_anywhere_along_a_link_s_words_on_a_line_follows_it_and_one_beside_them_does_not(string raw, float width, string where, string follows)
    {
        using var s = new WidgetScene();
        var receiver = new SceneObject("GameRunner").AddComponent<LinkReceiver>();
        var t = Make(s, raw, clickable: true, width: width);
        s.Step();
        var v = t.hrefVh;
        Assert.Equal(9 * 4, v.Count); // "Big" and "Castle": the space draws no glyph
        float Mid(int box) => (v[box * 4 + 2] + v[box * 4 + 3]) / 2;
        // Boxes 0 to 2 are "Big" and 3 to 8 are "Castle". Offsets 0 and 1 within a box are its
        // left and right edges, so the first arm takes the middle of the gap between box 2 and box
        // 3. The 3 unit steps land in the spaces outside the label, and the last arm lands 6 units
        // past "Big".
        var local = where switch
        {
            "the space between its words" => new Vector2((v[2 * 4 + 1] + v[3 * 4]) / 2, Mid(2)),
            "between two of its glyphs" => new Vector2((v[0 * 4 + 1] + v[1 * 4]) / 2, Mid(0)),
            "the space before its first glyph" => new Vector2(v[0] - 3, Mid(0)),
            "the space after its last glyph" => new Vector2(v[8 * 4 + 1] + 3, Mid(8)),
            _ => new Vector2(v[2 * 4 + 1] + 6, Mid(2)),
        };
        // Local y grows upwards, so a smaller value for box 3 proves "Castle" is on a lower line.
        // Without the wrap, the press would be aimed at the label's own row of words.
        if (where == "past the end of its first line") Assert.True(v[3 * 4 + 2] < v[2 * 4 + 2], "the label wraps after \"Big\"");
        s.Tap(960 + local.X, 540 - local.Y);
        Assert.Equal(follows.Length == 0 ? [] : new[] { follows }, receiver.Hrefs);
    }

    [Fact]
    public void A_copy_of_a_clickable_text_answers_clicks_on_its_own_links()
    {
        using var s = new WidgetScene();
        var receiver = new SceneObject("GameRunner").AddComponent<LinkReceiver>();
        var original = Make(s, "[[Castle]]((SHOW_GOODS|9))", clickable: true);
        var copy = SceneObject.Instantiate(original.SceneObject, s.Root).GetComponent<EmojiText>()!;
        // Both texts cover the same spot, so the source is switched off to make sure the click is
        // answered by the copy.
        original.SceneObject.SetActive(false);
        s.Step();
        Assert.Equal("Castle", copy.text);
        // Cloning brings the handler and the emoji layer along, so the copy must take those over;
        // adding its own would give two of each.
        Assert.Single(copy.SceneObject.GetComponents<HrefHandler>());
        Assert.Single(copy.Transform.Children, c => c.Name == EmojiText.LAYER_NAME);
        var p = ScreenCentreOfBox(copy, 3);
        s.Tap(p.X, p.Y);
        Assert.Equal(new[] { "SHOW_GOODS|9" }, receiver.Hrefs);
    }

    [Fact]
    public void Without_a_listener_in_the_template_links_are_drawn_but_not_clickable()
    {
        using var s = new WidgetScene();
        var receiver = new SceneObject("GameRunner").AddComponent<LinkReceiver>();
        var t = Make(s, "[[Castle]]((SHOW_GOODS|1|2))");
        s.Step();
        // Drawing and clicking are separate: the six boxes of "Castle" are still computed, but
        // with no HrefHandler the tap on one reaches nobody.
        Assert.Null(t.GetComponent<HrefHandler>());
        Assert.Equal(6 * 4, t.hrefVh.Count);
        var p = ScreenCentreOfBox(t, 0);
        s.Tap(p.X, p.Y);
        Assert.Empty(receiver.Hrefs);
    }

    /// <summary>
    /// Counts how often the raw text is processed by hooking the overridable step and passing the
    /// call on unchanged.
    /// </summary>
    private sealed class CountingEmojiText : EmojiText
    {
        public int Runs;

        protected override string UpdateReplacements(string raw)
        {
            Runs++;
            return base.UpdateReplacements(raw);
        }
    }

    [Fact]
    public void The_processed_text_is_rebuilt_only_after_a_change()
    {
        using var s = new WidgetScene();
        var t = s.Object("label", 0, 0, 400, 60).AddComponent<CountingEmojiText>();
        t.config = Config();
        int changes = 0;
        t.onTextChangedEvent.AddListener(() => changes++);
        t.text = "a `b` c";
        s.Step();
        s.Step();
        // The count is taken after two frames, so the reads and the frame that follow are measured
        // against a settled text.
        int afterDraw = t.Runs;
        _ = t.text;
        _ = t.textWithoutStyle;
        s.Step();
        Assert.Equal(afterDraw, t.Runs);
        t.text = "a `b` c"; // the same raw text: nothing to do
        Assert.Equal(1, changes);
        t.text = "other";
        Assert.Equal("other", t.text);
        // Setting and reading the new text costs one run in total, so the read does not process it
        // a second time.
        Assert.Equal(afterDraw + 1, t.Runs);
        Assert.Equal(2, changes);
    }
}
