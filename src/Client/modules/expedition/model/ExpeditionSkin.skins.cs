using Game.MainUI;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.MainUI;

public sealed partial class ExpeditionSkin : ExpeditionSkinBase
{
    public static readonly ExpeditionSkin Default = new();

    public override Game.City.IArmySkin Army => City.ArmySkin.Default;
}

public sealed partial class ExpeditionSelectTacticsPlanDialog : UICodeGenerate.skin_N.ExpeditionSelectTacticsPlanDialogGen, IExpeditionSelectTacticsPlanView
{
    public ExpeditionSelectTacticsPlanLogic.Layout PickerLayout => Placements;
}

public sealed partial class HeroChoiceItem : UICodeGenerate.skin_N.HeroChoiceItemGen, IHeroChoiceItemView
{
    public HeroChoiceItem() => useDefaultPopUpScale = false;
}
