using Client.Tests.Helpers;
using Client.Tests.UI.Widgets;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.MainUI;

/// <summary>
/// The top bar's slots hold the widest values a city can show on one line. The test face advances half the font
/// size per glyph; the window's faces draw digits and unit letters up to 0.7 of it (bold digits), so a value must
/// fit its slot with 1.4 times its measured width.
/// </summary>
public sealed class ResourceBarLayoutTests
{
    private const float RealFaceWidth = 1.4f;

    private static readonly ContentFolder Content = new(Path.Combine(ContentTablesTests.RepoRoot, "content"));

    private const string Skin1Pad = "Assets/GameRes/skin_1/UIPrefabs/Custom/MainUI/MainUIResPad.prefab";
    private const string Skin2Overlay = "Assets/GameRes/skin_2/UIPrefabs/New/MainUI/MainUINew.prefab";

    // 7 digits and the widest count below a hundred million; resources also past a thousand million ("1235M").
    private static readonly double[] People = [9999999, 99999999];
    private static readonly double[] Resources = [9999999, 99999999, 1234567890];

    public static TheoryData<string, string, int, string> Slots()
    {
        Lang.Init(CSVService.getInstance().parseTable(
            File.ReadAllText(Path.Combine(ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv")),
            "cfg_lang_client"));
        var data = new TheoryData<string, string, int, string>();
        void Add(string template, string label, int fontSize, IEnumerable<string> texts)
        {
            foreach (var t in texts) data.Add(template, label, fontSize, t);
        }
        Add(Skin1Pad, "c_label_city_pos", MainTopBarFont, ["999,999"]);
        Add(Skin1Pad, "c_label_ming", MainTopBarFont, ["100/100"]);
        Add(Skin1Pad, "c_label_people", MainTopBarFont, People.Select(Utils.getLargeNumber));
        foreach (var l in new[] { "c_label_food", "c_label_wood", "c_label_rock", "c_label_iron", "c_label_gold" })
            Add(Skin1Pad, l, MainTopBarFont, Resources.Select(Utils.getLargeResNumber));
        Add(Skin2Overlay, "c_morale_value", 0, ["100/100"]);
        Add(Skin2Overlay, "c_people_value", 0, People.Select(Utils.getLargeNumber));
        foreach (var l in new[] { "c_rice_value", "c_wood_value", "c_stone_value", "c_iron_value", "c_gold_value" })
            Add(Skin2Overlay, l, 0, Resources.Select(Utils.getLargeResNumber));
        return data;
    }

    // Skin 1's bar sets its labels' size in code.
    private const int MainTopBarFont = Game.skin_1.MainUI.MainTopBar.FONT_SIZE_OF_TOP;

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_widest_value_fits_its_slot_on_one_line(string template, string label, int fontSize, string value)
    {
        using var s = new WidgetScene();
        var root = (Content.Load<TemplateAsset>(template) ?? throw new InvalidOperationException(template)).Instantiate(s.Root);
        var text = Find(root.Transform, label)?.SceneObject.GetComponent<Text>() ?? throw new InvalidOperationException(label);
        if (fontSize > 0) text.FontSize = fontSize;
        text.text = value;
        s.Step();
        var width = ((RectTransform)text.Transform).Rect.Width;
        Assert.True(text.PreferredWidth * RealFaceWidth <= width,
            $"{label} \"{value}\": {text.PreferredWidth} × {RealFaceWidth} wide in a slot of {width}");
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        foreach (var c in t.Children) if (Find(c, name) is { } f) return f;
        return null;
    }
}
