using Game.TaskModule;
using Orvane;

namespace Game.skin_2.Task;

/// <summary>The quest dialog of skin 2; its behaviour is <see cref="TaskDialogLogic"/>.</summary>
public sealed class TaskDialog : UICodeGenerate.skin_2.TaskDialogGen
{
    public static TaskDialog? Instance => LiveView<TaskDialog>.Current;

    public TaskDialogLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<TaskDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new TaskDialogLogic(this, TaskSkin.Default, 1000);
        Logic.chapterPanel = TaskViews.Attach<TaskChapterPanel>(c_panel_chapter)?.Logic;
        Logic.dailyPanel = TaskViews.Attach<TaskDailyPanel>(c_panel_daily)?.Logic;
        Logic.heroPanel = TaskViews.Attach<TaskHeroPanel>(c_panel_hero)?.Logic;
        Logic.otherPanel = TaskViews.Attach<TaskOtherPanel>(c_panel_other)?.Logic;
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow();
    }

    protected override void OnDestroy()
    {
        Logic.OnDestroy();
        base.OnDestroy();
    }

    protected override void _OnClickc_tab_btn_chapter(UIBase ui) { base._OnClickc_tab_btn_chapter(ui); Logic.onClickTab(LeftTab.CHAPTER); }
    protected override void _OnClickc_tab_btn_daily(UIBase ui) { base._OnClickc_tab_btn_daily(ui); Logic.onClickTab(LeftTab.DAILY); }
    protected override void _OnClickc_tab_btn_hero(UIBase ui) { base._OnClickc_tab_btn_hero(ui); Logic.onClickTab(LeftTab.HERO); }
    protected override void _OnClickc_tab_btn_epic(UIBase ui) { base._OnClickc_tab_btn_epic(ui); Logic.onClickTab(LeftTab.EPIC); }
    protected override void _OnClickc_tab_btn_king(UIBase ui) { base._OnClickc_tab_btn_king(ui); Logic.onClickTab(LeftTab.KING); }
    protected override void _OnClickc_tab_btn_sbook(UIBase ui) { base._OnClickc_tab_btn_sbook(ui); Logic.onClickTab(LeftTab.SBOOK); }
    protected override void _OnClickc_tab_btn_union(UIBase ui) { base._OnClickc_tab_btn_union(ui); Logic.onClickTab(LeftTab.UNION); }
    protected override void _OnClickc_help_btn(UIBase ui) { base._OnClickc_help_btn(ui); Logic.onHelp(); }
    protected override void _OnClickc_close_btn(UIBase ui) { base._OnClickc_close_btn(ui); Logic.Close(); }
}
