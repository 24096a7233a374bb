/*
 * Runs the hero dialog's requests against the dev server and reads every reply with the client's
 * records. GrantedAsync returns a reply's body and Whole reads it as one record; replies made of
 * several parts are read piece by piece from one HeroBytes.Net reader, in the order they were
 * written. Each server test keeps a single session, so later requests see what earlier ones
 * changed, and the order of studying and claiming matters. The last test needs no server, as it
 * builds its bytes by hand.
 */
using Client.Tests.Helpers;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Heroes;

/// <summary>
/// The hero dialog's replies as records: each one the dev server writes reads whole through the client's record
/// (written back it gives the very bytes it came as) with the fields the server meant, and a surrender's needs laid
/// out by hand from its table decode field by field.
/// </summary>
public sealed class HeroServerRecordTests
{
    /// <summary>
    /// The hero that nearly all requests name; the first test makes sure it is in the hero list
    /// before using it.
    /// </summary>
    private const long Lord = 100010001;

    [Fact]
    public async Task Every_reply_of_the_hero_dialog_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var heroes = Whole<HeroListReply<Hero>>(await s.GrantedAsync(ProcDef.HERO_PROC_GET_HERO_LIST, new HeroListRequest())).heroes;
        Assert.Contains(heroes, h => h.hid == Lord);
        var config = Whole<HeroConfigListReply<Hero>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_JZTX_HERO_LIST, new HeroConfigListRequest { config_type = 3 }));
        // The reply repeats the config_type asked for and lists as many heroes as the full list
        // does.
        Assert.Equal((3, heroes.Count), (config.config_type, config.heroes.Count));

        var books = Whole<GoodsListReply>(await s.GrantedAsync(ProcDef.HERO_PROC_FETCH_GOODS_LIST, new HeroGoodsListRequest { attribute = 22, hid = Lord })).goods;
        Assert.Equal([(30001, 5), (30002, 2)], books.Select(g => (g.gid, g.binding_count)));
        Assert.Equal(["Reward box"], Whole<GoodsListReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_HERO_JIAJIANG_SHANGCI_GOODS_INFO, new HeroGrantGoodsRequest { kind = 0, hid = Lord })).goods.Select(g => g.config.name));
        // Kind 1 has nothing to give, which also shows that an empty goods list reads whole.
        Assert.Empty(Whole<GoodsListReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_HERO_JIAJIANG_SHANGCI_GOODS_INFO, new HeroGrantGoodsRequest { kind = 1, hid = Lord })).goods);
        Assert.Equal(30, Whole<CountReply>(await s.GrantedAsync(ProcDef.HERO_PROC_GET_ELIXIR_COUNT, new HeroGoodsRequest { hid = Lord, gid = 30601 })).count);
        Assert.True(Whole<HeroMythicIntroReply>(await s.GrantedAsync(ProcDef.HERO_PROC_GET_MYTHIC_INTRO, new MythicIntroRequest { npc_id = 1 })).mythic);
        var need = Whole<HeroSurrenderNeedReply>(await s.GrantedAsync(ProcDef.HERO_PROC_SURRENDER_NEED, new HeroIdRequest { hid = Lord }));
        // The trailing space belongs to the name as sent, so trimming on either side would fail
        // here. Single also fails if there is more than one kind of goods.
        Assert.Equal((2, 500, "Recruit order ", 3), (need.rank, need.gold, need.goods.Single().name, need.goods.Single().count));
        // Being granted and being done are separate: the request is answered normally, and the
        // refusal is the 0 inside the record. The same holds for the points saved next.
        Assert.Equal(0, Whole<HeroDoneReply>(await s.GrantedAsync(ProcDef.HERO_PROC_SURRENDER, new HeroIdRequest { hid = Lord })).done);
        Assert.Equal(0, Whole<DoneByteReply>(await s.GrantedAsync(ProcDef.USER_PROC_SAVE_POINT, new HeroSavePointRequest { hid = Lord, bravery = 999999 })).done);

        var pills = Whole<HeroPillReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_HERO_PILL_INFO, new HeroIdRequest { hid = Lord }));
        Assert.Equal(Lord, pills.hid);
        Assert.Equal([1, 2], pills.phases.Select(p => p.phase));
        // Each tuple is the pill's id, its binding_count, how many were eaten and the most that
        // may be: 30601 has 2 bound and 0 of 5 eaten.
        Assert.Equal([(30601, 2, 0, 5), (30602, 0, 0, 5)], pills.phases[0].pills.Select(p => (p.goods.gid, p.goods.binding_count, p.cur_eat, p.eat_max)));
        Assert.Contains("every pill", Whole<HeroTextReply>(await s.GrantedAsync(ProcDef.USER_PROC_AUTO_EAT_HERO_PILL, new HeroIdRequest { hid = Lord })).text);

        // Read before any studying, since it fixes the starting point of 12 bound books at renown
        // 1 that the two study requests below are measured from.
        var renown = Whole<HeroRenownInfoReply<HeroRenownData>>(await s.GrantedAsync(ProcDef.USER_KING_STUDY_TISHENG_INFO));
        Assert.Equal((5, 40001, 12, 1, true, 5), (renown.levels.Count, renown.goods.gid, renown.goods.binding_count, renown.renown, renown.has_counter, renown.counter_need));
        // Studying with 0 books is refused with status 2 and a text; it must use up nothing, or
        // the count after the next request would not come to 7.
        var refused = Whole<HeroRenownStudyReply<HeroRenownData>>(await s.GrantedAsync(ProcDef.USER_KING_UP_RENOWN_LEVEL, new RenownStudyRequest { count = 0 }));
        Assert.Equal((2, "Not enough books to study."), (refused.status, refused.text));
        var studied = Whole<HeroRenownStudyReply<HeroRenownData>>(await s.GrantedAsync(ProcDef.USER_KING_UP_RENOWN_LEVEL, new RenownStudyRequest { count = 5 }));
        // Five books take renown from 1 to level 2 and leave 12 - 5 = 7, so the reply carries the
        // state after the study.
        Assert.Equal((1, 2, 7), (studied.status, studied.level, studied.info.goods.binding_count));

        var check = Whole<HeroAttachCheckReply>(await s.GrantedAsync(ProcDef.USER_CHECK_HERO_CAN_ATTACH, new HeroIdRequest { hid = Lord }));
        Assert.Equal(0, check.status);
        var attach = Whole<HeroAttachReply>(await s.GrantedAsync(ProcDef.PROC_CONFIRM_ATTACH, new HeroAttachRequest { attach_hid = 1, hid = Lord }));
        // The refusal comes as a granted reply with done 0 and its reason in the text, so a caller
        // has to look at both fields.
        Assert.Equal((0, "That hero cannot be attached."), (attach.done, attach.text));
    }

    [Fact]
    public async Task The_hero_gear_collections_souls_and_ladders_read_whole_through_their_records()
    {
        await using var s = await EnterAsync();
        // For these three lists the reading through Whole is itself the check; their contents are
        // not compared, so they may be empty.
        Whole<ArmorListReply>(await s.GrantedAsync(ProcDef.HERO_PROC_GET_FREE_ARMOR_LIST, new FreeArmorListRequest()));
        Whole<MountListReply>(await s.GrantedAsync(ProcDef.HERO_PROC_GET_FREE_MOUNT_LIST));
        Whole<GodWeaponListReply>(await s.GrantedAsync(ProcDef.USER_GET_GOD_WEAPON_LIST, new HeroIdRequest { hid = Lord }));

        // The worn collections and souls: a count read first (a negative one means none), each slot, then what they add.
        var coll = HeroBytes.Net(await s.GrantedAsync(ProcDef.USER_PROC_GET_HERO_COLL_INFO, new HeroIdRequest { hid = Lord }));
        var slots = coll.readInt32();
        // Each slot starts with its own count, and a CollectionData follows only when that is 1 or
        // more. It has to be unpacked even though its value is dropped, because that moves the
        // reader on to the next slot and finally to the totals.
        for (var pos = 0; pos < slots; pos++)
            if (coll.readInt32() >= 1) new CollectionData().unpack(coll);
        var adds = WireFields.Read<HeroCollAddFields>(coll);
        Assert.Equal((2, true, 1), (slots, adds.is_king, adds.sub.Count));
        Assert.Single(adds.main);
        var worn = Whole<HeroSoulSlotListReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_HERO_SOUL_INFO, new HeroIdRequest { hid = Lord })).slots;
        Assert.Equal(5, worn.Count);
        // Slots with worn 0 are left out, as only a filled slot's soul must name the hero who
        // wears it.
        Assert.All(worn.Where(w => w.worn != 0), w => Assert.Equal(Lord, w.soul.dressing_hid));

        var page = HeroBytes.Net(await s.GrantedAsync(ProcDef.USER_GET_COLLECTION_BY_PAGE, new CollectionPageRequest { mode = 1, per_page = 8, question = 3 }));
        // Only the head of the page is read. It repeats the request's question number, 3, and
        // starts the window at 0.
        var window = WireFields.Read<PageWindowHead>(page);
        Assert.Equal((3, 0), (window.question, window.start));

        var body = await s.GrantedAsync(ProcDef.USER_PROC_GET_POLITICAL_POS_DATA, new PoliticalPosRequest { political_type = 1, pos = 0 });
        var data = HeroBytes.Net(body);
        // Head, rewards and tail share one reader, so they must be read in this order; each begins
        // where the one before stopped.
        var head = WireFields.Read<PoliticalPosHeadFields>(data);
        var rewards = WireFields.Read<ThingListFields>(data);
        var tail = WireFields.Read<PoliticalPosTailFields>(data);
        // Writing the three parts back in the same order must give the whole body, which shows
        // that no byte between or after them was missed.
        Same.Bytes(body, new WireWriter().Write(head).Write(rewards).Write(tail).ToArray());
        Assert.Equal((PoliticalPosType)1, head.political_type);
        Assert.Equal(["Levy", "Command"], head.privileges.Select(p => p.title));
        Same.Bytes([(byte)6, (byte)8], rewards.things.Select(t => t.kind));
        Assert.Equal((true, 2), (tail.has_tasks, tail.targets.Count));
        Assert.Equal((12, 20), (tail.office_redpoint.pos_finish, tail.nobility_redpoint.pos_finish));
        var claim = Whole<DoneByteReply>(await s.GrantedAsync(ProcDef.USER_PROC_RECEIVE_POLITICAL_REWARD, new PoliticalPosRequest { political_type = 1, pos = 0 }));
        var again = Whole<DoneByteReply>(await s.GrantedAsync(ProcDef.USER_PROC_RECEIVE_POLITICAL_REWARD, new PoliticalPosRequest { political_type = 1, pos = 0 }));
        // The same reward is claimed twice in one session: the first claim gives done 1, the
        // second 0, though both requests are granted.
        Assert.Equal((1, 0), (claim.done, again.done));
    }

    [Fact]
    public void A_surrender_need_laid_out_by_hand_decodes_field_by_field()
    {
        // The type 17, rank 2 and gold 0 come first. Then a byte 1 precedes each item's name,
        // count and reserved number, and a byte 0 ends the list, so no item count is sent. Item B
        // has zeros in both numbers to show that only the marker byte ends the list.
        var body = new WireWriter().WriteInt(17).WriteInt(2).WriteInt(0)
            .WriteByte(1).WriteString("A").WriteInt(3).WriteInt(9)
            .WriteByte(1).WriteString("B").WriteInt(0).WriteInt(0)
            .WriteByte(0).ToArray();
        var need = Whole<HeroSurrenderNeedReply>(body);
        Assert.Equal((17, 2, 0), (need.type, need.rank, need.gold));
        Assert.Equal([("A", 3, 9), ("B", 0, 0)], need.goods.Select(g => (g.name, g.count, g.reserved)));
    }
}
