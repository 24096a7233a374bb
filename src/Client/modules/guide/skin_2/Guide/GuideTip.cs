using Game.Guide;

namespace Game.skin_2.Guide;

/// <summary>The tip beside the guide arrow of skin 2 (<see cref="IGuideTip"/>).</summary>
public sealed class GuideTip : UICodeGenerate.skin_2.GuideTipGen, IGuideTip;
