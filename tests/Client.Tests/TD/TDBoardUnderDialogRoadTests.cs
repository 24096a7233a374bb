using Client.Tests.Login;
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>A dialog over the battle board (the question, the talents, the reward box) takes the presses outside its buttons: nothing on the board under it is taken up.</summary>
public sealed class TDBoardUnderDialogRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task With_the_battles_question_talents_or_reward_box_open_a_press_takes_up_neither_a_soldier_nor_the_king_hero(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 31);
        var heroes = TDHeroManager.Instance;
        h.Frames(() => heroes.tdHero is { isAppear: true, onoff: true }, "the king hero in the field");
        var hero = heroes.tdHero!;
        eye.Press("Recruit");
        var soldier = TDBattleRoadTests.Recruits.RecruitSlots[0].Unit!;
        TDGlobal.GamePause();
        var pad = TDBattleRoadTests.ScreenOf(soldier.Slot!.Pad!.Position);
        var stands = TDBattleRoadTests.ScreenOf(hero.getPosition());

        // The reward box closes on a press on its shade; the question and the talents wait for their buttons.
        var dialogs = new (string Name, Action Open, Func<bool> Shown, Action Close, bool StaysOpen)[]
        {
            ("question", () => TDPrompt.Confirm("Leave the battle?", null, null), () => TDConfirmDialog.Instance!.IsShown,
                () => TDConfirmDialog.Instance!.Close(), true),
            ("talents", () => TDDialogManager.showDialog(TDTalentDialog.Instance, null), () => TDTalentDialog.Instance!.SceneObject.ActiveInHierarchy,
                () => TDTalentDialog.Instance!.SceneObject.SetActive(false), true),
            ("reward box", () => TDDialogManager.showDialog(TDRewardDialog.Instance, new List<Thing>()), () => TDRewardDialog.Instance!.IsShown,
                () => TDRewardDialog.Instance!.SceneObject.SetActive(false), false),
        };
        foreach (var d in dialogs)
        {
            foreach (var (what, at) in new[] { ("soldier", pad), ("king hero", stands) })
            {
                if (!d.Shown()) d.Open();
                h.Frames(d.Shown, "the " + d.Name);
                eye.Screen.Down(at);
                h.Step();
                Assert.False(TDDragDetector.Instance.Dragging != null || TDRaySelect.Instance.IsDragging, $"the {what} was taken up under the {d.Name}");
                eye.Screen.Up();
                h.Step();
            }
            Assert.Equal(d.StaysOpen, d.Shown());
            d.Close();
            h.Step();
        }

        // With the dialogs gone the same presses take them up.
        eye.Screen.Down(pad);
        h.Step();
        Assert.Same(soldier, TDDragDetector.Instance.Dragging);
        eye.Screen.Up();
        h.Step();
        eye.Screen.Down(stands);
        h.Step();
        Assert.True(TDRaySelect.Instance.IsDragging);
        eye.Screen.Up();
        h.Step();
    }
}
