/*
 * Pins down the pure calculations behind the overlay: widths, offsets, colours, progress, icon
 * names, and when dialogs and guides are due. Nearly all cases are rows of input and expected
 * result passed straight to a static rule, so no host or widget is needed. Only the office guide
 * first goes through a wire record, which ties the rule to the reader of the server's data. The
 * rows sit on the limits, so a changed constant or comparison shows up as a specific failing row.
 */
using System.Numerics;
using Game.MainUI;

namespace Client.Tests.MainUI;

/// <summary>The overlay's figures, each against the cases its rules name.</summary>
public sealed class MainUIRulesTests
{
    /// <summary>
    /// Each slot is 138 wide and the margin 30: two buttons give 2 * 138 + 30 = 306. An open list
    /// adds six slots, so with two extras it is 8 * 138 + 30 = 1134. With no buttons, or a negative
    /// count, the width is 0 and the margin is dropped too.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0f)]
    [InlineData(false, 1, 168f)]
    [InlineData(false, 2, 306f)]
    [InlineData(true, 0, 858f)]
    [InlineData(true, 2, 1134f)]
    [InlineData(false, -3, 0f)]
    public void The_tool_background_takes_one_slot_per_button_with_gaps_and_margin(bool open, int extra, float width) =>
        Assert.Equal(width, MainUIRules.calToolBgWidth(open, extra));

    /// <summary>
    /// 2268 by 1080 is 2.1 to one and is moved; exactly two to one is not. A height of 0 has no
    /// usable ratio and must give 0 instead of an infinite offset.
    /// </summary>
    [Theory]
    [InlineData(2268f, 1080f, 45.36f)]
    [InlineData(2160f, 1080f, 0f)]
    [InlineData(1920f, 1080f, 0f)]
    [InlineData(1920f, 0f, 0f)]
    public void Corner_groups_move_inwards_only_beyond_two_to_one(float w, float h, float offset) =>
        Assert.Equal(offset, MainUIRules.SpaceAdaptOffset(w, h), 3);

    /// <summary>
    /// Room of exactly 1 is still normal and 0.5 is red. A limit of 0 does not count as full,
    /// whatever is stored. The large figures need doubles: as a float, 99,999,999 rounds to
    /// 100,000,000 and would turn red too early.
    /// </summary>
    [Theory]
    [InlineData(99_999_999.0, 100_000_000.0, false)]
    [InlineData(99_999_999.5, 100_000_000.0, true)]
    [InlineData(100_000_000.0, 100_000_000.0, true)]
    [InlineData(5.0, 0.0, false)]
    public void A_store_turns_red_when_less_than_one_unit_of_room_is_left(double current, double limit, bool red) =>
        Assert.Equal(red ? MainUIRules.RES_FULL : MainUIRules.RES_NORMAL, MainUIRules.getCurResColorOfMainTopBar(current, limit));

    /// <summary>
    /// The first row is the due case and the others mostly change one condition of it. Reason 2 is
    /// the one that counts, wherever it stands in the list.
    /// </summary>
    [Theory]
    // reasons, pos_start, office guide done, new player's guides done, the tutorial skipped, a guide running → due
    [InlineData(new[] { 2 }, 0, false, true, false, false, true)]
    [InlineData(new[] { 1, 2 }, 0, false, true, false, false, true)]
    [InlineData(new[] { 1 }, 0, false, true, false, false, false)]
    [InlineData(new int[0], 0, false, true, false, false, false)]
    [InlineData(new[] { 2 }, 1, false, true, false, false, false)]
    [InlineData(new[] { 2 }, 0, true, true, false, false, false)]
    [InlineData(new[] { 2 }, 0, false, false, false, false, false)]
    [InlineData(new[] { 2 }, 0, false, true, false, true, false)]
    // Skipped: the new player's guides count as done, but the skip is kept and the office guide does not ask again.
    [InlineData(new[] { 2 }, 0, false, true, true, false, false)]
    public void The_office_guide_is_due_only_for_an_office_that_can_be_taken_up(
        int[] reasons, int posStart, bool done, bool newUserDone, bool skipped, bool running, bool due)
    {
        // Writes the record in the reader's order, with pos_start as the second integer. The
        // reasons carry no count: true precedes each one and false closes the list, so an empty
        // list is a single false.
        var w = new DevServer.Wire.WireWriter().WriteInt(1).WriteInt(posStart).WriteInt(0);
        foreach (var r in reasons) w.WriteBool(true).WriteInt(r);
        w.WriteBool(false);
        var data = Orvane.NetData.pop(0);
        var bytes = w.ToArray();
        data.writeBytes(bytes, 0, bytes.Length);
        var office = Game.HeroNS.PoliticalPosRedPointData.Read(data);
        Assert.Equal(due, MainUIRules.officeGuideDue(office, done, newUserDone, skipped, running));
    }

    /// <summary>
    /// Columns are line heights, window height, column height and y. The height is the lines plus 5
    /// between neighbours plus 10: five lines of 28 give 140 + 20 + 10 = 170. The y is what exceeds
    /// the window, 170 - 150 = 20, and 0 while everything fits.
    /// </summary>
    public static TheoryData<float[], float, float, float> ChatColumns => new()
    {
        { [], 150f, 10f, 0f },
        { [28f, 28f, 28f], 150f, 104f, 0f },
        { [28f, 28f, 28f, 28f, 28f], 150f, 170f, 20f },
        { [20f, 20f, 20f], 75f, 80f, 5f },
        { [20f, 20f, 20f, 20f, 20f], 75f, 130f, 55f },
    };

    [Theory]
    [MemberData(nameof(ChatColumns))]
    public void The_chat_column_grows_upwards_keeping_the_newest_line_at_the_bottom(float[] lines, float window, float height, float y) =>
        Assert.Equal((height, y), MainUIRules.ChatColumn(lines, window));

    /// <summary>
    /// Buttons times slot width plus a margin of 30: 3 * 138 + 30 = 444. Unlike the tool
    /// background, an empty frame keeps its margin.
    /// </summary>
    [Theory]
    [InlineData(3, 138f, 444f)]
    [InlineData(3, 110f, 360f)]
    [InlineData(0, 138f, 30f)]
    public void The_sub_list_frame_is_as_wide_as_its_buttons(int count, float slot, float width) =>
        Assert.Equal(width, MainUIRules.SubListWidth(count, slot));

    /// <summary>
    /// Null means the dialog stays closed; a number is the seconds it opens with. The ended notice
    /// opens with 0 whatever time is left, and the tutorial does not hold it back.
    /// </summary>
    [Theory]
    [InlineData(false, 3600, null)]
    [InlineData(false, 3599, 3599)]
    [InlineData(false, 1, 1)]
    [InlineData(false, 0, null)]
    [InlineData(false, -50, null)]
    [InlineData(true, 2000, 0)]
    [InlineData(false, 2000, null, true)] // the tutorial is on: no warning over the widgets it lights
    [InlineData(true, 2000, 0, true)]
    public void The_protection_dialog_opens_in_its_last_hour_or_with_the_ended_notice(bool ended, int left, int? opens, bool tutorial = false) =>
        Assert.Equal(opens, MainUIRules.ProtectionDialogSeconds(ended, left, tutorial));

    /// <summary>
    /// Both ends of the range are allowed. Empty and null count as valid, so a field can be
    /// cleared, while text that is no number is refused.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("1", true)]
    [InlineData("500", true)]
    [InlineData("0", false)]
    [InlineData("501", false)]
    [InlineData("abc", false)]
    [InlineData("-3", false)]
    public void A_typed_coordinate_stays_only_from_1_to_500_or_empty(string? text, bool kept) =>
        Assert.Equal(kept, MainUIRules.IsValidCoordinate(text, out _));

    /// <summary>
    /// The share is (150 - 100) / (200 - 100) = 0.5, held between 0 and 1 outside the span. A span
    /// of zero or less gives 1 before any division: 200 to 100 at 150 would otherwise come out as
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 150, 0.5f)]
    [InlineData(100, 200, 250, 1f)]
    [InlineData(100, 200, 50, 0f)]
    [InlineData(100, 100, 100, 1f)]
    [InlineData(200, 100, 150, 1f)]
    public void A_building_bar_runs_from_start_to_end_and_a_task_without_span_shows_full(int start, int end, int now, float value) =>
        Assert.Equal(value, MainUIRules.BuildingProgress(start, end, now), 3);

    /// <summary>
    /// Columns are the city's position from the centre, whether the arrow shows, its rotation and
    /// its place. Null means leave that value unchanged, which differs from 0. A hidden arrow can
    /// still get a rotation and a place, as in the third row.
    /// </summary>
    public static TheoryData<Vector2, bool, float?, Vector2?> Arrows => new()
    {
        // 21 beyond the right edge at mid-height: on the right side, turned by 180.
        { new Vector2(981, 0), true, 180f, new Vector2(800, 0) },
        // Straight above: top centre, turned by 270.
        { new Vector2(0, 700), true, 270f, new Vector2(0, 400) },
        // 10 outside the left edge: still hidden.
        { new Vector2(-970, 0), false, 0f, new Vector2(-800, 0) },
        // At the very centre there is no direction: the arrow keeps what it has.
        { Vector2.Zero, false, null, null },
        // A scale of 0 makes the position infinite: the arrow keeps still.
        { new Vector2(float.PositiveInfinity, float.NaN), false, null, null },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void The_world_return_arrow_sits_where_the_line_to_the_city_leaves_the_rectangle(Vector2 p, bool shown, float? rotation, Vector2? position)
    {
        // The screen is given as halves, 960 by 540, but the rectangle as full sizes, so its sides
        // lie at 800 and 400 from the centre.
        var (s, r, pos) = MainUIRules.WorldBackArrow(p, 960, 540, 0, 1600, 800);
        Assert.Equal(shown, s);
        // Rounding absorbs floating-point error in the angle, while null passes through so that
        // "unchanged" is still told apart from 0.
        Assert.Equal(rotation, r is { } v ? MathF.Round(v, 3) : null);
        Assert.Equal(position, pos is { } q ? new Vector2(MathF.Round(q.X, 3), MathF.Round(q.Y, 3)) : null);
    }

    [Fact]
    public void With_the_rectangle_offset_a_city_far_left_puts_the_arrow_on_the_left_side()
    {
        var p = new Vector2(-5000, 1000);
        var n = Vector2.Normalize(p);
        var (_, _, pos) = MainUIRules.WorldBackArrow(p, 960, 540, 100, 1600, 800);
        // The offset of 100 shortens the run to the left side from 800 to 700. With a slope of
        // -0.2 the arrow sits about 140 up, where it would be 160 without the offset.
        Assert.Equal(new Vector2(-800, -n.Y * (800 - 100) / n.X), pos!.Value);
    }

    /// <summary>
    /// Only 1 and 2 have icons of their own; 0 and unknown values, negative ones included, fall
    /// back to the plain one.
    /// </summary>
    [Theory]
    [InlineData(2, "gouxuan")]
    [InlineData(1, "ico_jieduan_box")]
    [InlineData(0, "ico_jieduan")]
    [InlineData(-1, "ico_jieduan")]
    [InlineData(7, "ico_jieduan")]
    public void Quest_states_pick_their_icons(int state, string sprite) =>
        Assert.Equal(sprite, MainUIAssetManagerBase<Game.skin_2.MainUI.MainUIAssetManager>.TaskStateIconName(state));

    /// <summary>
    /// The button starts at 39 and moves 105 to the left for each neighbour present: 39 - 105 = -66
    /// with the box alone, and -171 with both.
    /// </summary>
    [Theory]
    [InlineData(true, true, -171f)]
    [InlineData(false, false, 39f)]
    [InlineData(true, false, -66f)]
    public void The_skin_1_welfare_button_moves_into_the_places_of_a_missing_box_or_celebration(bool box, bool cele, float x) =>
        Assert.Equal(x, Game.skin_1.MainUI.MainTopBar.WelfareX(box, cele));
}

