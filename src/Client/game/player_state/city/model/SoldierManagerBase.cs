using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// The soldiers of the current city: stationed soldiers by kind, the city's soldier force, the batches in training
/// and each kind's recruit time, all replaced whole by the soldier list push; plus every soldier configuration, so
/// views can show the kinds the city lacks with a count of 0. Each skin has its own single instance.
/// </summary>
public abstract class SoldierManagerBase
{
    protected int _soldierForce;
    protected readonly Dictionary<int, Soldier> _soldierMap = new();
    protected readonly List<MemSoldier> _memSoldierList = new();
    protected readonly Dictionary<int, int> _soldierRecruitTimeMap = new();

    protected SoldierManagerBase() => soldierConfigList = new List<SoldierConfig>(SoldierConfig.cfg_map.Values);

    /// <summary>Every soldier configuration, in the order of the table's record map.</summary>
    public List<SoldierConfig> soldierConfigList { get; set; }

    /// <summary>
    /// Reads the soldier list push: force, the soldiers, the server time, the batches in training and the recruit
    /// times ([byte more, int32 sid, int32 time] until a zero byte). Fires UPDATE_SOLDIER once all is read; a push
    /// that ends early changes nothing.
    /// </summary>
    public void unpack(NetData data) => read(data)();

    /// <summary>Reads the soldier list push whole and returns what replacing the list with it does.</summary>
    public Action read(NetData data)
    {
        var push = new SoldierListPush<Soldier, MemSoldier>();
        push.ReadWire(new NetDataWire(data));
        var force = push.force;
        var serverTime = push.server_time;
        var soldiers = new Dictionary<int, Soldier>();
        foreach (var soldier in push.soldiers) soldiers[soldier.sid] = soldier;
        var batches = push.batches;
        var recruitTimes = new Dictionary<int, int>();
        foreach (var t in push.recruit_times) recruitTimes[t.sid] = t.seconds;
        return () =>
        {
            _soldierForce = force;
            Replace(_soldierMap, soldiers);
            TimeUtil.ReadServerStamp(serverTime);
            _memSoldierList.Clear();
            _memSoldierList.AddRange(batches);
            Replace(_soldierRecruitTimeMap, recruitTimes);
            EventManager.Trigger(EventType.UPDATE_SOLDIER);
        };
    }

    /// <summary>Forgets the soldiers, batches and recruit times held (a re-login: they belong to the city of the account before).</summary>
    public void clear()
    {
        _soldierForce = 0;
        _soldierMap.Clear();
        _memSoldierList.Clear();
        _soldierRecruitTimeMap.Clear();
    }

    internal static void Replace<TKey, TValue>(Dictionary<TKey, TValue> into, Dictionary<TKey, TValue> from) where TKey : notnull
    {
        into.Clear();
        foreach (var (key, value) in from) into[key] = value;
    }

    /// <summary>One soldier per configured city kind (from_city 1), in configuration order; 0 of a kind the city lacks.</summary>
    public List<Soldier> getSoldierList()
    {
        var list = new List<Soldier>();
        foreach (var config in soldierConfigList)
        {
            if (config.from_city != 1) continue;
            if (_soldierMap.TryGetValue(config.sid, out var soldier))
            {
                list.Add(soldier);
            }
            else
            {
                var empty = new Soldier();
                empty.Init(config.sid, 0, 0, 0, 0, 0, 0);
                list.Add(empty);
            }
        }
        return list;
    }

    public Soldier? getSoldier(int sid) => _soldierMap.TryGetValue(sid, out var soldier) ? soldier : null;

    public int getSoldierForce() => _soldierForce;

    /// <summary>The batches in training; 0 gives all, any other slot only those its barracks trains.</summary>
    public List<MemSoldier> getMemSoldierList(int block_pos)
    {
        var list = new List<MemSoldier>();
        foreach (var mem in _memSoldierList)
            if (block_pos == 0 || mem.block_pos == block_pos) list.Add(mem);
        return list;
    }

    public int getSoldierRecruitTime(int sid) => _soldierRecruitTimeMap.TryGetValue(sid, out var time) ? time : 0;

    public SoldierConfig? getSoldierConfigByID(int sid) => SoldierConfig.Get(sid);

    /// <summary>The soldier's series: 0 when unconfigured, its own id for a kind from fields (from_city 2), else its xid.</summary>
    public int getXidBySid(int sid)
    {
        var config = SoldierConfig.Get(sid);
        if (config == null) return 0;
        return config.from_city == 2 ? sid : config.xid;
    }

    /// <summary>How many of the expected count the city can really send: at most what it holds.</summary>
    public int realSoldierUseableCount(int sid, int expect_count)
    {
        if (expect_count <= 0) return 0;
        return _soldierMap.TryGetValue(sid, out var soldier) && soldier.count > 0 ? Math.Min(expect_count, soldier.count) : 0;
    }

    /// <summary>Whether two soldier lists differ in length or, position by position, in kind or count.</summary>
    public bool getNeedUpdateOrNot(List<Soldier>? listA, List<Soldier>? listB)
    {
        if (listA == null || listB == null || listA.Count != listB.Count) return true;
        for (int i = 0; i < listA.Count; i++)
            if (listA[i].sid != listB[i].sid || listA[i].count != listB[i].count) return true;
        return false;
    }
}
