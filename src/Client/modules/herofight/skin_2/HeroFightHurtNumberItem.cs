using Game.HeroFight;

namespace Game.skin_2.HeroFight;

/// <summary>A rising hurt number of skin 2 (see <see cref="HeroFightHurtNumberLogic"/>).</summary>
public class HeroFightHurtNumberItem : UICodeGenerate.skin_2.HeroFightHurtNumberTplGen, IHeroFightHurtNumberView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;
}
