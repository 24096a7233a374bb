using Client.Tests.Data;
using Game;
using Game.Statistics;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Statistics;

/// <summary>
/// The empire statistics as a player meets them, against the dev server: opened from the city switching dialog's
/// button and from a link naming them, on the cities' page with the player's three cities; a city pacified after
/// confirming shows its morale risen and says so; the heroes ranked as the player chooses, the choice kept for the next opening.
/// </summary>
public sealed class StatisticsRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_switch_dialogs_button_opens_the_cities_and_a_pacified_city_shows_its_morale_risen(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CityRouter.Instance.ShowChangeCityDialog();
        else Game.skin_1.CityRouter.Instance.ShowChangeCityDialog();
        eye.PressSoon("Statistics");

        eye.SeeSoon("Wancheng");
        h.Frames(() => OnDialog(eye).Count(t => t.Shown is "Xinye" or "Fancheng" or "Wancheng") == 3, "the player's three cities");
        // Each city's line reads, under each heading, its own figure of the server's answer.
        var logic = (StatisticsDialogLogic)((TemplateBase)LiveViews.WithBehaviour<StatisticsDialogLogic>()!).viewBehaviour!;
        h.Frames(() => logic.Shown(StatisticsTab.CITY).Count == 3, "the server's answer for the three cities");
        var answer = logic.Shown(StatisticsTab.CITY).Cast<CityStatisticsData>().ToList();
        Assert.Equal(3, answer.Count);
        static string N(double n) => n.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        foreach (var c in answer)
        {
            var row = eye.Row(c.city_name);
            foreach (var (heading, figure) in new[] { ("Tax", N(c.city_tax)), ("Complaint", N(c.city_complaint)), ("Study", N(c.city_learning)), ("Recruits", N(c.city_recruit)) })
                row.SeeUnder(heading, figure);
        }
        var before = Morale(eye, City(eye, "Xinye"));
        Assert.True(before < 100, "Xinye's morale " + before);

        eye.PressSoon("Pacify", OnRowOf(City(eye, "Xinye")));
        eye.SeeSoon(Lang.Get("SURE_USE_ANMINGGAOSHI"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_USE_ANMING_IN_CERTAIN_CITY);
        // The player is told what the notice changed, not left to spot the figure; the line then shows it.
        var told = $"Xinye: morale {before} → {Math.Min(100, before + 10)}";
        eye.SeeSoon(told);
        h.Frames(() => eye.TrySee(told) == null, "the message gone");
        h.Frames(() => MoraleWhenReadable(eye, "Xinye") == Math.Min(100, before + 10), "Xinye's morale risen by 10");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_link_opens_the_statistics_and_the_heroes_ranking_chosen_is_kept_for_the_next_opening(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h, skin);
        Assert.Null(eye.TryButton(Lang.Get("RANN_BY_YONGWU"))); // the ranking shows on the heroes' page only
        WholeAtItsSize(eye, "City", 3);

        eye.PressSoon("Heroes");
        eye.SeeSoon("Guan Yu");
        WholeAtItsSize(eye, "Hero", 2);
        WholeAtItsSize(eye, "City", 2);
        // The rankings open under their button, the first five in sight (the list scrolls to the rest), each on one line.
        eye.PressDropDown(Lang.Get("RANN_BY_YONGWU"), [.. new[] { "RANN_BY_CITY", "RANN_BY_LEVEL", "RANN_BY_LEADER", "RANN_BY_NEIZHENG", "RANN_BY_YONGWU" }.Select(Lang.Get)]);
        var read = h.Server.Traffic.LastRead();
        eye.PressSoon(Lang.Get("RANN_BY_LEVEL"));
        // Ranked by level the lord comes first, Guan Yu second.
        h.Frames(() => Heroes(eye).Take(2).SequenceEqual(["Liu Bei", "Guan Yu"]), "the heroes by level");
        // Guan Yu's row reads his level under its heading, as the server holds it.
        eye.Row("Guan Yu").SeeUnder("Level", "100");
        Assert.NotNull(eye.TryButton(Lang.Get("RANN_BY_LEVEL")));
        var asked = h.Server.Traffic.NextSentFrame(ProcDef.STATISTICS_PROC_GET_STATISTICS_PAGE, read);
        Same.Bytes(new Wire().I32(3).I32(2).I32(0).ToArray(), asked.Body);

        eye.PressSoon("✕", b => b.Box.Y < eye.Screen.Height / 4);
        h.Frames(() => eye.TryButton("Defences") == null, "the statistics closed");
        OpenByLink(skin);
        eye.SeeSoon("Wancheng"); // opened again on the cities
        eye.PressSoon("Heroes");
        h.Frames(() => h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.STATISTICS_PROC_GET_STATISTICS_PAGE).Body.SequenceEqual(new Wire().I32(3).I32(2).I32(0).ToArray()),
            "the heroes asked by level again");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_army_page_reads_each_citys_soldiers_whole_under_their_kinds_headings(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h, skin);
        eye.PressSoon("Army");
        h.Frames(() => LiveViews.WithBehaviour<StatisticsDialogLogic>() is TemplateBase { viewBehaviour: StatisticsDialogLogic d } && d.Shown(StatisticsTab.ARMY).Count == 3
            && OnDialog(eye).Any(t => t.Shown == "Xinye"), "the army page of the three cities");

        // Every kind's heading reads the game's name of its soldiers, and every heading stands whole at its size, on one line or two.
        var headings = StatisticsRows.ArmyColumns.Select(c => Utils.GetSoldierName(c.Sid)).ToList();
        Assert.All(headings, n => Assert.False(n.StartsWith('['), "a soldier kind without a name: " + n));
        var dialog = (LiveViews.WithBehaviour<StatisticsDialogLogic>() as UIBase)!.Transform;
        var texts = eye.Texts().Where(t => t.Component.SceneObject.Transform.IsChildOf(dialog)).ToList();
        foreach (var heading in headings.Prepend("Place").Prepend("City"))
        {
            var head = texts.FirstOrDefault(t => t.Shown == heading);
            Assert.True(head is { Readable: true } && PlayerEye.LinesOf(head.Component) <= 2 && head.Component.FittedFontSize == head.Component.FontSize,
                head == null ? $"no heading \"{heading}\" on the army page"
                    : $"the heading {head} stands on {PlayerEye.LinesOf(head.Component)} lines at size {head.Component.FittedFontSize} of {head.Component.FontSize}");
        }
        WholeAtItsSize(eye, "City", 3);

        // Each city's row reads, under each kind's heading, the count the dev server holds in that city.
        var world = h.Server.World;
        var cities = world.Player(world.Account("player1")!, 1)!.Cities;
        var held = DevServer.Data.CityStatesFile.Load(DevServer.Data.SampleData.DefaultFolder);
        Assert.Contains(cities, c => held.For(c.Cid).Soldiers.Any(s => s.Count > 0));
        foreach (var city in cities)
        {
            var counts = held.For(city.Cid).Soldiers.ToDictionary(s => s.Id, s => s.Count);
            var row = eye.Row(city.Name);
            row.SeeUnder("Place", StatisticsRows.Place(city.WorldPos));
            foreach (var ((_, sid), heading) in StatisticsRows.ArmyColumns.Zip(headings))
            {
                row.SeeUnder(heading, Utils.getWanValue(counts.GetValueOrDefault(sid)));
                var cell = row.Under(heading);
                Assert.True(PlayerEye.LinesOf(cell.Component) == 1 && cell.Component.FittedFontSize == cell.Component.FontSize,
                    $"{cell} under \"{heading}\" in {row} stands on {PlayerEye.LinesOf(cell.Component)} lines at size {cell.Component.FittedFontSize} of {cell.Component.FontSize}");
            }
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Every_page_reads_each_heading_whole_and_its_rows_fill_the_dialog(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h, skin);
        var pages = new[] { ("Cities", StatisticsTab.CITY), ("Resources", StatisticsTab.RESOURCE), ("Output", StatisticsTab.OUTPUT),
            ("Heroes", StatisticsTab.HERO), ("Army", StatisticsTab.ARMY), ("Defences", StatisticsTab.DEFENCE) };
        foreach (var (tab, page) in pages)
        {
            eye.PressSoon(tab);
            h.Frames(() => LiveViews.WithBehaviour<StatisticsDialogLogic>() is TemplateBase { viewBehaviour: StatisticsDialogLogic d }
                && d.current_page == page && d.Shown(page).Count >= 3 && OnDialog(eye).Any(t => t.Shown == "Xinye"), "the " + tab + " page");
            var headings = OnDialog(eye).Where(t => t.Component.SceneObject.Name.StartsWith("H_c_", StringComparison.Ordinal)).ToList();
            Assert.True(headings.Count >= 7, $"the {tab} page's headings: " + string.Join("; ", headings));
            foreach (var head in headings)
                Assert.True(PlayerEye.LinesOf(head.Component) <= 2 && head.Component.FittedFontSize == head.Component.FontSize,
                    $"on the {tab} page the heading {head} stands on {PlayerEye.LinesOf(head.Component)} lines at size {head.Component.FittedFontSize} of {head.Component.FontSize}");
            // The first city's row reads a figure under the last heading (the cities' page ends in its Pacify buttons): the
            // rows are as wide as the headings above them.
            var last = headings.MaxBy(t => t.Box.Right)!;
            if (page != StatisticsTab.CITY) Assert.True(eye.Row(1, "Xinye").Under(last.Shown).Readable, $"on the {tab} page the first row's figure under \"{last.Shown}\"");
            // And the row's frame holds all it draws, the cities' Pacify button with the figures.
            var first = eye.Row(1, "Xinye");
            foreach (var box in first.Texts.Where(t => t.Readable).Select(t => (t.ToString(), t.Box)).Concat(first.Buttons.Select(b => (b.ToString(), b.Box))))
                Assert.True(box.Box.Right <= first.Box.Right + 1, $"on the {tab} page {box.Item1} runs past the right of {first.Name} at {first.Box}");
            // The headings run across the whole dialog, none leaving the right of it empty.
            var row = PlayerEye.ScreenBox((Engine.RectTransform)last.Component.SceneObject.Transform.Parent!);
            Assert.True(row.Right - last.Box.Right < row.Width * 0.03f,
                $"on the {tab} page the last heading {last} ends {row.Right - last.Box.Right:0} px before the right of the row {row}");
        }
    }

    private static async Task<PlayerEye> EnterAsync(Login.LoginScreenHost h)
    {
        await MainUI.MainScreenRoad.EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        return eye;
    }

    /// <summary>Entered, the notice closed, and the statistics opened by a link on the cities' page.</summary>
    internal static async Task<PlayerEye> OpenAsync(Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        var eye = await EnterAsync(h);
        OpenByLink(skin);
        eye.SeeSoon("Wancheng");
        return eye;
    }

    internal static void OpenByLink(GameSkin.Skin skin)
    {
        LinkManagerBase links = skin == GameSkin.Skin.SKIN_1
            ? new Engine.SceneObject("GameRunner").AddComponent<Game.skin_1.LinkManager>()
            : new Engine.SceneObject("GameRunner").AddComponent<Game.skin_2.LinkManager>();
        links.openLink("DIALOG|" + Lang.Get("TongjiMianBan") + "|");
    }

    /// <summary>The morale a city's line shows (its number, before the trend's arrow).</summary>
    internal static int Morale(PlayerEye eye, SeenText city)
    {
        var header = Exact(eye, "Morale");
        var (morale, row) = MoraleOnLine(eye, header, city);
        Assert.True(morale != null, "the morale on " + city.Shown + "'s line: " + string.Join("; ", row));
        return morale!.Value;
    }

    /// <summary>
    /// The morale a city's line shows once its heading and its figure read whole; nothing while a message passing
    /// over the page (one fading out, say) still covers them.
    /// </summary>
    internal static int? MoraleWhenReadable(PlayerEye eye, string city)
    {
        var texts = OnDialog(eye);
        if (texts.FirstOrDefault(t => t.Shown == "Morale") is not { } header || texts.FirstOrDefault(t => t.Shown == city) is not { } line) return null;
        return MoraleOnLine(eye, header, line).Morale;
    }

    private static (int? Morale, List<SeenText> Row) MoraleOnLine(PlayerEye eye, SeenText header, SeenText city)
    {
        var dialog = (LiveViews.WithBehaviour<StatisticsDialogLogic>() as UIBase)!.Transform;
        var row = eye.Texts().Where(t => t.Component.SceneObject.Transform.IsChildOf(dialog) && t.Box.Y > header.Box.Bottom
            && Math.Abs(t.Box.Y + t.Box.Height / 2 - (city.Box.Y + city.Box.Height / 2)) < city.Box.Height).ToList();
        var cell = row.FirstOrDefault(t => Math.Abs(t.Box.X + t.Box.Width / 2 - (header.Box.X + header.Box.Width / 2)) < header.Box.Width);
        return (cell is { Readable: true } ? int.Parse(cell.Shown.TrimEnd('↑', '↓'), System.Globalization.CultureInfo.InvariantCulture) : null, row);
    }

    /// <summary>The heroes' names in the order the page shows them.</summary>
    private static List<string> Heroes(PlayerEye eye)
    {
        var header = Exact(eye, "Hero");
        return OnDialog(eye).Where(t => t.Box.Y > header.Box.Bottom && Math.Abs(t.Box.X + t.Box.Width / 2 - (header.Box.X + header.Box.Width / 2)) < header.Box.Width / 2)
            .OrderBy(t => t.Box.Y).Select(t => t.Shown).ToList();
    }

    /// <summary>
    /// The names under a heading (at least <paramref name="least"/>) each stand whole on one line at the column's
    /// own size: a column too narrow for its longest name breaks it or draws it smaller than its neighbours.
    /// </summary>
    private static void WholeAtItsSize(PlayerEye eye, string heading, int least)
    {
        var header = Exact(eye, heading);
        var names = OnDialog(eye).Where(t => t.Box.Y > header.Box.Bottom && Math.Abs(t.Box.X + t.Box.Width / 2 - (header.Box.X + header.Box.Width / 2)) < header.Box.Width / 2).ToList();
        Assert.True(names.Count >= least, $"under \"{heading}\": " + string.Join("; ", names));
        Assert.All(names, t => Assert.True(PlayerEye.LinesOf(t.Component) == 1 && t.Component.FittedFontSize == t.Component.FontSize,
            $"{t} under \"{heading}\" stands on {PlayerEye.LinesOf(t.Component)} lines at size {t.Component.FittedFontSize} of {t.Component.FontSize}"));
    }

    /// <summary>The readable texts of the statistics dialog.</summary>
    private static List<SeenText> OnDialog(PlayerEye eye)
    {
        var dialog = (LiveViews.WithBehaviour<StatisticsDialogLogic>() as UIBase)!.Transform;
        return eye.Texts().Where(t => t.Readable && t.Component.SceneObject.Transform.IsChildOf(dialog)).ToList();
    }

    private static SeenText Exact(PlayerEye eye, string text) => OnDialog(eye).FirstOrDefault(t => t.Shown == text)
        ?? throw new Xunit.Sdk.XunitException($"no readable \"{text}\" on the statistics dialog: " + string.Join("; ", OnDialog(eye)));

    internal static SeenText City(PlayerEye eye, string name) => Exact(eye, name);

    internal static Func<SeenButton, bool> OnRowOf(SeenText name) =>
        b => Math.Abs(b.Centre.Y - (name.Box.Y + name.Box.Height / 2)) < name.Box.Height;
}
