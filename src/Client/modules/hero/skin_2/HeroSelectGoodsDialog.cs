using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero goods picker of skin 2; its behaviour is <see cref="HeroGoodsPickerLogic"/>.</summary>
public class HeroSelectGoodsDialog : UICodeGenerate.skin_2.HeroSelectGoodsDialogGen
{
    public static HeroSelectGoodsDialog? Instance => LiveView<HeroSelectGoodsDialog>.Current;

    public HeroGoodsPickerLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroSelectGoodsDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new HeroGoodsPickerLogic(this, HeroSkin.Default);
        Logic.Init(HeroSkin.Default.Asset<HeroSelectGoodsItem>(), 566, 200);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}

/// <summary>One entry of the goods picker of skin 2.</summary>
public class HeroSelectGoodsItem : UICodeGenerate.skin_2.CommonSelectGoodsItemGen
{
    public override void updateItem(object? data) => HeroSelectGoodsDialog.Instance?.Logic.FillCell(this, data);
}
