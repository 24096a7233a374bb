using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// The technology upgrade confirmation of both skins: the conditions of the next level from the technology level
/// table (college level, prerequisite building and technologies, the five resources, the research time the server
/// gave) and OK, which sends the research request when the skin's check allows it and closes in every case. Each
/// showing reads its parameter the skin's way (<see cref="Showing"/>) and shows what it names.
/// </summary>
public sealed class TechnicSureBehaviour : IViewBehaviour
{
    /// <summary>The technology a showing's parameter names (none closes the confirmation), its research time and the college's level.</summary>
    public delegate (UserTechnic? technic, int need_time, int college_level) Showing(object? param);

    private readonly TemplateBase _dialog;
    private readonly CityDataManagerBase _city;
    private readonly UIText? _label_target;
    private readonly UIText? _tips;
    private readonly UITileList? _list;
    private readonly bool _header;
    private readonly Showing _showing;

    public TechnicSureBehaviour(TemplateBase dialog, CityDataManagerBase city, UIText? label_target, UIText? tips, UITileList? list, bool header, Showing showing)
    {
        _dialog = dialog;
        _city = city;
        _label_target = label_target;
        _tips = tips;
        _list = list;
        _header = header;
        _showing = showing;
    }

    public UserTechnic? _user_technic { get; private set; }
    public int _need_time { get; private set; }
    public List<CityTipData> _tip_list { get; } = new();

    /// <summary>Run once after the rows are set, then cleared.</summary>
    public Action? OnViewUpdated { get; set; }

    void IViewBehaviour.onShow(object? param)
    {
        var (technic, need_time, college_level) = _showing(param);
        Show(technic, need_time, college_level);
    }

    /// <summary>Shows a technology with its research time; the college level counts for the college row.</summary>
    public void Show(UserTechnic? technic, int need_time, int college_level)
    {
        _user_technic = technic;
        _need_time = need_time;
        if (technic == null)
        {
            Close();
            return;
        }
        _label_target?.setText(Utils.NameAndLevel(technic.name, technic.level + 1));
        updateTip(technic, college_level);
    }

    public void updateTip(UserTechnic technic, int college_level)
    {
        int n = technic.level;
        if (n > 9)
        {
            _tips?.setText(Lang.get("TECHNIC_TOP_LEVEL_ALREADY"));
            return;
        }
        if (UserTechnicLevelConfig.Get(technic.tid, n + 1) is not { } row) return;
        _tips?.setText(Lang.get("UPGRADING_TO") + Utils.NameAndLevel(technic.name, n + 1) + "\n" + row.intro);
        _tip_list.Clear();
        if (_header) CityTipHelper.addTitleLine(_tip_list, Lang.get("RESEARCH_CONDITION"));
        CityTipHelper.addPreBuildingCondition(_tip_list, Lang.get("BUILD_COLLEGE"), college_level, row.college_level);
        CityTipHelper.addPreBuildingCondition(_tip_list, _city, row.pre_building_bid, row.pre_building_level);
        foreach (var (tid, level) in row.pre_tech_list) CityTipHelper.addPreTechnicCondition(_tip_list, _city, tid, level);
        CityTipHelper.addResCondition(_tip_list, _city, row.food, row.wood, row.rock, row.iron, row.gold);
        CityTipHelper.addReachTime(_tip_list, Lang.get("RESEARCH_TIME"), _need_time);
        _list?.setDataProvider(_tip_list.Cast<object?>().ToArray());
        var done = OnViewUpdated;
        OnViewUpdated = null;
        done?.Invoke();
    }

    /// <summary>OK: the research request (100138) when allowed, then the dialog closes.</summary>
    public void OK(bool allowed)
    {
        if (_user_technic != null && allowed)
        {
            GameService.Instance.callProc(ProcDef.USER_PROC_RESEARCH_TECHNIC, new ResearchRequest { cid = _city.player.cur_cid, tid = _user_technic.tid }, null, null, false);
        }
        Close();
    }

    public void Close() => CityPopUps.Close(_dialog);
}
