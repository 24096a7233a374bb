/*
 * Checks the bytes that the legion request and the tactic plans send, and how the client acts on
 * the answers. A test fills the LegionRequestState through Target, gives it a plan, calls one of
 * its methods and compares the body received by the dev server byte for byte. Where a particular
 * answer is needed, the server is scripted before the call. Tests that expect no request, or no
 * callback, run some extra frames first so that a late one would be noticed.
 */
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.MainUI;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.Expedition.ExpeditionScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Expedition;

/// <summary>The expedition request's bodies and answers against the dev server (shared by both skins; run in skin 2).</summary>
public sealed class ExpeditionRequestTests
{
    // The host is made by each test itself, so that it is current there.
    private static async Task EnteredAsync(Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        ClearPopUps(h);
        LoadModule(h);
    }

    private static SoldiersCollection Soldiers(params (int sid, int count)[] soldiers)
    {
        var c = new SoldiersCollection();
        foreach (var (sid, count) in soldiers) c.addSoldier(sid, count);
        return c;
    }

    /// <summary>
    /// The first estimate request sent after the first <paramref name="before"/> ones for the expedition type given:
    /// one a dialog of the module asked for on waking may still be on its way when the test counts.
    /// </summary>
    private static byte[] EstimateSent(Login.LoginScreenHost h, int before, int type)
    {
        // The body starts with the two target coordinates of four bytes each, so the expedition
        // type is at offset 8. The length test in After keeps this read within the body.
        static int TypeOf(byte[] body) => System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(8, 4));
        // The query runs afresh each time After is called, so the wait below sees frames that
        // arrive later. The skip counts estimates of any type, and the type is filtered
        // afterwards.
        IEnumerable<byte[]> After() => h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD)
            .Skip(before).Select(f => f.Body).Where(b => b.Length >= 12 && TypeOf(b) == type);
        h.Frames(() => After().Any(), "the estimate request");
        return After().First();
    }

    /// <summary>
    /// Points the request at a fixed place for the given type. want_res_take is switched off so
    /// that the tests can create a legion without the step of choosing resources.
    /// </summary>
    private static void Target(LegionRequestState r, int type)
    {
        r.prepare();
        r.posX = 130;
        r.posY = 140;
        r.expedition_type = type;
        r.want_res_take = false;
    }

    /// <summary>
    /// The stay is split into hours and minutes: 150 becomes 2 and 30, 61 becomes 1 and 1. If both
    /// goods are chosen, junqi is sent and jinglan is not; type 1 sends neither. Auto back is sent
    /// for type 4, while for type 3 a chosen auto back goes out as 0.
    /// </summary>
    [Theory]
    // type, stay-out minutes, auto back, junqi, jinglan, city flag (-1 unset), no-hero plan -> hours, minutes, junqi, jinglan, auto back
    [InlineData(3, 150, true, true, true, -1, false, 2, 30, 1, 0, 0)]
    [InlineData(4, 0, true, true, true, 0, false, 0, 0, 1, 0, 1)]
    [InlineData(4, 61, false, false, true, -1, false, 1, 1, 0, 1, 0)]
    [InlineData(4, 5, false, false, true, 1, false, 0, 5, 0, 1, 0)]
    [InlineData(1, 59, true, true, true, -1, true, 0, 59, 0, 0, 0)]
    public async Task The_create_body_carries_the_stay_split_the_usable_goods_auto_back_only_for_invade_and_no_hero_for_no_hero_plans(
        int type, int stay, bool autoBack, bool junqi, bool jinglan, int city, bool noHero, int hours, int minutes, int sentJunqi, int sentJinglan, int sentBack)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnteredAsync(h);
        var r = Request(h);
        Target(r, type);
        r.stayout_time = stay;
        r.auto_back = autoBack;
        r._use_goods_junqi_value = junqi;
        r._use_goods_jinglan_value = jinglan;
        r.target_pos_is_city = city < 0 ? null : city == 1;
        long king = Exp(h).User.king_hid;
        // The plan without a hero carries the king's id as its key, yet the expected body has hero
        // id 0.
        r.hero_plan = noHero ? new HeroExpeditionPlanData { plan_hero_id = king, plan_type = 50 } : new HeroExpeditionPlanData { plan_hero_id = 100010003, plan_type = type };
        r.createLegion(Soldiers((1, 10)), null);
        var body = Sent(h, ProcDef.USER_PROC_CREATE_LEGION);
        // The auto-fight byte follows the user's current setting, so the test does not depend on
        // which value the account has.
        var fight = Exp(h).User.world_pve_auto_fight;
        var expected = Bytes().WriteInt(130).WriteInt(140).WriteInt(type).WriteInt64(Cid).WriteInt64(noHero ? 0 : 100010003).WriteInt(hours).WriteInt(minutes)
            .WriteByte(1).WriteInt(sentJunqi).WriteInt(sentJinglan).WriteByte((byte)sentBack).WriteByte((byte)(fight ? 1 : 0))
            .WriteDouble(0).WriteDouble(0).WriteDouble(0).WriteDouble(0).WriteDouble(0)
            .WriteInt(1).WriteInt(1).WriteInt(10).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteByte(0).WriteByte(0).WriteByte(0);
        Assert.Equal(expected.ToArray(), body);
        // The request's own flag is changed too: after sending type 3 with auto back on, it reads
        // false.
        Assert.Equal(sentBack == 1, r.auto_back);
    }

    [Fact]
    public async Task An_estimate_sends_only_the_kinds_the_city_can_give_and_a_double_tap_creates_one_legion()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnteredAsync(h);
        var r = Request(h);
        Target(r, 3);
        r.hero_plan = new HeroExpeditionPlanData { plan_hero_id = 100010003, plan_type = 3 };
        // Luoyang holds militia (1) and pikemen (4) but no scouts (3); it gives at most what it holds.
        int before = SentCount(h, ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD);
        // Of the three kinds asked for, 50 militia go through, the scouts are left out because the
        // city has none, and 9000 pikemen are cut to the 300 held. The body therefore announces
        // two kinds.
        r.getTimeFoodCost(new Dictionary<int, int> { [1] = 50, [3] = 20, [4] = 9000 }, null);
        Same.Bytes(Bytes().WriteInt(130).WriteInt(140).WriteInt(3).WriteInt64(Cid).WriteInt64(100010003).WriteInt(0).WriteInt(2)
            .WriteInt(1).WriteInt(50).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteInt(4).WriteInt(300).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).ToArray(),
            EstimateSent(h, before, 3));

        int results = 0;
        r.createLegion(Soldiers((1, 10)), ok => results += ok ? 1 : 0);
        // The second call comes while the first is still in flight. It must send nothing, and the
        // flag must be clear again once the first has succeeded.
        r.createLegion(Soldiers((1, 10)), ok => results += ok ? 1 : 0);
        h.Frames(() => results == 1, "the first legion's success");
        for (int i = 0; i < 20; i++) h.Step();
        Assert.Equal(1, SentCount(h, ProcDef.USER_PROC_CREATE_LEGION));
        Assert.False(r.createInFlight);
    }

    [Fact]
    public async Task An_estimate_asked_for_a_plan_the_request_no_longer_holds_is_dropped()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnteredAsync(h);
        var r = Request(h);
        Target(r, 3);
        var asked = new HeroExpeditionPlanData { plan_hero_id = 100010003, plan_type = 3 };
        r.hero_plan = asked;
        bool called = false;
        int before = SentCount(h, ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD);
        // The answer belongs to the plan held at the time of asking. Since that plan is removed
        // before the answer arrives, neither the callback runs nor are the costs written into the
        // old plan.
        r.getTimeFoodCost(new Dictionary<int, int> { [1] = 50 }, () => called = true);
        // A type change in flight leaves the request without a plan until the new one comes.
        r.hero_plan = null;
        Sent(h, ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD, before + 1);
        for (int i = 0; i < 30; i++) h.Step();
        Assert.False(called);
        Assert.Equal(0, asked.cost_time);
    }

    /// <summary>
    /// The length of the answer decides the case: an empty or one-character text lets the creation
    /// go on, 21 characters show a message and 22 ask for confirmation. The over-leadership text is
    /// recognised by its content and brings the dialog with a tick box.
    /// </summary>
    public static TheoryData<string, string> PreCheckAnswers => new()
    {
        { "", "created" },
        { "x", "created" },
        { new string('a', 21), "message" },
        { new string('a', 22), "confirm" },
        // The localised over-leadership text, read in the test's own host.
        { "LEGION_BEYOND_LEADERSHIP", "check" },
    };

    [Theory]
    [MemberData(nameof(PreCheckAnswers))]
    public async Task The_pre_check_answer_goes_on_shows_asks_or_asks_with_a_tick_box_by_its_text(string answer, string outcome)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnteredAsync(h);
        var r = Request(h);
        Target(r, 3);
        r.hero_plan = new HeroExpeditionPlanData { plan_hero_id = 100010003, plan_type = 3 };
        if (outcome == "check") answer = Lang.Get(answer);
        // The reply is scripted before the call, because the pre-check request goes out from
        // tryCreateLegion.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_TRY_START_GO_EXPEDITION, Act.Reply(1, new WireWriter().WriteString(answer)));
        bool? goOn = null;
        r.tryCreateLegion(Soldiers((1, 10), (4, 5)), ok => goOn = ok);
        // The force is the people the soldiers need: one each.
        Same.Bytes(Bytes().WriteInt(130).WriteInt(140).WriteInt(3).WriteInt64(100010003).WriteInt(15).ToArray(), Sent(h, ProcDef.USER_PROC_TRY_START_GO_EXPEDITION));
        var alerts = Client.Tests.Dialogs.SkinAlerts.For(h.Skin);
        // Kept as a function so that each frame of the wait looks for the dialog anew.
        Func<TemplateBase?> shown = outcome switch
        {
            "message" => alerts.Ok,
            "confirm" => alerts.OkCancel,
            "check" => alerts.Check,
            _ => () => null,
        };
        if (outcome == "created") h.Frames(() => goOn == true, "the answer to go on");
        else
        {
            h.Frames(() => shown() is { } d && d.isPopUp(), "the " + outcome + " dialog");
            // While a dialog is open the caller has heard neither yes nor no; the decision waits
            // for the player.
            Assert.Null(goOn);
        }
    }

    /// <summary>
    /// 0 and 5 lie just outside the range at either end. Reading and writing are both tried, and
    /// the two request counts are added so that one zero covers both.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public async Task A_tactic_plan_outside_one_to_four_is_refused_without_a_request(int tactic)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnteredAsync(h);
        bool read = false;
        ExpeditionTactics.ReadExpeditionTactic(Exp(h), tactic, _ => read = true);
        ExpeditionTactics.WriteExpeditionTactic(Exp(h), tactic, []);
        h.Frames(() => Toasted(h, Lang.Get("NO_EXPEDITION_PLAN")), "the refusal");
        for (int i = 0; i < 10; i++) h.Step();
        Assert.False(read);
        Assert.Equal(0, SentCount(h, ProcDef.USER_PROC_LOAD_NEW_EXPEDITION_TACTIC) + SentCount(h, ProcDef.USER_PROC_SAVE_NEW_EXPEDITION_TACITC));
    }

    [Fact]
    public async Task A_tactic_plan_saves_only_known_kinds_within_the_count_limit()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnteredAsync(h);
        var a = new Soldier();
        a.Init(1, 300, 0, 0, 0, 0, 0);
        var big = new Soldier();
        big.Init(4, 10_000_000, 0, 0, 0, 0, 0);
        var unknown = new Soldier();
        unknown.Init(99, 5, 0, 0, 0, 0, 0);
        // Of the four entries one is sent. Kind 4 with ten million soldiers is dropped whole, not
        // cut to the limit, and the unknown kind 99 and the null entry are passed over, so the
        // body announces a single kind with 300 soldiers.
        ExpeditionTactics.WriteExpeditionTactic(Exp(h), 2, [a, big, unknown, null]);
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(2).WriteInt(1).WriteInt(1).WriteInt(300).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteInt(0).WriteByte(0).ToArray(), Sent(h, ProcDef.USER_PROC_SAVE_NEW_EXPEDITION_TACITC));
    }
}
