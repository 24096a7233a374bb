using Client.Tests.Battlefield;
using Client.Tests.Login;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Shop;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Roads;

/// <summary>
/// A module's main action refused by the server, as a player meets it in each skin: the server's text is read, no
/// success is told, and what the player holds on screen stays as it was. The dev server is switched to refuse the
/// next request of the action, its handler left out. Where the screen stays open, the action tried again goes through.
/// </summary>
public sealed class RefusedPaidActionRoadTests
{
    private const string Refusal = "The quartermaster turns you away today.";

    /// <summary>The frames, with no answer awaited, that the refused action's screen is given to show the server's words.</summary>
    private const int RefusalFrames = 300;

    public static TheoryData<string, GameSkin.Skin> Actions()
    {
        var cases = new TheoryData<string, GameSkin.Skin>();
        foreach (var action in new[] { "battlefield sweep", "shop buy", "merchant buy", "recruit", "temper", "building upgrade", "sign-in make-up", "pacify", "tournament registration", "quest claim", "tax rate", "trial floor fight", "chat line", "rank name search", "report detail", "rename", "siege registration" })
            foreach (var skin in new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 }) cases.Add(action, skin);
        return cases;
    }

    /// <summary>The refusal read, and on no frame from the press to it, nor on its h, the success it replaces.</summary>
    /// <param name="unchanged">Where success tells no text of its own, what it would change, checked on each frame.</param>
    private static void SeeRefusal(LoginScreenHost h, PlayerEye eye, string? success, Action? unchanged = null)
    {
        void Unchanged()
        {
            if (success != null) eye.DoNotSee(success);
            unchanged?.Invoke();
        }
        // Bounded in the frames that await no answer: once the refusal is in, its words show within a pop-up's opening,
        // and a screen that drops them fails here naming what it shows instead.
        Wait.Frames(h.Headless, () =>
        {
            Unchanged();
            return eye.TrySee(Refusal) != null;
        }, "the server's refusal", frames: RefusalFrames);
        eye.See(Refusal);
        Unchanged();
    }

    /// <summary>The refusal's words taken off the screen: its button pressed where it has one, else left to fade.</summary>
    /// <param name="fades">Whether the words fade on their own, an OK on screen being the screen's own.</param>
    private static void CloseRefusal(LoginScreenHost h, PlayerEye eye, bool fades = false)
    {
        if (!fades && eye.TryButton(Lang.Get(AlertLabels.OK_KEY)) != null) eye.Press(Lang.Get(AlertLabels.OK_KEY));
        h.Frames(() => eye.TrySee(Refusal) == null, "the refusal's words gone");
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public async Task A_refused_paid_action_shows_the_server_s_text_and_no_success(string action, GameSkin.Skin skin)
    {
        // The blacksmith's sample pieces are another sample player's; the calendar is read on a day held still.
        await using var h = action switch
        {
            "temper" => Host(skin, Client.Tests.Blacksmith.BlacksmithRoadTests.Player),
            "sign-in make-up" => Host(skin, time: new HeldTime(Client.Tests.EverydayActive.UserSignRoadTests.Day)),
            _ => Host(skin),
        };
        switch (action)
        {
            case "battlefield sweep":
            {
                var eye = await BattleHubRoadTests.EnterAsync(h);
                var hub = BattlefieldHubHandlers.HubOf(h.Server.World, 10001);
                BattleHubRoadTests.OpenSweep(h, eye, skin, Lang.Get("BATTLE_LEVEL_3"));
                int? tokens;
                lock (hub) tokens = hub.SweepTokens;
                h.Server.Script.RefuseNext(ProcDef.BATTLE_PROC_USER_SWEEP, ReplyResult.Fail, Refusal);
                BattleHubRoadTests.PressSeniorSweep(eye);
                eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
                SeeRefusal(h, eye, Lang.Get("BATTLE_SWEEP_SUCC"));
                // The sweep stays open to try again; no entry or token is taken.
                eye.See("Senior sweep");
                lock (hub) Assert.Equal((3, tokens), (hub.EntriesLeft[1], hub.SweepTokens));
                break;
            }
            case "shop buy":
            {
                await EnterAsync(h);
                var eye = new PlayerEye(h.Headless);
                eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
                Client.Tests.Shop.ShopRoadTests.OpenShop(eye, skin);
                eye.SeeSoon("Large gold pack");
                var ingots = ShopDataManager.Instance._yuanbao.ToString(System.Globalization.CultureInfo.InvariantCulture);
                eye.SeeFigureSoon(ingots);
                eye.PressSoon("Large gold pack");
                eye.SeeSoon("Gives 1,000,000 gold to the city you are in.");
                h.Server.Script.RefuseNext(ProcDef.USER_PROC_BUY_SHOP_ITEM, ReplyResult.Fail, Refusal);
                eye.PressSoon("Buy");
                SeeRefusal(h, eye, Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
                eye.SeeFigureSoon(ingots);
                break;
            }
            case "merchant buy":
            {
                await EnterAsync(h);
                var eye = new PlayerEye(h.Headless);
                eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
                var market = Client.Tests.Market.MarketScreens.OpenMarket(h);
                var buy = Client.Tests.Market.MarketScreens.Open(h, market, "c_trade_btn", Game.City.MarketView.BuyFromMerchant);
                // The most the city's 5000 gold buys of the first resource, then refused.
                var row = Client.Tests.Market.MarketScreens.Items(buy, "c_market_list")[0];
                eye.Row(Client.Tests.Market.MarketScreens.Text(row, "c_res_name")).Press("Max");
                eye.SeeFigureSoon("5000");
                h.Server.Script.RefuseNext(ProcDef.USER_PROC_MARKET_BUY_MERCHANT_RES, ReplyResult.Fail, Refusal);
                eye.PressSoon("Trade");
                SeeRefusal(h, eye, Lang.Get("JIAO_YI_OK"));
                // The city keeps its gold, in the dialog and, the market closed, on the resource bar.
                Assert.Equal("5000", Client.Tests.Market.MarketScreens.Text(buy, "c_city_gold"));
                Assert.Equal("5000", Client.Tests.Mail.MailAttachmentSeenTests.GoldInSight(eye, skin));
                break;
            }
            case "recruit":
            {
                await EnterAsync(h);
                var eye = new PlayerEye(h.Headless);
                eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
                Client.Tests.Army.ArmyScreens.OpenBarracks(h);
                var barracks = Client.Tests.Army.ArmyScreens.Dialog(h, Game.City.ArmyDialog.Barracks)!;
                var waiting = Client.Tests.Army.ArmyScreens.Text(barracks, "c_waiting");
                var militia = Client.Tests.Army.ArmyScreens.Items(barracks, "c_list_right_0")
                    .First(i => ((Game.City.ISoldierItemNewItem)i).RecruitButton != null && i.user_data is Soldier { sid: 1 });
                h.Press(((Game.City.ISoldierItemNewItem)militia).RecruitButton!);
                eye.SeeSoon("Militia");
                h.Server.Script.RefuseNext(ProcDef.USER_PROC_RECRUIT_SOLDIER, ReplyResult.Fail, Refusal);
                eye.PressSoon("Recruit", b => b.Fault == null);
                SeeRefusal(h, eye, Lang.Get("SOLDIER_RECRUIT_SUCCESS"));
                // No batch joins the queue.
                for (int i = 0; i < 30; i++) h.Step();
                Assert.Equal(waiting, Client.Tests.Army.ArmyScreens.Text(barracks, "c_waiting"));
                break;
            }
            case "temper":
            {
                await EnterAsync(h, Client.Tests.Blacksmith.BlacksmithRoadTests.Player);
                var eye = Client.Tests.Blacksmith.BlacksmithRoadTests.OpenWork(h, skin, "Tempering");
                Client.Tests.Blacksmith.BlacksmithRoadTests.Choose(eye, Client.Tests.Blacksmith.BlacksmithRoadTests.Piece);
                eye.SeeFigureSoon("10"); // the tempers left
                h.Server.Script.RefuseNext(ProcDef.ARMOR_PROC_TEMPER_ARMOR_NEW, ReplyResult.Fail, Refusal);
                eye.Press("Temper");
                // A temper told takes one of the tempers left and offers its result to keep.
                SeeRefusal(h, eye, null, () =>
                {
                    eye.SeeFigureBeside("Tempers left", "10", frames: 0);
                    Assert.False(Game.Blacksmith.ArmorTemperLogic.Instance!.Work.can_settle);
                });
                break;
            }
            case "building upgrade":
            {
                await Client.Tests.CityScenes.BuildingRoadTests.InCityAsync(h);
                var eye = new PlayerEye(h.Headless);
                var gold = Client.Tests.Mail.MailAttachmentSeenTests.GoldInSight(eye, skin);
                var inner = Client.Tests.CityScenes.BuildingRoadTests.Inner(skin)!;
                Client.Tests.CityScenes.BuildingRoadTests.TapGround(h, inner.PictureOf(8)!);
                var general = Client.Tests.CityScenes.BuildingRoadTests.View(skin, "BuildingUpgradeDialog");
                h.Frames(() => PopUpManager.Instance.isShow(general), "the house's dialog");
                eye.PressSoon("Upgrade");
                var sure = Client.Tests.CityScenes.BuildingRoadTests.View(skin, "UpgradeSureDialog");
                h.Frames(() => PopUpManager.Instance.isShow(sure), "the upgrade's confirmation");
                h.Server.Script.RefuseNext(ProcDef.USER_PROC_UPGRADE_BUILDING, ReplyResult.Fail, Refusal);
                h.Press(W<UIButton>(sure, "c_btn_ok"));
                // An upgrade begun shows its time left on the house's dialog.
                SeeRefusal(h, eye, "Building: ");
                // The house stays idle at its level, and the city keeps its gold: the confirmation closed, the house's
                // dialog offers the upgrade again, not a speed-up.
                for (int i = 0; i < 30; i++) h.Step();
                Assert.Equal("Lv.3", inner.LabelOf(8));
                eye.PressSoon("✕");
                h.Frames(() => !PopUpManager.Instance.isShow(sure), "the confirmation closed");
                eye.Button(Lang.Get("BUILDING_UPDATE_LABEL"));
                eye.DoNotSee(Lang.Get("BUILDING_SPEEDUP_LABEL"));
                PopUpManager.Instance.RemoveAllPopUp();
                h.Frames(() => Client.Tests.Mail.MailAttachmentSeenTests.GoldInSight(eye, skin) == gold, "the gold as it was");
                break;
            }
            case "sign-in make-up":
            {
                var eye = await Client.Tests.EverydayActive.UserSignRoadTests.OpenAsync(h);
                eye.SeeSoon("19/31");
                Client.Tests.EverydayActive.UserSignRoadTests.PressMakeUp(h, eye, "6");
                eye.SeeSoon(Lang.Get("MONTH_SUP_SIGN_NEED_YUANBAO").Replace("{num}", "50 ingots"));
                h.Server.Script.RefuseNext(ProcDef.USER_PROC_DAY_SUPPLEMENT_SIGN, ReplyResult.Fail, Refusal);
                eye.PressSoon("OK");
                SeeRefusal(h, eye, "Day 6 signed");
                // The day stays missed: the month's count is unchanged.
                for (int i = 0; i < 30; i++) h.Step();
                eye.See("19/31");
                eye.DoNotSee("20/31");
                break;
            }
            case "pacify":
            {
                var eye = await Client.Tests.Statistics.StatisticsRoadTests.OpenAsync(h, skin);
                int Morale() => Client.Tests.Statistics.StatisticsRoadTests.Morale(eye, Client.Tests.Statistics.StatisticsRoadTests.City(eye, "Xinye"));
                var before = Morale();
                void Pacify()
                {
                    eye.PressSoon("Pacify", Client.Tests.Statistics.StatisticsRoadTests.OnRowOf(Client.Tests.Statistics.StatisticsRoadTests.City(eye, "Xinye")));
                    eye.SeeSoon(Lang.Get("SURE_USE_ANMINGGAOSHI"));
                    eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
                }
                h.Server.Script.RefuseNext(ProcDef.USER_PROC_USE_ANMING_IN_CERTAIN_CITY, ReplyResult.Fail, Refusal);
                Pacify();
                // A city pacified shows its morale risen on its line: once the words are closed, it reads as it was.
                SeeRefusal(h, eye, null);
                CloseRefusal(h, eye);
                for (int i = 0; i < 30; i++) h.Step();
                Assert.Equal(before, Morale());
                // The page still pacifies: the words read, the next press goes through.
                Pacify();
                // The player is told what changed; the line reads it once the message is gone.
                var told = $"Xinye: morale {before} → {Math.Min(100, before + 10)}";
                eye.SeeSoon(told);
                h.Frames(() => eye.TrySee(told) == null, "the message gone");
                h.Frames(() => Client.Tests.Statistics.StatisticsRoadTests.MoraleWhenReadable(eye, "Xinye") == Math.Min(100, before + 10), "Xinye's morale risen by 10");
                break;
            }
            case "tournament registration":
            {
                await EnterAsync(h);
                TournamentHandlers.SetSeasonState(h.Server.World, 2, Client.Tests.KFJZTX.KFJZTXRoads.Now(h));
                var eye = Client.Tests.KFJZTX.KFJZTXRoads.OpenFromMenu(h);
                eye.SeeSoon("Registration:");
                h.Server.Script.RefuseNext(ProcDef.KFJZTX_PROC_USER_REGISTER, ReplyResult.Fail, Refusal);
                eye.PressSoon("Register");
                SeeRefusal(h, eye, Lang.Get("REGISTER_SUDCC"));
                // The season still offers the registration, and it goes through when pressed again.
                eye.PressSoon("Register");
                eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
                break;
            }
            case "quest claim":
            {
                await EnterAsync(h);
                Client.Tests.Quests.QuestDialogTests.OpenDialog(h, skin);
                var view = Client.Tests.Quests.QuestDialogTests.DialogView(skin)!;
                var tasks = Client.Tests.Quests.QuestDialogTests.Tasks(skin);
                h.Press(view.getUIButton("c_tab_btn_daily")!);
                var eye = new PlayerEye(h.Headless);
                var drill = tasks.getTaskList(GameConst.TASK_TYPE_DAILY).Single(t => t.tuid == 3004);
                eye.PressSoon(drill.taskLabel());
                eye.SeeSoon("Gold+30, Experience+100");
                h.Server.Script.RefuseNext(ProcDef.TASK_PROC_GET_REWARD, ReplyResult.Fail, Refusal);
                var claim = view.getUITemplate("c_panel_daily")!.getUIButton("c_reward_btn")!;
                h.Press(claim);
                // A claimed task leaves the daily list.
                SeeRefusal(h, eye, null, () => Assert.Contains(tasks.getTaskList(GameConst.TASK_TYPE_DAILY), t => t.tuid == 3004));
                CloseRefusal(h, eye);
                // The refusal's pop-up may still be fading over the list once its words are gone.
                h.Frames(() => eye.TrySee(drill.taskLabel()) != null && eye.TrySee("Done") != null, "the claimed task's row readable again");
                eye.Row(drill.taskLabel()).See("Done");
                // Claimed again once its lock is over, it goes.
                h.Step(0.35f);
                eye.PressSoon(drill.taskLabel());
                h.Press(claim);
                h.Frames(() => tasks.getTaskList(GameConst.TASK_TYPE_DAILY).All(t => t.tuid != 3004), "the list without the claimed task");
                break;
            }
            case "tax rate":
            {
                await Client.Tests.Government.GovernRoad.EnterCityAsync(h, skin);
                Client.Tests.Government.GovernRoad.OpenBuilding(h, skin, 1, tap: false);
                h.Frames(() => Game.City.GovernmentDialogLogic.Live is { } g && Client.Tests.Government.GovernRoad.Shown(g.Owner), "the government hall");
                var hall = (UICodeGenerate.IGovermentDialogGen)Game.City.GovernmentDialogLogic.Live!.Owner;
                h.Press(hall.c_taxrate_btn!);
                var tax = (UICodeGenerate.IChangeTaxDialogGen)LiveViews.Get(GameModules.FindClientType(
                    (skin == GameSkin.Skin.SKIN_2 ? "Game.skin_2.City." : "Game.skin_1.City.") + "ChangeTaxDialog")!)!;
                h.Frames(() => Client.Tests.Government.GovernRoad.Shown((TemplateBase)tax) && tax.c_people_cnt!.getText() == "6000", "the tax dialog's figures");
                var eye = new PlayerEye(h.Headless);
                h.Press(tax.c_add_btn!);
                h.Server.Script.RefuseNext(ProcDef.USER_PROC_SET_CITY_TAX, ReplyResult.Fail, Refusal);
                h.Press(tax.c_change_tax_btn!);
                Client.Tests.Government.GovernRoad.Answer(h, skin);
                SeeRefusal(h, eye, Lang.Get("CHANGE_TAX_SUCCESS"));
                // The dialog stays with the rate chosen, to be set again.
                CloseRefusal(h, eye);
                Assert.True(Client.Tests.Government.GovernRoad.Shown((TemplateBase)tax));
                Assert.Equal(skin == GameSkin.Skin.SKIN_2 ? "26%" : "26", tax.c_tax_count!.getText());
                h.Press(tax.c_change_tax_btn!);
                Client.Tests.Government.GovernRoad.Answer(h, skin);
                eye.SeeSoon(Lang.Get("CHANGE_TAX_SUCCESS"));
                break;
            }
            case "trial floor fight":
            {
                await EnterAsync(h);
                var eye = new PlayerEye(h.Headless);
                Client.Tests.ShiLian.ShiLianRoadTests.OpenFromPlayMenu(eye, skin);
                void SetUpAndFight()
                {
                    eye.PressSoon(Lang.Get("SHILIAN_BTN_START"));
                    eye.SeeSoon(Lang.Get("SHILIAN_LEFT_SOLDIER_COUNT") + " 800");
                    eye.PressSoon("Max", Client.Tests.ShiLian.ShiLianRoadTests.FirstRow(eye, "Max"));
                    Client.Tests.ShiLian.ShiLianRoadTests.FightWithGuanYu(eye);
                }
                h.Server.Script.RefuseNext(ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, ReplyResult.Fail, Refusal);
                SetUpAndFight();
                // A floor fought opens its fight in the viewer.
                SeeRefusal(h, eye, null, () => Assert.Null(Client.Tests.ShiLian.FloorFightRoad.LastFight(skin)));
                CloseRefusal(h, eye);
                // The set-up closed as the fight was asked: the floor stands to be started again, and is fought.
                SetUpAndFight();
                h.Frames(() => Client.Tests.ShiLian.FloorFightRoad.LastFight(skin) is { } f && f["fight_from"] is 100, "the floor fight in the viewer");
                break;
            }
            case "chat line":
            {
                await EnterAsync(h);
                var eye = new PlayerEye(h.Headless);
                eye.PressSoon("✕");
                eye.PressSoon("Chat", b => b.Box.Y > 500);
                var hint = eye.SeeSoon(Lang.Get("CHAT_WORD_LIMITED"));
                eye.PressText(hint);
                const string said = "Hold the ford at dawn";
                bool Echoed() => Client.Tests.Chat.ChatRoadTests.Lines(skin, ChatChannel.WORLD).Any(l => l.content.Contains(said, StringComparison.Ordinal));
                h.Server.Script.RefuseNext(ProcDef.CHAT_PROC_SEND_WORLD, ReplyResult.Fail, Refusal);
                eye.Type(said);
                eye.Key(Engine.Hosting.Key.Enter);
                // A line is shown once the server sends it back: a refused one never reaches the window.
                SeeRefusal(h, eye, null, () => Assert.False(Echoed(), "the refused line in the world channel"));
                CloseRefusal(h, eye);
                // The window stays open with its input: the line typed again goes, and comes back.
                eye.See(Lang.Get("CHAT_WORD_LIMITED"));
                hint = eye.See(Lang.Get("CHAT_WORD_LIMITED"));
                eye.PressText(hint);
                eye.Type(said);
                eye.Key(Engine.Hosting.Key.Enter);
                eye.SeeSoon(said);
                Assert.True(Echoed());
                break;
            }
            case "rank name search":
            {
                var eye = await Client.Tests.Rank.RankRoadTests.OpenRanks(h, skin);
                Client.Tests.Rank.RankRoadTests.Line(eye, "Yuan Shao");
                var byName = eye.Button("Find name").Box;
                eye.PressPlace(new System.Numerics.Vector2(byName.X - 30, byName.Y + byName.Height / 2), "the name field left of [Find name]");
                eye.Type("Zhang");
                h.Server.Script.RefuseNext(ProcDef.RANK_PROC_SEARCH_NAME_PAGE, ReplyResult.Fail, Refusal);
                eye.PressSoon("Find name");
                // The page shown stays: the first places, no lord named Zhang.
                SeeRefusal(h, eye, null, () => eye.DoNotSee("Zhang Lu"));
                CloseRefusal(h, eye);
                eye.SeeSoon("Yuan Shao");
                eye.PressSoon("Find name");
                h.Frames(() => eye.TrySee("Zhang Lu") != null && eye.TrySee("Yuan Shao") == null, "the lords named Zhang");
                break;
            }
            case "report detail":
            {
                await EnterAsync(h);
                var eye = new PlayerEye(h.Headless);
                eye.PressSoon("✕");
                eye.PressSoon("Reports");
                // The marches' tab keeps a report once read, as the unread one does not; pressed at its caption, as
                // skin 2 draws a tab not chosen without a face.
                eye.PressText(eye.SeeSoon("Marches"));
                const string title = "Plunder of Xuchang: defeat";
                void View()
                {
                    eye.SeeSoon(title);
                    eye.Row(title).Press("View");
                }
                bool SidesShown() => eye.Texts().Any(t => t.Readable && t.Shown.StartsWith("Cao Re", StringComparison.Ordinal));
                h.Server.Script.RefuseNext(ProcDef.USER_PROC_GET_REPORT_DETAIL_CONTENT, ReplyResult.Fail, Refusal);
                View();
                // The report's body is what the server sends: a refused one shows none of the fight's sides.
                SeeRefusal(h, eye, null, () => Assert.False(SidesShown(), "the refused report's sides"));
                CloseRefusal(h, eye);
                // The detail closes back to the box, and the report viewed again reads whole.
                eye.PressSoon("✕", b => eye.TryButton("View") == null || b.Box.Y < eye.Screen.Height / 4f);
                View();
                h.Frames(SidesShown, "the report's sides");
                break;
            }
            case "rename":
            {
                var eye = await Client.Tests.UserCard.UserRenameRoadTests.OpenCardAsync(h);
                eye.PressSoon("Rename");
                eye.SeeSoon("New name");
                void Ask()
                {
                    Client.Tests.UserCard.UserRenameRoadTests.TypeName(h, eye, "Xuande");
                    eye.PressSoon(Lang.Get("BUTTON_OK"), b => b.Box.Y > eye.Screen.Height / 2);
                    eye.SeeSoon(Lang.Get("USE_YUANBAO_CHANGE_NAME"));
                    eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
                }
                h.Server.Script.RefuseNext(ProcDef.USER_PROC_CHANGE_USER_NAME, ReplyResult.Fail, Refusal);
                Ask();
                SeeRefusal(h, eye, Lang.Get("CHANGE_USER_NAME_SUCCESS"));
                CloseRefusal(h, eye, fades: true);
                // The rename stays open: the name asked again is the lord's.
                eye.SeeSoon("New name");
                Ask();
                eye.SeeSoon(Lang.Get("CHANGE_USER_NAME_SUCCESS"));
                h.Frames(() => eye.TrySee("New name") == null, "the rename closed");
                eye.SeeSoon("Xuande");
                break;
            }
            case "siege registration":
            {
                SiegeHandlers.SetSeason(h.Server.World, 1);
                SiegeHandlers.Unregister(h.Server.World, 601);
                var eye = await Client.Tests.KFLYZB.KFLYZBRoadTests.OpenAsync(h);
                var unregistered = "Shu Han (" + Lang.Get("COMMON_LANG_NOT_REGISTER") + ")";
                eye.SeeSoon(unregistered);
                h.Server.Script.RefuseNext(ProcDef.KFLYZB_PROC_UNION_REGISTER, ReplyResult.Fail, Refusal);
                eye.PressSoon("Register");
                SeeRefusal(h, eye, Lang.Get("REGISTER_SUDCC"));
                CloseRefusal(h, eye);
                eye.SeeSoon(unregistered);
                eye.PressSoon("Register");
                eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
                eye.SeeSoon("Shu Han (" + Lang.Get("COMMON_LANG_ALREADY_REGISTER") + ")");
                break;
            }
        }
    }
}
