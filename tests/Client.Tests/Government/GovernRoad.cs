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
    /// <summary>Logs player1 in on the host (made by the test itself, so that it is current there), waits for the inner city and closes the pop-ups that greet him.</summary>
    public static async Task EnterCityAsync(LoginScreenHost h, GameSkin.Skin skin)
    {
        await EnterAsync(h);
        var inner = Grounds(skin);
        h.Frames(() => inner is { IsStale: false } && inner.LabelOf(1) != null, "the inner city");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
    }

    public static CityGrounds? Grounds(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.CityRouter.Instance.GroundsOf(CitySceneType.INNER)
        : Game.skin_1.CityRouter.Instance.GroundsOf(CitySceneType.INNER);

    public static CityDataManagerBase City(GameSkin.Skin skin) => Skinned.CityDataManager.Instance(skin);

    /// <summary>
    /// Opens a building's dialog: in skin 2 by a tap on its picture, unless <paramref name="tap"/> is off because the
    /// main overlay lies over it (as over the hall in slot 1); in skin 1, whose top bar lies over the slots, as the tap would.
    /// </summary>
    public static void OpenBuilding(LoginScreenHost h, GameSkin.Skin skin, int slot, bool tap = true)
    {
        h.Frames(() => City(skin).GetBuildingDataByBlockPos(slot) != null && Grounds(skin) is { IsStale: false } g && g.PictureOf(slot) != null, "the building in slot " + slot);
        if (!tap && skin == GameSkin.Skin.SKIN_2)
        {
            Game.skin_2.CityRouter.Instance.TapBuilding(City(skin).GetBuildingDataByBlockPos(slot)!);
            return;
        }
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

    /// <summary>Waits for the OK/Cancel question and answers it; returns its text.</summary>
    public static string Answer(LoginScreenHost h, GameSkin.Skin skin, bool ok = true)
    {
        var alerts = Client.Tests.Dialogs.SkinAlerts.For(skin);
        h.Frames(() => Shown(alerts.OkCancel()), "the question");
        var dialog = alerts.OkCancel()!;
        var text = Client.Tests.Dialogs.SkinAlerts.Message(dialog);
        h.Press(Client.Tests.Dialogs.SkinAlerts.Button(dialog, ok ? "c_btn_ok" : "c_btn_cancel"));
        // The one dialog asks every question: the answer may bring the next one up before a frame shows it closed.
        h.Frames(() => !Shown(dialog) || Client.Tests.Dialogs.SkinAlerts.Message(dialog) != text, "the question closed");
        return text;
    }

    /// <summary>The text of the short message on screen, or none.</summary>
    public static string? Toast(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? (Game.skin_2.AlertAuto.Instance is { _open_layer: true } a2 ? Client.Tests.Dialogs.SkinAlerts.Message(a2) : null)
        : (Game.skin_1.AlertAuto.Instance is { _open_layer: true } a1 ? Client.Tests.Dialogs.SkinAlerts.Message(a1) : null);

    public static int Sent(LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    public static bool Shown(TemplateBase? dialog) => dialog != null && PopUpManager.Instance.isShow(dialog);

    public static T W<T>(UIBase holder, string key) where T : UIBase =>
        holder.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<T>(key, true) ?? throw new InvalidOperationException("no widget " + key);
}
