namespace Game;

/// <summary>The hero picker's parts of a skin: the parameter pool, the picker found by what it is, the common templates and the prompts by contract.</summary>
public abstract class SelectHeroSkinBase(float column_width) : ISelectHeroSkin
{
    private ModuleRegistry Modules => Contracts.For(GetType());

    public SelectHeroLogic? Picker => Orvane.LiveViews.Of<ISelectHeroDialog>()?.picker;

    public ISelectHeroParam PopParam() => SelectHeroDialogParam.Pop();

    public void PushParam(ISelectHeroParam? param) => SelectHeroDialogParam.Push(param as SelectHeroDialogParam);

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public void Confirm(string msg, Action ok) => Modules.Get<IPrompts>().confirm(msg, "", "", ok, null);

    public float ColumnWidth => column_width;

    public Orvane.UITileListItemBase? ItemTemplate => Common.GetInstantiatedViewAsset<Orvane.UITileListItemBase>("SelectHeroItem");
}
