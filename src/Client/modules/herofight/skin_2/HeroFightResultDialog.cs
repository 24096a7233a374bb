using Game.HeroFight;

namespace Game.skin_2.HeroFight;

/// <summary>The duel's default result dialog of skin 2 (see <see cref="HeroFightResultLogic"/>).</summary>
public class HeroFightResultDialog : UICodeGenerate.skin_2.HeroFightResultDialogGen, IHeroFightResultView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;

    /// <summary>Laid out at its own size, without the pop-up manager's default scale.</summary>
}
