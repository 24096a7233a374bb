namespace Game;

/// <summary>The hero picker's parts of a skin that follow from its classes: the parameter pool and the parked row.</summary>
public abstract class SelectHeroSkinBase<TParam, TItem>(float column_width) : ISelectHeroSkin
    where TParam : SelectHeroDialogParamBase<TParam>, new()
    where TItem : Orvane.UITileListItemBase
{
    public ISelectHeroParam PopParam() => SelectHeroDialogParamBase<TParam>.Pop();

    public void PushParam(ISelectHeroParam? param) => SelectHeroDialogParamBase<TParam>.Push(param as TParam);

    public abstract CommonAssetManagerBase Common { get; }

    public abstract void Confirm(string msg, Action ok);

    public float ColumnWidth => column_width;

    public Orvane.UITileListItemBase? ItemTemplate => Common.GetInstantiatedAsset<TItem>();
}
