using Engine.Assets;
using Orvane;

namespace Game.skin_1.World;

/// <summary>The world module's templates in skin 1: the map scene, the cell detail dialog and the panels it opens.</summary>
public sealed class WorldAssetManager : ModuleAssetManager
{
    public static WorldAssetManager Instance => HostSingleton<WorldAssetManager>.Instance;

    public WorldAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_WORLD");
        addUIRes("Custom/World/WorldScene", typeof(WorldScene), false);
        addUIRes("Custom/World/WorldViewDetailDialog", typeof(WorldViewDetailDialog), false);
        addUIRes("Generated/World/DeclareWarDialog", typeof(DeclareWarDialog), false);
        addUIRes("Generated/World/SubCityItem", typeof(SubCityItem), false);
        addUIRes("Generated/World/SubCityDialog", typeof(SubCityDialog), false);
        addUIRes("Generated/World/ZhenglingItem", typeof(ZhenglingItem), false);
        addUIRes("Generated/World/ZhenglingDialog", typeof(ZhengLingDialog), false);
        addUIRes("Generated/World/ChangeCitySkinDialog", typeof(ChangeCitySkinDialog), false);
        addUIRes("Generated/World/WorldSearchDialog", typeof(WorldSearchDialog), false);
        addUIRes("Generated/Common/WorldCommonItem", typeof(WorldCommonItem), false);
    }

    public override bool NeedShowLoading() => false;

    public const string GridIconAtlas = "Custom/World/world_grid_icon.spriteatlas";

    private SpriteAtlasAsset? _grid_icon_atlas;

    /// <summary>A field kind's picture in the cell detail dialog, from the grid-icon atlas loaded on first use.</summary>
    public Engine.UI.Sprite? GetWorldGridIconSprite(string name)
    {
        _grid_icon_atlas ??= new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + GridIconAtlas));
        return _grid_icon_atlas.GetSprite(name);
    }
}
