using Orvane;

namespace Game.TaskModule;

/// <summary>The quest router's notices, as the task manager of its skin hands them over, and its chapter announcement.</summary>
public interface ITaskEvents
{
    void AddTaskEvent(TaskEvent e);

    /// <summary>Announces the chapter that begins where the skin has an announcement; <paramref name="onEnd"/> runs after it.</summary>
    void ChapterSwitch(int index, Action? onEnd);
}

/// <summary>
/// The quest module's entry as both skins have it: opens the quest dialog, passes guide step 1024 to it, and delivers
/// the task manager's notices to it, holding them back until the module's templates are loaded.
/// </summary>
public abstract class TaskRouterBase<TSelf> : ModuleRouter<TSelf>, ITaskScreens, ITaskEvents where TSelf : TaskRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules, its notices to the task manager and its main-screen button.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<ITaskScreens, TSelf>();
        registry.Provide<ITaskEvents, TSelf>();
        registry.Add<MainScreenButton>(static () => new("c_task_btn", static _ => Instance.ShowTaskDialog()));
        registry.AddLink<(int task_type, long task_uid)>(nameof(ILinkTargets.ShowTaskDialog), static (m, a) => m.Get<ITaskScreens>().ShowTaskDialog((a.task_type, a.task_uid)));
    }

    /// <summary>The skin's quest registry.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    private static ITaskDialogView? Dialog => LiveViews.Of<ITaskDialogView>();

    private readonly Queue<TaskEvent> _delayed_event_queue = new();

    /// <summary>The notices waiting for the module's load.</summary>
    public int DelayedEventCount => _delayed_event_queue.Count;

    /// <summary>The quest dialog refreshes after the lists changed.</summary>
    private static void OnUpdateTaskList() => Dialog?.Logic.onUpdateTaskList();

    /// <summary>Shows the quest dialog as a pop-up; <paramref name="param"/> is none or (kind, tuid) from a link.</summary>
    private static void ShowDialog(object? param)
    {
        if (Dialog is TemplateBase d) PopUpManager.Instance.addPopUp(d, param);
    }

    /// <summary>The quest dialog's answer to guide step 1024: its close button.</summary>
    private static void GuideCloseDialog(GuideStepEvent e) => Dialog?.Logic.guideCloseDialog(e);

    /// <summary>
    /// Announces the chapter that begins where the skin has an announcement (skin 2's overlay); elsewhere only
    /// <paramref name="onEnd"/> runs.
    /// </summary>
    public virtual void ChapterSwitch(int index, Action? onEnd) => onEnd?.Invoke();

    public void ShowTaskDialog(object? param = null) => ensureModuleLoaded(() => ShowDialog(param));

    public void AddTaskEvent(TaskEvent e)
    {
        if (isModuleLoaded()) onTaskEvent(e);
        else _delayed_event_queue.Enqueue(e);
    }

    public void onTaskEvent(TaskEvent e)
    {
        if (e == TaskEvent.UPDATE_TASK_LIST) OnUpdateTaskList();
    }

    /// <summary>Delivers the held notices, oldest first, before the caller's action.</summary>
    public override void ensureModuleLoaded(Action? onLoadFinish) => base.ensureModuleLoaded(() =>
    {
        while (_delayed_event_queue.Count > 0) onTaskEvent(_delayed_event_queue.Dequeue());
        onLoadFinish?.Invoke();
    });

    public override void onReceiveGuideEvent(GuideStepEvent e)
    {
        base.onReceiveGuideEvent(e);
        if (e.guide_id == 1024) GuideCloseDialog(e);
    }
}
