using Game.HeroFight;

namespace Game.skin_N.HeroFight;

/// <summary>The duel's text report of skin N (see <see cref="HeroFightTextReportLogic"/>).</summary>
public class HeroFightTextReportDialog : UICodeGenerate.skin_N.HeroFightTextReportDialogGen, IHeroFightTextReportView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;
}
