using Game.Guide;

namespace Game.skin_1.Guide;

/// <summary>The tip beside the mask's arrow of skin 1 (<see cref="IGuideTip"/>).</summary>
public sealed class GuideTip : UICodeGenerate.skin_1.GuideTipGen, IGuideTip;
