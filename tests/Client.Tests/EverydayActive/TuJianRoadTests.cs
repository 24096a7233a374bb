using Client.Tests.Data;
using Client.Tests.RuntimeResources;
using Game;
using Game.EverydayActive;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.EverydayActive;

/// <summary>
/// The handbook as a player meets it: the daily dialog's handbook button opens it; the roller uncovers the eight
/// categories; a category opens its entries six a page with the first one shown in full, the pages step and stop at
/// the ends, another entry shows its own text, and back brings the menu again. Closing it in the middle of its
/// animation and opening it again plays the menu from the start.
/// </summary>
public sealed class TuJianRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_browses_a_category_page_by_page_goes_back_and_reopens_the_handbook_after_closing_it_mid_roll(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer");
        eye.SeeSoon("Finish 5 quests");
        eye.PressSoon("Handbook");

        // The roller uncovers the last category first and the first one last.
        eye.SeeSoon("Technology");
        eye.SeeSoon("Buildings");
        eye.SeeSoon("Fights");
        var logic = Logic();
        Wait.Frames(h.Headless, () => logic._i == 0 && !logic._open_sche_choose, "the menu laid out", step: 0.001f);
        Assert.Equal(170, logic.RollerX, 1);

        eye.PressSoon("Buildings");
        var intro = eye.SeeSoon("The heart of a city");
        eye.SeeSoon("Government Hall");
        // The introduction stands on an inset panel of its own, as the dialog's other panes do, not on a bare white box.
        Assert.Contains(eye.Pictures(), p => p.Seen && p.Name == "panel" && intro.Box.Inside(p.Box) && p.Box.Width < eye.Screen.Width / 3f);
        Wait.Frames(h.Headless, () => logic._i == 0 && !logic._open_sche_detail, "the detail laid out", step: 0.001f);
        Assert.Equal(2, logic._max_page);
        // The roller went across to uncover the entries and back to the left edge of the scroll.
        Assert.Equal(170, logic.RollerX, 1);
        Assert.Equal("Government Hall", logic.Chosen?.name);
        eye.DoNotSee("City Wall");
        // The entries of the page beside this one stand clear of the grid's edge: none shows a sliver of itself in it.
        var grid = ((Orvane.TemplateBase)Orvane.LiveViews.WithBehaviour<TuJianDialogLogic>()!).getUIBase("c_detail_list")!;
        var frame = PlayerEye.ScreenBox(grid.getRectTransform()!);
        var entries = grid.SceneObject.GetComponentsInChildren<Orvane.UIButton>().Select(b => PlayerEye.ScreenBox(b.getRectTransform()!)).ToList();
        Assert.Equal(6, entries.Count(e => e.Inside(frame, 0.5f)));
        Assert.All(entries.Where(e => !e.Inside(frame, 0.5f)), e => Assert.True(e.X >= frame.Right + 2 || e.Right <= frame.X - 2, $"an entry of another page at {e} touches the grid {frame}"));
        eye.DoNotSee("Fights");

        eye.PressSoon("Next");
        eye.SeeSoon("City Wall");
        eye.PressSoon("City Wall");
        eye.SeeSoon("Shields the city");
        eye.DoNotSee("The heart of a city");

        // Back: the detail rolls away and the menu comes again.
        eye.PressSoon("Back");
        eye.SeeSoon("Fights");
        Wait.Frames(h.Headless, () => logic._i == 0 && !logic._open_sche_choose && !logic._open_sche_move, "the menu again", step: 0.001f);
        eye.DoNotSee("Shields the city");

        // A category of the second grid, closed while it rolls, then the handbook again from the start.
        eye.PressSoon("Soldiers");
        eye.PressSoon("✕");
        Assert.False(logic._open_sche_move || logic._open_sche_detail || logic._open_sche_choose);
        eye.PressSoon("Handbook");
        eye.SeeSoon("Buildings");
        Wait.Frames(h.Headless, () => logic._i == 0 && !logic._open_sche_choose, "the menu laid out again", step: 0.001f);
        eye.PressSoon("Soldiers");
        eye.SeeSoon("Steady foot soldiers");
        eye.SeeSoon("Pikemen");
    }

    // Every category's pages, as the player turns them: each entry's icon drawn from art, none a stand-in or a disc.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Every_category_s_pages_draw_their_entries_icons_from_art(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        using var seen = new MainUI.DeepScreensFallbackRoadTests.Seen(h.Headless);
        var eye = seen.Eye;
        eye.PressSoon("✕");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer");
        eye.PressSoon("Handbook");
        var logic = Logic();
        foreach (var category in new[] { "Buildings", "Fights", "Fields", "Cities", "Tricks", "Walls", "Soldiers", "Technology" })
        {
            Wait.Frames(h.Headless, () => logic._i == 0 && !logic._open_sche_choose && !logic._open_sche_move, "the menu laid out", step: 0.001f);
            seen.Skip();
            eye.PressSoon(category);
            for (var page = 1; ; page++)
            {
                Wait.Frames(h.Headless, () => logic._i == 0 && !logic._open_sche_detail && !logic._open_sche_move, "the entries laid out", step: 0.001f);
                seen.Note($"the handbook's {category}, page {page}", () => MainUI.FallbackPicturesRoadTests.Settle(h));
                if (page >= logic._max_page) break;
                eye.PressSoon("Next");
            }
            eye.PressSoon("Back");
        }
        seen.AssertNone(skin);
    }

    private static TuJianDialogLogic Logic() =>
        Orvane.LiveViews.WithBehaviour<TuJianDialogLogic>()?.viewBehaviour as TuJianDialogLogic ?? throw new InvalidOperationException("no handbook");
}

/// <summary>The handbook's rows and icon paths.</summary>
public sealed class TuJianRulesTests
{
    public TuJianRulesTests() => DataTables.Install();

    [Theory]
    [InlineData("ui/zhandou/abc.png", "ui/zhandou", "abc")]
    [InlineData("ui/world/images/grid/grass.png", "ui/world/images/grid", "grass")]
    [InlineData("ui/city/building/figure/6.png", "ui/city/building/figure", "6")]
    [InlineData("ui/trick/trick_1", "ui/trick", "trick_1")]
    [InlineData("abc.png", null, null)]
    [InlineData("ui/trick/", null, null)]
    [InlineData("", null, null)]
    public void An_icon_path_splits_into_its_folder_and_its_name_without_extension(string url, string? folder, string? name) =>
        Assert.Equal(folder == null ? null : (folder, name!), TujianIcons.Split(url));

    [Fact]
    public void Every_sample_row_belongs_to_a_category_and_draws_from_a_known_folder()
    {
        TujianConfig.Load(true);
        var inCategories = Enumerable.Range(0, 8).SelectMany(TuJianDialogLogic.RowsOf).Select(static r => r.id).ToHashSet();
        Assert.All(TujianConfig.cfg_map.Values, r =>
        {
            Assert.Contains(r.id, inCategories);
            Assert.Contains(TujianIcons.Split(r.url)!.Value.Folder, TujianIcons.Folders);
        });
        Assert.All(Enumerable.Range(0, 8), tag => Assert.NotEmpty(TuJianDialogLogic.RowsOf(tag)));
    }

    // A building entry shows the figure of the building it names: its number the kind of that name, the wall's the wall's.
    [Fact]
    public void Every_building_entry_shows_the_figure_of_the_building_it_names()
    {
        TujianConfig.Load(true);
        Assert.All(TuJianDialogLogic.RowsOf(0), r =>
        {
            var (_, figure) = TujianIcons.Split(r.url)!.Value;
            var bid = figure == "wall" ? (int)CityBuildingBid.WALL : int.Parse(figure, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(r.name, BuildingConfig.Get(bid)?.name);
        });
    }

    // A city entry shows the world map's picture of the kind of city it names.
    [Fact]
    public void Every_city_entry_shows_the_map_s_picture_of_the_kind_it_names()
    {
        TujianConfig.Load(true);
        var kinds = File.ReadLines(Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv"))
            .Where(static l => l.StartsWith("WORLD_CITY_TYPE_", StringComparison.Ordinal)).Select(static l => l.Split(',', 2)).ToDictionary(static p => p[0], static p => p[1]);
        Assert.All(TuJianDialogLogic.RowsOf(3), r =>
        {
            var (_, kind) = TujianIcons.Split(r.url)!.Value;
            Assert.StartsWith(r.name, kinds["WORLD_CITY_TYPE_" + kind], StringComparison.OrdinalIgnoreCase);
        });
    }

    [Fact]
    public void A_category_lists_its_rows_in_id_order_skips_ids_the_table_lacks_and_a_repeated_id_keeps_its_first_row()
    {
        using var log = new LogCapture();
        DataTables.Overrides[TujianConfig.PATH] = "id,name,intro,url\n3,C,c,ui/trick/c.png\n1,A,a,ui/trick/a.png\n1,Again,x,ui/trick/x.png\n29,None,n,ui/trick/n.png\n20,F,f,ui/zhandou/f.png\n";
        try
        {
            TujianConfig.Load(true);
            Assert.Equal(["A", "C"], TuJianDialogLogic.RowsOf(0).Select(static r => r.name));
            Assert.Equal(["F"], TuJianDialogLogic.RowsOf(1).Select(static r => r.name));
            Assert.Empty(TuJianDialogLogic.RowsOf(8));
            Assert.True(log.Contains("config table cfg_tujian, row 3: key 1 repeated"));
        }
        finally
        {
            DataTables.Overrides.Remove(TujianConfig.PATH);
            TujianConfig.Load(true);
        }
    }
}
