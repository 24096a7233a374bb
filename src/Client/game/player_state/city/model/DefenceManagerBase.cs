using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// The wall defences of the current city: built defences by kind, the wall area (total and free), the batches under
/// construction and each kind's build time, all replaced whole by the defence list push. Each skin has its own
/// single instance.
/// </summary>
public abstract class DefenceManagerBase
{
    protected readonly Dictionary<int, Defence> _defence_map = new();
    protected readonly List<MemDefence> _mem_defence_list = new();
    protected readonly Dictionary<int, int> _defence_build_time_map = new();

    /// <summary>The wall's total defence area.</summary>
    public int max_area { get; set; }

    /// <summary>The free defence area.</summary>
    public int left_area { get; set; }

    /// <summary>
    /// Reads the defence list push: the two areas, the defences, the server time, the batches under construction and
    /// the build times ([byte more, int32 did, int32 time] until a zero byte). Fires UPDATE_DEFENCE once all is read;
    /// a push that ends early changes nothing.
    /// </summary>
    public void unpack(NetData data) => read(data)();

    /// <summary>Reads the defence list push whole and returns what replacing the list with it does.</summary>
    public Action read(NetData data)
    {
        var push = new DefenceListPush<Defence, MemDefence>();
        push.ReadWire(new NetDataWire(data));
        var maxArea = push.max_area;
        var leftArea = push.left_area;
        var serverTime = push.server_time;
        var defences = new Dictionary<int, Defence>();
        foreach (var defence in push.defences) defences[defence.did] = defence;
        var batches = push.batches;
        var buildTimes = new Dictionary<int, int>();
        foreach (var t in push.build_times) buildTimes[t.did] = t.seconds;
        return () =>
        {
            max_area = maxArea;
            left_area = leftArea;
            SoldierManagerBase.Replace(_defence_map, defences);
            Utils.readServerStamp(serverTime);
            _mem_defence_list.Clear();
            _mem_defence_list.AddRange(batches);
            SoldierManagerBase.Replace(_defence_build_time_map, buildTimes);
            EventManager.Trigger(EventType.UPDATE_DEFENCE);
        };
    }

    /// <summary>Forgets the defences, batches, build times and areas held (a re-login: they belong to the city of the account before).</summary>
    public void clear()
    {
        max_area = 0;
        left_area = 0;
        _defence_map.Clear();
        _mem_defence_list.Clear();
        _defence_build_time_map.Clear();
    }

    /// <summary>One defence per configured kind, in the table's order; 0 of a kind not built.</summary>
    public List<Defence> getDefenceList()
    {
        var list = new List<Defence>();
        foreach (var config in DefenceConfig.cfg_map.Values)
        {
            if (_defence_map.TryGetValue(config.did, out var defence))
            {
                list.Add(defence);
            }
            else
            {
                var empty = new Defence();
                empty.init(config.did, 0, config);
                list.Add(empty);
            }
        }
        return list;
    }

    public List<MemDefence> getMemDefenceList() => new(_mem_defence_list);

    public int getDefenceBuildTime(int did) => _defence_build_time_map.TryGetValue(did, out var time) ? time : 0;
}
