/*
 * Exercises the login router's record of who entered the game, the wait overlay's spin and
 * closing, and the age mark's tips dialog. The router case works directly on process-wide state,
 * the router singleton and the global user id, while the overlay cases each build a headless login
 * screen and drive it by frames and pointer input. The spin arithmetic is also checked alone,
 * without a screen.
 */
using Game;
using Game.Login;
using Orvane;
using static Client.Tests.Login.LoginScreenHost;
using WaitDialog2 = Game.skin_2.Login.LoadingWaitDialog;

namespace Client.Tests.Login;

/// <summary>The login router's bookkeeping and the login module's overlays.</summary>
public sealed class LoginRouterTests
{
    [Theory]
    [InlineData(-1L, 0L, false)]
    [InlineData(-1L, 5L, false)]
    [InlineData(5L, 5L, true)]
    [InlineData(5L, 6L, false)]
    [InlineData(0L, 0L, false)]
    public void The_game_counts_as_entered_once_the_current_player_was_recorded(long firstEnterUid, long currentUid, bool entered)
    {
        // The singleton outlives a case, so each one needs the unset value -1 restored before it
        // starts. Equal ids are not enough: 0 and 0 still count as not entered.
        Assert.Equal(-1L, Game.skin_2.LoginRouter.Instance.FirstEnterGameUid);
        Game.skin_2.LoginRouter.Instance.FirstEnterGameUid = firstEnterUid;
        GameGlobalData.user_uid = currentUid;
        Assert.Equal(entered, Game.skin_2.LoginRouter.HasEnterGameAlready);
    }

    [Fact]
    public async Task The_wait_overlay_turns_within_one_circle_and_only_closing_it_takes_it_down()
    {
        await using var h = new LoginScreenHost();
        h.ShowLogin();
        var wait = WaitDialog2.Instance!;
        WaitDialog2.Show();
        Assert.True(PopUpManager.Instance.isShow(wait));
        var image = Widget<UIImage>(wait, "c_waiting_image");
        var angles = new List<float>();
        // 200 frames of 1/30 s make about 6.7 s; at 600 degrees a second that is 20 degrees a
        // frame, so the angle wraps many times.
        for (var i = 0; i < 200; i++)
        {
            h.Step(1f / 30f);
            angles.Add(wait.angle);
        }
        Assert.All(angles, a => Assert.InRange(a, 0f, 359.999f));
        Assert.True(angles.Distinct().Count() > 10);
        // The widget's rotation may lie outside one circle, so it is folded first: -20 becomes
        // 340.
        Assert.Equal(wait.angle, (image.getRotation() % 360f + 360f) % 360f, 2);

        // A tap on the dimmed screen around it leaves it up.
        h.Headless.Input.MoveTo(20, 1060);
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
        h.Step();
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
        h.Step();
        Assert.True(PopUpManager.Instance.isShow(wait));
        WaitDialog2.Close();
        Assert.False(PopUpManager.Instance.isShow(wait));
    }

    /// <summary>
    /// The angle falls by 600 times the seconds, then wraps: 10 - 30 = -20 gives 340, and 10 - 200
    /// = -190 gives 170.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 60f)]
    [InlineData(350f, 0.1f, 290f)]
    [InlineData(10f, 0.05f, 340f)]
    [InlineData(10f, 1f / 3f, 170f)]
    public void The_ring_turns_600_degrees_a_second_and_wraps_below_zero(float angle, float seconds, float next) =>
        Assert.Equal(next, WaitSpin.Next(angle, seconds), 3);

    [Fact]
    public async Task The_age_mark_opens_the_age_suitability_tips()
    {
        await using var h = new LoginScreenHost();
        h.ShowLogin();
        h.Press(h.W<UIImage>("c_img_16_age"));
        Assert.True(PopUpManager.Instance.isShow(Game.skin_2.GameAgeSuitTipsDialog.Instance!));
    }
}
