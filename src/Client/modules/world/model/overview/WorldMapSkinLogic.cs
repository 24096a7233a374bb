using Orvane;

namespace Game.World;

/// <summary>
/// The overview map's behaviour with what both skins do alike through their own types: the world service's
/// requests, the prompts, the help button and the coordinate texts.
/// </summary>
public abstract class WorldMapLogic<TService, TPrompt, THelp>(TemplateBase dialog) : WorldMapLogic(dialog)
    where TService : WorldServiceBase<TService>, new()
    where TPrompt : IPrompt
    where THelp : TemplateBase
{
    /// <summary>The help of the overview map.</summary>
    public const int XIAODITU = 28;

    protected override void SendStoreRequests()
    {
        var s = WorldServiceBase<TService>.Instance;
        s.SendGetBigCityInfo();
        s.SendGetMyCityInfo();
        s.SendGetMarkCityInfo();
        s.SendGetManyiOpenInfo();
    }

    protected override void SendGetJunCityInfo() => WorldServiceBase<TService>.Instance.SendGetJunCityInfo();

    protected override void Prompt(string text) => TPrompt.show(text);

    /// <summary>Wires the buttons both skins handle alike: the help button opens the overview map's help.</summary>
    public void WireButtons() => _dialog.addClickFollower("c_help_btn", ShowHelp);

    private static void ShowHelp()
    {
        if (SingleView.Get<THelp>() is { } help) PopUpManager.Instance.addPopUp(help, XIAODITU, false, true, false);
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

    /// <summary>Shows a cell's coordinate in the two coordinate texts.</summary>
    public void ShowCoordinate(int x, int y)
    {
        _dialog.getUIText("c_pos_x")?.setText(Num(x));
        _dialog.getUIText("c_pos_y")?.setText(Num(y));
    }

    public static string Num(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
