using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Controls;

/// <summary>A send button takes one press until its answer: a double click on the expedition's Send sends one legion.</summary>
public sealed class SendOnceRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_double_click_on_the_expeditions_send_sends_one_legion_and_no_refusal(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
        eye.PressPlace(at, "the field " + WorldRoad.Place(target));
        eye.SeeSoon(WorldRoad.Place(target));
        eye.PressSoon("Plunder");
        eye.PressSoon("Choose hero");
        eye.PressSoon("Confirm hero");
        WorldRoad.WaitStill(eye, "Send");
        WorldRoad.PressFirstMax(eye);
        h.Step();

        // Two clicks in a row, as a quick double click delivers them.
        eye.PressTwice("Send");
        eye.SeeSoon(Lang.Get("EXPEDITION_SUCCESS"));
        for (var i = 0; i < 120; i++) h.Step();
        var sent = string.Join(",", Sent(h).SkipWhile(p => p != ProcDef.USER_PROC_TRY_START_GO_EXPEDITION));
        Assert.True(1 == Sent(h).Count(p => p == ProcDef.USER_PROC_TRY_START_GO_EXPEDITION), sent);
        Assert.Equal(1, Sent(h).Count(p => p == ProcDef.USER_PROC_CREATE_LEGION));
    }
}
