using Client.Tests.Login;
using Game;
using Game.TowerDefense;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>The idle hints in both skins: two idle minutes bring the first hint that applies, the next input ends it for good, and a level failed three times points at the help when it starts again.</summary>
public sealed class TDHintGuideRoadTests
{
    private static bool Marked(UIButton button) => button.Transform.Find("HintMark")!.SceneObject.ActiveSelf;

    /// <summary>Whether the guide's mask shows its lit frame over the widget (drawn, whether or not it takes presses).</summary>
    private static bool LitOver(PlayerEye eye, UIBase widget)
    {
        var box = PlayerEye.ScreenBox(widget.getRectTransform()!);
        var centre = new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        return eye.Pictures().Any(p => p.Name == "frame" && p.Box.X <= centre.X && centre.X <= p.Box.Right && p.Box.Y <= centre.Y && centre.Y <= p.Box.Bottom);
    }

    /// <summary>Idles until a hint shows (at most 200 s): the seconds it took, counted on the scheduler's one-second tick.</summary>
    private static float IdleUntilHint(LoginScreenHost h)
    {
        float t = 0;
        while (TDHintGuider.Instance!.Current == null && t < 200)
        {
            // The battle holds still: the rate is set to 0 each frame, since a late speed-up reply sets it back.
            TDGlobal.GamePause();
            h.Step(0.05f);
            t += 0.05f;
        }
        return t;
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Two_idle_minutes_bring_a_hint_the_next_input_ends_it_and_it_is_not_offered_again(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDBattleRoadTests.EnterBattleAsync(h);
        var ui = TDGlobal.UIOperator!;
        var hints = TDHintGuider.Instance!;
        h.Frames(() => TDGlobal.EnableUIInput, "the unlocks shown");
        TDGlobal.GamePause();
        // A recruit pressed until it is there (a commit on its way on a loaded machine refuses one for a moment).
        void RecruitUntil(int count)
        {
            for (int tries = 0; TDGlobal.RecruitManager!.Units.Count < count && tries < 5; tries++) eye.Press("Recruit");
            Assert.Equal(count, TDGlobal.RecruitManager!.Units.Count);
        }
        RecruitUntil(1);
        hints.ResetTriggerTimer(true);

        // Nothing before the two minutes (120 ticks of a second, the first one at most a second away); then the waiting soldier's tower.
        Assert.InRange(IdleUntilHint(h), 118, 128);
        Assert.Equal(TDHintGuideSetpID.SoldierJoinFight, hints.Current);
        Assert.True(TDEffectManager.Instance.ArrowPathShown);
        // Any input ends it: here the help opened and closed again.
        eye.Press("?");
        eye.Press("?");
        Assert.Null(hints.Current);
        Assert.False(TDEffectManager.Instance.ArrowPathShown);
        Assert.Contains(TDHintGuideSetpID.SoldierJoinFight, hints.Completed);

        // Two minutes on, the soldier still waits, but its hint was acted on: the next of the list, the recruit button's mark.
        // (The press's own frames after its click count towards these two minutes.)
        Assert.InRange(IdleUntilHint(h) + 20, 118, 148);
        Assert.Equal(TDHintGuideSetpID.RecruitSoldier, hints.Current);
        Assert.True(Marked(ui.BtnRecruit));
        // The main guide's arrow points at it, its frame lit over the button, and the presses go through to the battle.
        h.Frames(() => TDGuideUtility.IsGuideVisible && LitOver(eye, ui.BtnRecruit), "the guide's frame over the recruit button");
        eye.Press("?");
        Assert.False(Marked(ui.BtnRecruit));
        Assert.Null(hints.Current);
        eye.Press("?");

        // Both pads full of two equal soldiers: a press on recruit points at the pair, and that press does not end it.
        RecruitUntil(2);
        var m = TDGlobal.RecruitManager!;
        // (Only archers are recruited at level 1, all of the recruit level: the two are a pair.)
        Assert.NotNull(m.FindPair());
        eye.Press("Recruit");
        Assert.Equal(TDHintGuideSetpID.MergeSolider, hints.Current);
        Assert.True(TDEffectManager.Instance.ArrowPathShown);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_level_failed_three_times_points_at_the_help_when_it_starts_again_until_the_first_input(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDBattleRoadTests.EnterBattleAsync(h);
        var ui = TDGlobal.UIOperator!;
        var hints = TDHintGuider.Instance!;
        for (int failures = 1; failures <= 3; failures++)
        {
            var level = TDGlobal.CurrentLevel!;
            Assert.False(Marked(ui.BtnHelp));
            Wait.Frames(() => h.Step(0.25f), () => level.LevelRunState == LevelRunState.FINISHED, "an enemy at the gate");
            h.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING } l && !ReferenceEquals(l, level), "the level again");
            Assert.Equal(failures < 3 ? failures : 0, hints.FailuresOf(1));
        }
        Assert.True(Marked(ui.BtnHelp));
        Assert.Equal(TDHintGuideSetpID.LookHelp, hints.Current);
        // The next wave walks in meanwhile: the mark neither dims the board nor holds the bar.
        Assert.False(TDGuideUtility.IsGuideVisible);
        eye.Press("Recruit");
        Assert.False(Marked(ui.BtnHelp));
    }
}
