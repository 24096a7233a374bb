using System.Globalization;
using Orvane;

namespace Game.MainUI;

/// <summary>The soldier area: one line per kind the legion may take, placed within the plan's soldier limit.</summary>
public sealed partial class ExpeditionSetTacticsPlanLogic
{
    /// <summary>The kinds offered: the scouts alone for a patrol plan, else every kind of the city, all at 0.</summary>
    public void _initSoldierView()
    {
        var soldiers = _skin.Army.Soldiers;
        List<Soldier> offered;
        if (_plan_type is (int)HeroExpeditionPlanType.PATROL or (int)HeroExpeditionPlanType.PATROL_NOHERO)
        {
            var scout = soldiers.getSoldier(City.ExpeditionRules.SCOUT_SID);
            if (scout == null)
            {
                scout = new Soldier();
                scout.Init(City.ExpeditionRules.SCOUT_SID, 0, 0, 0, 0, 0, 0);
            }
            offered = [scout];
        }
        else offered = soldiers.getSoldierList();
        // The guide's demonstration counts go into copies: the city's own records stay as they are.
        if (_guideHeroPlanData is { } demo)
            offered = offered.Select(o =>
            {
                var copy = new Soldier();
                copy.Init(o.sid, demo.sid_count_map.TryGetValue(o.sid, out var c) ? c : o.count, o.pos_y, o.move_dir, o.target_type, o.target_xid, o.inout_city);
                return copy;
            }).ToList();
        _soldierArr = offered;
        _expeditionSoldierArr.Clear();
        foreach (var s in offered)
        {
            _expeditionSoldierArr.Add(Line(s));
        }
        W<UITileList>("c_config_soldier_list")?.setDataProvider(_expeditionSoldierArr);
    }

    private static ExpeditionSoldierInfo Line(Soldier s)
    {
        var line = new ExpeditionSoldierInfo();
        line.Init(s);
        return line;
    }

    /// <summary>Rebuilds the lines; with <paramref name="has_config"/> the wanted counts are placed in the order of the kinds offered.</summary>
    public void _updateSoldierListView(bool has_config)
    {
        var wanted = has_config ? _has_config_soldier_list.Select(s => (s.sid, s.count)).ToList() : new List<(int sid, int count)>();
        _expeditionSoldierArr.Clear();
        config_soldier_left_count = _expedition_request.soldier_limit;
        foreach (var s in _soldierArr)
        {
            var line = Line(s);
            line.current_count = 0;
            int at = wanted.FindIndex(p => p.count > 0 && p.sid == s.sid);
            if (at >= 0)
            {
                int placed = (int)Math.Min(Math.Min(wanted[at].count, line.count), Math.Truncate(config_soldier_left_count));
                placed = Math.Max(0, placed);
                line.current_count = placed;
                config_soldier_left_count -= placed;
                wanted.RemoveAt(at);
            }
            _expeditionSoldierArr.Add(line);
        }
        has_configed_soldier_count = (int)Math.Truncate(_expedition_request.soldier_limit - config_soldier_left_count);
        W<UITileList>("c_config_soldier_list")?.setDataProvider(_expeditionSoldierArr);
        _updateWithSoldierCountLabel();
    }

    public void _updateSoldierView() => _updateSoldierListView(true);

    /// <summary>The chosen soldiers; with the check, none when nothing may go (the check told the player why).</summary>
    public SoldiersCollection? getCurrentConfigdSoldiers(bool need_check)
    {
        _soldiersFromSetting ??= new SoldiersCollection();
        _soldiersFromSetting.clear();
        foreach (var line in _expeditionSoldierArr) _soldiersFromSetting.addSoldier(line.sid, line.current_count);
        if (need_check && !_soldiersFromSetting.checkExpeidtionValid(_expedition_request.plan_type, _skin.Army.Toast)) return null;
        return _soldiersFromSetting;
    }

    /// <summary>A line's count changed: the new budget, the label, and every shown line's maximum.</summary>
    public void UpdateMaxCountAndTimeFoodUse(double left_count)
    {
        config_soldier_left_count = left_count;
        has_configed_soldier_count = (int)Math.Truncate(_expedition_request.soldier_limit - left_count);
        _updateWithSoldierCountLabel();
        foreach (var item in W<UITileList>("c_config_soldier_list")?.GetActivedItems() ?? new List<TemplateBase>())
            ((item as UIBase)?.viewBehaviour as ConfigSoldierLine)?.updateMaxValue();
    }

    public void onSoldierCountManualChange()
    {
        if (need_hero_select_firstly) _skin.Army.Toast(Lang.Get("PLEASE_SELECT_HERO"));
        else updateExpeditionCost();
    }

    public void _updateWithSoldierCountLabel()
    {
        var prompt = W<UIText>("c_txt_select_prompt");
        var mask = Button("c_config_soldier_list_block_mask");
        if (need_hero_select_firstly)
        {
            mask?.setVisible(true);
            prompt?.setString(Lang.Get("SELECT_HERO_FIRST"));
            return;
        }
        mask?.setVisible(false);
        var counts = has_configed_soldier_count.ToString(CultureInfo.InvariantCulture) + "/" + _expedition_request.soldier_limit.ToString(CultureInfo.InvariantCulture);
        prompt?.setString(Lang.Get("EXPEDITION_SOLDIER_COUNT") + Lang.Get("MAOHAO_STR") + counts);
    }
}
