using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>One alliance of the ranking in skin 2; its behaviour is <see cref="UnionListItemLogic"/>.</summary>
public class UnionListItem : UICodeGenerate.skin_2.UnionListItemGen
{
    public UnionListItemLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;        Logic = new UnionListItemLogic(this, UnionSkin.Default);
    }

    public override void updateItem(object? data) => Logic.updateItem(data);
}
