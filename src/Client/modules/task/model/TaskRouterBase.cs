namespace Game.TaskModule;

/// <summary>
/// The quest module's entry as both skins have it: opens the quest dialog, passes guide step 1024 to it, and delivers
/// the task manager's notices to it, holding them back until the module's templates are loaded.
/// </summary>
public abstract class TaskRouterBase<TSelf> : ModuleRouter<TSelf>, ITaskScreens where TSelf : TaskRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<ITaskScreens, TSelf>();

    private readonly Queue<TaskEvent> _delayed_event_queue = new();

    /// <summary>The notices waiting for the module's load.</summary>
    public int DelayedEventCount => _delayed_event_queue.Count;

    /// <summary>The quest dialog refreshes after the lists changed.</summary>
    protected abstract void OnUpdateTaskList();

    /// <summary>Shows the quest dialog as a pop-up; <paramref name="param"/> is none or (kind, tuid) from a link.</summary>
    protected abstract void ShowDialog(object? param);

    /// <summary>The quest dialog's answer to guide step 1024: its close button.</summary>
    protected abstract void GuideCloseDialog(GuideStepEvent e);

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
