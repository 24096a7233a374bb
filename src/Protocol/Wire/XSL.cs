namespace Game.Wire;

// The challenge-order boss rooms' messages. Every answer of the cross-server room service is a push whose body starts
// with the receiving player's user id (int64 as text, XSLPushHead); the client drops one for another player. Lists are
// written as a byte before each item and a 0 byte at the end. Records a count may make negative (the banned soldier
// kinds, a skill's further values) are read by hand: a count of 0 or less reads none.

/// <summary>The start of every cross-server answer: the user id it is for.</summary>
[WireRecord]
public partial class XSLPushHead
{
    public long uid;
}

/// <summary>One int32 after the head: a notify type, a member-info kind, a fight id, a level, a request's one field.</summary>
[WireRecord]
public partial class XSLInt
{
    public int value;
}

/// <summary>A request or answer of one int64.</summary>
[WireRecord]
public partial class XSLLong
{
    public long value;
}

/// <summary>A text the player reads as the server wrote it.</summary>
[WireRecord]
public partial class XSLText
{
    public string text = "";
}

/// <summary>
/// An answer's outcome after the head: a set flag, or a clear one and the text the player reads (a room search
/// that found nothing, an invitation not sent, a rank that is not there, the room closed; pushes 241003, 241011,
/// 241015, 241035, 241040 and 241042). What a set flag carries follows as its own record.
/// </summary>
[WireRecord]
public partial class XSLOkText
{
    public bool ok;
    [WireWhen(nameof(ok), Not = true)] public string text = "";
}

/// <summary>An application's answer (241004) after the head: an unused int32, whether it was sent, and its text; the rooms follow a sent one.</summary>
[WireRecord]
public partial class XSLApplyJoinHead
{
    public int unused;
    public bool applied;
    public string text = "";
}

/// <summary>An application's answer whole: a sent one is followed by the rooms of its level.</summary>
[WireRecord]
public partial class XSLApplyJoinAnswer : XSLApplyJoinHead
{
    [WireWhen(nameof(applied))] public XSLRoomListBody rooms = new();
}

/// <summary>An invitation taken (241036) after the head: an unused int32, whether it was refused, and then the refusal's text.</summary>
[WireRecord]
public partial class XSLAcceptAnswer
{
    public int unused;
    public bool refused;
    [WireWhen(nameof(refused))] public string text = "";
}

/// <summary>One line of the event drops (push 241038): the order level and its text.</summary>
[WireRecord]
public partial class XSLDropEntry
{
    public int level;
    public string text = "";
}

/// <summary>The event drops (push 241038, no user id in front): a set bool before each line, a clear one at the end.</summary>
[WireRecord]
public partial class XSLDropInfo
{
    [WireUntilFlag] public List<XSLDropEntry> entries = [];
}

/// <summary>A purchase level's price (reply of 101829): the level, the money's kind (7 ingots, 6 gold) and the amount.</summary>
[WireRecord]
public partial class XSLPrice
{
    public int xsl_level;
    public int price_kind;
    public int price;
}

/// <summary>The counters of the order dialog and the purchase dialog, 62 bytes: reward times before purchase counts.</summary>
[WireRecord]
public partial class XSLMainDialogFields
{
    public int remain_update_time;
    public int level_1_rwd_times;
    public int level_2_rwd_times;
    public int level_3_rwd_times;
    public int level_4_rwd_times;
    public int level_1_max_rwd_tiems;
    public int level_2_max_rwd_tiems;
    public int level_3_max_rwd_tiems;
    public int level_4_max_rwd_tiems;
    public int level_1_buy_cnt;
    public int level_2_buy_cnt;
    public int level_random_buy_cnt;
    public int level_1_max_buy_cnt;
    public int level_2_max_buy_cnt;
    public int level_random_max_buy_cnt;
    public bool act_xsl_end = true;
    public bool act_xsl_shop_end = true;
}

/// <summary>The boss's special skill: a leading byte (0: no skill, nothing more), then its fields.</summary>
public class XSLSkillFields : IWireFields
{
    public bool has_skill { get; set; }
    public int skill_id { get; set; }
    public int skill_type { get; set; }
    public int value1 { get; set; }
    public string name { get; set; } = "";
    public int pic_id { get; set; }
    public string show_desc { get; set; } = "";
    public string desc { get; set; } = "";
    public int value2 { get; set; }
    public List<int> value2_list { get; } = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        has_skill = reader.ReadByte() != 0;
        if (!has_skill) return;
        skill_id = reader.ReadInt();
        skill_type = reader.ReadInt();
        value1 = reader.ReadInt();
        name = reader.ReadString();
        pic_id = reader.ReadInt();
        show_desc = reader.ReadString();
        desc = reader.ReadString();
        value2 = reader.ReadInt();
        var n = reader.ReadInt();
        value2_list.Clear();
        for (var i = 0; i < n; i++) value2_list.Add(reader.ReadInt());
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteByte(has_skill ? (byte)1 : (byte)0);
        if (!has_skill) return;
        writer.WriteInt(skill_id);
        writer.WriteInt(skill_type);
        writer.WriteInt(value1);
        writer.WriteString(name);
        writer.WriteInt(pic_id);
        writer.WriteString(show_desc);
        writer.WriteString(desc);
        writer.WriteInt(value2);
        writer.WriteInt(value2_list.Count);
        foreach (var v in value2_list) writer.WriteInt(v);
    }
}

/// <summary>One challenge order: its numbers, the server's extra text, then a byte announcing the boss's skill record.</summary>
public class XSLItemFields : IWireFields
{
    public int xsl_id { get; set; }
    public int remain_time { get; set; }
    public int config_id { get; set; }
    public int level { get; set; }
    public int xsl_type { get; set; } = 1;
    public int face_id { get; set; }
    public int body_id { get; set; }
    public int challenge_times { get; set; }
    public string extrnal_info { get; set; } = "";
    /// <summary>The boss's skill; none when the announcing byte was 0.</summary>
    public XSLSkillFields? skill { get; set; }

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        xsl_id = reader.ReadInt();
        remain_time = reader.ReadInt();
        config_id = reader.ReadInt();
        level = reader.ReadInt();
        xsl_type = reader.ReadInt();
        face_id = reader.ReadInt();
        body_id = reader.ReadInt();
        challenge_times = reader.ReadInt();
        extrnal_info = reader.ReadString();
        if (reader.ReadByte() == 0) return;
        (skill ??= new XSLSkillFields()).ReadWire(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(xsl_id);
        writer.WriteInt(remain_time);
        writer.WriteInt(config_id);
        writer.WriteInt(level);
        writer.WriteInt(xsl_type);
        writer.WriteInt(face_id);
        writer.WriteInt(body_id);
        writer.WriteInt(challenge_times);
        writer.WriteString(extrnal_info);
        writer.WriteByte(skill == null ? (byte)0 : (byte)1);
        skill?.WriteWire(writer);
    }
}

/// <summary>The order dialog's body (answer 241001 of notify type 1 or 3, replies 101825 and 101828): counters, every order, then when the event days next begin.</summary>
public class XSLMainInfo<TItem> : IWireFields where TItem : XSLItemFields, new()
{
    public XSLMainDialogFields counters { get; set; } = new();
    /// <summary>Every order of the message, in message order; the dialog shows the first three.</summary>
    public List<TItem> items { get; set; } = [];
    /// <summary>
    /// The seconds until the event days next begin, 0 while they run. It travels after the orders' end byte, last in
    /// the message, so a message without it reads whole and as 0.
    /// </summary>
    public int act_xsl_next_time { get; set; }

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        counters.ReadWire(reader);
        items.Clear();
        while (reader.ReadByte() != 0)
        {
            var item = new TItem();
            item.ReadWire(reader);
            items.Add(item);
        }
        act_xsl_next_time = reader.HasMore ? reader.ReadInt() : 0;
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        counters.WriteWire(writer);
        foreach (var item in items)
        {
            writer.WriteByte(1);
            item.WriteWire(writer);
        }
        writer.WriteByte(0);
        writer.WriteInt(act_xsl_next_time);
    }
}

/// <summary>A boss room as the room service reports it, its order last (a byte announces it).</summary>
public class XSLBattleFields : IWireFields
{
    public int create_upos { get; set; }
    public long create_uid { get; set; }
    public int create_time { get; set; }
    public string leader_name { get; set; } = "";
    public int user_count { get; set; }
    public long xsl_battle_idx { get; set; }
    public int next_fight_remain_time { get; set; }
    public int reamin_challenge_times { get; set; }
    public int cur_hp { get; set; }
    public int hp_limit { get; set; }
    public int state { get; set; }
    /// <summary>Travels as an int32: above 0 is true.</summary>
    public bool round_fight_end { get; set; }
    public int apply_list_count { get; set; }
    public int remain_gotop_time { get; set; }
    public int room_id { get; set; }
    public List<int> ban_sid_vec { get; } = [];
    /// <summary>The room's order; none when its announcing byte was 0.</summary>
    public XSLItemFields? item { get; set; }

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        create_upos = reader.ReadInt();
        create_uid = reader.ReadInt64();
        create_time = reader.ReadInt();
        leader_name = reader.ReadString();
        user_count = reader.ReadInt();
        xsl_battle_idx = reader.ReadInt64();
        next_fight_remain_time = reader.ReadInt();
        reamin_challenge_times = reader.ReadInt();
        cur_hp = reader.ReadInt();
        hp_limit = reader.ReadInt();
        state = reader.ReadInt();
        round_fight_end = reader.ReadInt() > 0;
        apply_list_count = reader.ReadInt();
        remain_gotop_time = reader.ReadInt();
        room_id = reader.ReadInt();
        var n = reader.ReadInt();
        ban_sid_vec.Clear();
        for (var i = 0; i < n; i++) ban_sid_vec.Add(reader.ReadInt());
        if (reader.ReadByte() == 0) return;
        (item ??= new XSLItemFields()).ReadWire(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(create_upos);
        writer.WriteInt64(create_uid);
        writer.WriteInt(create_time);
        writer.WriteString(leader_name);
        writer.WriteInt(user_count);
        writer.WriteInt64(xsl_battle_idx);
        writer.WriteInt(next_fight_remain_time);
        writer.WriteInt(reamin_challenge_times);
        writer.WriteInt(cur_hp);
        writer.WriteInt(hp_limit);
        writer.WriteInt(state);
        writer.WriteInt(round_fight_end ? 1 : 0);
        writer.WriteInt(apply_list_count);
        writer.WriteInt(remain_gotop_time);
        writer.WriteInt(room_id);
        writer.WriteInt(ban_sid_vec.Count);
        foreach (var sid in ban_sid_vec) writer.WriteInt(sid);
        writer.WriteByte(item == null ? (byte)0 : (byte)1);
        item?.WriteWire(writer);
    }
}

/// <summary>One member of a boss room.</summary>
[WireRecord]
public partial class XSLUserFields
{
    public int xsl_bar_pos;
    public int is_creator;
    public int state;
    public long uid;
    public int upos;
    public bool has_select_hero;
    public int hero_type;
    public long attach_hid;
    public int hero_sex;
    public int hero_face;
    public string user_name = "";
    public int cur_hp;
    public int hp_limit;
    public int cur_fid;
    public bool is_online;
    public int reset_legion_remain_times;
    public int round_state;
}

/// <summary>The member-info body after its kind (push 241009): the room, its members, and the boss's soldier kinds when a byte announces them.</summary>
public class XSLRoomInfo : IWireFields
{
    public XSLBattleFields room { get; set; } = new();
    public List<XSLUserFields> members { get; set; } = [];
    /// <summary>Entries "sid:count" joined by "|"; empty when the push has none.</summary>
    public string boss_soldier_info { get; set; } = "";

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        room.ReadWire(reader);
        members.Clear();
        while (reader.ReadByte() != 0)
        {
            var m = new XSLUserFields();
            m.ReadWire(reader);
            members.Add(m);
        }
        boss_soldier_info = reader.ReadByte() != 0 ? reader.ReadString() : "";
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        room.WriteWire(writer);
        foreach (var m in members)
        {
            writer.WriteByte(1);
            m.WriteWire(writer);
        }
        writer.WriteByte(0);
        writer.WriteByte(boss_soldier_info.Length == 0 ? (byte)0 : (byte)1);
        if (boss_soldier_info.Length > 0) writer.WriteString(boss_soldier_info);
    }
}

/// <summary>One soldier line of a room legion as the set-up info carries it.</summary>
[WireRecord]
public partial class XSLSoldierItemFields
{
    public int sid;
    public int count;
}

/// <summary>The legion set-up info (push 241020 after the head): its origin, soldier lines, force limit, hero and reset price.</summary>
[WireRecord]
public partial class XSLSoldierInfo
{
    public int from_type;
    [WireUntilFlag(WireType.Byte)] public List<XSLSoldierItemFields> lines = [];
    public int soldier_force;
    public long select_hid;
    public string hero_name = "";
    public int need_yuanbao;
}

/// <summary>One soldier line of the legion committed (241023): the chosen count in the count's place.</summary>
[WireRecord]
public partial class XSLSoldierLine
{
    public int sid;
    public int count;
    public int pos_y;
    public int move_dir;
    public int target_type;
    public int target_xid;
    public int inout_city;
}

/// <summary>The legion commit (241023): its origin and the lines with a count, at most five.</summary>
[WireRecord]
public partial class XSLSoldierUpdateRequest
{
    public int from_type;
    public List<XSLSoldierLine> lines = [];
}

/// <summary>The commit's answer (241023 after the head): success and four numbers the client does not use.</summary>
[WireRecord]
public partial class XSLSoldierUpdateReply
{
    public bool ok;
    public int unused_1;
    public int unused_2;
    public int unused_3;
    public long unused_4;
}

/// <summary>One reward of a member's result.</summary>
[WireRecord]
public partial class XSLResultRewardFields
{
    public int reward_type;
    public int reward_id;
    public int reward_count;
    public string ext_str = "";
}

/// <summary>One member's result of a boss fight.</summary>
[WireRecord]
public partial class XSLResultInfoFields
{
    public int xsl_bar_pos;
    public int is_creator;
    public long uid;
    public int upos;
    public int user_sex;
    public int user_face;
    public string user_name = "";
    public int total_damage;
    public int is_mvp;
    public List<XSLResultRewardFields> reward_list = [];
    public int add_act_score;
    public string extrnal_str = "";
}

/// <summary>The boss fight's result (push 241029 after the head): the outcome, four unused numbers, the event JSON, the members and the room.</summary>
public class XSLResultPush : IWireFields
{
    public int xsl_result { get; set; }
    public int unused_1 { get; set; }
    public int unused_2 { get; set; }
    public long unused_3 { get; set; }
    public int unused_4 { get; set; }
    public string json { get; set; } = "{}";
    public List<XSLResultInfoFields> results { get; set; } = [];
    public XSLBattleFields room { get; set; } = new();

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        xsl_result = reader.ReadInt();
        unused_1 = reader.ReadInt();
        unused_2 = reader.ReadInt();
        unused_3 = reader.ReadInt64();
        unused_4 = reader.ReadInt();
        json = reader.ReadString();
        results.Clear();
        while (reader.ReadByte() != 0)
        {
            var r = new XSLResultInfoFields();
            r.ReadWire(reader);
            results.Add(r);
        }
        room.ReadWire(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(xsl_result);
        writer.WriteInt(unused_1);
        writer.WriteInt(unused_2);
        writer.WriteInt64(unused_3);
        writer.WriteInt(unused_4);
        writer.WriteString(json);
        foreach (var r in results)
        {
            writer.WriteByte(1);
            r.WriteWire(writer);
        }
        writer.WriteByte(0);
        room.WriteWire(writer);
    }
}

/// <summary>A member's portrait in a listed room's seat: the seat (1 to 3), then the portrait set and number.</summary>
[WireRecord]
public partial class XSLRoomSeatFields
{
    public int xsl_bar_pos;
    public int sex;
    public int face;
}

/// <summary>One room of the room list: the boss, the order kind, the creator, the number, the level, the least four-attribute total, the seated portraits.</summary>
[WireRecord]
public partial class XSLRoomItemFields
{
    public string hero_name = "";
    public int xsl_type;
    public string create_user_name = "";
    public int room_id;
    public int xsl_level;
    public int limit_property;
    [WireUntilFlag] public List<XSLRoomSeatFields> seats = [];
}

/// <summary>The room list body: the room the player has applied to, then the rooms (also the tail of an accepted application, and push 241019).</summary>
[WireRecord]
public partial class XSLRoomListBody
{
    public int cur_apply_room_id;
    [WireUntilFlag] public List<XSLRoomItemFields> rooms = [];
}

/// <summary>A list answer (241003, 241011) after its ok flag: the level listed, the count sent back with an application, the player's own total, the rooms.</summary>
[WireRecord]
public partial class XSLRoomListReply
{
    public int select_level;
    public int server_merge_count;
    public int self_total_property;
    public XSLRoomListBody body = new();
}

/// <summary>An application to a listed room (241004): level, the list's count, the room number.</summary>
[WireRecord]
public partial class XSLApplyJoinRequest
{
    public int xsl_level;
    public int server_merge_cnt;
    public int room_id;
}

/// <summary>One applicant of the leader's application list.</summary>
[WireRecord]
public partial class XSLApplyUserFields
{
    public int kfxsl_upos;
    public long uid;
    public int server_id;
    public string name = "";
    public string title = "";
    public int title_quality;
    public int sex;
    public int face;
    public int max_four_attri_value;
    public int max_king_gw_power;
    public int max_hero_leadership;
    public int max_hero_affairs;
    public int max_hero_bravery;
    public int max_hero_wisdom;
    public int king_hero_leadership;
    public int king_hero_affairs;
    public int king_hero_bravery;
    public int king_hero_wisdom;
    public int apply_room_time;
}

/// <summary>The applicants alone (push 241010).</summary>
[WireRecord]
public partial class XSLApplyList
{
    [WireUntilFlag] public List<XSLApplyUserFields> users = [];
}

/// <summary>The application list answer (241006): the room's four-attribute limit, then the applicants.</summary>
[WireRecord]
public partial class XSLApplyListReply
{
    public int room_four_attri_value;
    public XSLApplyList list = new();
}

/// <summary>The limit answer (241018): the limit in force and the server's word.</summary>
[WireRecord]
public partial class XSLLimitReply
{
    public int limit;
    public string text = "";
}

/// <summary>An invitation received (push 241037): who invites, to which room, of which level.</summary>
[WireRecord]
public partial class XSLBeInviteFields
{
    public string invite_user_name = "";
    public int room_id;
    public int xsl_level;
    public long invite_user_uid;
}

/// <summary>Ignoring an inviter (12000039): the invitation kind (2, the boss rooms), the ignore flag, the inviter.</summary>
[WireRecord]
public partial class XSLRefuseInviteRequest
{
    public int kind = 2;
    public bool ignore = true;
    public long uid;
}

/// <summary>
/// A god weapon as a room legion carries it: its id (0 or less for none), kind, quality, picture, the attributes it
/// adds, its star level and its three specials (the king's value a double, the third's an int32).
/// </summary>
[WireRecord]
public partial class XSLGWFields
{
    public long waid;
    public int wid;
    public int quality;
    public int pic;
    public int bravery;
    public int wisdom;
    public int affairs;
    public int leadership;
    public int speed;
    public int star_level;
    public int special1;
    public int special1_value;
    public int special2;
    public double special2_value;
    public int special3;
    public int special3_value;
}

/// <summary>
/// An extra god-weapon slot of the hero list: a byte "available" (0: locked, nothing follows), then a byte "open"
/// (0: closed, the server's reason follows), then a byte before the slot's god weapon, when it holds one.
/// </summary>
public class XSLLimitFields : IWireFields
{
    public bool is_lock { get; set; } = true;
    public bool is_open { get; set; }
    public string close_tips { get; set; } = "";
    public XSLGWFields? gw { get; set; }

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        is_lock = reader.ReadByte() == 0;
        is_open = false;
        close_tips = "";
        gw = null;
        if (is_lock) return;
        is_open = reader.ReadByte() != 0;
        if (!is_open)
        {
            close_tips = reader.ReadString();
            return;
        }
        if (reader.ReadByte() == 0) return;
        gw = new XSLGWFields();
        gw.ReadWire(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteByte(is_lock ? (byte)0 : (byte)1);
        if (is_lock) return;
        writer.WriteByte(is_open ? (byte)1 : (byte)0);
        if (!is_open)
        {
            writer.WriteString(close_tips);
            return;
        }
        writer.WriteByte(gw == null ? (byte)0 : (byte)1);
        gw?.WriteWire(writer);
    }
}

/// <summary>One slot of the hero list: its number (1 to 4 are the four extra slots) and the slot.</summary>
public class XSLNumberedSlot : IWireFields
{
    public int n { get; set; }
    public XSLLimitFields slot { get; set; } = new();

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        n = reader.ReadInt();
        slot.ReadWire(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(n);
        slot.WriteWire(writer);
    }
}

/// <summary>A hero of the hero list with its own god weapon, when it has one (a byte before it).</summary>
public class XSLHeroEntry<THero> : IWireFields where THero : HeroFields, new()
{
    public THero hero { get; set; } = new();
    public XSLGWFields? gw { get; set; }

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        hero.ReadWire(reader);
        gw = null;
        if (reader.ReadByte() == 0) return;
        gw = new XSLGWFields();
        gw.ReadWire(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        hero.WriteWire(writer);
        writer.WriteByte(gw == null ? (byte)0 : (byte)1);
        gw?.WriteWire(writer);
    }
}

/// <summary>The king's part of the hero list: a byte, then five attributes and a byte before the king's god weapon.</summary>
public class XSLKingInfo : IWireFields
{
    public bool has_king { get; set; }
    public int king_bravery { get; set; }
    public int king_wisdom { get; set; }
    public int king_leadership { get; set; }
    public int king_affairs { get; set; }
    public int king_speed { get; set; }
    public XSLGWFields? king_gw { get; set; }

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        has_king = reader.ReadByte() != 0;
        king_gw = null;
        if (!has_king) return;
        king_bravery = reader.ReadInt();
        king_wisdom = reader.ReadInt();
        king_leadership = reader.ReadInt();
        king_affairs = reader.ReadInt();
        king_speed = reader.ReadInt();
        if (reader.ReadByte() == 0) return;
        king_gw = new XSLGWFields();
        king_gw.ReadWire(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteByte(has_king ? (byte)1 : (byte)0);
        if (!has_king) return;
        writer.WriteInt(king_bravery);
        writer.WriteInt(king_wisdom);
        writer.WriteInt(king_leadership);
        writer.WriteInt(king_affairs);
        writer.WriteInt(king_speed);
        writer.WriteByte(king_gw == null ? (byte)0 : (byte)1);
        king_gw?.WriteWire(writer);
    }
}

/// <summary>The hero list (push 241021 after the user id): an unused int32, the slots with their count, the heroes, the king.</summary>
public class XSLHeroListReply<THero> : IWireFields where THero : HeroFields, new()
{
    public int unused { get; set; }
    public List<XSLNumberedSlot> slots { get; set; } = [];
    public List<XSLHeroEntry<THero>> heroes { get; set; } = [];
    public XSLKingInfo king { get; set; } = new();

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        unused = reader.ReadInt();
        slots.Clear();
        var count = reader.ReadInt();
        for (var i = 0; i < count; i++)
        {
            var s = new XSLNumberedSlot();
            s.ReadWire(reader);
            slots.Add(s);
        }
        heroes.Clear();
        while (reader.ReadByte() != 0)
        {
            var h = new XSLHeroEntry<THero>();
            h.ReadWire(reader);
            heroes.Add(h);
        }
        king.ReadWire(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(unused);
        writer.WriteInt(slots.Count);
        foreach (var s in slots) s.WriteWire(writer);
        foreach (var h in heroes)
        {
            writer.WriteByte(1);
            h.WriteWire(writer);
        }
        writer.WriteByte(0);
        king.WriteWire(writer);
    }
}

/// <summary>The god weapons of the four extra slots (101852): a count (always 4), then each slot's weapon id, 0 for none.</summary>
[WireRecord]
public partial class XSLGWListRequest
{
    public List<long> waids = [];
}

/// <summary>The player's god weapons (reply of 101852): a byte before each.</summary>
[WireRecord]
public partial class XSLGodWeaponListReply
{
    [WireUntilFlag(WireType.Byte)] public List<GodWeaponFields> weapons = [];
}

/// <summary>A god weapon put into an extra slot (241025): the slot's position (2 to 5) and the weapon, 0 for none.</summary>
[WireRecord]
public partial class XSLGWConfigRequest
{
    public int gw_pos;
    public long gw_waid;
}

/// <summary>Another member's legion (push 241033 after the user id): a refusal is its text alone.</summary>
[WireRecord]
public partial class XSLLegionDetailReply
{
    public bool ok;
    /// <summary>The member's name, or the server's refusal.</summary>
    public string text = "";
    [WireWhen(nameof(ok), 1)] public string union_name = "";
    [WireWhen(nameof(ok), 1)] public string hero_name = "";
    [WireWhen(nameof(ok), 1)] public int hero_level;
    [WireWhen(nameof(ok), 1)] public bool has_attributes;
    [WireWhen(nameof(has_attributes), 1)] public int hero_bravery;
    [WireWhen(nameof(has_attributes), 1)] public int hero_wisdom;
    [WireWhen(nameof(has_attributes), 1)] public int hero_leadership;
    [WireWhen(nameof(has_attributes), 1)] public int hero_affairs;
    [WireWhen(nameof(has_attributes), 1)] public int king_bravery;
    [WireWhen(nameof(has_attributes), 1)] public int king_wisdom;
    [WireWhen(nameof(has_attributes), 1)] public int king_leadership;
    [WireWhen(nameof(has_attributes), 1)] public int king_affairs;
    [WireWhen(nameof(has_attributes), 1)] public int hero_speed;
    [WireWhen(nameof(ok), 1), WireUntilFlag] public List<XSLGWFields> weapons = [];
    [WireWhen(nameof(ok), 1), WireUntilFlag] public List<XSLSoldierItemFields> soldiers = [];
}

/// <summary>A page window of the score rank (241039): the rank kind, start, current and end page, the question type.</summary>
[WireRecord]
public partial class XSLRankPageRequest
{
    public int type = 1;
    public int start_page;
    public int cur_page;
    public int end_page;
    public int question_type;
}

/// <summary>The player's own rank (241040): the rank kind and the question type.</summary>
[WireRecord]
public partial class XSLRankSelfRequest
{
    public int rank_type = 1;
    public int que_type;
}

/// <summary>A name search of the rank (241041): the kind, the start page, the name, the current and end page, the question type.</summary>
[WireRecord]
public partial class XSLRankNameRequest
{
    public int rank_type = 1;
    public int start;
    public string rankname = "";
    public int cur;
    public int end;
    public int type;
}

/// <summary>A jump to a rank number (241042): the kind, the question type and the rank.</summary>
[WireRecord]
public partial class XSLRankNumberRequest
{
    public int rank_type = 1;
    public int que_type;
    public int rank;
}

/// <summary>One rank entry; the rank number travels second.</summary>
[WireRecord]
public partial class XSLRankFields
{
    public int upos;
    public int show_rank;
    public int show_score;
    public int show_score_time;
    public int show_round;
    public int show_round_time;
    public string user_name = "";
    public string user_title = "";
    public string server_name = "";
    public bool mask;
}

/// <summary>The score list of a rank answer: the page count, the window and its question type, the entries.</summary>
[WireRecord]
public partial class XSLScoreList
{
    public int max_page;
    public int start_page;
    public int cur_page;
    public int end_page;
    public int question_type;
    public List<XSLRankFields> ranks = [];
}

/// <summary>
/// A rank answer (pushes 241039 to 241042 after the user id, the found ones after their ok byte): the kind, the
/// searched name (in the name search's answer 241041 only), the update and event end times, and the score list
/// for kind 1.
/// </summary>
public class XSLRankAnswer : IWireFields
{
    public int kind { get; set; }
    public string name { get; set; } = "";
    public int update_time { get; set; }
    public int end_time { get; set; }
    public XSLScoreList list { get; set; } = new();

    /// <summary>Not on the wire: whether the name travels, which the answer's id decides.</summary>
    public bool with_name { get; set; }

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        kind = reader.ReadInt();
        if (with_name) name = reader.ReadString();
        update_time = reader.ReadInt();
        end_time = reader.ReadInt();
        if (kind == 1) list.ReadWire(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(kind);
        if (with_name) writer.WriteString(name);
        writer.WriteInt(update_time);
        writer.WriteInt(end_time);
        if (kind == 1) list.WriteWire(writer);
    }
}

/// <summary>One reward band of the score rank.</summary>
[WireRecord]
public partial class XSLRankRewardFields
{
    public int min_rank;
    public int max_rank;
    public string reward_info = "";
    public string rank_info = "";
}

/// <summary>The reward bands (push 241045 after the user id): a byte before each.</summary>
[WireRecord]
public partial class XSLRankRewardList
{
    [WireUntilFlag(WireType.Byte)] public List<XSLRankRewardFields> bands = [];
}

/// <summary>The order shop's base (reply of 12000030): an event shop open, its end time and its order kind.</summary>
[WireRecord]
public partial class XSLShopBaseInfo
{
    public bool has_act_shop;
    public int act_shop_end_time;
    public int act_xsl_type;
}

/// <summary>One item of the order shop, in the order it travels.</summary>
[WireRecord]
public partial class XSLShopItemFields
{
    public int shop_id;
    public int type;
    public int thing_type = 1;
    public string name = "";
    public int gid;
    public int count;
    public int lingpai_price;
    public string intro = "";
    public int position;
    public int enable_start_time;
    public int enable_end_time;
    public int total_count;
    public int user_week_limit;
    public int total_limit;
    public int quality;
    public string pic = "";
    public string attribute_str = "";
}

/// <summary>A shop list (reply of 101823): a byte before each item, the tokens held, the token's goods and the order kind shown.</summary>
[WireRecord]
public partial class XSLShopList
{
    [WireUntilFlag(WireType.Byte)] public List<XSLShopItemFields> items = [];
    public int lingpai_count;
    public int lingpai_gid;
    public int xsl_type;
}

/// <summary>What the player bought of an item (reply of 101830): this week, in total, and a price kept unread.</summary>
[WireRecord]
public partial class XSLShopBoughtReply
{
    public int week_buy;
    public int total_buy;
    public int price;
}

/// <summary>A shop item asked about (101830): its shop entry and goods.</summary>
[WireRecord]
public partial class XSLShopItemRequest
{
    public int shop_id;
    public int gid;
}

/// <summary>A shop purchase (101826): the shop entry, the goods and the count.</summary>
[WireRecord]
public partial class XSLShopBuyRequest
{
    public int shop_id;
    public int gid;
    public int count;
}

/// <summary>One recyclable goods of the token recycling list: its goods record, the count held, its id, the tokens one gives.</summary>
[WireRecord]
public partial class XSLRecycleFields
{
    public GoodsConfigFields goods_config = new();
    public int goods_count;
    public int gid;
    public int lingpai_cnt;
}

/// <summary>The recycling list (reply of 101831): a byte before each goods, the tokens held, the list type.</summary>
[WireRecord]
public partial class XSLRecycleList
{
    [WireUntilFlag(WireType.Byte)] public List<XSLRecycleFields> goods = [];
    public int lingpai_count;
    public int list_type;
}

/// <summary>One chosen goods of a batch recycle.</summary>
[WireRecord]
public partial class XSLRecycleChoice
{
    public int gid;
    public int count;
}

/// <summary>
/// A batch recycle by choice (101833, mode 1): the mode, then a byte 1 before each chosen goods and, unlike the
/// other lists, no 0 byte after the last: the body ends there.
/// </summary>
public class XSLRecycleByChoiceRequest : IWireFields
{
    public List<XSLRecycleChoice> chosen { get; set; } = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader => throw new NotSupportedException("read by the server as the body's length allows");

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(1);
        foreach (var c in chosen)
        {
            writer.WriteByte(1);
            c.WriteWire(writer);
        }
    }
}

/// <summary>A batch recycle by quality (101833, mode 0): the mode, four quality flags (1 to 4), three part flags (paper, piece, yuanpei).</summary>
[WireRecord]
public partial class XSLRecycleByQualityRequest
{
    public int mode;
    [WireAs(WireType.Int)] public bool quality_1;
    [WireAs(WireType.Int)] public bool quality_2;
    [WireAs(WireType.Int)] public bool quality_3;
    [WireAs(WireType.Int)] public bool quality_4;
    [WireAs(WireType.Int)] public bool paper;
    [WireAs(WireType.Int)] public bool piece;
    [WireAs(WireType.Int)] public bool yuanpei;
}

/// <summary>The parts whose counts are asked (101832): paper, piece, yuanpei, each 1 or 0.</summary>
[WireRecord]
public partial class XSLRecycleCountRequest
{
    [WireAs(WireType.Int)] public bool paper;
    [WireAs(WireType.Int)] public bool piece;
    [WireAs(WireType.Int)] public bool yuanpei;
}

/// <summary>One quality's count of king god-weapon goods.</summary>
[WireRecord]
public partial class XSLQualityCount
{
    public int quality;
    public int count;
}

/// <summary>The counts per quality (reply of 101832): a byte before each.</summary>
[WireRecord]
public partial class XSLQualityCounts
{
    [WireUntilFlag(WireType.Byte)] public List<XSLQualityCount> counts = [];
}

/// <summary>A batch recycle's answer (101833): the message and the tokens now held.</summary>
[WireRecord]
public partial class XSLRecycleReply
{
    public string message = "";
    public int lingpai_count;
}

/// <summary>One goods recycled (100502, as the bag sends it): the goods, the count, the bound flag.</summary>
[WireRecord]
public partial class XSLRecycleGoodsRequest
{
    public int gid;
    public int cnt;
    public bool is_bind = true;
}
