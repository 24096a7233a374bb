using Orvane;

namespace Game;

/// <summary>The short form of a god weapon in the workshop's forging list.</summary>
public class GodWeaponMini
{
    public long waid { get; set; }
    public int wid { get; set; }
    public long hid { get; set; }
    public long uid { get; set; }
    public int strengthen_level { get; set; }
    public string dingzhi_name { get; set; } = "";
    public int completed { get; set; }
    public int left_time { get; set; }
    public int pic { get; set; }
    public int quality { get; set; }

    public void unpack(NetData data)
    {
        waid = data.readInt64();
        wid = data.readInt32();
        strengthen_level = data.readInt32();
        hid = data.readInt64();
        uid = data.readInt64();
        dingzhi_name = data.readString();
        completed = data.readInt32();
        pic = data.readInt32();
        left_time = data.readInt32();
        quality = data.readInt32();
    }

    public string GetPic() => DataText.GWIconStr(wid, pic);
}
