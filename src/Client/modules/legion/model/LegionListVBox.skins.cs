using System.Numerics;
using Game.Legion;

namespace Game.skin_N.Legion;

/// <summary>The legion list box of skin N (see <see cref="LegionListVBoxLogic"/>).</summary>
public sealed class LegionListVBox : UICodeGenerate.skin_N.LegionListVBoxGen, ILegionListVBox
{
    public override void setSize(Vector2 size) => ((ILegionListVBox)this).Logic.setSize(size);
}
