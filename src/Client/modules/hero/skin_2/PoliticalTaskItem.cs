using Game.HeroNS;

namespace Game.skin_2.HeroNS;

/// <summary>One task to the next political position in skin 2.</summary>
public sealed class PoliticalTaskItem : UICodeGenerate.skin_2.PoliticalTaskItemGen, IPoliticalTaskRow
{
    public PoliticalTaskItem() => useDefaultPopUpScale = false;
}
