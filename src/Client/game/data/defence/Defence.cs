/*
 * Pairs one did with its count, read from or written to NetData, and with its row of
 * "cfg_defence".
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The count of one defence kind in a city.</summary>
public class Defence : DefenceFields
{
    private DefenceConfig? _config;

    public DefenceConfig? config => getConfig();

    public void init(int did, int count, DefenceConfig? config)
    {
        this.did = did;
        this.count = count;
        _config = config;
    }

    public void pack(NetData data) => WriteWire(new NetDataWire(data));

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>
    /// A missing row is not remembered, so after a null result the next call looks did up again.
    /// </summary>
    public DefenceConfig? getConfig() => _config ??= DefenceConfig.Get(did);
}
