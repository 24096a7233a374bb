using Orvane;

namespace Game.XSLModule;

/// <summary>A king god weapon definition sent by the server.</summary>
public class XSLKingGWConfig
{
    public int gw_id { get; set; }
    public int quality { get; set; }
    public int weight { get; set; }
    public int wid { get; set; }
    public int strenthen_level { get; set; }
    public int pic_id { get; set; }
    public int special2 { get; set; }
    public string name { get; set; } = "";
    public int paper_gid { get; set; }
    public int piece_gid { get; set; }
    public int lingpai_gid { get; set; }
    public int xsl_type { get; set; }

    public string Getpic() => DataText.GWIconStr(wid, pic_id);

    public void unpack(NetData data)
    {
        gw_id = data.readInt32();
        quality = data.readInt32();
        weight = data.readInt32();
        wid = data.readInt32();
        strenthen_level = data.readInt32();
        pic_id = data.readInt32();
        special2 = data.readInt32();
        name = data.readString();
        paper_gid = data.readInt32();
        piece_gid = data.readInt32();
        lingpai_gid = data.readInt32();
        xsl_type = data.readInt32();
    }
}
