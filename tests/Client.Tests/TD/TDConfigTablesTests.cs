/*
 * Loads the shipped tower-defense tables and checks that their cells parse and that the ids in
 * them lead to existing rows, so a broken table fails here and not in a battle. Table reads and
 * parses one file, and Keyed turns it into a dictionary by key while checking columns and number
 * cells. The model, enemy and boss dictionaries are static and shared by the tests; the other
 * tables are loaded in the test that needs them. The tests then follow the references: levels to
 * enemies and bosses, those to models, and soldiers through skills and behaviours down to damage
 * areas, buffs and effects.
 */
using System.Globalization;
using Client.Tests.UI.Lists;
using Orvane;

namespace Client.Tests.TD;

/// <summary>
/// The tower-defense tables as shipped in the content's "TowerDefense/Config" folder, read by the client's table
/// reader: keys unique, every number cell a number, every id a row of the table it names, roads 0 or 1, levels
/// numbered without gaps over both areas and all four weathers, and every level's enemy list parsing into at least
/// one enemy (a level without enemies could never be won).
/// </summary>
public sealed class TDConfigTablesTests
{
    /// <summary>
    /// Reads one table from the content folder through the client's own parser. A missing file
    /// fails with its full path, and a table without rows fails too, because the loops over rows
    /// would otherwise pass without checking anything.
    /// </summary>
    private static DataTable Table(string name)
    {
        var path = Path.Combine(BuiltInContent.Root, CSVService.TablePath(name, "TowerDefense/Config"));
        Assert.True(File.Exists(path), path);
        var table = CSVService.Instance.parseTable(File.ReadAllText(path), name);
        Assert.True(table.getRowCount() > 0, name + " has rows");
        return table;
    }

    /// <summary>
    /// The rows in file order, fetched one by one as the caller enumerates; getDataRow takes a
    /// zero-based index.
    /// </summary>
    private static IEnumerable<DataRow> Rows(DataTable t) => Enumerable.Range(0, t.getRowCount()).Select(t.getDataRow);

    /// <summary>The table's rows by their key, checking the columns named and that each key is there once.</summary>
    private static Dictionary<int, DataRow> Keyed(string name, string key, string[] ints, string[] floats, string[] texts)
    {
        var table = Table(name);
        // Columns are checked before any cell is read, so a renamed column is reported by its name
        // and not as a cell that fails to parse. For the texts this is the only check made here;
        // what they hold is left to the tests.
        foreach (var column in ints.Concat(floats).Concat(texts).Append(key))
            Assert.True(table.fields.Contains(column), name + " has no column " + column);
        var rows = new Dictionary<int, DataRow>();
        foreach (var row in Rows(table))
        {
            // A row with a cell too few or too many would shift its values under the wrong
            // columns.
            Assert.Equal(table.fields.Count, row.values.Count);
            var id = int.Parse(row.getString(key), NumberStyles.Integer, CultureInfo.InvariantCulture);
            // TryAdd returns false when the key is already there, so a duplicate id fails with its
            // number and does not overwrite the earlier row.
            Assert.True(rows.TryAdd(id, row), name + ": " + key + " " + id + " twice");
            // An empty cell does not parse and fails here, so a number column needs a value in
            // each row, even if that is 0. The invariant culture keeps the result the same on
            // machines with other number formats.
            foreach (var c in ints) Assert.True(int.TryParse(row.getString(c), NumberStyles.Integer, CultureInfo.InvariantCulture, out _), $"{name} {id} {c}");
            foreach (var c in floats) Assert.True(float.TryParse(row.getString(c), NumberStyles.Float, CultureInfo.InvariantCulture, out _), $"{name} {id} {c}: a float cell must be filled");
        }
        return rows;
    }

    /// <summary>
    /// These three dictionaries are filled by the type initializer, so a failed check inside Keyed
    /// shows up as a type initialization error in the tests that use them, with the real message in
    /// the inner exception.
    /// </summary>
    private static readonly Dictionary<int, DataRow> Models = Keyed("cfg_td_model", "model_id", [], [], ["path", "idle", "place", "move", "attack", "attack_pos", "die", "jump", "show", "desc"]);
    private static readonly Dictionary<int, DataRow> Enemies = Keyed("cfg_td_enemy", "id", ["model", "road", "hp", "gold"], ["speed"], ["name"]);
    private static readonly Dictionary<int, DataRow> Bosses = Keyed("cfg_td_boss", "id", ["model", "road", "hp", "gold", "skill_id"], ["speed"], ["name", "talker_name"]);

    [Fact]
    public void Every_model_is_a_template_of_the_content_with_an_attack_point_of_three_numbers()
    {
        foreach (var (id, row) in Models)
        {
            // The path cell is relative to the content root and has to name an existing file,
            // extension included.
            Assert.True(File.Exists(Path.Combine(BuiltInContent.Root, row.getString("path"))), $"model {id}: {row.getString("path")}");
            // The attack point is one text cell with three numbers separated by #, for example
            // 0#1.5#0. Keyed only checked that the column exists, so the count and the numbers are
            // checked here.
            var point = row.getStringArray("attack_pos", "#");
            Assert.True(point.Length == 3 && point.All(p => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out _)), $"model {id}: attack_pos");
        }
    }

    [Fact]
    public void Enemies_and_bosses_walk_one_of_the_two_roads_with_a_model_hit_points_and_a_speed()
    {
        // Both tables share the columns read below, so one loop serves them; the names only label
        // the failure messages.
        foreach (var (table, rows) in new[] { ("enemy", Enemies), ("boss", Bosses) })
            foreach (var (id, row) in rows)
            {
                Assert.True(row.getInt32("road") is 0 or 1, $"{table} {id}: road {row.getInt32("road")}");
                Assert.True(Models.ContainsKey(row.getInt32("model")), $"{table} {id}: model {row.getInt32("model")}");
                // Keyed has already proved that these cells are numbers; here they must also be
                // above zero.
                Assert.True(row.getInt32("hp") > 0 && row.getFloat32("speed") > 0, $"{table} {id}: hit points and speed");
            }
        Assert.True(Bosses.ContainsKey(1), "the story's boss is boss 1");
    }

    [Fact]
    public void The_levels_run_from_1_without_gaps_over_both_areas_and_all_weathers_each_with_enemies_that_resolve()
    {
        var levels = Keyed("cfg_td_level", "level", ["area", "weather", "boss", "recruit_cost_gold"], ["speed_rate", "hp_rate", "gold_rate", "interval"], ["enemy"]);
        // The keys are unique, so comparing them in order with 1 to the row count finds any gap:
        // the levels 1, 2, 4 are three rows and differ from 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Keys.Order());
        Assert.InRange(levels.Count, 30, 60);
        // Equality of the distinct values works both ways: an area that no level uses fails, and
        // so does a level with an area other than 1 or 2. The weathers below are checked in the
        // same way.
        Assert.Equal([1, 2], levels.Values.Select(r => r.getInt32("area")).Distinct().Order());
        Assert.Equal([1, 2, 3, 4], levels.Values.Select(r => r.getInt32("weather")).Distinct().Order());
        foreach (var (level, row) in levels)
        {
            // The list is entries joined by dashes, each an id with an optional count after a star
            // and a leading b for a boss. For example 3*5-b1 means five of enemy 3 and one of boss
            // 1, which gives launched 6 and hasBoss true. An empty list still yields one empty
            // entry, which fails when its id is parsed.
            var entries = row.getString("enemy").Split('-');
            var launched = 0;
            var hasBoss = false;
            foreach (var entry in entries)
            {
                var parts = entry.Split('*');
                Assert.True(parts.Length is 1 or 2, $"level {level}: entry {entry}");
                var boss = parts[0].StartsWith('b');
                // NumberStyles.None takes digits only, so a sign or a space inside an entry throws
                // and fails the test. The prefix b is cut off first.
                var id = int.Parse(boss ? parts[0][1..] : parts[0], NumberStyles.None, CultureInfo.InvariantCulture);
                // An entry without a star launches one unit.
                var count = parts.Length == 2 ? int.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture) : 1;
                // The prefix picks the table, as enemies and bosses are numbered separately and
                // the same id can exist in both.
                Assert.True((boss ? Bosses : Enemies).ContainsKey(id), $"level {level}: {(boss ? "boss" : "enemy")} {id} has no row");
                Assert.True(count > 0, $"level {level}: entry {entry}");
                launched += count;
                hasBoss |= boss;
            }
            Assert.True(launched > 0, $"level {level} has no enemy");
            // The flag column and the parsed list must agree in both directions: a flagged level
            // without a boss entry fails, and so does a boss entry in a level without the flag.
            Assert.True(hasBoss == row.getBool("boss"), $"level {level}: the boss column and the list disagree");
            Assert.True(row.getInt32("recruit_cost_gold") > 0 && row.getFloat32("interval") > 0, $"level {level}: cost and interval");
        }
    }

    /// <summary>
    /// Follows the references across the battle tables. The tables are loaded first because they
    /// point at one another: behaviours name arrows and cannonballs, which name behaviours in turn.
    /// </summary>
    [Fact]
    public void Every_soldier_kind_has_28_levels_whose_skills_behaviours_arrows_cannonballs_buffs_and_effects_resolve()
    {
        var effects = Keyed("cfg_td_effect", "effect_id", [], ["duration", "trigger_time"], ["path", "desc"]);
        var buffs = Keyed("cfg_td_buff", "buff_id", ["buff_type", "type_param", "effect_id"], ["duration", "interval"], []);
        var behaviours = Keyed("cfg_td_behavior", "behavior_id", ["behavior_type", "repeat_count"], ["interval"], ["type_param"]);
        var arrows = Keyed("cfg_td_arrow", "arrow_id", ["effect_id", "trail_type", "attack_effect_id"], ["fly_speed", "fly_max_height"], ["behaviors"]);
        var cannonballs = Keyed("cfg_td_cannonball", "cannonball_id", ["effect_id", "trail_type", "attack_effect_id"], ["fly_speed", "fly_max_height", "damage_radius"], ["main_behaviors", "sub_behaviors"]);
        var grounds = Keyed("cfg_td_ground_damage", "ground_damage_id", ["effect_id"], ["duration", "interval", "damage_radius"], ["behaviors"]);
        var ranges = Keyed("cfg_td_range_damage", "range_damage_id", ["effect_id"], ["damage_radius"], ["behaviors"]);
        var singles = Keyed("cfg_td_single_damage", "single_damage_id", ["effect_id"], [], ["behaviors"]);
        var skills = Keyed("cfg_td_normal_skill", "skill_id", ["effect_id"], [], ["name", "behaviors"]);
        // Loaded without Keyed because no single column is unique here: a soldier id repeats for
        // each of its levels. The pair of kind and level is the key, and it is checked at the end
        // of this test.
        var soldiers = Table("cfg_td_soldier_level");
        // Splits a list of ids at the bars: 3|7 gives 3 and 7, and an empty text gives an empty
        // list. The All checks below pass on an empty list, so a row may name no behaviours.
        int[] Ids(string text) => [.. text.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(t => int.Parse(t, NumberStyles.Integer, CultureInfo.InvariantCulture))];

        foreach (var (id, row) in buffs)
        {
            var type = row.getInt32("buff_type");
            Assert.True(type is >= 1 and <= 4 && row.getFloat32("duration") > 0, $"buff {id}: type and time");
            // Types 2 and 3 pass without a tick. Since && binds tighter than ||, types 1 and 4
            // need both an interval and a type_param above zero.
            Assert.True(type is 2 or 3 || row.getFloat32("interval") > 0 && row.getInt32("type_param") > 0, $"buff {id}: a tick needs an interval and a share");
            // An effect id of 0 is accepted as no effect; any other id needs a row.
            Assert.True(row.getInt32("effect_id") == 0 || effects.ContainsKey(row.getInt32("effect_id")), $"buff {id}: effect");
        }
        foreach (var (id, row) in behaviours)
        {
            var param = row.getString("type_param");
            // The type decides how type_param is read: kinds 1 to 5 take one id, each from its own
            // table, kind 6 a number, and kind 7 a list of buff ids. A new kind needs a case here,
            // or its rows end in the default failure.
            switch (row.getInt32("behavior_type"))
            {
                case 1: Assert.True(arrows.ContainsKey(int.Parse(param, CultureInfo.InvariantCulture)), $"behaviour {id}: arrow {param}"); break;
                case 2: Assert.True(cannonballs.ContainsKey(int.Parse(param, CultureInfo.InvariantCulture)), $"behaviour {id}: cannonball {param}"); break;
                case 3: Assert.True(grounds.ContainsKey(int.Parse(param, CultureInfo.InvariantCulture)), $"behaviour {id}: ground damage {param}"); break;
                case 4: Assert.True(ranges.ContainsKey(int.Parse(param, CultureInfo.InvariantCulture)), $"behaviour {id}: range damage {param}"); break;
                case 5: Assert.True(singles.ContainsKey(int.Parse(param, CultureInfo.InvariantCulture)), $"behaviour {id}: single damage {param}"); break;
                case 6: Assert.True(float.Parse(param, CultureInfo.InvariantCulture) != 0, $"behaviour {id}: a share of 0"); break;
                // The length is checked as well, because All alone would accept a behaviour that
                // names no buff.
                case 7: Assert.True(Ids(param).Length > 0 && Ids(param).All(buffs.ContainsKey), $"behaviour {id}: buffs {param}"); break;
                default: Assert.Fail($"behaviour {id}: a kind the battle does not know"); break;
            }
        }
        foreach (var (id, row) in arrows)
        {
            // Unlike a buff, an arrow gets no exception for effect 0: both its effect ids need a
            // row.
            Assert.True(effects.ContainsKey(row.getInt32("effect_id")) && effects.ContainsKey(row.getInt32("attack_effect_id")), $"arrow {id}: effects");
            Assert.True(row.getInt32("trail_type") is 1 or 2 && row.getFloat32("fly_speed") > 0, $"arrow {id}: trail and speed");
            Assert.True(Ids(row.getString("behaviors")).All(behaviours.ContainsKey), $"arrow {id}: behaviours");
        }
        foreach (var (id, row) in cannonballs)
        {
            Assert.True(effects.ContainsKey(row.getInt32("effect_id")) && effects.ContainsKey(row.getInt32("attack_effect_id")), $"cannonball {id}: effects");
            Assert.True(row.getInt32("trail_type") is 1 or 2 && row.getFloat32("fly_speed") > 0 && row.getFloat32("damage_radius") > 0, $"cannonball {id}: trail, speed, radius");
            // Main and sub behaviours are joined into one sequence, as both refer to the same
            // table.
            Assert.True(Ids(row.getString("main_behaviors")).Concat(Ids(row.getString("sub_behaviors"))).All(behaviours.ContainsKey), $"cannonball {id}: behaviours");
        }
        // The three damage kinds share the effect and behaviours columns, so they are checked
        // together; what only the ground damage needs follows separately.
        foreach (var (kind, table) in new[] { ("ground", grounds), ("range", ranges), ("single", singles) })
            foreach (var (id, row) in table)
                Assert.True(effects.ContainsKey(row.getInt32("effect_id")) && Ids(row.getString("behaviors")).All(behaviours.ContainsKey), $"{kind} damage {id}: effect and behaviours");
        // Zeros would parse but break the area: with an interval of 0 it never strikes, and with a
        // duration of 0 it lives until the manager is cleared, as TDDamageAreaRulesTests shows.
        foreach (var (id, row) in grounds)
            Assert.True(row.getFloat32("interval") > 0 && row.getFloat32("duration") > 0 && row.getFloat32("damage_radius") > 0, $"ground damage {id}: interval, duration, radius");
        foreach (var (id, row) in skills)
            Assert.True(effects.ContainsKey(row.getInt32("effect_id")) && Ids(row.getString("behaviors")).All(behaviours.ContainsKey), $"skill {id}");
        var levels = Rows(soldiers).Select(r => (Kind: r.getInt32("soldier_id"), Level: r.getInt32("level"), Skill: r.getInt32("skill_id"), Model: r.getInt32("model_id"))).ToList();
        // Expects kinds 1 to 4 with levels 1 to 28 each, 112 pairs in all. Both sides are sorted
        // and duplicates are kept, so a missing, an extra or a repeated pair fails, while the row
        // order in the file does not matter.
        Assert.Equal(Enumerable.Range(1, 4).SelectMany(k => Enumerable.Range(1, 28).Select(l => (k, l))).Order(), levels.Select(r => (r.Kind, r.Level)).Order());
        foreach (var r in levels)
            Assert.True(skills.ContainsKey(r.Skill) && Models.ContainsKey(r.Model), $"soldier {r.Kind} level {r.Level}: skill {r.Skill}, model {r.Model}");
    }
}
