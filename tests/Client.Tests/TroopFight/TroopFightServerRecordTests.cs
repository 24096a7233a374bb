using Client.Tests.Helpers;
using DevServer.Game.Handlers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.TroopFight;

/// <summary>
/// The troop fight's replies and pushes as records: each one the dev server writes, in the world and across
/// servers, reads whole through the client's record, and a history laid out by hand from its table decodes field by
/// field, the end only after an end flag that is not 0.
/// </summary>
public sealed class TroopFightServerRecordTests
{
    [Fact]
    public async Task Every_fight_reply_and_push_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var world = TroopFightHandlers.Origins[0];
        // The sample player's fighting legion's fight: the one the world's own viewer begins when asked.
        const int Live = LegionHandlers.SampleFightId;
        var history = Whole<TroopFightHistoryReply>(await s.GrantedAsync(world.History, new FightIdRequest { fid = Live }));
        // Its legion attacks the city no lord holds nearest its home.
        var home = s.Server.World.Data.Players.First(p => p.Name == "Liu Bei").Cities[0].WorldPos;
        var city = WorldHandlers.MapOf(s.Server.World).NearestFreeCity(home)!;
        Assert.Equal((Live, 1, 1, (byte)0, city.Name), (history.fid, history.round_count, history.rounds.Count, history.ended, history.to));
        Assert.StartsWith("{", history.setup, StringComparison.Ordinal);
        Assert.True(history.left > 0);

        var dir = Whole<TroopFightMoveDirReply>(await s.GrantedAsync(world.MoveDir, new FightMoveDirRequest { fid = Live, pos_y = -1, move_dir = 2 }));
        Assert.Equal(((byte)1, Live, -1, 2), (dir.ok, dir.fid, dir.pos_y, dir.move_dir));
        var target = Whole<TroopFightTargetReply>(await s.GrantedAsync(world.Target, new FightTargetRequest { fid = Live, type = 1, pos_y = 0, xid = 3, target_type = 2, target_pos_y = 1, target_xid = 4 }));
        Assert.Equal(((byte)1, Live, 1, 0, 3, 2, 1, 4), (target.ok, target.fid, target.type, target.pos_y, target.xid, target.target_type, target.target_pos_y, target.target_xid));
        await s.TellAsync(world.Commit, new FightCommitRequest { fid = Live, round_id = 1 });
        var round = Whole<TroopFightRoundPush>(await s.PushAsync(world.Round));
        Assert.Equal((Live, 1), (round.fid, round.round));
        // The player's own soldier-book level, none for the script's defender: 30 books (3000 experience) raise his
        // book from its first level to the 17th.
        await s.GrantedAsync(ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = SoldierHandlers.Books[0].Gid, count = 30, mode = 1 });
        var books = Whole<TroopFightBookLevelReply>(await s.GrantedAsync(ProcDef.USER_PROC_LOAD_FIGHT_BOOK_LEVEL, new FightBookLevelRequest { fid = Live, fight_from = 100 }));
        Assert.Equal((100, 17, 0), (books.fight_from, books.attack_level, books.defend_level));

        // Across servers every answer is a push behind the cross server's number: the fight of a tournament match.
        var cross = TroopFightHandlers.Origins.Single(o => o.Code == GameConst.TROOP_FIGHT_FROM_TYPE_KFJZTX);
        var fid = await TournamentMatchAsync(s);
        await s.TellAsync(cross.History, new FightIdRequest { fid = fid });
        var (head, crossHistory) = Whole<TroopFightCrossHead, TroopFightHistoryReply>(await s.PushAsync(cross.History));
        Assert.Equal((0L, fid, (byte)0), (head.index, crossHistory.fid, crossHistory.ended));
        // The rival is no lord of this world: he shows no soldier-book level.
        Assert.Equal((17, 0), Whole<TroopFightCrossHead, TroopFightBookLevelReply>(await s.PushAsync(cross.BookPush)).Body is var b ? (b.attack_level, b.defend_level) : default);
        await s.TellAsync(cross.Commit, new FightCommitRequest { fid = fid, round_id = 1 });
        Assert.Equal(1, Whole<TroopFightCrossHead, TroopFightCommitPush>(await s.PushAsync(cross.Commit)).Body.ok);
    }

    /// <summary>Registers the player for the tournament, sets his army and finds a points-stage match: its fight's id.</summary>
    private static async Task<int> TournamentMatchAsync(ServerRecords s)
    {
        var now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        TournamentHandlers.SetSeasonState(s.Server.World, 2, now);
        await s.TellAsync(ProcDef.KFJZTX_PROC_USER_REGISTER);
        await s.PushAsync(ProcDef.KFJZTX_PROC_USER_REGISTER);
        TournamentHandlers.SetSeasonState(s.Server.World, 3, now);
        await s.TellAsync(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH,
            new KFJZTXSaveScoreArmyRequest { hid = 100010002, from_type = 1, soldiers = [new SoldierFields { sid = 4, count = 600 }, new SoldierFields { sid = 6, count = 400 }] });
        await s.PushAsync(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH);
        TournamentHandlers.SetSeasonState(s.Server.World, 4, now);
        await s.TellAsync(ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG);
        await s.PushAsync(ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG);
        await s.TellAsync(ProcDef.KFJZTX_PROC_USER_MATCH);
        return Whole<KFJZTXFightNotice>(await s.PushAsync(ProcDef.KFJZTX_PROC_NOTIFY_CUR_FIGHT_FID)).fid;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void A_history_laid_out_from_its_table_decodes_field_by_field(byte ended)
    {
        var bytes = new MessageBytes().I(77, 0, 2, 9).S("{\"setup\":1}").S("{\"r\":0}").S("{\"r\":1}").B(ended);
        if (ended != 0) bytes.S("{\"end\":1}");
        bytes.S("Xinye").I(3).S("Fancheng").I(5);
        var h = WireFields.Read<TroopFightHistoryReply>(bytes.Net());
        Assert.Equal((77, 2, 9, "{\"setup\":1}", "{\"r\":0}|{\"r\":1}", ended, ended != 0 ? "{\"end\":1}" : ""),
            (h.fid, h.round_count, h.left, h.setup, string.Join("|", h.rounds), h.ended, h.end));
        Assert.Equal(("Xinye", 3, "Fancheng", 5), (h.from, h.field_type, h.to, h.fight_type));
        Assert.Equal(bytes.Count, new DevServer.Wire.WireWriter().Write(h).Length);
    }
}
