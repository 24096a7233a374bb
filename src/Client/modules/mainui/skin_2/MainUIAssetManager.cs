using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>
/// The main-screen templates of skin 2, all in its "New" folder, with the world-return arrow after the overlay's;
/// once loaded, the arrow goes into the main UI layer, hidden, before the overlay.
/// </summary>
public sealed class MainUIAssetManager : MainUIAssetManagerBase<MainUIAssetManager>
{
    protected override GameSkin.Skin skin => GameSkin.Skin.SKIN_2;

    protected override string templateFolder(string name) => "New";

    protected override IEnumerable<(string Path, string View)> overlayExtraTemplates => [("New/MainUI/MainUINewWorldBack", "MainUINewWorldBack")];

    protected override void placeBeforeOverlay()
    {
        if (MainUINewWorldBack.Instance is not { } back) return;
        MainUIManager.addtoLayer(back);
        back.setVisible(false);
    }
}
