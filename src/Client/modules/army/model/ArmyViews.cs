using System.Collections.Concurrent;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>The skin of a view of the army screens: the "ArmySkin" of the view's own namespace.</summary>
public static class ArmySkins
{
    private static readonly ConcurrentDictionary<Type, IArmySkin> ByView = new();

    public static IArmySkin Of(object view) => ByView.GetOrAdd(view.GetType(), static type =>
        (type.Assembly.GetType(type.Namespace + ".ArmySkin") ?? type.Assembly.GetType(type.Namespace + ".City.ArmySkin"))?.GetField("Default")?.GetValue(null) as IArmySkin
        ?? throw new InvalidOperationException(type.FullName + " has no army skin in its namespace"));
}

/// <summary>The barracks dialog of either skin: its behaviour is <see cref="BarracksLogic"/>.</summary>
public interface IBarracksDialog : ILiveView, IViewWith<BarracksLogic>, IBarracksDialogGen, IBarracksView
{
    BarracksLogic IBarracksView.Logic => ((IViewWith<BarracksLogic>)this).Logic;

    BarracksLogic IViewWith<BarracksLogic>.MakeBehaviour() => new BarracksLogic((TemplateBase)this, this, ArmySkins.Of(this));
}

/// <summary>The recruiting dialog of either skin: its behaviour is <see cref="RecruitSoldierLogic"/>.</summary>
public interface IRecruitSoldierDialog : ILiveView, IViewWith<RecruitSoldierLogic>, IRecruitSoldierDialogGen, IRecruitSoldierView
{
    RecruitSoldierLogic IRecruitSoldierView.Logic => ((IViewWith<RecruitSoldierLogic>)this).Logic;

    RecruitSoldierLogic IViewWith<RecruitSoldierLogic>.MakeBehaviour() => new RecruitSoldierLogic((TemplateBase)this, this, ArmySkins.Of(this));
}

/// <summary>The training-ground hub of either skin: its behaviour is <see cref="TrainningGroundLogic"/>.</summary>
public interface ITrainningGroundDialog : ILiveView, IViewWith<TrainningGroundLogic>, ITrainningGroundDialogGen
{
    TrainningGroundLogic IViewWith<TrainningGroundLogic>.MakeBehaviour() => new((TemplateBase)this, this, ArmySkins.Of(this));

    /// <summary>Only the showing: the training ground does not tick, so its hiding has nothing to stop.</summary>
    ViewSteps IViewWith<TrainningGroundLogic>.PassesOn => ViewSteps.Show;
}

/// <summary>The expedition panel of either skin: its behaviour is <see cref="ExpeditionPanelLogic"/>.</summary>
public interface IExpeditionPanelNew : ILiveView, IViewWith<ExpeditionPanelLogic>, IArmyExpeditionPanelNewTestDialogGen, IExpeditionPanelView
{
    ExpeditionPanelLogic IExpeditionPanelView.Logic => ((IViewWith<ExpeditionPanelLogic>)this).Logic;

    ExpeditionPanelLogic IViewWith<ExpeditionPanelLogic>.MakeBehaviour() => new ExpeditionPanelLogic((TemplateBase)this, this, ArmySkins.Of(this));
}

/// <summary>A waiting row of the barracks queue of either skin.</summary>
public interface ISoldierTrainItemView : IItemFill, ISoldierTrainItemGen, ISoldierTrainItem
{
    private sealed class State
    {
        public MemSoldier? mem;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    MemSoldier? ISoldierTrainItem.mem_soldier => Held.mem;

    void ISoldierTrainItem.setSelected(bool on) => c_select?.setVisible(on);

    void IItemFill.Fill(object? data) => Held.mem = SoldierLines.UpdateTrainItem((UITileListItemBase)this, this, ArmySkins.Of(this), data);
}

/// <summary>A soldier-kind row of the barracks of either skin.</summary>
public interface ISoldierItemNewItemView : IItemFill, IViewWith<ViewWork>, ISoldierItemNewItemGen, ISoldierItemNewItem
{
    private sealed class State
    {
        public Soldier? soldier;
        public int condition;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    UIButton? ISoldierItemNewItem.RecruitButton => c_btn_recruit;

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        var held = Held;
        SoldierLines.WireKindItem(this, ArmySkins.Of(this), () => held.soldier, () => held.condition);
    }

    void IItemFill.Fill(object? data)
    {
        Held.soldier = data as Soldier;
        if (Held.soldier != null) Held.condition = SoldierLines.UpdateKindItem((UITileListItemBase)this, this, ArmySkins.Of(this), Held.soldier);
    }
}

/// <summary>A cost line of the recruiting dialog of either skin.</summary>
public interface IRecruitSoldierItemView : IItemFill, IRecruitSoldierItemGen
{
    void IItemFill.Fill(object? data) => RecruitSoldierLogic.UpdateLine(this, data);
}

/// <summary>A soldier kind of the training ground of either skin.</summary>
public interface ISoldierRendererItemView : IItemFill, ISoldierRendererItemGen
{
    void IItemFill.Fill(object? data) => SoldierLines.UpdateRendererItem(this, ArmySkins.Of(this), data);
}

/// <summary>A hero of the training ground of either skin.</summary>
public interface IHeroRendererItemView : IItemFill, IHeroRendererItemGen
{
    void IItemFill.Fill(object? data) => TrainningGroundLogic.UpdateHeroItem(this, ArmySkins.Of(this), data);
}

/// <summary>A soldier line of the expedition panel of either skin.</summary>
public interface IExpeditionSoldierItemView : IItemFill, IConfigSoldierItemGen, IExpeditionSoldierLine
{
    private ExpeditionSoldierLine Line =>
        ViewHeld<ExpeditionSoldierLine>.Of(this, () => new ExpeditionSoldierLine((UITileListItemBase)this, this, ArmySkins.Of(this)));

    void IItemFill.Fill(object? data) => Line.updateItem(data);

    void IExpeditionSoldierLine.SetSoldierMax() => Line.SetSoldierMax();
}

/// <summary>A resource line of the expedition panel of either skin.</summary>
public interface IExpeditionResourceItemView : IItemFill, IExpeditionResourceItem2ItemGen
{
    private ExpeditionResourceLine Line =>
        ViewHeld<ExpeditionResourceLine>.Of(this, () => new ExpeditionResourceLine((UITileListItemBase)this, this, ArmySkins.Of(this)));

    void IItemFill.Fill(object? data) => Line.updateItem(data);
}

/// <summary>The wall dialog of either skin: its behaviour is <see cref="WallLogic"/>.</summary>
public interface IWallDialog : ILiveView, IViewWith<WallLogic>, IWallDialogGen, IWallView
{
    WallLogic IWallView.Logic => ((IViewWith<WallLogic>)this).Logic;

    WallLogic IViewWith<WallLogic>.MakeBehaviour() => new WallLogic((TemplateBase)this, this, ArmySkins.Of(this));
}

/// <summary>The defence build dialog of either skin: its behaviour is <see cref="BuildDefenceLogic"/>.</summary>
public interface IBuildDefenceDialog : ILiveView, IViewWith<BuildDefenceLogic>, IBuildDefenceDialogGen
{
    BuildDefenceLogic Logic => ((IViewWith<BuildDefenceLogic>)this).Logic;

    BuildDefenceLogic IViewWith<BuildDefenceLogic>.MakeBehaviour() => new BuildDefenceLogic((TemplateBase)this, this, ArmySkins.Of(this));
}

/// <summary>The defence remove dialog of either skin: its behaviour is <see cref="RemoveDefenceLogic"/>.</summary>
public interface IRemoveDefenceDialog : ILiveView, IViewWith<RemoveDefenceLogic>, IRemoveDefenceDialogGen
{
    RemoveDefenceLogic Logic => ((IViewWith<RemoveDefenceLogic>)this).Logic;

    RemoveDefenceLogic IViewWith<RemoveDefenceLogic>.MakeBehaviour() => new RemoveDefenceLogic((TemplateBase)this, this, ArmySkins.Of(this));
}

/// <summary>A waiting row of the wall queue of either skin.</summary>
public interface IBuildItemView : IItemFill, IBuildItemGen, IBuildItem
{
    private sealed class State
    {
        public MemDefence? mem;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    MemDefence? IBuildItem.mem_defence => Held.mem;

    void IBuildItem.setSelected(bool on) => c_select?.setVisible(on);

    void IItemFill.Fill(object? data) => Held.mem = WallLogic.UpdateBuildItem((UITileListItemBase)this, this, ArmySkins.Of(this), data);
}

/// <summary>A defence kind of the wall of either skin.</summary>
public interface IDefenceDataItemView : IItemFill, IViewWith<ViewWork>, IDefenceDataItemGen
{
    private sealed class State
    {
        public Defence? defence;
        public ParamObject? obj;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        var held = Held;
        DefenceLine.Wire(this, ArmySkins.Of(this), () => held.defence, () => held.obj);
    }

    void IItemFill.Fill(object? data)
    {
        Held.defence = data as Defence;
        Held.obj = Held.defence == null ? null : DefenceLine.Update(this, ArmySkins.Of(this), Held.defence);
    }
}

/// <summary>A returned resource of the defence remove dialog of either skin.</summary>
public interface IRemoveDefenceItemView : IItemFill, IRemoveDefenceItemGen
{
    void IItemFill.Fill(object? data) => RemoveDefenceLogic.UpdateLine(this, data);
}

/// <summary>The defence tactics dialog of either skin: its behaviour is <see cref="DefenseTacticsLogic"/>.</summary>
public interface IDefenseTacticsDialog : ILiveView, IViewWith<DefenseTacticsLogic>, IDefenseTacticsDialogGen, IDefenseTacticsView
{
    DefenseTacticsLogic IDefenseTacticsView.Logic => ((IViewWith<DefenseTacticsLogic>)this).Logic;

    DefenseTacticsLogic IViewWith<DefenseTacticsLogic>.MakeBehaviour() => new DefenseTacticsLogic((TemplateBase)this, this, ArmySkins.Of(this));
}

/// <summary>A skin's defence tactics dialog, reached by its lines and target cells.</summary>
public interface IDefenseTacticsView
{
    DefenseTacticsLogic Logic { get; }
}

/// <summary>A tactic line of either skin; a tap on it edits the line.</summary>
public interface IDefenseTacticsDialogItemView : IItemFill, IViewWith<ViewWork>, IDefenseTacticsDialogItemGen
{
    private sealed class State
    {
        public TacticItemInfo? tmp_obj;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        var held = Held;
        var skin = ArmySkins.Of(this);
        c_soldier_btn?.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ =>
        {
            if (held.tmp_obj != null && skin.Dialog(ArmyDialog.DefenseTactics) is IDefenseTacticsView dialog)
                dialog.Logic.updateTacticOfSoldier(held.tmp_obj, (UITileListItemBase)this);
        });
    }

    void IItemFill.Fill(object? data)
    {
        Held.tmp_obj = data as TacticItemInfo;
        if (Held.tmp_obj != null) DefenseTacticsLogic.UpdateLine(this, ArmySkins.Of(this), Held.tmp_obj);
    }
}

/// <summary>A target choice of the tactics' target page of either skin; a tap makes it the edited line's target.</summary>
public interface ITacticsSoldierItemView : IItemFill, IViewWith<ViewWork>, ITacticsSoldierItemGen
{
    private sealed class State
    {
        public SoldierTacticsInfor? tactics;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Start = Started };

    private void Started()
    {
        var held = Held;
        var skin = ArmySkins.Of(this);
        c_soldier_face?.setTouchEnabled(true);
        c_soldier_face?.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ =>
        {
            if (held.tactics != null && skin.Dialog(ArmyDialog.DefenseTactics) is IDefenseTacticsView dialog) dialog.Logic.updateFaceOfEveryOne(held.tactics);
        });
    }

    void IItemFill.Fill(object? data)
    {
        Held.tactics = data as SoldierTacticsInfor;
        if (Held.tactics == null) return;
        c_choose_sign?.setVisible(Held.tactics.selected);
        c_soldier_face?.setImage(ArmySkins.Of(this).Common.GetSoldierImg(Held.tactics.target_xid));
    }
}

/// <summary>The wounded or the deserted soldiers' panel of either skin: its behaviour is <see cref="StrayedSoldiersLogic"/>.</summary>
public interface IStrayedSoldierPanel : ILiveView, IViewWith<StrayedSoldiersLogic>, IWoundSoldierPanelDialogGen, IStrayedSoldiersView
{
    StrayedSoldiersKind Kind { get; }

    StrayedSoldiersLogic IStrayedSoldiersView.Logic => ((IViewWith<StrayedSoldiersLogic>)this).Logic;

    StrayedSoldiersLogic IViewWith<StrayedSoldiersLogic>.MakeBehaviour() => new StrayedSoldiersLogic((TemplateBase)this, this, ArmySkins.Of(this), Kind);
}

/// <summary>A line of the wounded or the deserted soldiers' panel of either skin.</summary>
public interface IStrayedSoldierItem : IItemFill, IViewWith<ViewWork>, IWoundSoldierItemGen
{
    StrayedSoldiersKind Kind { get; }

    private sealed class State
    {
        public Soldier? soldier;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        var held = Held;
        var skin = ArmySkins.Of(this);
        var panel = Kind == StrayedSoldiersKind.Wounded ? ArmyDialog.WoundSoldiers : ArmyDialog.LamsterSoldiers;
        StrayedSoldiersLogic? Panel() => (skin.Dialog(panel) as IStrayedSoldiersView)?.Logic;
        c_treat_one_btn?.addClickListener(_ => Panel()?.GoldOne(held.soldier));
        c_qiansan_one_btn?.addClickListener(_ => Panel()?.DisbandOne(held.soldier));
    }

    void IItemFill.Fill(object? data)
    {
        Held.soldier = data as Soldier;
        if (Held.soldier != null) StrayedSoldiersLogic.UpdateLine(this, Held.soldier, Kind);
    }
}

/// <summary>The wounded soldiers' panel of either skin.</summary>
public interface IWoundSoldierPanelDialog : IStrayedSoldierPanel
{
    StrayedSoldiersKind IStrayedSoldierPanel.Kind => StrayedSoldiersKind.Wounded;
}

/// <summary>A line of the wounded soldiers' panel of either skin.</summary>
public interface IWoundSoldierItemView : IStrayedSoldierItem
{
    StrayedSoldiersKind IStrayedSoldierItem.Kind => StrayedSoldiersKind.Wounded;
}

/// <summary>The deserted soldiers' panel of either skin.</summary>
public interface ILamsterSoldierPanelDialog : IStrayedSoldierPanel
{
    StrayedSoldiersKind IStrayedSoldierPanel.Kind => StrayedSoldiersKind.Deserted;
}

/// <summary>A line of the deserted soldiers' panel of either skin.</summary>
public interface ILamsterSoldierItemView : IStrayedSoldierItem
{
    StrayedSoldiersKind IStrayedSoldierItem.Kind => StrayedSoldiersKind.Deserted;
}

/// <summary>The dismissing dialog of either skin: its behaviour is <see cref="DismissSoldierLogic"/>.</summary>
public interface IDismissSoldierDialog : ILiveView, IViewWith<DismissSoldierLogic>, IDismissSoldierDialogGen
{
    DismissSoldierLogic Logic => ((IViewWith<DismissSoldierLogic>)this).Logic;

    DismissSoldierLogic IViewWith<DismissSoldierLogic>.MakeBehaviour() => new DismissSoldierLogic((TemplateBase)this, this, ArmySkins.Of(this));
}

/// <summary>A resource line of the dismissing dialog of either skin: name, amount given back and the city's stock, plain numbers.</summary>
public interface IDismissSoldierResItemView : IItemFill, IDismissSoldierResItemGen
{
    void IItemFill.Fill(object? data)
    {
        if (data is not ResNeedData r) return;
        c_res_name?.setString(r.condition);
        c_res_get?.setString(r.need_num);
        c_res_cur?.setString(r.current_num);
    }
}

/// <summary>The allied garrison dialog of either skin: its behaviour is <see cref="HongLuSiLogic"/>.</summary>
public interface IHongLuSiDialog : ILiveView, IViewWith<HongLuSiLogic>, IHongLuSiDialogGen, IHongLuSiView
{
    HongLuSiLogic IHongLuSiView.Logic => ((IViewWith<HongLuSiLogic>)this).Logic;

    HongLuSiLogic IViewWith<HongLuSiLogic>.MakeBehaviour() => new HongLuSiLogic((TemplateBase)this, this, ArmySkins.Of(this));
}

/// <summary>A stationed legion's line of either skin.</summary>
public interface IHongLuItemView : IItemFill, IViewWith<ViewWork>, IHongLuItemGen, IHongLuItem
{
    private sealed class State
    {
        public StationedLegion? legion;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        var held = Held;
        var skin = ArmySkins.Of(this);
        c_btn_view?.addClickListener(_ => (skin.Dialog(ArmyDialog.HongLuSi) as IHongLuSiView)?.Logic.ViewLegion(held.legion));
    }

    void IHongLuItem.RefreshStay()
    {
        if (Held.legion is { } legion) c_txt_stay_time?.setString(Utils.formatSeconds(legion.stay_time, true));
    }

    void IItemFill.Fill(object? data)
    {
        Held.legion = data as StationedLegion;
        HongLuSiLogic.UpdateLine(this, Held.legion);
    }
}

/// <summary>The drill dialog of either skin: its behaviour is <see cref="ExerciseLogic"/>.</summary>
public interface IExerciseDialog : ILiveView, IViewWith<ExerciseLogic>, IExerciseDialogGen
{
    ExerciseLogic Logic => ((IViewWith<ExerciseLogic>)this).Logic;

    ExerciseLogic IViewWith<ExerciseLogic>.MakeBehaviour() => new ExerciseLogic((TemplateBase)this, this, ArmySkins.Of(this));
}

/// <summary>A line of a drill side of either skin; the attacking side's keypad opens to its right, the defending side's to its left.</summary>
public interface IExerciseSoldierItemView : IItemFill, IViewWith<ExerciseSoldierLine>, IExerciseSoldierAttackItemGen
{
    bool Attack { get; }

    ExerciseSoldierLine Line => ((IViewWith<ExerciseSoldierLine>)this).Logic;

    ExerciseSoldierLine IViewWith<ExerciseSoldierLine>.MakeBehaviour() => new ExerciseSoldierLine((UITileListItemBase)this, this, ArmySkins.Of(this), Attack);

    void IItemFill.Fill(object? data) => Line.updateItem(data);
}

/// <summary>A line of the drill's attacking side, in either skin.</summary>
public interface IExerciseAttackItemView : IExerciseSoldierItemView
{
    bool IExerciseSoldierItemView.Attack => true;
}

/// <summary>A line of the drill's defending side, in either skin.</summary>
public interface IExerciseDefenceItemView : IExerciseSoldierItemView
{
    bool IExerciseSoldierItemView.Attack => false;
}

/// <summary>A skin's soldier upgrade dialog, reached by its kind buttons and the book picker.</summary>
public interface ISoldierUpgradeView
{
    SoldierUpgradeLogic Logic { get; }
}

/// <summary>The soldier upgrade dialog of either skin: its behaviour is <see cref="SoldierUpgradeLogic"/>.</summary>
public interface ISoldierUpgradeDialog : ILiveView, IViewWith<SoldierUpgradeLogic>, ISoldierUpgradeDialogGen, ISoldierUpgradeView
{
    SoldierUpgradeLogic ISoldierUpgradeView.Logic => ((IViewWith<SoldierUpgradeLogic>)this).Logic;

    SoldierUpgradeLogic IViewWith<SoldierUpgradeLogic>.MakeBehaviour() => new SoldierUpgradeLogic((TemplateBase)this, this, ArmySkins.Of(this));
}

/// <summary>A soldier-kind button of the soldier upgrade.</summary>
public interface ISoldierUpgradeBtnItem
{
    int sid { get; }

    void setSelected(bool on);
}

/// <summary>
/// A soldier-kind button of the soldier upgrade of either skin: the kind's name; the chosen kind's button chooses
/// itself when its list is filled, so every opening starts on the first kind. Skin 2 marks the choice with an
/// outline as well as the button's selected state.
/// </summary>
public interface ISoldierUpgradeBtnItemView : IItemFill, IViewWith<ViewWork>, ISoldierUpgradeBtnItemGen, ISoldierUpgradeBtnItem
{
    private sealed class State
    {
        public int sid;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    int ISoldierUpgradeBtnItem.sid => Held.sid;

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        // The list takes the tap and hands the item to the dialog.
        if (c_btn_soldier?.getImage() is { } image) image.RaycastTarget = false;
    }

    void ISoldierUpgradeBtnItem.setSelected(bool on)
    {
        c_btn_soldier?.setSelected(on);
        if (ArmySkins.Of(this).Skin1) return;
        var outline = c_btn_soldier?.SceneObject.GetComponent<Engine.UI.Outline>();
        if (outline == null && on && c_btn_soldier != null) outline = c_btn_soldier.SceneObject.AddComponent<Engine.UI.Outline>();
        if (outline != null) outline.Enabled = on;
    }

    void IItemFill.Fill(object? data)
    {
        if (data is not SoldierSid sid) return;
        Held.sid = (int)sid;
        c_btn_soldier?.setText(Utils.GetSoldierName(Held.sid));
        var dialog = (ArmySkins.Of(this).Dialog(ArmyDialog.SoldierUpgrade) as ISoldierUpgradeView)?.Logic;
        var chosen = dialog != null && dialog._select_sid == Held.sid;
        if (chosen) dialog!.onChooseSoldier(this);
        ((ISoldierUpgradeBtnItem)this).setSelected(chosen);
    }
}

/// <summary>The soldier-book picker of either skin: its behaviour is <see cref="SoldierUpSelectLogic"/>.</summary>
public interface ISoldierUpSelectDialog : ILiveView, IViewWith<SoldierUpSelectLogic>, IHeroUseExpBookDialogGen
{
    SoldierUpSelectLogic Logic => ((IViewWith<SoldierUpSelectLogic>)this).Logic;

    SoldierUpSelectLogic IViewWith<SoldierUpSelectLogic>.MakeBehaviour() => new SoldierUpSelectLogic((TemplateBase)this, this, ArmySkins.Of(this));
}
