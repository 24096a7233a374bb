using Game.HeroFight;

namespace Game.skin_N.HeroFight;

/// <summary>A rising hurt number of skin N (see <see cref="HeroFightHurtNumberLogic"/>).</summary>
public class HeroFightHurtNumberItem : UICodeGenerate.skin_N.HeroFightHurtNumberTplGen, IHeroFightHurtNumberView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;
}
