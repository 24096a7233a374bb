/*
 * Drives the hero dialog's smaller flows through real button presses: renaming, attaching one hero
 * to another, and the guide steps that point at a widget and carry an action. A test enters a
 * scene, calls Open to bring up one hero, presses buttons, then compares the request bodies the
 * scene recorded with bytes built by Str. State is read back through the dialog's logic object, so
 * nothing may be asserted until a Frames wait has seen the reply take effect. Renaming and
 * attaching run in both skins, while the guide steps go through the skin 2 router.
 */
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>Renaming, attaching and the guide's hero steps, over loopback against the dev server, in both skins.</summary>
public sealed class HeroSmallDialogTests
{
    /// <summary>
    /// Reaches the logic through IHeroListView, which lets one test body serve both skins' dialog
    /// classes. The instance is taken as non-null, so the dialog must already be open, as it is
    /// after Open.
    /// </summary>
    private static HeroListLogic Hero(HeroScene s) => ((IHeroListView)((TemplateBase)Skinned.HeroNS.HeroListDialog.Instance(s.Skin)!)).Logic;

    private static UITemplate HeroView(HeroScene s) => Skinned.HeroNS.HeroListDialog.Instance(s.Skin)!;

    private static void Open(HeroScene s, long hid)
    {
        var param = new ParamObject("view_hid", hid);
        if (s.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
        // Waiting for the instance alone is not enough: hero_plus must carry the requested hid, or
        // a test could press buttons while the hero's details are still on their way.
        s.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(s.Skin) != null
            && Hero(s).hero_plus?.hero.hid == hid, "hero " + hid);
        s.Step(0.2f);
    }

    /// <summary>
    /// Builds expected bytes with the wire writer itself, so the tests pin which strings are sent
    /// and in what order without restating how a string is encoded.
    /// </summary>
    private static byte[] Str(string v) => new WireWriter().WriteString(v).ToArray();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 100010003L, false)]
    [InlineData(GameSkin.Skin.SKIN_1, 100010003L, false)]
    [InlineData(GameSkin.Skin.SKIN_2, 100010001L, true)]
    [InlineData(GameSkin.Skin.SKIN_1, 100010001L, true)]
    public async Task Renaming_sends_the_typed_name_and_the_roster_shows_it(GameSkin.Skin skin, long hid, bool asks)
    {
        await using var scene = new HeroScene(skin).Enter();
        Open(scene, hid);
        scene.Press(HeroView(scene).getUIButton("c_change_name")!);
        TemplateBase rename = Skinned.HeroNS.HeroChangeNameDialog.Instance(scene.Skin)!;
        scene.Frames(() => rename.isPopUp(), "the renaming dialog");
        var logic = Skinned.HeroNS.HeroChangeNameDialog.Logic(scene.Skin);
        Assert.Equal(8, logic.Input!.getInputLimit());
        logic.Input.SetText("Yide");
        scene.Press(((UITemplate)rename).getUIButton("c_change")!);
        // Hero 100010001 takes the asking path: the press leaves the renaming dialog up, and the
        // request goes out after the confirmation. For 100010003 the same press sends it directly.
        if (asks)
        {
            Assert.True(rename.isPopUp());
            scene.ConfirmOk();
        }
        var body = scene.Sent(ProcDef.HERO_PROC_CHANGE_NAME);
        // The hero id travels as decimal text, not as a 64-bit number, and is followed by the new
        // name.
        Assert.Equal(Str(hid.ToString(System.Globalization.CultureInfo.InvariantCulture)).Concat(Str("Yide")), body);
        scene.Frames(() => !rename.isPopUp() && Hero(scene).HeroList.Any(h => h.name == "Yide"), "the new name in the roster");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Attaching_checks_confirms_and_reloads_without_a_chosen_hero(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        Open(scene, 100010008);
        Assert.True(HeroView(scene).getUIButton("c_attach_btn")!.visible);
        Assert.False(HeroView(scene).getUIButton("c_change_name")!.visible);
        scene.Press(HeroView(scene).getUIButton("c_attach_btn")!);
        TemplateBase attach = Skinned.HeroNS.HeroAttachDialog.Instance(scene.Skin)!;
        scene.Frames(() => attach.isPopUp(), "the attach dialog");
        scene.Press(((UITemplate)attach).getUIButton("c_attach_btn")!);
        // Attaching takes two requests. The check names just the hero to be attached, and the
        // second request follows the player's confirmation.
        Assert.Equal(Str("100010008"), scene.Sent(ProcDef.USER_CHECK_HERO_CAN_ATTACH));
        scene.ConfirmOk();
        // The body names 100010002 first and the opened hero 100010008 second. The test picked no
        // hero in the attach dialog, so 100010002 is what the dialog came up with by itself.
        Assert.Equal(Str("100010002").Concat(Str("100010008")), scene.Sent(ProcDef.PROC_CONFIRM_ATTACH));
        scene.Frames(() => !attach.isPopUp() && !Hero(scene).HeroList.Any(h => h.name == "Guan Yu"), "Guan Yu attached");
        // The roster and the hero's details are waited for separately, since one can be up to date
        // before the other. The selection must still be 100010008, the hero that was opened.
        scene.Frames(() => Hero(scene).hero_plus?.hero.attach_hid == 100010002, "the attached pair shown");
        Assert.Equal(100010008, Hero(scene).select_hero!.hid);
    }

    [Theory]
    [InlineData(161, "guide_potential_item")]
    [InlineData(201, "guide_potential_item")]
    [InlineData(162, "c_potencial_change")]
    [InlineData(202, "c_potencial_change")]
    [InlineData(163, "c_bravery_max_btn")]
    [InlineData(164, "c_save")]
    [InlineData(204, "c_save")]
    [InlineData(165, "c_close_btn")]
    [InlineData(205, "c_close_btn")]
    [InlineData(248, "c_close_btn")]
    [InlineData(239, "c_summon")]
    [InlineData(243, "c_show_goods")]
    [InlineData(240, null)]
    [InlineData(999, null)]
    public async Task Guide_steps_point_at_their_widget_and_action(int step, string? target)
    {
        await using var scene = new HeroScene(GameSkin.Skin.SKIN_2).Enter();
        Open(scene, 100010002);
        var e = new GuideStepEvent { guide_id = step };
        Game.skin_2.HeroRouter.Instance.onReceiveGuideEvent(e);
        if (target == null)
        {
            Assert.Null(e.GuideTargetObj);
            Assert.Null(e.ArrowTriggerFunc);
            return;
        }
        Assert.Same(Game.skin_2.HeroNS.HeroListDialog.Instance, e.InstanceObj);
        // One target is an item held by the logic; the others are button names looked up in the
        // view. The null check below matters because Assert.Same would accept two nulls, letting a
        // misspelt button name pass.
        object? expected = target == "guide_potential_item" ? Hero(scene).guide_potential_item : HeroView(scene).getUIButton(target);
        Assert.NotNull(expected);
        Assert.Same(expected, e.GuideTargetObj);
        Assert.NotNull(e.ArrowTriggerFunc);
    }

    [Fact]
    public async Task The_guide_s_potential_steps_spend_and_save_without_a_confirm()
    {
        await using var scene = new HeroScene(GameSkin.Skin.SKIN_2).Enter();
        Open(scene, 100010002);
        GuideStepEvent Step(int id)
        {
            var e = new GuideStepEvent { guide_id = id };
            Game.skin_2.HeroRouter.Instance.onReceiveGuideEvent(e);
            return e;
        }
        // The steps build on each other: 163 leaves (3, 0, 0) pending, and 164 sends the hero id
        // followed by those three integers. Step 162 then sends the id alone. ConfirmOk is not
        // called in between, so a confirmation box would hold back the request and fail the test.
        Step(163).ArrowTriggerFunc!();
        Assert.Equal((3, 0, 0), Hero(scene).PendingPotential);
        Step(164).ArrowTriggerFunc!();
        Assert.Equal(Str("100010002").Concat(BitConverter.GetBytes(3)).Concat(BitConverter.GetBytes(0)).Concat(BitConverter.GetBytes(0)), scene.Sent(ProcDef.USER_PROC_SAVE_POINT));
        Step(162).ArrowTriggerFunc!();
        Assert.Equal(Str("100010002"), scene.Sent(ProcDef.USER_PROC_XI_DIAN));
        var e = new GuideStepEvent { guide_id = 1027 };
        var param = new ParamObject("type", 1);
        Game.skin_2.HeroRouter.Instance.ShowPoliticalPosDialog(param);
        // The event is dispatched after the post's record has arrived, because the step's target
        // belongs to that dialog and its action has to send the advance request.
        scene.Frames(() => Game.skin_2.HeroNS.PoliticalPosDialog.Instance?.Logic.Shown != null, "the political post");
        Game.skin_2.HeroRouter.Instance.onReceiveGuideEvent(e);
        Assert.Same(Game.skin_2.HeroNS.PoliticalPosDialog.Instance, e.InstanceObj);
        e.ArrowTriggerFunc!();
        scene.Sent(ProcDef.USER_PROC_UPGRADE_POLITICAL_POS);
    }
}
