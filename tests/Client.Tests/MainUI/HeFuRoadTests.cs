/*
 * Drives the city choice dialog of a server merge through its shared interfaces, so one test body
 * serves both skins. The first test opens the dialog on a live host, marks a city, sends it,
 * checks the request's bytes and the name shown, then reopens the dialog to see the choice come
 * back from the server. The second hands a built answer straight to the behaviour's parser and
 * reads the sorted list, with no dialog open.
 */
using Client.Tests.Data;
using Game;
using Game.City;
using Game.MainUI;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>The server-merge city choice of both skins against the dev server: the choice so far, marking a city, sending it and its answer.</summary>
public sealed class HeFuRoadTests
{
    private static IHeFuDialog Dialog(GameSkin.Skin skin) => Skinned.MainUI.HeFuDialog.View(skin)!;

    /// <summary>
    /// Rows in list order, so an index here is a place in the list; rows not active in the scene
    /// are left out.
    /// </summary>
    private static IHeFuCityItem[] Rows(IHeFuDialog d) =>
        [.. d.hefu.c_list!.GetActivedItems().OfType<IHeFuCityItem>().Where(r => ((UIBase)r).SceneObject.ActiveInHierarchy).OrderBy(r => ((TemplateBase)r).itemIndex)];

    private static bool Marked(IHeFuCityItem row) => row.c_choice_button!.isSelected();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_city_is_marked_sent_and_shown_as_the_choice_the_next_time(GameSkin.Skin skin)
    {
        // Needs player2's data to hold two cities and no choice made yet, as the first checks
        // expect.
        await using var h = Host(skin, "player2");
        await EnterAsync(h, "player2");
        PopUpManager.Instance.RemoveAllPopUp();
        var dialog = Dialog(skin);
        PopUpManager.Instance.addPopUp((TemplateBase)dialog);
        h.Frames(() => Rows(dialog).Length == 2, "the two cities listed");
        var hefu = dialog.hefu;
        Assert.Equal(Lang.Get("NO_CHOOSE"), dialog.c_city_name!.Text);
        Assert.DoesNotContain(Rows(dialog), Marked);
        // OK with nothing marked asks nothing.
        int before = h.Server.Traffic.Frames.Count;
        h.PressExpectingNothing((UIBase)dialog.c_ok!);
        Assert.DoesNotContain(h.Server.Traffic.Frames.Skip(before), f => f.Proc == ProcDef.USER_PROC_SET_HEFU_CITY);

        var (first, second) = (Rows(dialog)[0], Rows(dialog)[1]);
        Assert.Equal(HeFuBehaviour.CityText(first.city!), first.c_choice_label!.Text);
        h.Press(first.c_choice_button!);
        h.Press(second.c_choice_button!);
        // Marking the second city must unmark the first, on the buttons and in the data alike.
        Assert.Equal((false, true, false, true), (Marked(first), Marked(second), first.city!.choose, second.city!.choose));
        Assert.Same(second.city, hefu._current_data);

        h.Press((UIBase)dialog.c_ok!);
        var frame = await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_SET_HEFU_CITY);
        // The request's body is the city's id alone, as one 64-bit number.
        Same.Bytes(new Wire().I64(second.city.cid).ToArray(), frame.Body);
        // world_pos packs both coordinates as x + y * 1000, so 6005 is shown as "(5,6)".
        var expected = second.city.name + "(" + (second.city.world_pos % 1000) + "," + (second.city.world_pos / 1000) + ")";
        h.Frames(() => dialog.c_city_name!.Text == expected, "the chosen city named");
        Assert.DoesNotContain(" ", expected);
        Assert.True(PopUpManager.Instance.isShow((TemplateBase)dialog));

        // Shown again: the server's choice is marked on its row, and OK would send it.
        PopUpManager.Instance.RemoveAllPopUp();
        PopUpManager.Instance.addPopUp((TemplateBase)dialog);
        // The answer comes some frames after the dialog shows, so both the id and the mark are
        // awaited before the checks.
        h.Frames(() => hefu._has_choose_cid == second.city.cid && Rows(dialog).Any(Marked), "the choice marked again");
        Assert.Equal(expected, dialog.c_city_name!.Text);
        Assert.Equal(second.city.cid, Assert.Single(Rows(dialog), Marked).city!.cid);
        Assert.Equal(second.city.cid, hefu._current_data!.cid);
    }

    [Fact]
    public async Task The_list_shows_the_larger_city_types_first()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var hefu = Dialog(GameSkin.Skin.SKIN_2).hefu;
        // Every city is written in the order the parser reads it; the last of the eight numbers is
        // read back as skin_gid.
        var w = new Wire().I32(3).I32(3);
        foreach (var (cid, type) in new[] { (11L, 1), (12L, 3), (13L, 2) })
            w = w.I64(cid).I32(type).I64(7).Str("C" + cid).I32(5 + 6 * 1000).Str("Chief").I32(1, 2, 3, 4, 5, 6, 7, 8);
        hefu.onGetCityList(w.I32(0).Net());
        // Types 1, 3, 2 were sent for cities 11, 12, 13, so descending type gives 12, 13, 11.
        Assert.Equal([12L, 13L, 11L], hefu._city_list.Select(c => c.cid));
        Assert.Equal(("C12", 5 + 6 * 1000, "Chief", 8), (hefu._city_list[0].name, hefu._city_list[0].world_pos, hefu._city_list[0].chief_name, hefu._city_list[0].skin_gid));
        Assert.Null(hefu._current_data);
    }
}
