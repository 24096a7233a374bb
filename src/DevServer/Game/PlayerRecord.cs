using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game;

/// <summary>The player record that the enter-game push and the player-info push carry.</summary>
public static class PlayerRecord
{
    public static void Write(WireWriter w, PlayerData p, string passport, int serverTime, int todayZeroTime)
    {
        var mainCid = p.Cities.Count > 0 ? p.Cities[0].Cid : 0;
        var kingHid = p.Heroes.Count > 0 ? p.Heroes[0].Hid : 0;
        w.WriteInt(serverTime).WriteInt(todayZeroTime).WriteInt(0)
            .WriteInt64(p.Uid).WriteString(p.Name).WriteString(passport)
            .WriteInt(p.Vip).WriteString(p.VipDes).WriteInt(p.Sex).WriteInt(p.Face)
            .WriteInt64(p.UnionId).WriteInt(p.UnionPos).WriteInt(p.UnionLevel).WriteInt(p.Beauty)
            .WriteInt(p.Level).WriteInt(p.CurExp).WriteInt(p.CurLevelNeedExp)
            .WriteInt(p.Nobility).WriteString(Nobility.Name(p.Nobility)).WriteInt(p.RealNobility).WriteString(Nobility.Name(p.RealNobility))
            .WriteInt(p.Officepos).WriteString(p.OfficeName).WriteDouble(p.Prestige)
            .WriteInt(p.State).WriteInt(p.Progress).WriteString("").WriteString("")
            .WriteInt64(mainCid).WriteInt64(kingHid).WriteInt64(mainCid)
            .WriteInt(p.GovernmentMaxLevel).WriteInt(p.Ambition).WriteString(p.UserFlag)
            .WriteBool(p.FcmEnabled).WriteBool(p.FcmBlocked).WriteBool(p.EnemyFlagVisible)
            .WriteInt(p.EpicStage).WriteInt(p.PackageCount).WriteString(p.UnionName)
            .WriteInt(p.Rank).WriteInt(p.Heroes.Count).WriteInt(p.CurPeople).WriteInt(p.KflmzbRecoverBuyCount);
        foreach (var cid in p.MarkedCities) w.WriteInt(1).WriteInt64(cid);
        w.WriteInt(0);
        foreach (var union in p.FriendUnions) w.WriteBool(true).WriteInt64(union);
        w.WriteBool(false);
        w.WriteBool(p.WorldPveAutoFight);
    }
}
