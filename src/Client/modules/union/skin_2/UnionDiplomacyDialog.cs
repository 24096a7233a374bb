using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance's diplomacy in skin 2; its behaviour is <see cref="UnionDiplomacyLogic"/>.</summary>
public sealed class UnionDiplomacyDialog : UICodeGenerate.skin_2.UnionDiplomacyDialogGen, IUnionDialog<UnionDiplomacyLogic>
{
    public UnionDiplomacyDialog() => useDefaultPopUpScale = false;
}
