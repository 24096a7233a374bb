using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero dialog of skin 2; its behaviour is <see cref="HeroListLogic"/>.</summary>
public sealed class HeroListDialog : UICodeGenerate.skin_2.HeroListDialogNewDialogGen, IHeroListView, IHeroDialog<HeroListLogic>
{
    public HeroListLogic MakeLogic(IHeroSkin skin) => new(this, this, skin);

    public void SetUp(HeroListLogic logic, IHeroSkin skin) => logic.Awake(skin.Asset<HeroNameRendererItem>(), 95, 473);
}
