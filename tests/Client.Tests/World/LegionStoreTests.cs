/*
 * Drives the legion store with hand-made input and no server. Legions built by L go in one at a
 * time through insetTheLegionInList, while alarm bodies written by Alarm go through ReadAlarms
 * into KeepAlarms. Each test makes its own Store, fills it, then asserts on the queries or on the
 * fight parameters it captured.
 */
using Client.Tests.Data;
using Game;
using Game.Legion;

namespace Client.Tests.World;

/// <summary>The legion store's queries, its alarm list and the troop fight it opens.</summary>
public sealed class LegionStoreTests
{
    /// <summary>
    /// Supplies what the base class asks of a subclass: the player's uid, which L also uses by
    /// default so that its legions are the player's own, and a ShowFight that keeps its parameters
    /// for the test to inspect.
    /// </summary>
    private sealed class Store : LegionManagerBase<Store>
    {
        public ParamObject? fight;
        protected override long PlayerUid => 10001;
        protected override bool RaisesUpdateAllLegion => true;
        protected override void ShowFight(ParamObject param) => fight = param;
        public void Alarms(Wire body) => KeepAlarms(ReadAlarms(body.Net()));
    }

    private static LegionData L(long lid, ELegionState state, int target = 0, int collecting = 0, long uid = 10001, int location = 1) =>
        new() { lid = lid, state = (int)state, target_pos = target, start_collection_time = collecting, uid = uid, location = location };

    /// <summary>
    /// Appends one alarm in the order ReadAlarms consumes it, so a field moved here shifts all that
    /// follow. The leading byte 1 announces an entry; the caller ends the list with a byte 0.
    /// </summary>
    private static Wire Alarm(Wire w, long lid, ELegionState state, int flag)
    {
        w.I8(1).I64(lid).I64(30003).I64(3000301);
        w.I32(0, 0, 1, 1, (int)state, 1, 200200, 340121, 200200, 0, 0, 0, 0, 0, 0).Str("a").Str("b").Str("c").I32(3, 0).Bool(false);
        return w.I32(flag);
    }

    [Fact]
    public void TheBadgeCountsAlarmsAndFightingLegionsLessAlarmsThatAreFighting()
    {
        var s = new Store();
        // The innermost call writes first, so the alarms arrive as 1, 2, 3 with flags 1, 0 and 2.
        s.Alarms(Alarm(Alarm(Alarm(new Wire(), 1, ELegionState.LEGION_STATE_FIGHTING, 1), 2, ELegionState.LEGION_STATE_GO, 0), 3, ELegionState.LEGION_STATE_GO, 2).I8(0));
        s.insetTheLegionInList(L(10, ELegionState.LEGION_STATE_FIGHTING));
        s.insetTheLegionInList(L(11, ELegionState.LEGION_STATE_FIGHTING));
        s.insetTheLegionInList(L(12, ELegionState.LEGION_STATE_GO));
        Assert.Equal(3, s.fenghuoCount);
        // Three alarms plus two fighting legions, less the one alarm that is itself fighting: 3 +
        // 2 - 1 = 4. Legion 12 is only marching and adds nothing.
        Assert.Equal(4, s.badgeCount);
        Assert.Equal([true, false, true], s.alarms.Select(a => a.use_jing_lan_flag));
        // A lone 0 is an empty list, and it replaces the three alarms kept before.
        s.Alarms(new Wire().I8(0));
        Assert.Equal((0, 0), (s.alarms.Count, s.fenghuoCount));
    }

    [Fact]
    public void AChangedLegionKeepsItsPlaceAndANewOneIsAppended()
    {
        var s = new Store();
        s.insetTheLegionInList(L(1, ELegionState.LEGION_STATE_GO));
        s.insetTheLegionInList(L(2, ELegionState.LEGION_STATE_GO));
        // A known lid overwrites its entry in place, so legion 1 stays ahead of 2 and drops out of
        // the marching query once its state changes.
        s.insetTheLegionInList(L(1, ELegionState.LEGION_STATE_DIE));
        s.insetTheLegionInList(L(3, ELegionState.LEGION_STATE_STAY));
        s.insetTheLegionInList(null);
        Assert.Equal([1L, 2, 3], s.legions.Select(l => l.lid));
        Assert.Equal([2L], s.getChuZhengLegion().Select(l => l.lid));
        Assert.Equal([3L], s.getZhuJunLegion().Select(l => l.lid));
        Assert.Equal((int)ELegionState.LEGION_STATE_DIE, s.getLegionData(1)!.state);
    }


    [Fact]
    public void NoOneMayGatherWhereALegionIsCollecting()
    {
        var s = new Store();
        s.insetTheLegionInList(L(1, ELegionState.LEGION_STATE_STAY, 5005, collecting: 100, uid: 7));
        s.insetTheLegionInList(L(2, ELegionState.LEGION_STATE_STAY, 5005, uid: 10001));
        s.insetTheLegionInList(L(3, ELegionState.LEGION_STATE_STAY, 6006, uid: 10001));
        // Legion 1 of player 7 has a collection start time, which closes 5005 to player 10001 even
        // with a legion of their own there. At 6006 nobody collects, so the answer turns on having
        // a legion there: 10001 does, 7 does not.
        Assert.False(s.canUserGather(5005, 10001));
        Assert.True(s.isFieldGathering(5005));
        Assert.True(s.canUserGather(6006, 10001));
        Assert.False(s.canUserGather(6006, 7));
        Assert.True(s.hasSelfUngatheringLegion(6006));
        Assert.True(s.hasLegionStaying(6006));
        Assert.False(s.hasLegionStaying(7007));
    }

    /// <summary>
    /// Locations 3, 5, 6 and 7 each map to their own origin, while 1 and 4 both give 0. The guide
    /// flag travels as the text "1" or "0".
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, "0")]
    [InlineData(4, false, 0, "0")]
    [InlineData(3, true, 200, "1")]
    [InlineData(5, false, 100, "0")]
    [InlineData(6, false, 600, "0")]
    [InlineData(7, true, 700, "1")]
    public void AFightOpensWithItsOrigin(int location, bool guide, int from, string fromGuide)
    {
        var s = new Store();
        var legion = L(1, ELegionState.LEGION_STATE_FIGHTING, location: location);
        legion.fid = 77;
        s.directToLeigonFight(legion, guide);
        Assert.Equal((77, from, fromGuide), ((int)s.fight!["fid"]!, (int)s.fight["fight_from"]!, (string)s.fight["from_guide"]!));
    }
}
