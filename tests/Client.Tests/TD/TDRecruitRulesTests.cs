/*
 * Drives a recruit manager without a battle scene: Level builds a level with a chosen amount of
 * gold and chosen unlocks, Placement writes a board as text, and RestoreFrom sets the soldiers out
 * from it. The tests then recruit, drop or lift, and read the board back through Pads or the
 * slots. A merge does not finish within Drop; it flies until updateMerges has been given enough
 * time, so a test calls Land before it looks at the merged result. The constructor must make the
 * host current first, because Level works through the shared level manager.
 */
using DevServer.Wire;
using Game;
using Game.TowerDefense;
using Game.Wire;
using Gmae.TowerDefense;
using Client.Tests.UI.Lists;
using Orvane;

namespace Client.Tests.TD;

/// <summary>
/// The recruit manager's rules over the shipped tables, on a level whose account the start reply gave: the cost of a
/// recruit, the pads the unlocks open, drops that move, merge, swap and dismiss, automatic merging and the placement
/// text read back.
/// </summary>
public sealed class TDRecruitRulesTests : IDisposable
{
    // A host of each case's own: the level manager, the tables and the events are the host's.
    private readonly Engine.Hosting.Headless.HeadlessHost _host = new(1280, 720);

    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before every one of them, each
    /// theory row included.
    /// </summary>
    public TDRecruitRulesTests()
    {
        _host.Host.MakeCurrent();
        // Tables are read from the built-in content folder; a path with no file gives null instead
        // of throwing.
        CSVService.loadTextAsset = path => File.Exists(Path.Combine(BuiltInContent.Root, path)) ? File.ReadAllText(Path.Combine(BuiltInContent.Root, path)) : null;
    }

    public void Dispose() => _host.Dispose();

    private static NetData Body(WireWriter w)
    {
        var bytes = w.ToArray();
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>Level 1 (recruit cost 10) with so much gold, at a recruit level, archers only unless told.</summary>
    private static TDRecruitManager Level(long gold, int recruitLevel = 1, int kinds = 1, int pads = 5)
    {
        // The level manager gets its info and unlocks before the level and the recruit manager are
        // built. ApplyUnlocks then opens the pads and six towers on the new manager; without it
        // the pads argument would not reach the slots.
        var info = new TDLevelInfo { CurrentLevel = 1, RecruitLevel = recruitLevel };
        TDLevelManager.Instance.LevelInfo = info;
        TDLevelManager.Instance.SetLevelUnlockInfo(new TDUnlockStateFields { unlock_soldier_id = kinds, unlock_recruit_count = pads, unlock_tower_count = 6 });
        var level = new TDLevel(info);
        // The start reply in reading order: level 1, a zero byte for no droppable item, the gold,
        // and unlocks left at their defaults.
        level.ReadLevelRuntimeInfo(Body(new WireWriter().WriteInt(1).WriteByte(0).Write(new TDLevelRuntimeTail { ExistedGold = gold }).Write(new TDLevelUnlocks())));
        // The fixed seed makes random choices repeat from run to run.
        var manager = new TDRecruitManager(level, null, null, new Random(3));
        manager.ApplyUnlocks(pads, 6);
        return manager;
    }

    private static string Placement(params (TDSlotType Type, int Slot, int Kind, int Level)[] units) =>
        TDRecruitPlaceInfoUtil.PlaceInfosToJson(units.Select(u => new TDRecruitPlaceInfo { SlotType = u.Type, SlotId = u.Slot, SoldierId = u.Kind, SoldierLevel = u.Level }));

    /// <summary>
    /// Lists occupied recruit pads only, in slot order; soldiers on towers are left out.
    /// </summary>
    private static List<(int Slot, int Kind, int Level)> Pads(TDRecruitManager m) =>
        [.. m.RecruitSlots.Where(s => s.Unit != null).Select(s => (s.SlotID, s.Unit!.SoldierId, s.Unit.Level))];

    /// <summary>
    /// At a price of 10, a purse of 10 is spent to nothing, while 9 buys nothing and stays 9. The
    /// first recruit takes pad 1 as a level-1 archer.
    /// </summary>
    [Theory]
    [InlineData(10, true, 0)]
    [InlineData(9, false, 9)]
    public void A_recruit_costs_the_levels_price_and_is_refused_one_gold_short(long gold, bool made, long left)
    {
        var m = Level(gold);
        var unit = m.Recruit();
        Assert.Equal(made, unit != null);
        Assert.Equal(left, m.Level.LevelSettlementor.AvailableGold);
        if (made) Assert.Equal((1, 1, 1), (unit!.Slot!.SlotID, unit.SoldierId, unit.Level));
    }

    [Fact]
    public void With_every_pad_taken_a_recruit_hints_at_a_merge_or_a_dismissal_and_spends_nothing()
    {
        var m = Level(1000, pads: 2);
        // Two equal soldiers could merge, which gives hint 2. The second board holds two kinds
        // with automatic merging off, which gives hint 3. Both refusals come before any payment,
        // so the 1000 gold is intact at the end.
        m.RestoreFrom(Placement((TDSlotType.RecruitSlot, 1, 1, 1), (TDSlotType.RecruitSlot, 2, 1, 1)));
        Assert.Null(m.Recruit());
        Assert.Equal(2, m.LastHint);
        m.EnableAutoMerge = false;
        m.RestoreFrom(Placement((TDSlotType.RecruitSlot, 1, 1, 1), (TDSlotType.RecruitSlot, 2, 2, 1)));
        Assert.Null(m.Recruit());
        Assert.Equal(3, m.LastHint);
        Assert.Equal(1000, m.Level.LevelSettlementor.AvailableGold);
    }

    [Fact]
    public void Closing_a_pad_by_its_slot_id_recycles_the_soldier_on_it()
    {
        var m = Level(1000, pads: 4);
        for (int i = 0; i < 4; i++) m.Recruit();
        // Slot ids start at 1 and the list at 0: allowing three pads closes id 4, which is index
        // 3.
        m.ApplyUnlocks(3, 6);
        Assert.Equal([1, 2, 3], Pads(m).Select(p => p.Slot));
        Assert.Equal(3, m.Units.Count);
        Assert.False(m.RecruitSlots[3].Active);
    }

    [Fact]
    public void Automatic_merging_takes_the_first_pair_in_pad_order_then_the_next()
    {
        var m = Level(0, recruitLevel: 1);
        // Kinds 1, 2, 1, 2 stand on pads 1 to 4. The first pair is pads 1 and 3, merged into the
        // lower pad; pads 2 and 4 follow. The two level-3 soldiers left differ in kind, so merging
        // stops there.
        m.RestoreFrom(Placement((TDSlotType.RecruitSlot, 1, 1, 2), (TDSlotType.RecruitSlot, 2, 2, 2), (TDSlotType.RecruitSlot, 3, 1, 2), (TDSlotType.RecruitSlot, 4, 2, 2)));
        var pair = m.FindPair()!.Value;
        Assert.Equal((1, 3), (pair.Into.SlotID, pair.From.SlotID));
        m.EnableAutoMerge = true;
        // Land steps only while a merge is in flight, so one must already have begun when it is
        // called.
        Land(m);
        Assert.Equal([(1, 1, 3), (2, 2, 3)], Pads(m));
    }

    [Theory]
    [InlineData(1, 3, 1, 3, TDRecruitManager.DropResult.Merged)]
    [InlineData(1, 3, 1, 4, TDRecruitManager.DropResult.Swapped)]
    [InlineData(1, 4, 1, 3, TDRecruitManager.DropResult.Swapped)]
    [InlineData(1, 3, 2, 3, TDRecruitManager.DropResult.Swapped)]
    public void Only_soldiers_of_one_kind_and_one_level_merge_by_hand_or_by_themselves(int kind, int level, int other_kind, int other_level, TDRecruitManager.DropResult dropped)
    {
        var m = Level(0, recruitLevel: 2, kinds: 2);
        // Keeps the equal pair from merging by itself before the drop is tried.
        m.EnableAutoMerge = false;
        m.RestoreFrom(Placement((TDSlotType.RecruitSlot, 1, kind, level), (TDSlotType.RecruitSlot, 2, other_kind, other_level)));
        var merges = dropped == TDRecruitManager.DropResult.Merged;
        Assert.True(merges == (m.FindPair() != null), "a pair found for automatic merging");
        Assert.Equal(dropped, m.Drop(m.RecruitSlots[0].Unit!, m.RecruitSlots[1]));
        Land(m);
        // The soldier on the target pad is the one that stays: 3 onto 3 leaves a single level-4
        // soldier on pad 2. A swap leaves both, with their pads exchanged.
        Assert.Equal(merges ? [(2, kind, level + 1)] : new List<(int, int, int)> { (1, other_kind, other_level), (2, kind, level) }, Pads(m));
    }

    [Fact]
    public void Drops_move_merge_swap_and_dismiss_and_a_stunned_soldier_stays_put()
    {
        var m = Level(0, recruitLevel: 2);
        // Restoring does not ask whether a kind is unlocked: only kind 1 is here, yet pad 3
        // receives a soldier of kind 2.
        m.RestoreFrom(Placement((TDSlotType.RecruitSlot, 1, 1, 3), (TDSlotType.RecruitSlot, 2, 1, 3), (TDSlotType.RecruitSlot, 3, 2, 3), (TDSlotType.FightSlot, 1, 1, 10)));
        var (a, b, c) = (m.RecruitSlots[0].Unit!, m.RecruitSlots[1].Unit!, m.RecruitSlots[2].Unit!);
        var fighter = m.FightSlots[0].Unit!;

        Assert.Equal(TDRecruitManager.DropResult.Merged, m.Drop(a, m.RecruitSlots[1]));
        Land(m);
        Assert.Equal((4, 3), (b.Level, m.Units.Count));
        Assert.Equal(TDRecruitManager.DropResult.Swapped, m.Drop(b, m.RecruitSlots[2]));
        Assert.Equal((3, 2), (b.Slot!.SlotID, c.Slot!.SlotID));
        Assert.Equal(TDRecruitManager.DropResult.Moved, m.Drop(c, m.FightSlots[1]));
        Assert.True(c.IsFighting);

        // A stun holds the fighter both ways: he cannot be lifted, and a soldier dropped on his
        // tower goes back instead of swapping. It has to be cleared before he can be dismissed
        // below.
        fighter.Buffs.AddStun(5);
        Assert.False(TDRecruitManager.CanLift(fighter));
        Assert.Equal(TDRecruitManager.DropResult.Back, m.Drop(b, m.FightSlots[0]));
        Assert.Same(fighter, m.FightSlots[0].Unit);

        // A level-10 soldier sells for what a level-1 one does: half the recruit cost.
        fighter.Buffs.Clear();
        Assert.Equal(TDRecruitManager.DropResult.Dismissed, m.Drop(fighter, m.DismissSlot));
        // The 10 is the level's recruit cost, not the soldier's level, which happens to be the
        // same. The level began with no gold, so the balance is the refund alone.
        Assert.Equal(TDLevel.TDSettlementor.DissmissGoldOf(10), m.Level.LevelSettlementor.AvailableGold);
    }

    /// <summary>Steps the merges on their way, on the frame time, until every one has landed.</summary>
    private static void Land(TDRecruitManager m)
    {
        // At most 100 steps of 0.05, five seconds in all, so a merge that never lands fails the
        // assertion instead of looping forever.
        for (int i = 0; i < 100 && m.Merging.Count > 0; i++) m.updateMerges(0.05f);
        Assert.Empty(m.Merging);
    }

    [Fact]
    public void A_merge_flies_the_soldier_along_its_arc_and_both_places_are_taken_until_it_lands()
    {
        var m = Level(1000, recruitLevel: 1);
        m.RestoreFrom(Placement((TDSlotType.RecruitSlot, 1, 1, 2), (TDSlotType.RecruitSlot, 2, 1, 2)));
        var (into, from) = (m.RecruitSlots[0], m.RecruitSlots[1]);
        var (kept, consumed) = (into.Unit!, from.Unit!);
        Assert.Equal(TDRecruitManager.DropResult.Merged, m.Drop(consumed, into));
        var cmd = Assert.Single(m.Merging);
        Assert.True(m.IsInMegering(into) && m.IsInMegering(from));
        // The arc's middle: a quarter of each end and half the raised middle point.
        var (a, b) = (from.StandPosition, into.StandPosition);
        var mid = (a + b) / 2 + new System.Numerics.Vector3(0, TDMergeCommand.CURVE_HEIGHT, 0);
        // Half of a middle point raised by CURVE_HEIGHT lifts the flight's midpoint by half that
        // height above the straight line between the pads.
        Assert.True(System.Numerics.Vector3.Distance(a / 4 + mid / 2 + b / 4, cmd.Curve.GetCurvePoint(0.5f)) < 1e-5f);
        // On its way: neither soldier can be lifted, nothing lands on those places, and a recruit takes the next free pad.
        Assert.False(TDRecruitManager.CanLift(kept));
        var third = m.Recruit()!;
        Assert.Same(m.RecruitSlots[2], third.Slot);
        Assert.Equal(TDRecruitManager.DropResult.Back, m.Drop(third, from));
        Assert.Equal(TDRecruitManager.DropResult.Back, m.Drop(third, into));
        // Three units: the soldier in flight still counts, and the kept one gains his level only
        // on landing. Half the flight time changes neither.
        Assert.Equal((2, 3), (kept.Level, m.Units.Count));
        m.updateMerges(TDMergeCommand.FLY_SECONDS / 2);
        Assert.Equal((2, 3), (kept.Level, m.Units.Count));
        Land(m);
        Assert.Equal((3, 2, false), (kept.Level, m.Units.Count, m.IsInMegering(into)));
        Assert.Same(kept, into.Unit);
        Assert.Null(from.Unit);
        Assert.True(TDRecruitManager.CanLift(kept));
    }

    [Fact]
    public void A_merge_above_the_recruit_levels_ceiling_is_refused_and_both_stay()
    {
        // Two level-7 soldiers would make a level 8, too high for recruit level 2, where two of
        // level 3 may still merge. The drop gives Refused, not Swapped, though the pads are both
        // taken.
        var m = Level(0, recruitLevel: 2);
        m.RestoreFrom(Placement((TDSlotType.RecruitSlot, 1, 1, 7), (TDSlotType.RecruitSlot, 2, 1, 7)));
        Assert.Equal(TDRecruitManager.DropResult.Refused, m.Drop(m.RecruitSlots[0].Unit!, m.RecruitSlots[1]));
        Assert.Equal([(1, 1, 7), (2, 1, 7)], Pads(m));
    }

    [Fact]
    public void A_placement_record_without_a_row_is_skipped_and_the_others_come_back_where_they_stood()
    {
        var m = Level(0);
        // The tower record returns to its place. The level-40 record has no table row, and pad 9
        // is not among the five opened, so both are dropped. The unplaced soldier takes the first
        // free pad, 1.
        m.RestoreFrom(Placement((TDSlotType.FightSlot, 3, 1, 2), (TDSlotType.RecruitSlot, 2, 4, 40), (TDSlotType.Unplaced, 0, 2, 1), (TDSlotType.RecruitSlot, 9, 1, 1)));
        // The last number is the level for kind 1 and the kind for any other, so the first 2 is a
        // level and the second a kind.
        Assert.Equal([(1, 3, 2), (0, 1, 2)], m.Units.Select(u => (u.Slot!.Type == SlotType.FightSlot ? 1 : 0, u.Slot.SlotID, u.SoldierId == 1 ? u.Level : u.SoldierId)).ToList());
        Assert.Equal("{\"PlaceInfos\":[{\"SlotType\":1,\"SlotId\":3,\"SoldierId\":1,\"SoldierLevel\":2},{\"SlotType\":2,\"SlotId\":1,\"SoldierId\":2,\"SoldierLevel\":1}]}", m.PlaceInfosJson());
    }

    [Fact]
    public void A_higher_recruit_level_lifts_the_soldiers_below_it_and_leaves_the_others()
    {
        var m = Level(0, recruitLevel: 4);
        m.RestoreFrom(Placement((TDSlotType.RecruitSlot, 1, 1, 3), (TDSlotType.RecruitSlot, 2, 1, 6)));
        m.LiftToRecruitLevel(4);
        Assert.Equal([(1, 1, 4), (2, 1, 6)], Pads(m));
        // Asking for level 40 leaves both soldiers as they are, neither raised nor removed.
        m.LiftToRecruitLevel(40);
        Assert.Equal([(1, 1, 4), (2, 1, 6)], Pads(m));
    }
}
