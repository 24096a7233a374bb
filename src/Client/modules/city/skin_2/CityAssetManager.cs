using Engine.Assets;
using Engine.UI;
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
        addUIRes("New/City/BuildingStandInDialog", typeof(BlackSmithDialog), false);
        addUIRes("New/City/BuildingStandInDialog", typeof(WorkShopDialog), false);
        addUIRes("New/City/BuildingStandInDialog", typeof(BarnDialog), false);
        addUIRes("New/City/GovermentDialog", typeof(GovernmentDialog), false);
        addUIRes("New/City/GovermentItem", typeof(GovermentItem), false);
        addUIRes("New/City/AllCityDialog", typeof(AllCityDialog), false);
        addUIRes("New/City/AllCityDialog", typeof(ChangeCityDialog), false);
        addUIRes("New/City/AllCityDialog", typeof(ChooseCityDialog), false);
        addUIRes("New/City/ChangeCityItem", typeof(CityRendererItem), false);
        addUIRes("New/City/ChangeCityItem", typeof(ChangeCityItem), false);
        addUIRes("New/City/ChangeCityItem", typeof(ChooseCityItem), false);
        addUIRes("New/City/RenameCityDialog", typeof(RenameCityDialog), false);
        addUIRes("New/City/ChangeTaxDialog", typeof(ChangeTaxDialog), false);
        addUIRes("New/City/ChangeTaxForAllCityDialog", typeof(ChangeTaxForAllCityDialog), false);
        addUIRes("New/City/AnFuBaiXingDialog", typeof(AnFuBaiXingDialog), false);
        addUIRes("New/City/AnFuBaiXingAllCityDialog", typeof(AnFuAllCityDialog), false);
        addUIRes("New/City/ZhengShouWuZiDialog", typeof(ZhengShouWuZiDialog), false);
        addUIRes("New/City/HotelNewsDialog", typeof(HotelNewsDialog), false);
        addUIRes("New/City/HotelNewsNameItem", typeof(HotelNewsNameItem), false);
        addUIRes("New/City/HotelNewsFollowerDialog", typeof(HotelNewsFollowerDialog), false);
        addUIRes("New/City/HotelNewsNameItem", typeof(HotelNewsFollowerNameItem), false);
        addUIRes("New/City/OfficeDialog", typeof(OfficeDialog), false);
        addUIRes("New/City/OfficeHeroItem", typeof(OfficeHeroItem), false);
        addUIRes("New/City/RenMingDialog", typeof(RenMingDialog), false);
        addUIRes("New/City/MyFieldListDialog", typeof(MyFieldListDialog), false);
        addUIRes("New/City/FieldRendererItem", typeof(FieldRendererItem), false);
        addUIRes("New/City/ViewOwnFieldDialog", typeof(ViewOwnFieldDialog), false);
        addUIRes("New/City/FieldLegionItemRendererItem", typeof(FieldLegionItemRenderer), false);
        addUIRes("New/MainUI/CityMoraleDialog", typeof(CityMoraleDialog), false);
        addUIRes("New/City/HotelDialog", typeof(HotelDialog), false);
        addUIRes("New/City/HotelHeroItem", typeof(HotelHeroItem), false);
        addUIRes("New/City/HotelRecruitDialog", typeof(HotelRecruitDialog), false);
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
        // The rows come first: the list dialog takes them when it wakes.
        addUIRes("New/City/CollectListItem", typeof(CollectListItem), false);
        addUIRes("New/City/CollectPosItem", typeof(CollectPosItem), false);
        addUIRes("New/City/WorldGridRemarksDialog", typeof(CollectPosInforDialog), false);
        addUIRes("New/City/CollectCityAndMyCityDialog", typeof(CollectListDialog), false);
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_building.spriteatlas", typeof(Engine.Assets.SpriteAtlas));
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_ground.spriteatlas", typeof(Engine.Assets.SpriteAtlas));
    }

    public override bool NeedShowLoading() => false;

    private Sprite? Figure(string name) =>
        LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_building.spriteatlas")?.GetSprite(name);

    private Sprite? Ground(string name) =>
        LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_ground.spriteatlas")?.GetSprite(name);

    /// <summary>A building's picture by its name (a kind's number, as "13" for the market).</summary>
    public Sprite? GetBuildingFigureImg(string name) => Figure(name);

    /// <summary>The plate under a slot's level and name.</summary>
    public Sprite? GetLevelBannerImg() => Figure("building_level_bg");

    public Sprite? GetGovernmentImg(bool hasWall) => Figure(hasWall ? "6wall" : "6nowall");

    public Sprite? GetInnerGroundImg(bool hasWall) => Ground(hasWall ? "inner_ground_wall" : "inner_ground_nowall");

    public Sprite? GetOuterGroundImg() => Ground("outer_ground");

    /// <summary>The ground inside the walls, or the open ground of a city without them.</summary>
    public Sprite? GetWallBg(bool hasWall) => Ground(hasWall ? "wall_bg" : "nowall_bg");

    public Sprite? wall_sprite => Figure("wall");

    public Sprite? wall_front_sprite => Figure("wall_front");

    public Sprite? no_wall_sprite => Figure("no_wall");
}
