using System.Numerics;
using Engine;

namespace Game.skin_2;

/// <summary>
/// The tips panel of skin 2 (see <see cref="ICommonTips"/>). Its usable width follows the screen's shape: the
/// design width up to 16:9, the screen's width at the design height beyond, at most 2520.
/// </summary>
public sealed class CommonTips : UICodeGenerate.skin_2.CommonTipsGen, ICommonTips
{
    public const float MAX_SCREEN_WIDTH = 2520f;

    public CommonTipTextBase AddRow(SceneObject row) => row.AddComponent<CommonTipText>();

    public Vector2 ScreenSize => new(UsableWidth(ICommonTips.ScreenAspect()), GameConst.DesignResolution.Y);

    /// <summary>The width the tips may use for a screen of that aspect (width over height).</summary>
    public static float UsableWidth(float aspect)
    {
        var design = GameConst.DesignResolution;
        if (aspect <= design.X / design.Y) return design.X;
        if (aspect >= MAX_SCREEN_WIDTH / design.Y) return MAX_SCREEN_WIDTH;
        return aspect * design.Y;
    }
}
