using Client.Tests.Login;
using Game;
using Game.TowerDefense;
using System.Numerics;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>A dialog over the battle board (the question, the talents, the reward box) takes the presses outside its buttons: nothing on the board under it is taken up, and it stays open.</summary>
public sealed class TDBoardUnderDialogRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task With_the_battles_question_talents_or_reward_box_open_a_press_takes_up_neither_a_soldier_nor_the_king_hero(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var (eye, hero) = await TDHeroRoadTests.KingHeroInTheFieldAsync(h);
        eye.Press("Recruit");
        var soldier = TDBattleRoadTests.Recruits.RecruitSlots[0].Unit!;
        TDGlobal.GamePause();
        var pad = TDBattleRoadTests.ScreenOf(soldier.Slot!.Pad!.Position);
        var backBox = eye.Button("Back").Box;
        var back = new Vector2(backBox.X + backBox.Width / 2, backBox.Y + backBox.Height / 2);
        var backLight = BackLight(h, backBox);

        // None of them closes but by its own buttons: a press on its shade leaves it open.
        var dialogs = new (string Name, Action Open, Func<bool> Shown, Action Close)[]
        {
            ("question", () => TDPrompt.Confirm("Leave the battle?", null, null), () => TDConfirmDialog.Instance!.IsShown,
                () => TDConfirmDialog.Instance!.Close()),
            ("talents", () => TDDialogManager.showDialog(TDTalentDialog.Instance, null), () => TDTalentDialog.Instance!.SceneObject.ActiveInHierarchy,
                () => TDTalentDialog.Instance!.SceneObject.SetActive(false)),
            ("reward box", () => TDDialogManager.showDialog(TDRewardDialog.Instance, new List<Thing>()), () => TDRewardDialog.Instance!.IsShown,
                () => TDRewardDialog.Instance!.SceneObject.SetActive(false)),
        };

        // The king hero enters where the reward box has its close button: a press there is the player's own close.
        // He is led a few steps off, so that the presses below land on the shades and on no dialog's button.
        var buttons = new List<RectangleF>();
        foreach (var d in dialogs)
        {
            d.Open();
            h.Frames(d.Shown, "the " + d.Name);
            h.Step();
            buttons.AddRange(eye.Buttons().Select(b => b.Box));
            d.Close();
            h.Step();
        }
        bool OnAButton(Vector2 p) => buttons.Any(b => p.X >= b.X && p.X < b.Right && p.Y >= b.Y && p.Y < b.Bottom);
        Assert.False(OnAButton(pad), $"the soldier's pad at {pad} lies under a dialog's button");
        var map = TDEnemyManager.Instance.Map!;
        var entered = hero.getPosition();
        var free = Enumerable.Range(1, 40).Select(i => entered + new Vector3(-0.25f * i, 0, -0.25f * i))
            .First(p => map.isHeroCanSet(p) && !OnAButton(TDBattleRoadTests.ScreenOf(p)) && Vector2.Distance(TDBattleRoadTests.ScreenOf(p), pad) > 80);
        eye.Drag(TDBattleRoadTests.ScreenOf(entered), TDBattleRoadTests.ScreenOf(free));
        h.Step();
        h.Step();
        var stands = TDBattleRoadTests.ScreenOf(hero.getPosition());
        Assert.False(OnAButton(stands), $"the king hero at {stands} stands under a dialog's button");

        foreach (var d in dialogs)
        {
            // The top bar lies under the shade too, to the screen's corners: its Back is drawn dimmed and reads as
            // covered, and a press on it leaves the battle and the dialog standing.
            d.Open();
            h.Frames(d.Shown, "the " + d.Name);
            h.Step();
            h.Step();
            var dimmed = BackLight(h, backBox);
            for (int i = 0; i < dimmed.Length; i++)
                Assert.True(dimmed[i] < backLight[i] * 0.6f, $"Back's face at {BackPoints(backBox)[i]} reads {dimmed[i]:0} under the {d.Name}, {backLight[i]:0} without it");
            Assert.Null(eye.TryButton("Back"));
            eye.Screen.Down(back);
            h.Step();
            eye.Screen.Up();
            for (int i = 0; i < 3; i++) h.Step();
            Assert.True(TDShowManager.Existing is { IsShown: true }, $"Back left the battle under the {d.Name}");
            Assert.True(d.Shown(), $"the {d.Name} closed on a press on Back under its shade");

            foreach (var (what, at) in new[] { ("soldier", pad), ("king hero", stands) })
            {
                eye.Screen.Down(at);
                h.Step();
                Assert.False(TDDragDetector.Instance.Dragging != null || TDRaySelect.Instance.IsDragging, $"the {what} was taken up under the {d.Name}");
                eye.Screen.Up();
                h.Step();
                Assert.True(d.Shown(), $"the {d.Name} closed on a press on its shade over the {what}");
            }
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

    /// <summary>The centre of a button's face and four points just inside its corners (a shade cut short at the screen's corners left them bright).</summary>
    private static Vector2[] BackPoints(RectangleF b) =>
    [
        new(b.X + b.Width / 2, b.Y + 6), new(b.X + 8, b.Y + 8), new(b.Right - 8, b.Y + 8), new(b.X + 8, b.Bottom - 8), new(b.Right - 8, b.Bottom - 8),
    ];

    /// <summary>How light the last frame draws those points (the sum of red, green and blue).</summary>
    private static float[] BackLight(LoginScreenHost h, RectangleF box)
    {
        var px = FramePicture.Draw(h.Headless, out int w, out _);
        return BackPoints(box).Select(p => { int i = ((int)p.Y * w + (int)p.X) * 4; return (float)(px[i] + px[i + 1] + px[i + 2]); }).ToArray();
    }
}
