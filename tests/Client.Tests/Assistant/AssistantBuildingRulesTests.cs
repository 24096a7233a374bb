/*
 * Pins the static rules of AutoBuildingLogic on hand-built records, with no host or server.
 * Candidates sorts a city's buildings into an upgrade and a removal list and marks those whose
 * slots HandledPositions read from text. Param then turns the marks back into the text that is
 * sent.
 */
using Game;
using Game.City;

namespace Client.Tests.Assistant;

/// <summary>The building assistant's candidates, handled slots and parameter text.</summary>
public sealed class AssistantBuildingRulesTests
{
    private static BuildingData B(int slot, int bid, int level) => new() { block_pos = slot, bid = bid, level = level };

    [Theory]
    [InlineData(GameConst.BUILDING_BID_GOVERMENT, 1, true, false)]
    [InlineData(GameConst.BUILDING_BID_GOVERMENT, 2, true, true)]
    [InlineData(GameConst.BUILDING_BID_GOVERMENT, 10, false, true)]
    [InlineData(GameConst.BUILDING_BID_GOVERMENT, 11, false, false)]
    [InlineData(9, 10, false, true)]
    [InlineData(9, 9, true, true)]
    [InlineData(9, 0, true, false)]
    [InlineData(0, 3, false, false)]
    public void A_building_is_an_upgrade_candidate_to_level_9_and_a_removal_one_from_level_1_the_government_only_at_2_to_10(int bid, int level, bool upgrade, bool remove)
    {
        var b = B(3, bid, level);
        // The null stands for a slot without a record and must be skipped; the same building may
        // land in both lists, one or neither.
        var (up, down) = AutoBuildingLogic.Candidates([b, null], []);
        Assert.Equal((upgrade, remove), (up.Contains(b), down.Contains(b)));
    }

    /// <summary>
    /// Blank and non-numeric parts are dropped and spaces trimmed, so " 7 ,x,12" gives 7 and 12;
    /// both sides are sorted because order is not part of the rule.
    /// </summary>
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("3,,1005", new[] { 3, 1005 })]
    [InlineData(" 7 ,x,12", new[] { 7, 12 })]
    public void The_handled_slots_are_the_readable_parts_of_the_text(string pos, int[] slots) =>
        Assert.Equal(slots.Order(), AutoBuildingLogic.HandledPositions(pos).Order());

    [Fact]
    public void Each_reply_marks_the_records_anew_and_one_record_marked_in_a_list_is_marked_in_the_other()
    {
        var barracks = B(3, 9, 4);
        var farm = B(1005, 1, 2);
        // A stale mark on a slot outside "1005", there to show that Candidates clears as well as
        // sets.
        barracks.isAuto = true;
        var (up, down) = AutoBuildingLogic.Candidates([barracks, farm], AutoBuildingLogic.HandledPositions("1005"));
        Assert.False(barracks.isAuto);
        Assert.True(farm.isAuto);
        up.Single(b => b.block_pos == 3).isAuto = true;
        Assert.True(down.Single(b => b.block_pos == 3).isAuto);
    }

    [Theory]
    [InlineData(AssistantConst.ASSISTANT_METHOD_CUSTOM, false, 2, "1,0,2,3,1005")]
    [InlineData(AssistantConst.ASSISTANT_METHOD_REMOVE, false, 6, "4,0,6,7")]
    [InlineData(AssistantConst.ASSISTANT_METHOD_AUTO, true, 5, "2,1,5, 0")]
    public void The_parameter_is_method_drawings_order_then_the_marked_slots_of_the_methods_list(int method, bool drawings, int order, string param)
    {
        // Slot 4 and the removal list's slot 3 stay unmarked, so they must be missing from the
        // text; the AUTO row ends in ", 0" and names no slots.
        BuildingData Marked(BuildingData b) { b.isAuto = true; return b; }
        List<BuildingData> upgrade = [Marked(B(3, 9, 4)), B(4, 10, 1), Marked(B(1005, 1, 2))];
        List<BuildingData> remove = [B(3, 11, 4), Marked(B(7, 12, 5))];
        Assert.Equal(param, AutoBuildingLogic.Param(method, drawings, order, upgrade, remove));
    }
}
