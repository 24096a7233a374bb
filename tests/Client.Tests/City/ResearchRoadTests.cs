using System.Numerics;
using Client.Tests.Data;
using Client.Tests.Login;
using Engine;
using Engine.UI;
using Game;
using Game.City;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;
using College = Game.skin_2.City.CollegeDialog;

namespace Client.Tests.CityScenes;

/// <summary>
/// The college of both skins against the dev server: the tree (skin 2) or the list (skin 1) at the college's level, each
/// technology under its picture, cancelling the city's research and starting another.
/// </summary>
public sealed class ResearchRoadTests
{
    /// <summary>
    /// The first request of a kind the dev server received, the client's frames going on while it is waited for
    /// (a request a frame sends does not go while the test only waits).
    /// </summary>
    private static DevServer.Testing.ReceivedFrame Received(LoginScreenHost h, int proc)
    {
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == proc), "request " + proc + " at the dev server");
        return h.Server.Traffic.Frames.First(f => f.Proc == proc);
    }

    private static void TapGround(LoginScreenHost h, Image picture)
    {
        h.Step();
        var c = ((RectTransform)picture.Transform).GetWorldCorners();
        var s = Vector3.Transform((c[0] + c[2]) / 2, picture.SceneObject.GetComponentInParent<Canvas>()!.WorldToScreenMatrix);
        h.Headless.Input.MoveTo(s.X, s.Y);
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
        h.Step();
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
        h.Step();
    }

    // Every technology the college shows is drawn by its own picture: no letter disc made from its name.
    private static void NoStandIns(LoginScreenHost h, Engine.Art.FallbackDraws draws)
    {
        MainUI.FallbackPicturesRoadTests.Settle(h);
        var drawn = draws.Take();
        draws.Stop();
        Assert.True(drawn.Count == 0, "the college draws from a fallback:\n  " + string.Join("\n  ", drawn));
    }

    [Fact]
    public async Task The_college_shows_its_tree_at_its_level_cancels_the_citys_research_and_starts_another_after_the_confirmation()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var inner = Game.skin_2.CityRouter.Instance.GroundsOf(CitySceneType.INNER);
        h.Frames(() => inner is { IsStale: false } && inner.LabelOf(3) == "Lv.3", "the college in slot 3");
        PopUpManager.Instance.RemoveAllPopUp();

        var draws = Engine.Art.FallbackDraws.For(h.Headless.Host);
        draws.Watch();
        TapGround(h, inner!.PictureOf(3)!);
        var college = College.Instance!;
        h.Frames(() => PopUpManager.Instance.isShow(college), "the college");
        Received(h, ProcDef.USER_PROC_COLLEGE_FUNCTION_INFO);
        var panel = college._tree_panel!;
        // The college at level 3: three level marks open, the links up to 3 full; every technology of the table but 10, 13 and 16 has its node.
        Assert.Equal(21, panel.tech_item_dict.Count);
        Assert.Equal([1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 0f], panel.lv_line_arr.Select(l => l!.value));
        Assert.Contains(h.LogLines(), l => l.Contains("college: technology 10 has no place in the tree", StringComparison.Ordinal));
        Assert.True(panel.tech_item_dict[31].unlocked);
        Assert.False(panel.tech_item_dict[5].unlocked);

        // The city's own research (technology 1) is selected once the lists come; cancelling it asks first.
        h.Frames(() => panel.selectedResearchTid == 1, "the city's research selected");
        NoStandIns(h, draws);
        h.Press(W<UIButton>(panel, "c_btn_cancel"));
        var alert = LiveView<Game.skin_2.AlertOKCancleDialog>.Current!;
        h.Press(W<UIButton>(alert, "c_btn_ok"));
        var cancel = Received(h, ProcDef.USER_PROC_CANCEL_RESEARCH_TECHNIC);
        Same.Bytes(new Wire().I64(1000101).I32(1).ToArray(), cancel.Body);
        h.Frames(() => !panel._cur_city_item!.isVisible(), "no research in the city");

        // A tap on the open root asks its time, and the confirmation lists what its first level needs.
        panel.tech_item_dict[31].onClickTech();
        h.Step();
        var time = Received(h, ProcDef.USER_PROC_GET_TECHNIC_NEED_TIME);
        Same.Bytes(new Wire().I32(31, 1).ToArray(), time.Body);
        var sure = Game.skin_2.City.TechnicUpgradeSureDialog.Instance!;
        h.Frames(() => PopUpManager.Instance.isShow(sure), "the research confirmation");
        var rows = sure.Logic._tip_list;
        // Under the header row, the college row first (level 1 asked, the college at 3), the time the server gave last.
        Assert.True(rows[0].is_title);
        Assert.Equal(("Academy Lv 1", "Lv 3"), (rows[1].need_count, rows[1].current_count));
        Assert.Equal(Utils.formatSeconds(120, true), rows[^1].need_count);
        h.Press(W<UIButton>(sure, "c_btn_ok"));
        var research = Received(h, ProcDef.USER_PROC_RESEARCH_TECHNIC);
        Same.Bytes(new Wire().I64(1000101).I32(31, 0).ToArray(), research.Body);
        h.Frames(() => panel._cur_city_item!.isVisible() && panel._cur_city_item.college_info?.research_tid == 31, "the new research of the city");
        Assert.False(PopUpManager.Instance.isShow(sure));
    }

    [Fact]
    public async Task Skin_ones_college_lists_the_technologies_but_three_and_researches_from_a_row_after_the_confirmation()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var inner = Game.skin_1.CityRouter.Instance.GroundsOf(CitySceneType.INNER);
        h.Frames(() => inner is { IsStale: false } && inner.LabelOf(3) == "Lv.3", "the college in slot 3");
        PopUpManager.Instance.RemoveAllPopUp();

        // Skin 1's top bar lies over slot 3: the college is opened as a tap on it would.
        var draws = Engine.Art.FallbackDraws.For(h.Headless.Host);
        draws.Watch();
        Game.skin_1.CityRouter.Instance.TapBuilding(CityDataManagerOf().GetBuildingDataByBlockPos(3)!);
        var college = Game.skin_1.City.CollegeDialog.Instance!;
        h.Frames(() => PopUpManager.Instance.isShow(college), "the college");
        var right = W<UITileList>(college, "c_list_right");
        var rows = right.GetActivedItems().Cast<Game.skin_1.City.CollegeItem>().ToList();
        Assert.DoesNotContain(rows, r => r.user_technic!.tid is 10 or 13 or 16);
        Assert.Equal(1, rows[0].user_technic!.tid);

        h.Frames(() => college.getLeftSelectedResearchTid() == 1, "the city's research selected");
        NoStandIns(h, draws);
        h.Press(W<UIButton>(college, "c_btn_cancel"));
        h.Press(W<UIButton>(LiveView<Game.skin_1.AlertOKCancleDialog>.Current!, "c_btn_ok"));
        Received(h, ProcDef.USER_PROC_CANCEL_RESEARCH_TECHNIC);
        h.Frames(() => college._cur_city_research == null || CityDataManagerOf().getCollegeInfo(1000101)!.research_tid == 0, "no research in the city");

        // Spear Drill (2), which the player has at level 1, researches its next level from its row after the confirmation, whose rows start with a header.
        var writing = right.GetActivedItems().Cast<Game.skin_1.City.CollegeItem>().FirstOrDefault(r => r.user_technic!.tid == 2);
        Assert.NotNull(writing);
        h.Press(W<UIButton>(writing!, "c_btn_research"));
        Same.Bytes(new Wire().I32(2, 2).ToArray(), Received(h, ProcDef.USER_PROC_GET_TECHNIC_NEED_TIME).Body);
        var sure = Game.skin_1.City.TechnicUpgradeSureDialog.Instance!;
        h.Frames(() => PopUpManager.Instance.isShow(sure), "the research confirmation");
        Assert.True(sure.Logic._tip_list[0].is_title);
        h.Press(W<UIButton>(sure, "c_btn_ok"));
        Same.Bytes(new Wire().I64(1000101).I32(2, 0).ToArray(), Received(h, ProcDef.USER_PROC_RESEARCH_TECHNIC).Body);
        h.Frames(() => college._cur_city_research?.research_tid == 2, "the new research of the city");
    }

    private static CityDataManagerBase CityDataManagerOf() => Game.skin_1.CityDataManager.Instance;
}

