using Game.Wire;
using Orvane;

namespace Game.Battlefield;

/// <summary>
/// The story battlefield's service, one for both skins. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets
/// nothing up yet: the story-battlefield pushes are not handled by this client.
/// </summary>
public sealed class BattlefieldService : ModuleSingleton<BattlefieldService>, IBattlefieldRooms
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IBattlefieldRooms, BattlefieldService>();
        registry.AddLink<int>(nameof(ILinkTargets.ApplyInBattle), static (m, a) => m.Get<IBattlefieldRooms>().applyInBattle(a));
    }

    /// <summary>Asks to join the battlefield room of that index (request 101365 with the index as a 64-bit integer).</summary>
    public void applyInBattle(long index)
    {
        GameService.Instance.callProc(ProcDef.BATTLEFIELD_JOIN_APPLY, new BattlefieldJoinRequest { index = index }, null, null, false);
    }

    /// <summary>
    /// Asks where the player stands in the story battlefield (request 101386); the reply, read whole, hands its state
    /// to <paramref name="back"/>. A refusal shows the server's text and leaves the screen as it was.
    /// </summary>
    public void askState(Action<int> back)
    {
        GameService.Instance.callProc(ProcDef.BATTLEFIELD_GET_STATE, data =>
        {
            var reply = new BattlefieldStateReply();
            reply.ReadWire(new NetDataWire(data));
            back(reply.state);
        }, null, false);
    }
}
