/*
 * Checks that chat messages decode field by field into the client's record types, from two
 * sources. One test enters a dev server session, takes the pushes that arrive, then sends requests
 * and reads their replies and echoes; its steps share one session, so later expectations rest on
 * earlier ones. The other two build bytes by hand with MessageBytes in wire order and pass them to
 * WireFields.Read, which pins down the field order, the list markers and the failures on cut or
 * unknown input.
 */
using Client.Tests.Helpers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Chat;

/// <summary>
/// The chat's pushes and replies as records: every one the dev server writes reads whole through the client's
/// record, and a world line and a blacklist laid out by hand from their tables decode field by field.
/// </summary>
public sealed class ChatServerRecordTests
{
    [Fact]
    public async Task Every_chat_push_and_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        // One session serves the whole test and is disposed at its end. The steps below are
        // order-dependent: the blacklist grows and shrinks, and pushes of the same kind are taken
        // in turn.
        await using var s = await EnterAsync();
        Assert.Equal([(20003L, "Sima Yi")], Whole<ChatBlackListReply>(await s.PushAsync(ProcDef.USER_PROC_NOTIFY_BLACK_LIST)).entries.Select(e => (e.uid, e.name)));
        var world = Whole<ChatWorldLinePush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_WORLD_CHAT));
        Assert.Equal((20001L, "Zhou Yu", "Wu", "Good morning, lords {%3%} ^5^", "[]"), (world.uid, world.name, world.union_name, world.content, world.smileys));
        // Collection elements are evaluated left to right, so these are the second and third world
        // lines. All three must be taken here, or the later wait for the player's own world line
        // would get one of these instead.
        Assert.Equal(["Zhuge Liang", "Sima Yi"], [Whole<ChatWorldLinePush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_WORLD_CHAT)).name, Whole<ChatWorldLinePush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_WORLD_CHAT)).name]);
        var union = Whole<ChatUnionLinePush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_UNION_CHAT));
        Assert.Equal(("Zhou Yu", "Wu", "Alliance, gather at the river gate."), (union.name, union.union_name, union.content));
        Assert.Equal("The server restarts at midnight for an update.", Whole<ChatSysLinePush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_GM_SAY)).text);
        Assert.Equal("The market has new goods.", Whole<ChatSysLinePush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_SYS_NORMAL_MSG)).text);
        var city = Whole<ChatFamousCityPush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_FAMOUS_CITY_OWN_CHANGE));
        // The broadcast tells what the map holds: the city it names stands there owned by the lord it names.
        var held = DevServer.Game.Handlers.WorldHandlers.MapOf(s.Server.World).CityById(city.city_id);
        Assert.Equal((20002L, "Zhuge Liang", 5), (city.uid, city.name, city.quality));
        // The null-conditional reads turn a city missing from the map into a failed comparison
        // with nulls rather than a NullReferenceException.
        Assert.Equal((city.uid, city.name, city.city_name), (held?.OwnerUid, held?.OwnerName, held?.Name));
        var fight = Whole<ChatFightReportPush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_SHOW_WORLD_FIGHT_REPORT));
        Assert.Equal((20001L, 900001L, "Yuan Shao", 4, 1), (fight.uid, fight.rid, fight.rst_name, fight.rst_quality, fight.fight_type));

        // The sender gets its own world line back as a push, under the session player's name, Liu
        // Bei.
        await s.TellAsync(ProcDef.CHAT_PROC_SEND_WORLD, new ChatLineRequest { content = "hello all", smileys = "[]" });
        var mine = Whole<ChatWorldLinePush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_WORLD_CHAT));
        Assert.Equal(("Liu Bei", "hello all"), (mine.name, mine.content));
        // The note is addressed to the sender itself, so one session sees both ends and the uid of
        // the sender must equal that of the recipient.
        await s.TellAsync(ProcDef.CHAT_PROC_SEND_PRIVATE_CHAT, new ChatPrivateLineRequest { to = "Liu Bei", content = "a note", smileys = "[]" });
        var note = Whole<ChatPrivateLinePush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_PRIVATE_CHAT));
        Assert.Equal((note.uid, "Liu Bei", "a note"), (note.to_uid, note.to_name, note.content));
        // An unknown recipient is answered with an error line that quotes the name, not with a
        // private line.
        await s.TellAsync(ProcDef.CHAT_PROC_SEND_PRIVATE_CHAT, new ChatPrivateLineRequest { to = "Nobody Here", content = "?", smileys = "[]" });
        Assert.Equal("No player is called Nobody Here.", Whole<ChatErrLinePush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_CHAT_ERR_MSG)).text);

        // Adding goes by name and returns the uid found for it, while removing goes by uid. The
        // list read in between holds Sima Yi from the first push, then the new entry, in that
        // order.
        var added = Whole<ChatBlackEntryFields>(await s.GrantedAsync(ProcDef.USER_PROC_ADD_BLACK_USER, new ChatAddBlackUserRequest { kind = 1, name = "Zhou Yu" }));
        Assert.Equal((20001L, "Zhou Yu"), (added.uid, added.name));
        Assert.Equal(["Sima Yi", "Zhou Yu"], Whole<ChatBlackListReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_BLACK_LIST_INFO)).entries.Select(e => e.name));
        Assert.Equal(20001L, Whole<ChatBlackRemovedReply>(await s.GrantedAsync(ProcDef.USER_PROC_REMOVE_BLACK_USER, new ChatBlackUserRequest { uid = 20001 })).uid);

        // Showing an item takes two steps: the prepare request is granted with the item's details,
        // then the show request is answered by a push that also carries the player's name.
        var blade = Whole<ChatPreparedItemReply>(await s.GrantedAsync(ProcDef.CHAT_PROC_PREPARE_SHOW_GOD_WEAPON, new ChatPrepareShowRequest { id = 8001, channel = 1 }));
        Assert.Equal((8001L, "Green Dragon Blade", 5, 1), (blade.id, blade.name, blade.quality, blade.channel));
        await s.TellAsync(ProcDef.CHAT_PROC_SHOW_GOD_WEAPOM, new ChatShowRequest { id = 8001, channel = 1 });
        var shown = Whole<ChatShowItemPush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_SHOW_GOD_WEAPON));
        Assert.Equal(("Liu Bei", 8001L, "Green Dragon Blade", 1), (shown.name, shown.id, shown.item_name, shown.channel));

        // Goods follow the same two steps but are named by gid and carry a count. The closing 1 is
        // the count in the reply; in the push the last two values are count and channel.
        var goods = Whole<ChatPreparedGoodsReply>(await s.GrantedAsync(ProcDef.CHAT_PROC_PREPARE_SHOW_GOODS, new ChatPrepareShowGoodsRequest { gid = 301001, channel = 1 }));
        Assert.Equal((301001, "Harvest Edict", 3, 1), (goods.gid, goods.name, goods.quality, goods.count));
        await s.TellAsync(ProcDef.CHAT_PROC_SHOW_GOODS, new ChatShowGoodsRequest { gid = 301001, channel = 1 });
        var shownGoods = Whole<ChatShowGoodsPush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_SHOW_GOODS));
        Assert.Equal((301001, "Harvest Edict", 1, 1), (shownGoods.gid, shownGoods.goods_name, shownGoods.count, shownGoods.channel));
    }

    [Fact]
    public void A_world_line_and_a_blacklist_laid_out_from_their_tables_decode_field_by_field()
    {
        // The calls follow the record's wire order, with the alliance name before the player's
        // name. Neighbouring numbers differ (3 then 1), so a swap of two fields of the same type
        // would show up in the comparison.
        var line = new MessageBytes().I(1700000000).L(20001).I(3, 1).S("Wu").S("Zhou Yu").I(7).S("Admiral").I(2).S("Hold the river {%3%}").S("[3]").I(4);
        var w = WireFields.Read<ChatWorldLinePush>(line.Net());
        Assert.Equal((1700000000, 20001L, 3, 1, "Wu", "Zhou Yu", 7, "Admiral", 2, "Hold the river {%3%}", "[3]", 4),
            (w.send_time, w.uid, w.face, w.sex, w.union_name, w.name, w.title, w.title_name, w.beauty, w.content, w.smileys, w.title_quality));

        // Each entry after a byte 1, the list ended by a 0; an empty list is the 0 alone.
        var list = new MessageBytes().B(1).L(20003).S("Sima Yi").B(1).L(20001).S("Zhou Yu").B(0);
        Assert.Equal([(20003L, "Sima Yi"), (20001L, "Zhou Yu")], WireFields.Read<ChatBlackListReply>(list.Net()).entries.Select(e => (e.uid, e.name)));
        Assert.Empty(WireFields.Read<ChatBlackListReply>(new MessageBytes().B(0).Net()).entries);
        // The entry is announced by its byte 1 and has its uid, but the bytes end before the name.
        // The read must throw rather than return a shortened list.
        Assert.Throws<OverflowException>(() => WireFields.Read<ChatBlackListReply>(new MessageBytes().B(1).L(20003).Net()));
    }

    [Fact]
    public void Broadcasts_with_rewards_laid_out_from_their_tables_decode_with_their_items()
    {
        // After the text come the rewards, each behind a byte 1 and closed by a 0. Kind 7 carries
        // an id byte and a count (4, 50), while kind 6 carries only a count, so its id decodes as
        // 0.
        var global = new MessageBytes().I(1700000000).L(20001).S("Zhou Yu").I(3).S("{user} won").B(1).B(7).B(4).I(50).B(1).B(6).I(500).B(0);
        var g = WireFields.Read<ChatGlobalMessagePush>(global.Net());
        Assert.Equal((1700000000, 20001L, "Zhou Yu", 3, "{user} won"), (g.send_time, g.uid, g.name, g.quality, g.text));
        Assert.Equal([(ThingType.MONEY, 4, 50), (ThingType.GOLD, 0, 500)], Thing.From(g.things).Select(static t => (t.type, t.id, t.count)));

        // A box holds exactly one reward, so its kind byte 7 follows the numbers directly, with no
        // leading 1 and no closing 0 as in the global message's list.
        var box = new MessageBytes().I(1700000000).L(20001).S("Wu").S("Zhou Yu").I(3).I(201301).S("Gold Box").I(4).I(0).B(7).B(4).I(50);
        var b = WireFields.Read<ChatOpenBoxPush>(box.Net());
        Assert.Equal(("Wu", 201301, "Gold Box", ThingType.MONEY, 50), (b.union_name, b.box_gid, b.box_name, Thing.From(b.reward)!.type, Thing.From(b.reward)!.count));
        // A reward of a kind nobody knows stops the read after its kind byte.
        Assert.Throws<WireUnknownKindException>(() => WireFields.Read<ChatOpenBoxPush>(new MessageBytes().I(1).L(2).S("").S("x").I(3, 4).S("y").I(5, 0).B(250).I(1).Net()));
    }
}
