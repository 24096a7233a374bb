using Game.HeroFight;
using Orvane;

namespace Game.skin_1.HeroFight;

/// <summary>The duel scene of skin 1 (see <see cref="IHeroFightSceneView"/>); its frame step drives the replay.</summary>
public class HeroFightScene : UICodeGenerate.skin_1.HeroFightSceneGen, IHeroFightSceneView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;

    public UITileListItemBase? PadTemplate => HeroFightSkin.Default.PadTemplate;

    protected override void Update() => ((IHeroFightSceneView)this).Logic.onFrame();
}
