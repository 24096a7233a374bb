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
        if (ItemTemplate is { } item) c_list?.InitTileList(item, 1, 0, layout.ItemWidth, layout.ItemHeight + layout.ItemSpacing, false, true, null);
        return new(model) { Show = Show, Hide = model.Hidden };
    }

    private void OnTouchOutside(BaseEventData data) => this.Close();

    private void Show(object? param)
    {
        var model = this.model;
        if (!model.Read(param))
        {
            this.Close();
            return;
        }
        var layout = PanelLayout;
        var margin = 2 * layout.CanvasSpacing;
        var listHeight = layout.ListHeight(model._data_list.Count);
        c_list?.getRectTransform()?.SizeDelta = new Vector2(model._btn_width, listHeight);
        if (c_list_canvas?.getRectTransform() is { } frame)
        {
            frame.SizeDelta = new Vector2(model._btn_width + margin, listHeight + margin);
            frame.AnchoredPosition = model.position;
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
