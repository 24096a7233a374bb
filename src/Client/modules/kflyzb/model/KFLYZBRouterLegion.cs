/*
 * Passes calls between the siege's legion set-up and fight report dialogs and the rest of the
 * client: server pushes go in to a dialog's logic, and the dialogs' own requests go out to shared
 * modules and pop-ups. The logics are looked up afresh at each use and are null until the registry
 * is loaded, so a call made earlier is dropped, not queued. A hero choice runs from OpenHeroPicker
 * through HeroChosen into the set-up dialog.
 */
using Engine.UI;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

// The legion set-up's and fight reports' side of the siege's router.
public abstract partial class KFLYZBRouterBase<TSelf> : IKFLYZBLegionSkin, IKFLYZBLegionViews
{
    private KFLYZBSoldierConfigLogic? SoldierConfig => Registry.is_loaded ? Logic<KFLYZBSoldierConfigLogic>() : null;

    private KFLYZBSelectHeroLogic? HeroPicker => Registry.is_loaded ? Logic<KFLYZBSelectHeroLogic>() : null;

    private KFLYZBLegionDetailLogic? LegionDetail => Registry.is_loaded ? Logic<KFLYZBLegionDetailLogic>() : null;

    private KFLYZBReportLogic? Reports => Registry.is_loaded ? Logic<KFLYZBReportLogic>() : null;

    private KFLYZBReportDetailLogic? ReportDetail => Registry.is_loaded ? Logic<KFLYZBReportDetailLogic>() : null;

    public void ShowSoldierConfig()
    {
        HeroPicker?.clearSelectHeroInfo();
        // If the set-up is already up, only the picker's selection has been cleared by now;
        // BeginSetup is not run again.
        if (SoldierConfig is not { } config || config.View.isPopUp()) return;
        config.BeginSetup();
        PopUp(config.View, null);
    }

    public void CloseLegionSetup()
    {
        HeroPicker?.OnClose();
        SoldierConfig?.OnClose();
    }

    public void LegionSetupRefused()
    {
        // A refusal that arrives after the dialog has closed changes nothing.
        if (SoldierConfig is { } config && config.View.isPopUp()) config.resetSureBtn();
    }

    public void ShowLegionDetail() => LegionDetail?.updateUI();

    public void ShowFightRecords(KFLYZBFightRecordListPush push) => Reports?.unpackRecordList(push);

    public void ShowFightDetail(KFLYZBFightDetailPush push) => ReportDetail?.unpackInfo(push);

    public Engine.SceneObject? RowTemplate(string view) => Registry.GetViewAsset(view);

    public Sprite? SoldierImage(int sid) => Common.GetSoldierImg(sid);

    public Sprite? EmptyHeroFace() => Common.GetEmptyHeroFace();

    public Sprite? HeroTypeImage(int type, long attach_hid) => Common.GetHeroTextureByType(type, attach_hid);

    public List<Soldier> PlayerSoldiers() => Modules.Get<SoldierManagerBase>().getSoldierList();

    public void ShowKeypad(NumKeyboardParam param)
    {
        // The live keypad must also be a TemplateBase to be popped up; otherwise the request is
        // silently ignored.
        if (LiveViews.Of<INumKeyboardDialog>() is TemplateBase keypad) PopUpManager.Instance.addPopUp(keypad, param, false, true, false);
    }

    public void ShowExpeditionTactics() => Modules.Get<IArmyScreens>().ShowExpeditionTacticsDialog();

    public void ConfirmOnlyOk(string text, Action ok) => Modules.Get<IPrompts>().confirmOnlyOkShow(text, "", ok);

    public void OpenHeroPicker()
    {
        // Asking again while the picker is up does nothing.
        if (HeroPicker is { } picker && !picker.View.isPopUp()) PopUp(picker.View, null);
    }

    public void HeroChosen(KFLYZBSelectHeroData hero) => SoldierConfig?.onSelectHeroReply(hero);

    public void CloseHeroPicker() => HeroPicker?.OnClose();

    public ICommonTextVbox? NewTextColumn() => Common.SpawnTextVbox();

    /// <summary>
    /// The text comes back through the callback; the from-type constant marks the fight id as the
    /// siege's.
    /// </summary>
    public void ShowFightText(int fid, Action<int, List<string>, string> lines) =>
        Modules.Get<ITroopFightScreens>().showFightTextLines(fid, GameConst.TROOP_FIGHT_FROM_TYPE_KFLYZB, lines);
}
