using Engine;
using Orvane;

namespace Game.City;

/// <summary>The city module's entry, as both skins have it.</summary>
public abstract class CityRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : CityRouterBase<TSelf>, new()
{
    /// <summary>The city scene shown last, or none before the game is entered.</summary>
    public CitySceneType? shownScene { get; private set; }

    /// <summary>Keeps the scene asked for (inner or outer city); once the module is loaded, puts the skin's city view in front with it.</summary>
    public void Show(CitySceneType type)
    {
        shownScene = type;
        EngineLog.Info("CityRouter.Show " + type);
        ensureModuleLoaded(() => ShowCityView(type));
    }

    /// <summary>Replaces the view in front by the skin's city view, pushed with the scene kind.</summary>
    protected abstract void ShowCityView(CitySceneType type);

    /// <summary>The skin's main-screen entry that opens the city resource dialog.</summary>
    protected abstract void ShowCityResourceDialog(CityResType type);

    /// <summary>
    /// The pad of one of the city's goods: the five resources open the main screen's resource dialog; people and
    /// morale ask for the goods that raise them (request 100183 with the type), which a pad of goods will show.
    /// </summary>
    public void ShowResPadDialog(UserGoodsType type)
    {
        if (type is >= UserGoodsType.GROW and <= UserGoodsType.TAX)
        {
            ShowCityResourceDialog((CityResType)(int)type);
            return;
        }
        if (type is not (UserGoodsType.PEOPLE or UserGoodsType.ANMIN_LIST)) return;
        var data = NetData.pop(ProcDef.USER_PROC_FETCH_GOODS_LIST);
        data.writeInt32((int)type);
        GameService.Instance.callProc(data, static _ => EngineLog.Info("city: goods pad asked"), null, false);
    }
}
