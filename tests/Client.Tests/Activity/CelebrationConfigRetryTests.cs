using DevServer.Testing;
using Game;
using Game.Activity;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The celebration configurations (12000096) against a dev server that does not answer them: asked on entering, then
/// once a minute of the device's clock, 21 times in one login at most; a re-login calls the pending request off, and
/// the next entering begins a new series.
/// </summary>
public sealed class CelebrationConfigRetryTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Unanswered_configurations_are_asked_again_each_minute_21_times_and_a_relogin_calls_the_next_off(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var never = new TaskCompletionSource();
        h.Server.Script.OnEveryRequest(ProcDef.USER_PROC_GET_CELE_CONFIGS, Act.WaitFor(never.Task));
        // The requests are never answered, and the clock moves over them: that is what is tried.
        h.ClockAwaitsAnswers = false;
        await EnterAsync(h);
        int Asked() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_CELE_CONFIGS);
        void AskedSoon(int n, string what) => Wait.Frames(h.Headless, () => Asked() == n, what, step: 0.05f);
        // Seconds of frames, as the once-a-second check needs, then a moment for what the client sent to arrive.
        async Task StillAsked(int n)
        {
            for (var i = 0; i < 3; i++) h.Step(1.1f);
            await Task.Delay(300);
            Assert.Equal(n, Asked());
        }

        AskedSoon(1, "the request on entering");
        time.Advance(59);
        await StillAsked(1);
        time.Advance(1);
        AskedSoon(2, "the request a minute later");

        EventManager.Trigger(EventType.RELOGIN);
        time.Advance(60);
        await StillAsked(2);

        // Entering again begins a new series of at most 21.
        ActivityManager.Instance.onGetCelebrationConfigs();
        AskedSoon(3, "the first request of the new series");
        for (var n = 4; n <= 23; n++)
        {
            time.Advance(60);
            AskedSoon(n, "request " + (n - 2) + " of the series");
        }
        time.Advance(60);
        await StillAsked(23);
        never.SetResult();
    }
}
