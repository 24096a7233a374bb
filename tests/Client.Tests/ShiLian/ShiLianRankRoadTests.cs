using System.Numerics;
using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.ShiLian;

/// <summary>
/// The trials' rankings as a player meets them against the dev server, in both skins: 30 sample lords and the
/// world's players who have passed a floor, seven a page; Liu Bei has passed 25 floors of the floor trial before the
/// sample lord who passed as many (rank 15), a round of the hero trial, and Cao Cao holds the best daily record, floor 20 of difficulty 3 without a loss.
/// </summary>
public sealed class ShiLianRankRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>The trials as the lords played them before this visit.</summary>
    private static void Played(LoginScreenHost h)
    {
        var states = h.Server.World.States;
        var liu = states.Get(DevServer.Data.GameWorld.PlayerScope(10001), "trials", static () => new DevServer.Game.Handlers.ShiLianHandlers.Progress());
        lock (liu) (liu.NormalFloor, liu.NormalPassed, liu.NormalPassedAt) = (25, false, 1_766_700_000);
        var hero = states.Get(DevServer.Data.GameWorld.PlayerScope(10001), "yxsl", static () => new DevServer.Game.Handlers.YXSLHandlers.Progress());
        lock (hero) (hero.Best, hero.BestAt) = (12, 1_766_700_000);
        var cao = states.Get(DevServer.Data.GameWorld.PlayerScope(10002), "trials", static () => new DevServer.Game.Handlers.ShiLianHandlers.Progress());
        lock (cao) cao.Record = new DevServer.Game.Handlers.TrialRecord { Diff = 3, Floor = 20, Sent = 900 };
    }

    private static async Task<PlayerEye> OpenRankings(LoginScreenHost h, GameSkin.Skin skin)
    {
        Played(h);
        await EnterAsync(h);
        TimeUtil.timeZone = TimeZoneInfo.Utc;
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon("Trials");
        eye.SeeSoon(Lang.Get("SHILIAN_FLOOR_INFO"));
        eye.PressSoon("Rankings");
        eye.SeeSoon("Trial rankings");
        return eye;
    }

    private static SeenText Exactly(PlayerEye eye, string shown) => eye.SeeSoon(shown) is var t && t.Shown == shown ? t : eye.See(shown);

    private static void Swipe(LoginScreenHost h, PlayerEye eye, int direction)
    {
        var top = eye.See("Rank").Box;
        var centre = new Vector2(top.X + 600, top.Y + 200);
        for (var i = 0; i < 30; i++) h.Step();
        eye.Drag(centre, centre with { X = centre.X - direction * 400 }, 4);
        for (var i = 0; i < 30; i++) h.Step();
    }

    /// <summary>The first page request the server read after message <paramref name="after"/>: a held page shows before the one beyond it is read.</summary>
    private static Game.Wire.ShilianRankPageRequest NextPage(LoginScreenHost h, int proc, long after) =>
        h.Server.Traffic.NextSent<Game.Wire.ShilianRankPageRequest>(proc, after);

    /// <summary>Painted in the gold of quality 8, as a searched row is.</summary>
    private static bool Gold(SeenText t)
    {
        var gold = Utils.getColorRgbByQuality(8);
        var c = t.Component.Color;
        return Math.Abs(c.R * 255 - gold.R) < 2 && Math.Abs(c.G * 255 - gold.G) < 2 && Math.Abs(c.B * 255 - gold.B) < 2;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_floor_ranking_pages_by_swipes_finds_a_rank_a_name_and_the_player_and_opens_a_profile(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenRankings(h, skin);
        // The first load asks for pages 0 to 1 of rank type 1 from the first page (the dialog's caption shows before
        // the server has read it: the first request of its kind is waited for).
        var first = h.Server.Traffic.NextSent<Game.Wire.ShilianRankPageRequest>(ProcDef.SHILIAN_RANK_PROC_GET_RANK_PAGE, 0);
        Assert.Equal((1, 0, 0, 1, 3), (first.rank_type, first.start_page, first.current_page, first.end_page, first.question_type));
        eye.SeeSoon("Cao Ren");
        eye.See("1/5");

        // Page 1 is held: the swipe asks for page 2 only (start 2, current 1, end 2, next).
        var read = h.Server.Traffic.LastRead();
        Swipe(h, eye, 1);
        h.Frames(() => eye.TrySee("Gan Ning") != null, "page 2's players");
        var next = NextPage(h, ProcDef.SHILIAN_RANK_PROC_GET_RANK_PAGE, read);
        Assert.Equal((2, 1, 2, 1), (next.start_page, next.current_page, next.end_page, next.question_type));

        // Rank 15 by the keypad: the player's own row, in gold.
        eye.PressPlace(Centre(eye.See("Rank:").Box) + new Vector2(eye.See("Rank:").Box.Width, 0), "the rank field right of \"Rank:\"");
        eye.PressSoon("1");
        eye.PressSoon("5");
        eye.PressSoon("OK");
        eye.PressSoon("Find rank");
        h.Frames(() => eye.TrySee("Liu Bei") is { } me && Gold(me), "the player's row at rank 15 in gold");
        // The row reads his rank and the floors he passed whole, as the server holds them.
        var mine = eye.Row("Liu Bei");
        mine.SeeWhole("15");
        mine.SeeWhole("25");

        // A name: the results are the players whose name holds it.
        eye.PressPlace(Centre(eye.Button("Find name").Box) - new Vector2(eye.Button("Find name").Box.Width, 0), "the name field left of [Find name]");
        eye.Type("Zhang");
        eye.PressSoon("Find name");
        h.Frames(() => eye.TrySee("Zhang Fei") != null && eye.TrySee("Cao Ren") == null, "the players named Zhang");
        Assert.Contains(h.Server.Traffic.Frames, f => f.Proc == ProcDef.SHILIAN_RANK_PROC_SEARCH_NAME_PAGE);

        // The player's own place, by uid.
        eye.PressSoon("My rank");
        h.Frames(() => eye.TrySee("Liu Bei") is { } me && Gold(me), "the player's own row in gold");
        Assert.Contains(h.Server.Traffic.Frames, f => f.Proc == ProcDef.SHILIAN_RANK_PROC_GET_MY_RANK_PAGE);
    }

    private static Vector2 Centre(RectangleF b) => new(b.X + b.Width / 2, b.Y + b.Height / 2);

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_daily_ranking_shows_floor_and_difficulty_and_the_hero_trial_ranking_comes_by_push(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenRankings(h, skin);
        eye.PressSoon("Daily trial");
        // Rank 1's floor 3020: floor 20 at difficulty 3.
        eye.SeeSoon("Cao Ren");
        var row = eye.See("Cao Ren").Box;
        var cells = eye.Texts().Where(t => t.Readable && Math.Abs(t.Box.Y - row.Y) < 10).Select(t => t.Shown).ToList();
        Assert.Contains("20", cells);
        Assert.Contains("3", cells);

        var read = h.Server.Traffic.LastRead();
        eye.PressSoon("Hero trial");
        eye.SeeSoon("S2 Chengdu");
        var asked = NextPage(h, ProcDef.KFRANK_PROC_GET_YXSL_RANK, read);
        Assert.Equal((4, 0, 0, 1, 3), (asked.rank_type, asked.start_page, asked.current_page, asked.end_page, asked.question_type));
        eye.PressSoon("My rank");
        h.Frames(() => eye.TrySee("Liu Bei") is { } me && Gold(me), "the server's mark on the player's row");

        // Back on the daily ranking, Cao Cao's row opens his card.
        eye.PressSoon("Daily trial");
        eye.SeeSoon("Cao Cao");
        eye.PressSoon("View", b => Math.Abs(b.Box.Y + b.Box.Height / 2 - Centre(eye.See("Cao Cao").Box).Y) < 20);
        h.Frames(() => LiveViews.WithBehaviour<Game.UnionNS.UnionUserLogic>() is TemplateBase card && card.isPopUp()
            && card.getUIText("c_txt_user_name")?.getText() == "Cao Cao", "Cao Cao's card");
    }

    /// <summary>The empty search row says what it takes: a tap for a rank, a name to type.</summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_empty_search_boxes_say_what_they_take_until_something_is_put_in(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenRankings(h, skin);
        eye.SeeSoon("Cao Ren");
        Client.Tests.Rank.RankSearchHints.SeeAndFill(h, eye, "Find name");
    }

    /// <summary>The page and the ranking's time stand below the last row, never over it and its View button.</summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_page_and_the_ranking_s_time_stand_clear_of_the_rows(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenRankings(h, skin);
        eye.SeeSoon("Zhang Liao");
        for (var i = 0; i < 30; i++) h.Step();
        var rows = eye.Buttons().Where(b => b.Caption == "View" && b.Fault == null).ToList();
        Assert.Equal(Game.ShiLian.ShilianRankLogic.PAGE_ROWS, rows.Count);
        var lastRow = rows.Max(b => b.Box.Bottom);
        foreach (var text in new[] { eye.See("1/5"), eye.Texts().Single(t => t.Readable && t.Shown.StartsWith("Ranked at", StringComparison.Ordinal)) })
        {
            var glyphs = eye.Glyphs(text);
            Assert.True(glyphs.Y >= lastRow, $"{text} reaches up to {glyphs.Y}, over the last row, which ends at {lastRow}");
        }
    }
}
