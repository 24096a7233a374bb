using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.Task;

/// <summary>One epic stage as the schedule dialog receives it (reply 100642): its number, name, mail and description.</summary>
public sealed class EpicStageConfig : EpicStageConfigFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One task line of an epic stage (reply 100406): its target, its count so far, what is left and the share reached.</summary>
public sealed class EpicTaskItemData : EpicTaskItemDataFields
{
    public int space_cnt { get; set; }
    /// <summary>cur × 100 / max, not clamped; not a finite number when max is 0.</summary>
    public double percent { get; set; }

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        Derive();
    }

    /// <summary>Works out what is left and the share from the counts read.</summary>
    public void Derive()
    {
        space_cnt = max_cnt - cur_cnt;
        percent = cur_cnt * 100.0 / max_cnt;
    }

    /// <summary>The share with two decimals in the invariant culture; "--" for a line without a target.</summary>
    public string percent_text => max_cnt == 0 || !double.IsFinite(percent) ? "--" : percent.ToString("0.00", CultureInfo.InvariantCulture);
}
