namespace Game.Wire;

/// <summary>A chat line to the world or the alliance: the text on one line and its smileys.</summary>
[WireRecord]
public partial class ChatLineRequest
{
    public string content = "";
    public string smileys = "";
}

/// <summary>A private chat line to the player of that name.</summary>
[WireRecord]
public partial class ChatPrivateLineRequest
{
    public string to = "";
    public string content = "";
    public string smileys = "";
}

/// <summary>A chat line to a channel of a cross-server or battlefield chat, the channel after the text.</summary>
[WireRecord]
public partial class ChatChannelLineRequest
{
    public string content = "";
    public string smileys = "";
    public int channel;
}

/// <summary>Request 101558: a city of the nation war shared on a channel, with the player's line and a user name (empty).</summary>
[WireRecord]
public partial class KFGZShowCityRequest
{
    public int pos_x;
    public int pos_y;
    public string city_name = "";
    public int channel;
    public string msg = "";
    public string userName = "";
}

/// <summary>Putting an item the player holds (armor, mount, god weapon, seal, soul, collection item) into a channel's input.</summary>
[WireRecord]
public partial class ChatPrepareShowRequest
{
    public long id;
    public int channel;
}

/// <summary>Showing a prepared item: the typed text as it stands, and the private target in every channel.</summary>
[WireRecord]
public partial class ChatShowRequest : ChatPrepareShowRequest
{
    public string msg = "";
    public string to = "";
}

/// <summary>Putting goods the player holds into a channel's input.</summary>
[WireRecord]
public partial class ChatPrepareShowGoodsRequest
{
    public int gid;
    public bool is_bind;
    public int channel;
}

/// <summary>Showing prepared goods, as <see cref="ChatShowRequest"/>.</summary>
[WireRecord]
public partial class ChatShowGoodsRequest : ChatPrepareShowGoodsRequest
{
    public string msg = "";
    public string to = "";
}

/// <summary>Taking a player off the chat blacklist.</summary>
[WireRecord]
public partial class ChatBlackUserRequest
{
    public long uid;
}

/// <summary>Push 100376: a world chat line, with the sender's alliance, title and beauty.</summary>
[WireRecord]
public partial class ChatWorldLinePush
{
    public int send_time;
    public long uid;
    public int face;
    public int sex;
    public string union_name = "";
    public string name = "";
    public int title;
    public string title_name = "";
    public int beauty;
    public string content = "";
    public string smileys = "";
    public int title_quality;
}

/// <summary>
/// Push 100441: an alliance chat line, the alliance's id and name before the sender; the alliance siege's chat
/// (251009) travels alike.
/// </summary>
[WireRecord]
public partial class ChatUnionLinePush
{
    public int send_time;
    public long union_id;
    public string union_name = "";
    public long uid;
    public int face;
    public int sex;
    public string name = "";
    public int title;
    public string title_name = "";
    public int beauty;
    public string content = "";
    public string smileys = "";
    public int title_quality;
}

/// <summary>Push 100442: a private chat line, the sender and then the receiver.</summary>
[WireRecord]
public partial class ChatPrivateLinePush
{
    public int send_time;
    public long uid;
    public int face;
    public int sex;
    public string union_name = "";
    public string name = "";
    public int title;
    public string title_name = "";
    public int beauty;
    public long to_uid;
    public int to_face;
    public int to_sex;
    public string to_name = "";
    public string content = "";
    public string smileys = "";
}

/// <summary>A system line with its time and smileys: the normal (100446) and blue (101241) system lines and the GM's (100459).</summary>
[WireRecord]
public partial class ChatSysLinePush
{
    public int send_time;
    public string text = "";
    public string smileys = "";
}

/// <summary>Push 100468: a refused chat line's reason, then the time.</summary>
[WireRecord]
public partial class ChatErrLinePush
{
    public string text = "";
    public int send_time;
}

/// <summary>A text alone: the nation war's refused chat line (101571).</summary>
[WireRecord]
public partial class ChatTextPush
{
    public string text = "";
}

/// <summary>Push 100447: one number the chat takes no further.</summary>
[WireRecord]
public partial class ChatSysUserGetPush
{
    public int value;
}

/// <summary>Pushes 100458 and 100581: a top banner, read whole and not shown.</summary>
[WireRecord]
public partial class ChatTopBannerPush
{
    public int send_time;
    public string text = "";
    public string smileys = "";
    public int kind;
    public byte flag;
}

/// <summary>The head of push 100445, an alliance event: the text follows only for the player's own alliance.</summary>
[WireRecord]
public partial class ChatUnionEventHead
{
    public int send_time;
    public long union_id;
    public string union_name = "";
}

/// <summary>The text of an alliance event, after its head.</summary>
[WireRecord]
public partial class ChatUnionEventText
{
    public string text = "";
    public string smileys = "";
}

/// <summary>Push 100731: a troop fight report shown in chat, the sender and then the fight.</summary>
[WireRecord]
public partial class ChatFightReportPush
{
    public int send_time;
    public long uid;
    public int face;
    public int sex;
    public string union_name = "";
    public string name = "";
    public int quality;
    public long rid;
    public int unused;
    public string rst_name = "";
    public int rst_quality;
    public int fight_type;
}

/// <summary>The player a broadcast names: time, uid, alliance, name and quality.</summary>
[WireRecord]
public partial class ChatBroadcastHead
{
    public int send_time;
    public long uid;
    public string union_name = "";
    public string name = "";
    public int quality;
}

/// <summary>The player a broadcast names, without an alliance: time, uid, name and quality.</summary>
[WireRecord]
public partial class ChatBroadcastShortHead
{
    public int send_time;
    public long uid;
    public string name = "";
    public int quality;
}

/// <summary>Push 100552's head: the player and the message; the rewards follow, each after a set byte.</summary>
[WireRecord]
public partial class ChatGlobalMessageHead : ChatBroadcastShortHead
{
    public string text = "";
}

/// <summary>Push 100552: the player, the message and its rewards, each after a set byte.</summary>
[WireRecord]
public partial class ChatGlobalMessagePush : ChatGlobalMessageHead
{
    [WireUntilFlag] public List<ThingFields> things = [];
}

/// <summary>Push 100565: a mythic hero's fate.</summary>
[WireRecord]
public partial class ChatHeroStatePush
{
    public int send_time;
    public byte state;
    public long uid;
    public string union_name = "";
    public string name = "";
    public int quality;
    public long hid;
    public string hero_name = "";
    public int hero_quality;
}

/// <summary>Push 100620: a floor passed first.</summary>
[WireRecord]
public partial class ChatFloorPassedPush : ChatBroadcastShortHead
{
    public string floor_name = "";
}

/// <summary>Push 100627: a famous city changed hands.</summary>
[WireRecord]
public partial class ChatFamousCityPush : ChatBroadcastHead
{
    public long city_id;
    public string city_name = "";
    public int unused;
}

/// <summary>Push 100630: armor (or a mount) strengthened to a level.</summary>
[WireRecord]
public partial class ChatStrengthenPush : ChatBroadcastHead
{
    [WireAs(WireType.Int)] public bool is_armor;
    public long id;
    public string item_name = "";
    public int item_quality;
    public int level;
}

/// <summary>Push 101048: gear merged to a level.</summary>
[WireRecord]
public partial class ChatMergePush : ChatBroadcastShortHead
{
    public long id;
    public string item_name = "";
    public int item_quality;
    public int level;
}

/// <summary>Push 100631: gems mixed.</summary>
[WireRecord]
public partial class ChatGemMixPush : ChatBroadcastHead
{
    public int gid;
    public string gem_name = "";
    public int gem_quality;
}

/// <summary>Push 100632's head: a box opened; its one reward follows.</summary>
[WireRecord]
public partial class ChatOpenBoxHead : ChatBroadcastHead
{
    public int box_gid;
    public string box_name = "";
    public int box_quality;
    public int unused;
}

/// <summary>Push 100632: a box opened and its one reward.</summary>
[WireRecord]
public partial class ChatOpenBoxPush : ChatOpenBoxHead
{
    public ThingFields reward = new();
}

/// <summary>The sender of an item shown in chat.</summary>
[WireRecord]
public partial class ChatShowSenderFields
{
    public int send_time;
    public long uid;
    public int face;
    public int sex;
    public string union_name = "";
    public string name = "";
}

/// <summary>An item shown in chat (armor, mount, god weapon, seal, soul, collection item): the sender, the item, the channel.</summary>
[WireRecord]
public partial class ChatShowItemPush : ChatShowSenderFields
{
    public long id;
    public string item_name = "";
    public int quality;
    public int channel;
    public string msg = "";
    public string title_name = "";
    public int title_quality;
}

/// <summary>Push 100524: goods shown in chat: the sender, the goods and their count, the channel.</summary>
[WireRecord]
public partial class ChatShowGoodsPush : ChatShowSenderFields
{
    public int gid;
    public string goods_name = "";
    public int quality;
    public int count;
    public int link_arg;
    public int channel;
    public string msg = "";
    public string title_name = "";
    public int title_quality;
}

/// <summary>The reply of an item's prepare: its owner, id, name, quality (a soul's star level) and channel.</summary>
[WireRecord]
public partial class ChatPreparedItemReply
{
    public long owner;
    public long id;
    public string name = "";
    public int quality;
    public int channel;
}

/// <summary>The reply of goods' prepare: the owner, the goods, their count and the channel.</summary>
[WireRecord]
public partial class ChatPreparedGoodsReply
{
    public long owner;
    public string owner_name = "";
    public int gid;
    public string name = "";
    public int quality;
    public int count;
    public int link_arg;
    public int channel;
}

/// <summary>A player on the blacklist; alone, the reply of an add.</summary>
[WireRecord]
public partial class ChatBlackEntryFields
{
    public long uid;
    public string name = "";
}

/// <summary>The blacklist (push 101772, reply 101773): each entry after a set byte, a 0 at the end.</summary>
[WireRecord]
public partial class ChatBlackListReply
{
    [WireUntilFlag] public List<ChatBlackEntryFields> entries = [];
}

/// <summary>The reply of a removal from the blacklist: the player taken off.</summary>
[WireRecord]
public partial class ChatBlackRemovedReply
{
    public long uid;
}

/// <summary>Push 101526: a nation-war line: its kind (0 system, 1 a player's), the sender's country and position.</summary>
[WireRecord]
public partial class ChatKFGZLinePush
{
    public int kind;
    public int country;
    public int country_pos;
    public string name = "";
    public long uid;
    public int face;
    public int sex;
    public int unused1;
    public string unused2 = "";
    public int unused3;
    public int unused4;
    public string content = "";
    public string smileys = "";
    public string title_name = "";
    public int title_quality;
}

/// <summary>Push 101558: a city of the nation war shared on a channel.</summary>
[WireRecord]
public partial class ChatKFGZCityPush
{
    public long uid;
    public int face;
    public int sex;
    public string name = "";
    public int pos_x;
    public int pos_y;
    public string city_name = "";
    public int channel;
    public string msg = "";
    public int country;
    public int country_pos;
}

/// <summary>The sender of a battlefield or challenge-room line, after the room's own fields.</summary>
[WireRecord]
public partial class ChatRoomSenderFields
{
    public long uid;
    public int face;
    public int sex;
    public string name = "";
    public int title;
    public string title_name = "";
    public int beauty;
    public string content = "";
    public string smileys = "";
    public int title_quality;
}

/// <summary>Push 101392: a story battlefield's line, an invitation when <c>invite</c> is 1 or more.</summary>
[WireRecord]
public partial class ChatBattlefieldLinePush
{
    public long index;
    public int bid;
    public int level;
    public int invite;
    public ChatRoomSenderFields who = new();
}

/// <summary>Push 101842: a challenge room's line, an invitation when <c>invite</c> is 1 or more.</summary>
[WireRecord]
public partial class ChatXSLLinePush
{
    public long index;
    public int level;
    public int invite;
    public ChatRoomSenderFields who = new();
}

/// <summary>Push 101394: a story battlefield's event, its kind choosing the colour.</summary>
[WireRecord]
public partial class ChatBattlefieldEventPush
{
    public long index;
    public int kind;
    public string text = "";
    public string smileys = "";
}

/// <summary>Push 252009: an alliance siege's system line.</summary>
[WireRecord]
public partial class ChatKFLYZBSystemPush
{
    public string text = "";
    public string smileys = "";
}

/// <summary>Putting a player on the blacklist: by uid (kind 0) or by name (kind 1).</summary>
[WireRecord]
public partial class ChatAddBlackUserRequest
{
    public int kind;
    [WireWhen(nameof(kind), 0)] public long uid;
    [WireWhen(nameof(kind), 1)] public string name = "";
}
