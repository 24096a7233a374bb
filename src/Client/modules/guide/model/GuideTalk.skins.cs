using Game.Guide;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Guide;

public sealed partial class GuideTalk : UICodeGenerate.skin_N.GuideTalkGen, IGuideTalk
{
    public static GuideTalk? Instance => GuideViews.Of<GuideTalk>();
}
