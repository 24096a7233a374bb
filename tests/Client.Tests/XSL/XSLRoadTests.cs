using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.XSL;

/// <summary>The boss rooms as a player meets them against the dev server, in both skins, through what the screen shows.</summary>
public sealed class XSLRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>Enters the game and opens the orders from the boss-room button in the play menu.</summary>
    internal static async Task<PlayerEye> OpenAsync(Client.Tests.Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        if (h.Skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon(BossRooms(h.Skin));
        return eye;
    }

    /// <summary>The boss room the first order opens, started from the orders.</summary>
    internal static async Task<PlayerEye> OpenFirstOrderRoomAsync(Client.Tests.Login.LoginScreenHost h)
    {
        var eye = await OpenAsync(h);
        eye.SeeSoon("Bronze: 3/3 rewarded challenges left");
        StartFirstOrder(h, eye);
        return eye;
    }

    /// <summary>From the orders shown, the first order's card chosen and its room started.</summary>
    internal static void StartFirstOrder(Client.Tests.Login.LoginScreenHost h, PlayerEye eye)
    {
        var main = (TemplateBase)LiveViews.WithBehaviour<Game.XSLModule.XSLMainLogic>()!;
        var order = ((UITemplate)main.getUIBase("c_temp_1")!).getUIImage("c_img_bg")!;
        var box = PlayerEye.ScreenBox(order.SceneObject.RectTransform!);
        eye.PressPlace(new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height - 8), "the first order's card");
        h.Frames(() => ((Game.XSLModule.XSLMainLogic)main.viewBehaviour!).Selected == 1, "the first order chosen");
        eye.PressSoon("Start");
        eye.SeeSoon("Leader");
        eye.SeeSoon("Room");
    }

    /// <summary>Seats the lords <paramref name="lords"/> of <see cref="XSLRoomMate.Lords"/> in the room the player leads, each ready.</summary>
    internal static Task<XSLRoomMate[]> SeatAsync(Client.Tests.Login.LoginScreenHost h, params int[] lords) =>
        XSLRoomMate.SeatAsync(h.Server, (done, what) => h.Frames(done, what), true, lords);

    /// <summary>Presses the player's own legion set-up: the topmost, on the leader's row.</summary>
    internal static void PressOwnSetUp(PlayerEye eye)
    {
        var caption = Lang.Get("BATTLEFIELD_LEGION_CFG");
        eye.PressSoon(caption, b => b.Box.Y <= eye.Buttons().Where(x => x.Caption == caption && x.Fault == null).Min(x => x.Box.Y));
    }

    /// <summary>The player sets his own legion through its set-up: the first kind at its most, confirmed and kept.</summary>
    internal static void SetOwnLegionToMax(Client.Tests.Login.LoginScreenHost h, PlayerEye eye)
    {
        PressOwnSetUp(eye);
        eye.SeeSoon("Force left");
        eye.PressSoon("Max", KFArenaFirst(eye, "Max"));
        h.Frames(() => View<Game.XSLModule.XSLSoldierConfigLogic>().viewBehaviour is Game.XSLModule.XSLSoldierConfigLogic { soldier_force_remain: 0 }, "the whole force used");
        eye.PressSoon("Confirm");
        h.Frames(() => !View<Game.XSLModule.XSLSoldierConfigLogic>().isPopUp(), "the legion kept");
    }

    /// <summary>The boss-room button's caption: skin 1's overlay has a widget of its own for it.</summary>
    internal static string BossRooms(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_1 ? "Bosses" : "Boss rooms";

    private static TemplateBase View<T>() where T : class => (TemplateBase)LiveViews.WithBehaviour<T>()!;

    /// <summary>Taps a picture of a shown dialog where the player sees it.</summary>
    private static void Tap(PlayerEye eye, UIBase widget) =>
        eye.PressPlace(PlayerEye.ScreenBox(widget.SceneObject.RectTransform!) is var b ? new System.Numerics.Vector2(b.X + b.Width / 2, b.Y + b.Height - 8) : default, "the picture " + widget.SceneObject.Name);

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task An_order_opens_a_room_whose_legion_is_set_to_the_whole_force_and_the_fight_with_the_two_lords_invited_ends_in_its_result(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);

        // The orders: three cards, the rewarded challenges left per level.
        eye.SeeSoon("Bronze: 3/3 rewarded challenges left");
        eye.See("Jade: 1/1 rewarded challenges left");
        eye.See("Fury: 30% more damage");
        Assert.NotNull(PictureNear(eye, "xsl_img_22"));
        // The event's help button (the lower "?") stands clear of every reward line.
        var help = eye.Buttons().Where(b => b.Caption == "?").OrderBy(b => b.Box.Y).Last();
        foreach (var line in eye.Texts().Where(t => t.Shown.EndsWith("rewarded challenges left", StringComparison.Ordinal)))
            Assert.False(help.Box.Overlaps(line.Box), $"the event's help {help.Box} covers \"{line.Shown}\" {line.Box}");
        // The event runs: its drops replace the reward times until the player goes back to them.
        eye.PressSoon("Event drops");
        eye.SeeSoon("Gold: lanterns ×6, a jade box");
        Assert.Null(eye.TrySee("Jade: 1/1 rewarded challenges left"));
        eye.PressSoon("Rewards");
        eye.SeeSoon("Jade: 1/1 rewarded challenges left");
        // Starting without a choice asks for one.
        eye.PressSoon("Start");
        eye.SeeSoon(Lang.Get("XSL_LANG_CHOOSE_CHALLENGE_ITEM"));

        var main = View<Game.XSLModule.XSLMainLogic>();
        Tap(eye, ((UITemplate)main.getUIBase("c_temp_1")!).getUIImage("c_img_bg")!);
        h.Frames(() => ((Game.XSLModule.XSLMainLogic)main.viewBehaviour!).Selected == 1, "the first order chosen");
        eye.PressSoon("Start");

        // The room: the player leads it; two lords he invited came in and stand ready.
        eye.SeeSoon("Room");
        var mates = await SeatAsync(h, 0, 1);
        await using var cao = mates[0];
        await using var ma = mates[1];
        eye.SeeSoon("Cao Cao");
        eye.See("Ma Dai");
        eye.See("1024");
        eye.See("150000/150000");
        Assert.False(main.isPopUp());
        Assert.Null(eye.TryButton("Leave"));
        PressOwnSetUp(eye);

        // The legion takes the whole force: the first kind at its most, then it is kept.
        eye.SeeSoon("Force left");
        eye.SeeSoon(XSLHandlers.ForceLimit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.PressSoon("Confirm");
        eye.SeeSoon(Lang.Get("XSL_SOLDIER_CONFIG_NEED_FULL"));
        eye.PressSoon("Max", KFArenaFirst(eye, "Max"));
        h.Frames(() => View<Game.XSLModule.XSLSoldierConfigLogic>().viewBehaviour is Game.XSLModule.XSLSoldierConfigLogic { soldier_force_remain: 0 }, "the whole force used");
        eye.PressSoon("Confirm");
        h.Frames(() => !View<Game.XSLModule.XSLSoldierConfigLogic>().isPopUp(), "the legion kept");

        // The leader starts: the first round's troop fight (origin 800) opens in the viewer, the room shows the
        // boss hurt, and the player readies for the next round, which beats the boss.
        eye.PressSoon("Start");
        h.Frames(() => LastFight(skin) is { } f && f["fight_from"] is 800 && f["fid"] is XSLHandlers.FirstFightId + 1024, "the boss fight in the viewer");
        eye.PressSoon("✕", b => b.Box.Y < 150);
        foreach (var mate in mates) await mate.RoundReadyAsync();
        // The boss's health is what of its army the first round left standing, as the server fought it.
        var room = XSLHandlers.RoomOf(h.Server.World, 1024)!;
        eye.SeeSoon(room.Hp.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/150000");
        var fight = DevServer.Game.Handlers.TroopFightHandlers.TellingOf(h.Server.World, room.Members.First(m => m.Leader).Uid, room.Fid)!;
        Assert.Equal(1, (int)System.Text.Json.Nodes.JsonNode.Parse(fight.End)!["result"]!);
        // What each member brought, read while the room holds the legions (closing it sends them home).
        var brought = XSLHandlers.Brought(room);
        eye.PressSoon("Ready");
        eye.SeeSoon("Victory");
        // The most valuable player's damage: his share, by the soldiers he brought, of the health the boss lost (the
        // room as the server closed it).
        eye.SeeSoon(XSLHandlers.DamageShares(brought, room.Hp).Max().ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.See("MVP");
        Assert.Null(eye.TrySee("Defeat"));
        // Each member's card wears that member's own portrait, as the server holds it.
        var result = View<Game.XSLModule.XSLResultLogic>();
        var worn = new Dictionary<string, string>();
        for (var i = 1; i <= 3; i++)
        {
            var card = (UITemplate)result.getUIBase("c_user_temp_" + i)!;
            var name = card.getUIText("c_txt_name")!.getText();
            var member = room.Members.Single(m => m.Name == name);
            var face = card.getUIImage("c_img_face")!.getSprite()?.Name ?? "no picture";
            Assert.True(face == (member.Sex != 0 ? "hero_boy_" : "hero_girl_") + member.Face, $"{name}'s card wears {face}, not his portrait {member.Face}");
            worn[name] = face;
        }
        Assert.True(worn.Values.Distinct().Count() == 3, "two members wear one face: " + string.Join(", ", worn.Select(w => w.Key + " " + w.Value)));
        // Closing the result closes every pop-up; the order was spent and the level's rewarded challenges went down.
        eye.PressSoon("✕", b => eye.TrySee("Victory") is { } v && b.Box.X > v.Box.X);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 0, "every pop-up closed");
        eye.PressSoon("Play");
        eye.PressSoon(BossRooms(skin));
        eye.SeeSoon("Bronze: 2/3 rewarded challenges left");
        Assert.Null(eye.TrySee("Fury: 30% more damage"));
    }

    /// <summary>
    /// The boss bar follows the room's fight as it goes: with the viewer put away, a round the server's clock plays
    /// brings the room the boss at what that round left him, and the bar reads it while the fight still runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_rooms_boss_and_member_bars_follow_its_fight_round_by_round(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await OpenFirstOrderRoomAsync(h);
        SetOwnLegionToMax(h, eye);
        eye.PressSoon("Start");
        h.Frames(() => LastFight(skin) is { } f && f["fight_from"] is 800, "the boss fight in the viewer");
        eye.PressSoon("✕", b => b.Box.Y < 150);
        var room = XSLHandlers.RoomOf(h.Server.World, 1024)!;
        var first = room.Hp;
        eye.SeeSoon(N(first) + "/150000");
        // The player's own bar is his legion's: the soldiers he set, less those the boss felled so far.
        var me = room.Members.Single(m => m.Leader);
        var brought = me.Legion.Sum(l => l.count);
        string Mine() => N(brought - me.Fallen) + "/" + N(brought);
        eye.SeeSoon(Mine());

        var lower = false;
        for (var round = 2; round <= DevServer.Game.Battle.BattleResolver.MostRounds && !(lower && me.Fallen > 0); round++)
        {
            time.Advance(8);
            h.ServerClock("round " + N(round));
            if (room.State != 1) break;
            eye.SeeSoon(N(room.Hp) + "/150000");
            eye.SeeSoon(Mine());
            lower = room.Hp < first;
        }
        Assert.True(lower, $"the boss stood at {first} on the room's bar through every round of the fight");
        Assert.True(me.Fallen > 0, $"the player's legion stood whole at {brought} on his bar through every round of the fight");
    }

    /// <summary>
    /// A leader who set no legion has nothing to fight with: his Start is refused in words he reads, the room stays
    /// open and waiting with no fight begun, and once he sets his legion the same Start begins the fight.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_leader_who_set_no_legion_is_told_to_set_one_and_starts_once_he_has(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenFirstOrderRoomAsync(h);
        eye.PressSoon("Start");
        eye.SeeSoon(XSLHandlers.LeaderNoLegionText);
        var room = XSLHandlers.RoomOf(h.Server.World, 1024)!;
        Assert.Equal((4, 0), (room.State, room.Fid));
        Assert.Null(LastFight(skin));
        eye.See("Room");

        SetOwnLegionToMax(h, eye);
        eye.PressSoon("Start");
        h.Frames(() => LastFight(skin) is { } f && f["fight_from"] is 800 && f["fid"] is XSLHandlers.FirstFightId + 1024, "the boss fight in the viewer");
    }

    private static string N(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Between_the_event_days_the_orders_offer_no_event_drops_nor_its_ranking_say_when_the_next_begin_and_those_bring_them_back(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        DevServer.Game.EventClock.Pin(h.Server.World, DevServer.Game.EventClock.BossRooms, "rest");
        var eye = await OpenAsync(h);
        eye.SeeSoon("Bronze: 3/3 rewarded challenges left");
        Assert.Null(eye.TryButton("Event drops"));
        Assert.Null(eye.TryButton("Rank"));
        // The rest just pinned lasts its quarter of an hour: the orders say so, counting down.
        var next = eye.See("The event days are over: the next begin in ");
        Assert.Contains(next.Shown, new[] { 900, 899 }.Select(s => Lang.Get("XSL_ACT_NEXT_OPEN").Replace("{time}", Utils.formatSecondsDDHHMMSS(s, true), StringComparison.Ordinal)));

        // The event days come round: the orders, opened again, lead to the drops and the ranking.
        eye.PressSoon("✕", b => b.Fault == null);
        h.Frames(() => eye.TrySee("Bronze: 3/3 rewarded challenges left") == null, "the orders closed");
        DevServer.Game.EventClock.Pin(h.Server.World, DevServer.Game.EventClock.BossRooms, "open");
        if (h.Skin == GameSkin.Skin.SKIN_1 && eye.TryButton("Play") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        if (eye.TryButton(BossRooms(skin)) == null) eye.PressSoon("Play");
        eye.PressSoon(BossRooms(skin));
        eye.PressSoon("Event drops");
        eye.SeeSoon("Gold: lanterns ×6, a jade box");
        Assert.NotNull(eye.TryButton("Rank"));
        Assert.Null(eye.TrySee("The event days are over"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_deleted_order_is_asked_first_and_the_room_kept_by_the_server_opens_again_after_a_restart_and_is_dissolved(GameSkin.Skin skin)
    {
        using var world = new TempFolder("xsl-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenAsync(h);
            eye.SeeSoon("Fury: 30% more damage");
            eye.PressSoon("Delete", KFArenaFirst(eye, "Delete"));
            eye.SeeSoon(Lang.Get("XSL_DELETE_ITEM"));
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            eye.SeeSoon(Lang.Get("XSL_DELETE_SUCC"));
            h.Frames(() => eye.TrySee("Fury: 30% more damage") == null, "the order gone");
            var main = View<Game.XSLModule.XSLMainLogic>();
            Tap(eye, ((UITemplate)main.getUIBase("c_temp_1")!).getUIImage("c_img_bg")!);
            eye.PressSoon("Start");
            eye.SeeSoon("Leader");
        }
        // The room service keeps the room: the button opens it again, and the leader dissolves it, asked first.
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenAsync(h);
            eye.SeeSoon("Leader");
            eye.PressSoon("Dissolve");
            eye.SeeSoon(Lang.Get("XSL_DISSOLVE_TEAM"));
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            eye.SeeSoon(XSLHandlers.DissolvedText);
            Assert.False(View<Game.XSLModule.XSLRoomLogic>().isPopUp());
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task An_order_is_bought_after_its_price_is_confirmed_and_a_fourth_is_refused_with_the_servers_text(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        eye.SeeSoon("Fury: 30% more damage");
        // Three orders held: the server refuses a fourth, and the player reads why.
        eye.PressSoon("Buy", b => eye.TryButton("Start") is { } s && b.Box.Y > s.Box.Y);
        eye.SeeSoon("Buy challenge orders");
        eye.SeeSoon("New orders in");
        eye.PressSoon("Buy", KFArenaFirst(eye, "Buy"));
        eye.SeeSoon("Buy a Random challenge order for 80 ingots?");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(XSLHandlers.OrdersFullText);

        // One order deleted, a Bronze one is bought: the order dialog shows it and the purchase closes.
        var purchase = View<Game.XSLModule.XSLBuyItemLogic>();
        eye.PressSoon("✕", b => eye.TrySee("Buy challenge orders") is { } t && b.Box.Y < t.Box.Y + 60 && b.Box.X > t.Box.X);
        h.Frames(() => !purchase.isPopUp(), "the purchase closed");
        eye.PressSoon("Delete", KFArenaFirst(eye, "Delete"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        h.Frames(() => eye.TrySee("Fury: 30% more damage") == null, "the order deleted");
        eye.PressSoon("Buy", b => eye.TryButton("Start") is { } s && b.Box.Y > s.Box.Y);
        eye.SeeSoon("Buy challenge orders");
        var buys = eye.Buttons().Where(b => b.Caption == "Buy" && b.Fault == null && eye.TrySee("Bronze") is { } t && Math.Abs(b.Box.Y - t.Box.Y) < 200).OrderBy(b => b.Box.X).ToList();
        eye.Press(buys[1]);
        eye.SeeSoon(Lang.Get("XSL_BUY_ITEM_LEVEL_1").Trim());
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("XSL_ITEM_BUY_SUCC"));
        h.Frames(() => !purchase.isPopUp(), "the purchase closed after buying");
        var main = (Game.XSLModule.XSLMainLogic)View<Game.XSLModule.XSLMainLogic>().viewBehaviour!;
        h.Frames(() => main.dlg_data.level_1_buy_cnt == 1 && Enumerable.Range(1, 3).Count(i => main.OrderIn(i) != null) == 3, "the bought order among the cards");
    }

    /// <summary>
    /// A lord just made holds no order: he buys one for its 80 ingots, which leave his purse, and the room it opens
    /// seats him alone as its leader, no member he never met.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_new_lord_buys_an_order_for_its_price_and_opens_a_room_that_seats_him_alone(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "bosslord");
        var eye = Client.Tests.Guide.RoleCreationRoad.EnterSkipped(h, "bosslord", "Qiao Xu");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon(BossRooms(skin));
        eye.SeeSoon("Buy");
        var user = (UserBase)Skinned.User.Instance(skin);
        var ingots = user._user_money.money;
        eye.PressSoon("Buy", b => eye.TryButton("Start") is not { } s || b.Box.Y > s.Box.Y);
        eye.SeeSoon("Buy challenge orders");
        eye.PressSoon("Buy", KFArenaFirst(eye, "Buy"));
        eye.SeeSoon("Buy a Random challenge order for 80 ingots?");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("XSL_ITEM_BUY_SUCC"));
        h.Frames(() => user._user_money.money == ingots - XSLHandlers.Prices[0], "the order's 80 ingots paid");

        var main = View<Game.XSLModule.XSLMainLogic>();
        h.Frames(() => ((Game.XSLModule.XSLMainLogic)main.viewBehaviour!).OrderIn(1) != null, "the bought order among the cards");
        h.Frames(() => eye.TrySee("Buy challenge orders") == null, "the purchase closed after buying");
        Tap(eye, ((UITemplate)main.getUIBase("c_temp_1")!).getUIImage("c_img_bg")!);
        eye.PressSoon("Start");
        eye.SeeSoon("Qiao Xu");
        eye.See("Leader");
        eye.DoNotSee("Zhou Yu");
        eye.DoNotSee("Lu Xun");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_room_that_does_not_list_the_player_stays_shut_even_after_the_player_was_in_another(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        var main = View<Game.XSLModule.XSLMainLogic>();
        eye.SeeSoon("Fury: 30% more damage");
        Tap(eye, ((UITemplate)main.getUIBase("c_temp_1")!).getUIImage("c_img_bg")!);
        eye.PressSoon("Start");
        eye.SeeSoon("Leader");
        eye.PressSoon("Dissolve");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(XSLHandlers.DissolvedText);
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));

        // The next room the service reports holds only other players: the player is told, and no room opens with
        // the record of the room before.
        var uid = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.XSLRouter.Instance.OwnUid : Game.skin_2.XSLRouter.Instance.OwnUid;
        var others = new Game.Wire.XSLRoomInfo
        {
            room = new Game.Wire.XSLBattleFields { state = 4, room_id = 2048, hp_limit = 1000, cur_hp = 1000 },
            members = [new Game.Wire.XSLUserFields { xsl_bar_pos = 1, is_creator = 1, uid = uid + 1, user_name = "Ma Dai", is_online = true }],
        };
        h.Server.Script.OnRequest(ProcDef.KFXSL_PROC_USER_ENTER_XSL, DevServer.Testing.Act.Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO,
            new DevServer.Wire.WireWriter().Write(new Game.Wire.XSLPushHead { uid = uid }).Write(new Game.Wire.XSLInt { value = 1 }).Write(others)));
        var room = View<Game.XSLModule.XSLRoomLogic>();
        if (h.Skin == GameSkin.Skin.SKIN_1 && eye.TryButton("Play") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon(BossRooms(skin));
        eye.SeeSoon(Lang.Get("XSL_CONFIG_MAIN_NO_USER_INFO"));
        Assert.False(room.isPopUp());
        Assert.Null(((Game.XSLModule.XSLRoomLogic)room.viewBehaviour!).my_user);
        Assert.Null(eye.TrySee("Ma Dai"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_chat_invitation_to_a_room_whose_index_is_above_2_to_the_31_asks_first_and_applies_to_that_room(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        var main = View<Game.XSLModule.XSLMainLogic>();
        eye.SeeSoon("Fury: 30% more damage");
        Tap(eye, ((UITemplate)main.getUIBase("c_temp_1")!).getUIImage("c_img_bg")!);
        eye.PressSoon("Start");
        eye.SeeSoon("Leader");
        var index = XSLHandlers.FirstRoomIndex + 1024;
        Assert.True(index > int.MaxValue);

        // The room's invitation as the chat writes it into a link, followed as a press on it does.
        var link = Game.LinkUtils.makeXSLInviteLink("boss room", index, "Liu Bei", "#FFFFFF");
        var href = System.Text.RegularExpressions.Regex.Match(link, "XSL_CHAT[^\"'>]*").Value;
        Assert.StartsWith("XSL_CHAT|" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), href, StringComparison.Ordinal);
        // The link follower sits on the game's runner object, which a headless scene does not make.
        Game.LinkManagerBase links = skin == GameSkin.Skin.SKIN_1
            ? Game.skin_1.LinkManager.Instance ?? new Engine.SceneObject("GameRunner").AddComponent<Game.skin_1.LinkManager>()
            : Game.skin_2.LinkManager.Instance ?? new Engine.SceneObject("GameRunner").AddComponent<Game.skin_2.LinkManager>();
        links.openLink(href);
        eye.SeeSoon(Lang.Get("MAKE_SURE_JOIN_THIS_BATTLEFIELD"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("SEND_SUCESS"));
        var sent = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.XSL_BATTLE_JOIN_APPLY);
        Assert.Contains(index.ToString(System.Globalization.CultureInfo.InvariantCulture), System.Text.Encoding.UTF8.GetString(sent.Body), StringComparison.Ordinal);

        // A room index that is no number drops the link: nothing is asked.
        links.openLink("XSL_CHAT|12x|boss room");
        Assert.Null(eye.TrySee(Lang.Get("MAKE_SURE_JOIN_THIS_BATTLEFIELD")));
    }

    private static string? PictureNear(PlayerEye eye, string name) => eye.Pictures().FirstOrDefault(p => p.Seen && p.Name.EndsWith(name, StringComparison.Ordinal))?.Name;

    private static ParamObject? LastFight(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.TroopFightRouter.Instance.lastFight : Game.skin_2.TroopFightRouter.Instance.lastFight;

    /// <summary>The topmost, then leftmost, of the buttons with that caption.</summary>
    private static Func<SeenButton, bool> KFArenaFirst(PlayerEye eye, string caption)
    {
        var first = eye.Buttons().Where(b => b.Caption == caption && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).FirstOrDefault();
        return b => first != null && b.Target == first.Target;
    }

    /// <summary>
    /// The room counts its go-to-top wait down once a second while it is open; however the player closes it, by its
    /// ✕ or by a tap beside it, the count stops with it (a count left running writes into a closed room every second).
    /// </summary>
    [Theory]
    [InlineData("✕", GameSkin.Skin.SKIN_1)]
    [InlineData("✕", GameSkin.Skin.SKIN_2)]
    [InlineData("a tap beside it", GameSkin.Skin.SKIN_1)]
    [InlineData("a tap beside it", GameSkin.Skin.SKIN_2)]
    public async Task A_room_closed_by_its_close_or_a_tap_beside_it_stops_its_countdown(string close, GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenFirstOrderRoomAsync(h);
        var view = View<Game.XSLModule.XSLRoomLogic>();
        var room = (Game.XSLModule.XSLRoomLogic)view.viewBehaviour!;
        // The wait the server tells after a go-to-top.
        room.updateGoTopRemainTime(30);
        Assert.True(Scheduler.Instance.HoldsSecondOf(room), "the room's countdown runs while it is open");

        // The room's own ✕ (its background template, the size of the room, also says "✕").
        if (close == "✕") eye.PressSoon("✕", b => b.Box.Width < 100);
        else eye.PressPlace(new System.Numerics.Vector2(4, 4), "the shade beside the room");
        h.Frames(() => !view.isPopUp(), "the room closed by " + close);
        Assert.False(Scheduler.Instance.HoldsSecondOf(room), "the closed room's countdown still ticks");
    }
}
