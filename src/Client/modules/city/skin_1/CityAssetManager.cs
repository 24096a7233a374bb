using Orvane;

namespace Game.skin_1.City;

/// <summary>The city module's templates in skin 1: the inner and outer city scenes, the building picker, confirmation, general and removal dialogs, the kinds' dialogs, and the building and ground pictures.</summary>
public sealed class CityAssetManager : ModuleAssetManager
{
    public static CityAssetManager Instance => HostSingleton<CityAssetManager>.Instance;

    public CityAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_CITY");
        addUIRes("Generated/City/InnerCityScene", typeof(InnerCityScene), false);
        addUIRes("Generated/City/OuterCityScene", typeof(OuterCityScene), false);
        addUIRes("Generated/City/SelectBuildingDialog2Dialog", typeof(SelectBuildingDialog), false);
        addUIRes("Generated/City/ChooseBuildingItem", typeof(ChooseBuildingItem), false);
        addUIRes("Generated/City/TechnicUpgradeSureDialog", typeof(UpgradeSureDialog), false);
        addUIRes("Generated/City/TechnicUpgradeSureDialog", typeof(TechnicUpgradeSureDialog), false);
        addUIRes("Generated/City/TecTipItem", typeof(TecTipItem), false);
        addUIRes("Custom/City/DoBuildingDialog2Dialog", typeof(BuildingUpgradeDialog), false);
        addUIRes("Generated/City/SelectRemoveDialog", typeof(SelectRemoveDialog), false);
        addUIRes("Custom/City/CollegeDialog", typeof(CollegeDialog), false);
        addUIRes("Generated/City/CollegeItem", typeof(CollegeItem), false);
        addUIRes("Generated/City/ResearchItem", typeof(ResearchItem), false);
        // Until their own dialogs come, the kinds' dialogs hold only the operation bar, one instance each.
        addUIRes("Generated/City/BuildingStandInDialog", typeof(GovernmentDialog), false);
        addUIRes("Generated/City/BuildingStandInDialog", typeof(HotelDialog), false);
        addUIRes("Generated/City/BuildingStandInDialog", typeof(OfficeDialog), false);
        addUIRes("Generated/City/BuildingStandInDialog", typeof(BlackSmithDialog), false);
        addUIRes("Generated/City/BuildingStandInDialog", typeof(WorkShopDialog), false);
        addUIRes("Generated/City/BuildingStandInDialog", typeof(BarnDialog), false);
        // The economy of the city: storage, production and work rates, people, buffs, output goods, resource packs.
        addUIRes("Generated/City/StorageDialog", typeof(StorageDialog), false);
        addUIRes("Generated/City/StorageItem", typeof(StorageItem), false);
        addUIRes("Generated/City/ChangeResProduceDialog", typeof(ChangeResProduceDialog), false);
        addUIRes("Generated/City/ChangeResProduceItem", typeof(ChangeResProduceItem), false);
        addUIRes("Generated/City/ChangeOutputForAllCityDialog", typeof(ChangeOutputForAllCityDialog), false);
        addUIRes("Generated/MainUI/CheckResStateDialog", typeof(CheckResStateDialog), false);
        addUIRes("Generated/Hero/HeroSelectGoodsDialog", typeof(YaoYiLingSelectGoodsDialog), false);
        addUIRes("Generated/MainUI/UserBuffDialog", typeof(UserBuffDialog), false);
        addUIRes("Generated/MainUI/UserBuffItemRendererItem", typeof(UserBuffItem), false);
        addUIRes("Generated/MainUI/JiMouTimeItemRendererItem", typeof(JiMouTimeItem), false);
        addUIRes("Generated/City/ResPackDialog", typeof(ResPackDialog), false);
        addUIRes("Generated/City/ResPackItem", typeof(ResPackItem), false);
        addUIRes("Generated/City/ResPackNumDialog2Dialog", typeof(ResPackNumDialog), false);
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_building.spriteatlas", typeof(Engine.Assets.SpriteAtlas));
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_ground.spriteatlas", typeof(Engine.Assets.SpriteAtlas));
    }

    public override bool NeedShowLoading() => false;
}
