using System.Numerics;
using Game;
using Game.TowerDefense;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.TD.TDBattleRoadTests;

namespace Client.Tests.TD;

/// <summary>
/// Two rules of a battle entered from the main screen that a player sees without a number on screen: a soldier on a
/// tower shoots only what stands within its reach, and an enemy's figure that went back to the pool comes out shown
/// on the next enemy of its look.
/// </summary>
public sealed class TDReachAndFiguresRoadTests
{
    private static float Apart(Vector3 a, Vector3 b) => Vector2.Distance(TDAxis.V3to2(a), TDAxis.V3to2(b));

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_soldier_on_a_tower_takes_no_target_beyond_its_reach_and_takes_one_within_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        eye.Press("Recruit");
        var soldier = Assert.Single(Recruits.Units);
        // The second tower: the enemies come into the field farther from it than its soldier reaches.
        eye.Drag(ScreenOf(soldier.Slot!.Pad!.Position), ScreenOf(Recruits.FightSlots[1].Pad!.Position));
        h.Step();
        Assert.True(soldier.IsFighting);
        var stand = soldier.Slot!.StandPosition;
        float reach = soldier.Config.damage_radius;
        // An enemy walks a little between the soldier's check and the end of the frame.
        const float step = 0.1f;

        var enemies = TDEnemyManager.Instance;
        var level = TDGlobal.CurrentLevel;
        var seen = new List<float>();
        int missed = 0;
        bool within = false;
        h.Frames(() =>
        {
            Assert.Same(level, TDGlobal.CurrentLevel);
            // An enemy within reach at the end of the last frame is taken in this one.
            if (soldier.Target is { } t) seen.Add(Apart(t.getPosition(), stand));
            else if (within) missed++;
            within = enemies.Enemies.Any(e => e.IsCandidate && Apart(e.getPosition(), stand) < reach - step);
            return seen.Count >= 30;
        }, "the soldier holding a target for 30 frames");
        Assert.True(seen.Max() <= reach + step, $"a target {seen.Max():0.00} from the tower, its reach {reach:0.00}");
        Assert.True(missed == 0, $"{missed} frames with an enemy within reach and no target");
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_figure_given_back_to_the_pool_is_hidden_there_and_shown_on_the_next_unit_of_its_look(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);

        // A soldier sold on the dismiss pad gives his figure back; the next recruit of his kind wears it, shown.
        eye.Press("Recruit");
        var sold = Assert.Single(Recruits.Units);
        var look = sold.Entity!;
        Assert.True(look.SceneObject.ActiveInHierarchy, "a recruit's first figure is hidden");
        eye.Drag(ScreenOf(sold.Slot!.Pad!.Position), ScreenOf(Recruits.DismissSlot!.Pad!.Position));
        h.Step();
        Assert.Empty(Recruits.Units);
        Assert.False(look.SceneObject.ActiveInHierarchy, "a sold soldier's figure still shown");
        eye.Press("Recruit");
        var recruit = Assert.Single(Recruits.Units);
        Assert.Same(look, recruit.Entity);
        Assert.True(look.SceneObject.ActiveInHierarchy, "the recruit's figure, taken again from the pool, is hidden");

        // An enemy that fell gives his back; the next enemy of his look that comes wears it, shown, and no other does.
        var enemies = TDEnemyManager.Instance;
        TDEnemyBase? first = null;
        h.Frames(() => (first = enemies.Enemies.FirstOrDefault(e => e.IsCandidate)) != null, "an enemy in the field");
        var worn = first!.Entity!;
        Assert.True(worn.SceneObject.ActiveInHierarchy, "an enemy in the field with his figure hidden");
        first.reduceHP(first.Hp, 1);
        h.Frames(() => first.Entity == null, "the fallen enemy's figure given back");
        Assert.False(worn.SceneObject.ActiveInHierarchy, "a fallen enemy's figure still shown");
        TDEnemyBase? next = null;
        h.Frames(() => (next = enemies.Enemies.FirstOrDefault(e => e != first && e.Entity == worn)) != null, "the next enemy of its look wearing it", Wait.PlayFrames);
        Assert.True(next!.Appeared, "the next enemy wearing the figure has not appeared");
        Assert.True(worn.SceneObject.ActiveInHierarchy, "the enemy's figure, taken again from the pool, is hidden");
        Assert.Single(enemies.Enemies, e => e.Entity == worn);
    }
}
