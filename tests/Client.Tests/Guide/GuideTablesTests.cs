using Game;
using Game.skin_2.Guide;
using Orvane;

namespace Client.Tests.Guide;

/// <summary>The shipped guide tables: every guide of the series follows its successor, each guide's rows start at its smallest step, mask steps have receivers.</summary>
public sealed class GuideTablesTests
{
    private static DataTable Table(string name) => CSVService.getInstance().parseTable(
        File.ReadAllText(Path.Combine(Helpers.ContentTablesTests.RepoRoot, "content", CSVService.TablePath(name))), name);

    private static IEnumerable<DataRow> Rows(string name)
    {
        var t = Table(name);
        for (var i = 0; i < t.getRowCount(); i++) yield return t.getDataRow(i);
    }

    [Fact]
    public void The_guides_one_to_eighteen_lead_to_their_successors()
    {
        var guides = Rows("cfg_guide").ToDictionary(r => r.getInt32("gid"), r => r.getInt32("next"));
        Assert.Equal(Enumerable.Range(1, 18), guides.Keys.Order());
        foreach (var (gid, next) in guides)
            Assert.True(next == GuideID.NextGuideID(gid) || (gid == 18 && next == 0), "guide " + gid + " leads to " + next);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_guide_starts_at_its_smallest_step_and_every_mask_step_is_routed(int skin)
    {
        var table = "cfg_guide_step_skin_" + skin;
        Func<int, bool> routed = skin == 1 ? Game.skin_1.Guide.GuideRouting.IsRouted : GuideRouting.IsRouted;
        var steps = Rows(table).Select(r => (gsid: r.getInt32("gsid"), gid: r.getInt32("gid"), target: r.getString("guide_target"),
            branch: r.getString("branch_select"), offset: r.getString("arrow_offset"))).ToList();
        Assert.Equal(steps.Count, steps.Select(s => s.gsid).Distinct().Count());
        foreach (var group in steps.GroupBy(s => s.gid))
            Assert.True(group.First().gsid == group.Min(s => s.gsid), "guide " + group.Key + " does not start at its smallest step");
        Assert.All(steps.Where(s => s.target.Length > 0), s => Assert.True(routed(s.gsid), "step " + s.gsid));
        Assert.Contains(steps, s => s.branch.Length > 0);
        Assert.All(steps, s => new GuideStepDataBase(new GuideStepConfig { gsid = s.gsid, arrow_offset = s.offset }, 0));
        Assert.All(Rows(table).Select(r => r.getString("talker")).Where(t => t.Length > 0 && t != "self"),
            t => Assert.Contains(Rows("cfg_guide_roles"), r => r.getString("old_pic_name") == t));
    }

    /// <summary>
    /// The tutorial's fight is a told tale, played before the lord exists and kept nowhere: its pikemen never stand in
    /// his barracks. The first words he reads in his own city say so, so the fight's survivors and his empty barracks agree.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_lords_first_words_in_his_city_say_the_tutorials_pikemen_are_not_in_his_barracks(int skin)
    {
        // Guides 1 and 2 are the told world and the lord's making; guide 3 opens in his city.
        var talk = Rows("cfg_guide_step_skin_" + skin).First(r => r.getInt32("gid") == 3).getString("talk");
        Assert.Contains("pikemen", talk);
        Assert.Contains("barracks", talk);
    }

    [Theory]
    [InlineData(36)]
    [InlineData(42)]
    [InlineData(56)]
    public void The_help_of_the_quests_the_epic_and_guandu(int id) =>
        Assert.Contains(Rows("cfg_common_help"), r => r.getInt32("help_id") == id && r.getString("help_content").Length > 0);
}
