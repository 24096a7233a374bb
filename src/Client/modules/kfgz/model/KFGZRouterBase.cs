using Engine.UI;
using Game.Chat;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The nation war's entry as both skins have it: the cross-server menu's war button and jump code 11 open the join
/// dialog once the module is loaded; a chat city link opens the war map at that city. Once the module's templates
/// are made the war's pushes go to its screens (<see cref="KFGZWarScreen"/>); the router gives the screens what they
/// take from their skin. The war chat's lines are kept while the module is loaded.
/// </summary>
public abstract class KFGZRouterBase<TSelf> : RoomChatRouterBase<TSelf>, INationWarChat, INationWarScreens, IKFGZSkin where TSelf : KFGZRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates and atlases.</summary>
    protected abstract KFGZAssets Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    public abstract bool Skin1 { get; }

    /// <summary>Registers what the module offers the other modules, its links and its button in the cross-server menu.</summary>
    public static new void Register(ModuleRegistry registry)
    {
        RoomChatRouterBase<TSelf>.Register(registry);
        registry.Provide<INationWarChat, TSelf>();
        registry.Provide<INationWarScreens, TSelf>();
        registry.AddLink<(int x, int y)>(nameof(ILinkTargets.ShowKFGZTargetPosition), static (m, a) => m.Get<INationWarScreens>().showTargetPositon(a.x, a.y));
        registry.AddLink(nameof(ILinkTargets.ShowKFGZJoinDialog), static m => m.Get<INationWarScreens>().showJoinDialog());
        registry.Add<MainScreenButton>(static () => new("c_kfgz_btn", static press =>
        {
            press.CloseMenu();
            Instance.showJoinDialog();
        }) { Menu = MainScreenMenu.Play, Caption = "Nation War" });
    }


    private KFGZWarScreen? _screen;

    /// <summary>The war's screens take the war's pushes from here on.</summary>
    private void Attach()
    {
        _screen ??= new KFGZWarScreen(this);
        if (!ReferenceEquals(KFGZService.Instance.Screen, _screen)) KFGZService.Instance.Screen = _screen;
    }

    /// <summary>The nation war's join dialog; every showing asks for the season.</summary>
    public void showJoinDialog() => ensureModuleLoaded(() =>
    {
        Attach();
        if (LiveViews.WithBehaviour<KFGZJoinLogic>() is TemplateBase view) PopUp(view, null);
    });

    /// <summary>The war map at the city at that map position, once the module is loaded.</summary>
    public void showTargetPositon(int pos_x, int pos_y) => ensureModuleLoaded(() =>
    {
        Attach();
        _screen?.Scene?.moveToByCityPos(pos_x, pos_y);
    });

    /// <summary>A line for the war chat (its world or country channel), kept at once so none is lost before the module loads.</summary>
    public void addChatData(ChatData chat_data, ChatChannel channel)
    {
        KeepChatLineNow(chat_data, channel);
        if (Registry.is_loaded) (LiveViews.WithBehaviour<KFGZChatLogic>()?.viewBehaviour as KFGZChatLogic)?.addChatData(chat_data, channel);
    }

    public override bool Keeps(ChatChannel channel) => channel is ChatChannel.KFGZ_WORLD or ChatChannel.KFGZ_COUNTRY;

    public override void AddRoomChat(ChatData line, ChatChannel channel) => addChatData(line, channel);

    /// <summary>How many times the war chat's input was asked to be emptied.</summary>
    public int ChatInputClears { get; private set; }

    /// <summary>Empties the war chat's input after the player's own shared city came back.</summary>
    public void chatShowClear()
    {
        ChatInputClears++;
        if (Registry.is_loaded) (LiveViews.WithBehaviour<KFGZChatLogic>()?.viewBehaviour as KFGZChatLogic)?.showClear();
    }

    // ---- what the screens take from the skin ---------------------------------------------------------------------

    private CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public Sprite? MapSprite(string name) => Registry.getMapSprite(name);

    public Sprite? PointSprite(int country) => Registry.getPointSprite(country);

    public List<Sprite?> FireFrames() => Registry.getFireSpriteList();

    public abstract FrameAnimationBase MakeFire(List<Sprite?> frames);

    public abstract FrameAnimationBase MakeFightTip();

    public UIImage? NewImage(float w, float h) => Common.InstantiateImage(w, h);

    public Sprite? HeroFace(int sex, int face) => Common.GetHeroFace(sex, face);

    public Sprite? EmptyIcon() => Common.getEmptyIcon();

    public Sprite? SoldierImage(int sid) => Common.GetSoldierImg(sid);

    public Sprite? DefenceIcon(int xid) => Common.GetDefenceIcon(xid);

    public Sprite? ThingIcon(Thing thing) => Common.GetThingIcon(thing);

    public Sprite? MeritIcon() => Common.GetMeritIcon();

    public Sprite? TacticStateIcon(int move_dir) => Common.GetTacticStateIcon(move_dir);

    public UIBase? NewView(string view) => Registry.GetInstantiatedViewAsset<UIBase>(view);

    public Engine.SceneObject? RowTemplate(string view) => Registry.GetViewAsset(view);

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void Confirm(string text, Action ok) => Modules.Get<IPrompts>().confirm(text, "", "", ok, null);

    public void PopUp(TemplateBase view, object? param) => PopUpManager.Instance.addPopUp(view, param, false, true, false);

    public abstract void PushWarView();

    public abstract bool PopWarView();

    public void ShowFight(int fid) => Modules.Get<ITroopFightScreens>().showFight(new ParamObject { ["fid"] = fid, ["fight_from"] = 300 });

    public void ShowFightText(int fid, int fight_from, Action<int, List<string>, string> lines) =>
        Modules.Get<ITroopFightScreens>().showFightTextLines(fid, fight_from, lines);

    public ICommonTextVbox? NewTextColumn() => Common.SpawnTextVbox();

    public Sprite? BuffSprite(string name) => Registry.getBuffSprite(name);

    private static TemplateBase? View<T>() where T : class => LiveViews.WithBehaviour<T>() as TemplateBase;

    public void OpenFightDetail(KFGZFightRecordItemData fight)
    {
        if (View<KFGZFightDetailLogic>() is { } dialog) PopUp(dialog, fight);
    }

    public void OpenBuffInfo(int type)
    {
        if (View<KFGZBuffInfoLogic>() is { } dialog) PopUp(dialog, type);
    }

    public IReadOnlyList<(ChatData Line, ChatChannel Channel)> KeptChatLines() => ChatLines;

    public abstract void SendChat(ChatChannel channel, string text);

    public abstract void ShareCity(int pos_x, int pos_y, string city_name, ChatChannel channel, string msg);

    public UITileListItemBase? SmileyItem() => Common.GetViewAsset("ChatSmileysItem")?.GetComponent<UITileListItemBase>();

    public void OpenChatWithCity(string city_name, int pos_x, int pos_y)
    {
        if (View<KFGZChatLogic>() is { } dialog)
            PopUpManager.Instance.addPopUp(dialog, new ParamObject { ["city_name"] = city_name, ["pos_x"] = pos_x, ["pos_y"] = pos_y }, false, false, false);
    }

    public void ChatStrip(string text) => (LiveViews.WithBehaviour<KFGZSceneLogic>()?.viewBehaviour as KFGZSceneLogic)?.Bar.addChatData(text);

    public Engine.Templates.TemplateAsset? ChatLineTemplate() => Common.emoji_text;

    public void OpenLink(string link) => LinkManagerBase.Active?.openLink(link);

    /// <summary>The war chat, which a tap beside it does not close.</summary>
    public void OpenChat()
    {
        if (View<KFGZChatLogic>() is { } dialog) PopUpManager.Instance.addPopUp(dialog, null, false, false, false);
    }

    public void OpenDialog(string view)
    {
        if (Registry.GetView<TemplateBase>(view) is { } dialog) PopUp(dialog, null);
    }

    public void OpenLegionDetail(string lid)
    {
        if (View<KFGZLegionDetailLogic>() is { } dialog) PopUp(dialog, lid);
    }

    public void ShowHeroPicker(List<Hero> heroes, Hero? chosen, Action<Hero> picked)
    {
        if (LiveViews.Of<ISelectHeroDialog>() is not TemplateBase picker) return;
        var p = SelectHeroDialogParam.Pop();
        p.heroList = heroes;
        p.chooseHero = chosen;
        p.callback = picked;
        // The first hero on offer is marked and his figures shown, so the picker's detail does not open blank.
        p.showFirst = true;
        PopUp(picker, p);
    }

    public void ShowKeypad(UIText label, int min, int max, Action ok)
    {
        if (LiveViews.Of<INumKeyboardDialog>() is not TemplateBase keypad) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = min;
        param.maxVal = max;
        param.clickCallback = ok;
        param.alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        PopUp(keypad, param);
    }

    public void ShowTacticChange(ParamObject param) => Modules.Get<IArmyScreens>().ShowTacticChange(param);

    public void AllHeroes(Action<List<Hero>> back) => Modules.Get<IHeroLists>().getHeroList(false, back);

    public List<Soldier> PlayerSoldiers() => Modules.Get<SoldierManagerBase>().getSoldierList();

    public (int GroundLevel, int CityType) TrainingGround() =>
        (Modules.Get<CityDataManagerBase>().getBuildingMaxLevel(CityBuildingBid.TRAINNINGGROUND), Modules.Get<CityDataManagerBase>().city_info.type);

    public long PlayerUid() => Modules.Get<UserBase>().uid;

    public CommonAssetManagerBase CommonAssets => Common;

    public void ShowCombo(List<CommonBoxData> options, Action<CommonBoxData> chosen, System.Numerics.Vector2 position, int? width, Action? closed)
    {
        if (CommonExpandSelect.GetComboxPanelDialog() is not { } combo) return;
        var param = new ParamObject { ["filter"] = options, ["func"] = chosen, ["position"] = position };
        if (width is { } w) param["width"] = w;
        if (closed != null) param["close_func"] = closed;
        PopUpManager.Instance.addPopUp(combo, param, false, true, false);
    }
}
