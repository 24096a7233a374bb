/*
 * Feeds hand-written bytes straight into an ActivityManager, with no server, to check what is left
 * over when data arrives more than once. List builds the body of an activity list, which one test
 * applies twice to the same manager; the other sends a repeated event id inside one celebration
 * reply. The constructor sets the static save store and the server time before each test makes its
 * manager.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Engine.Settings;
using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Activity;

/// <summary>A title record the list reuses for another entry starts clean; a celebration event sent twice keeps the later.</summary>
public sealed class ActivityTitleReuseTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public ActivityTitleReuseTests()
    {
        // The store is static, so it is pointed at this test's own folder, which Dispose removes
        // afterwards.
        UserLocalSave.Store = new LocalSettings(System.IO.Path.Combine(_folder.Path, LocalSettings.FileName));
        TimeUtil.SetServerTime(1_800_000_000);
    }

    public void Dispose() => _folder.Dispose();

    // Basic titles, opening tasks of category 1, and every other section empty.
    private static NetData List(int[] aids, int[] taskTids)
    {
        var w = new WireWriter().WriteInt(aids.Length);
        // A byte 1 comes before each title and the byte 0 after the loop ends the section; the
        // tasks below are framed the same way.
        foreach (var aid in aids) w.WriteByte(1).WriteInt(aid).WriteString("A" + aid).WriteInt(1).WriteInt(2).WriteString("");
        w.WriteByte(0);
        foreach (var tid in taskTids)
        {
            w.WriteByte(1).WriteInt64(tid).WriteInt(1).WriteInt(tid).WriteString("x");
            w.WriteInt(tid).WriteString("T").WriteString("").WriteString("").WriteInt(1).WriteInt(1).WriteInt(2).WriteString("").WriteInt(1);
            w.WriteInt(0).WriteInt(0).WriteBool(false).WriteInt(1).WriteBool(false).WriteBool(false);
        }
        // The closing bytes and counts must match the reader's sections in number and width, or it
        // would run past the end of the body.
        w.WriteByte(0).WriteByte(0).WriteByte(0).WriteByte(0).WriteByte(0).WriteInt(0).WriteInt(0).WriteByte(0).WriteByte(0);
        return HeroBytes.Net(w);
    }

    [Fact]
    public void A_title_read_into_the_record_of_an_opening_category_has_no_category_or_sort_key()
    {
        var m = new ActivityManager();
        // _onActivityList returns a delegate, and the trailing call runs it; both must happen
        // before the lists are read. The task makes an opening category title with sort key 5.
        m._onActivityList(List([1], [11]))();
        Assert.Contains(m.real_title_list, t => t.cate == 1 && t.rank == 5);
        // The same manager takes a list with more titles and no tasks, so a record that held the
        // category is filled again with a plain title.
        m._onActivityList(List([0, 9, 8], []))();
        var nine = m.title_list.Single(t => t.aid == 9);
        Assert.Equal((0, 0, 0), (nine.cate, nine.rank, nine.zhanling_btn_id));
        // Titles without a sort key of their own come before the month card (the sort keeps no order among equals).
        Assert.Equal([8, 9], m.real_title_list.Take(2).Select(t => t.aid).Order());
        // The title with aid 0 was sent first but stands third, behind the two without a key, so
        // the order comes from the sort and not from the wire.
        Assert.Equal(0, m.real_title_list[2].aid);
    }

    [Fact]
    public void A_celebration_event_sent_twice_keeps_the_later_one()
    {
        var m = new ActivityManager();
        var w = new WireWriter();
        foreach (var (eid, text) in new[] { (1, "first"), (2, "other"), (1, "later") })
            w.WriteBool(true).WriteInt(eid).WriteInt(2).WriteInt(1).WriteInt(0).WriteString(text).WriteString("");
        // The first false ends the events, and the second leaves the section after them empty.
        w.WriteBool(false).WriteBool(false);
        m.onGetCelebrationConfigsReply(HeroBytes.Net(w));
        // Three events with the ids 1, 2 and 1 leave two entries, so the repeated id replaces its
        // entry and neither fails nor adds a third.
        Assert.Equal((2, "later"), (m.cele_event_dict.Count, m.cele_event_dict[1].desc));
    }
}
