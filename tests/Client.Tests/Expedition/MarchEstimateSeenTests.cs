using DevServer.Game.Handlers;
using Engine;
using Game;
using Game.MainUI;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Expedition.ExpeditionScreens;
using Client.Tests.MainUI;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Expedition;

/// <summary>The march time the expedition dialog promises, as a player reads it there and then in Legions.</summary>
public sealed class MarchEstimateSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_march_time_the_dialog_shows_is_the_time_the_legion_then_takes(GameSkin.Skin skin)
    {
        // Both clocks held, so that the countdown in Legions starts from what the server gave the legion.
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await NoticeClosed.EnterAsync(h);
        h.Frames(() => Skinned.CityDataManager.Instance(skin).city_info.world_pos != 0, "the home city's cell");
        int home = Skinned.CityDataManager.Instance(skin).city_info.world_pos;
        int target = home + 2; // two cells east, a field
        Assert.Null(WorldHandlers.MapOf(h.Server.World).CityAt(target));

        OpenConfig(h, target % 1000, target / 1000, (int)ELegionTask.LEGION_TASK_PLUNDER);
        eye.PressSoon("Choose hero");
        eye.PressSoon("Confirm hero");
        RectangleF? last = null;
        h.Frames(() => { var b = eye.TryButton("Send")?.Box; bool still = b != null && b == last; last = b; return still; }, "\"Send\" standing still");
        // The most militia (speed 10) on the first line: two cells take two minutes.
        WorldRoad.PressFirstMax(eye);
        var twoMinutes = Utils.formatSeconds(MarchTimes.Seconds(2, 10), true);
        Assert.Equal("02m00s", twoMinutes);
        eye.SeeSoon(twoMinutes);
        eye.PressSoon("Send");
        eye.SeeSoon(Lang.Get("EXPEDITION_SUCCESS"));

        // Legions counts the march down from the same two minutes.
        eye.PressSoon("Legions");
        var task = eye.SeeSoon(Lang.Get("LEGION_TASK_PLUNDER"));
        float middle = task.Box.Y + task.Box.Height / 2;
        h.Frames(() => eye.Texts().Any(t => t.Readable && t.Shown == twoMinutes && Math.Abs(t.Box.Y + t.Box.Height / 2 - middle) < task.Box.Height / 2),
            "the legion's countdown from " + twoMinutes);
    }
}
