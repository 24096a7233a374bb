using Engine;
using Orvane;

namespace Game.Shop;

/// <summary>
/// The shop's entry as both skins have it: the main screen's shop button opens the shop; other modules open the buy
/// dialog for a ware of their own and pass on the player's new ingots. The skin's router gives the dialogs their
/// templates and sizes.
/// </summary>
public abstract class ShopRouterBase<TSelf> : ModuleRouter<TSelf>, IPayInfo, IShopScreens, IShopSkin where TSelf : ShopRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    /// <summary>Registers what the module offers the other modules, and its main-screen button.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IPayInfo, TSelf>();
        registry.Provide<IShopScreens, TSelf>();
        registry.Add<MainScreenButton>(static () => new("c_shop_btn", static _ => Instance.showShopDialog()));
    }

    /// <summary>The ingots of the last payment totals; -1 before any.</summary>
    public int LastYuanbao { get; private set; } = -1;

    private static TemplateBase? ShopView => LiveViews.WithBehaviour<ShopDialogLogic>() as TemplateBase;

    private static TemplateBase? BuyView => LiveViews.WithBehaviour<ShopItemDetailLogic>() as TemplateBase;

    public void showShopDialog() => ensureModuleLoaded(() =>
    {
        if (ShopView is { } view) PopUpManager.Instance.addPopUp(view, null, false, true, false);
    });

    /// <summary>The buy dialog for a ware: the parameter holds "from" (1 this shop) and "data" (the ware).</summary>
    public void ShowShopItemDetailDialog(object? param) => ensureModuleLoaded(() =>
    {
        if (BuyView is { } view) PopUpManager.Instance.addPopUp(view, param, false, true, false);
    });

    /// <summary>The payment totals: the ingots go into the shop, shown or not; the other values are not used.</summary>
    public void onPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal)
    {
        LastYuanbao = yuanbao;
        ensureModuleLoaded(() => (ShopView?.viewBehaviour as ShopDialogLogic)?.setMoneyInfo(yuanbao));
    }

    public abstract (int Columns, float Width, float Height) ListCells { get; }

    public abstract (float Width, float Height, float TextWidth, int FontSize) IntroBox { get; }

    public Engine.SceneObject? ItemTemplate() => Registry.GetViewAsset("ShopItem");

    public CommonAssetManagerBase CommonAssets => Modules.Get<CommonAssetManagerBase>();

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void ShowBag() => Modules.Get<ITreasureScreens>().ShowTreasureDialog(null);

    public void ShowPay()
    {
        if (LiveViews.Of<IPayDialog>() is TemplateBase pay) PopUpManager.Instance.addPopUp(pay, null, false, true, false);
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

    public void SetBattleShopMoney(int honor, int hero_emblems) => Modules.Get<IBattleShopMoney>().SetBattleShopMoney(honor, hero_emblems);
}

/// <summary>What the shop's dialogs take from their skin.</summary>
public interface IShopSkin
{
    (int Columns, float Width, float Height) ListCells { get; }

    /// <summary>The buy dialog's description box and its text.</summary>
    (float Width, float Height, float TextWidth, int FontSize) IntroBox { get; }

    Engine.SceneObject? ItemTemplate();

    CommonAssetManagerBase CommonAssets { get; }

    void Toast(string text);

    void ShowBag();

    void ShowPay();

    void ShowKeypad(UIText label, int min, int max, Action ok);

    /// <summary>The battlefield shop's money after a purchase there.</summary>
    void SetBattleShopMoney(int honor, int hero_emblems);
}

/// <summary>The shop's templates, as its view list registers them.</summary>
public abstract class ShopAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : ShopAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
