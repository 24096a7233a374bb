using Engine;
using Engine.UI;
using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The mask of the steps that point at a widget in skin 2 (<see cref="GuideMaskLogic"/>):
/// the screen darkened around a lit area over the target (its size as drawn + 20 each way), the arrow 26 beyond the area's
/// edge and the tip beside the arrow. A target counts only once its router's module is loaded, and a found target is
/// looked at once more before the mask shows; a step without an event brings the skip confirmation at once.
/// </summary>
public sealed partial class GuideMask
{
    GuideMaskLogic IViewWith<GuideMaskLogic>.MakeBehaviour() =>
        new(this, c_bg, c_light, c_ui_cav_txt, c_text, c_btn_finish, c_ui_img_talker, GuideTargetRules.NoEventGivesUp | GuideTargetRules.ReceiverLoaded | GuideTargetRules.LookedAtTwice);

    private partial void addPointers()
    {
        GuideMaskParts.AddLayer(this, true).Transform.SetAsFirstSibling();
        arrow = GuideMaskParts.Pin(GuideAssetManager.Instance.GetInstantiatedAsset<GuideArrow>(), c_light?.Transform.Parent);
        tip = GuideMaskParts.Pin(GuideAssetManager.Instance.GetInstantiatedAsset<GuideTip>(), arrow?.Transform.Parent);
        GuideViews.LayoutCaption(this, c_ui_cav_txt, c_clickany_hint, c_btn_finish);
    }

    private partial void hideArrow() => arrow?.setVisible(false);

    partial void beforeLit(GuideStep step)
    {
        arrow?.SetDirection(step.arrow_direction);
        arrow?.setVisible(true);
    }

    private partial void placePointers(GuideStep step, GuideStepEvent e, RectTransform lit)
    {
        e.alignPositions([arrow]);
        GuideViews.KeepClear(this, lit, c_ui_cav_txt, c_clickany_hint, c_btn_finish, c_ui_img_talker, c_text, e.InstanceObj);
        var centre = lit.AnchoredPosition;
        var (lw, lh) = (lit.SizeDelta.X, lit.SizeDelta.Y);
        if (arrow?.getRectTransform() is { } a && getRectTransform() is { } screen)
        {
            RectTransform StandOn(int side, float reach)
            {
                arrow.SetDirection(side);
                a.AnchoredPosition = centre + GuideArrowSide.Beside(side, a.SizeDelta.X, lw, lh, 26 + reach);
                return a;
            }
            float TipAt(int side, float reach)
            {
                StandOn(side, reach);
                return tip?.onUpdate(side, step.guide_step_cfg?.tip, a.AnchoredPosition.X, a.AnchoredPosition.Y, a.SizeDelta.X, lit, e.InstanceObj) ?? 0;
            }
            // Standing off by up to the arrow's own size more, it still reads as pointing at its target.
            var (side, reach) = GuideArrowSide.ClearPlace(lit, step.arrow_direction, e.InstanceObj, screen, Transform, StandOn, TipAt, a.SizeDelta.X);
            TipAt(side, reach);
        }
        GuideViews.SkipOfNoLine(this, lit, c_ui_cav_txt, c_btn_finish, e.InstanceObj, arrow, tip);
    }
}
