using Game.HeroFight;

namespace Game.skin_1.HeroFight;

/// <summary>The duel's text report of skin 1 (see <see cref="HeroFightTextReportLogic"/>).</summary>
public class HeroFightTextReportDialog : UICodeGenerate.skin_1.HeroFightTextReportDialogGen, IHeroFightTextReportView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;
}
