using Game.TaskModule;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Task;

public sealed partial class TaskSkin : TaskSkinBase
{
    public static readonly TaskSkin Default = new();

    protected override TaskAssetManagerBase Registry => TaskAssetManager.Instance;

    public override TaskPanels Panels { get; } = new(TaskViews.Attach<TaskChapterPanel>, TaskViews.Attach<TaskDailyPanel>, TaskViews.Attach<TaskHeroPanel>,
        TaskViews.Attach<TaskOtherPanel>);
}
