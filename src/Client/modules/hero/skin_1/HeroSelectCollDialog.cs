using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The collection picker of skin 1; its behaviour is <see cref="HeroCollPickerLogic"/>.</summary>
public class HeroSelectCollDialog : UICodeGenerate.skin_1.HeroSelectCollDialogGen
{
    public static HeroSelectCollDialog? Instance => LiveView<HeroSelectCollDialog>.Current;

    public HeroCollPickerLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroSelectCollDialog>.Set(this);
        Logic = new HeroCollPickerLogic(this, HeroSkin.Default, HeroSkin.Default.Asset<SelectCollItem>(), 150, 180);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}

/// <summary>One free collection item in the picker of skin 1.</summary>
public class SelectCollItem : UICodeGenerate.skin_1.SelectCollItemGen
{
    public override void updateItem(object? data) => HeroCollPickerLogic.FillItem(HeroSkin.Default, this, data);
}
