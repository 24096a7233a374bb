using Engine;
using Orvane;

namespace Game.City;

/// <summary>
/// What the city's economy dialogs (production, work rates of all cities, people, storage, buffs, output goods,
/// resource packs) ask of their skin: the models and services, its prompts, number selector and keypad, its
/// templates and icons, and its other dialogs by class name.
/// </summary>
public interface IEconomySkin
{
    GameSkin.Skin Skin { get; }
    UserBase User { get; }
    CityDataManagerBase City { get; }
    CityServiceBase CityService { get; }

    void Toast(string msg);

    /// <summary>The skin's confirmation with its default labels; OK runs the action.</summary>
    void Confirm(string msg, Action ok);

    /// <summary>The skin's confirmation with a check box that starts unticked; OK runs the action with the box.</summary>
    void ConfirmCheck(string msg, Action<bool> ok);

    /// <summary>A number selector over a text with its two buttons (either may be missing).</summary>
    INumSelect NumSelect(UIText label, UIButton? reduce, UIButton? add, Func<NumKeyboardAlignType> align, double min, double max, Action? changed,
        bool percent, Func<double, double>? reduce_step = null, Func<double, double>? add_step = null);

    /// <summary>The skin's number keypad typing into a text within limits; the callback follows every key.</summary>
    void OpenKeypad(UIText label, NumKeyboardAlignType align, double min, double max, Action? changed);

    /// <summary>The city module's template instance of a list row class, to give a list as its row.</summary>
    UITileListItemBase? Row<T>() where T : UITileListItemBase;

    /// <summary>The city module's template instance of a list row class of the skin named without its namespace, or none.</summary>
    UITileListItemBase? Row(string name);

    /// <summary>The common goods cell (icon, name, count, what it does; a selected state) as a list row.</summary>
    UITileListItemBase? GoodsCell();

    Engine.UI.Sprite? GoodsIcon(int gid);

    /// <summary>The skin's live view of a class named below the skin's namespace ("City.ResPackDialog"), or none.</summary>
    TemplateBase? View(string name);

    /// <summary>Opens a dialog of the skin as a pop-up over the mask, closed by a tap on it; one the skin lacks is logged.</summary>
    void PopUp(string name, object? param);

    void Close(TemplateBase dialog);

    /// <summary>A new operation bar of the skin's building dialogs.</summary>
    BuildingOperateControllerBase NewOperateBar();
}

/// <summary>
/// The economy dialogs' skin parts both skins share: the player, the city, its service, the common registry and the
/// prompts by contract, the keypad by what it is, the rows from the city module's registry; the skin adds its number
/// selector and operation bar.
/// </summary>
public abstract class EconomySkinBase : IEconomySkin
{
    /// <summary>The modules of the skin, which provide what the dialogs ask for.</summary>
    private ModuleRegistry Modules => Contracts.For(GetType());

    /// <summary>The city module's registry.</summary>
    private ModuleAssetManager? Registry => Modules.Get<ICityRouter>().AssetManager;

    private CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public abstract GameSkin.Skin Skin { get; }
    public UserBase User => Modules.Get<UserBase>();
    public CityDataManagerBase City => Modules.Get<CityDataManagerBase>();
    public CityServiceBase CityService => Modules.Get<CityServiceBase>();

    public void Toast(string msg) => GameModules.Of(Skin).Neighbours.Toast(msg);

    public void Confirm(string msg, Action ok) => GameModules.Of(Skin).Neighbours.Confirm(msg, "", "", ok, null);

    public void ConfirmCheck(string msg, Action<bool> ok) => Modules.Get<IPrompts>().confirmCheck(msg, "", "", ok, null);

    public abstract INumSelect NumSelect(UIText label, UIButton? reduce, UIButton? add, Func<NumKeyboardAlignType> align, double min, double max,
        Action? changed, bool percent, Func<double, double>? reduce_step = null, Func<double, double>? add_step = null);

    public void OpenKeypad(UIText label, NumKeyboardAlignType align, double min, double max, Action? changed)
    {
        if (LiveViews.Of<INumKeyboardDialog>() is not TemplateBase keypad)
        {
            EngineLog.Error("economy: the number keypad is not loaded");
            return;
        }
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.alignType = align;
        param.alignToItem = label.getRectTransform();
        param.minVal = min;
        param.maxVal = max;
        param.clickCallback = changed;
        param.numSuffix = "";
        PopUpManager.Instance.addPopUp(keypad, param);
    }

    public UITileListItemBase? Row<T>() where T : UITileListItemBase => Registry?.GetAsset<T>()?.GetComponent<T>();

    public UITileListItemBase? Row(string name) =>
        Registry is { } registry && GameModules.FindClientType(registry.GetType().Namespace + "." + name) is { } type
            ? registry.GetRegisteredAsset(type)?.GetComponent(type) as UITileListItemBase
            : null;

    public UITileListItemBase? GoodsCell() => Common.GetInstantiatedViewAsset<UITileListItemBase>("CommonSelectGoodsItem");

    public Engine.UI.Sprite? GoodsIcon(int gid) => Common.GetGoodsIcon(gid);

    public TemplateBase? View(string name)
    {
        var full = "Game.skin_" + ((int)Skin).ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + name;
        return GameModules.FindClientType(full) is { } type ? LiveViews.Get(type) as TemplateBase : null;
    }

    public void PopUp(string name, object? param)
    {
        if (View(name) is { } dialog) CityPopUps.Open(dialog, param);
        else EngineLog.Info("economy: " + name + " is not in this build");
    }

    public void Close(TemplateBase dialog) => PopUpManager.Instance.removePopUp(dialog);

    public abstract BuildingOperateControllerBase NewOperateBar();
}
