using System.Numerics;
using Game.Legion;

namespace Game.skin_1.Legion;

/// <summary>The legion list box of skin 1 (see <see cref="LegionListVBoxLogic"/>).</summary>
public sealed class LegionListVBox : UICodeGenerate.skin_1.LegionListVBoxGen, ILegionListVBox
{
    public override void setSize(Vector2 size) => ((ILegionListVBox)this).Logic.setSize(size);
}
