using System.Numerics;
using Orvane;

namespace Game;

/// <summary>
/// A row of the drop-down list panel in both skins (<c>Game.skin_N.CommonBoxItem</c>): one button labelled with
/// its choice, as wide as the panel's rows; a tap hands the choice to the panel.
/// </summary>
public interface ICommonBoxItem : IViewWith<ViewWork>, UICodeGenerate.ICommonBoxItemGen, IItemFill
{
    /// <summary>The panel of the row's skin; none before it woke.</summary>
    IComboxPanelDialog? Panel { get; }

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = () => c_btn_item.addClickAction(OnClickItem) };

    void IItemFill.Fill(object? data) => this.ShowChoice(data);

    private void OnClickItem()
    {
        if (this._data is { } data) Panel?.onClickItem(data);
    }
}

public static class CommonBoxItemMembers
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ICommonBoxItem, CommonBoxData> Data = new();

    extension(ICommonBoxItem row)
    {
        /// <summary>The choice the row shows; none before its first update.</summary>
        public CommonBoxData? _data => Data.TryGetValue(row, out var d) ? d : null;

        /// <summary>Shows the choice, with the row and its button as wide as the panel's rows.</summary>
        public void ShowChoice(object? data)
        {
            if (data is not CommonBoxData choice)
            {
                Engine.EngineLog.Error("CommonBoxItem: a row of the drop-down needs a CommonBoxData, not " + (data?.GetType().Name ?? "nothing"));
                return;
            }
            Data.AddOrUpdate(row, choice);
            row.c_btn_item?.setText(choice.label);
            if (row.Panel is not { } panel) return;
            var width = panel.ItemWidth;
            foreach (var rt in new[] { ((UIBase)row).getRectTransform(), row.c_btn_item?.getRectTransform() })
                if (rt != null) rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
        }
    }
}
