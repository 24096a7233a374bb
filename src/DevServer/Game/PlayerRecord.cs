using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game;

/// <summary>The player record that the enter-game push and the player-info push carry.</summary>
public static class PlayerRecord
{
    public static void Write(WireWriter w, PlayerData p, string passport, int serverTime, int todayZeroTime) =>
        w.Write(Fields(p, passport, serverTime, todayZeroTime));

    /// <summary>The record a connection's pushes carry: the player as he stands, his rank his place on the lords' board.</summary>
    public static PlayerRecordFields Fields(RequestContext c, PlayerData p)
    {
        var record = Fields(p, c.Session.Account!.Passport, c.ServerTime, ServerDay.TodayStart(c));
        record.rank = Handlers.RankHandlers.RankOf(c, p);
        record.cur_people = Handlers.CityHandlers.PeopleOf(c, p);
        return record;
    }

    /// <summary>The record of the player as he stands, the current and main city his first, the lord his first hero.</summary>
    public static PlayerRecordFields Fields(PlayerData p, string passport, int serverTime, int todayZeroTime)
    {
        var mainCid = p.Cities.Count > 0 ? p.Cities[0].Cid : 0;
        var kingHid = p.Heroes.Count > 0 ? p.Heroes[0].Hid : 0;
        return new PlayerRecordFields
        {
            server_time = serverTime, today_zero_time = todayZeroTime,
            uid = p.Uid, name = p.Name, passport = passport,
            vip = p.Vip, vip_des = p.VipDes, sex = p.Sex, face = p.Face,
            union_id = p.UnionId, union_pos = p.UnionPos, union_level = p.UnionLevel, beauty = p.Beauty,
            level = p.Level, cur_exp = p.CurExp, cur_level_need_exp = p.CurLevelNeedExp,
            nobility = p.Nobility, nobility_name = Nobility.Name(p.Nobility), real_nobility = p.RealNobility, real_nobility_name = Nobility.Name(p.RealNobility),
            officepos = p.Officepos, office_name = p.OfficeName, prestige = p.Prestige,
            state = p.State, progress = p.Progress,
            cur_cid = mainCid, king_hid = kingHid, main_cid = mainCid,
            government_max_level = p.GovernmentMaxLevel, ambition = p.Ambition, user_flag = p.UserFlag,
            fcm_enabled = p.FcmEnabled, fcm_blocked = p.FcmBlocked, world_field_enemy_flag_visible = p.EnemyFlagVisible,
            epic_stage = p.EpicStage, package_count = p.PackageCount, union_name = p.UnionName,
            rank = p.Rank, cur_hero_count = p.Heroes.Count, cur_people = p.CurPeople, kflmzb_revover_buy_count = p.KflmzbRecoverBuyCount,
            mark_city_ids = [.. p.MarkedCities], friend_union_ids = [.. p.FriendUnions],
            world_pve_auto_fight = p.WorldPveAutoFight,
        };
    }
}
