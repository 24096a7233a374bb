using PoliticalPosController = Game.HeroNS.PoliticalPosController<Game.skin_2.HeroNS.PoliticalPosUserData>;
using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The political post dialog of skin 2; its behaviour is <see cref="PoliticalPosLogic"/>.</summary>
public sealed class PoliticalPosDialog : UICodeGenerate.skin_2.PoliticalPosDialogGen, IHeroDialog<PoliticalPosLogic>
{
    public PoliticalPosLogic MakeLogic(IHeroSkin skin) =>
        new(this, this, skin, (type, pos, ready) => PoliticalPosController.requestPoliticalData(type, pos, ready), GetComponent<PoliticalPosUpgradeFxEffect>());

    public void SetUp(PoliticalPosLogic logic, IHeroSkin skin) =>
        logic.InitLists(skin.Asset<PoliticalPrivilageItem>(), skin.Asset<PoliticalThingItem>(), skin.Asset<PoliticalTaskItem>(), false);

    /// <summary>Guide step: the arrow points at the advance button and runs it as a tap would.</summary>
    public void guideClickUpgradeBtn(GuideStepEvent e) => e.configGuideClick(this, c_upgrade_btn, this.Logic.ClickUpgrade);
}
