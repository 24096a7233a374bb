using Engine;
using Orvane;

namespace Game.Statistics;

/// <summary>What the statistics dialog takes from its skin.</summary>
public interface IStatisticsSkin
{
    bool Skin1 { get; }

    SceneObject? Row(string template);

    /// <summary>Asks one page of the server; the reply comes back through <see cref="StatisticsDialogLogic.Show"/>.</summary>
    void Load(int page, StatisticsTab tab, StatisticsHeroRankType sort);

    /// <summary>Makes the ranking button open the skin's drop-down of the rankings.</summary>
    void RankSelector(UIButton button, UIImage? closed, UIImage? open, List<CommonBoxData> choices, Action<CommonBoxData> chosen);

    void ShowHelp(CommonHelpID help);

    /// <summary>Uses a pacification notice in a city after the player confirms; true when it was used.</summary>
    void Pacify(long cid, Action<bool> used);

    /// <summary>A short message over the screen.</summary>
    void Toast(string msg);

    void Close(TemplateBase dialog);
}

/// <summary>
/// The empire statistics as both skins have them: six pages behind six tabs, each asked of the server anew when it
/// is shown (the dialog always opens on the cities); a reply fills the page it names, shown or not. The heroes'
/// page has the ranking drop-down, whose choice lasts from one opening to the next. A city's line pacifies the city
/// and asks the cities again; their answer tells the player the city's morale before and after.
/// </summary>
public sealed class StatisticsDialogLogic : IViewBehaviour
{
    private static readonly (string Tab, string Page, string Row)[] Pages =
    [
        ("c_city_btn", "c_city_sta", "StatsCityListItem2Item"),
        ("c_res_btn", "c_resource_sta", "StatsResourceListItem2Item"),
        ("c_out_btn", "c_output_sta", "StatsOutputListItem2Item"),
        ("c_hero_btn", "c_hero_sta", "StatsHeroListItem2Item"),
        ("c_soldier_btn", "c_comarmy_sta", "StatsCommonArmyListItem3Item"),
        ("c_wall_btn", "c_defence_sta", "StatsCityDefenceListItem2Item"),
    ];

    private readonly TemplateBase _owner;
    private readonly IStatisticsSkin _skin;
    private readonly UITileList?[] _lists = new UITileList?[Pages.Length];
    private readonly List<CommonBoxData> _hero_rank_type_list;

    public StatisticsDialogLogic(TemplateBase owner, IStatisticsSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _hero_rank_type_list =
        [
            new(1, Lang.Get("RANN_BY_CITY")), new(2, Lang.Get("RANN_BY_LEVEL")), new(4, Lang.Get("RANN_BY_LEADER")),
            new(5, Lang.Get("RANN_BY_NEIZHENG")), new(6, Lang.Get("RANN_BY_YONGWU")), new(7, Lang.Get("RANN_BY_ZHIMOU")),
            new(8, Lang.Get("RANN_BY_ZHONGCHENG")),
        ];
        W<UIButton>("c_close_btn")?.addClickListener(_ => skin.Close(owner));
        W<UIButton>("c_help_btn")?.addClickListener(_ => skin.ShowHelp(CommonHelpID.TONGJI));
        var (height, width) = skin.Skin1 ? (60f, 1100f) : (85f, 1468f);
        for (var i = 0; i < Pages.Length; i++)
        {
            var tab = (StatisticsTab)i;
            W<UIButton>(Pages[i].Tab)?.addClickListener(_ => switchTab(tab));
            var page = W<UITemplate>(Pages[i].Page);
            if (page?.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<UITileList>("c_list", false) is not { } list) continue;
            list.setRowHeight(height);
            list.setColumnCount(1);
            list.setColumnWidth(width);
            list.setItemGameObject(skin.Row(Pages[i].Row));
            list.getItemController().setDialogItemUpdater((item, data) => StatisticsRows.Fill(item, data, Pacify), true);
            _lists[i] = list;
        }
        NameArmyHeadings();
        if (W<UIButton>("c_rank_style") is { } rank)
        {
            var images = rank.SceneObject.GetComponentsInChildren<UIImage>(true);
            skin.RankSelector(rank, images.FirstOrDefault(x => x.SceneObject.Name == "rankArrowDown"),
                images.FirstOrDefault(x => x.SceneObject.Name == "rankArrowUp"), _hero_rank_type_list, chooseRankStyle);
        }
    }

    /// <summary>The army page's column headings read the game's names of their soldier kinds.</summary>
    private void NameArmyHeadings()
    {
        if (W<UITemplate>("c_comarmy_sta") is not { } page) return;
        var headings = page.SceneObject.GetComponentsInChildren<Engine.UI.Text>(true);
        foreach (var (key, sid) in StatisticsRows.ArmyColumns)
            if (headings.FirstOrDefault(t => t.SceneObject.Name == "H_" + key) is { } heading) heading.text = Utils.GetSoldierName(sid);
    }

    private T? W<T>(string key) where T : UIBase => _owner.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, false);

    /// <summary>The page shown.</summary>
    public StatisticsTab current_page { get; private set; } = StatisticsTab.CITY;

    /// <summary>What the heroes' page is ranked by; by valour until the player chooses.</summary>
    public StatisticsHeroRankType hero_rank { get; private set; } = StatisticsHeroRankType.RANK_BY_YONGWU;

    /// <summary>The records each page shows, as its last reply gave them.</summary>
    public IReadOnlyList<object> Shown(StatisticsTab tab) => _shown.TryGetValue(tab, out var l) ? l : [];

    private readonly Dictionary<StatisticsTab, IReadOnlyList<object>> _shown = [];

    public void onShow(object? param) => switchTab(param is int tab ? (StatisticsTab)tab : StatisticsTab.CITY);

    /// <summary>Shows a page (the ranking only on the heroes') and asks it of the server.</summary>
    public void switchTab(StatisticsTab tab)
    {
        for (var i = 0; i < Pages.Length; i++)
        {
            W<UIButton>(Pages[i].Tab)?.setSelected(i == (int)tab);
            W<UITemplate>(Pages[i].Page)?.setVisible(i == (int)tab);
        }
        var hero = tab == StatisticsTab.HERO;
        W<UIText>("c_rank_style_lable")?.setVisible(hero);
        W<UIButton>("c_rank_style")?.setVisible(hero);
        current_page = tab;
        showTab(tab);
    }

    public void showTab(StatisticsTab tab) => _skin.Load(0, tab, hero_rank);

    /// <summary>Asks the cities again when they are shown; nothing on another page.</summary>
    public void updateTheListOfCity()
    {
        if (current_page == StatisticsTab.CITY) showTab(StatisticsTab.CITY);
    }

    public void chooseRankStyle(CommonBoxData? data)
    {
        if (data == null) return;
        hero_rank = (StatisticsHeroRankType)data.id;
        showTab(StatisticsTab.HERO);
        W<UIButton>("c_rank_style")?.setText(data.label);
    }

    /// <summary>Fills the page the reply names, shown or not; a page outside the six fills nothing.</summary>
    public void Show(StatisticsReply reply)
    {
        var i = (int)reply.tab;
        if (i is < 0 or > 5) return;
        _shown[reply.tab] = reply.records;
        _lists[i]?.setDataProvider(reply.records.ToArray());
        if (reply.tab == StatisticsTab.CITY && _pacified is { } before)
        {
            _pacified = null;
            if (reply.records.OfType<CityStatisticsData>().FirstOrDefault(c => c.city_cid == before.city_cid) is { } after)
                _skin.Toast(PacifiedText(before, after));
        }
    }

    /// <summary>The city pacified last, as its line stood before; told once the cities come back.</summary>
    private CityStatisticsData? _pacified;

    /// <summary>What a pacification changed: the city's morale before and after ("Xinye: morale 80 → 100").</summary>
    public static string PacifiedText(CityStatisticsData before, CityStatisticsData after) =>
        Lang.Get("STATISTICS_PACIFIED").Replace("{city}", after.city_name, StringComparison.Ordinal)
            .Replace("{from}", before.city_morale.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{to}", after.city_morale.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private void Pacify(CityStatisticsData city) => _skin.Pacify(city.city_cid, used =>
    {
        if (!used || current_page != StatisticsTab.CITY) return;
        _pacified = city;
        showTab(StatisticsTab.CITY);
    });
}
