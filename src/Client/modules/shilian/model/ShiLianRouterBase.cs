using Orvane;

namespace Game.ShiLian;

/// <summary>
/// The trials' entry as both skins have it: the play menu's trials button and jump code 9 open the trials main
/// dialog once the module is loaded (its dialogs over the normal mask, closed by a tap outside, no closing
/// animation). The router gives the dialogs what they take from their skin: templates and the trials atlas through
/// the skin's registry; the prompts, the fight viewer, the hero picker, the keypad, the heroes and soldiers of the
/// city by contract. A re-login puts the main dialog back on its normal tab and clears the configuration's hero.
/// </summary>
public abstract class ShiLianRouterBase<TSelf> : ModuleRouter<TSelf>, ITrialScreens, IShiLianSkin where TSelf : ShiLianRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates and atlases.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    private Action<object?>? _onRelogin;

    /// <summary>Registers what the module offers the other modules, and its button in the main screen's play menu.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<ITrialScreens, TSelf>();
        registry.AddLink(nameof(ILinkTargets.ShowShiLianDialog), static m => m.Get<ITrialScreens>().showShiLianDialig());
        registry.Add<MainScreenButton>(static () => new("c_shilian_btn", static press =>
        {
            press.CloseMenu();
            Instance.showShiLianDialig();
        }) { Menu = MainScreenMenu.Play, Caption = "Trials" });
    }

    private static TemplateBase? MainView => LiveViews.WithBehaviour<ShiLianMainLogic>() as TemplateBase;

    private static TemplateBase? ConfigView => LiveViews.WithBehaviour<ShiLianSoldierConfigLogic>() as TemplateBase;

    /// <summary>The trials main dialog; the parameter is not read.</summary>
    public void showShiLianDialig(object? show_data = null) => ensureModuleLoaded(() =>
    {
        ListenForRelogin();
        if (MainView is { } view) PopUpManager.Instance.addPopUp(view, show_data, false, true, false);
    });

    private void ListenForRelogin()
    {
        if (_onRelogin != null) return;
        _onRelogin = _ => ensureModuleLoaded(() =>
        {
            (MainView?.viewBehaviour as ShiLianMainLogic)?.ResetToNormal();
            if (ConfigView?.viewBehaviour is ShiLianSoldierConfigLogic config) config.choose_hero = null;
        });
        EventManager.AddListener(EventType.RELOGIN, _onRelogin);
    }

    public Engine.UI.Sprite? CodeSprite(string name) => Registry.LoadCommonRes<Engine.Assets.SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + ShiLianUtil.ATLAS)?.GetSprite(name);

    public Engine.UI.Sprite? YXSLSprite(string name) => Registry.LoadCommonRes<Engine.Assets.SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + ShiLianUtil.YXSL_ATLAS)?.GetSprite(name);

    public Engine.UI.Sprite? ThingIcon(Thing thing) => Modules.Get<CommonAssetManagerBase>().GetThingIcon(thing);

    public Engine.UI.Sprite? SoldierImage(int sid) => Modules.Get<CommonAssetManagerBase>().GetSoldierImg(sid);

    public Engine.SceneObject? SoldierRowTemplate() => Registry.GetViewAsset("ShiLianConfigSoldierItem");

    public Engine.SceneObject? Row(string view) => Registry.GetViewAsset(view);

    public void ShowPopUp<TBehaviour>(object? param) where TBehaviour : class, IViewBehaviour
    {
        if (LiveViews.WithBehaviour<TBehaviour>() is TemplateBase view) PopUpManager.Instance.addPopUp(view, param, false, true, false);
    }

    public IReadOnlyDictionary<string, UIImage> FloorImages(TemplateBase dialog)
    {
        var images = new Dictionary<string, UIImage>();
        foreach (var name in new[] { "di", ShiLianRules.GUAN, ShiLianRules.ONES, ShiLianRules.TENS, ShiLianRules.HUNDREDS })
            if (FloorImage(dialog, name) is { } image) images[name] = image;
        return images;
    }

    /// <summary>The dialog's floor-number image of that name; none when the skin has none.</summary>
    protected abstract UIImage? FloorImage(TemplateBase dialog, string name);

    public abstract void LayoutFloorNumber(IReadOnlyDictionary<string, UIImage> images, int n);

    /// <summary>Shows the glyphs placed, hides the other number images; "di" shows whenever a floor is shown.</summary>
    protected static void Place(IReadOnlyDictionary<string, UIImage> images, List<FloorGlyph> glyphs, Func<FloorGlyph, (float X, float? Y)> at, Action<UIImage>? di = null)
    {
        foreach (var (name, image) in images) image.setVisible(name == "di");
        if (images.TryGetValue("di", out var d)) di?.Invoke(d);
        foreach (var g in glyphs)
        {
            if (!images.TryGetValue(g.Image, out var image)) continue;
            if (g.Image != ShiLianRules.GUAN) image.setImage(Instance.CodeSprite(g.Sprite));
            var (x, y) = at(g);
            if (y is { } fixedY) image.setPosition(x, fixedY);
            else image.setPositionX(x);
            image.setVisible(true);
        }
        if (glyphs.Count == 0 && images.TryGetValue(ShiLianRules.GUAN, out var guan)) guan.setVisible(true);
    }

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void Confirm(string text, Action? ok) => Modules.Get<IPrompts>().confirm(text, "", "", ok, null);

    public void ShowSoldierConfig()
    {
        if (ConfigView is { } view) PopUpManager.Instance.addPopUp(view, null, false, true, false);
    }

    public void ShowExpeditionTactics() => Modules.Get<IArmyScreens>().ShowExpeditionTacticsDialog();

    public void ShowFight(int fid, int fight_from = 100) => Modules.Get<ITroopFightScreens>().showFight(new ParamObject { ["fid"] = fid, ["fight_from"] = fight_from });

    public void ShowHeroPicker(List<Hero> heroes, Hero? chosen, Action<Hero> picked)
    {
        if (LiveViews.Of<ISelectHeroDialog>() is not TemplateBase picker) return;
        var p = SelectHeroDialogParam.Pop();
        p.heroList = heroes;
        p.chooseHero = chosen;
        p.callback = picked;
        PopUpManager.Instance.addPopUp(picker, p, false, true, false);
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
        PopUpManager.Instance.addPopUp(keypad, param, false, true, false);
    }

    public void ShowKeypad(NumKeyboardParam param)
    {
        if (LiveViews.Of<INumKeyboardDialog>() is TemplateBase keypad) PopUpManager.Instance.addPopUp(keypad, param, false, true, false);
    }

    public void ShowProfile(ParamObject param) => Modules.Get<IUnionScreens>().ShowUnionUserDialog(param);

    public void CityHeroes(Action<List<Hero>> back) => Modules.Get<IHeroLists>().getHeroList(true, back);

    public List<Soldier> PlayerSoldiers() => Modules.Get<SoldierManagerBase>().getSoldierList();

    public (long Midnight, long Now) Clock() => (TimeUtil.getTimeOfToday(), TimeUtil.getServerTime());
}
