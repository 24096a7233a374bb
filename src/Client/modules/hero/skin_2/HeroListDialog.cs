using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero dialog of skin 2; its behaviour is <see cref="HeroListLogic"/>.</summary>
public class HeroListDialog : UICodeGenerate.skin_2.HeroListDialogNewDialogGen, IHeroListView
{
    public static HeroListDialog? Instance => LiveView<HeroListDialog>.Current;

    public HeroListLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroListDialog>.Set(this);
        useDefaultPopUpScale = !HeroSkin.Default.OwnPopUpScale;
        Logic = new HeroListLogic(this, this, HeroSkin.Default);
        Logic.Awake(HeroSkin.Default.Asset<HeroNameRendererItem>(), 95, 473);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
