/*
 * Checks the client's wire records for the army against what the dev server writes. The first two
 * tests enter the server, send typed requests with GrantedAsync or wait for a push, pass the bytes
 * through Whole and compare the decoded fields with known values or with the server's own state.
 * Both change that state as they go, so their calls depend on order: a raise spends souls that a
 * later reply reports, and a plan must be saved before it is loaded. The last test needs no server
 * and decodes bytes laid out by hand.
 */
using Client.Tests.Helpers;
using DevServer.Data;
using DevServer.Game.Handlers;
using Game;
using Game.City;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Army;

/// <summary>
/// The army's replies and pushes as records: each one the dev server writes reads whole through the client's
/// record (every byte taken, written back the same), its fields as the dev server's state gives them; and an
/// upgrade reply laid out by hand decodes field by field.
/// </summary>
public sealed class ArmyServerRecordTests
{
    /// <summary>
    /// The soldier kind used by the upgrade requests; the talents and skills asked for below, 401,
    /// 41 and 42, belong to it.
    /// </summary>
    private const int Sid = 4;

    [Fact]
    public async Task Every_soldier_upgrade_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        // The state before any raise. Talent 401 stands at level 2, and there are 100 souls and 20
        // high souls, the figures from which the raises below are reckoned.
        var info = Whole<SoldierUpgradeInfoReply<SoldierTalentData, SoldierSkillTalentData>>(await s.GrantedAsync(ProcDef.USER_GET_SOLDIER_UPGRADE_INFO, new SoldierKindRequest { sid = Sid }));
        Assert.True(info.ok);
        Assert.Equal(18, info.talents.Count);
        Assert.Equal((401, 1, 1, 5, 2, false), (info.talents[0].talent_id, info.talents[0].phase, info.talents[0].sub_id, info.talents[0].max_level, info.talents[0].level, info.talents[0].is_full_level));
        Assert.Equal((1, 1), (info.talents[0].addon_type, info.talents[0].addon_quality));
        // The only bonus so far is 2 hp, which goes with talent 401 at level 2.
        Assert.Equal((2, 0, 0, 0, 0, 0), (info.bonus.hp, info.bonus.ap, info.bonus.dp, info.bonus.speed, info.bonus.range, info.bonus.carry));
        Assert.Equal((402004, 403004, 100, 20), (info.souls.soul_gid, info.souls.soul_high_gid, info.souls.soul_count, info.souls.soul_high_count));
        Assert.Equal([41, 42, 43, 44, 45], info.skills.Select(k => k.skill_id));
        Assert.Equal((41, 1, 3, 0, false), (info.skills[0].icon_id, info.skills[0].phase, info.skills[0].max_level, info.skills[0].level, info.skills[0].is_full_level));

        var book = Whole<SoldierBookInfoPush>(await s.GrantedAsync(ProcDef.USER_GET_SOLDIER_BOOK_INFO));
        Assert.Equal((1, 0, 110, 6, 0, 0), (book.level, book.cur_exp, book.exp, book.max_phase, book.knowledge_level, book.knowledge_addon));

        var talent = Whole<SoldierTalentDetailReply>(await s.GrantedAsync(ProcDef.USER_GET_SOLDIER_TALENT_DETAIL, new SoldierTalentRequest { talent_id = 401 }));
        // The detail gives the price of the next level, 10 souls, and says that the raise is
        // permitted; it agrees with the list above on level 2 of 5.
        Assert.Equal((401, 1, 1, "Life training 1", 5, 10, 2, true), (talent.talent_id, talent.phase, talent.sub_id, talent.name, talent.max_level, talent.cost, talent.level, talent.permitted));
        Assert.Contains("life", talent.desc, StringComparison.Ordinal);
        var skill = Whole<SoldierSkillDetailReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SKILL_TALENT_DETAIL, new SoldierSkillRequest { skill_id = 42 }));
        // Skill 42 lies in phase 2 and is not permitted yet, so this covers a detail whose flag is
        // false.
        Assert.Equal((42, 2, "Skill 2", 3, 5, 0, false), (skill.skill_id, skill.phase, skill.name, skill.max_level, skill.cost, skill.level, skill.permitted));
        // The active skill is asked for by soldier kind and icon id, not by a skill id alone.
        var active = Whole<SoldierActiveSkillDetailReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SHOW_SKILL_TALENT_DETAIL, new SoldierActiveSkillRequest { sid = Sid, icon_id = 41 }));
        Assert.Equal((41, 0, 3, "Battle skill 1"), (active.icon_id, active.level, active.max_level, active.name));
        Assert.NotEmpty(active.desc);

        var up = Whole<SoldierTalentUpReply<SoldierTalentData>>(await s.GrantedAsync(ProcDef.USER_PROC_SOLDIER_TALENT_UP, new SoldierTalentRequest { talent_id = 401 }));
        // One raise costs the 10 souls named in the detail (100 to 90) and takes talent 401 from
        // level 2 to 3 and the hp bonus from 2 to 3. The new level comes twice, in the detail and
        // in the talent's own record, and both must agree.
        Assert.Equal((true, 90, 401, 3, 401, 3, 3, false), (up.ok, up.soul_count, up.detail.talent_id, up.detail.level, up.talent_id, up.talent.level, up.bonus.hp, up.phase_complete));
        var skillUp = Whole<SoldierSkillUpReply<SoldierSkillTalentData>>(await s.GrantedAsync(ProcDef.USER_PROC_SKILL_TALENT_UP, new SoldierSkillRequest { skill_id = 41 }));
        // The skill is paid for in high souls, 20 to 15, and its level 1 shows in the detail, in
        // the skill's record and as the level of the active skill.
        Assert.Equal((true, 15, 41, 1, 1, 41, 1, 41, 1), (skillUp.ok, skillUp.soul_high_count, skillUp.detail.skill_id, skillUp.detail.level, skillUp.chain_pos, skillUp.skill.skill_id, skillUp.skill.level, skillUp.icon_id, skillUp.active_level));
        var souls = Whole<SoldierSoulInfoReply>(await s.GrantedAsync(ProcDef.USER_GET_SOLDIER_SOUL_INFO, new SoldierKindRequest { sid = Sid }));
        // A fresh read gives the amounts left by both raises, so the server kept them and did not
        // merely answer with them.
        Assert.Equal((402004, 403004, 90, 15), (souls.soul_gid, souls.soul_high_gid, souls.soul_count, souls.soul_high_count));

        var soul = Whole<SoldierSoulGoodsReply>(await s.GrantedAsync(ProcDef.USER_PROC_SOLDIER_UP_SOUL_GOODS_DETAIL, new SoldierSoulGoodsRequest { gid = 403004 }));
        // The id is that of the high soul from the replies above; its goods share their kind with
        // the soldier books listed below.
        Assert.Equal((true, "High Soldier Soul", 4, SoldierHandlers.SoldierBookKind), (soul.ok, soul.config.name, soul.config.quality, soul.config.type));
        // Goods that are not found give a reply whose flag is false, and that shorter form has to
        // read whole as well.
        Assert.False(Whole<SoldierSoulGoodsReply>(await s.GrantedAsync(ProcDef.USER_PROC_SOLDIER_UP_SOUL_GOODS_DETAIL, new SoldierSoulGoodsRequest { gid = 402009 })).ok);
        var books = Whole<GoodsListReply>(await s.GrantedAsync(ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = SoldierHandlers.SoldierBookKind }));
        Assert.Equal([(401061, 30, "Drill Manual"), (401062, 5, "Art of War")], books.goods.Select(g => (g.gid, g.binding_count, g.config.name)));
    }

    [Fact]
    public async Task Every_army_reply_and_push_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        // The expected values come from the server's own world data, so the requests name a city
        // that the player really owns.
        var player = s.Server.World.Data.Players[0];
        var cid = player.Cities[0].Cid;

        // The rate is a fraction strictly between 0 and 1; the exact figure is left open.
        Assert.True(Whole<SoldierResReduceReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SOLDIER_RES_REDUCE_RATE, new CityIdRequest { cid = cid })).rate is > 0 and < 1);
        var bonus = Whole<SoldierBonusFields>(await s.GrantedAsync(ProcDef.USER_GET_SOLDIER_ADDON_ATTR, new SoldierKindRequest { sid = Sid }));
        Assert.Equal((0, 1, 0, 0), (bonus.dp, bonus.speed, bonus.range, bonus.carry));
        Assert.True(bonus.hp > 0 && bonus.ap > 0);

        // A recruit beyond what the city can afford asks first; one it can afford is done and can be cancelled.
        var kind = ArmyTables.Soldiers.Values.First(k => k.FromCity == 1).Sid;
        // An amount far beyond the city's means gives result 0 with a text that asks, not an
        // error, so GrantedAsync still has a reply to read.
        var asked = Whole<ArmyResultTextReply>(await s.GrantedAsync(ProcDef.USER_PROC_RECRUIT_SOLDIER, new RecruitSoldierRequest { cid = cid, sid = kind, count = 90_000_000, recruit_type = 1, block_pos = 1 }));
        Assert.Equal(0, asked.result);
        Assert.StartsWith("The city can afford only ", asked.text, StringComparison.Ordinal);
        var done = Whole<ArmyResultTextReply>(await s.GrantedAsync(ProcDef.USER_PROC_RECRUIT_SOLDIER, new RecruitSoldierRequest { cid = cid, sid = kind, count = 1, recruit_type = 1, block_pos = 1 }));
        Assert.Equal((1, ""), (done.result, done.text));
        MemSoldierFields? batch = null;
        // The soldier list may be pushed without the new batch in it, so pushes are read until one
        // holds this kind at block 1. Its id is needed for the cancellation.
        while (batch == null)
            batch = Whole<SoldierListPush<SoldierFields, MemSoldierFields>>(await s.PushAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).batches.FirstOrDefault(b => b.sid == kind && b.block_pos == 1);
        // The request's sid field carries the id of the training batch here, not the soldier kind.
        Assert.True(Whole<CancelRecruitReply>(await s.GrantedAsync(ProcDef.USER_PROC_CANCEL_RECRUIT, new CancelRecruitRequest { cid = cid, sid = batch.id, block_pos = 1 })).done);
        // Defences answer with the same record as a recruit, so too large an order gives 0 and a
        // text.
        var wall = Whole<ArmyResultTextReply>(await s.GrantedAsync(ProcDef.USER_PROC_BUILDING_DEFENCE, new CityKindCountRequest { cid = cid, kind = ArmyTables.Defences.Keys.First(), count = 90_000_000 }));
        Assert.Equal(0, wall.result);
        Assert.NotEmpty(wall.text);

        var estimate = Whole<LegionEstimateReply>(await s.GrantedAsync(ProcDef.CITY_PROC_GET_LEGION_TIME_FOOD,
            new LegionTimeFoodRequest { cid = cid, pos_x = 3, pos_y = 4, legion_type = 1, soldiers = [new SoldierFields { sid = 1, count = 100 }] }));
        // Time, food and load are only required to be positive; the reply's layout is under test,
        // not the formula.
        Assert.True(estimate.seconds > 0 && estimate.food > 0 && estimate.carry > 0);
        Assert.Equal(12.5, Whole<HeroTroopAdditionReply>(await s.GrantedAsync(ProcDef.HERO_PROC_GET_LEGION_EXTRA_ADDOTION, new HeroIdRequest { hid = player.Heroes[0].Hid })).addition);
        Assert.NotNull(Whole<ExpeditionCheckReply>(await s.GrantedAsync(ProcDef.USER_PROC_TRY_START_GO_EXPEDITION, new TryStartExpeditionRequest { pos_x = 3, pos_y = 4, legion_type = 1, hid = player.Heroes[0].Hid })).text);

        var cities = Whole<OwnedCityListReply<CityInfoForListFields>>(await s.GrantedAsync(ProcDef.USER_PROC_OWNER_CITY_LIST));
        // Compares id and world position as pairs and in order, so a list with its cities swapped
        // fails too.
        Assert.Equal(player.Cities.Select(c => (c.Cid, c.WorldPos)), cities.cities.Select(c => (c.cid, c.world_pos)));
        var fields = Whole<OccupiedFieldListReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_FIELD_LIST, new FieldListRequest()));
        // The owner's id and name must belong to the same city of the player, not merely each to
        // some city.
        Assert.All(fields.groups.SelectMany(g => g.fields), f => Assert.Contains(player.Cities, c => c.Cid == f.owner_cid && c.Name == f.owner_city_name));

        // A plan saved comes back whole: its lines and its six amounts in their places.
        await s.GrantedAsync(ProcDef.USER_PROC_SAVE_NEW_EXPEDITION_TACITC, new SaveExpeditionPlanRequest
        {
            cid = cid, plan = 2, soldiers = [new SoldierFields { sid = 1, count = 7 }], resources = [new PlanResourceFields { type = 0, count = 11 }, new PlanResourceFields { type = 3, count = 44 }],
        });
        // The save calls the slot plan and the load calls it type; both must be 2 to reach the
        // same plan.
        var plan = Whole<ExpeditionPlanReply<Soldier>>(await s.GrantedAsync(ProcDef.USER_PROC_LOAD_NEW_EXPEDITION_TACTIC, new CityTacticsRequest { cid = cid, type = 2 }));
        Assert.Equal((2, 1, 7), (plan.plan, plan.soldiers[0].sid, plan.soldiers[0].count));
        // The lines sent were type 0 with 11 and type 3 with 44. Each lands in the amount numbered
        // by its type, and the four types not sent read as 0.
        Assert.Equal((11, 0, 0, 44, 0, 0), (plan.amounts.amount_0, plan.amounts.amount_1, plan.amounts.amount_2, plan.amounts.amount_3, plan.amounts.amount_4, plan.amounts.amount_5));

        // The line's first four fields hold different values, 1 to 4, so two of them swapped on
        // the way would show.
        var line = new TacticItemDataFields { tid = 1, move_dir = 2, target_type = 3, target_xid = 4, inout_city = 1 };
        // Saving answers with the type it stored, and the load below must ask for that same type.
        Assert.Equal(2, Whole<SaveTacticsReply>(await s.GrantedAsync(ProcDef.CITY_PROC_SAVE_TACTICS, new CitySaveTacticsRequest { cid = cid, type = 2, lines = [line] })).type);
        var tactics = Whole<CityTacticsReply<TacticItemData>>(await s.GrantedAsync(ProcDef.CITY_PROC_LOAD_TACTICS, new CityTacticsRequest { cid = cid, type = 2 }));
        Assert.Equal((2, 1, 2, 3, 4, 1), (tactics.type, tactics.lines.Single().tid, tactics.lines[0].move_dir, tactics.lines[0].target_type, tactics.lines[0].target_xid, tactics.lines[0].inout_city));

        // Wounded and strayed soldiers share one record, so both requests go through the same
        // check.
        foreach (var proc in new[] { ProcDef.USER_PROC_GET_WOUND_SOLDIER, ProcDef.USER_PROC_GET_LAMSTER_SOLDIER })
            Assert.All(Whole<StrayedSoldiersReply<Soldier>>(await s.GrantedAsync(proc, new CityIdRequest { cid = cid })).soldiers, k => Assert.Equal(1, k.inout_city));
        var healed = Whole<StrayedGoldAllReply<Soldier>>(await s.GrantedAsync(ProcDef.USER_PROC_CURE_ALL_SOLDIER, new CityIdRequest { cid = cid }));
        // Either outcome is allowed, but it must be consistent: done means no message and no
        // soldiers left, not done means a message that says why.
        Assert.True(healed.done ? healed.message == "" && healed.soldiers.Count == 0 : healed.message.Length > 0);

        var garrison = Whole<GarrisonListReply<StationedLegion>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_HONGLU_INFO, new CityIdRequest { cid = cid }));
        Assert.Equal(5, garrison.stay_limit);
        var legion = garrison.legions.Single();
        // The stay is compared as the difference between the server's time and the start, 3000, so
        // the check does not depend on the clock. The cast makes the subtraction 64-bit.
        Assert.Equal(("880001", "Guan Yu", "Yunchang", "Jingzhou", 3000, 13, 3000L), (legion.lid, legion.hero_name, legion.user_name, legion.from_city, legion.force, legion.state, (long)legion.server_now - legion.stay_start_time));
        var setting = Whole<GarrisonSettingReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_HONGLU_TACTIC_INFO, new CityIdRequest { cid = cid }));
        // Sends the opposite of the current permission, so the change can be seen whatever the
        // setting was before.
        await s.GrantedAsync(ProcDef.USER_PROC_SAVE_ALLOW_UNION_MEMBER_TROOP_INFO, new GarrisonSettingRequest { allow = !setting.allow, invaded_help = 1, occupied_help = 0 });
        var saved = Whole<GarrisonSettingReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_HONGLU_TACTIC_INFO, new CityIdRequest { cid = cid }));
        Assert.Equal((!setting.allow, 1, 0), (saved.allow, saved.invaded_help, saved.occupied_help));

        // Equal sides both fall: each loses all of its soldiers.
        await s.GrantedAsync(ProcDef.CITY_PROC_SOLDIER_MANOEUVRE, new SoldierManoeuvreRequest
        {
            cid = cid, attack = [new SoldierFields { sid = 2, count = 600 }], defense = [new SoldierFields { sid = 2, count = 600 }],
        });
        // The drill's outcome is read from a push, not from the reply to the request, so it is
        // awaited separately.
        var drill = Whole<SoldierManoeuvrePush>(await s.PushAsync(ProcDef.NOTIFY_SOLDIER_MANOEUVRE));
        // Each side brought 600 of kind 2 and lost all 600, after 2 rounds.
        Assert.Equal((4, 2, 2, 600, 2, 600), (drill.result, drill.rounds, drill.attack.Single().sid, drill.attack[0].lost, drill.defense.Single().sid, drill.defense[0].lost));
    }

    [Fact]
    public void A_talent_raised_laid_out_by_hand_decodes_field_by_field()
    {
        // In order: the flag and the 88 souls left; the detail from 605 to its permitted byte of
        // 0; the talent id again; the talent's own record with its full-level byte; the six
        // bonuses; the phase-complete byte. The talent's record puts the addon type and quality
        // (7, 4) before the phase (6), unlike the detail, which has no such pair.
        var bytes = new MessageBytes().B(1).I(88)
            .I(605, 6, 1).S("All training 6").S("Raises all.").I(1, 10, 1).B(0)
            .I(605).I(605, 7, 4, 6, 1, 1, 1).B(1)
            .I(11, 12, 13, 14, 15, 16).B(1);
        var r = WireFields.Read<SoldierTalentUpReply<SoldierTalentData>>(bytes.Net());
        Assert.Equal((true, 88, 605, 6, 1, "All training 6", "Raises all.", 1, 10, 1, false), (r.ok, r.soul_count, r.detail.talent_id, r.detail.phase, r.detail.sub_id, r.detail.name, r.detail.desc, r.detail.max_level, r.detail.cost, r.detail.level, r.detail.permitted));
        Assert.Equal((605, 605, 7, 4, 6, 1, 1, 1, true), (r.talent_id, r.talent.talent_id, r.talent.addon_type, r.talent.addon_quality, r.talent.phase, r.talent.sub_id, r.talent.max_level, r.talent.level, r.talent.is_full_level));
        // The six bonuses run from 11 to 16 so that two of them read in the wrong order would be
        // noticed.
        Assert.Equal((11, 12, 13, 14, 15, 16, true), (r.bonus.hp, r.bonus.ap, r.bonus.dp, r.bonus.speed, r.bonus.range, r.bonus.carry, r.phase_complete));
        // Writing the record again must give as many bytes as were laid out, so no field is left
        // out or added.
        Assert.Equal(bytes.Count, new DevServer.Wire.WireWriter().Write(r).Length);

        // A refused raise is its byte of 0 and nothing after it.
        var refused = WireFields.Read<SoldierTalentUpReply<SoldierTalentData>>(new MessageBytes().B(0).Net());
        // The fields after the flag keep their defaults, so a caller has to look at ok before
        // using the 0 souls.
        Assert.Equal((false, 0, 0), (refused.ok, refused.soul_count, refused.talent_id));
    }
}
