/*
 * Carries each request of the cell detail dialog to the running skin, so that
 * WorldViewDetailBehaviour can be written once for both. Where the two skins have separate
 * singletons, a method branches on Two; where they share a contract, it asks the module registry
 * of GameSkin.skin, and a few calls go through GameModules.Active. The legion queries at the end
 * reach skin 2 without a branch, so their callers must already be on its path. The class keeps no
 * state of its own.
 */
using Engine;
using Game.MoveCity;
using Orvane;

namespace Game.World;

/// <summary>What the cell detail dialog and its actions ask of the skin that runs: its player, prompts, routers and dialogs.</summary>
internal static class CellDetailSkin
{
    /// <summary>
    /// There is no third case: whatever is not skin 2 takes the skin 1 branch throughout this
    /// class.
    /// </summary>
    public static bool Two => GameSkin.isSkin2();

    public static UserBase User => Two ? skin_2.User.Instance : skin_1.User.Instance;

    public static void Toast(string msg)
    {
        if (Two) skin_2.Prompt.show(msg);
        else skin_1.Prompt.show(msg);
    }

    /// <summary>Two buttons; empty captions take the defaults.</summary>
    public static void Confirm(string msg, string ok, string cancel, Action on_ok)
    {
        if (Two) skin_2.Prompt.confirm(msg, ok, cancel, on_ok, null);
        else skin_1.Prompt.confirm(msg, ok, cancel, on_ok, null);
    }

    public static void TextHint(string msg) => GameModules.Active.Neighbours.AddTextHint(msg);

    /// <summary>
    /// The behaviour passes type 2 for a city and 1 otherwise. Nothing is returned: onShow has
    /// usually hidden the buttons by then, and they stay hidden until ShowOperateButtons runs with
    /// a set index.
    /// </summary>
    public static void RequestOperatePanel(int type, int world_pos)
    {
        if (Two) skin_2.World.WorldService.Instance.RequestOperatePanleInfo(type, world_pos);
        else skin_1.World.WorldService.Instance.RequestOperatePanleInfo(type, world_pos);
    }

    /// <summary>The modules of the skin that runs, which provide the contracts the cell detail asks for.</summary>
    private static ModuleRegistry Modules => Contracts.Of(GameSkin.skin);

    /// <summary>
    /// x and y are cell coordinates, not the packed world_pos; OnExpedition's callback converts
    /// them with Pos2XX and Pos2YY first.
    /// </summary>
    public static void Expedition(int x, int y, int task) => Modules.Get<IMainScreen>().ShowLegionExpeditionDialog(x, y, task);

    public static void ShowWorldAndGoto(int world_pos, bool show_detail)
    {
        if (Two) skin_2.WorldRouter.Instance.ShowWorldAndGoto(world_pos, show_detail);
        else skin_1.WorldRouter.Instance.ShowWorldAndGoto(world_pos, show_detail);
    }

    public static void ChangeCitySkin(long cid, int skin_gid)
    {
        if (Two) skin_2.World.WorldService.Instance.onChangeCitySkin(cid, skin_gid);
        else skin_1.World.WorldService.Instance.onChangeCitySkin(cid, skin_gid);
    }

    public static void GetCitySkins(long cid)
    {
        if (Two) skin_2.World.WorldService.Instance.onGetCitySkinInfo(cid);
        else skin_1.World.WorldService.Instance.onGetCitySkinInfo(cid);
    }

    /// <summary>The city the cell detail dialog holds now, or none.</summary>
    public static WorldCity? DetailCity => Two ? skin_2.World.WorldViewDetailDialog.Instance?.Behaviour.city : skin_1.World.WorldViewDetailDialog.Instance?.Behaviour.city;

    public static void ConfirmShow(string msg)
    {
        if (Two) skin_2.Prompt.confirmShow(msg, "", null);
        else skin_1.Prompt.confirmShow(msg, "", null);
    }

    public static int CurrentCityPos => Two ? skin_2.CityDataManager.Instance.city_info.world_pos : skin_1.CityDataManager.Instance.city_info.world_pos;

    public static void ShowMainOverlay(bool on) => Modules.Get<IMainScreen>().Show(on ? 1 : 0);

    public static bool isKFLYZBShow() => Modules.Get<IMainScreen>().isKFLYZBShow();

    public static void ShowInnerCity() => Modules.Get<ICityScreens>().Show(CitySceneType.INNER);

    public static void EnterCity(long cid) => GameModules.Active.Neighbours.EnterCity(cid);

    public static void ShowOwnField(int world_pos) => Modules.Get<ICityScreens>().ShowViewOwnFieldDialog(world_pos);

    public static ILinkTargets Links => GameModules.Active.Links;

    /// <summary>
    /// The behaviour asks with kind 2 before an attack and 3 before a trick, and only for cities.
    /// The guarded action must go in allowed, since code placed after this call would run whatever
    /// the verdict.
    /// </summary>
    public static void CheckIfCan(int kind, int world_pos, Action? allowed, Action? refused)
    {
        if (Two) skin_2.EpicGuanduManager.Instance.CheckIfCan(kind, world_pos, allowed, refused);
        else skin_1.EpicGuanduManager.Instance.CheckIfCan(kind, world_pos, allowed, refused);
    }

    public static void ShowTrickList(int target_type, WorldCity city)
    {
        // Gives text such as "[215,265]"; the invariant culture keeps the digits and sign the same
        // under any system locale.
        string pos = "[" + WorldUtils.Pos2XX(city.world_pos).ToString(System.Globalization.CultureInfo.InvariantCulture) + ","
            + WorldUtils.Pos2YY(city.world_pos).ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
        string id = city.cid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A uid that is not a decimal number becomes 0 here instead of throwing.
        long uid = CellOwner.ParseUid(city.uid);
        if (Two)
        {
            var p = TrickListDialogParam.Pop();
            (p.targetType, p.targetId, p.cityName, p.worldPos, p.cityUid) = (target_type, id, city.city_name, pos, uid);
            PopUp(skin_2.TrickListDialog.Instance, p);
        }
        else
        {
            var p = TrickListDialogParam.Pop();
            (p.targetType, p.targetId, p.cityName, p.worldPos, p.cityUid) = (target_type, id, city.city_name, pos, uid);
            PopUp(skin_1.TrickListDialog.Instance, p);
        }
    }

    /// <summary>The move-city picker on the player's relocation orders, its keypad dialog set to the cell when that dialog exists.</summary>
    public static void MoveCityTo(int x, int y)
    {
        GoodsPickerBehaviour.ShowMoveCityGoods();
        // The declared interface type is what lets one conditional yield either skin's dialog
        // class.
        ICommonBestMoveCityDlg? best = Two ? skin_2.CommonBestMoveCityDlg.Instance : skin_1.CommonBestMoveCityDlg.Instance;
        best?.SetPos(x, y);
    }

    /// <summary>A dialog of the skin found by its class name, as a pop-up; a dialog that is not loaded is logged.</summary>
    public static void OpenByName(string class_name, object? param)
    {
        // With "SubCityDialog" under skin 2 this tries "Game.skin_2.SubCityDialog", then
        // "Game.skin_2.World.SubCityDialog". The name is plain text, so renaming a dialog class
        // breaks the lookup without a compile error.
        var full = "Game.skin_" + (Two ? "2" : "1") + "." + class_name;
        var type = GameModules.FindClientType(full) ?? GameModules.FindClientType("Game.skin_" + (Two ? "2" : "1") + ".World." + class_name);
        // A class that is found but has no live view also ends in the log line, and param is then
        // dropped.
        if (type != null && LiveViews.Get(type) is TemplateBase dialog) PopUp(dialog, param);
        else EngineLog.Info("world: " + class_name + " is not part of this client yet");
    }

    public static void PopUp(TemplateBase? dialog, object? param)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
    }

    public static void Close(TemplateBase dialog)
    {
        // InstanceOrNull lets a close pass quietly when there is no pop-up manager.
        if (PopUpManager.InstanceOrNull is { } manager) manager.removePopUp(dialog);
    }

    // ---- the legion list of skin 2 ----

    public static bool isFieldGathering(int pos) => skin_2.LegionManager.Instance.isFieldGathering(pos);

    /// <summary>
    /// Null means no legion gathers there, and updateGather then hides the gathering panel.
    /// </summary>
    public static LegionData? getFieldGatherLegion(int pos) => skin_2.LegionManager.Instance.getFieldGatherLegion(pos);

    public static bool canUserGather(int pos, long owner_uid) => skin_2.LegionManager.Instance.canUserGather(pos, owner_uid);

    /// <summary>
    /// Decides whether the call-back button shows on the player's own field; the next query does so
    /// for a field of his alliance.
    /// </summary>
    public static bool hasUngatheringLegion(int pos) => skin_2.LegionManager.Instance.hasUngatheringLegion(pos);

    public static bool hasSelfUngatheringLegion(int pos) => skin_2.LegionManager.Instance.hasSelfUngatheringLegion(pos);
}
