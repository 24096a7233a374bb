using System.Runtime.CompilerServices;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The player's legions: the list request (100056) answered, then the list pushed (100054) with a marching legion, one
/// staying on a field next to the home city and one fighting, and the beacon alarms pushed (101141); the alarm list
/// (100230) and the allied players' legions (100475) as replies.
/// </summary>
public static class LegionHandlers
{
    public const int UserNotifyLegionInfo = 100054;
    public const int UserProcGetLegionInfo = 100056;
    public const int UserProcGetAllBarefireAlarm = 100230;
    public const int UserProcGetUnionLegion = 100475;
    public const int UserNotifyFenghuoList = 101141;
    public const int UserNotifyWorldFightResult = 11000079;

    public const int StateGo = 1, StateFighting = 4, StateStay = 16;
    public const int UserProcStartCollectionAll = 101075;
    public const int UserProcCollectionAllResource = 101076;
    public const int UserProcSetAutoGiveUp = 101227;
    public const int UserProcGetAutoGiveUp = 101228;
    public const int UserProcCollectionOwnResource = 101873;

    // The automatic giving-up of level-zero fields, per connection.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Session, StrongBox<bool>> AutoGiveUp = new();

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(UserProcGetLegionInfo, static c =>
        {
            c.Reply(ReplyResult.Succ);
            var legions = SampleLegions(c.Session.Player, c.ServerTime);
            var w = new WireWriter().WriteInt(1).WriteInt(legions.Count);
            foreach (var (lid, write) in legions) write(w.WriteInt64(lid));
            c.Push(UserNotifyLegionInfo, w);
            c.Push(UserNotifyFenghuoList, Alarms(c.ServerTime));
        });
        registry.Register(UserProcGetAllBarefireAlarm, static c => c.Reply(ReplyResult.Succ, Alarms(c.ServerTime)));
        registry.Register(UserProcGetUnionLegion, static c =>
        {
            var w = new WireWriter().WriteInt(1).WriteByte(1).WriteInt64(7701);
            Legion(w, 20002, 1000201, StateStay, 260180, 261181, c.ServerTime, "Cao Ren");
            c.Reply(ReplyResult.Succ, w.WriteByte(0));
        });
        // Gathering and harvesting everything succeed; the setting answers what was set last on this connection.
        registry.Register(UserProcStartCollectionAll, static c => c.Reply(ReplyResult.Succ, new WireWriter().WriteByte(1)));
        registry.Register(UserProcCollectionOwnResource, static c => c.Reply(ReplyResult.Succ, new WireWriter().WriteByte(1)));
        registry.Register(UserProcCollectionAllResource, static c => c.Reply(ReplyResult.Succ, new WireWriter().WriteByte(1)));
        registry.Register(UserProcGetAutoGiveUp, static c =>
            c.Reply(ReplyResult.Succ, new WireWriter().WriteByte((byte)(AutoGiveUp.GetOrCreateValue(c.Session).Value ? 1 : 0))));
        registry.Register(UserProcSetAutoGiveUp, static c =>
        {
            AutoGiveUp.GetOrCreateValue(c.Session).Value = c.Body.ReadByte() == 1;
            c.Reply(ReplyResult.Succ);
        });
    }

    /// <summary>Push 11000079: a legion's fight ended with a result.</summary>
    public static WireWriter FightResultBody(long lid, int result, bool invade) => new WireWriter().WriteInt64(lid).WriteInt(result).WriteBool(invade);

    private static WireWriter Alarms(int now)
    {
        var w = new WireWriter().WriteByte(1).WriteInt64(9901);
        Legion(w, 30003, 3000301, StateGo, 200200, 340121, now, "Lu Bu").WriteInt(1);
        return w.WriteByte(0);
    }

    private static List<(long Lid, Func<WireWriter, WireWriter> Write)> SampleLegions(PlayerData? player, int now)
    {
        var city = player?.Cities.FirstOrDefault();
        if (player == null || city == null || city.WorldPos == 0) return [];
        int home = city.WorldPos, uid = (int)player.Uid;
        return
        [
            (5001, w => Legion(w, player.Uid, city.Cid, StateGo, home, home + 5 + 3000, now, player.Name)),
            (5002, w => Legion(w, player.Uid, city.Cid, StateStay, home, home + 1, now, player.Name)),
            (5003, w => Legion(w, player.Uid, city.Cid, StateFighting, home, home - 4 + 2000 + uid % 2, now, player.Name)),
        ];
    }

    /// <summary>One legion record after its id.</summary>
    public static WireWriter Legion(WireWriter w, long uid, long cid, int state, int from, int target, int now, string owner) =>
        w.WriteInt64(uid).WriteInt64(cid).WriteInt(state == StateFighting ? 77 : 0).WriteInt(0).WriteInt(1).WriteInt(1).WriteInt(state).WriteInt(1)
            .WriteInt(from).WriteInt(target).WriteInt(from).WriteInt(now - 60).WriteInt(now + 240).WriteInt(240).WriteInt(now)
            .WriteInt(state == StateStay ? now - 30 : 0).WriteInt(0).WriteString("Home").WriteString("Field").WriteString(owner)
            .WriteInt(3).WriteInt(0).WriteBool(false);
}
