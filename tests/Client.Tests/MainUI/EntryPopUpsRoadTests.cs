using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// The pop-ups at a new lord's entry come one after another: the day's activity pop-up and the protection warning
/// both come at the login, and the warning waits for the activities to close. A press on the activities' ✕, which
/// the player sees on top, closes the activities (a warning standing over them took that press, closing itself,
/// and the activities stayed); then the warning comes on the bare screen and its ✕ closes it; nothing else follows.
/// </summary>
public sealed class EntryPopUpsRoadTests
{
    [Fact]
    public async Task The_protection_warning_waits_for_the_days_activities_and_each_press_of_a_close_closes_the_dialog_it_belongs_to()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, activityPopUp: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        const string Activities = "Activities", Warning = "New-player protection";
        h.Frames(() => ProtectionEnd() > 0 && eye.Texts().Any(t => t.Shown == Activities), "the top bar's answer and the day's activities");

        // The activities' ✕ at the right of its title, pressed where the window shows it.
        var title = eye.Texts().First(t => t.Shown == Activities);
        var close = eye.Buttons().First(b => b.Caption == "✕" && Math.Abs(b.Centre.Y - (title.Box.Y + title.Box.Height / 2)) < 40);
        eye.PressPlace(close.Centre, "the activities' ✕");
        h.Frames(() => !eye.Texts().Any(t => t.Shown == Activities), "the activities closed by one press of their ✕");

        // Then the warning, alone on the screen, closed by its ✕.
        eye.SeeSoon(Warning, Wait.PlayFrames);
        Assert.Equal(1, PopUpManager.Instance.GetPopUpCount());
        eye.PressSoon("✕", b => b.Fault == null);
        h.Frames(() => eye.TrySee(Warning) == null, "the warning closed by one press of its ✕");
        for (var i = 0; i < 180; i++) h.Step();
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());
    }

    private static int ProtectionEnd() => (Overlay(GameSkin.Skin.SKIN_2) as Game.skin_2.MainUI.MainUINew)?.state.protected_end_time ?? 0;
}
