/*
 * Loads the sample tables and checks them for completeness and for references that lead nowhere.
 * The first test reloads them and compares row counts with the CSV files on disk; the second
 * follows technology and effect ids from one table to another. Both read the static cfg_map of
 * each config class, which the constructor fills through DataTables before each test.
 */
using Client.Tests.RuntimeResources;
using Game;

namespace Client.Tests.Data;

public class SampleTableTests
{
    public SampleTableTests() => DataTables.Install();

    [Fact]
    public void Every_sample_table_loads_whole_without_a_bad_cell_or_a_repeated_key()
    {
        // The capture must be running before the reload, or messages logged while loading would be
        // missed.
        using var log = new LogCapture();
        DataTables.ReloadAll();
        var counts = new Dictionary<string, int>
        {
            ["cfg_soldier"] = SoldierConfig.cfg_map.Count,
            ["cfg_defence"] = DefenceConfig.cfg_map.Count,
            ["cfg_hero_strategy"] = HeroStrategyConfig.cfg_map.Count,
            ["cfg_user_technic"] = UserTechnicConfig.cfg_map.Count,
            ["cfg_user_technic_level"] = UserTechnicLevelConfig.cfg_map.Count,
            ["cfg_trick"] = TrickConfig.cfg_map.Count,
            ["cfg_godweapon"] = GodweaponConfig.cfg_map.Count,
            ["cfg_god_weapon_effect"] = GodWeaponEffectConfig.cfg_map.Count,
            ["cfg_king_gw_effect_value"] = KingGwEffectValueConfig.cfg_map.Count,
            ["cfg_nobility"] = NobilityConfig.cfg_map.Count,
            ["cfg_building"] = BuildingConfig.cfg_map.Count,
            ["cfg_building_level"] = BuildingLevelConfig.cfg_map.Count,
        };
        foreach (var (table, count) in counts)
        {
            // Blank lines are skipped and the header is taken off below. A repeated key leaves the
            // map smaller than the file, so 10 data lines with one repeat give 9 and fail.
            var lines = File.ReadAllLines(Path.Combine(DataTables.ContentRoot, "Assets", "GameRes", "Config", table + ".csv")).Count(l => l.Length > 0);
            Assert.True(count == lines - 1, table + ": " + count + " rows of " + (lines - 1));
        }
        Assert.DoesNotContain(log.Lines, l => l.Contains("config table", StringComparison.Ordinal) || l.Contains("prase error", StringComparison.Ordinal));
    }

    [Fact]
    public void Soldier_and_defence_prerequisites_name_technologies_of_the_sample_tables()
    {
        foreach (var s in SoldierConfig.cfg_map.Values)
        {
            // A technology id of 0 means no prerequisite and is not looked up.
            if (s.tech_tid_need_1 > 0) Assert.NotNull(UserTechnicConfig.Get(s.tech_tid_need_1));
            if (s.tech_tid_need_2 > 0) Assert.NotNull(UserTechnicConfig.Get(s.tech_tid_need_2));
        }
        foreach (var d in DefenceConfig.cfg_map.Values)
            if (d.tech_tid_need > 0) Assert.NotNull(UserTechnicConfig.Get(d.tech_tid_need));
        // A building level's technology is one of the table, at a level it has: else the level could never be met.
        foreach (var b in BuildingLevelConfig.cfg_map.Values.Where(b => b.pre_tid > 0 || b.pre_tid_level > 0))
            Assert.True(UserTechnicLevelConfig.cfg_map.Values.Any(t => t.tid == b.pre_tid && t.level >= b.pre_tid_level),
                $"building level {b.id} needs technology {b.pre_tid} at level {b.pre_tid_level}, which the technology tables lack");
        foreach (var v in KingGwEffectValueConfig.cfg_map.Values)
        {
            // The key is composed of effect and star: effect 12 at star 3 must be 120003.
            Assert.Equal(v.eid * 10000 + v.star, v.config_id);
            Assert.NotNull(GodWeaponEffectConfig.Get(v.eid));
        }
    }
}
