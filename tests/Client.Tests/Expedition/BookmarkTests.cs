/*
 * Drives the bookmark list and its remark dialog through the real client screens, with a dev
 * server answering or scripted to answer. The common path enters the game, opens the expedition
 * configuration for an invasion and presses its bookmark button; from there a test chooses
 * entries, edits a remark or reads the lists. Results are checked at both ends: the widgets and
 * logic state on the client, and the request bodies the server received. Replies arrive some
 * frames after a press, so the tests wait on a condition before they read what a reply changes.
 */
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.City;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.Expedition.ExpeditionScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Expedition;

/// <summary>The bookmark list against the dev server, opened from the configuration dialog's bookmark button.</summary>
public sealed class BookmarkTests
{
    /// <summary>
    /// Looked up by the host's skin at each call, so the same test body serves both skins; the
    /// dialog must have been opened before, as the result is taken to be non-null.
    /// </summary>
    private static TemplateBase List(Login.LoginScreenHost h) => Skinned.City.CollectListDialog.Instance(h.Skin)!;

    private static TemplateBase Remarks(Login.LoginScreenHost h) => Skinned.City.CollectPosInforDialog.Instance(h.Skin)!;

    private static CollectListLogic Logic(Login.LoginScreenHost h) => ((IViewWith<CollectListLogic>)(List(h))).Logic;

    /// <summary>
    /// Leaves the list open with at least one bookmark in it. The wait asks for the pop-up and for
    /// a filled _posList, because the dialog can be up before the answer is in; callers may then
    /// take the first bookmark at once. It cannot serve a test whose answer holds no bookmarks.
    /// </summary>
    private static async Task OpenAsync(Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        ClearPopUps(h);
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_INVADE);
        h.Press(W<UIButton>(ConfigDialog(h), "c_collect_list_btn"));
        h.Frames(() => ((TemplateBase?)Skinned.City.CollectListDialog.Instance(h.Skin)) is { } d
            && d.isPopUp() && ((IViewWith<CollectListLogic>)d).Logic._posList.Count > 0, "the bookmark list");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_chosen_bookmark_becomes_the_target_as_a_city(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await OpenAsync(h);
        // The list request carries no body.
        Assert.Empty(Sent(h, ProcDef.USER_PROC_GET_COLLECT_INFO));
        var logic = Logic(h);
        // Nothing is chosen yet, so there is nothing to confirm.
        Assert.False(W<UIButton>(List(h), "c_ok_btn").isTouchEnabled);
        h.Step();
        // Found by its position rather than its place in the list, so the order of the entries
        // does not matter.
        var forest = W<UITemplate>(List(h), "c_my_collect_list").getUITileList("c_list")!.GetActivedItems()
            .First(i => i.user_data is CollectCityInfo { posX: 130, posY: 52 });
        h.Press(W<UIButton>(forest, "c_choose_it"));
        Assert.Equal((130, 52), (logic._selectCity!.posX, logic._selectCity.posY));
        Assert.True(W<UIButton>(List(h), "c_delete_btn").isTouchEnabled);
        // Choosing a city clears the bookmark; a city cannot be removed.
        var city = W<UITemplate>(List(h), "c_my_city_list").getUITileList("c_list")!.GetActivedItems().First();
        h.Press(W<UIButton>(city, "c_choose_it"));
        Assert.DoesNotContain(logic._posList, p => p.select);
        Assert.False(W<UIButton>(List(h), "c_delete_btn").isTouchEnabled);
        // A second press on the chosen city takes the choice back.
        h.Press(W<UIButton>(city, "c_choose_it"));
        Assert.Null(logic._selectCity);
        h.Press(W<UIButton>(forest, "c_choose_it"));
        h.Press(W<UIButton>(List(h), "c_ok_btn"));
        Assert.False(List(h).isPopUp());
        // The target started at (130, 140) and is now the bookmark's (130, 52), flagged as a city
        // although it came from the bookmark list.
        Assert.Equal((130, 52, true), (Request(h).posX, Request(h).posY, Request(h).target_pos_is_city));
        // An invasion of a bookmarked cell offers the siege tower.
        Assert.True(W<UIButton>(ConfigDialog(h), "c_use_jinglan_btn").isVisible());
    }

    [Theory]
    [InlineData(40, true)]
    [InlineData(41, false)]
    public async Task A_remark_of_forty_characters_is_sent_and_one_of_forty_one_refused(int length, bool sent)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await OpenAsync(h);
        var forest = Logic(h)._posList.First(p => p.posX == 130);
        CityPopUps.Open(Remarks(h), forest);
        h.Step();
        // The field's limit is raised before the text is set, so 41 characters can reach the
        // button and the length check behind it is what decides.
        W<UIInputField>(Remarks(h), "c_input_pos_info").setInputLimit(100);
        W<UIInputField>(Remarks(h), "c_input_pos_info").setString(new string('r', length));
        // Opening the dialog has already asked for the list, so the count before the press is kept
        // and the request after it is awaited as number lists + 1.
        int lists = SentCount(h, ProcDef.USER_PROC_GET_COLLECT_INFO);
        h.Press(W<UIButton>(Remarks(h), "c_do_change_btn"));
        if (!sent)
        {
            h.Frames(() => Toasted(h, Lang.Get("COLLECT_TARGET_POS_INFO_TOO_LONG")), "the refusal");
            // A refusal keeps the dialog open for another try, and no change request leaves the
            // client.
            Assert.True(Remarks(h).isPopUp());
            Assert.Equal(0, SentCount(h, ProcDef.USER_PROC_MODIFY_COLLECT_POS_INFO));
            return;
        }
        // The body is x, y, then the remark.
        Same.Bytes(Bytes().WriteInt(130).WriteInt(52).WriteString(new string('r', length)).ToArray(), Sent(h, ProcDef.USER_PROC_MODIFY_COLLECT_POS_INFO));
        Sent(h, ProcDef.USER_PROC_GET_COLLECT_INFO, lists + 1);
        h.Frames(() => Toasted(h, Lang.Get("CHANGE_SUCC")), "the success after the reply");
        h.Frames(() => Logic(h)._posList.Any(p => p.pos_info == new string('r', length)), "the new remark listed");
    }

    [Fact]
    public async Task A_refused_remark_shows_the_server_text_and_no_success()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await OpenAsync(h);
        // Scripted before the press, so the change request meets this reply: status 0 with the
        // text to show.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_MODIFY_COLLECT_POS_INFO, Act.Reply(0, new WireWriter().WriteString("Not yours.")));
        CityPopUps.Open(Remarks(h), Logic(h)._posList[0]);
        h.Step();
        W<UIInputField>(Remarks(h), "c_input_pos_info").setString("camp");
        h.Press(W<UIButton>(Remarks(h), "c_do_change_btn"));
        h.Frames(() => Toasted(h, "Not yours."), "the server's refusal");
        Assert.False(Toasted(h, Lang.Get("CHANGE_SUCC")));
    }

    [Fact]
    public async Task Counts_below_zero_read_as_empty_lists()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        // Must stand before the list is opened. The body is two counts and no entries: -5, and
        // int.MinValue, which stays negative even when negated.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_COLLECT_INFO, Act.Reply(1, new WireWriter().WriteInt(-5).WriteInt(int.MinValue)));
        await EnterAsync(h);
        ClearPopUps(h);
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_INVADE);
        h.Press(W<UIButton>(ConfigDialog(h), "c_collect_list_btn"));
        // Waits for the pop-up alone, since the filled list OpenAsync waits for would never come
        // here.
        h.Frames(() => Game.skin_2.City.CollectListDialog.Instance is { } d && d.isPopUp(), "the bookmark list");
        Sent(h, ProcDef.USER_PROC_GET_COLLECT_INFO);
        // The answer is awaited, not a number of frames: on a busy machine it comes after more than a few.
        Wait.Settled(h.Headless, "the bookmark list's answer");
        Assert.Empty(Logic(h)._cityList);
        Assert.Empty(Logic(h)._posList);
        Assert.False(W<UIButton>(List(h), "c_ok_btn").isTouchEnabled);
    }
}
