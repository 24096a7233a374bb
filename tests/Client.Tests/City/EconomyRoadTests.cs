/*
 * Taps through the storehouse, resource pack, production, people, buff and goods dialogs in both
 * skins and checks the screen, the city model and the requests the dev server received.
 * InCityAsync logs in, waits for the city's figures and clears the pop-ups, and has to run before
 * a dialog is opened. Router hides that the skins have separate router types, and View finds a
 * skin's live dialog by name. Most steps press a button, wait by frames for the visible answer and
 * then decode the last request of the kind. Edits live in shared city records, so closing and
 * reopening a dialog is part of what is checked.
 */
using Client.Tests.Dialogs;
using Client.Tests.Login;
using Game;
using Game.City;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CurrentCity;

/// <summary>The economy dialogs of both skins against the dev server, driven by taps.</summary>
public sealed class EconomyRoadTests
{
    /// <summary>
    /// The skin's number is part of the namespace, so StorageDialog in skin 2 is looked up as
    /// Game.skin_2.City.StorageDialog. A name that one of the skins lacks fails here at once.
    /// </summary>
    private static TemplateBase View(GameSkin.Skin skin, string name) =>
        (TemplateBase)LiveViews.Get(GameModules.FindClientType("Game.skin_" + (int)skin + ".City." + name)!)!;

    private static CityDataManagerBase City(GameSkin.Skin skin) =>
        Skinned.CityDataManager.Instance(skin);

    /// <summary>Runs a router entry of the skin's city router.</summary>
    private static void Router(GameSkin.Skin skin, Action<Game.skin_2.CityRouter> two, Action<Game.skin_1.CityRouter> one)
    {
        // The routers are two unrelated types, so the caller passes the same step twice and the
        // one for the running skin is carried out.
        if (skin == GameSkin.Skin.SKIN_2) two(Game.skin_2.CityRouter.Instance);
        else one(Game.skin_1.CityRouter.Instance);
    }

    /// <summary>
    /// The slot must hold a building that the server has already sent, for the router is handed the
    /// building's record.
    /// </summary>
    private static void TapBuilding(GameSkin.Skin skin, int slot) =>
        Router(skin, r => r.TapBuilding(City(skin).GetBuildingDataByBlockPos(slot)!), r => r.TapBuilding(City(skin).GetBuildingDataByBlockPos(slot)!));

    /// <summary>
    /// Sorted by item index so that rows[0] is the first line whatever order the list hands them
    /// out in. Rows out of sight are not included.
    /// </summary>
    private static List<TemplateBase> Rows(UITileList? list) =>
        [.. list!.GetActivedItems().OrderBy(r => ((UITileListItemBase)r).itemIndex)];

    private static string Text(TemplateBase row, string key) => W<UIText>((UITemplate)row, key).getText();

    /// <summary>
    /// Counts from the start of the connection, so tests take the figure before an action and
    /// compare it afterwards.
    /// </summary>
    private static int Count(LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    /// <summary>The 32-bit numbers of a body from a byte on.</summary>
    private static int[] Ints(byte[] body, int from, int n) => [.. Enumerable.Range(0, n).Select(i => BitConverter.ToInt32(body, from + 4 * i))];

    /// <summary>
    /// The body opens with a 16-bit length and that many bytes; what follows starts behind them. A
    /// length of 7 gives offset 9.
    /// </summary>
    private static int AfterInt64(byte[] body) => 2 + BitConverter.ToUInt16(body, 0);

    /// <summary>
    /// The text has to match as well as the visibility, since an earlier toast may still be
    /// showing.
    /// </summary>
    private static bool Toasted(SkinAlerts alerts, string key) =>
        alerts.Toast() is { } t && t.isVisible() && SkinAlerts.Message(t) == Lang.Get(key);

    private static async Task InCityAsync(LoginScreenHost h)
    {
        await EnterAsync(h);
        // The size is 0 until the storage push arrives, so both conditions together mean the
        // figures are there.
        h.Frames(() => City(h.Skin).getCityRes(CityResType.FOOD) != null && City(h.Skin).storage_info.storage_size > 0, "the city's resources and storage");
        h.Step(0.5f);
        // Starts the test with nothing on top of the dialog it is about to open.
        PopUpManager.Instance.RemoveAllPopUp();
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task The_storehouse_steps_shares_within_100_saves_them_and_leads_to_the_packs(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await InCityAsync(h);
        var alerts = SkinAlerts.For(skin);
        var city = City(skin);
        TapBuilding(skin, 7);
        var dialog = View(skin, "StorageDialog");
        h.Frames(() => dialog.isPopUp(), "the storehouse");
        // Both skins' dialogs run on the same behaviour, so the test reads its list instead of
        // each skin's own fields.
        var storage = ((IViewWith<StorageBehaviour>)dialog).Logic;
        h.Frames(() => Rows(storage.c_list).Count == 4, "the four lines");
        var rows = Rows(storage.c_list);
        // Skin 2 writes a share with a percent sign, skin 1 as a bare number.
        string Pct(int n) => skin == GameSkin.Skin.SKIN_2 ? n + "%" : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // 20000 shared 40 / 30 / 20 / 10.
        Assert.Equal([Pct(40), Pct(30), Pct(20), Pct(10)], rows.Select(r => Text(r, "c_label_scale")));
        // Each room is the share of 20000: 40 % is 8000, 30 % is 6000, 20 % is 4000 and 10 % is
        // 2000.
        Assert.Equal(["8000", "6000", "4000", "2000"], rows.Select(r => Text(r, "c_txt_storage_size")));
        Assert.Equal(Utils.getResNameByType(CityResType.FOOD), Text(rows[0], "c_txt_res"));

        // At 100 in all a step up does nothing; a step down on food frees one for wood. The step up is tapped, not
        // watched: the city's figures outside the storehouse grow by the second beside it whatever it does, so the eye
        // can neither blame it for a change nor count one as its answer; its share and the requests sent tell.
        var before = h.Server.Traffic.Frames.Count;
        h.Tap(W<UIButton>((UITemplate)rows[1], "c_btn_add"));
        h.Step(0.2f);
        Assert.Equal(Pct(30), Text(rows[1], "c_label_scale"));
        // Looks at the requests sent since the tap alone; earlier traffic does not count.
        Assert.DoesNotContain(h.Server.Traffic.Frames.Skip(before), f => f.Proc == ProcDef.USER_PROC_CHANGE_STORAGE_SCALE);
        // The order matters: food must go down to 39 first, which makes the total 99 and lets wood
        // rise to 31.
        h.Press(W<UIButton>((UITemplate)rows[0], "c_btn_reduce"));
        h.Press(W<UIButton>((UITemplate)rows[1], "c_btn_add"));
        Assert.Equal([Pct(39), Pct(31)], rows.Take(2).Select(r => Text(r, "c_label_scale")));
        // The room follows the unsaved share at once: 39 % of 20000 is 7800.
        Assert.Equal("7800", Text(rows[0], "c_txt_storage_size"));

        h.Press(W<UIButton>((UITemplate)dialog, "c_btn_change"));
        h.Frames(() => Toasted(alerts, "SAVE_SUCCESS"), "the saved shares' toast");
        var save = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_CHANGE_STORAGE_SCALE);
        // Four shares follow the length-prefixed head, in the order food, wood, rock, iron.
        Assert.Equal([39, 31, 20, 10], Ints(save.Body, AfterInt64(save.Body), 4));
        // food_scale is the saved share and changes with the server's push, while the edit itself
        // lives in temp_food_scale.
        h.Frames(() => city.storage_info.food_scale == 39, "the storage push with the saved shares");

        // An edit not saved is gone once the dialog hides.
        h.Press(W<UIButton>((UITemplate)rows[0], "c_btn_reduce"));
        Assert.Equal(38, city.storage_info.temp_food_scale);
        PopUpManager.Instance.removePopUp(dialog);
        Assert.Equal(39, city.storage_info.temp_food_scale);

        // The packs: ten kinds with the ingots; a kind the city cannot make proposes 0 and sends nothing.
        TapBuilding(skin, 7);
        h.Frames(() => dialog.isPopUp(), "the storehouse again");
        h.Press(W<UIButton>((UITemplate)dialog, "c_btn_res_pack"));
        var packs = View(skin, "ResPackDialog");
        // The list and the ingots arrive separately, so both are awaited before a cell is tapped.
        h.Frames(() => packs.isPopUp() && W<UIText>((UITemplate)packs, "c_txt_money").getText() != "0" && Rows(W<UITileList>((UITemplate)packs, "c_list")).Count == 10, "the pack list");
        var cells = Rows(W<UITileList>((UITemplate)packs, "c_list"));
        Assert.Equal(Lang.Get("GOODS_601003"), Text(cells[0], "c_txt_goods_name"));
        h.Press(W<UIImage>((UITemplate)cells[5], "c_img_goods_icon"));
        var count = View(skin, "ResPackNumDialog");
        h.Frames(() => count.isPopUp(), "the pack count");
        var num = ((IViewWith<ResPackNumBehaviour>)count).Logic;
        // The cell at index 5 holds 601004 while the first holds 601003, so the cells do not stand
        // in the order of their ids.
        Assert.Equal(601004, num._res_id);
        // One pack of 601004 takes 1,000,000 food, far more than the city holds, hence 0.
        Assert.Equal("0", W<UIText>((UITemplate)count, "c_label_num").getText());
        var sent = Count(h, ProcDef.USER_PROC_PACKAGE_RESOURCE);
        h.Press(W<UIButton>((UITemplate)count, "c_btn_ok"));
        h.Frames(() => Toasted(alerts, "NUMBER_IS_ZERO"), "the toast of no packs");
        // The toast has shown by now, so an unchanged count means that the client itself stopped
        // the order. The dialog stays open for another try.
        Assert.Equal(sent, Count(h, ProcDef.USER_PROC_PACKAGE_RESOURCE));
        Assert.True(count.isPopUp());
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task A_city_with_food_enough_for_two_packs_packs_them_and_pays_their_food_and_ingots(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // The sample city holds 250,000 food: two packs of 100,000.
        var player = h.Server.World.Data.Players[0];
        player.Cities[0] = player.Cities[0] with { Resources = player.Cities[0].Resources with { Food = 250000 } };
        // Comes after the change to the server's data, because the login brings the client the
        // food it then holds.
        await InCityAsync(h);
        var alerts = SkinAlerts.For(skin);
        var city = City(skin);
        // Compared to the whole unit, which forgives a fraction.
        Assert.Equal(250000, city.getResValue(CityResType.FOOD), 0);

        TapBuilding(skin, 7);
        var dialog = View(skin, "StorageDialog");
        h.Frames(() => dialog.isPopUp(), "the storehouse");
        h.Press(W<UIButton>((UITemplate)dialog, "c_btn_res_pack"));
        var packs = View(skin, "ResPackDialog");
        h.Frames(() => packs.isPopUp() && W<UIText>((UITemplate)packs, "c_txt_money").getText() != "0" && Rows(W<UITileList>((UITemplate)packs, "c_list")).Count == 10, "the pack list");
        // Read before packing, so that the price can be checked as a difference and not against a
        // fixed balance.
        var ingots = int.Parse(W<UIText>((UITemplate)packs, "c_txt_money").getText(), System.Globalization.CultureInfo.InvariantCulture);
        var cells = Rows(W<UITileList>((UITemplate)packs, "c_list"));
        Assert.Equal(Lang.Get("GOODS_601003"), Text(cells[0], "c_txt_goods_name"));
        h.Press(W<UIImage>((UITemplate)cells[0], "c_img_goods_icon"));
        var count = View(skin, "ResPackNumDialog");
        h.Frames(() => count.isPopUp(), "the pack count");
        h.Press(W<UIButton>((UITemplate)count, "c_btn_add"));
        // Two is also the most that 250,000 food makes at 100,000 a pack.
        Assert.Equal("2", W<UIText>((UITemplate)count, "c_label_num").getText());
        h.Press(W<UIButton>((UITemplate)count, "c_btn_ok"));

        h.Frames(() => Toasted(alerts, "PACKAGE_RES_SUCCESS"), "the packed toast");
        var sent = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_PACKAGE_RESOURCE);
        // This body has no length-prefixed head: the pack's id and the count start at byte 0. Two
        // packs take 200,000 food and leave 50,000, and the wait below leaves room for growth up
        // to 60000.
        Assert.Equal([601003, 2], Ints(sent.Body, 0, 2));
        Assert.False(count.isPopUp());
        // The food leaves the city and the ingots the player: two packs at five each.
        h.Frames(() => city.getResValue(CityResType.FOOD) < 60000, "the city's food after packing");
        h.Frames(() => W<UIText>((UITemplate)packs, "c_txt_money").getText() == (ingots - 10).ToString(System.Globalization.CultureInfo.InvariantCulture), "the ingots after packing");
        // Success closes the count dialog alone; the pack list stays open with the new balance.
        Assert.True(packs.isPopUp());
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task Production_previews_a_rate_and_saves_it_and_all_cities_need_every_rate(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await InCityAsync(h);
        var alerts = SkinAlerts.For(skin);
        var city = City(skin);
        Router(skin, r => r.ShowChangeResProduceDialog(), r => r.ShowChangeResProduceDialog());
        var dialog = View(skin, "ChangeResProduceDialog");
        var view = (IChangeResProduceDialog)dialog;
        // The record yields eleven source lines, but the list makes rows for those in sight. Five
        // are enough here, since the fifth is read next.
        h.Frames(() => dialog.isPopUp() && view.production._list.Count == 11 && Rows(view.c_produce_list).Count >= 5, "the source lines");
        var lines = Rows(view.c_produce_list);
        Assert.Equal(["100", "100", "100", "100"], new[] { "c_food_value", "c_wood_value", "c_rock_value", "c_iron_value" }.Select(k => Text(lines[4], k)));
        var food = view.c_food_input!;
        string Pct(int n) => skin == GameSkin.Skin.SKIN_2 ? n + "%" : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Pct(80), food.getUIText("c_count_label")!.getText());

        // The reduce button goes to 0 at once and the shared record previews it; nothing is sent yet.
        var saves = Count(h, ProcDef.USER_PROC_SET_WORK_RATE);
        h.Press(food.getUIButton("c_reduce")!);
        Assert.Equal(Pct(0), food.getUIText("c_count_label")!.getText());
        // The preview writes into the city's own record: at a rate of 0 the base food is 0 as
        // well.
        Assert.Equal((0, 0d), (city.city_addon.food_work_rate, city.city_addon.food_base_production));
        Assert.Equal(saves, Count(h, ProcDef.USER_PROC_SET_WORK_RATE));
        h.Press(view.c_save_btn!);
        h.Frames(() => Toasted(alerts, "CHANGE_WORK_RATE_SUCCESS"), "the saved rates' toast");
        var save = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_SET_WORK_RATE);
        // The save sends all four rates behind the length-prefixed head, the three untouched ones
        // at 80.
        Assert.Equal([0, 80, 80, 80], Ints(save.Body, AfterInt64(save.Body), 4));
        // The saved rate must still stand in the record, as the all-cities dialog below starts
        // from it.
        Assert.Equal(0, city.city_addon.food_work_rate);
        PopUpManager.Instance.removePopUp(dialog);

        // All cities: the rates start at the current city's as saved; a rate emptied stops the confirmation; four are sent.
        Router(skin, r => r.ShowChangeOutputForAllCityDialog(), r => r.ShowChangeOutputForAllCityDialog());
        var all = (IChangeOutputForAllCityDialog)View(skin, "ChangeOutputForAllCityDialog");
        // Wood still stands at 80, so its label shows when the rates have been filled in; food,
        // now 0, could not be told from a dialog not yet filled.
        h.Frames(() => ((TemplateBase)all).isPopUp() && all.c_tax_wood_count!.getText() == Pct(80), "the all-cities rates at the city's");
        Assert.Equal([Pct(0), Pct(80), Pct(80), Pct(80)], new[] { all.c_tax_food_count, all.c_tax_wood_count, all.c_tax_stone_count, all.c_tax_iron_count }.Select(t => t!.getText()));
        // The third rate is the stone's, named as every resource page names it.
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        eye.SeeSoon("Stone");
        eye.DoNotSee("Rock");
        // One press takes a rate to its end: food from 0 to 100 here, stone from 80 to 0 on the
        // next line.
        h.Press(all.c_add_food_btn!);
        h.Press(all.c_reduce_stone_btn!);
        // Blanks the label, from which the confirmation takes the rate; an empty text counts as no
        // rate given, not as 0.
        all.c_tax_wood_count!.setText("");
        h.Press(all.c_change_tax_btn!);
        h.Frames(() => Toasted(alerts, "PLEASE_INPUT_WOOD_RATE_YOUR_WANT"), "the missing wood rate");
        // One missing rate holds back the whole request, not just its own part.
        Assert.Equal(0, Count(h, ProcDef.USER_PROC_SET_ALL_CITY_WORKRATE));
        h.Press(all.c_add_wood_btn!);
        h.Press(all.c_change_tax_btn!);
        h.Frames(() => !((TemplateBase)all).isPopUp(), "the dialog closed on success");
        var sent = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_SET_ALL_CITY_WORKRATE);
        // The rates start at byte 0 in the order food, wood, stone, iron. Wood is 100 from the
        // press after the refusal, and iron is the untouched 80.
        Assert.Equal([100, 100, 0, 80], Ints(sent.Body, 0, 4));
        h.Frames(() => city.city_addon.rock_work_rate == 0 && city.city_addon.food_work_rate == 100, "the current city's record from the reply");
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task The_people_dialog_and_the_buff_list_show_the_servers_figures(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await InCityAsync(h);
        Router(skin, r => r.ShowResPadDialog(UserGoodsType.PEOPLE), r => r.ShowResPadDialog(UserGoodsType.PEOPLE));
        var people = (ICheckResStateDialog)View(skin, "CheckResStateDialog");
        // The dialog pops up before its figures are in, so the wait also asks for a maximum that
        // is not empty.
        h.Frames(() => ((TemplateBase)people).isPopUp() && people.c_res_max!.getText() != "", "the people figures");
        Assert.Equal(City(skin).getMaxPeople().ToString(System.Globalization.CultureInfo.InvariantCulture), people.c_res_max!.getText());
        Assert.Equal(Lang.Get("RES_DETAIL_PEOPLE"), people.c_title_label!.getText());
        Assert.False(people.c_down_cavas!.isVisible());
        // The sample city's free people stand at their room, so they do not grow: the change reads as at rest.
        new Kingdoms.Testing.PlayerEye(h.Headless).SeeSoon("0/hour --");
        // Closed so that its text is gone before the buffs are looked at.
        PopUpManager.Instance.removePopUp((TemplateBase)people);

        Router(skin, r => r.ShowUserBuffDialog(), r => r.ShowUserBuffDialog());
        var buffs = (IUserBuffDialog)View(skin, "UserBuffDialog");
        // Two buffs and one scheme are filled into separate lists, and the scheme's list is filled
        // while its page is still hidden.
        h.Frames(() => ((TemplateBase)buffs).isPopUp() && Rows(buffs.c_list).Count == 2 && Rows(buffs.c_jimou_list).Count == 1, "the buffs and the scheme");
        var names = Rows(buffs.c_list).Select(r => Text(r, "c_buf_name")).ToArray();
        Assert.Contains("Harvest Edict", names);
        Assert.Null(new Kingdoms.Testing.PlayerEye(h.Headless).TrySee("No goods boosts at work"));
        // The two pages exclude each other: the buffs show first, and the scheme button swaps
        // them.
        Assert.True(buffs.c_baowu_canvas!.isVisible() && !buffs.c_jimou_canvas!.isVisible());
        h.Press(buffs.c_scheme!);
        Assert.True(buffs.c_jimou_canvas!.isVisible() && !buffs.c_baowu_canvas!.isVisible());
        Assert.Equal("Rumours in the market", Text(Rows(buffs.c_jimou_list)[0], "c_buf_name"));

        // Extending a buff uses one more of its goods after the question, then asks for the buffs again.
        h.Press(buffs.c_treasure!);
        // Counted after the return to the buffs page, so that a request caused by opening the
        // dialog is not taken for the one after the use.
        var asked = Count(h, ProcDef.USER_PROC_SHOW_GOODS_BUFF);
        // Found by name, since the order of the buffs is not part of what is checked.
        var harvest = Rows(buffs.c_list).First(r => Text(r, "c_buf_name") == "Harvest Edict");
        h.Press(W<UIButton>((UITemplate)harvest, "c_extern_btn"));
        var alerts = SkinAlerts.For(skin);
        var confirm = alerts.OkCancel()!;
        h.Frames(() => confirm.isPopUp(), "the question");
        h.Press(SkinAlerts.Button(confirm, "c_btn_ok"));
        h.Frames(() => Count(h, ProcDef.USER_PROC_SHOW_GOODS_BUFF) > asked, "the buffs asked again");
        var use = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_USE_GOODS);
        // The goods' id and the number to use, which is one for each extension.
        Assert.Equal([301001, 1], Ints(use.Body, 0, 2));
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task The_output_goods_picker_says_none_fit_only_when_empty_asks_once_when_told_not_to_ask_again_and_closes_on_the_use(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await InCityAsync(h);
        var alerts = SkinAlerts.For(skin);
        var picker = View(skin, "YaoYiLingSelectGoodsDialog");
        // Built in the client for the picker alone; its id has to be one the server lets the
        // player use, because the taps below send real requests.
        var goods = new Goods { gid = 301001, binding_count = 2 };
        goods.config.name = "Harvest Edict";
        CityPopUps.Open(picker, new List<Goods> { goods });
        var list = W<UITileList>((UITemplate)picker, "c_list");
        h.Frames(() => picker.isPopUp() && Rows(list).Count == 1, "the goods cell");
        // Under goods it lists the picker says nothing of an empty list; shown with none it says none fit.
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        var empty = W<UIBase>((UITemplate)picker, "c_list_empty");
        Assert.False(empty.isVisible());
        Assert.Null(eye.TrySee(Lang.Get("EMPTY_LIST_HERO_GOODS")));
        Assert.Null(eye.TrySee(Lang.Get("EMPTY_LIST_PICKER_GOODS")));
        // Opened again while it is still up: the new list must replace the old one, and the note
        // of an empty list must follow it.
        CityPopUps.Open(picker, new List<Goods>());
        h.Frames(() => Rows(list).Count == 0, "the empty list");
        eye.SeeSoon(Lang.Get("EMPTY_LIST_PICKER_GOODS"));
        CityPopUps.Open(picker, new List<Goods> { goods });
        h.Frames(() => picker.isPopUp() && Rows(list).Count == 1, "the goods cell");
        Assert.False(empty.isVisible());
        h.Press(Rows(list)[0]);
        var check = alerts.Check()!;
        h.Frames(() => check.isPopUp(), "the question");
        // Ticked before the question is confirmed, so that the choice is in place when the goods
        // are used.
        h.Press(SkinAlerts.Button(check, "c_check_btn"));
        h.Press(SkinAlerts.Button(check, "c_btn_ok"));
        h.Frames(() => !picker.isPopUp(), "the picker closed on the reply");
        var use = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_USE_GOODS);
        Assert.Equal([301001, 1], Ints(use.Body, 0, 2));
        // Byte 8 comes right behind the two 32-bit numbers and must be 1 here.
        Assert.Equal(1, use.Body[8]);

        // Ticked once: the next tap uses the goods at once, also after the picker was shown again.
        CityPopUps.Open(picker, new List<Goods> { goods });
        h.Frames(() => picker.isPopUp() && Rows(list).Count == 1, "the goods cell again");
        var uses = Count(h, ProcDef.USER_PROC_USE_GOODS);
        h.Press(Rows(list)[0]);
        // Checked straight after the press, before a frame is awaited: the tick has to outlast the
        // picker's reopening.
        Assert.False(check.isPopUp());
        // Exactly one more request, so the tap without a question neither gets lost nor sends
        // twice.
        h.Frames(() => Count(h, ProcDef.USER_PROC_USE_GOODS) == uses + 1, "the second use");
    }
}
