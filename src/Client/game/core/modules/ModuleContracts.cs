using Orvane;

namespace Game;

// The services and neighbours one module offers the others, declared here so that no module names another module's
// classes: the module that answers provides the contract when its skin registers (see ModuleRegistry), and a module
// that asks finds it with Contracts.Get<T>(). The routers implement them with the members they already have.

/// <summary>A module's entry: what it does once its templates are loaded (at once when they are).</summary>
public interface IModuleEntry
{
    void ensureModuleLoaded(Action? onLoadFinish);
}

/// <summary>The alliance's screens other modules open.</summary>
public interface IUnionScreens : IModuleEntry
{
    /// <summary>The alliance window, the no-alliance window, or without a diplomacy hall only its toast.</summary>
    void ShowUnion();

    /// <summary>The alliance's mail composer with { "union_send", "user_name", "mail" } or { "mail_name", "mail_title" }.</summary>
    void ShowUnionMailDialog(object? param);

    /// <summary>An alliance's card: a summary already read, or a boxed alliance id.</summary>
    void ShowMiniUnionDialog(object? param);

    /// <summary>A player's card with { "Dialog", "data" = the player's id as text }.</summary>
    void ShowUnionUserDialog(object? param);
}

/// <summary>The chat's screens other modules open.</summary>
public interface IChatScreens : IModuleEntry
{
    /// <summary>The chat window, with { "LinkManager": channel } or nothing.</summary>
    void ShowChatDialog(ParamObject? param = null);

    /// <summary>The player behind a name link: skin 2 opens his card, skin 1 the chat window's user menu.</summary>
    void showUserMenu(long uid, string name);

    /// <summary>Asks for an alliance by a player's id (type 1) or its own (type 2) and opens its card when there is one.</summary>
    void openTheUnionDialog(long id, int type);

    /// <summary>A private chat with the player.</summary>
    void onPrivateChat(long uid, string name);
}

/// <summary>What other modules send through the chat; a line shows only when the server pushes it back.</summary>
public interface IChatSend
{
    /// <summary>A line of the story battlefield's channel of a kind: 0 the room's chat, 1 the room's call for members.</summary>
    void sendBattlefieldMsg(string content, string smileys, int type);
}

/// <summary>The chat's blacklist.</summary>
public interface IChatBlacklist
{
    /// <summary>Puts a player on the blacklist; the request goes at once.</summary>
    void addBlackUserList(long uid, string name);
}

/// <summary>The chat's user card (skin 2): blocking the player its last user menu showed.</summary>
public interface IChatUserCard
{
    /// <summary>Blocks the player when he is the one the chat window's last user menu showed.</summary>
    void addBlackUserList(long uid, string name);
}

/// <summary>The mail module's screens.</summary>
public interface IMailScreens : IModuleEntry
{
    /// <summary>The mailbox, on a box (1 inbox, 2 system) or, with none, on the box it showed last.</summary>
    void showMailBoxDialog(int? show_param = null);
}

/// <summary>The main screen's chat strip.</summary>
public interface IMainChatStrip
{
    /// <summary>Adds a line (in chat markup) to the strip.</summary>
    void addChatItem(string text);
}

/// <summary>The main screen's dialogs other modules open.</summary>
public interface IMainScreen : IModuleEntry
{
    /// <summary>Shows (1) or hides (0) the main overlay.</summary>
    void Show(int onoff);

    /// <summary>Whether the overlay shows the alliance siege's entry.</summary>
    bool isKFLYZBShow();

    /// <summary>The legion choice for an expedition to a cell.</summary>
    void ShowLegionExpeditionDialog(int pos_x, int pos_y, int expedition_type);

    void ShowBuildingListDialog();

    /// <summary>The city resource dialog on a resource (0: none chosen).</summary>
    void ShowCityResourceDialog(CityResType res_type);

    /// <summary>The seconds the construction list holds for a slot; 0 for a slot it does not hold.</summary>
    int GetBuildingTime(int block_pos);

    /// <summary>The main screen's registry of templates (other modules' rows come from it).</summary>
    ModuleAssetManager AssetManager { get; }

    /// <summary>The picture of an epic function, from the main screen's epic atlas; none before it is loaded.</summary>
    Engine.UI.Sprite? EpicFunctionSprite(int function);

    /// <summary>The title banner of an epic stage, from the main screen's epic atlas; none before it is loaded.</summary>
    Engine.UI.Sprite? EpicStageSprite(int stage);

    /// <summary>Asks the overlay to show the current epic stage again; nothing while no overlay shows.</summary>
    void RefreshEpicState();

    /// <summary>Names the main screen's tower-defense button as a tutorial step's target, a tap on it running <paramref name="trigger"/>; nothing while no overlay shows.</summary>
    void guideTowerDefenseButton(GuideStepEvent e, Action trigger);
}

/// <summary>The world map's screens.</summary>
public interface IWorldScreens : IModuleEntry
{
    void ShowWorld();

    /// <summary>The world view moved to a cell (x + y × 1000).</summary>
    void GoToWorldPos(int pos);

    /// <summary>The world view moved to a cell, with the search dialog for a kind of cell.</summary>
    void GoToAndShowWorldSearchDialog(int worldPos, int grid_type);

    /// <summary>Closes the pop-ups and shows the world at a cell, with the cell's detail when asked.</summary>
    void ShowWorldAndGoto(int worldPos, bool show_detail);

    /// <summary>When loaded, opens the cell detail dialog on a city or cell record (after choosing its button table when index ≥ 0).</summary>
    void showWorldViewDetailDialog(object? show_param, int index);

    /// <summary>The tutorial's fight for the guide map's city has closed: the city shows as the player's on the world's
    /// own guide map (nothing while the world is not loaded, or where the skin has no such map).</summary>
    void guideCityTaken();
}

/// <summary>The collection's screens as other modules open them.</summary>
public interface ICollectionScreens : IModuleEntry
{
    /// <summary>The collection's front page (the parameter is passed on; the main screen and links give none).</summary>
    void ShowCollectionDialog(object? show_data = null);

    /// <summary>The current city's collection slots.</summary>
    void ShowCityCollectionDialog();

    /// <summary>One collection's detail, with "group" and "collection_id".</summary>
    void ShowCollDetailDialog(ParamObject show_data);
}

/// <summary>The city collection's screens: its three slots, fetched again after an item was put into one.</summary>
public interface ICityCollectionScreens
{
    /// <summary>Asks the city collection dialog (open or parked) to fetch its slots again.</summary>
    void RefreshCityCollectionDialog();
}

/// <summary>The city's scenes and the dialogs other modules open.</summary>
public interface ICityScreens : IModuleEntry
{
    /// <summary>A building's upgrade asked from another module's dialog: the road every building dialog's Upgrade takes.</summary>
    void UpgradeBuilding(TemplateBase from, City.BuildingData building);

    /// <summary>The caption of a building's upgrade button and whether it may be pressed, as the city's dialogs show it.</summary>
    (string Caption, bool Enabled) UpgradeButton(City.BuildingData building);

    /// <summary>The time left of a building's work, as the city's building dialogs write it; empty while it is idle.</summary>
    string TaskTimeLine(City.BuildingData building);

    /// <summary>Loads the city module if needed, then shows the city assistant's hub with the parameter.</summary>
    void ShowCityAssistDialog(object? show_param);

    /// <summary>Loads the city module if needed, then sets whether the assistant's month-card kinds may open.</summary>
    void setAutoChuZhengEnable(bool flag);

    /// <summary>Shows the inner or outer city, or refreshes it when it is already shown.</summary>
    void Show(CitySceneType type);

    /// <summary>
    /// With that part of the city in front, opens the dialog of its highest building of the kind (the nearest to a
    /// level asked of the kind), as a tap on it does, and tells so; false, with nothing done, while another view or part is in front or the kind stands nowhere there.
    /// </summary>
    bool OpenBuildingShown(CitySceneType scene, CityBuildingBid bid);

    void ShowHotelNewsDialog(bool is_guide);

    void ShowZhengShouWuZiDialog();

    void ShowGuangFuAnFuBaiXing(object? param);

    void ShowMyFieldListDialog();

    /// <summary>The view of one of the player's fields at a cell: its legions and its give-up, gathering and harvest.</summary>
    void ShowViewOwnFieldDialog(int world_pos);

    void ShowChangeResProduceDialog();

    void ShowResPadDialog(UserGoodsType type);

    /// <summary>The rename-city dialog with { "cid", "name" }.</summary>
    void ShowRenameCityDialog(ParamObject param);

    void ShowChangeTaxDialog();

    /// <summary>The bookmark list; the handler receives the chosen cell.</summary>
    void ShowCollectDialog(ActionWithParamOne<Vector2Int>? callback);

    /// <summary>The city's registry of templates (the requirement tips' rows of other modules come from it), none before the router has one.</summary>
    ModuleAssetManager? AssetManager { get; }

    /// <summary>The mark of daily rewards waiting to be claimed, on the city scenes, on or off.</summary>
    void SetEverydayActiveState(bool onoff);

    /// <summary>The level of the current city's inner building of a kind; 0 without one or before the module is loaded.</summary>
    int getCurrentCityBuildingLevelByBid(int bid);

    /// <summary>
    /// The skin's operation bar of a building dialog another module shows (name and level, upgrade, remove, help and
    /// close), bound to the dialog's "c_building_bar"; a showing without a building closes the dialog.
    /// </summary>
    IBuildingTopBar NewBuildingBar(TemplateBase dialog);

    /// <summary>
    /// The armor list dialog with its show parameter: { "select_armor_type", "armor_list", "origin_armor_list", "type",
    /// "juanxian_callback" } (a quest's donation: type 4 and an <c>Action&lt;Armor&gt;</c> the chosen piece is handed to).
    /// </summary>
    void ShowArmorSelectDialog(object? param);

    /// <summary>
    /// The workshop of the current city once the module is loaded, with the parameter bag (its building is put under
    /// "building_data"; a scheme book under "sbook_data" opens the scheme-book tab on it); without a workshop the
    /// player is told so and nothing opens.
    /// </summary>
    void JumpToWorkShopDialog(ParamObject? param);

    /// <summary>The scheme book chosen in the picker for the workshop's level-up tab, as its kind and level.</summary>
    void OnChooseSBookLevelUp(int book_type, int level);
}

/// <summary>What the city router hands the workshop's dialog (the city's view of the workshop module).</summary>
public interface IWorkshopDialog
{
    /// <summary>The scheme book chosen in the picker for the level-up tab, as its kind and level.</summary>
    void OnChooseSBookLevelUp(int book_type, int level);
}

/// <summary>The heroes' screens.</summary>
public interface IHeroScreens : IModuleEntry
{
    /// <summary>The hero list; "view_hid" (int64) names a hero to show.</summary>
    void ShowHeroDialog(ParamObject? param = null);

    /// <summary>The soul detail with { "soul", "mode" }.</summary>
    void ShowHeroSoulDetailDialog(ParamObject param);

    /// <summary>The god-weapon filter pop-up with the pair (filter, the list rebuild its sure runs).</summary>
    void ShowGodWeaponFilterDialog(object? param);
    /// <summary>The collection picker with { "mode": 1 a hero, 2 the current city, "dress_pos": the slot }.</summary>
    void ShowHeroSelectCollDialog(ParamObject param);
}

/// <summary>The heroes' lists as the server gives them.</summary>
public interface IHeroLists
{
    /// <summary>The heroes of the current city (true) or of all the player's cities (false).</summary>
    void getHeroList(bool is_cur_city, Action<List<Hero>>? callback);

    /// <summary>The heroes a troop tournament army may choose, for its configuration type (0 points stage, 1 to 5 knockout).</summary>
    void getJZTXHeroList(bool is_cur_city, int config_type, Action<List<Hero>>? callback);
}

/// <summary>The bag's screens and the details of things.</summary>
public interface ITreasureScreens : IModuleEntry
{
    void ShowGiftDialog(object? param);

    void ShowGiftSoulDialog(object? param);

    void ShowGodWeaponDetailDialog(object? param);

    /// <summary>The bag, on a page (none: the first).</summary>
    void ShowTreasureDialog(object? type = null);

    void ShowTreasureArmorDetailDialog(object? param);

    void ShowTreasureDetailDialog(object? param);

    /// <summary>The scheme-book picker with its parameters ("from_type", and "hid" or "gid"); it opens when its list arrives.</summary>
    void ShowSchemeBookPicker(ParamObject param);

    /// <summary>A seal's detail, with the parameter the skin's dialog takes.</summary>
    void ShowSealDetail(Seal seal);

    /// <summary>The collection item detail of the common templates, none before they are loaded.</summary>
    TemplateBase? CollectionDetailView { get; }

    /// <summary>The detail's mode for an item shown in chat (or another player's), or for one just obtained.</summary>
    object CollectionDetailMode(bool obtained);

    /// <summary>The goods detail, skin 1's collection dialog and the bag window close, in this order.</summary>
    void HideTreasureDialogs();
}

/// <summary>The quests' screens.</summary>
public interface ITaskScreens : IModuleEntry
{
    /// <summary>The quest dialog, on a quest (type, uid) or on its first page.</summary>
    void ShowTaskDialog(object? param = null);
}

/// <summary>The nation war's screens.</summary>
public interface INationWarScreens : IModuleEntry
{
    void showJoinDialog();

    /// <summary>The nation-war map moved to the city at that position.</summary>
    void showTargetPositon(int pos_x, int pos_y);
}

/// <summary>The story battlefield's rooms.</summary>
public interface IBattlefieldRooms
{
    /// <summary>Asks to join a room.</summary>
    void applyInBattle(long index);
}

/// <summary>The daily activities' screen.</summary>
public interface IEverydayActiveScreens : IModuleEntry
{
    void ShowEverydayActiveDialog();

    /// <summary>The sign-in calendar that pops up once the server says a sign-in is waiting.</summary>
    void ShowUserFirstSignDialog();

    /// <summary>The newest unread announcement in a pop-up of its own; nothing when there is none.</summary>
    void ShowNewAnnouncement();
}

/// <summary>The cross-server arena's screen.</summary>
public interface IArenaScreens : IModuleEntry
{
    void ShowKFArena();
}

/// <summary>
/// The hero duel viewer as the cross-server events start their duels: once its module is loaded the end callback and
/// the result dialog are kept and the start action runs; the duel's push then plays, the dialog follows, and ending
/// the duel leaves the viewer and calls the end callback once.
/// </summary>
public interface IHeroDuels : IModuleEntry
{
    void onStartFight(Action? start_func, Orvane.TemplateBase? result_dialog, Action<int>? end_func);

    void doCallbackAfterFightEnd(int fight_result);

    /// <summary>A brawl duel handed over with the message at its duel body; the end callback runs once the duel was watched.</summary>
    void onRecvKFWSLDFightResult(Orvane.NetData data, Action<int>? end_func);
}

/// <summary>The army's screens other modules open.</summary>
public interface IArmyScreens : IModuleEntry
{
    /// <summary>The current city's expedition tactics, by fight type.</summary>
    void ShowExpeditionTacticsDialog();

    /// <summary>The tactic change pop-up on a row ("tactic_info"), reporting its four values to "ok_func".</summary>
    void ShowTacticChange(ParamObject param);
}

/// <summary>The leaderboards: a boxed 1 or 9 opens the alliances' ranking, 2 the heroes', anything else the players'.</summary>
public interface IRankScreens : IModuleEntry
{
    void showRankDialog(object? param = null);
}

/// <summary>The trials' screen.</summary>
public interface ITrialScreens : IModuleEntry
{
    void showShiLianDialig(object? show_data = null);
}

/// <summary>The troop fight viewer: a fight opened by its id ("fid") and origin ("fight_from").</summary>
public interface ITroopFightScreens : IModuleEntry
{
    void showFight(ParamObject param);

    /// <summary>Closes the fight view when it is open.</summary>
    void hideFight();

    /// <summary>Asks for a fight's text report (origin <paramref name="fight_from"/>); the callback takes the report's keys, "fight_data" among them.</summary>
    void showFightText(int fid, int fight_from, bool isReport, Action<Dictionary<string, object?>?>? callback);

    /// <summary>The round lines and the result line of a report's "fight_data"; none for anything else.</summary>
    (List<string> Rounds, string Result)? FightTexts(object? fight_data);

    /// <summary>Asks for a fight's text report of that origin; <paramref name="lines"/> takes the fight's id, its round lines and its result line.</summary>
    void showFightTextLines(int fid, int fight_from, Action<int, List<string>, string> lines);
}

/// <summary>The power-card brawl's screen.</summary>
public interface IBrawlScreens : IModuleEntry
{
    void ShowWSLDMainDialog();
}

/// <summary>The alliance league's screen.</summary>
public interface ILeagueScreens : IModuleEntry
{
    void showKFLMZBMatchInfoDialog();
}

/// <summary>The chat's notices the player state asks for.</summary>
public interface IChatNotices
{
    /// <summary>The chat's enter message of a new session.</summary>
    void ShowEnterMessage();
}

/// <summary>The alliance siege's configuration.</summary>
public interface ISiegeConfig
{
    void GetBaseConfigInfo();
}

/// <summary>The alliance siege's way in.</summary>
public interface ISiegeScreens : IModuleEntry
{
    /// <summary>Loads the siege and asks to enter it; the answer shows the registration, a notice or the siege.</summary>
    void OnEnterKFLYZB();
}

/// <summary>The activities' celebration configuration.</summary>
public interface ICelebrationConfigs
{
    void onGetCelebrationConfigs();
}

/// <summary>The player's own screens.</summary>
public interface IUserScreens : IModuleEntry
{
    /// <summary>Opens the player card once the module is loaded.</summary>
    void ShowUserDialog();

    void ShowChangeUserNameDialog(object param, bool bg_click_close);
}

/// <summary>The welfare's screens.</summary>
public interface IWelfareScreens : IModuleEntry
{
    /// <summary>Whether the module's templates are loaded (its router then follows the welfare pushes itself).</summary>
    bool is_loaded { get; }

    /// <summary>Asks the welfare data; the dialog opens when the server's push says so.</summary>
    void ShowWelfare();

    /// <summary>Loads the module and shows the dialog.</summary>
    void DirectShowWelfare();
}

/// <summary>The welfare's data.</summary>
public interface IWelfareData
{
    void getWelfareDataInfo();
}

/// <summary>The shop's screens, for other modules' wares.</summary>
public interface IShopScreens : IModuleEntry
{
    void showShopDialog();

    /// <summary>The buy dialog: the parameter holds "from" (1 the currency shop, 2 the battlefield shop) and "data" (an <c>IShopItemData</c>).</summary>
    void ShowShopItemDetailDialog(object? param);
}

/// <summary>The battlefield shop's money display.</summary>
public interface IBattleShopMoney
{
    void SetBattleShopMoney(int honor, int hero_emblems);
}

/// <summary>The shop's pay information.</summary>
public interface IPayInfo
{
    void onPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal);
}

/// <summary>The tutorial's check for a guide to run.</summary>
public interface IGuideChecking
{
    void triggerGuideChecking();
}

/// <summary>The report box.</summary>
public interface IReportScreens : IModuleEntry
{
    void showReportListDialog();
}

/// <summary>The tutorial guide as other modules reach it: they start, continue and cancel guides and block the player's input.</summary>
public interface IGuide : Guide.IGuideFlow, IModuleEntry
{
    /// <summary>Runs a guide (when its conditions hold, or at once when forced).</summary>
    void runGuide(int guide_id, bool force_run);

    /// <summary>Runs <paramref name="then"/> once the guide module is loaded and the player's guide progress read (at once when both are).</summary>
    void whenProgressRead(Action then);

    /// <summary>
    /// A guide event from a module that has no step event of the guide's at hand (a scripted talk or tap of its own,
    /// ending or resuming the run): handled as the skin's guide handles the events fired on its step events.
    /// </summary>
    void fireGuideEvent(GuideEvent e, object? context);

    void cancelGuideRunning();

    /// <summary>Shows or hides the optional hint of a step.</summary>
    void showGuideOptional(bool visible, int guide_step);

    /// <summary>The tutorial's world opening.</summary>
    void guideWorld();

    /// <summary>Loads the guide's configuration and progress.</summary>
    void initGuideData();

    bool isGuideComplete(int guide_id);

    bool isGuideRunning();

    /// <summary>Whether the new player's guides are done (or skipped).</summary>
    bool isNewUserGuideSeriesComplete();

    /// <summary>Whether the player skipped the tutorial, as the server keeps it.</summary>
    bool isTutorialSkipped();
}

/// <summary>Skin 2's guide world map: the opening's own piece of world and its fight.</summary>
public interface IGuideWorld
{
    void startNewUserGudie(NewUserGuideStartPreparation step);

    bool isGuideWorldShown();

    void showGuideWorldViewDetail(bool has_invaded);

    void guideClickWorldCity(GuideStepEvent e, bool has_invaded);

    void onGuideFightClose();
}

/// <summary>Skin 1's scripted fight of the tutorial.</summary>
public interface IGuideFakeFight
{
    void playGuideFakeFight();
}

/// <summary>The quests' list as the login road asks for it.</summary>
public interface IQuestLists
{
    void fetchTaskList();
}

/// <summary>The daily activities' list as the login road asks for it.</summary>
public interface IDailyActivityLists
{
    void fetchActiveTaskList();

    /// <summary>The day's activity score as last pushed.</summary>
    int complete_active_score { get; }
}

/// <summary>A module's router the login road starts while it loads, in the order the skin registers them.</summary>
public sealed record LoginStartRouter(ModuleRouter Router);

/// <summary>A module's game system set up at each entry into the game, in the order the skin registers them.</summary>
public sealed record EnterGameSystem(Action Initialize);

/// <summary>The market's screens.</summary>
public interface IMarketScreens : IModuleEntry
{
    /// <summary>The market dialog of a market building, with its record.</summary>
    void ShowMarketDialog(City.BuildingData building);

    /// <summary>The merchant's dialog, on its buying side when true, else on its selling side.</summary>
    void ShowMarketMerchantDialog(bool is_buy_instead_sale);
}

/// <summary>The city's pictures other modules show.</summary>
public interface ICityPictures
{
    /// <summary>The figure of a building kind, or none.</summary>
    Engine.UI.Sprite? GetBuildingFigureImg(int bid);

    /// <summary>A picture of the city's building atlas by its name (a kind's number, a walled or gated look), or none.</summary>
    Engine.UI.Sprite? GetBuildingSprite(string name);

    /// <summary>The inner city's ground, with or without its wall.</summary>
    Engine.UI.Sprite? GetInnerGroundImg(bool hasWall);
}

/// <summary>The seal workshop while it lives: the stove push it reads, and whether sculpting runs on its own.</summary>
public interface ISealWorkshop
{
    /// <summary>Reads the stove push whole; what showing it does (nothing unless the stove tab is shown).</summary>
    Action onNotifyStoveInfo(NetData data);

    bool checkSculptState(SealSculptState check_state);
}

/// <summary>A seal's entries drawn into a widget of another module's dialog that nests the entries' block.</summary>
public interface ISealEntryViews
{
    /// <summary>Once the city module is loaded: "(entries/open)" and one line per open slot, into <paramref name="ui"/>.</summary>
    void ShowSealPropEntryView(UIBase ui, Seal seal);
}

/// <summary>The month card as the activities know it, for the screens whose kinds need a card held.</summary>
public interface IMonthCardCheck
{
    /// <summary>Asks the server whether the player holds a month card and hands the answer on.</summary>
    void ifMonthCardOk(Action<bool> call_back);
}

/// <summary>The activities' screens and the activity list the first inner city asks for.</summary>
public interface IActivityScreens : IModuleEntry
{
    /// <summary>Asks for the activity list, which the server pushes back.</summary>
    void fetchActivityTaskList();

    /// <summary>The activity dialog, on a title when one is given.</summary>
    void ShowActivityDialog(object? param = null);
}

/// <summary>The switch of the daily activity pop-up, which the tutorial keeps off while new players are guided.</summary>
public interface IActivityNotice
{
    /// <summary>For showing, sets the switch; otherwise can only turn it off.</summary>
    void changeNeedShowActivityNotice(bool new_needed, bool is_for_show);
}
