using Game.City;

namespace Game.skin_2.City;

/// <summary>The barracks dialog of skin 2 (see <see cref="IBarracksDialog"/>).</summary>
public sealed class BarracksDialog : UICodeGenerate.skin_2.BarracksDialogGen, IBarracksDialog
{
    public BarracksDialog() => useDefaultPopUpScale = false;
}

/// <summary>The recruiting dialog of skin 2 (see <see cref="IRecruitSoldierDialog"/>).</summary>
public sealed class RecruitSoldierDialog : UICodeGenerate.skin_2.RecruitSoldierDialogGen, IRecruitSoldierDialog
{
    public RecruitSoldierDialog() => useDefaultPopUpScale = false;
}

/// <summary>The training-ground hub of skin 2 (see <see cref="ITrainningGroundDialog"/>).</summary>
public sealed class TrainningGroundDialog : UICodeGenerate.skin_2.TrainningGroundDialogGen, ITrainningGroundDialog
{
    public TrainningGroundDialog() => useDefaultPopUpScale = false;
}

/// <summary>The expedition panel of skin 2 (see <see cref="IExpeditionPanelNew"/>).</summary>
public sealed class ExpeditionPanelNew : UICodeGenerate.skin_2.ArmyExpeditionPanelNewTestDialogGen, IExpeditionPanelNew
{
    public ExpeditionPanelNew() => useDefaultPopUpScale = false;
}

/// <summary>The waiting row of the barracks queue of skin 2 (see <see cref="ISoldierTrainItemView"/>).</summary>
public sealed class SoldierTrainItem : UICodeGenerate.skin_2.SoldierTrainItemGen, ISoldierTrainItemView
{
    public override void updateItem(object? data) => ((IArmyItem)this).Fill(data);
}

/// <summary>The soldier-kind row of the barracks of skin 2 (see <see cref="ISoldierItemNewItemView"/>).</summary>
public sealed class SoldierItemNewItem : UICodeGenerate.skin_2.SoldierItemNewItemGen, ISoldierItemNewItemView
{
    public override void updateItem(object? data) => ((IArmyItem)this).Fill(data);
}

/// <summary>The cost line of the recruiting dialog of skin 2 (see <see cref="IRecruitSoldierItemView"/>).</summary>
public sealed class RecruitSoldierItem : UICodeGenerate.skin_2.RecruitSoldierItemGen, IRecruitSoldierItemView
{
    public override void updateItem(object? data) => ((IArmyItem)this).Fill(data);
}

/// <summary>The soldier kind of the training ground of skin 2 (see <see cref="ISoldierRendererItemView"/>).</summary>
public sealed class SoldierRendererItem : UICodeGenerate.skin_2.SoldierRendererItemGen, ISoldierRendererItemView
{
    public override void updateItem(object? data) => ((IArmyItem)this).Fill(data);
}

/// <summary>The hero of the training ground of skin 2 (see <see cref="IHeroRendererItemView"/>).</summary>
public sealed class HeroRendererItem : UICodeGenerate.skin_2.HeroRendererItemGen, IHeroRendererItemView
{
    public override void updateItem(object? data) => ((IArmyItem)this).Fill(data);
}

/// <summary>The soldier line of the expedition panel of skin 2 (see <see cref="IExpeditionSoldierItemView"/>).</summary>
public sealed class ExpeditionSoldierItem : UICodeGenerate.skin_2.ConfigSoldierItemGen, IExpeditionSoldierItemView
{
    public override void updateItem(object? data) => ((IArmyItem)this).Fill(data);
}

/// <summary>The resource line of the expedition panel of skin 2 (see <see cref="IExpeditionResourceItemView"/>).</summary>
public sealed class ExpeditionResourceItem2 : UICodeGenerate.skin_2.ExpeditionResourceItem2ItemGen, IExpeditionResourceItemView
{
    public override void updateItem(object? data) => ((IArmyItem)this).Fill(data);
}
