/*
 * Checks the seal rules directly on their objects, with no screen or server. The preference tests
 * act on one shared SealDataManager, which the constructor resets first, and then count callbacks
 * or ask whether a seal meets the targets. The message tests write the expected bytes by hand,
 * then compare them with what the program writes or feed them to its readers. The remaining tests
 * pass small values to the text and parsing helpers and compare the results.
 */
using Client.Tests.Data;
using Client.Tests.Helpers;
using Game;
using Game.SealModule;
using Game.Wire;
using Orvane;
using Bytes = DevServer.Wire.WireWriter;

namespace Client.Tests.SealWorkshop;

/// <summary>
/// The seal workshop's rules without a screen: the sculpting preferences with their callbacks and the meet test,
/// the value texts, the star cost text, the stove and chance messages as they travel.
/// </summary>
public sealed class SealRulesTests
{
    /// <summary>
    /// xUnit builds this class anew for each test case, so the reset runs before each one and no
    /// lock, target or callback passes from one case to the next.
    /// </summary>
    public SealRulesTests()
    {
        DataTables.Install();
        HostSingleton<SealDataManager>.Reset();
    }

    /// <summary>
    /// Looked up at each use rather than kept in a static field, so the lambdas of the case table
    /// also reach the manager as it stands after the reset.
    /// </summary>
    private static SealDataManager Prefs => SealDataManager.Instance;

    /// <summary>
    /// Mind the order: sid comes before the attribute type. The two combine into the code a target
    /// names, type times 1000 plus sid, so sid 1 with type 1 is 1001 and sid 0 with type 2 is 2000.
    /// </summary>
    private static SealPropEntry Entry(int slot, int quality, int sid, int attr) => new() { slot = slot, quality = quality, sid = sid, attr_type = attr };

    /// <summary>
    /// Entries are keyed by their slot, so two with the same slot would make ToDictionary throw.
    /// The id and the open slot count stay at their defaults; a test that needs them sets them
    /// itself.
    /// </summary>
    private static Game.Seal SealWith(params SealPropEntry[] entries)
    {
        var seal = new Game.Seal();
        seal.SetEntries(entries.ToDictionary(e => e.slot));
        return seal;
    }

    [Fact]
    public void Each_setter_fires_its_callback_only_as_its_rule_says()
    {
        int locks = 0, qualities = 0, attrs = 0;
        Prefs.OnPropEntrySlotLockChange += () => locks++;
        Prefs.OnPropEntryWantQualityChange += () => qualities++;
        Prefs.OnPropEntryWantAttrChange += () => attrs++;

        Prefs.SetPropEntrySlotLock(2, false); // a free slot unlocked
        Prefs.SetPropEntrySlotLock(2, true);
        Prefs.SetPropEntrySlotLock(2, true); // locked again
        Prefs.SetPropEntryWantQuality(0); // its current value
        Prefs.SetPropEntryWantQuality(5);
        Prefs.SetPropEntryWantAttr(1001, true);
        Prefs.SetPropEntryWantAttr(1001, true); // already wanted: still fires
        Prefs.SetPropEntryWantAttr(2000, false); // never wanted: still fires
        // Locks and quality fire only on a real change, so three lock calls count 1 and two
        // quality calls count 1. The attribute setter fires on each call, so its three calls count
        // 3.
        Assert.Equal((1, 1, 3), (locks, qualities, attrs));
        Assert.True(Prefs.IsPropEntrySlotLocked(2));

        Prefs.SetPropEntryWantAttr(2000, true);
        // Two attributes are wanted here, 1001 and 2000, since unwanting 2000 earlier added
        // nothing. The third, 3001, fills the list.
        Assert.False(Prefs.IsPropEntryWantAttrFull());
        Prefs.SetPropEntryWantAttr(3001, true);
        Assert.True(Prefs.IsPropEntryWantAttrFull());

        // A re-login clears the preferences without a callback; a second registration adds no second listener.
        int listeners = EventManager.ListenerCount(EventType.RELOGIN);
        Prefs.Initialize();
        Prefs.Initialize();
        Assert.Equal(listeners + 1, EventManager.ListenerCount(EventType.RELOGIN));
        EventManager.Trigger(EventType.RELOGIN);
        // The 5 is the earlier 3 plus the two attributes added since; the re-login itself adds
        // nothing to any counter.
        Assert.Equal((1, 1, 5), (locks, qualities, attrs));
        Assert.Equal((0, 0, 0), (Prefs.GetPropEntryLockedSlots().Count, Prefs.GetPropEntryWantQuality(), Prefs.GetPropEntryWantAttrs().Count));
        Assert.False(Prefs.HaveAnyPropEntryWant());
    }

    /// <summary>
    /// One matching entry is enough, and a quality and an attribute wanted together must be met by
    /// the same entry. A locked entry does not count when only a quality is wanted, but does count
    /// towards a wanted attribute. With nothing wanted a seal with entries passes, while one whose
    /// slots were never read fails.
    /// </summary>
    public static readonly CaseTable Meets = new()
    {
        { "quality 5 wanted: entries of 3 and 5", () => Meet(5, [], [], Entry(0, 3, 0, 1), Entry(1, 5, 0, 2)), true },
        { "quality 5 wanted: the 5 locked", () => Meet(5, [], [1], Entry(0, 3, 0, 1), Entry(1, 5, 0, 2)), false },
        { "attribute 1001 wanted: its only entry locked", () => Meet(0, [1001], [0], Entry(0, 2, 1, 1), Entry(1, 6, 0, 2)), true },
        { "quality 4 and defence wanted: a quality-5 attack", () => Meet(4, [2000], [], Entry(0, 5, 0, 1)), false },
        { "quality 4 and defence wanted: a quality-4 defence", () => Meet(4, [2000], [], Entry(0, 4, 0, 2)), true },
        { "nothing wanted: one entry", () => Meet(0, [], [], Entry(0, 2, 0, 1)), true },
        { "a seal whose slots were never read", () => { Prefs.SetPropEntryWantQuality(2); return Prefs.CheckSealMeetPropEntryWant(new Game.Seal()); }, false },
    };

    public static TheoryData<string> MeetCases => Meets.Names;

    /// <summary>
    /// Sets the targets and locks before asking, as the check reads them from the shared manager.
    /// Quality 0 means none is wanted. Attributes and locks are only added here, so a case relies
    /// on starting from a reset manager.
    /// </summary>
    private static bool Meet(int quality, int[] attrs, int[] locked, params SealPropEntry[] entries)
    {
        Prefs.SetPropEntryWantQuality(quality);
        foreach (var a in attrs) Prefs.SetPropEntryWantAttr(a, true);
        foreach (var slot in locked) Prefs.SetPropEntrySlotLock(slot, true);
        return Prefs.CheckSealMeetPropEntryWant(SealWith(entries));
    }

    [Theory]
    [MemberData(nameof(MeetCases))]
    public void A_seal_meets_the_targets_by_quality_attribute_and_lock(string name) => Meets.Check(name);

    /// <summary>
    /// A percentage is the value times 100 without trailing zeros, 0.125 giving 12.5%. The other
    /// types drop the fraction towards zero, so -3.7 reads -3 and not -4.
    /// </summary>
    [Theory]
    [InlineData(0.0525, SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_PERCENT, "5.25%")]
    [InlineData(0.125, SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_PERCENT, "12.5%")]
    [InlineData(12.9, SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_NORMAL, "12")]
    [InlineData(12.9, SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_FIXED, "12")]
    [InlineData(-3.7, SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_NORMAL, "-3")]
    public void An_entrys_value_reads_as_a_percentage_or_its_whole_part(double value, SealSculptValueType type, string shown)
    {
        var entry = new SealPropEntry { addon_val = value, value_type = type, sid = 0, attr_type = 1 };
        Assert.Equal(shown, entry.getAddonValStr());
        Assert.Equal(1000, entry.attr_id);
    }

    /// <summary>
    /// An empty middle part voids the whole cost, whereas a part that is not a number becomes 0
    /// alone and leaves its neighbours standing.
    /// </summary>
    [Theory]
    [InlineData("1:301105:3", 1, 301105, 3)]
    [InlineData("5:0:100", 5, 0, 100)]
    [InlineData("", 0, 0, 0)]
    [InlineData("1::3", 0, 0, 0)]
    [InlineData("1:x:3", 1, 0, 3)]
    public void The_star_cost_reads_kind_id_and_count(string text, int kind, int id, int count) =>
        Assert.Equal((kind, id, count), SealStarPanel.ParseConsume(text));

    [Fact]
    public void A_repeated_add_on_type_replaces_the_earlier()
    {
        // The later 9 takes the place of the 5 instead of being added to it, and type 1 keeps its
        // first position in the key order.
        var map = SealStarPanel.Addons([new() { attr_type = 1, value = 5 }, new() { attr_type = 2, value = 7 }, new() { attr_type = 1, value = 9 }]);
        Assert.Equal([(AttributeType)1, (AttributeType)2], map.Keys);
        Assert.Equal(9, map[(AttributeType)1]);
    }

    private static GoodsConfigFields StoneConfig => new() { type = 1, name = "Carving Stone", quality = 4, description = "Carves.", level = 1 };

    /// <summary>
    /// The same stone as StoneConfig, laid out by hand. A change to the name, quality, description
    /// or level in one must be made in the other, or the byte comparison fails.
    /// </summary>
    private static Wire StoneThing(int count) =>
        new Wire().I8(1).I8(1).I32(301105, count).I32(1).Str("Carving Stone").Str("").I32(4).Str("Carves.").I32(1, 0, 0, 0).Str("");

    [Fact]
    public void The_stove_message_is_the_servers_layout_and_reads_whole()
    {
        // Each reward is preceded by a 1 and the list is closed by a 0; the single item instead
        // follows its own true flag.
        var golden = new Wire().Bool(true).I32(3600, 90).Bool(true).Bytes(StoneThing(2)).I8(1).Bytes(StoneThing(2)).I8(1).Bytes(StoneThing(4)).I8(0);
        var record = new StoveInfoFields
        {
            have_output = true, total_time = 3600, remain_time = 90, has_item = true, item = new GoodsThingFields { id = 301105, count = 2, config = StoneConfig },
            rewards = [new() { id = 301105, count = 2, config = StoneConfig }, new() { id = 301105, count = 4, config = StoneConfig }],
        };
        Assert.Equal(golden.ToArray(), new Bytes().Write(record).ToArray());

        var data = golden.Net();
        Assert.True(StoveInfo.TryRead(data, out var info));
        // The offset must end at the full length, which shows that the reader leaves no byte over
        // and so agrees with the writer on the layout.
        Assert.Equal(golden.Length, data.getReadOffset());
        Assert.Equal((true, 3600, 90, "Carving Stone", 2), (info.have_output, info.total_time, info.remain_time, info.item!.getName(), info.item.count));
        Assert.Equal([2, 4], info.rewards.Select(r => r.count));
    }

    [Fact]
    public void A_stove_message_with_an_unknown_kind_or_cut_short_is_not_taken()
    {
        // The first reward is sound and the second has kind 250, yet the whole message is refused
        // rather than returned with one reward. The cut message below ends right after a reward's
        // kind.
        var unknown = new Wire().Bool(true).I32(3600, 90).Bool(false).I8(1).Bytes(StoneThing(2)).I8(1).I8(250).I32(1, 2, 3).I8(0);
        Assert.False(StoveInfo.TryRead(unknown.Net(), out _));
        var cut = new Wire().Bool(true).I32(3600, 90).Bool(false).I8(1).I8(1);
        Assert.False(StoveInfo.TryRead(cut.Net(), out _));
    }

    private static Wire Attr(int type, int sid, double percent, double lower, double upper, int valueType) =>
        new Wire().I32(type, sid).F64(percent, lower, upper).I32(valueType);

    [Fact]
    public void The_chances_read_whole_a_repeated_seal_quality_keeps_the_later_and_the_wantable_codes_follow_the_first()
    {
        // Both records are for seal quality 4, the first with 3 attributes and the second with 2.
        // A 1 precedes each element and a 0 closes each of the nested lists: attributes, entry
        // qualities, seals.
        var golden = new Wire()
            .I8(1).I32(4, 3).I8(1).I32(3).F64(0.5).I8(1).Bytes(Attr(1, 0, 0.5, 10, 30, 2)).I8(1).Bytes(Attr(3, 1, 0.5, 0.01, 0.02, 1)).I8(0).I8(0)
            .I8(1).I32(4, 2).I8(1).I32(5).F64(0.125).I8(1).Bytes(Attr(2, 0, 1, 8, 25, 0)).I8(0).I8(0)
            .I8(0);
        var info = new SealPropEntryRandInfo();
        Assert.True(info.TryUnpack(golden.Net()));
        var seal = Assert.Single(info.seal_rand_infos.Values);
        Assert.Equal(2, seal.prop_entry_attr_count);
        Assert.Equal(0.125, seal.getQualityPercent(Quality.PURPLE));
        // Only 2000 remains, from type 2 and sid 0; the codes 1000 and 3001 went with the record
        // that was replaced.
        Assert.Equal([2000], info.foreachPropEntryAttr());
        var attr = seal.prop_entry_quality_rand_infos![Quality.PURPLE].attr_rand_infos![0];
        Assert.Same(seal.prop_entry_quality_rand_infos[Quality.PURPLE], attr.belong_prop_entry);
        Assert.Equal(("8", "25"), (attr.getLowerValStr(), attr.getUpperValStr()));

        Assert.Empty(new SealPropEntryRandInfo().foreachPropEntryAttr());
        // Ends after the entry quality, before its chance. The failed read must leave the map
        // empty, not holding a half-read record for seal quality 4.
        var shortReply = new Wire().I8(1).I32(4, 3).I8(1).I32(3);
        var kept = new SealPropEntryRandInfo();
        Assert.False(kept.TryUnpack(shortReply.Net()));
        Assert.Empty(kept.seal_rand_infos);
    }

    [Fact]
    public void A_sculpting_names_the_open_slots_left_unlocked_and_the_locked_ones()
    {
        Prefs.SetPropEntrySlotLock(0, true);
        Prefs.SetPropEntrySlotLock(2, true);
        var seal = SealWith(Entry(0, 3, 0, 1), Entry(2, 6, 0, 2));
        seal.seal_guid = 5_100_002;
        seal.prop_entry_slot_open_cnt = 3;
        // After the seal's id come two lists, each led by its count: one unlocked slot, 1, then
        // two locked slots, 0 and 2. Slot 1 is named although it holds no entry, because the open
        // slot count of 3 decides which slots can be rolled.
        var golden = new Wire().I64(5_100_002).I32(1, 1).I32(2, 0, 2);
        Assert.Equal(golden.ToArray(), new Bytes().Write(SealSculpturePanel.Request(seal)).ToArray());

        // Locks belong to slot positions: a seal with fewer open slots leaves none to roll.
        seal.prop_entry_slot_open_cnt = 1;
        Assert.Empty(SealSculpturePanel.UnlockedOpenSlots(seal));
    }

    /// <summary>
    /// The summary is the text for the reason followed by the three counts. A run cancelled with
    /// nothing sculpted has none, hence the null.
    /// </summary>
    [Theory]
    [InlineData(SealSculptCancelAutoType.SCULPT_SUCC, 0, 4, 4, 8, "met; 4/4/8")]
    [InlineData(SealSculptCancelAutoType.GOODS_NOT_ENOUGH, 301106, 2, 2, 2, "short of 301106, {good}; 2/2/2")]
    [InlineData(SealSculptCancelAutoType.CANCEL_SCULPT, 0, 0, 0, 0, null)]
    public void A_runs_summary_says_why_it_ended_and_what_it_took(SealSculptCancelAutoType reason, int code, int count, int cost1, int cost2, string? text)
    {
        // The first text is quoted because it holds a comma, which would otherwise end the cell.
        // It names {good} twice to show that both places are filled.
        Lang.Init(CSVService.getInstance().parseTable("name,value\nCANCEL_AUTO_SCULPT_LANG_TYPE_1,\"short of {good}, {good}\"\n" +
            "CANCEL_AUTO_SCULPT_LANG_TYPE_2,met\nCANCEL_AUTO_SCULPT_LANG_TYPE_3,stopped\nSCULPT_GOODS_CONSUME,; {0}/{1}/{2}\n", "cfg_lang_client"));
        Assert.Equal(text?.Replace(", {good}", ", 301106", StringComparison.Ordinal), SealSculpturePanel.SummaryText(reason, code, count, cost1, cost2));
    }

    [Fact]
    public void The_help_keeps_its_breaks_and_spaces_and_a_chance_line_shows_its_range()
    {
        // The tag becomes a carriage return and line feed, a typed backslash and n become a line
        // feed, and the double space becomes two non-breaking spaces.
        Assert.Equal("a\r\nb\u00A0\u00A0c\nd", SealHelpLogic.RuleText("a<br>b  c\\nd"));
        Assert.Equal("", SealHelpLogic.RuleText(null));
        var attr = new RandInfoPerPropEntryAttr { attr_type = 1, sid = 0, lower_val = 0.01, upper_val = 0.02, value_type = SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_PERCENT };
        Assert.Contains("+(1%-2%)", SealHelpLogic.LineText(attr), StringComparison.Ordinal);
        Assert.Equal("3.3333%", SealUtils.getPercentStr(0.033333, 4));
    }
}
