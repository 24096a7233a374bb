using Orvane;

namespace Game.KFArena;

/// <summary>
/// The arena's service in the running client: one per host, made at the arena's first entry (its module loaded),
/// when it registers the fourteen push handlers; the skin's screens hear its answers.
/// </summary>
public sealed class KFArenaService : KFArenaServiceBase
{
    public static KFArenaService Instance => HostSingleton<KFArenaService>.Instance;

    public KFArenaService() => RegisterPushes(GameService.Instance);

    protected override IPrompts Prompts => Contracts.Get<IPrompts>();

    protected override void Send(NetData data) => GameService.Instance.sendProc(data);
}
