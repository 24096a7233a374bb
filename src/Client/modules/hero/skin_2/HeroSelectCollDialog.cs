using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The collection picker of skin 2, laid out at its own size; its behaviour is <see cref="HeroCollPickerLogic"/>.</summary>
public class HeroSelectCollDialog : UICodeGenerate.skin_2.HeroSelectCollDialogGen
{
    public static HeroSelectCollDialog? Instance => LiveView<HeroSelectCollDialog>.Current;

    public HeroCollPickerLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroSelectCollDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new HeroCollPickerLogic(this, HeroSkin.Default, HeroSkin.Default.Asset<SelectCollItem>(), 175, 220);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}

/// <summary>One free collection item in the picker of skin 2.</summary>
public class SelectCollItem : UICodeGenerate.skin_2.SelectCollItemGen
{
    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }

    public override void updateItem(object? data) => HeroCollPickerLogic.FillItem(HeroSkin.Default, this, data);
}
