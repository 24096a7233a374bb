/*
 * Builds small templates from JSON text on a headless screen and compares what the check's rules
 * find with the findings each case expects. Most tests go through Build, which decodes the JSON,
 * puts the objects under the shared canvas and steps the host so that sizes are settled before a
 * rule measures them. Notes are applied in a fixed order: Prepare changes the built objects, a
 * step lays them out again, Sort parts open findings from meant ones, and Unused then tells which
 * notes met nothing. The last tests run the same check over the real content and write its report.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Templates;
using Engine.UI;
using Bindings.Generator;
using Orvane;
using Tools.Preview;

namespace Tools.Tests;

/// <summary>
/// The template check: what each rule finds on small templates built for it, what the notes change (samples, later
/// states, findings listed as meant), and the report over every template of both skins, written where the test run
/// asks for it (KINGDOMS_TEMPLATE_CHECK).
/// </summary>
public sealed class TemplateCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, each theory row included, so
    /// each case has its own host and canvas and may change them freely.
    /// </summary>
    private readonly HeadlessHost _host = new(1920, 1080);
    private readonly SceneObject _canvas;
    private readonly ContentFolder _content = new(Repository.Content);

    /// <summary>
    /// The widget types are registered before any template is built, because the templates name
    /// their components by type. The host is made current before the canvas is created, and the
    /// frame is prepared last, once the canvas has its scaler. With the reference resolution equal
    /// to the host's screen, one design unit is one pixel.
    /// </summary>
    public TemplateCheckTests()
    {
        UIComponentRegistry.RegisterFrameworkWidgets();
        ClientWidgets.Register();
        _host.Host.MakeCurrent();
        _canvas = new SceneObject("UI", rect: true);
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        UIRuntime.For(_host.Host).PrepareFrame();
    }

    [Theory]
    // text, what the rule says of it (null: it reads as words)
    [InlineData("c_name", "is a widget key")]
    [InlineData("SOLDIER_XSL_TIEQI", "is a widget key")]
    [InlineData("btnClose", "is a code name")]
    [InlineData("lueduo btn", "holds the code word \"btn\"")]
    [InlineData("Hour lable", "holds the code word \"lable\"")]
    [InlineData("Kfgz", "holds \"Kfgz\", letters that are no word")]
    [InlineData("Shilian", "holds the pinyin \"Shilian\"")]
    [InlineData("tongshuai", "holds the pinyin \"tongshuai\"")]
    [InlineData("food cost", "is lowercase words, a name from code")]
    [InlineData("Plunder", null)]
    [InlineData("Jingzhou", null)]
    [InlineData("Change the rate of Jingzhou", null)]
    [InlineData("Xinye: morale 85 → 95", null)]
    [InlineData("Marching from Hongnong to Chenliu", null)]
    [InlineData("Guan Yu joined the alliance.", null)]
    [InlineData("HP", null)]
    [InlineData("Tier IV", null)]
    [InlineData("h", null)]
    [InlineData("12/50", null)]
    [InlineData("Waiting for the siege", null)]
    [InlineData("The palace guard takes no damage", null)]
    [InlineData("After {cnt} rounds, <color=#FFD36A>{result}</color>", null)]
    [InlineData("Yuanbao", "holds the pinyin \"Yuanbao\"")]
    public void A_text_reads_as_a_widget_key_or_code_name_only_when_it_is_one(string text, string? why)
    {
        // The whole message is compared, so rewording a reason in the check means changing the
        // rows too. Null means that the text passes, as \"Jingzhou\" does while \"Shilian\" does
        // not.
        Assert.Equal(why, TemplateCheck.KeyOrCode(text));
    }

    /// <summary>
    /// Properties of the root without its braces, for callers to wrap as { Head, \"children\": [ …
    /// ] }. The box is 400 × 200, which decides what is outside: the button \"Far\" starts at 330
    /// and is 120 wide, so it ends at 450, 50 past the edge.
    /// </summary>
    private const string Head = "\"kind\": \"item\", \"design\": [1920, 1080], \"anchor\": \"center\", \"size\": [400, 200]";

    /// <summary>
    /// Callers give y downwards from the top edge and the helper negates it, since positions in a
    /// template grow upwards. The text goes into the JSON as it stands, so a quote or backslash in
    /// it would break the template.
    /// </summary>
    private static string Label(string name, string text, int x, int y, int w = 200, int h = 40, int size = 24, string colour = "#FFFFFF") =>
        $"{{ \"name\": \"{name}\", \"anchor\": \"top-left\", \"pos\": [{x}, {-y}], \"size\": [{w}, {h}], " +
        $"\"components\": [ {{ \"type\": \"Text\", \"text\": \"{text}\", \"fontSize\": {size}, \"color\": \"{colour}\" }} ] }}";

    /// <summary>
    /// A control with a picture but no caption, so the text rules have nothing to find on it and a
    /// row can test overlaps alone.
    /// </summary>
    private static string Button(string name, int x, int y, int w = 120, int h = 50) =>
        $"{{ \"name\": \"{name}\", \"anchor\": \"top-left\", \"pos\": [{x}, {-y}], \"size\": [{w}, {h}], " +
        "\"components\": [ { \"type\": \"Image\" }, { \"type\": \"Button\" } ] }";

    /// <summary>
    /// A button at 10,100 whose child (named "UIText", as a bound button's caption is) says <paramref name="caption"/> at
    /// size 20 (the test font draws it 10 wide a letter) over the button's width and <paramref name="high"/> (else its
    /// height), bound or not, with more texts when given.
    /// </summary>
    private static string Captioned(string caption, int w, int h, bool bound = true, string more = "", string name = "UIText", int? high = null) =>
        $"{{ \"name\": \"Act\", \"anchor\": \"top-left\", \"pos\": [10, -100], \"size\": [{w}, {h}], " +
        $"\"components\": [ {{ \"type\": \"Image\" }}, {{ \"type\": \"Button\" }}{(bound ? ", { \"type\": \"UIButton\" }" : "")} ], \"children\": [ " +
        $"{{ \"name\": \"{name}\", \"anchor\": \"top-left\", \"size\": [{w}, {high ?? h}], \"components\": [ {{ \"type\": \"Text\", \"text\": \"{caption}\", \"fontSize\": 20, \"alignment\": \"center\" }} ] }}{more} ] }}";

    /// <summary>An isometric tile 200 × 100 that takes a press only where its diamond is opaque.</summary>
    private static string Tile(string name, int x, int y) =>
        $"{{ \"name\": \"{name}\", \"anchor\": \"top-left\", \"pos\": [{x}, {-y}], \"size\": [200, 100], " +
        "\"components\": [ { \"type\": \"Image\", \"sprite\": \"Assets/GameRes/skin_1/Textures/New/City/city_ground.spriteatlas#ground_empty\", " +
        "\"alphaHitTestMinimumThreshold\": 0.5 }, { \"type\": \"Button\" } ] }";

    /// <summary>
    /// Captions are sized by their letters, 10 wide at size 20: \"Propose friendship\" needs 180,
    /// so on a 160 wide button it breaks, but a bound button may shrink it to about 0.89. \"Remove
    /// from alliance\" needs 200 for 140, a shrink to 0.7, and is found even when bound. The tiles
    /// at 0,0 and 100,50 have boxes that share 100 × 50, yet their diamonds meet only along an
    /// edge; moved to 40,20 the second lies over the first's opaque middle.
    /// </summary>
    public static TheoryData<string, string, string[]> Layouts => new()
    {
        // what is wrong, the template's children, the rules found (at the object named first in a finding)
        { "nothing", $"{Label("Title", "Mail", 10, 10)}, {Button("Ok", 10, 100)}, {Button("Cancel", 200, 100)}", [] },
        { "a button on a button", $"{Button("Ok", 10, 100)}, {Button("Cancel", 60, 110)}", ["controls-overlap Ok"] },
        { "a text on a text", $"{Label("Name", "Cao Cao", 10, 10)}, {Label("Level", "Level 3", 30, 20)}", ["text-overlap Name"] },
        { "a text on a button", $"{Label("Name", "Cao Cao", 10, 100)}, {Button("Ok", 20, 100)}", ["text-overlap Name"] },
        { "a button past the box", $"{Button("Ok", 10, 100)}, {Button("Far", 330, 100)}", ["outside Far"] },
        { "a word too long for its line", Label("Name", "Extraordinarily", 10, 10, w: 60, h: 120), ["cut-text Name"] },
        { "a widget key and Chinese", $"{Label("c_name", "c_name", 10, 10)}, {Label("Title", "加官", 10, 60)}", ["key-text c_name", "chinese Title"] },
        {
            "a masked child past the box: not seen",
            "{ \"name\": \"View\", \"anchor\": \"stretch\", \"components\": [ { \"type\": \"RectMask2D\" } ], \"children\": [ " + Button("Row", 10, 300) + " ] }",
            []
        },
        { "tiles side by side, their boxes over each other's clear corners", $"{Tile("West", 0, 0)}, {Tile("East", 100, 50)}", [] },
        { "a tile over a tile's opaque middle", $"{Tile("West", 0, 0)}, {Tile("East", 40, 20)}", ["controls-overlap West"] },
        { "a button on a tile's clear corner", $"{Tile("West", 0, 0)}, {Button("Ok", 0, 0, w: 40, h: 20)}", [] },
        { "a button on a tile's opaque middle", $"{Tile("West", 0, 0)}, {Button("Ok", 80, 40, w: 40, h: 20)}", ["controls-overlap West"] },
        { "a caption of a plain button broken over two lines", Captioned("Propose friendship", 160, 60, bound: false), ["broken-caption UIText"] },
        { "the caption of a bound button, a little smaller on one line", Captioned("Propose friendship", 160, 60), [] },
        { "a caption too long for its button even a little smaller", Captioned("Remove from alliance", 140, 60), ["broken-caption UIText"] },
        { "a caption cut short", Captioned("Collect all rewards", 100, 25), ["broken-caption UIText", "cut-text UIText"] },
        { "a cell of two texts has no caption", Captioned("Propose friendship", 160, 100, bound: false, name: "Title", high: 50, more: ", " + Label("Note", "Sent today by Guan Yu", 0, 50, w: 160, h: 50)), [] },
        { "an object switched off", $"{Button("Ok", 10, 100)}, {{ \"name\": \"Hidden\", \"active\": false, \"children\": [ {Button("Other", 10, 100)} ] }}", [] },
    };

    /// <summary>
    /// Each row lists all the findings its template may give, so a rule that begins to report too
    /// much fails here as surely as one that misses its fault.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_rule_finds_its_fault_and_nothing_else(string what, string children, string[] expected)
    {
        var root = Build("Assets/GameRes/skin_2/UIPrefabs/New/Test/Checked.prefab", $"{{ {Head}, \"children\": [ {children} ] }}");
        // A finding is cut down to its rule and the last name of its path, and repeats are
        // dropped: a row tells which objects are at fault, not how many findings each one gave.
        var found = TemplateCheck.Check(root).Select(f => f.Rule + " " + f.At.Split('/')[^1]).Distinct().Order(StringComparer.Ordinal);
        // Both sides are sorted, so neither the order in which the rules run nor the order within
        // a row matters.
        Assert.True(expected.Order(StringComparer.Ordinal).SequenceEqual(found), $"{what}: found {string.Join(", ", found)}");
    }

    // The test host's glyphs are solid boxes in the text's colour, so a text's contrast is that of its colour to what
    // lies under it; a font of 5 pixels draws glyphs thinner than the check's tolerance, as a "-" or a "." is.
    private static string Plate(string name, string colour, string children, int x = 10, int y = 10, int w = 300, int h = 60) =>
        $"{{ \"name\": \"{name}\", \"anchor\": \"top-left\", \"pos\": [{x}, {-y}], \"size\": [{w}, {h}], " +
        $"\"components\": [ {{ \"type\": \"Image\", \"sprite\": \"builtin:white\", \"color\": \"{colour}\" }} ], \"children\": [ {children} ] }}";

    /// <summary>
    /// Stretched over its parent with the words centred, so the plate below it is the ground the
    /// words are judged against. \"Leadership\" at size 20 is 100 wide and stands at 110 to 210 on
    /// a plate that runs from 10 to 310.
    /// </summary>
    private static string Words(string name, string text, string colour, int size = 20) =>
        $"{{ \"name\": \"{name}\", \"anchor\": \"stretch\", " +
        $"\"components\": [ {{ \"type\": \"Text\", \"text\": \"{text}\", \"fontSize\": {size}, \"alignment\": \"center\", \"color\": \"{colour}\" }} ] }}";

    /// <summary>
    /// A grey picture without a button, so it can cover words without counting as a control. It
    /// hides them only when it stands later among the children, since later siblings are drawn on
    /// top.
    /// </summary>
    private static string Picture(string name, int x, int y, int w, int h) =>
        $"{{ \"name\": \"{name}\", \"anchor\": \"top-left\", \"pos\": [{x}, {-y}], \"size\": [{w}, {h}], " +
        "\"components\": [ { \"type\": \"Image\", \"sprite\": \"builtin:white\", \"color\": \"#808080\" } ] }";

    /// <summary>A button of the binding (its selected look brightens the face and gives its caption the highlight colour), on a dark plate.</summary>
    private static string BoundButton(string name, string face, string caption, string colours = "", string highlight = "#FFFFFF") =>
        $"{{ \"name\": \"{name}\", \"anchor\": \"top-left\", \"pos\": [10, -100], \"size\": [200, 60], " +
        $"\"components\": [ {{ \"type\": \"Image\", \"sprite\": \"builtin:white\", \"color\": \"{face}\" }}, {{ \"type\": \"Button\"{colours} }}, {{ \"type\": \"UIButton\" }} ], " +
        $"\"children\": [ {{ \"name\": \"UIText\", \"anchor\": \"stretch\", \"components\": [ {{ \"type\": \"Text\", \"text\": \"Go\", \"fontSize\": 20, \"alignment\": \"center\", \"color\": \"{caption}\" }}, {{ \"type\": \"UIText\", \"highLightColor\": \"{highlight}\" }} ] }} ] }}";

    /// <summary>
    /// The common ground of the contrast rows: white on it has a contrast of about 16 : 1, #303030
    /// only about 1.2 : 1.
    /// </summary>
    private const string Dark = "#202020";

    /// <summary>
    /// The same template can be sound as built and faint in another state, so an expected finding
    /// carries the state as a third word where there is one. Positions decide the other rows: a
    /// picture at 130 to 170 lies over words that span 110 to 210, while one at 260 is clear of
    /// them. The button \"Ok\" ends at 130, so a dash whose box starts at 112 lies over it and one
    /// that starts at 140 does not.
    /// </summary>
    public static TheoryData<string, string, string[]> Sights => new()
    {
        // what is wrong, the template's children, the findings (rule, the object's name and the state, if any)
        { "light words on a dark plate", Plate("Plate", Dark, Words("Name", "Cao Cao", "#FFFFFF")), [] },
        { "dark words on a dark plate", Plate("Plate", Dark, Words("Name", "Cao Cao", "#303030")), ["faint-text Name"] },
        // #707070 on #202020 is 3.3 : 1: too faint for small words, enough for large ones.
        { "grey small words", Plate("Plate", Dark, Words("Name", "Cao Cao", "#707070")), ["faint-text Name"] },
        { "grey large words", Plate("Plate", Dark, Words("Name", "Cao Cao", "#707070", size: 30)), [] },
        { "a picture over the last letters", $"{Plate("Plate", Dark, Words("Name", "Leadership", "#FFFFFF"))}, {Picture("Arrow", 130, 10, 40, 60)}", ["covered-text Name"] },
        { "a picture over the whole line", $"{Plate("Plate", Dark, Words("Name", "Distance 0", "#FFFFFF"))}, {Picture("Pad", 0, 0, 320, 80)}", ["covered-text Name"] },
        { "a picture beside the words", $"{Plate("Plate", Dark, Words("Name", "Leadership", "#FFFFFF"))}, {Picture("Arrow", 260, 10, 40, 60)}", [] },
        // Selected, the caption takes the highlight colour (white) on the brightened face.
        { "a dark caption on a light face", $"{Plate("Plate", Dark, "")}, {BoundButton("Ok", "#F0F0F0", "#202020", ", \"colors\": { \"disabledColor\": \"#F5F5F5\" }")}", ["faint-text UIText selected"] },
        // Disabled, the toolkit's tint leaves the face half see-through over the dark plate.
        { "a control greyed by the toolkit's tint", $"{Plate("Plate", Dark, "", h: 180)}, {BoundButton("Ok", "#E0E0E0", "#202020", highlight: "#202020")}", ["faint-text UIText disabled"] },
        { "a thin text on a button", $"{Button("Ok", 10, 100)}, {Label("Dash", "-", 112, 126, w: 20, h: 20, size: 5, colour: "#202020")}", ["thin-glyph Dash"] },
        { "a thin text beside a button", $"{Button("Ok", 10, 100)}, {Label("Dash", "-", 140, 126, w: 20, h: 20, size: 5)}", [] },
    };

    /// <summary>
    /// Goes through CheckBuilt and not TemplateCheck.Check, because these rules need the host to
    /// draw the template and see it in its states.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sights))]
    public void The_rules_of_what_is_drawn_find_faint_and_covered_texts_in_every_state(string what, string children, string[] expected)
    {
        const string path = "Assets/GameRes/skin_2/UIPrefabs/New/Test/Seen.prefab";
        var root = Build(path, $"{{ {Head}, \"children\": [ {children} ] }}");
        // Empty notes add no state, sample or exception, so what is found comes from the template
        // alone.
        var found = TemplateCheckRun.CheckBuilt(root, _host.Host, new TemplateNotes(), path, TemplateOf(root))
            .Select(f => $"{f.Rule} {f.At.Split('/')[^1]}{(f.State is { } s ? " " + s : "")}").Distinct().Order(StringComparer.Ordinal);
        Assert.True(expected.Order(StringComparer.Ordinal).SequenceEqual(found), $"{what}: found {string.Join(", ", found)}");
    }

    /// <summary>
    /// Notes can add a state to look at, here a tint on the plate. Dark words read well on the
    /// plate's own #E0E0E0 and fade only once the tint darkens it, so the one expected finding has
    /// to come from that added state.
    /// </summary>
    [Fact]
    public void A_state_the_notes_name_is_seen_and_an_exception_for_one_state_leaves_the_others_open()
    {
        const string path = "Assets/GameRes/skin_2/UIPrefabs/New/Test/Tinted.prefab";
        // In a raw string opened with two dollar signs, single braces are plain JSON and only
        // double braces insert a value.
        var notes = new TemplateNotes(null, $$"""
            { "templates": { "{{path}}": {
                "tints": [ { "at": "c_plate", "tint": "#303030", "state": "not chosen", "why": "the view dims the side not chosen" } ],
                "exceptions": [ { "rule": "faint-text", "at": "c_plate/Name", "state": "selected", "why": "nothing selects it" } ] } } }
            """);
        var root = Build(path, $$"""{ {{Head}}, "children": [ {{Plate("c_plate", "#E0E0E0", Words("Name", "Yuan Shao", "#202020"))}} ] }""");
        var findings = TemplateCheckRun.CheckBuilt(root, _host.Host, notes, path, TemplateOf(root));
        // Assert.Single also proves that the state as built, and the others the check looks at,
        // gave no faint text.
        var faint = Assert.Single(findings, f => f.Rule == FaintTextRule.Rule);
        Assert.Equal(("c_plate/Name", "not chosen"), (faint.At, faint.State));
        // The plate is as it was once the state is seen.
        Assert.Equal(new Engine.Color(0xE0 / 255f, 0xE0 / 255f, 0xE0 / 255f, 1), root.Transform.Find("c_plate")!.SceneObject.GetComponent<Image>()!.Color);
        // The exception names the right rule and object but the state \"selected\", so the finding
        // in \"not chosen\" has to stay open.
        Assert.Single(notes.Sort(path, findings).Open, f => f.Rule == FaintTextRule.Rule);
        // A copy of the finding moved to the excepted state shows that the exception does match
        // there. It also has to come before the last assertion, as it gives the exception
        // something to meet and Unused would otherwise list it.
        Assert.Empty(notes.Sort(path, [faint with { State = "selected" }]).Open);
        Assert.Empty(notes.Unused());
    }

    /// <summary>
    /// The rows cover a direct call, a look-up by key, a variable set on a later line and a key put
    /// together from a prefix and a number, so that \"c_text_entry_target\" + i counts for
    /// c_text_entry_target3. Setting only the visibility writes no text, and a text set on
    /// c_name_bg does not count for c_name.
    /// </summary>
    [Theory]
    [InlineData("w.c_name?.setText(hero.name);", "c_name", true)]
    [InlineData("_view.getUIText(\"c_name\")?.setString(left);", "c_name", true)]
    [InlineData("_owner.Text(\"c_cur_level\", level);", "c_cur_level", true)]
    [InlineData("var name = _owner.W<UIText>(\"c_up_name\");\n if (name != null) name.setString(armor.name);", "c_up_name", true)]
    [InlineData("for (int i = 1; i <= 4; i++) getUIText(\"c_text_entry_target\" + i)?.setText(t[i]);", "c_text_entry_target3", true)]
    [InlineData("w.c_fushen_test?.setVisible(p[\"type\"] is true);", "c_fushen_test", false)]
    [InlineData("w.c_name_bg?.setText(x); w.c_name?.setVisible(true);", "c_name", false)]
    public void A_sample_counts_as_written_only_where_code_sets_a_text_on_its_widget(string code, string key, bool written)
    {
        // Written takes the source as plain text, so the rows need not compile.
        Assert.Equal(written, SampleWriters.Written(code, key));
    }

    /// <summary>
    /// Four samples bring two complaints. c_soul is only shown or hidden by the code, and Gone.cs
    /// was never put into the folder. The sample that names HeroLogic.cs passes because that file
    /// holds the pieces of its key, and \"*\" names no widget to look for.
    /// </summary>
    [Fact]
    public void A_sample_no_code_writes_is_told_and_one_naming_its_code_is_held_to_it()
    {
        using var source = new TempFolder();
        // The second line builds its key from pieces, so c_old_attr_1_prop never stands in the
        // source as a whole; the sample's \"by\" tells where to look for the pieces.
        source.Write("modules/hero/HeroLogic.cs", "w.c_soul?.setVisible(true);\nvar prop = W<UIText>(\"c_\" + set + \"_attr_\" + n + \"_prop\"); prop?.setString(p);");
        var notes = new TemplateNotes(null, """
            { "templates": { "A.prefab": { "samples": [
                { "at": "Body/c_soul", "text": "Soul: none", "why": "the view writes the soul" },
                { "at": "c_old_attr_1_prop", "text": "Attack", "by": "modules/hero/HeroLogic.cs", "why": "the page writes each attribute" },
                { "at": "c_new_attr_1_prop", "text": "Attack", "by": "modules/hero/Gone.cs", "why": "the page writes each attribute" },
                { "at": "*", "text": "Zhao Yun", "why": "a label's view writes it" } ] } } }
            """);
        // The complaints come in the order of the samples, which the two indexed assertions below
        // rely on.
        var unwritten = SampleWriters.Unwritten(notes, source.Path);
        Assert.Equal(2, unwritten.Count);
        Assert.Contains("no code of the client writes c_soul", unwritten[0]);
        Assert.Contains("names modules/hero/Gone.cs, which is no file", unwritten[1]);
    }

    /// <summary>A button of the kit's look with a caption: its face sprite and tint, its height and the caption.</summary>
    private static string FaceButton(string name, int y, int h, string sprite = "builtin:button", string? tint = null, string caption = "Buy", float alpha = 1, string control = "Button") =>
        $"{{ \"name\": \"{name}\", \"anchor\": \"top-left\", \"pos\": [10, {-y}], \"size\": [200, {h}], " +
        $"\"components\": [ {{ \"type\": \"Image\", \"sprite\": \"{sprite}\"" + (tint != null ? $", \"color\": \"{tint}\"" : "") + " }, { \"type\": \"" + control + "\" } ], " +
        $"\"children\": [ {{ \"name\": \"UIText\", \"anchor\": \"stretch\", \"components\": [ {{ \"type\": \"Text\", \"text\": \"{caption}\", \"fontSize\": 26 }} ] }} ] }}";

    /// <summary>
    /// On skin 2 the heights 64, 68, 80 and 100 pass while 50, 56 and 72 are found. Size and face
    /// are judged apart, so one button can give two findings. The rows with no finding mark the
    /// rule's limits: a caption without words, a strip's tab, a see-through mask and a button whose
    /// face is a picture of its own are left alone, whatever their height.
    /// </summary>
    public static TheoryData<string, string, string[]> Buttons => new()
    {
        // what the button is, the button, the findings of the kit button rule
        { "the kit's small, medium and large primary", $"{FaceButton("S", 0, 64)}, {FaceButton("M", 70, 80)}, {FaceButton("L", 160, 100)}", [] },
        { "the secondary and danger faces", $"{FaceButton("No", 0, 64, "builtin:button-secondary")}, {FaceButton("Quit", 70, 64, "builtin:button-danger")}", [] },
        { "a height between the kit's", FaceButton("Odd", 0, 72), ["button-size Odd"] },
        { "the kit tab's height", FaceButton("Choice", 0, 68), [] },
        { "a face tinted by hand", FaceButton("Olive", 0, 64, tint: "#4F7A3A"), ["button-face Olive"] },
        { "a canvas the view listens to, dressed as a button off the kit", FaceButton("Advance", 0, 56, tint: "#6D86B8", control: "UICanvas"), ["button-face Advance", "button-size Advance"] },
        { "the plain face under a tint", FaceButton("Slate", 0, 64, "builtin:button-plain", "#B9C3D6"), ["button-face Slate"] },
        { "both at once", FaceButton("Both", 0, 50, "builtin:button-plain", "#D9A0A0"), ["button-face Both", "button-size Both"] },
        { "a mark, not words", FaceButton("Close", 0, 40, tint: "#D9A0A0", caption: "✕"), [] },
        { "a tab keeps the strip's size", FaceButton("c_tab_mail", 0, 75), [] },
        { "a see-through mask over what it blocks", FaceButton("Mask", 0, 300, tint: "#00000090", caption: "Choose a hero first"), [] },
        { "a picture button", $"{{ \"name\": \"Pic\", \"anchor\": \"top-left\", \"size\": [90, 90], \"components\": [ {{ \"type\": \"Image\", \"sprite\": \"icon_gold\" }}, {{ \"type\": \"Button\" }} ], " +
            "\"children\": [ { \"name\": \"UIText\", \"anchor\": \"stretch\", \"components\": [ { \"type\": \"Text\", \"text\": \"Gold\", \"fontSize\": 24 } ] } ] }", [] },
    };

    /// <summary>
    /// The root is 600 high so that the tallest rows, three buttons that end at 260 or a mask of
    /// 300, still fit inside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_button_off_the_kits_sizes_or_faces_is_found(string what, string children, string[] expected)
    {
        var root = Build("Assets/GameRes/skin_2/UIPrefabs/New/Test/Buttons.prefab", $"{{ \"kind\": \"item\", \"anchor\": \"center\", \"size\": [400, 600], \"children\": [ {children} ] }}");
        // Repeats are kept here, unlike in the layout test, so a button reported twice for one
        // rule fails its row.
        var found = KitButtonRule.Check(root).Select(f => f.Rule + " " + f.At).Order(StringComparer.Ordinal);
        Assert.True(expected.Order(StringComparer.Ordinal).SequenceEqual(found), $"{what}: found {string.Join(", ", found)}");
    }

    /// <summary>
    /// The kit's heights differ by skin: 44 passes here and 64 is found, while 64 passes in the
    /// skin 2 rows above.
    /// </summary>
    [Fact]
    public void A_button_is_held_to_its_own_skins_kit_heights()
    {
        // Set before the build so that the template is laid out at this resolution. The canvas
        // belongs to this test case alone and need not be set back.
        _canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1334, 750);
        // The skin is told by the asset path, as nothing inside the JSON names it.
        var root = Build("Assets/GameRes/skin_1/UIPrefabs/Custom/Test/Buttons.prefab", $"{{ \"kind\": \"item\", \"anchor\": \"center\", \"size\": [400, 300], \"children\": [ {FaceButton("Small", 0, 44)}, {FaceButton("Skin2", 60, 64)} ] }}");
        Assert.Equal(["button-size Skin2"], KitButtonRule.Check(root).Select(f => f.Rule + " " + f.At));
    }

    /// <summary>
    /// Texts on a window of the least size (skin 2's design drawn at 0.6): one that reads, one too small as laid out,
    /// one its box shrinks under the floor, one whose rich text asks for a smaller size, one scaled down by its parent,
    /// and a mark without letters, which is let be.
    /// </summary>
    [Fact]
    public void A_text_drawn_under_twelve_pixels_on_the_least_window_is_found()
    {
        // At 0.6 of the design a size of 20 is drawn at exactly 12 and passes, and 18 at 10.8 is
        // found. The rich text's 14 comes to 8.4, and 30 under a parent scaled by 0.5 comes to 9.
        // The mark would be 8.4 too, but holds no letters.
        using var least = new HeadlessHost((int)TemplateCheckRun.LeastScreen.X, (int)TemplateCheckRun.LeastScreen.Y);
        least.Host.MakeCurrent();
        // The class's canvas belongs to the other host, so this one gets its own, made in the same
        // order as in the constructor.
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        UIRuntime.For(least.Host).PrepareFrame();
        // Decoded by hand and not through Build, which would put the objects under the class's
        // canvas and step the wrong host.
        var template = TemplateFormat.Decode(new AssetDecodeContext("Assets/GameRes/skin_2/UIPrefabs/New/Test/Small.prefab", _content), Encoding.UTF8.GetBytes($$"""
            { {{Head}}, "children": [
              {{Label("Reads", "Quests", 10, 10, size: 20)}},
              {{Label("Small", "Quests", 10, 60, size: 18)}},
              {{Label("Shrunk", "Quests of the realm", 220, 10, w: 60, h: 24, size: 20)}},
              {{Label("Rich", "Gold <size=14>per hour</size>", 220, 60, size: 24)}},
              { "name": "Half", "anchor": "top-left", "pos": [10, -120], "size": [200, 40], "scale": 0.5, "children": [ {{Label("Scaled", "Quests", 0, 0, size: 30)}} ] },
              {{Label("Mark", "▼", 300, 120, w: 30, size: 14)}} ] }
            """));
        var root = template.Instantiate(canvas.Transform);
        // The step has to come before the check: \"Shrunk\" is only found at the size its 60 × 24
        // box leaves it after layout.
        least.Step();
        var found = TextSizeRule.Check(root).Select(f => f.At.Split('/')[^1]).Order(StringComparer.Ordinal);
        Assert.Equal(["Rich", "Scaled", "Shrunk", "Small"], found);
        // Made current again before the smaller host is disposed at the end of the method, so that
        // the class's own host is the current one when the test case ends.
        _host.Host.MakeCurrent();
    }

    /// <summary>
    /// A root of 2 × 2 would leave any picture outside its box, so for such a marker only the 1920
    /// wide screen counts. At x = 0 the picture spans 810 to 1110; moved by 1000 it spans 1810 to
    /// 2110 and runs past the right edge.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new string[0])]
    [InlineData(1000, 0, new[] { "outside Picture" })]
    public void A_marker_whose_box_is_a_point_is_framed_by_the_screen_alone(int x, int y, string[] expected)
    {
        var root = Build("Assets/GameRes/skin_2/UIPrefabs/New/Test/Marker.prefab", $$"""
            { "kind": "item", "anchor": "center", "size": [2, 2], "children": [
              { "name": "Picture", "anchor": "center", "pos": [{{x}}, {{y}}], "size": [300, 150], "components": [ { "type": "Image" } ] } ] }
            """);
        Assert.Equal(expected, TemplateCheck.Check(root).Select(f => f.Rule + " " + f.At));
    }

    /// <summary>
    /// Nests the kit's own template and only overrides its words. Some rows below replace \"Mail\"
    /// or the object's name inside this text, so those words have to stay in it once and as they
    /// are.
    /// </summary>
    private const string KitTitle = "{ \"name\": \"c_title\", \"template\": \"Assets/GameRes/skin_2/UIPrefabs/New/Kit/KitDialogTitle.prefab\", " +
        "\"components\": [ { \"type\": \"Text\", \"text\": \"Mail\" } ] }";
    /// <summary>
    /// Keeps the kit's template whatever its name: the rows below swap only the key, to show that
    /// the right button under the wrong key is still found.
    /// </summary>
    private const string KitClose = "{ \"name\": \"c_close_btn\", \"template\": \"Assets/GameRes/skin_2/UIPrefabs/New/Kit/KitCloseButton.prefab\" }";

    /// <summary>A bound button at 10,100 that says OK.</summary>
    private static string OkButton(string name) =>
        $"{{ \"name\": \"{name}\", \"anchor\": \"top-left\", \"pos\": [10, -100], \"size\": [120, 50], " +
        $"\"components\": [ {{ \"type\": \"Image\" }}, {{ \"type\": \"Button\" }}, {{ \"type\": \"UIButton\" }} ], \"children\": [ {Label("Caption", "OK", 0, 0, w: 120, h: 50)} ] }}";

    /// <summary>
    /// A missing part is reported as \"title\" or \"close\", a button under a key that Escape or
    /// Enter does not read by its own name. In the Cancel row, [..^2] cuts the space and closing
    /// brace off the button's JSON so that children can be added before it is closed again.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Dialogs => new()
    {
        // what the dialog holds, its kind, its children, where the rule finds what is missing
        { "the kit's title and close", "dialog", $"{KitTitle}, {KitClose}", [] },
        { "a title of its own label, not the kit's", "dialog", $"{Label("c_title", "Mail", 120, 20)}, {KitClose}", ["title"] },
        { "the kit's title with no words", "dialog", $"{KitTitle.Replace("Mail", "")}, {KitClose}", ["title"] },
        { "the kit's title switched off", "dialog", $"{{ \"name\": \"Off\", \"active\": false, \"children\": [ {KitTitle} ] }}, {KitClose}", ["title"] },
        { "no close, only a button that does something", "dialog", $"{KitTitle}, {Button("c_btn_buy", 10, 100)}", ["close"] },
        { "a Cancel button in the close's place", "dialog", $"{KitTitle}, {Button("c_btn_no", 10, 100)[..^2]}, \"children\": [ {Label("Caption", "Cancel", 0, 0, w: 120, h: 50)} ] }}", [] },
        { "neither", "dialog", Label("Body", "Terms of service", 10, 100), ["close", "title"] },
        // What Escape and Enter press is found under the keys they read: the kit's close and an OK under others are not.
        { "the kit's close under a key Escape does not read", "dialog", $"{KitTitle}, {KitClose.Replace("c_close_btn", "c_btn_x")}", ["c_btn_x"] },
        { "the kit's close under another key Escape reads", "dialog", $"{KitTitle}, {KitClose.Replace("c_close_btn", "c_btn_close")}", [] },
        { "an OK under a key Enter reads", "dialog", $"{KitTitle}, {KitClose}, {OkButton("c_btn_confirm")}", [] },
        { "an OK under a key Enter does not read", "dialog", $"{KitTitle}, {KitClose}, {OkButton("c_btn_go")}", ["c_btn_go"] },
        { "a row is no dialog", "item", Label("Body", "Terms of service", 10, 100), [] },
    };

    /// <summary>
    /// The title and the close are judged by where they come from and whether they show, not by
    /// name alone: a plain label called c_title and a title switched off both count as missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_dialog_without_the_kits_title_or_a_way_to_close_it_is_found(string what, string kind, string children, string[] expected)
    {
        // The kind goes into the file name as well as the JSON, and the binder on the root is
        // there for every row, so a row of kind \"item\" passes for its kind and not for want of a
        // binder.
        var root = Build($"Assets/GameRes/skin_2/UIPrefabs/New/Test/Framed{kind}.prefab",
            $"{{ \"kind\": \"{kind}\", \"design\": [1920, 1080], \"anchor\": \"center\", \"size\": [800, 500], \"components\": [ {{ \"type\": \"UIBinder\" }} ], \"children\": [ {children} ] }}");
        // The decoded template goes along with the built objects, as it records which nested
        // template an object came from.
        var found = DialogFrameCheck.Check(root, TemplateOf(root)).Select(f => f.At).Order(StringComparer.Ordinal);
        // Only the findings are sorted here, so a row must list its expected names in ordinal
        // order, as in \"close\", \"title\".
        Assert.True(expected.SequenceEqual(found), $"{what}: found {string.Join(", ", found)}");
    }

    /// <summary>
    /// One template takes each kind of note through its whole course: the text as built, the
    /// objects after Prepare, the findings after Sort, and the notes left over at the end.
    /// </summary>
    [Fact]
    public void The_notes_give_samples_and_the_text_tables_words_switch_later_states_off_and_list_findings_as_meant()
    {
        const string path = "Assets/GameRes/skin_2/UIPrefabs/New/Test/Noted.prefab";
        var notes = new TemplateNotes(new Dictionary<string, string> { ["COMMON_OK"] = "OK", ["HERO_NAME"] = "Zhao Yun" }, $$"""
            { "templates": { "{{path}}": {
                "samples": [ { "at": "c_name", "text": "@HERO_NAME", "why": "the row's fill writes the hero's name" },
                             { "at": "Row/c_desc", "text": "A brave general.", "why": "the fill writes the description" } ],
                "off": [ { "at": "c_lock", "why": "shown only for a locked hero" }, { "at": "c_gone", "why": "an object since removed" } ],
                "exceptions": [ { "rule": "controls-overlap", "at": "Big", "why": "the small button sits on the big one on purpose" } ] } } }
            """);
        // \"Small\" spans 20 to 60 across and 130 to 160 down, inside \"Big\" at 10 to 210 and 120
        // to 170. That overlap is the one fault meant to outlast the notes.
        var root = Build(path, $$"""
            { {{Head}}, "children": [
              { "name": "Row", "anchor": "stretch", "children": [ {{Label("c_name", "c_name", 10, 10)}}, {{Label("c_desc", "c_desc", 10, 60)}} ] },
              {{Label("Caption", "COMMON_OK", 220, 10, w: 100)}}, {{Button("c_lock", 220, 60)}},
              {{Label("RedDot", "1", 360, 10, w: 30)}},
              { "name": "c_img_select", "anchor": "stretch", "components": [ { "type": "Image", "color": "#FFFFFF20" } ] },
              { "name": "c_select", "anchor": "top-left", "pos": [220, -160], "size": [150, 30], "children": [ {{Label("Caption", "Server", 0, 0, w: 150, h: 30)}} ] },
              {{Button("Big", 10, 120, w: 200)}}, {{Button("Small", 20, 130, w: 40, h: 30)}} ] }
            """);
        // Checked before Prepare to show that the keys really are found; without it the empty list
        // of open findings further down would prove little.
        Assert.Contains(TemplateCheck.Check(root), f => f.Rule == TemplateCheck.KeyText);

        // Prepare changes the built objects themselves, so what follows sees the samples and the
        // switched-off parts. The step after it lets the layout take in the new texts before they
        // are measured.
        notes.Prepare(root, path);
        _host.Step();
        string TextAt(string p) => root.Transform.Find(p)!.SceneObject.GetComponent<Text>()!.text;
        // Three sources of words: a table word through a note, a literal sample, and a caption
        // that is itself a table key and needs no note. The note \"c_name\" finds the object under
        // Row, so a path may give just the end of the way to it.
        Assert.Equal(("Zhao Yun", "A brave general.", "OK"), (TextAt("Row/c_name"), TextAt("Row/c_desc"), TextAt("Caption")));
        Assert.False(root.Transform.Find("c_lock")!.SceneObject.ActiveSelf);
        // No note names RedDot: Prepare switches it off by itself, as it does the selection mark
        // below.
        Assert.False(root.Transform.Find("RedDot")!.SceneObject.ActiveSelf);
        // A selection mark is off; a box of that name that holds words is content and stays.
        Assert.Equal((false, true), (root.Transform.Find("c_img_select")!.SceneObject.ActiveSelf, root.Transform.Find("c_select")!.SceneObject.ActiveSelf));
        // Checks the prepared objects afresh, then parts the findings. The overlap lands in the
        // meant list under \"Big\" because the exception names that object, the first of the two.
        var (open, meant) = notes.Sort(path, TemplateCheck.Check(root));
        Assert.Empty(open);
        Assert.Equal([(TemplateCheck.ControlsOverlap, "Big")], meant.Select(f => (f.Rule, f.At)));
        // A note that met nothing is told, so it can be mended or dropped.
        Assert.Equal([path + ": off at c_gone"], notes.Unused());
        // Notes about another template change nothing here.
        Assert.Single(notes.Sort("Assets/GameRes/skin_2/UIPrefabs/New/Test/Other.prefab", TemplateCheck.Check(root)).Open);
    }

    /// <summary>
    /// Notes written for the shared label have to follow it into each template that nests it,
    /// without spreading to the nesting template's own texts.
    /// </summary>
    [Fact]
    public void The_notes_of_a_nested_template_hold_for_its_objects_where_it_is_nested()
    {
        const string path = "Assets/GameRes/skin_2/UIPrefabs/New/Test/Nesting.prefab", label = "Assets/GameRes/skin_2/UIPrefabs/New/Kit/KitLabel.prefab";
        // Here \"*\" stands for the label's own root, whatever name it is given where it is
        // nested. No note is written for the nesting template.
        var notes = new TemplateNotes(null, $$"""
            { "templates": { "{{label}}": {
                "samples": [ { "at": "*", "text": "Zhao Yun", "why": "a label's view writes it" } ],
                "exceptions": [ { "rule": "text-overlap", "at": "*", "why": "the label may lie over what it names" } ] } } }
            """);
        // Two overlaps of the same sort: \"Level\" lies over the nested label c_hero, and
        // \"Other\" over c_title, a text of the template's own. Only the first touches an object
        // the notes cover.
        var root = Build(path, $$"""
            { {{Head}}, "children": [
              { "name": "c_hero", "template": "{{label}}", "anchor": "top-left", "pos": [10, -10], "size": [200, 40] },
              {{Label("c_title", "c_title", 220, 10)}},
              {{Label("Level", "Level 3", 20, 15)}}, {{Label("Other", "Other", 230, 15)}} ] }
            """);

        // The template is handed over as well, since the built objects are looked up in it to
        // learn which came from the label.
        notes.Prepare(root, path, TemplateOf(root));
        _host.Step();
        // c_title keeps its key as text, which shows that the \"*\" sample stayed within the
        // nested label.
        Assert.Equal(("Zhao Yun", "c_title"), (root.Transform.Find("c_hero")!.SceneObject.GetComponent<Text>()!.text, root.Transform.Find("c_title")!.SceneObject.GetComponent<Text>()!.text));
        var (open, meant) = notes.Sort(path, TemplateCheck.Check(root), TemplateOf(root));
        // The label's overlap is meant wherever it is nested; the same fault between two of the template's own texts is not.
        Assert.Equal(["c_hero"], meant.Select(f => f.At));
        // The \"or\" joins the two names inside the pattern, so the rule has to match for either
        // of them. Which of the pair a finding names is left open.
        Assert.Contains(open, f => f.Rule == TemplateCheck.TextOverlap && f.At is "c_title" or "Other");
        Assert.Contains(open, f => f.Rule == TemplateCheck.KeyText && f.At == "c_title");
    }

    /// <summary>
    /// Both tabs nest the same kit template, so the difference between them can only come from the
    /// note.
    /// </summary>
    [Fact]
    public void A_tab_the_view_chooses_at_first_shows_its_chosen_look_and_only_it()
    {
        const string path = "Assets/GameRes/skin_2/UIPrefabs/New/Test/Tabs.prefab", tab = "Assets/GameRes/skin_2/UIPrefabs/New/Kit/KitTab.prefab";
        var notes = new TemplateNotes(null, $$"""
            { "templates": { "{{path}}": { "chosen": [ { "at": "c_first", "why": "the view opens on the first tab" } ] } } }
            """);
        var root = Build(path, $$"""
            { {{Head}}, "children": [
              { "name": "c_first", "template": "{{tab}}", "anchor": "top-left", "pos": [0, 0] },
              { "name": "c_second", "template": "{{tab}}", "anchor": "top-left", "pos": [0, -80] } ] }
            """);
        // The choice is made on the button by Prepare, and the step lets its look follow before
        // the state is read.
        notes.Prepare(root, path, TemplateOf(root));
        _host.Step();
        bool Chosen(string name) => root.Transform.Find(name)!.SceneObject.GetComponent<Orvane.UIButton>()!.isSelected();
        Assert.Equal((true, false), (Chosen("c_first"), Chosen("c_second")));
        Assert.Empty(notes.Unused());
    }

    /// <summary>
    /// Two boxes of the same kind stand in the template and only one has a note, so the test shows
    /// both that a fill happens and that it goes no further.
    /// </summary>
    [Fact]
    public void A_box_the_view_fills_holds_the_skins_shared_label_with_the_sample_and_nothing_else_is_filled()
    {
        const string path = "Assets/GameRes/skin_1/UIPrefabs/Generated/Test/Filled.prefab";
        // A fill differs from a sample in that the object has no text of its own: Prepare has to
        // add a label, here at size 17, before there is anything to write on.
        var notes = new TemplateNotes(null, $$"""
            { "templates": { "{{path}}": {
                "fills": [ { "at": "c_report", "text": "Jian Yong attacked Chen Gong.", "size": 17, "why": "the view puts the report into the box" } ] } } }
            """);
        var root = Build(path, $$"""
            { {{Head}}, "children": [
              { "name": "c_report", "anchor": "stretch", "components": [ { "type": "UICanvas" } ] },
              { "name": "c_other", "anchor": "top-left", "pos": [0, 0], "size": [100, 50], "components": [ { "type": "UICanvas" } ] } ] }
            """);
        notes.Prepare(root, path, TemplateOf(root));
        _host.Step();
        // True takes in inactive objects as well, so a label added to the other box but switched
        // off would still be counted.
        var texts = root.GetComponentsInChildren<Text>(true);
        var text = Assert.Single(texts);
        // The parent's name proves that the label went into the noted box and not merely somewhere
        // in the template.
        Assert.Equal(("c_report", "Jian Yong attacked Chen Gong.", 17, TextAnchor.UpperLeft), (text.SceneObject.Transform.Parent!.SceneObject.Name, text.text, text.FontSize, text.Alignment));
        // The skin's shared label (skin 1's colour), filling its box but for the column's margins.
        Assert.True(Color.TryParseHtml("#F3E6C8", out var shared));
        Assert.Equal(shared, text.Color);
        // Both sizes are read after the step. The label is 10 narrower than its box in all and
        // just as high, so a box 400 wide holds a label 390 wide.
        var (box, label) = (((RectTransform)root.Transform.Find("c_report")!).Rect, ((RectTransform)text.SceneObject.Transform).Rect);
        Assert.Equal((box.Width - 10, box.Height), (label.Width, label.Height));
        Assert.Empty(notes.Unused());
    }

    /// <summary>
    /// Each row leaves out or misnames one thing: a text, a reason, or a rule (\"overlaps\" is
    /// none, \"controls-overlap\" is).
    /// </summary>
    [Theory]
    [InlineData("""{ "templates": { "A.prefab": { "fills": [ { "at": "c_box", "why": "filled" } ] } } }""", "needs its \"text\"")]
    [InlineData("""{ "templates": { "A.prefab": { "samples": [ { "at": "c_name", "why": "filled" } ] } } }""", "needs its \"text\"")]
    [InlineData("""{ "templates": { "A.prefab": { "exceptions": [ { "rule": "overlaps", "at": "c_ok", "why": "meant" } ] } } }""", "names no rule")]
    [InlineData("""{ "templates": { "A.prefab": { "off": [ { "at": "c_lock" } ] } } }""", "needs \"at\" and \"why\"")]
    public void Notes_without_a_reason_a_text_or_a_known_rule_are_refused(string json, string message)
    {
        // The constructor itself refuses the notes, so a mistake in them shows when they are read
        // and not as an exception that never matches.
        var e = Assert.Throws<InvalidDataException>(() => new TemplateNotes(null, json));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Every template of both skins checked; the report goes to the file the test run names (KINGDOMS_TEMPLATE_CHECK),
    /// else beside the test assembly (template-check.txt). Any finding the notes do not list as meant fails the run,
    /// as do a template that does not build, a text of the client text table that is a key, a code name or Chinese,
    /// a sample no code of the client writes, and notes that meet nothing (a template or object that is not there, a finding no longer found), as they
    /// would hide nothing and mislead.
    /// </summary>
    [Fact]
    public void Every_template_is_checked_and_the_report_written()
    {
        var paths = ContentFolderPaths.Of(_content.Root);
        var notes = TemplateNotes.For(paths);
        // The list of bound templates has two uses: it gives the folders to walk, and it is held
        // against the results afterwards so that no template is passed over.
        var bound = BoundTemplatesOf(_content);
        // The run marks the notes it meets as it goes, so Unused and the report only mean
        // something after it.
        var results = TemplateCheckRun.Run(_content, notes, CheckedFolders(bound), new Engine.Raylib.SystemFontSource());
        // A wrong folder or an empty walk would otherwise pass with no findings at all.
        Assert.True(results.Count > 900, $"only {results.Count} templates found");
        // Every template the game binds is checked, whichever folder it lies in.
        Assert.Empty(bound.Except(results.Select(r => r.AssetPath)));

        // The report is written before the notes and findings are judged, so a run that fails on
        // them still leaves it behind to read.
        var report = TemplateCheckRun.Report(results, notes);
        // An unset variable and an empty one both fall through to the file beside the test
        // assembly.
        var file = Environment.GetEnvironmentVariable("KINGDOMS_TEMPLATE_CHECK") is { Length: > 0 } named
            ? named
            : Path.Combine(AppContext.BaseDirectory, "template-check.txt");
        // The full path is taken first because a bare file name has no folder part, and
        // CreateDirectory refuses an empty one.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllText(file, report);

        // Notes whose template was not among the results are told before the unused ones, so a
        // moved or misspelt path is named as such and not as notes that met nothing.
        var unmatched = notes.Unmatched(results.Select(r => r.AssetPath)).ToList();
        Assert.True(unmatched.Count == 0, "notes for no checked template:\n" + string.Join("\n", unmatched));
        var unused = notes.Unused().ToList();
        Assert.True(unused.Count == 0, "notes no finding or object uses:\n" + string.Join("\n", unused));
        // Gathers faults of four sorts into one list, so a single run shows them all: templates
        // that do not build, words of the text table, samples no code writes, and open findings.
        // The client's source folder has to be known here.
        var open = results.Where(r => r.Fault != null).Select(r => $"{r.AssetPath}: does not build: {r.Fault}")
            .Concat(TemplateCheck.TextTableFindings(notes.Words).Select(f => $"the client text table: {f.Rule} {f.At}: {f.Message}"))
            .Concat(SampleWriters.Unwritten(notes, paths.ClientSource!))
            .Concat(results.SelectMany(r => r.Open.Select(f => $"{r.AssetPath}: {f.Rule} {f.At}: {f.Message}")))
            .ToList();
        // The message shows the first 30 and counts the rest, so 45 findings end with \"and 15
        // more\"; the report file holds the details.
        Assert.True(open.Count == 0,
            $"{open.Count} findings not listed as meant in {TemplateNotes.FileName} (mend the template, or list the finding with why it is meant); the report: {file}\n" +
            string.Join("\n", open.Take(30)) + (open.Count > 30 ? $"\n… and {open.Count - 30} more" : ""));
    }

    /// <summary>Every template under the content's "Assets" folder that the bindings generator binds, by asset path.</summary>
    private static List<string> BoundTemplatesOf(ContentFolder content) =>
        Directory.EnumerateFiles(Path.Combine(content.Root, "Assets"), "*.prefab", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(content.Root, f).Replace('\\', '/'))
            .Where(BoundTemplates.IsBound).Order(StringComparer.Ordinal).ToList();

    /// <summary>The folders the check walks: those of the bound templates (each skin's "UIPrefabs", the tower-defense game's, any other).</summary>
    private static List<string> CheckedFolders(IEnumerable<string> bound) =>
        bound.Select(BoundTemplates.FolderOf).Distinct().Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Guards the choice of folders on its own, without building a template, so a change in what
    /// the generator binds shows here quickly.
    /// </summary>
    [Fact]
    public void The_check_walks_the_folder_of_every_template_the_game_binds_not_only_the_skins()
    {
        var bound = BoundTemplatesOf(_content);
        var folders = CheckedFolders(bound);
        // A folder outside the skins, which a walk of each skin's UIPrefabs alone would leave out.
        Assert.Contains("Assets/GameRes/TowerDefense/tafang", folders);
        // A prefab the generator leaves alone (a battle scene, the framework's own layers) is not a template to check.
        Assert.DoesNotContain(folders, f => f.StartsWith("Assets/Resources", StringComparison.Ordinal) || f.Contains("/Effect", StringComparison.Ordinal));
    }

    /// <summary>
    /// Remembers which decoded template each root came from, for the calls that need both. Only
    /// Build adds to it.
    /// </summary>
    private readonly Dictionary<SceneObject, TemplateAsset> _built = new();

    /// <summary>
    /// The path decides the skin and lets nested templates and sprites be found in the real
    /// content, but no file has to exist at it. The root is recorded before the step, and the step
    /// comes last so that callers get objects already laid out. Calling it twice in a test puts
    /// both templates on the one canvas.
    /// </summary>
    private SceneObject Build(string path, string json)
    {
        var template = TemplateFormat.Decode(new AssetDecodeContext(path, _content), Encoding.UTF8.GetBytes(json));
        var root = template.Instantiate(_canvas.Transform);
        _built[root] = template;
        _host.Step();
        return root;
    }

    /// <summary>
    /// Throws for a root that did not come from Build, such as one a test instantiates by hand.
    /// </summary>
    private TemplateAsset TemplateOf(SceneObject root) => _built[root];

    /// <summary>
    /// Called by xUnit after each test case, passed or failed, so hosts do not pile up over the
    /// many theory rows.
    /// </summary>
    public void Dispose() => _host.Dispose();
}
