using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The talk bubble of skin 2 (<see cref="GuideTalkLogic"/>): a caption along the bottom with the tap hint and the skip
/// button in its own right-hand column, over nothing of the screen below (the chat's lines, the bar).
/// </summary>
public sealed partial class GuideTalk
{
    GuideTalkLogic IViewWith<GuideTalkLogic>.MakeBehaviour() => new(this, false, c_bg, c_ui_img_talker, c_btn_finish, c_text,
        shown: () =>
        {
            GuideViews.LayoutCaption(this, c_ui_cav_txt, c_clickany_hint, c_btn_finish);
            if (this.Logic.Step?.talk_high == true) GuideViews.CaptionOnTop(this, c_ui_cav_txt, c_clickany_hint, c_btn_finish);
            GuideViews.InCaption(c_text, c_clickany_hint, c_btn_finish);
        });

    public override void OnStart()
    {
        base.OnStart();
        GuideViews.LayoutCaption(this, c_ui_cav_txt, c_clickany_hint, c_btn_finish);
        GuideViews.InCaption(c_text, c_clickany_hint, c_btn_finish);
    }
}
