using Engine.Hosting.Headless;
using Game;

namespace Client.Tests.Guide;

/// <summary>Which router of each skin answers for a step: the skin's own rows and the rows both skins have.</summary>
public sealed class GuideRoutingTests
{
    [Theory]
    [InlineData(1, 104, "GuideRouter")]
    [InlineData(2, 104, "WorldRouter")]
    [InlineData(1, 108, "GuideRouter")]
    [InlineData(2, 108, "TroopFightRouter")]
    [InlineData(2, 111, "GuideRouter")]
    [InlineData(1, 139, "LegionRouter")]
    [InlineData(2, 139, "")]
    [InlineData(1, 1010, "MainUIRouter")]
    [InlineData(2, 1010, "MainUIRouter")]
    [InlineData(1, 184, "CityRouter")]
    [InlineData(2, 221, "WorldRouter")]
    [InlineData(1, 230, "TroopFightRouter")]
    [InlineData(2, 244, "HeroRouter")]
    [InlineData(1, 1024, "TaskRouter")]
    [InlineData(2, 250, "TDRouter")]
    [InlineData(1, 255, "TDRouter")]
    [InlineData(1, 240, "")]
    public void A_step_is_answered_by_the_skin_s_router_of_its_row(int skin, int gsid, string router)
    {
        using var host = new HeadlessHost();
        var e = new GuideStepEvent { AssocStepData = new GuideStepConfig { gsid = gsid } };
        Assert.True(skin == 1 ? Game.skin_1.Guide.GuideRouting.Fill(e) : Game.skin_2.Guide.GuideRouting.Fill(e));
        Assert.Equal(router, e.ModuleReceiver?.GetType().Name ?? "");
        // A skin's own router, or the one router of a module of no skin (the tower-defense game).
        if (e.ModuleReceiver != null) Assert.Contains(e.ModuleReceiver.GetType().Namespace, new[] { "Game.skin_" + skin, "Game" });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_step_without_a_row_has_no_router(int skin)
    {
        using var host = new HeadlessHost();
        var e = new GuideStepEvent { AssocStepData = new GuideStepConfig { gsid = 999 } };
        Assert.False(skin == 1 ? Game.skin_1.Guide.GuideRouting.Fill(e) : Game.skin_2.Guide.GuideRouting.Fill(e));
        Assert.Null(e.ModuleReceiver);
    }
}
