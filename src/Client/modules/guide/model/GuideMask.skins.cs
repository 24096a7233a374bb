using System.Numerics;
using Engine;
using Engine.UI;
using Game.Guide;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Guide;

public sealed partial class GuideMask : UICodeGenerate.skin_N.GuideMaskGen, IGuideMask
{
    public static GuideMask? Instance => GuideViews.Of<GuideMask>();

    public GuideArrow? arrow { get; private set; }

    public GuideTip? tip { get; private set; }
}
