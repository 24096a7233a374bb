using DevServer.Game.Handlers;
using Game;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// Every step a new player meets from the tutorial's world map through the city's first guides (the quests, the
/// hotel and the office, the barracks, the farm), in the window's own faces at the skin's design size, at the
/// window's own 1280×720 and at 4 : 3: each talk's line and narrator, and each mask's tip, line and narrator, are
/// seen whole inside the window, and no tip or line lies over the lit frame; where the tutorial may be skipped, the
/// skip button is seen on every step that offers it, those with no line too, and covers no button of the screen.
/// </summary>
public sealed class GuideStepsSeenWholeTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 0, 0)]
    [InlineData(GameSkin.Skin.SKIN_2, 0, 0)]
    [InlineData(GameSkin.Skin.SKIN_1, 1280, 720)]
    [InlineData(GameSkin.Skin.SKIN_2, 1280, 720)]
    [InlineData(GameSkin.Skin.SKIN_1, 1024, 768)]
    [InlineData(GameSkin.Skin.SKIN_2, 1024, 768)]
    [InlineData(GameSkin.Skin.SKIN_1, 0, 0, true)]
    [InlineData(GameSkin.Skin.SKIN_2, 0, 0, true)]
    [InlineData(GameSkin.Skin.SKIN_1, 1280, 720, true)]
    [InlineData(GameSkin.Skin.SKIN_2, 1280, 720, true)]
    public async Task Every_tip_and_line_of_the_first_guides_is_seen_whole_inside_the_window(GameSkin.Skin skin, int width, int height, bool skippable = false)
    {
        var player = $"wholetips{(int)skin}x{width}{(skippable ? "skip" : "")}";
        // The office's upgrade must still have time left when the speed-up is tapped: the device and the server
        // stand at one time.
        await using var h = Host(skin, player, new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart),
            window: width == 0 ? null : (width, height), realFonts: true);
        // With the skip button shown, it too stands clear of what the player taps.
        RoleHandlers.SetGuideSkippable(h.Server.World, player, skippable);
        RoleCreationRoad.LogInFresh(h, player);
        void Tap(params int[] steps)
        {
            foreach (var gsid in steps)
            {
                var mask = GuideSpeedUpRoadTests.MaskOf(h, gsid);
                // Sent to close the fight, the player still reads who fought whom: the arrow leaves the sides' names; sent
                // to the ground beside the hall, he still reads the hall's level; sent to the volunteers' Recruit, he still
                // reads how many are in the city.
                // The arrow points at its target from a side where it covers no other button; so does the tip of the
                // steps whose tip lay on one: "Tap Occupy" on Patrol, "Tap Quests" on the World beside them, "Close
                // the office" on Remove. Over a confirmation or the speed-up goods, as tall as the window, no line covers
                // the rows the player reads before he taps (the header naming the columns, the goods he spends), nor
                // over the barracks' soldiers, the next kinds under the lit volunteers. Over the building picker the folded
                // line finds the strip above or below its rows, the skip button (where it shows) beside them, not a row
                // across the next building's. Sent to skin 2's Outer City in the screen's corner, between two buttons
                // and under the construction line, the arrow stands off across that line, which it leaves in sight;
                // elsewhere it points across no other button.
                GuideMaskSeen.Check(h, mask, captionClear: gsid is 115 or 120 or 174 or 114 or 128, tipClear: gsid == 120, arrowOffButtons: true, arrowClear: gsid is 109 or 113 or 174 or 126,
                    tipOffButtons: gsid is 105 or 179 or 121 or 117 or 174, arrowAcross: gsid == 126 && skin == GameSkin.Skin.SKIN_2,
                    // Under a talk along the top, or with no talk (the barracks' Recruit), skin 1's skip stands off the chat's lines.
                    skipOffLines: skin == GameSkin.Skin.SKIN_1 && gsid is 116 or 126 or 179 or 127 or 174);
                ClearTap.Tap(h, W<UIBase>((UITemplate)mask, "c_light"));
                GuideTraffic.Replied(h, "step " + gsid);
            }
        }
        void Talk(params int[] steps)
        {
            foreach (var gsid in steps)
            {
                h.Frames(() => Skinned.Guide.GuideTalk.View(skin) is { } t && ((UIBase)t).isVisible() && t.step?.gsid == gsid, "the talk of step " + gsid);
                GuideMaskSeen.CheckTalk(h, gsid);
                GuideSpeedUpRoadTests.TalkTo(h, gsid);
            }
        }

        // The tutorial's world map: the bandits' city, the attack, the fight's rounds, the city taken.
        bool one = skin == GameSkin.Skin.SKIN_1;
        if (one) Skin1GuideWorldRoad.WaitWorld(h);
        else Skin2GuideWorldRoad.WaitWorld(h);
        if (one)
        {
            Talk(100);
            Tap(104, 105);
            Talk(106);
        }
        else
        {
            Talk(100, 101);
            Tap(104, 105, 106);
        }
        Tap(107, 108, 109, 110, 111);
        h.Frames(() => RoleCreationRoad.Dialog(skin) is { } d && d.isPopUp() && RoleCreationRoad.Logic(skin).Input?.getString().Length > 0, "role creation");
        RoleCreationRoad.Start(h, "Lord Ma");

        // The city: the quests, the hotel, the office's upgrade sped up; the barracks; the farm outside the walls.
        h.Frames(() => Overlay(skin) is { } o && o.isVisible(), "the main overlay");
        PopUpManager.Instance.RemoveAllPopUp();
        Talk(102);
        Tap(179, 1024, 113, 114, 115, 116, 117, 118, 119, 120, 121);
        Talk(301);
        h.Frames(() => Skinned.Guide.GuideResBranchSelect.View(skin) is { } c && ((UIBase)c).isVisible() && c.step?.gsid == 400, "the choice of guide 4");
        ClearTap.Tap(h, W<UIButton>((UITemplate)Skinned.Guide.GuideResBranchSelect.View(skin)!, "c_ui_btn_select_1"));
        Talk(160);
        Tap(173, 174, 175, 177);
        Talk(900, 125);
        Tap(126, 127, 128, 129);
        Talk(500);
    }
}
