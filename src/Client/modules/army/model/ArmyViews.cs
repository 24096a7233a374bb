using System.Collections.Concurrent;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>The skin of a view of the army screens: the "ArmySkin" of the view's own namespace.</summary>
public static class ArmySkins
{
    private static readonly ConcurrentDictionary<Type, IArmySkin> ByView = new();

    public static IArmySkin Of(object view) => ByView.GetOrAdd(view.GetType(), static type =>
        type.Assembly.GetType(type.Namespace + ".ArmySkin")?.GetField("Default")?.GetValue(null) as IArmySkin
        ?? throw new InvalidOperationException(type.FullName + " has no army skin in its namespace"));
}

/// <summary>A list item of the army screens: its shared fill.</summary>
public interface IArmyItem
{
    void Fill(object? data);
}

/// <summary>The barracks dialog of either skin: its behaviour is <see cref="BarracksLogic"/>.</summary>
public interface IBarracksDialog : ISingleView, IBarracksDialogGen, IBarracksView
{
    BarracksLogic IBarracksView.Logic => ViewParts.Of<BarracksLogic>(this);

    void IViewPart.OnViewAwake()
    {
        SingleView.Set((TemplateBase)this);
        ViewParts.Attach(this, new BarracksLogic((TemplateBase)this, this, ArmySkins.Of(this)));
    }

    void IViewPart.OnViewShow(object? param) => ViewParts.Of<BarracksLogic>(this).onShow(param);

    void IViewPart.OnViewHide() => ViewParts.Of<BarracksLogic>(this).onHide();
}

/// <summary>The recruiting dialog of either skin: its behaviour is <see cref="RecruitSoldierLogic"/>.</summary>
public interface IRecruitSoldierDialog : ISingleView, IRecruitSoldierDialogGen, IRecruitSoldierView
{
    RecruitSoldierLogic IRecruitSoldierView.Logic => ViewParts.Of<RecruitSoldierLogic>(this);

    void IViewPart.OnViewAwake()
    {
        SingleView.Set((TemplateBase)this);
        ViewParts.Attach(this, new RecruitSoldierLogic((TemplateBase)this, this, ArmySkins.Of(this)));
    }

    void IViewPart.OnViewShow(object? param) => ViewParts.Of<RecruitSoldierLogic>(this).onShow(param);
}

/// <summary>The training-ground hub of either skin: its behaviour is <see cref="TrainningGroundLogic"/>.</summary>
public interface ITrainningGroundDialog : ISingleView, ITrainningGroundDialogGen
{
    TrainningGroundLogic Logic => ViewParts.Of<TrainningGroundLogic>(this);

    void IViewPart.OnViewAwake()
    {
        SingleView.Set((TemplateBase)this);
        ViewParts.Attach(this, new TrainningGroundLogic((TemplateBase)this, this, ArmySkins.Of(this)));
    }

    void IViewPart.OnViewShow(object? param) => Logic.onShow(param);
}

/// <summary>The expedition panel of either skin: its behaviour is <see cref="ExpeditionPanelLogic"/>.</summary>
public interface IExpeditionPanelNew : ISingleView, IArmyExpeditionPanelNewTestDialogGen, IExpeditionPanelView
{
    ExpeditionPanelLogic IExpeditionPanelView.Logic => ViewParts.Of<ExpeditionPanelLogic>(this);

    void IViewPart.OnViewAwake()
    {
        SingleView.Set((TemplateBase)this);
        ViewParts.Attach(this, new ExpeditionPanelLogic((TemplateBase)this, this, ArmySkins.Of(this)));
    }

    void IViewPart.OnViewShow(object? param) => ViewParts.Of<ExpeditionPanelLogic>(this).onShow(param);

    void IViewPart.OnViewHide() => ViewParts.Of<ExpeditionPanelLogic>(this).onHide();
}

/// <summary>A waiting row of the barracks queue of either skin.</summary>
public interface ISoldierTrainItemView : IArmyItem, ISoldierTrainItemGen, ISoldierTrainItem
{
    private sealed class State
    {
        public MemSoldier? mem;
    }

    private State Held => ViewParts.Find<State>(this) ?? ViewParts.Attach(this, new State());

    MemSoldier? ISoldierTrainItem.mem_soldier => Held.mem;

    void ISoldierTrainItem.setSelected(bool on) => c_select?.setVisible(on);

    void IArmyItem.Fill(object? data) => Held.mem = SoldierLines.UpdateTrainItem((UITileListItemBase)this, this, ArmySkins.Of(this), data);
}

/// <summary>A soldier-kind row of the barracks of either skin.</summary>
public interface ISoldierItemNewItemView : IArmyItem, IViewPart, ISoldierItemNewItemGen, ISoldierItemNewItem
{
    private sealed class State
    {
        public Soldier? soldier;
        public int condition;
    }

    private State Held => ViewParts.Find<State>(this) ?? ViewParts.Attach(this, new State());

    UIButton? ISoldierItemNewItem.RecruitButton => c_btn_recruit;

    void IViewPart.OnViewAwake()
    {
        var held = Held;
        SoldierLines.WireKindItem(this, ArmySkins.Of(this), () => held.soldier, () => held.condition);
    }

    void IArmyItem.Fill(object? data)
    {
        Held.soldier = data as Soldier;
        if (Held.soldier != null) Held.condition = SoldierLines.UpdateKindItem((UITileListItemBase)this, this, ArmySkins.Of(this), Held.soldier);
    }
}

/// <summary>A cost line of the recruiting dialog of either skin.</summary>
public interface IRecruitSoldierItemView : IArmyItem, IRecruitSoldierItemGen
{
    void IArmyItem.Fill(object? data) => RecruitSoldierLogic.UpdateLine(this, data);
}

/// <summary>A soldier kind of the training ground of either skin.</summary>
public interface ISoldierRendererItemView : IArmyItem, ISoldierRendererItemGen
{
    void IArmyItem.Fill(object? data) => SoldierLines.UpdateRendererItem(this, ArmySkins.Of(this), data);
}

/// <summary>A hero of the training ground of either skin.</summary>
public interface IHeroRendererItemView : IArmyItem, IHeroRendererItemGen
{
    void IArmyItem.Fill(object? data) => TrainningGroundLogic.UpdateHeroItem(this, ArmySkins.Of(this), data);
}

/// <summary>A soldier line of the expedition panel of either skin.</summary>
public interface IExpeditionSoldierItemView : IArmyItem, IConfigSoldierItemGen, IExpeditionSoldierLine
{
    private ExpeditionSoldierLine Line => ViewParts.Find<ExpeditionSoldierLine>(this)
        ?? ViewParts.Attach(this, new ExpeditionSoldierLine((UITileListItemBase)this, this, ArmySkins.Of(this)));

    void IArmyItem.Fill(object? data) => Line.updateItem(data);

    void IExpeditionSoldierLine.SetSoldierMax() => Line.SetSoldierMax();
}

/// <summary>A resource line of the expedition panel of either skin.</summary>
public interface IExpeditionResourceItemView : IArmyItem, IExpeditionResourceItem2ItemGen
{
    private ExpeditionResourceLine Line => ViewParts.Find<ExpeditionResourceLine>(this)
        ?? ViewParts.Attach(this, new ExpeditionResourceLine((UITileListItemBase)this, this, ArmySkins.Of(this)));

    void IArmyItem.Fill(object? data) => Line.updateItem(data);
}
