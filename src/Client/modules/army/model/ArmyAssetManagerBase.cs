using Orvane;

namespace Game.City;

/// <summary>
/// The templates of the city's army screens with their view classes: barracks and recruiting, the training ground,
/// the expedition panel and their lines. A skin's registry names its views' namespace; the paths are the skin's own.
/// </summary>
public abstract class ArmyAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : ArmyAssetManagerBase<TSelf>, new()
{
    /// <summary>View class, skin-2 path, skin-1 path.</summary>
    public static readonly (string View, string Skin2, string Skin1)[] Templates =
    [
        ("BarracksDialog", "New/City/BarracksDialog", "Generated/City/BarracksDialog"),
        ("SoldierTrainItem", "New/City/SoldierTrainItem", "Generated/City/SoldierTrainItem"),
        ("SoldierItemNewItem", "New/City/SoldierItemNewItem", "Generated/City/SoldierItemNewItem"),
        ("RecruitSoldierDialog", "New/City/RecruitSoldierDialog", "Generated/City/RecruitSoldierDialog"),
        ("RecruitSoldierItem", "New/City/RecruitSoldierItem", "Generated/City/RecruitSoldierItem"),
        ("TrainningGroundDialog", "New/City/TrainningGroundDialog", "Generated/City/TrainningGroundDialog"),
        ("SoldierRendererItem", "New/City/SoldierRendererItem", "Generated/City/SoldierRendererItem"),
        ("HeroRendererItem", "New/City/HeroRendererItem", "Generated/City/HeroRendererItem"),
        ("ExpeditionPanelNew", "New/City/ArmyExpeditionPanelNewTestDialog", "Generated/City/ArmyExpeditionPanelNewTestDialog"),
        ("ExpeditionSoldierItem", "New/City/ConfigSoldierItem", "Generated/City/ConfigSoldierItem"),
        ("ExpeditionResourceItem2", "New/City/ExpeditionResourceItem2Item", "Generated/City/ExpeditionResourceItem2Item"),
        ("DefenseTacticsDialog", "New/City/DefenseTacticsDialog", "Generated/City/DefenseTacticsDialog"),
        ("DefenseTacticsDialogItem", "New/City/DefenseTacticsDialogItem", "Generated/City/DefenseTacticsDialogItem"),
        ("TacticsSoldierItem", "New/City/TacticsSoldierItem", "Generated/City/TacticsSoldierItem"),
        ("WoundSoldierPanelDialog", "New/City/WoundSoldierPanelDialog", "Generated/City/WoundSoldierPanelDialog"),
        ("WoundSoldierItem", "New/City/WoundSoldierItem", "Generated/City/WoundSoldierItem"),
        ("LamsterSoldierPanelDialog", "New/City/WoundSoldierPanelDialog", "Generated/City/WoundSoldierPanelDialog"),
        ("LamsterSoldierItem", "New/City/WoundSoldierItem", "Generated/City/WoundSoldierItem"),
        ("BarrackZhaoMuSoldierTipDialog", "New/City/TechnicUpgradeSureDialog", "Generated/City/TechnicUpgradeSureDialog"),
        ("WallDefenceBuildingTipDialog", "New/City/TechnicUpgradeSureDialog", "Generated/City/TechnicUpgradeSureDialog"),
        ("DismissSoldierDialog", "New/City/DismissSoldierDialog", "Generated/City/DismissSoldierDialog"),
        ("DismissSoldierResItem", "New/City/DismissSoldierResItem", "Generated/City/DismissSoldierResItem"),
        ("HongLuSiDialog", "New/City/HongLuSiDialog", "Generated/City/HongLuSiDialog"),
        ("HongLuItem", "New/City/HongLuItem", "Generated/City/HongLuItem"),
        ("WallDialog", "New/City/WallDialog", "Generated/City/WallDialog"),
        ("BuildItem", "New/City/BuildItem", "Generated/City/BuildItem"),
        ("DefenceDataItem", "New/City/DefenceDataItem", "Generated/City/DefenceDataItem"),
        ("BuildDefenceDialog", "New/City/BuildDefenceDialog", "Generated/City/BuildDefenceDialog"),
        ("RemoveDefenceDialog", "New/City/RemoveDefenceDialog", "Generated/City/RemoveDefenceDialog"),
        ("RemoveDefenceItem", "New/City/RemoveDefenceItem", "Generated/City/RemoveDefenceItem"),
        ("ExerciseDialog", "New/City/ExerciseDialog", "Generated/City/ExerciseDialog"),
        ("ExerciseSoldierAttackItem", "New/City/ExerciseSoldierAttackItem", "Generated/City/ExerciseSoldierAttackItem"),
        ("ExerciseSoldierDefenceItem", "New/City/ExerciseSoldierAttackItem", "Generated/City/ExerciseSoldierAttackItem"),
        ("SoldierUpgradeDialog", "New/City/SoldierUpgradeDialog", "Generated/City/SoldierUpgradeDialog"),
        ("SoldierUpgradeBtnItem", "New/City/SoldierUpgradeBtnItem", "Generated/City/SoldierUpgradeBtnItem"),
        ("SoldierUpSelectDialog", "New/Hero/HeroUseExpBookDialog", "Generated/Hero/HeroUseExpBookDialog"),
    ];

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected ArmyAssetManagerBase()
    {
        _name = Lang.Get("MODULE_NAME_CITY");
        var ns = typeof(TSelf).Namespace!;
        foreach (var row in Templates)
        {
            var view = typeof(TSelf).Assembly.GetType(ns + "." + row.View)
                ?? throw new InvalidOperationException("the army screens have no view class " + ns + "." + row.View);
            addUIRes(IsSkin1 ? row.Skin1 : row.Skin2, view, false);
        }
        addCommonRes(BarracksAtlasPath, typeof(Engine.Assets.SpriteAtlas));
        addCommonRes(SoldierUpgradeAtlasPath, typeof(Engine.Assets.SpriteAtlas));
    }

    protected abstract bool IsSkin1 { get; }

    private static readonly System.Reflection.MethodInfo GetAssetMethod = typeof(ModuleAssetManager).GetMethod(nameof(GetAsset))!;

    /// <summary>The template instance registered for the view class of that name in the registry's namespace, or none.</summary>
    public Engine.SceneObject? AssetOf(string view)
    {
        var type = typeof(TSelf).Assembly.GetType(typeof(TSelf).Namespace + "." + view);
        return type == null ? null : GetAssetMethod.MakeGenericMethod(type).Invoke(this, null) as Engine.SceneObject;
    }

    private static string BarracksAtlasPath => PathUtils.GetTexturesSkinPathRoot() + "New/City/barracks.spriteatlas";

    /// <summary>The barracks picture of a soldier kind, "soldier_" and the kind.</summary>
    public Engine.UI.Sprite? GetBarracksSoldierIcon(int sid) =>
        LoadCommonRes<Engine.Assets.SpriteAtlas>(BarracksAtlasPath)?.GetSprite("soldier_" + sid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static string SoldierUpgradeAtlasPath => PathUtils.GetTexturesSkinPathRoot() + "New/City/soldier_upgrade.spriteatlas";

    /// <summary>A picture of the soldier upgrade: a talent's attribute and size, a skill's icon.</summary>
    public Engine.UI.Sprite? GetSoldierUpgradeImg(string name) => LoadCommonRes<Engine.Assets.SpriteAtlas>(SoldierUpgradeAtlasPath)?.GetSprite(name);

    public override bool NeedShowLoading() => false;
}
