/*
 * Takes a fresh lord through the tutorial to step 107 with each skin's own road helpers, then
 * presses Enter on steps 107 and 109. The steps must run in order, since each one leaves the guide
 * at the next. Mask picks the skin's helper, so the closing steps read the same for both.
 */
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>Enter on the tutorial fight's lit buttons does what a press there does, in both skins.</summary>
public sealed class GuideLitKeysRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Enter_on_the_lit_end_command_and_the_lit_close_goes_on_as_a_press_does(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "newlord");
        RoleCreationRoad.LogInFresh(h, "newlord");
        if (skin == GameSkin.Skin.SKIN_1)
        {
            Skin1GuideWorldRoad.WaitWorld(h);
            Skin1GuideRoadTests.TalkTo(h, 100);
            Skin1GuideWorldRoad.Tap(h, 104);
            Skin1GuideWorldRoad.Tap(h, 105);
            Skin1GuideRoadTests.TalkTo(h, 106);
        }
        else
        {
            // Here 101 is a talk as well and 106 is a tap, where the other skin has a talk at 106.
            Skin2GuideWorldRoad.WaitWorld(h);
            GuideRoadTests.TalkTo(h, 100);
            GuideRoadTests.TalkTo(h, 101);
            foreach (var gsid in (int[])[104, 105, 106]) Skin2GuideWorldRoad.Tap(h, gsid);
        }
        var eye = new PlayerEye(h.Headless);
        // The mask of gsid + 1 shows that Enter moved the guide on: 107 must lead to 108, and 109
        // to 110.
        void EnterOn(int gsid, string tip)
        {
            Mask(h, skin, gsid);
            eye.SeeSoon(tip);
            eye.Key(Engine.Hosting.Key.Enter);
            Mask(h, skin, gsid + 1);
        }
        EnterOn(107, "End command");
        if (skin == GameSkin.Skin.SKIN_1) Skin1GuideWorldRoad.Tap(h, 108);
        else Skin2GuideWorldRoad.Tap(h, 108);
        EnterOn(109, "Close the fight");
    }

    private static void Mask(Login.LoginScreenHost h, GameSkin.Skin skin, int gsid)
    {
        if (skin == GameSkin.Skin.SKIN_1) Skin1GuideRoadTests.MaskOf(h, gsid);
        else GuideRoadTests.MaskOf(h, gsid);
    }
}
