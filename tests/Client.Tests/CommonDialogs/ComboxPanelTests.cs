/*
 * Opens the drop-down panel through PopUpManager with a parameter bag and checks what the player
 * would get from it. Each test builds a CommonDialogScene first, fetches the panel of the current
 * skin, hands it a bag made by Bag and steps a frame before reading sizes or tapping. The
 * callbacks write into a shared log, so their order can be checked along with their arguments.
 */
using System.Numerics;
using Game;
using Orvane;

namespace Client.Tests.CommonDialogs;

/// <summary>The drop-down panel of each skin on its shipped template: its size for its choices, its rows and its taps.</summary>
public sealed class ComboxPanelTests
{
    /// <summary>
    /// A scene has to exist before this call, because its constructor sets GameSkin.skin and loads
    /// the templates the instance comes from.
    /// </summary>
    private static IComboxPanelDialog Panel(CommonDialogScene scene) =>
        ((IComboxPanelDialog?)Skinned.ComboxPanelDialog.Instance(GameSkin.skin))
        ?? throw new InvalidOperationException("no panel");

    private static List<CommonBoxData> Choices(int n) => Enumerable.Range(1, n).Select(i => new CommonBoxData(i, "Choice " + i)).ToList();

    /// <summary>
    /// Optional entries are left out of the bag rather than stored as null, so the panel meets a
    /// missing key when a test gives no callback or width. The position is fixed at (40, -30),
    /// which the size test expects back as the frame's anchored position.
    /// </summary>
    private static ParamObject Bag(List<CommonBoxData> choices, Action<CommonBoxData>? func = null, Action? close = null, int? width = null)
    {
        var bag = new ParamObject();
        bag["filter"] = choices;
        if (func != null) bag["func"] = func;
        if (close != null) bag["close_func"] = close;
        bag["position"] = new Vector2(40, -30);
        if (width is { } w) bag["width"] = w;
        return bag;
    }

    private static Vector2 Size(UIBase widget) => widget.getRectTransform()!.SizeDelta;

    /// <summary>
    /// The frame is the list plus a border, 10 units in SKIN_2 and 40 in SKIN_1, so an empty list
    /// still leaves a 10 or 40 high frame. Without a width asked the list keeps 243 or 154. The
    /// height stops following the count: three choices take 229 in SKIN_2, yet eight take 414.333
    /// and not some 610.
    /// </summary>
    public static readonly TheoryData<GameSkin.Skin, int, int?, float, float, float, float> Sizes = new()
    {
        // skin, choices, width asked, list width and height, frame width and height
        { GameSkin.Skin.SKIN_2, 0, null, 243f, 0f, 253f, 10f },
        { GameSkin.Skin.SKIN_2, 3, null, 243f, 229f, 253f, 239f },
        { GameSkin.Skin.SKIN_2, 8, 300, 300f, 414.333f, 310f, 424.333f },
        { GameSkin.Skin.SKIN_1, 0, null, 154f, 0f, 194f, 40f },
        { GameSkin.Skin.SKIN_1, 3, 200, 200f, 189f, 240f, 229f },
        { GameSkin.Skin.SKIN_1, 8, null, 154f, 336f, 194f, 376f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_list_and_its_frame_take_the_size_of_the_choices_and_the_frame_stands_where_asked(
        GameSkin.Skin skin, int count, int? width, float listWidth, float listHeight, float frameWidth, float frameHeight)
    {
        using var scene = new CommonDialogScene(skin);
        var panel = Panel(scene);
        PopUpManager.Instance.addPopUp((TemplateBase)panel, Bag(Choices(count), width: width), false, true, false);
        scene.Step();
        Assert.True(PopUpManager.Instance.isShow((TemplateBase)panel));
        Assert.Equal(listWidth, Size(panel.c_list).X, 2);
        Assert.Equal(listHeight, Size(panel.c_list).Y, 2);
        Assert.Equal(frameWidth, Size(panel.c_list_canvas).X, 2);
        Assert.Equal(frameHeight, Size(panel.c_list_canvas).Y, 2);
        Assert.Equal(new Vector2(40, -30), panel.c_list_canvas.getRectTransform()!.AnchoredPosition);
        var rows = panel.c_list.GetActivedItems().Cast<ICommonBoxItem>().ToList();
        // Only emptiness is compared, not the number of rows, since eight choices do not fit the
        // limited height.
        Assert.Equal(count == 0, rows.Count == 0);
        // The row and the button inside it must both follow the list's width; with no choices both
        // checks pass on an empty set.
        Assert.All(rows, r => Assert.Equal(listWidth, Size((UIBase)r).X, 2));
        Assert.All(rows, r => Assert.Equal(listWidth, Size(r.c_btn_item).X, 2));
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void A_tapped_row_hands_its_own_choice_back_then_the_panel_closes_and_a_touch_outside_only_closes(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var panel = Panel(scene);
        var log = new List<string>();
        var choices = Choices(3);
        PopUpManager.Instance.addPopUp((TemplateBase)panel, Bag(choices, c => log.Add("chose " + c.id + " " + c.label), () => log.Add("closed")), false, true, false);
        scene.Step();
        var rows = panel.c_list.GetActivedItems().Cast<ICommonBoxItem>().ToList();
        Assert.Equal(["Choice 1", "Choice 2", "Choice 3"], rows.Select(r => r.c_btn_item.getText()));

        scene.Tap(rows[1].c_btn_item);
        scene.Step();
        // The order matters: the choice is reported before the close callback runs, and each
        // callback runs once.
        Assert.Equal(["chose 2 Choice 2", "closed"], log);
        // The row holds the very object from the caller's list, not an equal copy.
        Assert.Same(choices[1], rows[1]._data);
        Assert.False(PopUpManager.Instance.isShow((TemplateBase)panel));

        log.Clear();
        // The same panel is opened a second time, so callbacks left over from the first showing
        // would appear as extra log entries.
        PopUpManager.Instance.addPopUp((TemplateBase)panel, Bag(choices, c => log.Add("chose " + c.id), () => log.Add("closed")), false, true, false);
        scene.Step();
        // A point by the top-left corner of the screen, away from the frame; only the close
        // callback may answer.
        scene.TapAt(5, 5);
        scene.Step();
        Assert.Equal(["closed"], log);
        Assert.False(PopUpManager.Instance.isShow((TemplateBase)panel));
        Assert.Empty(scene.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void A_panel_shown_without_a_parameter_bag_closes_at_once(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var panel = (TemplateBase)Panel(scene);
        // A plain string stands where a ParamObject is expected; the panel must close itself
        // within the next frame instead of staying up empty.
        PopUpManager.Instance.addPopUp(panel, "not a bag", false, true, false);
        scene.Step();
        Assert.False(PopUpManager.Instance.isShow(panel));
    }
}
