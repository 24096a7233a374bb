/*
 * Plays the sending of a legion through the client's own dialogs against the dev server, in both
 * skins. Each test makes its own host, enters the game, clears the pop-ups and opens the
 * configuration dialog on cell (130, 140) as a plunder, because the later steps need a loaded
 * plan. From there it presses widgets, waits with h.Frames until an answer shows in the client's
 * state, and compares recorded request bodies with bytes written by hand. Exp, Request and Config
 * give the state of the host's skin.
 */
using Client.Tests.Army;
using Game;
using Game.MainUI;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.Expedition.ExpeditionScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Expedition;

/// <summary>Sending a legion from the configuration dialog against the dev server, with the bytes of its requests.</summary>
public sealed class ExpeditionRoadTests
{
    /// <summary>
    /// Each skin has its own LegionManager, so the lookup must follow the host's skin. The result
    /// may be null, which lets a wait poll until the legion arrives.
    /// </summary>
    private static LegionData? Legion(Login.LoginScreenHost h, long lid) => h.Skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.LegionManager.Instance.getLegionData(lid)
        : Game.skin_1.LegionManager.Instance.getLegionData(lid);

    /// <summary>
    /// Follows one transport from its stored plan to the legion store. The order counts: the 200
    /// soldiers and the resources sent at the end are not typed in but come from the plan's reply,
    /// so each wait must pass before the next press.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_transport_from_a_world_cell_carries_its_plan_resources_and_its_legion_reaches_the_store(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClearPopUps(h);
        // The cell detail's expedition button hands over the cell and the task.
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER);
        // No hero is chosen when a plunder opens, so the plan is asked for with hero id 0 and plan
        // type 3.
        Same.Bytes(Bytes().WriteInt64(0).WriteInt(3).ToArray(), Sent(h, ProcDef.USER_PROC_FIND_EXPEDITION_PLAN));
        // A plunder without a hero may place nothing: the list is blocked until a hero is chosen.
        Assert.True(Config(h).need_hero_select_firstly);
        Assert.Equal(Lang.Get("SELECT_HERO_FIRST"), Text(ConfigDialog(h), "c_txt_select_prompt"));

        // The king's id is the key of the transport plan in the requests below; the check against
        // 0 keeps them from matching a request made without a hero.
        var king = Exp(h).User.king_hid;
        Assert.NotEqual(0, king);
        Assert.Equal(Cid, Exp(h).User.cur_cid);
        Assert.Equal(Cid, Request(h).cid);
        // Transport is expedition type 10, but its plan is looked up and saved as plan type 51
        // under the king's id, so the two numbers are not interchangeable. This is the second plan
        // request, the first having come from the opening plunder.
        Config(h).onExpeditionTypeChanged((int)ELegionTask.LEGION_TASK_TRANSPORT, true);
        Same.Bytes(Bytes().WriteInt64(king).WriteInt(51).ToArray(), Sent(h, ProcDef.USER_PROC_FIND_EXPEDITION_PLAN, 2));
        h.Frames(() => Request(h).expedition_type == 10, "the transport plan");
        // The king's stored transport plan puts its 200 militia on the first line at once.
        Assert.Equal(200, Config(h)._expeditionSoldierArr.First(l => l.sid == 1).current_count);
        Assert.False(Config(h).need_hero_select_firstly);
        // A soldier line takes seven ints, 28 bytes, so an estimate without soldiers stays under
        // this limit and only one that carries the plan's militia ends the wait.
        h.Frames(() => SentCount(h, ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD) >= 1
            && h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD).Body.Length > 40, "the estimate of the plan's soldiers");
        var estimate = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD).Body;
        // Cell, type 10, city, hero id 0 and an int 0 come first, then the line count 1 and the
        // line itself, kind 1 with 200 men. The hero id stays 0 although the plan is stored under
        // the king.
        Same.Bytes(Bytes().WriteInt(130).WriteInt(140).WriteInt(10).WriteInt64(Cid).WriteInt64(0).WriteInt(0)
            .WriteInt(1).WriteInt(1).WriteInt(200).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).ToArray(), estimate);
        // The capacity is set by the estimate's answer, so the button is pressed only once that
        // answer has been read.
        h.Frames(() => Request(h).hero_plan!.carry_total > 0, "the capacity of the estimate");

        h.Press(W<UIButton>(ConfigDialog(h), "c_expedition_btn"));
        // The check sends the people needed, 200, and again hero id 0; the resource dialog is
        // awaited only after it.
        Same.Bytes(Bytes().WriteInt(130).WriteInt(140).WriteInt(10).WriteInt64(0).WriteInt(200).ToArray(), Sent(h, ProcDef.USER_PROC_TRY_START_GO_EXPEDITION));
        h.Frames(() => ResourceDialog(h).isPopUp(), "the resource dialog");
        var rows = Exp(h).ResourceChoice!;
        // The plan's saved amounts come back: gold first, then wood.
        Assert.Equal(1000, rows._typeToResChoicesMap[CityResType.GOLD].current_count);
        Assert.Equal(500, rows._typeToResChoicesMap[CityResType.WOOD].current_count);
        // Filling the rows from the plan must not count as the player's edit; the absence of a
        // resource save further down goes with this flag.
        Assert.False(rows._has_res_changed_by_user);

        h.Press(W<UIButton>(ResourceDialog(h), "c_commit_choice_btn"));
        var create = Sent(h, ProcDef.USER_PROC_CREATE_LEGION);
        // The flag is taken from the user's state, not fixed, because it becomes one byte of the
        // expected body.
        var fight = Exp(h).User.world_pve_auto_fight;
        // The five doubles stand in the order of the resource types: wood is type 2 and carries
        // 500 in the second place, gold is type 5 and carries 1000 in the last. A changed order
        // would load the wrong resource.
        Same.Bytes(Bytes().WriteInt(130).WriteInt(140).WriteInt(10).WriteInt64(Cid).WriteInt64(0).WriteInt(0).WriteInt(0)
            .WriteByte(1).WriteInt(0).WriteInt(0).WriteByte(0).WriteByte((byte)(fight ? 1 : 0))
            .WriteDouble(0).WriteDouble(500).WriteDouble(0).WriteDouble(0).WriteDouble(1000)
            .WriteInt(1).WriteInt(1).WriteInt(200).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteByte(0).WriteByte(0).WriteByte(0).ToArray(), create);
        // Unchanged restored amounts are not stored again.
        Assert.Equal(0, SentCount(h, ProcDef.USER_PROC_SAVE_RES_EXPEDITION_PLAN));
        h.Frames(() => Toasted(h, Lang.Get("EXPEDITION_SUCCESS")), "the expedition toast");
        h.Frames(() => !ConfigDialog(h).isPopUp() && !ResourceDialog(h).isPopUp(), "every pop-up closed");
        // The configuration is kept as the king's transport plan, and the server's new legion is in the store.
        Same.Bytes(Bytes().WriteInt64(king).WriteInt(51).WriteInt(1).WriteInt(1).WriteInt(200).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).ToArray(),
            Sent(h, ProcDef.USER_PROC_SAVE_EXPEDITION_PLAN));
        // A position is packed as x + y * 1000, so cell (130, 140) is 140130.
        h.Frames(() => Legion(h, 60001) is { } l && l.target_pos == 130 + 140 * 1000, "the new legion in the store");
        Assert.False(Config(h).arrivalTicking);
    }

    /// <summary>
    /// Guards the layout of the keypad: while the player types, no key may cover the amount being
    /// typed.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_keypad_opened_on_an_amount_to_load_leaves_the_amount_readable(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClearPopUps(h);
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER);
        Config(h).onExpeditionTypeChanged((int)ELegionTask.LEGION_TASK_TRANSPORT, true);
        h.Frames(() => Request(h).expedition_type == 10 && Request(h).hero_plan?.carry_total > 0, "the transport plan and its capacity");
        h.Press(W<UIButton>(ConfigDialog(h), "c_expedition_btn"));
        h.Frames(() => ResourceDialog(h).isPopUp(), "the resource dialog");
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        // The gold row's amount, 1000 from the plan, is where the player taps to type another.
        Kingdoms.Testing.SeenText? Amount() => eye.Texts().FirstOrDefault(t => t.Readable && t.Shown == "1000");
        h.Frames(() => Amount() != null, "the gold to load");
        // The component is kept before typing, because the text changes from 1000 to 5 and only
        // the reference still tells which field it was.
        var field = Amount()!.Component;
        eye.PressBox(Amount()!.Box, "the gold to load");
        h.Frames(() => LiveViews.WithBehaviour<IPopUpTyping>() != null, "the keypad");
        eye.Type("5");
        Kingdoms.Testing.SeenText? Typed() => eye.Texts().FirstOrDefault(t => ReferenceEquals(t.Component, field) && t.Shown == "5");
        h.Frames(() => Typed() != null, "5 typed in the amount");
        var typed = Typed()!;
        // The pattern takes captions of exactly one digit, or OK, which gives ten digits and one
        // more key, 11 in all.
        var keys = eye.Buttons().Where(k => k.Fault == null && k.Caption is [>= '0' and <= '9'] or "OK").Select(k => k.Box).ToList();
        Assert.Equal(11, keys.Count);
        // Two boxes are apart when one ends at or before the other's start on either axis;
        // touching edges pass. The message lists the boxes so that a failure shows the overlap.
        Assert.True(keys.All(k => k.Right <= typed.Box.X || typed.Box.Right <= k.X || k.Bottom <= typed.Box.Y || typed.Box.Bottom <= k.Y), $"the keypad's keys over the amount at {typed.Box}: {string.Join(", ", keys)}");
    }

    /// <summary>
    /// Covers the branch with a hero: he is picked from the list, his id goes into the plan request
    /// and the legion, and no resource dialog is passed on the way.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_plunder_is_led_by_a_free_hero_of_the_city_and_sent_with_its_hero(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClearPopUps(h);
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER);
        h.Press(W<UIButton>(ConfigDialog(h), "c_select_hero_btn"));
        // The list is asked for with plan type 3 and plan hero 0, since no hero holds the plan
        // yet.
        Same.Bytes(Bytes().WriteInt(3).WriteInt64(0).ToArray(), Sent(h, ProcDef.USER_PROC_FETCH_CONFIG_EXPEDITION_PLAN_INFO));
        h.Frames(() => Config(h)._cur_hero_area == ExpeditionSetTacticsPlanLogic.HeroAreaType.HeroAreaChooseList, "the hero list");
        var heroes = Config(h)._hero_list;
        Assert.NotEmpty(heroes);
        // Only free heroes of the city without a post are offered, the strongest first and chosen.
        Assert.All(heroes, hero => Assert.True(hero.state == 1 && hero.pos_type == 0 && hero.cid == Cid));
        Assert.Equal(heroes.Max(x => x.get4AttrSum()), heroes[0].get4AttrSum());
        Assert.Same(heroes[0], Config(h).cur_select_hero);
        // The id is read before the choice is confirmed, so the later bodies are checked against
        // the hero who was offered first.
        var hid = heroes[0].hid;
        h.Press(W<UIButton>(ConfigDialog(h), "c_btn_sure_hero_choosed"));
        Same.Bytes(Bytes().WriteInt64(hid).WriteInt(3).ToArray(), Sent(h, ProcDef.USER_PROC_FIND_EXPEDITION_PLAN, 2));
        h.Frames(() => Config(h)._cur_hero_area == ExpeditionSetTacticsPlanLogic.HeroAreaType.HeroAreaOperate && Request(h).soldier_limit > 0, "the hero's plan");
        Assert.False(Config(h).need_hero_select_firstly);
        h.Step();
        var line = Items(ConfigDialog(h), "c_config_soldier_list").First(i => i.user_data is ExpeditionSoldierInfo { sid: 1 });
        h.Press(W<UIButton>(line, "c_set_max_btn"));
        Assert.Equal(600, Config(h)._expeditionSoldierArr.First(l => l.sid == 1).current_count);
        h.Press(W<UIButton>(ConfigDialog(h), "c_expedition_btn"));
        var create = Sent(h, ProcDef.USER_PROC_CREATE_LEGION);
        // Only the front of the body, from the cell to the hero id, is compared; the soldiers and
        // flags after it are left open here.
        var head = Bytes().WriteInt(130).WriteInt(140).WriteInt(3).WriteInt64(Cid).WriteInt64(hid).ToArray();
        Assert.Equal(head, create.Take(head.Length).ToArray());
        h.Frames(() => Toasted(h, Lang.Get("EXPEDITION_SUCCESS")), "the expedition toast");
    }

    /// <summary>
    /// Shows that the sending and the keeping of the plan are separate requests: the second may
    /// fail while the first has succeeded.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_plan_no_open_slot_can_hold_is_refused_in_words_once_the_legion_left(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClearPopUps(h);
        // Xinye's Office (slot 10) removed whole: the city opens no hero plan slot.
        var removed = false;
        GameService.Instance.callProc(ProcDef.USER_PROC_DESTROY_BUILDING, new Game.Wire.DestroyBuildingRequest { cid = Cid, slot = 10, all = 1 }, _ => removed = true, null, false);
        // The dialog must not open before the removal is answered, or the plan could still find
        // its slot.
        h.Frames(() => removed, "the Office removed");
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER);
        var eye = new PlayerEye(h.Headless);
        Seen(eye, W<UIButton>(ConfigDialog(h), "c_select_hero_btn"));
        h.Frames(() => Config(h)._cur_hero_area == ExpeditionSetTacticsPlanLogic.HeroAreaType.HeroAreaChooseList, "the hero list");
        Seen(eye, W<UIButton>(ConfigDialog(h), "c_btn_sure_hero_choosed"));
        h.Frames(() => Config(h)._cur_hero_area == ExpeditionSetTacticsPlanLogic.HeroAreaType.HeroAreaOperate && Request(h).soldier_limit > 0, "the hero's plan");
        h.Step();
        Seen(eye, W<UIButton>(Items(ConfigDialog(h), "c_config_soldier_list").First(i => i.user_data is ExpeditionSoldierInfo { sid: 1 }), "c_set_max_btn"));
        Seen(eye, W<UIButton>(ConfigDialog(h), "c_expedition_btn"));
        // The legion goes; the plan it would have kept is refused, and the player reads why.
        Sent(h, ProcDef.USER_PROC_SAVE_EXPEDITION_PLAN);
        // The expected words are the server handler's own constant, not a client text, so the
        // toast must pass the server's refusal on unchanged.
        h.Frames(() => Toasted(h, DevServer.Game.Handlers.ExpeditionHandlers.NoSlotText), "the plan's refusal");
        // A refused plan does not hold the dialog open, as the legion has already gone.
        Assert.False(ConfigDialog(h).isPopUp());
    }
}
