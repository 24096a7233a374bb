using Game.HeroFight;

namespace Game.skin_N.HeroFight;

/// <summary>One duelling hero of skin N (see <see cref="HeroFightEntityLogic"/>).</summary>
public class HeroFightHeroEntity : UICodeGenerate.skin_N.HeroFightHeroEntityGen, IHeroFightEntityView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;
}
