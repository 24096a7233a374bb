using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>A row of the technology list in skin 2; the behaviour is <see cref="UnionTechItemLogic"/>.</summary>
public class UnionTechItem : UICodeGenerate.skin_2.UnionTechItemGen
{
    public UnionTechItemLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
        Logic = new UnionTechItemLogic(this, this, UnionSkin.Default);
    }

    public override void updateItem(object? data) => Logic.updateItem(data);
}
