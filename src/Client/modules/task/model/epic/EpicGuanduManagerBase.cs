using Orvane;

namespace Game.Task;

/// <summary>
/// The epic stage's camp, as both skins have it: the camp-war check other modules ask before an attack or a
/// stratagem. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up yet: the epic stage's camp-change
/// push is not handled by this client.
/// </summary>
public abstract class EpicGuanduManagerBase<TSelf> : ModuleSingleton<TSelf> where TSelf : EpicGuanduManagerBase<TSelf>, new()
{
    /// <summary>Asks whether the camp war allows an action of that kind on a cell: a non-zero reply runs <paramref name="allowed"/>, 0 <paramref name="refused"/>.</summary>
    public void CheckIfCan(int kind, int world_pos, Action? allowed, Action? refused)
    {
        var data = NetData.pop(ProcDef.USER_PROC_EPIC_GUANDU_CHECK_IF_CAN);
        data.writeInt32(kind);
        data.writeInt32(world_pos);
        GameService.Instance.callProc(data, reply =>
        {
            if (reply.readByte() != 0) allowed?.Invoke();
            else refused?.Invoke();
        }, null, false);
    }
}
