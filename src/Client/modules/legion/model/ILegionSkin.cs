using Game.UnionModule;
using Orvane;

namespace Game.Legion;

/// <summary>What the legion screens' shared behaviour needs of a skin: its player, its registry and its neighbours.</summary>
public interface ILegionSkin
{
    bool Skin1 { get; }

    /// <summary>The player's own user id.</summary>
    long PlayerUid { get; }

    /// <summary>The registered row templates of the four tabs and of the filter pad, or none before the module loaded.</summary>
    UITileListItemBase? Row(int tab);

    UITileListItemBase? SelectRow { get; }

    /// <summary>The row of the detail dialog's lists.</summary>
    UITileListItemBase? DetailRow { get; }

    /// <summary>A new one-line text item of the common templates, for the alert log.</summary>
    ICommonOneLineTextItem? LogLine();

    CommonAssetManagerBase Common { get; }

    /// <summary>The skin's legion store.</summary>
    ILegionStore Store { get; }

    /// <summary>Opens a legion's detail dialog with its parameters.</summary>
    void ShowDetail(Dictionary<string, object?> param);

    /// <summary>Opens the common help for an id.</summary>
    void ShowHelp(CommonHelpID help_id);

    /// <summary>Opens the alert settings (index 0) or the alert log (index 1).</summary>
    void ShowAlertDialog(int which);

    /// <summary>A short message.</summary>
    void Toast(string text);

    /// <summary>Opens the skin's number keypad with its parameter.</summary>
    void OpenNumKeyboard(NumKeyboardParam param);

    /// <summary>A question with the default answers.</summary>
    void Confirm(string msg, Action ok);

    /// <summary>Opens the stratagem list aimed at a legion (type 2 with its hero for the player's marching legion, else 3).</summary>
    void ShowTrickList(int targetType, long hid, string targetId, int legionState);

    /// <summary>Opens the alliance mail editor addressed to a player.</summary>
    void ShowMailTo(string user_name);

    /// <summary>A question with two answers (the skin's own label sizes).</summary>
    void ConfirmEitherOr(string msg, string first, string second, Action onFirst, Action onSecond);

    /// <summary>Tells the tutorial to go on from the list (steps 139 and 228).</summary>
    void ContinueGuide();
}

/// <summary>The parts of a skin's legion store the list uses.</summary>
public interface ILegionStore
{
    List<LegionData> getChuZhengLegion();
    List<LegionData> getZhuJunLegion();
    void getLegoinInfo();
    void getBareFireAlarm();
    void getUnionLegion();
    void setPadType(int type);
    void directToLeigonFight(LegionData? legion, bool from_guide);
}

/// <summary>Opens and closes the legion module's pop-ups: not fully transparent, closed by a tap on the background, no closing animation.</summary>
public static class LegionPopUps
{
    public static void Open(TemplateBase? dialog, object? param)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
    }

    public static void Close(TemplateBase dialog) => PopUpManager.Instance.removePopUp(dialog);
}

/// <summary>What both skins give the legion module alike: the module's templates and rows through its router's registry,
/// the player, the common assets, the prompts and the legion store by contract, the help, the number keypad and the
/// stratagem list by what they are, the alliance and the guide by contract.</summary>
public abstract class LegionSkinBase<TRouter> : ILegionSkin where TRouter : LegionRouterBase<TRouter>, new()
{
    public abstract bool Skin1 { get; }

    /// <summary>The modules of the skin, which provide the contracts the legion module asks for.</summary>
    protected ModuleRegistry Modules => Contracts.For(GetType());

    public long PlayerUid => Modules.Get<UserBase>().uid;

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public ILegionStore Store => Modules.Get<ILegionStore>();

    private static UITileListItemBase? Asset(string view) => LegionRouterBase<TRouter>.Instance.Registry.GetView<UITileListItemBase>(view);

    public UITileListItemBase? Row(int tab) => Asset(tab switch
    {
        LegionListFilters.TAB_CHUZHENG => "LegionChuZhengItem",
        LegionListFilters.TAB_FENGHUO => "LegionFengHuoItem",
        LegionListFilters.TAB_ZHUJUN => "LegionZhujunItem",
        _ => "LegionFriendItem",
    });

    public UITileListItemBase? SelectRow => Asset("TroopTaskSelectItemGen");

    public UITileListItemBase? DetailRow => Asset("LegionDetailItemGen");

    public void ShowDetail(Dictionary<string, object?> param) => LegionRouterBase<TRouter>.Instance.showLegionDetailDialog(param);

    public void ShowHelp(CommonHelpID help_id) => LegionPopUps.Open(LiveViews.Of<ICommonHelpDialog>() as TemplateBase, help_id);

    public ICommonOneLineTextItem? LogLine() => Common.GetInstantiatedViewAsset<ICommonOneLineTextItem>("CommonOneLineTextItem");

    public void ShowAlertDialog(int which)
    {
        if (which == 1) LegionPopUps.Open(AlterLogLogic.Live?.Owner, null);
        else LegionPopUps.Open(LegionAlertWarnLogic.Live?.Owner, null);
    }

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void OpenNumKeyboard(NumKeyboardParam param) => LegionPopUps.Open(LiveViews.Of<INumKeyboardDialog>() as TemplateBase, param);

    public void Confirm(string msg, Action ok) => Modules.Get<IPrompts>().confirm(msg, "", "", ok, null);

    public void ShowTrickList(int targetType, long hid, string targetId, int legionState)
    {
        var p = TrickListDialogParam.Pop();
        p.targetType = targetType;
        p.hid = hid;
        p.targetId = targetId;
        p.legionState = legionState;
        LegionPopUps.Open(LiveViews.Of<ITrickListDialog>() as TemplateBase, p);
    }

    public void ShowMailTo(string user_name) =>
        Modules.Get<IUnionScreens>().ShowUnionMailDialog(new ParamObject { ["union_send"] = false, ["user_name"] = user_name, ["mail"] = null });

    public abstract void ConfirmEitherOr(string msg, string first, string second, Action onFirst, Action onSecond);

    /// <summary>Tells the tutorial to go on from the list (steps 139 and 228).</summary>
    public void ContinueGuide() => Modules.Get<IGuide>().continueNextGuide([139, 228]);
}
