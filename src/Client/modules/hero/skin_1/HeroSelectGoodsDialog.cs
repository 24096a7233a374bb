using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero goods picker of skin 1; its behaviour is <see cref="HeroGoodsPickerLogic"/>.</summary>
public class HeroSelectGoodsDialog : UICodeGenerate.skin_1.HeroSelectGoodsDialogGen
{
    public static HeroSelectGoodsDialog? Instance => LiveView<HeroSelectGoodsDialog>.Current;

    public HeroGoodsPickerLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroSelectGoodsDialog>.Set(this);
        Logic = new HeroGoodsPickerLogic(this, HeroSkin.Default);
        Logic.Init(HeroSkin.Default.Asset<HeroSelectGoodsItem>(), 440, 120);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}

/// <summary>One entry of the goods picker of skin 1.</summary>
public class HeroSelectGoodsItem : UICodeGenerate.skin_1.CommonSelectGoodsItemGen
{
    public override void updateItem(object? data) => HeroSelectGoodsDialog.Instance?.Logic.FillCell(this, data);
}
