using Game.HeroFight;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.HeroFight;

public partial class HeroFightScene : UICodeGenerate.skin_N.HeroFightSceneGen, IHeroFightSceneView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;

    public UITileListItemBase? PadTemplate => HeroFightSkin.Default.PadTemplate;

    protected override void Update() => ((IHeroFightSceneView)this).Logic.onFrame();
}
