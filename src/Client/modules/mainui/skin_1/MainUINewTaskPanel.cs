using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The quest tracker of the skin-1 overlay (see <see cref="TaskPanelBehaviour"/>).</summary>
public sealed class MainUINewTaskPanel : UICodeGenerate.skin_1.MainUINewTaskPanelGen
{
    private TaskPanelBehaviour? _panel;

    public static MainUINewTaskPanel? Instance => LiveView<MainUINewTaskPanel>.Current;

    public TaskPanelBehaviour panel => _panel ?? throw new InvalidOperationException("the quest tracker has not woken yet");

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<MainUINewTaskPanel>.Set(this);
        _panel = new TaskPanelBehaviour(this, this, 300);
        _panel.SetSkin(new TaskPanelSkin<TaskManager, MainUIAssetManager, MainUINewTaskListItem, MainUINewTaskRewardSItem, MainUINewTaskRewardLItem>(61, 72, 122));
    }

    public override void OnStart()
    {
        base.OnStart();
        panel.OnStart();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _panel?.updateView();
    }

    protected override void OnDestroy()
    {
        _panel?.OnDestroy();
        base.OnDestroy();
    }

    public void guideTaskChapterItem(GuideStepEvent e, bool need_task_complete) => panel.guideTaskChapterItem(e, need_task_complete);

    protected override void _OnClickc_open_btn(UIBase ui_base) { base._OnClickc_open_btn(ui_base); panel.switchPanelOnOff(false); }
    protected override void _OnClickc_close_btn(UIBase ui_base) { base._OnClickc_close_btn(ui_base); panel.switchPanelOnOff(false); }
    protected override void _OnClickc_head_btn(UIBase ui_base) { base._OnClickc_head_btn(ui_base); panel.OpenTaskDialog(); }
    protected override void _OnClickc_reward_btn(UIBase ui_base) { base._OnClickc_reward_btn(ui_base); panel.onClickChapterReward(); }
}
