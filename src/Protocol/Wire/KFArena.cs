namespace Game.Wire;

// The cross-server arena's messages. Every push of the arena but the shop's starts with a 64-bit header the client
// skips, and most answers then carry a result byte (not 0: success). A push is read in pieces that the handler
// chooses between by the result and the code it read, all of them before anything of the arena changes.

/// <summary>One entry of the player's challenge history, in the order it travels.</summary>
[WireRecord]
public partial class KFArenaChallengeDataFields
{
    public int result { get; set; }
    public int time { get; set; }
    public string def_name { get; set; } = "";
    /// <summary>1: the player started the fight; any other value: another player challenged the player.</summary>
    public byte self_challenge_code { get; set; }
    public int rank { get; set; }
    /// <summary>1: the player's rank changed by a fight the player started.</summary>
    public byte rank_change_code { get; set; }
    public int targetQuality { get; set; }
    public int selfQuality { get; set; }
    public int winCnt { get; set; }
    public int phase_rank { get; set; }
    public string phase_name { get; set; } = "";
    public int phase_id { get; set; }

    public bool is_self_challenge => self_challenge_code == 1;
    public bool rank_change => rank_change_code == 1;
}

/// <summary>One opponent of the fight list, in the order it travels.</summary>
[WireRecord]
public partial class KFArenaRankInfoDataFields
{
    public int upos { get; set; }
    public string name { get; set; } = "";
    public int level { get; set; }
    public int rank { get; set; }
    public int face { get; set; }
    public int sex { get; set; }
    public int quality { get; set; }
    public int timeNow { get; set; }
    public int phase_id { get; set; }
    public string phase_name { get; set; } = "";
    public int phase_rank { get; set; }
    public string server_name { get; set; } = "";
}

/// <summary>
/// An article of the arena shop up to its item: the item flag and the item (a kind byte and the item's own record)
/// follow, read by the client's article.
/// </summary>
[WireRecord]
public partial class KFArenaShopItemDataFields
{
    public int arena_shop_id { get; set; }
    public int arena_point_cost { get; set; }
    public int arena_season_id { get; set; }
    public int season_limit { get; set; }
    public int week_limit { get; set; }
    public int phase_limit { get; set; }
    public string description { get; set; } = "";
}

/// <summary>The start of an arena answer: the header and the result byte.</summary>
[WireRecord]
public partial class KFArenaAnswerHead
{
    public long header { get; set; }
    public bool result { get; set; }
}

/// <summary>The start of an arena push without result byte: the header alone.</summary>
[WireRecord]
public partial class KFArenaPushHead
{
    public long header { get; set; }
}

/// <summary>
/// The enter answer after a result byte that is not 0 (push 200100): the season, the player's standing, the saved
/// team, the history and the tier-up. All <c>n</c> history entries are read, whatever <c>n</c> is, and the
/// <see cref="MAX_HISTORY"/> newest of them kept, newest first; a negative count is none.
/// </summary>
public class KFArenaEnterData<TEntry> : IWireFields where TEntry : KFArenaChallengeDataFields, new()
{
    public const int MAX_HISTORY = 8;

    public int season_id { get; set; }
    public int season_state { get; set; }
    public int season_start_time { get; set; }
    public int season_end_time { get; set; }
    public int upos { get; set; }
    public int highest_rank { get; set; }
    public string highest_rank_phase { get; set; } = "";
    public int highest_win_cnt { get; set; }
    public int cd_time { get; set; }
    public int already_challenge_count { get; set; }
    public string team_json { get; set; } = "";
    public int sel_formation { get; set; }
    public int cur_rank { get; set; }
    public int cur_phase_id { get; set; }
    public string phase_name { get; set; } = "";
    public int phase_rank { get; set; }
    /// <summary>The history, newest first, at most <see cref="MAX_HISTORY"/> entries.</summary>
    public List<TEntry> history { get; set; } = [];
    public bool tier_up { get; set; }
    public int tier_up_pid { get; set; }
    public string tier_up_name { get; set; } = "";

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        season_id = reader.ReadInt();
        season_state = reader.ReadInt();
        season_start_time = reader.ReadInt();
        season_end_time = reader.ReadInt();
        upos = reader.ReadInt();
        highest_rank = reader.ReadInt();
        highest_rank_phase = reader.ReadString();
        highest_win_cnt = reader.ReadInt();
        cd_time = reader.ReadInt();
        already_challenge_count = reader.ReadInt();
        team_json = reader.ReadString();
        sel_formation = reader.ReadInt();
        cur_rank = reader.ReadInt();
        cur_phase_id = reader.ReadInt();
        phase_name = reader.ReadString();
        phase_rank = reader.ReadInt();
        var all = KFArenaLists.ReadCounted<TReader, TEntry>(reader);
        history = Newest(all);
        tier_up = reader.ReadByte() != 0;
        if (!tier_up) return;
        tier_up_pid = reader.ReadInt();
        tier_up_name = reader.ReadString();
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(season_id);
        writer.WriteInt(season_state);
        writer.WriteInt(season_start_time);
        writer.WriteInt(season_end_time);
        writer.WriteInt(upos);
        writer.WriteInt(highest_rank);
        writer.WriteString(highest_rank_phase);
        writer.WriteInt(highest_win_cnt);
        writer.WriteInt(cd_time);
        writer.WriteInt(already_challenge_count);
        writer.WriteString(team_json);
        writer.WriteInt(sel_formation);
        writer.WriteInt(cur_rank);
        writer.WriteInt(cur_phase_id);
        writer.WriteString(phase_name);
        writer.WriteInt(phase_rank);
        KFArenaLists.WriteCounted(writer, history);
        writer.WriteByte(tier_up ? (byte)1 : (byte)0);
        if (!tier_up) return;
        writer.WriteInt(tier_up_pid);
        writer.WriteString(tier_up_name);
    }

    /// <summary>The newest <see cref="MAX_HISTORY"/> entries, newest first (entries of the same time keep their order).</summary>
    public static List<TEntry> Newest(IEnumerable<TEntry> entries) => entries.OrderByDescending(e => e.time).Take(MAX_HISTORY).ToList();
}

/// <summary>A list behind an int32 count (the fight lists, the tier rewards): a negative count is none.</summary>
public class KFArenaCountedList<TItem> : IWireFields where TItem : IWireFields, new()
{
    public List<TItem> items { get; set; } = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader => items = KFArenaLists.ReadCounted<TReader, TItem>(reader);

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter => KFArenaLists.WriteCounted(writer, items);
}

/// <summary>The arena's counted lists, read item by item (the count is never taken as a size: a list grows only by what was read).</summary>
public static class KFArenaLists
{
    public static List<TItem> ReadCounted<TReader, TItem>(TReader reader) where TReader : IWireReader where TItem : IWireFields, new()
    {
        var n = reader.ReadInt();
        var list = new List<TItem>();
        for (var i = 0; i < n; i++)
        {
            var item = new TItem();
            item.ReadWire(reader);
            list.Add(item);
        }
        return list;
    }

    public static void WriteCounted<TWriter, TItem>(TWriter writer, List<TItem> items) where TWriter : IWireWriter where TItem : IWireFields
    {
        writer.WriteInt(items.Count);
        foreach (var item in items) item.WriteWire(writer);
    }
}

/// <summary>A message to the player (push 200103, after the header): 1 a toast, 2 a message dialog, 3 the arena's closing.</summary>
[WireRecord]
public partial class KFArenaPromptMsg
{
    public int kind { get; set; }
    public string text { get; set; } = "";
}

/// <summary>The challenge request (200104): the number of slots, each slot that holds a hero (its number counted from 1 and the hero's id), the formation and the granted target rank.</summary>
public class KFArenaFightRequest : IWireFields
{
    /// <summary>The number of slots in the team (5).</summary>
    public int slot_count { get; set; } = 5;
    /// <summary>The slots that hold a hero, in slot order: the slot counted from 1 and the hero's id.</summary>
    public List<KFArenaTeamSlot> slots { get; set; } = [];
    public int formation { get; set; }
    public int target_rank { get; set; }

    // The client starts only a full team, so every one of the slot_count slots holds a hero; a negative count is none.
    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        slot_count = reader.ReadInt();
        slots = [];
        for (var i = 0; i < slot_count; i++) slots.Add(new KFArenaTeamSlot { pos = reader.ReadInt(), hid = reader.ReadInt64() });
        formation = reader.ReadInt();
        target_rank = reader.ReadInt();
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(slot_count);
        foreach (var s in slots)
        {
            writer.WriteInt(s.pos);
            writer.WriteInt64(s.hid);
        }
        writer.WriteInt(formation);
        writer.WriteInt(target_rank);
    }
}

/// <summary>A team slot as the challenge request sends it.</summary>
public sealed class KFArenaTeamSlot
{
    public int pos { get; set; }
    public long hid { get; set; }
}

/// <summary>The code byte of a challenge answer (push 200104), always there after the result.</summary>
[WireRecord]
public partial class KFArenaFightCode
{
    public byte code { get; set; }
}

/// <summary>A challenge answer's success after its code: the saved team and formation.</summary>
[WireRecord]
public partial class KFArenaFightAccepted
{
    public int unused { get; set; }
    public string team_json { get; set; } = "";
    public int sel_formation { get; set; }
}

/// <summary>A refusal's server text (a challenge refused with code 100, a purchase, the daily reward).</summary>
[WireRecord]
public partial class KFArenaRefusalText
{
    public string text { get; set; } = "";
}

/// <summary>The one byte after the result of a clear-cooldown or extra-challenge answer: cleared, or on a refusal whether to offer payment.</summary>
[WireRecord]
public partial class KFArenaFlagByte
{
    public byte value { get; set; }
}

/// <summary>A count or points after a successful result (target rank of 200110, challenges used of 200111, points left of 200113).</summary>
[WireRecord]
public partial class KFArenaIntValue
{
    public int value { get; set; }
}

/// <summary>A refused "may I challenge" answer (200110): its code, and for code 2 the price of an extra challenge and an int32 ignored.</summary>
[WireRecord]
public partial class KFArenaConfigRefused
{
    public byte code { get; set; }
    [WireWhen(nameof(code), 2)]
    public int price { get; set; }
    [WireWhen(nameof(code), 2)]
    public int unused { get; set; }
}

/// <summary>The target rank of 200110, the price of 200111, the article of 200113: one int32.</summary>
[WireRecord]
public partial class KFArenaIntRequest
{
    public int value { get; set; }
}

/// <summary>The shop's head (push 200112, no header): the points and the season; the articles follow, each after a byte 1.</summary>
[WireRecord]
public partial class KFArenaShopHead
{
    public int arena_point { get; set; }
    public int season_id { get; set; }
    public int season_start_time { get; set; }
    public int season_end_time { get; set; }
}

/// <summary>An article of the arena shop whole: its fields, then a flag and, when it is set, the item.</summary>
[WireRecord]
public partial class KFArenaShopArticleFields : KFArenaShopItemDataFields
{
    public bool has_item { get; set; }
    [WireWhen(nameof(has_item), 1)] public ThingFields item { get; set; } = new();
}

/// <summary>
/// The shop (push 200112) whole: its head, then the articles, each after a byte 1, a byte 0 ending them. An article
/// whose item is of a kind nobody knows ends the list; the articles before it stay.
/// </summary>
[WireRecord]
public partial class KFArenaShopPush<TArticle> : KFArenaShopHead where TArticle : KFArenaShopArticleFields, new()
{
    [WireUntilFlag] public List<TArticle> articles { get; set; } = [];
}

/// <summary>One tier of the tier rewards (push 200114).</summary>
[WireRecord]
public partial class KFArenaPhaseRewardFields
{
    public string phase_name { get; set; } = "";
    public string reward_intro { get; set; } = "";
    public bool is_get { get; set; }
}

/// <summary>One of the top three of the daily reward information.</summary>
[WireRecord]
public partial class KFArenaTopEntry
{
    public int place { get; set; }
    public string title_and_name { get; set; } = "";
    public int unused { get; set; }
    public int face { get; set; }
    public int sex { get; set; }
}

/// <summary>The daily reward information after a result that is not 0 (push 200115).</summary>
[WireRecord]
public partial class KFArenaWeekRewardInfo
{
    public int reward_thing_id { get; set; }
    public int reward_thing_count { get; set; }
    public string reward_thing_name { get; set; } = "";
    public int reward_arena_point { get; set; }
    public int rank { get; set; }
    public string rank_label { get; set; } = "";
    [WireUntilFlag]
    public List<KFArenaTopEntry> top { get; set; } = [];
    public bool can_get_reward { get; set; }
}

/// <summary>The daily reward claimed (push 200116 after a result that is not 0).</summary>
[WireRecord]
public partial class KFArenaWeekRewardClaim
{
    public int reward_thing_id { get; set; }
    public int reward_thing_count { get; set; }
    public string reward_thing_name { get; set; } = "";
    public int reward_arena_point { get; set; }
}
