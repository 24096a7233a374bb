using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>One alliance of the ranking in skin 1; its behaviour is <see cref="UnionListItemLogic"/>.</summary>
public class UnionListItem : UICodeGenerate.skin_1.UnionListItemGen
{
    public UnionListItemLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        Logic = new UnionListItemLogic(this, UnionSkin.Default);
    }

    public override void updateItem(object? data) => Logic.updateItem(data);
}
