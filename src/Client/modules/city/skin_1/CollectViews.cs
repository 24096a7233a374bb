using Game.City;

namespace Game.skin_1.City;

/// <summary>The bookmark list of skin 1 (see <see cref="ICollectListDialog"/>).</summary>
public sealed class CollectListDialog : UICodeGenerate.skin_1.CollectCityAndMyCityDialogGen, ICollectListDialog;

/// <summary>The remark dialog of a bookmark in skin 1 (see <see cref="ICollectPosInforDialog"/>).</summary>
public sealed class CollectPosInforDialog : UICodeGenerate.skin_1.WorldGridRemarksDialogGen, ICollectPosInforDialog;

/// <summary>An own-city row of the bookmark list of skin 1 (see <see cref="ICollectCityRow"/>).</summary>
public sealed class CollectListItem : UICodeGenerate.skin_1.CollectListItemGen, ICollectCityRow;

/// <summary>A bookmark row of the bookmark list of skin 1 (see <see cref="ICollectMarkRow"/>).</summary>
public sealed class CollectPosItem : UICodeGenerate.skin_1.CollectPosItemGen, ICollectMarkRow;
