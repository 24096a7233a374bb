/*
 * Checks the guide rules by direct calls, with no client or server running: the order of the
 * guides, the progress and what it lets through, the changes of the skippable mode, and the
 * reading of step records. The progress tests write a reply with WireWriter, pass it through Net
 * to GuideProgress.Apply and then look at the resulting state. GuideMode is set by a static call,
 * so UpdateModeType has to come before its two loading calls.
 */
using DevServer.Wire;
using Game;
using Game.skin_2.Guide;
using static Client.Tests.Heroes.HeroBytes;

namespace Client.Tests.Guide;

/// <summary>The guide's fixed rules: the series order, progress from reply 231, the bodies of 232 and 233, the skippable mode and step records.</summary>
public sealed class GuideRulesTests
{
    /// <summary>
    /// Followed step by step, 14 leads to 3, 4, 9 and 5, while 8 goes over 15 to 17. A result of 0
    /// means that nothing follows; 0 as input stands before the first guide and gives 1.
    /// </summary>
    [Theory]
    [InlineData(4, 9)] [InlineData(9, 5)] [InlineData(8, 15)] [InlineData(15, 17)] [InlineData(10, 17)] [InlineData(14, 3)]
    [InlineData(13, 0)] [InlineData(16, 0)] [InlineData(17, 0)] [InlineData(3, 4)] [InlineData(11, 12)] [InlineData(18, 19)] [InlineData(0, 1)]
    public void The_successor_of_a_guide(int id, int next) => Assert.Equal(next, GuideID.NextGuideID(id));

    /// <summary>
    /// The place in the chain decides, not the size of the number. From 9, guide 4 changes nothing
    /// because it comes earlier; guide 11 is not on the chain, so the mark stays 0.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 9)]
    [InlineData(9, 4, 9)]
    [InlineData(0, 11, 0)]
    [InlineData(17, 3, 17)]
    [InlineData(3, 17, 17)]
    public void Finishing_a_guide_moves_the_mark_only_forward_along_the_chain(int from, int guide, int mark)
    {
        GuideID.UpdateFinishedID(ref from, guide);
        Assert.Equal(mark, from);
    }

    /// <summary>
    /// The ids that give false here, 13, 16 and 17, are those whose successor is 0 in the test
    /// above.
    /// </summary>
    [Theory]
    [InlineData(8, true)] [InlineData(17, false)] [InlineData(13, false)] [InlineData(16, false)] [InlineData(2, true)]
    public void Whether_the_series_goes_on(int finished, bool next) => Assert.Equal(next, GuideID.HasNextGuide(finished));

    [Fact]
    public void The_last_guide_of_the_series_is_seventeen() => Assert.Equal(17, GuideID.GUIDE_ID_MAX);

    private static GuideProgress Loaded(WireWriter reply)
    {
        var p = new GuideProgress();
        p.Apply(Net(reply));
        return p;
    }

    /// <summary>
    /// A first byte of 0 stands alone: no flag or list follows. In "3|4|3||x|9" the second 3, the
    /// empty part and the x fall away, which leaves 3, 4, 9 and the mark at 9.
    /// </summary>
    public static TheoryData<byte[], bool, int, int[]> Replies => new()
    {
        { new WireWriter().WriteByte(0).ToArray(), false, 0, [] },
        { new WireWriter().WriteByte(1).WriteInt(1).WriteString("3|4|9|5").ToArray(), true, 5, [3, 4, 9, 5] },
        { new WireWriter().WriteByte(1).WriteInt(0).WriteString("3|4|3||x|9").ToArray(), false, 9, [3, 4, 9] },
        { new WireWriter().WriteByte(1).WriteInt(0).WriteString("").ToArray(), false, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Reply_231_gives_the_finished_set_in_first_seen_order_and_skips_what_is_no_number(byte[] body, bool skipped, int mark, int[] finished)
    {
        var p = new GuideProgress();
        p.Apply(Net(body));
        // Even the reply of a single 0 byte counts as loaded, and from then on Complete accepts
        // guides.
        Assert.True(p.step_loaded);
        Assert.Equal((skipped, mark), (p.is_skip_guide, p.finished_gid));
        Assert.Equal(finished, p.finish_guide_list);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(14, false)]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void Only_guides_of_the_series_past_the_opening_are_reported(int guide, bool reported)
    {
        var p = Loaded(new WireWriter().WriteByte(1).WriteInt(0).WriteString("3|4|9"));
        Assert.Equal(reported, p.Complete(guide, false, 10001));
        Assert.Equal(reported ? [3, 4, 9, guide] : [3, 4, 9], p.finish_guide_list);
        // The mark goes from 9 to 5 although 5 is smaller, because 5 follows 9 in the chain.
        Assert.Equal(reported ? 5 : 9, p.finished_gid);
    }

    [Fact]
    public void Nothing_is_reported_before_progress_is_loaded()
    {
        var p = new GuideProgress();
        Assert.False(p.Complete(5, true, 1));
        Assert.Empty(p.finish_guide_list);
        Assert.False(p.is_skip_guide);
        // SaveStep is static and is not given p. Its refusal here concerns guides 2 and 14, which
        // Complete does not report either.
        Assert.False(GuideProgress.SaveStep(2, 200, 1));
        Assert.False(GuideProgress.SaveStep(14, -1, 1));
    }

    // A skip at the tutorial's first talk, while a read of the progress asked before it is still under way: its
    // answer, the state before the skip, leaves the skip standing; once a read shows the skip, the server's word
    // alone counts again (a progress set anew is taken as it is).
    [Fact]
    public void A_read_asked_before_a_reported_guide_reached_the_server_does_not_undo_it()
    {
        var p = Loaded(new WireWriter().WriteByte(0));
        Assert.True(p.Complete(3, true, 10001));
        p.Apply(Net(new WireWriter().WriteByte(0)));
        Assert.True(p.is_skip_guide, "the skip undone by a read asked before it");
        Assert.Equal(3, p.finished_gid);
        Assert.Equal([3], p.finish_guide_list);
        p.Apply(Net(new WireWriter().WriteByte(1).WriteInt(1).WriteString("3")));
        p.Apply(Net(new WireWriter().WriteByte(1).WriteInt(0).WriteString("")));
        Assert.False(p.is_skip_guide);
        Assert.Equal(0, p.finished_gid);
        Assert.Empty(p.finish_guide_list);
    }

    private static GuideConfig G(int gid, int force, int next) => new() { gid = gid, force = force, next = next };

    /// <summary>
    /// Each entry reads gid:force:next. With the mode on, guide 2 gains the successor 3, and guide
    /// 5 loses its force and gains the successor 6; 14 and 1 stay as they are. With it off, nothing
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(true, "2:1:3 5:0:6 14:1:3 1:1:2")]
    [InlineData(false, "2:1:0 5:1:0 14:1:3 1:1:2")]
    public void The_skippable_mode_lets_the_series_be_skipped_and_continued(bool skippable, string expected)
    {
        GuideMode.UpdateModeType(skippable);
        var guides = new[] { G(2, 1, 0), G(5, 1, 0), G(14, 1, 3), G(1, 1, 2) };
        GuideMode.OnGuideDatasLoaded(guides);
        Assert.Equal(expected, string.Join(" ", guides.Select(g => g.gid + ":" + g.force + ":" + g.next)));
        // The skippable mode takes steps 1003, 1005 and 1008 out and keeps the order of the rest.
        var steps = new OrderedDictionary<int, GuideStepConfig>();
        foreach (var id in new[] { 1002, 1003, 1005, 1008, 1009 }) steps[id] = new GuideStepConfig { gsid = id };
        GuideMode.OnGuideStepsLoaded(steps);
        Assert.Equal(skippable ? [1002, 1009] : [1002, 1003, 1005, 1008, 1009], steps.Keys);
    }

    /// <summary>
    /// Empty parts are dropped before counting, so "|7|8" gives 7 and 8, and an empty text gives no
    /// offset.
    /// </summary>
    [Theory]
    [InlineData("12|-5", 12, -5)]
    [InlineData("", 0, 0)]
    [InlineData("|7|8", 7, 8)]
    public void The_arrow_offset_is_two_integers(string text, int x, int y) =>
        Assert.Equal((x, y), new GuideStepDataBase(new GuideStepConfig { gsid = 1, arrow_offset = text }, 0).arrow_offset);

    /// <summary>
    /// Covers too few numbers, no numbers and too many; each throws rather than falling back to (0,
    /// 0).
    /// </summary>
    [Theory]
    [InlineData("12")]
    [InlineData("a|b")]
    [InlineData("1|2|3")]
    public void A_malformed_arrow_offset_stops_the_guide_data(string text) =>
        Assert.Throws<InvalidDataException>(() => new GuideStepDataBase(new GuideStepConfig { gsid = 1, arrow_offset = text }, 0));

    [Fact]
    public void A_guide_runs_only_from_its_smallest_step()
    {
        var g = new GuideData(G(3, 1, 4));
        // Only the steps whose gid is 3 are taken, in the order given and not sorted. So 302
        // stands first while first_gsid is 301, and the guide cannot run until the list is turned
        // round.
        g.initGuide([new GuideStepConfig { gsid = 302, gid = 3 }, new GuideStepConfig { gsid = 301, gid = 3 }, new GuideStepConfig { gsid = 400, gid = 4 }]);
        Assert.Equal(301, g.first_gsid);
        Assert.Equal([302, 301], g.step_list.Select(s => s.gsid));
        Assert.False(g.checkIsCanRun());
        g.step_list.Reverse();
        Assert.True(g.checkIsCanRun());
    }
}
