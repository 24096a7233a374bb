using System.Numerics;
using Client.Tests.Login;
using Game;
using Game.KFWSLD;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFWSLD;

/// <summary>The power-card brawl as a player meets it against the dev server, in both skins: through what the screen shows.</summary>
public sealed class KFWSLDRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>Opens the brawl from the cross-server menu, as the player does.</summary>
    internal static void OpenFromCrossServerMenu(PlayerEye eye, GameSkin.Skin skin)
    {
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        Reopen(eye, skin);
    }

    /// <summary>Opens the brawl from the cross-server menu, skin 1's folded top bar opened first.</summary>
    private static void Reopen(PlayerEye eye, GameSkin.Skin skin)
    {
        var cross = skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server";
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton(cross) == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(cross);
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Brawl" : "Card brawl");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_dialog_says_whether_the_brawl_is_open_and_while_it_is_closed_when_it_opens_and_no_game_is_queued(GameSkin.Skin skin)
    {
        // A Monday, 09:00 local time: the brawl's next hours are Tuesday's from 12:00.
        var monday = new DateTime(2027, 1, 18, 9, 0, 0, DateTimeKind.Unspecified);
        await using var h = Host(skin, time: new HeldTime(new DateTimeOffset(monday, TimeZoneInfo.Local.GetUtcOffset(monday))));
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        // A fresh world's brawl opens at once.
        OpenFromCrossServerMenu(eye, skin);
        eye.SeeSoon(Lang.Get("KFWSLD_PHASE_OPEN"));
        eye.PressSoon("✕", b => b.Fault == null);
        h.Frames(() => eye.TrySee(Lang.Get("KFWSLD_PHASE_OPEN")) == null, "the brawl's dialog closed");

        // Between its openings the dialog, shown again, says it is closed and when it opens, and a press on the matching button queues nothing.
        DevServer.Game.EventClock.Pin(h.Server.World, DevServer.Game.EventClock.Brawl, "rest");
        Reopen(eye, skin);
        var closed = Lang.Get("KFWSLD_PHASE_CLOSED").Replace("{day}", "Tuesday", StringComparison.Ordinal).Replace("{hour}", "12:00", StringComparison.Ordinal);
        var line = eye.SeeSoon(closed[..closed.IndexOf("{time}", StringComparison.Ordinal)]);
        Assert.StartsWith("1 d 3 h", line.Shown[closed.IndexOf("{time}", StringComparison.Ordinal)..], StringComparison.Ordinal);
        Assert.Null(eye.TrySee(Lang.Get("KFWSLD_PHASE_OPEN")));
        eye.PressSoon("Start matching");
        eye.SeeSoon(Lang.Get("KFWSLD_SYS_NOT_OPEN"));
        Assert.NotEqual(KFWSLDUserState.MATCHING, Manager(skin).user_state);
    }

    /// <summary>A clock held at a time of the machine's local day, for the dev server and the client alike.</summary>
    private static HeldTime LocalClock(DateTime local) => new(new DateTimeOffset(local, TimeZoneInfo.Local.GetUtcOffset(local)));

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_dialog_left_open_while_the_brawl_is_closed_reads_that_it_is_open_once_its_count_runs_out(GameSkin.Skin skin)
    {
        var time = LocalClock(new DateTime(2027, 1, 18, 9, 0, 0, DateTimeKind.Unspecified));
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        DevServer.Game.EventClock.Pin(h.Server.World, DevServer.Game.EventClock.Brawl, "rest");
        OpenFromCrossServerMenu(eye, skin);
        var closed = Lang.Get("KFWSLD_PHASE_CLOSED").Replace("{day}", "Tuesday", StringComparison.Ordinal).Replace("{hour}", "12:00", StringComparison.Ordinal);
        var lead = closed[..closed.IndexOf("{time}", StringComparison.Ordinal)];
        eye.SeeSoon(lead);

        // Tuesday 12:00 comes with the dialog open: it asks again, and the brawl is open.
        DevServer.Game.EventClock.Release(h.Server.World, DevServer.Game.EventClock.Brawl);
        time.Advance(27 * 3600);
        eye.SeeSoon(Lang.Get("KFWSLD_PHASE_OPEN"));
        eye.DoNotSee(lead);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Within_its_hours_the_open_brawl_counts_to_its_closing_and_reads_closed_once_the_count_runs_out(GameSkin.Skin skin)
    {
        // A Sunday, 13:58:30 local time: the brawl's first hours of the day close at 14:00.
        var time = LocalClock(new DateTime(2027, 1, 17, 13, 58, 30, DateTimeKind.Unspecified));
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        OpenFromCrossServerMenu(eye, skin);
        var open = Lang.Get("KFWSLD_PHASE_OPEN") + " " + Lang.Get("KFWSLD_PHASE_CLOSES").Replace("{hour}", "14:00", StringComparison.Ordinal);
        var lead = open[..open.IndexOf("{time}", StringComparison.Ordinal)];
        var line = eye.SeeSoon(lead);
        Assert.Equal("1 min 30 s", line.Shown[lead.Length..].TrimEnd('.'));

        // 14:00 comes with the dialog open; the server keeps the brawl's hours (as its real timetable does): the
        // dialog asks again as the count runs out and reads closed until 18:00.
        DevServer.Game.EventClock.Pin(h.Server.World, DevServer.Game.EventClock.Brawl, "rest");
        time.Advance(90);
        var closed = Lang.Get("KFWSLD_PHASE_CLOSED").Replace("{day}", "Sunday", StringComparison.Ordinal).Replace("{hour}", "18:00", StringComparison.Ordinal);
        eye.SeeSoon(closed[..closed.IndexOf("{time}", StringComparison.Ordinal)]);
        eye.DoNotSee(lead);
    }

    /// <summary>The hand's cards wear drawn signs in drawn quality frames, each card its own sign.</summary>
    private static void HandWearsDrawnSigns(WSLDBattleLogic battle, string when)
    {
        var shown = battle.powerItemArr.Where(i => i != null && i.isVisible())
            .Select(i => (power: WSLDPowerItem.PowerOf(i)!.id, icon: (i!.getUIBase("c_icon") as UIImage)!.getSprite(), frame: (i.getUIBase("c_quality") as UIImage)!.getSprite())).ToList();
        Assert.All(shown, c => Assert.False(c.icon == null || c.frame == null || Engine.Art.PlaceholderArt.IsPlaceholder(c.icon) || Engine.Art.PlaceholderArt.IsPlaceholder(c.frame),
            $"{when}: card {c.power} shows {c.icon?.Name ?? "no sign"} in {c.frame?.Name ?? "no frame"}"));
        Assert.Equal(shown.Select(c => c.power).Distinct().Count(), shown.Select(c => c.icon).Distinct().Count());
    }

    /// <summary>
    /// Each hand card names its type under its sign, and its type's mark stands as the card's index in its top-left
    /// corner, beside the sign, not as a second line under the full name.
    /// </summary>
    private static void HandCardsIndexTheirType(WSLDBattleLogic battle)
    {
        foreach (var card in battle.powerItemArr.Where(i => i != null && i.isVisible()))
        {
            var face = PlayerEye.ScreenBox((Engine.RectTransform)card!.Transform);
            var sign = PlayerEye.ScreenBox((Engine.RectTransform)card.getUIBase("c_quality")!.Transform);
            var type = PlayerEye.ScreenBox((Engine.RectTransform)card.getUIBase("c_type")!.Transform);
            var index = PlayerEye.ScreenBox((Engine.RectTransform)card.getUIBase("c_type_simple")!.Transform);
            Assert.True(type.Y >= sign.Bottom - 1, $"the type {type} is not under the sign {sign}");
            Assert.True(index.Bottom <= sign.Y + sign.Height / 2 && index.Right <= sign.X + 2 && index.X >= face.X - 1 && index.Y >= face.Y - 1,
                $"the short type {index} is not the top-left index of the card {face} beside its sign {sign}");
            // The index is the type's drawn mark, not a letter.
            var type_id = (int)WSLDPowerItem.PowerOf(card)!.type;
            Assert.True(card.getUIBase("c_type_simple") is UIImage { } mark && mark.getSprite() is { IsFallback: false } m && m.Name == "type_" + type_id,
                $"card {WSLDPowerItem.PowerOf(card)!.id}: its corner does not show the mark of type {type_id}");
        }
    }

    /// <summary>Every ranked player's row of the result's list whole inside it, his name, kills and life read on screen.</summary>
    private static void RankRowsReadWhole(PlayerEye eye, TemplateBase view, KFWSLDBattleResult result)
    {
        var rows = (UITileList)view.getUIBase("c_rank_list")!;
        var list = PlayerEye.ScreenBox((Engine.RectTransform)rows.Transform);
        foreach (var item in rows.GetActivedItems().Where(i => i.SceneObject.ActiveInHierarchy))
        {
            var box = PlayerEye.ScreenBox((Engine.RectTransform)item.Transform);
            Assert.True(box.Y >= list.Y - 1 && box.Bottom <= list.Bottom + 1, $"a ranking row {box} cut by its list {list}");
        }
        var texts = eye.Texts().Where(t => t.Box.Y < list.Bottom && t.Box.Bottom > list.Y && t.Box.X < list.Right && t.Box.Right > list.X).ToList();
        foreach (var row in result.rank_list)
        {
            var name = texts.FirstOrDefault(t => t.Shown == row.name);
            Assert.True(name is { Readable: true }, $"the row of {row.name} in the list at {list} reads {name?.ToString() ?? "nothing"}");
            var line = texts.Where(t => t.Readable && Math.Abs(t.Box.Y - name!.Box.Y) < 4).Select(t => t.Shown).ToList();
            Assert.Equal([row.name, N(row.kill_count), N(row.cur_life)], line);
        }
    }

    private static string N(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The player's brawl as the dev server keeps it.</summary>
    private static DevServer.Game.Handlers.BrawlHandlers.State ServerBrawl(LoginScreenHost h)
    {
        var world = h.Server.World;
        return world.States.Find<DevServer.Game.Handlers.BrawlHandlers.State>(
            DevServer.Data.GameWorld.PlayerScope(world.Player(world.Account("player1")!, 1)!.Uid), "brawl", static o => o)!;
    }

    /// <summary>The robots of the dev server's running battle are left that life each (and that much at most when it is more).</summary>
    private static void RobotsAtLife(LoginScreenHost h, int life)
    {
        var state = ServerBrawl(h);
        lock (state)
            foreach (var seat in state.Battle!.Seats.Where(x => x.Upos != DevServer.Game.Handlers.BrawlHandlers.OwnUpos))
                (seat.Life, seat.CurLife) = (Math.Max(seat.Life, life), life);
    }

    /// <summary>The leftmost of the buttons with that caption.</summary>
    internal static Func<SeenButton, bool> Leftmost(PlayerEye eye, string caption) =>
        b => b.Fault == null && b.Box.X <= eye.Buttons().Where(x => x.Caption == caption && x.Fault == null).Select(x => x.Box.X).DefaultIfEmpty(float.MinValue).Min();

    internal static KFWSLDManagerBase Manager(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.KFWSLDManager.Instance : Game.skin_2.KFWSLDManager.Instance;

    /// <summary>The main dialog's matching-state plaque as shown: it must be seen, at its native size, and drawn art.</summary>
    private static Engine.UI.Sprite MatchingPlaque(GameSkin.Skin skin)
    {
        var image = W<UIImage>((TemplateBase)LiveViews.WithBehaviour<WSLDMainLogic>()!, "c_matching_state");
        var sprite = image.getSprite();
        Assert.True(image.SceneObject.ActiveInHierarchy && sprite != null && !Engine.Art.PlaceholderArt.IsPlaceholder(sprite),
            $"the matching state shows {sprite?.Name ?? "no picture"}");
        Assert.Equal(skin == GameSkin.Skin.SKIN_1 ? (140, 45) : (200, 64), ((int)sprite!.Rect.Width, (int)sprite.Rect.Height));
        return sprite;
    }

    /// <summary>The pictures a view draws that are only a lettered disc standing in for art (what a player reads as "G" or "S").</summary>
    internal static List<string> LetteredDiscs(TemplateBase view) =>
        [.. view.SceneObject.GetComponentsInChildren<Engine.UI.Image>()
            .Where(i => i.SceneObject.ActiveInHierarchy && i.Enabled && i.ActiveSprite is { } s && Engine.Art.PlaceholderArt.IsPlaceholder(s))
            .Select(i => i.SceneObject.Name)];

    private static TemplateBase MainView => (TemplateBase)LiveViews.WithBehaviour<WSLDMainLogic>()!;

    private static TemplateBase BattleView => (TemplateBase)LiveViews.WithBehaviour<WSLDBattleLogic>()!;

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_brawl_button_shows_the_week_and_queues_and_cancel_leaves_the_queue(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        OpenFromCrossServerMenu(eye, skin);

        // The sample week: three games played, the first box taken. The button says what it does, in words; no
        // lettered disc beside it, and the phase line follows the player into the queue.
        eye.SeeSoon("3/5");
        eye.SeeSoon("1/5");
        Assert.Empty(LetteredDiscs(MainView));
        // Beside the button, the state's plaque is drawn art, another one once matching.
        var idle = MatchingPlaque(skin);
        eye.PressSoon("Start matching");
        eye.SeeSoon("Cancel matching");
        Assert.Equal(KFWSLDUserState.MATCHING, Manager(skin).user_state);
        eye.SeeSoon(Lang.Get("KFWSLD_PHASE_OPEN_MATCHING"));
        Assert.Empty(LetteredDiscs(MainView));
        Assert.NotEqual(idle, MatchingPlaque(skin));
        eye.PressSoon("Cancel matching");
        eye.SeeSoon("Start matching");
        h.Frames(() => Sent(h).Contains(ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING), "the cancel");
        Assert.Equal(KFWSLDUserState.NONE, Manager(skin).user_state);

        // A box reached but not taken opens: the server marks it and the dialog asks again.
        var main = (WSLDMainLogic)LiveViews.WithBehaviour<WSLDMainLogic>()!.viewBehaviour!;
        Assert.Equal(WSLDBox.BoxState.CAN_OPEN, main.box_arr[1].state);
        // A box reached and one not reached are drawn chests, and not the same one.
        var faces = new[] { 1, 4 }.Select(n => W<UIButton>(W<UITemplate>((TemplateBase)LiveViews.WithBehaviour<WSLDMainLogic>()!, "c_box_" + n), "c_box").getImage()!.Sprite).ToArray();
        Assert.All(faces, f => Assert.False(f == null || Engine.Art.PlaceholderArt.IsPlaceholder(f), $"a week box shows {f?.Name ?? "no picture"}"));
        Assert.NotEqual(faces[0], faces[1]);
        h.Press(W<UIButton>(W<UITemplate>((TemplateBase)LiveViews.WithBehaviour<WSLDMainLogic>()!, "c_box_2"), "c_box"));
        eye.SeeSoon("2/5");
        h.Frames(() => main.box_arr[1].state == WSLDBox.BoxState.OPENED, "box 2 opened");
        Assert.Equal(WSLDBox.BoxState.CLOSE, main.box_arr[3].state);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_box_taken_is_still_taken_when_the_dev_server_starts_again_on_the_same_world(GameSkin.Skin skin)
    {
        using var world = new TempFolder("brawl-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            OpenFromCrossServerMenu(eye, skin);
            eye.SeeSoon("1/5");
            h.Press(W<UIButton>(W<UITemplate>((TemplateBase)LiveViews.WithBehaviour<WSLDMainLogic>()!, "c_box_3"), "c_box"));
            eye.SeeSoon("2/5");
        }
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            OpenFromCrossServerMenu(eye, skin);
            eye.SeeSoon("2/5");
            var main = (WSLDMainLogic)LiveViews.WithBehaviour<WSLDMainLogic>()!.viewBehaviour!;
            h.Frames(() => main.box_arr[2].state == WSLDBox.BoxState.OPENED && main.box_arr[1].state == WSLDBox.BoxState.CAN_OPEN, "box 3 still taken");
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Jump_code_10_opens_the_brawl_and_a_queue_while_queued_is_refused_with_its_text(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        new LinkTargetsOverModules(skin).ShowWSLDMainDialog();
        eye.SeeSoon("Start matching");
        // The server holds the player as queued already (another device queued him): the refusal's text shows.
        h.Server.Script.OnRequest(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING,
            DevServer.Testing.Act.Push(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING, new DevServer.Wire.WireWriter().Write(new Game.Wire.KFWSLDHead()).WriteByte(0)),
            DevServer.Testing.Act.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_ERROR_CODE, new DevServer.Wire.WireWriter().WriteInt((int)KFWSLDErrorCode.USER_IN_MATCHING)));
        eye.PressSoon("Start matching");
        eye.SeeSoon(Lang.Get("KFWSLD_USER_IN_MATCHING"));
        eye.SeeSoon("Start matching"); // once the press's click effect over it has faded
    }

    /// <summary>
    /// Queues from the brawl's dialog and is seated three seconds later, the battle's living cards drawn: the dev
    /// server's clock run for the match and again for the deal.
    /// </summary>
    internal static async Task<(PlayerEye Eye, KFWSLDManagerBase M)> EnterAndQueueAsync(LoginScreenHost h, HeldTime time)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        OpenFromCrossServerMenu(eye, h.Skin);
        var m = Manager(h.Skin);
        eye.PressSoon("Start matching");
        eye.SeeSoon("Cancel matching");
        time.Advance(3);
        h.ServerClock("the match");
        h.ServerClock("the living cards dealt");
        eye.SeeSoon(Lang.Get("KFWSLD_BATTLE_TYPE_1"), 4000);
        h.Frames(() => m.battle_state.stage == KFWSLDBattleStage.BATTLE_STAGE_01_INIT_SELECT_LIVING && m.draw_power_arr[0] != null, "the living cards offered", Wait.PlayFrames);
        return (eye, m);
    }

    /// <summary>
    /// Seated once queued (<see cref="EnterAndQueueAsync"/>), the battle screen having taken the dialog's place by itself: the own
    /// player in seat 2 and the help picture the screen shows the first time tapped away, the living cards offered.
    /// </summary>
    internal static WSLDBattleLogic Seated(LoginScreenHost h, PlayerEye eye, KFWSLDManagerBase m)
    {
        // The own player (seat 4 on the server) sits in seat 2.
        var battle = (WSLDBattleLogic)LiveViews.WithBehaviour<WSLDBattleLogic>()!.viewBehaviour!;
        h.Frames(() => battle.playerViewArr[WSLDBattleLogic.MY_PLAYER_VIEW_INDEX].player?.upos == m.upos, "the own player in seat 2");
        Assert.Equal(4, battle.playerViewArr[2].player!.index);
        var help = eye.SeeSoon("Pick power cards, drag a card");
        eye.PressText(help);
        h.Frames(() => eye.TrySee("Pick power cards, drag a card") == null, "the help put away");
        return battle;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_card_tapped_while_an_earlier_answer_of_the_battle_is_on_its_way_stays_picked_and_its_confirm_settles_it(GameSkin.Skin skin)
    {
        await using var h = HeldHost(skin, out var time);
        var (eye, m) = await EnterAndQueueAsync(h, time);
        var battle = Seated(h, eye, m);
        h.Frames(() => battle.selectPanel is { Visible: true, mode: WSLDSelectPowerPanel.Mode.SELECT_POWER }, "the living cards on the panel");
        Wait.Settled(h.Headless, "the battle's answers");

        // The battle is asked again (as each state the server tells makes it), its answer held on the way; the
        // player taps a card meanwhile. The answer, read before the tap reached the server, knows of no pick.
        var gate = new TaskCompletionSource();
        h.Server.Script.OnRequest(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO, DevServer.Testing.Act.WaitFor(gate.Task), DevServer.Testing.Act.Handle());
        var asked = Sent(h).Count(p => p == ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO);
        battle.Refresh();
        h.Frames(() => Sent(h).Count(p => p == ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO) > asked, "the battle asked again");
        eye.PressSoon("Choose", Leftmost(eye, "Choose"));
        gate.SetResult();
        Wait.Settled(h.Headless, "the held answer and the tap");

        // The tapped card is still the one picked: the confirm takes presses and takes it.
        eye.PressSoon("Confirm");
        // The start card's pick landed: the life is the brawl's start life and what a life card adds, if it was one.
        h.Frames(() => m.battle_state.user_stage >= KFWSLDBattleStage.BATTLE_STAGE_02_INIT_SELECT_BUFF, "the living card's pick");
        Assert.Contains(m.my_player_data!.life, new[] { DevServer.Game.Handlers.BrawlHandlers.StartLife, DevServer.Game.Handlers.BrawlHandlers.StartLife + DevServer.Game.Handlers.BrawlHandlers.Figures[10001] });
    }

    /// <summary>
    /// Whether the battle has come to its settlement: a road moves the clock on no further then, since the result may
    /// wait for a duel still watched, and a clock run on would take the game past it (the close, the next battle).
    /// </summary>
    private static bool Settling(KFWSLDManagerBase m, TemplateBase resultView) =>
        resultView.isPopUp() || m.battle_state.stage >= KFWSLDBattleStage.BATTLE_STAGE_09_SETTLE;

    /// <summary>
    /// Runs the server's clock on, a pick's time at a stage, until the battle comes to its settlement (every pick made
    /// for the player as its time runs out), and waits for its result: the result's view.
    /// </summary>
    private static TemplateBase PlayToResult(LoginScreenHost h, KFWSLDManagerBase m, HeldTime time, string battle)
    {
        var resultView = (TemplateBase)LiveViews.WithBehaviour<WSLDResultLogic>()!;
        for (var i = 0; i < 30 && !Settling(m, resultView); i++)
        {
            var before = (m.battle_state.stage, m.battle_state.user_stage, m.battle_state.round_id);
            time.Advance(30);
            h.ServerClock(battle + " on from " + before);
            h.Frames(() => resultView.isPopUp() || (m.battle_state.stage, m.battle_state.user_stage, m.battle_state.round_id) != before, battle + " on from " + before, Wait.PlayFrames);
        }
        h.Frames(() => resultView.isPopUp(), battle + "'s result", Wait.PlayFrames);
        return resultView;
    }

    /// <summary>Each skin, the result dismissed by its ✕ or by a tap on the shade beside it.</summary>
    public static TheoryData<GameSkin.Skin, bool> SkinsAndDismissals => new()
    {
        { GameSkin.Skin.SKIN_1, false }, { GameSkin.Skin.SKIN_1, true }, { GameSkin.Skin.SKIN_2, false }, { GameSkin.Skin.SKIN_2, true },
    };

    [Theory]
    [MemberData(nameof(SkinsAndDismissals))]
    public async Task A_player_outlived_at_his_first_table_reads_his_loss_and_finds_his_game_over_and_the_queue_open(GameSkin.Skin skin, bool byShade)
    {
        await using var h = HeldHost(skin, out var time);
        var (eye, m) = await EnterAndQueueAsync(h, time);
        Seated(h, eye, m);
        // His table's robots come to the battle with more life than any lord can have: one of them outlives him.
        RobotsAtLife(h, 9000);
        var played = m.user_info.game_count;

        // Every pick is made for him as its time runs out, to the settlement.
        var resultView = PlayToResult(h, m, time, "the battle");
        var result = (WSLDResultLogic)resultView.viewBehaviour!;
        Assert.NotEqual(m.upos, result.result!.rank_list[0].upos);
        Assert.Equal((false, true), (W<UIImage>(resultView, "c_win_img").SceneObject.ActiveInHierarchy, W<UIImage>(resultView, "c_lose_img").SceneObject.ActiveInHierarchy));
        eye.SeeSoon(Lang.Get("KFWSLD_BATTLE_TYPE_1"));
        Assert.Empty(LetteredDiscs(resultView));

        // No second battle comes: his game is over, counted, and the dialog he comes back to lets him queue again,
        // however he puts the result away.
        if (byShade) eye.PressPlace(new System.Numerics.Vector2(8, 8), "the shade beside the result");
        else eye.PressSoon("✕", b => b.Fault == null);
        h.Frames(() => MainView.isPopUp(), "the main dialog back", Wait.PlayFrames);
        // The server's clock run as each of the battle's last two stages is out: its close, then the game's end. (The
        // client holds the battle ended from its result on.)
        time.Advance(4);
        h.ServerClock("the battle's close");
        h.Frames(() => (int)m.battle_state.stage >= 10, "the battle's close", Wait.PlayFrames);
        time.Advance(4);
        h.ServerClock("the game over");
        h.Frames(() => m.user_state == KFWSLDUserState.NONE, "the game over", Wait.PlayFrames);
        eye.SeeSoon(Lang.Get("KFWSLD_PHASE_OPEN"));
        eye.SeeSoon("Start matching");
        Assert.Equal(played + 1, m.user_info.game_count);
        Assert.NotEqual(KFWSLDBattleType.BATTLE_TYPE_2, m.battle_state.type);
    }

    /// <summary>
    /// The player wins his first table, leaves the second battle's screen while it runs and comes back to the brawl
    /// once the game is over: the second battle's result he finds waiting shows the week's reward for reaching it,
    /// though the server told the reward given (as the game ended) before he came back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_second_battle_s_result_read_after_the_game_s_end_shows_the_reward_it_earned(GameSkin.Skin skin)
    {
        await using var h = HeldHost(skin, out var time);
        var (eye, m) = await EnterAndQueueAsync(h, time);
        Seated(h, eye, m);
        RobotsAtLife(h, 1);
        var resultView = PlayToResult(h, m, time, "the first battle");
        eye.PressSoon("✕", b => b.Fault == null, Wait.PlayFrames);
        h.Frames(() => MainView.isPopUp(), "the main dialog back", Wait.PlayFrames);
        time.Advance(4);
        h.ServerClock("the first battle's close");
        h.Frames(() => (int)m.battle_state.stage >= 10, "the first battle's close", Wait.PlayFrames);
        time.Advance(4);
        h.ServerClock("the second battle set");
        h.ServerClock("the second battle's living cards dealt");
        h.Frames(() => BattleView.isPopUp() && m.battle_state.type == KFWSLDBattleType.BATTLE_TYPE_2, "the second battle on screen", Wait.PlayFrames);

        // He leaves the battle's screen alive; the battle runs on without him to the game's end.
        eye.PressSoon("✕", b => b.Fault == null, Wait.PlayFrames);
        h.Frames(() => !BattleView.isPopUp(), "the battle screen left", Wait.PlayFrames);
        for (var i = 0; i < 40 && m.user_state != KFWSLDUserState.NONE; i++)
        {
            time.Advance(30);
            h.ServerClock("the second battle run on");
            Wait.Settled(h.Headless, "the second battle's news");
        }
        Assert.Equal(KFWSLDUserState.NONE, m.user_state);
        Assert.True(m.user_info.isWeekBattle2RewardGot(false), "the server never told the second battle's reward given");

        // Back at the brawl, the result waiting for him shows the reward he earned, its tip naming it.
        Reopen(eye, skin);
        h.Frames(() => resultView.isPopUp(), "the second battle's result", Wait.PlayFrames);
        var result = (WSLDResultLogic)resultView.viewBehaviour!;
        Assert.Equal(KFWSLDBattleType.BATTLE_TYPE_2, result.result!.battle_type);
        eye.SeeSoon(Lang.Get("KFWSLD_BATTLE_TYPE_2"));
        var slot = W<UIBase>(resultView, "c_reward_bg_0");
        Assert.True(slot.SceneObject.ActiveInHierarchy, "the result shows no reward slot for reaching the second battle");
        Assert.Empty(LetteredDiscs(resultView));
        eye.PressBox(PlayerEye.ScreenBox((Engine.RectTransform)W<UIBase>(resultView, "c_reward_0").Transform), "the result's first reward");
        eye.SeeSoon(Lang.Get("KFWSLD_REWARD_NAME_1"));
    }

    /// <summary>
    /// From the living cards offered to round 1's use stage: the three first picks tapped and confirmed, the trick's
    /// cards shown, round 1's pick, then the hand shown in the use stage.
    /// </summary>
    private static void ToRoundOnesUse(LoginScreenHost h, PlayerEye eye, KFWSLDManagerBase m, WSLDBattleLogic battle, HeldTime time)
    {
        // The three first picks: tap a card, confirm it.
        int Picks() => Sent(h).Count(p => p == ProcDef.KFWSLD_PROC_USER_SELECT_POWER);
        for (var pick = 1; pick <= 3; pick++)
        {
            var before = Picks();
            var stage = m.battle_state.user_stage;
            eye.PressSoon("Choose", Leftmost(eye, "Choose"));
            eye.PressSoon("Confirm");
            h.Frames(() => Picks() >= before + 2, "the tap and the confirm");
            // After the last pick the server's clock enters the trick stage on its next run: its panel may come
            // while the pick's card still flies, and holds the screen until the road moves the held clock on, so
            // only the picks' end is waited for there.
            if (pick == 3) h.Frames(() => m.battle_state.user_stage >= KFWSLDBattleStage.BATTLE_STAGE_04_INIT_TRICK, "the picks' end");
            else h.Frames(() => !battle.playing_anim && m.battle_state.user_stage > stage && battle.selectPanel.Visible, "the next pick");
        }

        // The trick stage: the trick's two cards are shown, then close by themselves.
        h.ServerClock("the trick stage");
        time.Advance(1);
        eye.SeeSoon(Lang.Get("KFWSLD_BATTLE_GET_POWER"), 4000);
        time.Advance(3);
        // Round 1: the pick, then the use stage where a hand card is dragged onto a robot. The trick's cards may still
        // be on the panel when the round begins (a tap on them picks nothing): the round's own cards are waited for.
        time.Advance(2);
        h.ServerClock("round 1's pick");
        h.Frames(() => m.battle_state.stage == KFWSLDBattleStage.BATTLE_STAGE_05_ROUND_POWER_SELECT, "round 1's pick", Wait.PlayFrames);
        h.Frames(() => !battle.playing_anim && battle.selectPanel is { Visible: true, mode: WSLDSelectPowerPanel.Mode.SELECT_POWER }, "round 1's cards offered", Wait.PlayFrames);
        eye.PressSoon("Choose", Leftmost(eye, "Choose"));
        eye.PressSoon("Confirm");
        h.Frames(() => m.my_player_data is { finish: true }, "the round's pick");
        time.Advance(1);
        h.ServerClock("the use stage");
        h.Frames(() => m.battle_state.stage == KFWSLDBattleStage.BATTLE_STAGE_06_ROUND_POWER_USE, "the use stage", Wait.PlayFrames);
        // As the screen first reads the use stage, its count reads the stage's whole 30 seconds (the held clock stands),
        // not what the pick's stage had left.
        var view = (TemplateBase)LiveViews.WithBehaviour<WSLDBattleLogic>()!;
        h.Frames(() => view.getUIText("c_battle_info")?.getText() == Lang.Get("KFWSLD_BATTLE_TIMER"), "the use stage on screen", Wait.PlayFrames);
        Assert.Equal("30", view.getUIText("c_battle_time")?.getText());
        eye.SeeSoon("Round 1", 4000);
        h.Frames(() => battle.power_list.Count > 0 && battle.powerItemArr[0]!.isVisible(), "the hand", Wait.PlayFrames);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_drag_after_a_refused_card_plays_the_card_it_picked_up(GameSkin.Skin skin)
    {
        await using var h = HeldHost(skin, out var time);
        var (eye, m) = await EnterAndQueueAsync(h, time);
        var battle = Seated(h, eye, m);
        ToRoundOnesUse(h, eye, m, battle, time);
        // A dispel in the hand between the round's cards; a seat holding a buff and one holding none.
        var state = ServerBrawl(h);
        int bare, buffed;
        const int dispel = 901;
        lock (state)
        {
            var b = state.Battle!;
            b.Hand.Insert(1, new Game.Wire.KFWSLDPowerFields { unique_id = dispel, id = 30006, quality = 3, value = DevServer.Game.Handlers.BrawlHandlers.DispelDamage });
            b.Seats.Single(x => x.Upos == DevServer.Game.Handlers.BrawlHandlers.OwnUpos).Hand++;
            bool Holds(DevServer.Game.Handlers.BrawlHandlers.Seat x) => x.Powers.Exists(p => DevServer.Game.Handlers.BrawlHandlers.TypeOf(p.id) == 2);
            var robots = b.Seats.Where(x => x.Upos != DevServer.Game.Handlers.BrawlHandlers.OwnUpos && !x.Dead).ToList();
            bare = robots.First(x => !Holds(x)).Index;
            buffed = robots.First(Holds).Index;
        }
        battle.Refresh();
        h.Frames(() => battle.power_list.Exists(p => p.unique_id == dispel) && !battle.playing_anim, "the dispel in the hand", Wait.PlayFrames);
        var others = battle.power_list.Where(p => p.unique_id != dispel).Select(p => p.unique_id).ToList();
        Assert.NotEmpty(others);

        Vector2 Card(int unique_id)
        {
            var item = battle.powerItemArr.First(x => x != null && x.isVisible() && WSLDPowerItem.PowerOf(x)?.unique_id == unique_id)!;
            return Middle((Engine.RectTransform)item.Transform);
        }
        Vector2 Seat(int index) => Middle((Engine.RectTransform)battle.playerViewArr.First(v => v.player?.index == index).Template!.Transform);
        static Vector2 Middle(Engine.RectTransform rt) => PlayerEye.ScreenBox(rt) is var box ? new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2) : default;

        // The dispel at the seat without a buff: refused in words, still in the hand.
        var uses = Sent(h).Count(p => p == ProcDef.KFWSLD_PROC_USER_USE_POWER);
        eye.Drag(Card(dispel), Seat(bare));
        h.Frames(() => Sent(h).Count(p => p == ProcDef.KFWSLD_PROC_USER_USE_POWER) > uses, "the dispel asked for", Wait.PlayFrames);
        Wait.Settled(h.Headless, "the answer to the dispel");
        eye.See(Lang.Get("KFWSLD_BATTLE_USE_POWER_FAILED__TARGET_NO_BUFF"));
        Assert.Equal(uses + 1, Sent(h).Count(p => p == ProcDef.KFWSLD_PROC_USER_USE_POWER));
        Assert.Contains(battle.power_list, p => p.unique_id == dispel);

        // Dragged again, at the seat holding a buff: the dispel is played, every other card stays in the hand.
        eye.Drag(Card(dispel), Seat(buffed));
        h.Frames(() => !m.hand_power_list.Exists(p => p.unique_id == dispel), "the dispel played", Wait.PlayFrames);
        lock (state) Assert.Equal(others, state.Battle!.Hand.Select(p => p.unique_id).ToList());
        Assert.Equal(others, m.hand_power_list.Select(p => p.unique_id).ToList());
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_battle_runs_from_the_queue_through_a_pick_a_trick_a_drag_and_a_duel_to_its_result(GameSkin.Skin skin)
    {
        await using var h = HeldHost(skin, out var time);
        var (eye, m) = await EnterAndQueueAsync(h, time);
        var battle = Seated(h, eye, m);
        // The player's first table: five rivals (named on their seats once no card panel covers them).
        string[] Rivals() => battle.playerViewArr.Select(v => v.player).Where(p => p != null && p.upos != m.upos).Select(p => p!.name).ToArray();
        h.Frames(() => Rivals().Length == 5, "the first table seated");
        var firstTable = Rivals();
        // The first table's robots come to the battle at one life: the player outlives them, wins it and goes on.
        RobotsAtLife(h, 1);

        ToRoundOnesUse(h, eye, m, battle, time);
        HandWearsDrawnSigns(battle, "round 1");
        HandCardsIndexTheirType(battle);
        foreach (var name in firstTable) eye.SeeSoon(name);
        // Each card a seat has in effect is shown whole inside the seat's list, not cut by its edges.
        var inEffect = 0;
        foreach (var view in battle.playerViewArr)
        {
            if (view.Template?.getUIBase("c_power_list") is not UITileList cards) continue;
            var box = PlayerEye.ScreenBox((Engine.RectTransform)cards.Transform);
            foreach (var item in cards.GetActivedItems().Where(i => i.SceneObject.ActiveInHierarchy))
            {
                var face = PlayerEye.ScreenBox((Engine.RectTransform)item.Transform);
                Assert.True(face.Y >= box.Y - 1 && face.Bottom <= box.Bottom + 1, $"a card in effect {face} cut by its seat's list {box}");
                inEffect++;
            }
        }
        Assert.True(inEffect > 0, "no seat shows a card in effect");
        var card = WSLDPowerItem.PowerOf(battle.powerItemArr[0])!;
        // The first hand slot (the leftmost of the lowest row of cards) onto the first seat (the top-left "View").
        var hand = eye.Buttons().Where(b => b.Caption.Contains(card.getTypeName(), StringComparison.Ordinal)).OrderByDescending(b => b.Box.Y).ThenBy(b => b.Box.X).First();
        var seat = eye.Buttons().Where(b => b.Caption == "View").OrderBy(b => b.Box.X).ThenBy(b => b.Box.Y).First();
        eye.Drag(hand.Centre, seat.Centre);
        h.Frames(() => Sent(h).Contains(ProcDef.KFWSLD_PROC_USER_USE_POWER), "the card played");
        h.Frames(() => !m.hand_power_list.Exists(p => p.unique_id == card.unique_id), "the card gone from the hand");
        eye.SeeSoon(" played ", 4000);

        // The duels: the versus, the duel, then the battle comes back and the stage is reported finished. The versus
        // comes with the stage the server's clock enters on its next run, as the round's stages do.
        time.Advance(30);
        h.ServerClock("the duels' stage");
        h.Frames(() => m.HeldDuels > 0 || Sent(h).Contains(ProcDef.KFWSLD_PROC_USER_FINISH_STAGE), "the versus", Wait.PlayFrames);
        h.Frames(() => Sent(h).Contains(ProcDef.KFWSLD_PROC_USER_FINISH_STAGE), "the duel watched", Wait.PlayFrames);

        // Round 2 (its pick made for the player when its time runs out), then the settlement: the result dialog
        // takes the main dialog's place and shows the ranking, the player, who outlived his table, first.
        var resultView = (TemplateBase)LiveViews.WithBehaviour<WSLDResultLogic>()!;
        var handOfRound2 = false;
        for (var i = 0; i < 12 && !Settling(m, resultView); i++)
        {
            var before = (m.battle_state.stage, m.battle_state.round_id);
            time.Advance(30);
            h.ServerClock("the battle on from " + before);
            h.Frames(() => resultView.isPopUp() || (m.battle_state.stage, m.battle_state.round_id) != before, "the battle on from " + before, Wait.PlayFrames);
            if (handOfRound2 || m.battle_state is not { stage: KFWSLDBattleStage.BATTLE_STAGE_06_ROUND_POWER_USE, round_id: 2 }) continue;
            h.Frames(() => !battle.playing_anim && battle.powerItemArr.Any(x => x != null && x.isVisible()), "round 2's hand", Wait.PlayFrames);
            HandWearsDrawnSigns(battle, "round 2");
            Assert.Empty(LetteredDiscs(BattleView));
            handOfRound2 = true;
        }
        h.Frames(() => resultView.isPopUp(), "the result", Wait.PlayFrames);
        Assert.True(handOfRound2, "round 2's use stage never came");
        eye.SeeSoon(Lang.Get("KFWSLD_BATTLE_TYPE_1"));
        var result = (WSLDResultLogic)resultView.viewBehaviour!;
        Assert.Equal(m.upos, result.result!.rank_list[0].upos);
        // The whole table is ranked, each row read whole: the last, the sixth, as the first.
        Assert.Equal(6, result.result.rank_list.Count);
        RankRowsReadWhole(eye, resultView, result.result);
        // The first battle earns no reward: its slots show nothing, not an empty goods disc.
        Assert.Empty(LetteredDiscs(resultView));

        // Closed, the result gives the main dialog back between the game's two battles: its line says the game goes
        // on (as its button does, waiting or entering the second battle), not that the player may queue.
        eye.PressSoon("✕", b => b.Fault == null, Wait.PlayFrames);
        h.Frames(() => MainView.isPopUp(), "the main dialog back", Wait.PlayFrames);
        string[] going = [Lang.Get("KFWSLD_PHASE_OPEN_WAITING"), Lang.Get("KFWSLD_PHASE_OPEN_ENTERING")];
        h.Frames(() => going.Any(l => eye.TrySee(l) != null), "the line of a game going on", Wait.PlayFrames);
        Assert.Null(eye.TrySee(Lang.Get("KFWSLD_PHASE_OPEN")));
        Assert.NotNull(eye.TryButton(eye.TrySee(going[1]) != null ? "Enter the battle" : "Waiting for"));
        var first = result.result!;

        // The second battle: seated by itself, played to its result (each pick made for the player when its time
        // runs out); no card or seat on its screen wears a lettered disc, and its result is its own.
        time.Advance(4);
        h.ServerClock("the first battle's close");
        h.Frames(() => (int)m.battle_state.stage >= 10, "the first battle's close", Wait.PlayFrames);
        time.Advance(4);
        h.ServerClock("the second battle set");
        h.ServerClock("the second battle's living cards dealt");
        h.Frames(() => battle.Shown && m.battle_state.type == KFWSLDBattleType.BATTLE_TYPE_2, "the second battle on screen", Wait.PlayFrames);
        // Its seats are its own: five rivals from other tables, none of the first table's, each named on his seat.
        h.Frames(() => Rivals() is { Length: 5 } r && !r.Intersect(firstTable).Any(), "the second battle's own rivals seated", Wait.PlayFrames);
        var secondTable = Rivals();
        var secondNamed = false;
        // Besides the road's own runs, the server's timer moves a stage a second of the wall's clock once the held
        // time is past its end, so how many stages pass between two looks depends on the machine: every frame notes
        // the stage it shows.
        var passed = new List<string>();
        bool Note()
        {
            var at = m.battle_state.stage + "/" + m.battle_state.round_id;
            if (passed.Count == 0 || passed[^1] != at) passed.Add(at);
            return true;
        }
        for (var i = 0; i < 30 && !Settling(m, resultView); i++)
        {
            var before = (m.battle_state.stage, m.battle_state.user_stage, m.battle_state.round_id);
            time.Advance(30);
            h.ServerClock("the second battle on from " + before);
            h.Frames(() => Note() && (resultView.isPopUp() || (m.battle_state.stage, m.battle_state.user_stage, m.battle_state.round_id) != before), "the second battle on from " + before, Wait.PlayFrames);
            if (resultView.isPopUp() || !battle.Shown) continue;
            var settled = 0;
            h.Frames(() => Note() && ++settled >= 60, "the second battle's stage drawn");
            var discs = LetteredDiscs(BattleView);
            Assert.True(discs.Count == 0, $"lettered discs at {m.battle_state.stage} of round {m.battle_state.round_id}: {string.Join(", ", discs)}");
            secondNamed |= !battle.selectPanel.Visible && secondTable.All(n => eye.TrySee(n) != null);
        }
        Assert.True(secondNamed, "the second battle's rivals never all named on their seats: " + string.Join(", ", secondTable));
        Assert.True(passed.Exists(l => l.EndsWith("/2", StringComparison.Ordinal)), "the second battle's round 2 never shown: " + string.Join(", ", passed));
        h.Frames(() => resultView.isPopUp() && result.result != first, "the second battle's result", Wait.PlayFrames);
        Assert.Equal(KFWSLDBattleType.BATTLE_TYPE_2, result.result!.battle_type);
        Assert.Equal(secondTable.Order(), result.result.rank_list.Where(r => r.upos != m.upos).Select(r => r.name).Order());
        eye.SeeSoon(Lang.Get("KFWSLD_BATTLE_TYPE_2"));
    }

}
