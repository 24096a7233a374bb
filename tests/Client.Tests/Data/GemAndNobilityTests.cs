/*
 * Checks the dismantle count of gems and the names and rewards of the nobility ranks. The gem
 * cases work on Goods built in memory, with the level set on the definition; the rank cases read
 * NobilityConfig from the tables the constructor installs. The last test replaces the text table
 * before it compares names, since the installed one shows missing keys as themselves.
 */
using Game;

namespace Client.Tests.Data;

public class GemAndNobilityTests
{
    public GemAndNobilityTests() => DataTables.Install();

    private static Goods Gem(int gid, int level)
    {
        var g = new Goods { gid = gid };
        g.config.level = level;
        return g;
    }

    /// <summary>
    /// 511000 and 511716 lie just outside the first id range and give 0; 513014 and 513015 are a
    /// gap inside the second. Levels 0 and 16 give 0 too. The count is not plain doubling: the 513
    /// ids give 15, 30 and 60 at levels 1 to 3 but 256000 at level 15, where doubling would give
    /// 245760.
    /// </summary>
    [Theory]
    [InlineData(511001, 1, 1)]
    [InlineData(511715, 15, 2000)]
    [InlineData(511000, 3, 0)]
    [InlineData(511716, 3, 0)]
    [InlineData(513004, 1, 15)]
    [InlineData(513013, 2, 30)]
    [InlineData(513014, 2, 0)]
    [InlineData(513015, 2, 0)]
    [InlineData(513016, 3, 60)]
    [InlineData(513020, 15, 256000)]
    [InlineData(513021, 1, 0)]
    [InlineData(511100, 0, 0)]
    [InlineData(511100, 16, 0)]
    public void Dismantle_counts_by_gem_kind_and_level(int gid, int level, int count) =>
        Assert.Equal(count, new GemUtils().getDismantleCount(Gem(gid, level)));

    [Fact]
    public void Gem_attribute_names()
    {
        var gems = new GemUtils();
        Assert.Equal(("MATERIAL_UPGRADE_TYPE_GONGJI", "MATERIAL_UPGRADE_TYPE_JINGLI", "", ""), (gems.getTypeName(1), gems.getTypeName(8), gems.getTypeName(9), gems.getTypeName(0)));
        Assert.Equal(0, gems.getDismantleCount(null));
    }

    [Fact]
    public void Nobility_ranks_come_from_the_sample_table()
    {
        var rank = NobilityConfig.Get(3)!;
        Assert.Equal((3, "Knight", 2000, 2, 10, 300, "201017|2", "201019|1", 2, 1, "s_03"), (rank.nobility, rank.name, rank.prestige, rank.officepos,
            rank.user_level, rank.gold, rank.goods, rank.ext_goods, rank.government, rank.city_type, rank.story_id));
        Assert.Equal("Holds a small fief granted by the court.", rank.intro);
        Assert.Equal("", NobilityConfig.Get(1)!.goods);
        Assert.Null(NobilityConfig.Get(99));
        Assert.Equal(6, NobilityConfig.cfg_map.Count);
    }

    [Fact]
    public void Every_rank_of_the_nobility_table_bears_the_name_the_screens_and_the_server_give_it()
    {
        // The client names a rank by the language table (rankings, member lists, the legion filter); the server names
        // it by the same table in the lord's record and the nobility ladder; the rank table must read alike.
        Lang.Init(Orvane.CSVService.getInstance().parseTable(File.ReadAllText(Path.Combine(
            Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv")), "cfg_lang_client"));
        // Each differing rank is listed with all three names, so one run shows every mismatch.
        var unlike = NobilityConfig.cfg_map.Values
            .Where(r => r.name != Utils.getNobilityName(r.nobility) || r.name != DevServer.Data.Nobility.Name(r.nobility))
            .Select(r => $"{r.nobility}: table {r.name}, screens {Utils.getNobilityName(r.nobility)}, server {DevServer.Data.Nobility.Name(r.nobility)}")
            .ToList();
        // With an empty table the next check would pass without comparing anything.
        Assert.NotEmpty(NobilityConfig.cfg_map);
        Assert.Empty(unlike);
    }
}
