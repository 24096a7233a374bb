using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>One invitation of the no-alliance window of skin 1; its behaviour is <see cref="NoUnionItemLogic"/>.</summary>
public class NoUnionItem : UICodeGenerate.skin_1.NoUnionItemGen
{
    public NoUnionItemLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        Logic = new NoUnionItemLogic(this, UnionSkin.Default);
    }

    public override void updateItem(object? data) => Logic.updateItem(data);
}
