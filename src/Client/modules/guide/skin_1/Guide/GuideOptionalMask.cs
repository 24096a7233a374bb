using System.Numerics;
using Engine;
using Game.Guide;

namespace Game.skin_1.Guide;

/// <summary>The optional hint of skin 1 (<see cref="GuideOptionalMaskLogic"/>): the frame around the target's centre, the arrow on the dark layer.</summary>
public sealed partial class GuideOptionalMask
{
    private partial void addArrow()
    {
        if (c_bg != null) arrow = new GuideArrow(c_bg.SceneObject);
    }

    void IGuideOptionalMask.Light(GuideStep step, GuideStepEvent e, RectTransform target, RectTransform lit)
    {
        lit.SizeDelta = target.Rect.Size + new Vector2(20, 20);
        e.alignPositions([c_light]);
        lit.AnchoredPosition += (new Vector2(0.5f, 0.5f) - target.Pivot) * target.Rect.Size;
        arrow?.showArrowPointTo(lit, lit, step.arrow_direction);
    }
}
