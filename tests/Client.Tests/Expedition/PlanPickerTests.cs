/*
 * Tests how the plan picker builds its slots, picks a default, draws its cards, and talks to the
 * dev server. The first three theories call static logic on hand-made plans and need no screen.
 * The others start a host, enter the game, open the picker through EnteredPicker or OpenPicker,
 * and check both what is shown and the bytes sent. Request counts are often taken before an
 * action, so that a later wait refers to the request this action caused. Some card tests feed a
 * made-up plan straight into a live card through updateItem.
 */
using Client.Tests.Dialogs;
using Game;
using Game.MainUI;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.Expedition.ExpeditionScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Expedition;

/// <summary>The plan picker's list of plan slots, its default choice and its cards' bars, and the picker over the dev server.</summary>
public sealed class PlanPickerTests
{
    /// <summary>
    /// The hero id BuildPlanList is to put on the no-hero plan; it differs from the stored plans'
    /// ids, which start at 100010003.
    /// </summary>
    private const long King = 301;

    /// <summary>
    /// Configured and held counts are equal, so a stored plan never lacks soldiers and only its
    /// state sets it apart.
    /// </summary>
    private static HeroExpeditionPlanData Stored(long hid, int type, int state = 1) =>
        new() { plan_hero_id = hid, plan_type = type, state = state, config_soldier_count = 100, city_soldier_count = 100 };

    /// <summary>
    /// In the first row level 3 opens slots 1 to 3: two stored plans fill 1 and 2, slot 3 is empty
    /// and 4 is locked. Types 1 and 10 get the no-hero plan at index 0, type 4 does not. Slots end
    /// at 10, so level 9 still shows a locked one and level 12 shows none.
    /// </summary>
    public static TheoryData<int, int, int, string> Slots => new()
    {
        // type, slot level, stored hero plans -> each slot as "index:kind" (n no-hero, h stored, e empty, l locked)
        { 1, 3, 2, "0:n 1:h 2:h 3:e 4:l" },
        { 1, 12, 0, "0:n 1:e 2:e 3:e 4:e 5:e 6:e 7:e 8:e 9:e 10:e" },
        { 4, 3, 0, "1:e 2:e 3:e 4:l" },
        { 4, 9, 9, "1:h 2:h 3:h 4:h 5:h 6:h 7:h 8:h 9:h 10:l" },
        { 10, 1, 1, "0:n 1:h 2:l" },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_list_has_one_locked_slot_after_the_open_ones_and_the_no_hero_plan_in_front(int type, int slotLevel, int stored, string expected)
    {
        var list = Enumerable.Range(0, stored).Select(i => Stored(100010003 + i, type)).ToList();
        // The builder changes the list it is given: it adds the no-hero, empty and locked entries
        // and sets the indexes read below.
        ExpeditionSelectTacticsPlanLogic.BuildPlanList(list, type, slotLevel, 1, King);
        // The no-hero test must come first, because that plan carries the king's id and would
        // otherwise be read as a stored hero plan.
        var shown = list.Select(p => p.index + ":" + (p.IsNoHeroPlan ? "n" : p.plan_hero_id != 0 ? "h" : p.need_level ? "l" : "e"));
        Assert.Equal(expected, string.Join(' ', shown));
        Assert.All(list.Where(p => p.IsNoHeroPlan), p => Assert.Equal(King, p.plan_hero_id));
    }

    /// <summary>
    /// With states "2 1" the hero in slot 1 is out and the one in slot 2 is free, so 2 is chosen
    /// even though slot 1 was remembered. With "2 13" or no stored plans there is no free hero, and
    /// the choice falls back to the no-hero plan at 0.
    /// </summary>
    [Theory]
    // states of the stored hero plans, whether the type's last choice was its no-hero plan -> index of the choice
    [InlineData("2 1", false, 2)]
    [InlineData("2 1", true, 0)]
    [InlineData("2 13", false, 0)]
    [InlineData("", false, 0)]
    public void The_default_choice_is_the_first_free_hero_unless_the_no_hero_plan_was_chosen_last(string states, bool noHeroLast, int index)
    {
        // Dropping empty entries turns the "" case into no plans at all; without it int.Parse
        // would throw on the empty text.
        var list = states.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((s, i) => Stored(100010003 + i, 1, int.Parse(s, System.Globalization.CultureInfo.InvariantCulture))).ToList();
        ExpeditionSelectTacticsPlanLogic.BuildPlanList(list, 1, 3, 1, King);
        var remembered = noHeroLast ? list[0] : list[1];
        Assert.Equal(index, ExpeditionSelectTacticsPlanLogic.DefaultSelection(list, remembered)!.index);
    }

    /// <summary>
    /// For a hero at home the width is full times held over configured: 254 * 400 / 1000 = 101.6.
    /// Holding 2000 of 1000 is capped at the full width, and nothing configured gives 0 instead of
    /// a division by zero. States 2 and 13 give the full width even when the city holds nothing.
    /// </summary>
    [Theory]
    // hero state, configured, city holds, full width -> bar width
    [InlineData(1, 1000, 400, 254f, 101.6f)]
    [InlineData(1, 0, 400, 254f, 0f)]
    [InlineData(2, 1000, 400, 254f, 254f)]
    [InlineData(13, 1000, 0, 139.1891f, 139.1891f)]
    [InlineData(1, 1000, 2000, 139.1891f, 139.1891f)]
    public void A_card_bar_is_full_while_the_hero_is_out_and_otherwise_the_share_the_city_can_field(int state, long configured, long held, float full, float width)
    {
        var plan = new HeroExpeditionPlanData { plan_hero_id = 100010003, plan_type = 3, state = state, config_soldier_count = configured, city_soldier_count = held };
        Assert.Equal(width, HeroChoiceItemLogic.BarWidth(plan, full), 3);
    }

    /// <summary>
    /// Opens the configuration dialog on a target, taps its plans button, and follows the swap
    /// through the list request, the closed dialog and the cards of the picker.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_plans_button_swaps_the_configuration_dialog_for_the_picker_of_its_target_and_type(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClearPopUps(h);
        LoadModule(h);
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_DETACH);
        int before = SentCount(h, ProcDef.USER_PROC_FETCH_SELECT_EXPEDITION_PLAN_INFO);
        TapPlain(h, ConfigDialog(h), ExpeditionSetTacticsPlanLogic.PlansButtonName);
        var body = Sent(h, ProcDef.USER_PROC_FETCH_SELECT_EXPEDITION_PLAN_INFO, before + 1);
        // The body is the type followed by the target as one cell number, x + y * 1000, here
        // 140130.
        Same.Bytes(Bytes().WriteInt(1).WriteInt(130 + 140 * 1000).ToArray(), body);
        var picker = Exp(h).PlanPicker!;
        var logic = ExpeditionSelectTacticsPlanLogic.Of(Exp(h))!;
        h.Frames(() => Items(picker, "c_plan_list").Count == 4, "the plan cards");
        Assert.False(ConfigDialog(h).isPopUp());
        Assert.True(picker.isPopUp());
        // The dev server keeps the king's no-hero detach plan and opens three slots: the stored plan fills one of them,
        // two empty slots and one locked slot follow.
        Assert.Equal("0 1 2 3", string.Join(' ', logic.plan_item_list.Select(p => p.index)));
        Assert.Equal([false, false, false, true], logic.plan_item_list.Select(p => p.need_level));
        Assert.Equal(0, logic.cur_select_index);
        Assert.Equal(Lang.Get("LEGION_TASK_DETACH"), Text(picker, "c_txt_go_fight"));
        // The player reads that label on the send button itself, and each empty slot's card says so in the kit's empty line.
        var eye = new PlayerEye(h.Headless);
        Assert.NotNull(eye.TryButton(Lang.Get("LEGION_TASK_DETACH")));
        h.Frames(() => eye.Texts().Count(t => t.Readable && t.Shown == "Not set up yet") == 2, "the two empty slots' cards read");
        // The card is looked up by its plan's index, so the check does not depend on the order in
        // which the list returns its items.
        var first = Items(picker, "c_plan_list").OfType<UITileListItemBase>().First(i => ((i as UIBase)?.viewBehaviour as HeroChoiceItemLogic)!.hero_plan!.index == 0);
        Assert.Equal(Lang.Get("NOHERO_PLAN"), Text(first, "c_txt_plan_name"));
        Assert.Same(first, logic.cur_selected_hero_choice_item);
    }

    /// <summary>
    /// Discards the no-hero plan through the confirm question, then waits for the discard request
    /// and for a second list request, which shows that the picker reloads from the server.
    /// </summary>
    [Fact]
    public async Task Discarding_a_stored_plan_sends_its_hero_and_type_and_reloads_the_list()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        ClearPopUps(h);
        LoadModule(h);
        var picker = Exp(h).PlanPicker!;
        PopUpManager.Instance.addPopUp(picker, new object[] { 130, 140, 1 }, false, true, false);
        h.Frames(() => Items(picker, "c_plan_list").Count == 4, "the plan cards");
        var card = Items(picker, "c_plan_list").OfType<UITileListItemBase>().First(i => ((i as UIBase)?.viewBehaviour as HeroChoiceItemLogic)!.hero_plan!.IsNoHeroPlan);
        int lists = SentCount(h, ProcDef.USER_PROC_FETCH_SELECT_EXPEDITION_PLAN_INFO);
        h.Press(W<UIButton>(card, "c_btn_discard_config"));
        h.Frames(() => OkCancel(h) != null, "the discard question");
        h.Press(Client.Tests.Dialogs.SkinAlerts.Button(OkCancel(h)!, "c_btn_ok"));
        var body = Sent(h, ProcDef.USER_PROC_DISCARD_EXPEDITION_PLAN);
        // The no-hero plan is named by the king's id and plan type 50, not by the expedition type
        // 1 the picker was opened with.
        Same.Bytes(Bytes().WriteInt64(Exp(h).User.king_hid).WriteInt(50).ToArray(), body);
        Sent(h, ProcDef.USER_PROC_FETCH_SELECT_EXPEDITION_PLAN_INFO, lists + 1);
        var logic = ExpeditionSelectTacticsPlanLogic.Of(Exp(h))!;
        // The slot itself stays: index 0 of the reloaded list is now an empty plan. The count
        // check guards the moment when the list has no entries.
        h.Frames(() => logic.plan_item_list.Count > 0 && logic.plan_item_list[0].isEmptyPlan(), "the list without the plan");
    }

    /// <summary>Taps a plain button of a view (one that no binding names) on its middle as drawn.</summary>
    private static void TapPlain(Login.LoginScreenHost h, TemplateBase view, string name)
    {
        // Searches by object name, inactive children included, since no binding leads to this
        // button; First throws if the name is missing.
        var button = view.SceneObject.GetComponentsInChildren<Engine.UI.Button>(true).First(b => b.SceneObject.Name == name);
        var rt = (Engine.RectTransform)button.SceneObject.Transform;
        var c = rt.GetWorldCorners();
        var canvas = button.SceneObject.GetComponentInParent<Engine.UI.Canvas>()!;
        // The mean of the four corners is the middle: corners (0,0), (0,40), (100,40) and (100,0)
        // give (50,20). The canvas matrix then turns it into the screen point the pointer needs.
        var p = System.Numerics.Vector3.Transform((c[0] + c[1] + c[2] + c[3]) / 4, canvas.WorldToScreenMatrix);
        h.Step();
        h.Headless.Input.MoveTo(p.X, p.Y);
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
        // Press and release each get a frame of their own, so that the input is seen going down
        // and then up.
        h.Step();
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
        h.Step();
    }

    /// <summary>Enters the game and opens the picker of a type over the dev server's list, nothing else popped up.</summary>
    private static async Task<TemplateBase> EnteredPicker(Login.LoginScreenHost h, int type)
    {
        // The order matters: the game must be entered before pop-ups can be cleared and the
        // expedition module loaded, and the picker comes last so that ClearPopUps does not remove
        // it.
        await EnterAsync(h);
        ClearPopUps(h);
        LoadModule(h);
        return OpenPicker(h, type);
    }

    /// <summary>
    /// The arguments are x, y and expedition type. It expects the module to be loaded and returns
    /// at once, so callers wait for the cards themselves. A test may call it again to reopen the
    /// picker.
    /// </summary>
    private static TemplateBase OpenPicker(Login.LoginScreenHost h, int type)
    {
        var picker = Exp(h).PlanPicker!;
        PopUpManager.Instance.addPopUp(picker, new object[] { 130, 140, type }, false, true, false);
        return picker;
    }

    /// <summary>
    /// Sends a plan the city cannot fill, ticks the box in the question and confirms, then follows
    /// the check request, the legion's creation and the closing of the picker. A second send in the
    /// same session proves that the tick is remembered.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task A_plan_short_of_soldiers_asks_once_with_a_tick_box_and_the_picker_sends_the_legion_and_closes(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var picker = await EnteredPicker(h, 1);
        // The king's detach plan asks for 300 militia and 200 volunteers; Luoyang has no volunteers.
        h.Frames(() => Items(picker, "c_plan_list").Count == 4 && Text(picker, "c_txt_go_time") != "--", "the cards and the estimate");
        h.Press(W<UIButton>(picker, "c_btn_go_fight"));
        var check = Check(h)!;
        h.Frames(() => check.isPopUp(), "the soldiers-not-full question");
        Assert.Equal(Lang.Get("EXPEDITION_PLAN_SOLDIER_NOT_FULL"), SkinAlerts.Message(check));
        h.Press(SkinAlerts.Button(check, "c_check_btn"));
        h.Press(SkinAlerts.Button(check, "c_btn_ok"));
        var pre = Sent(h, ProcDef.USER_PROC_TRY_START_GO_EXPEDITION);
        // Target, type, no hero, then the people the soldiers the city can give need.
        var head = Bytes().WriteInt(130).WriteInt(140).WriteInt(1).WriteInt64(0).ToArray();
        Assert.Equal(head, pre[..head.Length]);
        // The head is three ints and a long, 20 bytes, and one more int follows, so the whole body
        // is 24 bytes. The number of people is only required to be positive, as it depends on what
        // the city holds.
        Assert.Equal(head.Length + 4, pre.Length);
        Assert.True(BitConverter.ToInt32(pre, head.Length) > 0);
        var create = Sent(h, ProcDef.USER_PROC_CREATE_LEGION);
        var from = Bytes().WriteInt(130).WriteInt(140).WriteInt(1).WriteInt64(Cid).WriteInt64(0).ToArray();
        // Only the start of the body is compared: target, type, city and no hero. The soldiers
        // that follow are left open.
        Assert.Equal(from, create[..from.Length]);
        h.Frames(() => !picker.isPopUp(), "the picker closed after the legion went");
        // Exactly one creation, so neither the question nor the server's check makes the legion go
        // out twice.
        Assert.Equal(1, SentCount(h, ProcDef.USER_PROC_CREATE_LEGION));

        // The box was ticked: the next send goes to the server's check without asking.
        OpenPicker(h, 1);
        h.Frames(() => Items(picker, "c_plan_list").Count == 4 && Text(picker, "c_txt_go_time") != "--", "the cards again");
        h.Press(W<UIButton>(picker, "c_btn_go_fight"));
        Assert.False(check.isPopUp());
        // Waits for the second check request of the session, which shows that the press led
        // straight to the server.
        Sent(h, ProcDef.USER_PROC_TRY_START_GO_EXPEDITION, 2);
    }

    /// <summary>
    /// Guards against a late answer: the estimate asked for one card must not overwrite the view
    /// after another card has been chosen.
    /// </summary>
    [Fact]
    public async Task An_estimate_for_a_card_no_longer_chosen_leaves_the_right_hand_view_to_the_chosen_one()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        var picker = await EnteredPicker(h, 1);
        h.Frames(() => Items(picker, "c_plan_list").Count == 4 && Text(picker, "c_txt_go_time") != "--", "the cards and the estimate");
        var cards = Items(picker, "c_plan_list").OfType<UITileListItemBase>().ToList();
        var noHero = cards.First(i => ((i as UIBase)?.viewBehaviour as HeroChoiceItemLogic)!.hero_plan!.IsNoHeroPlan);
        var empty = cards.First(i => ((i as UIBase)?.viewBehaviour as HeroChoiceItemLogic)!.hero_plan!.index == 1);
        var logic = ExpeditionSelectTacticsPlanLogic.Of(Exp(h))!;
        // Taken after the picker's first estimate has arrived, so the one counted next belongs to
        // the tap below.
        int estimates = SentCount(h, ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD);
        // The no-hero card asks for its estimate; before the answer the player moves to an empty slot.
        // A tap on a card's face chooses it.
        ((empty as UIBase)?.viewBehaviour as HeroChoiceItemLogic)!._onSelectHero();
        // The choice was moved to the empty slot first, so this tap is a real change of card and
        // asks for a new estimate.
        h.Press(W<UIText>(noHero, "c_txt_plan_name"));
        Assert.Same(noHero, logic.cur_selected_hero_choice_item);
        Assert.True(W<UIImage>(noHero, "c_img_config_selected").isVisible());
        Assert.False(W<UIImage>(empty, "c_img_empty_selected").isVisible());
        ((empty as UIBase)?.viewBehaviour as HeroChoiceItemLogic)!._onSelectHero();
        // An empty slot has no march to estimate, so the time goes back to "--" at once.
        Assert.Equal("--", Text(picker, "c_txt_go_time"));
        Sent(h, ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD, estimates + 1);
        // Exactly one more request: the no-hero card asked, and choosing the empty slot did not.
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD) == estimates + 1, "the estimate asked");
        // Gives the answer thirty frames to arrive and be handled; checking at once would pass
        // even if a late answer did overwrite the view.
        for (int i = 0; i < 30; i++) h.Step();
        Assert.Equal("--", Text(picker, "c_txt_go_time"));
        Assert.Equal(Lang.Get("PLEASE_SET_PLAN"), Text(picker, "c_txt_force_prompt"));
        Assert.Same(empty, logic.cur_selected_hero_choice_item);
        Assert.Equal(1, logic.cur_select_index);
    }

    /// <summary>
    /// Feeds the card plans with different counts per kind. With 30 of kind 1 and 70 of kind 2 it
    /// shows kind 2; with 70 of each it shows kind 1. An empty map or a count of zero hides the
    /// figure, and no fallback picture may be drawn in its place.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task A_no_hero_card_shows_its_most_numerous_kind_and_no_fallback_picture_when_no_kind_is_counted(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var picker = await EnteredPicker(h, 1);
        h.Frames(() => Items(picker, "c_plan_list").Count == 4, "the cards");
        var item = Items(picker, "c_plan_list").OfType<UITileListItemBase>().First(i => ((i as UIBase)?.viewBehaviour as HeroChoiceItemLogic)!.hero_plan!.IsNoHeroPlan);
        var card = ((item as UIBase)?.viewBehaviour as HeroChoiceItemLogic)!;
        var icon = W<UIImage>(item, "c_soldier_icon");
        var draws = Engine.Art.FallbackDraws.For(h.Headless.Host);
        // Builds a no-hero plan: the king's id, plan type 50 and index 0, with the real type in
        // expedition_type. Only the counts per kind vary.
        HeroExpeditionPlanData Troop(Dictionary<int, int> kinds) => new()
        {
            plan_hero_id = Exp(h).User.king_hid, plan_type = 50, expedition_type = 1, index = 0,
            config_soldier_count = 100, city_soldier_count = 100, sid_count_map = kinds,
        };
        // sid counts on the card -> the kind whose figure it shows (0: none shown)
        foreach (var (kinds, shown) in new (Dictionary<int, int>, int)[] { (new() { [1] = 30, [2] = 70 }, 2), (new(), 0), (new() { [1] = 0 }, 0), (new() { [1] = 70, [2] = 70 }, 1) })
        {
            // Watching starts before the update, so that the draws of the next three frames are
            // recorded from the first one on.
            draws.Watch();
            card.updateItem(Troop(kinds));
            for (int i = 0; i < 3; i++) h.Step();
            Assert.Empty(draws.Take());
            draws.Stop();
            // The soldier area stays visible in all cases; only the figure inside it is hidden.
            Assert.True(W<UICanvas>(item, "c_soldier_area").isVisible());
            Assert.Equal(shown != 0, icon.isVisible());
            if (shown != 0) Assert.Same(Exp(h).Army.Common.GetSoldierImg(shown), icon.getSprite());
        }
    }

    /// <summary>
    /// The second row has both obstacles, and the technology message wins, so that check comes
    /// before the slot level. Type 4 does not depend on the technology message here: its only
    /// obstacle is the slot level, and without it the set-up opens.
    /// </summary>
    public static TheoryData<int, int, bool, bool, string> LockedSlots => new()
    {
        // plan type, patrol technology level, need level, whether the set-up opens -> toast key ("" for none)
        { 2, 0, false, false, "UPGRADE_PATROL_TECHNIC_TO_UNLOCK" },
        { 2, 0, true, false, "UPGRADE_PATROL_TECHNIC_TO_UNLOCK" },
        { 4, 1, true, false, "PLAN_CAN_NOT_SET_DUE_TO_UNLOCK" },
        { 4, 1, false, true, "" },
    };

    [Theory]
    [MemberData(nameof(LockedSlots))]
    public async Task A_locked_slot_says_why_and_an_open_one_opens_the_set_up_with_the_picker_request(int type, int patrol, bool needLevel, bool opens, string toast)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        var picker = await EnteredPicker(h, 4);
        h.Frames(() => Items(picker, "c_plan_list").Count == 4, "the cards");
        var item = Items(picker, "c_plan_list").OfType<UITileListItemBase>().First();
        var card = ((item as UIBase)?.viewBehaviour as HeroChoiceItemLogic)!;
        var plan = new HeroExpeditionPlanData { plan_type = type, expedition_type = type, patrol_technic_level = patrol, need_level = needLevel, index = 1 };
        card.updateItem(plan);
        // The card's level prompt follows the same two conditions: a slot level not reached, or
        // type 2 without patrol technology. In the first row need_level is false, yet the prompt
        // shows because of the technology.
        Assert.Equal(needLevel || (type == 2 && patrol < 1), W<UIBase>(item, "c_img_level_prompt").isVisible());
        card.OpenConfig();
        h.Step();
        Assert.Equal(opens, ConfigDialog(h).isPopUp());
        if (toast != "") Assert.True(Toasted(h, Lang.Get(toast)));
        if (opens)
        {
            // The made-up plan holds no position, so (130, 140) can only come from the picker's
            // own request.
            Assert.Equal(4, Request(h).expedition_type);
            Assert.Equal((130, 140), (Request(h).posX, Request(h).posY));
        }
    }

    /// <summary>
    /// Asks the router for the targets of the guide steps in the order a player meets them: nothing
    /// before the picker opens, then the first card, then the dialog that card opens.
    /// </summary>
    [Fact]
    public async Task The_tutorial_steps_point_at_the_picker_cards_and_the_configuration_dialog_they_open()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        ClearPopUps(h);
        LoadModule(h);
        var router = Game.skin_2.MainUIRouter.Instance;
        // Sends a fresh event through the router, which fills in the target, its owner and the
        // action. A new event each time keeps one step's answer from leaking into the next.
        GuideStepEvent Step(int id)
        {
            var e = new GuideStepEvent { guide_id = id };
            router.onReceiveGuideEvent(e);
            return e;
        }
        // No card is shown yet: the step stays open and the guide asks again.
        Assert.Null(Step(1014).GuideTargetObj);

        var picker = OpenPicker(h, 4);
        h.Frames(() => Items(picker, "c_plan_list").Count == 4, "the cards");
        // Every plan of the invasion list is empty, so a moment later the optional hint lights the first card's button.
        h.Frames(() => Game.skin_2.Guide.GuideOptionalMask.Instance is { } m && m.isVisible() && m.step?.gsid == 1019, "the optional hint");
        var first = Items(picker, "c_plan_list").OfType<UITileListItemBase>().First(i => ((i as UIBase)?.viewBehaviour as HeroChoiceItemLogic)!.hero_plan!.index == 1);
        Assert.Same(W<UIButton>(first, "c_btn_open_config"), Game.skin_2.Guide.GuideOptionalMask.Instance!.guideEvent!.GuideTargetObj);
        // Takes the optional hint away before the steps are asked directly and the card's action
        // is run.
        Game.skin_2.GuideRouter.Instance.showGuideOptional(false, 1019);
        foreach (var id in new[] { 1009, 1014, 1019 })
        {
            var e = Step(id);
            Assert.Same(picker, e.InstanceObj);
            Assert.Same(W<UIButton>(first, "c_btn_open_config"), e.GuideTargetObj);
        }
        // This action opens the configuration dialog from the card; the steps asked after it find
        // their targets there.
        Step(1009).ArrowTriggerFunc!();
        h.Step();
        Assert.True(ConfigDialog(h).isPopUp());
        var send = Step(106);
        Assert.Same(ConfigDialog(h), send.InstanceObj);
        Assert.Same(W<UIButton>(ConfigDialog(h), "c_expedition_btn"), send.GuideTargetObj);
        // Steps 106 and 1013 share the send button as their target. Only the target is checked
        // here; neither action is run, so no legion is sent.
        var wait = Step(1013);
        Assert.Same(W<UIButton>(ConfigDialog(h), "c_expedition_btn"), wait.GuideTargetObj);
        Assert.Same(W<UIButton>(ConfigDialog(h), "c_btn_sure_hero_choosed"), Step(1029).GuideTargetObj);
    }
}
