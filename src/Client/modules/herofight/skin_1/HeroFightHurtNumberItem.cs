using Game.HeroFight;

namespace Game.skin_1.HeroFight;

/// <summary>A rising hurt number of skin 1 (see <see cref="HeroFightHurtNumberLogic"/>).</summary>
public class HeroFightHurtNumberItem : UICodeGenerate.skin_1.HeroFightHurtNumberTplGen, IHeroFightHurtNumberView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;
}
