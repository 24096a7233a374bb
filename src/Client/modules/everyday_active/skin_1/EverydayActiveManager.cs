using Orvane;

namespace Game.skin_1;

/// <summary>The daily activities in skin 1.</summary>
public sealed class EverydayActiveManager
{
    private static readonly Lazy<EverydayActiveManager> Holder = new(static () => new EverydayActiveManager());

    public static EverydayActiveManager Instance => Holder.Value;

    /// <summary>Nothing to set up yet: the daily-activity push is not handled by this client.</summary>
    public void Initialize()
    {
    }

    /// <summary>Asks for the daily-activity list (request 101310, empty body).</summary>
    public void fetchActiveTaskList() => GameService.Instance.callProc(NetData.pop(ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST), null, null, false);
}
