/*
 * Plays the city-move dialogs through MoveCityScene in both skins and compares the outgoing
 * request bodies byte by byte. The first class logs in to the dev server and goes from the goods
 * picker to the targeted move, then from the goods picker through the province picker to the
 * ordinary one. The second class works without a login and checks input limits, the free-share
 * arithmetic and the province buttons. Replies are handled in frames, so a step that depends on
 * one has to go through Wait.Frames before its result is asserted.
 */
using Client.Tests.CommonDialogs;
using Client.Tests.Data;
using DevServer.Game.Handlers;
using Game;
using Game.MoveCity;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.MoveCity;

/// <summary>Moving the city with the goods picker, the province picker and both move dialogs, in both skins.</summary>
public sealed class MoveCityTests
{
    public static readonly TheoryData<GameSkin.Skin> Skins = CommonDialogScene.Skins;

    /// <summary>
    /// Returns the picker's active cells in list order; the tests pick an order by its index, 0 for
    /// the advanced one and 1 for the ordinary one.
    /// </summary>
    private static List<UITileListItemBase> Cells(TemplateBase picker) =>
        CommonDialogScene.Widget<UITileList>(picker, "c_list").GetActivedItems().Cast<UITileListItemBase>().ToList();

    [Theory, MemberData(nameof(Skins))]
    public async Task TheGoodsPickerLeadsToBothMovesAndEachSendsItsCell(GameSkin.Skin skin)
    {
        using var m = await new MoveCityScene(skin).LogIn();
        // Taken before the move, because the confirmation quotes the old cell and world_pos
        // changes once the move succeeds.
        var oldPos = m.City.city_info.world_pos;

        // The ordinary move shown first without a province: a random one, and no figures are asked for.
        m.Show(m.MoveDialog);
        Assert.Equal("PROVINCE_0", MoveCityScene.Text(m.MoveDialog, "c_select_zhou"));
        Assert.Equal("RAND_SELECT_ZHOU", MoveCityScene.Text(m.MoveDialog, "c_info"));
        PopUpManager.Instance.removePopUp(m.MoveDialog);

        // The targeted order: the picker closes and the targeted move opens; its cells take 1 to 500 on the keypad.
        GoodsPickerBehaviour.ShowMoveCityGoods();
        // Being shown is not enough: the cells are indexed below, so the wait also holds until
        // both orders are in the list.
        Wait.Frames(m.Scene.Headless, () => MoveCityScene.Shown(m.GoodsPicker) && Cells(m.GoodsPicker).Count == 2, "the move orders");
        m.Scene.Step();
        var cells = Cells(m.GoodsPicker);
        Assert.Equal(["Advanced Relocation Order", "Relocation Order"], cells.Select(c => MoveCityScene.Text(c, "c_name")));
        Assert.Equal(["2", "3"], cells.Select(c => MoveCityScene.Text(c, "c_count")));
        m.Scene.Tap(cells[0]);
        Assert.False(MoveCityScene.Shown(m.GoodsPicker));
        Assert.True(MoveCityScene.Shown(m.BestDialog));
        m.Tap(m.BestDialog, "c_pos_x");
        Assert.True(MoveCityScene.Shown(m.Keypad));
        var keypad = ((INumKeyboardDialog)m.Keypad)._param!;
        // The keypad gets its limits from the dialog that opens it, so the 1 to 500 range is
        // checked on the parameter handed over.
        Assert.Equal((1.0, 500.0, NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID), (keypad.minVal, keypad.maxVal, keypad.alignType));
        foreach (var key in new[] { "c_num_1", "c_num_2", "c_num_3", "c_enter" }) m.Tap(m.Keypad, key);
        Assert.Equal("123", MoveCityScene.Text(m.BestDialog, "c_pos_x"));
        ((ICommonBestMoveCityDlg)m.BestDialog).SetPos(123, 45);
        // OK does not send the move yet; it opens a confirmation, and that one's OK sends it.
        m.Tap(m.BestDialog, "c_btn_ok");
        var confirm = m.Alerts.OkCancel()!;
        Assert.True(confirm.isPopUp());
        var city = m.City.city_info.name;
        // A world position packs a cell as y * 1000 + x, so the remainder by 1000 is x and the
        // quotient is y. Cell (123, 45) is 45 * 1000 + 123 = 45123, the number awaited below.
        Assert.Equal(FormattableString.Invariant($"Move {city} from ({oldPos % 1000}, {oldPos / 1000}) to (123, 45)?"), Dialogs.SkinAlerts.Message(confirm));
        m.Scene.Tap(Dialogs.SkinAlerts.Button(confirm, "c_btn_ok"));
        Assert.False(MoveCityScene.Shown(m.BestDialog));
        Wait.Frames(m.Scene.Headless, () => m.City.city_info.world_pos == 45123, "the city at its new cell");
        // The body is the advanced order's goods id followed by the packed cell.
        Assert.Equal(new Wire().I32(101004, 45123).ToArray(), m.Sent(ProcDef.USER_PROC_MOVE_CITY).LastBody);

        // The ordinary order: the province picker, then the move dialog with the province's figures.
        GoodsPickerBehaviour.ShowMoveCityGoods();
        Wait.Frames(m.Scene.Headless, () => MoveCityScene.Shown(m.GoodsPicker) && Cells(m.GoodsPicker).Count == 2, "the move orders again");
        m.Scene.Step();
        // The advanced orders went from 2 to 1, so the move used one up and the picker shows the
        // new count when reopened.
        Assert.Equal("1", MoveCityScene.Text(Cells(m.GoodsPicker)[0], "c_count"));
        m.Scene.Tap(Cells(m.GoodsPicker)[1]);
        Assert.True(MoveCityScene.Shown(m.StatePicker));
        m.Tap(m.StatePicker, "c_xu_btn");
        Assert.False(MoveCityScene.Shown(m.StatePicker));
        Assert.True(MoveCityScene.Shown(m.MoveDialog));
        // The expected figures come from the dev server's own function for province 5, the number
        // that the Xuzhou button stands for.
        var (first, second, third, fourth) = MoveCityHandlers.Figures(5);
        // The random-province text counts as "not answered yet": the wait ends when the reply has
        // replaced it.
        Wait.Frames(m.Scene.Headless, () => MoveCityScene.Text(m.MoveDialog, "c_info") != "RAND_SELECT_ZHOU", "the province's figures");
        Assert.Equal(new Wire().I32(5).ToArray(), m.Sent(ProcDef.USER_GET_PROVINCE_INFO).LastBody);
        // The last figure is the free share, fourth * 100 / third in whole numbers, the same sum
        // that MoveCityBehaviour.Percent is tested for below.
        Assert.Equal(FormattableString.Invariant($"Xuzhou: {first} cities\n{second} players\n{fourth * 100 / third}% free"),
            MoveCityScene.Text(m.MoveDialog, "c_info"));
        m.Tap(m.MoveDialog, "c_btn_ok");
        Assert.False(MoveCityScene.Shown(m.MoveDialog));
        // The count is 2 because the targeted move above was the first request of this kind;
        // waiting for it keeps LastBody from still being the old one.
        Wait.Frames(m.Scene.Headless, () => m.Sent(ProcDef.USER_PROC_MOVE_CITY).Count == 2, "the province move");
        // The same request serves both moves: here the ordinary order's id comes with the province
        // number 5 where the targeted move had a packed cell.
        Assert.Equal(new Wire().I32(101003, 5).ToArray(), m.Sent(ProcDef.USER_PROC_MOVE_CITY).LastBody);

        // The province chosen stays for the next showing.
        m.Show(m.MoveDialog);
        Assert.Equal("Xuzhou", MoveCityScene.Text(m.MoveDialog, "c_select_zhou"));
    }
}

/// <summary>The move dialogs' own rules, without a server: the targeted move's checks, the province figures and the province buttons.</summary>
public sealed class MoveCityRuleTests
{
    /// <summary>
    /// Each row is skin, x, y and the expected toast. Zero, empty and non-numeric text count as no
    /// input, while a number outside 1 to 500, negative ones included, breaks the limit.
    /// </summary>
    public static readonly TheoryData<GameSkin.Skin, string, string, string> BadCells = new()
    {
        { GameSkin.Skin.SKIN_2, "0", "5", "INPUT_TARGET_XY" },
        { GameSkin.Skin.SKIN_1, "", "5", "INPUT_TARGET_XY" },
        { GameSkin.Skin.SKIN_2, "abc", "7", "INPUT_TARGET_XY" },
        { GameSkin.Skin.SKIN_1, "501", "5", "MOVE_CITY_POS_LIMIT" },
        { GameSkin.Skin.SKIN_2, "5", "600", "MOVE_CITY_POS_LIMIT" },
        { GameSkin.Skin.SKIN_1, "-3", "9", "MOVE_CITY_POS_LIMIT" },
    };

    [Theory, MemberData(nameof(BadCells))]
    public void ATargetedMoveOffTheMapOnlyToasts(GameSkin.Skin skin, string x, string y, string toast)
    {
        using var m = new MoveCityScene(skin);
        m.Show(m.BestDialog);
        // Set straight on the text widgets, past the keypad and its limits, so that OK's own check
        // meets values such as "abc" and 501.
        CommonDialogScene.Widget<UIText>(m.BestDialog, "c_pos_x").setText(x);
        CommonDialogScene.Widget<UIText>(m.BestDialog, "c_pos_y").setText(y);
        m.Tap(m.BestDialog, "c_btn_ok");
        Assert.True(m.Toasts(toast));
        // A rejected cell must neither reach the confirmation nor close the dialog, so the player
        // can correct it.
        Assert.False(m.Alerts.OkCancel()!.isPopUp());
        Assert.True(MoveCityScene.Shown(m.BestDialog));
    }

    [Theory, MemberData(nameof(Skins))]
    public void AStartingCellWithOnlyXLeavesYAtZero(GameSkin.Skin skin)
    {
        using var m = new MoveCityScene(skin);
        // Only x is given, so y shows as 0, and 0 counts as missing input when OK is tapped.
        m.Show(m.BestDialog, new CommonBestMoveCityDlgParam { posX = 7 });
        Assert.Equal(("7", "0"), (MoveCityScene.Text(m.BestDialog, "c_pos_x"), MoveCityScene.Text(m.BestDialog, "c_pos_y")));
        m.Tap(m.BestDialog, "c_btn_ok");
        Assert.True(m.Toasts("INPUT_TARGET_XY"));
    }

    public static readonly TheoryData<GameSkin.Skin> Skins = CommonDialogScene.Skins;

    /// <summary>
    /// The share is fourth * 100 / third, rounded down: 10 * 100 / 40 = 25 and 7 * 100 / 3 = 233. A
    /// zero third gives 100 instead of a division by zero. In the last row the result itself is
    /// beyond 32 bits, so the return type has to be long as well.
    /// </summary>
    [Theory]
    [InlineData(40, 10, 25)]
    [InlineData(0, 10, 100)]
    [InlineData(3, 7, 233)]
    // 32 bits would overflow here and show a negative share.
    [InlineData(30_000_000, 25_000_000, 83)]
    [InlineData(3, int.MaxValue, 71_582_788_233)]
    public void TheFreeShareIsWorkedOutIn64Bits(int third, int fourth, long percent) =>
        Assert.Equal(percent, MoveCityBehaviour.Percent(third, fourth));

    [Theory, MemberData(nameof(Skins))]
    public void EveryProvinceButtonOpensTheMoveWithItsNumberAndCloses(GameSkin.Skin skin)
    {
        using var m = new MoveCityScene(skin);
        var picker = (UICodeGenerate.ISelectStateDialogGen)m.StatePicker;
        // Choices pairs each button with its province number, so the loop follows the picker's own
        // table.
        foreach (var (button, province) in SelectStateBehaviour.Choices(picker))
        {
            m.Show(m.StatePicker);
            m.Scene.Tap(button!);
            Assert.False(MoveCityScene.Shown(m.StatePicker));
            Assert.True(MoveCityScene.Shown(m.MoveDialog));
            Assert.Equal(province, ((ICommonMoveCityDlg)m.MoveDialog).curProvince);
            // Removed in each round, so that the next round's check, and the one after cancel,
            // cannot pass or fail on a dialog left open.
            PopUpManager.Instance.removePopUp(m.MoveDialog);
        }
        m.Show(m.StatePicker);
        m.Tap(m.StatePicker, "c_cancel_btn");
        Assert.False(MoveCityScene.Shown(m.StatePicker) || MoveCityScene.Shown(m.MoveDialog));
    }
}
