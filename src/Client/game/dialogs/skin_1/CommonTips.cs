using System.Numerics;
using Engine;

namespace Game.skin_1;

/// <summary>The tips panel of skin 1 (see <see cref="ICommonTips"/>); it keeps to the design resolution.</summary>
public sealed class CommonTips : UICodeGenerate.skin_1.CommonTipsGen, ICommonTips
{
    public CommonTipTextBase AddRow(SceneObject row) => row.AddComponent<CommonTipText>();

    public Vector2 ScreenSize => GameConst.DesignResolution;
}
