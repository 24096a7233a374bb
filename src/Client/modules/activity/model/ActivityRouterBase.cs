using Engine;

namespace Game.Activity;

/// <summary>The activities module's entry, as both skins have it.</summary>
public abstract class ActivityRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : ActivityRouterBase<TSelf>, new()
{
    /// <summary>
    /// Registers the activities' buttons on the main screen: those of its activities menu, and the celebration's
    /// beside it; none of their screens is built yet.
    /// </summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Add<MainScreenButton>(static () => MainScreenButton.NotOpenYet("c_week_btn", "ActivityRouter.ShowWeekDialog", inMenu: true));
        registry.Add<MainScreenButton>(static () => MainScreenButton.NotOpenYet("c_activity_btn", "ActivityRouter.ShowActivityDialog", inMenu: true));
        registry.Add<MainScreenButton>(static () => MainScreenButton.NotOpenYet("c_act_reborn_btn", "ActivityManager.onEnterActRebornDlg", inMenu: true));
        registry.Add<MainScreenButton>(static () => MainScreenButton.NotOpenYet("c_open_activity_btn", "ActivityRouter.ShowOpenActivityDialog", inMenu: true));
        registry.Add<MainScreenButton>(static () => MainScreenButton.NotOpenYet("c_btn_celebration", "ActivityRouter.onOpenCelebrationDialog"));
    }

    /// <summary>How often the activity task list was asked for.</summary>
    public int activity_task_list_requests { get; private set; }

    /// <summary>Asks the activity service for the activity list, which the server pushes back.</summary>
    public void fetchActivityTaskList()
    {
        activity_task_list_requests++;
        ActivityManager.Instance.fetchActivityTaskList();
    }
}
