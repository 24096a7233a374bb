using Kingdoms.Testing;
using Client.Tests.Login;
using Client.Tests.MainUI;
using DevServer.Wire;
using Game;
using Game.City;
using Orvane;

namespace Client.Tests.Army;

/// <summary>The army screens of one skin over the whole road: logged in as player1 in Luoyang (city 1000101), its barracks in slot 4.</summary>
internal static class ArmyScreens
{
    public const long Cid = 1000101;

    public static bool Skin2(LoginScreenHost h) => h.Skin == GameSkin.Skin.SKIN_2;

    public static IArmySkin Skin(LoginScreenHost h) => Skin2(h) ? Game.skin_2.City.ArmySkin.Default : Game.skin_1.City.ArmySkin.Default;

    public static TemplateBase? Dialog(LoginScreenHost h, ArmyDialog which) => Skin(h).Dialog(which);

    /// <summary>The current city's building of a kind, once the building list has come.</summary>
    public static BuildingData Building(LoginScreenHost h, CityBuildingBid bid)
    {
        h.Frames(() => Skin(h).City.getBuildingData(bid) != null, "the city's building of kind " + (int)bid);
        return Skin(h).City.getBuildingData(bid)!;
    }

    /// <summary>
    /// Waits out what the current city's barracks train, as a player does: the game's clock runs past the queue's end
    /// in one frame (or the held clock, where the road holds one), then the dev server's clock, which tells of the
    /// soldiers that joined (and the tasks they count for).
    /// </summary>
    public static void WaitOutTraining(LoginScreenHost h, HeldTime? time = null)
    {
        h.Frames(() => Skin(h).Soldiers.getMemSoldierList(0).Count > 0, "the barracks' queue");
        var seconds = Skin(h).Soldiers.getMemSoldierList(0).Sum(b => b.need_time) + 1;
        if (time != null) time.Advance(seconds);
        else h.Step(seconds);
        h.ServerClock("the barracks' soldiers trained");
        h.Frames(() => Skin(h).Soldiers.getMemSoldierList(0).Count == 0, "the barracks' queue done");
    }

    public static void OpenBarracks(LoginScreenHost h)
    {
        var b = Building(h, CityBuildingBid.BARRACK);
        if (Skin2(h)) Game.skin_2.ArmyRouter.Instance.ShowBarracksDialog(b);
        else Game.skin_1.ArmyRouter.Instance.ShowBarracksDialog(b);
        h.Frames(() => Dialog(h, ArmyDialog.Barracks) is { } d && d.isPopUp(), "the barracks dialog");
    }

    public static void OpenPanel(LoginScreenHost h, object? param)
    {
        if (Skin2(h)) Game.skin_2.ArmyRouter.Instance.ShowExpeditionPanel(param);
        else Game.skin_1.ArmyRouter.Instance.ShowExpeditionPanel(param);
        h.Frames(() => Dialog(h, ArmyDialog.ExpeditionPanel) is { } d && d.isPopUp(), "the expedition panel");
    }

    /// <summary>Opens the training-ground hub of the city and taps one of its buttons; gives the dialog that opens.</summary>
    public static TemplateBase OpenFromHub(LoginScreenHost h, string button, ArmyDialog which)
    {
        var ground = Building(h, CityBuildingBid.TRAINNINGGROUND);
        if (Skin2(h)) Game.skin_2.ArmyRouter.Instance.ShowTrainningGroundDialog(ground);
        else Game.skin_1.ArmyRouter.Instance.ShowTrainningGroundDialog(ground);
        h.Frames(() => Dialog(h, ArmyDialog.TrainningGround) is { } d && d.isPopUp(), "the hub");
        h.Press(W<UIButton>(Dialog(h, ArmyDialog.TrainningGround)!, button));
        h.Frames(() => Dialog(h, which) is { } d && d.isPopUp(), "the panel");
        return Dialog(h, which)!;
    }

    public static T W<T>(TemplateBase view, string key) where T : UIBase => MainScreenRoad.W<T>(view, key);

    public static string Text(TemplateBase view, string key) => W<UIText>(view, key).getText();

    /// <summary>The items a list of the view shows now.</summary>
    public static List<TemplateBase> Items(TemplateBase view, string list) => W<UITileList>(view, list).GetActivedItems();

    /// <summary>Runs frames until the client has sent the request <paramref name="nth"/> times, and gives that body.</summary>
    public static byte[] Sent(LoginScreenHost h, int proc, int nth = 1)
    {
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == proc) >= nth, "request " + proc);
        return h.Server.Traffic.Frames.Where(f => f.Proc == proc).ElementAt(nth - 1).Body;
    }

    public static int SentCount(LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    public static bool Toasted(LoginScreenHost h, string text)
    {
        var toast = Client.Tests.Dialogs.SkinAlerts.For(h.Skin).Toast();
        return toast != null && toast.SceneObject.GetComponentsInChildren<Engine.UI.Text>(true).Any(t => t.text == text);
    }

    public static TemplateBase? OkCancel(LoginScreenHost h) => Client.Tests.Dialogs.SkinAlerts.For(h.Skin).OkCancel();

    public static TemplateBase? Check(LoginScreenHost h) => Client.Tests.Dialogs.SkinAlerts.For(h.Skin).Check();

    public static WireWriter Bytes() => new();
}
