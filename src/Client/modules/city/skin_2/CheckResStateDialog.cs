using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The people dialog of skin 2 (see <see cref="ResStateBehaviour"/>): goods cells 566 × 200.</summary>
public sealed class CheckResStateDialog : UICodeGenerate.skin_2.CheckResStateDialogGen, ICheckResStateDialog
{
    public ResStateLayout Layout { get; } = new(566, 200);
    public bool Percent => true;
}

/// <summary>The output goods picker of skin 2 (see <see cref="OutputGoodsPickerBehaviour"/>), on the hero module's goods template.</summary>
public sealed class YaoYiLingSelectGoodsDialog : UICodeGenerate.skin_2.HeroSelectGoodsDialogGen, IOutputGoodsPickerView
{
    public OutputGoodsPickerBehaviour MakePicker(IEconomySkin economy) => new(this, economy, c_list, c_close_btn, c_batch_use_canvas, c_buy_btn, new ResStateLayout(566, 200));
}
