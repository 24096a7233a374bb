using Engine;
using Game.HeroNS;
using Game.TaskModule;
using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>The requests of a skin's government service, for the dialogs both skins share.</summary>
public interface IGovernmentService
{
    List<CityInfoForList> city_list { get; }
    List<FieldData> field_list { get; }
    void getCityList();
    void updateCityOrderInfo(CityOrderRequest orders, CallFuncNetData? failed);
    void resetCityOrderInfo();
    void getFieldList(int selector);
    void getResearchTask(long cur_cid, CallFuncNetData handler);
    void getCitySoldierForce(long cid, CallFuncNetData handler);
    void getCityHeroInfo(long cid, CallFuncNetData handler);
    void giveUpCity(long cid, CallFuncNetData handler);
    void renameCity(long cid, string name, CallFuncNetData handler);
    void zhengShou(long cid, int kind, CallFuncNetData handler);
    void anFuBaiXin(long cid, int option, CallFuncNetData handler);
    void anFuAllCity(int option, CallFuncNetData handler);
    void setCityTax(long cid, int tax, CallFuncNetData? callback);
}

/// <summary>A view of the government, hotel and office dialogs: its skin is the <c>GovernSkin</c> of its namespace.</summary>
public interface IGovernView
{
    IGovernSkin Skin => ViewSkins.Of<IGovernSkin>(this, "GovernSkin");
}

/// <summary>What the government, hotel and office dialogs need of a skin: its player, city, services, registry and common dialogs.</summary>
public interface IGovernSkin
{
    bool Skin1 { get; }

    IGovernmentService Service { get; }

    CityDataManagerBase City { get; }

    /// <summary>The player's current city.</summary>
    long cur_cid { get; }

    CommonAssetManagerBase Common { get; }

    /// <summary>A new building operation bar of the skin.</summary>
    BuildingOperateControllerBase NewBuildingBar();

    /// <summary>The registered template of a row class of the skin's city module ("HotelHeroItem"), or none before it loaded.</summary>
    UITileListItemBase? Row(string name);

    /// <summary>The live dialog of a class of the skin's city module ("HotelDialog"), or of its common dialogs, or none.</summary>
    TemplateBase? View(string name);

    void Toast(string text);

    /// <summary>A question; empty labels are the default ones.</summary>
    void Confirm(string msg, string ok_label, string cancel_label, Action ok, Action? cancel);

    /// <summary>A question with a check box, whose state the answer receives.</summary>
    void ConfirmCheck(string msg, Action<bool> ok);

    /// <summary>A copy of the common goods cell (icon, name, count, what it does; a selected state), to give a list as its row.</summary>
    UITileListItemBase? GoodsCell();

    /// <summary>Uses goods through the player model, which tells the player when they were used.</summary>
    void UseGoods(int gid, int count);

    /// <summary>A message with only an OK button.</summary>
    void ConfirmOnlyOk(string msg);

    /// <summary>The heroes of the current city, new objects in reply order.</summary>
    void GetCityHeroes(Action<List<Hero>> callback);

    void ShowHeroDialog(ParamObject param);

    void FetchTaskList();

    void RunGuide(int gid);

    void CancelGuide();

    void ContinueGuide();

    /// <summary>A number selector on a text (with the skin's keypad).</summary>
    INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, RectTransform? target, double min, double max, Action? changed, bool percent);

    /// <summary>A drop-down on a button, opening downwards.</summary>
    void ExpandSelect(UIButton root, UIImage? normal, UIImage? expanded, List<CommonBoxData> options, Action<CommonBoxData> chosen);

    /// <summary>Switches the current city (the city model's change).</summary>
    void ChangeCity(long cid);

    /// <summary>The current city's buildings of a scene, in the table's order.</summary>
    IEnumerable<BuildingData> Buildings(CitySceneType scene);

    /// <summary>The seconds the main screen's construction list holds for a slot; 0 for a slot it does not hold.</summary>
    int BuildingTime(int block_pos);

    /// <summary>The current city's building of a kind, or none.</summary>
    BuildingData? Building(CityBuildingBid bid);

    /// <summary>Opens the legion configuration aimed at a cell for an expedition type.</summary>
    void ShowExpedition(int x, int y, int type);

    /// <summary>Opens the stratagem list aimed at the current city.</summary>
    void ShowTrickList(string cid, string city_name, string world_pos);

    /// <summary>Opens the hero picker on the heroes given; the one chosen goes to the callback.</summary>
    void ShowHeroPicker(List<Hero> heroes, Action<Hero> chosen);

    /// <summary>Opens the common combo pop-up with the options (skin 1's sort choice).</summary>
    void ShowCombo(List<CommonBoxData> options, Action<CommonBoxData> chosen);

    /// <summary>Shows the world map at a cell.</summary>
    void ShowWorldAt(int world_pos);

    /// <summary>The world map's cell panel for a cell record, with the buttons of an action.</summary>
    void ShowWorldCell(World.WorldFieldGrid cell, int operator_type);

    /// <summary>The emoji-capable copy of a text widget that shows a talk in its place.</summary>
    UIText? EmojiText(UIText? text);
}

/// <summary>
/// What both skins give the government dialogs alike: the player, the city, the services and the other modules'
/// screens by contract, the skin's views by class name below its namespace. The skin's class gives its building
/// bar and its number and drop-down selectors.
/// </summary>
public abstract class GovernSkinBase : IGovernSkin
{
    public abstract bool Skin1 { get; }

    /// <summary>The modules of the skin, which provide what the dialogs ask for.</summary>
    private ModuleRegistry Modules => Contracts.For(GetType());

    private ICityRouter Router => Modules.Get<ICityRouter>();

    private UserBase User => Modules.Get<UserBase>();

    private IPrompts Prompts => Modules.Get<IPrompts>();

    public IGovernmentService Service => Modules.Get<IGovernmentService>();

    public CityDataManagerBase City => Modules.Get<CityDataManagerBase>();

    public long cur_cid => User.cur_cid;

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public abstract BuildingOperateControllerBase NewBuildingBar();

    /// <summary>The skin's namespace, "Game.skin_N.".</summary>
    private string SkinNamespace => Skin1 ? "Game.skin_1." : "Game.skin_2.";

    public UITileListItemBase? Row(string name) =>
        GameModules.FindClientType(SkinNamespace + "City." + name) is { } type ? Router.AssetManager?.GetRegisteredAsset(type)?.GetComponent<UITileListItemBase>() : null;

    public TemplateBase? View(string name) =>
        (GameModules.FindClientType(SkinNamespace + "City." + name) ?? GameModules.FindClientType(SkinNamespace + name)) is { } type ? LiveViews.Get(type) as TemplateBase : null;

    public void Toast(string text) => Prompts.show(text);

    public void Confirm(string msg, string ok_label, string cancel_label, Action ok, Action? cancel) => Prompts.confirm(msg, ok_label, cancel_label, ok, cancel);

    public void ConfirmCheck(string msg, Action<bool> ok) => Prompts.confirmCheck(msg, "", "", ok, null);

    public UITileListItemBase? GoodsCell()
    {
        if (GameModules.FindClientType(SkinNamespace + "CommonSelectGoodsItem") is not { } type || Common.GetRegisteredAsset(type) is not { } template) return null;
        var copy = template.Transform.Parent is { } parent ? Engine.SceneObject.Instantiate(template, parent, false) : Engine.SceneObject.Instantiate(template);
        return copy.GetComponent<UITileListItemBase>();
    }

    public void UseGoods(int gid, int count) => User.UseGoods(gid, count);

    public void ConfirmOnlyOk(string msg) => Prompts.confirmOnlyOkShow(msg, "", null);

    public void GetCityHeroes(Action<List<Hero>> callback) => Modules.Get<IHeroLists>().getHeroList(true, callback);

    public void ShowHeroDialog(ParamObject param) => Modules.Get<IHeroScreens>().ShowHeroDialog(param);

    public void FetchTaskList() => Modules.Get<IQuestLists>().fetchTaskList();

    public void RunGuide(int gid) => Modules.Get<IGuide>().runGuide(gid, false);

    public void CancelGuide() => Modules.Get<IGuide>().cancelGuideRunning();

    public void ContinueGuide() => Modules.Get<IGuide>().continueNextGuide(null);

    public abstract INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, RectTransform? target, double min, double max, Action? changed, bool percent);

    public abstract void ExpandSelect(UIButton root, UIImage? normal, UIImage? expanded, List<CommonBoxData> options, Action<CommonBoxData> chosen);

    public void ChangeCity(long cid) => City.ChangeCity(cid);

    public IEnumerable<BuildingData> Buildings(CitySceneType scene) => Router.building_list(scene).Values;

    public int BuildingTime(int block_pos) => ((ICityScenes)Router).GetBuildingTime(block_pos);

    public BuildingData? Building(CityBuildingBid bid) => City.getBuildingData(bid);

    public void ShowExpedition(int x, int y, int type) => Modules.Get<IMainScreen>().ShowLegionExpeditionDialog(x, y, type);

    public void ShowTrickList(string cid, string city_name, string world_pos) => CityPopUps.Open(View("TrickListDialog"), TrickList(cid, city_name, world_pos));

    /// <summary>A pooled trick-list parameter aimed at a city.</summary>
    private static TrickListDialogParam TrickList(string cid, string city_name, string world_pos)
    {
        var p = TrickListDialogParam.Pop();
        p.targetType = 0;
        p.targetId = cid;
        p.cityName = city_name;
        p.worldPos = world_pos;
        return p;
    }

    public void ShowHeroPicker(List<Hero> heroes, Action<Hero> chosen) => CityPopUps.Open(View("SelectHeroDialog"), HeroPicker(heroes, chosen));

    /// <summary>A pooled hero-picker parameter over the heroes given.</summary>
    private static SelectHeroDialogParam HeroPicker(List<Hero> heroes, Action<Hero> chosen)
    {
        var p = SelectHeroDialogParam.Pop();
        p.heroList = heroes;
        p.callback = chosen;
        return p;
    }

    public void ShowCombo(List<CommonBoxData> options, Action<CommonBoxData> chosen)
    {
        if (View("ComboxPanelDialog") is { } combo)
            PopUpManager.Instance.addPopUp(combo, new ParamObject { ["filter"] = options, ["func"] = chosen, ["position"] = AxisUtil.ccWorldXY_to_UIXY(398, 390) }, true, true, false);
    }

    public UIText? EmojiText(UIText? text) => Common.EmojiTextInPlaceOf(text);

    public void ShowWorldAt(int world_pos)
    {
        var world = Modules.Get<IWorldScreens>();
        world.ShowWorld();
        world.GoToWorldPos(world_pos);
    }

    public void ShowWorldCell(World.WorldFieldGrid cell, int operator_type) => Modules.Get<IWorldScreens>().showWorldViewDetailDialog(cell, operator_type);
}
