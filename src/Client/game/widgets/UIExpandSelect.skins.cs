using Orvane;

namespace Game.skin_N;

/// <summary>The drop-down on a button of skin N, on its drop-down panel (see <see cref="UIExpandSelectBase{TPanel}"/>).</summary>
public sealed class UIExpandSelect(UIExpandSelectBase<ComboxPanelDialog>.ExpandDirection expandDirection, UIButton root, UIImage? normalImage, UIImage? expandImage,
    List<CommonBoxData>? selectList, Action<CommonBoxData>? selectCallback)
    : UIExpandSelectBase<ComboxPanelDialog>(expandDirection, root, normalImage, expandImage, selectList, selectCallback);
