using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using Game.CollectionModule;
using DevServer.Testing;
using DevServer.Wire;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Collection;

/// <summary>
/// The collection as a player meets it, against the dev server: opened from the main screen's treasure button, a
/// group's list, a collection's detail with its clues, pieces and slots, stepping through the group, decomposing
/// items into clues and making a piece of them, the rank, and what was changed still there after a restart.
/// </summary>
public sealed class CollectionRoadTests
{
    /// <summary>Enters the game and opens the collection from the treasure button (skin 1's is in the top bar's play list).</summary>
    internal static async Task<PlayerEye> OpenAsync(LoginScreenHost h)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        bool TopRight(SeenButton b) => b.Box.X > 900 && b.Box.Y < 200;
        if (h.Skin == GameSkin.Skin.SKIN_1)
        {
            eye.PressSoon("‹", TopRight);
            eye.PressSoon("Play");
            eye.PressSoon("Treasure");
        }
        else
        {
            eye.PressSoon("Tools", TopRight);
            eye.PressSoon("Treasures");
        }
        eye.SeeSoon("Collection");
        return eye;
    }

    /// <summary>The group tabs stand above the group pictures: the highest button of that caption.</summary>
    internal static Func<SeenButton, bool> Tab(PlayerEye eye, string caption)
    {
        var top = eye.Buttons().Where(b => b.Caption == caption && b.Fault == null).Min(b => b.Box.Y);
        return b => b.Box.Y <= top + 1;
    }

    internal static void PressTab(PlayerEye eye, string caption)
    {
        eye.SeeSoon(caption);
        eye.Press(caption, Tab(eye, caption));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_collection_of_a_group_shows_its_own_picture_beside_its_name(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        eye.SeeSoon("2/8");
        eye.Press("Bronzes", b => !Tab(eye, "Bronzes")(b));
        // The bronzes: bell 11, tripod 12, mirror 13, each its table's picture from the page, no two alike, grey
        // exactly while it is not collected.
        var list = (CollListLogic)LiveViews.WithBehaviour<CollListLogic>()!.viewBehaviour!;
        h.Frames(() => list.Entries.Any(e => e.config?.collection_id == 11), "the bronzes listed");
        var seen = new Dictionary<string, SeenPicture>();
        foreach (var (id, name) in new[] { (11, "Bronze Bell"), (12, "Bronze Tripod"), (13, "Bronze Mirror") })
        {
            var text = eye.SeeSoon(name);
            var picture = eye.SeePicture("icon_" + id, new System.Numerics.Vector2(text.Box.X + text.Box.Width / 2, text.Box.Y + text.Box.Height / 2));
            Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(picture.Component.ActiveSprite!), picture + " is a stand-in");
            var collected = list.Entries.Single(e => e.config?.collection_id == id).collected > 0;
            Assert.True(picture.Component.SceneObject.GetComponent<UIImage>()!.isGray != collected, name + (collected ? " collected, drawn grey" : " not collected, drawn in colour"));
            seen[name] = picture;
        }
        Assert.Equal(3, seen.Values.Select(p => p.Component.ActiveSprite!.Rect).Distinct().Count());
        Assert.Equal(2, list.Entries.Where(e => e.config?.collection_id is 11 or 12 or 13).Select(e => e.collected > 0).Distinct().Count());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_opens_a_group_and_a_collection_puts_a_piece_on_and_steps_through_the_group(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        eye.SeeSoon("2/8"); // two of the eight collections are collected
        // A group not open yet is told so and the page stays.
        PressTab(eye, "Sealed");
        eye.SeeSoon(Lang.Get("OPEN_IN_LATER"));
        eye.See("2/8");
        // The rules name that sixth tab too.
        eye.Press("?");
        eye.SeeSoon("the sixth, Sealed, opens later".Replace(' ', '\u00A0')); // the help keeps its words' spaces from breaking
        var help = (TemplateBase)Skinned.CommonHelpDialog.Instance(skin)!;
        h.Press(LoginScreenHost.Widget<UIButton>(help, "c_close_btn"));
        eye.SeeSoon("2/8");

        // The group's picture opens its list: collected first, then by id; each with where it is worn.
        eye.Press("Bronzes", b => !Tab(eye, "Bronzes")(b));
        var tripod = eye.SeeSoon("Bronze Tripod");
        var bell = eye.SeeSoon("Bronze Bell");
        Assert.True(tripod.Box.Y <= bell.Box.Y && (tripod.Box.Y < bell.Box.Y || tripod.Box.X < bell.Box.X), "the collected tripod comes first");
        eye.See(Lang.Get("WEAR_TYPE_STR_2")); // the mirror
        eye.See("1/3");

        // The bell: 9 of 10 clues, one piece held, two of four put on.
        eye.PressWords(bell, bell.Shown);
        eye.SeeSoon("9/10");
        // The piece it is made of, drawn as the bell's own piece.
        eye.SeePicture(CommonAssetManagerBase.Current.GetGoodsIcon(DevServer.Game.Handlers.CollectionHandlers.PieceGoods(11))!.Name);
        eye.SeeFigureBeside("Pieces held", "1");
        var sent = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_COLL_PUT_ON_PIECE);
        eye.Press("mark_add");
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_COLL_PUT_ON_PIECE) == sent + 1, "the piece put on");
        eye.SeeFigureBeside("Pieces held", "0");
        // No piece is left to put on: the server's refusal is what the player reads.
        eye.PressSoon("mark_add");
        eye.SeeSoon("You hold no piece of this collection.");

        // Stepping: not yet collected first, then the greater id: mirror (13), bell (11), tripod (12), round again.
        eye.PressSoon("Next");
        eye.SeeSoon("0/10"); // the tripod
        eye.PressSoon("Next");
        eye.SeeSoon("12/8"); // back round to the mirror, 12 clues of 8
        eye.PressSoon("Previous");
        eye.SeeSoon("0/10");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Totals_naming_more_groups_than_the_page_has_marks_for_still_show_and_the_extra_flags_are_let_be(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // n = 9: eight flags, for groups 1 to 8; the page has marks for groups 1 to 6.
        var totals = new WireWriter().WriteInt(3).WriteInt(9).WriteInt(9);
        for (var g = 1; g <= 8; g++) totals.WriteByte(1);
        h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_TOTAL_COLL_INFO, Act.Reply(ReplyResult.Succ, totals));
        var eye = await OpenAsync(h);
        eye.SeeSoon("3/9");
        Assert.DoesNotContain(h.LogLines(), l => l.Contains("c_img_tips_", StringComparison.Ordinal));
    }
}

public sealed class CollectionDecomposeRoadTests
{
    private static Func<SeenButton, bool> OnRowOf(SeenText t) => b => Math.Abs(b.Centre.Y - (t.Box.Y + t.Box.Height / 2)) < t.Box.Height;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Decomposing_items_gives_clues_a_piece_is_made_of_them_and_both_are_kept_after_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("collection-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await CollectionRoadTests.OpenAsync(h);
            eye.SeeSoon("2/8");
            CollectionRoadTests.PressTab(eye, "Bronzes");
            var bell = eye.SeeSoon("Bronze Bell");
            eye.PressWords(bell, bell.Shown);
            eye.SeeSoon("9/10");

            // Nine clues of ten: the piece and its button are grey, and a press says what is missing, asks nothing and
            // sends nothing.
            Assert.Same(Engine.UI.Material.FindBuiltIn("UI_Gray"), eye.Button("Make piece").Target.GetComponent<Engine.UI.Image>()!.Material);
            var made = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GEN_PIECE_COLL_TREASURE);
            eye.Press("Make piece");
            eye.SeeSoon(Lang.Format("COLL_CLUE_NOT_ENOUGH", "9", "10"));
            eye.DoNotSee(Lang.Get("SURE_USE_CLUE_GEN_TREASURE").Replace("{number}", "10", StringComparison.Ordinal));
            Assert.Equal(made, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GEN_PIECE_COLL_TREASURE));

            // The bell's seven items; nothing chosen is told so, and nothing is sent.
            eye.Press("Decompose");
            eye.SeeSoon("7");
            var sent = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_COLL_FENJIE);
            eye.Press("Decompose");
            eye.SeeSoon(Lang.Get("COLL_DRESS_NEED_SELECT"));
            Assert.Equal(sent, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_COLL_FENJIE));
            // An item chosen shows its quality and attributes, and goes at once: no question asked.
            eye.Press(eye.Buttons().First(b => b.Caption.Contains("Bronze Bell", StringComparison.Ordinal) && b.Fault == null));
            eye.SeeSoon(Lang.Get("COLLECTION_STR"));
            eye.Press("Decompose");
            eye.SeeSoon(Lang.Get("COLLECTION_COMPOSE_SUCC").Replace("{number}", "1", StringComparison.Ordinal));
            eye.SeeSoon("10/10"); // the detail below shows the clues now held

            // Ten of ten: a piece is made, asked first.
            eye.PressSoon("Make piece");
            eye.SeeSoon(Lang.Get("SURE_USE_CLUE_GEN_TREASURE").Replace("{number}", "10", StringComparison.Ordinal));
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            eye.SeeSoon("0/10");

            // The batch: grey and green chosen; the question names the clues the screen reckons (4 × 1 + 2 × 4).
            eye.PressSoon("Decompose");
            eye.PressSoon("Batch");
            eye.SeeSoon("4" + Lang.Get("ARMOR_UNIT"));
            eye.SeeSoon("Blue");
            eye.Press("Decompose");
            eye.SeeSoon(Lang.Get("ARMOR_BATCH_RECYCLE_CHOOSE_TYPE"));
            eye.Press("✓", OnRowOf(eye.See("Grey")));
            eye.Press("✓", OnRowOf(eye.See("Green")));
            eye.Press("Decompose");
            eye.SeeSoon(Lang.Get("COLL_COMPOSE_TIPS").Replace("{number}", "12", StringComparison.Ordinal));
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            eye.SeeSoon("12/10");
        }
        // The dev server starts again on the same world file: the clues and pieces are as they were left.
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await CollectionRoadTests.OpenAsync(h);
            CollectionRoadTests.PressTab(eye, "Bronzes");
            var bell = eye.SeeSoon("Bronze Bell");
            eye.PressWords(bell, bell.Shown);
            eye.SeeSoon("12/10");
            eye.SeeFigureBeside("Pieces held", "2");
        }
    }
}

public sealed class CityCollectionRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_city_wears_an_item_from_the_government_hall_shows_what_it_adds_and_takes_it_off(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await Government.GovernRoad.EnterCityAsync(h, skin);
        Government.GovernRoad.OpenBuilding(h, skin, 1, tap: false);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("Collection");
        eye.SeeSoon("City collection");
        // Three empty slots, known empty once the city's slots came (an empty slot looks the same before): the first
        // one opens the picker in the city mode.
        h.Frames(() => CollPopUps.Logic<CityCollectionLogic>()?._coll_vec.Count == CityCollectionLogic.SLOTS, "the city's slots");
        // While no item stands in the city the pane says how one is put in, never blank.
        var none = Lang.Get("CITY_COLL_NONE_YET");
        eye.SeeSoon(none);
        var slots = Slots(eye);
        Assert.Equal(3, slots.Count);
        var empty = slots.Select(x => eye.PictureAt(x.Centre)).ToList();
        // An empty slot shows the mark to fill it, not a blank square.
        Assert.All(empty, p => Assert.Equal("mark_add", p));
        eye.Press(slots[0]);
        eye.SeeSoon("Choose a collection item");
        eye.PressSoon("Jade Seal");
        eye.PressSoon("Put on");
        var asked = await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_CITY_DRESS_COLL);
        Assert.Equal(1000, BitConverter.ToInt32(asked.Body, asked.Body.Length - 4));
        // The city's slots are fetched again: what the item adds, in the summary.
        var added = Lang.Get("SOLDIER_PROP_ATTACK") + " of ";
        eye.SeeSoon(added);
        eye.See("+3.46%");
        Assert.Null(eye.TrySee(none));
        // The item's picture stands in the slot it was put in; the other two stay empty.
        h.Frames(() => eye.PictureAt(Slots(eye)[0].Centre) != empty[0], "the first slot's picture");
        Assert.Equal(empty.Skip(1), Slots(eye).Skip(1).Select(x => eye.PictureAt(x.Centre)));

        // The filled slot opens the item's detail, which names the soldier kind the item raises, as the summary does.
        var raised = added + Utils.GetSoldierName(1);
        eye.See(raised);
        eye.Press(Slots(eye)[0]);
        eye.SeeSoon(Lang.Get("ARMOR_ACTION_UNDRESS"));
        // The summary lies under the detail now: what reads is the detail's own line.
        eye.See(raised + " +3.46%");
        eye.DoNotSee("[Soldier_");
        // Taking it off empties the slot and the summary.
        eye.PressSoon(Lang.Get("ARMOR_ACTION_UNDRESS"));
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_CITY_UNDRESS_COLL);
        h.Frames(() => eye.TrySee(added) == null, "the summary emptied");
        eye.SeeSoon(none);
        eye.See("City collection");
        h.Frames(() => eye.PictureAt(Slots(eye)[0].Centre) == "mark_add", "the emptied slot's mark");
    }

    /// <summary>The city's three slot pictures, left to right: the pressable pictures of the dialog's upper half.</summary>
    private static List<SeenButton> Slots(PlayerEye eye)
    {
        var title = eye.See("City collection");
        return eye.Buttons().Where(b => b.Fault == null && b.Box.Y > title.Box.Y + title.Box.Height && b.Box.Width > 100 && b.Box.Width < 260 && b.Box.Width == b.Box.Height)
            .OrderBy(b => b.Box.X).ToList();
    }
}

public sealed class CollectionRankRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_rank_pages_and_finds_a_rank_a_name_and_the_player_s_own_line(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await CollectionRoadTests.OpenAsync(h);
        eye.PressSoon("Rank");
        eye.SeeSoon("Collection rank");
        eye.SeeSoon("Cao Cao");
        eye.See("1/5");
        // Each line of the first page reads the pieces the dev server ranks its lord by, and his place (skin 2's first
        // three a medal instead).
        foreach (var (lord, rank) in DevServer.Game.Handlers.CollectionHandlers.FirstRanked.Select((n, i) => (n, i)))
        {
            var row = eye.Row(lord);
            row.SeeWhole(DevServer.Game.Handlers.CollectionHandlers.CountAt(rank).ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (skin == GameSkin.Skin.SKIN_1 || rank >= 3) row.SeeWhole((rank + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // Another player's name is shown as it is, never read as markup.
        eye.DoNotSee("Sun [Ce]");

        // A rank typed on the keypad: 15 is asked as 14 and its line, "Sun [Ce]", is the one highlighted.
        var find = eye.Button("Find rank");
        // The rank field stands left of its button, half the button's width away from it to its middle.
        eye.PressPlace(new System.Numerics.Vector2(find.Box.X - find.Box.Width / 2, find.Centre.Y), "the rank field left of \"Find rank\"");
        eye.PressSoon("1");
        eye.PressSoon("5");
        eye.PressSoon("OK");
        eye.SeeSoon("15");
        eye.PressSoon("Find rank");
        var asked = await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFRANK_PROC_COLL_RANK_SEARCH_RANK);
        Same.Bytes(new Client.Tests.Data.Wire().I32(0).I32(14).ToArray(), asked.Body);
        eye.SeeSoon("Sun ［Ce］");
        eye.SeeSoon("3/5");

        // The player's own line: his name on the second page.
        eye.PressSoon("My rank");
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFRANK_PROC_GET_MY_COLL_RANK);
        eye.SeeSoon("2/5");
        eye.See(Skinned.User.Instance(skin).name);
    }
    /// <summary>The empty search row says what it takes: a tap for a rank, a name to type.</summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_empty_search_boxes_say_what_they_take_until_something_is_put_in(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await CollectionRoadTests.OpenAsync(h);
        eye.PressSoon("Rank");
        eye.SeeSoon("Cao Cao");
        Client.Tests.Rank.RankSearchHints.SeeAndFill(h, eye, "Find name");
    }
}

public sealed class CollectionNewsRoadTests
{
    /// <summary>Whether the main screen's treasure button shows its red dot.</summary>
    private static bool Dot(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? W<UIBase>(Game.skin_2.MainUI.MainUINew.Instance!, "c_treasure_redpoint").isVisible()
        : W<UIBase>(Game.skin_1.MainUI.MainTopBar.Instance!, "c_treasure_cavas").isVisible();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Looking_at_the_collections_with_news_has_the_server_turn_the_treasure_button_s_red_dot_on_then_off(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await CollectionRoadTests.OpenAsync(h);
        CollectionRoadTests.PressTab(eye, "Bronzes");
        var bell = eye.SeeSoon("Bronze Bell");
        eye.PressWords(bell, bell.Shown);
        // The bell's news is seen; one collection still has news: the push shows the dot.
        h.Frames(() => Dot(skin), "the red dot shown");

        CollectionRoadTests.PressTab(eye, "Scrolls");
        var scroll = eye.SeeSoon("Silk Scroll");
        eye.PressWords(scroll, scroll.Shown);
        eye.SeeSoon("0/10");
        // No news is left: the push of 0 hides it.
        h.Frames(() => !Dot(skin), "the red dot hidden");
    }
}

public sealed class CollectionDetailRefusedRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_detail_the_server_knows_nothing_of_tells_so_and_closes_and_one_without_a_group_never_asks(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await CollectionRoadTests.OpenAsync(h);
        PopUpManager.Instance.RemoveAllPopUp();
        var screens = Contracts.Of(skin).Get<ICollectionScreens>();
        var detail = CollPopUps.View<CollDetailLogic>;

        // As the bag opens it: a collection the server has no information on.
        screens.ShowCollDetailDialog(new ParamObject { ["group"] = 1, ["collection_id"] = 99 });
        eye.SeeSoon(Lang.Get("WITHOUT_COLLECTION_ABOUT_INFO"));
        h.Frames(() => detail() is { } d && !PopUpManager.Instance.isShow(d), "the detail closed");

        // No usable group: the detail closes at once and asks nothing.
        var asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_COLL_LIST_AND_DETAIL_INFO);
        screens.ShowCollDetailDialog(new ParamObject { ["group"] = 0, ["collection_id"] = 11 });
        for (var i = 0; i < 30; i++) h.Step();
        Assert.False(PopUpManager.Instance.isShow(detail()!));
        Assert.Equal(asked, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_COLL_LIST_AND_DETAIL_INFO));
    }
}

public sealed class CollectionIdentifyRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task An_identified_treasure_is_paid_for_told_and_found_in_the_reports(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await CollectionRoadTests.OpenAsync(h);
        var user = (UserBase)Skinned.User.Instance(skin);
        var ingots = user._user_money.money;
        eye.PressSoon("Identify");
        eye.SeeSoon("Identify a collection treasure for 50 ingots?");
        eye.PressSoon("OK");
        var notice = eye.SeeSoon("Your troops found a treasure at");
        Assert.Matches(@"found a treasure at [A-Za-z ]+ \(\d+,\d+\)\. It will be kept for 24 hours", notice.Shown);
        h.Frames(() => user._user_money.money == ingots - 50, "the 50 ingots paid");
        eye.PressSoon("View");
        eye.SeeSoon("Treasure found at");
    }
}

public sealed class CollectionJumpRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_link_s_jump_to_the_collection_opens_its_front_page(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        // The link code's jump 14 names this target; the module's entry answers it.
        new LinkTargetsOverModules(skin).ShowCollectionDialog();
        eye.SeeSoon("2/8");
        eye.See("Identify");
    }
}
