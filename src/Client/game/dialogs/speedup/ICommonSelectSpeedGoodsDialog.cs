using Orvane;

namespace Game;

/// <summary>
/// What both skins' speed-up goods pickers (<c>Game.skin_N.CommonSelectSpeedGoodsDialog</c>) share: the
/// <see cref="SpeedGoodsPickerBehaviour"/> made when the picker wakes, and its list of one column of the skin's
/// rows. Opened through <c>showDialog</c>.
/// </summary>
public interface ICommonSelectSpeedGoodsDialog : ILiveView, IViewWith<SpeedGoodsPickerBehaviour>, UICodeGenerate.ICommonSelectSpeedGoodsDialogGen
{
    /// <summary>A copy of the skin's parked row for the list to copy its rows from (the list keeps its template inactive).</summary>
    UITileListItemBase? ItemTemplate { get; }

    /// <summary>The width and height of a row of the list in this skin.</summary>
    (float Width, float Height) Cell { get; }

    SpeedGoodsPickerBehaviour IViewWith<SpeedGoodsPickerBehaviour>.MakeBehaviour()
    {
        var dialog = (TemplateBase)this;
        var behaviour = new SpeedGoodsPickerBehaviour(dialog, this);
        var (width, height) = Cell;
        if (ItemTemplate is { } item) c_list?.InitTileList(item, 1, 0, width, height, false, true, null);
        return behaviour;
    }
}

public static class CommonSelectSpeedGoodsDialogMembers
{
    extension<T>(T) where T : TemplateBase, ICommonSelectSpeedGoodsDialog
    {
        /// <summary>Opens the picker for the timer in the bag, or completes a short one at once; nothing before the picker exists.</summary>
        public static void showDialog(ParamObject? param)
        {
            if (LiveView<T>.Current is { } view) ((IViewWith<SpeedGoodsPickerBehaviour>)view).Logic.showDialog(param);
        }
    }

    extension(ICommonSelectSpeedGoodsDialog view)
    {
        public SpeedGoodsPickerBehaviour Picker => ((IViewWith<SpeedGoodsPickerBehaviour>)view).Logic;

        public UIButton? guideItem => view.Picker.guideItem;

        public void onUseGoods(int gid) => view.Picker.onUseGoods(gid);

        public void Close() => view.Picker.Close();

        public void guideClick(int type) => view.Picker.guideClick(type);

        public void updateOneSecond() => view.Picker.updateOneSecond();

        public int calcMoneyCost(int speed_type, int left_time) => SpeedUpPlan.calcMoneyCost(speed_type, left_time);
    }
}
