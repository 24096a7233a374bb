using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance's event log in skin 2; its behaviour is <see cref="UnionEventLogic"/>.</summary>
public sealed class UnionEventDialog : UICodeGenerate.skin_2.UnionEventDialogGen, IUnionDialog<UnionEventLogic>
{
    public UnionEventDialog() => useDefaultPopUpScale = false;
}
