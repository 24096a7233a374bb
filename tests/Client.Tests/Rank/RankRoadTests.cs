using System.Numerics;
using Client.Tests.Login;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Rank;

/// <summary>
/// The leaderboards as a player (Liu Bei) meets them against the dev server, in both skins: 28 sample lords and the
/// world's three players, seven a page; Cao Cao at place 20, Liu Bei at 23.
/// </summary>
public sealed class RankRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    internal static async Task<PlayerEye> OpenRanks(LoginScreenHost h, GameSkin.Skin skin)
    {
        await EnterAsync(h);
        TimeUtil.timeZone = TimeZoneInfo.Utc;
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        if (eye.TryButton("Ranks") == null && eye.TryButton("Rank") == null)
        {
            if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
            else eye.PressSoon("Tools");
        }
        if (eye.TryButton("Ranks") != null) eye.PressSoon("Ranks");
        else eye.PressSoon("Rank");
        eye.SeeSoon("Leaderboards");
        return eye;
    }

    private static bool Gold(SeenText t)
    {
        var gold = Utils.getColorRgbByQuality(8);
        var c = t.Component.Color;
        return Math.Abs(c.R * 255 - gold.R) < 2 && Math.Abs(c.G * 255 - gold.G) < 2 && Math.Abs(c.B * 255 - gold.B) < 2;
    }

    private static Vector2 Centre(RectangleF b) => new(b.X + b.Width / 2, b.Y + b.Height / 2);

    private static void Swipe(LoginScreenHost h, PlayerEye eye)
    {
        var head = eye.See("Rank").Box;
        var start = new Vector2(head.X + 500, head.Y + 150);
        for (var i = 0; i < 30; i++) h.Step();
        eye.Drag(start, start with { X = start.X - 400 }, 4);
        for (var i = 0; i < 30; i++) h.Step();
    }

    /// <summary>A name on a ranking line once the page shows it: the text is the name alone, so a chat line naming the lord does not count.</summary>
    internal static SeenText Line(PlayerEye eye, string name)
    {
        Wait.Frames(eye.Screen.Step, () => eye.Texts().Any(t => t.Readable && t.Shown == name), "\"" + name + "\" on a ranking line");
        return eye.See(name);
    }

    /// <summary>The row's own button: the "View" level with the name.</summary>
    private static void View(PlayerEye eye, string name) =>
        eye.PressSoon("View", b => Math.Abs(b.Box.Y + b.Box.Height / 2 - Centre(eye.See(name).Box).Y) < 20);

    /// <summary>
    /// The two search boxes say what they take while empty: the rank's label (a tap opens the keypad) and the name's
    /// field, each hint inside its own box; a digit typed or a letter put in takes the hint's place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_empty_search_boxes_say_what_they_take_until_something_is_put_in(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenRanks(h, skin);
        RankSearchHints.SeeAndFill(h, eye, "Find name");
    }

    /// <summary>
    /// The players' and the kings' tables are narrower than the panel behind them: each stands centred in it, Yuan
    /// Shao's line reading each figure under its heading (the sample lord: nobility 10, so King and renown 6; prestige
    /// 15,000,000; five cities, 200,000 people; his first hero at level 80).
    /// </summary>
    public static TheoryData<GameSkin.Skin, string, string[]> CentredTables => new()
    {
        { GameSkin.Skin.SKIN_1, "Players", ["Player=Yuan Shao", "Alliance=Hebei League", "Nobility=King", "Prestige=15000k", "Cities=5", "People=200000"] },
        { GameSkin.Skin.SKIN_1, "Kings", ["King=Yuan Shao", "Alliance=Hebei League", "Level=80", "Renown=6", "Nobility=King", "Prestige=15000k"] },
        { GameSkin.Skin.SKIN_2, "Players", ["Player=Yuan Shao", "Alliance=Hebei League", "Nobility=King", "Prestige=15000k", "Cities=5", "People=200000"] },
        { GameSkin.Skin.SKIN_2, "Kings", ["King=Yuan Shao", "Alliance=Hebei League", "Level=80", "Renown=6", "Nobility=King", "Prestige=15000k"] },
    };

    [Theory]
    [MemberData(nameof(CentredTables))]
    public async Task The_players_and_kings_tables_stand_centred_in_their_panel_under_their_headings(GameSkin.Skin skin, string tab, string[] columns)
    {
        await using var h = Host(skin);
        var eye = await OpenRanks(h, skin);
        Line(eye, "Yuan Shao");
        if (tab != "Players")
        {
            eye.PressSoon(tab);
            h.Frames(() => eye.TrySee("Renown") != null, "the kings' headings");
            Line(eye, "Yuan Shao");
        }
        var yuan = eye.Row("Yuan Shao");
        foreach (var column in columns) yuan.SeeHeadedUnder(column[..column.IndexOf('=')], column[(column.IndexOf('=') + 1)..]);
        eye.SeeRowsCentred("Yuan Shao");
    }

    // Skin 2 marks the first three places with medals; skin 1's rows write the place as a number.
    [Fact]
    public async Task The_first_three_places_show_a_gold_a_silver_and_a_bronze_medal_of_their_own()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        var eye = await OpenRanks(h, GameSkin.Skin.SKIN_2);
        Line(eye, "Yuan Shao");
        // The page's lines come in over frames: the medals are read once the third line's is drawn too.
        var names = new[] { "icon_rank_gold", "icon_rank_silver", "icon_rank_bronze" };
        Wait.Frames(eye.Screen.Step, () => eye.Pictures() is var drawn && names.All(m => drawn.Any(p => p.Seen && p.Name == m)), "the three medals drawn");
        var medals = names.Select(m => eye.SeePicture(m)).ToList();
        foreach (var m in medals) Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(m.Component.ActiveSprite!), m + " is a stand-in");
        Assert.Equal(3, medals.Select(m => m.Component.ActiveSprite!.Rect).Distinct().Count());
        Assert.True(medals[0].Box.Y < medals[1].Box.Y && medals[1].Box.Y < medals[2].Box.Y, "gold, silver, bronze from the top");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_players_ranking_pages_by_a_swipe_finds_a_place_a_name_and_the_own_entry_and_opens_a_card(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenRanks(h, skin);
        Line(eye, "Yuan Shao");
        // Each line shows its own lord's alliance, and past the medals its place: another line's do not count.
        foreach (var (at, name, union) in new[] { ((string?)null, "Yuan Shao", "Hebei League"), (null, "Dong Zhuo", "Western Liang"), ("4", "Yuan Shu", "Jing Alliance"), ("5", "Liu Biao", "Hebei League") })
        {
            var line = eye.Row(name);
            // The names read from their column's left edge, each heading starting where its names start.
            line.SeeHeadedUnder("Player", name);
            line.SeeHeadedUnder("Alliance", union);
            if (at != null) Assert.True(line.Texts.Any(t => t.Readable && t.Shown == at), $"{line} does not show the place {at}");
        }
        var first = h.Server.Traffic.LastSent<RankPageRequest>(ProcDef.RANK_PROC_GET_RANK_PAGE);
        Assert.Equal((0, 9999, 0, 0, 1, 3), (first.type, first.sub, first.page.start, first.page.cur, first.page.end, first.page.question));
        eye.SeeSoon("15000" + Lang.Get("NUMBER_WAN")); // 15,000,000 in thousands
        eye.SeePageLine("the players' ranking", 1, DevServer.Game.Handlers.RankHandlers.BoardSize(h.Server.World), DevServer.Game.Handlers.RankHandlers.PageRows);
        // The board is worked out as it is asked: it is ranked this year, not at a date of the past.
        eye.See(Lang.Get("UNION_BAYE_UPDATE_TIME") + " " + new HostTime(h.Headless.Host).GetUtcNow().ToString("yyyy/MM/dd", System.Globalization.CultureInfo.InvariantCulture));

        // Page 1 is held: a swipe asks for page 2 only.
        // The held page shows at once: the request is read once the server has read it.
        var read = h.Server.Traffic.LastRead();
        Swipe(h, eye);
        h.Frames(() => eye.TrySee("Gongsun Du") != null, "page 2's players");
        var next = h.Server.Traffic.NextSent<RankPageRequest>(ProcDef.RANK_PROC_GET_RANK_PAGE, read);
        Assert.Equal((2, 1, 2, 1), (next.page.start, next.page.cur, next.page.end, next.page.question));

        // Place 20 by the keypad: Cao Cao, in the highlight colour.
        var find = eye.Button("Find rank").Box;
        eye.PressPlace(new Vector2(find.X - find.Width * 0.41f, find.Y + find.Height / 2), "the place field left of [Find rank]");
        eye.PressSoon("2");
        eye.PressSoon("0");
        eye.PressSoon("OK");
        eye.PressSoon("Find rank");
        h.Frames(() => eye.TrySee("Cao Cao") is { } cao && Gold(cao), "Cao Cao's line at place 20 in gold");
        var place = h.Server.Traffic.LastSent<RankSearchRequest>(ProcDef.RANK_PROC_SEARCH_RANK_PAGE);
        Assert.Equal((0, 0, 20), (place.type, place.question, place.rank));

        // A name: the lines whose name holds it; the name goes as typed.
        var byName = eye.Button("Find name").Box;
        eye.PressPlace(new Vector2(byName.X - 30, byName.Y + byName.Height / 2), "the name field left of [Find name]");
        eye.Type("Zhang");
        eye.PressSoon("Find name");
        h.Frames(() => eye.TrySee("Zhang Lu") != null && eye.TrySee("Cao Cao") == null, "the lords named Zhang");
        Assert.Equal("Zhang", h.Server.Traffic.LastSent<RankNameSearchRequest>(ProcDef.RANK_PROC_SEARCH_NAME_PAGE).name);

        // The own entry, after the name search: read as a page again, Liu Bei in gold; Sun Quan's line opens his card.
        eye.PressSoon(Lang.Get("RANK_MYSELF"));
        h.Frames(() => eye.TrySee("Liu Bei") is { } me && Gold(me), "the player's own line in gold");
        View(eye, "Sun Quan");
        h.Frames(() => LiveViews.WithBehaviour<Game.UnionNS.UnionUserLogic>() is TemplateBase card && card.isPopUp()
            && card.getUIText("c_txt_user_name")?.getText() == "Sun Quan", "Sun Quan's card");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Each_tab_shows_its_own_ranking_the_orders_ask_again_and_an_alliance_opens_its_summary(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenRanks(h, skin);
        Line(eye, "Yuan Shao");

        eye.PressSoon("Alliances");
        eye.SeeSoon("Shu Han");
        var shu = eye.Row("Shu Han");
        foreach (var (heading, text) in new[] { ("Alliance", "Shu Han"), ("Leader", "Liu Bei"), ("Members", "8"), ("Famous cities", "3") })
            shu.SeeHeadedUnder(heading, text);
        // The sample player's record names no alliance (the alliances' list has him lead Shu Han), so nothing is marked.
        eye.PressSoon(Lang.Get("RANK_MY_UNION"));
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.RANK_PROC_GET_MY_RANK_PAGE), "the own alliance asked");
        eye.SeeSoon("Shu Han");
        View(eye, "Shu Han");
        h.Frames(() => LiveViews.WithBehaviour<Game.UnionNS.MiniUnionLogic>() is TemplateBase card && card.isPopUp(), "Shu Han's summary");
        eye.PressSoon("✕", b => b.Fault == null);
        h.Frames(() => LiveViews.WithBehaviour<Game.UnionNS.MiniUnionLogic>() is not TemplateBase card || !card.isPopUp(), "the summary closed");

        // The server sends an alliance without members; it is not listed.
        var byName = eye.Button("Find name").Box;
        eye.PressPlace(new Vector2(byName.X - 30, byName.Y + byName.Height / 2), "the name field left of [Find name]");
        eye.Type("Ban");
        eye.PressSoon("Find name");
        h.Frames(() => eye.TrySee("Yellow Turbans") != null && eye.TrySee("Shu Han") == null, "the alliances whose name holds Ban");
        eye.DoNotSee("Empty Banner");

        // Heroes by level, then by bravery: Liu Bei's own hero leads by level.
        // The order's caption shows with the tab, before the server has read its request.
        var read = h.Server.Traffic.LastRead();
        eye.PressSoon("Heroes");
        eye.SeeSoon(Lang.Get("RANN_BY_LEVEL"));
        Assert.Null(eye.TryButton(Lang.Get("RANK_MYSELF")));
        var heroes = h.Server.Traffic.NextSent<RankPageRequest>(ProcDef.RANK_PROC_GET_RANK_PAGE, read);
        Assert.Equal((2, 1), (heroes.type, heroes.sub));
        eye.SeeSoon("Guan Yu");
        var order = eye.Button("Order");
        eye.PressSoon("Order");
        // The orders open over the order button (skin 1's stood at the dialog's right edge, away from it).
        h.Frames(() => eye.TryButton(Lang.Get("RANN_BY_YONGWU")) is { Live: true }, "the orders listed");
        var byBravery = eye.TryButton(Lang.Get("RANN_BY_YONGWU"))!;
        Assert.True(Math.Abs(byBravery.Centre.X - order.Centre.X) <= 4 && byBravery.Box.Bottom <= order.Box.Y + 1,
            $"\"{byBravery.Caption}\" stands at {byBravery.Box}, not over \"Order\" at {order.Box}");
        eye.PressSoon(Lang.Get("RANN_BY_YONGWU"));
        h.Frames(() => h.Server.Traffic.LastSent<RankPageRequest>(ProcDef.RANK_PROC_GET_RANK_PAGE).sub == 4, "the heroes asked by bravery");
        eye.SeeSoon(Lang.Get("RANN_BY_YONGWU"));
        // Each hero's line names his own lord and his own figures: Yan Liang, Yuan Shao's, leads by bravery 94.
        Line(eye, "Yan Liang");
        var yan = eye.Row("Yan Liang");
        foreach (var (heading, figure) in new[] { ("Hero", "Yan Liang"), ("Lord", "Yuan Shao"), ("Leadership", "95"), ("Affairs", "60"), ("Bravery", "94"), ("Wisdom", "70") })
            yan.SeeHeadedUnder(heading, figure);

        eye.PressSoon("Cities");
        eye.SeeSoon("Ye");
        eye.SeeSoon(Lang.Get("CITY_TYPE_DU"));

        eye.PressSoon("Troops");
        eye.SeeSoon(Lang.Get("RES_TIP_SOLDIER_FORCE"));
        // A lord's line shows his force whole: Yuan Shao's 180,000 soldiers, attack 90,000 and defence 85,000.
        Line(eye, "Yuan Shao");
        var yuan = eye.Row("Yuan Shao");
        foreach (var figure in new[] { "180000", "90000", "85000" }) yuan.SeeWhole(figure);
        foreach (var (heading, figure) in new[] { ("Soldiers", "180000"), ("Attack", "90000"), ("Defence", "85000") }) yuan.SeeHeadedUnder(heading, figure);
        eye.PressSoon(Lang.Get("RANK_MYSELF"));
        h.Frames(() => eye.TrySee("Liu Bei") is { } me && Gold(me), "the player's troops in gold");

        eye.PressSoon("Kings");
        Line(eye, "Yuan Shao");
        eye.SeeSoon("15000" + Lang.Get("NUMBER_WAN")); // 15,000,000 in thousands
    }
}
