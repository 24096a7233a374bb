/*
 * Drives a dev-server client into a city, sets the hotel's level and the office's room, and checks
 * which tutorial guides start, end or are cancelled. Most tests go through HotelAtAsync, which
 * prepares the client's city data and opens the hotel; the last one has the server push the level
 * change instead. Results are read from two sides: GuideManager's running guide and mask on the
 * client, and the step and finished-guide requests in the server's recorded traffic. The city and
 * GuideManager are reached through shared instances, so each test creates its host before touching
 * them.
 */
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.City;
using Game.skin_1.Guide;
using Orvane;
using static Client.Tests.Government.GovernRoad;

namespace Client.Tests.Guide;

/// <summary>The skin-1 city and hotel start, cancel and continue the tutorial's side guides, over the dev server; the
/// city hall guide of a hotel pushed up to level five in both skins.</summary>
public sealed class Skin1GuideCityHooksTests
{
    private const GameSkin.Skin Skin = GameSkin.Skin.SKIN_1;
    private const int HotelSlot = 5;

    /// <summary>
    /// Takes the guide id from the last four bytes of each report's body, in the order sent; a body
    /// ending in WriteInt(12) yields 12.
    /// </summary>
    private static int[] Finished(Login.LoginScreenHost h) =>
        [.. h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.SYSTEM_SAVE_FINISHED_GUIDE).Select(f => BitConverter.ToInt32(f.Body, f.Body.Length - 4))];

    /// <summary>
    /// Level and room are written straight into the client's city data, without the server. That
    /// must follow the wait for the building's data, which is null until then, and precede
    /// OpenBuilding, so that the hotel opens on these values. It returns only once heroes are on
    /// offer.
    /// </summary>
    private static async Task HotelAtAsync(Login.LoginScreenHost h, int level, bool office_room)
    {
        await EnterCityAsync(h, Skin);
        h.Frames(() => GuideManager.Instance.Progress.step_loaded, "the tutorial's progress");
        h.Frames(() => City(Skin).GetBuildingDataByBlockPos(HotelSlot) != null, "the hotel");
        City(Skin).GetBuildingDataByBlockPos(HotelSlot)!.level = level;
        City(Skin).office_capacity_enough = office_room;
        OpenBuilding(h, Skin, HotelSlot);
        h.Frames(() => HotelLogic.Live is { } hotel && Shown(hotel.Owner) && hotel._hero_list.Count > 0, "the hotel's offer");
    }

    /// <summary>
    /// Level 5 is the boundary: 5 and 7 start the guide, 4 does not, and neither does 5 when the
    /// office is full.
    /// </summary>
    [Theory]
    [InlineData(5, true, true)]
    [InlineData(7, true, true)]
    [InlineData(4, true, false)]
    [InlineData(5, false, false)]
    public async Task The_hotel_starts_its_guide_from_level_five_while_the_office_has_room(int level, bool office_room, bool starts)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(Skin);
        await HotelAtAsync(h, level, office_room);
        if (starts)
        {
            h.Frames(() => GuideTalk.Instance is { } t && t.isVisible() && t.step?.gsid == 1200, "the hotel guide's talk");
            Assert.Equal(GuideID.GUIDE_12, GuideManager.Instance.RunningGuide!.gid);
        }
        else
        {
            // An absence cannot be waited for, so thirty steps give a wrongly started guide time
            // to show itself.
            for (var i = 0; i < 30; i++) h.Step();
            Assert.Null(GuideManager.Instance.RunningGuide);
            Assert.DoesNotContain(1200, GuideTraffic.Steps(h));
        }
    }

    [Fact]
    public async Task The_hotel_guides_talk_closes_reports_the_guide_and_its_successor_and_leaves_the_hotel_to_the_player()
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(Skin);
        await HotelAtAsync(h, 5, true);
        // Its successor, the offices, would only say the same of another name: the hotel's talk names both, once.
        h.Frames(() => GuideTalk.Instance is { } t && t.isVisible() && t.step?.gsid == 1200, "the hotel guide's talk");
        new Kingdoms.Testing.PlayerEye(h.Headless).See("New parts of your realm open: the hotel, offices.");
        Skin1GuideRoadTests.TalkTo(h, 1200);
        h.Frames(() => Finished(h).Contains(GuideID.GUIDE_12), "guide 12 reported");
        // The body holds the player's uid, the finished guides joined by bars with the new 12
        // last, a zero, and the id 12 again, which is what Finished reads.
        var report = new WireWriter().WriteInt64(Game.skin_1.User.Instance.uid).WriteString("3|4|9|5|6|7|8|15|17|18|12").WriteInt(0).WriteInt(12).ToArray();
        Assert.Equal(report, GuideTraffic.Body(h, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE));
        Assert.False(GuideTalk.Instance!.isVisible() && GuideTalk.Instance.step?.gsid == 1200);

        // The one tap ends the offices too, and the chain: nothing runs and nothing holds the player's taps.
        h.Frames(() => Finished(h).Contains(13), "guide 13 reported");
        h.Frames(() => GuideManager.Instance.RunningGuide == null && !GuideManager.Instance.MaskScreenImg.isVisible(), "nothing running");
        for (var i = 0; i < 30; i++) h.Step();
        // Guide 13 was reported finished yet sent no step of its own, so 1200 stands alone even
        // after the extra steps.
        Assert.Equal([1200], GuideTraffic.Steps(h));
        var hotel = HotelLogic.Live!;
        ClearTap.Tap(h, W<UIButton>(hotel.Owner, "c_level_btn"));
        Assert.Equal("Zhou Tai", hotel._hero_list[0].name);
    }

    [Fact]
    public async Task A_full_office_cancels_the_hotel_guide_with_a_message_and_frees_the_screen()
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(Skin);
        await HotelAtAsync(h, 5, true);
        h.Frames(() => GuideTalk.Instance is { } t && t.isVisible() && t.step?.gsid == 1200, "the hotel guide's talk");
        // The room goes only after the guide has started; otherwise it would not start at all and
        // there would be nothing to cancel.
        City(Skin).office_capacity_enough = false;
        HotelLogic.Live!.onGuideClickNews();
        h.Frames(() => GuideManager.Instance.RunningGuide == null, "the guide cancelled");
        Assert.False(GuideManager.Instance.MaskScreenImg.isVisible());
        Assert.Equal(Lang.Get("BUILDING_OFFICE_CAPACITY_NOT_ENOUGH"), Toast(Skin));
        Assert.DoesNotContain(GuideID.GUIDE_12, Finished(h));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_hotel_pushed_up_to_level_five_starts_the_city_hall_guide(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        // The hotel of slot 5 finishes its fifth level while its dialog asks for the offer.
        var hotel = new WireWriter().WriteInt(5005).WriteInt64(1000101).WriteInt(HotelSlot)
            .WriteInt(10).WriteInt(5).WriteInt(20).WriteInt(5).WriteInt(0).WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteByte(0).WriteByte(0).WriteBool(true);
        // The request gets its normal answer first and the building change follows, so the new
        // level arrives while the hotel is opening.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_HOTEL_HERO, Act.Handle(), Act.Push(ProcDef.USER_NOTIFY_BUILDING_CHANGE, hotel));
        OpenBuilding(h, skin, HotelSlot);
        h.Frames(() => City(skin).GetBuildingDataByBlockPos(HotelSlot)?.level == 5, "the hotel at level 5");
        // Checked as soon as the level shows: no pop-up, the hotel's own included, may remain when
        // the guide's talk is answered.
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());
        if (skin == GameSkin.Skin.SKIN_1) Skin1GuideRoadTests.TalkTo(h, 1100);
        else GuideRoadTests.TalkTo(h, 1100);
        h.Frames(() => Finished(h).Contains(11), "guide 11 reported");
        // Only the first step is pinned, so later steps may follow it.
        Assert.Equal(1100, GuideTraffic.Steps(h)[0]);
    }
}
