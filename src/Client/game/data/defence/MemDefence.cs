using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One queued build batch on the wall.</summary>
public class MemDefence : MemDefenceFields
{
    private DefenceConfig? _config;

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public DefenceConfig? getConfig() => _config ??= DefenceConfig.Get(did);

    /// <summary>Wall area the batch takes; 0 for a kind the table lacks.</summary>
    public int getArea()
    {
        var config = getConfig();
        return config == null ? 0 : config.area_need * count;
    }
}
