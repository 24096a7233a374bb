/*
 * Holds the tournament's messages to a fixed byte layout from both ends, the dev server's
 * WireWriter and the client's NetData reader. Messages pairs a filled record with bytes laid out
 * by hand through Bytes and the small helpers, and one theory runs each row through writing,
 * reading and writing again. The remaining tests feed hand-made bodies to ReadByClient for what a
 * round trip can't show: counts below 1, absent records, the order of the match list and a default
 * value. The record helpers and the writer helpers repeat the same sample values, so a change to
 * one has to be made in its partner too.
 */
using DevServer.Wire;
using Game;
using Game.Wire;
using Orvane;

namespace Client.Tests.KFJZTX;

/// <summary>
/// The tournament's main-road messages, byte for byte as they travel: each record written by the dev server's codec
/// gives the bytes laid out by hand field after field, and the client's reader takes the same bytes back whole.
/// </summary>
public sealed class KFJZTXWireTests
{
    /// <summary>
    /// Starts each body on a new writer, so no row can carry bytes over from another. The callback
    /// has to return the writer, which is what lets the helpers below be nested inside a chain of
    /// calls.
    /// </summary>
    private static byte[] Bytes(Func<WireWriter, WireWriter> write) => write(new WireWriter()).ToArray();

    /// <summary>
    /// Puts a received body into the client's own buffer type, ready to be read from its first
    /// byte. An empty body gives a buffer with nothing written to it.
    /// </summary>
    private static NetData Body(byte[] bytes)
    {
        // The buffer is made for the body plus 64 spare bytes, and never smaller than the default
        // block, so a long sample fits without relying on the buffer to grow.
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// Reads a body the way the client does, into a record made fresh here, so what the tests then
    /// see is either from the bytes or a default of the type. It does not check that the whole body
    /// was used up; the round trip in the theory below is the stricter test.
    /// </summary>
    private static T ReadByClient<T>(byte[] bytes) where T : IWireFields, new()
    {
        var record = new T();
        record.ReadWire(new NetDataWire(Body(bytes)));
        return record;
    }

    /// <summary>
    /// A soldier line whose last five fields are fixed. WriteLine writes the same 2, 1, 0, 0, 0
    /// after sid and count, so the two must be changed together.
    /// </summary>
    private static SoldierFields Line(int sid, int count) => new() { sid = sid, count = count, pos_y = 2, move_dir = 1, target_type = 0, target_xid = 0, inout_city = 0 };

    /// <summary>
    /// Lays out the seven ints of Line in wire order. It writes no flag or count of its own,
    /// because the messages differ there: the set-up puts an int flag and a slot sid before each
    /// line, while the save request gives one count before them all.
    /// </summary>
    private static WireWriter WriteLine(WireWriter w, int sid, int count) => w.WriteInt(sid).WriteInt(count).WriteInt(2).WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0);

    /// <summary>
    /// The six times of Overview, from register_start to lt_end. They are all different and rising,
    /// so two fields swapped in the codec would change the bytes.
    /// </summary>
    private static WireWriter Times(WireWriter w) => w.WriteInt(100).WriteInt(200).WriteInt(300).WriteInt(400).WriteInt(500).WriteInt(600);

    /// <summary>
    /// Builds the season's overview for one state and fills the two optional fields only in the
    /// states that send them: registered is true for 2, 3 and 4, and next_season_start is 900 for
    /// 8. In state 6 both keep their defaults and the body ends after the six times.
    /// </summary>
    private static KFJZTXSeasonOverview Overview(int state) => new()
    {
        header = 77, season_state = state, ban_sids = [3, 7], register_start = 100, register_end = 200, score_start = 300,
        score_end = 400, lt_start = 500, lt_end = 600, registered = state is >= 2 and <= 4, next_season_start = state == 8 ? 900 : 0,
    };

    /// <summary>
    /// Three kinds of list occur. Banned sids and saved soldiers follow a count; set-up lines each
    /// follow an int flag of 1 and end on 0; rank rows, score records and seats do the same with a
    /// byte. The knockout record page mixes them: a count, then a presence byte for each match,
    /// whose games are byte-flagged. Nested helpers write from the inside out, so in the set-up row
    /// soldier 1 goes before soldier 10. In row 220026 nine ints follow the ok byte but the record
    /// sets eight fields, the ninth being a default 0.
    /// </summary>
    public static TheoryData<string, IWireFields, byte[]> Messages => new()
    {
        // [B1]: the registered byte in states 2 to 4 only, the next season's start in state 8 only.
        { "220002 state 2", Overview(2), Bytes(w => Times(w.WriteInt64(77).WriteInt(2).WriteInt(2).WriteInt(3).WriteInt(7)).WriteByte(1)) },
        { "220002 state 4", Overview(4), Bytes(w => Times(w.WriteInt64(77).WriteInt(4).WriteInt(2).WriteInt(3).WriteInt(7)).WriteByte(1)) },
        { "220002 state 6", Overview(6), Bytes(w => Times(w.WriteInt64(77).WriteInt(6).WriteInt(2).WriteInt(3).WriteInt(7))) },
        { "220002 state 8", Overview(8), Bytes(w => Times(w.WriteInt64(77).WriteInt(8).WriteInt(2).WriteInt(3).WriteInt(7)).WriteInt(900)) },
        { "220003", new KFJZTXCodeReply { header = 1, code = 3 }, Bytes(w => w.WriteInt64(1).WriteInt(3)) },
        { "220004 matched", new KFJZTXMatchReply { code = 15, user_state = 4 }, Bytes(w => w.WriteInt64(0).WriteInt(15).WriteInt(4)) },
        { "220005 cancelled", new KFJZTXMatchReply { code = 16, user_state = 2 }, Bytes(w => w.WriteInt64(0).WriteInt(16).WriteInt(2)) },
        { "220004 refused", new KFJZTXMatchReply { code = 11 }, Bytes(w => w.WriteInt64(0).WriteInt(11)) },
        { "220006 request", new KFJZTXConfigScoreRequest { from_type = 2 }, Bytes(w => w.WriteInt(2)) },
        // [B2]: int-flagged lines of {sid; seven-int soldier line}.
        {
            "220006 set-up",
            new KFJZTXArmySetup
            {
                header = 5, unused = 0, match_group = 2, from_type = 1, force_limit = 1000, ban_sids = [3], config_type = 0, hero_hid = 9000000001,
                lines = [new() { slot_sid = 1, line = Line(1, 500) }, new() { slot_sid = 10, line = Line(10, 125) }],
            },
            Bytes(w => WriteLine(WriteLine(w.WriteInt64(5).WriteInt(0).WriteInt(2).WriteInt(1).WriteInt(1000).WriteInt(1).WriteInt(3).WriteInt(0).WriteInt64(9000000001)
                .WriteInt(1).WriteInt(1), 1, 500).WriteInt(1).WriteInt(10), 10, 125).WriteInt(0))
        },
        {
            "220008 request",
            new KFJZTXSaveScoreArmyRequest { hid = 42, soldiers = [Line(1, 500), Line(10, 125)], from_type = 1 },
            Bytes(w => WriteLine(WriteLine(w.WriteInt64(42).WriteInt(2), 1, 500), 10, 125).WriteInt(1))
        },
        { "220008 refused", new KFJZTXArmySaved { ok = false }, Bytes(w => w.WriteInt64(0).WriteByte(0)) },
        { "220008 saved from the points stage", new KFJZTXArmySaved { ok = true, from_type = 2 }, Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(2)) },
        {
            "220009 saved for a knockout slot",
            new KFJZTXArmySaved { ok = true, from_type = 3, slot = 4, hero = new() { hero_name = "Zhao Yun", hero_sex = 1, hero_face = 2003, hero_type = 2, hero_hid = 88 } },
            Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(3).WriteInt(4).WriteString("Zhao Yun").WriteInt(1).WriteInt(2003).WriteInt(2).WriteInt64(88))
        },
        // [B3] after code 9 only.
        {
            "220019 entered",
            new KFJZTXScoreEnterReply { code = 9, status = new() { user_state = 2, win_streak = 3, cur_fid = 0, match_group = 1, seconds_left = 600, fights_fought = 5 } },
            Bytes(w => w.WriteInt64(0).WriteInt(9).WriteInt(2).WriteInt(3).WriteInt(0).WriteInt(1).WriteInt(600).WriteInt(5))
        },
        { "220019 refused", new KFJZTXScoreEnterReply { code = 7 }, Bytes(w => w.WriteInt64(0).WriteInt(7)) },
        {
            "220021",
            new KFJZTXScoreStatusPush { status = new() { user_state = 3, win_streak = 1, cur_fid = 12, match_group = 3, seconds_left = 59, fights_fought = 1 } },
            Bytes(w => w.WriteInt64(0).WriteInt(3).WriteInt(1).WriteInt(12).WriteInt(3).WriteInt(59).WriteInt(1))
        },
        { "220020 request", new KFJZTXRankPageRequest { start_page = 0, cur_page = 1, end_page = 2, question_type = 3 }, Bytes(w => w.WriteInt(0).WriteInt(1).WriteInt(2).WriteInt(3)) },
        // [B4]: a byte-flagged list of rows.
        {
            "220020 page",
            new KFJZTXRankPage<KFJZTXScoreMatchRankDataFields>
            {
                page_count = 2, first_page = 0, cur_page = 0, last_page = 1, query_type = 3,
                rows = [new() { rank = 0, name = "Zhao Yun", server_name = "S3", score = 180 }, new() { rank = 1, name = "player1", server_name = "S1", score = 20, is_sel = true }],
            },
            Bytes(w => w.WriteInt64(0).WriteInt(2).WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(3).WriteInt(0)
                .WriteByte(1).WriteInt(0).WriteString("Zhao Yun").WriteString("S3").WriteInt(180).WriteBool(false)
                .WriteByte(1).WriteInt(1).WriteString("player1").WriteString("S1").WriteInt(20).WriteBool(true).WriteByte(0))
        },
        { "220011", new KFJZTXFightNotice { header = 3, fid = 12, kind = 4 }, Bytes(w => w.WriteInt64(3).WriteInt(12).WriteInt(4)) },
        // The season broadcast has no header.
        { "220037", new KFJZTXSeasonBroadcast { season_state = 5 }, Bytes(w => w.WriteInt(5)) },
        { "220001 text", new KFJZTXUserMessage { kind = 1, text = "报名成功" }, Bytes(w => w.WriteInt64(0).WriteInt(1).WriteString("报名成功")) },
        { "220001 other kind", new KFJZTXUserMessage { kind = 2 }, Bytes(w => w.WriteInt64(0).WriteInt(2)) },
        { "220051 request", new KFJZTXScoreRecordRequest { record_page = 3, page_item_count = 6 }, Bytes(w => w.WriteInt(3).WriteInt(6)) },
        // A byte-flagged list of records, then the page (from 1) and the page count; a refusal carries the server's text only.
        {
            "220051 page",
            new KFJZTXScoreRecordPage<KFJZTXScoreMatchRecordInfoFields>
            {
                ok = true, cur_page = 2, page_count = 3,
                records = [new() { enemy_name = "Zhao Yun", is_win = 1, fight_id = 501, fight_time = 1700000000, winner_add_score = 30 }, new() { enemy_name = "Ma Chao", is_win = -1, fight_id = 502 }],
            },
            Bytes(w => w.WriteInt64(0).WriteByte(1)
                .WriteByte(1).WriteString("Zhao Yun").WriteInt(1).WriteInt(501).WriteInt(1700000000).WriteInt(30)
                .WriteByte(1).WriteString("Ma Chao").WriteInt(-1).WriteInt(502).WriteInt(0).WriteInt(0).WriteByte(0).WriteInt(2).WriteInt(3))
        },
        { "220051 empty", new KFJZTXScoreRecordPage<KFJZTXScoreMatchRecordInfoFields> { ok = true, cur_page = 1, page_count = 1 }, Bytes(w => w.WriteInt64(0).WriteByte(1).WriteByte(0).WriteInt(1).WriteInt(1)) },
        { "220051 refused", new KFJZTXScoreRecordPage<KFJZTXScoreMatchRecordInfoFields> { text = "未报名" }, Bytes(w => w.WriteInt64(0).WriteByte(0).WriteString("未报名")) },
        { "220018 request", new FightIdRequest { fid = 59001 }, Bytes(w => w.WriteInt(59001)) },
        // [B5]: a spectator's guess state; the last sixteen's byte-flagged seats.
        {
            "220031 spectator, last sixteen",
            new KFJZTXLTOverview<KFJZTXLTUserInfoFields>
            {
                ok = true, lt_state = 1, next_match_time = 65, turn_end = 0, guess_money = 25000, user_lt_order = 0, alive = 0, match_group = 2, has_guess = 2,
                players = [new() { lt_order = 1, user_name = "Zhao Yun", is_lt_alive = 1, upos = 1, sex = 1, face = 1002, is_guess_user = true }],
            },
            Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(1).WriteInt(65).WriteInt(0).WriteInt(25000).WriteInt(0).WriteInt(0).WriteInt(2).WriteInt(2).WriteByte(0)
                .WriteByte(1).WriteInt(1).WriteString("Zhao Yun").WriteInt(1).WriteInt(1).WriteInt(1).WriteInt(1002).WriteBool(false).WriteBool(false).WriteBool(true).WriteByte(0))
        },
        // A player's match after its presence byte; the final's sides, the blue one absent.
        {
            "220031 player, final",
            new KFJZTXLTOverview<KFJZTXLTUserInfoFields>
            {
                ok = true, lt_state = 4, next_match_time = 30, turn_end = 1, user_lt_order = 1, alive = 1, match_group = 3, all_config_end = true,
                match = new() { match_state = 8, ban_end = 1, config_end = 1, cur_fid = 0, match_result = 1, user_lt_state = 4 },
                red = new() { lt_order = 9, user_name = "Yue Jin", match_end = true },
            },
            Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(4).WriteInt(30).WriteInt(1).WriteInt(0).WriteInt(1).WriteInt(1).WriteInt(3)
                .WriteByte(1).WriteInt(8).WriteInt(1).WriteInt(1).WriteInt(0).WriteInt(1).WriteInt(4).WriteByte(1)
                .WriteByte(0).WriteByte(1).WriteInt(9).WriteString("Yue Jin").WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteBool(false).WriteBool(true).WriteBool(false))
        },
        // No stage yet: nothing after the all-armies byte; a player without a match of the stage.
        {
            "220031 no stage",
            new KFJZTXLTOverview<KFJZTXLTUserInfoFields> { ok = true, lt_state = 0, user_lt_order = 3 },
            Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(3).WriteInt(0).WriteInt(0).WriteByte(0).WriteByte(0))
        },
        { "220031 refused", new KFJZTXLTOverview<KFJZTXLTUserInfoFields> { text = "未开始" }, Bytes(w => w.WriteInt64(0).WriteByte(0).WriteString("未开始")) },
        {
            "220026",
            new KFJZTXLTUpdate { ok = true, match_state = 3, ban_end = 1, config_end = 1, cur_fid = 60011, match_result = 0, turn_end = 0, alive = 1, user_lt_state = 1 },
            Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(3).WriteInt(1).WriteInt(1).WriteInt(60011).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(1))
        },
        { "220026 none", new KFJZTXLTUpdate(), Bytes(w => w.WriteInt64(0).WriteByte(0)) },
        { "220039 request", new KFJZTXGuessRequest { upos = 5 }, Bytes(w => w.WriteInt(5)) },
        { "220039 taken", new KFJZTXGuessReply { ok = true, guess_money = 25500, next_match_time = 40 }, Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(25500).WriteInt(40)) },
        { "220039 refused", new KFJZTXGuessReply { text = "已竞猜" }, Bytes(w => w.WriteInt64(0).WriteByte(0).WriteString("已竞猜")) },
        { "220044", new KFJZTXGuessMoney { guess_money = 300 }, Bytes(w => w.WriteInt64(0).WriteInt(300)) },
        { "220038", new KFJZTXLTBroadcast { unused = 1 }, Bytes(w => w.WriteInt(1)) },
        { "220057 request", new KFJZTXLTRecordRequest { lt_state = 1 }, Bytes(w => w.WriteInt(1)) },
        {
            "220057 page",
            new KFJZTXLTRecordPage
            {
                ok = true, lt_state = 2,
                records = [new() { match_result = 1, blue_name = "Zhao Yun", blue_score = 100, blue_lt_score = 3, red_name = "Ma Chao", red_score = 80, red_lt_score = 2, games = [(1, new() { fight_result = 1, fight_id = 60021 })], show_order = 1 }],
            },
            Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(2).WriteInt(1).WriteByte(1)
                .WriteInt(1).WriteString("Zhao Yun").WriteInt(100).WriteInt(3).WriteString("Ma Chao").WriteInt(80).WriteInt(2)
                .WriteByte(1).WriteInt(1).WriteInt(1).WriteInt(60021).WriteByte(0).WriteInt(1))
        },
        { "220057 refused", new KFJZTXLTRecordPage { text = "无记录" }, Bytes(w => w.WriteInt64(0).WriteByte(0).WriteString("无记录")) },
    };

    /// <summary>
    /// The body stops right after the count, so a reader that took -2 or 0 for a real number of
    /// matches would run on into bytes that were never written. The page still counts as a success
    /// and keeps its stage of 3.
    /// </summary>
    [Theory]
    [InlineData(-2)]
    [InlineData(0)]
    public void A_record_count_below_1_reads_as_no_matches(int n)
    {
        var page = ReadByClient<KFJZTXLTRecordPage>(Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(3).WriteInt(n)));
        Assert.Equal((true, 3), (page.ok, page.lt_state));
        Assert.Empty(page.records);
    }

    [Fact]
    public void An_absent_match_record_is_skipped_and_the_rest_are_listed_by_show_order_highest_first()
    {
        // One present match with no result, no points and an empty game list. Only the blue name
        // and the show order vary, which is enough to follow each match through the sorting.
        static WireWriter Match(WireWriter w, string blue, int order) =>
            w.WriteByte(1).WriteInt(0).WriteString(blue).WriteInt(0).WriteInt(0).WriteString("x").WriteInt(0).WriteInt(0).WriteByte(0).WriteInt(order);
        // The count of 4 includes the absent match, which is a lone 0 byte between "a" and "b".
        // The innermost call writes first, so the matches travel as "a" with order 2, the gap, "b"
        // with 0 and "c" with 5.
        var page = ReadByClient<KFJZTXLTRecordPage>(Bytes(w => Match(Match(Match(w.WriteInt64(0).WriteByte(1).WriteInt(1).WriteInt(4), "a", 2).WriteByte(0), "b", 0), "c", 5)));
        // The records go through From first because Sorted works on the client's own match data
        // and not on the wire records.
        var listed = Game.KFJZTX.KFJZTXMatchRecordLogic.Sorted(page.records.Select(Game.KFJZTX.KFJZTXLTMatchRecordData.From));
        // Three rows are left of the four counted. An order of 0 is an ordinary value that sorts
        // last, and does not mark a match as missing.
        Assert.Equal([5, 2, 0], listed.Select(r => r.show_order));
        // The names show that whole matches were moved along with their orders, and that "b" and
        // "c" were still read correctly after the gap.
        Assert.Equal(["c", "a", "b"], listed.Select(r => r.blue_name));
        // A game the match does not list reads as not started.
        Assert.Equal(Game.KFJZTX.KFJZTXConst.KFJZLT_MATCH_NOT_START, Game.KFJZTX.KFJZTXMatchRecordLogic.ResultCode(listed[0].getFightInfo(3)));
    }

    /// <summary>
    /// Writing and reading are judged separately, and the label in the message tells which side
    /// broke: "written" points to the codec's output, "read back" to the client's reading of the
    /// same bytes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_travels_as_laid_out_and_the_client_reads_it_back_whole(string what, IWireFields record, byte[] expected)
    {
        Assert.True(expected.AsSpan().SequenceEqual(new WireWriter().Write(record).ToArray()), what + ": written");
        // The row hands the record over as an interface, so its runtime type, with any type
        // argument, is what gets created. This needs a parameterless constructor on each record
        // used in Messages. Starting from an empty instance means no value can come from the
        // sample itself.
        var read = (IWireFields)Activator.CreateInstance(record.GetType())!;
        var data = Body(expected);
        // The reader is given the hand-laid bytes and not the writer's output, so reading is
        // tested against the agreed layout.
        read.ReadWire(new NetDataWire(data));
        // For messages with optional parts this also tests the conditions: a refused 220004 must
        // come back without a user state, or the rewritten body would be longer than the expected
        // one.
        Assert.True(expected.AsSpan().SequenceEqual(new WireWriter().Write(read).ToArray()), what + ": read back");
    }

    /// <summary>
    /// The default matters wherever a slot is shown before a hero has been read into it; a face
    /// that does arrive has to replace it.
    /// </summary>
    [Fact]
    public void A_hero_slot_starts_on_the_unread_portrait()
    {
        Assert.Equal(2001, new KFJZTXConfigHeroInfoFields().hero_face);
        // The body follows the table's knockout row: ok, from_type 3, slot 1, then the hero as
        // name, sex, face, type and id. With from_type 2 the table's body ends before any slot or
        // hero, so the 3 is needed for a hero to read. The face of 2003 differs from the default
        // on purpose, since 2001 would pass even if it were never read.
        Assert.Equal(2003, ReadByClient<KFJZTXArmySaved>(Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(3).WriteInt(1).WriteString("x").WriteInt(0).WriteInt(2003).WriteInt(0).WriteInt64(1))).hero!.hero_face);
    }
}
