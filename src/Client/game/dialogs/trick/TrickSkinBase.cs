using Orvane;

namespace Game;

/// <summary>The trick dialogs' parts of a skin that follow from its classes; the skin gives its prompts, sizes and style.</summary>
public abstract class TrickSkinBase<TParam, TList, TDetail, TItem, THeroParam, TPicker, TCommon, TPrompt>(float column_width, float row_height, bool styled) : ITrickSkin
    where TParam : TrickListDialogParamBase<TParam>, new()
    where TList : TemplateBase, ITrickListDialog
    where TDetail : TemplateBase, ITrickDetailDialog
    where TItem : UITileListItemBase
    where THeroParam : SelectHeroDialogParamBase<THeroParam>, new()
    where TPicker : TemplateBase, ISelectHeroDialog
    where TCommon : CommonAssetManagerBase<TCommon>
    where TPrompt : IPrompt
{
    public void PushParam(ITrickListParam? param) => TrickListDialogParamBase<TParam>.Push(param as TParam);
    public CommonAssetManagerBase Common => CommonAssetManagerBase<TCommon>.Instance;
    public void Toast(string msg) => TPrompt.show(msg);
    public void ConfirmShow(string msg) => TPrompt.confirmShow(msg, "", null);
    public TemplateBase? ListDialog => SingleView.Get<TList>();
    public TemplateBase? DetailDialog => SingleView.Get<TDetail>();
    public TrickListLogic? List => SingleView.Get<TList>()?.tricks;
    public UITileListItemBase? ItemTemplate => Common.GetInstantiatedAsset<TItem>();
    public float ColumnWidth => column_width;
    public float RowHeight => row_height;
    public bool Styled => styled;

    public void PickHero(List<Hero> heroes, Action<Hero> chosen)
    {
        var param = SelectHeroDialogParamBase<THeroParam>.Pop();
        param.heroList = heroes;
        param.callback = chosen;
        if (SingleView.Get<TPicker>() is { } picker) PopUpManager.Instance.addPopUp(picker, param);
    }
}
