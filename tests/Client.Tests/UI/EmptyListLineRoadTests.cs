/*
 * Runs each list through two passes on one host, first with rows and then with an empty answer,
 * and checks through PlayerEye that the empty line shows in the second pass alone. Lists supplies
 * skin, case name and text key; Open finds the case by its name, loads what it needs and feeds the
 * view. The passes must keep their order, because several empty cases work on a view that the rows
 * pass left open. A case name has to be spelled the same in Lists, Open and, for paged lists,
 * Paged.
 */
using Client.Tests.Login;
using Game;
using Game.CollectionModule;
using Game.HeroNS;
using Game.KFGZ;
using Game.MoveCity;
using Game.ShiLian;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.UI;

/// <summary>
/// Lists a player can meet empty, as the player sees them in both skins: once the list's answer came with nothing in
/// it, the kit's empty line reads what is missing; while rows show, it is not there.
/// </summary>
public sealed class EmptyListLineRoadTests
{
    /// <summary>Each list: the text its empty line reads; the case's steps are in <see cref="Open"/>.</summary>
    public static TheoryData<GameSkin.Skin, string, string> Lists()
    {
        var data = new TheoryData<GameSkin.Skin, string, string>();
        (string Case, string Key)[] lists =
        [
            ("hero picker", "EMPTY_LIST_FREE_HEROES"),
            ("hero goods picker", "EMPTY_LIST_HERO_GOODS"),
            ("hero pills", "EMPTY_LIST_HERO_PILLS"),
            ("relocation goods picker", "EMPTY_LIST_PICKER_GOODS"),
            ("collection group", "EMPTY_LIST_COLL_GROUP"),
            ("sweep losses", "EMPTY_LIST_SWEEP_LOSS"),
            ("sweep rewards", "EMPTY_LIST_SWEEP_REWARD"),
            ("war ranking", "EMPTY_LIST_CROSS_RANK"),
            ("league ranking", "EMPTY_LIST_CROSS_RANK"),
            ("knockout records", "EMPTY_LIST_MATCH_RECORDS"),
            ("score match records", "EMPTY_LIST_MATCH_RECORDS"),
            ("honour placings", "EMPTY_LIST_HONOR_GROUP"),
            ("hotel news", "EMPTY_LIST_HOTEL_NEWS"),
        ];
        // 13 lists in two skins make 26 cases.
        foreach (var skin in new[] { GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1 })
            foreach (var (name, key) in lists) data.Add(skin, name, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public async Task An_empty_answer_shows_the_kits_empty_line_and_rows_never_show_it(GameSkin.Skin skin, string list, string key)
    {
        await using var h = Host(skin);
        // The player has to be in the city first; the cases below open their lists from there.
        await Client.Tests.Government.GovernRoad.EnterCityAsync(h, skin);
        var eye = new PlayerEye(h.Headless);
        var text = Lang.Get(key);
        Open(h, skin, list, rows: true, eye);
        // Open returns after the rows are there, so a missing line here does not merely mean that
        // nothing has been drawn yet.
        Assert.Null(eye.TrySee(text));
        Open(h, skin, list, rows: false, eye);
        eye.SeeSoon(text);
        // A paged list counts its empty page as its one page.
        if (Paged.Contains(list)) eye.SeePageLine("the " + list, 1, 0, 1);
    }

    // The lists of the table with a page line under them, in both skins.
    private static readonly HashSet<string> Paged = ["war ranking", "league ranking", "score match records"];

    private static void Loaded(LoginScreenHost h, ModuleRouter router)
    {
        var done = false;
        // Loading reports through a callback, so frames are run until the flag is set. The cases
        // look up their views after this, as a view cannot be found before its module has made it.
        router.ensureModuleLoaded(() => done = true);
        h.Frames(() => done, "the module");
    }

    private static TemplateBase View<TBehaviour>() where TBehaviour : class =>
        (TemplateBase)(LiveViews.WithBehaviour<TBehaviour>() ?? throw new InvalidOperationException(typeof(TBehaviour).Name + " has no view"));

    private static void Show(LoginScreenHost h, TemplateBase view, object? param)
    {
        PopUpManager.Instance.addPopUp(view, param, false, true, false);
        // Lets 0.3 seconds of frames run, so the view has taken in its parameter before the caller
        // looks at it.
        h.Step(0.3f);
    }

    /// <summary>Opens the list with rows (what the dev server answers, or rows given as its caller gives them) or with an empty answer.</summary>
    private static void Open(LoginScreenHost h, GameSkin.Skin skin, string list, bool rows, PlayerEye eye)
    {
        switch (list)
        {
            case "hero picker":
            {
                var picker = Skinned.SelectHeroDialog.View(skin)!;
                var param = (SelectHeroDialogParam)SelectHeroDialogParam.Pop();
                // With rows the parameter is left as it came and the heroes arrive from the
                // server; an empty list given here is shown as it is.
                if (!rows) param.heroList = [];
                Show(h, (TemplateBase)picker, param);
                // Waits for the data and for its tiles, since the list can be filled before a tile
                // is active.
                if (rows) h.Frames(() => picker.picker._heroList.Count > 0 && picker.c_list.GetActivedItems().Count > 0, "the server's free heroes");
                break;
            }
            case "hero goods picker":
            {
                Loaded(h, Skinned.HeroRouter.Instance(skin));
                var view = (TemplateBase)LiveViews.Of<IHeroGoodsPickerView>()!;
                // A single PeopleRes is enough for one row, which the text of REWARD_GOLD then
                // proves to be on screen.
                var goods = rows ? new List<object> { new PeopleRes() } : new List<object>();
                Show(h, view, new ParamObject("list", goods));
                if (rows) eye.SeeSoon(Lang.Get("REWARD_GOLD"));
                break;
            }
            case "hero pills":
            {
                Loaded(h, Skinned.HeroRouter.Instance(skin));
                var logic = LiveViews.Of<IHeroPillView>()!.Logic;
                // The reply is written by hand in the order the handler reads it: a number, then
                // entries that each begin with true, then false as the end mark. The empty answer
                // is the number followed directly by false.
                var reply = NetData.pop(ProcDef.USER_PROC_GET_HERO_PILL_INFO);
                reply.writeInt64(100010001);
                if (rows)
                {
                    reply.writeBool(true);
                    reply.writeInt32(1);
                    reply.writeByte(0);
                }
                reply.writeBool(false);
                // Needed after the writing and before the handler, so that reading begins at the
                // first value.
                reply.resetReadOffset();
                // Show is not called in this case: the handler is the only step between loading
                // the module and looking at the screen.
                logic.onFetchPillInfo(reply);
                h.Step(0.3f);
                if (rows) eye.SeeSoon(Lang.Get("HERO_PILL_PHASE_TITLE").Replace("{phase}", Utils.NumberToChinese(1), StringComparison.Ordinal));
                break;
            }
            case "relocation goods picker":
            {
                var picker = MoveCitySkin.GoodsPicker!;
                if (rows)
                {
                    // The rows come through the game's own way of opening the picker, while the
                    // empty pass hands an empty list straight to the view.
                    GoodsPickerBehaviour.ShowMoveCityGoods();
                    h.Frames(() => picker.isPopUp() && picker.getUITileList("c_list")!.GetActivedItems().Count > 0, "the player's relocation orders");
                }
                else Show(h, picker, new List<Goods>());
                break;
            }
            case "collection group":
            {
                Loaded(h, Skinned.CollectionRouter.Instance(skin));
                var view = View<CollListLogic>();
                var logic = (CollListLogic)view.viewBehaviour!;
                if (rows)
                {
                    CollPopUps.Open(view, new ParamObject("group", 1), no_anim: true);
                    h.Frames(() => logic.Entries.Count > 0 && view.getUITileList("c_list")!.GetActivedItems().Count > 0, "the group's collections");
                }
                else
                {
                    // Works on the view opened by the rows pass: no opening here, just an answer
                    // without entries given to its handler.
                    logic.onGetGroupInfo(0, 0, []);
                    h.Step(0.3f);
                }
                break;
            }
            case "sweep losses":
            // Both names share one body because one record feeds both lists; the cases differ in
            // the text they look for.
            case "sweep rewards":
            {
                Loaded(h, Skinned.ShiLianRouter.Instance(skin));
                var view = View<EverydaySaodangLogic>();
                var record = new EverydayPlayRecord { floor_id = 1003 };
                if (rows)
                {
                    // Both lists get a row, so neither empty line may show, whichever of the two
                    // names is running.
                    record.soldier_loss_list.Add(new SoldierLoss { sid = 1, wound_count = 12, die_count = 3 });
                    record.reward_list.Add(new ThingYuanBao { count = 500 });
                }
                // Closes the view left by the rows pass, so that Show opens it again with the new
                // record.
                PopUpManager.Instance.RemoveAllPopUp();
                Show(h, view, record);
                if (rows) h.Frames(() => view.getUITileList("c_reward_list")!.GetActivedItems().Count > 0, "the sweep's rows");
                break;
            }
            case "war ranking":
            {
                Loaded(h, Skinned.KFGZRouter.Instance(skin));
                var view = View<KFGZRankLogic>();
                var logic = (KFGZRankLogic)view.viewBehaviour!;
                // The view is still up in the empty pass, so it is opened just once.
                if (!view.isPopUp()) Show(h, view, null);
                // The page data is the same in both passes and only the rows differ; an empty
                // ranking still counts one page.
                var page = new KFGZRankPlayers { max_page = 1, start_page = 0, cur_page = 0, end_page = 0, question_type = 3 };
                if (rows) page.rows.Add(new KFGZUserData { name = "Cao Cao", level = 30 });
                logic.unpackPlayers(1, page);
                h.Step(0.3f);
                if (rows) eye.SeeSoon("Cao Cao");
                break;
            }
            case "league ranking":
            {
                Loaded(h, Skinned.KFLMZBRouter.Instance(skin));
                var view = View<Game.KFLMZB.KFLMZBRankLogic>();
                if (!view.isPopUp()) Show(h, view, null);
                var page = new Game.Wire.KFLMZBRankPageBody { total_page = 1, question_type = 3 };
                // The union's name is what the check below looks for on the screen.
                if (rows) page.rows.Add(new Game.Wire.KFLMZBUnionRankInfoData { union_rank = 1, union_name = "Red Cliff", server_name = "Xinye", total_score = 80 });
                ((Game.KFLMZB.KFLMZBRankLogic)view.viewBehaviour!).updateRankShow(page);
                h.Step(0.3f);
                if (rows) eye.SeeSoon("Red Cliff");
                break;
            }
            case "knockout records":
            {
                Loaded(h, Skinned.KFJZTXRouter.Instance(skin));
                var logic = (Game.KFJZTX.KFJZTXMatchRecordLogic)View<Game.KFJZTX.KFJZTXMatchRecordLogic>().viewBehaviour!;
                // ok is true in both passes: the empty case is a successful answer without
                // records, not a failed one.
                var page = new Game.Wire.KFJZTXLTRecordPage { ok = true, lt_state = 1 };
                if (rows) page.records.Add(new Game.Wire.KFJZTXLTMatchRecordFields { blue_name = "Liu Bei", red_name = "Sun Quan" });
                // Handed straight to the handler, with no Show before it, in both passes.
                logic.onNotifyShowMatchRecordDlg(page);
                h.Step(0.3f);
                if (rows) eye.SeeSoon("Sun Quan");
                break;
            }
            case "score match records":
            {
                Loaded(h, Skinned.KFJZTXRouter.Instance(skin));
                var logic = (Game.KFJZTX.KFJZTXScoreMatchRecordLogic)View<Game.KFJZTX.KFJZTXScoreMatchRecordLogic>().viewBehaviour!;
                var page = new Game.Wire.KFJZTXScoreRecordPage<Game.KFJZTX.KFJZTXScoreMatchRecordInfo> { ok = true, cur_page = 1, page_count = 1 };
                if (rows) page.records.Add(new Game.KFJZTX.KFJZTXScoreMatchRecordInfo { enemy_name = "Sun Quan", is_win = 1, fight_time = 1_700_000_000 });
                logic.onGetRecordList(page);
                h.Step(0.3f);
                // The expected text is built by the logic's own Description from the same record,
                // so the check follows its wording. The index is valid because a record was added
                // for rows.
                if (rows) eye.SeeSoon(Game.KFJZTX.KFJZTXScoreMatchRecordLogic.Description(page.records[0]));
                break;
            }
            case "honour placings":
            {
                Loaded(h, Skinned.KFJZTXRouter.Instance(skin));
                var view = View<Game.KFJZTX.KFJZTXHonorLogic>();
                var logic = (Game.KFJZTX.KFJZTXHonorLogic)view.viewBehaviour!;
                if (!view.isPopUp()) Show(h, view, null);
                if (rows)
                {
                    var season = new Game.Wire.KFJZTXHonorSeason<Game.KFJZTX.KFJZTXHonorRecordInfo> { ok = true, season = 3, group = 1 };
                    season.records.Add(new Game.KFJZTX.KFJZTXHonorRecordInfo { has_unpack_info = true, user_name = "Ma Chao", server_name = "Xiliang", rank = 1 });
                    // The rows arrive as a season answer for group 1, and the server name proves
                    // that the placing is drawn.
                    logic.onNotifySeasonHonorInfo(season);
                    h.Step(0.3f);
                    eye.SeeSoon("Xiliang");
                }
                else
                {
                    // The empty answer goes through the update handler instead, for group 2 of the
                    // same season, on the view that the rows pass left open.
                    logic.onNotifyUpdateSeasonHonorInfo(new Game.Wire.KFJZTXHonorGroup<Game.KFJZTX.KFJZTXHonorRecordInfo> { ok = true, season = 3, group = 2 });
                    h.Step(0.3f);
                }
                break;
            }
            case "hotel news":
            {
                // The dev server's own answers: the news of its wandering heroes, then a search for a name none of them has.
                if (rows)
                {
                    // The skins have separate city routers with no common one used here, so the
                    // call is written once for each.
                    if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CityRouter.Instance.ShowHotelNewsDialog(false);
                    else Game.skin_1.CityRouter.Instance.ShowHotelNewsDialog(false);
                    // The pattern also copes with Live being null, so waiting can begin before the
                    // dialog exists.
                    h.Frames(() => Game.City.HotelNewsLogic.Live is { _item_list.Count: > 0 } n && n.Owner.isPopUp(), "the news");
                    // Relies on the dev server having Yuan Shao among its wandering heroes.
                    eye.SeeSoon("Yuan Shao");
                }
                else
                {
                    // The empty list is reached as a player would: type a name, press search and
                    // confirm. This needs the dialog that the rows pass left open.
                    var news = Game.City.HotelNewsLogic.Live!;
                    h.TypeInto(Game.City.GovernWidgets.W<UIInputField>(news.Owner, "c_name_input")!, "Nobody");
                    h.Press(Game.City.GovernWidgets.W<UIButton>(news.Owner, "c_search")!);
                    var confirm = Client.Tests.Dialogs.SkinAlerts.For(skin).OkCancel()!;
                    // The search asks first; its OK button can be pressed only once the question
                    // is up.
                    h.Frames(() => confirm.isPopUp(), "the search's question");
                    h.Press(Client.Tests.Dialogs.SkinAlerts.Button(confirm, "c_btn_ok"));
                    // The rows pass left items in the list, so a count of zero marks that the
                    // search has taken effect.
                    h.Frames(() => news._item_list.Count == 0, "the search's empty answer");
                }
                break;
            }
            default:
                // A name added to Lists without a case here fails at once instead of passing with
                // nothing opened.
                throw new ArgumentOutOfRangeException(nameof(list), list, null);
        }
    }
}
