using Orvane;

namespace Game;

/// <summary>The player's money counters as the game server pushes them.</summary>
public sealed class MoneyData
{
    public int cash { get; set; }

    /// <summary>The premium currency.</summary>
    public int money { get; set; }

    public int coin { get; set; }

    /// <summary>Levies per period.</summary>
    public int levy_max_count { get; set; }

    /// <summary>Levies left in this period.</summary>
    public int levy_left_count { get; set; }

    /// <summary>Reads the money record: cash, money, coin, levy_max_count, levy_left_count.</summary>
    public void unpack(NetData data)
    {
        cash = data.readInt32();
        money = data.readInt32();
        coin = data.readInt32();
        levy_max_count = data.readInt32();
        levy_left_count = data.readInt32();
    }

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
