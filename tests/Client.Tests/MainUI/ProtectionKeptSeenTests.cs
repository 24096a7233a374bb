using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// The new-player protection as a sample player meets it over an hour of play: its warning counts down from when it
/// began, across reconnects and restarts, opens by itself once, and tells once that the protection has ended.
/// </summary>
public sealed class ProtectionKeptSeenTests
{
    private const string Prompt = "Your cities are protected for another ";

    private static TemplateBase Notice(Login.LoginScreenHost h) => Skinned.MainUI.NewProtectedAddDialog.Instance(h.Skin)!;

    /// <summary>The minutes the open warning shows as left.</summary>
    private static int MinutesShown(PlayerEye eye)
    {
        var text = eye.SeeSoon(Prompt).Shown;
        var time = text[(text.IndexOf(Prompt, StringComparison.Ordinal) + Prompt.Length)..].TrimEnd('.');
        return int.Parse(time.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Close(Login.LoginScreenHost h)
    {
        h.Press(W<UIButton>((UITemplate)Notice(h), "c_ui_btn_close"));
        h.Frames(() => !Notice(h).isPopUp(), "the warning closed");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_warning_counts_down_across_reconnects_and_restarts_opens_once_and_says_once_that_it_ended(GameSkin.Skin skin)
    {
        using var world = new TempFolder("protection-kept");
        var file = Path.Combine(world.Path, "world.db");
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using (var h = Host(skin, time: time, worldFile: file))
        {
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            h.Frames(() => Notice(h).isPopUp(), "the warning at the first login");
            Assert.InRange(MinutesShown(eye), 49, 50);
            Close(h);

            // Ten minutes on, the connection drops and comes back: the warning does not open again by itself.
            time.Advance(10 * 60);
            await ReconnectAsync(h, 2);
            Assert.False(Notice(h).isPopUp(), "the warning opened again at the reconnect");
            eye.DoNotSee(Prompt);
        }

        // Another ten minutes, a new run of the client on the same world: twenty minutes are gone, not restarted.
        time.Advance(10 * 60);
        await using (var h = Host(skin, time: time, worldFile: file))
        {
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            h.Frames(() => Notice(h).isPopUp(), "the warning in the new run");
            Assert.InRange(MinutesShown(eye), 29, 30);
            Close(h);

            // Past its end: the next login tells that it ended, and the one after says nothing more.
            time.Advance(31 * 60);
            await ReconnectAsync(h, 2);
            h.Frames(() => Notice(h).isPopUp(), "the notice that the protection ended", Wait.PlayFrames);
            eye.SeeSoon(Lang.Get("TIME_HAS_FINISH"));
            Close(h);
            await ReconnectAsync(h, 3);
            Assert.False(Notice(h).isPopUp(), "the end was told twice");
        }
    }
}
