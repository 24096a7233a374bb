/*
 * Stretches the hint over the whole screen and pins an arrow under the light's parent; each Light
 * call then fits the frame to a target.
 */
using System.Numerics;
using Engine;
using Game.Guide;

namespace Game.skin_2.Guide;

/// <summary>The optional hint of skin 2 (<see cref="GuideOptionalMaskLogic"/>) over the whole screen, the arrow 26 beyond the frame.</summary>
public sealed partial class GuideOptionalMask
{
    private partial void addArrow()
    {
        if (c_bg?.getRectTransform() is { } dark) GuideLayer.Stretch(dark);
        GuideLayer.Stretch(getRectTransform()!);
        arrow = GuideMaskParts.Pin(GuideAssetManager.Instance.GetInstantiatedAsset<GuideArrow>(), c_light?.Transform.Parent);
    }

    void IGuideOptionalMask.Light(GuideStep step, GuideStepEvent e, RectTransform target, RectTransform lit)
    {
        // The frame is 20 larger than the target on each axis, 120 by 80 for 100 by 60; the arrow
        // reads this size below, so set it first.
        lit.SizeDelta = target.SizeDelta + new Vector2(20, 20);
        c_light?.setWorldPosition(target.Position);
        arrow?.onUpdate(target, step.arrow_direction, lit.SizeDelta.X, lit.SizeDelta.Y);
    }

    void IGuideOptionalMask.HidePointers() => arrow?.setVisible(false);
}
