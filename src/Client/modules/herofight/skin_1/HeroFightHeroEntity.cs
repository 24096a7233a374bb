using Game.HeroFight;

namespace Game.skin_1.HeroFight;

/// <summary>One duelling hero of skin 1 (see <see cref="HeroFightEntityLogic"/>).</summary>
public class HeroFightHeroEntity : UICodeGenerate.skin_1.HeroFightHeroEntityGen, IHeroFightEntityView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;
}
