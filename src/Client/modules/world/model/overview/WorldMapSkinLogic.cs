using Engine.UI;
using Orvane;

namespace Game.World;

/// <summary>
/// The overview map's behaviour with what both skins do alike: the requests of the world service the skin names,
/// the current city and the prompts by contract and the help dialog by what it is; it wakes and shows with the dialog.
/// </summary>
public abstract class WorldMapLogic<TService>(TemplateBase dialog) : WorldMapLogic(dialog), IViewBehaviour
    where TService : WorldServiceBase<TService>, new()
{
    /// <summary>The modules of the skin, which provide the current city and the prompts.</summary>
    private ModuleRegistry Modules => Contracts.For(GetType());

    protected override void SendStoreRequests()
    {
        var s = WorldServiceBase<TService>.Instance;
        s.SendGetBigCityInfo();
        s.SendGetMyCityInfo();
        s.SendGetMarkCityInfo();
        s.SendGetManyiOpenInfo();
    }

    protected override void SendGetJunCityInfo() => WorldServiceBase<TService>.Instance.SendGetJunCityInfo();

    protected override void Prompt(string text) => Modules.Get<IPrompts>().show(text);

    protected override UIImage? NewImage(float size) => Modules.Get<CommonAssetManagerBase>().InstantiateImage(size, size);

    /// <summary>The dialog wakes: the area pictures are made, the buttons both skins have are wired, then the skin's widgets.</summary>
    void IViewBehaviour.onAwake()
    {
        BuildAreas();
        WireButtons();
        Wire();
    }

    /// <summary>
    /// A showing: the requests, then the cell the parameter names is marked, or the current city's when it names none.
    /// </summary>
    void IViewBehaviour.onShow(object? param)
    {
        BeforeShow();
        int home = Modules.Get<CityDataManagerBase>().city_info.world_pos;
        if (Show(param, home) is { } xy) MarkShown(xy.x, xy.y);
        else ShowPos(home);
        AfterShow();
    }

    /// <summary>Wires the buttons both skins have: help, go-to, close and the two modes.</summary>
    public void WireButtons()
    {
        _dialog.addClickFollower("c_help_btn", ShowHelp);
        _dialog.addClickFollower("c_btn_goto", OnGotoTapped);
        _dialog.addClickFollower("c_close", Close);
        _dialog.addClickFollower("c_map_mode_btn", OnMapModeTapped);
        _dialog.addClickFollower("c_city_mode_btn", OnCityModeTapped);
    }

    private static void ShowHelp()
    {
        if (LiveViews.Of<ICommonHelpDialog>() is TemplateBase help) PopUpManager.Instance.addPopUp(help, CommonHelpID.XIAODITU, false, true, false);
    }

    /// <summary>
    /// A showing: its requests, then the cell the opening parameter names, shown in the coordinate texts; none when
    /// the map is to centre on the current city by itself.
    /// </summary>
    public (int x, int y)? Show(object? param, int currentCityPos)
    {
        SendShowRequests();
        var xy = TakeParam(param, currentCityPos);
        if (xy is { } cell) ShowCoordinate(cell.x, cell.y);
        return xy;
    }
}
