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

    /// <summary>
    /// The side the arrow stands on over a pop-up: the step's own where the arrow there covers no other button of the
    /// pop-up and stays on the screen, else the opposite side, then the two others on the same terms; the step's own
    /// where none is clear, and always over the city or the map, whose buildings and cells stand close on every side.
    /// A button holding the target (the target itself, the row it is in) is not another one.
    /// </summary>
    private int ClearSide(RectTransform lit, int dir, object? owner)
    {
        if (arrow == null || dir is < Left or > Up || owner is not TemplateBase { } popUp || !popUp.isPopUp() || getRectTransform() is not { } screen) return dir;
        var litBox = GuideLayer.ScreenBox(lit);
        var centre = new Vector2(litBox.XMin + litBox.Width / 2, litBox.YMin + litBox.Height / 2);
        var others = GuideLayer.ScreenButtonBoxes(Transform, owner)
            .Where(b => !(b.XMin <= centre.X && centre.X <= b.XMax && b.YMin <= centre.Y && centre.Y <= b.YMax)).ToList();
        var window = GuideLayer.ScreenBox(screen);
        int[] sides = [dir, Opposite(dir), .. new[] { Left, Down, Right, Up }.Where(s => s != dir && s != Opposite(dir))];
        foreach (var side in sides)
        {
            arrow.showArrowPointTo(lit, lit, side);
            var box = GuideLayer.ScreenBox(arrow.ArrowImage.getRectTransform()!);
            bool inside = box.XMin >= window.XMin && box.XMax <= window.XMax && box.YMin >= window.YMin && box.YMax <= window.YMax;
            if (inside && !others.Any(b => GuideLayer.Overlaps(box, b))) return side;
        }
        return dir;
    }

    private static int Opposite(int side) => side switch { Left => Right, Right => Left, Down => Up, _ => Down };

    private partial void hideArrow() => arrow?.ArrowImage.setVisible(false);

    /// <summary>The step's arrow side is the event's own where it has a record (a module's step), else the step's.</summary>
    private partial void placePointers(GuideStep step, GuideStepEvent e, RectTransform lit)
    {
        GuideViews.KeepClear(this, lit, c_ui_cav_txt, c_btn_finish, e.InstanceObj);
        var dir = e.AssocStepData?.arrow_direction ?? step.arrow_direction;
        dir = ClearSide(lit, dir, e.InstanceObj);
        arrow?.showArrowPointTo(lit, lit, dir);
        if (arrow?.ArrowImage.getRectTransform() is { } a)
            tip?.onUpdate(dir, e.AssocStepData?.tip, a.AnchoredPosition.X, a.AnchoredPosition.Y, a.SizeDelta.X, lit, e.InstanceObj);
    }
}
