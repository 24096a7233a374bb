using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// The chapters a new lord plays through: each chapter's farm, wall and recruit goals can be reached with what his
/// city begins with and what the chapters before gave, by the building tables' prerequisites and costs.
/// </summary>
public sealed class ChapterGoalsTests
{
    private const int Hall = 6, Barracks = TaskHandlers.BarracksKind, College = TaskHandlers.CollegeKind;

    [Fact]
    public void Each_goal_of_the_first_four_chapters_is_within_reach_of_the_start_and_the_chapters_before_and_paid_by_the_chapter_before()
    {
        var tables = BuildingTables.Default;
        var start = CityStatesFile.Load(SampleData.DefaultFolder).NewPlayerBuildings;
        int Start(int kind) => start.Where(b => b.Type == kind).Select(b => b.Level).DefaultIfEmpty(0).Max();
        // What the lord's city holds as he goes: the farm and the wall as the chapters raise them, the hall as
        // high as their goals need, no higher.
        var levels = new Dictionary<int, int> { [TaskHandlers.FarmKind] = Start(TaskHandlers.FarmKind), [TaskHandlers.WallKind] = Start(TaskHandlers.WallKind), [Hall] = Start(Hall) };
        levels[Barracks] = Start(Barracks);
        var technics = new Dictionary<int, int>();
        var recruits = new List<int>();
        long[]? given = null;
        for (var group = 1; group <= 4; group++)
        {
            var tasks = TaskHandlers.ChapterTasks(group, undone: true);
            Assert.All(tasks, t => Assert.False(t.Closed));
            Assert.All(tasks.SelectMany(t => t.Targets), g => Assert.Equal(0, g.Attain));
            var goals = tasks.Where(t => t.SubType != 0).Select(t => Assert.Single(t.Targets)).ToList();
            var spent = new long[4];
            foreach (var goal in goals.Where(g => g.Xtype == TaskHandlers.BuildingLevel))
            {
                // Every level on the way up, and the hall each needs, which itself needs only what is already there.
                for (var level = levels[(int)goal.Xid] + 1; level <= goal.Xcount; level++)
                {
                    foreach (var (bid, need) in tables.Level((int)goal.Xid, level)!.Prerequisites())
                    {
                        if (bid == Hall) RaiseHall(tables, levels, need, $"chapter {group}, {goal.Text}", spent);
                        else Assert.True(levels.GetValueOrDefault(bid) >= need, $"chapter {group}: {goal.Text} needs building {bid} at {need}");
                    }
                    levels[(int)goal.Xid] = level;
                    Spend(spent, tables.Level((int)goal.Xid, level)!);
                }
            }
            // The soldiers asked for are a kind the city recruits: volunteers, which the new lord's barracks trains,
            // in the first three chapters; from the fourth, pikemen, whose barracks level and technology the task's
            // words name, raised and researched (a college built for it) with what the chapter before gave.
            var recruit = Assert.Single(goals, g => g.Xtype == TaskHandlers.Recruited);
            var recruitTask = Assert.Single(tasks, t => t.Targets.Contains(recruit));
            var soldier = ArmyTables.Soldiers[(int)recruit.Xid];
            Assert.Equal(1, soldier.FromCity);
            Assert.Equal(group <= 3 ? 2 : 4, soldier.Sid);
            var name = soldier.Name.ToLowerInvariant();
            Assert.Equal((TaskHandlers.RecruitCountOf(group), $"Recruit {TaskHandlers.RecruitCountOf(group)} {name}"), ((int)recruit.Xcount, recruit.Text));
            for (var level = levels.GetValueOrDefault(Barracks) + 1; level <= soldier.BarracksLevel; level++)
            {
                Assert.Contains($"{soldier.Name} need a Barracks of level {soldier.BarracksLevel}", recruitTask.Guide, StringComparison.Ordinal);
                Raise(tables, levels, Barracks, level, $"chapter {group}, the barracks for {name}", spent);
            }
            foreach (var (tid, need) in soldier.Technologies())
            {
                Assert.Contains($"{tables.Technics[tid]} level {need}, researched in the College", recruitTask.Guide, StringComparison.Ordinal);
                for (var level = technics.GetValueOrDefault(tid) + 1; level <= need; level++)
                {
                    var row = tables.TechnicLevels[(tid, level)];
                    for (var college = levels.GetValueOrDefault(College) + 1; college <= row.CollegeLevel; college++)
                        Raise(tables, levels, College, college, $"chapter {group}, the college for {tables.Technics[tid]}", spent);
                    (spent[0], spent[1], spent[2], spent[3]) = (spent[0] + row.Food, spent[1] + row.Wood, spent[2] + row.Rock, spent[3] + row.Iron);
                    technics[tid] = level;
                }
            }
            Assert.True(levels.GetValueOrDefault(Barracks) >= soldier.BarracksLevel, $"chapter {group}: {recruit.Text}");
            if (soldier.BarracksLevel <= start.Where(b => b.Type == Barracks).Select(b => b.Level).DefaultIfEmpty(0).Max() && !soldier.Technologies().Any())
                Assert.DoesNotContain(" need ", recruitTask.Guide, StringComparison.Ordinal);
            recruits.Add((int)recruit.Xcount);

            // What the chapter's levels and recruits cost the recruit task of the chapter before gave; the first
            // chapter's come from the new lord's stock.
            long[] each = [soldier.Food, soldier.Wood, soldier.Rock, soldier.Iron];
            for (var i = 0; i < 4; i++) spent[i] += (long)Math.Ceiling(recruit.Xcount * each[i] * (1 - ArmyHandlers.ResReduceRate));
            if (given != null)
                for (var i = 0; i < 4; i++)
                    Assert.True(given[i] >= spent[i], $"chapter {group} costs {string.Join("/", spent)}, the recruits before gave {string.Join("/", given)}");
            given = new long[4];
            foreach (var (res, count) in recruitTask.Resources) given[res - 1] += count;
        }
        // Each chapter asks more soldiers than the one before.
        Assert.Equal(recruits.Order(), recruits);
        Assert.Equal(4, recruits.Distinct().Count());
        Assert.Equal((6, 5, 5, 4, 1), (levels[TaskHandlers.FarmKind], levels[TaskHandlers.WallKind], levels[Hall], levels[Barracks], levels[College]));
    }

    /// <summary>
    /// The tutorial's barracks step recruits 100 volunteers, which the first chapter's recruit task counts: a new lord,
    /// just made, pays for them, they meet the task, and what his city holds after them still raises the chapter's
    /// hall, wall and farm, in each of the four resources.
    /// </summary>
    [Fact]
    public async Task A_new_lords_stock_pays_the_tutorials_recruits_and_still_raises_the_first_chapters_buildings()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests);
        await using var lord = await RawAsks.NewLordAsync(server, "chapterlord", "Recruiter");
        var cid = server.World.Player(server.World.Account("chapterlord")!, 1)!.Cities[0].Cid;
        var kind = ArmyTables.Soldiers[TaskHandlers.RecruitKindOf(1)];
        Assert.True(TaskHandlers.TutorialRecruits >= TaskHandlers.RecruitCountOf(1), "the tutorial's recruits fall short of the first chapter's task");
        var reply = await RawAsks.OkAsync<ArmyResultTextReply>(lord, global::Game.ProcDef.USER_PROC_RECRUIT_SOLDIER,
            new RecruitSoldierRequest { cid = cid, sid = kind.Sid, count = TaskHandlers.TutorialRecruits, recruit_type = 1, auto_max_mode = 0, block_pos = 1 });
        Assert.Equal((1, ""), (reply.result, reply.text ?? ""));

        var stock = SampleData.Load(SampleData.DefaultFolder).PlayerTemplate.Cities[0].Resources;
        var (farm, wall, hall) = TaskHandlers.LevelsOf(1);
        var rows = new[] { (TaskHandlers.FarmKind, farm), (TaskHandlers.WallKind, wall), (Hall, hall) }
            .SelectMany(g => Enumerable.Range(2, g.Item2 - 1).Select(level => BuildingTables.Default.Level(g.Item1, level)!)).ToList();
        var each = TaskHandlers.TutorialRecruits * (1 - ArmyHandlers.ResReduceRate);
        foreach (var (name, held, cost, building) in new (string, int, int, Func<BuildingLevelRow, int>)[]
            { ("food", stock.Food, kind.Food, r => r.Food), ("wood", stock.Wood, kind.Wood, r => r.Wood), ("rock", stock.Rock, kind.Rock, r => r.Rock), ("iron", stock.Iron, kind.Iron, r => r.Iron) })
        {
            var left = held - each * cost;
            Assert.True(left >= rows.Sum(building), $"after the tutorial's recruits the city holds {left} {name}; the chapter's buildings take {rows.Sum(building)}");
        }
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

    private static void Spend(long[] spent, BuildingLevelRow row)
    {
        spent[0] += row.Food;
        spent[1] += row.Wood;
        spent[2] += row.Rock;
        spent[3] += row.Iron;
    }

    /// <summary>A building raised one level, its prerequisites (the hall raised first where it is lower) met and its cost spent.</summary>
    private static void Raise(BuildingTables tables, Dictionary<int, int> levels, int bid, int level, string what, long[] spent)
    {
        var row = tables.Level(bid, level)!;
        foreach (var (pre, need) in row.Prerequisites())
        {
            if (pre == Hall) RaiseHall(tables, levels, need, what, spent);
            else Assert.True(levels.GetValueOrDefault(pre) >= need, $"{what}: level {level} needs building {pre} at {need}");
        }
        levels[bid] = level;
        Spend(spent, row);
    }

    private static void RaiseHall(BuildingTables tables, Dictionary<int, int> levels, int need, string what, long[] spent)
    {
        for (var level = levels[Hall] + 1; level <= need; level++)
        {
            foreach (var (bid, pre) in tables.Level(Hall, level)!.Prerequisites())
                Assert.True(levels.GetValueOrDefault(bid) >= pre, $"{what}: the hall of level {level} needs building {bid} at {pre}, which the chapters before did not give");
            levels[Hall] = level;
            Spend(spent, tables.Level(Hall, level)!);
        }
    }
}
