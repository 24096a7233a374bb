using Game.Wire;
using Orvane;

namespace Game.ShiLian;

/// <summary>A row of a trial ranking that can be highlighted.</summary>
public interface IShiLianRankItemData
{
    int Rank { get; }

    void setMask(bool mask);

    bool getMask();
}

/// <summary>A player of the floor trial's ranking; the rank sent from 0 is kept from 1.</summary>
public sealed class NormalRankItemData : NormalRankItemFields, IShiLianRankItemData
{
    private bool _mask;

    public int Rank => rank;

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        rank += 1;
    }

    public void setMask(bool mask) => _mask = mask;

    public bool getMask() => _mask;
}

/// <summary>A player of the daily trial's ranking; the rank sent from 0 is kept from 1.</summary>
public sealed class EverydayRankItemData : EverydayRankItemFields, IShiLianRankItemData
{
    private bool _mask;

    public int Rank => rank;

    public int Floor => max_floor % 1000;

    public int Difficulty => max_floor / 1000;

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        rank += 1;
    }

    public void setMask(bool mask) => _mask = mask;

    public bool getMask() => _mask;
}

/// <summary>A player of the hero trial's cross-server ranking: its rank as sent, its highlight the server's.</summary>
public sealed class YXSLRankItemData : YXSLRankItemFields, IShiLianRankItemData
{
    public int Rank => rank;

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public void setMask(bool m) => mask = m;

    public bool getMask() => mask;
}

/// <summary>
/// A trial ranking's answer, read whole before the dialog changes: its rank type, the window answered and the rows
/// of that type. Only an answer to a name search carries the searched name, told by the message's own id. The row
/// count is not trusted to size anything: a negative count is none, and a message that ends before its rows fails
/// the read, so the view keeps what it showed.
/// </summary>
public sealed class ShilianRankAnswer
{
    public int rank_type;
    public ShilianRankWindow window = new();
    public List<IShiLianRankItemData> rows = [];

    public static bool CarriesName(int proc) => proc is ProcDef.SHILIAN_RANK_PROC_SEARCH_NAME_PAGE or ProcDef.KFRANK_PROC_YXSL_RANK_SEARCH_NAME;

    public static ShilianRankAnswer Read(NetData data, bool with_name)
    {
        var a = new ShilianRankAnswer();
        if (with_name) (a.rank_type, a.window) = WireFields.Read<ShilianRankNamedHead>(data) is var h ? (h.rank_type, h.window) : default;
        else (a.rank_type, a.window) = WireFields.Read<ShilianRankHead>(data) is var h ? (h.rank_type, h.window) : default;
        if (a.rank_type is not (1 or 2 or 4)) return a;
        // The rows' count is read here, not by a record's list: a negative one is none rather than a failed read.
        var count = data.readInt();
        for (var i = 0; i < count; i++)
        {
            IShiLianRankItemData row;
            switch (a.rank_type)
            {
                case 1: { var r = new NormalRankItemData(); r.unpack(data); row = r; break; }
                case 2: { var r = new EverydayRankItemData(); r.unpack(data); row = r; break; }
                default: { var r = new YXSLRankItemData(); r.unpack(data); row = r; break; }
            }
            a.rows.Add(row);
        }
        return a;
    }
}
