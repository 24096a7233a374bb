using Game.HeroFight;

namespace Game.skin_1.HeroFight;

/// <summary>The duel's default result dialog of skin 1 (see <see cref="HeroFightResultLogic"/>).</summary>
public class HeroFightResultDialog : UICodeGenerate.skin_1.HeroFightResultDialogGen, IHeroFightResultView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;
}
