using System.Numerics;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// What both skins' drop-down list panels (<c>Game.skin_N.ComboxPanelDialog</c>) share: a pop-up of labelled
/// choices beside the button that opened it, which calls back with the chosen one and closes. Drop-down selectors
/// place it with <c>CalCanvasHeight</c> and open its <c>Instance</c>.
/// </summary>
public interface IComboxPanelDialog : ILiveView, IViewWith<ViewWork<ComboxPanelModel>>, UICodeGenerate.IComboxPanelDialogGen
{
    /// <summary>The skin's sizes.</summary>
    ComboxPanelLayout PanelLayout { get; }

    /// <summary>A copy of the skin's parked row for the list to copy its rows from.</summary>
    UITileListItemBase? ItemTemplate { get; }

    ViewWork<ComboxPanelModel> IViewWith<ViewWork<ComboxPanelModel>>.MakeBehaviour()
    {
        var layout = PanelLayout;
        var model = new ComboxPanelModel(layout.ItemWidth);
        c_colse_canvas?.addBaseEventListener(EventTriggerType.PointerClick, OnTouchOutside);
        if (ItemTemplate is { } item)
        {
            c_list?.InitTileList(item, 1, 0, layout.ItemWidth, layout.ItemHeight + layout.ItemSpacing, false, true, null);
            Parked.AddOrUpdate(this, item);
        }
        return new(model) { Show = Show, Hide = model.Hidden };
    }

    // The row the list copies its rows from, which also measures the choices.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<IComboxPanelDialog, UITileListItemBase> Parked = new();

    /// <summary>
    /// The row width at which every choice's caption stands on one line at its full size: the widest caption unbroken
    /// and the insets its button keeps around it; 0 without a parked row to measure with.
    /// </summary>
    private float WidthToRead(List<CommonBoxData> choices)
    {
        // The parked row never wakes, so its caption is found as the button finds its own.
        if (!Parked.TryGetValue(this, out var parked) || parked is not ICommonBoxItem { c_btn_item: { } button } || button.getRectTransform() is not { } face
            || button.Transform.Find(UIButton.LABEL_CHILD)?.SceneObject.GetComponent<Engine.UI.Text>() is not { } caption)
            return 0;
        var kept = caption.text;
        float widest = 0;
        foreach (var choice in choices)
        {
            caption.text = choice.label;
            widest = Math.Max(widest, caption.PreferredWidth);
        }
        caption.text = kept;
        return MathF.Ceiling(widest + face.Rect.Width - caption.RectTransform.Rect.Width) + 1;
    }

    private void OnTouchOutside(BaseEventData data) => this.Close();

    /// <summary>The frame's centre moved sideways just enough for a frame grown wider than its button to lie on the screen.</summary>
    private static Vector2 OnScreenSideways(Vector2 centre, float width)
    {
        if (AxisUtil.UIRoot() is not Engine.RectTransform screen) return centre;
        var half = Math.Min(width, screen.Rect.Width) / 2;
        return new Vector2(Math.Min(Math.Max(centre.X, screen.Rect.XMin + half), screen.Rect.XMax - half), centre.Y);
    }

    private void Show(object? param)
    {
        var model = this.model;
        if (!model.Read(param))
        {
            this.Close();
            return;
        }
        var layout = PanelLayout;
        if (model._fit_choices) model._btn_width = Math.Max(model._btn_width, WidthToRead(model._data_list));
        var margin = 2 * layout.CanvasSpacing;
        var listHeight = layout.ListHeight(model._data_list.Count);
        c_list?.getRectTransform()?.SizeDelta = new Vector2(model._btn_width, listHeight);
        if (c_list_canvas?.getRectTransform() is { } frame)
        {
            frame.SizeDelta = new Vector2(model._btn_width + margin, listHeight + margin);
            frame.AnchoredPosition = model._fit_choices ? OnScreenSideways(model.position, model._btn_width + margin) : model.position;
        }
        // The column follows the rows' width, so that rows narrower or wider than the default fill the list.
        c_list?.setColumnWidth(model._btn_width);
        c_list?.setDataProvider(model._data_list);
        c_list?.ResetPosition();
    }
}

/// <summary>The panel's members, the same in both skins.</summary>
public static class ComboxPanelDialogMembers
{
    extension<T>(T) where T : TemplateBase, IComboxPanelDialog, IComboxPanelLayout
    {
        public static float CalListHeight(int itemCount) => T.Layout.ListHeight(itemCount);

        /// <summary>The height of the panel's frame for that many choices.</summary>
        public static float CalCanvasHeight(int itemCount) => T.Layout.CanvasHeight(itemCount);
    }

    extension(IComboxPanelDialog view)
    {
        public ComboxPanelModel model => view.Logic.State;

        /// <summary>The width of a row: the one the opener asked for, or the skin's default.</summary>
        public float ItemWidth => view.model._btn_width;

        /// <summary>A row was chosen: the choice callback runs, then the panel closes.</summary>
        public void onClickItem(CommonBoxData data)
        {
            view.model.Choose(data);
            view.Close();
        }

        public void Close()
        {
            if (PopUpManager.InstanceOrNull is { } manager) manager.removePopUp((TemplateBase)view);
        }
    }
}

/// <summary>A skin's drop-down list panel gives its sizes through this.</summary>
public interface IComboxPanelLayout
{
    static abstract ComboxPanelLayout Layout { get; }
}
