using Game.MainUI;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.MainUI;

public sealed partial class MainUINewTaskPanel : UICodeGenerate.skin_N.MainUINewTaskPanelGen, IMainUINewTaskPanel
{
    protected override void _OnClickc_open_btn(UIBase ui_base) { base._OnClickc_open_btn(ui_base); this.panel.switchPanelOnOff(false); }
    protected override void _OnClickc_close_btn(UIBase ui_base) { base._OnClickc_close_btn(ui_base); this.panel.switchPanelOnOff(false); }
    protected override void _OnClickc_head_btn(UIBase ui_base) { base._OnClickc_head_btn(ui_base); this.panel.OpenTaskDialog(); }
    protected override void _OnClickc_reward_btn(UIBase ui_base) { base._OnClickc_reward_btn(ui_base); this.panel.onClickChapterReward(); }
}
