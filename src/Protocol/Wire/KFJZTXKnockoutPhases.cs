namespace Game.Wire;

// The troop tournament's knockout match before its games: the soldier ban, the five armies and their ready; and the
// watch of one match's games.

/// <summary>
/// The ban phase (pushes 220027 and 220050): a result byte; then a count of the kinds banned so far and their ids,
/// the seconds left of the phase and the player's own ban (0 none yet, -1 given up). A count below 1 is none.
/// </summary>
public sealed class KFJZTXBanPhase : IWireFields
{
    public long header;
    public bool ok;
    public List<int> ban_sids = [];
    public int seconds_left;
    public int own_ban_sid;

    public void ReadWire<TReader>(TReader r) where TReader : IWireReader
    {
        header = r.ReadInt64();
        ok = r.ReadByte() != 0;
        ban_sids = [];
        if (!ok) return;
        var n = r.ReadInt();
        for (var i = 0; i < n; i++) ban_sids.Add(r.ReadInt());
        seconds_left = r.ReadInt();
        own_ban_sid = r.ReadInt();
    }

    public void WriteWire<TWriter>(TWriter w) where TWriter : IWireWriter
    {
        w.WriteInt64(header);
        w.WriteByte(ok ? (byte)1 : (byte)0);
        if (!ok) return;
        w.WriteInt(ban_sids.Count);
        foreach (var sid in ban_sids) w.WriteInt(sid);
        w.WriteInt(seconds_left);
        w.WriteInt(own_ban_sid);
    }
}

/// <summary>A soldier kind banned (request 220033).</summary>
[WireRecord]
public partial class KFJZTXBanRequest
{
    public int sid;
}

/// <summary>The ban's answer (push 220033): code 19 with a result byte, then the kind banned and the seconds left; code 18 with the server's text.</summary>
[WireRecord]
public partial class KFJZTXBanReply
{
    public long header;
    public int code;
    [WireWhen(nameof(code), 19)] public bool ok;
    [WireWhen(nameof(ok), 1)] public int unused;
    [WireWhen(nameof(ok), 1)] public int ban_sid;
    [WireWhen(nameof(ok), 1)] public int seconds_left;
    [WireWhen(nameof(code), 18)] public string text = "";
}

/// <summary>The ban given up (push 220035): a result byte, then the seconds left of the phase.</summary>
[WireRecord]
public partial class KFJZTXGiveUpBanReply
{
    public long header;
    public bool ok;
    [WireWhen(nameof(ok), 1)] public int seconds_left;
}

/// <summary>Asking for a knockout army's set-up (220007): where it was opened from and the army, 1 to 5.</summary>
[WireRecord]
public partial class KFJZTXConfigLTRequest
{
    public int from_type;
    public int lt_num;
}

/// <summary>Saving a knockout army (220009): the hero, the army (its configuration type 1 to 5), the soldier lines and where the set-up came from.</summary>
[WireRecord]
public partial class KFJZTXSaveLTArmyRequest
{
    public long hid;
    public int config_type;
    public List<SoldierFields> soldiers = [];
    public int from_type;
}

/// <summary>
/// The army phase (push 220029): a result byte; then the seconds left, the soldier force each army must hold, and
/// the armies after a non-zero byte each: the army's number, a byte whether a hero follows, the hero.
/// </summary>
public sealed class KFJZTXLTConfigPhase : IWireFields
{
    public long header;
    public bool ok;
    public int seconds_left;
    public int force;

    /// <summary>The armies as they travel, by number; none for an army without a hero.</summary>
    public List<(int Army, KFJZTXConfigHeroInfoFields? Hero)> armies = [];

    public void ReadWire<TReader>(TReader r) where TReader : IWireReader
    {
        header = r.ReadInt64();
        ok = r.ReadByte() != 0;
        armies = [];
        if (!ok) return;
        (seconds_left, force) = (r.ReadInt(), r.ReadInt());
        while (r.ReadByte() != 0)
        {
            var army = r.ReadInt();
            KFJZTXConfigHeroInfoFields? hero = null;
            if (r.ReadByte() != 0)
            {
                hero = new KFJZTXConfigHeroInfoFields();
                hero.ReadWire(r);
            }
            armies.Add((army, hero));
        }
    }

    public void WriteWire<TWriter>(TWriter w) where TWriter : IWireWriter
    {
        w.WriteInt64(header);
        w.WriteByte(ok ? (byte)1 : (byte)0);
        if (!ok) return;
        w.WriteInt(seconds_left);
        w.WriteInt(force);
        foreach (var (army, hero) in armies)
        {
            w.WriteByte(1);
            w.WriteInt(army);
            w.WriteByte(hero != null ? (byte)1 : (byte)0);
            hero?.WriteWire(w);
        }
        w.WriteByte(0);
    }
}

/// <summary>The armies declared ready (push 220034): a result byte, the server's text on a refusal, else one int the client does not use.</summary>
[WireRecord]
public partial class KFJZTXReadyReply
{
    public long header;
    public bool ok;
    [WireWhen(nameof(ok), 0)] public string text = "";
    [WireWhen(nameof(ok), 1)] public int unused;
}

/// <summary>One knockout match's watch asked for (request 220032): its stage and the match within it.</summary>
[WireRecord]
public partial class KFJZTXWatchRequest
{
    public int phase;
    public int sub_id;
}

/// <summary>
/// One knockout match to watch (push 220032): a result byte, the server's text on a refusal; else the result, both
/// sides with their points-stage and knockout scores, and the games after a non-zero byte each (its number, then
/// its result and fight).
/// </summary>
public sealed class KFJZTXWatchMatch : IWireFields
{
    public long header;
    public bool ok;
    public string text = "";
    public int match_result;
    public string attack_name = "";
    public int attack_score;
    public int attack_lt_score;
    public string resist_name = "";
    public int resist_score;
    public int resist_lt_score;
    public List<(int Game, KFJZTXLTFightWatchDataFields Watch)> games = [];

    public void ReadWire<TReader>(TReader r) where TReader : IWireReader
    {
        header = r.ReadInt64();
        ok = r.ReadByte() != 0;
        games = [];
        if (!ok)
        {
            text = r.ReadString();
            return;
        }
        match_result = r.ReadInt();
        (attack_name, attack_score, attack_lt_score) = (r.ReadString(), r.ReadInt(), r.ReadInt());
        (resist_name, resist_score, resist_lt_score) = (r.ReadString(), r.ReadInt(), r.ReadInt());
        while (r.ReadByte() != 0)
        {
            var n = r.ReadInt();
            var watch = new KFJZTXLTFightWatchDataFields();
            watch.ReadWire(r);
            games.Add((n, watch));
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
        w.WriteInt(match_result);
        w.WriteString(attack_name);
        w.WriteInt(attack_score);
        w.WriteInt(attack_lt_score);
        w.WriteString(resist_name);
        w.WriteInt(resist_score);
        w.WriteInt(resist_lt_score);
        foreach (var (n, watch) in games)
        {
            w.WriteByte(1);
            w.WriteInt(n);
            watch.WriteWire(w);
        }
        w.WriteByte(0);
    }
}
