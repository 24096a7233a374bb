using Game.skin_2.Guide;
using Orvane;

namespace Client.Tests.Guide;

/// <summary>The skin-2 tutorial world as a new player plays it: the talks, the city, the expedition, the recorded fight, the city again, then role creation.</summary>
internal static class Skin2GuideWorldRoad
{
    public static void Tap(Login.LoginScreenHost h, int gsid)
    {
        var mask = GuideRoadTests.MaskOf(h, gsid);
        ClearTap.Tap(h, MainUI.MainScreenRoad.W<UIBase>(mask, "c_light"));
    }

    public static GuideWorldScene WaitWorld(Login.LoginScreenHost h)
    {
        h.Frames(() => GuideWorldScene.Instance is { } s && s.isVisible() && s.TileCount > 0, "the tutorial world");
        return GuideWorldScene.Instance!;
    }

    /// <summary>The guided invasion the tutorial's expedition sends, once its legion is on the world map's tutorial spot.</summary>
    public static Game.skin_2.World.WorldGuideMap WaitInvasion(Login.LoginScreenHost h)
    {
        h.Frames(() => Game.skin_2.World.WorldScene.Instance?.worldGuideMap is { _legion: not null }, "the guided invasion");
        return Game.skin_2.World.WorldScene.Instance!.worldGuideMap!;
    }

    /// <summary>From the tutorial world's first talk up to the tap that opens role creation.</summary>
    public static void PlayToRoleCreation(Login.LoginScreenHost h)
    {
        WaitWorld(h);
        GuideRoadTests.TalkTo(h, 100);
        GuideRoadTests.TalkTo(h, 101);
        foreach (var gsid in (int[])[104, 105, 106, 107, 108, 109, 110, 111]) Tap(h, gsid);
    }
}
