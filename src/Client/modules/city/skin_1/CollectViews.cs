using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The bookmark list of skin 1 (see <see cref="ICollectListDialog"/>).</summary>
public sealed class CollectListDialog : UICodeGenerate.skin_1.CollectCityAndMyCityDialogGen, ICollectListDialog
{
    public static CollectListDialog? Instance => SingleView.Get<CollectListDialog>();

    public UITileListItemBase? CityRow => CityAssetManager.Instance.GetAsset<CollectListItem>()?.GetComponent<CollectListItem>();

    public UITileListItemBase? MarkRow => CityAssetManager.Instance.GetAsset<CollectPosItem>()?.GetComponent<CollectPosItem>();

    public bool Skin1 => true;

    public void Confirm(string text, Action ok) => Prompt.confirm(text, "", "", ok, null);
}

/// <summary>The remark dialog of a bookmark in skin 1 (see <see cref="ICollectPosInforDialog"/>).</summary>
public sealed class CollectPosInforDialog : UICodeGenerate.skin_1.WorldGridRemarksDialogGen, ICollectPosInforDialog
{
    public static CollectPosInforDialog? Instance => SingleView.Get<CollectPosInforDialog>();

    public void Toast(string text) => Prompt.show(text);

    public CollectListLogic? List => CollectListDialog.Instance is { } d ? ViewParts.Find<CollectListLogic>(d) : null;
}

/// <summary>An own-city row of the bookmark list of skin 1.</summary>
public sealed class CollectListItem : UICodeGenerate.skin_1.CollectListItemGen, ICollectRow
{
    public bool Bookmark => false;

    public CollectListLogic? List => CollectListDialog.Instance is { } d ? ViewParts.Find<CollectListLogic>(d) : null;

    public TemplateBase? RemarkDialog => CollectPosInforDialog.Instance;

    public override void updateItem(object? data) => ((ICollectRow)this).Fill(data);
}

/// <summary>A bookmark row of the bookmark list of skin 1.</summary>
public sealed class CollectPosItem : UICodeGenerate.skin_1.CollectPosItemGen, ICollectRow
{
    public bool Bookmark => true;

    public CollectListLogic? List => CollectListDialog.Instance is { } d ? ViewParts.Find<CollectListLogic>(d) : null;

    public TemplateBase? RemarkDialog => CollectPosInforDialog.Instance;

    public override void updateItem(object? data) => ((ICollectRow)this).Fill(data);
}
