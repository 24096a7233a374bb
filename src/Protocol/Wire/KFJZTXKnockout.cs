namespace Game.Wire;

// The troop tournament's knockout as its main dialog reads it: the overview of the stage with its bracket, the
// player's match refreshed, the champion guess and the guess money.

/// <summary>The state of a knockout player's own match: its step, bans and armies done, the fight running, the result and the stage reached.</summary>
[WireRecord]
public partial class KFJZTXLTMatchFields
{
    public int match_state;
    public int ban_end;
    public int config_end;
    public int cur_fid;
    public int match_result;
    public int user_lt_state;
}

/// <summary>
/// The knockout overview (push 220031): a result byte and the server's text on a refusal; else the stage, its
/// countdown, the turn ended, the guess money, the player's order in the bracket (below 1: a spectator), still in,
/// the group; a spectator's guess state or a player's own match (after a presence byte); all armies set; then the
/// players of the stage: a byte-flagged list in stages 1 to 3, the final's two sides (a presence byte each) in
/// stage 4, the champion (a presence byte) in stage 5, nothing in another stage.
/// </summary>
public sealed class KFJZTXLTOverview<TUser> : IWireFields where TUser : KFJZTXLTUserInfoFields, new()
{
    public long header;
    public bool ok;
    public string text = "";
    public int lt_state;
    public int next_match_time;
    public int turn_end;
    public int guess_money;
    public int user_lt_order;
    public int alive;
    public int match_group;
    public int has_guess;
    public KFJZTXLTMatchFields? match;
    public bool all_config_end;

    /// <summary>The players of stages 1 to 3, in the order of the bracket.</summary>
    public List<TUser> players = [];

    /// <summary>The final's blue and red sides (stage 4) and the champion (stage 5); none where the side is absent.</summary>
    public TUser? blue, red, champion;

    public void ReadWire<TReader>(TReader r) where TReader : IWireReader
    {
        header = r.ReadInt64();
        ok = r.ReadByte() != 0;
        if (!ok)
        {
            text = r.ReadString();
            return;
        }
        (lt_state, next_match_time, turn_end, guess_money) = (r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt());
        (user_lt_order, alive, match_group) = (r.ReadInt(), r.ReadInt(), r.ReadInt());
        if (user_lt_order < 1) has_guess = r.ReadInt();
        else if (r.ReadByte() != 0)
        {
            match = new KFJZTXLTMatchFields();
            match.ReadWire(r);
        }
        all_config_end = r.ReadByte() != 0;
        players = [];
        switch (lt_state)
        {
            case >= 1 and <= 3:
                while (r.ReadByte() != 0) players.Add(User(r));
                break;
            case 4:
                blue = r.ReadByte() != 0 ? User(r) : null;
                red = r.ReadByte() != 0 ? User(r) : null;
                break;
            case 5:
                champion = r.ReadByte() != 0 ? User(r) : null;
                break;
        }
    }

    private static TUser User<TReader>(TReader r) where TReader : IWireReader
    {
        var u = new TUser();
        u.ReadWire(r);
        return u;
    }

    public void WriteWire<TWriter>(TWriter w) where TWriter : IWireWriter
    {
        w.WriteInt64(header);
        w.WriteByte(ok ? (byte)1 : (byte)0);
        if (!ok)
        {
            w.WriteString(text);
            return;
        }
        foreach (var v in new[] { lt_state, next_match_time, turn_end, guess_money, user_lt_order, alive, match_group }) w.WriteInt(v);
        if (user_lt_order < 1) w.WriteInt(has_guess);
        else
        {
            w.WriteByte(match != null ? (byte)1 : (byte)0);
            match?.WriteWire(w);
        }
        w.WriteByte(all_config_end ? (byte)1 : (byte)0);
        switch (lt_state)
        {
            case >= 1 and <= 3:
                foreach (var p in players)
                {
                    w.WriteByte(1);
                    p.WriteWire(w);
                }
                w.WriteByte(0);
                break;
            case 4:
                Seat(w, blue);
                Seat(w, red);
                break;
            case 5:
                Seat(w, champion);
                break;
        }
    }

    private static void Seat<TWriter>(TWriter w, TUser? u) where TWriter : IWireWriter
    {
        w.WriteByte(u != null ? (byte)1 : (byte)0);
        u?.WriteWire(w);
    }
}

/// <summary>The player's knockout match refreshed (push 220026): a result byte, then the match and the player's standing.</summary>
[WireRecord]
public partial class KFJZTXLTUpdate
{
    public long header;
    public bool ok;
    [WireWhen(nameof(ok), 1)] public int match_state;
    [WireWhen(nameof(ok), 1)] public int ban_end;
    [WireWhen(nameof(ok), 1)] public int config_end;
    [WireWhen(nameof(ok), 1)] public int cur_fid;
    [WireWhen(nameof(ok), 1)] public int match_result;
    [WireWhen(nameof(ok), 1)] public int turn_end;
    [WireWhen(nameof(ok), 1)] public int unused;
    [WireWhen(nameof(ok), 1)] public int alive;
    [WireWhen(nameof(ok), 1)] public int user_lt_state;
}

/// <summary>A guess of the champion (request 220039): the chosen player's position.</summary>
[WireRecord]
public partial class KFJZTXGuessRequest
{
    public int upos;
}

/// <summary>The guess's answer (push 220039): a result byte, the server's text on a refusal, else the guess money and the countdown.</summary>
[WireRecord]
public partial class KFJZTXGuessReply
{
    public long header;
    public bool ok;
    [WireWhen(nameof(ok), 0)] public string text = "";
    [WireWhen(nameof(ok), 1)] public int guess_money;
    [WireWhen(nameof(ok), 1)] public int next_match_time;
}

/// <summary>The guess money (push 220044).</summary>
[WireRecord]
public partial class KFJZTXGuessMoney
{
    public long header;
    public int guess_money;
}

/// <summary>The knockout changed (broadcast 220038, without a header): one int the client does not use.</summary>
[WireRecord]
public partial class KFJZTXLTBroadcast
{
    public int unused;
}

/// <summary>
/// One knockout match of the record list: the result, both sides with their points-stage and knockout scores, the
/// games after a non-zero byte each (the game's number, then its result and fight) up to a byte 0, and the order it
/// is shown in.
/// </summary>
public sealed class KFJZTXLTMatchRecordFields : IWireFields
{
    public int match_result;
    public string blue_name = "";
    public int blue_score;
    public int blue_lt_score;
    public string red_name = "";
    public int red_score;
    public int red_lt_score;

    /// <summary>The games in the order they travel, by number.</summary>
    public List<(int Game, KFJZTXLTFightWatchDataFields Watch)> games = [];

    public int show_order;

    public void ReadWire<TReader>(TReader r) where TReader : IWireReader
    {
        match_result = r.ReadInt();
        (blue_name, blue_score, blue_lt_score) = (r.ReadString(), r.ReadInt(), r.ReadInt());
        (red_name, red_score, red_lt_score) = (r.ReadString(), r.ReadInt(), r.ReadInt());
        games = [];
        while (r.ReadByte() != 0)
        {
            var n = r.ReadInt();
            var watch = new KFJZTXLTFightWatchDataFields();
            watch.ReadWire(r);
            games.Add((n, watch));
        }
        show_order = r.ReadInt();
    }

    public void WriteWire<TWriter>(TWriter w) where TWriter : IWireWriter
    {
        w.WriteInt(match_result);
        w.WriteString(blue_name);
        w.WriteInt(blue_score);
        w.WriteInt(blue_lt_score);
        w.WriteString(red_name);
        w.WriteInt(red_score);
        w.WriteInt(red_lt_score);
        foreach (var (n, watch) in games)
        {
            w.WriteByte(1);
            w.WriteInt(n);
            watch.WriteWire(w);
        }
        w.WriteByte(0);
        w.WriteInt(show_order);
    }
}

/// <summary>
/// The knockout's match records of a stage (push 220057): a result byte, the server's text on a refusal; else the
/// stage and a count of entries, each after a presence byte (an absent one is skipped; a count below 1 is none).
/// </summary>
public sealed class KFJZTXLTRecordPage : IWireFields
{
    public long header;
    public bool ok;
    public string text = "";
    public int lt_state;
    public List<KFJZTXLTMatchRecordFields> records = [];

    public void ReadWire<TReader>(TReader r) where TReader : IWireReader
    {
        header = r.ReadInt64();
        ok = r.ReadByte() != 0;
        if (!ok)
        {
            text = r.ReadString();
            return;
        }
        lt_state = r.ReadInt();
        records = [];
        var n = r.ReadInt();
        for (var i = 0; i < n; i++)
        {
            if (r.ReadByte() == 0) continue;
            var m = new KFJZTXLTMatchRecordFields();
            m.ReadWire(r);
            records.Add(m);
        }
    }

    public void WriteWire<TWriter>(TWriter w) where TWriter : IWireWriter
    {
        w.WriteInt64(header);
        w.WriteByte(ok ? (byte)1 : (byte)0);
        if (!ok)
        {
            w.WriteString(text);
            return;
        }
        w.WriteInt(lt_state);
        w.WriteInt(records.Count);
        foreach (var m in records)
        {
            w.WriteByte(1);
            m.WriteWire(w);
        }
    }
}

/// <summary>The knockout's match records asked for (220057): the stage.</summary>
[WireRecord]
public partial class KFJZTXLTRecordRequest
{
    public int lt_state;
}
