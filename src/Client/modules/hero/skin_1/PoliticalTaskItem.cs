using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>One task to the next political position in skin 1.</summary>
public sealed class PoliticalTaskItem : UICodeGenerate.skin_1.PoliticalTaskItemGen, IPoliticalTaskRow
{
    public PoliticalTaskItem() => useDefaultPopUpScale = false;
}
