using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>A row of the technology list in skin 1; the behaviour is <see cref="UnionTechItemLogic"/>.</summary>
public class UnionTechItem : UICodeGenerate.skin_1.UnionTechItemGen
{
    public UnionTechItemLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        Logic = new UnionTechItemLogic(this, this, UnionSkin.Default);
    }

    public override void updateItem(object? data) => Logic.updateItem(data);
}
