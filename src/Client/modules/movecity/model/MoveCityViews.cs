using Orvane;

namespace Game.MoveCity;

/// <summary>What both skins' ordinary move dialogs (<c>Game.skin_N.CommonMoveCityDlg</c>) share: the <see cref="MoveCityBehaviour"/> made when the dialog wakes.</summary>
public interface ICommonMoveCityDlg : ILiveView, IViewWith<MoveCityBehaviour>, UICodeGenerate.ICommonMoveCityDlgDialogGen
{
    MoveCityBehaviour IViewWith<MoveCityBehaviour>.MakeBehaviour() => new MoveCityBehaviour((TemplateBase)this, this);
}

/// <summary>What both skins' targeted move dialogs (<c>Game.skin_N.CommonBestMoveCityDlg</c>) share: the <see cref="BestMoveCityBehaviour"/> made when the dialog wakes.</summary>
public interface ICommonBestMoveCityDlg : ILiveView, IViewWith<BestMoveCityBehaviour>, UICodeGenerate.ICommonBestMoveCityDlgDialogGen
{
    BestMoveCityBehaviour IViewWith<BestMoveCityBehaviour>.MakeBehaviour() => new BestMoveCityBehaviour((TemplateBase)this, this);
}

/// <summary>What both skins' province pickers (<c>Game.skin_N.SelectStateDialog</c>) share: the buttons wired by <see cref="SelectStateBehaviour"/>.</summary>
public interface ISelectStateDialog : ILiveView, IViewWith<ViewWork>, UICodeGenerate.ISelectStateDialogGen
{
    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = () => SelectStateBehaviour.Wire((TemplateBase)this, this) };
}

/// <summary>
/// What both skins' goods pickers (<c>Game.skin_N.CommonSelectGoodsDialog</c>) share: the
/// <see cref="GoodsPickerBehaviour"/> made when the picker wakes, over a list of two columns of the skin's cells.
/// </summary>
public interface ICommonSelectGoodsDialog : ILiveView, IViewWith<GoodsPickerBehaviour>, UICodeGenerate.IRealCommonSelectGoodsDialogGen
{
    /// <summary>A copy of the skin's parked cell for the list to copy its cells from.</summary>
    UITileListItemBase? ItemTemplate { get; }

    /// <summary>The width and height of a cell in this skin.</summary>
    (float Width, float Height) Cell { get; }

    GoodsPickerBehaviour IViewWith<GoodsPickerBehaviour>.MakeBehaviour()
    {
        var (width, height) = Cell;
        if (ItemTemplate is { } item) c_list?.InitTileList(item, 2, 0, width, height, false, true, null);
        return new GoodsPickerBehaviour((TemplateBase)this, c_list, c_close_btn);
    }
}

/// <summary>
/// What both skins' goods cells (<c>Game.skin_N.CommonSelectGoodsItem</c>) share: the goods row of the speed-up
/// picker without its use button, its line of what the goods does at font size 16.
/// </summary>
public interface ICommonSelectGoodsItem : IViewWith<SpeedGoodsItemBehaviour>, UICodeGenerate.ICommonSelectGoodsItemGen
{
    SpeedGoodsItemBehaviour IViewWith<SpeedGoodsItemBehaviour>.MakeBehaviour()
    {
        var row = new SpeedGoodsItemBehaviour(c_icon, c_name, c_count, c_text, null, c_select_canvas, static _ => { });
        row.setContentTextFontSize(16);
        return row;
    }
}

public static class MoveCityViewMembers
{
    extension(ICommonSelectGoodsItem cell)
    {
        public SpeedGoodsItemBehaviour Row => cell.Logic;
    }

    extension(ICommonSelectGoodsDialog picker)
    {
        public GoodsPickerBehaviour Picker => ((IViewWith<GoodsPickerBehaviour>)picker).Logic;
    }

    extension(ICommonMoveCityDlg dialog)
    {
        public MoveCityBehaviour Move => ((IViewWith<MoveCityBehaviour>)dialog).Logic;

        public int curProvince => dialog.Move.curProvince;

        public void SetZhou(int i) => dialog.Move.SetZhou(i);
    }

    extension(ICommonBestMoveCityDlg dialog)
    {
        public BestMoveCityBehaviour Move => ((IViewWith<BestMoveCityBehaviour>)dialog).Logic;

        public void SetPos(int posX, int posY) => dialog.Move.SetPos(posX, posY);
    }
}
