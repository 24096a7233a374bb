namespace Game.City;

/// <summary>
/// The entry of the city's army screens: the building dialogs a tap on a barracks (kind 9) or a training ground
/// (kind 8) or the wall (kind 20) opens, each as a pop-up with the building's record, once the screens' templates are loaded.
/// </summary>
public abstract class ArmyRouterBase<TSelf> : ModuleRouter<TSelf>, IArmyScreens where TSelf : ArmyRouterBase<TSelf>, new()
{
    protected abstract IArmySkin Skin { get; }

    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IArmyScreens, TSelf>();

    /// <summary>The current city's expedition tactics (the trials' soldier configurations open them).</summary>
    public void ShowExpeditionTacticsDialog() => Open(ArmyDialog.ExpeditionTacticsDialog, null);

    /// <summary>The tactic change pop-up of skin 2 on a tactic row of another screen.</summary>
    public void ShowTacticChange(ParamObject param) => Open(ArmyDialog.TacticChange, param);

    /// <summary>The barracks dialog of a barracks of the current city.</summary>
    public void ShowBarracksDialog(BuildingData building) => Open(ArmyDialog.Barracks, building);

    /// <summary>The training-ground hub of the current city's training ground.</summary>
    public void ShowTrainningGroundDialog(BuildingData building) => Open(ArmyDialog.TrainningGround, building);

    /// <summary>The wall dialog of the current city's wall.</summary>
    public void ShowWallDialog(BuildingData building) => Open(ArmyDialog.Wall, building);

    /// <summary>The allied garrison dialog of the current city's garrison building (kind 12).</summary>
    public void ShowHongLuSiDialog(BuildingData building) => Open(ArmyDialog.HongLuSi, building);

    /// <summary>The expedition panel; with [x, y, task] it takes the target and the task over.</summary>
    public void ShowExpeditionPanel(object? param = null) => Open(ArmyDialog.ExpeditionPanel, param);

    /// <summary>The soldier-book picker with "goods_list" and "from" ("book_task" from the quests).</summary>
    public void ShowSoldierUpSelectDialog(ParamObject param) => Open(ArmyDialog.SoldierUpSelect, param);

    private void Open(ArmyDialog which, object? param) => ensureModuleLoaded(() => ArmyPopUps.Open(Skin.Dialog(which), param));
}
