using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance module's CreateUnionDialog of skin 2; its behaviour is <see cref="CreateUnionLogic"/>.</summary>
public sealed class CreateUnionDialog : UICodeGenerate.skin_2.CreateUnionDialogGen, IUnionDialog<CreateUnionLogic>
{
    public CreateUnionDialog() => useDefaultPopUpScale = false;
}
