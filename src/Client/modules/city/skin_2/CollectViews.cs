using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The bookmark list of skin 2 (see <see cref="ICollectListDialog"/>).</summary>
public sealed class CollectListDialog : UICodeGenerate.skin_2.CollectCityAndMyCityDialogGen, ICollectListDialog
{
    public CollectListDialog() => useDefaultPopUpScale = false;
    public static CollectListDialog? Instance => SingleView.Get<CollectListDialog>();

    public UITileListItemBase? CityRow => CityAssetManager.Instance.GetAsset<CollectListItem>()?.GetComponent<CollectListItem>();

    public UITileListItemBase? MarkRow => CityAssetManager.Instance.GetAsset<CollectPosItem>()?.GetComponent<CollectPosItem>();

    public bool Skin1 => false;

    public void Confirm(string text, Action ok) => Prompt.confirm(text, "", "", ok, null);
}

/// <summary>The remark dialog of a bookmark in skin 2 (see <see cref="ICollectPosInforDialog"/>).</summary>
public sealed class CollectPosInforDialog : UICodeGenerate.skin_2.WorldGridRemarksDialogGen, ICollectPosInforDialog
{
    public CollectPosInforDialog() => useDefaultPopUpScale = false;
    public static CollectPosInforDialog? Instance => SingleView.Get<CollectPosInforDialog>();

    public void Toast(string text) => Prompt.show(text);

    public CollectListLogic? List => CollectListDialog.Instance is { } d ? ViewParts.Find<CollectListLogic>(d) : null;
}

/// <summary>An own-city row of the bookmark list of skin 2.</summary>
public sealed class CollectListItem : UICodeGenerate.skin_2.CollectListItemGen, ICollectRow
{
    public bool Bookmark => false;

    public CollectListLogic? List => CollectListDialog.Instance is { } d ? ViewParts.Find<CollectListLogic>(d) : null;

    public TemplateBase? RemarkDialog => CollectPosInforDialog.Instance;

    public override void updateItem(object? data) => ((ICollectRow)this).Fill(data);
}

/// <summary>A bookmark row of the bookmark list of skin 2.</summary>
public sealed class CollectPosItem : UICodeGenerate.skin_2.CollectPosItemGen, ICollectRow
{
    public bool Bookmark => true;

    public CollectListLogic? List => CollectListDialog.Instance is { } d ? ViewParts.Find<CollectListLogic>(d) : null;

    public TemplateBase? RemarkDialog => CollectPosInforDialog.Instance;

    public override void updateItem(object? data) => ((ICollectRow)this).Fill(data);
}
