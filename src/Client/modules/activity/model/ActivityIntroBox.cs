using Orvane;

namespace Game.Activity;

/// <summary>
/// The scrolling description box of the activity module's buy dialogs (the pass's experience, the celebration's
/// shop), which these dialogs lay into the shared buy dialog's intro box: it fills that box whatever size each skin
/// gives it, so its text never runs past the box onto the goods' lines below.
/// </summary>
public static class ActivityIntroBox
{
    /// <summary>The margin between the box's edges and its text.</summary>
    public const int PADDING = 10;

    /// <summary>Makes the box inside the dialog's "c_intro_content"; none when the dialog or the shared box has none.</summary>
    public static UIVBox? Place(TemplateBase owner, CommonAssetManagerBase assets)
    {
        if (owner.getUIBase("c_intro_content") is not { } intro) return null;
        var size = intro.getSize();
        var box = assets.InstantiateVBox(size.X, size.Y, 2, PADDING, PADDING);
        if (box == null) return null;
        intro.addChild(box);
        box.setAnchor(0, 0, 1, 1);
        box.setPivot(0.5f, 0.5f);
        box.setOffsetMin(0, 0);
        box.setOffsetMax(0, 0);
        return box;
    }

    /// <summary>The width a line of the box's text takes.</summary>
    public static float TextWidth(UIVBox box) => Math.Max(1, box.getSize().X - 2 * PADDING);
}
