/*
 * Drives tab selection in the quest dialog and passes the task manager's lists to the panels.
 * Showing the dialog, tapping a tab and a list update all end in selectTab, which highlights the
 * chosen button, sets the red dots, shows one panel and fills it. Chapter, daily and hero tabs
 * each own a panel; epic, king, soldier book and union share otherPanel. Between selections,
 * UPDATE_TASK_TYPE_COUNT events keep the dots current, from construction until OnDestroy. The
 * panels are assigned after construction and borrow the widget pools made here.
 */
using Engine;
using Engine.UI;
using Game.Task;
using Orvane;

namespace Game.TaskModule;

/// <summary>A panel of the quest dialog that shows one tab's tasks.</summary>
public interface ITaskTabPanel
{
    UIBase View { get; }
}

/// <summary>
/// The quest dialog as both skins have it: seven tabs with their red dots, the four panels that serve them, the
/// three widget pools the panels lay a task out with, help and close. It reads every list from the task manager;
/// only the union tab asks the server first (request 200003, whose push selects the tab).
/// </summary>
public sealed class TaskDialogLogic : IViewBehaviour
{

    private readonly TemplateBase _view;
    private readonly ITaskSkin _skin;
    /// <summary>
    /// Held in a field so that OnDestroy removes the same delegate instance the constructor added.
    /// </summary>
    private readonly Action<object?> _onTypeCount;

    public LeftTab current_tab { get; private set; } = LeftTab.NONE;
    /// <summary>
    /// Indexed by the LeftTab value; an entry stays null when the view has no such button, so
    /// callers use ?.
    /// </summary>
    public readonly TaskTabButton?[] tabButtons = new TaskTabButton?[7];
    public TaskChapterPanelLogic? chapterPanel;
    public TaskListPanelLogic? dailyPanel, heroPanel, otherPanel;
    /// <summary>
    /// Starts true, so the first setTabList(true) changes nothing and only a switch to false hides
    /// the chapter button.
    /// </summary>
    public bool hasChapter { get; private set; } = true;

    /// <summary>
    /// Each pool is null when the skin supplies no template for it; the panels then skip those
    /// widgets.
    /// </summary>
    public StrongPool<UIText>? introItemPool { get; }
    public StrongPool<UITileListItemBase>? taskTargetItemPool { get; }
    public StrongPool<Transform>? taskLinePool { get; }

    /// <summary>Fetches the tabs and makes the pools; the panels are given by the skin's view.</summary>
    public TaskDialogLogic(TemplateBase view, ITaskSkin skin, float intro_width)
    {
        _view = view;
        _skin = skin;
        view.getUICanvas("c_hide_node")?.setVisible(false);
        for (var i = 0; i < 7; i++)
        {
            // The button key comes from the enum name, so CHAPTER gives "c_tab_btn_chapter";
            // renaming a LeftTab member breaks the lookup.
            var name = "c_tab_btn_" + ((LeftTab)i).ToString().ToLowerInvariant();
            tabButtons[i] = view.getUIButton(name)?.SceneObject.GetComponent<TaskTabButton>();
        }
        var hide = view.getUICanvas("c_hide_node")?.Transform;
        if (skin.TextTemplate is { } text)
            introItemPool = new StrongPool<UIText>(text, hide, static o => o.GetComponent<UIText>(), t =>
            {
                t.setVisible(true);
                t.setAlignment(TextAnchor.MiddleLeft);
                // Only the width is settled here; addWordText sets the height from preferredHeight
                // once the text is in.
                t.setAnchor(0, 1, 0, 1);
                t.setPivot(0.5f, 1);
                t.setSize(intro_width, t.rectHeight);
            }, name: "IntroItem");
        if (skin.TargetRowTemplate is { } target)
            taskTargetItemPool = new StrongPool<UITileListItemBase>(target, hide, static o => o.GetComponent<UITileListItemBase>(), name: "TaskTargetItem");
        if (skin.TaskLine is { } line)
            taskLinePool = new StrongPool<Transform>(line, hide, static o => o.Transform, name: "TaskLine");
        _onTypeCount = onTypeCount;
        EventManager.AddListener(EventType.UPDATE_TASK_TYPE_COUNT, _onTypeCount);
    }

    public void OnDestroy() => EventManager.RemoveListener(EventType.UPDATE_TASK_TYPE_COUNT, _onTypeCount);

    void IViewBehaviour.onShow(object? param) => onShow();

    void IViewBehaviour.onDestroy() => OnDestroy();

    private void onTypeCount(object? p)
    {
        // The manager sends a boxed (int, int) tuple for each kind after a list push; any other
        // payload is ignored.
        if (p is not (int type, int count)) return;
        var tab = _GetTabByTaskType(type);
        if (tab == LeftTab.NONE) return;
        if (tab == LeftTab.EPIC) Tab(tab)?.hideRedpoint();
        else Tab(tab)?.setRedpoint(count);
    }

    private TaskTabButton? Tab(LeftTab tab) => tabButtons[(int)tab];

    public static int _GetTaskTypeByTab(LeftTab tab) => tab switch
    {
        LeftTab.CHAPTER => GameConst.TASK_TYPE_CHAPTER,
        LeftTab.DAILY => GameConst.TASK_TYPE_DAILY,
        LeftTab.HERO => GameConst.TASK_TYPE_HERO,
        LeftTab.EPIC => GameConst.TASK_TYPE_EPIC,
        LeftTab.KING => GameConst.TASK_TYPE_RANDOM,
        LeftTab.SBOOK => GameConst.TASK_TYPE_SOLDIER_BOOK,
        LeftTab.UNION => GameConst.TASK_TYPE_UNION,
        _ => 0,
    };

    /// <summary>
    /// Inverse of _GetTaskTypeByTab; a new kind must be added to both switches, or its count events
    /// are dropped as NONE.
    /// </summary>
    public static LeftTab _GetTabByTaskType(int type) => type switch
    {
        GameConst.TASK_TYPE_CHAPTER => LeftTab.CHAPTER,
        GameConst.TASK_TYPE_DAILY => LeftTab.DAILY,
        GameConst.TASK_TYPE_HERO => LeftTab.HERO,
        GameConst.TASK_TYPE_EPIC => LeftTab.EPIC,
        GameConst.TASK_TYPE_RANDOM => LeftTab.KING,
        GameConst.TASK_TYPE_SOLDIER_BOOK => LeftTab.SBOOK,
        GameConst.TASK_TYPE_UNION => LeftTab.UNION,
        _ => LeftTab.NONE,
    };

    public void onShow()
    {
        // Must precede selectTab, because the choice of the first tab reads the hasChapter set
        // here.
        setTabList(_skin.Tasks.getTaskCount(GameConst.TASK_TYPE_CHAPTER) > 0);
        selectTab(hasChapter ? LeftTab.CHAPTER : LeftTab.DAILY);
    }

    public void setTabList(bool has_chapter)
    {
        if (has_chapter == hasChapter) return;
        hasChapter = has_chapter;
        _view.getUIButton("c_tab_btn_chapter")?.setVisible(has_chapter);
        if (_skin.Skin2) _view.getUIImage("c_tab_line_1")?.setVisible(has_chapter);
    }

    public void selectTab(LeftTab tab)
    {
        current_tab = tab;
        var t = _skin.Tasks;
        Step(LeftTab.CHAPTER, tab, chapterPanel?.View, () => chapterPanel?.UpdateTaskList(t.getTaskList(GameConst.TASK_TYPE_CHAPTER)));
        Step(LeftTab.DAILY, tab, dailyPanel?.View, () => dailyPanel?.UpdateTaskList(t.getTaskList(GameConst.TASK_TYPE_DAILY)));
        Step(LeftTab.HERO, tab, heroPanel?.View, () => heroPanel?.UpdateTaskList(t.getTaskList(GameConst.TASK_TYPE_HERO)));
        updateOtherView(tab);
    }

    /// <summary>
    /// Sets the dot whether or not the tab is selected, but runs update only for the selected one,
    /// so getTaskList copies no list for a hidden panel.
    /// </summary>
    private void Step(LeftTab own, LeftTab selected, UIBase? panel, Action update)
    {
        var on = own == selected;
        Tab(own)?.setSelected(on);
        Tab(own)?.setRedpoint(_skin.Tasks.getCompleteCount(_GetTaskTypeByTab(own)));
        panel?.setVisible(on);
        if (on) update();
    }

    public void updateOtherView(LeftTab tab)
    {
        var t = _skin.Tasks;
        foreach (var own in (ReadOnlySpan<LeftTab>)[LeftTab.EPIC, LeftTab.KING, LeftTab.SBOOK, LeftTab.UNION])
        {
            Tab(own)?.setSelected(own == tab);
            switch (own)
            {
                case LeftTab.EPIC: Tab(own)?.hideRedpoint(); break;
                // The dot shows the tasks still open, the maximum minus those done: with a maximum
                // of 10 and 3 done it shows 7.
                case LeftTab.KING: Tab(own)?.setRedpoint(t.getCanCompeleteCount(GameConst.TASK_TYPE_RANDOM)); break;
                case LeftTab.SBOOK: Tab(own)?.setRedpoint(t.getCanCompeleteCount(GameConst.TASK_TYPE_SOLDIER_BOOK)); break;
                default: Tab(own)?.setRedpoint(t.getCompleteCount(GameConst.TASK_TYPE_UNION)); break;
            }
        }
        var other = tab is LeftTab.EPIC or LeftTab.KING or LeftTab.SBOOK or LeftTab.UNION;
        otherPanel?.View.setVisible(other);
        // The kind is passed along because an empty list can't tell it, and the panel's refresh
        // request depends on it.
        if (other) otherPanel?.UpdateTaskList(_GetTaskTypeByTab(tab), t.getTaskList(_GetTaskTypeByTab(tab)));
    }

    /// <summary>A tab button was tapped: king and soldier book need government level 5; the union tab asks the server first.</summary>
    public void onClickTab(LeftTab tab)
    {
        switch (tab)
        {
            // The level condition covers both tabs; once the level is reached, they fall through
            // to default.
            case LeftTab.KING or LeftTab.SBOOK when _skin.Me.government_max_level < GameConst.TASK_TYPE_KING_OPEN_GOVERNMENT_LEVEL:
                _skin.Toast(Lang.Get("UNLOCK_NEED_GOVERNMENT_LEVEL_5"));
                return;
            case LeftTab.UNION:
                // current_tab stays unchanged until the manager has stored the pushed list and
                // calls selectTab itself.
                GameService.Instance.sendProc(NetData.pop(ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST));
                return;
            default:
                selectTab(tab);
                return;
        }
    }

    public void onUpdateTaskList()
    {
        // A closed dialog can skip the update, since onShow reads the lists afresh.
        if (!_view.isPopUp()) return;
        setTabList(_skin.Tasks.getTaskCount(GameConst.TASK_TYPE_CHAPTER) > 0);
        // Reselecting the same tab redraws it from the new lists; if the chapter tasks ran out
        // while their tab was open, daily replaces it. Calling selectTab directly sends no new
        // union request.
        selectTab(current_tab == LeftTab.CHAPTER && !hasChapter ? LeftTab.DAILY : current_tab);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_view);

    public void onHelp() => _skin.ShowHelp(CommonHelpID.TASK);

    /// <summary>Guide step 1024: the close button closes the dialog.</summary>
    public void guideCloseDialog(GuideStepEvent e) => e.configGuideClick(_view, _view.getUIButton("c_close_btn"), Close);
}
