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
        addUIRes("Generated/City/BuildingStandInDialog", typeof(BlackSmithDialog), false);
        addUIRes("Generated/City/BuildingStandInDialog", typeof(WorkShopDialog), false);
        addUIRes("Generated/City/BuildingStandInDialog", typeof(BarnDialog), false);
        addUIRes("Generated/City/GovermentDialog", typeof(GovernmentDialog), false);
        addUIRes("Generated/City/GovermentItem", typeof(GovermentItem), false);
        addUIRes("Generated/City/AllCityDialog", typeof(AllCityDialog), false);
        addUIRes("Generated/City/AllCityDialog", typeof(ChangeCityDialog), false);
        addUIRes("Generated/City/AllCityDialog", typeof(ChooseCityDialog), false);
        addUIRes("Generated/City/ChangeCityItem", typeof(CityRendererItem), false);
        addUIRes("Generated/City/ChangeCityItem", typeof(ChangeCityItem), false);
        addUIRes("Generated/City/ChangeCityItem", typeof(ChooseCityItem), false);
        addUIRes("Generated/City/RenameCityDialog", typeof(RenameCityDialog), false);
        addUIRes("Generated/City/ChangeTaxDialog", typeof(ChangeTaxDialog), false);
        addUIRes("Generated/City/ChangeTaxForAllCityDialog", typeof(ChangeTaxForAllCityDialog), false);
        addUIRes("Generated/City/AnFuBaiXingDialog", typeof(AnFuBaiXingDialog), false);
        addUIRes("Generated/City/AnFuBaiXingAllCityDialog", typeof(AnFuAllCityDialog), false);
        addUIRes("Generated/City/ZhengShouWuZiDialog", typeof(ZhengShouWuZiDialog), false);
        addUIRes("Generated/City/HotelNewsDialog", typeof(HotelNewsDialog), false);
        addUIRes("Generated/City/HotelNewsNameItem", typeof(HotelNewsNameItem), false);
        addUIRes("Generated/City/HotelNewsFollowerDialog", typeof(HotelNewsFollowerDialog), false);
        addUIRes("Generated/City/HotelNewsNameItem", typeof(HotelNewsFollowerNameItem), false);
        addUIRes("Generated/City/OfficeDialog", typeof(OfficeDialog), false);
        addUIRes("Generated/City/OfficeHeroItem", typeof(OfficeHeroItem), false);
        addUIRes("Generated/City/RenMingDialog", typeof(RenMingDialog), false);
        addUIRes("Generated/City/MyFieldListDialog", typeof(MyFieldListDialog), false);
        addUIRes("Generated/City/FieldRendererItem", typeof(FieldRendererItem), false);
        addUIRes("Generated/City/ViewOwnFieldDialog", typeof(ViewOwnFieldDialog), false);
        addUIRes("Generated/City/FieldLegionItemRendererItem", typeof(FieldLegionItemRenderer), false);
        addUIRes("Generated/City/AnFuBaiXingSelectDialog", typeof(AnFuBaiXingSelectDialog), false);
        addUIRes("Generated/City/ZhengShouWuZiSelectDialog", typeof(ZhengShouWuZiSelectDialog), false);
        addUIRes("Generated/MainUI/CityMoraleDialog", typeof(CityMoraleDialog), false);
        addUIRes("Generated/MainUI/CityInfoDialog", typeof(CityInfoDialog), false);
        addUIRes("Generated/City/HotelDialog", typeof(HotelDialog), false);
        addUIRes("Generated/City/HotelHeroItem", typeof(HotelHeroItem), false);
        addUIRes("Generated/City/HotelRecruitDialog", typeof(HotelRecruitDialog), false);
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
        // The rows come first: the list dialog takes them when it wakes.
        addUIRes("Generated/City/CollectListItem", typeof(CollectListItem), false);
        addUIRes("Generated/City/CollectPosItem", typeof(CollectPosItem), false);
        addUIRes("Generated/City/WorldGridRemarksDialog", typeof(CollectPosInforDialog), false);
        addUIRes("Generated/City/CollectCityAndMyCityDialog", typeof(CollectListDialog), false);
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_building.spriteatlas", typeof(Engine.Assets.SpriteAtlas));
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_ground.spriteatlas", typeof(Engine.Assets.SpriteAtlas));
    }

    public override bool NeedShowLoading() => false;
}
