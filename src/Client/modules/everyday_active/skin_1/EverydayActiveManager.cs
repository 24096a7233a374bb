using Orvane;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The daily activities in skin 1.</summary>
public sealed class EverydayActiveManager
{
    private static readonly HostLocal<EverydayActiveManager> Holder = new(static () => new EverydayActiveManager());

    public static EverydayActiveManager Instance => Holder.Value;

    /// <summary>Registers the daily-activity push; run at every entry into the game.</summary>
    public void Initialize()
    {
    }

    /// <summary>Asks for the daily-activity list (request 101310, empty body).</summary>
    public void fetchActiveTaskList() => GameService.Instance.callProc(NetData.pop(ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST), null, null, false);
}
