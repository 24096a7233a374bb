using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Assistant;

/// <summary>
/// The city assistant's hub as a player meets it, against the dev server, opened from the main screen's assistant
/// button: the assistants the push lists, a countdown that asks for the list once it runs out, cancelling (asked
/// first) and clearing, what is kept when the dev server starts again on the same world file, and the kinds that
/// need the month card.
/// </summary>
public sealed class AssistantHubRoadTests
{
    /// <summary>Enters the game and opens the hub with the main screen's assistant button.</summary>
    internal static async Task<PlayerEye> OpenAsync(Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        PressAssistant(h, eye);
        return eye;
    }

    /// <summary>Enters the game as a month-card holder and opens the hub once it has checked the card.</summary>
    internal static async Task<PlayerEye> OpenWithCardAsync(Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        ActivityHandlers.SetMonthCard(h.Server.World, Uid(h), true, TimeUtil.now);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        PressAssistant(h, eye);
        Wait.Frames(h.Headless, () => AutoAffairLogic.Instance?._month_card_open == true, "the card's check");
        return eye;
    }

    /// <summary>The main screen's assistant button, in the tool list each skin's bar opens.</summary>
    internal static void PressAssistant(Login.LoginScreenHost h, PlayerEye eye)
    {
        if (eye.TryButton("Assistant") == null)
        {
            if (h.Skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.Y < 100);
            else eye.PressSoon("Tools");
        }
        eye.PressSoon("Assistant");
        eye.SeeSoon("City assistant");
    }

    /// <summary>The buttons on the row of a text shown.</summary>
    internal static Func<SeenButton, bool> OnRowOf(SeenText text) =>
        b => Math.Abs(b.Centre.Y - (text.Box.Y + text.Box.Height / 2)) < text.Box.Height / 2 + 10;

    /// <summary>The texts on the row of a text shown.</summary>
    internal static List<string> RowTexts(PlayerEye eye, string text)
    {
        var seen = eye.SeeSoon(text);
        float y = seen.Box.Y + seen.Box.Height / 2;
        // The hub's own columns, right of where its header begins.
        float left = eye.See("Kind").Box.X - 30;
        return eye.Texts().Where(t => t.Readable && t.Box.X >= left && Math.Abs(t.Box.Y + t.Box.Height / 2 - y) < seen.Box.Height / 2 + 10)
            .OrderBy(t => t.Box.X).Select(t => t.Shown).ToList();
    }

    /// <summary>The body of a create request as it travels.</summary>
    internal static byte[] CreateBody(int type, int duration, int count_limit, string param) =>
        new WireWriter().Write(new Game.Wire.AssistantCreateRequest { type = type, duration = duration, count_limit = count_limit, param = param }).ToArray();

    /// <summary>The body of the last create request the dev server received.</summary>
    internal static byte[] LastCreate(Login.LoginScreenHost h) => h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.CITY_PROC_CREATE_ASSISTANT).Body;

    /// <summary>The ticks drawn as ticked in a picker (a tick's mark shows only while it is selected).</summary>
    internal static int Ticked(PlayerEye eye) => eye.Texts().Count(t => t.Shown == "✓" && t.Readable);

    internal static int Sent(Login.LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    /// <summary>
    /// Steps half-second frames until the fight's row counts 0, then reads the 0 on screen. Each frame reads the
    /// countdown off the hub's counting rows: a look at the whole screen costs more than the frame, and the hundred
    /// and more frames of the countdown spent a test's whole patience on looks when the machine was busy.
    /// </summary>
    internal static void FightAtZero(Login.LoginScreenHost h, PlayerEye eye)
    {
        var hub = AutoAffairLogic.Instance!;
        Wait.Frames(h.Headless, () => hub._c_item_list.Any(static row => row.SceneObject.IsAlive
            && row.getUserData() is AssistantDataBase { type: AssistantConst.CITY_ASSISTANT_FIGHT, left_time: <= 0 }), "the fight's countdown at 0", step: 0.5f);
        Assert.Equal("00" + Lang.Get("TIME_SECOND"), RowTexts(eye, "Plunder fields")[4]);
    }

    internal static long Uid(Login.LoginScreenHost h) => h.Server.World.Player(h.Server.World.Account("player1")!, 1)!.Uid;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_hub_lists_the_pushed_assistants_counts_down_cancels_when_confirmed_clears_and_keeps_it_after_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("assistant-world");
        var file = Path.Combine(world.Path, "world.db");
        // The dev server's clock held: the push at 0 gives the fight's whole interval again, not what is left of it on a
        // clock the hub's frames moved on as well (a second either way is a countdown at 0 once more, and a second ask).
        await using (var h = Host(skin, worldFile: file, time: new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart)))
        {
            var eye = await OpenAsync(h);
            // Each row: kind, state, runs, interval (minutes rounded up) and countdown; the transport is left out.
            Assert.Equal(["Training", Lang.Get("CITY_ASSISTANT_STATE_1"), "3/10", "15" + Lang.Get("TIME_MINUTE2")],
                RowTexts(eye, "Train pikemen in Xinye").Take(4));
            Assert.Equal(["Loyalty", Lang.Get("CITY_ASSISTANT_STATE_1"), "3", "--", "--"], RowTexts(eye, "Keep the cities' loyalty").Take(5));
            Assert.Equal(["Detaching", Lang.Get("CITY_ASSISTANT_STATE_2"), "5/5", "1" + Lang.Get("TIME_MINUTE2"), "--"], RowTexts(eye, "Detach soldiers").Take(5));
            // Running but at its run limit: no countdown.
            Assert.Equal("--", RowTexts(eye, "Train archers in Wancheng")[4]);
            eye.DoNotSee("Carry food to Wancheng");
            // A complete row offers its clearing, a running one its cancelling.
            eye.Button("Clear", OnRowOf(eye.See("Detach soldiers")));
            Assert.Null(eye.TryButton("Cancel", OnRowOf(eye.See("Detach soldiers"))));

            // The fight counts down from 45 s; at 0 the hub asks for the list once, and the push starts it again.
            int asked = Sent(h, ProcDef.CITY_PROC_GET_ASSISTANT_LIST);
            var hub = AutoAffairLogic.Instance!;
            FightAtZero(h, eye);
            Wait.Frames(h.Headless, () => hub._list_asked == 0, "the list asked at 0", step: 0.5f);
            // The push is awaited on frames that move the hub's clock hardly at all: however long the dev server takes,
            // the hub's patience for it does not run out.
            Wait.Frames(h.Headless, () => hub._list_asked < 0, "the list's push", step: 0.00001f);
            Wait.Frames(h.Headless, () => RowTexts(eye, "Plunder fields")[4] != "00" + Lang.Get("TIME_SECOND"), "the countdown begun again", step: 0.00001f);
            Assert.Equal(asked + 1, Sent(h, ProcDef.CITY_PROC_GET_ASSISTANT_LIST));

            // Cancelling asks first: declined, nothing is sent.
            eye.PressSoon("Cancel", OnRowOf(eye.See("Train pikemen in Xinye")));
            eye.SeeSoon(Lang.Get("MAKE_SURE_CANCEL_ASSISTANT"));
            eye.PressSoon(Lang.Get(AlertLabels.CANCEL_KEY));
            h.Step();
            Assert.Equal(0, Sent(h, ProcDef.CITY_PROC_DESTROY_ASSISTANT));
            eye.See("Train pikemen in Xinye");
            eye.PressSoon("Cancel", OnRowOf(eye.See("Train pikemen in Xinye")));
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            Wait.Frames(h.Headless, () => eye.TrySee("Train pikemen in Xinye") == null, "the cancelled row gone");
            // A complete one is cleared at once.
            eye.PressSoon("Clear", OnRowOf(eye.See("Detach soldiers")));
            Wait.Frames(h.Headless, () => eye.TrySee("Detach soldiers") == null, "the cleared row gone");
            Assert.Equal(2, Sent(h, ProcDef.CITY_PROC_DESTROY_ASSISTANT));
        }
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenAsync(h);
            eye.SeeSoon("Plunder fields");
            eye.DoNotSee("Train pikemen in Xinye");
            eye.DoNotSee("Detach soldiers");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lords_hub_says_no_assistant_is_at_work_under_its_headers(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "assistlord");
        var eye = Guide.RoleCreationRoad.EnterSkipped(h, "assistlord", "Qiao Xu");
        PressAssistant(h, eye);
        Wait.Frames(h.Headless, () => AutoAffairLogic.Instance?._list_asked < 0, "the list's push");
        var header = eye.See("Kind");
        var empty = eye.SeeSoon("No assistant is at work.");
        Assert.True(empty.Readable, empty.Fault);
        Assert.True(empty.Box.Y > header.Box.Bottom, $"the empty line at {empty.Box} stands under the headers at {header.Box}");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_countdown_at_zero_asks_once_and_waits_for_the_push_before_asking_again(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        eye.SeeSoon("Plunder fields");
        // From now on the list request is answered without its push: the rows stay as they were.
        h.Server.Script.OnEveryRequest(ProcDef.CITY_PROC_GET_ASSISTANT_LIST, Act.Reply(ReplyResult.Succ, new WireWriter().WriteInt(3)));
        FightAtZero(h, eye);
        int asked = Sent(h, ProcDef.CITY_PROC_GET_ASSISTANT_LIST);
        // Twelve seconds at 0: one request, then one more each five ticks without a push, never one a second. Each
        // request the hub makes (its wait count starting again) is waited for until the dev server has it.
        var hub = AutoAffairLogic.Instance!;
        int made = 0, waiting = hub._list_asked;
        for (int i = 0; i < 12 * 4; i++)
        {
            h.Step(0.25f);
            if (hub._list_asked == 0 && waiting != 0) made++;
            waiting = hub._list_asked;
            Wait.Frames(h.Headless, () => Sent(h, ProcDef.CITY_PROC_GET_ASSISTANT_LIST) >= asked + made, "the list request at the dev server", step: 0.00001f);
        }
        int more = Sent(h, ProcDef.CITY_PROC_GET_ASSISTANT_LIST) - asked;
        Assert.Equal(made, more);
        Assert.InRange(more, 2, 3);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_month_card_kinds_refuse_without_a_card_and_open_once_the_hub_is_shown_with_one(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        eye.SeeSoon("Plunder fields");
        eye.PressSoon("Harvest");
        eye.SeeSoon(Lang.Get("PLEASE_OPEN_MONTH_CARD"));
        eye.DoNotSee("Automatic harvest");
        // The log needs no card.
        eye.PressSoon("Log");
        eye.SeeSoon("Assistant log");
        eye.PressSoon("✕");
        Wait.Frames(h.Headless, () => eye.TrySee("Assistant log") == null, "the log closed");
        eye.PressSoon("✕");
        Wait.Frames(h.Headless, () => eye.TrySee("City assistant") == null, "the hub closed");

        // The card bought: the hub reads it at its next showing.
        ActivityHandlers.SetMonthCard(h.Server.World, Uid(h), true, TimeUtil.now);
        PressAssistant(h, eye);
        eye.SeeSoon("Plunder fields");
        Wait.Frames(h.Headless, () => AutoAffairLogic.Instance?._month_card_open == true, "the card's check");
        eye.PressSoon("Harvest");
        eye.SeeSoon("Automatic harvest");
        eye.PressSoon("✕", b => b.Box.Y < eye.See("Automatic harvest").Box.Bottom);

        // The card's closing push refuses at once, with the hub still open.
        ActivityHandlers.SetMonthCard(h.Server.World, Uid(h), false, TimeUtil.now);
        Game.Activity.ActivityManager.Instance.fetchMonthCardInformation();
        Wait.Frames(h.Headless, () => AutoAffairLogic.Instance?._month_card_open == false, "the card's closing push");
        eye.PressSoon("Harvest");
        eye.SeeSoon(Lang.Get("PLEASE_OPEN_MONTH_CARD"));
    }
}
