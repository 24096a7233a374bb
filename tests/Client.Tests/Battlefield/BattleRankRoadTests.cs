using System.Numerics;
using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>
/// The hub's rankings as a player meets them against the dev server, in both skins, each opened from the main
/// screen's battle button: 31 lords a ranking, seven a page, the player (Liu Bei) at place 15; paged by swipes,
/// searched by place, by name and for the player; the challenge rankings come by push with a tab per hero level.
/// </summary>
public sealed class BattleRankRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    private static string First => Lang.Get("BATTLE_HUANGJIN");

    private static Vector2 Mid(RectangleF b) => new(b.X + b.Width / 2, b.Y + b.Height / 2);

    private static async Task<PlayerEye> EnterAsync(LoginScreenHost h)
    {
        await Client.Tests.MainUI.MainScreenRoad.EnterAsync(h);
        TimeUtil.timeZone = TimeZoneInfo.Utc;
        h.Frames(() => h.Skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        return new PlayerEye(h.Headless);
    }

    private static int Count(LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    private static bool Gold(SeenText t)
    {
        var gold = Utils.getColorRgbByQuality(8);
        var c = t.Component.Color;
        return Math.Abs(c.R * 255 - gold.R) < 2 && Math.Abs(c.G * 255 - gold.G) < 2 && Math.Abs(c.B * 255 - gold.B) < 2;
    }

    private static void Swipe(LoginScreenHost h, PlayerEye eye, string onPage, int direction)
    {
        var at = eye.See(onPage).Box;
        var centre = new Vector2(at.X + 100, at.Y + at.Height / 2);
        for (var i = 0; i < 30; i++) h.Step();
        eye.Drag(centre, centre with { X = centre.X - direction * 400 }, 4);
        for (var i = 0; i < 30; i++) h.Step();
    }

    /// <summary>The texts drawn on the row of a name.</summary>
    private static List<string> RowOf(PlayerEye eye, string name)
    {
        var row = eye.See(name).Box;
        return [.. eye.Texts().Where(t => t.Readable && Math.Abs(Mid(t.Box).Y - Mid(row).Y) < row.Height / 2).Select(t => t.Shown)];
    }

    /// <summary>The caption beside the place to search for: the lowest "Place" (the column head is above it).</summary>
    private static SeenText PlaceCaption(PlayerEye eye) => eye.Texts().Where(t => t.Readable && t.Shown == "Place").MaxBy(t => t.Box.Y)!;

    private static string Lord(int place, int rankType = 13, int level = 1, int bid = 1) => BattlefieldHubHandlers.LordAt(bid, rankType, level, place);

    /// <summary>The empty search row says what it takes: a tap for a place, a name to type.</summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_empty_search_boxes_say_what_they_take_until_something_is_put_in(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(First, "3");
        eye.PressOnCard(First, "Ratings");
        eye.SeeSoon(Lord(4));
        Client.Tests.Rank.RankSearchHints.SeeAndFill(h, eye, "Search");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_rating_ranking_pages_by_swipes_and_finds_a_place_a_name_and_the_player(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(First, "3");
        eye.PressOnCard(First, "Ratings");

        // The first load: the easy tab's pages 0 and 1 of the rating ranking.
        eye.SeeSoon(Lord(4));
        var first = h.Server.Traffic.LastSent<Game.Wire.BattleRankPageRequest>(ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA);
        Assert.Equal((1, 13, 1, 0, 0, 1, 3), (first.bid, first.rank_type, first.sub_type, first.start_page, first.cur_page, first.end_page, first.question_type));
        eye.SeeSoon("1/5");
        // Place 4 shows its number, alliance, score, rating and when; skin 1 numbers the first place too, skin 2 gives it a medal.
        // The score is the one the dev server ranks the lord by.
        var fourth = eye.Row(Lord(4));
        foreach (var cell in new[] { "4", "Wei", BattlefieldHubHandlers.ScoreAt(1, 4).ToString(System.Globalization.CultureInfo.InvariantCulture), Lang.Get("BATTLEFIELD_TITLE_1"), "12-26 02:00:00" })
            fourth.SeeWhole(cell);
        Assert.Equal(skin == GameSkin.Skin.SKIN_1, RowOf(eye, Lord(1)).Contains("1"));
        Assert.False(Gold(eye.See(Lord(4))));

        // Page 1 is held: the swipe asks for page 2 only (start 2, current 1, end 2, next).
        // A held page shows at once: each request is read once the server has read it.
        var read = h.Server.Traffic.LastRead();
        Swipe(h, eye, Lord(4), 1);
        h.Frames(() => eye.TrySee(Lord(9)) != null && eye.TrySee("2/5") != null, "the second page");
        var next = h.Server.Traffic.NextSent<Game.Wire.BattleRankPageRequest>(ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA, read);
        Assert.Equal((2, 1, 2, 1), (next.start_page, next.cur_page, next.end_page, next.question_type));
        read = h.Server.Traffic.LastRead();
        Swipe(h, eye, Lord(9), 1);
        h.Frames(() => eye.TrySee(Lord(16)) != null && eye.TrySee("3/5") != null, "the third page");
        next = h.Server.Traffic.NextSent<Game.Wire.BattleRankPageRequest>(ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA, read);
        Assert.Equal((3, 2, 3, 1), (next.start_page, next.cur_page, next.end_page, next.question_type));
        Assert.False(Gold(eye.See("Liu Bei")));
        // Back from the third page: page 0 is asked for, the view on page 1; back again page 0 is held.
        read = h.Server.Traffic.LastRead();
        Swipe(h, eye, Lord(16), -1);
        h.Frames(() => eye.TrySee(Lord(9)) != null && eye.TrySee("2/5") != null, "the second page again");
        next = h.Server.Traffic.NextSent<Game.Wire.BattleRankPageRequest>(ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA, read);
        Assert.Equal((0, 1, 0, 2), (next.start_page, next.cur_page, next.end_page, next.question_type));
        var pages = Count(h, ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA);
        Swipe(h, eye, Lord(9), -1);
        h.Frames(() => eye.TrySee(Lord(4)) != null && eye.TrySee("1/5") != null, "the first page again");
        Assert.Equal(pages, Count(h, ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA));

        // Place 15 by the keypad: sent as 14, the player's row in gold and no other.
        var place = PlaceCaption(eye);
        eye.PressPlace(Mid(place.Box) + new Vector2(place.Box.Width, 0), "the place field right of " + place);
        eye.PressSoon("1");
        eye.PressSoon("5");
        eye.PressSoon("OK");
        eye.PressSoon("Go");
        h.Frames(() => eye.TrySee("Liu Bei") is { } me && Gold(me), "the player's row at place 15 in gold");
        eye.SeeSoon("3/5");
        var byPlace = h.Server.Traffic.LastSent<Game.Wire.BattleRankSearchRequest>(ProcDef.BATTLEFIELD_RANK_PROC_SEARCH_RANK_PAGE);
        Assert.Equal((1, 13, 1, 0, 14), (byPlace.bid, byPlace.rank_type, byPlace.sub_rank_type, byPlace.que_type, byPlace.rank));
        eye.SeeSoon("3/5");
        Assert.False(Gold(eye.See(Lord(16))));

        // A name: only the lords whose name holds it; no row is gold.
        eye.PressPlace(Mid(eye.Button("Search").Box) - new Vector2(eye.Button("Search").Box.Width, 0), "the name field left of [Search]");
        eye.Type("Zhang");
        eye.PressSoon("Search");
        h.Frames(() => eye.TrySee("Zhang Fei") != null && eye.TrySee("Liu Bei") == null, "the lords named Zhang");
        var byName = h.Server.Traffic.LastSent<Game.Wire.BattleRankNameRequest>(ProcDef.BATTLEFIELD_RANK_PROC_SEARCH_NAME_PAGE);
        Assert.Equal(("Zhang", 0, 0, 1, 3), (byName.rankname, byName.start, byName.cur, byName.end, byName.type));
        Assert.False(Gold(eye.See("Zhang Fei")));

        // The player's own entry, by his id: his row in gold.
        eye.PressSoon("My place");
        h.Frames(() => eye.TrySee("Liu Bei") is { } me && Gold(me), "the player's own row in gold");
        var mine = h.Server.Traffic.LastSent<Game.Wire.BattleMyRankRequest>(ProcDef.BATTLEFIELD_RANK_PROC_GET_MY_RANK_PAGE);
        Assert.Equal((1, 13, 1, 0, 10001L), (mine.bid, mine.rank_type, mine.sub_rank_type, mine.que_type, mine.uid));

        // Another tab starts over at its first pages.
        eye.PressSoon(Lang.Get("BATTLE_LEVEL_3"));
        eye.SeeSoon(Lord(1, level: 3));
        var hard = h.Server.Traffic.LastSent<Game.Wire.BattleRankPageRequest>(ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA);
        Assert.Equal((3, 0, 0, 1, 3), (hard.sub_type, hard.start_page, hard.cur_page, hard.end_page, hard.question_type));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Swipes_after_a_name_search_page_through_the_names_also_after_the_players_entry_until_a_place_is_sought(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(First, "3");
        eye.PressOnCard(First, "Ratings");
        eye.SeeSoon(Lord(4));

        // The lords whose name holds an "a" fill more than two pages.
        var named = Enumerable.Range(1, 31).Select(p => p == 15 ? "Liu Bei" : Lord(p)).Count(n => n.Contains('a', StringComparison.OrdinalIgnoreCase));
        var pages = (named + 6) / 7;
        Assert.True(pages >= 3, $"{named} names hold an a");
        eye.PressPlace(Mid(eye.Button("Search").Box) - new Vector2(eye.Button("Search").Box.Width, 0), "the name field left of [Search]");
        eye.Type("a");
        eye.PressSoon("Search");
        h.Frames(() => eye.TrySee("1/" + pages) != null && eye.TrySee(Lord(1)) != null, "the names found");
        // The second page is held: the request for the one beyond is read once the server has read it.
        var read = h.Server.Traffic.LastRead();
        Swipe(h, eye, Lord(1), 1);
        h.Frames(() => eye.TrySee("2/" + pages) != null, "the names' second page");
        var byName = h.Server.Traffic.NextSent<Game.Wire.BattleRankNameRequest>(ProcDef.BATTLEFIELD_RANK_PROC_SEARCH_NAME_PAGE, read);
        Assert.Equal(("a", 2, 1, 2, 1), (byName.rankname, byName.start, byName.cur, byName.end, byName.type));
        var pageAsks = Count(h, ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA);

        // The player's own entry keeps the name search: the next swipe asks for names again.
        eye.PressSoon("My place");
        h.Frames(() => eye.TrySee("Liu Bei") is { } me && Gold(me) && eye.TrySee("3/5") != null, "the player's own row in gold");
        var names = Count(h, ProcDef.BATTLEFIELD_RANK_PROC_SEARCH_NAME_PAGE);
        Swipe(h, eye, "Liu Bei", 1);
        h.Frames(() => Count(h, ProcDef.BATTLEFIELD_RANK_PROC_SEARCH_NAME_PAGE) == names + 1, "a name search for the page beyond");
        byName = h.Server.Traffic.LastSent<Game.Wire.BattleRankNameRequest>(ProcDef.BATTLEFIELD_RANK_PROC_SEARCH_NAME_PAGE);
        Assert.Equal(("a", 1), (byName.rankname, byName.type));
        Assert.Equal(pageAsks, Count(h, ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA));

        // A place sought brings the swipes back to the whole ranking's pages.
        var place = PlaceCaption(eye);
        eye.PressPlace(Mid(place.Box) + new Vector2(place.Box.Width, 0), "the place field right of " + place);
        eye.PressSoon("1");
        eye.PressSoon("5");
        eye.PressSoon("OK");
        eye.PressSoon("Go");
        h.Frames(() => eye.TrySee("Liu Bei") is { } me && Gold(me) && eye.TrySee("3/5") != null, "place 15 in gold");
        Swipe(h, eye, "Liu Bei", 1);
        h.Frames(() => Count(h, ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA) == pageAsks + 1, "a page request for the page beyond");
        var next = h.Server.Traffic.LastSent<Game.Wire.BattleRankPageRequest>(ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA);
        Assert.Equal((4, 3, 4, 1), (next.start_page, next.cur_page, next.end_page, next.question_type));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_speed_ranking_shows_clearances_and_a_place_no_one_holds_is_told(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(First, "3");
        eye.PressOnCard(First, "Fastest");
        // Place 4 cleared in 1060 s: 17 minutes 40 seconds.
        eye.SeeSoon(Lord(4, 12));
        Assert.Contains("17" + Lang.Get("TIME_MINUTE") + "40" + Lang.Get("TIME_SECOND"), RowOf(eye, Lord(4, 12)));
        Assert.Equal(12, h.Server.Traffic.LastSent<Game.Wire.BattleRankPageRequest>(ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA).rank_type);
        eye.DoNotSee(Lang.Get("BATTLEFIELD_TITLE_1"));

        // The keypad takes at most the places five pages hold: 40 is 35, beyond the 31 lords. The server's text
        // shows, and the list stays as it was.
        var place = PlaceCaption(eye);
        eye.PressPlace(Mid(place.Box) + new Vector2(place.Box.Width, 0), "the place field right of " + place);
        eye.PressSoon("4");
        eye.PressSoon("0");
        eye.PressSoon("OK");
        eye.SeeSoon("35");
        eye.PressSoon("Go");
        eye.SeeSoon("No one holds place 35 of this ranking.");
        eye.See(Lord(4, 12));
        eye.See("1/5");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_challenge_ranking_comes_by_push_with_a_tab_per_hero_level_its_battlefield_offers(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(First, "3");
        eye.PressSoon("Challenge");
        eye.SeeEntries(First, "1");
        eye.PressOnCard(First, "Ratings");

        // The first hero level, by push: the lords' servers in place of alliances.
        eye.SeeSoon(Lord(4, 13, 4, 11));
        Assert.Contains("S2 Chengdu", RowOf(eye, Lord(4, 13, 4, 11)));
        var first = h.Server.Traffic.LastSent<Game.Wire.BattleRankPageRequest>(ProcDef.KFARENA_PROC_GET_BATTLE_RANK);
        Assert.Equal((1, 13, 4, 0, 0, 1, 3), (first.bid, first.rank_type, first.sub_type, first.start_page, first.cur_page, first.end_page, first.question_type));
        Assert.Equal(0, Count(h, ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA));
        eye.See(Lang.Get("BATTLE_LEVEL_6"));

        // The player by push too, in gold.
        eye.PressSoon("My place");
        h.Frames(() => eye.TrySee("Liu Bei") is { } me && Gold(me), "the player's own row in gold");
        Assert.Equal(1, Count(h, ProcDef.KFARENA_PROC_BATTLE_GET_MY_RANK));

        // The second hero level asks its own ranking.
        eye.PressSoon(Lang.Get("BATTLE_LEVEL_5"));
        eye.SeeSoon(Lord(1, 13, 5, 11));
        Assert.Equal(5, h.Server.Traffic.LastSent<Game.Wire.BattleRankPageRequest>(ProcDef.KFARENA_PROC_GET_BATTLE_RANK).sub_type);

        // The second battlefield offers two hero levels: its ranking has no third tab.
        eye.PressSoon("✕", b => b.Box.X == eye.Buttons().Where(x => x.Caption == "✕").Max(x => x.Box.X) && b.Box.Y < 300);
        h.Frames(() => eye.TryButton(Lang.Get("BATTLE_LEVEL_6")) == null, "the ranking closed");
        eye.PressOnCard(Lang.Get("BATTLE_SHICHANGSIZHILUAN"), "Ratings");
        eye.SeeSoon(Lord(1, 13, 4, 12));
        Assert.Null(eye.TryButton(Lang.Get("BATTLE_LEVEL_6")));
        eye.See(Lang.Get("BATTLE_LEVEL_5"));
    }
}
