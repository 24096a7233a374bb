using DevServer.Game.Handlers;
using Game;
using Game.City;
using Kingdoms.Testing;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// A new lord who reads the office's speed-up line slowly: the upgrade the guide had him begin ends on its own, and
/// the office's lit button is its Upgrade again. The guide goes on to the office's close instead of lighting that
/// Upgrade under "Tap Speed up" (which opened the next level's confirmation and left the guide without a target).
/// </summary>
public sealed class GuideWorkEndsRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_offices_upgrade_ending_under_its_speed_up_step_leads_on_to_the_offices_close(GameSkin.Skin skin)
    {
        const string Passport = "slowreader";
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, Passport, time: time);
        h.Server.World.PlayerOrNew(h.Server.World.Register(Passport, "dev", "dev-token-" + Passport), 1);
        GuideHandlers.SetProgress(h.Server.World, Passport, false);
        await EnterAsync(h, Passport);
        var eye = new PlayerEye(h.Headless);
        GuideResumeRoadTests.PlayTo(h, eye, 119);
        var office = Building(h, CityBuildingBid.OFFICE);
        Assert.NotEqual(0, office.state);

        // He waits the upgrade out with the step on the screen.
        time.Advance(Math.Max(1, office.server_left_time));
        h.ServerClock("the office's upgrade at its end");
        h.Frames(() => Building(h, CityBuildingBid.OFFICE) is { level: 2, state: 0 }, "the office at level 2", Wait.PlayFrames);
        string? next = null;
        h.Frames(() => (next = TutorialRoad.StepShown(h, eye)) is { } s && !s.EndsWith(GuideResumeRoadTests.StepOf(119), StringComparison.Ordinal),
            "the guide past the speed-up of work done");
        Assert.EndsWith(GuideResumeRoadTests.StepOf(121), next!, StringComparison.Ordinal);
        // The close it lights answers the tap, and the guide plays on.
        TutorialRoad.AnswerShown(h, eye);
        h.Frames(() => TutorialRoad.StepShown(h, eye) is { } s && !s.EndsWith(GuideResumeRoadTests.StepOf(121), StringComparison.Ordinal), "the step after the office's close");
    }
}
