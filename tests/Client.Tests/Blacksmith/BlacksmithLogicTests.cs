/*
 * Checks two pieces of blacksmith state without a screen. The page window is driven by a full
 * load, a reply taken in, and then steps forward or back, each yielding either a page request or
 * nothing. The tempering work holds a main piece, its stone and a pending result, and is driven by
 * selecting a piece and feeding it server replies. Replies are applied to the selected Armor
 * object itself, so the tests inspect both the work and that piece.
 */
using Client.Tests.Helpers;
using Game;
using Game.Blacksmith;
using Game.Wire;

namespace Client.Tests.Blacksmith;

/// <summary>The blacksmith's shared rules: the pickers' page window and the tempering panel's rows and replies.</summary>
public sealed class BlacksmithLogicTests
{
    /// <summary>
    /// Builds a window whose first load has been answered. The end page is the smaller of 1 and the
    /// last index: 1 for three pages, 0 for one, and -1 for none, which the window must still count
    /// as one page.
    /// </summary>
    private static GearPageWindow Pages(int pages)
    {
        var window = new GearPageWindow();
        window.FullLoad();
        window.Take(new ArmorPageReply { page_count = pages, end_page = Math.Min(1, pages - 1) });
        return window;
    }

    /// <summary>
    /// Flattens a request to start-current-end and its question type, so one string compares all
    /// four; "none" means the step moved without asking the server.
    /// </summary>
    private static string Asked(GearPageAsk? ask) => ask is { } a ? $"{a.Start}-{a.Current}-{a.End} q{a.Question}" : "none";

    /// <summary>
    /// After the first load pages 0 and 1 are held. Forward from 0 shows 1 and asks for page 2, the
    /// next neighbour; forward from 1 shows 2, which is the last, so nothing is asked but
    /// current_page and question_type still change. Back mirrors this with question type 2.
    /// </summary>
    private static readonly CaseTable Paging = new()
    {
        { "3 pages: forward from 0 asks page 2, showing 1", () => Asked(Pages(3).Forward(0)), "2-1-2 q1" },
        { "3 pages: forward from 1 sends nothing", () => Asked(Pages(3).Forward(1)), "none" },
        { "3 pages: back from 1 sends nothing", () => Asked(Pages(3).Back(1)), "none" },
        { "3 pages: back from 2 asks page 0, showing 1", () => Asked(Pages(3).Back(2)), "0-1-0 q2" },
        { "3 pages: forward past the last sends nothing", () => Asked(Pages(3).Forward(3)), "none" },
        { "forward without asking stays on the last page", () => { var w = Pages(3); w.Forward(1); return (w.current_page, w.question_type); }, (2, 1) },
        { "back without asking goes to page 0", () => { var w = Pages(3); w.Back(1); return (w.current_page, w.question_type); }, (0, 2) },
        { "no pages count as one", () => Pages(0).max_page, 1 },
        { "one page is one", () => Pages(1).max_page, 1 },
        { "a whole load asks pages 0 and 1", () => Asked(new GearPageWindow().FullLoad()), "0-0-1 q3" },
    };

    public static TheoryData<string> PagingNames => Paging.Names;

    [Theory]
    [MemberData(nameof(PagingNames))]
    public void The_page_window_keeps_one_page_beyond_the_shown_one(string name) => Paging.Check(name);

    [Fact]
    public void A_page_asked_before_a_filter_restarted_the_list_is_not_taken_into_the_new_one()
    {
        var window = Pages(3);
        // Needs three pages: forward from 0 then has page 2 to ask for, so the result is not null
        // and Value does not throw.
        var before = window.Forward(0)!.Value;
        var after = window.FullLoad();
        Assert.False(window.IsCurrent(before));
        Assert.True(window.IsCurrent(after));
        // Whether this step asks for a page or returns null, the newest request must be current;
        // the fallback covers the null case.
        Assert.True(window.IsCurrent(window.Forward(0) ?? after));
    }

    [Fact]
    public void A_request_without_pieces_to_leave_out_sends_an_empty_list()
    {
        var ask = new GearPageWindow().FullLoad();
        Assert.Empty(GearPageWindow.Request(ask, 1, 0, 0, 5, null).except);
        Assert.Equal([7L], GearPageWindow.Request(ask, 1, 0, 0, 5, [7]).except);
    }

    /// <summary>
    /// Each type has its own thresholds: type 1 reaches level 3 at 12 while 11 is still level 2,
    /// and type 5 reaches it at 3. Level 3 is red, level 2 yellow. RowsOf gives three rows whatever
    /// the number of lines: missing ones are null, a fourth line is dropped.
    /// </summary>
    private static readonly CaseTable Colours = new()
    {
        { "attack 12 is level 3", () => ArmorTemperWork.RowsOf(new Dictionary<int, int> { [1] = 12 })[0]!.Value.Colour, "#FF0000" },
        { "attack 11 is level 2", () => ArmorTemperWork.RowsOf(new Dictionary<int, int> { [1] = 11 })[0]!.Value.Colour, "#FFFF00" },
        { "defence 6 is level 2", () => ArmorTemperWork.RowsOf(new Dictionary<int, int> { [2] = 6 })[0]!.Value.Colour, "#FFFF00" },
        { "bravery 3 is level 3", () => ArmorTemperWork.RowsOf(new Dictionary<int, int> { [5] = 3 })[0]!.Value.Colour, "#FF0000" },
        { "speed 1 is white", () => ArmorTemperWork.RowsOf(new Dictionary<int, int> { [9] = 1 })[0]!.Value.Colour, "#FFFFFF" },
        { "type 11 is white whatever its value", () => ArmorTemperWork.RowsOf(new Dictionary<int, int> { [11] = 30 })[0]!.Value.Colour, "#FFFFFF" },
        { "two lines leave the third row hidden", () => ArmorTemperWork.RowsOf(new Dictionary<int, int> { [1] = 4, [2] = 3 }).Select(r => r.HasValue), new[] { true, true, false } },
        { "four lines show three", () => ArmorTemperWork.RowsOf(new Dictionary<int, int> { [1] = 4, [2] = 3, [3] = 1, [4] = 1 }).Count(r => r.HasValue), 3 },
    };

    public static TheoryData<string> ColourNames => Colours.Names;

    [Theory]
    [MemberData(nameof(ColourNames))]
    public void A_temper_line_is_coloured_by_its_level(string name) => Colours.Check(name);

    /// <summary>
    /// Gives a work with a piece selected that has 8 tries left and one saved line, type 1 with
    /// value 8. The armor is returned too, because the work changes that same object.
    /// </summary>
    private static (ArmorTemperWork Work, Armor Armor) Chosen(long uaid = 510002)
    {
        var armor = new Armor { uaid = uaid, left_times = 8 };
        armor.temper_dict[1] = 8;
        var work = new ArmorTemperWork();
        work.SelectMain(armor);
        return (work, armor);
    }

    private static List<TemperPairFields> P(params (int type, int value)[] pairs) => [.. pairs.Select(p => new TemperPairFields { type = p.type, value = p.value })];

    [Fact]
    public void A_temper_is_pending_beside_the_saved_set_until_kept_and_a_reset_clears_both()
    {
        var (work, armor) = Chosen();
        work.SetStone(733305);
        // Taking the result uses up the stone (its id returns to 0) and sets the tries to 7, while
        // the saved row stays 8 beside the pending 9 and 2.
        Assert.True(work.TakeTemper(new ArmorTemperReply { uaid = 510002, left_times = 7, pending = P((2, 9), (5, 2)) }));
        Assert.Equal((7, 0, true), (work.left_times, work.temper_stone_gid, work.can_settle));
        Assert.Equal([8], work.SavedRows.Where(r => r.HasValue).Select(r => r!.Value.Value));
        Assert.Equal([9, 2], work.PendingRows.Where(r => r.HasValue).Select(r => r!.Value.Value));

        // Keeping replaces the saved set rather than merging into it: type 1 is gone and 2 and 5
        // remain. The star level ends up in pre_name_id.
        Assert.True(work.TakeSave(new ArmorTemperSaveReply { uaid = 510002, saved = P((2, 9), (5, 2)), star_level = 1 }));
        Assert.Equal(("2,5", 0, 1, false), (string.Join(",", armor.temper_dict.Keys), armor.last_temper_dict.Count, armor.pre_name_id, work.can_settle));

        // With no pending lines can_settle is still true, so it cannot be derived from the number
        // of pending rows.
        Assert.True(work.TakeTemper(new ArmorTemperReply { uaid = 510002, left_times = 6, pending = [] }));
        Assert.True(work.can_settle, "keeping and discarding are offered after a temper that rolled nothing");
        Assert.True(work.TakeCancel(new ArmorTemperCancelReply { uaid = 510002 }));
        Assert.Equal(("2,5", false), (string.Join(",", armor.temper_dict.Keys), work.can_settle));

        // A refused reset returns false and leaves both saved lines in place; the accepted one
        // below also clears pre_name_id and takes the tries from the reply.
        Assert.False(work.TakeReset(new ArmorTemperResetReply { ok = false }));
        Assert.Equal(2, armor.temper_dict.Count);
        Assert.True(work.TakeReset(new ArmorTemperResetReply { ok = true, uaid = 510002, left_times = 10 }));
        Assert.Equal((0, 0, 0, 10), (armor.temper_dict.Count, armor.last_temper_dict.Count, armor.pre_name_id, work.left_times));
    }

    public static TheoryData<string> OtherReplies => new() { "temper", "save", "cancel", "reset" };

    [Theory]
    [MemberData(nameof(OtherReplies))]
    public void A_reply_for_another_piece_or_for_none_changes_nothing(string kind)
    {
        // The id 999 matches neither the selected piece 510002 nor the second work, which has no
        // piece at all and must not fail on its null main_armor.
        foreach (var work in new[] { Chosen().Work, new ArmorTemperWork() })
        {
            var before = Snapshot(work);
            // The reset carries ok = true, so it is turned down for its id and not for its flag.
            bool taken = kind switch
            {
                "temper" => work.TakeTemper(new ArmorTemperReply { uaid = 999, left_times = 1, pending = P((1, 4)) }),
                "save" => work.TakeSave(new ArmorTemperSaveReply { uaid = 999, saved = P((1, 4)), star_level = 3 }),
                "cancel" => work.TakeCancel(new ArmorTemperCancelReply { uaid = 999 }),
                _ => work.TakeReset(new ArmorTemperResetReply { ok = true, uaid = 999, left_times = 10 }),
            };
            Assert.False(taken);
            Assert.Equal(before, Snapshot(work));
        }
    }

    /// <summary>
    /// Joins the state a reply could change into one text, so a single comparison shows any change.
    /// Dictionary entries print as key and value pairs, and a work without a piece gives empty
    /// parts.
    /// </summary>
    private static string Snapshot(ArmorTemperWork w) => string.Join("|", w.left_times, w.can_settle, w.temper_stone_gid,
        string.Join(",", w.main_armor?.temper_dict ?? []), string.Join(",", w.main_armor?.last_temper_dict ?? []), w.main_armor?.pre_name_id);

    /// <summary>
    /// Selecting the same piece again must not lose the stone already set, while a different piece
    /// resets it to 0.
    /// </summary>
    [Fact]
    public void Another_main_piece_takes_the_stone_out_and_the_same_one_keeps_it()
    {
        var (work, armor) = Chosen();
        work.SetStone(733305);
        work.SelectMain(armor);
        Assert.Equal(733305, work.temper_stone_gid);
        work.SelectMain(new Armor { uaid = 1 });
        Assert.Equal(0, work.temper_stone_gid);
    }
}
