using PoliticalPosController = Game.HeroNS.PoliticalPosController<Game.skin_1.HeroNS.PoliticalPosUserData>;
using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The political post dialog of skin 1; its behaviour is <see cref="PoliticalPosLogic"/>.</summary>
public sealed class PoliticalPosDialog : UICodeGenerate.skin_1.PoliticalPosDialogGen, IHeroDialog<PoliticalPosLogic>
{
    public PoliticalPosDialog() => useDefaultPopUpScale = false;

    public PoliticalPosLogic MakeLogic(IHeroSkin skin) =>
        new(this, this, skin, (type, pos, ready) => PoliticalPosController.requestPoliticalData(type, pos, ready), null);

    public void SetUp(PoliticalPosLogic logic, IHeroSkin skin) =>
        logic.InitLists(skin.Asset<PoliticalPrivilageItem>(), skin.Asset<PoliticalThingItem>(), skin.Asset<PoliticalTaskItem>(), true);

    /// <summary>Guide step: the arrow points at the advance button and runs it as a tap would.</summary>
    public void guideClickUpgradeBtn(GuideStepEvent e) => e.configGuideClick(this, c_upgrade_btn, this.Logic.ClickUpgrade);
}
