using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>A speed-up goods on a building task, as the player uses it from the building's dialog.</summary>
public sealed class SpeedUpItemSeenTests
{
    private static void Until(PlayerEye eye, Func<bool> done, string what)
    {
        try { Wait.Frames(eye.Screen.Step, done, what, 900); }
        catch (TimeoutException)
        {
            eye.See("[waited for " + what + "]");
            throw;
        }
    }

    private static Func<SeenButton, bool> OnLineOf(SeenText line) =>
        b => Math.Abs(b.Centre.Y - (line.Box.Y + line.Box.Height / 2)) < line.Box.Height + 30;

    // The sample city's house in slot 9 is being raised to level 3, eight minutes left: skin 2 writes its level and
    // time, skin 1 its time alone.
    internal static SeenText? AtWork(PlayerEye eye) =>
        eye.Texts().FirstOrDefault(t => t.Readable && (t.Shown.StartsWith("Lv.2  ", StringComparison.Ordinal) || System.Text.RegularExpressions.Regex.IsMatch(t.Shown, @"^0[5-8]:\d\d$")));

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_one_minute_goods_takes_a_minute_off_the_upgrade_and_leaves_it_at_work(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        Until(eye, () => AtWork(eye) != null, "the house at work");
        // The slot's building, through its label, which opens it as its picture does.
        var label = AtWork(eye)!;
        eye.PressBox(label.Box, label.ToString());
        eye.PressSoon("Speed up");
        var haste = eye.SeeSoon("Builder's Haste (1 min)");
        eye.PressSoon("Use", OnLineOf(haste));
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_SPEEDUP_BUILDING);

        // The goods is spent and the picker stays open on the time still left: more than six minutes.
        float middle = haste.Box.Y + haste.Box.Height / 2;
        Until(eye, () => eye.Texts().Any(t => t.Readable && t.Shown.Trim() == "9" && Math.Abs(t.Box.Y + t.Box.Height / 2 - middle) < haste.Box.Height + 30),
            "the goods' count one less");
        for (var i = 0; i < 30; i++) eye.Screen.Step();
        var left = eye.Texts().Select(t => System.Text.RegularExpressions.Regex.Match(t.Shown, @"^(\d+)m(\d+)s$")).FirstOrDefault(m => m.Success);
        Assert.True(left != null, "the picker shows the time left");
        Assert.InRange(int.Parse(left!.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 6, 7);
        Until(eye, () =>
        {
            if (AtWork(eye) != null) return true;
            if (eye.TryButton("✕") is { Live: true }) eye.Press("✕");
            return false;
        }, "the house still at work");
    }
}
