using Client.Tests.Login;
using Client.Tests.MainUI;
using DevServer.Wire;
using Game;
using Game.City;
using Orvane;

namespace Client.Tests.Market;

/// <summary>The market screens of one skin over the whole road: logged in as player1 in city 1000101, its market (level 2) in slot 6.</summary>
internal static class MarketScreens
{
    public const long Cid = 1000101;

    public static IMarketSkin Skin(LoginScreenHost h) =>
        Skinned.City.MarketSkin.Default(h.Skin);

    public static TemplateBase? Dialog(LoginScreenHost h, MarketView which) => Skin(h).Dialog(which);

    public static BuildingData Market(LoginScreenHost h)
    {
        h.Frames(() => Skin(h).City.getBuildingData(CityBuildingBid.MARKET) != null, "the city's market");
        return Skin(h).City.getBuildingData(CityBuildingBid.MARKET)!;
    }

    /// <summary>Waits for the city's buildings (what pops up on entering has come by then) and closes the pop-ups.</summary>
    public static void InCity(LoginScreenHost h)
    {
        h.Frames(() => Skin(h).City.getBuildingData(CityBuildingBid.GOVERNMENT) != null, "the city's buildings");
        h.Step();
        PopUpManager.Instance.RemoveAllPopUp();
    }

    /// <summary>Taps the market building as the city does and waits for its dialog with the own caravans.</summary>
    public static TemplateBase OpenMarket(LoginScreenHost h)
    {
        var market = Market(h);
        PopUpManager.Instance.RemoveAllPopUp();
        if (h.Skin == GameSkin.Skin.SKIN_2) Game.skin_2.CityRouter.Instance.TapBuilding(market);
        else Game.skin_1.CityRouter.Instance.TapBuilding(market);
        h.Frames(() => Dialog(h, MarketView.Market) is { } d && d.isPopUp(), "the market dialog");
        var dialog = Dialog(h, MarketView.Market)!;
        h.Frames(() => Items(dialog, "c_market_temp", "c_list").Count > 0, "the own caravans");
        return dialog;
    }

    /// <summary>Taps one of the market dialog's buttons and waits for the dialog it opens.</summary>
    public static TemplateBase Open(LoginScreenHost h, TemplateBase market, string button, MarketView which)
    {
        h.Press(W<UIButton>(market, button));
        h.Frames(() => Dialog(h, which) is { } d && d.isPopUp(), "the dialog behind " + button);
        return Dialog(h, which)!;
    }

    public static T W<T>(TemplateBase view, string key) where T : UIBase => MainScreenRoad.W<T>(view, key);

    public static string Text(TemplateBase view, string key) => W<UIText>(view, key).getText();

    /// <summary>The items a list shows now; the list inside a nested template when one is named.</summary>
    public static List<TemplateBase> Items(TemplateBase view, string list, string? inner = null) =>
        (inner == null ? W<UITileList>(view, list) : W<UITemplate>(view, list).getUITileList(inner)!).GetActivedItems();

    public static byte[] Sent(LoginScreenHost h, int proc, int nth = 1) => Client.Tests.Army.ArmyScreens.Sent(h, proc, nth);

    public static int SentCount(LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    public static bool Toasted(LoginScreenHost h, string text) => Client.Tests.Army.ArmyScreens.Toasted(h, text);

    public static TemplateBase? OkCancel(LoginScreenHost h) => Client.Tests.Dialogs.SkinAlerts.For(h.Skin).OkCancel();

    /// <summary>Confirms the OK-and-Cancel question that is up.</summary>
    public static void Agree(LoginScreenHost h)
    {
        h.Frames(() => OkCancel(h) is { } d && d.isPopUp(), "the question");
        h.Press(Client.Tests.Dialogs.SkinAlerts.Button(OkCancel(h)!, "c_btn_ok"));
    }

    public static WireWriter Bytes() => new();
}
