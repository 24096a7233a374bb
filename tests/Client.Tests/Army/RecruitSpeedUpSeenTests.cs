using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>The barracks' speed-up picker, open while a goods takes minutes off the training batch.</summary>
public sealed class RecruitSpeedUpSeenTests
{
    private static int Seconds(string shown)
    {
        var m = System.Text.RegularExpressions.Regex.Match(shown, @"(?:(\d+)h)?\s*(?:(\d+)m)?\s*(\d+)s");
        Assert.True(m.Success, "a time in \"" + shown + "\"");
        int N(int g) => m.Groups[g].Success ? int.Parse(m.Groups[g].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
        return N(1) * 3600 + N(2) * 60 + N(3);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_open_picker_follows_the_queue_a_goods_shortened(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        OpenBarracks(h);
        var barracks = Dialog(h, ArmyDialog.Barracks)!;
        h.Press(W<UIButton>(barracks, "c_btn_speed"));
        var eye = new PlayerEye(h.Headless);
        SeenText? goods = null;
        h.Frames(() => (goods = eye.Texts().FirstOrDefault(t => t.Readable && t.Shown.Contains("(1 min)", StringComparison.Ordinal))) != null, "the picker's goods");
        // The picker's clock: the time highest on the screen, over the barracks' own.
        var clock = eye.Texts().Where(t => t.Readable && System.Text.RegularExpressions.Regex.IsMatch(t.Shown, @"^\d+m\d+s$")).MinBy(t => t.Box.Y)!;
        var before = Seconds(clock.Shown);
        eye.PressSoon("Use", b => Math.Abs(b.Centre.Y - (goods!.Box.Y + goods.Box.Height / 2)) < goods.Box.Height + 30);
        // The picker's time left comes down with the queue's by the goods' minute, not a second a second.
        h.Frames(() => Seconds(clock.Component.text) < before - 45, "the picker's time after the goods");
    }
}
