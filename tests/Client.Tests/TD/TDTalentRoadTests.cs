using Game;
using Game.TowerDefense;
using Game.Wire;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>
/// The soldier talents in both skins, opened from the battle's talents button: learning one (and the refusals the
/// player can meet), what it makes of the soldiers, the reset with its wait of a day, and the talents kept by the
/// server across a restart on the same world file.
/// </summary>
public sealed class TDTalentRoadTests
{
    private static TDTalentItem Row(string name) => TDTalentDialog.Instance!.Items.Single(i => i.NameShown == name);

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_talent_is_learnt_raises_its_soldiers_and_is_reset_once_a_day_and_kept_across_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("td-talent-world");
        var file = Path.Combine(world.Path, "world.db");
        var time = new HeldTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using (var h = Host(skin, time: time, worldFile: file))
        {
            var eye = await TDTopBarRoadTests.EnterAtAsync(h, 12);
            eye.SeeSoon(Lang.Get("TD_TALENT_BUTTON"));
            eye.Press(Lang.Get("TD_TALENT_BUTTON"));
            eye.SeeSoon("Talent points: 12");
            eye.See("Quick Hands 1");
            // The fourth row, the talent that gives the archers its own attack, asks for the volley first.
            eye.See("Fire Arrows");
            eye.See("Needs: Volley");
            // Heavy Blows needs Quick Hands first: its condition, in red, takes the price's place and its button cannot be pressed.
            eye.See("Needs: Quick Hands 1");
            Assert.Contains("<color=#f53224>Quick Hands 1</color>", Row("Heavy Blows 1").ConditionText, StringComparison.Ordinal);
            Assert.False(Row("Heavy Blows 1").CanUpgrade);
            Row("Heavy Blows 1").onClickUpgrade();
            eye.SeeSoon(Lang.Get("TD_TALENT_UPGRADE_FAIL_NEED_PRE_TALENT"));

            var quick = Row("Quick Hands 1");
            Assert.True(quick.CanUpgrade);
            eye.Press(Lang.Get("TD_TALENT_UPGRADE_LABEL_0"), b => b.Target.Transform.IsChildOf(quick.Transform));
            var sent = TDBattleRoadTests.SentFrame(h, ProcDef.TD_PROC_SOLDIER_TALENT_UPGRADE);
            Same.Bytes(new byte[] { 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0 }, sent.Body);
            eye.SeeSoon(Lang.Get("TD_TALENT_UPGRADE_SUCC"));
            eye.SeeSoon("Talent points: 11");
            Assert.Equal(1.1f, TDSoldierTalentManager.Instance.GetAttackSpeedRate(1), 3);
            Assert.Equal(1, TDSoldierTalentManager.Instance.GetAttackSpeedRate(2));
            // Never reset: no wait shows, and with a talent learnt the reset can be pressed.
            eye.DoNotSee(Lang.Get("TD_TALENT_RESET_WAIT"));
            eye.Press(Lang.Get("TD_TALENT_RESET_BUTTON"));
            eye.SeeSoon(Lang.Get("TD_TALENT_RESET_ALERT"));
            eye.Press(Lang.Get("BUTTON_OK"));
            eye.SeeSoon(Lang.Get("TD_TALENT_RESET_SUCC"));
            eye.SeeSoon("Talent points: 12");
            Assert.Equal(1, TDSoldierTalentManager.Instance.GetAttackSpeedRate(1));
            eye.SeeSoon(Lang.Get("TD_TALENT_RESET_WAIT"));
            // The held clock stands still: the wait reads a whole day.
            eye.See("24:00:00");
            Assert.False(TDTalentDialog.Instance!.ResetPressable);

            // Learnt again, to be found after the restart.
            eye.Press(Lang.Get("TD_TALENT_UPGRADE_LABEL_0"), b => b.Target.Transform.IsChildOf(Row("Quick Hands 1").Transform));
            eye.SeeSoon("Talent points: 11");
        }
        await using (var h = Host(skin, time: time, worldFile: file))
        {
            var eye = await TDTopBarRoadTests.EnterAtAsync(h, 12);
            Assert.Equal(1.1f, TDSoldierTalentManager.Instance.GetAttackSpeedRate(1), 3);
            eye.SeeSoon(Lang.Get("TD_TALENT_BUTTON"));
            eye.Press(Lang.Get("TD_TALENT_BUTTON"));
            eye.SeeSoon("Talent points: 11");
            eye.See(Lang.Get("TD_TALENT_RESET_WAIT"));
        }
    }

}
