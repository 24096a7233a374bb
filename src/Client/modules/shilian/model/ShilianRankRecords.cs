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

    public void setMask(bool mask) => _mask = mask;

    public bool getMask() => _mask;
}

/// <summary>A player of the hero trial's cross-server ranking: its rank as sent, its highlight the server's.</summary>
public sealed class YXSLRankItemData : YXSLRankItemFields, IShiLianRankItemData
{
    public int Rank => rank;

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
        List<NormalRankItemData> normal;
        List<EverydayRankItemData> everyday;
        List<YXSLRankItemData> cross;
        if (with_name)
        {
            var r = WireFields.Read<ShilianRankNamedAnswerFields<NormalRankItemData, EverydayRankItemData, YXSLRankItemData>>(data);
            (a.rank_type, a.window, normal, everyday, cross) = (r.rank_type, r.window, r.normal_rows, r.everyday_rows, r.cross_rows);
        }
        else
        {
            var r = WireFields.Read<ShilianRankAnswerFields<NormalRankItemData, EverydayRankItemData, YXSLRankItemData>>(data);
            (a.rank_type, a.window, normal, everyday, cross) = (r.rank_type, r.window, r.normal_rows, r.everyday_rows, r.cross_rows);
        }
        foreach (var r in normal) r.rank += 1;
        foreach (var r in everyday) r.rank += 1;
        a.rows = [.. normal, .. everyday, .. cross];
        return a;
    }
}
