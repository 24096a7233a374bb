using Orvane;

namespace Game;

/// <summary>The soldiers chosen for one expedition: at most 12 kinds, each with its count.</summary>
public class SoldiersCollection
{
    public const int MAX_KINDS = 12;
    public const int MAX_COUNT = 9_999_999;

    private readonly Dictionary<int, Soldier> _soldiers = new();
    private List<Soldier>? _soldiersListRecentCreated;
    private readonly Dictionary<int, int> _soldiersCountMap = new();

    /// <summary>The soldiers by kind ascending, the same list until the collection changes; none when empty.</summary>
    public List<Soldier>? as_soldiers_list
    {
        get
        {
            if (_soldiers.Count == 0) return null;
            return _soldiersListRecentCreated ??= _soldiers.Values.OrderBy(s => s.sid).ToList();
        }
    }

    /// <summary>The kinds with a count above 0; one map object, refilled on every call.</summary>
    public Dictionary<int, int> as_soldiers_count_map
    {
        get
        {
            _soldiersCountMap.Clear();
            foreach (var s in _soldiers.Values)
                if (s.count > 0) _soldiersCountMap[s.sid] = s.count;
            return _soldiersCountMap;
        }
    }

    public int take_kind => _soldiers.Count;

    public bool take_kind_full => _soldiers.Count > MAX_KINDS - 1;

    public bool ci_hou => _soldiers.TryGetValue((int)SoldierSid.CI_HOU, out var s) && s.count > 0;

    public int total_soldier_count
    {
        get
        {
            int total = 0;
            foreach (var s in _soldiers.Values) total += s.count;
            return total;
        }
    }

    public double total_soldier_force
    {
        get
        {
            double total = 0;
            foreach (var s in _soldiers.Values)
            {
                var config = s.GetConfig();
                if (config != null) total += (double)s.count * config.people_need;
            }
            return total;
        }
    }

    public void clear()
    {
        _soldiers.Clear();
        _soldiersListRecentCreated = null;
    }

    /// <summary>Adds soldiers of a known kind; a thirteenth kind, or a count outside 1 to 9,999,999, changes nothing.</summary>
    public void addSoldier(int sid, int count)
    {
        if (count < 1 || count > MAX_COUNT || sid < 0 || SoldierConfig.Get(sid) == null) return;
        if (_soldiers.TryGetValue(sid, out var held))
        {
            held.count += count;
        }
        else if (_soldiers.Count < MAX_KINDS)
        {
            var soldier = new Soldier();
            soldier.Init(sid, count, 0, 0, 0, 0, 0);
            _soldiers[sid] = soldier;
        }
        else
        {
            return;
        }
        _soldiersListRecentCreated = null;
    }

    /// <summary>One soldier record per kind, in ascending kind order; nothing for an empty collection.</summary>
    public void packSoldiers(NetData data)
    {
        var list = as_soldiers_list;
        if (list == null) return;
        foreach (var s in list) s.Pack(data);
    }

    /// <summary>Soldiers are needed; a patrol (type 2) takes scouts only.</summary>
    public bool checkExpeidtionValid(int type, Action<string>? prompt)
    {
        if (total_soldier_count == 0)
        {
            prompt?.Invoke(DataText.T("HAVE_NO_CONFIG_SOLDIER"));
            return false;
        }
        if (type != 2) return true;
        if (ci_hou && _soldiers.Count == 1) return true;
        prompt?.Invoke(DataText.T("ONLY_TAKE_CIHOU_PATROL"));
        return false;
    }

    /// <summary>The force may reach the hero's soldier limit but not pass it.</summary>
    public bool checkHeroForceLimit(Hero? hero, Action<string>? prompt)
    {
        if (hero == null) return false;
        if (total_soldier_force > hero.soldier_limit)
        {
            prompt?.Invoke(DataText.T("EXPEDITION_PLAN_SOLDIER_LIMIT"));
            return false;
        }
        return true;
    }
}
