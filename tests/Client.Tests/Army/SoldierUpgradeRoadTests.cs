using Client.Tests.Login;
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>The soldier upgrade from the training-ground hub against the dev server: talents, skills, souls and the book.</summary>
public sealed class SoldierUpgradeRoadTests
{
    private static SoldierUpgradeLogic Logic(TemplateBase dialog) => ((ISoldierUpgradeView)dialog).Logic;

    private static UITemplate Tpl(UITemplate parent, string key) => (UITemplate)parent.findUIBase(key)!;

    private static TemplateBase Open(LoginScreenHost h)
    {
        var dialog = OpenFromHub(h, "c_btn_soldier_up", ArmyDialog.SoldierUpgrade);
        h.Frames(() => Logic(dialog)._soldier_talent.Count > 0, "the first kind's talents");
        return dialog;
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_pikemans_talent_is_levelled_from_its_detail_panel(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var dialog = Open(h);
        Same.Bytes(Bytes().WriteInt(4).ToArray(), Sent(h, ProcDef.USER_GET_SOLDIER_UPGRADE_INFO));
        // Pikemen have the near tree of 18 talents: speed is shown, range is not.
        var near = W<UITemplate>(dialog, "c_temp_talent_near");
        Assert.True(near.isVisible());
        Assert.False(W<UITemplate>(dialog, "c_temp_talent_far").isVisible());
        Assert.True(W<UIText>(dialog, "c_txt_speed").isVisible());
        Assert.False(W<UIText>(dialog, "c_txt_range").isVisible());
        Assert.Equal("100", Text(dialog, "c_txt_soldier_soul_cnt"));
        // Each talent node shows its drawn picture by attribute and size, no lettered stand-in.
        var talents = near.SceneObject.GetComponentsInChildren<Engine.UI.Image>()
            .Where(i => i.SceneObject.ActiveInHierarchy && i.ActiveSprite?.Name is { } n && n.StartsWith("su_", StringComparison.Ordinal) && !n.StartsWith("su_skill_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(talents);
        Assert.All(talents, i => Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(i.ActiveSprite), i.ActiveSprite!.Name + " is a stand-in"));
        // Tier 1 is not complete: its lines and the unlearned node are dimmed.
        Assert.True(near.findUIBase("c_img_bg_1_0_1")!.isVisible());
        Assert.True(near.findUIBase("c_img_bg_1_2")!.isVisible());

        h.Press(Tpl(near, "c_temp_1_2"));
        Same.Bytes(Bytes().WriteInt(402).ToArray(), Sent(h, ProcDef.USER_GET_SOLDIER_TALENT_DETAIL));
        var left = W<UITemplate>(dialog, "c_temp_detail_left");
        h.Frames(() => left.isVisible(), "the talent's detail");
        Assert.False(W<UITemplate>(dialog, "c_temp_detail_right").isVisible());
        Assert.Equal("0/5", left.getUIText("c_txt_level")!.getText());
        // The panel opens to the right of its node.
        Assert.True(left.getWorldPosition().X > Tpl(near, "c_temp_1_2").getWorldPosition().X);

        h.Press(left.getUIButton("c_btn_level_up")!);
        Same.Bytes(Bytes().WriteInt(402).ToArray(), Sent(h, ProcDef.USER_PROC_SOLDIER_TALENT_UP));
        h.Frames(() => Text(dialog, "c_txt_soldier_soul_cnt") == "90", "the souls paid");
        Assert.Equal("1/5", left.getUIText("c_txt_level")!.getText());
        Assert.Equal(1, Logic(dialog)._soldier_talent[1].level);
        // The second talent raises attack by its size (1) a level.
        Assert.Equal("1", Text(dialog, "c_txt_ap_addon"));

        // A tap on the background closes the panel.
        h.Press(W<UICanvas>(dialog, "c_can_bg"));
        h.Frames(() => !left.isVisible(), "the panel closed");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_tapped_kind_asks_for_its_upgrade_and_archers_take_the_far_tree_but_the_chosen_kind_asks_nothing(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var dialog = Open(h);
        var kinds = Items(dialog, "c_btn_list");
        Assert.Equal(Utils.GetSoldierName(4), W<UIButton>(kinds[0], "c_btn_soldier").getText());
        // Once the dialog's first load is in, the kind already chosen asks nothing and changes nothing.
        Wait.Settled(h.Headless, "the dialog's first load");
        h.PressExpectingNothing(W<UIButton>(kinds[0], "c_btn_soldier"));
        Assert.Equal(1, SentCount(h, ProcDef.USER_GET_SOLDIER_UPGRADE_INFO));
        h.Press(W<UIButton>(kinds[2], "c_btn_soldier"));
        Same.Bytes(Bytes().WriteInt(6).ToArray(), Sent(h, ProcDef.USER_GET_SOLDIER_UPGRADE_INFO, 2));
        h.Frames(() => Logic(dialog)._soldier_talent.Count == 16, "the archers' talents");
        Assert.Equal(2, SentCount(h, ProcDef.USER_GET_SOLDIER_UPGRADE_INFO));
        Assert.Equal(6, Logic(dialog).getSelectSid());
        Assert.True(W<UITemplate>(dialog, "c_temp_talent_far").isVisible());
        Assert.False(W<UITemplate>(dialog, "c_temp_talent_near").isVisible());
        Assert.True(W<UIText>(dialog, "c_txt_range").isVisible());
        Assert.True(W<UIButton>(kinds[2], "c_btn_soldier").isSelected());
        Assert.False(W<UIButton>(kinds[0], "c_btn_soldier").isSelected());

        // A phase-6 talent opens the right-hand panel, to the left of its node.
        var node = Tpl(W<UITemplate>(dialog, "c_temp_talent_far"), "c_temp_6_1");
        h.Press(node);
        var right = W<UITemplate>(dialog, "c_temp_detail_right");
        h.Frames(() => right.isVisible(), "the right-hand detail");
        Assert.True(right.getWorldPosition().X < node.getWorldPosition().X);
        // Tier 5 is not complete, so the server permits nothing.
        Assert.False(right.getUIButton("c_btn_level_up")!.isTouchEnabled);

        // Closed and opened again, the dialog starts over on the pikemen with no panel open.
        h.Press(W<UIButton>(dialog, "c_btn_close"));
        h.Frames(() => !dialog.isPopUp(), "the dialog closed");
        ArmyPopUps.Open(dialog, null);
        Same.Bytes(Bytes().WriteInt(4).ToArray(), Sent(h, ProcDef.USER_GET_SOLDIER_UPGRADE_INFO, 3));
        h.Frames(() => Logic(dialog)._soldier_talent.Count == 18, "the pikemen again");
        Assert.False(right.isVisible());
        Assert.True(W<UITemplate>(dialog, "c_temp_talent_near").isVisible());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Soldier_books_feed_the_book_and_the_souls_are_asked_for_again(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var dialog = Open(h);
        h.Frames(() => Logic(dialog)._book_level == 1, "the book");
        Assert.True(W<UIImage>(dialog, "c_img_2_2").isVisible());
        Assert.False(W<UIImage>(dialog, "c_img_3_1").isVisible());
        Assert.True(W<UIImage>(dialog, "c_img_phase_bg_1").isVisible());
        // The book's first tier is shown by its drawn picture, not a stand-in.
        var tier = W<UIImage>(dialog, "c_img_phase_1");
        Assert.True(tier.isVisible());
        Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(tier.getSprite()!), "the book's tier is a stand-in");
        Assert.Equal("0/110", Text(dialog, "c_txt_exp"));

        h.Press(W<UIButton>(dialog, "c_btn_exp"));
        Same.Bytes(Bytes().WriteInt(24).ToArray(), Sent(h, ProcDef.USER_PROC_FETCH_GOODS_LIST));
        h.Frames(() => Dialog(h, ArmyDialog.SoldierUpSelect) is { } d && d.isPopUp(), "the book picker");
        var picker = Dialog(h, ArmyDialog.SoldierUpSelect)!;
        h.Frames(() => Items(picker, "c_list").Count == 2, "the two books");
        h.Press(W<UIButton>(picker, "c_max"));
        Assert.Equal("30", Text(picker, "c_count_label"));
        h.Press(W<UIButton>(picker, "c_use_btn"));
        Same.Bytes(Bytes().WriteInt(SoldierHandlers.Books[0].Gid).WriteInt(30).WriteByte(1).ToArray(), Sent(h, ProcDef.USER_PROC_USE_GOODS));
        Assert.False(picker.isPopUp());
        // 3000 experience: levels 1 to 16 need 110 to 260, 2960 in all, so the book reaches level 17 with 40 over.
        h.Frames(() => Logic(dialog)._book_level == 17, "the book pushed");
        Assert.Equal("40/270", Text(dialog, "c_txt_exp"));
        Same.Bytes(Bytes().WriteInt(4).ToArray(), Sent(h, ProcDef.USER_GET_SOLDIER_SOUL_INFO));
    }

    [Fact]
    public async Task The_picker_refuses_a_count_of_0_and_with_no_books_chooses_none()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        Open(h);
        var picker = (TemplateBase)LiveView<Game.skin_2.City.SoldierUpSelectDialog>.Current!;
        var logic = ((ISoldierUpSelectDialog)picker).Logic;
        ArmyPopUps.Open(picker, new ParamObject { ["goods_list"] = new List<Goods>(), ["from"] = "soldier_up" });
        h.Frames(() => picker.isPopUp(), "the picker");
        Assert.Null(logic._select_goods);
        h.Press(W<UIButton>(picker, "c_min"));
        Assert.Equal("0", Text(picker, "c_count_label"));
        h.Press(W<UIButton>(picker, "c_use_btn"));
        h.Frames(() => Toasted(h, Lang.Get("INPUT_USE_COUNT")), "the count toast");
        Assert.True(picker.isPopUp());
        Assert.Equal(0, SentCount(h, ProcDef.USER_PROC_USE_GOODS));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_skill_talent_levelled_raises_its_active_skill_slot(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var dialog = Open(h);
        // Pikemen's skills 1 and 2 share icon 41 (slot 1); 42 to 44 take slots 2 to 4.
        Assert.Equal("0/3", Text(dialog, "c_txt_skill_level_1"));
        Assert.Equal([1, 2, 3, 4], Logic(dialog)._show_skill_talent.Values.Select(p => p.icon_pos).ToArray());
        // The skill talents and the active-skill slots show the skills' drawn pictures, no lettered stand-in.
        var skills = dialog.SceneObject.GetComponentsInChildren<Engine.UI.Image>()
            .Where(i => i.SceneObject.ActiveInHierarchy && i.ActiveSprite?.Name is { } n && n.StartsWith("su_skill_", StringComparison.Ordinal)).ToList();
        Assert.Equal(["su_skill_41", "su_skill_42", "su_skill_43", "su_skill_44"], skills.Select(i => i.ActiveSprite!.Name).Distinct().Order(StringComparer.Ordinal));
        Assert.All(skills, i => Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(i.ActiveSprite), i.ActiveSprite!.Name + " is a stand-in"));
        var tree = W<UITemplate>(dialog, "c_temp_skill_tree");
        Assert.True(tree.findUIBase("c_img_bg_1")!.isVisible());
        h.Press(Tpl(tree, "c_temp_1"));
        Same.Bytes(Bytes().WriteInt(41).ToArray(), Sent(h, ProcDef.USER_PROC_GET_SKILL_TALENT_DETAIL));
        var left = W<UITemplate>(dialog, "c_temp_detail_left");
        h.Frames(() => left.isVisible(), "the skill's detail");
        h.Press(left.getUIButton("c_btn_level_up")!);
        Same.Bytes(Bytes().WriteInt(41).ToArray(), Sent(h, ProcDef.USER_PROC_SKILL_TALENT_UP));
        h.Frames(() => Text(dialog, "c_txt_soldier_soul_high_cnt") == "15", "the high souls paid");
        Assert.Equal("1/3", Text(dialog, "c_txt_skill_level_1"));
        Assert.Equal("1/3", left.getUIText("c_txt_level")!.getText());
        Assert.Equal(1, Logic(dialog)._skill_talent[0].level);
    }

    [Fact]
    public async Task A_soul_detail_whose_panel_was_closed_before_the_reply_shows_nothing()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var dialog = Open(h);
        var logic = Logic(dialog);
        // Asked for and closed within one frame: the reply comes after the close.
        logic.onClickSoul(1);
        logic.onCloseDetail();
        h.Press(W<UITemplate>(dialog, "c_temp_soldier_soul_high"));
        Same.Bytes(Bytes().WriteInt(SoldierHandlers.SoulGid(4)).ToArray(), Sent(h, ProcDef.USER_PROC_SOLDIER_UP_SOUL_GOODS_DETAIL));
        Same.Bytes(Bytes().WriteInt(SoldierHandlers.HighSoulGid(4)).ToArray(), Sent(h, ProcDef.USER_PROC_SOLDIER_UP_SOUL_GOODS_DETAIL, 2));
        var high = W<UITemplate>(dialog, "c_temp_soul_high_detail");
        h.Frames(() => high.isVisible(), "the high soul's detail");
        Assert.Equal("High Soldier Soul", high.getUIText("c_txt_name")!.getText());
        Assert.False(W<UITemplate>(dialog, "c_temp_soul_detail").isVisible());

        // One soul asked for and the other at once, in one frame: the first reply, which comes while the second
        // soul's panel is the one open, does not fill that panel.
        logic.onCloseDetail();
        high.getUIText("c_txt_name")!.setString("");
        // The second reply comes a while after the first, so that the first is read in a frame of its own.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_SOLDIER_UP_SOUL_GOODS_DETAIL, Act.Handle());
        h.Server.Script.OnRequest(ProcDef.USER_PROC_SOLDIER_UP_SOUL_GOODS_DETAIL, Act.Delay(400), Act.Handle());
        logic.onClickSoul(1);
        logic.onClickSoul(2);
        h.Frames(() => high.isVisible(), "the high soul's detail again");
        Assert.Equal("High Soldier Soul", high.getUIText("c_txt_name")!.getText());
    }

    /// <summary>An upgrade reply of 17 talents, one in tier 7 and one in tier 0, and skills of the icons 7, 7, 8, 9, 10, 11.</summary>
    private static void ScriptOddReply(LoginScreenHost h) => h.Server.Handlers.Replace(ProcDef.USER_GET_SOLDIER_UPGRADE_INFO, c =>
    {
        c.Body.ReadInt();
        var w = new WireWriter().WriteBool(true);
        void Talent(int id, int phase, int sub, bool full) =>
            w.WriteBool(true).WriteInt(id).WriteInt(1).WriteInt(1).WriteInt(phase).WriteInt(sub).WriteInt(5).WriteInt(full ? 5 : 0).WriteBool(full);
        Talent(1, 7, 1, false);
        Talent(2, 0, 1, false);
        for (var i = 0; i < 15; i++) Talent(10 + i, i < 6 ? 1 : 2, i < 6 ? i + 1 : i - 5, true);
        w.WriteBool(false);
        for (var i = 0; i < 6; i++) w.WriteInt(i + 1);
        w.WriteInt(402004).WriteInt(403004).WriteInt(50).WriteInt(5);
        int[] icons = [7, 7, 8, 9, 10, 11];
        for (var i = 0; i < icons.Length; i++)
            w.WriteBool(true).WriteInt(100 + i).WriteInt(icons[i]).WriteInt(i < 5 ? i + 1 : 9).WriteInt(3).WriteInt(i == 0 ? 3 : 1).WriteBool(i == 0);
        c.Reply(ReplyResult.Succ, w.WriteBool(false));
    });

    private static void ScriptActiveSkill(LoginScreenHost h) => h.Server.Handlers.Replace(ProcDef.USER_PROC_GET_SHOW_SKILL_TALENT_DETAIL, c =>
    {
        c.Body.ReadInt();
        var icon = c.Body.ReadInt();
        c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(icon).WriteInt(1).WriteInt(3).WriteString("A battle skill.").WriteString("Skill " + icon));
    });

    [Fact]
    public async Task Tiers_out_of_range_are_ignored_and_a_fifth_skill_icon_is_not_drawn()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        ScriptOddReply(h);
        ScriptActiveSkill(h);
        var dialog = OpenFromHub(h, "c_btn_soldier_up", ArmyDialog.SoldierUpgrade);
        h.Frames(() => Logic(dialog)._soldier_talent.Count == 17, "the odd reply");
        var logic = Logic(dialog);
        // 17 talents take the far tree, which shows range in place of speed.
        Assert.True(W<UITemplate>(dialog, "c_temp_talent_far").isVisible());
        Assert.True(W<UIText>(dialog, "c_txt_range").isVisible());
        Assert.False(W<UIText>(dialog, "c_txt_speed").isVisible());
        // Tiers 0 and 7 mark nothing; tiers 1 and 2 are full, the rest counted complete.
        Assert.All(logic._phase_is_all_pass, Assert.True);
        Assert.False(W<UITemplate>(dialog, "c_temp_talent_far").findUIBase("c_img_bg_1_0_1")!.isVisible());
        // Icon 7 takes slot 1 with its first record's full level; icon 11 would be slot 5 and is not drawn.
        Assert.Equal(Lang.Get("SOLDIER_SKILL_FULL_LEVEL"), Text(dialog, "c_txt_skill_level_1"));
        Assert.Equal("1/3", Text(dialog, "c_txt_skill_level_4"));
        Assert.Equal(5, logic._show_skill_talent[11].icon_pos);
        Assert.True(W<UITemplate>(dialog, "c_temp_active_skill_4").isVisible());

        // The active-skill detail never offers a level-up, and a level-up through it is refused here.
        h.Press(W<UITemplate>(dialog, "c_temp_active_skill_2"));
        Same.Bytes(Bytes().WriteInt(4).WriteInt(8).ToArray(), Sent(h, ProcDef.USER_PROC_GET_SHOW_SKILL_TALENT_DETAIL));
        var left = W<UITemplate>(dialog, "c_temp_detail_left");
        h.Frames(() => left.isVisible(), "the active skill's detail");
        Assert.False(left.getUIButton("c_btn_level_up")!.isVisible());
        logic.onClickLevelUp(left.getUIButton("c_btn_level_up")!);
        h.Frames(() => Toasted(h, Lang.Get("CANNOT_LEVEL_UP")), "the refusal");
        Assert.Equal(0, SentCount(h, ProcDef.USER_PROC_SOLDIER_TALENT_UP) + SentCount(h, ProcDef.USER_PROC_SKILL_TALENT_UP));
    }
}
