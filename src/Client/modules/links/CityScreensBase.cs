using Game.City;
using Game.skin_2.City;

namespace Game;

/// <summary>
/// The screens a skin's city model drives that both skins answer alike: short texts show as the skin's toast, and
/// a slot the model creates, starts, finishes or empties is redrawn on the skin's live scene (a scene made later
/// draws the slot map at its first show), and the building dialogs follow the building pushes.
/// </summary>
public abstract class CityScreensBase(GameSkin.Skin skin) : CityViewLink
{
    /// <summary>The stove push goes to the seal workshop while one lives, read whole there.</summary>
    public override Action forwardStoveInfo(Orvane.NetData data) =>
        (Orvane.LiveViews.WithBehaviour<ISealWorkshop>()?.viewBehaviour as ISealWorkshop)?.onNotifyStoveInfo(data) ?? Orvane.PushReaders.Nothing;

    public override void showPrompt(string text) => GameModules.Of(skin).Neighbours.Toast(text);

    /// <summary>The skin's city router.</summary>
    protected abstract ICityRouter router { get; }

    /// <summary>The grounds of the skin's live scene of that kind, or none.</summary>
    private CityGrounds? Grounds(CitySceneType scene) => router.GroundsOf(scene);

    public override void createBuilding(CitySceneType scene, int block_pos) => Grounds(scene)?.Draw(block_pos, CityGroundEffectStateChangeType.NO_EFFECT);

    public override void startUpgradeBuilding(CitySceneType scene, int block_pos) => Grounds(scene)?.Draw(block_pos, CityGroundEffectStateChangeType.NO_CHANGE);

    public override void upgradeBuilding(CitySceneType scene, int block_pos) => Grounds(scene)?.Draw(block_pos, CityGroundEffectStateChangeType.EFFECT_SWITCH);

    /// <summary>Empties the slot and closes the dialog of the building that left it.</summary>
    public override void removeBuilding(CitySceneType scene, int block_pos)
    {
        if (building_list(scene).TryGetValue(block_pos, out var building)) router.CloseBuildingDialog(building);
        base.removeBuilding(scene, block_pos);
        Grounds(scene)?.Draw(block_pos);
    }

    public override void updateBuildingUpgradeDialog() => router.updateBuildingUpgradeDialog();

    public override void ShowCity(CitySceneType scene) => router.Show(scene);
}
