/*
 * Checks the hero buff dialog, the goods picker and the guide steps and help reached from the hero
 * dialog. OpenBuffs brings most scenes to the same start, a shown hero with its two buffs listed,
 * and the tests go on from there with presses. Requests are compared byte by byte, and waits on
 * scene.Frames separate a press from the state it leads to. The dialogs are looked up by skin on
 * each use, so the small accessors hold no state and give null until the dialog exists.
 */
using Client.Tests.Dialogs;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The hero buff dialog over loopback against the dev server, with real taps, in both skins.</summary>
public sealed class HeroBuffTests
{
    private static byte[] Str(string s) => new WireWriter().WriteString(s).ToArray();

    /// <summary>
    /// Each value takes four bytes in the machine's byte order, with no count in front.
    /// </summary>
    private static byte[] I32(params int[] v) => v.SelectMany(BitConverter.GetBytes).ToArray();

    private static UITemplate Hero(HeroScene s) => Skinned.HeroNS.HeroListDialog.Instance(s.Skin)!;

    private static TemplateBase Buff(HeroScene s) => Skinned.HeroNS.HeroBuffDialog.Instance(s.Skin)!;

    /// <summary>
    /// The same dialog as Buff, cast so that its texts and buttons can be looked up by name.
    /// </summary>
    private static UITemplate B(HeroScene s) => (UITemplate)Buff(s);

    private static TemplateBase Picker(HeroScene s) => Skinned.HeroNS.HeroSelectGoodsDialog.Instance(s.Skin)!;

    /// <summary>
    /// Copies the rows active at this moment into a new list, so it has to be called again after
    /// the dialog changes. The order is the tile list's own.
    /// </summary>
    private static List<UITemplate> Rows(UITemplate dialog) => dialog.getUITileList("c_list")!.GetActivedItems().Cast<UITemplate>().ToList();

    /// <summary>Opens the hero in the hero dialog and its buff dialog from the dialog's buff button.</summary>
    private static void OpenBuffs(HeroScene scene, long hid)
    {
        var param = new ParamObject("view_hid", hid);
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
        // A missing dialog, a hero not yet loaded and another hero all keep the wait going.
        scene.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(scene.Skin) != null
            && ((IHeroListView)Hero(scene)).Logic.hero_plus?.hero.hid == hid, "hero " + hid + " shown");
        scene.Step(0.2f);
        scene.Press(Hero(scene).getUIButton("c_show_goods")!);
        // The wait demands exactly two buffs, so it suits only heroes to whom the server gives
        // two.
        scene.Frames(() => Buff(scene).isPopUp() && Rows(B(scene)).Count == 2, "the two buffs");
        scene.Step(0.2f);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_buffs_are_listed_and_one_is_extended_with_one_goods_after_a_confirm(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        OpenBuffs(scene, 100010001);
        // This is the first of the three buff requests counted further down; opening the dialog
        // sends it.
        Assert.Equal(Str("100010001"), scene.Sent(ProcDef.HERO_PROC_SHOW_GOODS_BUFF));
        // The hero's name, level and loyalty as the server's record gives them (every hero's loyalty is 90 there).
        Assert.Equal(("Liu Bei", "109", "90"), (B(scene).getUIText("c_hero_name")!.getText(), B(scene).getUIText("c_hero_level")!.getText(), B(scene).getUIText("c_hero_loyalty")!.getText()));
        // Sorted by goods id so that the indexes are fixed: rows[0] is the War drum and rows[1] is
        // goods 30402, the one extended below.
        var rows = Rows(B(scene)).OrderBy(r => ((HeroBuffData)r.user_data!).gid).ToList();
        // The expected text comes from the client's own formatter, so the test pins the seconds,
        // 3725 being 1 h 2 min 5 s, and not the format.
        Assert.Equal(("War drum", Utils.formatSeconds(3725, true)), (rows[0].getUIText("c_buf_name")!.getText(), rows[0].getUIText("c_time_left")!.getText()));
        Assert.Equal(Utils.formatSeconds(59, true), rows[1].getUIText("c_time_left")!.getText());

        scene.Press(rows[1].getUIButton("c_extern_btn")!);
        scene.ConfirmOk();
        Assert.Equal(Str("100010001").Concat(I32(30402, 1, 1)), scene.Sent(ProcDef.HERO_PROC_USE_GOODS));
        // The hero dialog takes the record and asks for the buffs, and the dialog asks once more itself.
        scene.Sent(ProcDef.HERO_PROC_SHOW_GOODS_BUFF, 3);
        scene.Frames(() => scene.Toasts(Lang.Get("USE_SUCCESS")), "the used toast");
        scene.Step(0.2f);
        // Counted again after some more time has run, so that a fourth, superfluous request would
        // be noticed.
        Assert.Equal(3, scene.SentCount(ProcDef.HERO_PROC_SHOW_GOODS_BUFF));
        Assert.True(Buff(scene).isPopUp());
    }

    /// <summary>
    /// The kind is the number the pressed button puts in its request, and cells is how many goods
    /// the picker then shows. The reward picker, kind 0, has two, the gold among them; kind 1 has
    /// none.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, "c_shangci_btn", 0, 2)]
    [InlineData(GameSkin.Skin.SKIN_2, "c_jiajiang_btn", 1, 0)]
    [InlineData(GameSkin.Skin.SKIN_1, "c_shangci_btn", 0, 2)]
    public async Task The_goods_buttons_open_the_picker_with_the_server_s_goods_and_the_reward_one_with_the_gold(GameSkin.Skin skin, string button, int kind, int cells)
    {
        await using var scene = new HeroScene(skin).Enter();
        OpenBuffs(scene, 100010001);
        scene.Press(B(scene).getUIButton(button)!);
        // The kind goes out as a single byte in front of the hero id, not as a four-byte integer.
        Assert.Equal(new[] { (byte)kind }.Concat(Str("100010001")), scene.Sent(ProcDef.USER_PROC_GET_HERO_JIAJIANG_SHANGCI_GOODS_INFO));
        scene.Frames(() => Picker(scene).isPopUp(), "the goods picker");
        scene.Step(0.2f);
        var shown = Rows((UITemplate)Picker(scene));
        Assert.Equal(cells, shown.Count);
        // With no goods the picker still has to open, but there is nothing to press.
        if (cells == 0) return;

        // The gold always asks, and sends goods id 0 with a count of 1.
        var gold = shown.Single(c => c.user_data is PeopleRes);
        Assert.Equal(Lang.Get("REWARD_GOLD"), gold.getUIText("c_name")!.getText());
        scene.Press(gold);
        var check = scene.Alerts.Check()!;
        scene.Frames(() => check.isPopUp(), "the confirm with a check box");
        scene.Press(SkinAlerts.Button(check, "c_btn_ok"));
        // The hero id is a string, followed by three integers of which the goods id is the first.
        Assert.Equal(Str("100010001").Concat(I32(0, 1, 1)), scene.Sent(ProcDef.HERO_PROC_USE_GOODS));
        scene.Frames(() => !Picker(scene).isPopUp(), "the picker closed");
    }

    [Theory]
    [InlineData(100010001, true)]
    [InlineData(100010005, true)]
    [InlineData(100010002, false)]
    public async Task Only_the_lord_the_mythic_heroes_and_the_blood_warriors_show_the_pill_button(long hid, bool pill)
    {
        await using var scene = new HeroScene(GameSkin.Skin.SKIN_2).Enter();
        OpenBuffs(scene, hid);
        // The button is looked up for all three heroes and only its visibility differs, so a hero
        // without pills ends the test here, before the press.
        Assert.Equal(pill, B(scene).getUIButton("c_btn_pill")!.isVisible());
        if (!pill) return;
        scene.Press(B(scene).getUIButton("c_btn_pill")!);
        Same.Bytes(new WireWriter().WriteString(hid.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray(), scene.Sent(ProcDef.USER_PROC_GET_HERO_PILL_INFO));
    }

    /// <summary>
    /// Types 2, 3, 4 and 11 eat pills. Types 1 and 5 pin both ends of the run from 2 to 4.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(11, true)]
    [InlineData(17, false)]
    public void Pills_are_for_the_lord_the_mythic_heroes_and_the_blood_warriors(int type, bool eats) => Assert.Equal(eats, HeroBuffLogic.EatsPills(type));

    /// <summary>
    /// Walks the steps in an order the dialogs allow: 245 on the hit-point goods, 243 to open the
    /// buffs, 244 to open the reward goods, 245 again on those, and 247 to close the buffs.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_guide_opens_the_buffs_the_reward_goods_picks_the_tutorial_goods_and_closes(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        CommonAssetManagerBase common = Skinned.CommonAssetManager.Instance(scene.Skin);
        common.Init(null);
        scene.Frames(() => common.is_loaded, "the common templates");
        var param = new ParamObject("view_hid", 100010001L);
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
        scene.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(scene.Skin) != null
            && ((IHeroListView)Hero(scene)).Logic.hero_plus?.hero.hid == 100010001, "the hero shown");
        scene.Step(0.2f);
        // Hands the event to the skin's router and returns the same object. The router fills in
        // the target and the action on it before returning, so callers read them at once and run
        // ArrowTriggerFunc in place of a tap.
        GuideStepEvent Step(int id)
        {
            var e = new GuideStepEvent { guide_id = id };
            if (scene.Skin2) Game.skin_2.HeroRouter.Instance.onReceiveGuideEvent(e);
            else Game.skin_1.HeroRouter.Instance.onReceiveGuideEvent(e);
            return e;
        }
        // The hit-point goods hold the tutorial goods: the step picks them and asks to use one.
        scene.Press(Hero(scene).getUIButton("c_hp_change")!);
        scene.Frames(() => Picker(scene).isPopUp() && Rows((UITemplate)Picker(scene)).Count == 3, "the hit-point goods");
        scene.Step(0.2f);
        // The step targets the list cell itself, so the goods are checked through the cell's
        // user_data.
        var pick = Step(245);
        Assert.Equal(701006, ((Goods)((UITileListItemBase)pick.GuideTargetObj!).user_data!).gid);
        pick.ArrowTriggerFunc!();
        scene.Frames(() => scene.Alerts.Check()!.isPopUp(), "the confirm of the tutorial goods");
        // Cancelled so that no goods are used and the picker is still there to be closed by its
        // own button.
        scene.Press(SkinAlerts.Button(scene.Alerts.Check()!, "c_btn_cancel"));
        scene.Press(((UITemplate)Picker(scene)).getUIButton("c_close_btn")!);
        Assert.False(Picker(scene).isPopUp());

        Step(243).ArrowTriggerFunc!();
        scene.Frames(() => Buff(scene).isPopUp() && Rows(B(scene)).Count == 2, "the buffs");

        var reward = Step(244);
        // Both the dialog and the button must be the very objects on the screen, hence Same and
        // not Equal.
        Assert.Same(Buff(scene), reward.InstanceObj);
        Assert.Same(B(scene).getUIButton("c_shangci_btn"), reward.GuideTargetObj);
        reward.ArrowTriggerFunc!();
        scene.Frames(() => Picker(scene).isPopUp() && Rows((UITemplate)Picker(scene)).Count == 2, "the reward goods");
        scene.Step(0.2f);

        // The reward goods hold none, so the step points at nothing and its action does nothing.
        pick = Step(245);
        Assert.Same(Picker(scene), pick.InstanceObj);
        Assert.Null(pick.GuideTargetObj);
        pick.ArrowTriggerFunc!();
        // Gives a confirm time to open before the test claims that there is none.
        scene.Step(0.2f);
        Assert.False(scene.Alerts.Check()!.isPopUp());
        // The picker is closed first, which leaves the buff dialog as the one that step 247 has to
        // close.
        HeroPopUps.Close(Picker(scene));

        var close = Step(247);
        Assert.Same(B(scene).getUIButton("c_btn_close"), close.GuideTargetObj);
        close.ArrowTriggerFunc!();
        scene.Step(0.2f);
        Assert.False(Buff(scene).isPopUp());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_hero_dialog_s_help_opens_the_common_help_on_the_hero_entry(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        CommonAssetManagerBase common = Skinned.CommonAssetManager.Instance(scene.Skin);
        common.Init(null);
        scene.Frames(() => common.is_loaded, "the common templates");
        var param = new ParamObject("view_hid", 100010001L);
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
        // Any loaded hero will do here, since the help entry does not depend on which one is
        // shown.
        scene.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(scene.Skin) != null
            && ((IHeroListView)Hero(scene)).Logic.hero_plus != null, "the hero shown");
        scene.Step(0.2f);
        scene.Press(Hero(scene).getUIButton("c_help_btn")!);
        var help = (ICommonHelpDialog)(Skinned.CommonHelpDialog.Instance(scene.Skin)!);
        // No frames are waited for after the press, so the help must already be up when Press
        // returns.
        Assert.True(((TemplateBase)help).isPopUp());
        // The dialog is shared, so being open is not enough: the id tells that it was opened on
        // the hero entry.
        Assert.Equal(CommonHelpID.JIANGLING, help._help_id);
    }
}
