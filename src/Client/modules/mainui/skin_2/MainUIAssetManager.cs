using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>
/// The main-screen registry of skin 2 (its view list registers the templates, the world-return arrow after the
/// overlay's): once loaded, the arrow goes into the main UI layer, hidden, before the overlay.
/// </summary>
public sealed partial class MainUIAssetManager
{
    protected override void placeBeforeOverlay()
    {
        if (MainUINewWorldBack.Instance is not { } back) return;
        MainUIManager.addtoLayer(back);
        back.setVisible(false);
    }
}
