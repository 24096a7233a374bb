/*
 * Gives the shared brawl manager what differs in skin 1: its router as the views, its prompts, its
 * ways of sending and its dash runs, while the base class decides when to use them.
 */
using Game.KFWSLD;
using Orvane;

namespace Game.skin_1;

/// <summary>The brawl's manager in skin 1: the skin's screens, prompts and the log's dash runs.</summary>
public sealed class KFWSLDManager : KFWSLDManagerBase
{
    public static KFWSLDManager Instance => HostSingleton<KFWSLDManager>.Instance;

    protected override IKFWSLDViews? Views => KFWSLDRouter.Instance;

    /// <summary>
    /// Looked up again on each read, so the manager keeps no prompts object of its own.
    /// </summary>
    protected override IPrompts Prompts => Contracts.For(typeof(KFWSLDManager)).Get<IPrompts>();

    protected override void Send(NetData data) => GameService.Instance.sendProc(data);

    protected override void SendNow(NetData data) => GameService.Instance.sendProcImmediately(data);

    protected override void Call(NetData data, CallFuncNetData succ) => GameService.Instance.callProc(data, succ, null, false);

    protected override string RoundDashes => "---------";

    protected override string StageDashes => "--------";
}
