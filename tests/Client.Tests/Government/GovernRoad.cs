using System.Numerics;
using Client.Tests.Login;
using Engine;
using Engine.UI;
using Game;
using Game.City;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Government;

/// <summary>The road into the city's government buildings against the dev server, for either skin.</summary>
internal static class GovernRoad
{
    /// <summary>Logs player1 in, waits for the inner city and closes the pop-ups that greet him.</summary>
    public static async Task<LoginScreenHost> EnterCityAsync(GameSkin.Skin skin)
    {
        var h = Host(skin);
        await EnterAsync(h);
        var inner = Grounds(skin);
        h.Frames(() => inner is { IsStale: false } && inner.LabelOf(1) != null, "the inner city");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        return h;
    }

    public static CityGrounds? Grounds(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.CityRouter.Instance.GroundsOf(CitySceneType.INNER)
        : Game.skin_1.CityRouter.Instance.GroundsOf(CitySceneType.INNER);

    public static CityDataManagerBase City(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CityDataManager.Instance : Game.skin_1.CityDataManager.Instance;

    /// <summary>Opens a building's dialog: skin 2 by a tap on its picture, skin 1 (whose top bar lies over the slots) as that tap would.</summary>
    public static void OpenBuilding(LoginScreenHost h, GameSkin.Skin skin, int slot)
    {
        h.Frames(() => City(skin).GetBuildingDataByBlockPos(slot) != null && Grounds(skin) is { IsStale: false } g && g.PictureOf(slot) != null, "the building in slot " + slot);
        if (skin == GameSkin.Skin.SKIN_1)
        {
            Game.skin_1.CityRouter.Instance.TapBuilding(City(skin).GetBuildingDataByBlockPos(slot)!);
            return;
        }
        var picture = Grounds(skin)!.PictureOf(slot)!;
        h.Step();
        var c = ((RectTransform)picture.Transform).GetWorldCorners();
        var s = Vector3.Transform((c[0] + c[2]) / 2, picture.SceneObject.GetComponentInParent<Canvas>()!.WorldToScreenMatrix);
        h.Headless.Input.MoveTo(s.X, s.Y);
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
        h.Step();
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
        h.Step();
    }

    public static int Sent(LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    public static bool Shown(TemplateBase? dialog) => dialog != null && PopUpManager.Instance.isShow(dialog);

    public static T W<T>(UIBase holder, string key) where T : UIBase =>
        holder.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<T>(key, true) ?? throw new InvalidOperationException("no widget " + key);
}
