using Game.Task;
using Game.Wire;
using Orvane;

namespace Game.TaskModule;

/// <summary>
/// The daily, hero and other tabs as both skins have them: the tasks on the left, the selected task laid out on the
/// right from the dialog's pools (guide, targets, rewards) with go or give-up and claim. A claim locks the claim
/// button for 0.3 s; a task with a donation target asks the server what it can take and lets the player pick it.
/// </summary>
public sealed class TaskListPanelLogic : ITaskTabPanel
{
    public const float REWARD_LOCK_SECONDS = 0.3f;
    /// <summary>Epic claims closer together than this many seconds are refused.</summary>
    public const int EPIC_CLAIM_SECONDS = 3;

    private readonly UITemplate _view;
    private readonly ITaskSkin _skin;
    private readonly Func<TaskDialogLogic?> _dialog;
    private readonly CallFuncVoid _openTheRewardBtn;
    private readonly Action? _close;
    private readonly float _intro_width;

    public List<TaskUserDataBase> taskList { get; } = new();
    public TaskUserDataBase? current_task { get; private set; }
    public int task_type { get; private set; }
    public bool complete_btn_clicked { get; private set; }
    /// <summary>The server second of the last epic claim let through; 0 before the first.</summary>
    public int epic_task_reward_time { get; private set; }

    public UIBase View => _view;

    public TaskListPanelLogic(UITemplate view, ITaskSkin skin, Func<TaskDialogLogic?> dialog, UITileListItemBase? row, UITileListItemBase? reward,
        float row_height, float reward_width, float intro_width)
    {
        _view = view;
        _skin = skin;
        _dialog = dialog;
        _intro_width = intro_width;
        _openTheRewardBtn = openTheRewardBtn;
        _close = () => _dialog()?.Close();
        if (view.getUITileList("c_task_list") is { } list)
        {
            if (row != null) list.setItemGameObject(row.SceneObject);
            list.setColumnCount(1);
            list.setColumnWidth(list.rectWidth);
            list.setRowHeight(row_height);
            list.SetClickedDelegate(onClickItem);
        }
        if (view.getUITileList("c_reward_list") is { } rewards)
        {
            if (reward != null) rewards.setItemGameObject(reward.SceneObject);
            rewards.setRowCount(1);
            rewards.setColumnCount(64);
            rewards.setRowHeight(rewards.rectHeight);
            rewards.setColumnWidth(reward_width);
            rewards.enableScrollVertical(false, false);
            rewards.enableScrollHorizone(true, false);
        }
    }

    private UIButton? RewardBtn => _view.getUIButton("c_reward_btn");

    /// <summary>Takes a fresh copy of the manager's list of the kind and shows it, keeping the selected task by its id.</summary>
    public void UpdateTaskList(int type, List<TaskUserDataBase> list)
    {
        task_type = type;
        UpdateTaskList(list);
    }

    public void UpdateTaskList(List<TaskUserDataBase> list)
    {
        taskList.Clear();
        taskList.AddRange(list);
        if (list.Count > 0) task_type = list[0].type;
        updateView();
        if (_skin.Tasks.takePendingDonate(task_type) is { } need) onDonate(need);
    }

    public void updateView()
    {
        _view.getUIBase("c_has_task")?.setVisible(taskList.Count > 0);
        EmptyListState.Show(_view, "c_no_task", taskList.Count == 0);
        var keep = current_task == null ? null : taskList.Find(t => t.tuid == current_task.tuid);
        current_task = keep ?? (taskList.Count > 0 ? taskList[0] : null);
        _view.getUITileList("c_task_list")?.setDataProvider(taskList);
        showTask(current_task);
    }

    public void onClickItem(UITileListItemBase item)
    {
        if (item.getUserData() is not TaskUserDataBase task) return;
        current_task = task;
        foreach (var row in _view.getUITileList("c_task_list")?.GetActivedItems() ?? [])
            if (row is ITaskListRow r) r.setSelected(ReferenceEquals(r.task, task));
        showTask(task);
    }

    public void showTask(TaskUserDataBase? task)
    {
        var d = _dialog();
        d?.introItemPool?.FreeAll();
        d?.taskTargetItemPool?.FreeAll();
        d?.taskLinePool?.FreeAll();
        if (task == null) return;
        var s2 = _skin.Skin2;
        Optional<UIText>("c_task_title")?.setText(task.taskLabel());
        addWordText(Lang.Get("TASK_GUIDE"), s2 ? 34 : 26, s2 ? "#EFE3B1" : "#FF9900", 1f);
        addLine();
        addWordText(Utils.HtmlToEngineRichText(task.getTaskGuide()) + "\n", s2 ? 30 : 24, s2 ? "#DFDCCE" : "#FFFFFF", 1.2f);
        addWordText(Lang.Get("TASK_TARGET"), s2 ? 34 : 26, s2 ? "#EFE3B1" : "#FF9900", 1f);
        addLine();
        var info = _view.getUIBase("c_task_information");
        foreach (var target in task.target_list)
        {
            if (d?.taskTargetItemPool?.Alloc() is not { } row) break;
            row.Transform.SetParent(info?.Transform, false);
            row.SceneObject.SetActive(true);
            ((ITaskTargetItem)row).setContent(target, _close);
        }
        _view.getUIText("c_reward_text")?.setText(TaskUtils.getTextRewardList(task.reward_list));
        _view.getUITileList("c_reward_list")?.setDataProvider(TaskUtils.getIconRewardList(task.reward_list));
        var complete = task.isComplete();
        RewardBtn?.setVisible(complete);
        Optional<UIButton>("c_go_to_task")?.setVisible(!complete);
        Optional<UIButton>("c_give_up_btn")?.setVisible(task.type is GameConst.TASK_TYPE_HERO or GameConst.TASK_TYPE_EPIC or GameConst.TASK_TYPE_RANDOM or GameConst.TASK_TYPE_SOLDIER_BOOK);
        Optional<UIButton>("c_refresh_btn")?.setVisible(task.type is GameConst.TASK_TYPE_RANDOM or GameConst.TASK_TYPE_SOLDIER_BOOK);
        Optional<UIButton>("c_batch_reward")?.setVisible(complete && task.type is GameConst.TASK_TYPE_EPIC or GameConst.TASK_TYPE_RANDOM);
        Optional<UIButton>("c_epic_progress")?.setVisible(task.type == GameConst.TASK_TYPE_EPIC);
    }

    // The title and the go, give-up, refresh, batch and epic buttons: only some kinds' panels have them.
    private T? Optional<T>(string key) where T : UIBase => _view.findUIBase(key) as T;

    public void addWordText(string text, int size, string? color, float lineSpacing)
    {
        if (_dialog()?.introItemPool?.Alloc() is not { } t) return;
        t.Transform.SetParent(_view.getUIBase("c_task_information")?.Transform, false);
        t.setFontSize(size);
        t.setLineSpace(lineSpacing);
        t.setTextRich(color == null ? text : Utils.makeColorString(text, color));
        t.setSize(_intro_width, t.preferredHeight);
    }

    public void addLine()
    {
        if (_dialog()?.taskLinePool?.Alloc() is not { } line) return;
        line.SetParent(_view.getUIBase("c_task_information")?.Transform, false);
        line.SceneObject.SetActive(true);
    }

    /// <summary>Go: the link of the first open target, after the dialog closes.</summary>
    public void onClickGo()
    {
        if (current_task is not { } task)
        {
            _skin.Toast(Lang.Get("WHICH_TASK_YOU_GO_TO"));
            return;
        }
        var link = Utils.getTheLinkEventText(task.getLink());
        if (string.IsNullOrEmpty(link))
        {
            _skin.Toast(Lang.Get("TASK_COMPLETE"));
            return;
        }
        _dialog()?.Close();
        _skin.OpenLink(link);
    }

    /// <summary>Claim: a donation task asks what it can take first; any other claims at once and locks the button for 0.3 s.</summary>
    public void onClickReward()
    {
        if (current_task is not { } task) return;
        if (task.hasDonateArmorOrHeroTarget())
        {
            complete_btn_clicked = true;
            _skin.Tasks.getDonateTargetDonateThingInfo(task);
            return;
        }
        Claim(task, 0);
    }

    private void Claim(TaskUserDataBase task, long donated)
    {
        if (RewardBtn is { isTouchEnabled: false }) return;
        if (task.type == GameConst.TASK_TYPE_EPIC)
        {
            var now = TimeUtil.now;
            if (epicClaimTooSoon(epic_task_reward_time, now))
            {
                _skin.Toast(Lang.Get("COMPELETE_TASK_TOO_MUCH"));
                return;
            }
            epic_task_reward_time = now;
        }
        closeTheRewardBtn();
        if (task.type == GameConst.TASK_TYPE_UNION) _skin.Tasks.getUnionTaskReward(task);
        else _skin.Tasks.getReward(task, donated, null);
    }

    /// <summary>Whether an epic claim at <paramref name="now"/> comes too soon after the one let through at <paramref name="last"/> (0: none yet).</summary>
    public static bool epicClaimTooSoon(int last, int now) => last != 0 && now - last < EPIC_CLAIM_SECONDS;

    /// <summary>Batch claim (epic tasks): the batch dialog for the selected task.</summary>
    public void onClickBatchReward()
    {
        if (current_task is not { } task)
        {
            _skin.Toast(Lang.Get("CURRENT_TASK_EMPTY"));
            return;
        }
        if (_skin.BatchRewardDialog is { } d) PopUpManager.Instance.addPopUp(d, task);
    }

    /// <summary>Epic progress: the server-wide progress of the current epic stage.</summary>
    public void onClickEpicProgress()
    {
        if (_skin.ScheduleDialog is { } d) PopUpManager.Instance.addPopUp(d);
    }

    /// <summary>The soldier knowledge line of the soldier-book tab, from the manager's last answer.</summary>
    public void onGetKnowledgeInfo()
    {
        var t = _skin.Tasks;
        _view.getUIText("c_txt_knowledge_level")?.setText(t.soldier_knowledge_level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _view.getUIText("c_txt_exp_addon")?.setText("+" + t.soldier_knowledge_addon.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>Refresh (king and soldier-book tasks), after a confirmation: request 101633 with the tab's kind; the new list comes by push.</summary>
    public void onClickRefresh()
    {
        var key = task_type switch
        {
            GameConst.TASK_TYPE_SOLDIER_BOOK => "TASK_REFRESH_SOLDIER_BOOK_ALERT",
            GameConst.TASK_TYPE_RANDOM => "TASK_REFRESH_KING_ALERT",
            _ => null,
        };
        if (key != null) _skin.Confirm(Lang.Get(key), refreshTask);
    }

    public void refreshTask()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_UPDATE_RANDOM_TASK, new TaskTypeRequest { type = task_type }, null, null, false);
    }

    public void onClickGiveUp()
    {
        if (current_task is { } task) _skin.Tasks.abandonTask(task, null);
    }

    /// <summary>The answer of push 101122, for the selected task of a pending donation claim: the armor or hero picker.</summary>
    public bool onDonate(DonateNeed need)
    {
        var pending = complete_btn_clicked;
        complete_btn_clicked = false;
        if (!pending || current_task is not { } task || task.tuid != need.tuid) return true;
        if (need.needs_type == DonateNeed.NEEDS_HERO) _skin.ShowHeroPicker(need, setHero);
        else if (need.needs_type == DonateNeed.NEEDS_ARMOR) _skin.ShowArmorPicker(need, setArmor);
        return true;
    }

    public void setArmor(Armor? armor)
    {
        if (armor != null && current_task is { } task) Claim(task, armor.uaid);
    }

    public void setHero(Hero? hero)
    {
        if (hero != null && current_task is { } task) Claim(task, hero.hid);
    }

    public void closeTheRewardBtn()
    {
        if (RewardBtn is not { isTouchEnabled: true } btn) return;
        Scheduler.Instance.RegisterPoint(REWARD_LOCK_SECONDS, _openTheRewardBtn);
        btn.setTouchEnabled(false);
    }

    public void openTheRewardBtn()
    {
        if (RewardBtn is not { isTouchEnabled: false } btn) return;
        Scheduler.Instance.UnRegisterPoint(_openTheRewardBtn);
        btn.setTouchEnabled(true);
    }
}

/// <summary>A task row of the daily, hero and other lists.</summary>
public interface ITaskListRow
{
    TaskUserDataBase? task { get; }
    void setSelected(bool select);
}
