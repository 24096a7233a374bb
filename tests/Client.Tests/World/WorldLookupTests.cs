/*
 * Checks the static lookups in WorldUtils, and the sprite name WorldMapArt builds on one of them,
 * against fixed tables. Each row is one input with its expected answer, chosen at the edges of a
 * band or just outside the known kinds, where the answer is 0, an empty string or a plain default.
 * Displayed names are compared through Lang.Get, so the rows name language keys and not the
 * wording.
 */
using Game;
using Game.World;

namespace Client.Tests.World;

/// <summary>The fixed names the map, its panels and the resource dialogs give cells and cities by kind, level, state and relation.</summary>
public sealed class WorldLookupTests
{
    /// <summary>
    /// Level 0 adds nothing even to a kind that has a bonus, and kinds 100 and 801 add nothing at
    /// any level tried here.
    /// </summary>
    [Theory]
    [InlineData(600, 0, 0)]
    [InlineData(600, 1, 8)]
    [InlineData(600, 10, 35)]
    [InlineData(300, 1, 5)]
    [InlineData(300, 10, 23)]
    [InlineData(700, 2, 7)]
    [InlineData(100, 10, 0)]
    [InlineData(801, 5, 0)]
    public void FieldsAddTheirKindsPercent(int type, int level, int percent) =>
        Assert.Equal(percent, WorldUtils.CalcFieldResAddPercent(type, level));

    /// <summary>
    /// Only some kinds have bands: forest changes picture between levels 8 and 9, while the outer
    /// fields 801 to 806 put their own number in the name. 807 lies past them and has no picture.
    /// </summary>
    [Theory]
    [InlineData(300, 4, "forest_1")]
    [InlineData(300, 8, "forest_2")]
    [InlineData(300, 9, "forest_3")]
    [InlineData(600, 0, "lake_1")]
    [InlineData(100, 9, "ground")]
    [InlineData(0, 7, "city")]
    [InlineData(801, 3, "grid_801")]
    [InlineData(806, 12, "grid_806")]
    [InlineData(807, 3, "")]
    public void CellPicturesTakeTheirLevelBand(int type, int level, string name)
    {
        Assert.Equal(name, WorldUtils.GetImageByFieldType(type, level));
        // The sprite lookup answers null, not an empty string, for a cell without a picture.
        Assert.Equal(name.Length == 0 ? null : name, WorldMapArt.WorldMapGridSpriteName(type, level));
    }

    /// <summary>
    /// Leaving the level out is a case of its own: kind 100 is grass here but ground at level 9.
    /// </summary>
    [Fact]
    public void GroundIsGrassWithoutALevel() => Assert.Equal("grass", WorldUtils.GetImageByFieldType(100));

    [Theory]
    [InlineData(300, "forest")]
    [InlineData(805, "grid_805")]
    [InlineData(400, "")]
    public void A_cell_kind_alone_names_its_terrain_or_outer_field(int type, string name) => Assert.Equal(name, WorldUtils.GetImageByFieldType(type));

    /// <summary>
    /// The relation picks the colour and city types 10 to 13 add the large form, while 9 stays
    /// small. Relations 0 and -1 fall back to white.
    /// </summary>
    [Theory]
    [InlineData(6, 12, "flag_red_big")]
    [InlineData(6, 9, "flag_red")]
    [InlineData(1, 3, "flag_yellow")]
    [InlineData(2, 10, "flag_green_big")]
    [InlineData(3, 1, "flag_blue")]
    [InlineData(4, 13, "flag_purple_big")]
    [InlineData(5, 2, "flag_red_white")]
    [InlineData(7, 3, "flag_white")]
    [InlineData(8, 11, "flag_orange_big")]
    [InlineData(0, 3, "flag_white")]
    [InlineData(-1, 14, "flag_white")]
    public void FlagsFollowTheRelationAndSeatsFlyLargeOnes(int relation, int cityType, string name) =>
        Assert.Equal(name, WorldUtils.GetFlagPathByRelation(relation, cityType));

    /// <summary>
    /// Type and province decide together: type 11 is an ordinary commandery in province 13 but has
    /// a frontier name in 14. Types 2 and 13 keep their usual names even in frontier provinces.
    /// </summary>
    [Theory]
    [InlineData(11, 13, "CITY_TYPE_JUN")]
    [InlineData(11, 14, "CITY_TYPE_MANYI_BULUO")]
    [InlineData(10, 18, "CITY_TYPE_MANYI_SHANDONG")]
    [InlineData(12, 15, "CITY_TYPE_MANYI_ZHUZHAI")]
    [InlineData(13, 16, "CITY_TYPE_DU")]
    [InlineData(2, 14, "CITY_TYPE_NORMAL")]
    [InlineData(9, 1, "CITY_TYPE_FORTRESEE")]
    public void FrontierSeatsTakeTheirOwnNames(int type, int province, string key) =>
        Assert.Equal(Lang.Get(key), WorldUtils.GetCityTypeNameIncludeManyi(type, province));

    [Fact]
    public void OtherCityKindsHaveNoName() => Assert.Equal("", WorldUtils.GetCityTypeNameIncludeManyi(5, 1));

    [Theory]
    [InlineData(3, "--", "")]
    [InlineData(6, "--", "")]
    [InlineData(1, "CITY_STATE_BATTLE_STRING", "state_battle")]
    [InlineData(5, "CITY_STATE_FRESHMAN_STRING", "state_freshman")]
    public void VacationHasADashButNoIcon(int state, string text, string icon)
    {
        // The dash is literal text and not a language key, so it must not go through Lang.Get.
        Assert.Equal(text == "--" ? "--" : Lang.Get(text), WorldUtils.GetCityStateStr(state));
        Assert.Equal(icon, WorldUtils.GetCityStateName(state));
    }

    [Theory]
    [InlineData(1, "city_normal")]
    [InlineData(3, "city_normal")]
    [InlineData(4, "")]
    [InlineData(9, "city_yaosai")]
    [InlineData(13, "city_du")]
    [InlineData(14, "")]
    public void CityKindsHaveTheirBadges(int type, string name) => Assert.Equal(name, WorldUtils.GetCityTypeImg(type));

    /// <summary>
    /// Resource 5 has no field of either sort and gives 0 for both.
    /// </summary>
    [Theory]
    [InlineData(1, 600, 801)]
    [InlineData(2, 300, 803)]
    [InlineData(3, 500, 804)]
    [InlineData(4, 200, 805)]
    [InlineData(5, 0, 0)]
    public void ResourcesHaveTheirFieldKinds(int res, int terrain, int outer)
    {
        Assert.Equal(terrain, WorldUtils.getResFieldGirdType(res));
        Assert.Equal(outer, WorldUtils.getResOuterCityGridType(res));
    }
}
