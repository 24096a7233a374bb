/*
 * Drives the city government dialogs in a hosted client that talks to a dev server. A test starts
 * a host, enters a city, opens a dialog through its building or the router, presses buttons, then
 * compares the texts shown and the bytes of the requests sent. Replies are taken in while frames
 * run, so h.Frames waits for a condition; a check placed straight after a press covers what the
 * client does at once. All tests but the last run for both skins, whose dialogs share interfaces
 * but sit in separate namespaces, so views are fetched by skin.
 */
using Client.Tests.Data;
using Game;
using Game.City;
using Orvane;
using UICodeGenerate;
using static Client.Tests.Government.GovernRoad;

namespace Client.Tests.Government;

/// <summary>The government hall and the dialogs it opens, against the dev server, with taps.</summary>
public sealed class GovernmentRoadTests
{
    /// <summary>
    /// The same dialog name exists in each skin's namespace, so the skin picks the prefix and the
    /// full name picks the type whose live view is returned. A view that is not a TemplateBase
    /// comes back as null, which the ! put on by callers does not check.
    /// </summary>
    private static TemplateBase? View(GameSkin.Skin skin, string name) =>
        LiveViews.Get(GameModules.FindClientType((skin == GameSkin.Skin.SKIN_2 ? "Game.skin_2.City." : "Game.skin_1.City.") + name)!) as TemplateBase;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_government_hall_counts_its_tasks_down_and_sets_the_tax(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        OpenBuilding(h, skin, 1, tap: false);
        // The task list is part of the condition because the dialog can be on screen before the
        // reply with the tasks has come.
        h.Frames(() => GovernmentDialogLogic.Live is { } g && Shown(g.Owner) && g._task_list.Count > 0, "the government's tasks");
        var gov = GovernmentDialogLogic.Live!;
        Same.Bytes(new Wire().I64(1000101).ToArray(), (await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_GET_CITY_RESEARCH_TASK)).Body);
        Assert.IsType<UserTechnic>(gov._task_list[0]);
        h.Frames(() => gov.c_list!.GetActivedItems().Count > 0, "the task lines");
        var line = (IGovermentItemGen)gov.c_list!.GetActivedItems()[0];
        Assert.Equal(Lang.Get("GOVERMENT_TASK_TYPE_RESEARCH"), line.c_task_type!.getText());
        // No fixed time is expected, as it depends on the moment of the run; any change from the
        // text first read counts as ticking.
        var left = line.c_left_time!.getText();
        h.Frames(() => line.c_left_time.getText() != left, "the task counting down");
        // The player reads the research on its row, each figure under its heading.
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        var research = (UserTechnic)gov._task_list[0];
        var row = eye.Row(research.name);
        row.SeeUnder("Kind", Lang.Get("GOVERMENT_TASK_TYPE_RESEARCH"));
        row.SeeUnder("Level", research.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        row.SeeUnder("Target", (research.level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

        // The city collection opens over the hall, which stays below it.
        var w = (IGovermentDialogGen)gov.Owner;
        h.Press(w.c_btn_city_coll!);
        // cityColl is a delegate, so each call looks the view up anew and the wait can begin
        // before the view is there.
        var cityColl = Game.CollectionModule.CollPopUps.View<Game.CollectionModule.CityCollectionLogic>;
        h.Frames(() => Shown(cityColl()), "the city collection");
        PopUpManager.Instance.removePopUp(cityColl()!);
        Assert.True(Shown(gov.Owner));

        // The tax: the city's people and rate once the boost is known, the preview with the boost, a step up and the change.
        h.Press(w.c_taxrate_btn!);
        var tax = (IChangeTaxDialogGen)View(skin, "ChangeTaxDialog")!;
        h.Frames(() => Shown((TemplateBase)tax) && tax.c_people_cnt!.getText() == "6000", "the tax dialog's figures");
        Assert.Equal(skin == GameSkin.Skin.SKIN_2 ? "25%" : "25", tax.c_tax_count!.getText());
        // 25 percent of 6000 people is 1500, and a boost of a quarter makes it 1875. One step up
        // gives 26 percent, 1560, and with the same boost 1950.
        Assert.Equal("1875", tax.c_introduce_text!.getText());
        h.Press(tax.c_add_btn!);
        Assert.Equal("1950", tax.c_introduce_text.getText());
        h.Press(tax.c_change_tax_btn!);
        // Both skins confirm the rate with its sign, though skin 1's field holds the plain number.
        Assert.Equal("Set the tax rate to 26%?", Answer(h, skin));
        // The body is the city id and the new rate, 25 plus one step, as a plain whole number
        // without the sign.
        Same.Bytes(new Wire().I64(1000101).I32(26).ToArray(), (await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_SET_CITY_TAX)).Body);
        h.Frames(() => !Shown((TemplateBase)tax), "the tax dialog closed");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_new_lords_hall_says_nothing_is_at_work_then_lists_the_building_he_raises(GameSkin.Skin skin)
    {
        // This test needs a city with nothing at work, so it plays another account: the city the
        // other tests enter already has a research running.
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin, "halllord");
        var eye = Client.Tests.Guide.RoleCreationRoad.EnterSkipped(h, "halllord", "Han Sui");
        var city = City(skin);
        // Nothing is at work in his new city yet: the hall's list says so, not a blank table.
        PopUpManager.Instance.RemoveAllPopUp();
        OpenBuilding(h, skin, 1, tap: false);
        // _asking must be false as well. While the request is still out, an empty list tells
        // nothing about the city.
        h.Frames(() => GovernmentDialogLogic.Live is { _asking: false } g && Shown(g.Owner), "the hall's first tasks");
        eye.SeeSoon(Nothing);
        PopUpManager.Instance.RemoveAllPopUp();

        // His first house, raised a level as its dialog's upgrade asks it.
        h.Frames(() => city.GetBuildingDataByBlockPos(8) != null, "the house of the new city");
        var house = city.GetBuildingDataByBlockPos(8)!;
        // The upgrade goes out as a bare request with null callbacks, so the test learns of its
        // success only from the building's state leaving 0.
        GameService.Instance.callProc(ProcDef.USER_PROC_UPGRADE_BUILDING, new Game.Wire.BuildRequest { cid = city.player.cur_cid, slot = house.block_pos }, null, null, false);
        h.Frames(() => city.GetBuildingDataByBlockPos(8) is { state: not 0 }, "the house at work");
        PopUpManager.Instance.RemoveAllPopUp();
        OpenBuilding(h, skin, 1, tap: false);
        h.Frames(() => GovernmentDialogLogic.Live is { _asking: false } g && Shown(g.Owner), "the hall's tasks");
        // The row is found by the configured name of the building. The text for an empty list must
        // then be gone, which shows that the row took its place.
        var row = eye.Row(BuildingConfig.Get(house.bid)!.name);
        row.SeeUnder("Kind", Lang.Get("GOVERMENT_TASK_TYPE_BUILDING"));
        eye.DoNotSee(Nothing);
    }

    /// <summary>
    /// Written out as the player reads it, unlike the texts fetched by key around it, so a change
    /// of wording in the client has to be repeated here.
    /// </summary>
    private const string Nothing = "No building or research is under way in this city.";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task An_expired_task_is_asked_again_once_and_then_no_sooner_than_five_seconds_after_its_reply(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        OpenBuilding(h, skin, 1, tap: false);
        h.Frames(() => GovernmentDialogLogic.Live is { _asking: false } g && Shown(g.Owner), "the government's first tasks");
        var gov = GovernmentDialogLogic.Live!;
        // The test counts the dialog's seconds itself: the scheduler's own second, whose phase depends on how many
        // frames the loopback took, is taken away so it cannot tick in between.
        gov.onHide();
        // A reply whose research ended ten seconds ago.
        var expired = new Wire().I32(1).I32(1, 3, 1).I64(1000101).I32(600, Utils.getServerTime() - 10, 0).Str("Farming");
        // The reply is handed straight to its handler, so the server has no say in when it arrives
        // or what it holds.
        gov.onGetTechnicTask(Client.Tests.Heroes.HeroBytes.Net(expired.ToArray()));
        h.Step();
        // Read after the reply is handled, so requests made up to here belong to the baseline.
        // Ticks one to four must leave it alone, and the fifth adds exactly one.
        int asked = gov.TaskRequests;
        for (int tick = 1; tick <= 4; tick++) gov.updateOneSecond();
        Assert.Equal(asked, gov.TaskRequests);
        gov.updateOneSecond();
        Assert.Equal(asked + 1, gov.TaskRequests);
        // While that request is out, further ticks wait for it.
        gov.updateOneSecond();
        gov.updateOneSecond();
        Assert.Equal(asked + 1, gov.TaskRequests);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_switch_dialog_swaps_two_cities_puts_a_refused_order_back_and_enters_a_city(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        // Each list the client asks for refills the dialog with new city records: the choosing below starts once
        // every list asked for so far (the main screen's on entering, the dialog's own) has come, so that no late
        // one replaces the records it works on.
        int lists = 0;
        // Listening starts before the city is entered, so the list asked for on entering is
        // counted too. Started later, lists could stay behind asked() and the wait below would run
        // out.
        EventManager.AddListener(EventType.UPDATE_ONWER_CITY_LIST, _ => lists++);
        // Each skin counts on its own service. The count is read through a function, so the wait
        // also sees requests made after this point.
        Func<int> asked = skin == GameSkin.Skin.SKIN_2
            ? () => Game.skin_2.City.GovernmentService.Instance.CityListRequests
            : () => Game.skin_1.City.GovernmentService.Instance.CityListRequests;
        await EnterCityAsync(h, skin);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CityRouter.Instance.ShowChangeCityDialog();
        else Game.skin_1.CityRouter.Instance.ShowChangeCityDialog();
        h.Frames(() => CityListLogic.Of(Skin(skin), CityListKind.CHANGE) is { } d && Shown(d.Owner) && d._city_list.Count == 3 && lists >= asked(), "the switch dialog's cities");
        var dialog = CityListLogic.Of(Skin(skin), CityListKind.CHANGE)!;
        // By kind with no order set: the county, the minor city, the main city.
        Assert.Equal([1000103L, 1000102L, 1000101L], dialog._city_list.Select(c => c.cid));
        h.Frames(() => dialog.c_list().GetActivedItems().Count == 3, "the lines");
        var lines = Lines(dialog);
        Assert.All(lines, l => Assert.True(l.c_btn_move!.isVisible() && !l.c_btn_exchange!.isVisible() && l.c_btn_move.getText() == Lang.Get("BUTTON_MOVE")));

        // An exchange takes two presses. The first marks a city, turning its own button into
        // cancel and the next line's into exchange; the second names the partner.
        h.Press(lines[0].c_btn_move!);
        lines = Lines(dialog);
        Assert.Equal(Lang.Get("BUTTON_CANCEL"), lines[0].c_btn_move!.getText());
        Assert.True(lines[1].c_btn_exchange!.isVisible() && !lines[1].c_btn_move!.isVisible());
        h.Press(lines[1].c_btn_exchange!);
        var order = await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_CHANGE_CITY_LIST_ORDER);
        // The whole list goes out: the count 3, then an id and an order for each city. From the
        // top the cities had 3, 2 and 1; the first two trade, so 1000103 gets 2, 1000102 gets 3
        // and 1000101 keeps 1. The pairs still stand in the sequence from before the exchange.
        Same.Bytes(new Wire().I32(3).I64(1000103).I32(2).I64(1000102).I32(3).I64(1000101).I32(1).ToArray(), order.Body);
        h.Frames(() => dialog._city_list.Select(c => c.cid).SequenceEqual([1000102L, 1000103L, 1000101L]), "the new order");

        // An order the server refuses (it names a city not the player's) leaves both cities with the orders they had.
        var stranger = new CityInfoForList { cid = 999, city_order = 9 };
        // The stranger is put straight into the dialog's list and the two handlers are called
        // directly, so no line for it has to be drawn first.
        dialog._city_list.Add(stranger);
        var first = dialog._city_list[0];
        dialog.onSelectCity(first);
        dialog.onSelectChangeCity(stranger);
        // The exchange is applied to the records at once, before the server has answered: 3 and 9
        // have changed places here, and the refusal turns them back during the wait below.
        Assert.Equal((9, 3), (first.city_order, stranger.city_order));
        h.Frames(() => first.city_order == 3 && stranger.city_order == 9, "the orders put back");

        // Entering Fancheng asks for the city and closes the dialog at once.
        h.Frames(() => dialog.c_list().GetActivedItems().Count >= 3, "the lines");
        var fancheng = Lines(dialog).First(l => l.c_city_name!.getText() == "Fancheng");
        h.Press(fancheng.c_btn_enter!);
        Assert.False(Shown(dialog.Owner));
        // The match takes in the body as well as the number, so the same request for another city
        // does not satisfy it.
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == 100026 && f.Body.SequenceEqual(new Wire().I64(1000102).ToArray()));
        h.Frames(() => City(skin).city_info.cid == 1000102, "the new city");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Giving_a_city_up_asks_once_without_soldiers_and_heroes_and_three_times_with_both(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        OpenBuilding(h, skin, 1, tap: false);
        h.Frames(() => GovernmentDialogLogic.Live is { } g && Shown(g.Owner), "the government");
        h.Press(((IGovermentDialogGen)GovernmentDialogLogic.Live!.Owner).c_all_city_btn!);
        // The count of lines is awaited along with the dialog, because the lines are searched by
        // city name right after.
        h.Frames(() => CityListLogic.Of(Skin(skin), CityListKind.ALL) is { } d && Shown(d.Owner) && d.c_list().GetActivedItems().Count == 3, "the overview");
        var all = CityListLogic.Of(Skin(skin), CityListKind.ALL)!;

        var fancheng = Lines(all).First(l => l.c_city_name!.getText() == "Fancheng");
        Assert.Equal(("345,125", Lang.Get("DISCARD")), (fancheng.c_pos!.getText(), fancheng.c_btn_operate!.getText()));
        h.Press(fancheng.c_btn_operate);
        // Each call of Answer deals with one question and returns its text. One call is enough for
        // Fancheng, and the request follows.
        Assert.Contains(" 【Fancheng】", Answer(h, skin));
        h.Frames(() => Sent(h, ProcDef.USER_PROC_GIVE_UP_CITY) == 1 && all._city_list.Count == 2, "the list without Fancheng");
        Same.Bytes(new Wire().I64(1000102).ToArray(), h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_GIVE_UP_CITY).Body);
        Assert.Equal(1, Sent(h, ProcDef.USER_PROC_GIVE_UP_CITY));

        // The list already holds two cities, but the lines drawn from it may lag behind, so they
        // are waited for before one is picked.
        h.Frames(() => all.c_list().GetActivedItems().Count == 2, "two lines");
        var wancheng = Lines(all).First(l => l.c_city_name!.getText() == "Wancheng");
        // Wancheng has soldiers and heroes, so two more questions follow the first. Refusing the
        // last must stop the whole thing: one step later the number of requests is still 1, the
        // one for Fancheng.
        h.Press(wancheng.c_btn_operate!);
        Answer(h, skin);
        Assert.Equal(Lang.Get("CITY_GIVEUP_SOLDIER"), Answer(h, skin));
        Assert.Equal(Lang.Get("CITY_GIVEUP_HERO_TIPS"), Answer(h, skin, ok: false));
        h.Step();
        Assert.Equal(1, Sent(h, ProcDef.USER_PROC_GIVE_UP_CITY));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Renaming_sends_only_a_changed_name_and_the_lists_show_it(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        OpenBuilding(h, skin, 1, tap: false);
        // The city list is awaited as well, since the last check looks for the new name in it.
        h.Frames(() => GovernmentDialogLogic.Live is { } g && Shown(g.Owner) && Skin(skin).Service.city_list.Count == 3, "the government and the city list");
        h.Press(((IGovermentDialogGen)GovernmentDialogLogic.Live!.Owner).c_city_change_name_btn!);
        var rename = (IRenameCityDialogGen)View(skin, "RenameCityDialog")!;
        h.Frames(() => Shown((TemplateBase)rename), "the rename dialog");
        Assert.Equal("Xinye", rename.c_old_name!.getText());
        // An empty or unchanged name sends nothing and says why.
        var eye = new PlayerEye(h.Headless);
        // Nothing has been typed yet, so this press is the case of the empty name.
        h.Press(rename.c_rename_city_btn!);
        eye.SeeSoon(Lang.Get("RENAME_CITY_NO_NAME"));
        rename.c_new_name!.text = "Xinye";
        h.Press(rename.c_rename_city_btn);
        eye.SeeSoon(Lang.Get("RENAME_CITY_SAME_NAME"));
        // A step is run before counting, so a request put off to the next frame would be caught
        // too.
        h.Step();
        Assert.Equal(0, Sent(h, ProcDef.USER_PROC_RENAME_CITY));
        Assert.True(Shown((TemplateBase)rename));
        // Spaces around the old name make a new one: the name is compared and sent untrimmed, so "
        // Xinye " passes the check that stopped "Xinye".
        rename.c_new_name.text = " Xinye ";
        h.Press(rename.c_rename_city_btn);
        var sent = await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_RENAME_CITY);
        Same.Bytes(new Wire().I64(1000101).Str(" Xinye ").ToArray(), sent.Body);
        h.Frames(() => !Shown((TemplateBase)rename) && Skin(skin).Service.city_list.Any(c => c.name == " Xinye "), "the new name in the list");
    }

    /// <summary>
    /// The levy and morale tests below use this too, to fetch a skin's dialogs by name.
    /// </summary>
    internal static IGovernSkin Skin(GameSkin.Skin skin) => Skinned.City.GovernSkin.Default(skin);

    /// <summary>
    /// The active lines need not come in list order, so they are sorted by the place of their city
    /// in _city_list, matched by the name shown. This needs city names to be unique; a line whose
    /// name is not in the list gets -1 and sorts first.
    /// </summary>
    private static List<IChangeCityItemGen> Lines(CityListLogic dialog) =>
        [.. dialog.c_list().GetActivedItems().OfType<IChangeCityItemGen>().OrderBy(l => dialog._city_list.FindIndex(c => c.name == l.c_city_name!.getText()))];
}

internal static class CityListLogicTestExtensions
{
    /// <summary>
    /// Serves the CHANGE and the ALL dialog alike, so the owner of either must implement
    /// IAllCityDialogGen, or the cast throws.
    /// </summary>
    public static UITileList c_list(this CityListLogic dialog) => ((IAllCityDialogGen)dialog.Owner).c_list!;
}

/// <summary>Levying and pacifying from the government hall against the dev server.</summary>
public sealed class LevyAndPacifyRoadTests
{
    /// <summary>The button a choice's name is drawn over, as skin 2's levy and pacifying show their choice.</summary>
    private static Func<SeenButton, bool> Under(PlayerEye eye, string name)
    {
        // The box is taken once, when Under is called. As an argument it is worked out before the
        // drop-down is pressed, while the name stands only for the current choice and not yet for
        // an entry of the opened list.
        var shown = eye.SeeSoon(name).Box;
        return b => shown.Inside(b.Box, 2);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_levy_and_a_pacifying_are_sent_for_the_current_city_and_all_cities_are_pacified(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        var gs = GovernmentRoadTests.Skin(skin);
        OpenBuilding(h, skin, 1, tap: false);
        h.Frames(() => GovernmentDialogLogic.Live is { } g && Shown(g.Owner), "the government");
        var gov = (IGovermentDialogGen)GovernmentDialogLogic.Live!.Owner;

        h.Press(gov.c_collection_btn!);
        var levy = gs.View("ZhengShouWuZiDialog")!;
        h.Frames(() => Shown(levy), "the levy dialog");
        // "85/5" is morale and then complaint, the figures the morale dialog shows apart as 85 and
        // 5. Gold is the choice the dialog starts with.
        Assert.Equal(("6000", "85/5", Lang.Get("GRID_RES_TYPE_GOLD_STRING")), (W<UIText>(levy, "c_people").getText(), W<UIText>(levy, "c_morale").getText(), W<UIText>(levy, "c_type_name").getText()));
        // The resource and the amount read as two words.
        Assert.Equal("The levy brings in Gold 600", W<UIText>(levy, "c_introduce_text").getText());
        // Skin 1 chooses the resource in a picker dialog of its own, skin 2 in a drop-down of the
        // levy dialog. Both must end at the same sentence, checked after the branches.
        if (skin == GameSkin.Skin.SKIN_1)
        {
            h.Press(W<UIButton>(levy, "c_type_btn"));
            var picker = gs.View("ZhengShouWuZiSelectDialog")!;
            h.Frames(() => Shown(picker), "the resource picker");
            h.Press(W<UIButton>(picker, "c_shiliao_btn"));
        }
        else
        {
            // The resources open under their button, each on one line; the stone is chosen as a player taps it.
            var eye = new PlayerEye(h.Headless);
            eye.PressDropDown("button", [.. new[] { 5, 1, 2, 3, 4 }.Select(k => Lang.Get(GovernTexts.LevyNameKey(k)))], Under(eye, "Gold"));
            eye.PressSoon(Lang.Get("GRID_RES_TYPE_ROCK_STRING"));
            eye.SeeSoon("The levy brings in Stone 3000");
        }
        Assert.Equal("The levy brings in Stone 3000", W<UIText>(levy, "c_introduce_text").getText());
        // The resource chosen is the one named on its line, where the gold was: the dialog names it with its sentence,
        // so the line is read once it reads (skin 1's dialog comes back from under the picker's shade), and a line that
        // still names the gold says so at once.
        var sight = new PlayerEye(h.Headless);
        sight.SeeSoon("The levy brings in Stone 3000");
        sight.SeeSoon("Resource");
        sight.Row("Resource").See("Stone");
        h.Press(W<UIButton>(levy, "c_do_btn"));
        // The dialog closes on the press itself and not on the reply, so this is checked before
        // another frame is run.
        Assert.False(Shown(levy));
        h.Frames(() => Sent(h, ProcDef.USER_PROC_ZHENG_SHOU) == 1, "the levy");
        // The body is the city id and 3, for the stone chosen above; a choice that changed only
        // the texts would fail here.
        Same.Bytes(new Wire().I64(1000101).I32(3).ToArray(), h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_ZHENG_SHOU).Body);
        h.Frames(() => Toast(skin) is { } t && t.Contains("levied", StringComparison.Ordinal), "the levy's text");

        h.Press(gov.c_anfu_btn!);
        var anfu = gs.View("AnFuBaiXingDialog")!;
        h.Frames(() => Shown(anfu), "the pacifying dialog");
        Assert.Equal(Lang.Get("ANFU_ZHENZAI"), W<UIText>(anfu, "c_type_name").getText());
        // Relief reaches the city's 6000 people and takes its whole complaint (5) away.
        Assert.Equal("Hand out grain to the 6000 people of the city; complaint falls 5 points.", W<UIText>(anfu, "c_introduce_text").getText());
        if (skin == GameSkin.Skin.SKIN_2)
        {
            // The pacifyings open under their button; the one shown is chosen again.
            var eye = new PlayerEye(h.Headless);
            eye.PressDropDown("button", [.. new[] { 4, 3, 2, 1 }.Select(o => Lang.Get(GovernTexts.PacifyNameKey(o)))], Under(eye, Lang.Get("ANFU_ZHENZAI")));
            // With the list open, the name can stand both for the current choice and for an entry,
            // so the button is narrowed to one whose Y is smaller than that of the ANFU_QIFU
            // entry.
            eye.PressSoon(Lang.Get("ANFU_ZHENZAI"), b => b.Box.Y < eye.Button(Lang.Get("ANFU_QIFU")).Box.Y);
            // That entry can be found only while the list is open, so its absence tells that the
            // list has closed before the next press.
            h.Frames(() => eye.TryButton(Lang.Get("ANFU_QIFU")) == null, "the pacifyings closed");
        }
        h.Press(W<UIButton>(anfu, "c_do_btn"));
        h.Frames(() => Sent(h, ProcDef.USER_PROC_ANFUBAIXING) == 1, "the pacifying");
        // Relief goes out as 4. It was preset, so skin 1 sends it without any choosing.
        Same.Bytes(new Wire().I64(1000101).I32(4).ToArray(), h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_ANFUBAIXING).Body);

        h.Press(gov.c_all_city_btn!);
        var all = gs.View("AllCityDialog")!;
        h.Frames(() => Shown(all), "the overview");
        h.Press(W<UIButton>(all, "c_btn_all_anfu"));
        var anfuAll = gs.View("AnFuAllCityDialog")!;
        h.Frames(() => Shown(anfuAll), "the pacifying of all cities");
        Assert.Equal(Lang.Get("ANFU_ALL_CITY_ZHENZAI_INTRO"), W<UIText>(anfuAll, "c_introduce_text").getText());
        h.Press(W<UIButton>(anfuAll, "c_do_btn"));
        // onlyOk is called anew on each check, so the wait can begin before the alert exists.
        var onlyOk = Client.Tests.Dialogs.SkinAlerts.For(skin).OnlyOk;
        h.Frames(() => Shown(onlyOk()), "the cities pacified");
        // The 3 is the number of cities the player owns, all pacified by a single press.
        Assert.Equal(Lang.Get("ANFU_ALL_CITY_SUCC_INFO").Replace("{num}", "3", StringComparison.Ordinal), Client.Tests.Dialogs.SkinAlerts.Message(onlyOk()!));
        Assert.False(Shown(anfuAll));
    }
}

/// <summary>The morale dialog against the dev server.</summary>
public sealed class MoraleRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_morale_button_shows_morale_and_its_trend_and_sets_the_tax(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        // The morale dialog is reached by asking the router for goods of ANMIN_LIST, not by its
        // own name.
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CityRouter.Instance.ShowResPadDialog(UserGoodsType.ANMIN_LIST);
        else Game.skin_1.CityRouter.Instance.ShowResPadDialog(UserGoodsType.ANMIN_LIST);
        var morale = (ICityMoraleDialogGen)GovernmentRoadTests.Skin(skin).View("CityMoraleDialog")!;
        h.Frames(() => Shown((TemplateBase)morale) && morale.c_morale_label!.getText() == "85", "the city's morale");
        Assert.Equal(("5", Lang.Get("MORALE_STATE_NONE")), (morale.c_complaint_label!.getText(), morale.c_morale_state!.getText()));
        Assert.Equal(skin == GameSkin.Skin.SKIN_2 ? "25%" : "25", morale.c_tax_label!.getText());
        // One step down from 25 gives the 24 found in the body below. The question must be
        // answered before the request goes out.
        h.Press(morale.c_reduce_btn!);
        h.Press(morale.c_ok!);
        Answer(h, skin);
        h.Frames(() => Sent(h, ProcDef.USER_PROC_SET_CITY_TAX) == 1 && !Shown((TemplateBase)morale), "the tax set");
        Same.Bytes(new Wire().I64(1000101).I32(24).ToArray(), h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_SET_CITY_TAX).Body);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_pacifying_goods_is_used_from_the_grid_after_one_ticked_question_and_the_dialog_closes_first(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        var view = GovernmentRoadTests.Skin(skin).View("CityMoraleDialog")!;
        var morale = (ICityMoraleDialogGen)view;
        // The two goods are made here, so the cells do not depend on what the player owns. The
        // first gets a name because the question is checked for it.
        var notice = new Goods { gid = 201001, binding_count = 2 };
        notice.config.name = "Pacifying Notice";
        var other = new Goods { gid = 201002, binding_count = 1 };
        // A function and not a stored list, since the cells are looked at again after each
        // opening. Sorting by itemIndex makes 0 the notice and 1 the other goods.
        List<TemplateBase> Cells() => [.. morale.c_list!.GetActivedItems().OrderBy(r => ((UITileListItemBase)r).itemIndex)];

        CityPopUps.Open(view, new List<Goods> { notice, other });
        h.Frames(() => Shown(view) && Cells().Count == 2, "the two goods cells");
        // Two to a row, the cells as wide as the skin lays them.
        Assert.Equal(Cells()[0].getRectTransform()!.AnchoredPosition.Y, Cells()[1].getRectTransform()!.AnchoredPosition.Y, 0.5f);
        Assert.Equal(skin == GameSkin.Skin.SKIN_2 ? 566 : 440, Cells()[1].getRectTransform()!.AnchoredPosition.X - Cells()[0].getRectTransform()!.AnchoredPosition.X, 0.5f);

        var alerts = Client.Tests.Dialogs.SkinAlerts.For(skin);
        // Uses are counted from this number, so earlier traffic does not matter: it must stay the
        // same while the question is open, then rise by one for each use.
        var uses = Sent(h, ProcDef.USER_PROC_USE_GOODS);
        h.Press(Cells()[0]);
        var check = alerts.Check()!;
        h.Frames(() => check.isPopUp(), "the question");
        Assert.Contains("Pacifying Notice", Client.Tests.Dialogs.SkinAlerts.Message(check), StringComparison.Ordinal);
        Assert.Equal(uses, Sent(h, ProcDef.USER_PROC_USE_GOODS));
        // The box is ticked before OK, since OK settles the question; the later openings rest on
        // this tick.
        h.Press(Client.Tests.Dialogs.SkinAlerts.Button(check, "c_check_btn"));
        h.Press(Client.Tests.Dialogs.SkinAlerts.Button(check, "c_btn_ok"));
        Assert.False(Shown(view));
        h.Frames(() => Sent(h, ProcDef.USER_PROC_USE_GOODS) == uses + 1, "the goods used");
        var body = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_USE_GOODS).Body;
        // The goods id and the number 1 go out as ints, followed by a single byte 1.
        Assert.Equal(new Wire().I32(201001).I32(1).ToArray().Concat(new byte[] { 1 }), body);

        // Ticked: in a later showing the same goods is used at once; another goods still asks.
        CityPopUps.Open(view, new List<Goods> { notice, other });
        h.Frames(() => Shown(view) && Cells().Count == 2, "the goods cells again");
        h.Press(Cells()[0]);
        // The press alone uses the goods now, so straight after it no question may be up and the
        // dialog must already be closed.
        Assert.False(check.isPopUp());
        Assert.False(Shown(view));
        h.Frames(() => Sent(h, ProcDef.USER_PROC_USE_GOODS) == uses + 2, "the second use");
        CityPopUps.Open(view, new List<Goods> { notice, other });
        h.Frames(() => Shown(view) && Cells().Count == 2, "the goods cells a third time");
        // The tick was given for goods 201001, so 201002 still brings up the question; a tick kept
        // for the dialog as a whole would fail here.
        h.Press(Cells()[1]);
        h.Frames(() => check.isPopUp(), "the question for the other goods");
    }

    [Fact]
    public async Task Skin_1s_city_information_shows_the_city_and_its_move_goods_open_the_targeted_picker_at_the_citys_cell()
    {
        const GameSkin.Skin skin = GameSkin.Skin.SKIN_1;
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        Game.skin_1.CityRouter.Instance.ShowCityInfoDialog();
        var dialog = Game.skin_1.City.CityInfoDialog.Instance!;
        h.Frames(() => Shown(dialog) && W<UITileList>(dialog, "c_list").GetActivedItems().Count() >= 2, "the city information with its goods");
        // Opening the dialog must ask for the move goods once, and the cells awaited above must
        // not have caused a second request.
        Assert.Equal(1, Sent(h, ProcDef.USER_GET_MOVE_CITY_GOODS_INFO));
        // The expected texts are worked out from the live city record with the client's own
        // helpers, so no position, province or type is fixed here.
        var info = Game.skin_1.CityRouter.Instance.city.city_info;
        Assert.Equal(Game.World.WorldUtils.Pos2XX(info.world_pos).ToString(System.Globalization.CultureInfo.InvariantCulture), W<UIText>(dialog, "c_pos_x").getText());
        Assert.Equal(Utils.getProvince(info.province), W<UIText>(dialog, "c_location_label").getText());
        Assert.Equal(Utils.getCityTypeName(info.type), W<UIText>(dialog, "c_city_type").getText());

        // The cell is recognised by its goods, id 101004, and not by its place in the list. The
        // goods are read from data, or from goodsInfo where data is null.
        var targeted = W<UITileList>(dialog, "c_list").GetActivedItems().OfType<UITileListItemBase>()
            .First(c => c.viewBehaviour is SpeedGoodsItemBehaviour { } b && (b.data ?? b.goodsInfo) is Goods { gid: 101004 });
        h.Press(targeted);
        var picker = LiveView<Game.skin_1.CommonBestMoveCityDlg>.Current!;
        h.Frames(() => Shown(picker), "the targeted move picker");
        // The picker opens over the city information without closing it, and Selected must hold
        // the pressed cell's own behaviour object, not an equal one.
        Assert.True(Shown(dialog));
        Assert.Same(targeted.viewBehaviour, dialog.Selected);
    }
}
