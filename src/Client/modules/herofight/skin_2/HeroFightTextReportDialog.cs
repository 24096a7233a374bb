using Game.HeroFight;

namespace Game.skin_2.HeroFight;

/// <summary>The duel's text report of skin 2 (see <see cref="HeroFightTextReportLogic"/>).</summary>
public class HeroFightTextReportDialog : UICodeGenerate.skin_2.HeroFightTextReportDialogGen, IHeroFightTextReportView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;

    /// <summary>Laid out at its own size, without the pop-up manager's default scale.</summary>
}
