using DevServer.Game.Handlers;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using static Client.Tests.KFGZ.KFGZRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// The war's rankings as a player reads them, against the dev server: the bar's button opens the office holders
/// (the first window asked for, 101512 kind 1) beside the player's office card; the cities' ranking of six pages is
/// turned by a swipe, which asks for the page after the next; the countries' standing names each country.
/// </summary>
public sealed class KFGZRankRoadTests
{
    private static KFGZRankRequest Asked(Client.Tests.Login.LoginScreenHost h, int count)
    {
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFGZ_PROC_GET_RANK_LIST) >= count, "ranking request " + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new DevServer.Wire.WireReader(h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.KFGZ_PROC_GET_RANK_LIST).ElementAt(count - 1).Body).Read<KFGZRankRequest>();
    }

    /// <summary>
    /// Each player's row of a ranking's page shown reads his own place, country and figure whole, beside his own
    /// portrait, as the server sent them; at least three rows are shown.
    /// </summary>
    private static void RowsRead(PlayerEye eye, GameSkin.Skin skin, List<(int Rank, string Name, string Country, int Figure, int Sex, int Face)> sent)
    {
        static string N(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var shown = sent.Where(r => eye.TrySee(r.Name) != null).ToList();
        Assert.True(shown.Count >= 3, "rows of the ranking shown: " + string.Join(", ", shown.Select(r => r.Name)));
        foreach (var r in shown)
        {
            var row = eye.Row(r.Name);
            row.SeeWhole(N(r.Rank));
            row.See(r.Country);
            row.SeeWhole(N(r.Figure));
            var face = global::Game.Contracts.Of(skin).Get<global::Game.CommonAssetManagerBase>().GetHeroFace(r.Sex, r.Face)!.Name;
            eye.SeePicture(face, row.See(r.Name));
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_rankings_show_their_pages_turn_by_a_swipe_and_name_the_countries(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        KFGZHandlers.SetSeason(h.Server.World, 3);
        KFGZHandlers.Enrol(h.Server.World, h.Server.World.PlayerById(10001)!);
        // Without merit or cities Liu Bei stands last of each ranking: apart by merit and by cities, as the rankings differ in size.
        var standing = KFGZHandlers.StandingOf(h.Server.World, 10001, 2);
        Assert.NotEqual(standing.Merit, standing.Cities);
        var eye = await OpenAsync(h);
        eye.PressSoon("Enter");
        eye.PressSoon("Ranks");
        var first = Asked(h, 1);
        Assert.Equal((1, 0, 0, 1, 3), (first.type, first.start_page, first.cur_page, first.end_page, first.question_type));
        // Liu Bei, without merit, reads that he holds no office among Shu's holders.
        eye.SeeSoon("You hold no office yet");
        eye.SeeSoon("Zhuge Liang");
        eye.SeeSoon("1/1");
        eye.SeeSoon("Next office");

        // Merit, kind 2: the player's own merit and his place by merit on the server, beside their captions.
        eye.PressSoon("Merit");
        var merit = Asked(h, 2);
        Assert.Equal((2, 0, 0, 1, 3), (merit.type, merit.start_page, merit.cur_page, merit.end_page, merit.question_type));
        var mine = Game.KFGZ.KFGZDataManager.Instance.user_info!;
        eye.SeeFigureBeside("My merit", mine.honor.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.SeeFigureBeside("My place", standing.Merit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var ranks = (Game.KFGZ.KFGZRankLogic)Orvane.LiveViews.WithBehaviour<Game.KFGZ.KFGZRankLogic>()!.viewBehaviour!;
        eye.SeeSoon(ranks._user_honor_list[0].name);
        RowsRead(eye, skin, [.. ranks._user_honor_list.Select(r => (r.rank, r.name, r.country_str, r.honor, r.sex, r.face))]);

        // Cities taken: the 30 sample players and the registered Liu Bei, six pages of six; a swipe to the second page asks for the third.
        eye.PressSoon("Cities");
        var cities = Asked(h, 3);
        Assert.Equal((3, 0, 0, 1, 3), (cities.type, cities.start_page, cities.cur_page, cities.end_page, cities.question_type));
        eye.SeeSoon("1/6");
        // The player's own line reads his cities and his place by cities on the server.
        var me = Game.KFGZ.KFGZDataManager.Instance.user_info!;
        eye.SeeFigureBeside("My cities", me.win_cnt.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.SeeFigureBeside("My place", standing.Cities.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.SeeSoon(ranks._user_wincnt_list[0].name);
        RowsRead(eye, skin, [.. ranks._user_wincnt_list.Select(r => (r.rank, r.name, r.country_str, r.city_num, r.sex, r.face))]);
        var row = eye.SeeSoon("Sima Yi");
        var from = new System.Numerics.Vector2(row.Box.X + row.Box.Width, row.Box.Y + row.Box.Height / 2);
        eye.Drag(from, new System.Numerics.Vector2(from.X - 400, from.Y));
        var next = Asked(h, 4);
        Assert.Equal((3, 2, 1, 2, 1), (next.type, next.start_page, next.cur_page, next.end_page, next.question_type));
        eye.SeeSoon("2/6");

        // The countries' standing, kind 5: each country by name.
        eye.PressSoon("Countries");
        Assert.Equal(5, Asked(h, 5).type);
        eye.SeeSoon(Lang.Get("KFGZ_WEI_STR"));
        eye.SeeSoon(Lang.Get("KFGZ_HAN_STR"));
        h.Frames(() => ranks.MapPoints.Count > 0, "the countries' small map");
        h.Headless.Step();
        AllPointsOnTheirTowns(ranks.MapImage!, ranks.MapPoints, "the countries' small map");
        // Each country's row reads its own merit and cities as the server sent them.
        Assert.True(ranks._country_wincnt_list.Count >= 2);
        foreach (var c in ranks._country_wincnt_list.Take(4))
        {
            var line = eye.Row(Game.KFGZ.KFGZUtils.getCountryName(c.country));
            line.See(c.honor);
            line.SeeWhole(c.win_cnt.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
