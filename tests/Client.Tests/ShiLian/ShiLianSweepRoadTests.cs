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

    /// <summary>
    /// The player's play as the server holds it on record, each figure read whole where the player reads it: the
    /// difficulty, floor and ingots beside their labels, each kind's wounded and dead in its own cell, left to right,
    /// each reward's count in its own cell, and the ingots again as the sweep's price.
    /// </summary>
    private static void SeePlayOnRecord(LoginScreenHost h, PlayerEye eye)
    {
        var progress = h.Server.World.States.Get(DevServer.Data.GameWorld.PlayerScope(TD.TDGuidePlayRoadTests.Uid(h)), "trials",
            static () => new DevServer.Game.Handlers.ShiLianHandlers.Progress());
        DevServer.Game.Handlers.TrialRecord record;
        lock (progress) record = progress.Record ?? throw new InvalidOperationException("the server holds no play on record");
        eye.SeeFigureBeside("Difficulty:", Num(record.Diff));
        eye.SeeFigureBeside("Floor:", Num(record.Floor));
        eye.SeeFigureBeside("Ingots used:", Num(record.Yuanbao));
        Assert.Equal(2, eye.Texts().Count(t => t.Shown == Num(record.Yuanbao) && t.Readable));

        // The soldier cells stand between the losses' label and the rewards' label; the reward cells below, above the sweep's button.
        var lossLabel = eye.See("Soldiers lost").Box;
        var rewardLabel = eye.See("Rewards:").Box;
        var sweep = eye.Button("Sweep", b => b.Box.Y > rewardLabel.Y).Box;
        static Func<SeenText, bool> Between(float top, float bottom) => t => t.Box.Y >= top - 1 && t.Box.Bottom <= bottom + 1;
        eye.SeeFigures("the soldiers lost", Between(lossLabel.Bottom, rewardLabel.Y),
            [.. record.Losses.SelectMany(l => new[] { Num(l.Wounded), Num(l.Dead) })]);
        var cells = eye.Rows(Num(record.Losses[0].Wounded));
        Assert.Equal(record.Losses.Count, cells.Count);
        foreach (var (cell, loss) in cells.Zip(record.Losses))
        {
            var read = cell.Texts.Where(t => t.Readable).OrderBy(t => t.Box.X).Select(t => t.Shown).ToList();
            Assert.True(read.SequenceEqual([Num(loss.Wounded), Num(loss.Dead)]),
                $"{cell} reads {string.Join(", ", read)}, not {loss.Wounded} wounded, {loss.Dead} dead (soldier {loss.Sid})");
        }

        var rewards = DevServer.Game.Handlers.ShiLianHandlers.Floors.Daily[record.Floor - 1].Rewards;
        eye.SeeFigures("the rewards", Between(rewardLabel.Bottom, sweep.Y), [.. rewards.Select(r => Num(r.Count))]);
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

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
        eye.SeeSoon("Daily sweep");
        SeePlayOnRecord(h, eye);
        // Pressed twice as a quick double click delivers it, both before the server's answer: one sweep is made.
        var sweep = eye.Button("Sweep", b => b.Box.Y > eye.See("Rewards:").Box.Y);
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        h.Server.Script.OnRequest(ProcDef.USER_PROC_SHILIAN_EVERYDAY_SAODANG, DevServer.Testing.Act.WaitFor(answer.Task), DevServer.Testing.Act.Handle());
        eye.PressTwice(sweep);
        answer.SetResult();
        Wait.Settled(h.Headless, "the sweep's answer");
        var sweeps = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_SHILIAN_EVERYDAY_SAODANG);
        Assert.True(sweeps == 1, $"the double press on {sweep} asked for {sweeps} sweeps, where its first press holds it until the answer");

        eye.SeeSoon(Lang.Get("SHILIAN_EVERYDAY_SAODANG_FINISH"));
        Assert.Null(eye.TrySee("Daily sweep"));
        eye.SeeSoon(Lang.Get(Game.ShiLian.ShiLianRules.PASSED));
        for (var i = 0; i < 30; i++) h.Step();
        Assert.Single(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_SHILIAN_EVERYDAY_SAODANG);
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
        // On no frame from the press to the server's words is the sweep told made.
        var swept = Lang.Get("SHILIAN_EVERYDAY_SAODANG_FINISH");
        h.Frames(() =>
        {
            eye.DoNotSee(swept);
            return eye.TrySee("The daily trial is swept only between 06:00 and 23:00 server time.") != null;
        }, "the server's refusal");
        eye.SeeSoon("The sweep was not made.");
        eye.DoNotSee(swept);
        eye.PressSoon("OK");
        // Refused, the sweep stays open with the same play.
        eye.SeeSoon("Daily sweep");
        // The refusal's toast passes off the record before it is read.
        h.Frames(() => eye.TrySee("The sweep was not made.") == null, "the refusal's toast gone", Wait.ScreenFrames);
        SeePlayOnRecord(h, eye);
    }
}
