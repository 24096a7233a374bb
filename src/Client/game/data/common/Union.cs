using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>An alliance as alliance lists and rank lists show it.</summary>
public class Union
{
    public long union_id { get; set; }
    public string union_name { get; set; } = "";
    public int mem_cnt { get; set; }
    public int max_cnt { get; set; }
    public int rank { get; set; }
    public double prestige { get; set; }
    public string announce { get; set; } = "";
    public string intro { get; set; } = "";
    public string founder_uid { get; set; } = "";
    public string founder_name { get; set; } = "";
    public string master_uid { get; set; } = "";
    public string master_name { get; set; } = "";
    public int famous_city_cnt { get; set; }
    public string prosperous { get; set; } = "";
    public int zhou_cnt { get; set; }
    public int jun_cnt { get; set; }
    public int xian_cnt { get; set; }
    public bool selected { get; set; }
    public bool mask { get; set; }
    public int order { get; set; }
    public int union_level { get; set; }

    public bool getMask() => mask;

    public void setMask(bool m) => mask = m;

    public void unpack(NetData data) => Take(WireFields.Read<UnionFields>(data), data.getProc());

    /// <summary>An alliance from its summary as a reply of message <paramref name="proc"/> carried it.</summary>
    public static Union From(UnionFields f, int proc)
    {
        var u = new Union();
        u.Take(f, proc);
        return u;
    }

    /// <summary>Takes every field of a summary read whole; the rank counts from 1.</summary>
    public void Take(UnionFields f, int proc)
    {
        union_id = ParseId(f.union_id, proc);
        (union_name, mem_cnt, max_cnt, rank, prestige) = (f.union_name, f.mem_cnt, f.max_cnt, f.rank + 1, f.prestige);
        (announce, intro, founder_uid, founder_name, master_uid, master_name) = (f.announce, f.intro, f.founder_uid, f.founder_name, f.master_uid, f.master_name);
        (famous_city_cnt, prosperous, zhou_cnt, jun_cnt, xian_cnt) = (f.famous_city_cnt, f.prosperous, f.zhou_cnt, f.jun_cnt, f.xian_cnt);
        selected = false;
    }

    /// <summary>One row of an alliance rank list; fields the row does not carry keep their values.</summary>
    public void unpackUnionRank(NetData data) => TakeRank(WireFields.Read<UnionRankRowFields>(data), data.getProc());

    /// <summary>An alliance from its ranking row.</summary>
    public static Union FromRank(UnionRankRowFields r, int proc)
    {
        var u = new Union();
        u.TakeRank(r, proc);
        return u;
    }

    /// <summary>Takes a ranking row read whole: its place sets the order and the rank, counted from 1.</summary>
    public void TakeRank(UnionRankRowFields r, int proc)
    {
        order = rank = r.place + 1;
        union_id = ParseId(r.union_id, proc);
        (union_name, union_level, master_uid, master_name, mem_cnt, famous_city_cnt) = (r.union_name, r.union_level, r.master_uid, r.master_name, r.mem_cnt, r.famous_city_cnt);
        (prestige, prosperous, founder_name, intro) = (r.prestige, r.prosperous, r.founder_name, r.intro);
        selected = false;
    }

    /// <summary>The alliance id text; one that is no decimal number is logged and read as 0.</summary>
    private static long ParseId(string text, int proc)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)) return id;
        if (text.Length > 0)
            EngineLog.Error("Union: alliance id \"" + text + "\" in message " + proc.ToString(CultureInfo.InvariantCulture) + " is not a number");
        return 0;
    }
}
