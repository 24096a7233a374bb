namespace Game;

/// <summary>The hero picker's parts of a skin that follow from its classes: the parameter pool and the parked row.</summary>
public abstract class SelectHeroSkinBase<TParam, TItem, TCommon, TPrompt, TDialog>(float column_width) : ISelectHeroSkin
    where TParam : SelectHeroDialogParamBase<TParam>, new()
    where TItem : Orvane.UITileListItemBase
    where TCommon : CommonAssetManagerBase<TCommon>
    where TPrompt : IPrompt
    where TDialog : Orvane.TemplateBase, ISelectHeroDialog
{
    public SelectHeroLogic? Picker => SingleView.Get<TDialog>()?.picker;

    public ISelectHeroParam PopParam() => SelectHeroDialogParamBase<TParam>.Pop();

    public void PushParam(ISelectHeroParam? param) => SelectHeroDialogParamBase<TParam>.Push(param as TParam);

    public CommonAssetManagerBase Common => CommonAssetManagerBase<TCommon>.Instance;

    public void Confirm(string msg, Action ok) => TPrompt.confirm(msg, "", "", ok, null);

    public float ColumnWidth => column_width;

    public Orvane.UITileListItemBase? ItemTemplate => Common.GetInstantiatedAsset<TItem>();
}
