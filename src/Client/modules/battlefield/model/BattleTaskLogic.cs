using System.Globalization;
using Game.Battlefield;
using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.Battle;

/// <summary>A main task as the top bar's panel shows it: the task and its clock (seconds left, running when begun).</summary>
public sealed class BattleTopBarTask(TaskUserDataBase task, int left_time, int time_begin)
{
    public TaskUserDataBase task { get; } = task;
    public int left_time { get; set; } = left_time;
    public int time_begin { get; } = time_begin;

    /// <summary>Whether the panel counts the task's clock down: time left and begun, and the task still open.</summary>
    public bool Counts => left_time > 0 && time_begin > 0 && !task.isComplete();

    /// <summary>Whether the panel gave the task a countdown line when the list came.</summary>
    public bool HasClock { get; } = left_time > 0 && time_begin > 0 && !task.isComplete();
}

/// <summary>
/// The running battle's tasks as the server pushes them whole: main tasks, branch tasks and a third group that is
/// only counted. Each push replaces the lists, sorts the main and branch ones complete first (the panel keeps the
/// push's order), and tells the task dialog, the top bar's panel and the bottom bar. The server judges every task.
/// </summary>
public sealed class BattleTaskManager
{
    public static BattleTaskManager Instance { get; } = new();

    private readonly PushReader _onNotify;

    private BattleTaskManager() => _onNotify = static data => Instance.onNotifyList(data);

    private readonly List<TaskUserDataBase> _main = [];
    private readonly List<TaskUserDataBase> _branch = [];
    private readonly List<BattleTopBarTask> _top_bar = [];
    private readonly List<TaskUserDataBase> _third = [];

    public IReadOnlyList<TaskUserDataBase> _main_task => _main;
    public IReadOnlyList<TaskUserDataBase> _zhixian_task => _branch;
    public IReadOnlyList<BattleTopBarTask> _main_top_bar_task => _top_bar;
    public IReadOnlyList<TaskUserDataBase> _caidan_task => _third;
    public int _battle_level { get; private set; }

    /// <summary>Registers the task push (at every login; registering again changes nothing).</summary>
    public void Register(GameService game) => game.registerNotify(ProcDef.BATTLEFIELD_TASK_NOTIFY_LIST, _onNotify);

    /// <summary>Asks for the task list (request 101397); it comes as the task push.</summary>
    public void fetchTaskList() => GameService.Instance.sendProc(ProcDef.PROC_USER_GET_BATTLEFIELD_TASK);

    /// <summary>The main (1) or branch (2) list; none for another kind.</summary>
    public IReadOnlyList<TaskUserDataBase>? getTaskList(int type) => type switch
    {
        1 => _main,
        2 => _branch,
        _ => null,
    };

    public TaskUserDataBase? getTaskByTid(int tid) => _main.Find(t => t.tid == tid) ?? _branch.Find(t => t.tid == tid);

    /// <summary>Reads the push whole, then replaces the lists and tells the views.</summary>
    public Action onNotifyList(NetData data)
    {
        var maker = Contracts.Get<ITaskManager>();
        var read = new List<(TaskUserDataBase Task, int Left, int Begin)>();
        var count = data.readInt32();
        var more = data.readByte();
        if (count > 0 && more != 0)
        {
            do
            {
                var task = maker.NewTask();
                task.unpack(data);
                data.readByte();
                var left = data.readInt32();
                var begin = data.readInt32();
                read.Add((task, left, begin));
            } while (data.readByte() != 0);
        }
        var level = data.readInt32();
        return () => Apply(read, level);
    }

    private void Apply(List<(TaskUserDataBase Task, int Left, int Begin)> read, int level)
    {
        _main.Clear();
        _branch.Clear();
        _top_bar.Clear();
        _third.Clear();
        foreach (var (task, left, begin) in read)
        {
            switch (task.task_item.group)
            {
                case 1:
                    _main.Add(task);
                    _top_bar.Add(new(task, left, begin));
                    break;
                case 2: _branch.Add(task); break;
                case 3: _third.Add(task); break;
            }
        }
        _battle_level = level;
        CompleteFirst(_main);
        CompleteFirst(_branch);
        (LiveViews.WithBehaviour<BattleTaskLogic>()?.viewBehaviour as BattleTaskLogic)?.setDefaultTab();
        (LiveViews.WithBehaviour<BattleTopBarLogic>()?.viewBehaviour as BattleTopBarLogic)?.TaskPanel.UpdateTask(_top_bar, _third, _branch);
        (LiveViews.WithBehaviour<BattleBottomBarLogic>()?.viewBehaviour as BattleBottomBarLogic)?.updateTaskNumber(_main.Count + _branch.Count);
    }

    /// <summary>Complete tasks before open ones; nothing else orders them.</summary>
    public static void CompleteFirst(List<TaskUserDataBase> tasks) => tasks.Sort(static (a, b) => b.isComplete().CompareTo(a.isComplete()));
}

/// <summary>A reward row of a task: the thing and the battle's multiplier.</summary>
public sealed record BattleTaskReward(Thing thing, int rate);

/// <summary>
/// The battle's task dialog, as both skins have it: two tabs (main and branch tasks), the tab's tasks, and the chosen
/// task's guide, targets with their progress and rewards (times the battle's level, but for two tasks). The guide
/// and the target lines are laid out in a column in the task's information area; lines not shown wait under the
/// hidden node, to be used again. The go-to button and each target move the map to the target's grid and close the
/// dialog. The tab, the list and the details outlive a closing; every task push redraws the tab and chooses its
/// first task again.
/// </summary>
public sealed class BattleTaskLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly UITileList? _tasks;
    private readonly UITileList? _rewards;
    private readonly UIVBox? _information;
    private readonly float _information_width;
    private readonly Engine.Transform? _hide;
    private readonly Engine.SceneObject? _target_row;
    private readonly List<UIText> _texts = [];
    private readonly List<UITileListItemBase> _target_rows = [];
    private int _texts_used, _target_rows_used;

    public BattleTaskLogic(TemplateBase owner)
    {
        _owner = owner;
        var screens = Contracts.Get<IBattleScreens>();
        _tasks = List(TaskList(owner), 1, screens.Row("BattleTaskItem"), FillTask);
        // Skin 1 keeps a help button the dialog has no use for.
        if (owner.tryUIBase("c_help", out var help)) help?.setVisible(false);
        _rewards = List(owner.getUITileList("c_reward_list"), 6, screens.Row("BattleTaskRewardItem"), FillReward);
        _target_row = screens.Row("BattleTaskTargetItem");
        var hide = owner.getUICanvas("c_hide_node");
        hide?.setVisible(false);
        _hide = hide?.Transform;
        if (owner.getUICanvas("c_task_information") is { } information)
        {
            var size = information.getSize();
            _information_width = size.X;
            _information = Contracts.Get<CommonAssetManagerBase>().InstantiateVBox(size.X, size.Y, 4, 0, 0);
            if (_information != null)
            {
                information.addChild(_information);
                _information.clearItems(false);
            }
        }
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Close());
        owner.getUIButton("c_main_task")?.addClickListener(_ => ChooseTab(1));
        owner.getUIButton("c_zhixian_task")?.addClickListener(_ => ChooseTab(2));
        owner.getUIButton("c_go_to_task")?.addClickListener(_ => onGoToTask());
        _tasks?.SetClickedDelegate(item => { if (item.user_data is TaskUserDataBase task) onClickTask(task); });
        SelectTab(1);
        EmptyTab(false);
    }

    /// <summary>The template's task list, or (skin 1) one made the size of the box the template gives it.</summary>
    private static UITileList? TaskList(TemplateBase owner)
    {
        if (!owner.tryUIBase("c_task_list_box", out var box) || box == null) return owner.getUITileList("c_task_list");
        var size = box.getSize();
        var list = Contracts.Get<CommonAssetManagerBase>().InstantiateUITileList(size.X, size.Y, true);
        list?.Transform.SetParent(box.Transform, false);
        return list;
    }

    private static UITileList? List(UITileList? list, int columns, Engine.SceneObject? row, ActionWithParamTwo<UITileListItemBase, object?> fill)
    {
        if (list == null) return null;
        list.setColumnCount(columns);
        list.setItemGameObjectAndCellSize(row);
        list.getItemController().setDialogItemUpdater(fill, true);
        return list;
    }

    public int _current_tab_id { get; private set; } = 1;
    public List<TaskUserDataBase> _task_list { get; private set; } = [];
    public int _battle_level { get; private set; } = 1;
    public List<BattleTaskReward> reward_list { get; } = [];
    public TaskUserDataBase? _choose_task { get; private set; }
    public TaskUserDataBase? _current_task { get; private set; }

    /// <summary>The grid the go-to button moves the map to: the last target's of the task shown.</summary>
    public int _link { get; private set; }

    private static BattleSceneLogic? Scene => LiveViews.WithBehaviour<BattleSceneLogic>()?.viewBehaviour as BattleSceneLogic;

    /// <summary>The room's level becomes the rewards' multiplier; an empty list asks for the tasks. Nothing is redrawn here.</summary>
    public void onShow(object? param)
    {
        _task_list = [.. BattleTaskManager.Instance._main_task];
        _battle_level = BattlefieldService.Instance.battle_data.battle_level;
        if (_task_list.Count == 0) BattleTaskManager.Instance.fetchTaskList();
    }

    private void SelectTab(int tab)
    {
        _owner.getUIButton("c_main_task")?.setSelected(tab == 1);
        _owner.getUIButton("c_zhixian_task")?.setSelected(tab == 2);
    }

    private void ChooseTab(int tab)
    {
        _choose_task = null;
        SelectTab(tab);
        ShowTab(tab);
    }

    public void setDefaultTab() => ShowTab(_current_tab_id == 2 ? 2 : 1);

    public void updateTheView(int level, int count) => setDefaultTab();

    private void EmptyTab(bool empty)
    {
        EmptyListState.Show(_owner, "c_no_task", empty, Lang.Get("NO_TASK_TO_DO"));
        if (_owner.tryUIBase("c_no_task_panel", out var panel)) panel?.setVisible(empty);
        _owner.getUIBase("c_has_task_bg")?.setVisible(!empty);
    }

    /// <summary>A tab's tasks from a copy of the manager's list, its first task chosen; an empty tab keeps the last details.</summary>
    public void ShowTab(int tab)
    {
        EmptyTab(false);
        _current_tab_id = tab;
        _task_list = [.. BattleTaskManager.Instance.getTaskList(tab) ?? []];
        _choose_task = _task_list.FirstOrDefault();
        _tasks?.setDataProvider([.. _task_list]);
        if (_choose_task != null) showTask(_choose_task);
        if (_task_list.Count == 0) EmptyTab(true);
    }

    /// <summary>The rewards' multiplier: 1 for the two tasks that give plain counts, else the battle's level.</summary>
    public static int RewardRate(int tid, int battle_level) => tid is 100004 or 100007 ? 1 : battle_level;

    /// <summary>A target's grid: its link as a decimal id; an empty or other link is no grid (0).</summary>
    public static int GridOf(string? link) => int.TryParse(link, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;

    public void showTask(TaskUserDataBase? task)
    {
        if (task == null) return;
        _current_task = task;
        _owner.getUIText("c_task_name")?.setText(task.task_item.name);
        foreach (var target in task.target_list) _link = GridOf(target.getBattleLink());
        ShowInformation(task);
        var rate = RewardRate(task.tid, _battle_level);
        reward_list.Clear();
        foreach (var r in task.reward_list)
            if (r.thing != null) reward_list.Add(new(r.thing, rate));
        _rewards?.setDataProvider([.. reward_list]);
    }

    public void onClickTask(TaskUserDataBase task)
    {
        _choose_task = task;
        _tasks?.setDataProvider([.. _task_list]);
        showTask(task);
    }

    /// <summary>Closes, then moves the map to the task's grid (a grid the map lacks moves nothing).</summary>
    public void onGoToTask()
    {
        Close();
        Scene?.goToPositonByGid(_link);
    }

    private void FillTask(UITileListItemBase row, object? data)
    {
        if (data is not TaskUserDataBase task) return;
        row.getUIText("c_done_flag")?.setText(Lang.Get("TASK_TARGET_COMPLETE"));
        row.getUIBase("c_done_flag")?.setVisible(task.isComplete());
        row.getUIText("c_title")?.setText(task.taskLabel());
        row.getUIBase("c_choose_mark")?.setVisible(ReferenceEquals(task, _choose_task));
    }

    /// <summary>The task's guide under its heading, then the targets under theirs, one line each.</summary>
    private void ShowInformation(TaskUserDataBase task)
    {
        if (_information == null) return;
        _information.removeAll(_hide);
        _texts_used = _target_rows_used = 0;
        AddText(Lang.Get("TASK_GUIDE"), 30);
        AddText(task.task_item.guide, 26);
        AddText(Lang.Get("TASK_TARGET"), 30);
        foreach (var target in task.target_list) AddTarget(target);
    }

    // The texts come back in the same order each time, so a reused one keeps its font size.
    private void AddText(string html, int font)
    {
        UIText? text;
        if (_texts_used < _texts.Count)
        {
            text = _texts[_texts_used];
            text.setTextRich(Utils.HtmlToEngineRichText(html));
        }
        else
        {
            text = Contracts.Get<CommonAssetManagerBase>().InstantiateVertAutoUIText(_information_width, font, html);
            if (text == null) return;
            _texts.Add(text);
        }
        _texts_used++;
        text.setVisible(true);
        text.setTouchEnabled(false);
        text.setSize(_information_width, text.preferredHeight);
        Place(text);
    }

    private void AddTarget(TaskTargetUserDataBase target)
    {
        UITileListItemBase? row;
        if (_target_rows_used < _target_rows.Count) row = _target_rows[_target_rows_used];
        else
        {
            if (_target_row == null || _information == null) return;
            row = Engine.SceneObject.Instantiate(_target_row, _hide ?? _information.Transform).GetComponent<UITileListItemBase>();
            if (row == null) return;
            var own = row;
            own.addClickListener(_ => { if (own.user_data is TaskTargetUserDataBase tapped) onClickTarget(tapped); });
            _target_rows.Add(row);
        }
        _target_rows_used++;
        row.user_data = target;
        row.setVisible(true);
        FillTarget(row, target);
        Place(row);
    }

    // The column lays its children out in their order: a reused line goes after the ones just added.
    private void Place(UIBase line)
    {
        _information?.addItem(line, true);
        line.Transform.SetAsLastSibling();
    }

    private void FillTarget(UITileListItemBase row, object? data)
    {
        if (data is not TaskTargetUserDataBase target) return;
        row.getUIBase("c_complete_sign")?.setVisible(target.complete);
        var text = Utils.HtmlToEngineRichText(target.getBattlefieldTraceLable())
            .Replace("<color='#00bfff'>", "", StringComparison.Ordinal).Replace("</color>", "", StringComparison.Ordinal);
        row.getUIText("c_target_text")?.setText(text);
        row.getUIText("c_pro")?.setText(Utils.HtmlToEngineRichText(target.progress_label()));
    }

    /// <summary>A target's tap: the map moves to its grid, then the dialog closes.</summary>
    public void onClickTarget(TaskTargetUserDataBase target)
    {
        Scene?.goToPositonByGid(GridOf(target.getBattleLink()));
        Close();
    }

    private static void FillReward(UITileListItemBase row, object? data)
    {
        if (data is not BattleTaskReward reward) return;
        row.getUIText("c_count_txt")?.setText(((long)reward.rate * reward.thing.count).ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_name_txt")?.setText(reward.thing.getName());
        row.getUIImage("c_icon")?.setImage(Contracts.Get<CommonAssetManagerBase>().GetThingIcon(reward.thing));
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}

/// <summary>
/// The task panel of the battle's top bar: one numbered line per main task with its completion mark and, while its
/// clock runs, its countdown; a pass label alone when only branch or hidden tasks are left. It folds and opens; a
/// line or its task button opens the task dialog (skin 1's strip has no task button: a tap on its plate opens it,
/// and the lines stand in its content area, with the top bar's pass label moved in beside them). The countdowns tick
/// once a second by one tick, each stopping at 0.
/// </summary>
public sealed class BattleTaskPanel
{
    private readonly UITemplate? _panel;
    private readonly UITileList? _list;
    private readonly UIText? _pass;
    private readonly string _show_key;
    private readonly CallFuncVoid _tick;

    /// <param name="panel">The panel, or skin 1's task strip.</param>
    /// <param name="row">The line's template.</param>
    /// <param name="passLabel">The pass label the top bar holds for the strip, moved into it; none where the panel holds its own.</param>
    /// <param name="listIn">Makes the strip's list of lines in its content area.</param>
    public BattleTaskPanel(UITemplate? panel, Engine.SceneObject? row, UIText? passLabel = null, Func<UICanvas?, UITileList?>? listIn = null)
    {
        _panel = panel;
        _tick = Tick;
        UIBase? content = null;
        var strip = panel != null && panel.tryUIBase("c_task_content", out content);
        _show_key = strip ? "c_btn_show" : "c_show_btn";
        if (strip)
        {
            _list = listIn?.Invoke(content as UICanvas);
            foreach (var plate in (string[])["c_task_bg", "c_building_item_container"])
                panel!.getUIBase(plate)?.addClickListener(_ => ShowDialog());
            _pass = passLabel;
            if (_pass != null && content != null)
            {
                _pass.setParent(content);
                if (_pass.getRectTransform() is { } at) (at.AnchorMin, at.AnchorMax, at.Pivot, at.AnchoredPosition) = (new(0, 1), new(1, 1), new(0.5f, 1), new(0, -6));
            }
        }
        else
        {
            _list = panel?.getUITileList("c_task_list");
            _pass = panel?.getUIText("c_pass_label");
            panel?.getUIButton("c_task_btn")?.addClickListener(_ => ShowDialog());
        }
        if (_list != null)
        {
            _list.setColumnCount(1);
            _list.setItemGameObjectAndCellSize(row);
            _list.getItemController().setDialogItemUpdater(FillLine, true);
            _list.SetClickedDelegate(_ => ShowDialog());
        }
        panel?.getUIButton(_show_key)?.addClickListener(_ => Fold());
        panel?.getUIButton(_show_key)?.setTitleText(Lang.Get("BATTLEFIELD_TASK_SHOW"));
        _pass?.setText(Lang.Get("BATTLEFIELD_TASK_PASS"));
        _pass?.setVisible(false);
    }

    /// <summary>The lines shown, in the push's order.</summary>
    public IReadOnlyList<BattleTopBarTask> Entries { get; private set; } = [];

    public bool PassShown { get; private set; }

    public static void ShowDialog() => Contracts.Get<IBattleScreens>().ShowView<BattleTaskLogic>(null);

    /// <summary>Opens or folds the lines; the panel starts folded, so the map stays clear until the player asks.</summary>
    private void Fold()
    {
        if (_panel?.getUIBase("c_panel") is not { } body) return;
        body.setVisible(!body.isVisible());
        _panel.getUIButton(_show_key)?.setTitleText(Lang.Get(body.isVisible() ? "BATTLEFIELD_TASK_HIDE" : "BATTLEFIELD_TASK_SHOW"));
    }

    public void UpdateTask(IReadOnlyList<BattleTopBarTask>? entries, IReadOnlyList<TaskUserDataBase> third, IReadOnlyList<TaskUserDataBase> branch)
    {
        if (entries == null) return;
        Entries = [.. entries];
        PassShown = entries.Count == 0 && branch.Count + third.Count > 0;
        _pass?.setVisible(PassShown);
        _list?.setDataProvider([.. Entries]);
        Scheduler.Instance.UnregisterSecond(_tick);
        if (Entries.Any(e => e.Counts)) Scheduler.Instance.RegisterSecond(_tick);
    }

    /// <summary>One second off every running clock; the tick stops once none runs.</summary>
    public void Tick()
    {
        var running = false;
        foreach (var e in Entries)
        {
            if (!e.Counts) continue;
            e.left_time--;
            running |= e.Counts;
        }
        _list?.refreshCurPage();
        if (!running) Scheduler.Instance.UnregisterSecond(_tick);
    }

    /// <summary>The countdown's words by the task's definition, then minutes and seconds; at 0 the arrival words of two tasks, else none.</summary>
    public static string? CountdownText(int tid, int seconds)
    {
        if (seconds <= 0)
            return tid switch
            {
                100001 => Lang.Get("MA_YUAN_YI_CSCAPE_ALREADY"),
                100009 => Lang.Get("CAOCAO_IS_ARRIVED"),
                _ => null,
            };
        var prefix = tid switch
        {
            100001 or 100002 or 100003 => "MA_YUAN_YI_CSCAPE",
            100006 => "BOCHAI_WEIGONG",
            100009 => "CAOCAO_YUANJUN",
            _ => "BATTLEFIELD_DAOJISHI",
        };
        // Some of these words end with their space and some do not; the minutes never run into them.
        var words = Lang.Get(prefix);
        if (words.Length > 0 && !char.IsWhiteSpace(words[^1])) words += " ";
        return words + (seconds / 60).ToString(CultureInfo.InvariantCulture) + Lang.Get("TIME_MINUTE")
            + (seconds % 60).ToString(CultureInfo.InvariantCulture) + Lang.Get("TIME_SECOND");
    }

    private void FillLine(UITileListItemBase row, object? data)
    {
        if (data is not BattleTopBarTask e) return;
        var number = Entries.ToList().IndexOf(e) + 1;
        row.getUIText("c_number_here")?.setText(Lang.Get("TASK_NUM") + number.ToString(CultureInfo.InvariantCulture) + ":");
        row.getUIText("c_name")?.setText(e.task.task_item.name);
        row.getUIText("c_complete")?.setText(Lang.Get("TASK_TARGET_COMPLETE"));
        row.getUIBase("c_complete")?.setVisible(e.task.isComplete());
        var clock = row.getUIText("c_left_time");
        // A clock run out shows the arrival words of its task, or goes.
        var shows = e.HasClock && (e.left_time > 0 || CountdownText(e.task.task_item.tid, 0) != null);
        clock?.setVisible(shows);
        if (shows && CountdownText(e.task.task_item.tid, e.left_time) is { } text) clock?.setText(text);
    }
}
