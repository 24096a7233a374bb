/*
 * Feeds hand-written payloads to the alliance state and checks the events raised, the lists and
 * membership kept, and the badge count. Push handlers return an action that has to be invoked
 * before anything happens, hence the second pair of parentheses; reply handlers act at once. The
 * second class runs the same state logic over a skin that records calls, to see which window or
 * toast a reply leads to. Both touch the shared User and state instances, so each test sets the
 * values it depends on.
 */
using DevServer.Wire;
using Game;
using Game.UnionNS;
using static Client.Tests.Heroes.HeroBytes;
using State = Game.skin_2.UnionDataManager;

namespace Client.Tests.Alliance;

/// <summary>The alliance state: its pushes and the replies it handles.</summary>
public sealed class UnionStateTests
{
    /// <summary>
    /// Call it before the push: the returned list is the live one that the listeners append to, so
    /// it fills up later. Only these two event types are recorded.
    /// </summary>
    private static List<(EventType, object?)> Listen()
    {
        var seen = new List<(EventType, object?)>();
        EventManager.AddListener(EventType.UPDATE_UNION_INVITE, p => seen.Add((EventType.UPDATE_UNION_INVITE, p)));
        EventManager.AddListener(EventType.UPDATE_UNION_NEW_MEMBER, p => seen.Add((EventType.UPDATE_UNION_NEW_MEMBER, p)));
        return seen;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    [InlineData(3, 7)]
    [InlineData(4, 7)]
    public void The_application_count_push_raises_what_the_position_may_handle(int pos, int raised)
    {
        var seen = Listen();
        // The payload is a count, the position, then another count. Positions 1 and 2 are told
        // only the last one, 5; positions 3 and 4 get both, 2 + 5 = 7. Position 0 still raises the
        // event, with 0.
        State.Instance._onNotifyAppFriendUnionInfo(Net(new WireWriter().WriteInt(2).WriteInt(pos).WriteInt(5)))();
        Assert.Equal([(EventType.UPDATE_UNION_NEW_MEMBER, (object?)raised)], seen);
    }

    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(3, 0, true)]
    [InlineData(0, 0, true)]
    public void The_invitation_push_raises_its_count_only_with_flag_0(int count, int flag, bool raises)
    {
        var seen = Listen();
        State.Instance._onNotifyUnionInviteCnt(Net(new WireWriter().WriteInt(count).WriteInt(flag)))();
        // A count of 0 is raised as well when the flag is 0, so listeners also hear that no
        // invitation is left.
        Assert.Equal(raises ? [(EventType.UPDATE_UNION_INVITE, (object?)count)] : [], seen);
    }

    [Fact]
    public void The_pushes_that_touch_views_change_nothing_before_the_module_was_loaded()
    {
        var seen = Listen();
        // Both actions are really invoked, so they must neither throw nor raise one of the
        // recorded events.
        State.Instance._onNotifyAppUnionInfo(Net(new WireWriter().WriteInt(4)))();
        State.Instance._onNotifyChuanYinFuNumber(Net(new WireWriter().WriteInt(4)))();
        Assert.Empty(seen);
    }

    [Fact]
    public void Without_an_alliance_and_a_diplomacy_hall_the_lists_fill_and_the_player_keeps_the_alliance_id()
    {
        // A non-zero id is planted so that overwriting it with the reply's 0 would show.
        Game.skin_2.User.Instance.union_id = 77;
        // Each list entry is preceded by true and each list is closed by false: one application
        // here, then no invitations.
        var w = UnionWire.Union(new WireWriter().WriteInt64(0).WriteBool(true), 701, "Wu", 2, 2).WriteBool(false).WriteBool(false);
        State.Instance.onGetUserUnionInfo(Net(w));
        Assert.Equal((0L, 77L), (State.Instance.union_id, Game.skin_2.User.Instance.union_id));
        Assert.Equal(["Wu"], State.Instance.apply_list.Select(u => u.union_name));
        Assert.Empty(State.Instance.invite_list);
    }

    /// <summary>
    /// Writes one row, led by the true that announces it, and returns the writer so that calls can
    /// be nested; the innermost call writes the first row. The caller closes the list with false
    /// and then adds the position.
    /// </summary>
    private static WireWriter MemberRow(WireWriter w, string uid, string name) =>
        w.WriteBool(true).WriteString(uid).WriteString(name).WriteInt(1).WriteInt(2).WriteInt(0).WriteInt(1).WriteInt(1).WriteInt(0)
            .WriteInt(0).WriteInt(0).WriteInt(0).WriteDouble(0).WriteInt(0).WriteString("");

    [Fact]
    public void The_member_list_makes_the_players_later_row_its_membership_and_a_list_without_them_keeps_it()
    {
        Game.skin_2.User.Instance.uid = 10001;
        // The player's uid is listed twice, with another member between, so the later row must
        // replace the earlier one as the membership.
        var w = MemberRow(MemberRow(MemberRow(new WireWriter(), "10001", "first"), "700011", "Guan Yu"), "10001", "later").WriteBool(false).WriteInt(4);
        State.Instance.onGetMemberList(Net(w));
        Assert.Equal("later", State.Instance.me.name);
        // This list lacks the player, and the membership from the previous reply has to survive
        // it.
        State.Instance.onGetMemberList(Net(MemberRow(new WireWriter(), "700011", "Guan Yu").WriteBool(false).WriteInt(4)));
        Assert.Equal("later", State.Instance.me.name);
    }

    [Fact]
    public void A_new_login_empties_the_membership_and_the_lists_of_the_last_account()
    {
        State.Instance.Initialize();
        var w = UnionWire.Union(new WireWriter().WriteInt64(0).WriteBool(true), 701, "Wu", 2, 2).WriteBool(false)
            .WriteBool(true).Also(x => UnionWire.Union(x, 801, "Hebei", 1, 3)).WriteBool(false);
        State.Instance.onGetUserUnionInfo(Net(w));
        // The membership and both lists are filled first, so that the reset has something to
        // clear.
        State.Instance.setMe(new UnionMember { uid = "10001", union_pos = 4 });
        EventManager.Trigger(EventType.RELOGIN);
        Assert.Equal(("", 0, 0, 0), (State.Instance.me.uid, State.Instance.me.union_pos, State.Instance.apply_list.Count, State.Instance.invite_list.Count));
    }

    [Theory]
    [InlineData(3, 4, 0, 0)]
    [InlineData(3, 4, 1, 3)]
    [InlineData(3, 4, 2, 3)]
    [InlineData(3, 4, 3, 7)]
    [InlineData(150, 0, 4, 150)]
    public void The_badge_counts_join_applications_from_officer_up_and_friendship_ones_from_assistant_up(int shenhe, int waijiao, int pos, int count) =>
        Assert.Equal(count, UnionRules.HandledCount(shenhe, waijiao, pos));
}

/// <summary>The window the alliance information reply picks, over a recording skin.</summary>
public sealed class UnionWindowChoiceTests
{
    /// <summary>
    /// Stands in for a skin: toasts, confirmations, reports and opened views become lines in Seen,
    /// in call order, and the other actions do nothing.
    /// </summary>
    private sealed class Recording : IUnionSkin
    {
        /// <summary>
        /// The level reported for the HONGLU building; other buildings report 0.
        /// </summary>
        public int Hall;
        public readonly List<string> Seen = [];
        public bool Skin1 => false;
        public IUnionState Data => Choice.Instance;
        public IUnionService Service => Game.skin_2.UnionNS.UnionService.Instance;
        public UserBase Me => Game.skin_2.User.Instance;
        public Orvane.TemplateBase? Dialog(string view) => null;
        public Orvane.UITileListItemBase? Row(string view) => null;
        public IVerticalTextScrollViewUITpl? TextPane() => null;
        public int BuildingLevel(int bid) => bid == (int)CityBuildingBid.HONGLU ? Hall : 0;
        public void Toast(string text) => Seen.Add("toast " + text);
        public void Confirm(string msg, Action ok) => Seen.Add("confirm " + msg);
        public void ConfirmOnlyOk(string msg) => Seen.Add("message " + msg);
        public Engine.UI.Sprite? TechSprite(int tid) => null;
        public void ShowReport(UnionArmyReport report) => Seen.Add("report " + report.rid);
        public void OpenNumKeyboard(NumKeyboardParam param) { }
        public void OpenCombox(Game.ParamObject param) { }
        public void SetFace(Orvane.UIImage image, int face, int sex, string? name) { }
        public void AddBlackUser(long uid, string name) { }
        public void PrivateChat(long uid, string name) { }
        public void ShowWorldMap() { }
        public void Open(string view, object? param = null) => Seen.Add("open " + view);
    }

    /// <summary>
    /// The state under test, tied to the recording skin. The skin's Data leads back here, but both
    /// sides look each other up on access, so neither needs the other while being constructed.
    /// </summary>
    private sealed class Choice : UnionDataManagerBase<Choice>
    {
        public static readonly HostSkin Skins = new();
        protected override IUnionSkin Skin => Skins.Value;
    }

    private sealed class HostSkin
    {
        private readonly Engine.Hosting.HostLocal<Recording> _slot = new(static () => new Recording());
        public Recording Value => _slot.Value;
    }

    [Theory]
    [InlineData(0, "toast " + "BUILDING_HONGLUSI_PLEASE", 77L)]
    [InlineData(1, "open NoUnionDialog", 0L)]
    public void Without_an_alliance_the_diplomacy_hall_decides_between_the_window_and_the_toast(int hall, string seen, long unionId)
    {
        // This is the object the state reaches through its Skin property, so Hall must be set on
        // it before the reply is handled.
        var skin = Choice.Skins.Value;
        skin.Hall = hall;
        // With hall level 0 the planted 77 stays; with level 1 the reply's 0 replaces it.
        Game.skin_2.User.Instance.union_id = 77;
        Choice.Instance.onGetUserUnionInfo(Net(new WireWriter().WriteInt64(0).WriteBool(false).WriteBool(false)));
        // Attribute arguments must be constants, so the toast case carries a language key that is
        // turned into its text only here. Comparing the whole list also rules out a second call,
        // such as a toast together with a window.
        Assert.Equal([seen.StartsWith("toast", StringComparison.Ordinal) ? "toast " + Lang.get("BUILDING_HONGLUSI_PLEASE") : seen], skin.Seen);
        Assert.Equal(unionId, Game.skin_2.User.Instance.union_id);
    }

    /// <summary>
    /// Table lines are split at the first comma only, so commas inside a text survive. Lines
    /// without a comma are dropped, and the first of any duplicate keys is kept.
    /// </summary>
    [Fact]
    public void The_toast_names_the_building_as_the_build_list_names_it()
    {
        // The player looks for what the toast asks for among the buildings he can build. (Read from the shipped
        // table itself: the language held in memory is the one table other tests put in.)
        var texts = File.ReadLines(Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv"))
            .Select(l => l.Split(',', 2)).Where(p => p.Length == 2).GroupBy(p => p[0]).ToDictionary(g => g.Key, g => g.First()[1]);
        // The building's name has to appear letter for letter inside the toast's sentence, so
        // changing either text alone can break this.
        Assert.Contains(texts["BUILDING_NAME_" + (int)CityBuildingBid.HONGLU], texts["BUILDING_HONGLUSI_PLEASE"], StringComparison.Ordinal);
    }
}
