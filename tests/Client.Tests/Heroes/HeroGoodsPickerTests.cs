/*
 * Drives the goods picker that opens from the hit-point button of the hero dialog, checking both
 * what is drawn and the exact request bytes the server receives. Each test with a scene builds its
 * own HeroScene and goes through OpenPicker, which shows the lord first and then opens the picker
 * over him. From there one path confirms a single use and the other sets a count in a panel; both
 * end with the picker closed and are then repeated on the reopened picker. The last two theories
 * need no scene and call the picker's static rules directly.
 */
using Client.Tests.Dialogs;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The hero goods picker over loopback against the dev server, with real taps, in both skins.</summary>
public sealed class HeroGoodsPickerTests
{
    private const long Lord = 100010001;

    private static byte[] Str(string s) => new WireWriter().WriteString(s).ToArray();

    /// <summary>
    /// The numbers are joined in argument order, four bytes each, so the order of arguments is the
    /// order expected on the wire.
    /// </summary>
    private static byte[] I32(params int[] v) => v.SelectMany(BitConverter.GetBytes).ToArray();

    private static TemplateBase Hero(HeroScene s) => Skinned.HeroNS.HeroListDialog.Instance(s.Skin)!;

    private static TemplateBase Picker(HeroScene s) => Skinned.HeroNS.HeroSelectGoodsDialog.Instance(s.Skin)!;

    private static UITemplate P(HeroScene s) => (UITemplate)Picker(s);

    /// <summary>
    /// Only active items count here, and callers that depend on an order sort the result
    /// themselves.
    /// </summary>
    private static List<UITileListItemBase> Cells(HeroScene s) => P(s).getUITileList("c_list")!.GetActivedItems().Cast<UITileListItemBase>().ToList();

    private static HeroGoodsPickerLogic Logic(HeroScene s) => Skinned.HeroNS.HeroSelectGoodsDialog.Logic(s.Skin);

    /// <summary>Opens the lord in the hero dialog and the picker with the goods of the hit-point button.</summary>
    private static List<UITileListItemBase> OpenPicker(HeroScene scene)
    {
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(null);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(null);
        // The dialog instance can exist before the hero's record has arrived, so the wait is for
        // the lord's id in the record; the goods button is pressed only after that.
        scene.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(scene.Skin) != null
            && ((IHeroListView)Hero(scene)).Logic.hero_plus?.hero.hid == Lord, "the lord shown");
        scene.Step(0.2f);
        scene.Press(((UITemplate)Hero(scene)).getUIButton("c_hp_change")!);
        scene.Frames(() => Picker(scene).isPopUp() && Cells(scene).Count == 3, "the picker with three goods");
        scene.Step(0.2f);
        // Sorting by goods id makes the result independent of the layout. A cell without goods
        // sorts as 0, and the last cell is the one with the highest id, 701006, after 401040 and
        // 401041.
        return Cells(scene).OrderBy(i => i.user_data is Goods g ? g.gid : 0).ToList();
    }

    public static TheoryData<GameSkin.Skin, bool> SkinsAndTicks => new()
    {
        { GameSkin.Skin.SKIN_2, false }, { GameSkin.Skin.SKIN_2, true }, { GameSkin.Skin.SKIN_1, true },
    };

    [Theory]
    [MemberData(nameof(SkinsAndTicks))]
    public async Task Picking_goods_asks_once_uses_one_closes_and_asks_for_the_hero_again(GameSkin.Skin skin, bool tick)
    {
        await using var scene = new HeroScene(skin).Enter();
        var cells = OpenPicker(scene);
        // The highest id is the tonic, which is no elixir and so takes the confirm path instead of
        // the count panel.
        var tonic = cells.Last();
        Assert.Equal("Tonic of strength", ((UITemplate)tonic).getUIText("c_name")!.getText());
        Assert.Equal("6", ((UITemplate)tonic).getUIText("c_count")!.getText());
        Assert.Same(tonic, Logic(scene).guide_item);
        // Counted before the use, because opening the dialog may already have fetched the hero;
        // the later check expects exactly one request more.
        var records = scene.SentCount(ProcDef.HERO_PROC_FETCH_HERO_PLUS);

        scene.Press(tonic);
        var check = scene.Alerts.Check()!;
        scene.Frames(() => check.isPopUp(), "the confirm with a check box");
        // The box has to be ticked before OK, since OK closes the confirm and settles whether the
        // next use asks again.
        if (tick) scene.Press(SkinAlerts.Button(check, "c_check_btn"));
        scene.Press(SkinAlerts.Button(check, "c_btn_ok"));
        // The body is the hero id as a string, then the goods id, a 1 and the number used, here
        // one.
        Assert.Equal(Str(Lord.ToString()).Concat(I32(701006, 1, 1)), scene.Sent(ProcDef.HERO_PROC_USE_GOODS));
        scene.Frames(() => !Picker(scene).isPopUp() && scene.SentCount(ProcDef.HERO_PROC_FETCH_HERO_PLUS) == records + 1, "the picker closed and the hero asked for");
        Assert.True(scene.Toasts(Lang.Get("USE_SUCCESS")));
        Assert.Null(Logic(scene).guide_item);

        // A second pick of the same goods asks again unless the box was ticked.
        scene.Press(((UITemplate)Hero(scene)).getUIButton("c_hp_change")!);
        // One of six tonics is gone, so the tonic still has its cell and the picker again shows
        // three.
        scene.Frames(() => Picker(scene).isPopUp() && Cells(scene).Count == 3, "the picker again");
        scene.Step(0.2f);
        scene.Press(Cells(scene).First(i => i.user_data is Goods { gid: 701006 }));
        scene.Step(0.2f);
        // With the box ticked, the second request is expected without any confirm being answered.
        if (tick) scene.Sent(ProcDef.HERO_PROC_USE_GOODS, 2);
        else
        {
            scene.Frames(() => check.isPopUp(), "the confirm again");
            // While the confirm is open the count stays at the first use: the press alone sends
            // nothing.
            Assert.Equal(1, scene.SentCount(ProcDef.HERO_PROC_USE_GOODS));
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_goods_cells_sit_inside_the_dialog_two_across(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        // Positions follow the item index, so the order by goods id that OpenPicker returns is
        // replaced here.
        var cells = OpenPicker(scene).OrderBy(c => c.itemIndex).ToList();
        var dialog = PlayerEye.ScreenBox(Picker(scene).getRectTransform()!);
        var boxes = cells.Select(c => PlayerEye.ScreenBox(c.getRectTransform()!)).ToList();
        foreach (var b in boxes)
            Assert.True(b.Inside(dialog), $"cell {b} outside the dialog {dialog}");
        // Two across: the second cell beside the first, the third under the first.
        Assert.Equal(boxes[0].Y, boxes[1].Y, 1);
        // Neighbouring edges may overlap by up to one unit, which keeps rounding in the layout
        // from failing the check.
        Assert.True(boxes[1].X >= boxes[0].Right - 1, $"second cell {boxes[1]} not right of the first {boxes[0]}");
        Assert.True(boxes[2].Y >= boxes[0].Bottom - 1, $"third cell {boxes[2]} not under the first {boxes[0]}");
        Assert.Equal(boxes[0].X, boxes[2].X, 1);
    }

    /// <summary>
    /// The bag holds 12 of 401040 and 5 of 401041. An answer of 30 is therefore cut to 12 or 5,
    /// while an answer of 3 is below the 5 held and stands.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 401040, 30, "12")]
    [InlineData(GameSkin.Skin.SKIN_2, 401041, 3, "3")]
    [InlineData(GameSkin.Skin.SKIN_1, 401041, 30, "5")]
    public async Task An_elixir_opens_the_count_panel_whose_max_is_the_smaller_of_the_answer_and_the_held(GameSkin.Skin skin, int gid, int answer, string shown)
    {
        await using var scene = new HeroScene(skin).Enter();
        // The scripted answer must be in place before the max button is pressed, because that
        // press sends the request.
        scene.Server.Script.OnRequest(ProcDef.HERO_PROC_GET_ELIXIR_COUNT, DevServer.Testing.Act.Reply(ReplyResult.Succ, new WireWriter().WriteInt(answer)));
        var cells = OpenPicker(scene);
        var panel = P(scene).getUICanvas("c_batch_use_canvas")!;
        Assert.False(panel.isVisible());
        scene.Press(cells.First(c => c.user_data is Goods g && g.gid == gid));
        scene.Step(0.2f);
        Assert.True(panel.isVisible());
        // Choosing an elixir only opens the panel; nothing is used until the use button and the
        // confirm.
        Assert.Equal(0, scene.SentCount(ProcDef.HERO_PROC_USE_GOODS));

        scene.Press(P(scene).getUIButton("c_max")!);
        Assert.Equal(Str(Lord.ToString()).Concat(I32(gid)), scene.Sent(ProcDef.HERO_PROC_GET_ELIXIR_COUNT));
        scene.Frames(() => P(scene).getUIText("c_txt_count")!.getText() == shown, "the count " + shown);
        scene.Press(P(scene).getUIButton("c_use_btn")!);
        scene.ConfirmOk();
        // The last number is the count on the panel, so using 12 sends the goods id, 1 and 12.
        Assert.Equal(Str(Lord.ToString()).Concat(I32(gid, 1, int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture))), scene.Sent(ProcDef.HERO_PROC_USE_GOODS));
        scene.Frames(() => !Picker(scene).isPopUp(), "the picker closed");

        // The picker again offers what the bag still holds: an elixir used up is gone from it. The minimum still sends
        // one, of an elixir still held.
        var allUsed = DevServer.Game.Handlers.HeroHandlers.HeroGoods.Single(g => g.Good.Gid == gid).Held == int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture);
        scene.Press(((UITemplate)Hero(scene)).getUIButton("c_hp_change")!);
        // Using 12 of 12 or 5 of 5 removes that cell and leaves two; using 3 of 5 leaves two
        // elixirs in the bag and all three cells.
        scene.Frames(() => Picker(scene).isPopUp() && Cells(scene).Count == (allUsed ? 2 : 3), "the picker again");
        Assert.Equal(!allUsed, Cells(scene).Any(c => c.user_data is Goods g && g.gid == gid));
        scene.Step(0.2f);
        // Picks the same elixir if some are left, otherwise the other one: once 401040 is used up,
        // 401041 is taken. The tonic is excluded by IsElixir.
        var other = Cells(scene).Select(c => c.user_data).OfType<Goods>().First(g => Game.HeroNS.HeroGoodsPickerLogic.IsElixir(g.gid) && (g.gid == gid || allUsed)).gid;
        scene.Press(Cells(scene).First(c => c.user_data is Goods g && g.gid == other));
        scene.Press(P(scene).getUIButton("c_min")!);
        scene.Press(P(scene).getUIButton("c_use_btn")!);
        scene.ConfirmOk();
        Assert.Equal(Str(Lord.ToString()).Concat(I32(other, 1, 1)), scene.Sent(ProcDef.HERO_PROC_USE_GOODS, 2));
    }

    /// <summary>
    /// The cases sit on the edges of the ranges: 401040 to 401043 and 131475 to 131478 are elixirs,
    /// while 401039, 401044 and 131479 fall just outside.
    /// </summary>
    [Theory]
    [InlineData(401040, true)]
    [InlineData(401043, true)]
    [InlineData(401044, false)]
    [InlineData(401039, false)]
    [InlineData(131475, true)]
    [InlineData(131478, true)]
    [InlineData(131479, false)]
    [InlineData(701006, false)]
    public void Elixirs_are_four_ids_from_each_of_two_starts(int gid, bool elixir) => Assert.Equal(elixir, HeroGoodsPickerLogic.IsElixir(gid));

    /// <summary>
    /// The reward is five times the salary without its fraction: 1200.5 gives 6002.5, shown as
    /// 6002. Either condition is enough: 1200 qualifies at loyalty 80, and 7000 qualifies at
    /// loyalty 29 but not at 50. Loyalty 30 is already too high.
    /// </summary>
    [Theory]
    [InlineData(1200, 80, "6000")]
    [InlineData(7000, 50, null)]
    [InlineData(7000, 29, "35000")]
    [InlineData(6500, 30, null)]
    [InlineData(1200.5, 80, "6002")]
    public void The_gold_text_names_the_reward_when_the_salary_or_loyalty_is_low(double salary, int loyalty, string? gold)
    {
        var expected = gold == null ? Lang.Get("JSSC_GOLD_INTRO_OUT_SALARY") : Lang.Get("JSSC_GOLD_INTRO").Replace("{gold_count}", gold, StringComparison.Ordinal);
        Assert.Equal(expected, HeroGoodsPickerLogic.GoldIntro(new Hero { salary = salary, loyalty = loyalty }));
        // A missing hero gets the same text as one who does not qualify, rather than failing.
        Assert.Equal(Lang.Get("JSSC_GOLD_INTRO_OUT_SALARY"), HeroGoodsPickerLogic.GoldIntro(null));
    }
}
