using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.TD.TDBattleRoadTests;

namespace Client.Tests.TD;

/// <summary>
/// The first two levels played as a new player plays them in both skins, against the dev server on the simulated
/// clock: an archer recruited for each open tower and dragged onto it, nothing more (no skill, no merging). Each
/// level is won as its row of the level table has it: its enemies, its gold, the towers it opens; and the archers
/// of the first stand on their towers when the second begins, so that only the new tower wants one.
/// </summary>
public sealed class TDLevelsByTableRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Levels_one_and_two_are_won_with_an_archer_on_each_open_tower(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        var enemies = TDEnemyManager.Instance;
        List<int?> kept = [];
        foreach (var (id, towers, gold) in new[] { (1, 2, 200L), (2, 3, 220L) })
        {
            TDBattleRoadTests.Opening(h, () => TDGlobal.CurrentLevel is { LevelID: var l, LevelRunState: LevelRunState.PLAYING } && l == id, "level " + id + " playing");
            var level = TDGlobal.CurrentLevel!;
            h.Frames(() => eye.TryButton("Recruit") != null && TDGlobal.EnableUIInput, "the recruit button");
            var row = LevelConfig.Get(id)!;
            Assert.Equal((row.enemy, towers, gold), (string.Join("-", enemies.Enemies.GroupBy(e => e.ConfigId).Select(g => $"{g.Key}*{g.Count()}")),
                Recruits.FightSlots.Count(s => s.Active), TDGlobal.LevelSettlementor!.AvailableGold));
            // The last level's archers stand where they were left.
            Assert.Equal(kept, Recruits.Units.Where(u => Recruits.FightSlots.Contains(u.Slot!)).Select(u => u.Slot?.SlotID));
            // A moment's look at the board before the hand moves.
            h.Step(1f);
            foreach (var tower in Recruits.FightSlots.Where(s => s.Active && s.IsEmpty).ToList())
            {
                eye.Press("Recruit");
                var soldier = Recruits.Units.Last(u => Recruits.RecruitSlots.Contains(u.Slot!));
                eye.Drag(ScreenOf(soldier.Slot!.Pad!.Position), ScreenOf(tower.Pad!.Position));
                h.Step();
                Assert.Same(tower, soldier.Slot);
            }
            Wait.Frames(() => h.Step(0.05f), () => level.LevelRunState == LevelRunState.FINISHED, "level " + id + "'s end");
            h.Frames(() => level.LevelNowPassed || !ReferenceEquals(TDGlobal.CurrentLevel, level), "level " + id + "'s result");
            Assert.True(level.LevelNowPassed, $"level {id} lost: {string.Join(", ", enemies.Enemies.Select(e => $"{e.Hp:0}/{e.MaxHp:0}"))} left");
            eye.SeeSoon("Level passed!");
            kept = [.. Recruits.Units.Where(u => Recruits.FightSlots.Contains(u.Slot!)).Select(u => u.Slot?.SlotID)];
        }
        Assert.DoesNotContain(ProcDef.TD_PROC_RELEASE_ACTIVE_SKILL, Sent(h));
    }
}
