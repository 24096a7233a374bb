using DevServer.Game.Handlers;
using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The weekly tasks as a player meets them, against the dev server: the events menu's week button opens the day tabs
/// and the first day's tasks; a claim redraws the list with the claimed task last; another day shows its tasks, the
/// closed one not claimable; the dialog opens again on the day chosen; and once the event ended its empty list closes
/// the dialog and takes the week button away.
/// </summary>
public sealed class WeekTaskRoadTests
{
    /// <summary>Opens the events menu (in skin 1 behind the top bar's tool list first).</summary>
    internal static void OpenEvents(PlayerEye eye, GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton("Events") == null) eye.PressSoon("‹", b => b.Box.X > 1000);
        eye.PressSoon("Events");
    }

    // A claim the player can press: the disabled ones show but take no press.
    private static bool Live(SeenButton b) => b.Caption == Lang.Get("ACTIVITY_REWARDED") && b.Target.GetComponent<UIButton>()?.isTouchEnabled == true;

    private static TemplateBase Dialog => LiveViews.WithBehaviour<WeekDialogLogic>() as TemplateBase ?? throw new InvalidOperationException("no weekly dialog");

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_week_button_lists_the_days_tasks_a_claim_redraws_them_and_an_ended_event_takes_the_button_away(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        ActivityRoad.CloseProtectionNotice(h, eye);

        OpenEvents(eye, skin);
        eye.PressSoon("Weekly");
        eye.SeeSoon("Log in on the first day");
        eye.See("Day 1");
        eye.See("Recruit 3 heroes");
        eye.See("1/3");
        // The wall's task is done or not: its five levels show as one step.
        eye.See("0/1");
        eye.See("Small gold pack");
        // The first day's login gives two of them, counted in its own row.
        eye.Row("Log in on the first day").SeeWhole("2");
        // The one claimable task of the day comes first.
        Assert.True(eye.See("Log in on the first day").Box.Y < eye.See("Raise the wall").Box.Y);
        Assert.Single(eye.Buttons(), Live);

        eye.PressSoon(Lang.Get("ACTIVITY_REWARDED"), Live);
        Wait.Frames(h.Headless, () => eye.TrySee(Lang.Get("ACTIVITY_HAVE_REWARDED")) != null, "the claimed task");
        // Claimed, it goes last, and nothing of the day is left to claim.
        Wait.Frames(h.Headless, () => eye.See("Log in on the first day").Box.Y > eye.See("Raise the wall").Box.Y, "the claimed task last");
        Assert.DoesNotContain(eye.Buttons(), Live);
        Assert.False(ActivityManager.Instance.days_list[0].news);

        // Day 2: the forced task can be claimed, the closed one, though complete, cannot; the day is marked.
        eye.PressSoon("Day 2");
        eye.SeeSoon("Gather 10000 wood");
        eye.See("Win 5 battles");
        var wood = eye.See("Gather 10000 wood");
        var claim = Assert.Single(eye.Buttons(), Live);
        Assert.True(Math.Abs(claim.Centre.Y - wood.Box.Y) < Math.Abs(claim.Centre.Y - eye.See("Win 5 battles").Box.Y));
        Assert.True(ActivityManager.Instance.days_list[1].news);

        // Closed and opened again, the dialog shows the day chosen last.
        eye.PressSoon("✕", b => Dialog.isPopUp());
        Wait.Frames(h.Headless, () => !Dialog.isPopUp(), "the weekly dialog closed");
        OpenEvents(eye, skin);
        eye.PressSoon("Weekly");
        eye.SeeSoon("Gather 10000 wood");
        eye.DoNotSee("Recruit 3 heroes");
        // The dialog shows its last list at once and asks for a new one: that list is to come before the event ends,
        // or it is the empty one that closes the dialog under the test's hand.
        Wait.Settled(h.Headless, "the list asked on opening again");
        eye.See("Gather 10000 wood");

        // The event ends: the next list is empty, the dialog closes and the week button is gone.
        WeekTaskHandlers.SetEnded(h.Server.World, true);
        eye.PressSoon("✕", b => Dialog.isPopUp());
        Wait.Frames(h.Headless, () => !Dialog.isPopUp(), "the weekly dialog closed");
        OpenEvents(eye, skin);
        eye.PressSoon("Weekly");
        Wait.Frames(h.Headless, () => ActivityManager.Instance.days_list.Count == 0 && !Dialog.isPopUp(), "the empty list closing the dialog");
        // The menu stands open, its other events offered, with no week button among them.
        OpenEvents(eye, skin);
        Wait.Frames(h.Headless, () => eye.TryButton("Return") != null, "the events menu open, its rebirth button offered", Wait.ScreenFrames);
        Assert.Null(eye.TryButton("Weekly"));
    }
}
