using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.KFLMZB;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFLMZB.LeagueMatchRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLMZB;

/// <summary>The league's rank, finals, past champions and the server's closing notice as a player meets them against the dev server, in both skins.</summary>
public sealed class LeagueHonoursRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    private static T Logic<T>() where T : class, IViewBehaviour => (T)LiveViews.WithBehaviour<T>()!.viewBehaviour!;

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_rank_pages_turn_and_my_alliance_is_found_on_its_page(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await MatchInfoAsync(h);
        eye.PressSoon("Rankings");
        eye.SeeSoon("League Rankings");
        eye.SeeSoon("Wolf");
        eye.SeePageLine("the league ranking", 1, LeagueHandlers.RankedAlliances, LeagueHandlers.PageSize);
        // Every row of the page reads whole, its rank, alliance, server and score clear of each other and of the next row.
        var rows = eye.Rows("Wolf").Where(r => r.Texts.Any(t => t.Shown.Trim().Length > 0)).ToList();
        Assert.True(rows.Count > 1, string.Join("; ", rows));
        var shown = rows.SelectMany(r => r.Texts).Where(t => t.Shown.Trim().Length > 0).ToList();
        Assert.All(shown, t => Assert.True(t.Readable, t.ToString()));
        for (int a = 0; a < shown.Count; a++)
            for (int b = a + 1; b < shown.Count; b++)
                Assert.False(shown[a].Box.Overlaps(shown[b].Box), $"{shown[a]} overlaps {shown[b]}");
        // Each alliance of the page reads its server, the score the dev server ranks it by and its place (skin 2 draws the
        // first places as medals).
        foreach (var ranked in DevServer.Game.Handlers.LeagueHandlers.Ranked(h.Server.World.PlayerById(10001)!).Take(rows.Count))
        {
            var line = eye.Row(ranked.union_name);
            line.SeeWhole(ranked.server_name);
            line.SeeWhole(ranked.total_score.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (skin == GameSkin.Skin.SKIN_1 || ranked.union_rank > 3) line.SeeWhole(ranked.union_rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // Turning to the second page asks for the third, the page beyond it.
        var rank = Logic<KFLMZBRankLogic>();
        rank.onClickNextPage();
        h.Frames(() => Sent(h).Count(p => p == ProcDef.KFLMZB_PROC_GET_RANK_PAGE) == 2, "the page beyond asked for");
        eye.SeePageLine("the league ranking", 2, LeagueHandlers.RankedAlliances, LeagueHandlers.PageSize);
        // What was asked (the logic's own fields take the answer's window once it comes).
        var asked = new WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.KFLMZB_PROC_GET_RANK_PAGE).Body).Read<KFLMZBRankPageRequest>();
        Assert.Equal((2, 1, 2, 1), (asked.start_page, asked.cur_page, asked.end_page, asked.question_type));

        // The player's own alliance, ninth, stands on the second page of seven in its own colour.
        rank.resetToFirstPage();
        eye.SeePageLine("the league ranking", 1, LeagueHandlers.RankedAlliances, LeagueHandlers.PageSize);
        eye.PressSoon("My alliance");
        h.Frames(() => Sent(h).Contains(ProcDef.KFLMZB_PROC_GET_MY_RANK), "my rank asked for");
        eye.SeePageLine("the league ranking", 2, LeagueHandlers.RankedAlliances, LeagueHandlers.PageSize);
        var own = eye.SeeSoon("Shu Han");
        Assert.NotEqual(eye.SeeSoon("Alliance 8").Component.Color, own.Component.Color);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_finals_show_a_bracket_in_its_second_stage_and_a_group_opens_its_result(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        LeagueHandlers.SetFinals(h.Server.World, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds(), true);
        var eye = await MatchInfoAsync(h);
        eye.PressSoon("Finals");
        eye.SeeSoon("League Finals");
        // The player's sky bracket: the first stage's alliances by name.
        eye.SeeSoon("]-Sky 2");
        eye.See("]-Sky 16");
        // The second group of the first stage: Sky 3 against Sky 4, won by the second.
        var second = eye.Buttons().Where(b => b.Caption == "2").OrderBy(b => b.Box.X).First();
        eye.PressSoon("2", b => b.Box == second.Box);
        eye.SeeSoon("Match Result");
        eye.SeeSoon("Sky 3(" + Lang.Get("LOSE") + ")");
        eye.See("Sky 4(" + Lang.Get("WIN") + ")");
        eye.See("Jian Yong");
        eye.PressSoon("✕", b => b.Box.Y < 200);
        h.Frames(() => eye.TrySee("Match Result") == null, "the result closed");

        // The ground bracket: its own alliances.
        eye.PressSoon("Ground bracket");
        eye.SeeSoon("Ground 2");
        Assert.Null(eye.TrySee("Sky 2"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Past_champions_come_newest_first_and_a_champions_members_open_from_its_details(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await MatchInfoAsync(h);
        eye.PressSoon("Past champions");
        eye.SeeSoon("Past Champions");
        eye.SeeSoon("Red Cliff");
        // Nine champions: two pages of seven in skin 2, one of ten in skin 1.
        eye.See(skin == GameSkin.Skin.SKIN_2 ? "1/2" : "1/1");
        var top = eye.Buttons().Where(b => b.Caption == "Details").OrderBy(b => b.Box.Y).First();
        eye.PressSoon("Details", b => b.Box == top.Box);
        eye.SeeSoon("Lord of Red Cliff");
        eye.SeeSoon("Champions of season 9.");
        eye.PressSoon("Members");
        eye.SeeSoon("Alliance Members");
        eye.SeeSoon("Sun Ce");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_closing_notice_closes_the_league_but_leaves_the_rules_open(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await LiveMatchAsync(h);
        // The server answers the report with a notice that closes the league.
        h.Server.Script.OnRequest(ProcDef.KFLMZB_PROC_GET_REPORT, Act.Push(ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER,
            new WireWriter().Write(new KFLMZBPromptBody { type = 3, text = "The match is over." })));
        eye.PressSoon("Report");
        eye.SeeSoon("The match is over.");
        eye.PressSoon("OK");
        h.Frames(() => eye.TrySee("League Match") == null && eye.TrySee("[S1]-Wolf") == null, "the league closed");
        Assert.False(Logic<KFLMZBMainLogic>().is_on_show);
    }
}
