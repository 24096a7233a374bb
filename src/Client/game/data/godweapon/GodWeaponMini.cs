using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The short form of a god weapon in the workshop's forging list.</summary>
public class GodWeaponMini : GodWeaponMiniFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public string GetPic() => DataText.GWIconStr(wid, pic);
}
