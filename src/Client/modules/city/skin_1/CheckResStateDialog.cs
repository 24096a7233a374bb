using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The people dialog of skin 1 (see <see cref="ResStateBehaviour"/>): goods cells 440 × 120, the rate as a bare number.</summary>
public sealed class CheckResStateDialog : UICodeGenerate.skin_1.CheckResStateDialogGen, ICheckResStateDialog
{
    public ResStateLayout Layout { get; } = new(440, 120);
    public bool Percent => false;
}

/// <summary>The output goods picker of skin 1 (see <see cref="OutputGoodsPickerBehaviour"/>), on the hero module's goods template.</summary>
public sealed class YaoYiLingSelectGoodsDialog : UICodeGenerate.skin_1.HeroSelectGoodsDialogGen, IOutputGoodsPickerView
{
    public OutputGoodsPickerBehaviour MakePicker(IEconomySkin economy) => new(this, economy, c_list, c_close_btn, c_batch_use_canvas, c_buy_btn, new ResStateLayout(440, 120));
}
