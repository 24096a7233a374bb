/*
 * Builds the byte records of goods, armor, mounts, souls, defences and weapons, with defaults for
 * the values a test does not care about. The order of the calls on Wire is the order in which the
 * game's readers take the fields, so moving, adding or dropping one shifts everything behind it.
 * Armor and Mount embed a definition record, their own default or one passed in, and Mount can
 * also carry whole Armor records. Tests assert many of the fixed numbers, so changing a default
 * here changes expected values elsewhere.
 */
namespace Client.Tests.Data;

/// <summary>Byte fixtures of the records that several tests embed in larger messages.</summary>
public static class Records
{
    public static Wire GoodsConfig(string name = "Speed-up 1h", int quality = 3, int type = 2, int level = 1, int value = 7) =>
        new Wire().I32(type).Str(name).Str("speedup_1h").I32(quality).Str("Cuts one hour off a task.")
            .I32(level).I32(60).I32(value).I32(0).Str("1 hour");

    /// <summary>An armor configuration record: aid 3101, the given name and values, 26 fields in all.</summary>
    public static Wire ArmorConfig(string name = "Tiger Helm", int quality = 3, int part = 1, int suit = 10002,
        int attack = 10, int defence = 5, int leadership = 0, int affairs = 0, int bravery = 0, int wisdom = 0,
        int hp = 0, int mp = 0, int speed = 0, int bf = 0, int level_need = 30, string intro = "Forged in Nanzhong.") =>
        new Wire().I32(3101).Str(name).Str("armor_3101").Str("av_3101").Str("sub_3101").Str(intro)
            .I32(level_need, quality, part, suit, 120, attack, defence, leadership, affairs, bravery, wisdom, hp, mp, speed)
            .I32(400, 0, 100).I32(1).I32(55).I32(bf);

    /// <summary>A whole armor record around <paramref name="config"/>; tempering as (type, value) pairs.</summary>
    public static Wire Armor(Wire? config = null, int strengthen = 0, int refine = 0, int active = 1,
        (int type, int value)[]? temper = null, int pre_name_id = 0, int suit_power_value = 0, int dress_part = 1,
        (int, int)[]? gem_attribs = null)
    {
        var w = new Wire().I64(900001).I32(1, dress_part, strengthen, refine, 1, active, 80, 100).I64(70001).Str("Guan Yu").I32(6);
        temper ??= [];
        // A counted list: the length comes first, then the pairs. With no pairs just the 0 is
        // written.
        w.I32(temper.Length);
        foreach (var (t, v) in temper) w.I32(t, v);
        // A second counted list of the same shape, fixed at one pair, (2, 8).
        w.I32(1).I32(2, 8);
        w.I32(pre_name_id, 3);
        w.Bytes(config ?? ArmorConfig());
        // Gem pairs use the other list form: a 1 byte before each pair and a 0 byte at the end,
        // with no count. The 0 is needed even when there are none.
        foreach (var (a, b) in gem_attribs ?? []) w.I8(1).I32(a, b);
        w.I8(0);
        w.I32(5, 2, 1, 5, suit_power_value, 1);
        w.F64(1250.5).I32(88);
        return w;
    }

    /// <summary>
    /// Laid out much like the armor definition, but with one string fewer before the numbers and
    /// five numbers after speed, so the two cannot be swapped.
    /// </summary>
    public static Wire MountConfig(string name = "Red Hare", int quality = 4, int part = 20, int suit = 10005,
        int speed = 40, int level_need = 25, int attack = 0, int defence = 0, int bravery = 0, int hp = 0, int mp = 0) =>
        new Wire().I32(2001).Str(name).Str("mount_2001").Str("av_2001").Str("The steed of Lü Bu.")
            .I32(level_need, quality, part, suit, 500, attack, defence, 0, 0, bravery, 0, hp, mp, speed)
            .I32(800, 0, 200, 66, 0);

    public static Wire Mount(Wire? config = null, int strengthen = 0, int active = 1, (int type, int value)[]? temper = null,
        Wire[]? armors = null)
    {
        var w = new Wire().I64(500007).I32(2001, 0, strengthen, 1, active, 2).I64(70001).Str("Guan Yu").I32(6);
        temper ??= [];
        w.I32(temper.Length);
        foreach (var (t, v) in temper) w.I32(t, v);
        // The second tempering list is always empty here, so its count of 0 is all that is sent.
        w.I32(0);
        w.I32(1, 4);
        w.Bytes(config ?? MountConfig());
        // Each armor is a complete record behind a 1 byte; the 0 byte after the loop ends the
        // list.
        foreach (var a in armors ?? []) w.I8(1).Bytes(a);
        w.I8(0);
        return w;
    }

    /// <summary>
    /// A non-empty sidText sends the id as a string in place of the number, and sid is then
    /// ignored.
    /// </summary>
    public static Wire Soul(string name = "Zhao Yun", long sid = 41, string sidText = "") =>
        (sidText.Length > 0 ? new Wire().Str(sidText) : new Wire().I64(sid))
            .I32(1005, 1, 12).Str(name).I64(70002).I32(2, 6, 3).F64(1.5, 2.25, 0.5, 0.75, 3).F64(120);

    public static Wire DefenceConfig(string name = "Arrow Tower") =>
        new Wire().I32(3).Str(name).Str("Towers from which archers rake the attackers.").I32(300, 60, 30, 8)
            .F64(20, 300, 120, 60, 5).I32(3, 4, 109, 2, 90);

    /// <summary>A god weapon record; <paramref name="canStar"/> adds the seven star-up values.</summary>
    public static Wire GodWeapon(int quality = 4, int special = 1001, int special2 = 0, int special3 = 0, bool canStar = false,
        int star_level = 0, int attack = 50, int dingzhi_speed = 0, string name = "Green Dragon Blade",
        string dress_hero = "", bool special_used = false, int[]? dingzhi = null, int[]? star = null)
    {
        // Arrays are written without a length, so one passed in needs as many numbers as the
        // default it replaces: 8 for dingzhi and 9 for star.
        dingzhi ??= [0, 0, 0, 0, 0, 0, 0, 0];
        star ??= [0, 0, 0, 0, 0, 0, 0, 0, 0];
        var w = new Wire().I64(30001).I32(7, 12).I64(70001).I64(100001).I32(attack).Str(name).Str(dress_hero)
            .I32(dingzhi).I32(dingzhi_speed)
            .I32(quality, special, special2, special3, 1, 0, 2, star_level)
            .I32(star)
            .Bool(canStar);
        // The flag just written announces these seven values; writing them without it, or the flag
        // without them, would misalign the rest.
        if (canStar) w.I32(star_level + 1, 100, 200, 300, 40, 5, 1);
        w.I32(1005, 0, 661001, 3, 661100).Bool(special_used);
        return w;
    }

    public static Wire KingGWConfig(string name = "Sky Piercer") =>
        new Wire().I32(8, 5, 10, 9, 3, 2, 3005).Str(name).I32(662001, 662002, 662003, 1);
}
