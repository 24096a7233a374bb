using System.Numerics;
using Engine;
using Orvane;

namespace Game;

/// <summary>
/// A drop-down on a button, in both skins (<c>Game.skin_N.UIExpandSelect</c>): a tap opens the skin's drop-down
/// panel just above or below the button (on the other side when the screen has no room for it on the side asked
/// for, and moved onto the screen when neither side has room), as wide as the button (or as its choices need, see
/// <see cref="fitChoices"/>), and hands the chosen option
/// to the callback. The
/// optional images show whether it is open; the caller shows the choice.
/// </summary>
public abstract class UIExpandSelectBase<TPanel> where TPanel : TemplateBase, IComboxPanelDialog, IComboxPanelLayout
{
    public enum ExpandDirection
    {
        UP = 0,
        DOWN = 1,
    }

    public ExpandDirection expandDirection;
    public readonly UIButton root;
    public UIImage? normalImage;
    public UIImage? expandImage;
    public List<CommonBoxData>? selectList;
    public Action<CommonBoxData>? selectCallback;

    /// <summary>
    /// Whether the panel grows wider than the button until every choice reads on one line, for choices in words
    /// on a narrow button; a number chooser's panel stays as wide as its button.
    /// </summary>
    public bool fitChoices { get; init; }

    protected UIExpandSelectBase(ExpandDirection expandDirection, UIButton root, UIImage? normalImage, UIImage? expandImage,
        List<CommonBoxData>? selectList, Action<CommonBoxData>? selectCallback)
    {
        this.expandDirection = expandDirection;
        this.root = root;
        this.normalImage = normalImage;
        this.expandImage = expandImage;
        this.selectList = selectList;
        this.selectCallback = selectCallback;
        root.addClickAction(expand);
        setImageState(false);
    }

    /// <summary>Opens the panel with the options; without options or callback nothing happens.</summary>
    public void expand()
    {
        if (selectList == null || selectCallback == null) return;
        if (LiveView<TPanel>.Current is not { } panel)
        {
            EngineLog.Error("UIExpandSelect: the drop-down panel is not loaded");
            return;
        }
        setImageState(true);
        var rt = root.getRectTransform()!;
        var bag = new ParamObject();
        bag["filter"] = selectList;
        bag["func"] = (Action<CommonBoxData>)onChoose;
        bag["close_func"] = (Action)onCancel;
        bag["position"] = OnScreen(CalComboxPanelPosition(rt, selectList.Count, Fitting(rt, selectList.Count)), selectList.Count);
        bag["width"] = (int)rt.Rect.Width;
        bag["fit"] = fitChoices;
        PopUpManager.Instance.addPopUp(panel, bag);
    }

    /// <summary>
    /// The direction the panel opens in: the one asked for, unless the panel would then run past the screen's
    /// bottom (down) or top (up) and fits on the other side.
    /// </summary>
    private ExpandDirection Fitting(RectTransform target, int itemCount)
    {
        if (AxisUtil.UIRoot() is not RectTransform screen) return expandDirection;
        var half = TPanel.Layout.CanvasHeight(itemCount) / 2;
        bool Fits(ExpandDirection d)
        {
            var y = CalComboxPanelPosition(target, itemCount, d).Y;
            return y - half >= screen.Rect.YMin && y + half <= screen.Rect.YMax;
        }
        var other = expandDirection == ExpandDirection.DOWN ? ExpandDirection.UP : ExpandDirection.DOWN;
        return !Fits(expandDirection) && Fits(other) ? other : expandDirection;
    }

    /// <summary>
    /// The panel's centre moved up or down just enough for the whole panel to lie on the screen, for a panel that fits
    /// on neither side of its button; a panel taller than the screen keeps its top rows on it.
    /// </summary>
    private static Vector2 OnScreen(Vector2 centre, int itemCount)
    {
        if (AxisUtil.UIRoot() is not RectTransform screen) return centre;
        var half = TPanel.Layout.CanvasHeight(itemCount) / 2;
        var y = Math.Min(Math.Max(centre.Y, screen.Rect.YMin + half), screen.Rect.YMax - half);
        return new Vector2(centre.X, y);
    }

    public void setImageState(bool expand)
    {
        normalImage?.setVisible(!expand);
        expandImage?.setVisible(expand);
    }

    public void onChoose(CommonBoxData data)
    {
        setImageState(false);
        selectCallback?.Invoke(data);
    }

    public void onCancel() => setImageState(false);

    /// <summary>
    /// Where the panel's centre goes so that it touches the target's top (up) or bottom (down) edge on the target's
    /// vertical centre line, in the UI root's space.
    /// </summary>
    public static Vector2 CalComboxPanelPosition(RectTransform target, int itemCount, ExpandDirection expandDirection) =>
        CommonExpandSelect.PanelCentre(target, TPanel.Layout.CanvasHeight(itemCount), expandDirection == ExpandDirection.UP);
}
