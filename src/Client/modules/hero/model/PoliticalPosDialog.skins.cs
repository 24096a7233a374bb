using PoliticalPosController = Game.HeroNS.PoliticalPosController<Game.skin_N.HeroNS.PoliticalPosUserData>;
using Game.HeroNS;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.HeroNS;

public sealed partial class PoliticalPosDialog : UICodeGenerate.skin_N.PoliticalPosDialogGen, IHeroDialog<PoliticalPosLogic>
{
    /// <summary>Guide step: the arrow points at the advance button and runs it as a tap would.</summary>
    public void guideClickUpgradeBtn(GuideStepEvent e) => e.configGuideClick(this, c_upgrade_btn, this.Logic.ClickUpgrade);
}
