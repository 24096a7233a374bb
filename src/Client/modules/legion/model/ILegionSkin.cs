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

/// <summary>What both skins give the legion module alike, by their own classes: the module's templates and rows, the
/// player, the common assets and their one-line text, the prompts, the help, the number keypad, the legion store and
/// router, the stratagem list, the alliance router and the guide router.</summary>
public abstract class LegionSkinBase<TAssets, TOutgoing, TAlarm, TGarrison, TAllied, TSelect, TDetailRow, TTrickParam, TUser, TCommon, TPrompt, THelp, TKeyboard,
    TStore, TRouter, TLine, TTrickList> : ILegionSkin
    where TAssets : LegionAssetManagerBase<TAssets>, new()
    where TOutgoing : UITileListItemBase
    where TAlarm : UITileListItemBase
    where TGarrison : UITileListItemBase
    where TAllied : UITileListItemBase
    where TSelect : UITileListItemBase
    where TDetailRow : UITileListItemBase
    where TTrickParam : TrickListDialogParamBase<TTrickParam>, new()
    where TUser : UserBase<TUser>
    where TCommon : CommonAssetManagerBase<TCommon>
    where TPrompt : IPrompt
    where THelp : TemplateBase
    where TKeyboard : TemplateBase
    where TStore : LegionManagerBase<TStore>, new()
    where TRouter : LegionRouterBase<TRouter>, new()
    where TLine : class, ICommonOneLineTextItem
    where TTrickList : TemplateBase
{
    public abstract bool Skin1 { get; }

    public long PlayerUid => UserBase<TUser>.Instance.uid;

    public CommonAssetManagerBase Common => CommonAssetManagerBase<TCommon>.Instance;

    public ILegionStore Store => ModuleSingleton<TStore>.Instance;

    private static T? Asset<T>() where T : class => LegionAssetManagerBase<TAssets>.Instance.GetAsset<T>()?.GetComponent<T>();

    public UITileListItemBase? Row(int tab) => tab switch
    {
        LegionListFilters.TAB_CHUZHENG => Asset<TOutgoing>(),
        LegionListFilters.TAB_FENGHUO => Asset<TAlarm>(),
        LegionListFilters.TAB_ZHUJUN => Asset<TGarrison>(),
        _ => Asset<TAllied>(),
    };

    public UITileListItemBase? SelectRow => Asset<TSelect>();

    public UITileListItemBase? DetailRow => Asset<TDetailRow>();

    public void ShowDetail(Dictionary<string, object?> param) => LegionRouterBase<TRouter>.Instance.showLegionDetailDialog(param);

    public void ShowHelp(CommonHelpID help_id) => LegionPopUps.Open(LiveViews.Get(typeof(THelp)) as TemplateBase, help_id);

    public ICommonOneLineTextItem? LogLine() => CommonAssetManagerBase<TCommon>.Instance.GetInstantiatedAsset<TLine>();

    public void ShowAlertDialog(int which)
    {
        if (which == 1) LegionPopUps.Open(AlterLogLogic.Live?.Owner, null);
        else LegionPopUps.Open(LegionAlertWarnLogic.Live?.Owner, null);
    }

    public void Toast(string text) => TPrompt.show(text);

    public void OpenNumKeyboard(NumKeyboardParam param) => LegionPopUps.Open(SingleView.Get<TKeyboard>(), param);

    public void Confirm(string msg, Action ok) => TPrompt.confirm(msg, "", "", ok, null);

    public void ShowTrickList(int targetType, long hid, string targetId, int legionState)
    {
        var p = TrickListDialogParamBase<TTrickParam>.Pop();
        p.targetType = targetType;
        p.hid = hid;
        p.targetId = targetId;
        p.legionState = legionState;
        LegionPopUps.Open(TrickList, p);
    }

    /// <summary>The skin's stratagem list dialog.</summary>
    private static TemplateBase? TrickList => LiveViews.Get(typeof(TTrickList)) as TemplateBase;

    public void ShowMailTo(string user_name) => ShowUnionMail(new ParamObject { ["union_send"] = false, ["user_name"] = user_name, ["mail"] = null });

    /// <summary>The skin's alliance mail editor.</summary>
    private void ShowUnionMail(ParamObject param) => Contracts.For(GetType()).Get<IUnionScreens>().ShowUnionMailDialog(param);

    public abstract void ConfirmEitherOr(string msg, string first, string second, Action onFirst, Action onSecond);

    /// <summary>Tells the tutorial to go on from the list (steps 139 and 228).</summary>
    public void ContinueGuide() => Contracts.For(GetType()).Get<IGuide>().continueNextGuide([139, 228]);
}
