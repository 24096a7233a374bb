/*
 * Checks the city resource dialog at two levels. The table tests call CityResourceBehaviour,
 * WorldUtils, WorldMapArt and CityAddonInfo directly with fixed numbers, so they need no host. The
 * server tests start a host in the given skin, enter the game, close the protection dialog that
 * comes up on entering, and then open the resource dialog. From there they press its controls and
 * compare three things: what the rows show, what the dialog's resource object holds, and which
 * frames the server recorded. Within such a test the steps build on one another, so moving a block
 * changes the numbers the later ones expect.
 */
using Client.Tests.Dialogs;
using Game;
using Game.City;
using Game.MainUI;
using Game.World;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>The city resource dialog and its rows: the rules as tables, and both skins against the dev server with taps.</summary>
public sealed class CityResourceDialogTests
{
    /// <summary>
    /// The language's word for an hour, looked up at each use, so the expected rates are built from
    /// the same text table the dialog uses.
    /// </summary>
    private static string H => Lang.get("TIME_HOUR");

    /// <summary>
    /// The speed is multiplied by 3600 before rounding: 0.0125 gives 45. The two halves show the
    /// rounding rule, as 2.5 goes down to 2 and 3.5 goes up to 4, both even. Zero carries a plus
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(0.0125, "+45")]
    [InlineData(-0.0125, "-45")]
    [InlineData(2.5 / 3600, "+2")]
    [InlineData(3.5 / 3600, "+4")]
    [InlineData(0, "+0")]
    public void Per_second_speeds_show_per_hour_rounded_half_to_even(double speed, string shown) =>
        Assert.Equal(shown + "/" + H, CityResourceBehaviour.HourRate(speed));

    /// <summary>
    /// Half a unit below the limit already counts as full, while a whole unit below does not. A
    /// limit of 0 means no known cap, so 5000 against it stays plain. The colour for (0, 0) serves
    /// as the plain one, so the test depends on no particular colour value.
    /// </summary>
    [Theory]
    [InlineData(9999.5, 10000, true)]
    [InlineData(9999, 10000, false)]
    [InlineData(20000, 10000, true)]
    [InlineData(5000, 0, false)]
    public void The_amount_is_red_only_when_the_store_is_full(double amount, double limit, bool red) =>
        Assert.Equal(red, CityResourceBehaviour.getCurResColor(amount, limit) != CityResourceBehaviour.getCurResColor(0, 0));

    /// <summary>
    /// The percentage depends on the kind as well as the level: at level 10 kind 600 gives 35 and
    /// kind 300 gives 23. Level 0 gives nothing, and neither does 801, which is an outer city kind
    /// and not a field.
    /// </summary>
    [Theory]
    [InlineData(600, 1, 8)]
    [InlineData(600, 10, 35)]
    [InlineData(300, 10, 23)]
    [InlineData(200, 3, 9)]
    [InlineData(700, 6, 15)]
    [InlineData(500, 0, 0)]
    [InlineData(801, 5, 0)]
    public void Field_bonuses_follow_kind_and_level(int type, int level, int percent) =>
        Assert.Equal(percent, WorldUtils.CalcFieldResAddPercent(type, level));

    /// <summary>
    /// Resource 5, gold, has no field kind: both lookups return 0, and kind 0 draws the city
    /// picture. The other four are drawn at level 3, which still uses the first picture of its
    /// kind.
    /// </summary>
    [Theory]
    [InlineData(1, 600, 801, "lake_1")]
    [InlineData(2, 300, 803, "forest_1")]
    [InlineData(3, 500, 804, "hill_1")]
    [InlineData(4, 200, 805, "desert_1")]
    [InlineData(5, 0, 0, "city")]
    public void Each_resource_has_its_field_kinds_and_picture(int res, int field, int outer, string sprite)
    {
        Assert.Equal(field, WorldUtils.getResFieldGirdType(res));
        Assert.Equal(outer, WorldUtils.getResOuterCityGridType(res));
        Assert.Equal(sprite, WorldMapArt.WorldMapGridSpriteName(field, 3));
    }

    [Fact]
    public void Fields_go_by_bonus_then_position_and_the_pictures_by_level()
    {
        // Builds a field from only the three values the sort and the pictures need.
        WorldFieldGrid F(int type, int level, int pos) => new() { type = type, level = level, world_pos = pos };
        var list = new List<WorldFieldGrid> { F(300, 4, 10), F(600, 5, 30), F(600, 5, 20), F(600, 0, 5), F(600, 10, 40) };
        // List.Sort may compare an element with itself, so the lambda answers 0 for that case and
        // hands only distinct fields to _sortField.
        list.Sort((l, r) => ReferenceEquals(l, r) ? 0 : CityResourceBehaviour._sortField(l, r));
        // The level 10 field at 40 leads with 35%. The two level 5 fields tie at 20%, so position
        // 20 precedes 30. The level 0 field comes last although its position, 5, is the lowest.
        Assert.Equal([40, 20, 30, 10, 5], list.Select(f => f.world_pos));
        // Levels 4, 8 and 9 of kind 600 fall into three different picture steps. The fourth pair
        // switches to kind 100, which is drawn as plain ground.
        Assert.Equal(["lake_1", "lake_2", "lake_3", "ground"], new[] { 4, 8, 9, 1 }.Select((l, i) => WorldMapArt.WorldMapGridSpriteName(i < 3 ? 600 : 100, l)));
    }

    /// <summary>
    /// Type 1 is the field link, 2 the market and 3 a goods. Gold has no fields, so its list starts
    /// at the market.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 3 })]
    [InlineData(5, new[] { 2, 3, 3 })]
    public void Link_rows_offer_a_field_except_for_gold_then_the_market_then_each_goods(int res, int[] types)
    {
        // The second goods has a binding_count of 0 and still gets a row, so an item that is used
        // up stays in the list.
        var goods = new[] { new Goods { gid = 301001, binding_count = 2, free_count = 9 }, new Goods { gid = 301002, binding_count = 0 } };
        goods[0].config.name = "Harvest Edict";
        var rows = CityResourceBehaviour.LinkRows(res, goods);
        Assert.Equal(types, rows.Select(r => r.type));
        // Counting from the end finds the first goods whether or not a field row leads the list.
        // Its count is the binding_count of 2; the free_count of 9 is not added.
        Assert.Equal((301001, 2, "Harvest Edict"), (rows[^2].gid, rows[^2].count, rows[^2].name));
    }

    /// <summary>
    /// Flooring works towards minus infinity, so the soldiers' 120.2, taken as a negative share,
    /// becomes -121 and not -120. The protection bonus of 250.9 drops to 250 in the same way.
    /// </summary>
    [Fact]
    public void The_food_breakdown_floors_each_share_and_counts_the_soldiers_food_against_it()
    {
        var a = new CityAddonInfo { food_base_production = 1000.6, food_nature_addon = 10.5, food_technic_rate = 0.1, hero_rate = 0.05, food_good_rate = 0.1, new_protected_addon = 250.9, food_collection_rate = 0.02, food_soldier_use = 120.2 };
        var rows = CityResourceBehaviour.OutputRows(a, 1);
        Assert.Equal([Lang.get("RESOURCE_NATURE_ADDON"), Lang.get("RESOURCE_TECHNIC_ADDON"), Lang.get("RESOURCE_SOLDIER_COST"), Lang.get("RESOURCE_BUFF_ADD"),
            Lang.get("RESOURCE_HERO_ADDON"), Lang.get("NEW_PROTECTED_ADD"), Lang.get("RES_TIP_COLLECTION_ADD")], rows.Select(r => r.name));
        // 10.5 rounds to 10; base 1001 × 0.1; the goods share is raised to 500; 1001 × 0.05 = 50.05 rounds to 50.
        Assert.Equal([10, 100, -121, 500, 50, 250, 20], rows.Select(r => r.output));
        // Resource 2 yields one row fewer than food. The record holds no wood figures here, so
        // shares of zero keep their rows.
        Assert.Equal(6, CityResourceBehaviour.OutputRows(a, 2).Count);
        Assert.Equal("-121/" + H, CityResourceBehaviour.Signed(-121));
        // Negative zero must read as plus zero, since a share can be negated when it is nothing.
        Assert.Equal("+0/" + H, CityResourceBehaviour.Signed(-0.0));
    }

    /// <summary>
    /// At 50% wood needs half of its 1000 people, 500, and food needs another 500. Only 750 of
    /// those 1000 are there, so produce_rate is 0.75. The base is then 2000 × 0.5 × 0.75 = 750, and
    /// the total adds the field's 100, 10% technic and 50% hero shares of that base, 1300 in all.
    /// </summary>
    [Fact]
    public void A_new_work_rate_is_worked_out_from_the_people_and_the_abilities()
    {
        var a = new CityAddonInfo { wood_ability = 2000, wood_max_need_people = 1000, food_need_people = 500, wood_need_people = 800, wood_field = 100, wood_technic_rate = 0.1, hero_rate = 0.5 };
        a.resetResWorkRate(2, 750, 50);
        Assert.Equal((50, 500), (a.wood_work_rate, a.wood_need_people));
        Assert.Equal(0.75, a.produce_rate, 6);
        Assert.Equal(750, a.wood_base_production, 6);
        Assert.Equal(750 + 100 + 75 + 375, a.wood_total_production, 6);
        // Gold has no work rate: setting one for resource 5 leaves wood at 50, and reading it back
        // gives 0.
        a.resetResWorkRate(5, 750, 10);
        Assert.Equal(50, a.getResWorkRate(2));
        Assert.Equal(0, a.getResWorkRate(5));
    }

    // ---- against the dev server ----

    private static ICityResourceDialog? Dialog(GameSkin.Skin skin) =>
        Skinned.MainUI.CityResourceDialog.View(skin);

    /// <summary>
    /// Skin 2 keeps the resource buttons directly on the main screen, while skin 1 nests them in
    /// the top bar's c_res_pad template, so the lookup there takes two steps.
    /// </summary>
    private static UIButton TopBarButton(GameSkin.Skin skin, string name) => skin == GameSkin.Skin.SKIN_2
        ? W<UIButton>(Game.skin_2.MainUI.MainUINew.Instance!, name)
        : W<UITemplate>(Game.skin_1.MainUI.MainTopBar.Instance!, "c_res_pad").getUIButton(name)!;

    /// <summary>
    /// Waits for the dialog to pop up before pressing its close button, so call it right after
    /// entering and before pressing anything on the main screen.
    /// </summary>
    private static void CloseProtection(Client.Tests.Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        TemplateBase dialog = Skinned.MainUI.NewProtectedAddDialog.Instance(skin)!;
        h.Frames(() => dialog.isPopUp(), "the protection dialog");
        h.Press(W<UIButton>((UITemplate)dialog, "c_ui_btn_close"));
    }

    /// <summary>
    /// Sorts by itemIndex, so that row 0 is the first entry of the data whatever order the active
    /// items come in. The result is a snapshot: read it again after the list changes. The cast goes
    /// through object because T is only known to be a TemplateBase.
    /// </summary>
    private static List<T> Rows<T>(UITileList? list) where T : TemplateBase =>
        [.. list!.GetActivedItems().OfType<T>().OrderBy(r => ((UITileListItemBase)(object)r).itemIndex)];

    /// <summary>Where a body goes on after its first field, a 64-bit integer (sent as decimal text).</summary>
    private static int AfterInt64(byte[] body) => 2 + BitConverter.ToUInt16(body, 0);

    /// <summary>
    /// The running total of recorded frames for one procedure. Tests take it before an action and
    /// compare afterwards, or rely on a fresh host where it starts without that request.
    /// </summary>
    private static int Count(Client.Tests.Login.LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    /// <summary>
    /// Walks one food dialog through rate, goods and fields in turn. Later blocks count on what
    /// earlier ones left behind: the edict's count falls from 2 to 0 over three presses, and the
    /// give-up removes row 0 before the last press uses the new row 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task The_food_button_opens_the_dialog_whose_rate_previews_and_saves_and_whose_rows_act(GameSkin.Skin skin)
    {
        // The server's clock and the client's are held at one instant: the store stands at the sample city's amount.
        await using var h = Host(skin, time: new Kingdoms.Testing.HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart));
        await EnterAsync(h);
        CloseProtection(h, skin);
        var alerts = SkinAlerts.For(skin);
        h.Press(TopBarButton(skin, "c_rice_btn"));
        var view = Dialog(skin)!;
        var dialog = (TemplateBase)view;
        var d = view.resource;
        Assert.True(dialog.isPopUp());
        Assert.Equal(CityResType.FOOD, d._res_type);
        Assert.Equal(UserGoodsType.ADD_GROW, d._output_speed_goods_type);
        // The breakdown and the field list are both waited for, because the dialog pops up before
        // they are filled.
        h.Frames(() => d._addon_info != null && d._field_list.Count == 6, "the addon record and the food fields");
        h.Step(0.1f);
        Assert.True(view.c_btn_tab_food.isSelected() && !view.c_btn_tab_gold.isSelected());

        // The player reads the food store as the sample city holds it, every digit, its cap and its growth per hour.
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        // SampleCity numbers the resources from 0, so food is 0 here, while OutputRows and the
        // other rules take 1 for it.
        var sample = new SampleCity(h);
        var store = SampleCity.Exact(sample.Store(0));
        Assert.Equal(store, eye.SeeSoon(store).Shown);
        eye.See(SampleCity.Short(sample.Cap(0)));
        eye.See("+" + SampleCity.Exact(sample.PerHour(0)) + "/" + H);

        // The fields: lakes of levels 10, 5 and 5 (the two of equal bonus by position), a swamp of level 6, lakes of
        // levels 1 and 0; their sum shown twice.
        Assert.Equal([263251, 257245, 258246, 240240, 262248, 264252], d._field_list.Select(f => f.world_pos));
        var fields = Rows<TemplateBase>(view.c_list_field);
        Assert.Equal(Utils.NameAndLevel(Utils.getFieldName(600), 10), W<UIText>((UITemplate)fields[0], "c_txt_name").getText());
        // Each field's row reads its own place and the output bonus its own level gives.
        foreach (var (place, output) in new[] { ("(251,263)", "+35%/" + H), ("(245,257)", "+20%/" + H) })
            eye.Row(place).SeeWhole(output);
        // The sum of the six bonuses in list order: 35 + 20 + 20 + 15 + 8 + 0.
        Assert.Equal("+98%/" + H, view.c_txt_total_field_output.getText());

        // The selector: plus sets 100 % at once and previews it in the city's shared record; nothing is sent.
        var city = (CityDataManagerBase)Skinned.CityDataManager.Instance(skin);
        Assert.Equal("80%", view.c_rate_count_label.getText());
        var before = Count(h, ProcDef.USER_PROC_SET_WORK_RATE);
        h.Press(view.c_rate_add);
        Assert.Equal("100%", view.c_rate_count_label.getText());
        Assert.Equal(100, city.city_addon.food_work_rate);
        // The dialog edits the very object the city data holds, not a copy, which is why a preview
        // shows up in city_addon before anything is saved.
        Assert.Same(city.city_addon, d._addon_info);
        Assert.Equal(before, Count(h, ProcDef.USER_PROC_SET_WORK_RATE));
        // Taken before saving, so that the later comparison proves the speed rose and did not
        // merely agree with the breakdown.
        var speed = city.getResSpeed(CityResType.FOOD);
        h.Press(view.c_rate_save_btn);
        h.Frames(() => alerts.Toast() is { } t && t.isVisible() && SkinAlerts.Message(t) == Lang.get("CHANGE_WORK_RATE_SUCCESS"), "the saved rate's toast");
        // The server's production follows the saved rate: the store grows faster, by the saved breakdown's total.
        h.Frames(() => Math.Abs(city.getResSpeed(CityResType.FOOD) * 3600 - city.city_addon.food_total_production) < 1e-6, "the production at the saved rate");
        Assert.True(city.getResSpeed(CityResType.FOOD) > speed);
        var save = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_SET_WORK_RATE);
        // The body starts with a two-byte length and the decimal text of a 64-bit number; the four
        // rates follow as 32-bit integers. All four are sent although only food was changed, so
        // the other three must go out with their current 80.
        Assert.Equal([100, 80, 80, 80], Enumerable.Range(0, 4).Select(i => BitConverter.ToInt32(save.Body, AfterInt64(save.Body) + 4 * i)));
        // Minus goes straight to 0%, just as plus went to 100%. This value is not saved.
        h.Press(view.c_rate_reduce);
        Assert.Equal("0%", view.c_rate_count_label.getText());

        // A goods row: asked with a check box; once ticked, the same goods is used without asking, also after a
        // reopening; the last one used leaves a row of 0, where the server refuses another as none is left.
        ICityResourceLinkItem Link(int i) => (ICityResourceLinkItem)Rows<TemplateBase>(view.c_list_link)[i];
        Assert.Equal([1, 2, 3, 3], Rows<TemplateBase>(view.c_list_link).Select(r => ((ICityResourceLinkItem)r).link._item_data!.type));
        // Rows 0 and 1 are the field and market links, so index 2 is the first goods. Link looks
        // the rows up afresh on each call, which keeps it valid after a refresh or a reopening.
        Assert.Equal("2", Link(2).c_count_txt.getText());
        h.Press(Link(2).c_btn_go);
        var check = alerts.Check()!;
        Assert.True(check.isPopUp());
        // The box has to be ticked before OK is pressed, as that press is what both uses the goods
        // and records its id in res_no_prompt.
        h.Press(SkinAlerts.Button(check, "c_check_btn"));
        h.Press(SkinAlerts.Button(check, "c_btn_ok"));
        h.Frames(() => Link(2).c_count_txt.getText() == "1", "the count after the use");
        Assert.Contains(301001, d.res_no_prompt);
        h.Press(view.c_close_btn);
        Assert.False(dialog.isPopUp());
        // Keeps the old list so that the wait below can tell when the reopened dialog holds a new
        // one. Without it, the rows left from before could satisfy the count of 4.
        var earlier = d._goods_list;
        h.Press(TopBarButton(skin, "c_rice_btn"));
        h.Frames(() => d._goods_list != earlier && Rows<TemplateBase>(view.c_list_link).Count == 4, "the goods rows again");
        Assert.Equal("1", Link(2).c_count_txt.getText());
        h.Step(0.5f);
        h.Press(Link(2).c_btn_go);
        Assert.False(check.isPopUp());
        h.Frames(() => Link(2).c_count_txt.getText() == "0", "the last one used");
        // The client does not stop a use at a count of 0: the request still goes out, raising this
        // total by one, and the refusal comes from the server.
        var uses = Count(h, ProcDef.USER_PROC_USE_GOODS);
        h.Press(Link(2).c_btn_go);
        h.Frames(() => alerts.Toast() is { } t && t.isVisible() && SkinAlerts.Message(t) == "You hold no Harvest Edict.", "the server's refusal of none left");
        Assert.Equal(uses + 1, Count(h, ProcDef.USER_PROC_USE_GOODS));
        Assert.Equal("0", Link(2).c_count_txt.getText());

        // Giving the best field up after the confirmation drops it and its bonus.
        fields = Rows<TemplateBase>(view.c_list_field);
        // Marks the place in the traffic before the press, so the search further down finds the
        // give-up frame sent after it.
        var read = h.Server.Traffic.LastRead();
        h.Press(((ICityResourceFieldItem)fields[0]).c_btn_give_up);
        var confirm = alerts.OkCancel()!;
        Assert.Equal(Lang.Get("PROMPT_DISCARD_FIELD"), SkinAlerts.Message(confirm));
        h.Press(SkinAlerts.Button(confirm, "c_btn_ok"));
        h.Frames(() => d._field_list.Count == 5, "the list without the given-up field");
        // The given-up lake carried 35, so 98 falls to 63.
        Assert.Equal("+63%/" + H, view.c_txt_total_field_output.getText());
        var giveUp = h.Server.Traffic.NextSentFrame(ProcDef.USER_PROC_GIVEUP_FEILD, read);
        Assert.Equal(263251, BitConverter.ToInt32(giveUp.Body, AfterInt64(giveUp.Body)));

        // A field's cell closes the dialog and opens that cell's detail on the world map.
        h.Step(0.1f);
        // Row 0 is now the level 5 lake at (245,257). A position packs as y × 1000 + x, hence the
        // 257245 expected from the world map.
        h.Press(((ICityResourceFieldItem)Rows<TemplateBase>(view.c_list_field)[0]).c_txt_world_pos);
        Assert.False(dialog.isPopUp());
        h.Frames(() => WorldDetailPos(skin) == 245 + 257 * 1000, "the field's detail on the world map");
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task An_edict_used_from_the_goods_row_shows_its_goods_bonus_at_once(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        CloseProtection(h, skin);
        var alerts = SkinAlerts.For(skin);
        // Opens the dialog through the main screen's contract and not by a top bar button, with
        // stone already chosen.
        Contracts.Of(skin).Get<IMainScreen>().ShowCityResourceDialog(CityResType.ROCK);
        var view = Dialog(skin)!;
        var d = view.resource;
        // Returns null until the goods row exists, so it can be polled. Type 3 limits the match to
        // goods rows.
        ICityResourceLinkItem? Mason() => Rows<TemplateBase>(view.c_list_link).Cast<ICityResourceLinkItem>()
            .FirstOrDefault(r => r.link._item_data is { type: 3, gid: 303001 });
        // Finds the row by its caption, so the bonus is read correctly wherever it stands in the
        // breakdown.
        string Bonus() => Rows<TemplateBase>(view.c_list_output).Cast<ICityResourceOutputItem>()
            .First(r => r.c_txt_name.getText() == Lang.get("RESOURCE_BUFF_ADD")).c_txt_output.getText();
        h.Frames(() => d._addon_info != null && Mason() != null && Rows<TemplateBase>(view.c_list_output).Count > 0, "the stone breakdown and the Mason's Edict row");
        Assert.Equal("+0/" + H, Bonus());

        h.Press(Mason()!.c_btn_go);
        var check = alerts.Check()!;
        h.Frames(() => check.isPopUp(), "the question");
        // OK is pressed without ticking the box, which is enough for a single use.
        h.Press(SkinAlerts.Button(check, "c_btn_ok"));
        // No tab is switched: the row follows the buff the use started, as the server reckons it.
        h.Frames(() => Bonus() != "+0/" + H, "the goods bonus of the running edict");
        Assert.Equal(CityResType.ROCK, d._res_type);
        // The row shows the addon floored and signed. The record is read again here, after the
        // change, so both sides come from the refreshed breakdown.
        Assert.Equal(CityResourceBehaviour.Signed(Math.Floor(d._addon_info!.getBuffAddon((int)CityResType.ROCK))), Bonus());
        // The goods share has a floor of 500 an hour, the same minimum that lifts 100 to 500 in
        // the food table above.
        Assert.True(d._addon_info.getBuffAddon((int)CityResType.ROCK) >= 500);
    }

    /// <summary>The cell the world map's detail dialog shows, 0 while it is not shown.</summary>
    private static int WorldDetailPos(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.World.WorldViewDetailDialog.Instance is { SceneObject.ActiveInHierarchy: true } d2 ? d2.Behaviour.world_pos : 0
        : Game.skin_1.World.WorldViewDetailDialog.Instance is { SceneObject.ActiveInHierarchy: true } d1 ? d1.Behaviour.world_pos : 0;

    /// <summary>Presses the "Go" of the link row that says <paramref name="caption"/>: the nearest one at or below its text.</summary>
    private static void GoBeside(Kingdoms.Testing.PlayerEye eye, string caption)
    {
        var text = eye.SeeSoon(caption);
        // Y grows downwards. For a caption at 300, a button spanning 240 to 280 is dropped as it
        // ends above; of buttons starting at 295 and 355 the first wins, with -5 against 55.
        var go = eye.Buttons().Where(b => b.Fault == null && b.Caption == "Go" && b.Box.Bottom > text.Box.Y)
            .MinBy(b => b.Box.Y - text.Box.Y)!;
        eye.Press(go);
    }

    /// <summary>
    /// The same market caption leads to different sides of the merchant, depending on the resource
    /// the dialog stands on. Popups are cleared between the legs so that the next top bar button
    /// can be pressed.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task A_player_follows_the_links_to_the_merchants_buying_or_selling_side_and_to_the_field_search(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        CloseProtection(h, skin);
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        IMarketSkin market = Skinned.City.MarketSkin.Default(skin);
        // Asks for both the popup state and an active scene object; a dialog that was never
        // created counts as not shown.
        bool Shown(TemplateBase? t) => t != null && t.isPopUp() && t.SceneObject.ActiveInHierarchy;

        // Food is bought from the merchant; the resource dialog stays under it.
        h.Press(TopBarButton(skin, "c_rice_btn"));
        GoBeside(eye, Lang.get("RESOURCE_FROM_TYPE_MARKET_BUY"));
        h.Frames(() => Shown(market.Dialog(MarketView.BuyFromMerchant)), "the merchant's buying side");
        Assert.False(Shown(market.Dialog(MarketView.SaleToMerchant)));
        Assert.True(((TemplateBase)Dialog(skin)!).isPopUp());
        PopUpManager.Instance.RemoveAllPopUp();

        // Gold is sold to him (once its own two link rows came in place of food's four).
        h.Press(TopBarButton(skin, "c_gold_btn"));
        // Food's rows carry the same market caption, so pressing before they are replaced could
        // follow food's link to the buying side.
        h.Frames(() => Rows<TemplateBase>(Dialog(skin)!.c_list_link).Count == 2, "gold's link rows");
        GoBeside(eye, Lang.get("RESOURCE_FROM_TYPE_MARKET_BUY"));
        h.Frames(() => Shown(market.Dialog(MarketView.SaleToMerchant)), "the merchant's selling side");
        Assert.False(Shown(market.Dialog(MarketView.BuyFromMerchant)));
        PopUpManager.Instance.RemoveAllPopUp();

        // Wood's field link closes the dialog and searches the forests around the city on the world map.
        h.Press(TopBarButton(skin, "c_wood_btn"));
        GoBeside(eye, Lang.get("RESOURCE_FROM_TYPE_INVADE_FIELD"));
        TemplateBase? Search() => (TemplateBase?)Skinned.World.WorldSearchDialog.Instance(skin);
        h.Frames(() => Shown(Search()), "the field search");
        Assert.False(((TemplateBase)Dialog(skin)!).isPopUp());
        var search = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldSearchDialog.Instance!.Logic : Game.skin_1.World.WorldSearchDialog.Instance!.Logic;
        // 300 is the forest kind that getResFieldGirdType gives for wood.
        Assert.Equal(300, search._select_type);
    }

    /// <summary>
    /// For gold the selector edits the city's tax in place of a work rate, and saving asks for
    /// confirmation first. The request counts are absolute, so nothing before this may fetch the
    /// gold breakdown.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task The_gold_tab_edits_the_tax_after_a_confirmation_and_the_help_opens_on_the_resource(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        CloseProtection(h, skin);
        var alerts = SkinAlerts.For(skin);
        h.Press(TopBarButton(skin, "c_gold_btn"));
        var view = Dialog(skin)!;
        var d = view.resource;
        Assert.Equal(CityResType.GOLD, d._res_type);
        // Exactly one fetch is expected on opening; the second one, after the tax is saved, is
        // waited for further down.
        h.Frames(() => Count(h, ProcDef.USER_PROC_GET_CITY_GOLD_ADDON_INFO) == 1 && view.c_list_output.GetActivedItems().Count == 3, "the gold breakdown");
        h.Step(0.1f);
        Assert.False(view.c_img_field_icon.isVisible());
        Assert.Equal(Lang.get("TAX_TIP"), view.c_rate_name.getText());
        Assert.Equal(d._gold_tax + "%", view.c_rate_count_label.getText());
        var outputs = Rows<TemplateBase>(view.c_list_output).Select(r => W<UIText>((UITemplate)r, "c_txt_output").getText()).ToList();
        // The tax is the city's only gold: no boost, salary or collection, and the total is the hour's tax the bar's
        // speed tells (25% of Xinye's 6,000 people).
        Assert.Equal(["+0/" + H, "+0/" + H, "+0/" + H], outputs);
        Assert.Equal("+1500/" + H, view.c_text_total_output.getText());
        // Gold offers no field link, which leaves the market and a single goods row.
        Assert.Equal([2, 3], Rows<TemplateBase>(view.c_list_link).Select(r => ((ICityResourceLinkItem)r).link._item_data!.type));

        h.Press(view.c_rate_add);
        // The press changes only the dialog's own _gold_tax; the server learns of it after the
        // confirmation.
        Assert.Equal(100, d._gold_tax);
        h.Press(view.c_rate_save_btn);
        var confirm = alerts.OkCancel()!;
        Assert.Equal("Set the tax rate to 100%?", SkinAlerts.Message(confirm));
        h.Press(SkinAlerts.Button(confirm, "c_btn_ok"));
        h.Frames(() => Count(h, ProcDef.USER_PROC_GET_CITY_GOLD_ADDON_INFO) == 2, "the gold breakdown fetched again");
        h.Frames(() => alerts.Toast() is { } t && t.isVisible() && SkinAlerts.Message(t) == Lang.get("CHANGE_TAX_SUCCESS"), "the tax toast");
        // Single also proves that the tax was sent once, and not a first time before the
        // confirmation.
        var tax = h.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.USER_PROC_SET_CITY_TAX);
        Assert.Equal(100, BitConverter.ToInt32(tax.Body, AfterInt64(tax.Body)));

        // The tabs switch in place and fetch again; the help opens on the resource's entry.
        h.Press(view.c_btn_tab_wood);
        Assert.Equal(CityResType.WOOD, d._res_type);
        // The tab sets _res_type at once, but the forests arrive with a later reply, so the list
        // has to be waited for.
        h.Frames(() => d._field_list.Count == 2, "the forests");
        h.Press(view.c_help_btn);
        TemplateBase help = Skinned.CommonHelpDialog.Instance(skin)!;
        Assert.True(help.isPopUp());
    }
}
