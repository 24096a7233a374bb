/*
 * Checks how mail data from the server is read, without a screen. Bytes written with the dev
 * server's WireWriter are copied into a NetData and read back by MailBoxItemData or MailListReply,
 * so the writes in Record and Reply have to keep the order of the client's reads. The other tests
 * cover the filing of mails into pages and the splitting of a fortress mail's body into lines and
 * table rows.
 */
using DevServer.Wire;
using Game;
using Game.Mail;
using Orvane;

namespace Client.Tests.Mail;

/// <summary>Mail records and list replies as the server writes them, the page filing, and the fortress table's rows.</summary>
public sealed class MailRecordTests
{
    private static NetData Net(WireWriter w)
    {
        var bytes = w.ToArray();
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// Appends one record and gives back the same writer, which lets Reply put many records into
    /// one body. The id is a parameter so that a test can tell the mails apart by their place.
    /// </summary>
    private static WireWriter Record(WireWriter w, string id, string title = "t", int level = 0, int type = 0) =>
        w.WriteString(id).WriteString("c" + id).WriteInt(type).WriteString(title).WriteString("Zhou Yu").WriteString("20001")
            .WriteInt(level).WriteInt(3).WriteInt(1000).WriteInt(0).WriteInt(0);

    private static MailListReply Reply(int start, int current, int end, int count, int question = MailQuestion.RELOAD)
    {
        var w = new WireWriter().WriteInt(9).WriteInt(start).WriteInt(current).WriteInt(end).WriteInt(question).WriteInt(count);
        for (var i = 0; i < count; i++) Record(w, "m" + i);
        var data = Net(w.WriteString("Liu Bei"));
        var reply = MailListReply.Read(data);
        // The reader must end exactly at the end of the body. A record read one field short or
        // long would shift all that follows, the closing name included, and show here.
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        return reply;
    }

    private static string Ids(IEnumerable<string> ids) => string.Join(",", ids);

    /// <summary>
    /// Mail i falls on page start + i / 7. With start 2, current 3 and 21 mails, m0 to m6 are page
    /// 2 (before), m7 to m13 page 3 (current) and m14 to m20 page 4 (after). There is no page
    /// before page 0, so with current 0 the first two lists hold the same seven.
    /// </summary>
    [Theory]
    // The first seven mails fall on the start page, the next seven on the page after it.
    [InlineData(0, 0, 1, 10, "m0,m1,m2,m3,m4,m5,m6", "m0,m1,m2,m3,m4,m5,m6", "m7,m8,m9")]
    // A page fetched alone (start and end the same page) is that page only.
    [InlineData(4, 3, 4, 7, "m0,m1,m2,m3,m4,m5,m6", "", "m0,m1,m2,m3,m4,m5,m6")]
    [InlineData(2, 3, 4, 21, "m0,m1,m2,m3,m4,m5,m6", "m7,m8,m9,m10,m11,m12,m13", "m14,m15,m16,m17,m18,m19,m20")]
    [InlineData(0, 0, 1, 0, "", "", "")]
    public void A_list_reply_files_its_mails_seven_to_a_page_from_its_start_page(int start, int current, int end, int count, string pre, string cur, string next)
    {
        var r = Reply(start, current, end, count);
        Assert.Equal((count, "Liu Bei"), (r.mails.Count, r.own_name));
        Assert.Equal((pre, cur, next), (Ids(r.rid_of_page_pre), Ids(r.rid_of_page_cur), Ids(r.rid_of_page_next)));
    }

    [Fact]
    public void The_kept_pages_are_those_within_three_of_the_current_one()
    {
        var keep = new Dictionary<int, List<string>>();
        for (var p = 0; p <= 10; p++) keep[p] = ["x" + p];
        // Around page 5 the pages 5 - 3 = 2 to 5 + 3 = 8 stay, and 0, 1, 9 and 10 go. The reply
        // starts at page 4, so page 5 gets its second seven in place of the old entry.
        Reply(4, 5, 6, 21).FileInto(keep);
        Assert.Equal([2, 3, 4, 5, 6, 7, 8], keep.Keys.Order());
        Assert.Equal("m7,m8,m9,m10,m11,m12,m13", Ids(keep[5]));
    }

    [Fact]
    public void A_negative_start_page_is_filed_under_the_first_page_the_list_shows()
    {
        var keep = new Dictionary<int, List<string>>();
        // The first seven mails count for page 0, not for page -1, so the second seven go to page
        // 1 and none are lost.
        Reply(-1, 0, 1, 14).FileInto(keep);
        Assert.Equal([0, 1], keep.Keys.Order());
        Assert.Equal("m0,m1,m2,m3,m4,m5,m6", Ids(keep[0]));
        Assert.Equal("m7,m8,m9,m10,m11,m12,m13", Ids(keep[1]));
        Assert.DoesNotContain(-1, keep.Keys);
    }

    // The label that shows a title cuts it to its own width; the record keeps it whole.
    [Theory]
    [InlineData("A title of exactly 22c")]
    [InlineData("Welcome to the Three Kingdoms")]
    [InlineData("Short")]
    [InlineData("A title of exactly 22\U0001F600 more")]
    public void The_record_keeps_the_whole_title(string sent)
    {
        // In the last title the emoji follows 21 characters and takes two UTF-16 units, so a cut
        // after 22 units would split it and the comparison would fail.
        var mail = new MailBoxItemData();
        mail.unpack(Net(Record(new WireWriter(), "m", sent)));
        Assert.Equal(sent, mail.title);
    }

    [Theory]
    [InlineData(0, "Zhou Yu")]
    [InlineData(-3, "Zhou Yu")]
    [InlineData(12, "Zhou Yu ({0})")]
    public void The_correspondent_shows_his_level_from_level_one(int level, string shown)
    {
        var mail = new MailBoxItemData();
        mail.unpack(Net(Record(new WireWriter(), "m", level: level)));
        // The level's wording comes from Utils.LevelText, so the row gives only the frame around
        // it; at level 0 or below the name stands alone.
        Assert.Equal(shown.Replace("{0}", Utils.LevelText(level), StringComparison.Ordinal), mail.getQualityName());
    }

    /// <summary>
    /// Digits alone are not enough: the last value has twenty of them, more than a long can hold,
    /// and gives null like the empty and the mixed one.
    /// </summary>
    [Theory]
    [InlineData("20001", 20001L)]
    [InlineData("", null)]
    [InlineData("12ab", null)]
    [InlineData("99999999999999999999", null)]
    public void A_sender_id_that_is_no_number_gives_none(string name_uid, long? uid) =>
        Assert.Equal(uid, new MailBoxItemData { name_uid = name_uid }.SenderUid);

    /// <summary>
    /// Once a body has the line_end mark, its line breaks are ordinary text and stay inside a line.
    /// Empty pieces are dropped either way, and an empty body gives no lines.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\r\n\r\nc", new[] { "a", "b", "c" })]
    [InlineData("a<line_end>b\r\nc<line_end><line_end>d", new[] { "a", "b\r\nc", "d" })]
    [InlineData("", new string[0])]
    public void Fortress_lines_split_at_the_line_end_mark_when_there_is_one(string body, string[] lines) =>
        Assert.Equal(lines, MailReadLogic.FortressLines(body));

    [Fact]
    public void The_fortress_rows_are_the_heading_then_one_row_per_line_from_the_fourth_on()
    {
        // The first three lines are the mail's texts and make no rows. From the fourth on a line
        // is split at "and" with the spaces around it kept; without an "and" the second cell is
        // empty, and nothing before it moves the rest into the first cell, as "and Wu" shows.
        var rows = MailReadLogic.FortressRows(["t1", "t2", "t3", "Hulao and Sishui", "Jiange", "and Wu"]);
        var f = Lang.Get("CITY_TYPE_FORTRESEE");
        Assert.Equal(
            [["name", f + "1", f + "2"], ["1", "Hulao ", " Sishui"], ["2", "Jiange", ""], ["3", " Wu", ""]],
            rows);
        // With no fourth line only the heading remains.
        Assert.Single(MailReadLogic.FortressRows(["t1", "t2"]));
    }
}
