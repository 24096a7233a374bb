using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance's war situation in skin 2; the behaviour is <see cref="UnionArmyLogic"/>.</summary>
public sealed class UnionArmyDialog : UICodeGenerate.skin_2.UnionArmyDialogGen, IUnionDialog<UnionArmyLogic>
{
    public UnionArmyDialog() => useDefaultPopUpScale = false;
}
