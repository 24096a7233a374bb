using Game.World;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.World;

public sealed class ZhenglingItem : UICodeGenerate.skin_N.ZhenglingItemGen, IZhenglingItem
{
    public IZhengLingDialog? Dialog => ZhengLingDialog.Instance;
}
