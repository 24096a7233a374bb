using Game.Wire;
using Game.City;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The construction queues as push 100403 gives them: the number of queues the player has (2 until the first push)
/// and the building tasks that occupy them, in push order. Replaced whole by every push.
/// </summary>
public sealed class ConstructionQueue
{
    public const int DEFAULT_MAX_COUNT = 2;

    public List<BuildingData> building_upgrade_list { get; private set; } = new();

    public int building_upgrade_max_count { get; private set; } = DEFAULT_MAX_COUNT;

    /// <summary>Reads push 100403: int32 maximum, then [byte more][building record] until a zero byte.</summary>
    public void unpack(NetData data) => read(data)();

    /// <summary>Reads the queues whole and returns what keeping them does; queues cut short change nothing.</summary>
    public Action read(NetData data)
    {
        var push = WireFields.Read<ConstructionQueuePush>(data);
        var (max, list) = (push.max, push.buildings.Select(BuildingData.From).ToList());
        return () =>
        {
            building_upgrade_max_count = max;
            building_upgrade_list = list;
        };
    }

    /// <summary>"{size}/{max}", the text of the queue indicator.</summary>
    public string InfoText => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", building_upgrade_list.Count, building_upgrade_max_count);

    /// <summary>The remaining seconds of the first task in that slot; 0 when none is queued there.</summary>
    public int GetBuildingTime(int block_pos)
    {
        foreach (var b in building_upgrade_list)
            if (b.block_pos == block_pos) return b.left_time;
        return 0;
    }

    /// <summary>The pair the construction list is opened with.</summary>
    public (List<BuildingData> List, int Max) Pair => (building_upgrade_list, building_upgrade_max_count);
}
