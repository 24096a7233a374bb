using System.Globalization;
using System.Text;
using Orvane;

namespace Game.Activity;

/// <summary>
/// One record of the guess activity's staged fight: a round (both sides' force before and after, their boons, lost
/// and remaining soldiers) when <see cref="round"/> is 1 or more, else the fight's end with its result (1 red wins,
/// 2 blue wins, anything else a draw).
/// </summary>
public sealed class ActGuessFightRoundInfo
{
    public int round, fight_result, red_old_force, red_new_force, blue_old_force, blue_new_force;
    public readonly List<(int buff_type, int buff_value, int buff_sid)> red_buffs = new(), blue_buffs = new();
    public readonly List<(int sid, int count)> red_alive = new(), red_lost = new(), blue_alive = new(), blue_lost = new();

    public bool IsEnd => round < 1;

    public static ActGuessFightRoundInfo unpack(NetData d) => From(WireFields.Read<Wire.ActGuessFightEntryFields>(d));

    /// <summary>The entry a read record holds.</summary>
    public static ActGuessFightRoundInfo From(Wire.ActGuessFightEntryFields e)
    {
        var r = new ActGuessFightRoundInfo
        {
            round = e.round, fight_result = e.fight_result,
            red_old_force = e.red_old_force, red_new_force = e.red_new_force, blue_old_force = e.blue_old_force, blue_new_force = e.blue_new_force,
        };
        r.red_buffs.AddRange(e.red_buffs.Select(static b => (b.buff_type, b.buff_value, b.buff_sid)));
        r.blue_buffs.AddRange(e.blue_buffs.Select(static b => (b.buff_type, b.buff_value, b.buff_sid)));
        foreach (var (into, from) in new[] { (r.red_alive, e.red_alive), (r.red_lost, e.red_lost), (r.blue_alive, e.blue_alive), (r.blue_lost, e.blue_lost) })
            into.AddRange(from.Select(static s => (s.sid, s.count)));
        return r;
    }

    /// <summary>The description texts of the boon kinds 1 to 7.</summary>
    private static readonly string[] BuffKeys =
    [
        "ACT_GUESS_BUFF_DAMAGE", "ACT_GUESS_BUFF_COUNT", "ACT_GUESS_BUFF_REDUCE_DAMAGE", "ACT_GUESS_BUFF_BACK_DAMAGE",
        "ACT_GUESS_BUFF_DEFENCE", "ACT_GUESS_BUFF_SPEED", "ACT_GUESS_BUFF_HP",
    ];

    /// <summary>A boon in words: its kind's text with the soldiers it works on ({0}) and its value ({1}); a kind not known reads empty.</summary>
    public static string getBuffDesc(int buff_type, int buff_value, int buff_sid) =>
        buff_type is < 1 or > 7 ? "" : Lang.Get(BuffKeys[buff_type - 1]).Substitute([Utils.getSoldierBuffStr(buff_sid), Num(buff_value)]);

    private static string Side(bool red) => Lang.Get(red ? "ACT_GUESS_RED_SIDE" : "ACT_GUESS_BLUE_SIDE");

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Empty for a round; for the end, who won or a draw.</summary>
    public string getResult() => !IsEnd ? "" : fight_result is 1 or 2
        ? Lang.Get("ACT_GUESS_WIN").Replace("{side}", Side(fight_result == 1), StringComparison.Ordinal)
        : Lang.Get("ACT_GUESS_DRAW");

    /// <summary>The force a side lost in the round.</summary>
    public string getReduceForce(bool is_red) => Lang.Get("ACT_GUESS_LOSE_FORCE")
        .Replace("{count}", Num(is_red ? red_old_force - red_new_force : blue_old_force - blue_new_force), StringComparison.Ordinal)
        .Replace("{side}", Side(is_red), StringComparison.Ordinal);

    /// <summary>
    /// The record as the report's HTML: a round's title, the boons, the soldiers lost and those remaining, red lines
    /// in red and blue lines in blue; the end's result in white. <paramref name="bigger"/> draws titles and the result larger.
    /// </summary>
    public string getRoundInfo(bool bigger)
    {
        var end = Lang.Get("REPORT_LINE_END");
        var sb = new StringBuilder();
        if (IsEnd)
        {
            var size = bigger ? " size='30'" : "";
            sb.Append("<font color='").Append(GameConst.COLOR_WHITE).Append('\'').Append(size).Append('>').Append(getResult()).Append("</font>").Append(end);
            return sb.ToString();
        }
        var title = "<font size='24'>" + string.Format(CultureInfo.InvariantCulture, Lang.Get("REPORT_ROUND_NUM"), "#c7c7c7", round) + "</font>";
        if (bigger) title = title.Replace(" size='24'", " size='30'", StringComparison.Ordinal);
        sb.Append(title).Append(end);
        void Line(bool red, string text) => sb.Append("<font color='").Append(red ? GameConst.COLOR_RED : GameConst.COLOR_BLUE).Append("'>")
            .Append(Lang.Get(red ? "ACT_GUESS_REPORT_RED_SIDE" : "ACT_GUESS_REPORT_BLUE_SIDE")).Append(text).Append("</font>").Append(end);
        // A side's loss names the side itself, so its line takes no side label.
        void Lost(bool red, List<(int sid, int count)> lost) => sb.Append("<font color='").Append(red ? GameConst.COLOR_RED : GameConst.COLOR_BLUE).Append("'>")
            .Append(getReduceForce(red)).Append(' ').Append(Soldiers(lost)).Append("</font>").Append(end);
        static string Soldiers(List<(int sid, int count)> list) =>
            list.Count == 0 ? Lang.Get("ACT_GUESS_NONE") : string.Join(Utils.LIST_SEPARATOR, list.Select(s => Utils.GetSoldierName(s.sid) + " x" + Num(s.count)));
        static string Buffs(List<(int buff_type, int buff_value, int buff_sid)> list) =>
            list.Count == 0 ? Lang.Get("ACT_GUESS_NONE") : string.Join(Utils.LIST_SEPARATOR, list.Select(b => getBuffDesc(b.buff_type, b.buff_value, b.buff_sid)));
        sb.Append(Lang.Get("ACT_GUESS_BUFF_TITLE_DESC")).Append(end);
        Line(true, Buffs(red_buffs));
        Line(false, Buffs(blue_buffs));
        sb.Append(Lang.Get("ACT_GUESS_SOLDIER_REDUCE_DESC")).Append(end);
        Lost(true, red_lost);
        Lost(false, blue_lost);
        sb.Append(Lang.Get("ACT_GUESS_SOLDIER_ALIVE_DESC")).Append(end);
        Line(true, Soldiers(red_alive));
        Line(false, Soldiers(blue_alive));
        return sb.ToString();
    }
}

/// <summary>A reward row or cell that shows its reward's quality glow (skin 2's rows).</summary>
public interface IActRewardGlow
{
    /// <summary>Shows the glow of a quality around a reward's icon (the row's first, or its second for <paramref name="slot"/> 1); qualities below 4 show none.</summary>
    void updateEffect(int quality, int slot = 0);
}

/// <summary>
/// The guess activity's staged fight as its panel shows it: no fight (<see cref="show_type"/> 1), not started (2) or
/// both sides shown (3); whether a guess is open and the side guessed (1 red, 2 blue, below 1 none); each side's
/// hero values and face, and the soldiers staged. A record read without sides keeps the heroes it had and stages no soldiers.
/// </summary>
public sealed class ActGuessFightBaseInfo
{
    public int show_type, can_guess, guess_winner;
    public int red_bravery, red_leadership, red_affairs, red_wisdom, red_sex, red_face;
    public int blue_bravery, blue_leadership, blue_affairs, blue_wisdom, blue_sex, blue_face;
    public List<Soldier> soldier_array = new();

    /// <summary>Reads a record over <paramref name="before"/> (left unchanged): what the wire leaves out stays as it was.</summary>
    public static ActGuessFightBaseInfo unpack(NetData d, ActGuessFightBaseInfo? before = null) => From(WireFields.Read<Wire.ActGuessBaseInfoFields>(d), before);

    /// <summary>
    /// The fight a read record tells over <paramref name="before"/> (left unchanged): a side the record leaves out keeps
    /// its values; the soldiers are those the record stages, none when it carries no sides.
    /// </summary>
    public static ActGuessFightBaseInfo From(Wire.ActGuessBaseInfoFields read, ActGuessFightBaseInfo? before = null)
    {
        // The soldier list is the record's own: a copy of an earlier fight shares none of its lists.
        var r = before == null ? new ActGuessFightBaseInfo() : (ActGuessFightBaseInfo)before.MemberwiseClone();
        (r.show_type, r.can_guess, r.guess_winner) = (read.show_type, read.can_guess, read.guess_winner);
        r.soldier_array = [];
        if (!read.has_sides) return r;
        if (read.sides.has_red)
            (r.red_bravery, r.red_leadership, r.red_affairs, r.red_wisdom, r.red_sex, r.red_face) = read.sides.red;
        if (read.sides.has_blue)
            (r.blue_bravery, r.blue_leadership, r.blue_affairs, r.blue_wisdom, r.blue_sex, r.blue_face) = read.sides.blue;
        foreach (var line in read.sides.soldiers)
        {
            var s = new Soldier();
            WireFields.Copy(line, s);
            r.soldier_array.Add(s);
        }
        return r;
    }

    public void updateGuessInfo(int can_guess, int guess_winner)
    {
        this.can_guess = can_guess;
        this.guess_winner = guess_winner;
    }

    /// <summary>Whether the player may guess now: the server opens it and no side is guessed yet.</summary>
    public bool CanGuessNow => can_guess >= 1 && guess_winner < 1;

    /// <summary>The soldiers staged: each line's soldier name, " x" and its count, lines joined by ", "; empty without soldiers.</summary>
    public string getSoldierInfo() =>
        string.Join(Utils.LIST_SEPARATOR, soldier_array.Select(s => Utils.GetSoldierName(s.sid) + " x" + s.count.ToString(CultureInfo.InvariantCulture)));
}
