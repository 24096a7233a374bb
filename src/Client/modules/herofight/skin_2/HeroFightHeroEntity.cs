using Game.HeroFight;

namespace Game.skin_2.HeroFight;

/// <summary>One duelling hero of skin 2 (see <see cref="HeroFightEntityLogic"/>).</summary>
public class HeroFightHeroEntity : UICodeGenerate.skin_2.HeroFightHeroEntityGen, IHeroFightEntityView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;
}
