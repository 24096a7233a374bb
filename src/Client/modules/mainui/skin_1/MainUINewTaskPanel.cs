using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The quest tracker of the skin-1 overlay (see <see cref="IMainUINewTaskPanel"/>).</summary>
public sealed class MainUINewTaskPanel : UICodeGenerate.skin_1.MainUINewTaskPanelGen, IMainUINewTaskPanel
{
    TaskPanelBehaviour IMainUINewTaskPanel.makePanel()
    {
        var panel = new TaskPanelBehaviour(this, this, 300);
        panel.SetSkin(new TaskPanelSkin(GameSkin.Skin.SKIN_1, static () => MainUIAssetManager.Instance, 61, 72, 122));
        return panel;
    }

    protected override void _OnClickc_open_btn(UIBase ui_base) { base._OnClickc_open_btn(ui_base); this.panel.switchPanelOnOff(false); }
    protected override void _OnClickc_close_btn(UIBase ui_base) { base._OnClickc_close_btn(ui_base); this.panel.switchPanelOnOff(false); }
    protected override void _OnClickc_head_btn(UIBase ui_base) { base._OnClickc_head_btn(ui_base); this.panel.OpenTaskDialog(); }
    protected override void _OnClickc_reward_btn(UIBase ui_base) { base._OnClickc_reward_btn(ui_base); this.panel.onClickChapterReward(); }
}
