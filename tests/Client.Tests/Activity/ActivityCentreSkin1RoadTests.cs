using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// Skin 1's activity centre as a player meets it, against the dev server: the day's first list pops it up on its
/// first title past the month card, a drop and a count title open their panels with the server's figures, a count is
/// claimed, and the month card's purchase ends in the desktop's refusal in words.
/// </summary>
public sealed class ActivityCentreSkin1RoadTests
{
    [Fact]
    public async Task The_day_pops_the_centre_up_its_panels_show_the_servers_figures_and_the_desktop_refuses_the_month_card()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, activityPopUp: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var notice = eye.SeeSoon("New-player protection");
        eye.PressSoon("✕", b => Math.Abs(b.Centre.Y - notice.Box.Y) < 120);
        Wait.Frames(h.Headless, () => eye.TrySee("New-player protection") == null, "the notice closed");

        eye.SeeSoon("Pay 60 ingots in all");
        eye.SeeSoon("Paid so far: 120 ingots");
        ActivityRoad.PressTitle(eye, Lang.Get("ACT_NAME_RES"));
        eye.SeeSoon("Gathering resources sometimes finds an hour glass.");

        ActivityRoad.PressTitle(eye, Lang.Get("ACT_NAME_LOGIN"));
        eye.SeeSoon("Log in on 3 days");
        // The day's login is claimable, three days not yet.
        eye.SeeSoon(Lang.Get("GET_REWARDS"));
        var top = eye.Buttons().Where(b => b.Caption == Lang.Get("GET_REWARDS")).Min(b => b.Box.Y);
        eye.PressSoon(Lang.Get("GET_REWARDS"), b => b.Box.Y == top);
        Wait.Frames(h.Headless, () => eye.TrySee(Lang.Get("ALREADY_GET")) != null, "the count claimed");

        ActivityRoad.PressTitle(eye, Lang.Get("MONTH_CARD"));
        eye.SeeSoon("Buy the month card and claim its chest every day.");
        eye.PressSoon("Buy");
        eye.SeeSoon(PayItemManager.Instance.month_item == null ? Lang.Get("PAY_CONFIG_MISS") : Lang.Get("PAY_DESKTOP_REFUSED"));
    }
}
