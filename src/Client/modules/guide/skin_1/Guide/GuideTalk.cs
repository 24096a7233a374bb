using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// The talk bubble of skin 1 (<see cref="GuideTalkLogic"/>): a strip across the screen, its skip button in the strip's
/// own right-hand column; a tap counts only while it shows.
/// </summary>
public sealed partial class GuideTalk
{
    GuideTalkLogic IViewWith<GuideTalkLogic>.MakeBehaviour() => new(this, true, c_bg, c_ui_img_talker, c_btn_finish, c_text,
        shown: () =>
        {
            GuideViews.StripAt(c_ui_cav_txt, this.Logic.Step?.talk_high == true);
            GuideViews.InStrip(c_ui_cav_txt, c_text, c_btn_finish);
        });

    public override void OnStart()
    {
        base.OnStart();
        GuideViews.LayoutStrip(this, c_ui_cav_txt, c_btn_finish);
    }
}
