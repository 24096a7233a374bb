using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>A king god weapon definition sent by the server.</summary>
public class XSLKingGWConfig : XSLKingGWConfigFields
{
    public string Getpic() => DataText.GWIconStr(wid, pic_id);

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}
