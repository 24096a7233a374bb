using Engine;
using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// The research half of both skins' colleges: the current city's research and the other cities', the selected one
/// with its button panel (speed-up above a minute left, the free speed-up at a minute or less, and cancel), the
/// requests of the college (100137 on show, 100139 to cancel) and the rows that show a research.
/// </summary>
public sealed class CollegeResearch
{
    private readonly ICityDialogs _skin;
    private readonly UICanvas? _btn_panel;
    private readonly UIButton? _btn_speed;
    private readonly UIButton? _btn_free_speed;

    public CollegeResearch(ICityDialogs skin, UICanvas? btn_panel, UIButton? btn_speed, UIButton? btn_free_speed)
    {
        _skin = skin;
        _btn_panel = btn_panel;
        _btn_speed = btn_speed;
        _btn_free_speed = btn_free_speed;
    }

    public CollegeInfo? _select_research { get; private set; }
    public UIBase? _select_item { get; private set; }

    public int selectedResearchTid => _select_research?.research_tid ?? 0;

    private UserTechnic? TechnicOf(CollegeInfo? info) => info == null ? null : _skin.city.player.getUserTechnic(info.research_tid);

    /// <summary>Asks the server for the college's state; its pushes fill the views.</summary>
    public static void refresh() => GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_COLLEGE_FUNCTION_INFO), null, null, false);

    /// <summary>The current city's research (none without one) and the other cities' that have one.</summary>
    public (CollegeInfo? Current, List<CollegeInfo> Others) Researches()
    {
        var cid = _skin.city.player.cur_cid;
        var current = _skin.city.getCollegeInfo(cid);
        return (current is { research_tid: > 0 } ? current : null, _skin.city.getCollegeOther(cid));
    }

    /// <summary>Selects a research row; a row without a record is ignored.</summary>
    public void onSelectResearch(UIBase? item, CollegeInfo? info, Action<UIBase, bool> mark)
    {
        if (item == null || info == null) return;
        if (_select_item != null) mark(_select_item, false);
        mark(item, true);
        (_select_item, _select_research) = (item, info);
        updateBtnPanel();
    }

    public void clearSelectItem(Action<UIBase, bool>? mark)
    {
        if (_select_item != null) mark?.Invoke(_select_item, false);
        (_select_item, _select_research) = (null, null);
    }

    public void updateBtnPanel()
    {
        if (TechnicOf(_select_research) is not { } technic)
        {
            _btn_panel?.setVisible(false);
            return;
        }
        _btn_panel?.setVisible(true);
        var left = technic.left_time;
        _btn_speed?.setVisible(left > 60);
        _btn_free_speed?.setVisible(left <= 60);
    }

    public void onClickSpeed()
    {
        if (TechnicOf(_select_research) is { } technic) _skin.SpeedUpTechnic(technic);
    }

    /// <summary>After a confirmation, cancels the selected research (of this city or another).</summary>
    public void onClickCancel()
    {
        if (_select_research == null || UserTechnicConfig.Get(_select_research.research_tid) is not { } config) return;
        _skin.Confirm(Lang.get("CANCEL_UPGRADING_TECHNIC").Replace("{0}", config.name, StringComparison.Ordinal), () =>
        {
            if (_select_research is not { } research) return;
            GameService.Instance.callProc(ProcDef.USER_PROC_CANCEL_RESEARCH_TECHNIC, new CancelResearchRequest { cid = research.cid, tid = research.research_tid }, static _ => { }, null, false);
        });
    }

    /// <summary>A research row: the technology's icon, its name and level, and the time left with words; false without the player's record.</summary>
    public static bool Fill(ICityDialogs skin, CollegeInfo info, UIImage? icon, UIText? name, UIText? time)
    {
        if (skin.city.player.getUserTechnic(info.research_tid) is not { } technic) return false;
        icon?.setImage(skin.GetTechnicIcon(info.research_tid));
        name?.setText(technic.name + " (" + Utils.LevelText(technic.level) + ")");
        time?.setText(Utils.formatSeconds(technic.left_time, true));
        return true;
    }

    /// <summary>Each frame while the research runs: the time left; at 0 the last text stays.</summary>
    public static void Tick(ICityDialogs skin, CollegeInfo? info, UIText? time)
    {
        if (info == null || skin.city.player.getUserTechnic(info.research_tid) is not { } technic || technic.left_time <= 0) return;
        var text = Utils.formatSeconds(technic.left_time, true);
        if (time != null && !string.Equals(time.getText(), text, StringComparison.Ordinal)) time.setText(text);
    }

    /// <summary>Whether a technology's first level opens at this college level with its prerequisites reached.</summary>
    public static bool Unlocked(ICityPlayerLink player, UserTechnicConfig cfg, int college_level)
    {
        if (UserTechnicLevelConfig.Get(cfg.tid, 1) is not { } first) return false;
        if (college_level < first.college_level) return false;
        foreach (var (tid, level) in first.pre_tech_list)
            if ((player.getUserTechnic(tid)?.level ?? 0) < level) return false;
        return true;
    }

    /// <summary>The player's record of a technology, or a stand-alone one at level 0.</summary>
    public static UserTechnic TechnicOrNew(ICityPlayerLink player, UserTechnicConfig cfg) =>
        player.getUserTechnic(cfg.tid) ?? new UserTechnic { tid = cfg.tid, name = cfg.name, level = 0 };

    /// <summary>Asks the research time of a technology's next level; the reply's seconds go to the confirmation.</summary>
    public static void fetchNeedTime(UserTechnic technic, Action<int> open)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_TECHNIC_NEED_TIME, new TechnicTimeRequest { tid = technic.tid, level = technic.level + 1 }, reply => open(WireFields.Read<TechnicNeedTimeReply>(reply).seconds), null, false);
    }

    /// <summary>Logged once per technology without a node or edge in the tree.</summary>
    public static void LogMissing(HashSet<string> logged, string what)
    {
        if (logged.Add(what)) EngineLog.Warning("college: " + what + " has no place in the tree; skipped");
    }
}
