using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFJZTX;

/// <summary>
/// The points stage's records as a player reads them against the dev server, in both skins: the record button of the
/// points stage, a page of fights with their results, paging within its ends, and a fight's text report.
/// </summary>
public sealed class KFJZTXRecordRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>Registers in the registration phase, then enters the points stage as the player does.</summary>
    internal static PlayerEye EnterPointsStage(LoginScreenHost h)
    {
        TournamentHandlers.SetSeasonState(h.Server.World, 2, KFJZTXRoads.Now(h));
        var eye = KFJZTXRoads.OpenFromMenu(h);
        eye.PressSoon("Register");
        eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
        KFJZTXRoads.MoveSeason(h, 4);
        // The stage's start is told in a notice the player closes with its OK button.
        eye.SeeSoon(Lang.Get("KFJZTX_SCORE_MATCH_START"));
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.PressSoon("Enter");
        eye.SeeSoon("(" + Lang.Get("KFJZTX_MATCH_GROUP_2") + ")");
        return eye;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_record_button_lists_the_fights_a_page_at_a_time_and_a_row_opens_its_text_report(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = EnterPointsStage(h);
        // The streak's line and the ranking's page buttons beside it each read whole, none over another.
        eye.SeeSoon("No streak yet");
        Assert.All(new[] { "Previous", "Next" }, caption => Assert.Null(eye.Buttons().Single(b => b.Caption == caption).Fault));

        // Eleven sample fights, five a page in skin 1 and six in skin 2, newest first.
        var size = skin == GameSkin.Skin.SKIN_1 ? 5 : 6;
        var pages = (11 + size - 1) / size;
        eye.PressSoon("Records");
        // The records are fights the server played out: each row tells its own fight's result as the server's list has it.
        static string Told(Game.KFJZTX.KFJZTXScoreMatchRecordInfo r) => r.is_win switch
        {
            1 => $"Beat {r.enemy_name}, +{r.winner_add_score} points",
            0 => $"Drew with {r.enemy_name}",
            _ => $"Lost to {r.enemy_name}",
        };
        h.Frames(() => Game.KFJZTX.KFJZTXService.ScoreMatchRecord?._record_list.Count == size, "the first page of records read");
        eye.SeeSoon("1/" + pages);
        var asked = LastRecordRequest(h);
        Assert.Equal((1, size), (asked.record_page, asked.page_item_count));
        // Each row, found by its fight's time, tells that fight's result, not another row's.
        void RowsTell(IEnumerable<Game.KFJZTX.KFJZTXScoreMatchRecordInfo> rows)
        {
            foreach (var r in rows)
                eye.Row(containing: Utils.formatTimeToYYMMDDHHNNSS(r.fight_time, 0)).See(Told(r));
        }
        var page = Game.KFJZTX.KFJZTXService.ScoreMatchRecord!._record_list;
        // The registration's toast passes off the rows before they are read.
        h.Frames(() => eye.TrySee(Lang.Get("REGISTER_SUDCC")) == null, "the registration's toast gone", Wait.ScreenFrames);
        RowsTell(page);
        var firstOfPage1 = page[0].fight_time;

        // Paging: before the first page the player is told so and nothing is asked; the next page is the server's.
        var sent = Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_GET_SCORE_MATCH_RECORD);
        eye.PressSoon("Previous", KFJZTXRoads.Reachable);
        eye.SeeSoon(Lang.Get("KFJZTX_FIRST_PAGE_ALREADY"));
        Assert.Equal(sent, Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_GET_SCORE_MATCH_RECORD));
        var read = h.Server.Traffic.LastRead();
        eye.PressSoon("Next", KFJZTXRoads.Reachable);
        eye.SeeSoon("2/" + pages);
        var next = h.Server.Traffic.NextSent<Game.Wire.KFJZTXScoreRecordRequest>(ProcDef.KFJZTX_PROC_GET_SCORE_MATCH_RECORD, read);
        Assert.Equal((2, size), (next.record_page, next.page_item_count));
        h.Frames(() => Game.KFJZTX.KFJZTXService.ScoreMatchRecord!._record_list is [var first, ..] && first.fight_time != firstOfPage1, "the second page of records read");
        // The first page's toast passes off the rows before they are read.
        h.Frames(() => eye.TrySee(Lang.Get("KFJZTX_FIRST_PAGE_ALREADY")) == null, "the first page's toast gone", Wait.ScreenFrames);
        RowsTell(Game.KFJZTX.KFJZTXService.ScoreMatchRecord!._record_list);

        // A row's report button: the fight's rounds and its result, read from the troop fight viewer's report.
        eye.PressSoon("Report", FirstReport(eye));
        var round = eye.SeeSoon("This round took");
        Assert.StartsWith("Round ", round.Shown, StringComparison.Ordinal);
        var report = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT);
        Assert.Equal(TournamentHandlers.SampleRecordFightId + size, new DevServer.Wire.WireReader(report.Body).Read<Game.Wire.FightIdRequest>().fid);
    }

    private static Game.Wire.KFJZTXScoreRecordRequest LastRecordRequest(LoginScreenHost h) =>
        new DevServer.Wire.WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.KFJZTX_PROC_GET_SCORE_MATCH_RECORD).Body).Read<Game.Wire.KFJZTXScoreRecordRequest>();

    private static Func<SeenButton, bool> FirstReport(PlayerEye eye)
    {
        var first = eye.Buttons().Where(b => b.Caption == "Report" && b.Fault == null).OrderBy(b => b.Box.Y).FirstOrDefault();
        return b => first != null && b.Box == first.Box;
    }
}
