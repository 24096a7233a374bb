using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.ShiLian;

/// <summary>The daily trial's sweep as a player meets it against the dev server, in both skins.</summary>
public sealed class ShiLianSweepRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    private static void OpenDailyTab(PlayerEye eye, GameSkin.Skin skin)
    {
        eye.PressSoon("✕");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon("Trials");
        eye.SeeSoon(Lang.Get("SHILIAN_FLOOR_INFO") + " Bandits hold the pass; break through them.");
        eye.PressSoon("Daily");
        eye.SeeSoon(Lang.Get("SHILIAN_NPC_SOLDIER") + " 400 scouts");
    }

    private static HeldTime At(int hour, int minute = 0) => new(new DateTimeOffset(2026, 12, 26, hour, minute, 0, TimeSpan.Zero));

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_sweep_shows_the_recorded_play_and_a_confirmed_sweep_passes_the_daily_floor(GameSkin.Skin skin)
    {
        await using var h = Host(skin, time: At(9));
        await EnterAsync(h);
        TimeUtil.timeZone = TimeZoneInfo.Utc;
        var eye = new PlayerEye(h.Headless);
        OpenDailyTab(eye, skin);

        eye.PressSoon("Sweep");
        // The sample's play on record: difficulty 2, floor 1, two kinds lost, 30 ingots, the floor's two rewards.
        eye.SeeSoon("Daily sweep");
        foreach (var shown in new[] { "Difficulty:", "2", "Floor:", "1", "40", "12", "25", "6", "3000" }) Assert.Equal(shown, eye.See(shown).Shown);
        // The ingots the play used, and the sweep's price beside its button.
        Assert.Equal(2, eye.Texts().Count(t => t.Shown == "30" && t.Readable));
        eye.PressSoon("Sweep", b => b.Box.Y > eye.See("Rewards:").Box.Y);

        eye.SeeSoon(Lang.Get("SHILIAN_EVERYDAY_SAODANG_FINISH"));
        Assert.Null(eye.TrySee("Daily sweep"));
        eye.SeeSoon(Lang.Get(Game.ShiLian.ShiLianRules.PASSED));
        Assert.Contains(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_SHILIAN_EVERYDAY_SAODANG);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Outside_the_client_hours_the_sweep_is_refused_without_a_request_and_outside_the_server_hours_the_server_says_why(GameSkin.Skin skin)
    {
        var time = At(23, 30);
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        TimeUtil.timeZone = TimeZoneInfo.Utc;
        var eye = new PlayerEye(h.Headless);
        OpenDailyTab(eye, skin);

        eye.PressSoon("Sweep");
        eye.SeeSoon(Lang.Get("EVERYDAY_SHILIAN_TIME_FORBIDDEN"));
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_SHILIAN_EVERYDAY_GET_SAODANG_INFO);

        // Eight hours east the device's clock reads 07:30: the client lets the sweep be asked; the server's day says no.
        TimeUtil.timeZone = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
        h.Frames(() => eye.TrySee(Lang.Get("EVERYDAY_SHILIAN_TIME_FORBIDDEN")) == null, "the refusal's notice gone");
        eye.PressSoon("Sweep");
        eye.SeeSoon("Daily sweep");
        eye.PressSoon("Sweep", b => b.Box.Y > eye.See("Rewards:").Box.Y);
        eye.SeeSoon("The daily trial is swept only between 06:00 and 23:00 server time.");
        eye.SeeSoon("The sweep was not made.");
        eye.PressSoon("OK");
        // Refused, the sweep stays open with the same play.
        eye.SeeSoon("Daily sweep");
        eye.See("3000");
    }
}
