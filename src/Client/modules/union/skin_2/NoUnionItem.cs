using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>One invitation of the no-alliance window of skin 2; its behaviour is <see cref="NoUnionItemLogic"/>.</summary>
public class NoUnionItem : UICodeGenerate.skin_2.NoUnionItemGen
{
    public NoUnionItemLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;        Logic = new NoUnionItemLogic(this, UnionSkin.Default);
    }

    public override void updateItem(object? data) => Logic.updateItem(data);
}
