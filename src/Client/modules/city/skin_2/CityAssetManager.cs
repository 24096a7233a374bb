using Orvane;

namespace Game.skin_2.City;

/// <summary>The city module's templates in skin 2: the inner and outer city scenes, the building picker, confirmation, general and removal dialogs, the kinds' dialogs, and the building and ground pictures.</summary>
public sealed class CityAssetManager : ModuleAssetManager
{
    public static CityAssetManager Instance => HostSingleton<CityAssetManager>.Instance;

    public CityAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_CITY");
        addUIRes("New/City/InnerCityScene", typeof(InnerCityScene), false);
        addUIRes("New/City/OuterCityScene", typeof(OuterCityScene), false);
        addUIRes("New/City/SelectBuildingDialog2Dialog", typeof(SelectBuildingDialog), false);
        addUIRes("New/City/ChooseBuildingItem", typeof(ChooseBuildingItem), false);
        addUIRes("New/City/TechnicUpgradeSureDialog", typeof(UpgradeSureDialog), false);
        addUIRes("New/City/TechnicUpgradeSureDialog", typeof(TechnicUpgradeSureDialog), false);
        addUIRes("New/City/TecTipItem", typeof(TecTipItem), false);
        addUIRes("New/City/DoBuildingDialog2Dialog", typeof(BuildingUpgradeDialog), false);
        addUIRes("New/City/SelectRemoveDialog", typeof(SelectRemoveDialog), false);
        addUIRes("New/City/CollegeNewDialog", typeof(CollegeDialog), false);
        addUIRes("New/City/CollegeResearchItem", typeof(CollegeResearchItem), false);
        // Until their own dialogs come, the kinds' dialogs hold only the operation bar, one instance each.
        addUIRes("New/City/BuildingStandInDialog", typeof(GovernmentDialog), false);
        addUIRes("New/City/BuildingStandInDialog", typeof(HotelDialog), false);
        addUIRes("New/City/BuildingStandInDialog", typeof(OfficeDialog), false);
        addUIRes("New/City/BuildingStandInDialog", typeof(BlackSmithDialog), false);
        addUIRes("New/City/BuildingStandInDialog", typeof(WorkShopDialog), false);
        addUIRes("New/City/BuildingStandInDialog", typeof(BarnDialog), false);
        // The economy of the city: storage, production and work rates, people, buffs, output goods, resource packs.
        addUIRes("New/City/StorageDialog", typeof(StorageDialog), false);
        addUIRes("New/City/StorageItem", typeof(StorageItem), false);
        addUIRes("New/City/ChangeResProduceDialog", typeof(ChangeResProduceDialog), false);
        addUIRes("New/City/ChangeResProduceItem", typeof(ChangeResProduceItem), false);
        addUIRes("New/City/ChangeOutputForAllCityDialog", typeof(ChangeOutputForAllCityDialog), false);
        addUIRes("New/MainUI/CheckResStateDialog", typeof(CheckResStateDialog), false);
        addUIRes("New/Hero/HeroSelectGoodsDialog", typeof(YaoYiLingSelectGoodsDialog), false);
        addUIRes("New/MainUI/UserBuffDialog", typeof(UserBuffDialog), false);
        addUIRes("New/MainUI/UserBuffItemRendererItem", typeof(UserBuffItem), false);
        addUIRes("New/MainUI/JiMouTimeItemRendererItem", typeof(JiMouTimeItem), false);
        addUIRes("New/City/ResPackDialog", typeof(ResPackDialog), false);
        addUIRes("New/City/ResPackItem", typeof(ResPackItem), false);
        addUIRes("New/City/ResPackNumDialog2Dialog", typeof(ResPackNumDialog), false);
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_building.spriteatlas", typeof(Engine.Assets.SpriteAtlas));
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_ground.spriteatlas", typeof(Engine.Assets.SpriteAtlas));
    }

    public override bool NeedShowLoading() => false;
}
