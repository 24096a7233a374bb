using Game.HeroFight;

namespace Game.skin_N.HeroFight;

/// <summary>The duel's default result dialog of skin N (see <see cref="HeroFightResultLogic"/>).</summary>
public class HeroFightResultDialog : UICodeGenerate.skin_N.HeroFightResultDialogGen, IHeroFightResultView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;
}
