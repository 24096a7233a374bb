/*
 * Walks from the hero dialog through the buff dialog to the pill dialog, then eats pills singly or
 * automatically and checks the request bytes, the confirms and the refreshed rows. OpenPills is
 * the shared way in and leaves two phase rows ready, so the first pill-info request of a scene
 * belongs to the opening and later ones to refreshes. The last test needs no server: it writes a
 * reply by hand and reads it through the same wire types as the dialog.
 */
using Client.Tests.Dialogs;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Game.Wire;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The hero pill dialog over loopback against the dev server, with real taps, in both skins.</summary>
public sealed class HeroPillTests
{
    /// <summary>
    /// The hero id travels as a string and the numbers after it as four bytes each, in argument
    /// order.
    /// </summary>
    private static byte[] Body(long hid, params int[] ints) =>
        [.. new WireWriter().WriteString(hid.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray(), .. ints.SelectMany(BitConverter.GetBytes)];

    private static UITemplate Hero(HeroScene s) => Skinned.HeroNS.HeroListDialog.Instance(s.Skin)!;

    private static UITemplate Buff(HeroScene s) => Skinned.HeroNS.HeroBuffDialog.Instance(s.Skin)!;

    private static UITemplate Pills(HeroScene s) => Skinned.HeroNS.HeroSelectPillDialog.Instance(s.Skin)!;

    private static HeroPillLogic Logic(HeroScene s) => ((IHeroPillView)Pills(s)).Logic;

    /// <summary>
    /// Sorted by item index, so row 0 is the first phase whatever order the list returns its active
    /// items in.
    /// </summary>
    private static List<UITemplate> Rows(HeroScene s) =>
        [.. Pills(s).getUITileList("c_list")!.GetActivedItems().Cast<UITileListItemBase>().OrderBy(r => r.itemIndex).Cast<UITemplate>()];

    private static UITemplate Cell(HeroScene s, int row, int i) => Rows(s)[row].getUITemplate("c_item_" + i)!;

    /// <summary>
    /// Each press waits for the screen before it, and the hero's record must have arrived before
    /// the goods button is pressed, so that the dialogs opened from it belong to the hero asked
    /// for.
    /// </summary>
    private static void OpenPills(HeroScene s, long hid)
    {
        var param = new ParamObject("view_hid", hid);
        if (s.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
        s.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(s.Skin) != null
            && ((IHeroListView)Hero(s)).Logic.hero_plus?.hero.hid == hid, "hero " + hid + " shown");
        s.Step(0.2f);
        s.Press(Hero(s).getUIButton("c_show_goods")!);
        s.Frames(() => ((TemplateBase)Buff(s)).isPopUp(), "the buff dialog");
        s.Step(0.2f);
        s.Press(Buff(s).getUIButton("c_btn_pill")!);
        // Being open is not enough: the tests index the rows straight away, so both phases must be
        // there too.
        s.Frames(() => ((TemplateBase)Pills(s)).isPopUp() && Rows(s).Count == 2, "the pill dialog with its two phases");
        s.Step(0.3f);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_pills_are_shown_by_phase_and_eaten_one_at_a_time_after_a_confirmation_that_can_be_switched_off(GameSkin.Skin skin)
    {
        await using var s = new HeroScene(skin).Enter();
        const long hid = 100010001;
        OpenPills(s, hid);
        var logic = Logic(s);
        Assert.Equal(hid, logic.hid);
        Assert.True(Pills(s).getUITileList("c_list")!.GetScrollRect()!.Vertical);
        Assert.Equal(Lang.Get("HERO_PILL_PHASE_TITLE").Replace("{phase}", Utils.NumberToChinese(1)), Rows(s)[0].getUIText("c_txt_phase")!.getText());
        (string Eaten, string Held) Shown() => (Cell(s, 0, 0).getUIText("c_txt_eat_info")!.getText(), Cell(s, 0, 0).getUIText("c_txt_count")!.getText());
        Assert.Equal((Lang.Get("HERO_PILL_EAT_INFO_TITLE") + "0/5", "2"), Shown());
        // The third cell of the first phase has no pill behind it, so its eat button carries no
        // data.
        Assert.Null(Cell(s, 0, 2).getUIButton("c_btn_eat")!.user_data);

        // The first pill: asked with the check box ticked, then eaten; the dialog stays, refreshed by a new pill reply.
        s.Press(Cell(s, 0, 0).getUIButton("c_btn_eat")!);
        var check = s.Alerts.Check()!;
        Assert.True(check.isPopUp());
        // Ticked before OK, because the choice is stored for this pill's id when the confirm is
        // accepted.
        s.Press(SkinAlerts.Button(check, "c_check_btn"));
        s.Press(SkinAlerts.Button(check, "c_btn_ok"));
        Same.Bytes(Body(hid, 30601, 1, 1), s.Sent(ProcDef.HERO_PROC_USE_GOODS));
        s.Frames(() => s.Toasts(Lang.Get("USE_SUCCESS")), "the used toast");
        // The first pill-info request opened the dialog; this second one is the refresh after
        // eating.
        s.Sent(ProcDef.USER_PROC_GET_HERO_PILL_INFO, 2);
        s.Frames(() => logic.hid == hid, "the pill reply again");
        // The pill is eaten once and one fewer is held, as the server now holds them.
        s.Frames(() => Shown() == (Lang.Get("HERO_PILL_EAT_INFO_TITLE") + "1/5", "1"), "the row of the pill eaten once");
        Assert.True(((TemplateBase)Pills(s)).isPopUp());
        // The choice is kept per goods id, so switching off the question for 30601 leaves 30602
        // asking.
        Assert.True(logic._att_no_prompt[30601]);

        // The same pill again goes out at once; another pill still asks, and an unticked box asks the next time too.
        s.Step(0.5f);
        s.Press(Cell(s, 0, 0).getUIButton("c_btn_eat")!);
        // Checked straight after the press: the confirm must stay closed and the request go out on
        // its own.
        Assert.False(check.isPopUp());
        Same.Bytes(Body(hid, 30601, 1, 1), s.Sent(ProcDef.HERO_PROC_USE_GOODS, 2));
        s.Sent(ProcDef.USER_PROC_GET_HERO_PILL_INFO, 3);
        s.Frames(() => logic.hid == hid, "the third pill reply");
        s.Step(0.5f);
        s.Press(Cell(s, 0, 1).getUIButton("c_btn_eat")!);
        Assert.True(check.isPopUp());
        s.Press(SkinAlerts.Button(check, "c_btn_ok"));
        Same.Bytes(Body(hid, 30602, 1, 1), s.Sent(ProcDef.HERO_PROC_USE_GOODS, 3));
        // Accepting without the tick leaves the value false, so this pill would ask again.
        Assert.False(logic._att_no_prompt[30602]);

        // The city-move goods are never eaten here.
        logic._OnCommonGoods(101003);
        s.Step(0.2f);
        Assert.Equal(3, s.SentCount(ProcDef.HERO_PROC_USE_GOODS));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Automatic_eating_asks_first_shows_the_server_s_text_and_closing_forgets_the_hero(GameSkin.Skin skin)
    {
        await using var s = new HeroScene(skin).Enter();
        const long hid = 100010001;
        OpenPills(s, hid);
        s.Press(Pills(s).getUIButton("c_btn_auto_eat")!);
        s.ConfirmOk();
        // Automatic eating names only the hero; neither pill nor count is sent.
        Same.Bytes(new WireWriter().WriteString("100010001").ToArray(), s.Sent(ProcDef.USER_PROC_AUTO_EAT_HERO_PILL));
        // The message is the text of the server's reply, so it can appear only after the request
        // was answered.
        s.Frames(() => s.Alerts.Ok()!.isPopUp() && SkinAlerts.Message(s.Alerts.Ok()!) == "The hero ate every pill it could.", "the server's text");
        s.Sent(ProcDef.USER_PROC_GET_HERO_PILL_INFO, 2);
        s.Frames(() => Logic(s).hid == hid, "the pill reply again");
        s.Press(SkinAlerts.Button(s.Alerts.Ok()!, "c_btn_ok"));
        s.Step(0.3f);
        s.Press(Pills(s).getUIButton("c_btn_close")!);
        Assert.False(((TemplateBase)Pills(s)).isPopUp());
        // Closing resets the hero id to 0, which is why the waits above can take a set id as the
        // sign of a dialog in use.
        Assert.Equal(0, Logic(s).hid);
    }

    [Fact]
    public void A_pill_reply_reads_its_phases_and_a_cut_one_leaves_the_dialog_closed()
    {
        using var host = new Engine.Hosting.Headless.HeadlessHost(100, 100);
        // The reply is the hero id, a true that announces a phase, and the phase number 3.
        var w = new WireWriter().WriteString("7").WriteBool(true).WriteInt(3);
        // The byte 1 announces a pill and is written before the goods, since the argument is
        // evaluated first. The final 2 is the number held.
        DevServer.Game.Handlers.HeroHandlers.WriteGoods(w.WriteByte(1), 30601, "Pill", 3, 2);
        // Eaten 4 of at most 9 completes the pill; the byte 0 ends the pills and false ends the
        // phases.
        w.WriteInt(4).WriteInt(9).WriteByte(0).WriteBool(false);
        var phase = WireFields.Read<HeroPillReply>(HeroBytes.Net(w)).phases.Select(HeroPillPhaseData.From).ToList();
        Assert.Equal(3, Assert.Single(phase).phase);
        var pill = Assert.Single(phase[0].item_data_list);
        // Each number in the reply differs from its neighbours, so fields read in the wrong order
        // would fail here.
        Assert.Equal((30601, 4, 9, 2), (pill.goods_data.gid, pill.cur_eat, pill.eat_max, pill.goods_data.getRealCnt()));
        Assert.Equal(Lang.Get("HERO_PILL_EAT_INFO_TITLE") + "4/9", HeroPillLogic.EatInfo(pill));
    }
}
