using System.Numerics;
using Game.Legion;

namespace Game.skin_2.Legion;

/// <summary>The legion list box of skin 2 (see <see cref="LegionListVBoxLogic"/>).</summary>
public sealed class LegionListVBox : UICodeGenerate.skin_2.LegionListVBoxGen, ILegionListVBox
{
    public override void setSize(Vector2 size) => ((ILegionListVBox)this).Logic.setSize(size);
}
