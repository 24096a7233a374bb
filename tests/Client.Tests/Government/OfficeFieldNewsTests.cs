/*
 * Drives the office, field and hotel news dialogs of a hosted client against the dev server,
 * mostly by pressing their widgets. A test enters the city, opens a dialog, and lets `h.Frames`
 * run until a condition on the dialog's logic object or the traffic holds. It then checks three
 * sides: the logic's state, the text the player reads and the exact bytes sent. Replies arrive
 * some frames after a press, so a check that depends on one needs a wait before it. Several tests
 * run for both skins, whose views are reached through `Skin`.
 */
using Client.Tests.Data;
using Game;
using Game.City;
using Orvane;
using System.Numerics;
using Kingdoms.Testing;
using UICodeGenerate;
using static Client.Tests.Government.GovernRoad;

namespace Client.Tests.Government;

/// <summary>The office and its appointments, the city's fields and the hotel news against the dev server.</summary>
public sealed class OfficeFieldNewsTests
{
    /// <summary>
    /// Gives the skin's views and its government service, so that a test written once can look up
    /// the dialogs of either skin.
    /// </summary>
    private static IGovernSkin Skin(GameSkin.Skin skin) => GovernmentRoadTests.Skin(skin);

    /// <summary>
    /// Follows an appointment from the office through the picker to the bytes sent, then tests the
    /// pause required between two assignments.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_general_is_appointed_from_the_free_heroes_and_the_office_asks_its_list_again(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        OpenBuilding(h, skin, 10, tap: false);
        h.Frames(() => OfficeLogic.Live is { } o && Shown(o.Owner) && o._hero_list.Count > 0, "the office's heroes");
        var office = OfficeLogic.Live!;
        var w = (IOfficeDialogGen)office.Owner;
        // Sorting asks the server again, so the number of requests is noted before the press and
        // one more is awaited after it.
        int lists = Sent(h, ProcDef.HERO_PROC_GET_HERO_LIST);
        h.Press(w.c_level_btn!);
        h.Frames(() => Sent(h, ProcDef.HERO_PROC_GET_HERO_LIST) == lists + 1 && office._tag == 1, "the list sorted by level");
        // The sort chips read whole beside the arrow of the order shown ("Leadership", "Stamina", not "Leadersh").
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        // The arrow moves to the chip that was pressed, so all the chips are read again after each
        // of the two sorts.
        foreach (var sorted in new[] { w.c_leadership_btn, w.c_tili_btn })
        {
            int asked = Sent(h, ProcDef.HERO_PROC_GET_HERO_LIST);
            h.Press(sorted!);
            h.Frames(() => Sent(h, ProcDef.HERO_PROC_GET_HERO_LIST) == asked + 1, "the list sorted again");
            // The press leaves a sparkle over the chip; two seconds of the host's clock let it go
            // before the words are read.
            var sparkled = h.Headless.Host.Clock.Time + 2;
            h.Frames(() => h.Headless.Host.Clock.Time >= sparkled, "the press's sparkle gone");
            foreach (var chip in new[] { w.c_level_btn, w.c_leadership_btn, w.c_tili_btn, w.c_jingli_btn, w.c_affairs_btn, w.c_bravery_btn, w.c_wisdom_btn, w.c_loyalty_btn })
                eye.See(chip!.getText());
        }
        // The loop above left the list sorted by another attribute, so level is chosen once more.
        h.Press(w.c_level_btn!);
        h.Frames(() => office._tag == 1, "the list sorted by level again");

        h.Press(w.c_renming_btn!);
        var renming = RenMingLogic.Of(Skin(skin))!;
        h.Frames(() => Shown(renming.Owner) && renming._loaded, "the appointing dialog's heroes");
        var r = (IRenMingDialogGen)renming.Owner;
        // Liu Bei is chief and Zhang Fei counsellor; the general's post is vacant.
        Assert.Equal(("Liu Bei", "", "Zhang Fei"), (r.c_chief_txt!.getText(), r.c_general_txt!.getText(), r.c_counsellor_txt!.getText()));
        // The general's button offers to appoint while the post is vacant; after the pick below
        // the same button reads `XIE_REN`.
        Assert.Equal(Lang.Get("REN_MING"), r.c_general_btn!.getText());

        h.Press(r.c_general_img!);
        var picker = Skin(skin).View("SelectHeroDialog")!;
        h.Frames(() => Shown(picker) && W<UITileList>(picker, "c_list").GetActivedItems().Count > 0, "the hero picker");
        var offered = W<UITileList>(picker, "c_list").GetActivedItems().OfType<ISelectHeroItem>().Select(i => i.hero!.name).ToList();
        // Liu Bei already holds the chief's post, so the picker must leave him out.
        Assert.DoesNotContain("Liu Bei", offered);
        Assert.DoesNotContain("Lu Bu", offered);
        // The row is found by the hero's name, so the order of the list doesn't matter. Pressing
        // it only marks the choice, and the sure button puts him in the post.
        var guan = W<UITileList>(picker, "c_list").GetActivedItems().First(i => ((ISelectHeroItem)i).hero!.name == "Guan Yu");
        h.Press(guan);
        h.Press(W<UIButton>(picker, "c_btn_sure"));
        h.Frames(() => r.c_general_txt.getText() == "Guan Yu", "Guan Yu in the general's post");
        Assert.Equal(Lang.Get("XIE_REN"), r.c_general_btn.getText());

        // Sending lists every free hero with its post, closes the dialog and, once answered, asks the office list again.
        int before = Sent(h, ProcDef.HERO_PROC_GET_HERO_LIST);
        // the device clock stands still, so the five seconds below do not depend on how fast the machine runs
        int sentAt = Utils.getClientTime();
        renming.Clock = () => sentAt;
        h.Press(r.c_sure_btn!);
        // The dialog closes on the press itself; no frame has run and no answer has been waited
        // for.
        Assert.False(Shown(renming.Owner));
        var sent = await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_REN_MING);
        // The heroes in the order they are expected on the wire, with their posts: three hold
        // posts 1 to 3, and the two without a post are still sent, with 0.
        var free = new[] { (100010001L, 1), (100010002L, 2), (100010003L, 3), (100010005L, 0), (100010008L, 0) };
        var body = new Wire().I64(1000101);
        // A byte 1 announces each hero and a byte 0 ends the list. With five heroes that makes 8 +
        // 5 × (1 + 8 + 4) + 1 = 74 bytes.
        foreach (var (hid, post) in free) body.I8(1).I64(hid).I32(post);
        Same.Bytes(body.I8(0).ToArray(), sent.Body);
        h.Frames(() => Sent(h, ProcDef.HERO_PROC_GET_HERO_LIST) == before + 1, "the office list asked again");

        // Within five seconds of the device clock a second assignment is refused here.
        CityPopUps.Open(renming.Owner, null);
        // Without this wait the press below could be ignored because the list is missing, and the
        // clock's rule would go untested.
        h.Frames(() => renming._loaded, "the appointing dialog again");
        // The fifth second still counts as too early: at `sentAt + 5` nothing goes out, at `sentAt
        // + 6` the assignment is sent.
        renming.Clock = () => sentAt + 5;
        h.Press(r.c_sure_btn);
        h.Step();
        Assert.Equal(1, Sent(h, ProcDef.USER_PROC_REN_MING));
        // A refused press leaves the dialog open, whereas an accepted one closes it at once.
        Assert.True(Shown(renming.Owner));
        renming.Clock = () => sentAt + 6;
        h.Press(r.c_sure_btn);
        h.Frames(() => Sent(h, ProcDef.USER_PROC_REN_MING) == 2, "the assignment six seconds later");
    }

    /// <summary>
    /// Calls the dialog's handlers directly before and after the hero list arrives, to show that
    /// `_loaded` is what holds them back.
    /// </summary>
    [Fact]
    public async Task Until_its_hero_list_arrives_the_appointing_dialog_sends_nothing_and_opens_no_picker()
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        await EnterCityAsync(h, GameSkin.Skin.SKIN_2);
        var skin = Skin(GameSkin.Skin.SKIN_2);
        var renming = RenMingLogic.Of(skin)!;
        CityPopUps.Open(renming.Owner, null);
        // Checked straight after opening, before any frame has run, so the list can't have been
        // taken in yet.
        Assert.False(renming._loaded);
        renming.onClickChoose(2);
        renming.onClickRenMing();
        // One step gives a wrongly opened picker or a wrongly sent request the chance to show
        // itself.
        h.Step();
        Assert.False(Shown(skin.View("SelectHeroDialog")));
        Assert.Equal(0, Sent(h, ProcDef.USER_PROC_REN_MING));
        h.Frames(() => renming._loaded, "the hero list");
        // The same call as before now opens the picker, which proves that the earlier silence came
        // from the missing list and not from the argument.
        renming.onClickChoose(2);
        h.Frames(() => Shown(skin.View("SelectHeroDialog")), "the picker");
    }

    /// <summary>
    /// Walks from the government to the city's fields, recalls one of two legions, and gives up
    /// both fields one after the other.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_stationed_legion_is_recalled_and_a_field_given_up(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        OpenBuilding(h, skin, 1, tap: false);
        h.Frames(() => GovernmentDialogLogic.Live is { } g && Shown(g.Owner), "the government");
        h.Press(((IGovermentDialogGen)GovernmentDialogLogic.Live!.Owner).c_belong_filed_btn!);
        var list = (IMyFieldListDialogGen)Skin(skin).View("MyFieldListDialog")!;
        // The current city's two fields only, though the service holds the other cities' too.
        h.Frames(() => Shown((TemplateBase)list) && list.c_list!.GetActivedItems().Count == 2, "the city's fields");
        // The service keeps all five fields of the player's cities, so the two rows shown come
        // from filtering by the current city.
        Assert.Equal(5, Skin(skin).Service.field_list.Count);
        var rows = list.c_list!.GetActivedItems().OfType<IFieldRendererItemGen>().ToList();
        Assert.Equal(("262,248", "10"), (rows[0].c_field_pos!.getText(), rows[0].c_level!.getText()));
        Assert.Equal(Lang.Get("CITY_STATE_BATTLE_STRING"), rows[1].c_state!.getText());
        // As the player reads them: the first field's cell and level under their headings, the second fighting.
        var seen = new Kingdoms.Testing.PlayerEye(h.Headless);
        h.Frames(() => seen.TrySee("262,248") != null, "the first field's row drawn");
        var first = seen.Row("262,248");
        first.SeeHeadedUnder("Cell", "262,248");
        first.SeeHeadedUnder("Level", "10");
        seen.Row(2, "262,248").SeeHeadedUnder("State", Lang.Get("CITY_STATE_BATTLE_STRING"));

        h.Press(rows[0].c_view!);
        var view = ViewOwnFieldLogic.Live!;
        // The dialog can be up before its reply, so being shown is not enough: loading must be
        // over and both legions present.
        h.Frames(() => Shown(view.Owner) && !view._loading && view._legionList.Count == 2, "the field and its legions");
        var v = (IViewOwnFieldDialogGen)view.Owner;
        Assert.Equal(("(262,248)", Lang.Get("GRID_RES_TYPE_WOOD_STRING") + Lang.Get("GRID_YIELD_STRING") + "23%"), (v.c_pos!.getText(), v.c_introduce_text!.getText()));
        h.Frames(() => v.c_legion!.GetActivedItems().Count == 2, "the legion rows");
        var legions = v.c_legion!.GetActivedItems().OfType<IFieldLegionItemRendererItemGen>().ToList();
        // The first legion's cell is written in square brackets, and the second legion shows a
        // dash pair in its place.
        Assert.Equal(["[340,120]", "--"], legions.Select(l => l.c_pos!.getText()));
        // Marks the place in the traffic before the press, so that the frame looked up below is
        // one sent after it.
        var read = h.Server.Traffic.LastRead();
        h.Press(legions[0].c_back!);
        h.Frames(() => view._legionList.Count == 1, "the legion recalled");
        Same.Bytes(new Wire().I64(DevServer.Game.Handlers.GovernHandlers.StationedLid).ToArray(), h.Server.Traffic.NextSentFrame(ProcDef.USER_PROC_LEGION_CALL_BACK, read).Body);

        read = h.Server.Traffic.LastRead();
        h.Press(v.c_give_up!);
        // `Answer` accepts the question and hands back its words, so the check also proves that
        // the right question was asked.
        Assert.Equal(Lang.Get("PROMPT_DISCARD_FIELD"), Answer(h, skin));
        h.Frames(() => !Shown(view.Owner) && list.c_list.GetActivedItems().Count == 1, "the field given up");
        // A cell is one number, row × 1000 + column: (262,248) becomes 248 × 1000 + 262 = 248262.
        Same.Bytes(new Wire().I64(1000101).I32(248262).ToArray(), h.Server.Traffic.NextSentFrame(ProcDef.USER_PROC_GIVEUP_FEILD, read).Body);
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        // One field is left, so the words for an empty list must not be there yet. This gives the
        // check at the end its meaning.
        Assert.Null(eye.TrySee("No fields held by this city"));

        // The last field given up leaves the list empty, and the list says so.
        h.Press(list.c_list.GetActivedItems().OfType<IFieldRendererItemGen>().Single().c_view!);
        // The same view dialog is used again for the second field. Its give-up button does nothing
        // until the reply is in, so loading has to end before the press.
        h.Frames(() => Shown(view.Owner) && !view._loading, "the last field");
        h.Press(v.c_give_up!);
        Assert.Equal(Lang.Get("PROMPT_DISCARD_FIELD"), Answer(h, skin));
        h.Frames(() => !Shown(view.Owner) && list.c_list.GetActivedItems().Count == 0, "the last field given up");
        eye.SeeSoon("No fields held by this city");
    }

    /// <summary>
    /// Holds the field's reply on the server, presses give up too early, then releases the reply
    /// and presses again.
    /// </summary>
    [Fact]
    public async Task The_field_view_ignores_giving_up_until_its_reply_names_the_holder()
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        await EnterCityAsync(h, GameSkin.Skin.SKIN_2);
        // The field's reply is held back till the press while it is on its way is made.
        var reply = new TaskCompletionSource();
        // The script first waits for the `reply` task and then lets the server handle the request
        // as usual.
        h.Server.Script.OnRequest(ProcDef.WORLD_PROC_VIEW_OWN_FIELD, new DevServer.Testing.WaitAction(reply.Task), new DevServer.Testing.HandleAction());
        // The answer is being held on purpose, so the clock must not wait for it; the setting goes
        // back on once the reply is released.
        h.ClockAwaitsAnswers = false;
        // Cell 248262 is (262,248), opened through the router without passing by the list of
        // fields.
        Game.skin_2.CityRouter.Instance.ShowViewOwnFieldDialog(262248);
        var view = ViewOwnFieldLogic.Live!;
        Assert.True(view._loading);
        h.PressExpectingNothing(((IViewOwnFieldDialogGen)view.Owner).c_give_up!);
        Assert.False(Shown(Client.Tests.Dialogs.SkinAlerts.For(GameSkin.Skin.SKIN_2).OkCancel()));
        reply.SetResult();
        h.ClockAwaitsAnswers = true;
        h.Frames(() => !view._loading, "the field's reply");
        h.Press(((IViewOwnFieldDialogGen)view.Owner).c_give_up!);
        // The question that appears now is the one that stayed away before. It is declined, so the
        // field is kept.
        Answer(h, GameSkin.Skin.SKIN_2, ok: false);
    }

    /// <summary>
    /// Covers the news dialog from its first request to the king's position and followers, in both
    /// skins.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_news_opens_without_filters_shows_a_kings_followers_and_buys_a_position(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        // The logic object is already live before the dialog is shown, which is what lets the
        // handlers be called with no hero loaded.
        var news = HotelNewsLogic.Live!;
        // Before any list there is no hero: the quest and position buttons do nothing.
        news.onGetTask();
        news.onAskDetail();
        h.Step();
        Assert.Equal(0, Sent(h, ProcDef.HERO_PROC_GET_HERO_TASK));
        Assert.False(Shown(Client.Tests.Dialogs.SkinAlerts.For(skin).OkCancel()));
        // The two skins have separate routers with no common type used here, hence the branch. The
        // `false` opens the news outside the tutorial.
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CityRouter.Instance.ShowHotelNewsDialog(false);
        else Game.skin_1.CityRouter.Instance.ShowHotelNewsDialog(false);

        h.Frames(() => Sent(h, ProcDef.CITY_PROC_HOTEL_NEWS_GET_INFO) == 1, "the news request");
        var open = h.Server.Traffic.Frames.First(f => f.Proc == ProcDef.CITY_PROC_HOTEL_NEWS_GET_INFO);
        // The city id is followed by six zero bytes, 14 bytes in all: the first request goes out
        // with no filter set.
        Same.Bytes(new Wire().I64(1000101).I8(0).I8(0).I8(0).I8(0).I8(0).I8(0).ToArray(), open.Body);
        h.Frames(() => news._item_list.Count == 4 && news.cur_news != null, "the news");
        Assert.Equal("Yuan Shao", news.cur_news!.name);
        // Each wandering hero's name reads whole under his face: no row stands over the one above it.
        var eye = new PlayerEye(h.Headless);
        foreach (var hero in news._item_list) eye.SeeSoon(hero.name);
        // The talk is drawn by a text of its own, apart from the template's `c_text_detail` that
        // it is measured against below.
        var detail = news.c_text_detail_0!;
        // It stands where the template's detail text stands (under the history, over the buttons), whatever its anchors.
        h.Step();
        // Corners in world space are compared because they come out the same for equal places even
        // when the anchors differ.
        var (template, talk) = (GovernWidgets.W<UIText>(news.Owner, "c_text_detail")!.getRectTransform()!.GetWorldCorners(), detail.getRectTransform()!.GetWorldCorners());
        Assert.All(template.Zip(talk), c => Assert.True(System.Numerics.Vector3.Distance(c.First, c.Second) < 0.5f, $"the talk's corner {c.Second} stands off the template's {c.First}"));
        // The talk reads in words: the innkeeper names the hero, his place and the price, no blank run together or doubled.
        Assert.StartsWith("The innkeeper says: Yuan Shao was last seen in ", detail.getText(), StringComparison.Ordinal);
        Assert.DoesNotContain("  ", detail.getText());
        // The six follower names are followed by dots, and the trailing blank is part of the text.
        Assert.Equal("Yan Liang Wen Chou Tian Feng Ju Shou Zhang He Gao Lan ... ", GovernWidgets.W<UIText>(news.Owner, "c_text_follower")!.getText());

        h.Press(GovernWidgets.W<UIButton>(news.Owner, "c_ask_detail")!);
        // Asking for the position raises a question first; it is accepted here, and only then can
        // the position arrive.
        Answer(h, skin);
        // Positions are kept by hero id, and the entry for the king's id appears when the reply
        // has been taken in.
        h.Frames(() => news._hid_pos_map.ContainsKey(800001), "the king's position");
        Assert.True(detail.getText().Contains("(160,152)", StringComparison.Ordinal), detail.getText());

        h.Press(GovernWidgets.W<UIButton>(news.Owner, "c_btn_followr_detail")!);
        var followers = HotelNewsFollowerLogic.Of(Skin(skin))!;
        // The followers' dialog selects its first hero by itself, so `cur_news` is awaited along
        // with the six rows.
        h.Frames(() => followers._item_list.Count == 6 && followers.cur_news?.name == "Yan Liang", "the king's followers");
        Assert.True(((IHotelNewsFollowerDialogGen)Skin(skin).View("HotelNewsFollowerDialog")!).c_ui_btn_refresh!.isTouchEnabled);
    }

    [Fact]
    public async Task Skin_2_s_news_sorts_by_the_attribute_chosen_from_its_drop_down_opening_by_the_button()
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        await EnterCityAsync(h, GameSkin.Skin.SKIN_2);
        var news = HotelNewsLogic.Live!;
        Game.skin_2.CityRouter.Instance.ShowHotelNewsDialog(false);
        h.Frames(() => news._item_list.Count == 4 && news.cur_news != null, "the news");
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        // The labels come from the logic's own sort options, so the drop-down is checked for just
        // those entries.
        eye.PressDropDown("Sort", [.. news._sort_arr.Select(o => o.label)]);
        eye.PressSoon(Lang.Get("ATTRIBUTE_AFFAIRS"));
        eye.SeeSoon(Lang.Get("ATTRIBUTE_AFFAIRS"));
        // The most able in affairs comes first and is the one shown.
        var first = news._item_list.MaxBy(x => x.affairs)!;
        // `first` is the hero with the highest affairs whatever the list's order at that moment,
        // so the wait ends only when the sort has made him the one shown.
        h.Frames(() => news.cur_news == first, "the news sorted by affairs");
        // The whole list is compared with its values in descending order, since a right first hero
        // alone wouldn't prove the sort.
        Assert.Equal(news._item_list.Select(x => x.affairs).OrderDescending(), news._item_list.Select(x => x.affairs));
    }

    /// <summary>
    /// Measures the brightness of the drawn picture at points inside and outside the dialog, before
    /// and after the filter opens.
    /// </summary>
    [Fact]
    public async Task Skin_2_s_news_filter_shades_the_whole_dialog_to_its_corners_and_nothing_past_them()
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        await EnterCityAsync(h, GameSkin.Skin.SKIN_2);
        var news = HotelNewsLogic.Live!;
        Game.skin_2.CityRouter.Instance.ShowHotelNewsDialog(false);
        h.Frames(() => news._item_list.Count == 4 && news.cur_news != null, "the news");
        // The dialog's box on the screen; the points below are taken 30 inside its corners and 6
        // past its sides.
        var box = PlayerEye.ScreenBox(news.Owner.getRectTransform()!);
        // Just inside each corner of the dialog (the close button stands in the top right one), and just outside two.
        Vector2[] inside = [new(box.X + 30, box.Y + 30), new(box.Right - 30, box.Y + 30), new(box.X + 30, box.Bottom - 30), new(box.Right - 30, box.Bottom - 30)];
        Vector2[] outside = [new(box.X - 6, box.Y + 40), new(box.Right + 6, box.Bottom - 40)];
        var sparkled = h.Headless.Host.Clock.Time + 2;
        h.Frames(() => h.Headless.Host.Clock.Time >= sparkled, "the dialog settled");
        // These readings serve as the reference and must be taken before the filter is opened.
        var (lit, around) = (Light(h, inside), Light(h, outside));

        h.Press(GovernWidgets.W<UIButton>(news.Owner, "c_btn_filter")!);
        h.Frames(() => GovernWidgets.W<UIImage>(news.Owner, "c_filter_layer")!.isVisible(), "the filter's shade");
        // One more step lets the shade, already marked visible, reach the picture measured next.
        h.Step();
        var (shaded, past) = (Light(h, inside), Light(h, outside));
        // A corner must drop below 60% of its light: one that read 300 has to come under 180.
        // Points below 30 are accepted as they are, being too dark to show a difference.
        for (int i = 0; i < inside.Length; i++)
            Assert.True(shaded[i] < lit[i] * 0.6f || lit[i] < 30, $"the dialog's corner at {inside[i]} reads {shaded[i]:0} under the filter's shade, {lit[i]:0} without it");
        // Past the dialog the light may drift by less than 12 out of a possible 765, which leaves
        // room for small changes in the scene.
        for (int i = 0; i < outside.Length; i++)
            Assert.True(Math.Abs(past[i] - around[i]) < 12, $"the city at {outside[i]}, past the dialog, reads {past[i]:0} under the filter's shade, {around[i]:0} without it");
    }

    /// <summary>How light the last frame draws those points (the sum of red, green and blue).</summary>
    private static float[] Light(Client.Tests.Login.LoginScreenHost h, Vector2[] points)
    {
        var px = FramePicture.Draw(h.Headless, out int w, out _);
        // The picture holds four bytes a pixel, row after row: in one 1280 wide, point (100, 2)
        // starts at (2 × 1280 + 100) × 4 = 10640. The points must lie within the picture, since an
        // x beyond its width would read from the next row.
        return points.Select(p => { int i = ((int)p.Y * w + (int)p.X) * 4; return (float)(px[i] + px[i + 1] + px[i + 2]); }).ToArray();
    }

    /// <summary>
    /// Plays the tutorial's steps on the news dialog, from picking the hero to standing at his cell
    /// on the world map.
    /// </summary>
    [Fact]
    public async Task The_tutorial_position_reads_the_heros_cell_and_the_link_opens_that_cell_on_the_world_map()
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        await EnterCityAsync(h, GameSkin.Skin.SKIN_2);
        Game.skin_2.CityRouter.Instance.ShowHotelNewsDialog(true);
        var news = HotelNewsLogic.Live!;
        // The tutorial needs a row to point at, so the wait covers the guide item as well as the
        // hero shown.
        h.Frames(() => news.cur_news != null && news.getGuideItem() != null, "the news in tutorial mode");
        // The steps of the news, as the tutorial runs them through the city router.
        GuideStepEvent Step(int id)
        {
            // The router fills the event in: the dialog, the target of the arrow and the action
            // behind it. The test then runs that action in place of a tap.
            var e = new GuideStepEvent { guide_id = id };
            Game.skin_2.CityRouter.Instance.onReceiveGuideEvent(e);
            Assert.Same(news.Owner, e.InstanceObj);
            return e;
        }
        var pick = Step(214);
        Assert.Same(news.getGuideItem(), pick.GuideTargetObj);
        pick.ArrowTriggerFunc!();
        // This step's action asks the server for the hero's cell, as the single request counted
        // below shows.
        Step(216).ArrowTriggerFunc!();
        h.Frames(() => news._guide_field.is_guide, "the hero's cell");
        Assert.Equal(1, Sent(h, ProcDef.USER_GUIDE_HOTEL_NEWS_HERO_DETAIL));
        // Ruled out first, because two unset positions of 0 would also pass the comparison that
        // follows.
        Assert.NotEqual(0, news._guide_world_pos);
        Assert.Equal(news._guide_world_pos, news._guide_field.world_pos);
        Assert.Equal(1, news._guide_operator_type);

        var link = Step(220);
        // The step points at the talk's text, because the link to the cell is part of it.
        Assert.Same(GovernWidgets.W<UIText>(news.Owner, "c_text_detail"), link.GuideTargetObj);
        link.ArrowTriggerFunc!();
        h.Frames(() => Game.skin_2.WorldRouter.Instance.IsInWorldScene() && Shown(Game.skin_2.World.WorldViewDetailDialog.Instance), "the hero's cell on the world map");
        // Following the link has to close the news, so that the map's dialog isn't covered by it.
        Assert.False(Shown(news.Owner));
    }
}
