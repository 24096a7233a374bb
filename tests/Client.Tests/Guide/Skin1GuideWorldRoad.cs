using Game.skin_1.Guide;
using Orvane;

namespace Client.Tests.Guide;

/// <summary>The skin-1 tutorial world as a new player plays it: the talk, the city, the attack, the two rounds, the city again, then role creation.</summary>
internal static class Skin1GuideWorldRoad
{
    public static void Tap(Login.LoginScreenHost h, int gsid)
    {
        var mask = Skin1GuideRoadTests.MaskOf(h, gsid);
        ClearTap.Tap(h, MainUI.MainScreenRoad.W<UIBase>(mask, "c_light"));
    }

    public static void WaitWorld(Login.LoginScreenHost h) =>
        h.Frames(() => GuideWorldScene.Instance is { } s && s.isVisible() && s.TileCount > 0, "the tutorial world");

    /// <summary>From the tutorial world's first talk up to the tap that opens role creation.</summary>
    public static void PlayToRoleCreation(Login.LoginScreenHost h)
    {
        WaitWorld(h);
        Skin1GuideRoadTests.TalkTo(h, 100);
        Tap(h, 104);
        Tap(h, 105);
        Skin1GuideRoadTests.TalkTo(h, 106);
        Tap(h, 107);
        Tap(h, 108);
        Tap(h, 109);
        Tap(h, 110);
        Tap(h, 111);
    }
}
