using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Game.MainUI;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>
/// The play menu's battle button and the story battlefield's rooms as a player meets them against the dev server, in
/// both skins: the hub, the room list, opening a room, its ready room, and coming back to it.
/// </summary>
public sealed class BattleButtonRoadTests
{
    private const long Player1 = 10001;
    private const long Player2 = 10002;

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    /// <summary>Closes the protection notice the entry shows, opens the play menu and presses its battle button, as the player does.</summary>
    internal static void PressBattle(PlayerEye eye, GameSkin.Skin skin, bool notice = true)
    {
        if (notice) eye.PressSoon("✕");
        eye.PressBattleButton(skin);
    }

    private static System.Numerics.Vector2 Mid(SeenText t) => new(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2);

    private static async Task<PlayerEye> EnterAsync(LoginScreenHost h)
    {
        await Client.Tests.MainUI.MainScreenRoad.EnterAsync(h);
        h.Frames(() => h.Skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        h.Frames(() => StandingsAsked(h) == 1, "the player's standing asked at login");
        return new PlayerEye(h.Headless);
    }

    /// <summary>How often the client asked where the player stands in the battlefield: once at login, then per press of the button.</summary>
    internal static int StandingsAsked(LoginScreenHost h) => Sent(h).Count(p => p == ProcDef.BATTLEFIELD_GET_STATE);

    /// <summary>A room another player opened, as the world keeps it.</summary>
    private static void OpenRoomOf(LoginScreenHost h, long uid, string leader, string name, int bid, int level)
    {
        var rooms = BattlefieldHandlers.RoomsOf(h.Server.World);
        lock (rooms)
            rooms.All.Add(new()
            {
                Index = rooms.NextIndex++, Bid = bid, Level = level, Name = name, LeaderUid = uid, LeaderName = leader,
                Members = [new() { Uid = uid, Name = leader, Pos = 1 }],
            });
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_hub_shows_each_battlefields_entries_and_opens_its_rooms_only_while_entries_are_left(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        OpenRoomOf(h, Player2, "Cao Cao", "Wei vanguard", 1, 2);
        var hub = BattlefieldHubHandlers.HubOf(h.Server.World, Player1);
        lock (hub) hub.EntriesLeft[3] = 0;
        PressBattle(eye, skin);

        eye.SeeSoon(Lang.Get("BATTLE_HUANGJIN"));
        eye.See(Lang.Get("BATTLE_SHICHANGSIZHILUAN"));
        eye.See(Lang.Get("BATTLE_FENGYITING"));
        eye.SeeEntries(Lang.Get("BATTLE_HUANGJIN"), "3");
        eye.SeeEntries(Lang.Get("BATTLE_SHICHANGSIZHILUAN"), "2");
        eye.SeeEntries(Lang.Get("BATTLE_FENGYITING"), "0");
        Assert.Equal(2, StandingsAsked(h));
        // Each card's way in is what the hub is for: its Enter wears the kit's primary face in both skins.
        var enters = eye.Buttons().Where(b => b.Caption == "Enter").ToList();
        Assert.Equal(3, enters.Count);
        Assert.All(enters, b => Assert.Equal("button", eye.PictureAt(b.Centre)));

        // The third battlefield has no entries left today: its card says so and sends nothing (in skin 1 tapped on
        // its picture, the other way in; the first card below goes in by its Enter in both skins).
        if (skin == GameSkin.Skin.SKIN_1) eye.EnterCardByPicture(Lang.Get("BATTLE_FENGYITING"), 3);
        else eye.EnterCard(skin, Lang.Get("BATTLE_FENGYITING"), 3);
        eye.SeeSoon(BattleHubRulesTests.NoEntriesTold("BF_TODAY_JOIN_COUNT_LIMIT"));
        Assert.DoesNotContain(ProcDef.BATTLEFIELD_GET_LIST, Sent(h));

        // The first has: its rooms are listed, the other player's with its leader, difficulty and members.
        eye.EnterCard(skin, Lang.Get("BATTLE_HUANGJIN"), 1);
        var room = eye.SeeSoon("Wei vanguard");
        // Its own row reads its leader, its difficulty and its one member (the leader) counted whole.
        var line = eye.Row("Wei vanguard");
        line.See("Cao Cao");
        line.See(Lang.Get("BATTLE_LEVEL_2"));
        line.SeeWhole("1");
        eye.DoNotSee("No room is open here yet.");

        // Applying to it: the leader is asked, the player told.
        eye.PressSoon("Apply", b => Math.Abs(b.Centre.Y - Mid(room).Y) < room.Box.Height + 20);
        eye.SeeSoon(Lang.Get("SEND_SUCESS"));
        Assert.Contains(ProcDef.BATTLEFIELD_JOIN_APPLY, Sent(h));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_player_opens_a_room_sees_himself_its_leader_and_finds_it_again_through_the_battle_button(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        PressBattle(eye, skin);
        eye.SeeEntries(Lang.Get("BATTLE_SHICHANGSIZHILUAN"), "2");
        eye.EnterCard(skin, Lang.Get("BATTLE_SHICHANGSIZHILUAN"), 2);
        eye.SeeSoon("No room is open here yet.");

        eye.PressSoon("Open a room");
        // Skin 1 heads the dialog with the battlefield it opens a room of.
        if (skin == GameSkin.Skin.SKIN_1) eye.SeeSoon(Lang.Get("BATTLE_FIELD") + ": " + Lang.Get("BATTLE_SHICHANGSIZHILUAN"));
        // Neither a name nor a difficulty yet: each is asked for in turn, and nothing is sent.
        var field = eye.SeeSoon(Lang.Get("BATTLE_NAME"));
        eye.PressSoon("Open the room");
        // The notice floats over the dialog, the input's hint under it where the two meet.
        h.Frames(() => eye.Texts().Count(t => t.Shown == Lang.Get("BATTLE_NAME")) == 2 && eye.TrySee(Lang.Get("BATTLE_NAME")) != null, "the name asked for");
        eye.PressText(field);
        eye.Type("Shu vanguard");
        eye.PressSoon("Open the room");
        eye.SeeSoon(Lang.Get("BATTLE_LEVEL_TIP"));
        Assert.DoesNotContain(ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, Sent(h));

        // The open list of difficulties stands over "Open the room": a press there closes the list with no choice and
        // reaches nothing under it, and the button stands free to be pressed again.
        var open = eye.Button("Open the room").Box;
        BattleHubRoadTests.PressLevelsOpenUnder(h, eye, "Choose a difficulty");
        h.Frames(() => eye.TrySee(Lang.Get("BATTLE_LEVEL_TIP")) == null, "the difficulty tip gone");
        eye.PressBox(open, "the button [Open the room]");
        h.Frames(() => eye.TryButton(Lang.Get("BATTLE_LEVEL_1")) == null, "the difficulties' list closed");
        for (var i = 0; i < 30; i++) h.Step();
        eye.DoNotSee(Lang.Get("BATTLE_LEVEL_TIP"));
        Assert.DoesNotContain(ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, Sent(h));
        eye.See("Choose a difficulty");
        eye.PressSoon("Open the room");
        eye.SeeSoon(Lang.Get("BATTLE_LEVEL_TIP"));
        BattleHubRoadTests.PressLevelsOpenUnder(h, eye, "Choose a difficulty");
        eye.PressSoon(Lang.Get("BATTLE_LEVEL_3"));
        eye.PressSoon("Open the room");

        // The room's update closes the lists and shows the ready room under the name the player gave it: the
        // battlefield, its difficulty, and the player in the first slot as its leader, who may start and dissolve it
        // but not leave it.
        eye.SeeSoon("Ready room: Shu vanguard");
        eye.SeeSoon(Lang.Get("BATTLE_SHICHANGSIZHILUAN")); // its grey lines grow readable after the heading while it comes up
        eye.See(Lang.Get("BATTLE_LEVEL_3"));
        eye.See(Lang.Get("BATTLE_STATE_3"));
        eye.See("60" + Lang.Get("TIME_MINUTE2"));
        Assert.Equal(2, eye.Texts().Count(t => t.Shown == "Waiting for a member" && t.Readable));
        Assert.NotNull(eye.TryButton("Start"));
        Assert.NotNull(eye.TryButton("Dissolve"));
        Assert.Null(eye.TryButton("Leave"));
        eye.DoNotSee("Open a room");

        // Ready wants a hero and soldiers first; an empty slot has nobody to look at.
        eye.PressSoon("Ready");
        eye.SeeSoon(Lang.Get("SET_HERO_FIRST"));

        // Closed, the room stays: the battle button leads back to it, asking the server for its members.
        eye.PressSoon("✕", b => b.Box.Y < 300);
        h.Frames(() => eye.TrySee(Lang.Get("BATTLE_FIELD_READY")) == null, "the ready room closed");
        PressBattle(eye, skin, notice: false);
        eye.SeeSoon("Ready room: Shu vanguard");
        eye.SeeSoon(Lang.Get("BATTLE_STATE_3"));
        h.Frames(() => Sent(h).Contains(ProcDef.BATTLEFIELD_GET_READY_INFORMATION), "the room's members asked");

        // Dissolved, the leader reads why the room is gone, and the battlefield has no room again.
        eye.PressSoon("Dissolve");
        eye.SeeSoon(Lang.Get("LEADER_DELETE_BATTLE"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        lock (BattlefieldHandlers.RoomsOf(h.Server.World)) Assert.Empty(BattlefieldHandlers.RoomsOf(h.Server.World).All);
    }

    /// <summary>
    /// The ready room the battle button opens waits for its room from the server, without its buttons; closed before
    /// the room comes, it opens again filled when it does, as every update of a room getting ready shows the room.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_ready_room_closed_before_its_room_came_opens_again_filled_when_it_comes(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        Assert.True(h.Server.Handlers.TryGet(ProcDef.BATTLEFIELD_GET_READY_INFORMATION, out var members, out _));
        var held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        h.Server.Handlers.Replace(ProcDef.BATTLEFIELD_GET_READY_INFORMATION, c =>
        {
            held.Task.Wait(TimeSpan.FromSeconds(30));
            members(c);
        });
        BattleSetUpRoadTests.OpenRoom(h, 2, false, (Player1, "Liu Bei"));
        PressBattle(eye, skin);
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        var room = PopUpKeys.Top(PopUpManager.Instance)!.Value.tpl;
        try
        {
            Assert.Null(eye.TryButton("Ready", b => b.Caption == "Ready"));
            eye.Key(Engine.Hosting.Key.Escape);
            h.Frames(() => !room.isPopUp(), "the empty ready room closed");
        }
        finally { held.TrySetResult(); }
        h.Frames(() => room.isPopUp() && eye.TryButton("Ready", b => b.Caption == "Ready") != null, "the ready room open again with its room");
        eye.SeeSoon("Ready room: Peach garden");
        eye.See(Lang.Get("BATTLE_STATE_3"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_challenge_opens_a_battlefield_of_the_chosen_level_at_once_while_challenge_entries_are_left(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        PressBattle(eye, skin);
        var first = Lang.Get("BATTLE_HUANGJIN");
        eye.SeeEntries(first, "3");
        eye.PressSoon("Challenge");

        // The three battlefields are open in challenge mode, one entry each; going in wants a level first.
        eye.SeeEntries(first, "1");
        eye.SeeEntries(Lang.Get("BATTLE_SHICHANGSIZHILUAN"), "1");
        eye.SeeEntries(Lang.Get("BATTLE_FENGYITING"), "1");
        eye.EnterCard(skin, first, 1);
        eye.SeeSoon(Lang.Get("BATTLE_LEVEL_TIP"));
        Assert.DoesNotContain(ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, Sent(h));

        // The first battlefield offers the three heroic levels; the one chosen names its button.
        eye.PressOnCard(first, Lang.Get("BATTLE_AUTO_DIALOG_SELECT_LEVEL"));
        eye.SeeSoon(Lang.Get("BATTLE_LEVEL_6"));
        eye.PressSoon(Lang.Get("BATTLE_LEVEL_5"));
        h.Frames(() => eye.TryButton(Lang.Get("BATTLE_LEVEL_5")) != null && eye.TryButton(Lang.Get("BATTLE_LEVEL_6")) == null, "the level on its button");
        eye.EnterCard(skin, first, 1);

        // The battlefield is the player's alone, at the level chosen: there is nobody to call.
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        eye.SeeSoon(Lang.Get("BATTLE_LEVEL_5"));
        Assert.Null(eye.TryButton("Call members"));
        lock (BattlefieldHandlers.RoomsOf(h.Server.World))
        {
            var room = Assert.Single(BattlefieldHandlers.RoomsOf(h.Server.World).All);
            Assert.Equal(("dfault", 1, 5), (room.Name, room.Bid, room.Level));
        }

        // Dissolved, the hub opens on the normal tab again; the challenge entry is spent, and a second challenge
        // is refused before anything is sent, level or none.
        eye.PressSoon("Dissolve");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        PressBattle(eye, skin, notice: false);
        eye.SeeEntries(first, "3");
        eye.PressSoon("Challenge");
        eye.SeeEntries(first, "0");
        var created = Sent(h).Count(p => p == ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD);
        eye.EnterCard(skin, first, 1);
        eye.SeeSoon(BattleHubRulesTests.NoEntriesTold("BF_WEEK_JOIN_COUNT_LIMIT"));
        Assert.Equal(created, Sent(h).Count(p => p == ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD));
    }

    /// <summary>
    /// The third battlefield is reached as the others are: in normal mode a room opened at a difficulty of its own, in
    /// challenge mode its one heroic level (it stood on the hub with no entries and closed to challenges).
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_third_battlefield_is_reached_in_both_modes(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        var third = Lang.Get("BATTLE_FENGYITING");
        PressBattle(eye, skin);
        eye.SeeEntries(third, "2");
        eye.EnterCard(skin, third, 3);
        eye.SeeSoon("No room is open here yet.");
        eye.PressSoon("Open a room");
        eye.PressText(eye.SeeSoon(Lang.Get("BATTLE_NAME")));
        eye.Type("Phoenix guard");
        BattleHubRoadTests.PressLevelsOpenUnder(h, eye, "Choose a difficulty");
        eye.PressSoon(Lang.Get("BATTLE_LEVEL_2"));
        eye.PressSoon("Open the room");
        eye.SeeSoon("Ready room: Phoenix guard");
        eye.SeeSoon(third); // the dialog may still be coming up: its grey lines grow readable after its heading
        lock (BattlefieldHandlers.RoomsOf(h.Server.World))
            Assert.Equal((3, 2), (Assert.Single(BattlefieldHandlers.RoomsOf(h.Server.World).All).Bid, BattlefieldHandlers.RoomsOf(h.Server.World).All[0].Level));
        eye.PressSoon("Dissolve");
        eye.SeeSoon(Lang.Get("LEADER_DELETE_BATTLE"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));

        // The room it opened spent one of its two entries of the day; its challenge offers the one heroic level it
        // has, and goes in at it.
        PressBattle(eye, skin, notice: false);
        eye.SeeEntries(third, "1");
        eye.PressSoon("Challenge");
        eye.SeeEntries(third, "1");
        eye.PressOnCard(third, Lang.Get("BATTLE_AUTO_DIALOG_SELECT_LEVEL"));
        eye.PressSoon(Lang.Get("BATTLE_LEVEL_4"));
        Assert.Null(eye.TryButton(Lang.Get("BATTLE_LEVEL_5")));
        eye.EnterCard(skin, third, 3);
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        lock (BattlefieldHandlers.RoomsOf(h.Server.World))
        {
            var room = Assert.Single(BattlefieldHandlers.RoomsOf(h.Server.World).All);
            Assert.Equal(("dfault", 3, 4), (room.Name, room.Bid, room.Level));
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Entries_asked_before_the_module_loaded_run_once_it_has_in_the_order_asked(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        eye.PressSoon("✕");
        IBattleScreensOf(skin).ShowBattleListDialog(2);
        IBattleScreensOf(skin).ShowBattleCreateDialog(2);
        // The creation asked last is on top of the list asked first, which is there beneath it.
        eye.SeeSoon("Open the room");
        h.Frames(() => eye.Texts().Any(t => t.Shown == "Rooms" && !t.Readable), "the list beneath");
    }

    private static Game.Battle.IBattleScreens IBattleScreensOf(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.BattleRouter.Instance : Game.skin_2.BattleRouter.Instance;

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_player_in_a_running_battle_enters_its_scene_from_the_battle_button(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        OpenRoomOf(h, Player1, "Liu Bei", "Shu", 1, 1);
        lock (BattlefieldHandlers.RoomsOf(h.Server.World)) BattlefieldHandlers.RoomsOf(h.Server.World).All[0].Started = true;
        PressBattle(eye, skin);

        // The standing says the battle runs: the scene opens and asks the server for the battle; no "not open yet".
        eye.SeeSoon("Julu Camp");
        Assert.Equal(2, StandingsAsked(h));
        h.Frames(() => Sent(h).Contains(ProcDef.BATTLEFIELD_GET_USER_INFORMATION), "the battle asked for");
        // The menu the button stands in is closed by the press.
        h.Frames(() => eye.TryButton(skin == GameSkin.Skin.SKIN_2 ? "Battlefield" : "Battle") == null, "the play menu closed");
    }
}
