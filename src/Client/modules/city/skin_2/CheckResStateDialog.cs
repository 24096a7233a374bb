using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The people dialog of skin 2 (see <see cref="ResStateBehaviour"/>): goods cells 566 × 200.</summary>
public sealed class CheckResStateDialog : UICodeGenerate.skin_2.CheckResStateDialogGen, ICheckResStateDialog
{
    public override void OnAwake() { base.OnAwake(); useDefaultPopUpScale = false; }

    public ResStateLayout Layout { get; } = new(566, 200);
    public bool Percent => true;
}

/// <summary>The output goods picker of skin 2 (see <see cref="OutputGoodsPickerBehaviour"/>), on the hero module's goods template.</summary>
public sealed class YaoYiLingSelectGoodsDialog : UICodeGenerate.skin_2.HeroSelectGoodsDialogGen, ISingleView
{
    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        useDefaultPopUpScale = false;
        ViewParts.Attach(this, new OutputGoodsPickerBehaviour(this, EconomySkin.Default, c_list, c_close_btn, c_batch_use_canvas, c_buy_btn, new ResStateLayout(566, 200)));
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        ViewParts.Of<OutputGoodsPickerBehaviour>(this).onShow(param);
    }
}
