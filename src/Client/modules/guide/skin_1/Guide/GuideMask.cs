using System.Numerics;
using Engine;
using Engine.UI;
using Game.Guide;
using Orvane;
using static Game.Guide.GuideArrowSide;

namespace Game.skin_1.Guide;

/// <summary>
/// The mask of a click step of skin 1 (<see cref="GuideMaskLogic"/>): the screen darkened
/// around a lit frame over the target (its size + 20 each way, around the target's centre), the arrow beside it and
/// the tip beside the arrow, all on a layer below the frame. Any event of the step is looked at the same way.
/// </summary>
public sealed partial class GuideMask
{
    GuideMaskLogic IViewWith<GuideMaskLogic>.MakeBehaviour() => new(this, c_bg, c_light, c_ui_cav_txt, c_text, c_btn_finish, c_ui_img_talker, GuideTargetRules.None);

    private partial void addPointers()
    {
        var bg = GuideMaskParts.AddLayer(this, false);
        // The arrow and the tip lie above the shades, below the lit frame.
        arrow = new GuideArrow(bg);
        tip = GuideMaskParts.Pin(GuideAssetManager.Instance.GetInstantiatedAsset<GuideTip>(), bg.Transform);
        bg.Transform.SetSiblingIndex(c_light != null ? c_light.Transform.GetSiblingIndex() : bg.Transform.Parent!.ChildCount - 1);
        GuideViews.LayoutStrip(this, c_ui_cav_txt, c_btn_finish);
    }

    private partial void hideArrow() => arrow?.ArrowImage.setVisible(false);

    /// <summary>The step's arrow side is the event's own where it has a record (a module's step), else the step's.</summary>
    private partial void placePointers(GuideStep step, GuideStepEvent e, RectTransform lit)
    {
        bool skipInStrip = GuideViews.KeepClear(this, lit, c_ui_cav_txt, c_btn_finish, e.InstanceObj, c_text, c_ui_img_talker);
        var dir = e.AssocStepData?.arrow_direction ?? step.arrow_direction;
        float TipAt(int side)
        {
            arrow!.showArrowPointTo(lit, lit, side);
            var a = arrow.ArrowImage.getRectTransform()!;
            return tip?.onUpdate(side, e.AssocStepData?.tip, a.AnchoredPosition.X, a.AnchoredPosition.Y, a.SizeDelta.X, lit, e.InstanceObj) ?? 0;
        }
        if (arrow != null && getRectTransform() is { } screen)
            dir = ClearSide(lit, dir, e.InstanceObj, screen, Transform, side =>
            {
                arrow.showArrowPointTo(lit, lit, side);
                return arrow.ArrowImage.getRectTransform()!;
            }, TipAt);
        if (arrow != null) TipAt(dir);
        if (!skipInStrip) GuideViews.ToCorner(this, lit, c_btn_finish, e.InstanceObj, arrow?.ArrowImage, tip);
    }
}
