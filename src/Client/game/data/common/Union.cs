using System.Globalization;
using Engine;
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

    public void unpack(NetData data)
    {
        union_id = ParseId(data.readString(), data);
        union_name = data.readString();
        mem_cnt = data.readInt32();
        max_cnt = data.readInt32();
        rank = data.readInt32() + 1;
        prestige = data.readDouble();
        announce = data.readString();
        intro = data.readString();
        founder_uid = data.readString();
        founder_name = data.readString();
        master_uid = data.readString();
        master_name = data.readString();
        famous_city_cnt = data.readInt32();
        prosperous = data.readString();
        zhou_cnt = data.readInt32();
        jun_cnt = data.readInt32();
        xian_cnt = data.readInt32();
        selected = false;
    }

    /// <summary>One row of an alliance rank list; fields the row does not carry keep their values.</summary>
    public void unpackUnionRank(NetData data)
    {
        var place = data.readInt32();
        order = place + 1;
        rank = place + 1;
        union_id = ParseId(data.readString(), data);
        union_name = data.readString();
        union_level = data.readInt32();
        master_uid = data.readString();
        master_name = data.readString();
        mem_cnt = data.readInt32();
        famous_city_cnt = data.readInt32();
        prestige = data.readDouble();
        prosperous = data.readString();
        founder_name = data.readString();
        intro = data.readString();
        selected = false;
    }

    /// <summary>The alliance id text; one that is no decimal number is logged and read as 0.</summary>
    private static long ParseId(string text, NetData data)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)) return id;
        if (text.Length > 0)
            EngineLog.Error("Union: alliance id \"" + text + "\" in message " + data.getProc().ToString(CultureInfo.InvariantCulture) + " is not a number");
        return 0;
    }
}
