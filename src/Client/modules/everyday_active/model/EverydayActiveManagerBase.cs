using Orvane;

namespace Game.EverydayActive;

/// <summary>
/// The daily activities as both skins keep them. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up
/// yet: the daily-activity push is not handled by this client.
/// </summary>
public abstract class EverydayActiveManagerBase<TSelf> : ModuleSingleton<TSelf>, IDailyActivityLists where TSelf : EverydayActiveManagerBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IDailyActivityLists, TSelf>();

    /// <summary>Asks for the daily-activity list (request 101310, empty body).</summary>
    public void fetchActiveTaskList() => GameService.Instance.callProc(NetData.pop(ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST), null, null, false);
}
