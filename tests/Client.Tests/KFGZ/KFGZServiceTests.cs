/*
 * Drives the nation war's client service with hand-built push bodies and checks what it stores and
 * what it asks of the screen. A handler is called in two steps: the call itself reads the body and
 * returns an action, and the second pair of brackets runs that action, which changes the store and
 * the screen. KFGZService and KFGZDataManager are shared instances, so the constructor installs a
 * ScreenRecorder and clears the store before each test. Most tests then compare the recorder's
 * Calls, in order, with the expected lines. The remaining tests check the formatting of durations
 * and coded texts.
 */
using Client.Tests.Helpers;
using DevServer.Wire;
using Game;
using Game.KFGZ;
using static Client.Tests.Heroes.HeroBytes;

namespace Client.Tests.KFGZ;

/// <summary>What the war screen was asked to do, in order.</summary>
internal sealed class ScreenRecorder : IKFGZWarScreen
{
    /// <summary>
    /// One line per call, in the order the calls came, made of a short verb and the value that
    /// tells the calls apart.
    /// </summary>
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Holds the ok action of the latest confirm or notice without running it; a notice that has no
    /// action sets it back to null. A test invokes it to play the player's OK.
    /// </summary>
    public Action? LastOk { get; private set; }

    public void Toast(string text) => Calls.Add("toast " + text);
    public void Confirm(string text, Action ok) { Calls.Add("confirm " + text); LastOk = ok; }
    public void Notice(string text, Action? ok) { Calls.Add("notice " + text); LastOk = ok; }
    public void SeasonShown(KFGZSeasonData season, int upos) => Calls.Add($"season {season.state} {upos}");
    public void EnterWar() => Calls.Add("enter");
    public void Leave() => Calls.Add("leave");
    public void CloudsChanged(List<KFGZCloudGridData> clouds) => Calls.Add("clouds " + clouds.Count);
    public void CitiesChanged(List<KFGZGridData> cities) => Calls.Add("cities " + cities.Count);
    public void CityChanged(KFGZGridData city) => Calls.Add("city " + city.grid_city_id);
    public void UserChanged(KFGZUserData user) => Calls.Add("user " + user.name);
    public void LegionsChanged() => Calls.Add("legions");
    public void OpenLegionCreation() => Calls.Add("create");
    public void OpenCityInfo(KFGZGridData city) => Calls.Add("city info " + city.grid_city_id);
    public void ShowLegionDetail(KFGZLegionData legion) => Calls.Add("detail " + legion.lid);
    public void WarForgotten() => Calls.Add("forgotten");
    public KFGZRankPlayers? Players { get; private set; }
    public KFGZRankCountries? Countries { get; private set; }
    public void RankPlayersShown(int type, KFGZRankPlayers page) { Calls.Add("rank " + type); Players = page; }
    public void RankCountriesShown(int type, KFGZRankCountries page) { Calls.Add("rank " + type); Countries = page; }
    public List<KFGZFightRecordItemData>? Fights { get; private set; }
    public List<KFGZGridRecordItemData>? Invasions { get; private set; }
    public Dictionary<int, KFGZCountryBuffInfo>? Buffs { get; private set; }
    public void FightReportsShown(List<KFGZFightRecordItemData> records) { Calls.Add("fights " + records.Count); Fights = records; }
    public void GridReportsShown(List<KFGZGridRecordItemData> records) { Calls.Add("invasions " + records.Count); Invasions = records; }
    public void BuffsShown(Dictionary<int, KFGZCountryBuffInfo> buffs) { Calls.Add("buffs " + buffs.Count); Buffs = buffs; }
}

/// <summary>The nation war's pushes, its store and its texts: what each push stores and shows, and what it leaves.</summary>
public sealed class KFGZServiceTests
{
    /// <summary>
    /// The test framework builds a new instance of this class for each test, so the recorder starts
    /// empty, unlike the service and the store behind the two properties below.
    /// </summary>
    private readonly ScreenRecorder _screen = new();
    private static KFGZService Service => KFGZService.Instance;
    private static KFGZDataManager Store => KFGZDataManager.Instance;

    public KFGZServiceTests()
    {
        Service.Screen = _screen;
        Store.Clear();
        // Cleared last, so that anything the screen was told while the store was emptied does not
        // count in the test.
        _screen.Calls.Clear();
    }

    /// <summary>
    /// The string that stands before the fields in most of these bodies. Its text is not checked
    /// here, but a body that expects it cannot be read without it.
    /// </summary>
    private static WireWriter Lead() => new WireWriter().WriteString("lead");

    /// <summary>
    /// Puts the store into an open war in state 3, with two clouds, three cities and the given
    /// legions, then forgets the calls this caused so that a test sees just its own.
    /// </summary>
    private void Enter(string[] legions, int country = 2)
    {
        Service._userEnterMainSceneRes(Net(KFGZBytes.EnterScene(3, legions, [1, 2], [1, 2, 3], country)))();
        _screen.Calls.Clear();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    public void Entering_outside_states_2_and_3_stores_the_season_prompts_and_leaves_the_war_as_it_was(int state)
    {
        // An open war is entered first, so that there is a profile and a legion that the refused
        // entry could wrongly overwrite.
        Enter(["L1"]);
        var before = Store.user_info;
        // The refused body lists no legions; had it been stored, L1 would be gone below.
        Service._userEnterMainSceneRes(Net(KFGZBytes.EnterScene(state, [], [], [])))();
        Assert.Equal(["toast KFGZ_NOT_OPEN"], _screen.Calls);
        Assert.Equal(state, Store.getSeasonState());
        Assert.Same(before, Store.user_info);
        Assert.Equal("L1", Store.getUserCurLegion()!.lid);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Entering_an_open_season_stores_the_war_shows_it_and_opens_the_map_and_a_second_entry_replaces_it(int state)
    {
        Service._userEnterMainSceneRes(Net(KFGZBytes.EnterScene(state, ["L1", "L2"], [1, 2], [1, 2, 3])))();
        // The order matters: the map opens after the profile, legions, clouds and cities have been
        // shown.
        Assert.Equal(["user Liu Bei", "legions", "clouds 2", "cities 3", "enter"], _screen.Calls);
        Assert.Equal(("L1", 2), (Store.getUserCurLegion()!.lid, Store.user_info!.user_legion_list.Count));
        Service._userEnterMainSceneRes(Net(KFGZBytes.EnterScene(state, ["L3"], [1], [1])))();
        Assert.Equal(["L3"], Store.user_info!.user_legion_list.Select(l => l.lid));
    }

    [Fact]
    public void An_entry_push_that_ends_early_changes_nothing_and_opens_nothing()
    {
        var bytes = KFGZBytes.EnterScene(3, ["L1"], [1], [1, 2]).ToArray();
        // Ten bytes are cut from the end. The failure comes while the body is being read, before
        // any action is returned, so there is nothing to run and the store stays untouched.
        Assert.Throws<OverflowException>(() => Service._userEnterMainSceneRes(Net(bytes[..^10])));
        Assert.Null(Store.season);
        Assert.Null(Store.user_info);
        Assert.Empty(_screen.Calls);
    }

    [Fact]
    public void A_new_profile_keeps_the_legions_and_a_legion_list_before_any_profile_is_dropped()
    {
        // Legions are kept inside the profile, so a list that comes before it has nowhere to go
        // and the screen is not told.
        Service._getUserAllLegionInfo(Net(Lead().Flagged(["L0"], static (w, l) => w.Legion(l))))();
        Assert.Null(Store.user_info);
        Assert.Empty(_screen.Calls);
        Enter(["L1"]);
        var legion = Store.getUserCurLegion();
        Service._getUserBaseInfo(Net(Lead().User(name: "Liu Bei again")))();
        Assert.Equal("Liu Bei again", Store.user_info!.name);
        // Same, not Equal: the new profile takes over the very legion objects of the old one.
        Assert.Same(legion, Store.getUserCurLegion());
        // A flag of 0 ends the list at once, so this push means "no legions", and state and city
        // id then both read -1.
        Service._getUserAllLegionInfo(Net(Lead().WriteInt(0)))();
        Assert.Null(Store.getUserCurLegion());
        Assert.Equal((-1, -1), (Store.getUserCurLegionState(), Store.getUserCurCityGridId()));
    }

    /// <summary>
    /// Columns: legions held before, legions after, and their order. With L1, L2, L3 held, L9 takes
    /// L1's place and the count stays 3; with none held it is added and the count is 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "L9")]
    [InlineData(3, 3, "L9,L2,L3")]
    public void The_select_push_puts_the_legion_first_adding_it_to_an_empty_list(int had, int count, string after)
    {
        Enter([.. new[] { "L1", "L2", "L3" }.Take(had)]);
        Service._onSelectLegionRes(Net(Lead().WriteInt(1).Legion("L9")))();
        Assert.Equal(count, Store.user_info!.user_legion_list.Count);
        Assert.Equal(after, string.Join(",", Store.user_info.user_legion_list.Select(l => l.lid)));
        // A result other than 1 carries no legion and leaves the selection as it was.
        Service._onSelectLegionRes(Net(Lead().WriteInt(2)))();
        Assert.Equal("L9", Store.getUserCurLegion()!.lid);
    }

    [Fact]
    public void The_season_state_is_0_before_any_season_and_a_new_login_forgets_the_war()
    {
        Assert.Equal(0, Store.getSeasonState());
        Enter(["L1"]);
        // The constructor does not call Initialize, so it is done here before the event is raised.
        Service.Initialize();
        EventManager.Trigger(EventType.RELOGIN, null);
        Assert.Null(Store.user_info);
        Assert.Null(Store.getUserCurLegion());
        Assert.Equal(0, Store.getSeasonState());
        Assert.Contains("forgotten", _screen.Calls);
    }

    /// <summary>
    /// Each row is a name, a tap and the calls expected. The player's own city opens its dialog;
    /// any other asks to attack, unless the legion is in state 16 and counts in that same city.
    /// State 1 in city 5 therefore still asks, and country 0 is treated as not the player's.
    /// </summary>
    public static readonly CaseTable CityTaps = new()
    {
        // A legion's state and the city it counts in, beside the city tapped (5) and its country; Shu (2) is the player's.
        { "own country's city, no legion", () => Tap(2, null), "city info 5" },
        { "enemy city, no legion", () => Tap(1, null), "confirm KFGZ_ATTACK_CITY_PROMPT" },
        { "enemy city the legion stays in", () => Tap(1, (16, 5)), "city info 5" },
        { "enemy city the legion marches from", () => Tap(1, (1, 5)), "confirm KFGZ_ATTACK_CITY_PROMPT" },
        { "enemy city, legion staying elsewhere", () => Tap(1, (16, 4)), "confirm KFGZ_ATTACK_CITY_PROMPT" },
        { "city of no country", () => Tap(0, (16, 4)), "confirm KFGZ_ATTACK_CITY_PROMPT" },
    };

    /// <summary>
    /// Static, because the table's rows call it, so it cannot use _screen and installs a recorder
    /// of its own. That recorder stays in Service.Screen after the call.
    /// </summary>
    private static string Tap(int country, (int State, int From)? legion)
    {
        var screen = new ScreenRecorder();
        Service.Screen = screen;
        Store.Clear();
        Service._userEnterMainSceneRes(Net(KFGZBytes.EnterScene(3, [], [], [])))();
        if (legion is { } l) Service._onSelectLegionRes(Net(Lead().WriteInt(1).Legion("L1", state: l.State, from: l.From)))();
        // Entering and selecting have been recorded by now; they are dropped so that the result
        // holds the tap's calls alone.
        screen.Calls.Clear();
        Service._onGetCityGridInfoRes(Net(Lead().City(5, country: country).WriteInt(0)))();
        return string.Join("; ", screen.Calls);
    }

    [Theory]
    [MemberData(nameof(CityTapNames))]
    public void A_tapped_city_opens_its_dialog_or_asks_to_attack(string name) => CityTaps.Check(name);

    /// <summary>
    /// The theory is given names and looks each row up by name, which keeps its test data to plain
    /// strings.
    /// </summary>
    public static TheoryData<string> CityTapNames => CityTaps.Names;

    [Fact]
    public void Confirming_an_attack_without_a_legion_tells_the_player_and_sends_nothing()
    {
        // The count is compared with itself afterwards, since the queue is shared and may not be
        // empty at the start.
        var queued = GameService.Instance.SendQueueCount;
        Assert.Equal("confirm KFGZ_ATTACK_CITY_PROMPT", Tap(1, null));
        // Tap has replaced the screen, so its recorder, with the ok action in it, is fetched from
        // the service.
        var screen = (ScreenRecorder)Service.Screen;
        screen.LastOk!();
        Assert.Equal("toast KFGZ_NEED_LEGION", screen.Calls[^1]);
        Assert.Equal(queued, GameService.Instance.SendQueueCount);
    }

    [Theory]
    [InlineData(0, "create")]
    [InlineData(-5, "create")]
    [InlineData(1, "confirm Wait 00:01 or clear it?")]
    [InlineData(65, "confirm Wait 01:05 or clear it?")]
    [InlineData(3605, "confirm Wait 60:05 or clear it?")]
    public void The_cooldown_opens_the_creation_when_none_is_left_else_offers_to_clear_it(int seconds, string shown)
    {
        // The text is given a {time} mark so that the formatted time shows in the prompt.
        // Lang.data is shared, so the entry is removed in the finally block even when the handler
        // throws.
        Lang.data["KFGZ_LEGION_CD_CLEAR_PROMPT"] = "Wait {time} or clear it?";
        try
        {
            Service._onGetCreateLegionCDRes(Net(Lead().WriteInt(seconds)))();
        }
        finally
        {
            Lang.data.Remove("KFGZ_LEGION_CD_CLEAR_PROMPT");
        }
        Assert.Equal([shown], _screen.Calls);
    }

    [Theory]
    [InlineData(2, "create")]
    [InlineData(1, "")]
    [InlineData(0, "")]
    public void Only_a_cleared_cooldown_opens_the_creation(int result, string shown)
    {
        // Result 2 opens the creation; 0 and 1 leave the screen untouched, which joins to an empty
        // string.
        Service._onClearCreateLegionCDRes(Net(Lead().WriteInt(result)))();
        Assert.Equal(shown, string.Join("; ", _screen.Calls));
    }

    [Theory]
    [InlineData(1, "toast Hello", false)]
    [InlineData(2, "notice Hello", false)]
    [InlineData(3, "notice Hello", true)]
    [InlineData(4, "", false)]
    public void A_server_message_shows_by_its_kind_and_kind_3_leaves_the_war_on_ok(int kind, string shown, bool leaves)
    {
        Service._onNotifyMsg(Net(Lead().WriteInt(kind).WriteString("Hello")))();
        Assert.Equal(shown, string.Join("; ", _screen.Calls));
        // Pressing OK is tried for both notices: kind 2 may come without an action, hence the
        // "?.", and kind 3's action must leave the war.
        if (kind is 2 or 3) _screen.LastOk?.Invoke();
        Assert.Equal(leaves, _screen.Calls.Contains("leave"));
    }

    [Fact]
    public void The_season_goes_to_the_entry_dialog_and_a_city_push_without_lead_to_the_map()
    {
        Service._onGetSeasonRes(Net(Lead().Season(1).WriteInt(5)))();
        // This body starts straight with the city; a lead before it would be read as the city's
        // first fields.
        Service._onNotifyCityInfo(Net(new WireWriter().City(12)))();
        Assert.Equal(["season 1 5", "city 12"], _screen.Calls);
    }

    [Fact]
    public void A_legion_without_soldier_lines_or_with_more_than_eight_is_not_sent()
    {
        var queued = GameService.Instance.SendQueueCount;
        // A result that is not null means refused. The lower bound is tried with no lines and the
        // upper one with nine, one more than the limit.
        Assert.NotNull(Service.createLegion(false, 1, []));
        Assert.NotNull(Service.createLegion(false, 1, [.. Enumerable.Range(1, 9).Select(s => new Game.Wire.SoldierFields { sid = s, count = 1 })]));
        Assert.Equal(queued, GameService.Instance.SendQueueCount);
    }

    /// <summary>
    /// Minutes are not wrapped into hours: 3605 is 60 * 60 + 5 and shows as 60:05. A negative
    /// duration is held at 00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(65, "01:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3605, "60:05")]
    [InlineData(-3, "00:00")]
    public void A_duration_shows_as_minutes_and_seconds_counting_past_an_hour(int seconds, string text) =>
        Assert.Equal(text, KFGZUtils.formatTimeNNSS(seconds));

    /// <summary>
    /// Codes without a text of their own. Legion states and offices fall back to "--", while
    /// countries, buffs and reward types give an empty string; the lambdas put off each lookup
    /// until the row is checked.
    /// </summary>
    public static readonly CaseTable Texts = new()
    {
        { "state 0", () => KFGZUtils.getLegionStateStr(0), "--" },
        { "state 3", () => KFGZUtils.getLegionStateStr(3), "--" },
        { "state 32", () => KFGZUtils.getLegionStateStr(32), "--" },
        { "country 5", () => KFGZUtils.getCountryName(5), "" },
        { "office 0", () => KFGZUtils.getOfficePosStr(0), "--" },
        { "office 14", () => KFGZUtils.getOfficePosStr(14), "--" },
        { "office bonus 1", () => KFGZUtils.getOfficePosAdd(1), "--" },
        { "buff 7", () => KFGZUtils.getBuffName(7), "" },
        { "buff intro 1", () => KFGZUtils.getBuffIntro(1), "" },
        { "reward 4", () => KFGZUtils.getRewardTypeName(4), "" },
    };

    public static TheoryData<string> TextNames => Texts.Names;

    [Fact]
    public void The_named_codes_read_their_keys()
    {
        // Both sides go through Lang, so the test pins which key a code leads to and not the
        // wording. Office 1 is compared trimmed, as getOfficePosStr gives it without outer spaces.
        Assert.Equal(
            [Lang.Get("LEGION_STATE_STAY"), Lang.Get("COUNTRYFIGHT_COUNTRY_POS_1").Trim(), Lang.Get("KFGZ_JUNZI_REWARD_ADD_13"), Lang.Get("KFGZ_BUFF_ZLLY"), Lang.Get("KFGZ_BUFF_INTRO_XFMY")],
            [KFGZUtils.getLegionStateStr(16), KFGZUtils.getOfficePosStr(1), KFGZUtils.getOfficePosAdd(13), KFGZUtils.getBuffName(8), KFGZUtils.getBuffIntro(11)]);
    }

    [Theory]
    [MemberData(nameof(TextNames))]
    public void The_war_s_codes_read_as_their_texts(string name) => Texts.Check(name);
}
