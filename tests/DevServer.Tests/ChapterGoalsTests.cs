using DevServer.Data;
using DevServer.Game.Handlers;

namespace DevServer.Tests;

/// <summary>
/// The chapters a new lord plays through: each chapter's farm, wall and recruit goals can be reached with what his
/// city begins with and what the chapters before gave, by the building tables' prerequisites.
/// </summary>
public sealed class ChapterGoalsTests
{
    private const int Hall = 6;

    [Fact]
    public void Each_goal_of_the_first_three_chapters_is_within_reach_of_the_start_and_the_chapters_before()
    {
        var tables = BuildingTables.Default;
        var start = CityStatesFile.Load(SampleData.DefaultFolder).NewPlayerBuildings;
        int Start(int kind) => start.Where(b => b.Type == kind).Select(b => b.Level).DefaultIfEmpty(0).Max();
        // What the lord's city holds as he goes: the farm and the wall as the chapters raise them, the hall as
        // high as their goals need, no higher.
        var levels = new Dictionary<int, int> { [TaskHandlers.FarmKind] = Start(TaskHandlers.FarmKind), [TaskHandlers.WallKind] = Start(TaskHandlers.WallKind), [Hall] = Start(Hall) };
        var barracks = Start(9);
        for (var group = 1; group <= 3; group++)
        {
            var tasks = TaskHandlers.ChapterTasks(group, undone: true);
            Assert.All(tasks, t => Assert.False(t.Closed));
            Assert.All(tasks.SelectMany(t => t.Targets), g => Assert.Equal(0, g.Attain));
            var goals = tasks.Where(t => t.SubType != 0).Select(t => Assert.Single(t.Targets)).ToList();
            foreach (var goal in goals.Where(g => g.Xtype == TaskHandlers.BuildingLevel))
            {
                // Every level on the way up, and the hall each needs, which itself needs only what is already there.
                for (var level = levels[(int)goal.Xid] + 1; level <= goal.Xcount; level++)
                {
                    foreach (var (bid, need) in tables.Level((int)goal.Xid, level)!.Prerequisites())
                    {
                        if (bid == Hall) RaiseHall(tables, levels, need, $"chapter {group}, {goal.Text}");
                        else Assert.True(levels.GetValueOrDefault(bid) >= need, $"chapter {group}: {goal.Text} needs building {bid} at {need}");
                    }
                    levels[(int)goal.Xid] = level;
                }
            }
            // The soldiers asked for are a kind the city recruits, trained by a barracks of the new lord's level.
            var recruit = Assert.Single(goals, g => g.Xtype == TaskHandlers.Recruited);
            Assert.Equal(2, recruit.Xid);
            Assert.True(ArmyTables.Soldiers[(int)recruit.Xid].FromCity == 1 && barracks >= 2, $"chapter {group}: {recruit.Text}");
            Assert.Contains("Recruit 200 volunteers", recruit.Text, StringComparison.Ordinal);
        }
        Assert.Equal((5, 4, 4), (levels[TaskHandlers.FarmKind], levels[TaskHandlers.WallKind], levels[Hall]));
    }

    [Fact]
    public void Each_chapter_is_named_by_its_own_number_and_a_title_no_other_chapter_has()
    {
        var titles = Enumerable.Range(1, 14).Select(group =>
        {
            var chapter = Assert.Single(TaskHandlers.ChapterTasks(group, undone: true), t => t.SubType == 0);
            Assert.StartsWith($"Chapter {group}: ", chapter.Name, StringComparison.Ordinal);
            Assert.False(string.IsNullOrWhiteSpace(chapter.Intro), $"chapter {group} opens with no words");
            return (Title: chapter.Name[chapter.Name.IndexOf(':', StringComparison.Ordinal)..], chapter.Intro);
        }).ToList();
        // The chapters the card has pictures for each have their own title and opening; later ones may share one.
        Assert.Equal(10, titles.Take(10).Select(t => t.Title).Distinct().Count());
        Assert.Equal(10, titles.Take(10).Select(t => t.Intro).Distinct().Count());
    }

    private static void RaiseHall(BuildingTables tables, Dictionary<int, int> levels, int need, string what)
    {
        for (var level = levels[Hall] + 1; level <= need; level++)
        {
            foreach (var (bid, pre) in tables.Level(Hall, level)!.Prerequisites())
                Assert.True(levels.GetValueOrDefault(bid) >= pre, $"{what}: the hall of level {level} needs building {bid} at {pre}, which the chapters before did not give");
            levels[Hall] = level;
        }
    }
}
