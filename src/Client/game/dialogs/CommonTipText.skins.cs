// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

public sealed partial class CommonTipText : CommonTipTextBase
{
    protected override int SizeTitle => SIZE_TITLE;
    protected override int SizeNormal => SIZE_NORMAL;
    protected override int SizeLink => SIZE_LINK;
}
