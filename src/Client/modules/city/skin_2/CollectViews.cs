using Game.City;

namespace Game.skin_2.City;

/// <summary>The bookmark list of skin 2 (see <see cref="ICollectListDialog"/>).</summary>
public sealed class CollectListDialog : UICodeGenerate.skin_2.CollectCityAndMyCityDialogGen, ICollectListDialog
{
    public CollectListDialog() => useDefaultPopUpScale = false;
}

/// <summary>The remark dialog of a bookmark in skin 2 (see <see cref="ICollectPosInforDialog"/>).</summary>
public sealed class CollectPosInforDialog : UICodeGenerate.skin_2.WorldGridRemarksDialogGen, ICollectPosInforDialog
{
    public CollectPosInforDialog() => useDefaultPopUpScale = false;
}

/// <summary>An own-city row of the bookmark list of skin 2 (see <see cref="ICollectCityRow"/>).</summary>
public sealed class CollectListItem : UICodeGenerate.skin_2.CollectListItemGen, ICollectCityRow;

/// <summary>A bookmark row of the bookmark list of skin 2 (see <see cref="ICollectMarkRow"/>).</summary>
public sealed class CollectPosItem : UICodeGenerate.skin_2.CollectPosItemGen, ICollectMarkRow;
