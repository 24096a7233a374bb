using System.Globalization;
using Game.Battlefield;
using Game.Task;
using Game.TaskModule;
using Game.Wire;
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
    /// <summary>The current host's: each client keeps the tasks of its own battle.</summary>
    public static BattleTaskManager Instance => HostSingleton<BattleTaskManager>.Instance;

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

    /// <summary>Reads the push whole, then replaces the lists and tells the views; a push that does not read changes nothing.</summary>
    public Action onNotifyList(NetData data)
    {
        var (read, level) = Read(data);
        return () => Apply(read, level);
    }

    /// <summary>
    /// The push read whole through its record: each task with its clock, in the push's order, and the battle's level.
    /// A reward of a kind no thing is made for stops the read with the buffer's out-of-range error.
    /// </summary>
    public static (List<(TaskUserDataBase Task, int Left, int Begin)> Tasks, int Level) Read(NetData data)
    {
        BattleTaskListPush push;
        try
        {
            push = WireFields.Read<BattleTaskListPush>(data);
        }
        catch (WireUnknownKindException e)
        {
            throw new OverflowException("out of range: reward of unknown kind " + e.Kind.ToString(CultureInfo.InvariantCulture) + " in the battle's tasks", e);
        }
        var maker = Contracts.Get<ITaskManager>();
        var read = new List<(TaskUserDataBase Task, int Left, int Begin)>();
        foreach (var entry in push.tasks)
        {
            var task = maker.NewTask();
            task.take(entry.task);
            read.Add((task, entry.left_time, entry.time_begin));
        }
        return (read, push.battle_level);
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
    private readonly Engine.SceneObject? _reward_row;
    private readonly List<UITileListItemBase> _target_rows = [], _reward_rows = [];
    private int _texts_used, _target_rows_used, _reward_rows_used;

    private readonly Func<int, IReadOnlyList<TaskUserDataBase>?> _tabs;

    /// <param name="owner">The dialog.</param>
    /// <param name="tabs">A tab's tasks (1 main, 2 branch); the battle's task manager's unless given.</param>
    public BattleTaskLogic(TemplateBase owner, Func<int, IReadOnlyList<TaskUserDataBase>?>? tabs = null)
    {
        _owner = owner;
        _tabs = tabs ?? BattleTaskManager.Instance.getTaskList;
        var screens = Contracts.Get<IBattleScreens>();
        _tasks = List(TaskList(owner), 1, screens.Row("BattleTaskItem"), FillTask);
        // Skin 1 keeps a help button the dialog has no use for.
        if (owner.tryUIBase("c_help", out var help)) help?.setVisible(false);
        // Skin 1's dialog has neither a reward list nor a hidden node: its rewards stand in the details.
        _rewards = List(owner.tryUIBase("c_reward_list", out var rewards) ? rewards as UITileList : null, 6, screens.Row("BattleTaskRewardItem"), FillReward);
        _target_row = screens.Row("BattleTaskTargetItem");
        _reward_row = screens.Row("BattleTaskRewardItem");
        var hide = owner.tryUIBase("c_hide_node", out var node) ? node as UICanvas : null;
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
        // Each after the binding's own handler; skin 1's help button keeps only that.
        owner.addClickFollower("c_close_btn", Close);
        owner.addClickFollower("c_main_task", () => ChooseTab(1));
        owner.addClickFollower("c_zhixian_task", () => ChooseTab(2));
        owner.addClickFollower("c_go_to_task", onGoToTask);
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
        _task_list = [.. _tabs(1) ?? []];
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
        _task_list = [.. _tabs(tab) ?? []];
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
        var rate = RewardRate(task.tid, _battle_level);
        reward_list.Clear();
        foreach (var r in task.reward_list)
            if (r.thing != null) reward_list.Add(new(r.thing, rate));
        ShowInformation(task);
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

    /// <summary>
    /// The task's guide under its heading, then the targets under theirs, one line each; without a reward list of its
    /// own (skin 1) the rewards follow under theirs, one row each.
    /// </summary>
    private void ShowInformation(TaskUserDataBase task)
    {
        if (_information == null) return;
        _information.removeAll(_hide);
        _texts_used = _target_rows_used = _reward_rows_used = 0;
        AddText(Lang.Get("TASK_GUIDE"), 30);
        AddText(task.task_item.guide, 26);
        AddText(Lang.Get("TASK_TARGET"), 30);
        foreach (var target in task.target_list) AddTarget(target);
        if (_rewards != null) return;
        AddText(Lang.Get("TASK_REWARDS"), 30);
        foreach (var reward in reward_list)
            if (AddRow(_reward_rows, ref _reward_rows_used, _reward_row, reward, null) is { } row) FillReward(row, reward);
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
        if (AddRow(_target_rows, ref _target_rows_used, _target_row, target, onClickTarget) is { } row) FillTarget(row, target);
    }

    // The next row of a kind in the column: one used before, or a new one from its template (a target's row takes a tap).
    private UITileListItemBase? AddRow<T>(List<UITileListItemBase> pool, ref int used, Engine.SceneObject? template, T data, Action<T>? tapped) where T : class
    {
        UITileListItemBase? row;
        if (used < pool.Count) row = pool[used];
        else
        {
            if (template == null || _information == null) return null;
            row = Engine.SceneObject.Instantiate(template, _hide ?? _information.Transform).GetComponent<UITileListItemBase>();
            if (row == null) return null;
            var own = row;
            if (tapped != null) own.addClickListener(_ => { if (own.user_data is T item) tapped(item); });
            pool.Add(row);
        }
        used++;
        row.user_data = data;
        row.setVisible(true);
        Place(row);
        return row;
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
/// The task panel of the battle's top bar: one numbered line per main task with its completion mark and, under each
/// whose clock runs, a line counting it down; the pass note alone when only branch or hidden tasks are left. Lines
/// stand in a column in the panel's line area, 10 apart; lines not shown wait, hidden, to be used again. It folds and
/// opens; a line or its task button opens the task dialog. Skin 2's panel is a bound view of its own: its buttons'
/// binding handlers run first. Skin 1's strip has no task button: a tap on its plate opens the dialog, the lines
/// stand in its content area, and the top bar's pass label is moved in beside them. The countdowns tick once a
/// second by one tick, each stopping at 0.
/// </summary>
public sealed class BattleTaskPanelLogic
{
    /// <summary>The space above, between and below the lines.</summary>
    public const float GAP = 10;

    private readonly UIBase? _lines;
    private readonly Engine.Transform? _park;
    private readonly UIBase? _pass;
    private readonly UIBase? _body;
    private readonly UIButton? _show;
    private readonly Engine.SceneObject? _name_row, _time_row;
    private readonly List<UITileListItemBase> _names = [], _times = [];
    private readonly List<(BattleTopBarTask Entry, UIText? Clock)> _clocks = [];
    private readonly CallFuncVoid _tick;
    // Skin 2's line area and body take the lines' height; skin 1's content fills its strip.
    private readonly bool _sized;

    private BattleTaskPanelLogic(UIBase? lines, Engine.Transform? park, UIBase? pass, UIBase? body, UIButton? show)
    {
        (_lines, _park, _pass, _body, _show) = (lines, park, pass, body, show);
        _tick = Tick;
        var screens = Contracts.Get<IBattleScreens>();
        (_name_row, _time_row) = (screens.Row("BattleTaskNameItem"), screens.Row("BattleTaskLeftTimeItem"));
        _show?.setTitleText(Lang.Get("BATTLEFIELD_TASK_SHOW"));
        Park(_pass);
    }

    /// <summary>Skin 2's panel, the view it drives: the buttons' own handlers run before the panel's.</summary>
    public BattleTaskPanelLogic(UICanvas? lines, UICanvas? hide, UIBase? pass, UICanvas? body, UIButton? show, UIButton? task)
        : this(lines, hide?.Transform, pass, body, show)
    {
        _sized = true;
        hide?.setVisible(false);
        show?.addClickFollower(Fold);
        task?.addClickFollower(ShowDialog);
    }

    /// <summary>Skin 1's strip, reached by name; the pass label is the top bar's, moved into the strip's content.</summary>
    public static BattleTaskPanelLogic Strip(UITemplate? strip, UIText? passLabel)
    {
        UIBase? content = null;
        strip?.tryUIBase("c_task_content", out content);
        var logic = new BattleTaskPanelLogic(content, content?.Transform, passLabel, strip?.getUIBase("c_panel"), strip?.getUIButton("c_btn_show"));
        logic._show?.addClickListener(_ => logic.Fold());
        foreach (var plate in (string[])["c_task_bg", "c_building_item_container"])
            strip?.getUIBase(plate)?.addClickListener(_ => ShowDialog());
        passLabel?.setText(Lang.Get("BATTLEFIELD_TASK_PASS"));
        return logic;
    }

    /// <summary>The lines shown, in the push's order.</summary>
    public IReadOnlyList<BattleTopBarTask> Entries { get; private set; } = [];

    public bool PassShown { get; private set; }

    /// <summary>The line area's height: the lines, the gaps between them and one gap more.</summary>
    public float ListHeight { get; private set; } = GAP;

    public static void ShowDialog() => Contracts.Get<IBattleScreens>().ShowView<BattleTaskLogic>(null);

    /// <summary>Opens or folds the lines; the panel starts folded, so the map stays clear until the player asks.</summary>
    private void Fold()
    {
        if (_body == null) return;
        _body.setVisible(!_body.isVisible());
        _show?.setTitleText(Lang.Get(_body.isVisible() ? "BATTLEFIELD_TASK_HIDE" : "BATTLEFIELD_TASK_SHOW"));
    }

    // A line not shown waits hidden where the panel parks its lines.
    private void Park(UIBase? line)
    {
        if (line == null) return;
        line.setVisible(false);
        if (_park != null) line.Transform.SetParent(_park, false);
    }

    public void UpdateTask(IReadOnlyList<BattleTopBarTask>? entries, IReadOnlyList<TaskUserDataBase> third, IReadOnlyList<TaskUserDataBase> branch)
    {
        if (entries == null) return;
        Entries = [.. entries];
        foreach (var line in _names.Concat(_times)) Park(line);
        Park(_pass);
        _clocks.Clear();
        PassShown = entries.Count == 0 && branch.Count + third.Count > 0;
        var y = GAP / 2;
        var used = (names: 0, times: 0);
        if (PassShown) y += Place(_pass, y);
        for (var i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            var name = Line(_names, ref used.names, _name_row);
            if (name != null)
            {
                name.getUIText("c_number_here")?.setText(Lang.Get("TASK_NUM") + (i + 1).ToString(CultureInfo.InvariantCulture) + ":");
                name.getUIText("c_name")?.setText(e.task.task_item.name);
                name.getUIText("c_complete")?.setText(Lang.Get("TASK_TARGET_COMPLETE"));
                name.getUIBase("c_complete")?.setVisible(e.task.isComplete());
                y += Place(name, y);
            }
            if (!e.HasClock || Line(_times, ref used.times, _time_row) is not { } time) continue;
            var clock = time.getUIText("c_left_time");
            _clocks.Add((e, clock));
            ShowClock(e, clock);
            y += Place(time, y);
        }
        ListHeight = Math.Max(GAP, y - GAP / 2);
        if (_sized && _lines != null)
        {
            // The panel's body ends a gap below its lines.
            _lines.setSize(_lines.getSize().X, ListHeight);
            if (_body != null && _lines.getRectTransform() is { } at) _body.setSize(_body.getSize().X, -at.AnchoredPosition.Y + ListHeight + GAP);
        }
        Scheduler.Instance.UnregisterSecond(_tick);
        if (Entries.Any(e => e.Counts)) Scheduler.Instance.RegisterSecond(_tick);
    }

    // The next line of a kind: one waiting, or a new one made from its template that opens the dialog when pressed.
    private UITileListItemBase? Line(List<UITileListItemBase> pool, ref int used, Engine.SceneObject? row)
    {
        if (used < pool.Count) return pool[used++];
        if (row == null || _lines == null) return null;
        var line = Engine.SceneObject.Instantiate(row, _park ?? _lines.Transform).GetComponent<UITileListItemBase>();
        if (line == null) return null;
        line.addClickListener(_ => ShowDialog());
        pool.Add(line);
        used++;
        return line;
    }

    // Stands a line at its place in the column, returning how far the next one goes down.
    private float Place(UIBase? line, float y)
    {
        if (line == null || _lines == null) return 0;
        line.Transform.SetParent(_lines.Transform, false);
        line.setVisible(true);
        if (line.getRectTransform() is { } at)
            (at.AnchorMin, at.AnchorMax, at.Pivot, at.AnchoredPosition) = (new(0, 1), new(0, 1), new(0, 1), new(GAP / 2, -y));
        return line.getSize().Y + GAP;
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
        foreach (var (e, clock) in _clocks) ShowClock(e, clock);
        if (!running) Scheduler.Instance.UnregisterSecond(_tick);
    }

    // A clock run out shows the arrival words of its task, or goes.
    private static void ShowClock(BattleTopBarTask e, UIText? clock)
    {
        var text = CountdownText(e.task.task_item.tid, e.left_time);
        clock?.setVisible(text != null);
        if (text != null) clock?.setText(text);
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
}
