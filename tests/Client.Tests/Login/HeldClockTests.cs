using DevServer.Testing;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Login;

/// <summary>The held clock a road moves, against the dev server its host talks to.</summary>
public sealed class HeldClockTests
{
    /// <summary>
    /// A request still on its way when the road moves the clock is answered before the clock moves: the server holds
    /// it two seconds, far longer than a move of the clock takes without the wait.
    /// </summary>
    [Fact]
    public async Task A_move_of_the_held_clock_lets_the_answer_on_its_way_come_first()
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(GameSkin.Skin.SKIN_2, time: time);
        await EnterAsync(h);
        Wait.Settled(h.Headless, "the entry's answers");
        h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_CELE_CONFIGS, Act.Delay(2000), Act.Handle());
        // Queued, the request goes out with the next frame, as a press's does.
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_CELE_CONFIGS, null, null, false);
        h.Step(0f);
        Assert.True(Wait.Awaits(h.Headless.Host), "the request was not on its way");

        var before = time.Now;
        time.Advance(3600);
        Assert.Equal(before.AddHours(1), time.Now);
        Assert.False(Wait.Awaits(h.Headless.Host), "the clock moved with the request still on its way");
    }
}
