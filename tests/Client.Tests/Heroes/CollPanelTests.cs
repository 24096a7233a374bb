/*
 * Drives the collection panel of the hero dialog and the picker that fills its slots, mostly
 * through button presses against the dev server, and compares the request bytes, the logic's state
 * and the texts on screen. The usual path is to show a hero, open collection mode, wait for the
 * reply, tap a slot, then dress or undress, after which the panel requests its data again. Steps
 * must wait for the reply before them, because slots and lists are filled only then. Some tests
 * skip the server and hand a built reply straight to the logic.
 */
using DevServer.Data;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The hero dialog's collection panel over loopback against the dev server, in both skins, and its texts.</summary>
public sealed class CollPanelTests
{
    /// <summary>
    /// The instance is null until the dialog has been shown, so tests wait for it before they use
    /// this or the helpers built on it.
    /// </summary>
    private static UITemplate Hero(HeroScene s) => Skinned.HeroNS.HeroListDialog.Instance(s.Skin)!;

    private static HeroListLogic Logic(HeroScene s) => ((IHeroListView)Hero(s)).Logic;

    private static UITemplate Slot(HeroScene s, string name) => Hero(s).getUITemplate("c_coll")!.getUITemplate(name)!;

    /// <summary>
    /// The key's first number is the type. A key of one part, such as "7", gives type 0, while a
    /// non-numeric second part, as in "1_x_0", still leaves type 1. Trailing zeros are dropped, so
    /// 3 shows as "3".
    /// </summary>
    [Theory]
    [InlineData("21_3_2", 12.3456, 21, "12.35")]
    [InlineData("1_0_0", 12.5, 1, "12.5")]
    [InlineData("1_x_0", 3, 1, "3")]
    [InlineData("7", 3, 0, "3")]
    public void Main_attribute_lines_name_the_key_s_type_and_round_to_two_places(string key, double value, int type, string shown)
    {
        // Type 21's text has placeholders, filled from the rest of the key: in "21_3_2" the 3
        // picks the soldier and the 2 the attack attribute.
        var name = type == 21
            ? Lang.Get("COLL_MAIN_ATTR_STR_TYPE_21").Replace("{soldier}", Utils.GetSoldierName(3)).Replace("{attr}", Lang.Get("SOLDIER_PROP_ATTACK"))
            : Lang.Get("COLL_MAIN_ATTR_STR_TYPE_" + type);
        Assert.Equal(name + " +" + shown + "%\n", HeroListLogic.CollAddText([(key, value)], []));
        // The arguments 3 and 2 are passed for each row, which also shows that they leave the text
        // of types 0 and 1 unchanged.
        Assert.Equal(name, CollectionUtils.getCollMainAttrStrByValue(type, 3, 2));
    }

    [Theory]
    [InlineData(2, 5, "+5%")]
    [InlineData(12, 40, "+40\n")]
    [InlineData(2, 0, "")]
    public void Sub_attribute_lines_show_percent_up_to_kind_9_and_nothing_below_1(int type, int value, string tail)
    {
        // Kind 2 is a percentage and kind 12 a plain number. A value of 0 yields no line at all,
        // not a "+0".
        var line = CollectionUtils.getCollSubAttrBySubType(type, value, false);
        if (tail.Length == 0) Assert.Equal("", line);
        else Assert.Contains(tail, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_lord_s_two_slots_show_his_items_and_an_undress_reloads_the_panel(GameSkin.Skin skin)
    {
        await using var s = new HeroScene(skin).Enter();
        CommonAssetManagerBase common = Skinned.CommonAssetManager.Instance(s.Skin);
        common.Init(null);
        s.Frames(() => common.is_loaded, "the common templates");
        const long hid = 100010001;
        var param = new ParamObject("view_hid", hid);
        if (s.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
        // The instance is tested first because Logic reads through it, and hero_plus may still be
        // null in the first frames.
        s.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(s.Skin) != null
            && Logic(s).hero_plus?.hero.hid == hid, "the lord shown");
        s.Step(0.2f);
        s.Press(Hero(s).getUIButton("c_coll_mode")!);
        // The hero id travels as a string, not as the long it is held in.
        Same.Bytes(new WireWriter().WriteString("100010001").ToArray(), s.Sent(ProcDef.USER_PROC_GET_HERO_COLL_INFO));
        // The flag turns true only when the reply for this hero has been read, so it serves as the
        // sign that Colls is filled.
        s.Frames(() => Logic(s)._is_king_or_gold, "the collection reply");
        var logic = Logic(s);
        // Colls is indexed by slot, and an empty slot keeps its place as a null entry.
        Assert.Equal(6001, logic.Colls[0]!.coll_id);
        Assert.Null(logic.Colls[1]);
        Assert.True(Slot(s, "c_coll_temp_king_1").isVisible() && Slot(s, "c_coll_temp_king_2").isVisible());
        Assert.False(Slot(s, "c_coll_temp_normal_1").isVisible());
        Assert.Equal(Lang.Get("COLL_MAIN_ATTR_STR_TYPE_1") + " +12.5%\n" + CollectionUtils.getCollSubAttrBySubType(2, 5, false), logic.CollAttrText);
        // The player reads the worn item's attributes on the panel: its main one as the sample item has it, and the
        // sub one the dev server gives every worn item (defence +5 %).
        var eye = new Kingdoms.Testing.PlayerEye(s.Headless);
        // The expected text is built from the same sample data the server loads, so editing the
        // tripod's attributes there does not break this test.
        var tripod = ShownThingsFile.Load(SampleData.DefaultFolder).Collections.Single(c => c.CollId == 6001);
        var main = Lang.Get("COLL_MAIN_ATTR_STR_TYPE_" + tripod.MainAttrType) + " +" + tripod.MainAttrValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        eye.SeeSoon(main);
        eye.See(Lang.Get("COLL_SUB_ATTR_TYPE_2") + " +5%");

        // The empty slot opens the picker for its position; the worn one is taken off and the panel asks again.
        s.Step(0.2f);
        s.Press(Slot(s, "c_coll_temp_king_2"));
        // Slot positions count from 0 while the template names count from 1, so c_coll_temp_king_2
        // is position 1.
        Assert.Equal(1, logic._last_select_coll_pos);
        var picker = (TemplateBase)Skinned.HeroNS.HeroSelectCollDialog.Instance(s.Skin)!;
        Assert.True(picker.isPopUp());
        HeroPopUps.Close(picker);
        // A slot that holds an item opens that item's detail instead of the picker.
        s.Press(Slot(s, "c_coll_temp_king_1"));
        Assert.Equal(0, logic._last_select_coll_pos);
        var detail = (TemplateBase)Skinned.TreasureCollDetailDialog.Instance(s.Skin)!;
        Assert.True(detail.isPopUp());
        var view = (Game.Treasure.ITreasureCollDetailDialog)detail;
        Assert.Equal(Lang.Get("ARMOR_ACTION_UNDRESS"), view.c_btn_left.getText());
        Assert.Contains("Bronze Tripod", view.c_name.getText()); // in its quality's colour
        // Its detail reads its name and its main attribute over the panel.
        eye.SeeSoon(tripod.Name);
        eye.See(main);
        s.Step(0.3f);
        s.Press(view.c_btn_left);
        Assert.False(detail.isPopUp());
        // The body is the hero id as a string, followed by the slot position as a four-byte
        // integer, here 0.
        Same.Bytes(new WireWriter().WriteString("100010001").ToArray().Concat(BitConverter.GetBytes(0)), s.Sent(ProcDef.USER_PROC_HERO_UNDRESS_COLL));
        // The 2 asks for the second request of this kind; the first went out when the panel was
        // opened.
        s.Sent(ProcDef.USER_PROC_GET_HERO_COLL_INFO, 2);
        // The count is checked before the index, so a list that is empty for a moment cannot throw
        // here.
        s.Frames(() => logic._is_king_or_gold && logic.Colls.Count == 2 && logic.Colls[0] == null, "the panel without the tripod");
        Assert.Equal("", logic.CollAttrText);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_reply_cut_short_leaves_the_panel_as_it_was_and_a_negative_count_means_no_item(GameSkin.Skin skin)
    {
        await using var s = new HeroScene(skin).Enter();
        var param = new ParamObject("view_hid", 100010002L);
        if (s.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
        s.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(s.Skin) != null, "the hero dialog");
        var logic = Logic(s);
        // The reply goes straight into the handler. Its count of -3 is read as no items and the
        // rest of the body is still read, so the panel settles on the normal slots.
        logic._OnGetHeroCollInfo(HeroBytes.Net(new WireWriter().WriteInt(-3).WriteByte(0).WriteByte(0).WriteBool(false)));
        Assert.Empty(logic.Colls);
        Assert.True(Slot(s, "c_coll_temp_normal_1").isVisible());
        // The count promises 1000 items but only one more integer follows, so reading runs off the
        // end and throws. Colls must stay as it was, with no half-read items in it.
        Assert.Throws<OverflowException>(() => logic._OnGetHeroCollInfo(HeroBytes.Net(new WireWriter().WriteInt(1000).WriteInt(0))));
        Assert.Empty(logic.Colls);
        // Undressing with no tapped slot sends nothing.
        logic._UndressColl();
        // Time passes before the count, so that a request sent by mistake would have gone out and
        // been seen.
        s.Step(0.2f);
        Assert.Equal(0, s.SentCount(ProcDef.USER_PROC_HERO_UNDRESS_COLL));
    }

    private static TemplateBase Picker(HeroScene s) => Skinned.HeroNS.HeroSelectCollDialog.Instance(s.Skin)!;

    private static HeroCollPickerLogic PickerLogic(HeroScene s) => Skinned.HeroNS.HeroSelectCollDialog.Logic(s.Skin);

    /// <summary>
    /// Lays the numbers end to end, four bytes each, with no count in front, to match a request
    /// body that is a plain run of integers.
    /// </summary>
    private static byte[] Ints(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    /// <summary>
    /// Uses the WireWriter so that the expected string is framed exactly as strings on the wire
    /// are.
    /// </summary>
    private static byte[] Str(string v) => new WireWriter().WriteString(v).ToArray();

    private static void ShowLord(HeroScene s)
    {
        var param = new ParamObject("view_hid", 100010001L);
        if (s.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
        s.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(s.Skin) != null
            && Logic(s).hero_plus?.hero.hid == 100010001, "the lord shown");
        s.Step(0.2f);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_picker_lists_the_free_items_asks_for_a_choice_and_dresses_the_chosen_one_in_the_tapped_slot(GameSkin.Skin skin)
    {
        await using var s = new HeroScene(skin).Enter();
        ShowLord(s);
        s.Press(Hero(s).getUIButton("c_coll_mode")!);
        var logic = Logic(s);
        s.Frames(() => logic._is_king_or_gold, "the collection reply");
        s.Step(0.2f);
        s.Press(Slot(s, "c_coll_temp_king_2"));

        // The first window of the free items: the tripod is worn, so only the seal is offered.
        Assert.Equal(Ints(0, 1, 18, 0, 0, 1, 3), s.Sent(ProcDef.USER_GET_COLLECTION_BY_PAGE));
        var dialog = Picker(s);
        var picker = (UITemplate)dialog;
        var list = picker.getUIPageView("c_list")!;
        // The cell can be there before its data, so the wait is for a CollectionData on it and not
        // just for the popup.
        s.Frames(() => dialog.isPopUp() && list.GetCurPageItemByIndex(0) is UITileListItemBase { user_data: CollectionData }, "the free items");
        Assert.Equal(6002, Assert.Single(PickerLogic(s).Entries).coll_id);
        Assert.Equal("1", picker.getUIText("c_txt_coll_cnt")!.getText());
        var cell = (UITemplate)list.GetCurPageItemByIndex(0)!;
        Assert.Contains("Jade Seal", cell.getUIText("c_coll_name")!.getText(), StringComparison.Ordinal);
        Assert.False(picker.getUIImage("c_image")!.isVisible());

        // Sure without a choice only asks for one; the tapped item is marked and described.
        s.Press(picker.getUIButton("c_sure_btn")!);
        Assert.True(s.Toasts(Lang.Get("COLL_DRESS_NEED_SELECT")));
        Assert.True(dialog.isPopUp());
        s.Press((UITileListItemBase)cell);
        Assert.True(cell.getUICanvas("c_choose_mark")!.isVisible());
        Assert.Equal("Jade Seal", picker.getUIText("c_name")!.getText());
        Assert.True(picker.getUIImage("c_image")!.isVisible());
        Assert.StartsWith(Lang.Get("COLLECTION_STR") + "\n" + Lang.Get("COLL_QUALITY_STR"), picker.getUIText("c_info")!.getText(), StringComparison.Ordinal);
        Assert.Equal(0, s.SentCount(ProcDef.USER_PROC_HERO_DRESS_COLL));

        // Sure closes the picker, dresses slot 1 of the shown hero and the panel shows both items.
        s.Press(picker.getUIButton("c_sure_btn")!);
        Assert.False(dialog.isPopUp());
        // The body is the item id, the hero id and the position, the first two as strings.
        // Position 1 is the second slot, tapped before the picker opened.
        Assert.Equal(Str("6002").Concat(Str("100010001")).Concat(Ints(1)), s.Sent(ProcDef.USER_PROC_HERO_DRESS_COLL));
        s.Sent(ProcDef.USER_PROC_GET_HERO_COLL_INFO, 2);
        s.Frames(() => logic.Colls.Count == 2 && logic.Colls[1]?.coll_id == 6002, "the seal in the second slot");
        Assert.Equal(6001, logic.Colls[0]!.coll_id);

        // Nothing is left to choose: the next showing lists no item and starts with no choice.
        s.Press(Slot(s, "c_coll_temp_king_1"));
        var detail = (TemplateBase)Skinned.TreasureCollDetailDialog.Instance(s.Skin)!;
        s.Frames(() => detail.isPopUp(), "the tripod's detail");
        s.Step(0.3f);
        // The first slot is now filled, so the way to the picker leads through the tripod's detail
        // and its middle button.
        s.Press(((Game.Treasure.ITreasureCollDetailDialog)detail).c_btn_mid);
        s.Sent(ProcDef.USER_GET_COLLECTION_BY_PAGE, 2);
        s.Frames(() => PickerLogic(s).Entries.Count == 0 && picker.getUIText("c_txt_coll_cnt")!.getText() == "0", "the empty list");
        // The picker instance is used again, so both fields must be renewed at each showing: the
        // position changes from 1 to 0 and the seal chosen earlier is forgotten.
        Assert.Equal(0, PickerLogic(s)._dress_pos);
        Assert.Null(PickerLogic(s)._coll);
        new Kingdoms.Testing.PlayerEye(s.Headless).SeeSoon("No collection items");
        Assert.Equal("", picker.getUIText("c_name")!.getText());
    }

    [Fact]
    public async Task In_the_city_mode_the_chosen_item_goes_into_the_current_city_s_slot()
    {
        await using var s = new HeroScene(GameSkin.Skin.SKIN_2).Enter();
        // The dress request takes its city from the user's current city, so that must be set
        // before the choice is confirmed.
        Game.skin_2.User.Instance.cur_cid = s.Server.World.Data.Players[0].Cities[0].Cid;
        var param = new ParamObject("dress_pos", 1002);
        param["mode"] = 2;
        Game.skin_2.HeroRouter.Instance.ShowHeroSelectCollDialog(param);
        s.Frames(() => Game.skin_2.HeroNS.HeroSelectCollDialog.Instance?.isPopUp() == true, "the picker");
        var dialog = Picker(s);
        var picker = (UITemplate)dialog;
        Assert.Equal(Ints(0, 2, 18, 0, 0, 1, 3), s.Sent(ProcDef.USER_GET_COLLECTION_BY_PAGE));
        s.Frames(() => picker.getUIPageView("c_list")!.GetCurPageItemByIndex(0) is UITileListItemBase { user_data: CollectionData }, "the free items");
        s.Press((UITileListItemBase)picker.getUIPageView("c_list")!.GetCurPageItemByIndex(0)!);
        s.Press(picker.getUIButton("c_sure_btn")!);
        Assert.False(dialog.isPopUp());
        var cid = s.Server.World.Data.Players[0].Cities[0].Cid;
        // The layout is that of the hero's request, with the city id in place of the hero id and
        // the dress_pos from the parameters sent unchanged. Only the procedure tells the two
        // apart.
        Assert.Equal(Str("6002").Concat(Str(cid.ToString(System.Globalization.CultureInfo.InvariantCulture))).Concat(Ints(1002)), s.Sent(ProcDef.USER_PROC_CITY_DRESS_COLL));
        Assert.Equal(0, s.SentCount(ProcDef.USER_PROC_HERO_DRESS_COLL));
        // The server took it: the city collection's dialog fetches the city's slots again.
        s.Frames(() => s.SentCount(ProcDef.USER_PROC_GET_CITY_COLL_INFO) == 1, "the city collection refreshed");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public async Task A_city_slot_that_took_the_item_has_the_city_collection_fetched_again(byte flag, int refreshed)
    {
        await using var s = new HeroScene(GameSkin.Skin.SKIN_2).Enter();
        HeroCollPickerLogic.onCityDressReply(new Client.Tests.Data.Wire().I8(flag).Net());
        var frames = 0;
        // With flag 0 no request is expected, so the frame counter ends the wait after 300 tries.
        // With flag 1 the wait ends as soon as the request is seen.
        s.Frames(() => s.SentCount(ProcDef.USER_PROC_GET_CITY_COLL_INFO) >= 1 || ++frames > 300, "a moment for the request");
        Assert.Equal(refreshed, s.SentCount(ProcDef.USER_PROC_GET_CITY_COLL_INFO));
    }

    /// <summary>
    /// Pages count from 0. With 3 pages a swipe from 0 lands on 1, so page 2 is fetched ahead. With
    /// 2 pages the page after next would be 2, which does not exist, and with 1 page there is
    /// nowhere to go.
    /// </summary>
    public static TheoryData<int, int, int[]?> Swipes => new()
    {
        // pages, current page before the swipe forward, the window asked for (start, current, end) or none when the grid moves by itself
        { 2, 0, null },
        { 3, 0, [2, 1, 2] },
        { 1, 0, null },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public async Task A_swipe_forward_asks_for_the_page_after_next_only_when_there_is_one(int pages, int current, int[]? window)
    {
        await using var s = new HeroScene(GameSkin.Skin.SKIN_2).Enter();
        var param = new ParamObject("dress_pos", 0);
        param["mode"] = 1;
        Game.skin_2.HeroRouter.Instance.ShowHeroSelectCollDialog(param);
        // The server's own first reply must be in before the built one is handed over, or it would
        // arrive later and overwrite the page counts.
        s.Frames(() => Game.skin_2.HeroNS.HeroSelectCollDialog.Instance?.Logic.Entries.Count == 1, "the free items");
        var logic = PickerLogic(s);
        // The third number is the page count and the fifth the current page. The closing 0 means
        // that no items follow.
        logic._UnpackCollList(HeroBytes.Net(new WireWriter().WriteInt(0).WriteInt(36).WriteInt(pages).WriteInt(0).WriteInt(current).WriteInt(1).WriteInt(3).WriteInt(0)));
        Assert.Equal(pages, logic._max_page);
        logic._OnClickNextPage();
        s.Step(0.2f);
        if (window == null)
        {
            // The one request counted is the one sent when the picker opened, so the swipe added
            // none.
            Assert.Equal(1, s.SentCount(ProcDef.USER_GET_COLLECTION_BY_PAGE));
            return;
        }
        Assert.Equal(Ints(0, 1, 18, window[0], window[1], window[2], 1), s.Sent(ProcDef.USER_GET_COLLECTION_BY_PAGE, 2));
    }

    [Theory]
    [InlineData(5.678, "5.68")]
    [InlineData(10.0, "10")]
    [InlineData(3.456, "3.46")]
    public void The_chosen_item_s_text_rounds_its_main_attribute_to_two_places(double value, string shown)
    {
        var coll = new CollectionData { main_attr_type = 1, main_attr_value = value, quality = 3 };
        var text = HeroCollPickerLogic.InfoText(coll);
        Assert.Equal(Lang.Get("COLLECTION_STR") + "\n" + HeroCollPickerLogic.QualityText(coll) + "\n" + Lang.Get("COLL_MAIN_ATTR_STR_TYPE_1") + " +" + shown + "%\n", text);
        // The comparison above has QualityText on both sides and would pass whatever it returned,
        // so this ties it to the name of quality 3.
        Assert.Contains(Utils.getQualityColorCNName(3), HeroCollPickerLogic.QualityText(coll), StringComparison.Ordinal);
    }
}
