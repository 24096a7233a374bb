using Orvane;

namespace Game;

/// <summary>One queued build batch on the wall.</summary>
public class MemDefence
{
    private DefenceConfig? _config;

    public int id { get; set; }
    public long cid { get; set; }
    public int did { get; set; }
    public int count { get; set; }
    public int state { get; set; }
    public int queue_time { get; set; }
    public int start_time { get; set; }
    public int need_time { get; set; }
    public int accmark { get; set; }

    public void unpack(NetData data)
    {
        id = data.readInt32();
        cid = data.readInt64();
        did = data.readInt32();
        count = data.readInt32();
        state = data.readInt32();
        queue_time = data.readInt32();
        start_time = data.readInt32();
        need_time = data.readInt32();
        accmark = data.readInt32();
    }

    public DefenceConfig? getConfig() => _config ??= DefenceConfig.Get(did);

    /// <summary>Wall area the batch takes; 0 for a kind the table lacks.</summary>
    public int getArea()
    {
        var config = getConfig();
        return config == null ? 0 : config.area_need * count;
    }
}
