/*
 * Drives the hero dialog and its pop-ups in a client scene connected to a dev server, checking
 * both what the widgets show and the exact request bytes sent. A test enters a HeroScene, wraps it
 * in the nested Dialog helper, opens a dialog through the router of the skin under test and then
 * taps widgets. Replies arrive some frames after a tap, so results that depend on the server are
 * awaited with scene.Frames before they are asserted. Worn pieces are read from the shared
 * ArmorSuitData instance, keyed by body part.
 */
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The hero dialog opened through the router, over loopback against the dev server, with real taps, in both skins.</summary>
public sealed class HeroDialogTests
{
    /// <summary>
    /// Gives the tests one way to reach the dialog in either skin. The view, its logic and its
    /// widgets are looked up anew on each access, so the helper can be created before the dialog
    /// exists; Open or a hand-written wait has to come before the members that need the view.
    /// </summary>
    private sealed class Dialog(HeroScene scene)
    {
        public HeroScene Scene { get; } = scene;

        public TemplateBase View => Skinned.HeroNS.HeroListDialog.Instance(Scene.Skin)!;

        public HeroListLogic Logic => ((IHeroListView)View).Logic;

        public UITemplate T => (UITemplate)View;

        public UIButton Button(string name) => T.getUIButton(name)!;

        public string Text(string name) => T.getUIText(name)!.getText();

        public UITemplate Armor => T.getUITemplate("c_armor")!;

        /// <summary>
        /// Null as long as the skin has no such dialog alive, so callers use it after the tap that
        /// brings the dialog up or test the result for null.
        /// </summary>
        public TemplateBase? Popup(HeroDialog which) => ((IHeroSkin)Skinned.HeroNS.HeroSkin.Default(Scene.Skin)).Dialog(which);

        /// <summary>
        /// Opens through the router and returns once a hero record has arrived. A null param leaves
        /// the choice of hero to the dialog, which the tests then find on 100010001; a view_hid
        /// entry names the hero instead.
        /// </summary>
        public void Open(ParamObject? param)
        {
            if (Scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
            else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
            // The instance check has to come first: View and Logic suppress null, and would fail
            // in the frames before the dialog is loaded. Being popped up is not enough either,
            // since hero_plus is filled only when the server's record arrives.
            Scene.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(Scene.Skin) != null
                && View.isPopUp() && Logic.hero_plus != null, "the hero dialog with a hero");
            Scene.Step(0.2f);
        }

        /// <summary>
        /// Waits on the hero's full record, not on the roster selection, because the labels and
        /// buttons under test are filled from that record. Any earlier hero's record keeps the wait
        /// going until the asked one replaces it.
        /// </summary>
        public void WaitShown(long hid) => Scene.Frames(() => Logic.hero_plus?.hero.hid == hid, "hero " + hid + " shown");
    }

    private static byte[] Str(string s) => new WireWriter().WriteString(s).ToArray();

    /// <summary>
    /// Joins the separately encoded fields of an expected request body into one array, in the order
    /// they go over the wire.
    /// </summary>
    private static byte[] Cat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Gives the four bytes in the machine's own order, which on a little-endian machine is the
    /// wire order the tests compare with: 9 becomes 9, 0, 0, 0.
    /// </summary>
    private static byte[] I32(int v) => BitConverter.GetBytes(v);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Opening_on_a_hero_selects_it_and_a_tap_on_a_captive_greys_its_actions(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        var d = new Dialog(scene);
        d.Open(new ParamObject("view_hid", 100010002L));
        d.WaitShown(100010002);

        // The list request carries the int32 1, written here as its four little-endian bytes. The
        // record request below carries the hero id as a string, not as an integer, followed by a
        // single byte.
        Assert.Equal(Cat([1, 0, 0, 0]), scene.Sent(ProcDef.HERO_PROC_FETCH_LIST));
        Assert.Equal(Cat(Str("100010002"), [1]), scene.Sent(ProcDef.HERO_PROC_FETCH_HERO_PLUS));
        scene.Sent(ProcDef.USER_PROC_UPDATE_MELT_INFO);
        // The attached hero is not listed on its own.
        Assert.Equal(["Liu Bei", "Guan Yu", "Zhang Fei", "Lu Bu", "Diao Chan", "Zhao Yun", "Zhou Cang"], d.Logic.HeroList.Select(h => h.name));
        Assert.Equal("Guan Yu", d.Text("c_hero_name"));
        Assert.Equal("100", d.Text("c_hero_level"));
        Assert.Equal("10.5k/11.0k", d.Text("c_exp_number"));
        Assert.Equal("3", d.Text("c_potential_label"));
        Assert.False(d.Button("c_upgrade_level").isTouchEnabled, "a hero at the cap of 100 levels up no further");
        Assert.True(d.Button("c_fire_hero").visible);

        // Tap Lu Bu, the captive, in the roster.
        var list = d.T.getUITemplate("c_hero_list")!.getUITileList("c_list")!;
        // The roster item is found by the name of its hero, not by position, so a change in the
        // roster's order does not make the test tap another hero.
        var captive = list.GetActivedItems().OfType<IHeroNameItem>().First(i => i.hero?.name == "Lu Bu");
        scene.Press((UIBase)captive);
        d.WaitShown(100010004);
        // A captive swaps the dismiss button for summon and release. The other actions differ in
        // how they are barred: goods are hidden, while experience, level and dress-all stay in
        // place but take no touch.
        Assert.True(d.Button("c_summon").visible);
        Assert.True(d.Button("c_release").visible);
        Assert.False(d.Button("c_fire_hero").visible);
        Assert.False(d.Button("c_show_goods").visible);
        Assert.False(d.Button("c_exp_change").isTouchEnabled);
        Assert.False(d.Button("c_upgrade_level").isTouchEnabled);
        Assert.False(d.Armor.getUIButton("c_dress_all")!.isTouchEnabled);

        // The module's templates, pickers and atlases all loaded: no widget was looked for in vain, no asset missed.
        Assert.DoesNotContain(scene.LogLines(), l => l.Contains("Can not find UIBase", StringComparison.Ordinal) || l.Contains("Asset Load Error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_gear_panel_undresses_a_worn_piece_and_dresses_a_free_one_from_its_picker(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        var d = new Dialog(scene);
        d.Open(null);
        d.WaitShown(100010001);
        Assert.True(d.Button("c_study_renown").visible);
        Assert.False(d.Button("c_upgrade_level").isTouchEnabled, "the lord's own hero short of his level's need levels up later");
        Assert.Equal("--", d.Text("c_loyalty_label"));

        // The worn helm opens its detail; undressing it sends the hero and the part.
        scene.Press(d.Armor.getUIImage("c_part_head")!);
        // The detail pop-up exists only after the tap on the worn piece, so it is fetched here and
        // not at the start of the test.
        var detail = d.Popup(HeroDialog.ArmorDetail)!;
        scene.Frames(() => detail.isPopUp(), "the armor detail");
        Assert.Contains("Dragon Helm", ((UITemplate)detail).getUIText("c_name")!.getText(), StringComparison.Ordinal);
        scene.Press(((UITemplate)detail).getUIButton("c_undress")!);
        // The body is the hero id as a string and then the part as an int32; the helm sits on part
        // 1, the same key that must vanish from dress_list.
        Assert.Equal(Cat(Str("100010001"), I32(1)), scene.Sent(ProcDef.HERO_PROC_UNDRESS_ARMOR));
        // The piece leaves dress_list only after the server has answered, hence the wait. The
        // detail must have closed itself by then.
        scene.Frames(() => !ArmorSuitData.Instance.dress_list.ContainsKey(1), "the helm taken off");
        Assert.False(detail.isPopUp());

        // The empty second ring asks for rings (type 9) and the picker dresses the chosen one on part 10.
        scene.Press(d.Armor.getUIImage("c_part_finger2")!);
        Assert.Equal(I32(9), scene.Sent(ProcDef.HERO_PROC_GET_FREE_ARMOR_LIST));
        var picker = d.Popup(HeroDialog.ArmorPicker)!;
        scene.Frames(() => picker.isPopUp(), "the armor picker");
        // The requested type and the part are different numbers: the picker lists type 9 but must
        // remember part 10, or the ring would be sent for the wrong slot.
        Assert.Equal(10, ((IArmorPicker)picker).dress_part);
        Assert.Single(((IArmorPicker)picker).Logic.cur_armor_list);
        var ring = ((UIPageView)((UITemplate)picker).findUIBase("c_list")!).GetCurPageItemByIndex(0)!;
        scene.Press(ring);
        scene.Press(((UITemplate)picker).getUIButton("c_sure_btn")!);
        // Three fields in order: the hero id and the armor id as strings, then the part as an
        // int32.
        Assert.Equal(Cat(Str("100010001"), Str("500005"), I32(10)), scene.Sent(ProcDef.HERO_PROC_DRESS_ARMOR));
        scene.Frames(() => ArmorSuitData.Instance.dress_list.ContainsKey(10), "the ring worn");
        Assert.False(picker.isPopUp());

        // A piece above the hero's level is not offered: the weapon slot's list shows only what it may wear.
        scene.Press(d.Armor.getUIImage("c_part_weapon2")!);
        // This is the second free-list request of the test, after the one for the ring, which is
        // what the 2 refers to. It asks for type 13.
        Assert.Equal(I32(13), scene.Sent(ProcDef.HERO_PROC_GET_FREE_ARMOR_LIST, 2));
        scene.Frames(() => picker.isPopUp(), "the weapon picker");
        Assert.Empty(((IArmorPicker)picker).Logic.cur_armor_list);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_piece_above_the_heros_level_by_the_time_it_is_chosen_is_refused_in_words_and_not_worn(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        // This is the server's own hero object, so assigning its Level changes what the next reply
        // says and what the next request is checked against, without telling the client.
        var lord = scene.Server.World.PlayerById(10001)!.Heroes.Single(h => h.Hid == 100010001);
        // The lord at the Long Spear's level 120 while the picker is filled; at 109 again when the choice reaches the server.
        lord.Level = 120;
        var d = new Dialog(scene);
        d.Open(null);
        d.WaitShown(100010001);
        scene.Press(d.Armor.getUIImage("c_part_weapon2")!);
        var picker = d.Popup(HeroDialog.ArmorPicker)!;
        // Waiting for the one entry matters: the level may be lowered only after the list has been
        // filled, or the spear would not be there to choose.
        scene.Frames(() => picker.isPopUp() && ((IArmorPicker)picker).Logic.cur_armor_list.Count == 1, "the weapon picker with the spear");
        lord.Level = 109;
        scene.Press(((UIPageView)((UITemplate)picker).findUIBase("c_list")!).GetCurPageItemByIndex(0)!);
        scene.Press(((UITemplate)picker).getUIButton("c_sure_btn")!);
        scene.Frames(() => scene.Toasts(HeroHandlers.BelowArmorLevel), "the refusal in words");
        // The refusal must leave the client's state alone too: no piece appears on part 14, and
        // the hero dialog stays open.
        Assert.False(ArmorSuitData.Instance.dress_list.ContainsKey(14));
        Assert.True(d.View.isPopUp());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_armor_picker_s_filter_opens_unticked_narrows_the_list_on_sure_and_leaves_it_on_close(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        var d = new Dialog(scene);
        d.Open(null);
        d.WaitShown(100010001);
        scene.Press(d.Armor.getUIImage("c_part_finger2")!);
        var picker = (UITemplate)d.Popup(HeroDialog.ArmorPicker)!;
        // This reference is kept for the whole test, so the checks below hold only while the logic
        // refills this same list in place and does not assign a new one.
        var list = ((IArmorPicker)picker).Logic.cur_armor_list;
        scene.Frames(() => ((TemplateBase)picker).isPopUp() && list.Count == 1, "the ring offered");
        var filter = (TemplateBase)d.Popup(HeroDialog.ArmorFilter)!;
        // Looks the group up on each call, so the boxes read are the ones the filter holds at that
        // moment, including after it has been closed and opened again.
        List<CommonCheckBox> Boxes(string group) => ((UITemplate)filter).getUICanvas(group)!.SceneObject.GetComponent<CommonCheckBoxGroup>()!.checkboxList;

        // (quality box ticked, whether the ring of quality 4 stays listed)
        foreach (var (box, listed) in new[] { (0, false), (3, true) })
        {
            scene.Press(picker.getUIButton("c_btn_filter")!);
            scene.Frames(() => filter.isPopUp(), "the filter");
            Assert.Equal((4, 11, 2), (Boxes("c_group_quality").Count, Boxes("c_group_suit").Count, Boxes("c_group_temper").Count));
            // Checked on each opening, so on the second pass it also shows that the tick from the
            // first was not carried over.
            Assert.DoesNotContain(Boxes("c_group_quality").Concat(Boxes("c_group_suit")).Concat(Boxes("c_group_temper")), b => b.isChecked);
            scene.Press(Boxes("c_group_quality")[box].SceneObject);
            Assert.True(Boxes("c_group_quality")[box].isChecked);
            scene.Press(((UITemplate)filter).getUIButton("c_btn_sure")!);
            Assert.False(filter.isPopUp());
            Assert.Equal(listed ? 1 : 0, list.Count);
            Assert.True(((TemplateBase)picker).isPopUp());
        }

        // Closing without sure runs nothing: the ring stays listed.
        scene.Press(picker.getUIButton("c_btn_filter")!);
        scene.Frames(() => filter.isPopUp(), "the filter again");
        scene.Press(Boxes("c_group_quality")[0].SceneObject);
        scene.Press(((UITemplate)filter).getUIButton("c_btn_close")!);
        Assert.False(filter.isPopUp());
        Assert.Single(list);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_god_weapon_filter_shows_its_filter_s_ticks_writes_them_on_sure_and_leaves_them_on_close(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        var d = new Dialog(scene);
        // Unlike the armor filter, this dialog works on an object its caller owns. One star is
        // ticked beforehand to show that the boxes start from that object, and the counter records
        // how often the callback runs.
        var weapons = new GodWeaponFilter();
        weapons.star_checked[1] = true;
        var rebuilt = 0;
        void Show()
        {
            if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowGodWeaponFilterDialog((weapons, (Action)(() => rebuilt++)));
            else Game.skin_1.HeroRouter.Instance.ShowGodWeaponFilterDialog((weapons, (Action)(() => rebuilt++)));
        }
        Show();
        // The pop-up may not exist yet in the first frames, so the pattern guards against null
        // before asking whether it is shown.
        scene.Frames(() => d.Popup(HeroDialog.GodWeaponFilter) is { } shown && shown.isPopUp(), "the god weapon filter");
        var filter = d.Popup(HeroDialog.GodWeaponFilter)!;
        List<CommonCheckBox> Boxes(string group) => ((UITemplate)filter).getUICanvas(group)!.SceneObject.GetComponent<CommonCheckBoxGroup>()!.checkboxList;
        // The counts also guard the indexes used below: 4 and 54 are the last boxes of the quality
        // and special groups.
        Assert.Equal((5, 2, 2, 55), (Boxes("c_group_quality").Count, Boxes("c_group_speed").Count, Boxes("c_group_star").Count, Boxes("c_group_special").Count));
        Assert.True(Boxes("c_group_star")[1].isChecked);

        scene.Press(Boxes("c_group_quality")[4].SceneObject);
        scene.Press(Boxes("c_group_special")[54].SceneObject);
        scene.Press(((UITemplate)filter).getUIButton("c_btn_sure")!);
        Assert.False(filter.isPopUp());
        Assert.Equal(1, rebuilt);
        // Sure writes both new ticks and keeps the star set beforehand, so the boxes are written
        // back as a whole without losing earlier choices.
        Assert.True(weapons.quality_checked[4] && weapons.special_checked[54] && weapons.star_checked[1]);

        // Closing without sure leaves the filter and rebuilds nothing.
        Show();
        scene.Frames(() => filter.isPopUp(), "the god weapon filter again");
        scene.Press(Boxes("c_group_speed")[0].SceneObject);
        scene.Press(((UITemplate)filter).getUIButton("c_btn_close")!);
        Assert.False(filter.isPopUp());
        // Still 1 from the first round, so close did not run the callback, and the speed box
        // ticked on screen never reached the object.
        Assert.Equal(1, rebuilt);
        Assert.False(weapons.speed_checked[0]);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_record_handed_to_the_router_is_read_at_once_and_the_last_record_wins(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        var player = scene.Server.World.Data.Players[0];
        // Builds the record with the server's own writer for the player's hero at that index, so
        // the test can hand the client a reply that no request asked for.
        DevServer.Wire.WireWriter Plus(int index) => DevServer.Game.HeroWire.WriteHeroPlus(new DevServer.Wire.WireWriter(), player.Heroes[index], player.Uid, player.Cities[0]);
        void Hand(NetData data)
        {
            if (scene.Skin2) Game.skin_2.HeroRouter.Instance.updateHeroListDetailInfo(data);
            else Game.skin_1.HeroRouter.Instance.updateHeroListDetailInfo(data);
        }

        // Before the module was ever loaded: the record is read while the reply is valid, and dropped.
        var early = HeroBytes.Net(Plus(6));
        Hand(early);
        // Nothing is left to read, which shows that the router consumed the whole record during
        // the call although no dialog was there to show it.
        Assert.Throws<OverflowException>(() => early.readByte());

        var d = new Dialog(scene);
        d.Open(null);
        d.WaitShown(100010001);
        // Shown while another hero is selected: the record handed over is shown, whichever hero it is for.
        Hand(HeroBytes.Net(Plus(2)));
        Assert.Equal("Zhang Fei", d.Text("c_hero_name"));
        // Handing over a record changes what is shown, not what is selected, so the roster still
        // points at the first hero while the labels name another.
        Assert.Equal(100010001, d.Logic.select_hero!.hid);
    }

    private static bool ToastShows(HeroScene scene, string text) => Engine.SceneWorld.Current.Roots.Any(r => Shows(r, text));

    private static bool Shows(Engine.Transform t, string text)
    {
        if (t.SceneObject.ActiveInHierarchy && t.SceneObject.GetComponent<Engine.UI.Text>() is { } label && label.text == text) return true;
        for (var i = 0; i < t.ChildCount; i++)
            if (Shows(t.GetChild(i), text)) return true;
        return false;
    }
}
