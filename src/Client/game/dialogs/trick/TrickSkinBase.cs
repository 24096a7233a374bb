using Orvane;

namespace Game;

/// <summary>
/// The trick dialogs' parts of a skin: the dialogs and the hero picker found by what they are, the common templates
/// and the prompts by contract; the skin gives its sizes and style.
/// </summary>
public abstract class TrickSkinBase(float column_width, float row_height, bool styled) : ITrickSkin
{
    private ModuleRegistry Modules => Contracts.For(GetType());
    public void PushParam(ITrickListParam? param) => TrickListDialogParam.Push(param as TrickListDialogParam);
    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();
    public void Toast(string msg) => Modules.Get<IPrompts>().show(msg);
    public void ConfirmShow(string msg) => Modules.Get<IPrompts>().confirmShow(msg, "", null);
    public TemplateBase? ListDialog => LiveViews.Of<ITrickListDialog>() as TemplateBase;
    public TemplateBase? DetailDialog => LiveViews.Of<ITrickDetailDialog>() as TemplateBase;
    public TrickListLogic? List => LiveViews.Of<ITrickListDialog>()?.tricks;
    public UITileListItemBase? ItemTemplate => Common.GetInstantiatedViewAsset<UITileListItemBase>("TrickItem");
    public float ColumnWidth => column_width;
    public float RowHeight => row_height;
    public bool Styled => styled;

    public void PickHero(List<Hero> heroes, Action<Hero> chosen)
    {
        var param = SelectHeroDialogParam.Pop();
        param.heroList = heroes;
        param.callback = chosen;
        if (LiveViews.Of<ISelectHeroDialog>() is TemplateBase picker) PopUpManager.Instance.addPopUp(picker, param);
    }
}
