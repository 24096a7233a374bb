using DevServer.Game.Handlers;
using Game;
using Game.Guide;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Guide.GuideTraffic;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// Guide 3 as a new player meets it over the dev server: after the quests it builds the hotel on a free ground, then
/// upgrades the office and finishes the upgrade at once with the speed-up picker's one-key button, each step tapped
/// through the mask's lit frame, and leads on to the choice of guide 4.
/// </summary>
public sealed class GuideSpeedUpRoadTests
{
    private const string Newbie = "guide3newbie";

    internal static IGuideMask MaskOf(Login.LoginScreenHost h, int gsid)
    {
        h.Frames(() => Skinned.Guide.GuideMask.View(h.Skin) is { } m && ((UIBase)m).isVisible() && m.step?.gsid == gsid
                       && m.guideEvent?.GuideTargetObj != null, "the mask of step " + gsid);
        return Skinned.Guide.GuideMask.View(h.Skin)!;
    }

    /// <summary>
    /// Taps the lit frame of the step's mask, as the player taps the widget under it, once the tip is seen beside
    /// its arrow and, on the building's and the upgrade's confirmation, the caption off the dialog's title; then lets
    /// the replies the tap asked for come.
    /// </summary>
    internal static void TapLit(Login.LoginScreenHost h, int gsid)
    {
        var mask = MaskOf(h, gsid);
        GuideMaskSeen.Check(h, mask, captionClear: gsid is 115 or 117, mayCoverRows: true, tipClear: gsid is 115 or 118);
        ClearTap.Tap(h, W<UIBase>((UITemplate)mask, "c_light"));
        Replied(h, "step " + gsid);
    }

    internal static void TalkTo(Login.LoginScreenHost h, int gsid)
    {
        h.Frames(() => Skinned.Guide.GuideTalk.View(h.Skin) is { } t && ((UIBase)t).isVisible() && t.step?.gsid == gsid, "the talk of step " + gsid);
        ClearTap.Tap(h, W<UIBase>((UITemplate)Skinned.Guide.GuideTalk.View(h.Skin)!, "c_bg"));
    }

    /// <summary>The label the city shows on its office.</summary>
    private static string OfficeLabel(GameSkin.Skin skin)
    {
        var grounds = ((Game.City.CityGuideSteps.IRouter)Skinned.CityRouter.Instance(skin)).GroundsOf(CitySceneType.INNER);
        return grounds == null ? "" : grounds.LabelOf(grounds.findBuildingBlockPos((int)CityBuildingBid.OFFICE));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_1, true)]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    public async Task A_new_player_builds_the_hotel_and_finishes_the_office_upgrade_with_the_one_key_speed_up(GameSkin.Skin skin, bool closedByEscape)
    {
        // The device and the server stand at one time: the office's 150 s of work must still have more than a minute
        // left when the speed-up is tapped, which it would not after the many frames a busy machine runs while the
        // road waits for the server's replies.
        await using var h = Host(skin, Newbie, new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart));
        // The account has its player and lord already, so the opening on the tutorial's map is behind it; its
        // tutorial progress is empty, as every new player's is.
        var account = h.Server.World.Register(Newbie, "dev", "dev-token-" + Newbie);
        h.Server.World.PlayerOrNew(account, 1);
        await EnterAsync(h, Newbie);
        PopUpManager.Instance.RemoveAllPopUp();
        h.Frames(() => OfficeLabel(skin) == "Lv.1", "the office at level 1 in the city");

        TalkTo(h, 102);
        TapLit(h, 179);
        h.Frames(() => Skinned.Task.TaskDialog.Instance(skin)?.isPopUp() == true, "the quest dialog");
        TapLit(h, 1024);
        h.Frames(() => Skinned.Task.TaskDialog.Instance(skin)?.isPopUp() != true, "the quest dialog closed");

        // The hotel: an empty ground, the hotel in the picker, the confirmation.
        TapLit(h, 113);
        TapLit(h, 114);
        TapLit(h, 115);
        Body(h, ProcDef.USER_PROC_BUILD_BUILDING);

        // The office: its upgrade button, the confirmation, the same button now speeding the upgrade up, the one-key
        // button of the speed-up picker, and the office closed.
        TapLit(h, 116);
        TapLit(h, 117);
        TapLit(h, 118);
        TapLit(h, 119);
        TapLit(h, 120);
        Body(h, ProcDef.USER_PROC_SPEEDUP_BUILDING_ONE_KEY);
        // The goods spent, the upgrade is over at once: the office shows its new level and no time left.
        h.Frames(() => OfficeLabel(skin) == "Lv.2", "the office at level 2 with no time left, not " + OfficeLabel(skin));
        // The office's lit close: tapped, or Escape, which closes it as the tap does.
        if (closedByEscape)
        {
            var mask = MaskOf(h, 121);
            GuideMaskSeen.Check(h, mask, captionClear: false, mayCoverRows: true);
            new PlayerEye(h.Headless).Key(Engine.Hosting.Key.Escape);
            Replied(h, "step 121");
        }
        else TapLit(h, 121);
        TalkTo(h, 301);

        Body(h, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID, 13);
        Assert.Equal([102, 179, 1024, 113, 114, 115, 116, 117, 118, 119, 120, 121, 301], Steps(h).Take(13));
        // Played to its end, guide 3 is not reported skipped.
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.SYSTEM_SAVE_FINISHED_GUIDE && BitConverter.ToInt32(f.Body, f.Body.Length - 8) == 1);
        h.Frames(() => Skinned.Guide.GuideResBranchSelect.View(skin) is { } c && ((UIBase)c).isVisible() && c.step?.gsid == 400, "the choice of guide 4");
    }
}
