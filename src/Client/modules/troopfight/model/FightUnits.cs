/*
 * Turns the JSON set-up of a troop fight into objects the viewer can read and change.
 * FightInitData.Init is the entry: it takes the whole set-up node and hands child nodes to the
 * users, heroes, soldier rows, defences and wall, which fill themselves through the FightJson
 * readers. Fields are written as they are read, so a failure part-way leaves the object half
 * filled; FightServiceCore therefore tries a set-up on a throwaway instance before it changes the
 * fight. Soldiers, defences and the wall share IFightUnitData, so that drawing code can take any
 * of them as a target.
 */
using System.Text.Json.Nodes;

namespace Game.TroopFight;

/// <summary>A unit of a fight: a soldier row (0), a defence (1) or the wall (2).</summary>
public interface IFightUnitData
{
    /// <summary>
    /// PadDrawing.DrawEntry draws a soldier picture for 0 and a defence icon for any other value,
    /// so a new kind needs a decision there too.
    /// </summary>
    int fight_type { get; }
}

/// <summary>One soldier row of one side.</summary>
public sealed class FightSoldier : IFightUnitData
{
    public int sid;
    public string name = "";
    public float pos_x;
    public int pos_y, count, current_count, speed, range, hp, ap, dp, move_dir, target_type, target_pos_y, target_xid;
    public string target_name = "";
    public bool selected, is_dead, is_attack, need_act;
    /// <summary>
    /// A distance without a side: getMoveDest adds or subtracts it according to is_attack and
    /// move_dir. Init does not read it, so a newly read row has 0 and its move ends at pos_x.
    /// </summary>
    public int move_offset;
    public float real_x;
    public int last_cnt;

    public int fight_type => 0;

    /// <summary>Reads the row; a null node leaves it as made.</summary>
    public void Init(JsonNode? node)
    {
        if (node == null) return;
        sid = FightJson.Int(node, "sid");
        name = FightJson.Text(node, "name");
        pos_x = FightJson.Int(node, "pos_x");
        pos_y = FightJson.Int(node, "pos_y");
        count = FightJson.Int(node, "count");
        speed = FightJson.Int(node, "speed");
        range = FightJson.Int(node, "range");
        hp = FightJson.Int(node, "hp");
        ap = FightJson.Int(node, "ap");
        dp = FightJson.Int(node, "dp");
        move_dir = FightJson.Int(node, "move_dir");
        target_type = FightJson.Int(node, "target_type");
        target_pos_y = FightJson.Int(node, "target_pos_y");
        target_xid = FightJson.Int(node, "target_xid");
        // real_x and last_cnt start from the values just read, so both lines must stay after the
        // reads of pos_x and count.
        real_x = pos_x;
        last_cnt = count;
    }

    /// <summary>
    /// The copy shares nothing mutable with this row. It starts with target_name empty,
    /// current_count 0 and the selected, is_dead and need_act flags off, whatever this row holds.
    /// </summary>
    public FightSoldier Clone() => new()
    {
        sid = sid, name = name, pos_x = pos_x, pos_y = pos_y, count = count, speed = speed, range = range, hp = hp, ap = ap, dp = dp,
        move_dir = move_dir, target_type = target_type, target_pos_y = target_pos_y, target_xid = target_xid, is_attack = is_attack,
        move_offset = move_offset, real_x = real_x, last_cnt = last_cnt,
    };

    /// <summary>Where the row's move of <see cref="move_offset"/> in its direction ends.</summary>
    public float getMoveDest()
    {
        // Attackers advance towards smaller x and defenders towards larger x. With pos_x 10 and
        // move_offset 3, an attacker going forward ends at 7 and one going backward at 13; a
        // defender gets 13 and 7. Any other direction leaves the row at pos_x.
        bool forward = move_dir == (int)FightMoveDir.FORWARD, backward = move_dir == (int)FightMoveDir.BACKWARD;
        if ((is_attack && forward) || (!is_attack && backward)) return pos_x - move_offset;
        if ((is_attack && backward) || (!is_attack && forward)) return pos_x + move_offset;
        return pos_x;
    }
}

/// <summary>One defence of the defending city.</summary>
public sealed class FightDefence : IFightUnitData
{
    public int did, target_sid, count;
    public bool selected;
    public int origin_count;

    public int fight_type => 1;

    public void Init(JsonNode? node)
    {
        if (node == null) return;
        did = FightJson.Int(node, "did");
        count = FightJson.Int(node, "count");
        // Remembers the count as read, so that later changes to count can be compared with it.
        origin_count = count;
        target_sid = FightJson.Int(node, "target_sid");
    }

    /// <summary>
    /// Copies origin_count separately from count: a defence read with 500 and since lowered to 320
    /// gives a clone with 320 and 500.
    /// </summary>
    public FightDefence Clone() => new() { did = did, count = count, origin_count = origin_count, target_sid = target_sid };
}

/// <summary>The city wall.</summary>
public sealed class FightWall : IFightUnitData
{
    public int count;

    public int fight_type => 2;

    public void Init(JsonNode? node)
    {
        if (node == null) return;
        count = FightJson.Int(node, "count");
    }
}

/// <summary>A side's leading hero.</summary>
public sealed class FightHero
{
    public string name = "";
    public long hid;
    public string hero_name = "";
    public int level, sex, face, quality;
    public string fight_pos_name = "";
    public int plus_index, type;
    public long attach_hid;

    public void Init(JsonNode? node)
    {
        if (node == null) return;
        hid = FightJson.Id(node, "hid");
        hero_name = FightJson.Text(node, "hero_name");
        level = FightJson.Int(node, "level");
        sex = FightJson.Int(node, "sex");
        face = FightJson.Int(node, "face");
        quality = FightJson.Int(node, "quality");
        fight_pos_name = FightJson.Text(node, "fight_pos_name");
        plus_index = FightJson.Int(node, "plus_index");
        type = FightJson.OptInt(node, "type") ?? 0;
        // A missing attach_hid gives 0, but one that is present goes to IdOf even when its value
        // is JSON null, since TryGetPropertyValue succeeds for it.
        attach_hid = node is JsonObject o && o.TryGetPropertyValue("attach_hid", out var a) ? FightJson.IdOf(a, "attach_hid") : 0;
    }
}

/// <summary>A side's player.</summary>
public sealed class FightUser
{
    public long userid;
    public string user_name = "";
    public int user_level;
    public string union_name = "";

    public void Init(JsonNode? node)
    {
        if (node == null) return;
        userid = FightJson.Id(node, "userid");
        user_name = FightJson.Text(node, "user_name");
        user_level = FightJson.Int(node, "user_level");
        union_name = FightJson.Text(node, "union_name");
    }
}

/// <summary>The set-up of a fight: players, heroes, both sides' rows, the defences, the wall and the field.</summary>
public sealed class FightInitData
{
    /// <summary>
    /// This fight_type comes from the set-up and is not the unit kind of IFightUnitData.
    /// </summary>
    public int fight_type, round_time;
    /// <summary>
    /// These list instances last as long as the object, so a held reference sees rows added later;
    /// defence_list is replaced by a new list on each read.
    /// </summary>
    public readonly List<FightSoldier> attack_soldier = [], resist_soldier = [], attack_history_soldier = [], resist_history_soldier = [];
    public List<FightDefence> defence_list = [];
    public FightWall wall = new();
    public int max_distance;
    public double attack_troop_strength, resist_troop_strength;
    public int attack_troop_force, resist_troop_force;
    public int attack_mood = 100, resist_mood = 100;
    public FightHero attack_hero = new(), resist_hero = new();
    public FightUser attack_user = new(), resist_user = new();

    /// <summary>
    /// Reads the set-up. Reading again replaces the players, heroes, wall and defences and appends the rows read to
    /// the four row lists, which are not emptied first.
    /// </summary>
    public void Init(JsonNode? node)
    {
        // Null is refused here too, unlike in the nested Init methods, which return quietly.
        // FightServiceCore.Guard catches this exception and logs it.
        if (node is not JsonObject) throw new FightFormatException("the set-up is not an object");
        fight_type = FightJson.Int(node, "fight_type");
        round_time = FightJson.Int(node, "round_time");
        attack_user = new FightUser();
        resist_user = new FightUser();
        attack_user.Init(FightJson.Required(node, "attack_user"));
        resist_user.Init(FightJson.Required(node, "resist_user"));
        attack_hero = new FightHero();
        resist_hero = new FightHero();
        attack_hero.Init(FightJson.Required(node, "attack_hero"));
        resist_hero.Init(FightJson.Required(node, "resist_hero"));
        // Three attack rows read twice into one instance make six, so a caller wanting only the
        // new rows needs a fresh instance or must empty the lists first.
        Rows(node, "attack_soldier", attack_soldier, true);
        Rows(node, "resist_soldier", resist_soldier, false);
        Rows(node, "attack_history_soldier", attack_history_soldier, true);
        Rows(node, "resist_history_soldier", resist_history_soldier, false);
        defence_list = [];
        foreach (var d in FightJson.List(node, "defence"))
        {
            if (d == null) continue;
            var defence = new FightDefence();
            defence.Init(d);
            defence_list.Add(defence);
        }
        wall = new FightWall();
        wall.Init(FightJson.Required(node, "wall"));
        max_distance = FightJson.Int(node, "max_distance");
        attack_troop_strength = FightJson.Real(node, "attack_troop_strength");
        resist_troop_strength = FightJson.Real(node, "resist_troop_strength");
        attack_troop_force = FightJson.Int(node, "attack_troop_force");
        resist_troop_force = FightJson.Int(node, "resist_troop_force");
        // Without the key the mood goes back to 100, even if an earlier read had set another
        // value.
        attack_mood = FightJson.OptInt(node, "attack_mood") ?? 100;
        resist_mood = FightJson.OptInt(node, "resist_modd") ?? 100;
    }

    private static void Rows(JsonNode node, string key, List<FightSoldier> into, bool attack)
    {
        foreach (var r in FightJson.List(node, key))
        {
            // The side is set here because Init never reads it, and getMoveDest depends on it. A
            // null entry still adds a row, blank but for its side, whereas null defences are
            // skipped.
            var row = new FightSoldier { is_attack = attack };
            row.Init(r);
            into.Add(row);
        }
    }
}
