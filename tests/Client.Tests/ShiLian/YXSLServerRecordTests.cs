/*
 * Two ways of checking the trial's wire records meet here. The first test is one long session in
 * which each answer feeds the next request: the offers' pool ids go into the picks, the heroes and
 * soldiers won go into the fight, and the fight's id is looked for in the push that follows. Its
 * steps therefore depend on their order, and a changed sample offer shows up further down. The
 * second test needs no server: it writes bytes field by field and checks where each one lands.
 */
using Client.Tests.Helpers;
using Client.Tests.Heroes;
using Game;
using Game.ShiLian;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.ShiLian;

/// <summary>
/// The hero trial's replies and pushes as records: a trial played through the dev server, from its offers to a floor
/// fight and the reset, reads whole through the client's records with the fields the dev server meant, and a floor
/// preview laid out by hand decodes into the client's hero and its specials.
/// </summary>
public sealed class YXSLServerRecordTests
{
    /// <summary>
    /// Entering the trial and picking an offer answer with the same dialog record, so both are read
    /// here.
    /// </summary>
    private static YXSLDialogReply<YXSLHeroItemData, UserPoolItemData> Dialog(byte[] body) => Whole<YXSLDialogReply<YXSLHeroItemData, UserPoolItemData>>(body);

    [Fact]
    public async Task A_trial_played_through_reads_whole_through_its_records()
    {
        await using var s = await EnterAsync();
        var entered = Dialog(await s.GrantedAsync(ProcDef.USER_PROC_ENTER_YXSL_DIALOG));
        var select = entered.dialog.select!;
        // State 1 is the choosing stage: select is filled and challenge is null. After the last
        // pick, state 2 has it the other way round.
        Assert.Equal((true, 1, 1, 3, 2), (entered.ok, entered.dialog.state, select.cur_round, select.total_round, select.free_times));
        Assert.Null(entered.dialog.challenge);
        Assert.Equal(["Zhao Yun", "Huang Zhong"], select.items.Select(i => i.name));
        Assert.Equal((true, false), (select.items[0].Special != null, select.items[1].has_special));

        // The inquiry only returns a text and uses nothing up: the change after it is still
        // counted as the first.
        Assert.Contains("2 free changes", Whole<RefusalTextReply>(await s.GrantedAsync(ProcDef.USER_PROC_YXSL_INQUIRY_CHANGE_POOL)).text);
        var changed = Whole<YXSLChangePoolReply<UserPoolItemData>>(await s.GrantedAsync(ProcDef.USER_PROC_YXSL_CHANGE_POOL));
        // free_times reads 2 before and after the change; the change shows in change_times, which
        // becomes 1.
        Assert.Equal((true, 1, 2), (changed.ok, changed.change_times, changed.free_times));
        Assert.Equal(["Zhuge Liang", "Ma Chao"], changed.items.Select(i => i.name));

        // floor_id carries the offer's pool id in this request. 99 is not on offer, and the
        // refusal still arrives as a full dialog record, with ok false and a text.
        var refused = Dialog(await s.GrantedAsync(ProcDef.USER_PROC_YXSL_SELECT_ITEM, new YXSLFloorRequest { floor_id = 99 }));
        Assert.Equal((false, "That offer is no longer on the table."), (refused.ok, refused.text));
        // The refused pick leaves the offers standing, so the first real pick can still use the
        // changed ones.
        var pool = changed.items;
        YXSLDialogReply<YXSLHeroItemData, UserPoolItemData> picked = null!;
        // One pick for each of the three rounds. Each answer brings the next round's offers, whose
        // ids the next pick must use; the third brings no select, so pool is left as it was.
        for (var turn = 0; turn < 3; turn++)
        {
            picked = Dialog(await s.GrantedAsync(ProcDef.USER_PROC_YXSL_SELECT_ITEM, new YXSLFloorRequest { floor_id = pool[0].pool_id }));
            if (picked.dialog.select is { } next) pool = next.items;
        }
        var challenge = picked.dialog.challenge!;
        // cur_fid is 0 until a fight has been started on the floor.
        Assert.Equal((2, 1, 0), (picked.dialog.state, challenge.cur_floor, challenge.cur_fid));
        Assert.Null(picked.dialog.select);
        Assert.Equal((true, 1, true), (challenge.floor.has_floor, challenge.floor.floor, challenge.floor.has_hero));
        Assert.Contains("Cavalry", challenge.floor.soldier_info);

        var heroes = Whole<YXSLHeroPoolReply<YXSLHeroItemData>>(await s.GrantedAsync(ProcDef.USER_PROC_YXSL_GET_HERO_POOL_INFO)).heroes;
        Assert.Equal(3, heroes.Count);
        // special_slots counts clear slots too, while special_array holds the set ones: the first
        // hero has two slots and one special.
        Assert.All(heroes, h => Assert.Equal(2, h.special_slots.Count));
        Assert.Equal("Zhuge Liang", heroes[0].name);
        Assert.Single(heroes[0].special_array);
        var soldiers = Whole<YXSLSoldierPoolReply<YXSLSoldierItemData>>(await s.GrantedAsync(ProcDef.USER_PROC_YXSL_GET_SOLDIER_POOL_INFO)).soldiers;
        Assert.NotEmpty(soldiers);
        Assert.All(soldiers, x => Assert.True(x.count > 0));

        // Any floor's preview can be asked for from floor 1: here floor 7, with 1 and 10 as the
        // first and last.
        var preview = Whole<YXSLFloorInfoReply<YXSLHeroItemData>>(await s.GrantedAsync(ProcDef.YXSL_GET_FLOOR_INFO, new YXSLFloorRequest { floor_id = 7 }));
        Assert.Equal((7, 1, 10, 7, DevServer.Game.Handlers.YXSLHandlers.NoDefencesText, 51), (preview.floor_id, preview.min, preview.max, preview.floor.floor, preview.floor.defence_info, preview.floor.hero!.level));
        // The strategy comes back as a push under the request's own id, so it is awaited with
        // PushAsync.
        await s.TellAsync(ProcDef.KFRANK_PROC_YXSL_GET_FLOOR_STRATEGY, new YXSLFloorRequest { floor_id = 2 });
        Assert.Equal("4:300|3:230", Whole<YXSLFloorStrategyPush>(await s.PushAsync(ProcDef.KFRANK_PROC_YXSL_GET_FLOOR_STRATEGY)).strategy);

        var line = soldiers[0];
        var fight = Whole<ShiLianFightReply>(await s.GrantedAsync(ProcDef.USER_PROC_YXSL_START_FIGHT, new YXSLFightRequest
        {
            hid = heroes[0].hid, lines = [new ShiLianSoldierLine { sid = line.sid, count = line.count }],
        }));
        // The push ties the floor to the fight just started: cur_fid now equals the reply's fid,
        // while cur_floor stays 1.
        var floorPush = Whole<YXSLFloorPush<YXSLHeroItemData>>(await s.PushAsync(ProcDef.USER_PROC_YXSL_NOTIFY_FLOOR_INFO));
        Assert.Equal((2, 1, fight.fid), (floorPush.state, floorPush.challenge.cur_floor, floorPush.challenge.cur_fid));

        var reset = Whole<YXSLResetReply>(await s.GrantedAsync(ProcDef.YXSL_RESET_USER_INFO));
        Assert.Equal((true, 1, 1), (reset.ok, reset.state.state, reset.state.reset_times));
        // Asked again after the reset, because the reset's own reply says nothing of the heroes,
        // who must be gone.
        Assert.Empty(Whole<YXSLHeroPoolReply<YXSLHeroItemData>>(await s.GrantedAsync(ProcDef.USER_PROC_YXSL_GET_HERO_POOL_INFO)).heroes);
    }

    [Fact]
    public void A_floor_preview_laid_out_by_hand_decodes_into_the_clients_hero_and_its_specials()
    {
        // Floor id, first and last floor; then the floor after a set byte: its number, two numbers not used, the
        // soldiers, the defences, and the hero after a set byte: id, name, face, sex, level, quality, the five
        // numbers, then two special slots, the first set (kind, soldier kind, amount), the second clear.
        var bytes = new MessageBytes().I(4, 1, 10).B(1).I(4, 0, 0).S("700 Cavalry").S("A palisade").B(1)
            .L(300006).S("Ma Chao").I(6, 1, 42, 4, 88, 40, 96, 50, 92).I(2).B(1).I(1, 4, 10).B(0);
        var data = bytes.Net(ProcDef.YXSL_GET_FLOOR_INFO);
        var reply = WireFields.Read<YXSLFloorInfoReply<YXSLHeroItemData>>(data);
        // The reader must stop exactly at the last byte; a field too many or too few in the record
        // would move this offset.
        Assert.Equal(bytes.Count, data.getReadOffset());
        Assert.Equal((4, 1, 10, 4, "700 Cavalry", "A palisade"), (reply.floor_id, reply.min, reply.max, reply.floor.floor, reply.floor.soldier_info, reply.floor.defence_info));
        var hero = reply.floor.hero!;
        Assert.Equal((300006L, "Ma Chao", 6, 1, 42, 4), (hero.hid, hero.name, hero.face, hero.sex, hero.level, hero.yxsl_quality));
        // The five numbers all differ, so two fields read in swapped order would fail here.
        Assert.Equal((88, 40, 96, 50, 92), (hero.leadership, hero.affairs, hero.bravery, hero.wisdom, hero.speed));
        // The clear slot is a single 0 byte with no numbers after it, and it adds nothing to
        // special_array.
        Assert.Equal([(1, 4, 10)], hero.special_array.Select(x => (x.special_type, x.special_sid, x.special_value)));

        // A clear floor byte ends the message: the floor object still exists, but has_floor is
        // false and its hero is null.
        var empty = new MessageBytes().I(11, 1, 10).B(0);
        var none = WireFields.Read<YXSLFloorInfoReply<YXSLHeroItemData>>(empty.Net());
        Assert.False(none.floor.has_floor);
        Assert.Null(none.floor.hero);
    }
}
