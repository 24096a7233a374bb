using Orvane;

namespace Game.MainUI;

/// <summary>The widgets of a sub-quest row that its <see cref="TaskRow"/> works on.</summary>
public readonly record struct TaskRowWidgets(UIImage? icon, UIText? info, UIImage? highlight, UIImage? grey, UICanvas? complete_fx, UICanvas? select_fx, UICanvas? reward_fx);

/// <summary>A sub-quest row of either skin's quest tracker: the widgets its <see cref="TaskRow"/> works on.</summary>
public interface ITrackerTaskRow
{
    TaskRowWidgets Widgets { get; }
}

/// <summary>
/// A sub-quest row over the skin's registry and tracker: its <see cref="TaskRow"/> is made on first use, fills the
/// row and acts on a tap of it.
/// </summary>
public interface ITrackerTaskRow<TAssets, TPanel> : ITrackerTaskRow, IItemFill, IViewWith<ViewWork>
    where TAssets : MainUIAssetManagerBase<TAssets>, new()
    where TPanel : UIBase, IMainUINewTaskPanel
{
    /// <summary>The row's quest part, made over its widgets on first use.</summary>
    TaskRow Row
    {
        get
        {
            if (ViewHeld<TaskRow>.Get(this) is { } row) return row;
            var w = Widgets;
            row = new TaskRow((UITileListItemBase)this, w.icon, w.info, w.highlight, w.grey, w.complete_fx, w.select_fx, w.reward_fx,
                static s => MainUIAssetManagerBase<TAssets>.Instance.GetTaskStateIcon(s), static () => LiveView<TPanel>.Current?.panel);
            ViewHeld<TaskRow>.Set(this, row);
            return row;
        }
    }

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = () => ((UIBase)this).addClickListener(() => Row.onClickItem()) };

    void IItemFill.Fill(object? data) => Row.updateItem(data);
}

public static class TrackerTaskRowMembers
{
    extension<TAssets, TPanel>(ITrackerTaskRow<TAssets, TPanel> view)
        where TAssets : MainUIAssetManagerBase<TAssets>, new()
        where TPanel : UIBase, IMainUINewTaskPanel
    {
        /// <summary>The row's quest part.</summary>
        public TaskRow row => view.Row;

        public void guideClick() => view.Row.onClickItem();
    }
}
