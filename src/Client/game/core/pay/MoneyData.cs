using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The player's money counters as the game server pushes them.</summary>
public sealed class MoneyData : MoneyDataFields
{
    /// <summary>Reads the money record: cash, money, coin, levy_max_count, levy_left_count.</summary>
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>Takes every counter of another record.</summary>
    public void assign(MoneyData other)
    {
        cash = other.cash;
        money = other.money;
        coin = other.coin;
        levy_max_count = other.levy_max_count;
        levy_left_count = other.levy_left_count;
    }

    public void clear()
    {
        cash = 0;
        money = 0;
        coin = 0;
        levy_max_count = 0;
        levy_left_count = 0;
    }
}
